namespace Turnaround.Engine.Audio;

/// <summary>Names one playing sound in the mixer; stale once the sound ends, and harmless to use then.</summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    public static readonly VoiceHandle None = default;

    public bool IsNone => Generation == 0;
}

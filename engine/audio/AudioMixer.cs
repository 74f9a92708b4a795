namespace Turnaround.Engine.Audio;

/// <summary>Mixes the playing voices into the sample stream that the host sends to the sound device.</summary>
public sealed class AudioMixer
{
    /// <summary>True while the game is suspended under an advert, or muted by the player.</summary>
    public bool Muted { get; set; }

    public float MasterVolume { get; set; } = 1f;
}

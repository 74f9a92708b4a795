using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Shell;

/// <summary>
/// A mini-game scene's clip player by clip name, with haptic forwarding. Letting go of the screen stops the
/// continuous haptic.
/// </summary>
public sealed class DockSoundManager : Component
{
    private static Instance<DockSoundManager> slot;

    public static DockSoundManager? Instance => slot.Value;

    public SoundChannel AudioSource { get; } = new("dock");

    /// <summary>The clip names this scene knows.</summary>
    public List<string> Clips { get; set; } = [];

    protected override void OnFirstFrame() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFrame()
    {
        if (!Input.PointerHeld)
            QZ_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>Plays the named clip at full volume; a name the scene does not know plays nothing.</summary>
    public void PlaySfx(string audioClip, float volume, bool loop)
    {
        if (!Clips.Contains(audioClip))
            return;
        AudioSource.Loop = loop;
        AudioSource.Clip = audioClip;
        AudioSource.Volume = 1;
        AudioSource.Play();
    }

    public void PlaySfx(string audioClip) => PlaySfx(audioClip, 1, false);

    public void PlaySfxLoop(string audioClip) => PlaySfx(audioClip, 1, true);

    public void StopSound()
    {
        AudioSource.Loop = false;
        AudioSource.Stop();
    }

    public void PlayHaptic(HapticPreset type) => QZ_HapticFeedBack.GenerateNiceVibration(type);

    /// <summary>A routine for the caller to run: waits <paramref name="delay"/> seconds of game time, then plays the preset.</summary>
    public IEnumerator PlayHaptic(HapticPreset type, float delay)
    {
        yield return Wait.Seconds(delay);
        QZ_HapticFeedBack.GenerateNiceVibration(type);
    }

    public void PlayMediumHaptic() => PlayHaptic(HapticPreset.MediumImpact);

    public void StartContinousHaptic() => QZ_HapticFeedBack.StartContinousHaptic();

    public void StartContinousHaptic(float intensity) => QZ_HapticFeedBack.StartContinousHaptic(intensity);

    public void StopContinousHaptic() => QZ_HapticFeedBack.StopContinousHaptic();
}

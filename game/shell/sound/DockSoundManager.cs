using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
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

    public AudioSource Source { get; private set; } = null!;

    /// <summary>The clips this scene plays, each known by its name.</summary>
    public List<AudioClip> Clips { get; } = [];

    protected override void OnCreated() => Source = Entity.GetOrAdd<AudioSource>();

    protected override void OnFirstFrame() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFrame()
    {
        if (!Input.PointerHeld)
            QZ_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>
    /// Plays the named clip at full volume (<paramref name="volume"/> is not used); a name the scene does not
    /// know plays nothing and leaves the source as it was.
    /// </summary>
    public void PlaySfx(string audioClip, float volume, bool loop)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name != audioClip)
                continue;
            Source.Loop = loop;
            Source.Clip = clip;
            Source.Volume = 1;
            Source.Play();
        }
    }

    public void PlaySfx(string audioClip) => PlaySfx(audioClip, 1, false);

    public void PlaySfxLoop(string audioClip) => PlaySfx(audioClip, 1, true);

    public void StopSound()
    {
        Source.Loop = false;
        Source.Stop();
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

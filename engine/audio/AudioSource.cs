using System.Numerics;

namespace Turnaround.Engine.Audio;

/// <summary>
/// Plays clips from an entity: one main voice (<see cref="Play"/>, looping or not) and any number of
/// fire-and-forget <see cref="PlayOneShot"/>s. Volume and pitch may change every frame. A spatial source fades
/// with its distance from the main camera and pans to its side. Everything stops when the source is disabled.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<VoiceHandle> oneShots = [];
    private VoiceHandle voice;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private float sentVolume = -1f;
    private float sentPan;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 is as recorded, 2 an octave up. Always above zero.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Max(value, 0.01f) : 1f;
            // Settings given before the source is on an entity (in an initialiser) take effect at its first play.
            if (!voice.IsNone)
                Mixer.SetPitch(voice, pitch);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (!voice.IsNone)
                Mixer.SetLoop(voice, value);
        }
    }

    /// <summary>Starts <see cref="Clip"/> when the source is enabled, as ambience and engine loops want.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Fades with the distance from the main camera and pans to its side.</summary>
    public bool Spatial { get; set; }

    /// <summary>Metres within which a spatial source plays at full volume.</summary>
    public float MinDistance { get; set; } = 4f;

    /// <summary>Metres beyond which a spatial source is silent.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>The main clip plays (false once it has ended, been stopped or paused).</summary>
    public bool IsPlaying => Mixer.IsPlaying(voice);

    /// <summary>Seconds into the main clip (this hides the component's game clock, which a source has no use for).</summary>
    public new float Time
    {
        get => Mixer.GetTime(voice);
        set => Mixer.SetTime(voice, value);
    }

    private AudioMixer Mixer => Runtime.Audio;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the main voice played.</summary>
    public void Play()
    {
        Mixer.Stop(voice);
        voice = VoiceHandle.None;
        if (Clip is null || !IsActiveAndEnabled)
            return;
        var (gain, pan) = Placement();
        voice = Mixer.Play(Clip, gain, pitch, loop, pan);
        sentVolume = gain;
        sentPan = pan;
    }

    public void Stop() => Mixer.Stop(voice);

    public void Pause() => Mixer.SetPaused(voice, true);

    public void UnPause() => Mixer.SetPaused(voice, false);

    /// <summary>Plays a clip once over whatever plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
            return;
        ForgetEndedOneShots();
        var (gain, pan) = Placement();
        var shot = Mixer.Play(clip, gain * Math.Clamp(volumeScale, 0f, 1f), pitch, false, pan);
        if (!shot.IsNone)
            oneShots.Add(shot);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnLateFrame()
    {
        if (voice.IsNone)
            return;
        var (gain, pan) = Placement();
        if (gain == sentVolume && pan == sentPan)
            return;
        Mixer.SetVolume(voice, gain);
        Mixer.SetPan(voice, pan);
        sentVolume = gain;
        sentPan = pan;
    }

    protected override void OnDisabled()
    {
        Mixer.Stop(voice);
        voice = VoiceHandle.None;
        foreach (var shot in oneShots)
            Mixer.Stop(shot);
        oneShots.Clear();
    }

    private void ForgetEndedOneShots()
    {
        var kept = 0;
        for (var i = 0; i < oneShots.Count; i++)
        {
            if (Mixer.IsActive(oneShots[i]))
                oneShots[kept++] = oneShots[i];
        }
        oneShots.RemoveRange(kept, oneShots.Count - kept);
    }

    /// <summary>The gain and pan this source sounds at now.</summary>
    private (float Gain, float Pan) Placement()
    {
        if (!Spatial || Runtime.Render.MainCamera is not { } camera)
            return (volume, 0f);
        var listener = camera.Transform;
        var offset = Transform.Position - listener.Position;
        var distance = offset.Length();
        if (distance <= MinDistance)
            return (volume, distance > 1e-4f ? Pan(offset / distance, listener) * (distance / MinDistance) : 0f);
        // Inverse distance, brought down to exactly zero at the far edge.
        var far = Math.Max(MaxDistance, MinDistance + 1e-3f);
        var fade = MinDistance / distance * Math.Clamp((far - distance) / (far - MinDistance), 0f, 1f);
        return (volume * fade, Pan(offset / distance, listener));
    }

    private static float Pan(Vector3 direction, Transform listener) => 0.8f * Vector3.Dot(direction, listener.Right);
}

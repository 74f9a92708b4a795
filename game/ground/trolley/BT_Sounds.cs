using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>The trolley level's one-shots, on one voice; a delayed sound waiting is replaced by a newer one.</summary>
public sealed class BT_Sounds : Component
{
    private static Instance<BT_Sounds> first;
    private Routine? delayed;

    public static BT_Sounds? ins => first.Value;

    public AudioSource? MainSource { get; private set; }

    public AudioClip? Clip_footStep { get; set; }
    public AudioClip? Clip_doorOpen { get; set; }
    public AudioClip? Clip_baggage { get; set; }
    public AudioClip? Clip_beep { get; set; }
    public AudioClip? Clip_hit { get; set; }
    public AudioClip? Clip_sorry { get; set; }
    public AudioClip? Clip_watchout { get; set; }

    protected override void OnCreated()
    {
        first.SetIfEmpty(this);
        // Taken at once: the first press may already make a sound.
        MainSource = Entity.Get<AudioSource>();
    }

    protected override void OnDestroyed() => first.Clear(this);

    public void Play(AudioClip? clip)
    {
        if (clip is not null)
            MainSource?.PlayOneShot(clip);
    }

    public void Play_WithDelay(AudioClip? clip, float seconds)
    {
        StopRoutine(delayed);
        delayed = StartRoutine(Later(clip, seconds));
    }

    private IEnumerator Later(AudioClip? clip, float seconds)
    {
        yield return Wait.Seconds(seconds);
        Play(clip);
    }
}

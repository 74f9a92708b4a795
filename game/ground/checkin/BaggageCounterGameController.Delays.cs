/*
 * Holds an activation, sound or animation back for some seconds, so the controller can write a
 * sequence as a list of delays. Init, PlayPaperAnim and PlayStampAnim start several of these side
 * by side with StartRoutine, so each delay counts from that common start and not from the step
 * before. Calling a method here only makes the iterator; nothing waits or acts until it is run as
 * a routine.
 */
using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Routines;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>The counter's timed steps: each waits its delay in game time, does one thing and ends.</summary>
public sealed partial class BaggageCounterGameController
{
    public static IEnumerator EnableWithDelay(Entity entity, bool enable, float delay)
    {
        yield return Wait.Seconds(delay);
        entity.SetActive(enable);
    }

    public static IEnumerator EnableGameObjectWithDelay(Entity entity, bool enable, float delay) => EnableWithDelay(entity, enable, delay);

    public static IEnumerator EnableAnimatorWithDelay(Animator animator, bool enable, float delay)
    {
        yield return Wait.Seconds(delay);
        animator.Enabled = enable;
    }

    public static IEnumerator PlaySoundWithDelay(string clipName, float delay)
    {
        yield return Wait.Seconds(delay);
        // The manager is looked up after the wait, so if there is none at that moment the sound is
        // skipped without failing.
        DockSoundManager.Instance?.PlaySfx(clipName);
    }

    public static IEnumerator PlayAnimWithDelay(Animator animator, string state, float delay)
    {
        yield return Wait.Seconds(delay);
        animator.Play(state);
    }

    public static IEnumerator SetBool(Animator animator, string parameter, bool value, float delay)
    {
        yield return Wait.Seconds(delay);
        animator.SetBool(parameter, value);
    }

    public static IEnumerator SetParent(Transform transform, Transform? parent, float delay)
    {
        yield return Wait.Seconds(delay);
        transform.SetParent(parent);
    }

    public IEnumerator PlayByDelay_cor(AudioClip clip, float delay)
    {
        yield return Wait.Seconds(delay);
        PlayOneShot(clip);
    }
}

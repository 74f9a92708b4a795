/*
 * Drives an entity's animation from named parameters, one step per frame while the component is
 * enabled. Setup code adds states first and transitions after them, since a transition looks up
 * its state names as it is added. Game code then only sets parameters or calls Play. Within a step
 * the order is fixed: Advance moves the clock and fires events, the fade clock moves,
 * TakeTransition may switch state through Fire and Enter, and Sample writes the pose last, so a
 * switch shows in the same frame.
 */
using System.Numerics;

namespace Turnaround.Engine.Motion;

public enum ConditionKind
{
    /// <summary>A bool parameter is true, or a trigger is set.</summary>
    If,
    /// <summary>
    /// Looks at bools only, so a set trigger of the same name does not make it fail.
    /// </summary>
    IfNot,
    /// <summary>
    /// Strict, as is Less: a value equal to the threshold fails both.
    /// </summary>
    Greater,
    Less,
    /// <summary>
    /// Holds within 0.5 of the value, because integers are stored as floats; NotEqual is its exact
    /// complement.
    /// </summary>
    Equal,
    NotEqual,
}

/// <summary>One test of an animator parameter; a transition fires when all of its tests hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionKind Kind, float Value = 0);

/// <summary>Conditions that read like the rule: <c>When.Bool("open")</c>, <c>When.Greater("speed", 0.1f)</c>.</summary>
public static class When
{
    /// <summary>
    /// Builds the same test as Trigger, so it also passes on a trigger of that name, which is then
    /// consumed.
    /// </summary>
    public static AnimatorCondition Bool(string name) => new(name, ConditionKind.If);

    public static AnimatorCondition Not(string name) => new(name, ConditionKind.IfNot);

    /// <summary>A trigger, consumed by the transition it fires.</summary>
    public static AnimatorCondition Trigger(string name) => new(name, ConditionKind.If);

    public static AnimatorCondition Greater(string name, float value) => new(name, ConditionKind.Greater, value);

    public static AnimatorCondition Less(string name, float value) => new(name, ConditionKind.Less, value);

    public static AnimatorCondition Equal(string name, int value) => new(name, ConditionKind.Equal, value);

    public static AnimatorCondition NotEqual(string name, int value) => new(name, ConditionKind.NotEqual, value);
}

/// <summary>
/// A small state machine of keyframed clips. Each frame (after the frame calls, while enabled) it advances
/// the current state by game time × <see cref="Speed"/>, fires the clip's events it passes, takes the first
/// transition whose conditions hold (transitions from any state first), and writes the clip's values,
/// fading from the previous state when the transition has a fade time. The first state added is the default.
/// </summary>
public sealed class Animator : Component, IMotionStep
{
    private readonly Dictionary<string, AnimatorState> states = [];
    private readonly List<StateTransition> anyTransitions = [];
    private readonly Dictionary<string, bool> bools = [];
    /// <summary>
    /// Floats and integers share this table, so SetFloat and SetInt on one name overwrite each
    /// other. Names not yet set read as 0.
    /// </summary>
    private readonly Dictionary<string, float> numbers = [];
    /// <summary>
    /// A trigger stays here until a transition that tests it fires, however many frames that takes.
    /// </summary>
    private readonly HashSet<string> triggers = [];
    /// <summary>
    /// Keyed by clip and track index, so states that share a clip share the lookups. A null value
    /// records a path that was not found.
    /// </summary>
    private readonly Dictionary<(AnimationClip, int), Transform?> targets = [];
    private AnimatorState? defaultState;
    /// <summary>
    /// The state being faded out; null means no fade is running.
    /// </summary>
    private AnimatorState? previous;
    private float previousTime;
    /// <summary>
    /// Above zero whenever previous is set, because BeginFade refuses other lengths; Step divides
    /// by it.
    /// </summary>
    private float fadeLength;
    private float fadeElapsed;

    /// <summary>Multiplies the speed of every state; 0 freezes the animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Null until the first step or the first Play.
    /// </summary>
    public string? CurrentState => Current?.Name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime { get; private set; }

    /// <summary>Plays of the current clip so far, with the fraction of the current play (1.5 = halfway through the second).</summary>
    public float NormalizedTime => Current is { } s && s.Clip.Length > 0 ? StateTime / s.Clip.Length + loopsDone : 1f;

    public bool IsFading => previous is not null;

    private AnimatorState? Current { get; set; }

    /// <summary>
    /// Whole plays finished since the state was entered. StateTime restarts with each loop, so this
    /// is what lets an exit time above 1 be reached.
    /// </summary>
    private int loopsDone;

    public Animator State(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        states[name] = state;
        // The default is only entered in the first step, so states can still be added after it is
        // chosen.
        defaultState ??= state;
        return this;
    }

    /// <summary>
    /// Adds a transition. <paramref name="exitTime"/> is a normalised time of the source clip before which it
    /// cannot fire; a transition without conditions waits for the clip's end.
    /// </summary>
    public Animator Transition(string from, string to, AnimatorCondition[] when, float fade = 0f, float? exitTime = null)
    {
        // Both names must already be states, or StateNamed throws.
        var transition = MakeTransition(to, when, fade, exitTime);
        StateNamed(from).Transitions.Add(transition);
        return this;
    }

    /// <summary>A transition that can fire from every state but its target.</summary>
    public Animator AnyTransition(string to, AnimatorCondition[] when, float fade = 0f)
    {
        anyTransitions.Add(MakeTransition(to, when, fade, null));
        return this;
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => numbers[name] = value;

    public float GetFloat(string name) => numbers.GetValueOrDefault(name);

    public void SetInt(string name, int value) => numbers[name] = value;

    /// <summary>
    /// Rounds rather than truncates, so a stored 2.9 reads as 3.
    /// </summary>
    public int GetInt(string name) => (int)MathF.Round(numbers.GetValueOrDefault(name));

    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Jumps to a state now, without a fade.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var s = StateNamed(state);
        // Dropping the fade first keeps the next step from mixing in the old state.
        previous = null;
        // A fraction of the clip becomes seconds: 0.5 of a 2 second clip starts at 1 second.
        Enter(s, normalizedTime * s.Clip.Length);
        // Writes the pose at once instead of waiting for the next step. No events are fired here.
        Sample(s, StateTime, 1f);
    }

    public bool IsInState(string name) => Current?.Name == name;

    protected override void OnEnabled() => MotionSystem.Join(this);

    /// <summary>
    /// State, time and parameters are kept, so enabling again resumes where playback stopped.
    /// </summary>
    protected override void OnDisabled() => MotionSystem.Leave(this);

    void IMotionStep.Step(float delta, float realDelta)
    {
        if (Current is null)
        {
            if (defaultState is null)
                return;
            Enter(defaultState, 0f);
            // Starting below zero lets events at time 0 fire; the Advance that follows starts from
            // 0 and does not repeat them.
            FireEvents(Current!, -1f, 0f);
        }
        var state = Current!;
        var advance = delta * Speed * state.Speed;
        Advance(state, advance);
        if (previous is { } old)
        {
            // The outgoing clip keeps moving at its own speed during the fade, but fires no
            // events.
            previousTime = Wrap(old, previousTime + delta * Speed * old.Speed);
            // Fades run on game time alone, so neither Speed nor a state's speed stretches them.
            fadeElapsed += delta;
            if (fadeElapsed >= fadeLength)
                previous = null;
        }
        // Runs after the fade clock, so a fade begun here is drawn first at weight 0, showing the
        // old pose. At most one transition fires per step.
        TakeTransition();
        if (previous is { } from)
        {
            // The old pose goes down at full weight and the new one is blended over it. The order
            // matters, because Sample blends from whatever the transform holds.
            Sample(from, previousTime, 1f);
            Sample(Current!, StateTime, MathX.Clamp01(fadeElapsed / fadeLength));
        }
        else
        {
            Sample(Current!, StateTime, 1f);
        }
    }

    private void Advance(AnimatorState state, float advance)
    {
        var clip = state.Clip;
        var before = StateTime;
        var after = before + advance;
        // A clip without length would never leave the loop below. NormalizedTime reads 1 for it,
        // so a transition waiting for the clip's end can fire at once.
        if (clip.Length <= 0)
        {
            StateTime = 0;
            return;
        }
        if (!clip.Loop)
        {
            // Time stops at the end. Later steps then cover an empty range, so the last events do
            // not fire again.
            after = MathF.Min(after, clip.Length);
            FireEvents(state, before, after);
            StateTime = after;
            return;
        }
        // One pass per finished play, so a long frame skips no events. With a 2 second clip at 1.9
        // and an advance of 0.3, it fires (1.9, 2], then restarts and fires up to 0.2.
        while (after >= clip.Length)
        {
            FireEvents(state, before, clip.Length);
            after -= clip.Length;
            // Below zero, so events at time 0 fire again on each new play.
            before = -1f;
            loopsDone++;
        }
        FireEvents(state, before, after);
        StateTime = after;
    }

    private void TakeTransition()
    {
        foreach (var t in anyTransitions)
        {
            // Without the target check, a condition that stays true would restart its own state
            // every frame.
            if (t.To != Current && Holds(t))
            {
                Fire(t);
                return;
            }
        }
        // Tried in the order they were added; the first that holds wins.
        foreach (var t in Current!.Transitions)
        {
            if (Holds(t))
            {
                Fire(t);
                return;
            }
        }
    }

    private bool Holds(StateTransition t)
    {
        // The small tolerance keeps rounding in the division from delaying an exit by a frame.
        if (t.ExitTime is { } exit && NormalizedTime < exit - 1e-4f)
            return false;
        foreach (var c in t.When)
        {
            if (!Holds(c))
                return false;
        }
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        var value = numbers.GetValueOrDefault(c.Parameter);
        return c.Kind switch
        {
            ConditionKind.If => triggers.Contains(c.Parameter) || bools.GetValueOrDefault(c.Parameter),
            ConditionKind.IfNot => !bools.GetValueOrDefault(c.Parameter),
            ConditionKind.Greater => value > c.Value,
            ConditionKind.Less => value < c.Value,
            ConditionKind.Equal => MathF.Abs(value - c.Value) < 0.5f,
            ConditionKind.NotEqual => MathF.Abs(value - c.Value) >= 0.5f,
            _ => false,
        };
    }

    private void Fire(StateTransition t)
    {
        foreach (var c in t.When)
        {
            // Only the trigger is cleared; a bool of the same name keeps its value and can fire
            // again.
            if (c.Kind == ConditionKind.If)
                triggers.Remove(c.Parameter);
        }
        if (t.Fade > 0)
            BeginFade(t.Fade);
        else
            previous = null;
        Enter(t.To, 0f);
        // Advance has already run this step, so events at time 0 of the new state must be fired
        // here.
        FireEvents(t.To, -1f, 0f);
    }

    private void BeginFade(float seconds)
    {
        if (Current is null || seconds <= 0)
        {
            previous = null;
            return;
        }
        // A fade begun during another replaces it: the current state becomes the outgoing one and
        // the older state is dropped at once.
        previous = Current;
        previousTime = StateTime;
        fadeLength = seconds;
        fadeElapsed = 0;
    }

    private void Enter(AnimatorState state, float time)
    {
        Current = state;
        StateTime = time;
        loopsDone = 0;
    }

    /// <summary>
    /// Follows the same looping and stopping rule as Advance, without events or loop counting.
    /// </summary>
    private static float Wrap(AnimatorState state, float time)
    {
        var length = state.Clip.Length;
        if (length <= 0)
            return 0;
        return state.Clip.Loop ? MathX.Repeat(time, length) : MathF.Min(time, length);
    }

    /// <summary>Fires the events in (from, to].</summary>
    private static void FireEvents(AnimatorState state, float from, float to)
    {
        var events = state.Clip.Events;
        // Events are sorted by time, so they fire in order. The open start and closed end make an
        // event at 0.5 fire in (0.4, 0.5] and not again in (0.5, 0.6].
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Time > from && events[i].Time <= to)
                events[i].Action();
        }
    }

    private void Sample(AnimatorState state, float time, float weight)
    {
        var clip = state.Clip;
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            if (track.Kind == TrackKind.Float)
            {
                // Numbers ignore the weight. In a fade both clips call their own action, the
                // incoming one last.
                track.Apply!(track.Number!.Evaluate(time));
                continue;
            }
            var target = Target(clip, i, track.Path);
            if (target is null)
                continue;
            switch (track.Kind)
            {
                case TrackKind.Position:
                    target.LocalPosition = Vector3.Lerp(target.LocalPosition, track.Vector!.Evaluate(time), weight);
                    break;
                case TrackKind.Scale:
                    target.LocalScale = Vector3.Lerp(target.LocalScale, track.Vector!.Evaluate(time), weight);
                    break;
                case TrackKind.Euler:
                    var rotation = Angles.FromEuler(track.Vector!.Evaluate(time));
                    // At full weight the rotation is set outright, so the old one has no
                    // influence.
                    target.LocalRotation = weight >= 1f ? rotation : Quaternion.Slerp(target.LocalRotation, rotation, weight);
                    break;
                case TrackKind.Active:
                    // A flag cannot be mixed, so the incoming clip takes over halfway through the
                    // fade.
                    if (weight >= 0.5f)
                        target.Entity.SetActive(track.Flag!.Evaluate(time));
                    break;
            }
        }
    }

    private Transform? Target(AnimationClip clip, int track, string path)
    {
        if (!targets.TryGetValue((clip, track), out var target))
        {
            target = path.Length == 0 ? Transform : Transform.Find(path);
            // Misses are cached too, so the warning appears once per track and the path is not
            // searched again.
            targets[(clip, track)] = target;
            if (target is null)
                Log.Warning($"animator on '{Name}': no child '{path}' for clip '{clip.Name}'");
        }
        return target;
    }

    private AnimatorState StateNamed(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"animator on '{Name}' has no state '{name}'", nameof(name));

    /// <summary>
    /// Without conditions or an exit time, the exit time becomes 1, the end of the first play;
    /// otherwise the transition would fire immediately.
    /// </summary>
    private StateTransition MakeTransition(string to, AnimatorCondition[] when, float fade, float? exitTime) =>
        new(StateNamed(to), when, fade, exitTime ?? (when.Length == 0 ? 1f : null));

    private sealed record AnimatorState(string Name, AnimationClip Clip, float Speed)
    {
        public List<StateTransition> Transitions { get; } = [];
    }

    private sealed record StateTransition(AnimatorState To, AnimatorCondition[] When, float Fade, float? ExitTime);
}

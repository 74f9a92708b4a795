namespace Turnaround.Engine.Routines;

/// <summary>
/// What a routine step yields to say when it wants to go on. Yielding <c>null</c> waits one frame; yielding
/// another <see cref="Routine"/> waits for it to finish; yielding an enumerator runs it as a sub-routine.
/// </summary>
public abstract class Wait
{
    /// <summary>One frame, resumed after the frame calls.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>The end of this frame, after the late-frame calls.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>The end of the next physics step.</summary>
    public static readonly Wait PhysicsStep = new PhysicsStepWait();

    private protected Wait() { }

    /// <summary>Seconds of game time; 0 or less waits one frame.</summary>
    public static Wait Seconds(float seconds) => seconds <= 0 ? Frame : new SecondsWait(seconds, realTime: false);

    /// <summary>Seconds of real time, unaffected by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => seconds <= 0 ? Frame : new SecondsWait(seconds, realTime: true);

    /// <summary>Until <paramref name="condition"/> holds, tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>While <paramref name="condition"/> holds, tested once a frame.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);
}

internal sealed class FrameWait : Wait;

internal sealed class EndOfFrameWait : Wait;

internal sealed class PhysicsStepWait : Wait;

internal sealed class SecondsWait(float seconds, bool realTime) : Wait
{
    public float Duration { get; } = seconds;

    public bool RealTime { get; } = realTime;
}

internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
{
    public bool Satisfied() => condition() == expected;
}

namespace Turnaround.Engine;

/// <summary>
/// The clock of the logic. Frames are a fixed 1/60 s; physics steps are 0.02 s of game time. Game time
/// follows <see cref="Scale"/>; real time counts logic frames at 1/60 s whatever the scale, so a run
/// that is replayed frame by frame repeats exactly, with or without a window.
/// </summary>
public sealed class GameTime
{
    public const float FrameSeconds = 1f / 60f;
    public const float PhysicsStepSeconds = 0.02f;

    private float scale = 1f;
    private double now;
    private double realNow;
    private double sceneStart;

    /// <summary>Multiplier of game time; 0 freezes game time, physics and scaled waits.</summary>
    public float Scale
    {
        get => scale;
        set => scale = MathF.Max(0f, value);
    }

    /// <summary>Game seconds of this frame, or of this physics step while the physics calls run.</summary>
    public float Delta => InPhysicsStep ? PhysicsStepSeconds : FrameSeconds * scale;

    /// <summary>Real seconds of this frame (1/60).</summary>
    public float UnscaledDelta => FrameSeconds;

    public float PhysicsDelta => PhysicsStepSeconds;

    /// <summary>Game seconds since the runtime started.</summary>
    public float Now => (float)now;

    public double NowPrecise => now;

    /// <summary>Real seconds since the runtime started.</summary>
    public float RealNow => (float)realNow;

    public double RealNowPrecise => realNow;

    /// <summary>Game seconds since the current scene went live.</summary>
    public float SinceSceneLoad => (float)(now - sceneStart);

    /// <summary>Logic frames run so far.</summary>
    public long Frame { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void Advance()
    {
        Frame++;
        now += FrameSeconds * (double)scale;
        realNow += FrameSeconds;
    }

    internal void SceneLoaded() => sceneStart = now;
}

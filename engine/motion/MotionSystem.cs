namespace Turnaround.Engine.Motion;

/// <summary>A component that moves things once a frame after the frame calls (animators, followers, agents, particles).</summary>
public interface IMotionStep
{
    /// <summary>One frame: <paramref name="delta"/> game seconds (scaled), <paramref name="realDelta"/> real seconds.</summary>
    void Step(float delta, float realDelta);
}

/// <summary>
/// Steps every enabled motion component in the after-frame phase, in the order they were enabled, so that
/// what they move is in place before the late-frame calls and the cameras.
/// </summary>
public sealed class MotionSystem : IFrameSystem
{
    private readonly List<Component> members = [];
    private readonly List<Component> snapshot = [];

    public int Count => members.Count;

    public static MotionSystem Of(Runtime runtime)
    {
        var system = runtime.GetSystem<MotionSystem>();
        if (system is null)
        {
            system = new MotionSystem();
            runtime.AddSystem(FramePhase.AfterFrame, system);
        }
        return system;
    }

    /// <summary>Called from a component's enabled call.</summary>
    public static void Join<T>(T component)
        where T : Component, IMotionStep
    {
        var system = Of(component.Runtime);
        if (!system.members.Contains(component))
            system.members.Add(component);
    }

    /// <summary>Called from a component's disabled call.</summary>
    public static void Leave<T>(T component)
        where T : Component, IMotionStep => component.Runtime.GetSystem<MotionSystem>()?.members.Remove(component);

    public void Run(Runtime runtime)
    {
        var delta = runtime.Time.Delta;
        var real = runtime.Time.UnscaledDelta;
        snapshot.Clear();
        snapshot.AddRange(members);
        foreach (var c in snapshot)
        {
            if (!c.IsActiveAndEnabled || c.PendingDestroy)
                continue;
            try
            {
                ((IMotionStep)c).Step(delta, real);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, c.GetType().Name);
            }
        }
    }
}

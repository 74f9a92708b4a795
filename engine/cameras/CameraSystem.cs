namespace Turnaround.Engine.Cameras;

/// <summary>
/// After the late-frame calls: moves every enabled shot, then lets each brain take the best one, so that
/// cameras see the frame's final poses.
/// </summary>
public sealed class CameraSystem : IFrameSystem
{
    private readonly List<VirtualCamera> shots = [];
    private readonly List<CameraBrain> brains = [];
    private long stamp;

    public IReadOnlyList<VirtualCamera> Shots => shots;

    public static CameraSystem Of(Runtime runtime)
    {
        var system = runtime.GetSystem<CameraSystem>();
        if (system is null)
        {
            system = new CameraSystem();
            runtime.AddSystem(FramePhase.AfterLateFrame, system);
        }
        return system;
    }

    /// <summary>The shot a brain shows now: highest priority, and the latest shown among equals.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var shot in shots)
        {
            if (!shot.IsActiveAndEnabled)
                continue;
            if (best is null || shot.Priority > best.Priority || (shot.Priority == best.Priority && shot.ShownAt > best.ShownAt))
                best = shot;
        }
        return best;
    }

    public void Run(Runtime runtime)
    {
        var delta = runtime.Time.Delta;
        var real = runtime.Time.UnscaledDelta;
        foreach (var shot in shots)
            shot.UpdateState(delta);
        var best = Best();
        foreach (var brain in brains)
        {
            if (brain.IsActiveAndEnabled)
                brain.Drive(best, delta, real);
        }
    }

    internal long NextStamp() => ++stamp;

    internal void Add(VirtualCamera shot)
    {
        if (!shots.Contains(shot))
            shots.Add(shot);
    }

    internal void Remove(VirtualCamera shot) => shots.Remove(shot);

    internal void Add(CameraBrain brain)
    {
        if (!brains.Contains(brain))
            brains.Add(brain);
    }

    internal void Remove(CameraBrain brain) => brains.Remove(brain);
}

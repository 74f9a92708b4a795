namespace Turnaround.Engine.Motion;

/// <summary>
/// Runs every tween of a runtime once a frame, after the routines' frame pass. Game-time tweens follow the
/// time scale; real-time tweens count 1/60 s a frame whatever the scale; a suspended runtime runs neither.
/// A tween created in a frame makes its first step in the next one, as a routine's wait does.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> active = [];
    private readonly List<Tween> running = [];

    private Runtime? runtime;

    /// <summary>The logic frame now running; a tween made in it waits for the next.</summary>
    internal long Frame => runtime?.Time.Frame ?? 0;

    /// <summary>Tweens that have not ended.</summary>
    public int Count => active.Count;

    /// <summary>The runtime's tween system, added on first use.</summary>
    public static TweenSystem Of(Runtime runtime)
    {
        var system = runtime.GetSystem<TweenSystem>();
        if (system is null)
        {
            system = new TweenSystem { runtime = runtime };
            runtime.AddSystem(FramePhase.AfterFrame, system);
        }
        return system;
    }

    public void Run(Runtime runtime)
    {
        var scaled = GameTime.FrameSeconds * runtime.Time.Scale;
        var real = GameTime.FrameSeconds;
        running.Clear();
        running.AddRange(active);
        foreach (var tween in running)
        {
            if (!tween.IsPlaying || tween.CreatedFrame >= Frame)
                continue;
            try
            {
                tween.Step(scaled, real);
            }
            catch (Exception e)
            {
                tween.Kill();
                runtime.Log.Exception(e, "Tween");
            }
        }
    }

    /// <summary>Starts a tween on a property of <paramref name="owner"/>, ending any older one on the same channels.</summary>
    internal Tween Start(TweenDriver driver, float seconds, object? owner, TweenChannel channels, Entity? link)
    {
        if (owner is not null && channels != TweenChannel.None)
            KillOverlapping(owner, channels);
        var tween = new Tween(this, driver, seconds, owner, channels, link);
        active.Add(tween);
        return tween;
    }

    /// <summary>Ends the tweens with this id; returns how many.</summary>
    public int Kill(string id, bool complete = false)
    {
        var n = 0;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i < active.Count && active[i].IdText == id)
            {
                active[i].Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Ends every tween that writes to <paramref name="owner"/> (a transform, material or key object).</summary>
    public int KillOn(object owner, bool complete = false)
    {
        var n = 0;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i < active.Count && ReferenceEquals(active[i].Owner, owner))
            {
                active[i].Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Restarts the tweens with this id, also ones that ended; returns how many were found.</summary>
    public int Restart(string id)
    {
        var n = 0;
        foreach (var tween in ended)
        {
            if (tween.IdText == id)
                restartList.Add(tween);
        }
        foreach (var tween in active)
        {
            if (tween.IdText == id)
                restartList.Add(tween);
        }
        foreach (var tween in restartList)
        {
            tween.Restart();
            n++;
        }
        restartList.Clear();
        return n;
    }

    public bool IsTweening(object owner)
    {
        foreach (var tween in active)
        {
            if (ReferenceEquals(tween.Owner, owner))
                return true;
        }
        return false;
    }

    private const int MaxEndedKept = 256;
    private readonly List<Tween> ended = [];
    private readonly List<Tween> restartList = [];

    internal void Forget(Tween tween)
    {
        active.Remove(tween);
        // Named tweens stay restartable after they end, up to a bound, while their entity lives.
        if (tween.IdText is null || ended.Contains(tween))
            return;
        ended.RemoveAll(static t => t.Link is { IsDestroyed: true });
        if (ended.Count >= MaxEndedKept)
            ended.RemoveAt(0);
        ended.Add(tween);
    }

    internal void Readd(Tween tween)
    {
        ended.Remove(tween);
        if (tween.Owner is not null)
            KillOverlapping(tween.Owner, tween.Channels, except: tween);
        active.Add(tween);
    }

    private void KillOverlapping(object owner, TweenChannel channels, Tween? except = null)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count)
                continue;
            var other = active[i];
            if (other != except && ReferenceEquals(other.Owner, owner) && (other.Channels & channels) != 0)
                other.Kill();
        }
    }
}

using System.Numerics;

namespace Turnaround.Engine.Motion;

/// <summary>How a tween of the option style loops.</summary>
public enum TweenLoop
{
    None,
    Loop,
    PingPong,
}

/// <summary>The named options of a tween started through <see cref="OptionTweens"/>.</summary>
public sealed record TweenOptions
{
    /// <summary>Seconds of one play.</summary>
    public float Time { get; init; } = 1f;

    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.OutQuad;

    public TweenLoop Loop { get; init; }

    /// <summary>Counts real seconds, unaffected by the time scale.</summary>
    public bool RealTime { get; init; }

    public Action? OnComplete { get; init; }
}

/// <summary>
/// Marks an entity while a tween of the option style runs on it; removing the component (or destroying the
/// entity) stops that tween, and the component goes when the tween ends.
/// </summary>
public sealed class RunningTween : Component
{
    public Tween? Tween { get; internal set; }

    protected override void OnDestroyed()
    {
        var tween = Tween;
        Tween = null;
        tween?.Kill();
    }
}

/// <summary>
/// Tweens configured by named options, for pieces that prefer to describe a move as a set of values. They run
/// on the one tween system: each puts a <see cref="RunningTween"/> on its entity for as long as it runs.
/// </summary>
public static class OptionTweens
{
    /// <summary>Moves one local position coordinate (0 x, 1 y, 2 z) to <paramref name="value"/>.</summary>
    public static Tween MoveTo(Entity entity, int axis, float value, TweenOptions options) =>
        Run(entity, entity.Transform.TweenLocalCoordinate(axis, value, options.Time), options);

    /// <summary>Sets one local position coordinate to <paramref name="value"/> at once and slides it back to where it was.</summary>
    public static Tween MoveFrom(Entity entity, int axis, float value, TweenOptions options) =>
        Run(entity, entity.Transform.TweenLocalCoordinate(axis, value, options.Time).From(), options);

    public static Tween MoveTo(Entity entity, Vector3 localPosition, TweenOptions options) =>
        Run(entity, entity.Transform.TweenLocalPosition(localPosition, options.Time), options);

    /// <summary>Turns one local Euler angle (0 x, 1 y, 2 z) to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(Entity entity, int axis, float degrees, TweenOptions options) =>
        Run(entity, entity.Transform.TweenLocalAngle(axis, degrees, options.Time), options);

    public static Tween RotateTo(Entity entity, Vector3 localDegrees, TweenOptions options) =>
        Run(entity, entity.Transform.TweenLocalEuler(localDegrees, options.Time), options);

    public static Tween PunchScale(Entity entity, Vector3 amount, TweenOptions options) =>
        Run(entity, entity.Transform.PunchScale(amount, options.Time), options with { Ease = Ease.Linear });

    public static Tween ShakePosition(Entity entity, Vector3 amount, TweenOptions options) =>
        Run(entity, entity.Transform.ShakePosition(amount, options.Time), options with { Ease = Ease.Linear });

    /// <summary>Stops every option-style tween on the entity.</summary>
    public static void Stop(Entity entity)
    {
        var list = new List<RunningTween>();
        entity.GetAll(list);
        foreach (var marker in list)
        {
            marker.Tween?.Kill();
            Component.Destroy(marker);
        }
    }

    public static bool IsRunning(Entity entity) => entity.Get<RunningTween>() is { Tween.IsPlaying: true };

    private static Tween Run(Entity entity, Tween tween, TweenOptions options)
    {
        tween.Ease(options.Ease).Delay(options.Delay).RealTime(options.RealTime);
        if (options.Loop != TweenLoop.None)
            tween.Loop(-1, options.Loop == TweenLoop.PingPong ? LoopMode.Yoyo : LoopMode.Restart);
        if (options.OnComplete is { } done)
            tween.OnComplete(done);
        var marker = entity.Add(new RunningTween { Tween = tween });
        tween.OnKill(() =>
        {
            if (marker.Tween == tween)
            {
                marker.Tween = null;
                if (!marker.IsDestroyed && !entity.IsDestroyed)
                    Component.Destroy(marker);
            }
        });
        return tween;
    }
}

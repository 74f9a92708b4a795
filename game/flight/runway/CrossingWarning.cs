using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Flight.Runway;

/// <summary>
/// Shows the "let go" warning while something crossing the runway is in the rolling plane's way, and
/// while it is about to be.
/// </summary>
public sealed class CrossingWarning : Component
{
    /// <summary>Seconds ahead the warning looks.</summary>
    public const float Horizon = 3.5f;

    /// <summary>Metres kept clear round every obstacle.</summary>
    public const float Margin = 3;

    /// <summary>Seconds ahead at which a red marker already points out the traffic.</summary>
    public const float MarkerHorizon = 7;

    private readonly Dictionary<Hurdle, TargetMarker> markers = [];

    public Entity? Sign { get; set; }

    public bool IsShown => Sign is { ActiveSelf: true };

    protected override void OnFrame()
    {
        var show =
            RunwayController.Instance is { } plane
            && DriveRunway_GameController.Instance is { GameStarted: true, Layout: { } layout }
            && InTheWay(plane, layout);
        Mark();
        if (Sign is not { } sign)
            return;
        var hint = DriveRunway_GameController.Instance?.OnboardingHoldToFill?.Entity;
        // The hold hint gives way to the warning, and comes back once the way is clear.
        if (show && hint is { ActiveSelf: true })
            hint.SetActive(false);
        if (sign.ActiveSelf == show)
            return;
        sign.SetActive(show);
        if (!show && hint is not null)
            hint.SetActive(!Runtime.Input.PointerHeld && RunwayController.Instance is { Play: true });
    }

    /// <summary>A red marker over each obstacle that will soon be in the way, or an arrow to it off screen.</summary>
    private void Mark()
    {
        if (RunwayController.Instance is not { } plane || DriveRunway_GameController.Instance is not { Layout: { } layout } drive)
            return;
        foreach (var hurdle in layout.Hurdles)
        {
            var wanted = drive.GameStarted && Threatens(plane, hurdle, MarkerHorizon);
            if (!markers.TryGetValue(hurdle, out var marker))
            {
                marker = TargetMarker.Create(Scene, hurdle.Transform.Position, UiPalette.Red);
                marker.Target = hurdle.Transform;
                marker.Lift = 10;
                markers[hurdle] = marker;
            }
            if (marker.Entity.ActiveSelf != wanted)
                marker.Entity.SetActive(wanted);
        }
    }

    /// <summary>
    /// Whether rolling on now would meet a live obstacle of the layout within <see cref="Horizon"/> seconds:
    /// the time the plane would spend across the obstacle's lane overlaps the time the obstacle spends in the
    /// plane's.
    /// </summary>
    public static bool InTheWay(RunwayController plane, RunwayLayout layout)
    {
        foreach (var hurdle in layout.Hurdles)
        {
            if (Threatens(plane, hurdle, Horizon))
                return true;
        }
        return false;
    }

    /// <summary>Whether rolling on now would meet <paramref name="hurdle"/> within <paramref name="horizon"/> seconds.</summary>
    public static bool Threatens(RunwayController plane, Hurdle hurdle, float horizon)
    {
        if (hurdle.IsSpent || !hurdle.Entity.ActiveInHierarchy || hurdle.Entity.Get<SplineFollower>() is not { } mover)
            return false;
        if (!mover.Follow || mover.IsAtEnd)
            return false;
        var me = Footprint.Of(plane.Model);
        var at = plane.Transform.Position;
        var forward = Vector3.Normalize(plane.Transform.Forward with { Y = 0 });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var speed = MathF.Max(1, plane.MainPlaneSpeed);
        {
            var offset = hurdle.Transform.Position - at;
            var ahead = Vector3.Dot(offset, forward);
            var lateral = Vector3.Dot(offset, right);
            var alongClear = me.Y + hurdle.HalfSize.X + Margin;
            var lateralClear = me.X + hurdle.HalfSize.Y + Margin;
            var planeIn = MathF.Max(0, (ahead - alongClear) / speed);
            var planeOut = (ahead + alongClear) / speed;
            if (planeOut < 0 || planeIn > horizon)
                return false;
            // Lateral speed towards the plane's lane (positive when closing).
            var closing = -MathF.Sign(lateral) * Vector3.Dot(hurdle.Transform.Forward, right) * mover.Speed;
            float inLane,
                outOfLane;
            if (MathF.Abs(lateral) < lateralClear)
            {
                inLane = 0;
                outOfLane =
                    MathF.Abs(closing) < 0.5f ? float.PositiveInfinity
                    : closing > 0 ? (MathF.Abs(lateral) + lateralClear) / closing
                    : (lateralClear - MathF.Abs(lateral)) / -closing;
            }
            else if (closing > 0.5f)
            {
                inLane = (MathF.Abs(lateral) - lateralClear) / closing;
                outOfLane = (MathF.Abs(lateral) + lateralClear) / closing;
            }
            else
                return false;
            return inLane < planeOut && planeIn < outOfLane;
        }
    }
}

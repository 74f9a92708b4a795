using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Scenes.Apron;

/// <summary>Drives a tug and the carts behind it round a loop, each cart a fixed distance behind the one before.</summary>
internal sealed class TrainOnLoop : Component
{
    public LoopRoute Route { get; set; } = null!;

    /// <summary>The tug first, then its carts.</summary>
    public IReadOnlyList<Entity> Cars { get; set; } = [];

    /// <summary>Metres between the centres of neighbouring cars.</summary>
    public float Spacing { get; set; } = 3.4f;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 4f;

    public float Travelled { get; set; }

    protected override void OnFrame()
    {
        Travelled += Speed * Time.Delta;
        for (var i = 0; i < Cars.Count; i++)
        {
            var (p, d) = Route.Sample(Travelled - i * Spacing);
            Cars[i].Transform.Position = p;
            Cars[i].Transform.Rotation = Angles.LookRotation(d, Vector3.UnitY);
        }
    }
}

/// <summary>
/// Runs a plane down the runway every <see cref="Interval"/> seconds: rolls, rotates, climbs away
/// and vanishes beyond the hills, then waits for the next departure.
/// </summary>
internal sealed class Departures : Component
{
    public Vector3 Start { get; set; }

    public Vector3 Direction { get; set; } = Vector3.UnitX;

    /// <summary>Seconds between the starts of two departures.</summary>
    public float Interval { get; set; } = 24f;

    /// <summary>Seconds into the first cycle when the scene opens, so a plane is already rolling.</summary>
    public float Offset { get; set; } = 6f;

    /// <summary>Metres per second squared along the runway; lift-off at <see cref="RotateSpeed"/>.</summary>
    public float Acceleration { get; set; } = 5f;

    public float RotateSpeed { get; set; } = 65f;

    private float clock;
    private Turnaround.Game.Art.Planes.PlaneModel? plane;

    protected override void OnFirstFrame() => clock = Offset;

    protected override void OnFrame()
    {
        clock += Time.Delta;
        var t = MathX.Repeat(clock, Interval);
        var (distance, height, pitch) = Profile(t, Acceleration, RotateSpeed);
        var heading = MathF.Atan2(Direction.X, Direction.Z) * Angles.Rad2Deg;
        Transform.Position = Start + Direction * distance + new Vector3(0, height, 0);
        Transform.Rotation = Angles.FromEuler(-pitch, heading, 0);
        // The gear folds away in the first seconds of the climb.
        plane ??= Entity.Get<Turnaround.Game.Art.Planes.PlaneModel>();
        plane?.SetGear(1 - MathX.InverseLerp(0.5f, 4f, height / 8f));
    }

    /// <summary>Metres rolled along the runway before the wheels leave it.</summary>
    public float LiftOffDistance => 0.5f * RotateSpeed * RotateSpeed / Acceleration;

    /// <summary>Distance along the runway (m), height (m) and nose-up pitch (degrees) <paramref name="t"/> seconds into a departure.</summary>
    internal static (float Distance, float Height, float Pitch) Profile(float t, float acceleration, float rotateSpeed)
    {
        var liftOff = rotateSpeed / acceleration;
        if (t <= liftOff)
            return (0.5f * acceleration * t * t, 0, MathX.InverseLerp(liftOff - 2, liftOff, t) * 8f);
        var flying = t - liftOff;
        var ground = 0.5f * acceleration * liftOff * liftOff;
        return (ground + rotateSpeed * flying + 0.5f * flying * flying, flying * flying * 0.6f + flying * 4f, 8f + MathF.Min(flying, 3f));
    }
}

/// <summary>Swings a windsock or flag gently about its hanging point.</summary>
internal sealed class Sway : Component
{
    public float Degrees { get; set; } = 8f;

    public float Period { get; set; } = 3.5f;

    public float BaseYaw { get; set; }

    protected override void OnFrame()
    {
        var a = Time.Now / Period * MathF.PI * 2;
        Transform.LocalRotation = Angles.FromEuler(4f + MathF.Sin(a * 1.7f) * 2f, BaseYaw + MathF.Sin(a) * Degrees, 0);
    }
}

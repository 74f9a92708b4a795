using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// On the forklift: the left stick drives it along its lane (world z, 0 to 12 m), the right stick moves
/// the fork carriage up and down its mast, and the beacon flashes red and blue.
/// </summary>
public sealed class Forklifter_Controller : Component
{
    /// <summary>The lane's ends, world z, m.</summary>
    public const float LaneStart = 0,
        LaneEnd = 12;

    /// <summary>The carriage's travel in its rail's local units.</summary>
    public const float LiftLow = 2.5f,
        LiftHigh = 9.5f;

    private static Instance<Forklifter_Controller> slot;
    private float lastLift = float.NaN;

    /// <summary>The forklift that was enabled last.</summary>
    public static Forklifter_Controller? instance => slot.Value;

    /// <summary>The fork carriage; it moves along its own y in its rail's units.</summary>
    public Transform? FrontLifter { get; set; }

    public Entity? CarSyrenRed { get; set; }

    public Entity? CarSyrenBlue { get; set; }

    /// <summary>Not read by the game.</summary>
    public bool isLiftCar { get; set; }

    /// <summary>Not read by the game.</summary>
    public Entity? forkInvisibleCollider { get; set; }

    /// <summary>Driving speed at full stick, m/s.</summary>
    public float speed { get; set; } = 2.6f;

    /// <summary>Carriage speed at full stick, m/s.</summary>
    public float lifterspeed { get; set; } = 0.7f;

    public Rigidbody? rb { get; private set; }

    /// <summary>Wheels turned with the travel, and their radius, m.</summary>
    public List<Transform> Wheels { get; } = [];

    public float WheelRadius { get; set; } = 0.33f;

    protected override void OnEnabled()
    {
        slot.Set(this);
        StartRoutine(Beacons());
    }

    protected override void OnDestroyed() => slot.Clear(this);

    protected override void OnFirstFrame() => rb = Entity.Get<Rigidbody>();

    protected override void OnFrame()
    {
        var game = Forklifter_GameController.instance;
        var move = game?.moveHandle_Joystick?.Value.X ?? 0;
        var lift = game?.liftHandle_Joystick?.Value.Y ?? 0;
        if (game is not { GameStarted: true })
            move = lift = 0;
        if (rb is not null)
            rb.Velocity = new Vector3(0, rb.Velocity.Y, move * speed);
        var p = Transform.Position;
        if (p.Z < LaneStart || p.Z > LaneEnd)
            Transform.Position = p with { Z = Math.Clamp(p.Z, LaneStart, LaneEnd) };
        Lift(lift);
        Roll(move * speed);
    }

    private void Lift(float stick)
    {
        if (FrontLifter is null)
            return;
        FrontLifter.Translate(new Vector3(0, stick * lifterspeed * Time.Delta, 0));
        var local = FrontLifter.LocalPosition;
        FrontLifter.LocalPosition = local with { Y = Math.Clamp(local.Y, LiftLow, LiftHigh) };
        var y = FrontLifter.LocalPosition.Y;
        if (y == lastLift)
            return;
        lastLift = y;
        // Colliders under the carriage belong to the forklift's body, which keeps their offsets from the
        // last rebuild: touching each one's centre makes the body take their new height.
        foreach (var collider in FrontLifter.Entity.GetAllInChildren<Collider>())
            collider.Center = collider.Center;
    }

    private void Roll(float metresPerSecond)
    {
        var degrees = metresPerSecond * Time.Delta / WheelRadius * Angles.Rad2Deg;
        foreach (var wheel in Wheels)
            wheel.Rotate(new Vector3(degrees, 0, 0));
    }

    /// <summary>Starts one more beacon routine.</summary>
    public void PlaySyrenLights() => StartRoutine(Beacons());

    private IEnumerator Beacons()
    {
        yield return Wait.Seconds(0.3f);
        while (true)
        {
            CarSyrenRed?.SetActive(true);
            CarSyrenBlue?.SetActive(false);
            yield return Wait.Seconds(0.3f);
            CarSyrenRed?.SetActive(false);
            CarSyrenBlue?.SetActive(true);
            yield return Wait.Seconds(0.3f);
        }
    }
}

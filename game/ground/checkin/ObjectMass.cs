using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>
/// One thing packed in a desk case. Pressed, it leaves the scale's sum and lifts; dragged, it follows the
/// finger over the desk; released over the case it goes back and counts again, released beyond the case's
/// edge (local x −0.6 or less) it falls into the bin and is done with the pointer. Nothing happens before
/// the counter opens its controls, and a press made while they were closed drags and releases nothing.
/// </summary>
public sealed class ObjectMass : Component
{
    /// <summary>Local x of the case's edge: at or beyond it (towards the bin) a released thing is thrown out.</summary>
    public const float CaseEdge = -0.6f;

    /// <summary>The drag stretches the finger's reach along world z by this much.</summary>
    public const float DepthReach = 1.75f;

    /// <summary>How fast the thing closes on the finger, per second.</summary>
    public const float FollowRate = 25;

    /// <summary>Seconds of the lift and of the drop back into the case.</summary>
    public const float LiftSeconds = 0.1f;

    /// <summary>Seconds a thrown thing takes to turn on its side as it falls.</summary>
    public const float TumbleSeconds = 1;

    /// <summary>Seconds a puff of dust lives.</summary>
    public const float DustSeconds = 2;

    private bool pressAccepted;

    /// <summary>Kilograms, from the rigid body at start.</summary>
    public float objectMass { get; private set; }

    public Rigidbody? Rb { get; private set; }

    /// <summary>The scale of the case this thing is packed in, if any.</summary>
    public WeightCounterMachine? Weight { get; private set; }

    /// <summary>Where it lies in the case, local to the case.</summary>
    public Vector3 ObjectPosition { get; private set; }

    /// <summary>How far a pressed thing rises above its place, local to the case.</summary>
    public Vector3 OffsetVector { get; set; } = new(0, 0.35f, 0);

    /// <summary>Finger-to-thing offset at the press; not read afterwards.</summary>
    public Vector3 Distance { get; private set; }

    /// <summary>Lifted and free to drag.</summary>
    public bool Touch { get; private set; }

    /// <summary>Thrown out of the case.</summary>
    public bool Thrown { get; private set; }

    protected override void OnFirstFrame()
    {
        Rb = Entity.Get<Rigidbody>();
        objectMass = Rb?.Mass ?? 0;
        ObjectPosition = Transform.LocalPosition;
        Weight = Transform.Parent?.Entity.Get<WeightCounterMachine>();
        Weight?.AddMass(objectMass);
    }

    protected override void OnPointerPress()
    {
        if (BaggageCounterGameController.Instance is not { ObjectInteractable: true } game)
            return;
        pressAccepted = true;
        Weight = Transform.Parent?.Entity.Get<WeightCounterMachine>();
        Weight?.SubtractMass(objectMass);
        if (Rb is { } rb)
            rb.IsKinematic = true;
        Distance = Transform.Position - PointerWorld(Transform.Position);
        Transform.TweenLocalPosition(ObjectPosition + OffsetVector, LiftSeconds).OnComplete(OnObjectIsUp);
        if (Weight is { } scale && scale.TotalMass <= game.BenchmarkValue && !game.WeightReduced)
        {
            StartRoutine(BaggageCounterGameController.PlaySoundWithDelay("green light sound", 0.75f));
            game.WeightReduced = true;
        }
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.LightImpact);
        DockSoundManager.Instance?.PlaySfx("bag pick");
    }

    /// <summary>The end of the lift: from now on the thing follows the finger.</summary>
    public void OnObjectIsUp() => Touch = true;

    protected override void OnPointerDrag()
    {
        if (!Touch || !pressAccepted || BaggageCounterGameController.Instance is not { ObjectInteractable: true } game)
            return;
        var position = Transform.Position;
        var p = PointerWorld(position);
        var target = new Vector3(p.X, position.Y, p.Z * DepthReach);
        Transform.Position = MathX.Lerp(position, target, Time.Delta * FollowRate);
        if (game.Marker is not { } marker)
            return;
        var outside = Transform.LocalPosition.X < CaseEdge;
        if (outside)
        {
            var at = Transform.Position;
            marker.Transform.Position = new Vector3(at.X, marker.Transform.Position.Y, at.Z);
        }
        marker.SetActive(outside);
    }

    protected override void OnPointerRelease()
    {
        if (!pressAccepted || BaggageCounterGameController.Instance is not { ObjectInteractable: true } game)
            return;
        pressAccepted = false;
        game.Marker?.SetActive(false);
        if (Transform.LocalPosition.X > CaseEdge)
            PutBack();
        else
            ThrowOut();
        if (Weight is { } scale && scale.TotalMass <= game.BenchmarkValue)
            game.ProceedButton?.SetActive(true);
        Touch = false;
        if (DockSoundManager.Instance is { } sounds)
            StartRoutine(sounds.PlayHaptic(HapticPreset.LightImpact, 0.25f));
        StartRoutine(BaggageCounterGameController.PlaySoundWithDelay("weight throw", 0.25f));
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (BaggageCounterGameController.Instance?.DustEffect is { } dust)
            Destroy(dust(Transform.Position), DustSeconds);
    }

    private void PutBack()
    {
        Weight?.AddMass(objectMass);
        Transform.TweenLocalPosition(ObjectPosition, LiftSeconds);
    }

    private void ThrowOut()
    {
        Thrown = true;
        Transform.KillTweens();
        Transform.SetParent(null);
        if (Rb is { } rb)
        {
            rb.IsKinematic = false;
            // A spin that would bring it on its side in a second: the solver keeps it from passing through the bin.
            rb.AngularVelocity = TurnRate(Transform.Rotation, Angles.FromEuler(90, 0, -90), TumbleSeconds);
        }
        Enabled = false;
    }

    /// <summary>Angular velocity, radians per second about a world axis, that turns <paramref name="from"/> into <paramref name="to"/> in the seconds.</summary>
    public static Vector3 TurnRate(Quaternion from, Quaternion to, float seconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0)
            delta = Quaternion.Negate(delta);
        var sin = MathF.Sqrt(1 - MathF.Min(1, delta.W * delta.W));
        if (sin < 1e-5f)
            return Vector3.Zero;
        var angle = 2 * MathF.Acos(Math.Clamp(delta.W, -1, 1));
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / seconds);
    }

    /// <summary>The finger's point at the depth of <paramref name="at"/> from the main camera.</summary>
    private Vector3 PointerWorld(Vector3 at)
    {
        if (Runtime.Render.MainCamera is not { } camera)
            return at;
        var screen = Input.ScreenSize;
        var depth = camera.WorldToScreen(at, screen).Z;
        var ray = camera.ScreenPointToRay(Input.PointerPosition, screen);
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Pose.Rotation);
        var along = Vector3.Dot(ray.Direction, forward);
        return along <= 1e-5f ? at : ray.Origin + ray.Direction * (depth / along);
    }
}

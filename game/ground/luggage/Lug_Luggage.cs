using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// One bag: it rides the belt (every bag pushes the one shared carrier), shows once it is out of the tunnel,
/// falls off the end into the trolley below, counts towards the trolley's quota and settles in it. The bag
/// that lands with the quota met, or passed, sends the tug on to the next trolley.
/// </summary>
public sealed class Lug_Luggage : Component
{
    public const string CartTag = "BottomPartOfCart";

    /// <summary>The push a landing bag gets into the trolley, metres per second.</summary>
    public static readonly Vector3 LandingPush = new(0, -5, 3);

    private bool counted;

    public Transform? finalPosition { get; set; }

    /// <summary>The bag has landed in a trolley.</summary>
    public bool hasRigidbody { get; private set; }

    /// <summary>Friction and bounce given to the bag on landing, so it stays put.</summary>
    public float noBounce { get; set; }

    public Entity? luggageMoverObject { get; set; }

    public Lug_LuggageGenerator? luggageGenerator { get; set; }

    public Rigidbody? rb { get; private set; }

    /// <summary>True until the bag drops off the belt.</summary>
    public bool wasKinematicBefore { get; private set; } = true;

    protected override void OnFirstFrame()
    {
        rb = Entity.Get<Rigidbody>();
        luggageMoverObject ??= Runtime.Find("LuggageMover");
        luggageGenerator ??= Runtime.Find("LuggageBelt")?.Get<Lug_LuggageGenerator>();
        StartRoutine(Ride());
    }

    /// <summary>At every physics step: the carrier runs by itself for the load time, then while the belt is held.</summary>
    private IEnumerator Ride()
    {
        var timer = 0f;
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (Lug_GameController.Instance is not { } game || luggageMoverObject is not { } mover)
                continue;
            var step = GameTimeStep;
            if (timer < game.initialLoadTime)
            {
                timer += step;
                mover.Transform.Position += -mover.Transform.Right * game.lugInitialMovementSpeed * step;
            }
            else if (luggageGenerator is { istouching: true })
            {
                mover.Transform.Position += -mover.Transform.Right * game.lugPostMovementSpeed * step;
            }
        }
    }

    private static float GameTimeStep => Engine.GameTime.PhysicsStepSeconds;

    protected override void OnTriggerBegin(Collider other)
    {
        switch (other.Entity.Name)
        {
            case "MeshCollider":
                if (Transform.ChildCount > 0 && Transform.GetChild(0).Entity.Get<MeshRenderer>() is { } look)
                    look.Enabled = true;
                break;
            case "KinematicCollider" when !counted:
                Drop();
                break;
            case "FinalPosition" when !hasRigidbody:
                Land();
                break;
        }
    }

    /// <summary>Off the end of the belt: the bag falls free of the carrier and counts for the trolley.</summary>
    private void Drop()
    {
        counted = true;
        Transform.SetParent(null);
        if (rb is { } body)
            body.IsKinematic = false;
        wasKinematicBefore = false;
        if (Lug_GameController.Instance is { } game)
            game.luggageCount++;
    }

    private void Land()
    {
        hasRigidbody = true;
        if (rb is { } body)
        {
            body.Velocity = LandingPush;
            body.Bounciness = noBounce;
        }
        Entity.Get<AudioSource>()?.Play();
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Failure);
        if (Lug_GameController.Instance is { Record: { } record } game && record.buggieLuggageCountIndex < record.buggieLuggageCount.Count)
        {
            // At the quota or past it: a bag dropped while another was still falling must not leave the trolley waiting for ever.
            if (game.luggageCount >= record.buggieLuggageCount[record.buggieLuggageCountIndex])
            {
                FeedbackController.Instance?.ShowFeedback();
                luggageGenerator?.CustomMouseUp();
                game.IncrementBuggieIndex();
                if (luggageGenerator is { } belt)
                    belt.canTouch = false;
                Invoke(MoveTruckOneStep, 1);
            }
        }
        Invoke(FallingContinued, 0.75f);
    }

    private void FallingContinued() => Entity.Tag = CartTag;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (Transform.Parent is { } parent && parent.Entity.CompareTag(CartTag))
            return;
        if (!collision.Entity.CompareTag(CartTag))
            return;
        Transform.SetParent(collision.Entity.Transform);
        // Carried by the trolley from now on: a body left free inside a moving train slips through its floor.
        if (rb is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        Invoke(FallingCompleted, 0.9f);
    }

    private void FallingCompleted()
    {
        foreach (var collider in Entity.GetAllInChildren<Collider>(includeInactive: true))
            collider.Enabled = false;
        if (rb is { } body)
        {
            Destroy(body);
            rb = null;
        }
    }

    private void MoveTruckOneStep()
    {
        if (Lug_GameController.Instance is not { } game || game.CurrentVehicle?.Get<Lug_LuggageTruck>() is not { } truck)
            return;
        truck.MoveTruckToNextTrolley(truck.IsLastLuggage ? game.finalDistanceToTraval : game.distanceToTraval);
        Invoke(MoveTruckOneStepCont, 0.7f);
    }

    private void MoveTruckOneStepCont()
    {
        if (luggageGenerator is { } belt)
            belt.canTouch = true;
    }

    /// <summary>One more ride along the belt; nothing in the game calls it.</summary>
    public void MoveObjectToPosition() => StartRoutine(Ride());

    /// <summary>Does nothing.</summary>
    public void MakeLuggageStill() { }
}

using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// The baggage tug and its train: parked under the belt, it pulls forward one trolley at a time as each is
/// filled, is handed to the player after the last, and finishes the level at the stand beside the plane.
/// Hard knocks are counted by the tug's hard-hit detector.
/// </summary>
public sealed class Lug_LuggageTruck : Component
{
    /// <summary>Seconds of a pull to the next trolley; the tug moves its distance at every physics step of it.</summary>
    public const float StepSeconds = 0.65f;

    private bool finished;

    /// <summary>The trolleys, nearest the tug first.</summary>
    public List<Entity> trolley { get; } = [];

    /// <summary>Camera views: 0 the driving view, 1 the loading view.</summary>
    public List<Entity> camViews { get; } = [];

    /// <summary>The belt object holding the generator; its parent runs the belt animation.</summary>
    public Entity? conveyourbelt { get; set; }

    /// <summary>The finish marker, shown when the player takes the wheel.</summary>
    public Entity? finishPoint { get; set; }

    public bool isTruckMoving { get; set; }

    /// <summary>The last trolley has its quota.</summary>
    public bool IsLastLuggage =>
        Lug_GameController.Instance?.Record is { } record && record.buggieLuggageCountIndex == record.buggieLuggageCount.Count;

    protected override void OnFirstFrame() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        if (Lug_GameController.Instance is { } game && game.StoredCounter != 0 && game.RecordIndex == 0)
            game.RecordIndex = 1;
        SetKinematic(true);
        foreach (var cart in trolley)
            HoldStill(cart);
        if (EnvironmentLoader.Instance is { IsNightLevel: true } && Entity.Get<Vehicle>() is { } lights)
        {
            Log.Info("Inside Lights");
            lights.LowBeam = true;
            lights.HighBeam = true;
        }
        yield return Wait.Seconds(2);
        if (conveyourbelt is { } belt)
        {
            if (belt.Get<Lug_LuggageGenerator>() is { } generator)
                generator.Enabled = true;
            if (belt.Transform.Parent?.Entity.Get<Lug_BeltAnimation>() is { } animation)
                animation.Enabled = true;
        }
        if (Entity.Get<Vehicle>() is { } vehicle)
        {
            vehicle.CanControl = false;
            vehicle.EngineRunning = false;
        }
    }

    /// <summary>Pulls the train forward by <paramref name="distance"/> metres at every physics step for <see cref="StepSeconds"/>.</summary>
    public void MoveTruckToNextTrolley(float distance)
    {
        if (IsLastLuggage)
            ShowView(0);
        isTruckMoving = true;
        StartRoutine(Pull(distance));
    }

    private IEnumerator Pull(float distance)
    {
        var timer = 0f;
        Lug_GameController.Instance?.Stop?.Play();
        while (timer < StepSeconds)
        {
            yield return Wait.PhysicsStep;
            timer += GameTime.PhysicsStepSeconds;
            var move = Transform.Forward * distance;
            Transform.Position += move;
            // Carts held still do not follow a carried tug, so the train moves as one.
            foreach (var cart in trolley)
                cart.Transform.Position += move;
        }
        IsMovingReset();
    }

    public void IsMovingReset()
    {
        if (!IsLastLuggage)
        {
            isTruckMoving = false;
            return;
        }
        SetKinematic(false);
        if (Entity.Get<Vehicle>() is { } vehicle)
        {
            vehicle.CanControl = true;
            vehicle.EngineRunning = true;
            Hitch(vehicle);
        }
        finishPoint?.SetActive(true);
        ShowView(0);
        if (conveyourbelt?.Transform.Parent?.Entity.Get<Lug_BeltAnimation>() is { } animation)
            animation.Enabled = false;
        if (Lug_GameController.Instance is { } game)
        {
            game.Dashboard?.SetActive(true);
            game.lives?.SetActive(true);
            game.DriveHint?.Entity.SetActive(true);
        }
    }

    /// <summary>The carts hitch up behind the tug, each to the one ahead, from where they stand.</summary>
    private void Hitch(Vehicle vehicle)
    {
        Trailer? ahead = null;
        foreach (var cart in trolley)
        {
            if (cart.Get<Trailer>() is not { } trailer)
                continue;
            trailer.Enabled = true;
            if (ahead is null)
                vehicle.Hitch(trailer);
            else
                ahead.Hitch(trailer);
            ahead = trailer;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        switch (other.Entity.Name)
        {
            case "StopTruck":
                StopAt(other.Entity);
                break;
            case "Level Up Collider":
                Finish(other.Entity);
                break;
        }
    }

    private void StopAt(Entity trigger)
    {
        Lug_GameController.Instance?.Stop?.Play();
        var parent = trigger.Transform.Parent;
        if (parent is not null && parent.ChildCount > 1)
            parent.GetChild(1).Entity.SetActive(false);
        if (parent?.Find("TruckStandingPosition") is { } standing)
        {
            if (Entity.Get<Rigidbody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.IsKinematic = true;
            }
            Transform.SetPositionAndRotation(standing.Position, standing.Rotation);
        }
        trigger.SetActive(false);
    }

    /// <summary>The tug at the plane: the level is won, once, and never after it was lost.</summary>
    private void Finish(Entity trigger)
    {
        if (finished || Lug_GameController.Instance is not { GameStarted: true } game)
            return;
        finished = true;
        game.Stop?.Play();
        game.LevelUp?.Play();
        game.Dashboard?.SetActive(false);
        game.DriveHint?.Hide();
        var parent = trigger.Transform.Parent;
        if (parent is not null && parent.ChildCount > 1)
            parent.GetChild(1).Entity.SetActive(false);
        if (trigger.Transform.ChildCount > 1)
            trigger.Transform.GetChild(1).Entity.SetActive(true);
        QZ_HapticFeedBack.StopContinousHaptic();
        game.LevelComplete();
        Invoke(TurnTruckStatic, 1);
    }

    public void TurnTruckStatic()
    {
        SetKinematic(true);
        if (Entity.Get<Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
    }

    /// <summary>Moves the tug 0.6 m ahead by the share <paramref name="t"/>; nothing in the game calls it.</summary>
    public void MoveTruck(float t) =>
        Transform.Position = Vector3.Lerp(Transform.Position, Transform.Position + Transform.Forward * 0.6f, t);

    /// <summary>Lets a knock count again; the tug's hard-hit detector spaces knocks itself.</summary>
    public void EnableCollision() { }

    private void ShowView(int index)
    {
        for (var i = 0; i < camViews.Count; i++)
            camViews[i].SetActive(i == index);
    }

    private void SetKinematic(bool kinematic)
    {
        if (Entity.Get<Rigidbody>() is { } body)
        {
            if (kinematic)
                body.Velocity = Vector3.Zero;
            body.IsKinematic = kinematic;
        }
    }

    private static void HoldStill(Entity cart)
    {
        if (cart.Get<Rigidbody>() is { } body)
        {
            body.Constraints = RigidbodyConstraints.None;
            body.IsKinematic = true;
        }
    }
}

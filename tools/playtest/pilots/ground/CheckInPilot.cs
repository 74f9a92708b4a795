using System.Numerics;
using Turnaround.Game.Ground.CheckIn;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the check-in counter: waits for the controls, drags the heaviest things out of the case into the
/// bin until the readout is at the limit or under, then taps proceed. The level cannot be lost.
/// </summary>
internal sealed class CheckInPilot : ILevelPilot
{
    public int Id => CheckInScene.LevelId;

    public string Name => "check-in";

    public string CounterKey => BaggageCounterGameController.CounterRow.Key;

    public int Layouts => CheckInPassengers.All.Length;

    public bool UsesPlane => false;

    public bool CanLose(int layout) => false;

    public void Win(Pilot pilot, string shot) => Play(pilot, shot);

    public void Lose(Pilot pilot, string shot) => throw new PilotFailure("the check-in counter cannot be lost");

    public static void Win(Pilot pilot) => Play(pilot, "checkin");

    public static void Play(Pilot pilot, string shot)
    {
        var game = pilot.Runtime.FindFirst<BaggageCounterGameController>() ?? throw new PilotFailure("no check-in controller");
        pilot.WaitUntil(() => game.ObjectInteractable, 6, "the counter's controls to open");
        pilot.Wait(0.6f);
        pilot.Shot($"{shot}-overweight");
        var scale = game.ActiveBriefcase?.Get<WeightCounterMachine>() ?? throw new PilotFailure("no case on the scale");
        for (var tries = 0; scale.TotalMass > game.BenchmarkValue; tries++)
        {
            if (tries > 10)
                throw new PilotFailure($"the case still weighs {scale.TotalMass} kg after {tries} throws");
            var heaviest =
                scale.Entity.GetAllInChildren<ObjectMass>().Where(m => !m.Thrown).MaxBy(m => m.objectMass)
                ?? throw new PilotFailure("nothing left in the case to take out");
            Throw(pilot, game, heaviest, tries == 0 ? $"{shot}-drag" : null);
        }
        pilot.WaitUntil(() => game.ProceedButton is { ActiveInHierarchy: true }, 2, "the proceed button to show");
        pilot.Wait(0.8f);
        pilot.Shot($"{shot}-proceed");
        pilot.Tap(game.ProceedButton!);
        pilot.Wait(2.3f);
        pilot.Shot($"{shot}-stamp");
        pilot.WaitUntil(() => game.Outcome == true, 5, "the counter to finish the check-in");
        pilot.Wait(0.8f);
        pilot.Shot($"{shot}-won");
    }

    /// <summary>Lifts the thing, carries it over the bin and lets go there, watching it follow the finger.</summary>
    private static void Throw(Pilot pilot, BaggageCounterGameController game, ObjectMass thing, string? shot)
    {
        var from = pilot.ScreenPointOf(thing.Entity);
        pilot.PressAt(from);
        pilot.Wait(0.2f);
        if (!thing.Touch)
            throw new PilotFailure($"the {thing.Name} did not lift when pressed");
        var over = game.ThrowTarget;
        var to = Finger(pilot, thing, over);
        for (var i = 1; i <= 30; i++)
        {
            pilot.Runtime.Input.Enqueue(Engine.Input.InputEvent.Move(Vector2.Lerp(from, to, i / 30f)));
            pilot.Step();
        }
        for (var i = 0; i < 60 && MathF.Abs(thing.Transform.Position.Z - over.Z) > 0.12f; i++)
        {
            to = Finger(pilot, thing, over);
            pilot.Runtime.Input.Enqueue(Engine.Input.InputEvent.Move(to));
            pilot.Step();
        }
        if (shot is not null)
            pilot.Shot(shot);
        pilot.ReleaseAt(to);
        pilot.Wait(0.8f);
        if (!thing.Thrown)
            throw new PilotFailure($"the {thing.Name} went back into the case (it was at {thing.Transform.Position})");
    }

    /// <summary>
    /// Where the finger goes for the thing to settle over <paramref name="target"/>: the drag stretches world z,
    /// so the finger aims short, at the thing's own depth from the camera.
    /// </summary>
    private static Vector2 Finger(Pilot pilot, ObjectMass thing, Vector3 target)
    {
        var camera = pilot.Runtime.Render.MainCamera ?? throw new PilotFailure("no camera");
        var (eye, rotation) = camera.Pose;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var depth = Vector3.Dot(thing.Transform.Position - eye, forward);
        var aim = new Vector3(target.X, 0, target.Z / ObjectMass.DepthReach);
        // The finger's world point lies at the thing's depth: solve for its height.
        var y = eye.Y + (depth - forward.X * (aim.X - eye.X) - forward.Z * (aim.Z - eye.Z)) / forward.Y;
        var p = pilot.Project(aim with { Y = y }) ?? throw new PilotFailure("no camera");
        return new Vector2(p.X, p.Y);
    }
}

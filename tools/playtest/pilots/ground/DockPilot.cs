using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Docking;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the docking level with the two on-screen sticks: swings the bridge until its head points at the
/// door's zone, then pushes the extend stick until it docks, and watches the passengers board. It cannot be lost.
/// </summary>
internal sealed class DockPilot : ILevelPilot
{
    public int Id => DockScene.LevelId;

    public string Name => "docking bridge";

    public string CounterKey => DockGameManager.DockRow.Key;

    public int Layouts => DockLayouts.All.Length;

    public bool CanLose(int layout) => false;

    public void Win(Pilot pilot, string shot) => Win(pilot, shot, true);

    public void Lose(Pilot pilot, string shot) => throw new PilotFailure("the docking level cannot be lost");

    /// <summary>The tour's visit.</summary>
    public static void Win(Pilot pilot) => Win(pilot, "dock", true);

    private static void Win(Pilot pilot, string shot, bool photos)
    {
        var game = pilot.Runtime.FindFirst<DockGameManager>() ?? throw new PilotFailure("no docking manager");
        pilot.WaitUntil(() => game.GameStarted, 3, "play to start");
        pilot.Wait(0.5f);
        pilot.Shot($"{shot}-start");
        var bridge = pilot.Runtime.FindFirst<DockController>() ?? throw new PilotFailure("no bridge");
        var head = pilot.Runtime.FindFirst<CollisionDetection>()!;
        var zone = pilot.Find(CollisionDetection.ZoneName) ?? throw new PilotFailure("no docking zone");
        var want = WantedYaw(bridge.Transform.Position, zone.Transform.Position);
        Work(
            pilot,
            pilot.Find("swing stick")!,
            () => Math.Clamp((want - bridge.Transform.LocalEulerAngles.Y) / 3, -1, 1),
            true,
            () => MathF.Abs(want - bridge.Transform.LocalEulerAngles.Y) < 0.25f,
            8
        );
        pilot.Wait(0.6f);
        pilot.Shot($"{shot}-swung");
        Work(pilot, pilot.Find("extend stick")!, () => 1, false, () => head.Docked, 12);
        pilot.WaitUntil(() => head.Docked, 1, "the bridge to dock");
        pilot.Wait(1.6f);
        pilot.Shot($"{shot}-docked");
        pilot.WaitUntil(() => game.Outcome == true, 15, "a passenger to board");
        pilot.Shot($"{shot}-boarding");
        pilot.Wait(1.5f);
        pilot.Shot($"{shot}-won");
    }

    /// <summary>The bridge's local yaw that points it from its pivot at the zone (its base is turned by 90 degrees).</summary>
    private static float WantedYaw(Vector3 pivot, Vector3 zone)
    {
        var d = zone - pivot;
        var world = MathF.Atan2(-d.Z, d.X) * Angles.Rad2Deg;
        var local = world - 90;
        while (local < 0)
            local += 360;
        return local % 360;
    }

    /// <summary>Holds a stick pushed by <paramref name="amount"/> (−1..1) along x or y until <paramref name="done"/>.</summary>
    private static void Work(Pilot pilot, Entity stick, Func<float> amount, bool horizontal, Func<bool> done, float seconds)
    {
        var centre = pilot.ScreenPointOf(stick);
        var reach = 70f;
        var input = pilot.Runtime.Input;
        pilot.PressAt(centre);
        pilot.Step();
        for (var frame = 0; frame < seconds * 60 && !done(); frame++)
        {
            var push = amount() * reach;
            input.Enqueue(InputEvent.Move(centre + (horizontal ? new Vector2(push, 0) : new Vector2(0, push))));
            pilot.Step();
        }
        pilot.ReleaseAt(centre);
        pilot.Step();
        if (!done())
            throw new PilotFailure($"working '{stick.Name}' for {seconds} s did not do it");
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.Tyre;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>
/// Plays the tyre change as a person would: turns the jack's crank with a finger until the plane is up, holds
/// on the wrench to undo the nut, waits while the tyres are swapped, holds again to tighten, then turns the
/// crank to let the plane down. The level cannot be lost.
/// </summary>
internal sealed class TyrePilot : ILevelPilot
{
    public int Id => TyreScene.LevelId;

    public string Name => "tyre change";

    public string CounterKey => TyreChangeGameController.TyreRow.Key;

    public int Layouts => TyreLayouts.All.Length;

    public bool CanLose(int layout) => false;

    public void Win(Pilot pilot, string shot) => Win(pilot);

    public void Lose(Pilot pilot, string shot) => throw new PilotFailure("the tyre change cannot be lost");

    public static void Win(Pilot pilot)
    {
        var game = pilot.Runtime.FindFirst<TyreChangeGameController>() ?? throw new PilotFailure("no tyre-change controller");
        var name = $"tyre-{game.PlaneIndex}-{game.CurrentLevel}";
        pilot.Wait(1);
        pilot.Shot($"{name}-intro");
        pilot.WaitUntil(() => game.Onboardingcircle is { ActiveSelf: true }, 6, "the raise hint");
        pilot.Wait(0.6f);
        pilot.Shot($"{name}-raise");
        var lifter = game.Stand!.Get<AirplaneLifter>()!;
        Crank(pilot, game.Stand!, () => lifter.IsLifted, 6, "the plane to go up");
        var wrench = pilot.Runtime.FindFirst<ScrewDriverController>() ?? throw new PilotFailure("no wrench");
        pilot.WaitUntil(() => wrench.Isloosing, 6, "the wrench to reach the nut");
        pilot.Wait(0.8f);
        pilot.Shot($"{name}-loosen");
        HoldOnWrench(pilot, wrench, () => !wrench.Isloosing, "the nut to come out");
        pilot.Wait(1.4f);
        pilot.Shot($"{name}-swap");
        pilot.WaitUntil(() => wrench.IsTighting, 8, "the new tyre and its nut");
        pilot.Wait(0.3f);
        pilot.Shot($"{name}-tighten");
        HoldOnWrench(pilot, wrench, () => !wrench.IsTighting, "the nut to go home");
        pilot.WaitUntil(() => game.OnboardingcircleReverse is { ActiveSelf: true } && lifter.Enabled, 4, "the jack to be handed back");
        pilot.Wait(1.4f);
        pilot.Shot($"{name}-lower");
        Crank(pilot, game.Stand!, () => game.Outcome == true, 6, "the plane to come down");
        pilot.WaitUntil(() => game.ConfettiShown, 5, "the camera to pull back");
        pilot.Wait(1.5f);
        pilot.Shot($"{name}-won");
        // Until the plane has rolled out to where the camera waits for it.
        pilot.Wait(1.5f);
        pilot.Shot($"{name}-rolled-out");
    }

    /// <summary>Puts a finger on the crank and circles it round, as a person turns a handle, until the condition holds.</summary>
    private static void Crank(Pilot pilot, Entity crank, Func<bool> done, float seconds, string what)
    {
        var centre = pilot.ScreenPointOf(crank);
        if (pilot.WhatReceives(centre, out var found) is var got && got != crank)
            throw new PilotFailure($"a press on the crank would reach {found}");
        pilot.PressAt(centre);
        var input = pilot.Runtime.Input;
        var frames = (int)(seconds * 60);
        for (var frame = 0; !done(); frame++)
        {
            if (frame >= frames)
            {
                pilot.ReleaseAt(centre);
                throw new PilotFailure($"turned the crank {seconds:0} s waiting for {what}");
            }
            var a = frame * 0.15f;
            input.Enqueue(InputEvent.Move(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30));
            pilot.Step();
        }
        pilot.ReleaseAt(centre);
        pilot.Step();
    }

    /// <summary>Holds a finger on the wrench until the condition holds.</summary>
    private static void HoldOnWrench(Pilot pilot, ScrewDriverController wrench, Func<bool> done, string what)
    {
        var at = pilot.ScreenPointOf(wrench.ScrewDriver!);
        pilot.PressAt(at);
        try
        {
            pilot.WaitUntil(done, 8, what);
        }
        finally
        {
            pilot.ReleaseAt(at);
            pilot.Step();
        }
    }
}

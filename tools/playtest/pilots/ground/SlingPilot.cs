/*
 * Fires the sling twice and checks each shot in stages: a car is launched, it stops with a
 * distance above zero, and the board shows a positive figure. The sling and its handle are looked
 * up again for each shot, and shootFlag must be set before the pull.
 */
using System.Numerics;
using Turnaround.Game.Ground.Sling;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Pilots.Ground;

/// <summary>Visits the sling shot: pulls the handle back and lets go, watches the car land and reads its distance, twice.</summary>
internal static class SlingPilot
{
    public static void Visit(Pilot pilot)
    {
        pilot.Wait(1);
        pilot.Shot("sling-armed");
        for (var shot = 0; shot < 2; shot++)
        {
            var sling = SlingShotManager.instance ?? throw new PilotFailure("no sling shot");
            pilot.WaitUntil(() => sling.shootFlag, 4, "the sling to re-arm");
            var handle = pilot.Find("sling handle") ?? throw new PilotFailure("no sling handle");
            var from = pilot.ScreenPointOf(handle);
            // The first pull is straight and the second ends 40 to the side, so the two shots
            // differ in aim.
            pilot.Drag(handle, from - new Vector2(40 * shot, 300), 0.8f);
            var car = sling.tempClone?.Get<Car>() ?? throw new PilotFailure("letting go of the handle launched nothing");
            pilot.Wait(0.6f);
            if (shot == 0)
                pilot.Shot("sling-flying");
            // Standing still is not enough; the distance must have been set too.
            pilot.WaitUntil(() => car.isStop && car.distance > 0, 8, "the car to land and be measured");
            pilot.Wait(1.5f);
            if (shot == 0)
                pilot.Shot("sling-measured");
            pilot.Wait(3);
            // The pattern fails for a missing board as well as for a figure of zero.
            if (pilot.Runtime.FindFirst<DistanceBoard>() is not { Last: > 0 })
                throw new PilotFailure("the distance board shows no distance");
            pilot.Shot($"sling-landed-{shot}");
        }
    }
}

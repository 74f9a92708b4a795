using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>The hall's people: an agent at each desk, a queue shuffling through the lane and travellers sitting and strolling.</summary>
internal static class CheckInCrowd
{
    public static void Build(Scene scene, HallInfo hall)
    {
        var crowd = scene.Create("crowd");
        var seed = 100;
        foreach (var desk in hall.Desks)
        {
            var agent = People.Create(
                scene,
                PersonStyle.FromSeed(seed++, PersonRole.Pilot) with
                {
                    Headwear = Headwear.None,
                    Carry = Carry.None,
                },
                crowd,
                seed
            );
            agent.Transform.Position = desk.Agent;
            agent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
        // The queue walks the lane in a loop, each traveller a few metres behind the last.
        var lane = hall.QueuePath;
        for (var k = 0; k < 5 && lane.Count > 1; k++)
        {
            var person = People.Create(scene, seed + k * 3, crowd, PersonRole.Passenger);
            var start = (k * 2) % lane.Count;
            person.Transform.Position = lane[start];
            var walker = person.Entity.Add<Walker>();
            walker.Waypoints = [.. lane.Skip(start), .. lane.Take(start)];
            walker.Speed = 0.55f + 0.05f * k;
            walker.Pause = 1.5f;
        }
        for (var k = 0; k < hall.Seats.Count; k += 3)
        {
            var sitter = People.Create(scene, seed + 40 + k, crowd, PersonRole.Passenger);
            sitter.Transform.Position = hall.Seats[k];
            sitter.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            sitter.Mode = PersonMode.Sit;
        }
        // Two travellers stroll the length of the hall behind the camera's view of the desk.
        var left = hall.Desks[0].Scale with
        {
            Y = 0,
        };
        var right = hall.Desks[^1].Scale with { Y = 0 };
        foreach (var (z, k) in new[] { (-2.2f, 0), (-5.5f, 1) })
        {
            var person = People.Create(scene, seed + 70 + k, crowd, k == 0 ? PersonRole.Pilot : PersonRole.Passenger);
            var a = left + new Vector3(-2, 0, z);
            var b = right + new Vector3(2, 0, z);
            person.Transform.Position = k == 0 ? a : b;
            var walker = person.Entity.Add<Walker>();
            walker.Waypoints = k == 0 ? [b, a] : [a, b];
            walker.Speed = 1.1f;
            walker.Pause = 2;
        }
        // Seen from high over the desk the crowd's shadows hardly show; leaving them out keeps the shadow pass lean.
        foreach (var renderer in crowd.GetAllInChildren<MeshRenderer>())
            renderer.CastShadows = false;
    }
}

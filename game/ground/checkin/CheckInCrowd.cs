using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.CheckIn;

/// <summary>The hall's people: an agent at each desk, and the hall's crowd of queue, sitters and strollers round them.</summary>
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
        // The queue shuffles round the lane; travellers sit, and two stroll the hall behind the camera's view of the desk.
        if (hall.QueuePath.Count > 1)
            HallCrowd.Walk(scene, hall.QueuePath, 5, seed, crowd, pace: 0.55f, pause: 1.5f);
        HallCrowd.Sit(scene, hall.Seats, 3, seed + 40, crowd);
        var left = hall.Desks[0].Scale with { Y = 0 };
        var right = hall.Desks[^1].Scale with { Y = 0 };
        HallCrowd.Walk(scene, [left + new Vector3(-2, 0, -2.2f), right + new Vector3(2, 0, -2.2f)], 1, seed + 70, crowd, pause: 2);
        HallCrowd.Walk(scene, [right + new Vector3(2, 0, -5.5f), left + new Vector3(-2, 0, -5.5f)], 1, seed + 71, crowd, pause: 2);
        // Seen from high over the desk the crowd's shadows hardly show; leaving them out keeps the shadow pass lean.
        foreach (var renderer in crowd.GetAllInChildren<MeshRenderer>())
            renderer.CastShadows = false;
    }
}

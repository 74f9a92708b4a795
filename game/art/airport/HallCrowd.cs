using System.Numerics;
using Turnaround.Engine;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Art.Airport;

/// <summary>Life in a hall: people sitting on its seats and travellers walking loops between given points.</summary>
public static class HallCrowd
{
    /// <summary>Seats every few places of <paramref name="seats"/>, facing -z, in varied clothes.</summary>
    public static void Sit(Scene scene, IReadOnlyList<Vector3> seats, int every, int seed, Entity? parent = null)
    {
        for (var i = 0; i < seats.Count; i += every)
        {
            var person = People.People.Create(scene, seed + i * 13, parent, PersonRole.Passenger);
            person.Transform.Position = seats[i] + new Vector3(0, 0.02f, 0.05f);
            person.Transform.Rotation = Angles.FromEuler(0, 180, 0);
            person.Mode = PersonMode.Sit;
        }
    }

    /// <summary>
    /// Travellers walking the loop, spread along it, each at its own pace. A <paramref name="pace"/> (metres per
    /// second) makes them shuffle like a queue, each a little quicker than the one before, waiting
    /// <paramref name="pause"/> seconds at each point.
    /// </summary>
    public static void Walk(
        Scene scene,
        IReadOnlyList<Vector3> loop,
        int count,
        int seed,
        Entity? parent = null,
        float? pace = null,
        float? pause = null
    )
    {
        for (var k = 0; k < count; k++)
        {
            var person = People.People.Create(scene, seed + k * 7, parent, PersonRole.Passenger);
            var start = k * loop.Count / count;
            var path = new List<Vector3>();
            for (var i = 0; i < loop.Count; i++)
                path.Add(loop[(start + i) % loop.Count]);
            person.Transform.Position = path[0];
            var walker = person.Entity.Add<Walker>();
            walker.Waypoints = path;
            walker.Speed = pace is { } queue ? queue + 0.05f * k : 1.1f + (k % 3) * 0.15f;
            walker.Pause = pause ?? (k % 2 == 0 ? 1.5f : 0);
        }
    }
}

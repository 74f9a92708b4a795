using System.Numerics;
using Turnaround.Engine;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>The yard's life: ramp crew at the belt and on the apron, a spare train and a belt loader parked out of the way, and light masts.</summary>
internal static class LuggageDressing
{
    public static void Build(Scene scene)
    {
        var yard = scene.Create("yard dressing");
        // A loader by the belt's end waves the bags on; two more cross the apron.
        var loader = People.Create(scene, 301, yard, PersonRole.GroundCrew);
        loader.Transform.Position = new Vector3(-2.3f, 0, -2.6f);
        loader.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        loader.Mode = PersonMode.Wave;
        foreach (
            var (seed, a, b) in new[]
            {
                (302, new Vector3(-6, 0, 3), new Vector3(-6, 0, 14)),
                (303, new Vector3(8, 0, -6), new Vector3(20, 0, -6)),
            }
        )
        {
            var walker = People.Create(scene, seed, yard, PersonRole.GroundCrew);
            walker.Transform.Position = a;
            var walk = walker.Entity.Add<Walker>();
            walk.Waypoints = [b, a];
            walk.Speed = 1.2f;
            walk.Pause = 1.5f;
        }
        var spare = Vehicles.Build(scene, VehicleKind.BaggageTug, yard, new Vector3(-9, 0, 6), 10);
        spare.Entity.Name = "spare tug";
        for (var k = 1; k <= 2; k++)
            Vehicles.Build(scene, VehicleKind.BaggageCart, yard, new Vector3(-9.5f, 0, 6 - k * 3f), 10).Entity.Name = "spare cart";
        Vehicles.Build(scene, VehicleKind.BeltLoader, yard, new Vector3(40, 0, -6), -90).Entity.Name = "parked belt loader";
        Vehicles.Build(scene, VehicleKind.CateringTruck, yard, new Vector3(-16, 0, 18), 150).Entity.Name = "parked catering truck";
        var masts = new SetPiece();
        var lit = Environments.Surfaces(scene).Lit;
        foreach (var at in new[] { new Vector3(-12, 0, -8), new Vector3(44, 0, 30) })
            AirsideProps.LightMast(masts.Solid, masts.Glow, at, 16, lit);
        masts.Place(scene, "light masts", yard);
    }
}

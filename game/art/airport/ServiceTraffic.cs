using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Scenes.Apron;

namespace Turnaround.Game.Art.Airport;

/// <summary>A ground vehicle left on the apron: its kind, where it stands (world, m) and which way it faces (degrees).</summary>
public readonly record struct ParkedVehicle(VehicleKind Kind, Vector3 At, float YawDegrees);

public static partial class Airport
{
    /// <summary>
    /// Ground vehicles parked about an apron, each a solid box that a driven vehicle bumps into rather than
    /// passing through.
    /// </summary>
    public static void ParkedVehicles(Scene scene, IEnumerable<ParkedVehicle> spots, Entity? parent = null)
    {
        foreach (var spot in spots)
        {
            var model = Vehicles.Vehicles.Build(scene, spot.Kind, parent, spot.At with { Y = 0 }, spot.YawDegrees);
            var (center, size) = model.Collider;
            model.Entity.Add(new BoxCollider { Center = center, Size = size });
        }
    }

    /// <summary>
    /// A baggage tug and its carts circling a loop of corners (world, m) for ever, so the scene always has
    /// something on the move; nothing collides with it, so keep its loop clear of the playing area.
    /// </summary>
    public static Entity BaggageTrain(Scene scene, IReadOnlyList<Vector3> corners, int carts = 3, float speed = 5, float startMetres = 0)
    {
        var cars = new List<Entity> { Vehicles.Vehicles.Build(scene, VehicleKind.BaggageTug).Entity };
        for (var k = 0; k < carts; k++)
            cars.Add(Vehicles.Vehicles.Build(scene, VehicleKind.BaggageCart).Entity);
        var train = scene.Create("baggage train").Add<TrainOnLoop>();
        train.Route = new LoopRoute([.. corners.Select(c => c with { Y = GroundLevel.Paved })], radius: 5);
        train.Cars = cars;
        train.Speed = speed;
        train.Spacing = 3.3f;
        train.Travelled = startMetres;
        return train.Entity;
    }
}

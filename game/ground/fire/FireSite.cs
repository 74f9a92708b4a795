/*
 * Dresses the fire scene with its fixed surroundings: one flat floor to drive on and scenery that
 * nothing here moves afterwards. FireScene.Build calls Build once, before it creates the
 * controller, the fire engine and the planes. The station's sign, its hangar and its two parked
 * vehicles are placed from Station, while the taxiway leading there has its own coordinates and
 * must be moved along with it.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Fire;

/// <summary>The airfield round the runway: grass, a taxiway to the fire station, hangars, the tower, hills and woods.</summary>
public static class FireSite
{
    /// <summary>
    /// The driven fire engine's hard-hit detector ignores colliders whose entity has this name, so
    /// the floor's collider must stay on an entity called this, or contact with the ground would
    /// reach it.
    /// </summary>
    public const string FloorName = "floor";

    /// <summary>The fire station's doors, beside the runway on its right.</summary>
    public static readonly Vector3 Station = new(78, 0, 120);

    public static void Build(Scene scene, SurfaceColors colors)
    {
        var center = FireScene.RunwayCenter;
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, center, 1800, colors, seed: 12, cells: 40);
        piece.Place(scene, "grass");
        var floor = scene.Create(FloorName);
        // The box is 1 m thick, so half a metre down puts its top face exactly at the paved level.
        floor.Transform.Position = new Vector3(0, GroundLevel.Paved - 0.5f, 300);
        floor.Add(new BoxCollider { Size = new Vector3(1600, 1, 1600) });
        Airport.Runway(scene, center, FireScene.RunwayLength, headingDegrees: 0, junctions: [new Vector3(22.5f, 0, 120)]);
        Airport.Taxiway(scene, new Vector3(22.5f, 0, 120), new Vector3(66, 0, 120), width: 20, junctions: [new Vector3(22.5f, 0, 120)]);
        Airport.Hangar(scene, Station + new Vector3(24, 0, 0), width: 30, depth: 26, headingDegrees: -90);
        StationSign(scene);
        Parked(scene);
        Airport.Tower(scene, new Vector3(-120, 0, 260), height: 38);
        Airport.Terminal(scene, new Vector3(-170, 0, 120), length: 140, headingDegrees: 90, bridges: [-40, 10, 50]);
        Airport.Hangar(scene, new Vector3(140, 0, 300), width: 44, depth: 38, headingDegrees: -90);
        Scenery.Hills(scene, center, inner: 540, outer: 840);
        Scenery.Woods(scene, center, 60, 500, 140, [(new Vector2(-220, -120), new Vector2(180, FireScene.RunwayLength + 40))], seed: 7);
        Engine.Vehicles.Fence.Around(scene, new Vector3(20, 0, 185), new Vector2(240, 290));
    }

    /// <summary>A red-and-white striped front on the station, so it reads as the fire station.</summary>
    private static void StationSign(Scene scene)
    {
        var b = new MeshBuilder { Color = Palette.Red };
        b.RoundedBox(new Vector3(0, 9.5f, 0), new Vector3(0.6f, 2.2f, 24), 0.2f);
        b.Color = Palette.White;
        // Gives five white panels, at z -10, -5, 0, 5 and 10. They span x -0.4 to -0.3, standing
        // just proud of the red board's face at -0.3.
        for (var z = -10f; z <= 10; z += 5)
            b.Box(new Vector3(-0.35f, 9.5f, z), new Vector3(0.1f, 1.2f, 2.2f));
        Props.Place(scene, "fire station sign", b.Build("fire station sign"), position: Station + new Vector3(9.2f, 0, 0), isStatic: true);
    }

    /// <summary>A second fire engine and a follow-me car resting at the station.</summary>
    private static void Parked(Scene scene)
    {
        Vehicles.Build(scene, VehicleKind.FireEngine, null, Station + new Vector3(8, 0, -14), -90);
        Vehicles.Build(scene, VehicleKind.FollowMe, null, Station + new Vector3(8, 0, 15), -120);
    }
}

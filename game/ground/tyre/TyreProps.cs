/*
 * Furnishes the stand around the parked plane for one site, with every position an offset from the
 * stop point handed in. Static kit (chest, rack, cones, barrier) is written into one shared mesh
 * builder, while vehicles and the crew member are created separately under the level entity. Once
 * the site's branch has run, the builder is shaded and its set piece placed as a single object.
 * The builder keeps its current colour between calls, so the helpers here set it before adding
 * shapes.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>
/// What stands round the stand in each sub-level, clear of the plane's roll-out lane (|x| under 20 m ahead of
/// the nose) and of the cameras on the −x side: crew, vehicles and kit on the +x side and behind the plane.
/// </summary>
public static class TyreProps
{
    public static void Build(Scene scene, Entity level, TyreSite site, Vector3 stop)
    {
        var piece = new SetPiece();
        var s = piece.Solid;
        switch (site)
        {
            case TyreSite.Hangar:
                ToolChest(s, stop + new Vector3(24, 0, 6));
                TyreRack(s, stop + new Vector3(23, 0, 12));
                // The roll-out lane ends 20 m either side, so cones at 21 m leave a metre to
                // spare.
                AirsideProps.Cone(s, stop + new Vector3(-21, 0, -12));
                AirsideProps.Cone(s, stop + new Vector3(21, 0, -12));
                Vehicles.Build(scene, VehicleKind.PushbackTug, level, stop + new Vector3(26, 0, -6), -30);
                Crew(scene, level, 3, stop + new Vector3(22, 0, 2), stop + new Vector3(22, 0, 14));
                break;
            case TyreSite.Terminal:
                // Carts stand at z offsets -4, -0.8 and 2.4, in line behind the tug at -8.5.
                for (var k = 0; k < 3; k++)
                    Vehicles.Build(scene, VehicleKind.BaggageCart, level, stop + new Vector3(24, 0, -4 + k * 3.2f), 0);
                Vehicles.Build(scene, VehicleKind.BaggageTug, level, stop + new Vector3(24, 0, -8.5f), 0);
                AirsideProps.Barrier(s, stop + new Vector3(21, 0, 8), 0);
                ToolChest(s, stop + new Vector3(-22, 0, 14));
                Crew(scene, level, 17, stop + new Vector3(28, 0, -10), stop + new Vector3(28, 0, 10));
                break;
            // Remote lands here, as would any site value without its own case.
            default:
                Vehicles.Build(scene, VehicleKind.FuelTruck, level, stop + new Vector3(27, 0, 4), 180);
                Vehicles.Build(scene, VehicleKind.FollowMe, level, stop + new Vector3(23, 0, -14), 200);
                foreach (var z in new[] { -20f, -10f, 0f, 10f })
                    AirsideProps.Cone(s, stop + new Vector3(21, 0, z));
                TyreRack(s, stop + new Vector3(-23, 0, 16));
                Crew(scene, level, 29, stop + new Vector3(24, 0, 12), stop + new Vector3(30, 0, 12));
                break;
        }
        // Shading follows the switch because the props must already be in the builder; vehicles
        // and crew are not in it.
        s.ShadeTowardsGround(0, 1.4f, 0.25f);
        piece.Place(scene, "stand kit", level);
    }

    /// <summary>A red roll-away tool chest with drawers.</summary>
    private static void ToolChest(MeshBuilder b, Vector3 at)
    {
        b.Color = Palette.Red;
        b.RoundedBox(at + new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.0f, 0.6f), 0.06f);
        b.Color = Palette.LightGrey;
        // Strips sit at heights 0.3 to 0.96 m, centred 1 cm beyond the chest's front face at z
        // -0.3, so they stand proud of it.
        for (var i = 0; i < 4; i++)
            b.Box(at + new Vector3(0, 0.3f + i * 0.22f, -0.31f), new Vector3(0.9f, 0.03f, 0.02f));
        b.Color = Palette.Rubber;
        foreach (var x in new[] { -0.5f, 0.5f })
            b.Box(at + new Vector3(x, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.5f));
    }

    /// <summary>A rack of spare tyres standing on edge.</summary>
    private static void TyreRack(MeshBuilder b, Vector3 at)
    {
        b.Color = Palette.Yellow;
        b.Box(at + new Vector3(0, 0.04f, 0), new Vector3(0.9f, 0.08f, 3.4f));
        for (var i = 0; i < 5; i++)
        {
            // Set again on each pass, since the hub leaves the builder light grey.
            b.Color = Palette.Rubber;
            b.Tyre(at + new Vector3(0, 0.5f, -1.3f + i * 0.65f), 0.45f, 0.3f, 0.4f, 14);
            b.Color = Palette.LightGrey;
            // The quarter turn about z applies to the hub alone; popping it lets the next tyre be
            // placed in the unturned frame.
            b.Push(at + new Vector3(0, 0.5f, -1.3f + i * 0.65f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
            b.Cylinder(0.26f, -0.1f, 0.1f, 8);
            b.Pop();
        }
    }

    /// <summary>
    /// The walker starts on its first waypoint, so it has no stretch to cover before its beat.
    /// </summary>
    private static void Crew(Scene scene, Entity level, int seed, Vector3 from, Vector3 to)
    {
        var person = People.Create(scene, seed, level, PersonRole.GroundCrew);
        person.Transform.Position = from;
        var walker = person.Entity.Add<Walker>();
        walker.Waypoints = [from, to];
        walker.Pause = 1.5f;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>
/// The aircraft towing tugs: a low, heavy tractor with a side cab and a tow bar hinged at its back,
/// ending in the head that clamps the nose leg. "HitchBack" is the bar's head, so a plane hitched there
/// trails one bar's length behind the tractor.
/// </summary>
public static class TowTugs
{
    /// <summary>Length of the tow bar from the tractor's rear bumper to the clamp head, m.</summary>
    public const float BarLength = 5f;

    private static readonly Lazy<VehicleMeshes> tug = new(() => new VehicleMeshes(Tug("Towing tug", Palette.Yellow)));
    private static readonly Lazy<VehicleMeshes> truck = new(() => new VehicleMeshes(Tug("Tow truck", Palette.Blue)));

    /// <summary>The towing tug of the towing level: yellow, with its bar.</summary>
    public static VehicleModel TowingTug(Scene scene, Vector3 at, float yawDegrees = 0) => Place(scene, tug.Value, at, yawDegrees);

    /// <summary>The blue tow truck of the airline's maintenance base.</summary>
    public static VehicleModel TowTruck(Scene scene, Vector3 at, float yawDegrees = 0) => Place(scene, truck.Value, at, yawDegrees);

    private static VehicleModel Place(Scene scene, VehicleMeshes meshes, Vector3 at, float yawDegrees)
    {
        var root = scene.Create(meshes.Name);
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var model = root.Add<VehicleModel>();
        model.Assemble(VehicleKind.PushbackTug, meshes);
        return model;
    }

    private static VehicleKit Tug(string name, Turnaround.Engine.Rendering.Color paint)
    {
        var kit = new VehicleKit(name);
        kit.FourWheels(1.35f, -1.35f, 2.1f, 0.55f, 0.5f);
        // A long low chassis with ballast blocks, hazard-striped ends and a cab sunk into one side.
        kit.Block(paint, new Vector3(0, 0.3f, 0), new Vector3(2.6f, 0.85f, 4.4f), 0.22f);
        kit.Block(Palette.DarkGrey, new Vector3(0.55f, 1.15f, -0.6f), new Vector3(1.3f, 0.35f, 2.6f), 0.08f);
        kit.HazardBand(new Vector3(0, 0.7f, 2.22f), 2.3f, 0.28f, 0.05f);
        kit.HazardBand(new Vector3(0, 0.7f, -2.22f), 2.3f, 0.28f, 0.05f);
        kit.Cab(paint, new Vector3(-0.6f, 1.15f, 0.55f), new Vector3(1.25f, 1.15f, 1.6f), 0.3f);
        kit.Block(Palette.Charcoal, new Vector3(-0.6f, 2.3f, 0.55f), new Vector3(1.35f, 0.1f, 1.7f), 0.04f);
        kit.Body.Color = Palette.Charcoal;
        kit.Body.Box(new Vector3(0, 0.45f, 2.35f), new Vector3(1.2f, 0.35f, 0.25f));
        kit.Body.Tube(new Vector3(0.9f, 1.2f, -1.6f), new Vector3(0.9f, 2.5f, -1.6f), 0.07f, 8);
        TowBar(kit.Body, -2.25f);
        kit.Anchors["HitchFront"] = new Vector3(0, 0.55f, 2.5f);
        kit.Anchors["HitchBack"] = new Vector3(0, 0.55f, -2.25f - BarLength);
        kit.Lights(2.24f, -2.24f, 0.95f, 1.9f, 0.16f);
        kit.Beacon(new Vector3(-0.6f, 2.4f, 0.55f), Palette.Orange);
        kit.Height = 2.5f;
        return kit;
    }

    /// <summary>The bar: a yellow-and-black tube from a hinge at the bumper to a clamp head with two small castors.</summary>
    private static void TowBar(MeshBuilder b, float fromZ)
    {
        var head = fromZ - BarLength;
        b.Color = Palette.Charcoal;
        b.RoundedBox(new Vector3(0, 0.55f, fromZ - 0.1f), new Vector3(0.5f, 0.3f, 0.3f), 0.06f, 1);
        const int bands = 6;
        for (var i = 0; i < bands; i++)
        {
            b.Color = i % 2 == 0 ? Palette.MarkingYellow : Palette.HazardBlack;
            var z0 = fromZ - 0.2f - (BarLength - 0.5f) * i / bands;
            var z1 = fromZ - 0.2f - (BarLength - 0.5f) * (i + 1) / bands;
            b.Tube(new Vector3(0, 0.55f, z0), new Vector3(0, 0.55f, z1), 0.09f, 8);
        }
        b.Color = Palette.Red;
        b.RoundedBox(new Vector3(0, 0.55f, head + 0.2f), new Vector3(0.62f, 0.34f, 0.4f), 0.08f, 1);
        b.Color = Palette.Charcoal;
        foreach (var side in new[] { -0.3f, 0.3f })
            b.Tube(new Vector3(side, 0.16f, head + 0.45f), new Vector3(side, 0.4f, head + 0.45f), 0.12f, 8);
    }
}

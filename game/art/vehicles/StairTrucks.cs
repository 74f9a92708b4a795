using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>
/// The passenger stair truck that serves any door, from the bush plane's to the double-decker's: its cab sits
/// at the back, so the flight rises over an open deck and its landing reaches past the front bumper at
/// whatever height the door needs. The flight is built for the door it serves (<see cref="Flight"/>) and rides
/// on a boom that pivots at <see cref="Pivot"/>. Vehicle space as for every vehicle: nose towards +z.
/// </summary>
public static class StairTrucks
{
    public const float Length = 6.6f;

    public const float Width = 2.3f;

    /// <summary>Height of the open deck's top.</summary>
    public const float DeckTop = 0.95f;

    /// <summary>Where the boom pivots: the flight's foot on the deck, just ahead of the cab.</summary>
    public static readonly Vector3 Pivot = new(0, DeckTop + 0.05f, -1.2f);

    /// <summary>Width of the flight between its rails.</summary>
    public const float FlightWidth = 1.2f;

    private static readonly Lazy<VehicleMeshes> meshes = new(() => new VehicleMeshes(Recipe()));

    public static VehicleModel Build(Scene scene, Entity? parent = null, Vector3 position = default, float yawDegrees = 0)
    {
        var kit = meshes.Value;
        var root = scene.Create(kit.Name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var model = root.Add<VehicleModel>();
        model.Assemble(VehicleKind.StairTruck, kit);
        return model;
    }

    private static VehicleKit Recipe()
    {
        var kit = new VehicleKit("Passenger stairs");
        kit.FourWheels(Length * 0.5f - 1.1f, -Length * 0.5f + 1.1f, Width - 0.3f, 0.5f, 0.38f);
        kit.Block(Palette.DarkGrey, new Vector3(0, 0.35f, 0), new Vector3(Width - 0.5f, 0.45f, Length - 0.6f), 0.08f);
        kit.Bumpers(Length * 0.5f, -Length * 0.5f, Width);
        kit.Block(Palette.Yellow, new Vector3(0, 0.8f, 0.85f), new Vector3(Width, DeckTop - 0.8f, 4.9f), 0.05f);
        kit.HazardBand(new Vector3(0, 0.86f, Length * 0.5f - 0.02f), Width - 0.2f, 0.1f, 0.04f);
        kit.Cab(Palette.Yellow, new Vector3(0, 0.6f, -2.45f), new Vector3(Width, 1.75f, 1.7f));
        kit.Anchors["Cab"] = new Vector3(0, 1.6f, -2.45f);
        // Three steps up the right side of the deck, where the passengers climb on.
        kit.Body.Color = Palette.Grey;
        for (var i = 0; i < 3; i++)
            kit.Body.Box(
                new Vector3(Width * 0.5f + 0.25f - i * 0.08f, 0.16f + i * 0.27f, -0.6f),
                new Vector3(0.5f - i * 0.16f, 0.08f, 0.9f)
            );
        kit.Body.Box(new Vector3(Width * 0.5f + 0.02f, 0.5f, -0.6f), new Vector3(0.06f, 0.9f, 0.9f));
        kit.Anchors["StepFoot"] = new Vector3(Width * 0.5f + 0.9f, 0, -0.6f);
        kit.Anchors["StepTop"] = new Vector3(Width * 0.5f - 0.3f, DeckTop, -0.6f);
        kit.Lights(Length * 0.5f, -Length * 0.5f, 0.7f, 1.7f);
        kit.Beacon(new Vector3(0, 2.35f, -2.45f), Palette.Orange);
        kit.Height = 2.4f;
        return kit;
    }

    /// <summary>Height, boom space, of the underside of the cross bar the ram pushes on, <paramref name="ramAt"/> from the pivot.</summary>
    public static float RamSeat(float rise, float run, float ramAt) => -0.12f + (rise - 0.08f) * (ramAt / run) - 0.12f;

    /// <summary>
    /// The boom's fixed frame under the flight: two grey rails from the pivot along the flight's slope, the
    /// pivot's cross tube and the bar the ram pushes on. Boom space: the pivot at the origin, the flight rising towards +z.
    /// </summary>
    public static Mesh Boom(float rise, float run, float ramAt)
    {
        var b = new MeshBuilder { Color = Palette.Grey };
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (FlightWidth * 0.5f + 0.08f);
            b.Tube(new Vector3(x, -0.12f, 0), new Vector3(x, rise - 0.2f, run), 0.06f, 6);
        }
        b.Box(new Vector3(0, RamSeat(rise, run, ramAt) + 0.06f, ramAt), new Vector3(FlightWidth + 0.3f, 0.12f, 0.16f));
        b.Color = Palette.DarkGrey;
        b.Push(new Vector3(0, -0.06f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        b.Cylinder(0.09f, -FlightWidth * 0.5f - 0.2f, FlightWidth * 0.5f + 0.2f, 10);
        b.Pop();
        return b.Build("stair boom");
    }

    /// <summary>
    /// The sliding flight: level treads rising <paramref name="rise"/> over <paramref name="run"/>, then a
    /// landing <paramref name="landing"/> long with a rubber edge at its front, and yellow handrails. Its origin
    /// is the foot of the first tread. The rails stand <paramref name="railHeight"/> over the treads, lower
    /// where a wing hangs over the door.
    /// </summary>
    public static Mesh Flight(float rise, float run, float landing, float railHeight = 0.95f)
    {
        var b = new MeshBuilder();
        var steps = Math.Max(3, (int)MathF.Round(rise / 0.19f));
        var tread = run / steps;
        var step = rise / steps;
        for (var i = 0; i < steps; i++)
        {
            b.Color = i % 2 == 0 ? Palette.LightGrey : Palette.Concrete;
            b.Box(new Vector3(0, step * (i + 1) - 0.03f, tread * (i + 0.5f)), new Vector3(FlightWidth, 0.06f, tread * 1.04f));
        }
        b.Color = Palette.Grey;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * FlightWidth * 0.5f;
            b.Tube(new Vector3(x, -0.02f, 0), new Vector3(x, rise - 0.05f, run), 0.05f, 6);
        }
        b.Box(new Vector3(0, rise - 0.05f, run + landing * 0.5f), new Vector3(FlightWidth + 0.1f, 0.1f, landing));
        b.Color = Palette.Rubber;
        b.Box(new Vector3(0, rise - 0.03f, run + landing - 0.05f), new Vector3(FlightWidth + 0.1f, 0.14f, 0.12f));
        b.Color = Palette.Yellow;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (FlightWidth * 0.5f + 0.04f);
            b.Tube(new Vector3(x, railHeight, 0), new Vector3(x, rise + railHeight, run), 0.045f, 6);
            b.Tube(new Vector3(x, rise + railHeight, run), new Vector3(x, rise + railHeight, run + landing - 0.4f), 0.045f, 6);
            b.Tube(new Vector3(x, 0, 0), new Vector3(x, railHeight, 0), 0.045f, 6);
            b.Tube(new Vector3(x, rise, run + landing - 0.4f), new Vector3(x, rise + railHeight, run + landing - 0.4f), 0.045f, 6);
        }
        return b.Build("stair flight");
    }

    /// <summary>The boom's ram: a chrome rod hanging down from its top (the origin) into a yellow cylinder.</summary>
    public static Mesh RamRod()
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Cylinder(0.05f, -1.0f, 0, 8);
        return b.Build("ram rod");
    }

    public static Mesh RamHousing()
    {
        var b = new MeshBuilder { Color = Palette.Yellow };
        b.Cylinder(0.09f, 0, 0.45f, 10);
        return b.Build("ram housing");
    }
}

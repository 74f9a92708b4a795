using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>A wheel: its entity's name, axle centre, radius and width (metres, vehicle space).</summary>
internal readonly record struct WheelSpot(string Name, Vector3 Axle, float Radius, float Width);

/// <summary>A part that moves on its own (a lift, forks, a belt): its own mesh about its own origin, posed under the body at rest.</summary>
internal readonly record struct MovingPart(string Name, Mesh Mesh, Vector3 Position, Quaternion Rotation = default)
{
    public Quaternion RestRotation => Rotation == default ? Quaternion.Identity : Rotation;
}

/// <summary>
/// Collects what one vehicle is made of while its recipe runs: the painted body, its lamps, its wheels,
/// its moving parts and its anchors. Vehicle space: metres, nose towards +z, wheels on y = 0, origin
/// midway between the axles.
/// </summary>
internal sealed class VehicleKit(string name)
{
    public string Name { get; } = name;

    public MeshBuilder Body { get; } = new();

    public MeshBuilder Lamps { get; } = new();

    public List<WheelSpot> Wheels { get; } = [];

    public List<MovingPart> Parts { get; } = [];

    public Dictionary<string, Vector3> Anchors { get; } = [];

    /// <summary>Anchors that ride on a moving part: the part's name, the anchor's name, its place in the part's space.</summary>
    public List<(string Part, string Name, Vector3 Position)> PartAnchors { get; } = [];

    /// <summary>Height of the body's top, for the camera pivot and the ground shading.</summary>
    public float Height { get; set; } = 2;

    /// <summary>Four wheels named WheelFL, WheelFR, WheelRL, WheelRR.</summary>
    public void FourWheels(float frontZ, float rearZ, float track, float radius, float width)
    {
        Wheels.Add(new("WheelFL", new Vector3(-track * 0.5f, radius, frontZ), radius, width));
        Wheels.Add(new("WheelFR", new Vector3(track * 0.5f, radius, frontZ), radius, width));
        Wheels.Add(new("WheelRL", new Vector3(-track * 0.5f, radius, rearZ), radius, width));
        Wheels.Add(new("WheelRR", new Vector3(track * 0.5f, radius, rearZ), radius, width));
    }

    /// <summary>A rounded box of the body, by its bottom-centre and size.</summary>
    public void Block(Color color, Vector3 bottomCenter, Vector3 size, float radius = 0.12f)
    {
        Body.Color = color;
        Body.RoundedBox(bottomCenter + new Vector3(0, size.Y * 0.5f, 0), size, radius, radius > 0 ? 1 : 0);
    }

    /// <summary>A cab: a rounded box with a windscreen, side windows and a rear window of dark glass set into it.</summary>
    public void Cab(Color color, Vector3 bottomCenter, Vector3 size, float glassFrom = 0.45f, bool rearWindow = true)
    {
        Block(color, bottomCenter, size, MathF.Min(0.2f, size.Y * 0.15f));
        var glassHeight = size.Y * (0.9f - glassFrom);
        var y = bottomCenter.Y + size.Y * glassFrom + glassHeight * 0.5f;
        Body.Color = Palette.GlassDark;
        Body.Box(new Vector3(bottomCenter.X, y, bottomCenter.Z + size.Z * 0.5f + 0.01f), new Vector3(size.X * 0.84f, glassHeight, 0.04f));
        if (rearWindow)
            Body.Box(
                new Vector3(bottomCenter.X, y, bottomCenter.Z - size.Z * 0.5f - 0.01f),
                new Vector3(size.X * 0.7f, glassHeight * 0.8f, 0.04f)
            );
        foreach (var side in new[] { -1f, 1f })
        {
            Body.Box(
                new Vector3(bottomCenter.X + side * (size.X * 0.5f + 0.01f), y, bottomCenter.Z + size.Z * 0.05f),
                new Vector3(0.04f, glassHeight, size.Z * 0.72f)
            );
        }
    }

    /// <summary>Two head lamps on the front face at a height, a width apart, and red lamps at the back.</summary>
    public void Lights(float frontZ, float rearZ, float y, float spacing, float size = 0.18f)
    {
        Lamps.Color = Palette.LampWarm;
        foreach (var side in new[] { -1f, 1f })
            Lamps.RoundedBox(new Vector3(side * spacing * 0.5f, y, frontZ + 0.02f), new Vector3(size * 1.4f, size, 0.08f), size * 0.3f, 1);
        Body.Color = Palette.LampRed;
        foreach (var side in new[] { -1f, 1f })
            Body.Box(new Vector3(side * spacing * 0.5f, y, rearZ - 0.02f), new Vector3(size * 1.2f, size * 0.8f, 0.06f));
        Anchors["HeadLightsBeam"] = new Vector3(0, y, frontZ + 0.1f);
    }

    /// <summary>Dark bumpers across the front and back, with the hitch points in their middles.</summary>
    public void Bumpers(float frontZ, float rearZ, float width, float y = 0.45f)
    {
        Body.Color = Palette.Charcoal;
        Body.RoundedBox(new Vector3(0, y, frontZ), new Vector3(width, 0.22f, 0.2f), 0.06f, 1);
        Body.RoundedBox(new Vector3(0, y, rearZ), new Vector3(width, 0.22f, 0.2f), 0.06f, 1);
        Anchors["HitchFront"] = new Vector3(0, y, frontZ + 0.15f);
        Anchors["HitchBack"] = new Vector3(0, y, rearZ - 0.15f);
    }

    /// <summary>A black-and-yellow hazard band of blocks along x.</summary>
    public void HazardBand(Vector3 center, float length, float height, float depth)
    {
        var count = Math.Max(2, (int)(length / 0.3f));
        var w = length / count;
        for (var i = 0; i < count; i++)
        {
            Body.Color = i % 2 == 0 ? Palette.MarkingYellow : Palette.HazardBlack;
            Body.Box(center + new Vector3(-length * 0.5f + w * (i + 0.5f), 0, 0), new Vector3(w, height, depth));
        }
    }

    /// <summary>A flashing-lamp bar on the roof (the glow of an airside vehicle).</summary>
    public void Beacon(Vector3 at, Color color)
    {
        Lamps.Color = color;
        Lamps.RoundedBox(at + new Vector3(0, 0.09f, 0), new Vector3(0.5f, 0.18f, 0.22f), 0.06f, 1);
    }
}

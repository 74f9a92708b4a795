/*
 * Builds one mesh per vehicle out of coloured primitives gathered in a MeshBuilder, in metres with
 * y = 0 as the ground. The builder's Color is running state: it is set before the shapes that
 * should carry it and stays until the next change. The three public methods follow one order, body
 * parts first, then Wheels, then the shading towards the ground, then Build, so the tyres are
 * already in the mesh when it is shaded.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;

namespace Turnaround.Game.Scenes.Apron;

/// <summary>
/// Simple ground vehicles for the apron until the vehicle kit's models replace them: a baggage tug, a
/// baggage cart and a fuel truck. Local origin on the ground at the middle, front towards +z.
/// </summary>
internal static class StandInVehicles
{
    public static Mesh Tug()
    {
        var b = new MeshBuilder { Color = Palette.Yellow };
        b.RoundedBox(new Vector3(0, 0.75f, 0), new Vector3(1.7f, 0.7f, 2.8f), 0.18f);
        b.Color = Palette.Charcoal;
        b.RoundedBox(new Vector3(0, 1.45f, -0.45f), new Vector3(1.4f, 0.7f, 1.1f), 0.12f);
        b.Color = Palette.Glass;
        // The cab's front face lies at z = -0.45 + 0.55 = 0.10 and this pane reaches 0.145, so it
        // stands proud of the cab and does not share a plane with it.
        b.Box(new Vector3(0, 1.5f, 0.12f), new Vector3(1.2f, 0.45f, 0.05f));
        b.Color = Palette.Orange;
        b.Box(new Vector3(0, 1.85f, -0.45f), new Vector3(0.3f, 0.12f, 0.3f));
        Wheels(b, 0.8f, 0.95f, 0.38f);
        b.ShadeTowardsGround(0, 0.8f, 0.3f);
        return b.Build("stand-in tug");
    }

    public static Mesh Cart(Color cover)
    {
        var b = new MeshBuilder { Color = Palette.DarkGrey };
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(1.5f, 0.14f, 2.4f));
        b.Color = cover;
        b.RoundedBox(new Vector3(0, 1.25f, 0), new Vector3(1.5f, 1.2f, 2.3f), 0.15f);
        b.Color = Palette.Charcoal;
        b.Box(new Vector3(0, 1.15f, 0), new Vector3(1.52f, 0.8f, 1.9f));
        // The cover's green channel picks the colour, so equal covers give equal meshes. The cast
        // applies to the product before the remainder: G = 0.5 gives 15.5, then 15, then 15 %
        // Length. A negative G could give a negative index.
        b.Color = Palette.Clothes[(int)(cover.G * 31) % Palette.Clothes.Length];
        b.RoundedBox(new Vector3(0.2f, 0.85f, 0.3f), new Vector3(0.9f, 0.45f, 0.6f), 0.08f);
        b.Color = Palette.Grey;
        b.Box(new Vector3(0, 0.45f, 1.6f), new Vector3(0.1f, 0.1f, 0.9f));
        Wheels(b, 0.7f, 0.85f, 0.3f);
        b.ShadeTowardsGround(0, 0.8f, 0.3f);
        return b.Build("stand-in cart");
    }

    public static Mesh FuelTruck()
    {
        var b = new MeshBuilder { Color = Palette.Red };
        b.RoundedBox(new Vector3(0, 1.35f, 2.7f), new Vector3(2.3f, 1.9f, 1.9f), 0.25f);
        b.Color = Palette.GlassDark;
        b.Box(new Vector3(0, 1.7f, 3.66f), new Vector3(2f, 0.8f, 0.05f));
        b.Color = Palette.DarkGrey;
        b.Box(new Vector3(0, 0.6f, 0), new Vector3(2f, 0.3f, 7.2f));
        b.Color = Palette.OffWhite;
        // The quarter turn about x lays the builder's y axis along the truck's length. Pop must
        // come before the band below, which is placed in truck coordinates again.
        b.Push(new Vector3(0, 1.55f, -0.8f), Turnaround.Engine.Angles.AngleAxis(90, Vector3.UnitX));
        b.Capsule(1.05f, -2.3f, 4.6f, 4, 16);
        b.Pop();
        b.Color = Palette.Red;
        b.Box(new Vector3(0, 1.55f, -0.8f), new Vector3(2.14f, 0.3f, 3.6f));
        b.Color = Palette.Yellow;
        b.Box(new Vector3(0, 0.68f, -3.55f), new Vector3(2.1f, 0.14f, 0.1f));
        Wheels(b, 1.05f, 2.5f, 0.5f);
        Wheels(b, 1.05f, -2.4f, 0.5f);
        b.ShadeTowardsGround(0, 1f, 0.3f);
        return b.Build("stand-in fuel truck");
    }

    /// <summary>Two wheels either side at <paramref name="z"/> and, for short bodies, mirrored front and back.</summary>
    private static void Wheels(MeshBuilder b, float halfTrack, float z, float radius)
    {
        // Leaves the builder on rubber, so a shape added after this call must set its own colour.
        b.Color = Palette.Rubber;
        foreach (var x in new[] { -halfTrack, halfTrack })
        {
            b.Tyre(new Vector3(x, radius, z), radius, radius * 0.7f);
            // An axle at 0.95 also gets a pair at -0.95, four tyres in one call; the truck's 2.5
            // and -2.4 fall outside the range and add one pair each.
            if (z > 0 && z < 1.5f)
                b.Tyre(new Vector3(x, radius, -z), radius, radius * 0.7f);
        }
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// Small airside things, each added to a builder standing on the ground at a point (y is the ground
/// height there) and turned by a heading in degrees.
/// </summary>
public static class AirsideProps
{
    /// <summary>A traffic cone with a white band, 0.7 m tall.</summary>
    public static void Cone(MeshBuilder b, Vector3 at)
    {
        b.Push(at);
        b.Color = Palette.Orange;
        b.RoundedBox(new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), 0.02f, 1);
        b.Cylinder(0.2f, 0.06f, 0.7f, 10, topRadius: 0.04f);
        b.Color = Palette.White;
        b.Cylinder(0.145f, 0.36f, 0.48f, 10, topRadius: 0.115f, caps: false);
        b.Pop();
    }

    /// <summary>A pair of wheel chocks, yellow wedges joined by a rope.</summary>
    public static void Chocks(MeshBuilder b, Vector3 at, float headingDegrees)
    {
        b.Push(at, Angles.FromEuler(0, headingDegrees, 0));
        b.Color = Palette.Yellow;
        Vector2[] wedge = [new(-0.2f, 0), new(0.2f, 0), new(0.05f, 0.22f), new(-0.05f, 0.22f)];
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            b.Push(new Vector3(x, 0, 0), Angles.FromEuler(0, 90, 0));
            b.Extrude(wedge, 0.35f);
            b.Pop();
        }
        b.Color = Palette.Charcoal;
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(0.6f, 0.04f, 0.04f));
        b.Pop();
    }

    /// <summary>A plastic barrier section 2 m long in alternating red and white.</summary>
    public static void Barrier(MeshBuilder b, Vector3 at, float headingDegrees)
    {
        b.Push(at, Angles.FromEuler(0, headingDegrees, 0));
        b.Color = Palette.Red;
        b.RoundedBox(new Vector3(0, 0.45f, 0), new Vector3(2f, 0.9f, 0.45f), 0.12f);
        b.Color = Palette.White;
        b.RoundedBox(new Vector3(0, 0.6f, 0), new Vector3(0.7f, 0.25f, 0.48f), 0.05f);
        b.Pop();
    }

    /// <summary>A fuel tank of a tank farm: a drum with a domed top, a ladder and a coloured band.</summary>
    public static void FuelTank(MeshBuilder b, Vector3 at, float radius = 6, float height = 9)
    {
        b.Push(at);
        b.Color = Palette.OffWhite;
        b.Lathe(
            [new(0, 0), new(radius, 0), new(radius, height), new(radius * 0.7f, height + radius * 0.25f), new(0, height + radius * 0.32f)],
            20
        );
        b.Color = Palette.Red;
        b.Cylinder(radius + 0.03f, height * 0.55f, height * 0.65f, 20, caps: false);
        b.Color = Palette.Grey;
        b.Box(new Vector3(radius + 0.25f, height * 0.5f, 0), new Vector3(0.1f, height, 0.6f));
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(radius * 2.4f, 0.3f, radius * 2.4f));
        b.Pop();
    }

    /// <summary>Snow lying on the dome of a <see cref="FuelTank"/> of the same size, its rim just over the tank's edge.</summary>
    public static void FuelTankSnow(MeshBuilder b, Vector3 at, float radius = 6, float height = 9)
    {
        b.Push(at);
        b.Color = Palette.Snow;
        const float lip = 0.08f;
        b.Lathe(
            [
                new(radius + lip, height - 0.12f),
                new(radius + lip, height + 0.06f),
                new(radius * 0.7f + lip, height + radius * 0.25f + 0.16f),
                new(0, height + radius * 0.32f + 0.2f),
            ],
            20
        );
        b.Pop();
    }

    /// <summary>A windsock mast; the sock itself is <see cref="WindsockSock"/>, hung at <see cref="WindsockTop"/> so it can sway.</summary>
    public static void WindsockMast(MeshBuilder b, Vector3 at)
    {
        b.Push(at);
        b.Color = Palette.Concrete;
        b.Cylinder(0.8f, 0, 0.2f, 10);
        b.Color = Palette.LightGrey;
        b.Cylinder(0.08f, 0.2f, WindsockTop.Y + 0.3f, 6);
        b.Pop();
    }

    /// <summary>Where the sock hangs from the mast, relative to the mast's foot.</summary>
    public static readonly Vector3 WindsockTop = new(0, 6, 0);

    /// <summary>The sock in orange and white bands, pointing along +z from its ring at the origin.</summary>
    public static void WindsockSock(MeshBuilder b)
    {
        for (var k = 0; k < 5; k++)
        {
            b.Color = k % 2 == 0 ? Palette.Orange : Palette.White;
            var r0 = 0.45f - k * 0.06f;
            var r1 = r0 - 0.06f;
            b.Loft(
                [
                    new(k * 0.7f, new Vector2(0, -k * 0.04f), r0 * 2, r0 * 2),
                    new((k + 1) * 0.7f, new Vector2(0, -(k + 1) * 0.04f), r1 * 2, r1 * 2),
                ],
                10,
                capStart: k == 0,
                capEnd: k == 4
            );
        }
    }

    /// <summary>A straight fence of posts and three wires between two ground points.</summary>
    public static void Fence(MeshBuilder b, Vector3 start, Vector3 finish, float spacing = 3f)
    {
        var length = Vector3.Distance(start, finish);
        var count = Math.Max(1, (int)MathF.Round(length / spacing));
        b.Color = Palette.Grey;
        for (var i = 0; i <= count; i++)
        {
            var p = Vector3.Lerp(start, finish, i / (float)count);
            b.Box(p + new Vector3(0, 1.1f, 0), new Vector3(0.1f, 2.2f, 0.1f));
        }
        b.Color = Palette.LightGrey;
        foreach (var y in new[] { 0.6f, 1.3f, 2.0f })
            b.Tube(start + new Vector3(0, y, 0), finish + new Vector3(0, y, 0), 0.025f, 3);
    }

    /// <summary>A floodlight mast with a head of lamps; the lamps go into <paramref name="lamps"/> so they can shine.</summary>
    public static void LightMast(MeshBuilder b, MeshBuilder lamps, Vector3 at, float height, bool lit)
    {
        b.Push(at);
        b.Color = Palette.Concrete;
        b.Cylinder(0.6f, 0, 0.4f, 8);
        b.Color = Palette.LightGrey;
        b.Cylinder(0.25f, 0.4f, height, 8, topRadius: 0.15f);
        b.Color = Palette.DarkGrey;
        b.Box(new Vector3(0, height + 0.2f, 0), new Vector3(3.2f, 0.9f, 0.5f));
        b.Pop();
        lamps.Color = lit ? Palette.LampWarm : Palette.OffWhite;
        for (var k = -1; k <= 1; k++)
            lamps.Box(at + new Vector3(k * 1f, height + 0.2f, -0.27f), new Vector3(0.8f, 0.6f, 0.06f));
    }

    /// <summary>
    /// A taxiway sign on two legs facing local -z: a location sign is black with a yellow
    /// <paramref name="label"/>, a direction sign yellow with black.
    /// </summary>
    public static void TaxiSign(MeshBuilder b, Vector3 at, float headingDegrees, bool location, string label = "A")
    {
        b.Push(at, Angles.FromEuler(0, headingDegrees, 0));
        b.Color = Palette.Grey;
        b.Box(new Vector3(-0.7f, 0.3f, 0), new Vector3(0.1f, 0.6f, 0.1f));
        b.Box(new Vector3(0.7f, 0.3f, 0), new Vector3(0.1f, 0.6f, 0.1f));
        b.Color = location ? Palette.HazardBlack : Palette.MarkingYellow;
        b.RoundedBox(new Vector3(0, 0.95f, 0), new Vector3(2f, 0.75f, 0.3f), 0.06f);
        var ink = location ? Palette.MarkingYellow : Palette.HazardBlack;
        Lettering.Write(b, label, new Vector3(0, 0.95f, -0.17f), Vector3.UnitX, Vector3.UnitY, 0.5f, ink);
        Lettering.Write(b, label, new Vector3(0, 0.95f, 0.17f), -Vector3.UnitX, Vector3.UnitY, 0.5f, ink);
        b.Pop();
    }
}

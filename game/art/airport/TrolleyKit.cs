using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// Pieces of the terminal's landside for the baggage trolley: the trolley itself, a walk-through security
/// arch, sliding glass doors in a glass front, a bench for waiting bags, a cleaner's cart and a wet-floor sign.
/// Every piece stands on the ground at its origin, facing +z unless said.
/// </summary>
public static class TrolleyKit
{
    /// <summary>Where the wheels sit on the trolley, local space; each is drawn by <see cref="Wheel"/>.</summary>
    public static readonly Vector3[] WheelPoints =
    [
        new(-0.3f, 0.07f, 0.45f),
        new(0.3f, 0.07f, 0.45f),
        new(-0.3f, 0.07f, -0.45f),
        new(0.3f, 0.07f, -0.45f),
    ];

    /// <summary>A luggage trolley: a flat deck on four castors, a tall back frame and a push bar behind (at -z).</summary>
    public static MeshBuilder Trolley(Color frame)
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        // Deck.
        b.RoundedBox(new Vector3(0, 0.2f, 0.05f), new Vector3(0.72f, 0.05f, 1.15f), 0.02f);
        b.Color = frame;
        b.RoundedBox(new Vector3(0, 0.24f, 0.05f), new Vector3(0.66f, 0.03f, 1.05f), 0.01f);
        b.Color = Palette.Chrome;
        foreach (var x in new[] { -0.34f, 0.34f })
        {
            // Back uprights, push handle arms and the basket rails.
            b.Tube(new Vector3(x, 0.2f, -0.5f), new Vector3(x, 1.05f, -0.6f), 0.025f, 8);
            b.Tube(new Vector3(x, 1.05f, -0.6f), new Vector3(x, 1.05f, -0.78f), 0.025f, 8);
            b.Tube(new Vector3(x, 0.2f, 0.6f), new Vector3(x, 0.4f, 0.6f), 0.02f, 8);
            foreach (var z in new[] { 0.12f, 0.58f })
                b.Tube(new Vector3(x, 0.22f, z), new Vector3(x, 0.08f, z), 0.018f, 6);
        }
        b.Tube(new Vector3(-0.34f, 0.4f, 0.6f), new Vector3(0.34f, 0.4f, 0.6f), 0.02f, 8);
        b.Color = frame;
        b.Tube(new Vector3(-0.36f, 1.05f, -0.78f), new Vector3(0.36f, 1.05f, -0.78f), 0.035f, 10);
        b.RoundedBox(new Vector3(0, 0.7f, -0.55f), new Vector3(0.7f, 0.5f, 0.04f), 0.02f);
        b.Color = Palette.White;
        Lettering.Write(b, "AIRPORT", new Vector3(0, 0.7f, -0.58f), -Vector3.UnitX, Vector3.UnitY, 0.09f, Palette.White);
        return b;
    }

    /// <summary>A castor wheel, axle along x, centred at the origin.</summary>
    public static MeshBuilder Wheel()
    {
        var b = new MeshBuilder { Color = Palette.Rubber };
        b.Tyre(Vector3.Zero, 0.07f, 0.05f, 0.3f, 10);
        b.Color = Palette.Yellow;
        b.Box(Vector3.Zero, new Vector3(0.055f, 0.04f, 0.04f));
        return b;
    }

    /// <summary>A walk-through security arch, 2.2 m wide, with its lamp panel on top; the way through is along z.</summary>
    public static void Arch(MeshBuilder s, MeshBuilder glow, Vector3 at)
    {
        s.Color = Palette.LightGrey;
        foreach (var x in new[] { -1.1f, 1.1f })
            s.RoundedBox(at + new Vector3(x, 1.1f, 0), new Vector3(0.24f, 2.2f, 0.6f), 0.06f);
        s.RoundedBox(at + new Vector3(0, 2.3f, 0), new Vector3(2.46f, 0.25f, 0.62f), 0.06f);
        s.Color = Palette.Navy;
        foreach (var x in new[] { -1.1f, 1.1f })
            s.Box(at + new Vector3(x, 1.2f, -0.31f), new Vector3(0.16f, 1.6f, 0.02f));
        glow.Color = Palette.LampGreen;
        glow.Box(at + new Vector3(-0.5f, 2.3f, -0.32f), new Vector3(0.3f, 0.1f, 0.02f));
        glow.Color = Palette.LampRed;
        glow.Box(at + new Vector3(0.5f, 2.3f, -0.32f), new Vector3(0.3f, 0.1f, 0.02f));
    }

    /// <summary>
    /// A glass front across x at <paramref name="at"/>, <paramref name="width"/> wide with an opening of 3 m in
    /// the middle for the doors; mullions, a head beam and a canopy outside (towards -z).
    /// </summary>
    public static void Front(SetPiece piece, Vector3 at, float width, float height)
    {
        var s = piece.Solid;
        var half = width * 0.5f;
        s.Color = Palette.Grey;
        s.Box(at + new Vector3(0, height - 0.2f, 0), new Vector3(width, 0.4f, 0.3f));
        for (var x = -half; x <= half + 0.01f; x += 2.5f)
        {
            if (MathF.Abs(x) < 1.6f)
                continue;
            s.Box(at + new Vector3(x, height * 0.5f, 0), new Vector3(0.16f, height, 0.22f));
        }
        foreach (var x in new[] { -1.6f, 1.6f })
            s.Box(at + new Vector3(x, height * 0.5f, 0), new Vector3(0.2f, height, 0.26f));
        // The canopy rides high, so a camera following a trolley in passes under it.
        var canopy = height - 0.5f;
        s.Color = Palette.Blue;
        s.RoundedBox(at + new Vector3(0, canopy, -1.6f), new Vector3(6f, 0.2f, 3.4f), 0.06f);
        s.Color = Palette.Chrome;
        foreach (var x in new[] { -2.8f, 2.8f })
            s.Box(at + new Vector3(x, canopy * 0.5f, -3.1f), new Vector3(0.12f, canopy, 0.12f));
        piece.Glass.Color = Palette.Glass.Tint(0.35f);
        foreach (var side in new[] { -1f, 1f })
        {
            var from = 1.7f;
            var length = half - from;
            piece.Glass.Box(at + new Vector3(side * (from + length * 0.5f), height * 0.5f, 0), new Vector3(length, height - 0.4f, 0.05f));
        }
        Lettering.Write(piece.Glow, "DEPARTURES", at + new Vector3(0, canopy, -3.31f), Vector3.UnitX, Vector3.UnitY, 0.32f, Palette.Yellow);
    }

    /// <summary>One leaf of the sliding door: glass in a frame, 1.5 m wide, 2.8 m tall, centred at the origin's x.</summary>
    public static MeshBuilder DoorLeaf()
    {
        var b = new MeshBuilder { Color = Palette.Chrome };
        b.Box(new Vector3(0, 1.4f, 0), new Vector3(1.5f, 0.08f, 0.08f));
        b.Box(new Vector3(0, 2.76f, 0), new Vector3(1.5f, 0.08f, 0.08f));
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(1.5f, 0.08f, 0.08f));
        foreach (var x in new[] { -0.71f, 0.71f })
            b.Box(new Vector3(x, 1.4f, 0), new Vector3(0.08f, 2.8f, 0.08f));
        b.Color = Palette.LampGreen;
        b.Box(new Vector3(0, 1.6f, -0.05f), new Vector3(0.5f, 0.08f, 0.01f));
        return b;
    }

    public static MeshBuilder DoorGlass()
    {
        var b = new MeshBuilder { Color = Palette.Glass.Tint(0.3f) };
        b.Box(new Vector3(0, 1.4f, 0), new Vector3(1.42f, 2.7f, 0.03f));
        return b;
    }

    /// <summary>A low bench for bags waiting to be picked up, 2 m long along z.</summary>
    public static void Bench(MeshBuilder s, Vector3 at)
    {
        s.Color = Palette.DarkGrey;
        foreach (var z in new[] { -0.85f, 0.85f })
            s.Box(at + new Vector3(0, 0.2f, z), new Vector3(0.6f, 0.4f, 0.08f));
        s.Color = Palette.Wood;
        s.RoundedBox(at + new Vector3(0, 0.42f, 0), new Vector3(0.7f, 0.06f, 2.0f), 0.02f);
        s.Color = Palette.Yellow;
        s.Box(at + new Vector3(0, 0.005f, 0), new Vector3(1.6f, 0.01f, 2.6f));
    }

    /// <summary>A cleaner's cart with a bin, a bucket and mops; it moves, so it is its own mesh.</summary>
    public static MeshBuilder CleaningCart()
    {
        var b = new MeshBuilder { Color = Palette.Blue };
        b.RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.7f, 0.9f), 0.06f);
        b.Color = Palette.Yellow;
        b.Push(new Vector3(0, 0.1f, 0.7f));
        b.Cylinder(0.22f, 0, 0.35f, 12);
        b.Pop();
        b.Color = Palette.Wood;
        b.Tube(new Vector3(0.1f, 0.3f, 0.7f), new Vector3(0.15f, 1.4f, 0.6f), 0.02f, 6);
        b.Color = Palette.HazardBlack;
        foreach (var z in new[] { -0.35f, 0.35f })
        foreach (var x in new[] { -0.22f, 0.22f })
            b.Box(new Vector3(x, 0.06f, z), new Vector3(0.06f, 0.12f, 0.12f));
        return b;
    }

    /// <summary>The yellow folding sign that warns of a wet floor.</summary>
    public static void WetFloorSign(MeshBuilder s, Vector3 at, float yaw)
    {
        s.Push(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad));
        s.Color = Palette.Yellow;
        foreach (var z in new[] { -1f, 1f })
        {
            s.Push(new Vector3(0, 0.32f, z * 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, z * 0.28f));
            s.Box(Vector3.Zero, new Vector3(0.32f, 0.62f, 0.02f));
            s.Pop();
        }
        s.Color = Palette.HazardBlack;
        s.Box(new Vector3(0, 0.4f, -0.2f), new Vector3(0.16f, 0.16f, 0.01f));
        s.Pop();
    }
}

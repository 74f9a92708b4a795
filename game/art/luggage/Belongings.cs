/*
 * Builds one mesh per packable thing out of simple solids and hands the same instance to each
 * caller. A request indexes an array of lazies by the enum's number; the first read of a slot runs
 * that kind's builder on a fresh MeshBuilder, and later reads return the stored mesh. Inside a
 * builder the current colour applies to the shapes added after it, and a pushed frame holds until
 * its Pop. The size table is kept by hand beside the shapes, so changing a shape means checking
 * its row as well.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Luggage;

/// <summary>Things people pack: each reads at a glance from above, the heavy ones look heavy.</summary>
public enum Belonging
{
    /// <summary>
    /// The values must run from 0 without gaps or duplicates, because the mesh array is indexed by
    /// them.
    /// </summary>
    Shirt,
    Book,
    Bottle,
    Boot,
    Camera,
    Teddy,
    Dumbbell,
    BowlingBall,
    Laptop,
    Pineapple,
    Duck,
    /// <summary>
    /// Has no case of its own in the size table or the build switch: it is what both fall back to,
    /// so a new kind without cases comes out as a brick.
    /// </summary>
    Brick,
}

/// <summary>
/// Meshes of the things in cases, built once per kind and shared. Each stands on y = 0, centred on x and z,
/// within <see cref="Size"/> (metres), with its long side along x.
/// </summary>
public static class Belongings
{
    /// <summary>
    /// Lazy's default mode lets one thread build while others wait for the same mesh. It also keeps
    /// an exception thrown by the builder and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Mesh>[] meshes = [.. Enum.GetValues<Belonging>().Select(kind => new Lazy<Mesh>(() => Build(kind)))];

    public static IReadOnlyList<Belonging> All { get; } = Enum.GetValues<Belonging>();

    /// <summary>
    /// A number cast to the enum from outside its range fails here with an index error, although
    /// the size table would still answer for it.
    /// </summary>
    public static Mesh Mesh(Belonging kind) => meshes[(int)kind].Value;

    /// <summary>The box the thing fits in, metres.</summary>
    public static Vector3 Size(Belonging kind) =>
        kind switch
        {
            Belonging.Shirt => new(0.3f, 0.07f, 0.24f),
            Belonging.Book => new(0.24f, 0.09f, 0.17f),
            Belonging.Bottle => new(0.28f, 0.09f, 0.09f),
            Belonging.Boot => new(0.28f, 0.16f, 0.11f),
            Belonging.Camera => new(0.17f, 0.11f, 0.12f),
            Belonging.Teddy => new(0.26f, 0.12f, 0.2f),
            Belonging.Dumbbell => new(0.3f, 0.12f, 0.12f),
            Belonging.BowlingBall => new(0.2f, 0.2f, 0.2f),
            Belonging.Laptop => new(0.3f, 0.04f, 0.21f),
            Belonging.Pineapple => new(0.3f, 0.13f, 0.13f),
            Belonging.Duck => new(0.15f, 0.12f, 0.12f),
            _ => new(0.22f, 0.07f, 0.11f),
        };

    /// <summary>What a newcomer would call it.</summary>
    public static string Label(Belonging kind) =>
        kind switch
        {
            Belonging.BowlingBall => "bowling ball",
            _ => kind.ToString().ToLowerInvariant(),
        };

    /// <summary>
    /// The mesh name is the bare enum name in lower case, so the ball is "bowlingball" here but
    /// "bowling ball" as a label.
    /// </summary>
    private static Mesh Build(Belonging kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case Belonging.Shirt:
                Shirt(b);
                break;
            case Belonging.Book:
                Book(b);
                break;
            case Belonging.Bottle:
                Bottle(b);
                break;
            case Belonging.Boot:
                Boot(b);
                break;
            case Belonging.Camera:
                Camera(b);
                break;
            case Belonging.Teddy:
                Teddy(b);
                break;
            case Belonging.Dumbbell:
                Dumbbell(b);
                break;
            case Belonging.BowlingBall:
                BowlingBall(b);
                break;
            case Belonging.Laptop:
                Laptop(b);
                break;
            case Belonging.Pineapple:
                Pineapple(b);
                break;
            case Belonging.Duck:
                Duck(b);
                break;
            default:
                Brick(b);
                break;
        }
        return b.Build(kind.ToString().ToLowerInvariant());
    }

    private static void Shirt(MeshBuilder b)
    {
        // Folded: a soft block with a collar and a strip of buttons.
        b.Color = Palette.Sky;
        b.RoundedBox(new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.06f, 0.24f), 0.025f);
        b.Color = Palette.White;
        // The collar starts at y = 0.052, inside the block that ends at 0.06, so no gap shows
        // under it.
        b.RoundedBox(new Vector3(0.1f, 0.062f, 0), new Vector3(0.06f, 0.02f, 0.16f), 0.008f);
        b.Color = Palette.Navy;
        // Gives three buttons, at -0.08, -0.03 and 0.02. The next step would be 0.07, well past
        // the bound, so float rounding cannot change the count.
        for (var x = -0.08f; x < 0.06f; x += 0.05f)
            b.Box(new Vector3(x, 0.062f, 0), new Vector3(0.015f, 0.008f, 0.015f));
    }

    private static void Book(MeshBuilder b)
    {
        // Two books stacked askew: coloured covers round cream pages.
        Volume(b, new Vector3(0, 0, 0), Palette.Red, 0);
        // Lifted by 0.045 over a book 0.044 thick: the 1 mm gap keeps the two covers from sharing
        // a plane, and the stack ends at 0.089.
        Volume(b, new Vector3(0.01f, 0.045f, 0.005f), Palette.Teal, 8);
    }

    /// <summary>
    /// The yaw is in degrees, and the position is the middle of the book's underside.
    /// </summary>
    private static void Volume(MeshBuilder b, Vector3 at, Color cover, float yaw)
    {
        b.Push(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));
        b.Color = cover;
        b.RoundedBox(new Vector3(0, 0.022f, 0), new Vector3(0.23f, 0.044f, 0.16f), 0.006f);
        b.Color = Palette.OffWhite;
        // The pages stand 1 mm proud of the cover at both z sides and 3 mm at +x, where they show,
        // but end 13 mm inside it at -x, which makes that side the spine.
        b.Box(new Vector3(0.008f, 0.022f, 0), new Vector3(0.22f, 0.034f, 0.162f));
        b.Pop();
    }

    private static void Bottle(MeshBuilder b)
    {
        // Lying on its side: a green glass body, a neck and a red cap.
        b.Push(new Vector3(-0.13f, 0.045f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2));
        b.Color = Palette.Green.Shade(0.8f);
        // Points are radius and height. The frame turns local +y to world +x, so height 0 lies at
        // x = -0.13 and the cap's end, 0.27, at x = 0.14.
        b.Lathe([new(0, 0), new(0.044f, 0), new(0.045f, 0.16f), new(0.02f, 0.21f), new(0.016f, 0.25f)], 12, smooth: true);
        b.Color = Palette.Red;
        b.Cylinder(0.019f, 0.245f, 0.27f, 10);
        b.Color = Palette.OffWhite;
        // The label is an open tube 2 mm or more outside the glass, which is at most 0.045 in
        // radius along this stretch.
        b.Cylinder(0.047f, 0.05f, 0.12f, 12, caps: false);
        b.Pop();
    }

    private static void Boot(MeshBuilder b)
    {
        b.Color = Palette.Trunk;
        b.RoundedBox(new Vector3(0.02f, 0.04f, 0), new Vector3(0.26f, 0.08f, 0.1f), 0.035f);
        b.RoundedBox(new Vector3(-0.08f, 0.1f, 0), new Vector3(0.1f, 0.14f, 0.1f), 0.03f);
        b.Color = Palette.Charcoal;
        // Reaches 5 mm past the foot block at toe and heel and 2.5 mm at each side, so the sole
        // shows as a dark rim.
        b.Box(new Vector3(0.02f, 0.006f, 0), new Vector3(0.27f, 0.012f, 0.105f));
        b.Color = Palette.Yellow;
        b.Box(new Vector3(-0.02f, 0.09f, 0), new Vector3(0.012f, 0.01f, 0.09f));
    }

    private static void Camera(MeshBuilder b)
    {
        b.Color = Palette.Charcoal;
        b.RoundedBox(new Vector3(0, 0.045f, 0), new Vector3(0.16f, 0.09f, 0.07f), 0.015f);
        b.Box(new Vector3(-0.05f, 0.1f, 0), new Vector3(0.04f, 0.02f, 0.05f));
        b.Color = Palette.Grey;
        // Turns local +y to -z, so the lens grows out of the body's front face at z = -0.035.
        b.Push(new Vector3(0.01f, 0.045f, -0.035f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        b.Cylinder(0.035f, 0, 0.06f, 14);
        b.Color = Palette.GlassDark;
        // Narrower than the barrel and 4 mm longer, so the glass shows as a disc with a grey ring
        // round it.
        b.Cylinder(0.026f, 0.06f, 0.064f, 14);
        b.Pop();
        b.Color = Palette.Red;
        b.Box(new Vector3(0.06f, 0.093f, 0), new Vector3(0.02f, 0.008f, 0.02f));
    }

    private static void Teddy(MeshBuilder b)
    {
        // Lying on its back, arms and legs out.
        var fur = Palette.Wood.Tint(0.15f);
        b.Color = fur;
        // Ellipsoids take full extents, spheres a radius: this body is 0.1 tall and centred at
        // 0.05, so it touches y = 0.
        b.Ellipsoid(new Vector3(-0.02f, 0.05f, 0), new Vector3(0.13f, 0.1f, 0.11f));
        b.Sphere(new Vector3(0.085f, 0.055f, 0), 0.05f, 6, 12);
        b.Sphere(new Vector3(0.12f, 0.07f, 0.045f), 0.02f, 4, 8);
        b.Sphere(new Vector3(0.12f, 0.07f, -0.045f), 0.02f, 4, 8);
        foreach (var (x, z) in new[] { (0.02f, 0.075f), (0.02f, -0.075f), (-0.09f, 0.05f), (-0.09f, -0.05f) })
            b.Ellipsoid(new Vector3(x, 0.035f, z), new Vector3(0.06f, 0.05f, 0.05f), 4, 8);
        b.Color = Palette.Charcoal;
        // The face looks up, with the head towards +x. The eyes' centres lie about 4.5 mm outside
        // the head's surface, less than their radius, so they stay attached.
        b.Sphere(new Vector3(0.11f, 0.1f, 0.018f), 0.007f, 3, 6);
        b.Sphere(new Vector3(0.11f, 0.1f, -0.018f), 0.007f, 3, 6);
        b.Sphere(new Vector3(0.135f, 0.085f, 0), 0.01f, 3, 6);
        b.Color = Palette.Red;
        b.Box(new Vector3(0.045f, 0.08f, 0), new Vector3(0.02f, 0.02f, 0.08f));
    }

    private static void Dumbbell(MeshBuilder b)
    {
        // Lays the bar along x from -0.15 to 0.15. The lift equals the radius of the big discs,
        // which therefore rest on y = 0.
        b.Push(new Vector3(-0.15f, 0.06f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2));
        b.Color = Palette.Chrome;
        b.Cylinder(0.015f, 0, 0.3f, 8);
        b.Color = Palette.Charcoal;
        b.Cylinder(0.06f, 0.01f, 0.07f, 12);
        b.Cylinder(0.06f, 0.23f, 0.29f, 12);
        b.Color = Palette.Red;
        // The discs mirror about the bar's middle, 0.15: a height h on one side pairs with 0.3 - h
        // on the other, so 0.07 to 0.085 answers 0.215 to 0.23. Move both together.
        b.Cylinder(0.05f, 0.07f, 0.085f, 12);
        b.Cylinder(0.05f, 0.215f, 0.23f, 12);
        b.Pop();
    }

    private static void BowlingBall(MeshBuilder b)
    {
        b.Color = Palette.Purple;
        b.Sphere(new Vector3(0, 0.1f, 0), 0.1f, 8, 16);
        b.Color = Palette.Charcoal;
        // Nothing is cut out of the ball: the holes are small dark spheres centred close to its
        // surface.
        b.Sphere(new Vector3(0.02f, 0.195f, 0.02f), 0.013f, 3, 6);
        b.Sphere(new Vector3(-0.02f, 0.195f, 0.02f), 0.013f, 3, 6);
        b.Sphere(new Vector3(0, 0.19f, -0.03f), 0.015f, 3, 6);
    }

    private static void Laptop(MeshBuilder b)
    {
        b.Color = Palette.LightGrey;
        b.RoundedBox(new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.04f, 0.21f), 0.01f);
        b.Color = Palette.Chrome;
        // Sunk 0.5 mm into the lid, whose top is at 0.04, so the two faces do not share a plane
        // and flicker.
        b.Box(new Vector3(0, 0.041f, 0), new Vector3(0.06f, 0.003f, 0.06f));
        b.Color = Palette.DarkGrey;
        b.Box(new Vector3(0, 0.041f, -0.1f), new Vector3(0.28f, 0.003f, 0.01f));
    }

    private static void Pineapple(MeshBuilder b)
    {
        b.Push(new Vector3(-0.15f, 0.065f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2));
        b.Color = Palette.Yellow.Shade(0.9f);
        // The profile starts and ends at radius 0, which closes the fruit without caps. Its widest
        // radius, 0.065, equals the lift of the frame.
        b.Lathe([new(0, 0), new(0.05f, 0.01f), new(0.065f, 0.08f), new(0.05f, 0.17f), new(0, 0.18f)], 10, smooth: true);
        b.Color = Palette.Green;
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.PI * 2 / 5;
            // Five leaves 72 degrees apart, tapering outwards; for k = 1 the tip is at about
            // (0.012, 0.3, 0.038). They start at 0.17, inside the fruit that ends at 0.18, so
            // their roots are hidden.
            b.Tube(new Vector3(0, 0.17f, 0), new Vector3(MathF.Cos(a) * 0.04f, 0.3f, MathF.Sin(a) * 0.04f), 0.018f, 5, toRadius: 0.004f);
        }
        b.Pop();
    }

    private static void Duck(MeshBuilder b)
    {
        b.Color = Palette.Yellow;
        b.Ellipsoid(new Vector3(-0.01f, 0.035f, 0), new Vector3(0.13f, 0.07f, 0.1f));
        b.Sphere(new Vector3(0.04f, 0.085f, 0), 0.035f, 6, 10);
        b.Color = Palette.Orange;
        // The beak starts at x = 0.06 while the head reaches 0.075, so its back end is buried.
        b.Ellipsoid(new Vector3(0.08f, 0.08f, 0), new Vector3(0.04f, 0.015f, 0.03f), 4, 8);
        b.Color = Palette.Charcoal;
        b.Sphere(new Vector3(0.06f, 0.1f, 0.02f), 0.006f, 3, 6);
        b.Sphere(new Vector3(0.06f, 0.1f, -0.02f), 0.006f, 3, 6);
    }

    private static void Brick(MeshBuilder b)
    {
        b.Color = Palette.Brick;
        b.RoundedBox(new Vector3(0, 0.035f, 0), new Vector3(0.22f, 0.07f, 0.11f), 0.008f);
        b.Color = Palette.Brick.Shade(0.7f);
        foreach (var x in new[] { -0.055f, 0.055f })
        {
            // A cylinder takes heights but no centre, so the frame moves it along x. It starts 4
            // mm inside the brick and ends 2 mm above its top at 0.07.
            b.Push(new Vector3(x, 0, 0));
            b.Cylinder(0.02f, 0.066f, 0.072f, 8);
            b.Pop();
        }
    }
}

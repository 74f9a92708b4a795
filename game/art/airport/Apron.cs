using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// One parking stand. A plane parks with its nose wheel on <see cref="Stop"/>, facing
/// <see cref="HeadingDegrees"/>; vehicles keep inside <see cref="Area"/>. World space, metres.
/// </summary>
public sealed record Stand(int Number, Vector3 Stop, float HeadingDegrees, float Width, float Depth)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, HeadingDegrees, 0));

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Angles.FromEuler(0, HeadingDegrees, 0));

    /// <summary>Where the lead-in line begins, on the taxilane behind the stand.</summary>
    public Vector3 LeadIn => Stop - Forward * Depth;

    /// <summary>Centre of the stand's box, a little behind the stop point.</summary>
    public Vector3 Center => Stop - Forward * (Depth * 0.5f - 4f);

    /// <summary>Spot for a fuel truck beside the right wing, and for baggage carts at the left hold.</summary>
    public Vector3 FuelSpot => Center + Right * (Width * 0.3f) - Forward * 2f;

    public Vector3 BaggageSpot => Center - Right * (Width * 0.28f) - Forward * 8f;

    /// <summary>The stand's box on the ground (x, z) as a rotated rectangle's four corners.</summary>
    public Vector3[] Corners()
    {
        var c = Center;
        var r = Right * (Width * 0.5f);
        var f = Forward * (Depth * 0.5f);
        return [c - r - f, c - r + f, c + r + f, c + r - f];
    }
}

/// <summary>A built apron: the concrete entity and its stands, numbered from 1.</summary>
public sealed record ApronInfo(Entity Entity, IReadOnlyList<Stand> Stands, Vector3 Center, Vector2 Size)
{
    public Stand Stand(int number) => Stands[number - 1];
}

public static partial class Airport
{
    /// <summary>Width and depth of one stand, metres: room for a mid-size airliner and its vehicles.</summary>
    public const float StandWidth = 42f;

    public const float StandDepth = 52f;

    /// <summary>
    /// A concrete apron with <paramref name="stands"/> stands side by side, noses towards
    /// <paramref name="headingDegrees"/> (the terminal side). Each stand has a yellow lead-in line, a
    /// stop bar, a painted number and a red safety box; a taxilane runs behind the stands.
    /// </summary>
    public static ApronInfo Apron(Scene scene, int stands = 3, Vector3 center = default, float headingDegrees = 0, Entity? parent = null)
    {
        if (stands < 1)
            throw new ArgumentOutOfRangeException(nameof(stands), "an apron needs at least one stand");
        var colors = Environments.Surfaces(scene);
        const float taxilane = 26f;
        var size = new Vector2(stands * StandWidth + 10f, StandDepth + taxilane);
        var piece = new SetPiece();
        var g = piece.Ground;
        Paving.Concrete(g, Vector3.Zero, size, 0, colors, seed: 5);
        var list = new List<Stand>();
        var rotation = Angles.FromEuler(0, headingDegrees, 0);
        var front = size.Y * 0.5f - 4f;
        // Taxilane centreline, behind the stands.
        var laneZ = front - StandDepth - taxilane * 0.5f + 4f;
        Markings.Stripe(
            g,
            new Vector3(-size.X * 0.5f + 1, 0, laneZ),
            new Vector3(size.X * 0.5f - 1, 0, laneZ),
            0.35f,
            Palette.MarkingYellow
        );
        for (var i = 0; i < stands; i++)
        {
            var x = (i - (stands - 1) * 0.5f) * StandWidth;
            var stop = new Vector3(x, 0, front - 8f);
            PaintStand(g, stop, laneZ, i + 1);
            var world = center + Vector3.Transform(stop, rotation);
            list.Add(new Stand(i + 1, world with { Y = GroundLevel.Paved }, headingDegrees, StandWidth, StandDepth));
        }
        if (colors.Snowy)
            SnowBanks(piece.Solid, size);
        var entity = piece.Place(scene, "apron", parent, center with { Y = 0 }, headingDegrees);
        return new ApronInfo(entity, list, center with { Y = 0 }, size);
    }

    /// <summary>
    /// Ploughed snow heaped along the long edges (x) of a paved area of <paramref name="size"/> centred on the
    /// builder's origin, on the grass just beyond the paving.
    /// </summary>
    public static void SnowBanks(Turnaround.Engine.Meshes.MeshBuilder b, Vector2 size)
    {
        b.Color = Palette.Snow;
        var rng = new Random(17);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var x = -size.X * 0.5f + 3; x < size.X * 0.5f - 3; x += 5.5f)
            {
                var h = 0.7f + (float)rng.NextDouble() * 0.5f;
                var z = side * (size.Y * 0.5f + 2.2f);
                // Half buried, so its lower half is never seen: three rings of seven do.
                b.Ellipsoid(new Vector3(x, h * 0.35f, z), new Vector3(6.5f, h, 2.6f), 3, 7);
            }
        }
    }

    private static void PaintStand(Turnaround.Engine.Meshes.MeshBuilder g, Vector3 stop, float laneZ, int number)
    {
        var yellow = Palette.MarkingYellow;
        // Lead-in from the taxilane with a rounded turn into the stand line.
        var points = new List<Vector3>();
        const float turn = 10f;
        for (var k = 0; k <= 6; k++)
        {
            var a = k / 6f * MathF.PI * 0.5f;
            points.Add(new Vector3(stop.X - turn + MathF.Sin(a) * turn, 0, laneZ + turn - MathF.Cos(a) * turn));
        }
        points.Add(new Vector3(stop.X, 0, stop.Z));
        Markings.Path(g, points, 0.35f, yellow);
        // Stop bar across the line at the nose wheel, painted over it.
        Markings.Stripe(g, stop + new Vector3(-2.5f, 0, 0), stop + new Vector3(2.5f, 0, 0), 0.5f, yellow, GroundLevel.PaintOver);
        // Red safety box around the stand.
        var red = Palette.Red;
        var hw = StandWidth * 0.5f - 1.5f;
        var zBack = laneZ + 7f;
        var zFront = stop.Z + 5f;
        Markings.Stripe(g, new Vector3(stop.X - hw, 0, zBack), new Vector3(stop.X - hw, 0, zFront), 0.3f, red);
        Markings.Stripe(g, new Vector3(stop.X + hw, 0, zBack), new Vector3(stop.X + hw, 0, zFront), 0.3f, red);
        Markings.Dashes(g, new Vector3(stop.X - hw, 0, zFront - 0.15f), new Vector3(stop.X + hw, 0, zFront - 0.15f), 0.3f, 2, 1.5f, red);
        // Stand number, read from the cockpit as the plane rolls in.
        var box = new Vector3(stop.X - 9f, 0, stop.Z - 4f);
        Markings.Stripe(g, box - new Vector3(0, 0, 2.6f), box + new Vector3(0, 0, 2.6f), 5.5f, Palette.HazardBlack);
        Markings.Number(
            g,
            number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            box,
            new Vector3(0, 0, -1),
            3.6f,
            yellow,
            GroundLevel.PaintOver
        );
    }
}

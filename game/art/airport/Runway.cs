using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Airport;

/// <summary>A built runway: its entity and the numbers a flying plane needs (world space, metres).</summary>
public sealed record RunwayInfo(Entity Entity, Vector3 Center, float HeadingDegrees, float Length, float Width)
{
    /// <summary>Unit direction of travel for the heading the runway is named after first.</summary>
    public Vector3 Direction => Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, HeadingDegrees, 0));

    /// <summary>The centreline point where take-off runs start (at the first threshold).</summary>
    public Vector3 Start => (Center - Direction * (Length * 0.5f - 30f)) with { Y = GroundLevel.Paved };

    public Vector3 End => (Center + Direction * (Length * 0.5f - 30f)) with { Y = GroundLevel.Paved };
}

public static partial class Airport
{
    /// <summary>
    /// A runway of <paramref name="length"/> by <paramref name="width"/> metres whose centre is
    /// <paramref name="center"/>, running along <paramref name="headingDegrees"/>: threshold piano keys,
    /// figures at both ends, centreline dashes, edge lines, touchdown bars and white edge lights.
    /// No lamp stands within <see cref="JunctionClearance"/> of a <paramref name="junctions"/> point
    /// (world), where other paving joins the edge.
    /// </summary>
    public static RunwayInfo Runway(
        Scene scene,
        Vector3 center,
        float length,
        float headingDegrees = 90,
        float width = 45,
        IReadOnlyList<Vector3>? junctions = null,
        Entity? parent = null
    )
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var g = piece.Ground;
        Paving.Asphalt(g, Vector3.Zero, new Vector2(width, length), 0, colors, seed: 11);
        var paint = colors.Snowy ? Palette.MarkingWhite.Shade(0.92f) : Palette.MarkingWhite;
        var half = length * 0.5f;
        var hw = width * 0.5f;
        // Edge lines.
        Markings.Stripe(g, new Vector3(-hw + 1.2f, 0, -half + 2), new Vector3(-hw + 1.2f, 0, half - 2), 0.9f, paint);
        Markings.Stripe(g, new Vector3(hw - 1.2f, 0, -half + 2), new Vector3(hw - 1.2f, 0, half - 2), 0.9f, paint);
        var first = NumberFor(headingDegrees);
        var second = NumberFor(headingDegrees + 180);
        foreach (var end in new[] { -1f, 1f })
        {
            var threshold = end * (half - 6);
            var inward = -end;
            // Piano keys: four bars either side of the centreline.
            foreach (var side in new[] { -1f, 1f })
            {
                for (var k = 0; k < 4; k++)
                {
                    var x = side * (3.9f + k * 4.2f);
                    Markings.Stripe(g, new Vector3(x, 0, threshold), new Vector3(x, 0, threshold + inward * 30f), 1.8f, paint);
                }
            }
            Markings.Number(g, end < 0 ? first : second, new Vector3(0, 0, threshold + inward * 48f), new Vector3(0, 0, end), 14f, paint);
            // Aiming point and touchdown bars.
            foreach (var side in new[] { -1f, 1f })
            {
                Markings.Stripe(
                    g,
                    new Vector3(side * 7f, 0, threshold + inward * 120),
                    new Vector3(side * 7f, 0, threshold + inward * 165),
                    4f,
                    paint
                );
                for (var t = 0; t < 3; t++)
                {
                    var z = threshold + inward * (200 + t * 70);
                    if (MathF.Abs(z) < 40)
                        continue;
                    Markings.Stripe(g, new Vector3(side * 6f, 0, z), new Vector3(side * 6f, 0, z + inward * 20), 1.8f, paint);
                    Markings.Stripe(g, new Vector3(side * 9f, 0, z), new Vector3(side * 9f, 0, z + inward * 20), 1.8f, paint);
                }
            }
        }
        var dashEnd = half - 6 - 70f;
        Markings.Dashes(g, new Vector3(0, 0, -dashEnd), new Vector3(0, 0, dashEnd), 0.9f, 30, 20, paint);
        var clear = Clearance(center, headingDegrees, junctions);
        EdgeLights.Row(
            piece,
            new Vector3(-hw - 1.5f, 0, -half),
            new Vector3(-hw - 1.5f, 0, half),
            60,
            EdgeLights.Runway,
            colors.Lit,
            clear
        );
        EdgeLights.Row(piece, new Vector3(hw + 1.5f, 0, -half), new Vector3(hw + 1.5f, 0, half), 60, EdgeLights.Runway, colors.Lit, clear);
        var entity = piece.Place(scene, "runway " + first + "/" + second, parent, center with { Y = 0 }, headingDegrees);
        return new RunwayInfo(entity, center with { Y = 0 }, headingDegrees, length, width);
    }

    /// <summary>The runway figure for a heading: 90 degrees reads 09, 270 reads 27, 360 reads 36.</summary>
    public static string NumberFor(float headingDegrees)
    {
        var n = (int)MathF.Round(Angles.Wrap360(headingDegrees) / 10f, MidpointRounding.AwayFromZero);
        if (n == 0)
            n = 36;
        return n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Metres around a junction point where no edge lamp stands: half a taxiway and a margin.</summary>
    public const float JunctionClearance = 12f;

    /// <summary>Whether a lamp at a local point of a piece placed at <paramref name="center"/>, turned by <paramref name="heading"/>, is clear of every junction.</summary>
    private static Func<Vector3, bool>? Clearance(Vector3 center, float heading, IReadOnlyList<Vector3>? junctions)
    {
        if (junctions is null || junctions.Count == 0)
            return null;
        var toLocal = Angles.FromEuler(0, -heading, 0);
        var local = junctions.Select(j => Vector3.Transform((j - center) with { Y = 0 }, toLocal)).ToArray();
        return p => local.All(j => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(j.X, j.Z)) > JunctionClearance);
    }
}

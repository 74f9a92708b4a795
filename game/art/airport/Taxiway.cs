using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Airport;

public static partial class Airport
{
    /// <summary>
    /// A straight taxiway from <paramref name="start"/> to <paramref name="finish"/>: asphalt, a yellow
    /// centreline, blue edge lights and, when asked, a hold-short bar <paramref name="holdShortFromEnd"/> metres before the end.
    /// Lamps keep clear of the <paramref name="junctions"/> (world points where other paving joins).
    /// </summary>
    public static Entity Taxiway(
        Scene scene,
        Vector3 start,
        Vector3 finish,
        float width = 18,
        float? holdShortFromEnd = null,
        IReadOnlyList<Vector3>? junctions = null,
        Entity? parent = null
    )
    {
        var colors = Environments.Surfaces(scene);
        var along = (finish - start) with { Y = 0 };
        var length = along.Length();
        var heading = MathF.Atan2(along.X, along.Z) * Angles.Rad2Deg;
        var piece = new SetPiece();
        var g = piece.Ground;
        Paving.Asphalt(g, Vector3.Zero, new Vector2(width, length), 0, colors, seed: 23);
        var half = length * 0.5f;
        Markings.Stripe(g, new Vector3(0, 0, -half + 0.5f), new Vector3(0, 0, half - 0.5f), 0.35f, Palette.MarkingYellow);
        var hw = width * 0.5f;
        Markings.Stripe(g, new Vector3(-hw + 0.6f, 0, -half), new Vector3(-hw + 0.6f, 0, half), 0.25f, Palette.MarkingYellow);
        Markings.Stripe(g, new Vector3(hw - 0.6f, 0, -half), new Vector3(hw - 0.6f, 0, half), 0.25f, Palette.MarkingYellow);
        if (holdShortFromEnd is { } hold)
            HoldShort(g, half - hold, hw - 0.6f);
        var middle = ((start + finish) * 0.5f) with { Y = 0 };
        var clear = Clearance(middle, heading, junctions);
        EdgeLights.Row(piece, new Vector3(-hw - 1f, 0, -half), new Vector3(-hw - 1f, 0, half), 30, EdgeLights.Taxiway, colors.Lit, clear);
        EdgeLights.Row(piece, new Vector3(hw + 1f, 0, -half), new Vector3(hw + 1f, 0, half), 30, EdgeLights.Taxiway, colors.Lit, clear);
        return piece.Place(scene, "taxiway", parent, middle, heading);
    }

    /// <summary>Two solid and two dashed yellow bars across the taxiway, the solid ones on the taxiway side.</summary>
    private static void HoldShort(MeshBuilder g, float z, float halfWidth)
    {
        var y = GroundLevel.PaintOver;
        for (var k = 0; k < 2; k++)
            Markings.Stripe(
                g,
                new Vector3(-halfWidth, 0, z - k * 0.6f),
                new Vector3(halfWidth, 0, z - k * 0.6f),
                0.3f,
                Palette.MarkingYellow,
                y
            );
        for (var k = 0; k < 2; k++)
        {
            var zz = z + 0.9f + k * 0.6f;
            Markings.Dashes(g, new Vector3(-halfWidth, 0, zz), new Vector3(halfWidth, 0, zz), 0.3f, 1f, 0.8f, Palette.MarkingYellow, y);
        }
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>A built terminal: its entity and where each jet bridge ends (world space).</summary>
public sealed record TerminalInfo(Entity Entity, IReadOnlyList<Vector3> BridgeEnds);

public static partial class Airport
{
    /// <summary>
    /// A terminal <paramref name="length"/> metres long whose glass front faces local -z (turn it by
    /// <paramref name="headingDegrees"/>), with jet bridge stubs reaching <paramref name="bridgeReach"/>
    /// metres out at the given offsets along the front. Its windows shine at night.
    /// </summary>
    public static TerminalInfo Terminal(
        Scene scene,
        Vector3 center,
        float length = 90,
        float headingDegrees = 0,
        float[]? bridges = null,
        float bridgeReach = 14,
        Entity? parent = null
    )
    {
        var colors = Environments.Surfaces(scene);
        var piece = new SetPiece();
        var s = piece.Solid;
        const float depth = 22f;
        const float height = 8.5f;
        var hl = length * 0.5f;
        var windows = colors.Lit ? piece.Glow : piece.Glass;
        // Podium and walls.
        s.Color = Palette.Concrete.Shade(0.9f);
        s.Box(new Vector3(0, 0.4f, 0), new Vector3(length + 2, 0.8f, depth + 2));
        s.Color = Palette.OffWhite;
        s.RoundedBox(new Vector3(0, height * 0.5f + 0.4f, 2f), new Vector3(length, height, depth - 4), 0.3f);
        // The glass front: one tall band, mullions in front, a darker base course.
        windows.Color = colors.Lit ? Palette.LampWarm : Palette.Glass;
        var band = height - 2f;
        windows.Box(new Vector3(0, 1.5f + band * 0.5f, -depth * 0.5f + 1.6f), new Vector3(length - 2, band, 0.4f));
        s.Color = Palette.Navy;
        for (var x = -hl + 1; x <= hl - 1 + 0.01f; x += 4.5f)
            s.Box(new Vector3(x, 1.5f + band * 0.5f, -depth * 0.5f + 1.3f), new Vector3(0.35f, band, 0.35f));
        s.Box(new Vector3(0, 1.3f, -depth * 0.5f + 1.35f), new Vector3(length - 1.6f, 0.6f, 0.4f));
        s.Box(new Vector3(0, 1.5f + band, -depth * 0.5f + 1.35f), new Vector3(length - 1.6f, 0.3f, 0.4f));
        // Roof: an overhanging slab with a coloured edge, plant boxes and vents.
        s.Color = colors.Roof;
        s.RoundedBox(new Vector3(0, height + 0.8f, 0.5f), new Vector3(length + 3, 0.8f, depth + 1), 0.35f);
        s.Color = Palette.Sky;
        s.Box(new Vector3(0, height + 0.55f, -depth * 0.5f - 0.1f), new Vector3(length + 3.1f, 0.5f, 0.3f));
        var rng = new Random(7);
        for (var k = 0; k < (int)(length / 14); k++)
        {
            var x = -hl + 8 + k * 14 + (float)rng.NextDouble() * 3;
            s.Color = Palette.LightGrey;
            s.RoundedBox(new Vector3(x, height + 1.9f, 4 + (float)rng.NextDouble() * 4), new Vector3(4, 1.6f, 3), 0.2f);
            s.Color = Palette.Grey;
            s.Push(new Vector3(x + 3.5f, height + 1.2f, -2));
            s.Cylinder(0.7f, 0, 1.4f, 10);
            s.Pop();
        }
        if (colors.Snowy)
        {
            s.Color = Palette.Snow;
            s.RoundedBox(new Vector3(0, height + 1.25f, 0.5f), new Vector3(length + 2.6f, 0.15f, depth + 0.6f), 0.07f);
        }
        Sign(piece, new Vector3(-hl * 0.35f, height + 2.6f, -depth * 0.5f + 1), colors.Lit);
        var ends = new List<Vector3>();
        var rotation = Angles.FromEuler(0, headingDegrees, 0);
        foreach (var offset in bridges ?? [-length * 0.25f, length * 0.25f])
        {
            var end = JetBridge(piece, new Vector3(offset, 0, -depth * 0.5f + 1), bridgeReach, colors.Lit);
            ends.Add(center + Vector3.Transform(end, rotation));
        }
        s.ShadeTowardsGround(0, 3, 0.25f);
        var entity = piece.Place(scene, "terminal", parent, center with { Y = 0 }, headingDegrees);
        return new TerminalInfo(entity, ends);
    }

    /// <summary>A raised sign board on legs: a white plane symbol and the word on blue.</summary>
    private static void Sign(SetPiece piece, Vector3 at, bool lit)
    {
        var s = piece.Solid;
        s.Color = Palette.DarkGrey;
        s.Box(at + new Vector3(-5, -1.2f, 0.4f), new Vector3(0.3f, 1.6f, 0.3f));
        s.Box(at + new Vector3(5, -1.2f, 0.4f), new Vector3(0.3f, 1.6f, 0.3f));
        s.Color = Palette.Blue;
        s.RoundedBox(at + new Vector3(0, 0.6f, 0), new Vector3(13, 2.6f, 0.5f), 0.2f);
        var face = lit ? piece.Glow : s;
        face.Color = Palette.White;
        var z = at.Z - 0.3f;
        // A little plane: fuselage, wings and tail as flat bars, then the word.
        face.Box(new Vector3(at.X - 5, at.Y + 0.6f, z), new Vector3(2.2f, 0.3f, 0.1f));
        face.Box(new Vector3(at.X - 5, at.Y + 0.6f, z), new Vector3(0.45f, 1.6f, 0.1f));
        face.Box(new Vector3(at.X - 5.9f, at.Y + 0.6f, z), new Vector3(0.25f, 0.8f, 0.1f));
        Lettering.Write(
            face,
            "DEPARTURES",
            new Vector3(at.X + 1.2f, at.Y + 0.6f, z - 0.06f),
            Vector3.UnitX,
            Vector3.UnitY,
            1.1f,
            Palette.White
        );
    }

    /// <summary>A fixed jet bridge stub: a short tunnel on a rotunda, ending in a cab with a concertina hood; returns the cab's door point.</summary>
    private static Vector3 JetBridge(SetPiece piece, Vector3 root, float reach, bool lit)
    {
        var s = piece.Solid;
        const float floor = 4.2f;
        var rot = root + new Vector3(0, 0, -3);
        s.Color = Palette.LightGrey;
        s.Push(rot);
        s.Cylinder(2.2f, 0, floor + 3, 14);
        s.Pop();
        s.Color = Palette.Grey;
        s.Push(rot);
        s.Cylinder(0.8f, 0, floor - 1, 8);
        s.Pop();
        var end = rot + new Vector3(0, 0, -reach);
        s.Color = Palette.OffWhite;
        s.RoundedBox(new Vector3(rot.X, floor + 1.3f, (rot.Z + end.Z) * 0.5f), new Vector3(3, 2.8f, reach), 0.25f);
        var glass = lit ? piece.Glow : piece.Glass;
        glass.Color = lit ? Palette.LampWarm : Palette.Glass;
        glass.Box(new Vector3(rot.X - 1.52f, floor + 1.8f, (rot.Z + end.Z) * 0.5f), new Vector3(0.06f, 0.9f, reach - 2));
        glass.Box(new Vector3(rot.X + 1.52f, floor + 1.8f, (rot.Z + end.Z) * 0.5f), new Vector3(0.06f, 0.9f, reach - 2));
        s.Color = Palette.DarkGrey;
        s.RoundedBox(new Vector3(end.X, floor + 1.3f, end.Z - 0.8f), new Vector3(3.4f, 3.2f, 1.8f), 0.3f);
        // Leg with wheels under the cab.
        s.Color = Palette.Grey;
        s.Box(new Vector3(end.X, floor * 0.5f, end.Z + 1.5f), new Vector3(0.5f, floor, 0.5f));
        s.Color = Palette.Rubber;
        s.Tyre(new Vector3(end.X - 0.7f, 0.45f, end.Z + 1.5f), 0.45f, 0.4f);
        s.Tyre(new Vector3(end.X + 0.7f, 0.45f, end.Z + 1.5f), 0.45f, 0.4f);
        return new Vector3(end.X, floor, end.Z - 1.7f);
    }
}

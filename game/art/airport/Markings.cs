using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>Paint on paving: stripes, dashes and block figures, lying at <see cref="GroundLevel.Paint"/>.</summary>
public static class Markings
{
    /// <summary>A straight stripe from <paramref name="start"/> to <paramref name="finish"/> (y ignored).</summary>
    public static void Stripe(MeshBuilder b, Vector3 start, Vector3 finish, float width, Color color, float y = GroundLevel.Paint)
    {
        var along = finish - start;
        along.Y = 0;
        var length = along.Length();
        if (length < 1e-4f)
            return;
        var d = along / length;
        var side = new Vector3(d.Z, 0, -d.X) * (width * 0.5f);
        var a = start with { Y = y };
        var c = finish with { Y = y };
        b.Color = color;
        // Wound clockwise seen from above whatever the direction.
        var p0 = a - side;
        var p1 = c - side;
        var p2 = c + side;
        var p3 = a + side;
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.Y >= 0)
            b.Face([p0, p1, p2, p3]);
        else
            b.Face([p0, p3, p2, p1]);
    }

    /// <summary>
    /// The outline of a painted box round <paramref name="centre"/>: <paramref name="halfLength"/> each way along
    /// <paramref name="along"/> and <paramref name="halfWidth"/> each way along <paramref name="side"/> (both unit, flat).
    /// </summary>
    public static void Box(
        MeshBuilder b,
        Vector3 centre,
        Vector3 along,
        Vector3 side,
        float halfLength,
        float halfWidth,
        float width,
        Color color,
        float y = GroundLevel.Paint
    )
    {
        var l = along * halfLength;
        var w = side * halfWidth;
        Stripe(b, centre - l - w, centre + l - w, width, color, y);
        Stripe(b, centre - l + w, centre + l + w, width, color, y);
        Stripe(b, centre - l - w, centre - l + w, width, color, y);
        Stripe(b, centre + l - w, centre + l + w, width, color, y);
    }

    /// <summary>Dashes along a line: <paramref name="dash"/> painted, then <paramref name="gap"/> bare, from the start.</summary>
    public static void Dashes(
        MeshBuilder b,
        Vector3 start,
        Vector3 finish,
        float width,
        float dash,
        float gap,
        Color color,
        float y = GroundLevel.Paint
    )
    {
        var along = finish - start;
        along.Y = 0;
        var length = along.Length();
        if (length < 1e-4f)
            return;
        var d = along / length;
        for (var s = 0f; s < length; s += dash + gap)
            Stripe(b, start + d * s, start + d * MathF.Min(length, s + dash), width, color, y);
    }

    /// <summary>A polyline of stripes, for curved lead-in lines.</summary>
    public static void Path(MeshBuilder b, IReadOnlyList<Vector3> points, float width, Color color, float y = GroundLevel.Paint)
    {
        for (var i = 0; i + 1 < points.Count; i++)
            Stripe(b, points[i], points[i + 1], width, color, y);
    }

    /// <summary>
    /// Paints a number in block figures centred on <paramref name="center"/>, reading upright for someone
    /// standing at <paramref name="readFrom"/> (a direction on the ground). <paramref name="height"/> is the figure height.
    /// </summary>
    public static void Number(
        MeshBuilder b,
        string text,
        Vector3 center,
        Vector3 readFrom,
        float height,
        Color color,
        float y = GroundLevel.Paint
    )
    {
        // "Up" on the page points away from the reader.
        var up = -Vector3.Normalize(readFrom with { Y = 0 });
        var right = new Vector3(up.Z, 0, -up.X);
        Lettering.Write(b, text, center with { Y = y }, right, up, height, color);
    }
}

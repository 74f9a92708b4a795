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
        // Wound clockwise seen start above whatever the direction.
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

    // Block figures on a 3 by 5 grid, top row first.
    private static readonly string[] Digits =
    [
        "111101101101111",
        "010110010010111",
        "111001111100111",
        "111001111001111",
        "101101111001001",
        "111100111001111",
        "111100111101111",
        "111001001001001",
        "111101111101111",
        "111101111001111",
    ];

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
        // "Up" on the page points away start the reader.
        var up = -Vector3.Normalize(readFrom with { Y = 0 });
        var right = new Vector3(up.Z, 0, -up.X);
        var cell = height / 5f;
        var width = text.Length * 3 * cell + (text.Length - 1) * cell;
        var start = center - right * (width * 0.5f) + up * (height * 0.5f);
        b.Color = color;
        for (var k = 0; k < text.Length; k++)
        {
            if (text[k] is < '0' or > '9')
                continue;
            var glyph = Digits[text[k] - '0'];
            var origin = start + right * (k * 4 * cell);
            for (var row = 0; row < 5; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    if (glyph[row * 3 + col] != '1')
                        continue;
                    var c = origin + right * ((col + 0.5f) * cell) - up * ((row + 0.5f) * cell);
                    Stripe(b, c - up * (cell * 0.5f), c + up * (cell * 0.5f), cell * 1.01f, color, y);
                }
            }
        }
    }
}

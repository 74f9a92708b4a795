using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>Short posts with a lamp on top along paving edges: white beside runways, blue beside taxiways.</summary>
public static class EdgeLights
{
    public static readonly Color Runway = Color.Hex("FFF6DC");
    public static readonly Color Taxiway = Palette.LampBlue;

    /// <summary>Height of a lamp's post, metres; lamps are drawn larger than life so they read from the camera.</summary>
    public const float PostHeight = 0.45f;

    /// <summary>
    /// Lamps every <paramref name="spacing"/> metres from <paramref name="start"/> to <paramref name="finish"/>, both
    /// ends included, leaving out those where <paramref name="allowed"/> says no (junctions with other paving).
    /// </summary>
    public static void Row(
        SetPiece piece,
        Vector3 start,
        Vector3 finish,
        float spacing,
        Color lamp,
        bool lit,
        Func<Vector3, bool>? allowed = null
    )
    {
        var length = Vector3.Distance(start with { Y = 0 }, finish with { Y = 0 });
        var count = Math.Max(1, (int)MathF.Round(length / spacing));
        for (var i = 0; i <= count; i++)
        {
            var at = Vector3.Lerp(start, finish, i / (float)count) with { Y = GroundLevel.Grass };
            if (allowed?.Invoke(at) ?? true)
                Lamp(piece, at, lamp, lit);
        }
    }

    /// <summary>One lamp standing on the ground at <paramref name="at"/>.</summary>
    public static void Lamp(SetPiece piece, Vector3 at, Color lamp, bool lit)
    {
        var s = piece.Solid;
        s.Push(at);
        s.Color = Palette.Charcoal;
        s.Cylinder(0.12f, 0, PostHeight, 6);
        s.Pop();
        // By day the glass is a pale tint of the lamp's colour; at night it shines and looks bigger.
        var g = piece.Glow;
        g.Color = lit ? lamp : Color.Lerp(lamp, Palette.White, 0.35f);
        var r = lit ? 0.38f : 0.24f;
        g.Push(at + new Vector3(0, PostHeight + r * 0.7f, 0));
        g.Sphere(Vector3.Zero, r, 3, 6);
        g.Pop();
    }
}

using System.Numerics;

namespace Turnaround.Game.Ground.PlaneTow;

/// <summary>
/// One sub-level of the plane tow, in the base's frame (metres: x east, z north): the taxi route from the
/// maintenance hangar to the stand, which the truck starts at the head of, heading along its first leg.
/// The camera zones lie at set shares of the way and the finish at its end.
/// </summary>
public sealed record PlaneTowLayout(string Name, Vector2[] Route);

/// <summary>The three routes: a single bend, an S through the hangar lines, and a long dog-leg round the tower.</summary>
public static class PlaneTowLayouts
{
    /// <summary>Shares of the route's length at which the first, second and third camera zones lie.</summary>
    public static readonly float[] ZoneShares = [0.12f, 0.45f, 0.78f];

    public static readonly PlaneTowLayout[] All =
    [
        new("one bend", [new(0, 0), new(0, 60), new(14, 84), new(48, 96)]),
        new("the S", [new(0, 0), new(0, 40), new(-30, 66), new(-30, 100), new(0, 126), new(10, 150)]),
        new("round the tower", [new(0, 0), new(0, 50), new(36, 74), new(70, 74), new(92, 110), new(92, 150), new(70, 176)]),
    ];

    /// <summary>The point at <paramref name="share"/> of the way along a route (0 its start, 1 its end).</summary>
    public static Vector2 At(Vector2[] route, float share)
    {
        var total = Length(route);
        var goal = Math.Clamp(share, 0, 1) * total;
        for (var i = 0; i + 1 < route.Length; i++)
        {
            var leg = Vector2.Distance(route[i], route[i + 1]);
            if (goal <= leg)
                return Vector2.Lerp(route[i], route[i + 1], leg > 0 ? goal / leg : 0);
            goal -= leg;
        }
        return route[^1];
    }

    /// <summary>Heading of the route at <paramref name="share"/> of the way, degrees clockwise from north.</summary>
    public static float HeadingAt(Vector2[] route, float share)
    {
        var a = At(route, MathF.Max(0, share - 0.01f));
        var b = At(route, MathF.Min(1, share + 0.01f));
        return MathF.Atan2(b.X - a.X, b.Y - a.Y) * (180f / MathF.PI);
    }

    public static float Length(Vector2[] route)
    {
        var total = 0f;
        for (var i = 0; i + 1 < route.Length; i++)
            total += Vector2.Distance(route[i], route[i + 1]);
        return total;
    }
}

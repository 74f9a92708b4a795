/*
 * Checks the icon of each plane in the fleet: its name matches the plane's spec, its points stay
 * in the unit square and its polygons are convex. PointsOf reduces a part to points, which feed
 * both the bounds check and the text key that tells one icon from another.
 */
using System.Numerics;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;

namespace Game.Tests.Art;

public class PlaneIconTests
{
    [Fact]
    public void Every_plane_has_its_own_silhouette_inside_the_square_drawn_with_convex_shapes()
    {
        var outlines = new HashSet<string>();
        for (var plane = 0; plane < Fleet.Count; plane++)
        {
            var icon = PlaneIcons.For(plane);
            Assert.Equal(Fleet.Specs[plane].Name, icon.Name);
            foreach (var part in icon.Parts)
            {
                // Parts tint with the tile, so a locked plane greys out whole.
                Assert.Null(part.Fixed);
                foreach (var p in PointsOf(part))
                    Assert.True(p.X is >= -0.01f and <= 1.01f && p.Y is >= -0.01f and <= 1.01f, $"{icon.Name}: {part.Kind} at {p}");
                if (part.Points is { } polygon)
                    Assert.True(IsConvex(polygon), $"{icon.Name}: a polygon is not convex");
            }
            // The key rounds to two decimals, so icons that differ by less can share a key and
            // fail the count below.
            outlines.Add(string.Join(";", icon.Parts.SelectMany(PointsOf).Select(p => $"{p.X:0.00},{p.Y:0.00}")));
        }
        Assert.Equal(Fleet.Count, outlines.Count);
    }

    /// <summary>
    /// Round rectangles take A as centre and B as full size; the fallback takes A as centre and
    /// Radius as reach, giving opposite corners.
    /// </summary>
    private static IEnumerable<Vector2> PointsOf(IconPart part) =>
        part.Kind switch
        {
            IconPartKind.Polygon => part.Points!,
            IconPartKind.Line => [part.A, part.B],
            IconPartKind.RoundRect => [part.A - part.B / 2, part.A + part.B / 2],
            _ => [part.A - new Vector2(part.Radius), part.A + new Vector2(part.Radius)],
        };

    /// <summary>
    /// Compares the turn at each corner, so either winding passes.
    /// </summary>
    private static bool IsConvex(Vector2[] points)
    {
        var sign = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // Nearly straight corners have no usable sign and are skipped.
            if (MathF.Abs(cross) < 1e-7f)
                continue;
            if (sign != 0 && Math.Sign(cross) != sign)
                return false;
            sign = Math.Sign(cross);
        }
        return true;
    }
}

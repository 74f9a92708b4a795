/*
 * Builds one flat, coloured mesh that shows a bag from above with its contents laid out in a grid.
 * Picture is the way in: it draws the shell, asks Slots for one cell per item, then hands each
 * item with a small seeded tilt to Item. Item takes the local outlines and colour from Shape,
 * moves them into place and passes them to Fill and Outline, which write the triangles and bars.
 * Everything goes into one shared MeshBuilder, and small steps in height keep the layers apart.
 * Throughout, the Y of a Vector2 means z in the mesh.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>Things packed in a bag, as the screening machine sees them.</summary>
public enum CaseItem
{
    Shirt,
    Shoes,
    Book,
    Laptop,
    Bottle,
    Keys,
    Apple,
    Camera,
    Headphones,
    /// <summary>
    /// This and the two below are matched by name in Prohibited, so a new banned item has to be
    /// added there as well as here.
    /// </summary>
    Knife,
    Scissors,
    /// <summary>
    /// Has no arm of its own in Shape: the default arm draws it, and would draw any value added
    /// here without an arm.
    /// </summary>
    Hammer,
}

/// <summary>
/// A bag seen by the screening machine, from above: its shell as a faint blue outline and every packed item
/// as a glowing outline with a dim fill, in the scanner's palette: orange for organic things (clothes,
/// food, paper, liquids), green for mixed ones, blue for metal. Drawn on the x-z plane at height
/// <paramref name="y"/>, centred on the origin, to go on an unlit glowing material.
/// </summary>
public static class XrayLook
{
    public static readonly Color Organic = Color.Hex("FF9A2E");
    public static readonly Color Mixed = Color.Hex("6BE86F");
    /// <summary>
    /// Also colours the loop on the bag's edge in Picture, so a change here shows on bags that hold
    /// no metal item.
    /// </summary>
    public static readonly Color Metal = Color.Hex("3FA9FF");
    public static readonly Color Shell = Color.Hex("9ED8FF");

    /// <summary>Items are drawn a little larger than life, so they read at a glance on a phone.</summary>
    private const float ItemScale = 1.2f;

    /// <summary>Items that may not fly.</summary>
    public static bool Prohibited(CaseItem item) => item is CaseItem.Knife or CaseItem.Scissors or CaseItem.Hammer;

    /// <summary>The bag's picture: <paramref name="footprint"/> is the bag's width and depth, metres.</summary>
    public static MeshBuilder Picture(Vector2 footprint, IReadOnlyList<CaseItem> items, float y, int seed)
    {
        var b = new MeshBuilder();
        var hx = footprint.X * 0.5f;
        var hz = footprint.Y * 0.5f;
        // The bag's outline and its frame and wheels, denser and so a little brighter.
        Fill(b, [new(-hx, -hz), new(hx, -hz), new(hx, hz), new(-hx, hz)], y - 0.002f, Shell.WithAlpha(1).Shade(0.22f));
        Outline(b, [new(-hx, -hz), new(hx, -hz), new(hx, hz), new(-hx, hz)], y, 0.012f, Shell, closed: true);
        // Three bars standing 5 cm out past the +z edge, over the middle 40% of the width. The
        // line stays open because the shell's own edge already closes it.
        Outline(b, [new(-hx * 0.4f, hz), new(-hx * 0.4f, hz + 0.05f), new(hx * 0.4f, hz + 0.05f), new(hx * 0.4f, hz)], y, 0.01f, Metal);
        var slots = Slots(items.Count, hx, hz);
        // One draw per item, in list order, so the same seed and list give the same tilts each
        // time the picture is rebuilt.
        var rng = new Random(seed);
        for (var i = 0; i < items.Count; i++)
        {
            // Between -0.45 and 0.45 radians, about 26 degrees either way.
            var angle = (float)(rng.NextDouble() - 0.5) * 0.9f;
            // Each item lies 2 mm above the one before. As its fill sits 1 mm under its outline,
            // the first uses y + 0.001 and y + 0.002, the second y + 0.003 and y + 0.004, so
            // overlapping fills never share a plane and flicker.
            Item(b, items[i], slots[i], angle, y + 0.002f * (i + 1));
        }
        return b;
    }

    /// <summary>Where items go: a grid over the bag's inside, filled row by row.</summary>
    private static Vector2[] Slots(int count, float hx, float hz)
    {
        // One or two items share the full width; from three on there are three columns. Five items
        // give 3 columns and 2 rows, the last row filled from the -x side.
        var columns = count <= 2 ? count : 3;
        // With no items, columns is 0; the Max avoids 0 / 0 here, and the loop below, which
        // divides by columns, does not run.
        var rows = (int)MathF.Ceiling(count / (float)Math.Max(1, columns));
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var c = i % columns;
            var r = i / columns;
            // The middle of the cell: with hx = 0.3 and 3 columns, cells are 0.2 wide and x is
            // -0.2, 0 or 0.2.
            var x = -hx + (c + 0.5f) * (2 * hx / columns);
            var z = -hz + (r + 0.5f) * (2 * hz / rows);
            result[i] = new Vector2(x, z);
        }
        return result;
    }

    private static void Item(MeshBuilder b, CaseItem item, Vector2 at, float angle, float y)
    {
        var (shape, color) = Shape(item);
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        foreach (var (points, closed, filled) in shape)
        {
            // Turns and enlarges the point about the item's own origin before adding the slot, so
            // the scale never shifts the slot itself.
            var placed = points.Select(p => at + ItemScale * new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos)).ToArray();
            if (filled)
                Fill(b, placed, y - 0.001f, color.Shade(0.35f));
            // The line width is not multiplied by ItemScale: bars stay 16 mm wide whatever the
            // item's scale.
            Outline(b, placed, y, 0.016f, color, closed);
        }
    }

    /// <summary>
    /// Points are metres around the item's origin, before ItemScale. Closed joins the last point to
    /// the first; Filled adds the dim body, and is left off for rings and strokes that should look
    /// hollow.
    /// </summary>
    private static (List<(Vector2[] Points, bool Closed, bool Filled)> Shape, Color Color) Shape(CaseItem item) =>
        item switch
        {
            CaseItem.Shirt => (
                [
                    (
                        [
                            new(-0.06f, -0.1f),
                            new(0.06f, -0.1f),
                            new(0.06f, 0.04f),
                            new(0.11f, 0.02f),
                            new(0.13f, 0.07f),
                            new(0.05f, 0.1f),
                            new(-0.05f, 0.1f),
                            new(-0.13f, 0.07f),
                            new(-0.11f, 0.02f),
                            new(-0.06f, 0.04f),
                        ],
                        true,
                        true
                    ),
                ],
                Organic
            ),
            CaseItem.Shoes => (
                [(Oval(new(-0.04f, 0), 0.035f, 0.09f), true, true), (Oval(new(0.04f, 0.01f), 0.035f, 0.09f), true, true)],
                Organic
            ),
            CaseItem.Book => ([(Rect(0.09f, 0.12f), true, true), ([new(-0.07f, -0.12f), new(-0.07f, 0.12f)], false, false)], Organic),
            CaseItem.Laptop => ([(Rect(0.13f, 0.09f), true, true), (Rect(0.1f, 0.06f), true, false)], Metal),
            CaseItem.Bottle => (
                [
                    (
                        [
                            new(-0.03f, -0.1f),
                            new(0.03f, -0.1f),
                            new(0.03f, 0.04f),
                            new(0.012f, 0.07f),
                            new(-0.012f, 0.07f),
                            new(-0.03f, 0.04f),
                        ],
                        true,
                        true
                    ),
                    (Rect(0.014f, 0.015f, new(0, 0.085f)), true, false),
                ],
                Organic
            ),
            CaseItem.Keys => (
                [
                    (Oval(Vector2.Zero, 0.025f, 0.025f), true, false),
                    ([new(0.02f, 0.01f), new(0.09f, 0.03f), new(0.09f, 0.05f)], false, false),
                    ([new(0.01f, -0.02f), new(0.07f, -0.06f), new(0.08f, -0.04f)], false, false),
                ],
                Metal
            ),
            CaseItem.Apple => (
                [(Oval(Vector2.Zero, 0.045f, 0.042f), true, true), ([new(0, 0.04f), new(0.01f, 0.065f)], false, false)],
                Organic
            ),
            CaseItem.Camera => ([(Rect(0.07f, 0.045f), true, true), (Oval(new(0.01f, 0), 0.028f, 0.028f), true, false)], Mixed),
            CaseItem.Headphones => (
                [
                    (
                        [
                            new(-0.06f, -0.02f),
                            new(-0.055f, 0.04f),
                            new(-0.03f, 0.07f),
                            new(0.03f, 0.07f),
                            new(0.055f, 0.04f),
                            new(0.06f, -0.02f),
                        ],
                        false,
                        false
                    ),
                    (Oval(new(-0.06f, -0.03f), 0.022f, 0.03f), true, true),
                    (Oval(new(0.06f, -0.03f), 0.022f, 0.03f), true, true),
                ],
                Mixed
            ),
            CaseItem.Knife => (
                [
                    ([new(-0.012f, -0.02f), new(0.014f, -0.02f), new(0.014f, 0.1f), new(0f, 0.14f), new(-0.012f, 0.1f)], true, true),
                    (Rect(0.016f, 0.045f, new(0, -0.065f)), true, true),
                ],
                Metal
            ),
            CaseItem.Scissors => (
                [
                    (Oval(new(-0.025f, -0.06f), 0.02f, 0.025f), true, false),
                    (Oval(new(0.025f, -0.06f), 0.02f, 0.025f), true, false),
                    ([new(-0.015f, -0.035f), new(0.012f, 0.1f)], false, false),
                    ([new(0.015f, -0.035f), new(-0.012f, 0.1f)], false, false),
                ],
                Metal
            ),
            _ => ([(Rect(0.055f, 0.022f, new(0, 0.08f)), true, true), (Rect(0.012f, 0.08f, new(0, -0.01f)), true, true)], Metal),
        };

    /// <summary>
    /// Takes half sizes: Rect(0.09, 0.12) is 0.18 by 0.24. The corners run round the edge in order,
    /// since Outline and Fill join neighbours.
    /// </summary>
    private static Vector2[] Rect(float hx, float hz, Vector2 at = default) =>
        [at + new Vector2(-hx, -hz), at + new Vector2(hx, -hz), at + new Vector2(hx, hz), at + new Vector2(-hx, hz)];

    /// <summary>
    /// Ten points, 36 degrees apart, from +x towards +z. The first is not repeated at the end, so
    /// an outline needs closed to be true to shut the ring.
    /// </summary>
    private static Vector2[] Oval(Vector2 at, float rx, float rz)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = at + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * rz);
        }
        return points;
    }

    /// <summary>Thin glowing bars along a polyline.</summary>
    private static void Outline(MeshBuilder b, IReadOnlyList<Vector2> points, float y, float width, Color color, bool closed = false)
    {
        b.Color = color;
        // A closed line has as many bars as points, the last wrapping to point 0 through the
        // modulo below; an open one has one fewer.
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var c = points[(i + 1) % points.Count];
            var mid = (a + c) * 0.5f;
            // Half a width extra at each end makes neighbouring bars overlap at corners instead of
            // leaving a notch: a 0.1 segment at width 0.016 becomes 0.116 long.
            var length = Vector2.Distance(a, c) + width;
            // The x difference comes first because a turn about y by this angle carries +z, the
            // bar's long axis, to (sin, 0, cos). A segment along +x gives 90 degrees.
            var yaw = MathF.Atan2(c.X - a.X, c.Y - a.Y);
            // Must be matched by the Pop below, or the next bar would be placed relative to this
            // one.
            b.Push(new Vector3(mid.X, y, mid.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            b.Box(Vector3.Zero, new Vector3(width, 0.004f, length));
            b.Pop();
        }
    }

    /// <summary>A flat fan over a convex-enough outline: the item's dim body.</summary>
    private static void Fill(MeshBuilder b, IReadOnlyList<Vector2> points, float y, Color color)
    {
        b.Color = color;
        // The mean of the corners, which lies inside any convex outline. The list must not be
        // empty, as the sum is divided by its count.
        var center = Vector2.Zero;
        foreach (var p in points)
            center += p;
        center /= points.Count;
        var c = b.Vertex(new Vector3(center.X, y, center.Y), Vector3.UnitY);
        // -1 means no corner yet: the first corner is only remembered, and triangles start with
        // the second.
        var first = -1;
        var previous = -1;
        foreach (var p in points)
        {
            var v = b.Vertex(new Vector3(p.X, y, p.Y), Vector3.UnitY);
            if (previous >= 0)
                b.Triangle(c, v, previous);
            else
                first = v;
            previous = v;
        }
        // Closes the fan between the last corner and the first: five corners give four triangles
        // in the loop and this fifth. For a convex outline running from +x towards +z, the order
        // centre, newer, older turns the faces up, in line with the vertex normals; a reversed
        // outline would face down.
        b.Triangle(c, first, previous);
    }
}

/*
 * Turns parametric shapes (boxes, lathed solids, lofts, extrusions, flat panels) into vertices and
 * triangles appended to the builder's shared lists. Each shape works out points and normals in
 * local space, Vertex puts them into the current placement, and OrientedQuad or OrientedTriangle
 * picks the winding from an outward hint before RawTriangle stores the indices. Cylinders,
 * spheres, capsules and tyres are only profiles handed to Lathe, which goes through LatheRows to
 * Surface; Loft uses Surface too. Shapes that need their own pose bracket the work with Push and
 * Pop, and the vertices and hints of one face must be given under the same placement. Indices are
 * offsets from positions.Count, read just before a shape adds its vertices.
 */
using System.Numerics;

namespace Turnaround.Engine.Meshes;

/// <summary>One ring of a loft: a rounded rectangle (superellipse) across the z axis.</summary>
/// <param name="Z">Position along the loft's axis.</param>
/// <param name="Center">Centre of the ring in x and y.</param>
/// <param name="Width">Full width in x.</param>
/// <param name="Height">Full height in y.</param>
/// <param name="Roundness">2 is an ellipse; larger values square it off (4 is a rounded box).</param>
public readonly record struct LoftSection(float Z, Vector2 Center, float Width, float Height, float Roundness = 2f);

public sealed partial class MeshBuilder
{
    /// <summary>A box with rounded edges and corners (radius 0 gives sharp ones); <paramref name="segments"/> steps per rounded edge.</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, int segments = 2)
    {
        var e = size * 0.5f;
        // A radius beyond the smallest half-extent would turn the inner box inside out, so it is
        // capped there: a 2 x 1 x 4 box allows at most 0.5.
        radius = MathF.Min(radius, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        if (radius <= 1e-5f)
            segments = 0;
        // The inner box is the full box shrunk by the radius on each side. Each surface point is
        // its nearest inner-box point pushed out by the radius, which leaves faces flat and rounds
        // edges and corners.
        var inner = e - new Vector3(radius);
        Span<int> axes = [0, 1, 2];
        foreach (var axis in axes)
        {
            // The other two axes follow cyclically, so axis 1 gives u = 2 and v = 0. Faces that
            // meet at an edge take the same Steps along it, so their points coincide and leave no
            // gap.
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            var lu = Steps(Get(e, u), radius, segments);
            var lv = Steps(Get(e, v), radius, segments);
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var grid = new Vector3[lu.Length, lv.Length];
                var gridNormals = new Vector3[lu.Length, lv.Length];
                for (var i = 0; i < lu.Length; i++)
                {
                    for (var j = 0; j < lv.Length; j++)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, axis, sign * Get(e, axis));
                        Set(ref p, u, lu[i]);
                        Set(ref p, v, lv[j]);
                        // With half-extents of 1 and radius 0.25, p = (1, 1, 0) clamps to (0.75,
                        // 0.75, 0). The normal is then (0.707, 0.707, 0) and the final point about
                        // (0.927, 0.927, 0).
                        var clamped = Vector3.Clamp(p, -inner, inner);
                        var n = p - clamped;
                        // With no radius, p lies on the inner box and the difference is zero, so
                        // the face's own direction is used. That gives sharp edges, since each
                        // face has its own vertices.
                        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : AxisVector(axis) * sign;
                        grid[i, j] = center + (radius > 0 ? clamped + n * radius : p);
                        gridNormals[i, j] = n;
                    }
                }
                Patch(grid, gridNormals, AxisVector(axis) * sign);
            }
        }
        return this;
    }

    /// <summary>
    /// Zero segments leave one quad per face, 24 vertices in all, because corners are not shared
    /// between faces.
    /// </summary>
    public MeshBuilder Box(Vector3 center, Vector3 size) => RoundedBox(center, size, 0, 0);

    /// <summary>Turns a profile of (radius, height) points about the local y axis. Smooth profiles share normals between segments.</summary>
    public MeshBuilder Lathe(
        IReadOnlyList<Vector2> profile,
        int sides = 16,
        bool smooth = false,
        float startDegrees = 0,
        float sweepDegrees = 360
    )
    {
        // A full turn wraps its last column onto the first. A partial sweep needs one more column
        // to hold its far edge.
        var closed = sweepDegrees >= 360f;
        var columns = closed ? sides : sides + 1;
        if (smooth)
        {
            LatheRows(profile, 0, profile.Count, columns, sides, closed, startDegrees, sweepDegrees);
            return this;
        }
        // Each profile segment becomes its own two-row surface, so neighbouring segments share no
        // vertices and a crease stays between them. Shading round the axis is still smooth within
        // a segment.
        for (var s = 0; s < profile.Count - 1; s++)
            LatheRows(profile, s, 2, columns, sides, closed, startDegrees, sweepDegrees);
        return this;
    }

    /// <summary>A cylinder (or a cone's frustum) along local y from <paramref name="bottom"/> to <paramref name="top"/> heights, with flat caps.</summary>
    public MeshBuilder Cylinder(float radius, float bottom, float top, int sides = 16, float? topRadius = null, bool caps = true)
    {
        // The profile runs upwards from bottom to top, which is what makes LatheRows face the
        // sides outwards. Caps are the segments that start or end at radius 0 on the axis.
        var r1 = topRadius ?? radius;
        var profile = caps
            ? new[] { new Vector2(0, bottom), new Vector2(radius, bottom), new Vector2(r1, top), new Vector2(0, top) }
            : new[] { new Vector2(radius, bottom), new Vector2(r1, top) };
        return Lathe(profile, sides);
    }

    /// <summary>A cylinder between two points of the current placement.</summary>
    public MeshBuilder Tube(Vector3 from, Vector3 to, float radius, int sides = 12, float? toRadius = null)
    {
        var axis = to - from;
        var length = axis.Length();
        // Points that nearly coincide give no direction to divide out, so nothing is added. The
        // return comes before Push, which keeps the placement stack balanced.
        if (length < 1e-6f)
            return this;
        var rotation = RotationFromY(axis / length);
        Push(from, rotation);
        Cylinder(radius, 0, length, sides, toRadius);
        return Pop();
    }

    /// <summary>
    /// Lathes a half circle from the south pole (angle -90 degrees) to the north pole, so the
    /// profile rises and faces outwards. With 8 rings, point 4 is the equator at (radius, 0). The
    /// ring count is a divisor and must be at least 1.
    /// </summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int rings = 8, int sides = 16)
    {
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        Push(center);
        Lathe(profile, sides, smooth: true);
        return Pop();
    }

    /// <summary>An ellipsoid: a sphere scaled by <paramref name="size"/> (full extents).</summary>
    public MeshBuilder Ellipsoid(Vector3 center, Vector3 size, int rings = 8, int sides = 16)
    {
        // A sphere of radius 0.5 has a full extent of 1, so scaling by size gives exactly the
        // wanted extents. Vertex corrects the normals for uneven scale through normalPlacement.
        Push(center, null, size);
        Sphere(Vector3.Zero, 0.5f, rings, sides);
        return Pop();
    }

    /// <summary>A capsule along local y, standing on <paramref name="bottom"/>.</summary>
    public MeshBuilder Capsule(float radius, float bottom, float height, int rings = 4, int sides = 12)
    {
        var profile = new List<Vector2>();
        for (var i = 0; i <= rings; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI / 2 * i / rings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, bottom + radius + MathF.Sin(a) * radius));
        }
        // This is the centre height of the upper dome; the lower one is at bottom + radius.
        // Heights under two radii are raised to that, so the domes never overlap: radius 0.5 and
        // height 2 put the centres at bottom + 0.5 and bottom + 1.5, while height 0.8 gives a
        // sphere.
        var top = bottom + MathF.Max(height, 2 * radius) - radius;
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI / 2 * i / rings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, top + MathF.Sin(a) * radius));
        }
        return Lathe(profile, sides, smooth: true);
    }

    /// <summary>A ring like a tyre about the local x axis: outer radius, tube half-thickness, width across.</summary>
    public MeshBuilder Tyre(Vector3 center, float radius, float width, float sidewall = 0.35f, int sides = 18)
    {
        var inner = radius * (1 - sidewall);
        var half = width * 0.5f;
        // The bevel is held to half the half-width and 0.4 of the sidewall, so the tread keeps
        // some width. Radius 0.5, width 0.2 and sidewall 0.35 give inner 0.325 and a bevel of
        // min(0.05, 0.07) = 0.05.
        var bevel = MathF.Min(half * 0.5f, (radius - inner) * 0.4f);
        Vector2[] profile =
        [
            new(inner, -half),
            new(radius - bevel, -half),
            new(radius, -half + bevel),
            new(radius, half - bevel),
            new(radius - bevel, half),
            new(inner, half),
        ];
        // The quarter turn about z lays the lathe's y axis along x. The profile is open between
        // its two inner points, so the bore gets no faces.
        Push(center, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        Lathe(profile, sides, smooth: false);
        return Pop();
    }

    /// <summary>A lofted body through rings along z, with smooth sides and optional end caps.</summary>
    public MeshBuilder Loft(IReadOnlyList<LoftSection> sections, int around = 16, bool capStart = true, bool capEnd = true)
    {
        var grid = new Vector3[around, sections.Count];
        for (var j = 0; j < sections.Count; j++)
        {
            var s = sections[j];
            for (var i = 0; i < around; i++)
                grid[i, j] = RingPoint(s, 360f * i / around, s.Z);
        }
        // The hint at each point leads away from its own section's centre, so rings may shift in x
        // and y along the body.
        Surface(grid, wrapU: true, outward: (i, j) => grid[i, j] - new Vector3(sections[j].Center, sections[j].Z));
        // The start cap faces -z and the end cap +z, so sections should be listed in order of
        // rising Z.
        if (capStart)
            Cap(grid, 0, new Vector3(sections[0].Center, sections[0].Z), -Vector3.UnitZ);
        if (capEnd)
        {
            var last = sections[^1];
            Cap(grid, sections.Count - 1, new Vector3(last.Center, last.Z), Vector3.UnitZ);
        }
        return this;
    }

    /// <summary>Extrudes a flat outline (x, y points, either winding) along z from -depth/2 to depth/2, with caps; <paramref name="smoothSides"/> rounds the sides' shading.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float depth, bool smoothSides = false)
    {
        // Works on a copy, so reversing the order leaves the caller's outline alone. The modulo
        // below adds the closing edge; the first point must not be repeated at the end, since a
        // zero-length edge has no normal.
        var pts = outline.ToArray();
        if (SignedArea(pts) < 0)
            Array.Reverse(pts);
        var half = depth * 0.5f;
        var n = pts.Length;
        for (var i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var edge = b - a;
            // In an anticlockwise outline the outside is to the right of travel, which is (dy,
            // -dx): an edge running along +x at the bottom gets the normal (0, -1).
            var faceNormal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            Vector3 na = faceNormal,
                nb = faceNormal;
            if (smoothSides)
            {
                // Each corner averages the normals of the two edges that meet there. Both
                // neighbouring quads reach the same result, so shading runs on smoothly although
                // they have separate vertices.
                na = Vector3.Normalize(faceNormal + EdgeNormal(pts[(i - 1 + n) % n], a));
                nb = Vector3.Normalize(faceNormal + EdgeNormal(b, pts[(i + 2) % n]));
            }
            var v0 = Vertex(new Vector3(a, -half), na);
            var v1 = Vertex(new Vector3(b, -half), nb);
            var v2 = Vertex(new Vector3(b, half), nb);
            var v3 = Vertex(new Vector3(a, half), na);
            OrientedQuad(v0, v1, v2, v3, faceNormal);
        }
        // One triangulation serves both ends, as its indices refer to pts. Each end adds its own
        // vertices in that same order, and OrientedTriangle reverses the winding where the normal
        // points to -z.
        var triangles = Triangulate(pts);
        for (var side = -1; side <= 1; side += 2)
        {
            var normal = new Vector3(0, 0, side);
            var start = positions.Count;
            foreach (var p in pts)
                Vertex(new Vector3(p, side * half), normal);
            for (var t = 0; t < triangles.Count; t += 3)
                OrientedTriangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2], normal);
        }
        return this;
    }

    /// <summary>A flat quad facing +y (a painted marking or a panel), centred, in the current placement.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size)
    {
        var h = size * 0.5f;
        var a = Vertex(center + new Vector3(-h.X, 0, -h.Y), Vector3.UnitY, new Vector2(0, 0));
        var b = Vertex(center + new Vector3(-h.X, 0, h.Y), Vector3.UnitY, new Vector2(0, 1));
        var c = Vertex(center + new Vector3(h.X, 0, h.Y), Vector3.UnitY, new Vector2(1, 1));
        var d = Vertex(center + new Vector3(h.X, 0, -h.Y), Vector3.UnitY, new Vector2(1, 0));
        OrientedQuad(a, b, c, d, Vector3.UnitY);
        return this;
    }

    /// <summary>A rotation that turns local y onto <paramref name="direction"/>.</summary>
    public static Quaternion RotationFromY(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        // Near either pole the cross product shrinks to zero and cannot give an axis. Parallel
        // needs no turn; opposite is a half turn, for which x serves as a perpendicular axis.
        // Handling both first also keeps dot within the range of Acos.
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// Revolves count profile points, starting at index first, into a grid with one column per
    /// angle and one row per point, then leaves normals and winding to Surface.
    /// </summary>
    private void LatheRows(
        IReadOnlyList<Vector2> profile,
        int first,
        int count,
        int columns,
        int sides,
        bool closed,
        float start,
        float sweep
    )
    {
        var grid = new Vector3[columns, count];
        for (var i = 0; i < columns; i++)
        {
            // Dividing by sides, not columns, makes an open sweep end exactly on its far edge: 4
            // sides over 180 degrees give 0, 45, 90, 135 and 180. A closed turn gives 0, 90, 180
            // and 270, then wraps.
            var a = (start + sweep * i / sides) * Angles.Deg2Rad;
            for (var j = 0; j < count; j++)
            {
                var p = profile[first + j];
                grid[i, j] = new Vector3(MathF.Cos(a) * p.X, p.Y, MathF.Sin(a) * p.X);
            }
        }
        // Outward is away from the axis, or along the axis at the caps where the profile runs inwards.
        Surface(
            grid,
            wrapU: closed,
            outward: (i, j) =>
            {
                var a = (start + sweep * i / sides) * Angles.Deg2Rad;
                var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                // Each row takes the tangent of the segment that follows it, and the last row
                // reuses the one before: with 4 points, rows 2 and 3 both use segment 2-3. Both
                // rows of a two-point strip thus get the same hint.
                var p0 = profile[first + Math.Max(0, j - (j == count - 1 ? 1 : 0))];
                var p1 = profile[first + Math.Min(count - 1, j + (j == count - 1 ? 0 : 1))];
                var tangent = p1 - p0;
                // The profile's outward normal is its tangent turned clockwise: (dy, -dx) in (radius, height).
                var n2 = new Vector2(tangent.Y, -tangent.X);
                return radial * n2.X + Vector3.UnitY * n2.Y;
            }
        );
    }

    /// <summary>Adds a grid of points as a smooth surface; winding and normals follow the outward hint.</summary>
    private void Surface(Vector3[,] grid, bool wrapU, Func<int, int, Vector3> outward)
    {
        var nu = grid.GetLength(0);
        var nv = grid.GetLength(1);
        var cellsU = wrapU ? nu : nu - 1;
        var acc = new Vector3[nu, nv];
        for (var i = 0; i < cellsU; i++)
        {
            var i1 = (i + 1) % nu;
            for (var j = 0; j < nv - 1; j++)
            {
                // The cross product of the diagonals has a length of twice the area of a flat
                // cell, so leaving it unnormalised lets larger cells weigh more in the shared
                // vertex normals.
                var n = Vector3.Cross(grid[i1, j + 1] - grid[i, j], grid[i, j + 1] - grid[i1, j]);
                acc[i, j] += n;
                acc[i1, j] += n;
                acc[i1, j + 1] += n;
                acc[i, j + 1] += n;
            }
        }
        var start = positions.Count;
        for (var i = 0; i < nu; i++)
        {
            for (var j = 0; j < nv; j++)
            {
                var hint = outward(i, j);
                var n = acc[i, j];
                // Where the neighbouring cells have no area or cancel out, the hint stands in for
                // the normal. Otherwise the hint settles only the sign, and the geometry keeps the
                // direction.
                if (n.LengthSquared() < 1e-14f)
                    n = hint;
                else if (Vector3.Dot(n, hint) < 0)
                    n = -n;
                Vertex(grid[i, j], n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            }
        }
        for (var i = 0; i < cellsU; i++)
        {
            var i1 = (i + 1) % nu;
            for (var j = 0; j < nv - 1; j++)
            {
                // Vertices were added column by column, so point (i, j) sits at start + i * nv +
                // j. In a wrapped grid i1 returns to 0 for the last cell, which joins the seam
                // without extra vertices.
                var a = start + i * nv + j;
                var b = start + i1 * nv + j;
                var c = start + i1 * nv + j + 1;
                var d = start + i * nv + j + 1;
                OrientedQuad(a, b, c, d, outward(i, j) + outward(i1, j + 1));
            }
        }
    }

    /// <summary>
    /// Like Surface, but for an open grid whose normals are already known. The face normal adds a
    /// slight pull to the winding hint and does not affect shading.
    /// </summary>
    private void Patch(Vector3[,] grid, Vector3[,] gridNormals, Vector3 faceNormal)
    {
        var nu = grid.GetLength(0);
        var nv = grid.GetLength(1);
        var start = positions.Count;
        for (var i = 0; i < nu; i++)
        {
            for (var j = 0; j < nv; j++)
                Vertex(grid[i, j], gridNormals[i, j]);
        }
        for (var i = 0; i < nu - 1; i++)
        {
            for (var j = 0; j < nv - 1; j++)
            {
                var a = start + i * nv + j;
                OrientedQuad(a, a + nv, a + nv + 1, a + 1, gridNormals[i, j] + gridNormals[i + 1, j + 1] + faceNormal * 0.01f);
            }
        }
    }

    /// <summary>
    /// Closes one row of a grid with a fan round its centre. It adds new rim vertices with the flat
    /// cap normal, because reusing the side's vertices would blend the shading over the rim.
    /// </summary>
    private void Cap(Vector3[,] grid, int row, Vector3 center, Vector3 normal)
    {
        var nu = grid.GetLength(0);
        var c = Vertex(center, normal);
        var first = positions.Count;
        for (var i = 0; i < nu; i++)
            Vertex(grid[i, row], normal);
        for (var i = 0; i < nu; i++)
            OrientedTriangle(c, first + i, first + (i + 1) % nu, normal);
    }

    /// <summary>Adds a quad whose winding is chosen so that its front faces along <paramref name="outward"/> (in local space).</summary>
    private void OrientedQuad(int a, int b, int c, int d, Vector3 outward)
    {
        // The stored positions are already placed, so the hint must be brought into the same space
        // before they are compared. This also covers mirroring placements, since the winding is
        // judged on the final positions.
        var worldOutward = Vector3.TransformNormal(outward, normalPlacement);
        var n = Vector3.Cross(positions[c] - positions[a], positions[d] - positions[b]);
        // Triangles are stored so that the cross product of their first two edges points outwards.
        // A quad with no area gives 0 and keeps the order as passed.
        if (Vector3.Dot(n, worldOutward) >= 0)
        {
            RawTriangle(a, b, c);
            RawTriangle(a, c, d);
        }
        else
        {
            RawTriangle(a, c, b);
            RawTriangle(a, d, c);
        }
    }

    private void OrientedTriangle(int a, int b, int c, Vector3 outward)
    {
        var worldOutward = Vector3.TransformNormal(outward, normalPlacement);
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, worldOutward) >= 0)
            RawTriangle(a, b, c);
        else
            RawTriangle(a, c, b);
    }

    /// <summary>
    /// Stores the indices as given, without the swap that Triangle makes under a mirroring
    /// placement. The callers have already chosen the winding from placed positions, so a second
    /// swap would turn faces inside out.
    /// </summary>
    private void RawTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Gives the grid coordinates along one axis, dense in the rounded margins and with one span
    /// across the flat middle. Extent 1, radius 0.25 and 2 segments give -1, -0.875, -0.75, 0.75,
    /// 0.875, 1.
    /// </summary>
    private static float[] Steps(float extent, float radius, int segments)
    {
        if (segments == 0)
            return [-extent, extent];
        var list = new List<float>();
        for (var k = 0; k <= segments; k++)
            list.Add(-extent + radius * k / segments);
        // When the radius uses up the whole extent, both margins meet at 0. Skipping the repeated
        // value avoids a strip of zero width: extent 1, radius 1 and 2 segments give -1, -0.5, 0,
        // 0.5, 1.
        if (extent - radius > -extent + radius + 1e-5f)
            list.Add(extent - radius);
        for (var k = 1; k <= segments; k++)
            list.Add(extent - radius + radius * k / segments);
        return [.. list];
    }

    private static float Get(Vector3 v, int axis) =>
        axis == 0 ? v.X
        : axis == 1 ? v.Y
        : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else if (axis == 1)
            v.Y = value;
        else
            v.Z = value;
    }

    private static Vector3 AxisVector(int axis) =>
        axis == 0 ? Vector3.UnitX
        : axis == 1 ? Vector3.UnitY
        : Vector3.UnitZ;

    /// <summary>
    /// Returns zero for an edge with almost no length, so a corner average in Extrude falls back to
    /// the face's own normal.
    /// </summary>
    private static Vector3 EdgeNormal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        return e.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(new Vector3(e.Y, -e.X, 0));
    }

    /// <summary>
    /// Sums the cross products of successive points, closing the outline by modulo. Anticlockwise
    /// order is positive: (0,0), (1,0), (1,1) gives 0.5, and the reverse order -0.5.
    /// </summary>
    private static float SignedArea(Vector2[] pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a simple polygon in anticlockwise order (in x-y).</summary>
    private static List<int> Triangulate(Vector2[] pts)
    {
        // Holds index triples into pts. Each clip adds one triangle and drops one corner, and the
        // final fan adds the rest, so n points give n - 2 triangles, and fewer than 3 give none. A
        // unit square from (0,0) yields 3-0-1, then 1-2-3.
        var result = new List<int>();
        var remaining = Enumerable.Range(0, pts.Length).ToList();
        var guard = 0;
        while (remaining.Count > 3 && guard++ < 10000)
        {
            var clipped = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                var ia = remaining[(k - 1 + remaining.Count) % remaining.Count];
                var ib = remaining[k];
                var ic = remaining[(k + 1) % remaining.Count];
                var a = pts[ia];
                var b = pts[ib];
                var c = pts[ic];
                // An ear must be a left turn; corners that bend inwards or lie on a straight line
                // are passed over.
                if (Cross(b - a, c - b) <= 0)
                    continue;
                var inside = false;
                foreach (var other in remaining)
                {
                    if (other != ia && other != ib && other != ic && InTriangle(pts[other], a, b, c))
                    {
                        inside = true;
                        break;
                    }
                }
                if (inside)
                    continue;
                result.AddRange([ia, ib, ic]);
                // Removing a corner changes its neighbours' angles, so the search starts again
                // from the beginning of the shorter list.
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }
            // With no ear left to clip, the loop stops instead of spinning, and the remaining
            // corners go to the fan below without ear tests.
            if (!clipped)
                break;
        }
        if (remaining.Count >= 3)
        {
            for (var k = 1; k < remaining.Count - 1; k++)
                result.AddRange([remaining[0], remaining[k], remaining[k + 1]]);
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Expects a, b, c in anticlockwise order, so an inner point is left of all three edges. Points
    /// on an edge count as inside and therefore block an ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}

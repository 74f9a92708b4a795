using System.Numerics;

namespace Turnaround.Engine.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// The point of a loft's surface at a parameter angle round its axis (0 is +x, 90 is +y, as the
    /// loft's rings are laid out) and a position along z, between the rings as the loft joins them.
    /// </summary>
    public static Vector3 LoftPoint(IReadOnlyList<LoftSection> sections, float degrees, float z)
    {
        var last = sections.Count - 1;
        if (z <= sections[0].Z || last == 0)
            return RingPoint(sections[0], degrees, sections[0].Z);
        if (z >= sections[last].Z)
            return RingPoint(sections[last], degrees, sections[last].Z);
        var j = 0;
        while (sections[j + 1].Z < z)
            j++;
        var a = sections[j];
        var b = sections[j + 1];
        var t = (z - a.Z) / (b.Z - a.Z);
        return Vector3.Lerp(RingPoint(a, degrees, a.Z), RingPoint(b, degrees, b.Z), t);
    }

    /// <summary>
    /// A thin patch that follows a loft's surface, lifted off it by <paramref name="lift"/>: a painted
    /// stripe, a window, a door or a windscreen. It spans parameter angles and a stretch of z, in cells; along z it also breaks at every ring of the loft.
    /// </summary>
    public MeshBuilder LoftPatch(
        IReadOnlyList<LoftSection> sections,
        float fromDegrees,
        float toDegrees,
        float fromZ,
        float toZ,
        float lift = 0.02f,
        int cellsAround = 1,
        int cellsAlong = 1
    )
    {
        cellsAround = Math.Max(1, cellsAround);
        var rowsZ = PatchRows(sections, fromZ, toZ, Math.Max(1, cellsAlong));
        cellsAlong = rowsZ.Count - 1;
        var grid = new Vector3[cellsAround + 1, cellsAlong + 1];
        var gridNormals = new Vector3[cellsAround + 1, cellsAlong + 1];
        for (var i = 0; i <= cellsAround; i++)
        {
            var a = fromDegrees + (toDegrees - fromDegrees) * i / cellsAround;
            for (var j = 0; j <= cellsAlong; j++)
            {
                var z = rowsZ[j];
                var normal = LoftNormal(sections, a, z);
                grid[i, j] = LoftPoint(sections, a, z) + normal * lift;
                gridNormals[i, j] = normal;
            }
        }
        var start = positions.Count;
        for (var i = 0; i <= cellsAround; i++)
        {
            for (var j = 0; j <= cellsAlong; j++)
                Vertex(grid[i, j], gridNormals[i, j]);
        }
        var rows = cellsAlong + 1;
        for (var i = 0; i < cellsAround; i++)
        {
            for (var j = 0; j < cellsAlong; j++)
            {
                var v = start + i * rows + j;
                OrientedQuad(v, v + rows, v + rows + 1, v + 1, gridNormals[i, j] + gridNormals[i + 1, j + 1]);
            }
        }
        return this;
    }

    /// <summary>Rows of a patch: its ends, every ring of the loft between them (the loft is straight between rings, so the patch follows it exactly), each stretch cut in <paramref name="cells"/>.</summary>
    private static List<float> PatchRows(IReadOnlyList<LoftSection> sections, float fromZ, float toZ, int cells)
    {
        var stops = new List<float> { fromZ };
        var (lo, hi) = fromZ < toZ ? (fromZ, toZ) : (toZ, fromZ);
        foreach (var s in fromZ < toZ ? sections : sections.Reverse())
        {
            if (s.Z > lo + 1e-4f && s.Z < hi - 1e-4f)
                stops.Add(s.Z);
        }
        stops.Add(toZ);
        var rows = new List<float>();
        for (var k = 0; k < stops.Count - 1; k++)
        {
            for (var c = 0; c < cells; c++)
                rows.Add(stops[k] + (stops[k + 1] - stops[k]) * c / cells);
        }
        rows.Add(toZ);
        return rows;
    }

    /// <summary>The outward normal of a loft's surface, from the surface's own slopes round and along it.</summary>
    public static Vector3 LoftNormal(IReadOnlyList<LoftSection> sections, float degrees, float z)
    {
        const float stepDegrees = 0.5f;
        var stepZ = MathF.Max(0.01f, (sections[^1].Z - sections[0].Z) * 0.002f);
        var around = LoftPoint(sections, degrees + stepDegrees, z) - LoftPoint(sections, degrees - stepDegrees, z);
        var along = LoftPoint(sections, degrees, z + stepZ) - LoftPoint(sections, degrees, z - stepZ);
        var normal = Vector3.Cross(along, around);
        var p = LoftPoint(sections, degrees, z);
        var axis = CenterAt(sections, z);
        var outward = new Vector3(p.X - axis.X, p.Y - axis.Y, 0);
        if (normal.LengthSquared() < 1e-12f)
            return outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : Vector3.UnitZ;
        normal = Vector3.Normalize(normal);
        return Vector3.Dot(normal, outward) < 0 ? -normal : normal;
    }

    private static Vector2 CenterAt(IReadOnlyList<LoftSection> sections, float z)
    {
        var last = sections.Count - 1;
        if (z <= sections[0].Z || last == 0)
            return sections[0].Center;
        if (z >= sections[last].Z)
            return sections[last].Center;
        var j = 0;
        while (sections[j + 1].Z < z)
            j++;
        var t = (z - sections[j].Z) / (sections[j + 1].Z - sections[j].Z);
        return Vector2.Lerp(sections[j].Center, sections[j + 1].Center, t);
    }

    private static Vector3 RingPoint(LoftSection s, float degrees, float z)
    {
        var a = degrees * Angles.Deg2Rad;
        var c = MathF.Cos(a);
        var si = MathF.Sin(a);
        var exponent = 2f / s.Roundness;
        var x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), exponent) * s.Width * 0.5f;
        var y = MathF.Sign(si) * MathF.Pow(MathF.Abs(si), exponent) * s.Height * 0.5f;
        return new Vector3(s.Center.X + x, s.Center.Y + y, z);
    }
}

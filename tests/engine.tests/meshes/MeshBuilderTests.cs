/*
 * Checks the geometry that MeshBuilder produces by looking at finished meshes rather than at its
 * internals. The winding theory takes a shape name, lets Make build it and compares each triangle
 * with its vertex normals. Other tests measure shading, lofts with their patches, and wing bounds.
 * The sections in patchLoft are shared by Make and the loft test.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name must match a case in Make. An unmatched name leaves the builder empty, which the
    /// triangle count check is there to catch.
    /// </summary>
    public static TheoryData<string> Shapes =>
        [
            "box",
            "rounded",
            "cylinder",
            "sphere",
            "capsule",
            "loft",
            "extrude",
            "tyre",
            "placed",
            "mirrored",
            "wing",
            "fin",
            "patch",
            "terrain",
        ];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_clockwise_towards_its_vertex_normals(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        var bad = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product points to the side from which the corners run clockwise in this
            // engine's axes, so it should agree with the normals.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The cross product's length is twice the area, so this passes over slivers below
            // about 0.000005 square units, whose direction is only rounding noise.
            if (face.LengthSquared() < 1e-10f)
                continue;
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Zero counts as bad too: normals lying flat in the face, or cancelling out, tell
            // nothing about its front.
            if (Vector3.Dot(face, normals) <= 0)
                bad++;
        }
        Assert.Equal(0, bad);
    }

    [Fact]
    public void Ground_shading_darkens_low_vertices_only()
    {
        var b = new MeshBuilder { Color = Color.White };
        // Centred at y = 1 with height 2, the box has vertices only at y = 0 and y = 2: one set at
        // full shade, the other above the shaded range.
        b.Box(new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        b.ShadeTowardsGround(0, 1, 0.5f);
        var mesh = b.Build("post");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var expected = mesh.Positions[i].Y < 0.01f ? 0.5f : 1f;
            Assert.Equal(expected, mesh.Colors[i].R, 3);
        }
    }

    private static Mesh Make(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "terrain":
                // The uneven height function tilts the faces, so the normals are tested on slopes
                // and not only on flat ground.
                b.Terrain(new Vector3(1, 0, 2), new Vector2(8, 6), 5, 4, (_, _) => Color.White, (x, z) => MathF.Sin(x) * MathF.Cos(z));
                break;
            case "box":
                b.Box(Vector3.Zero, new Vector3(1, 2, 3));
                break;
            case "rounded":
                b.RoundedBox(new Vector3(1, 0, 0), new Vector3(2, 1, 3), 0.3f, 3);
                break;
            case "cylinder":
                b.Cylinder(0.5f, 0, 2, 12, topRadius: 0.2f);
                break;
            case "sphere":
                b.Sphere(Vector3.One, 1, 6, 10);
                break;
            case "capsule":
                b.Capsule(0.3f, 0, 1.6f);
                break;
            case "loft":
                b.Loft([
                    new(-2, Vector2.Zero, 0.5f, 0.5f),
                    new(0, new Vector2(0, 0.2f), 1.2f, 1.4f, 3),
                    new(3, new Vector2(0, 0.4f), 0.2f, 0.3f),
                ]);
                break;
            case "extrude":
                b.Extrude([new(0, 0), new(2, 0), new(2, 1), new(1, 0.4f), new(0, 1)], 0.3f);
                break;
            case "tyre":
                b.Tyre(Vector3.Zero, 0.5f, 0.3f);
                break;
            case "placed":
                // The uneven scale matters: normals scaled like positions would lean the wrong
                // way, so they need a transform of their own.
                b.Push(new Vector3(3, 1, 0), Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0.2f), new Vector3(1, 2, 0.5f));
                b.RoundedBox(Vector3.Zero, Vector3.One, 0.2f);
                b.Pop();
                break;
            case "mirrored":
                // Marks the state before the cylinder, so that MirrorSince touches only what is
                // added after it.
                var mark = b.Mark();
                b.Push(new Vector3(2, 0, 0));
                b.Cylinder(0.3f, 0, 1);
                b.Pop();
                b.MirrorSince(mark);
                // A negative scale on one axis reflects the shape, which reverses its winding just
                // as mirroring does; the builder must turn the triangles back in both cases.
                b.Push(Vector3.Zero, null, new Vector3(-1, 1, 1));
                b.RoundedBox(new Vector3(1, 0, 0), Vector3.One, 0.2f);
                b.Pop();
                break;
            case "wing":
                var mirror = b.Mark();
                b.Wing(new WingSection(Vector3.Zero, 3, 0.4f), new WingSection(new Vector3(5, 0.5f, -2), 1, 0.15f));
                b.MirrorSince(mirror);
                break;
            case "fin":
                // The span runs upwards here and not sideways, so the wing code has to turn its
                // thickness towards x.
                b.Wing(new WingSection(Vector3.Zero, 2, 0.3f), new WingSection(new Vector3(0, 3, -1.5f), 1, 0.1f));
                break;
            case "patch":
                b.LoftPatch(patchLoft, -30, 40, -1.5f, 2.5f, 0.05f, 4);
                // Both ranges are given in falling order, and the patch must still face outwards.
                b.LoftPatch(patchLoft, 200, 160, 2.5f, -1.5f, 0.05f, 3);
                break;
        }
        return b.Build(shape);
    }

    /// <summary>
    /// Sections run in rising z, with rings at -2, 0 and 3; the expected numbers in the loft test
    /// depend on these positions.
    /// </summary>
    private static readonly LoftSection[] patchLoft =
    [
        new(-2, Vector2.Zero, 0.5f, 0.5f),
        new(0, new Vector2(0, 0.2f), 1.2f, 1.4f, 3),
        new(3, new Vector2(0, 0.4f), 0.2f, 0.3f),
    ];

    [Fact]
    public void Loft_points_lie_on_the_loft_and_patches_stand_just_off_it()
    {
        const int around = 16;
        var b = new MeshBuilder();
        b.Loft(patchLoft, around, capStart: false, capEnd: false);
        var loft = b.Build("loft");
        foreach (var s in patchLoft)
        {
            for (var i = 0; i < around; i++)
            {
                // Steps of 22.5 degrees, the same division the loft was built with, so each
                // computed point must coincide with a real vertex of that ring.
                var p = MeshBuilder.LoftPoint(patchLoft, 360f * i / around, s.Z);
                Assert.Contains(loft.Positions, q => Vector3.Distance(p, q) < 1e-4f);
            }
        }
        // Between rings the loft is straight, so a point halfway is halfway between the rings' points.
        var mid = MeshBuilder.LoftPoint(patchLoft, 90, 1.5f);
        var expected = (MeshBuilder.LoftPoint(patchLoft, 90, 0) + MeshBuilder.LoftPoint(patchLoft, 90, 3)) * 0.5f;
        Assert.True(Vector3.Distance(expected, mid) < 1e-4f);

        var patch = new MeshBuilder();
        patch.LoftPatch(patchLoft, 80, 100, -1, 2, 0.05f);
        var top = patch.Build("patch");
        // The columns lie at 80 and 100 degrees but are measured against the loft at 90, where it
        // is slightly higher, so the gap may come out below the 0.05 asked for.
        Assert.All(top.Positions, p => Assert.InRange(p.Y - MeshBuilder.LoftPoint(patchLoft, 90, p.Z).Y, 0.03f, 0.06f));
        // The patch breaks at the ring at z = 0, where the loft bends: two columns of three rows.
        Assert.Equal(6, top.VertexCount);
    }

    [Fact]
    public void A_wing_runs_from_its_root_to_its_tip_with_the_chords_given()
    {
        var b = new MeshBuilder();
        b.Wing(new WingSection(new Vector3(0, 1, 0), 4, 0.5f), new WingSection(new Vector3(6, 1.5f, -3), 1.5f, 0.2f));
        var bounds = b.Build("wing").Bounds;
        // Thickness stands square to the span, so a tilted panel leans a hair past its ends in x.
        Assert.InRange(bounds.Min.X, -0.05f, 0);
        Assert.InRange(bounds.Max.X, 6, 6.05f);
        // Section positions mark the leading edge and chords run back towards -z: the tip ends at
        // -3 - 1.5 = -4.5, behind the root's -4.
        Assert.Equal(0, bounds.Max.Z, 3);
        Assert.Equal(-4.5f, bounds.Min.Z, 3);
        // Thickness is shared equally above and below: 1 - 0.25 = 0.75 at the root and 1.5 + 0.1 =
        // 1.6 at the tip.
        Assert.Equal(0.75f, bounds.Min.Y, 2);
        Assert.Equal(1.6f, bounds.Max.Y, 2);
    }
}

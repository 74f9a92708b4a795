using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Engine.Tests;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes =>
        ["box", "rounded", "cylinder", "sphere", "capsule", "loft", "extrude", "tyre", "placed", "mirrored", "terrain"];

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
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.LengthSquared() < 1e-10f)
                continue;
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            if (Vector3.Dot(face, normals) <= 0)
                bad++;
        }
        Assert.Equal(0, bad);
    }

    [Fact]
    public void Ground_shading_darkens_low_vertices_only()
    {
        var b = new MeshBuilder { Color = Color.White };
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
                b.Push(new Vector3(3, 1, 0), Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0.2f), new Vector3(1, 2, 0.5f));
                b.RoundedBox(Vector3.Zero, Vector3.One, 0.2f);
                b.Pop();
                break;
            case "mirrored":
                var mark = b.Mark();
                b.Push(new Vector3(2, 0, 0));
                b.Cylinder(0.3f, 0, 1);
                b.Pop();
                b.MirrorSince(mark);
                b.Push(Vector3.Zero, null, new Vector3(-1, 1, 1));
                b.RoundedBox(new Vector3(1, 0, 0), Vector3.One, 0.2f);
                b.Pop();
                break;
        }
        return b.Build(shape);
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Small headless worlds and meshes for the renderer's tests.</summary>
internal static class Scenery
{
    public static Runtime Run(SceneBuilder build)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "test", build) });
        runtime.Start(0);
        runtime.Tick();
        return runtime;
    }

    /// <summary>One triangle in the xy plane, clockwise seen from -z (its front faces a camera looking along +z).</summary>
    public static Mesh Triangle(string name = "tri") =>
        new(
            name,
            [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [Color.White, Color.White, Color.White],
            [0, 1, 2]
        );

    /// <summary>A strip of separate triangles, three vertices each.</summary>
    public static Mesh Soup(int triangles)
    {
        var positions = new Vector3[triangles * 3];
        for (var t = 0; t < triangles; t++)
        {
            positions[t * 3] = new Vector3(t, 0, 0);
            positions[t * 3 + 1] = new Vector3(t, 1, 0);
            positions[t * 3 + 2] = new Vector3(t + 1, 0, 0);
        }
        var normals = Enumerable.Repeat(-Vector3.UnitZ, positions.Length).ToArray();
        var colors = Enumerable.Repeat(Color.White, positions.Length).ToArray();
        return new Mesh("soup", positions, normals, colors, Enumerable.Range(0, positions.Length).ToArray());
    }

    public static MeshRenderer Put(Scene scene, Mesh mesh, Material material, Vector3 at, bool isStatic = true)
    {
        var e = scene.Create(mesh.Name);
        e.Transform.LocalPosition = at;
        var r = e.Add<MeshRenderer>().With(mesh, material);
        r.Static = isStatic;
        return r;
    }
}

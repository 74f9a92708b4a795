using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Game.Tests.Art;

/// <summary>Builds models into a headless runtime and measures what they draw.</summary>
internal static class ArtWorld
{
    public static Runtime Run(SceneBuilder build)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "art", build) });
        runtime.Start(0);
        runtime.Tick();
        return runtime;
    }

    /// <summary>The first descendant of that name, at any depth.</summary>
    public static Entity? Descendant(Entity root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Entity.Name == name)
                return child.Entity;
            var deeper = Descendant(child.Entity, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }

    /// <summary>Lowest world height of any vertex drawn under <paramref name="root"/> (itself included).</summary>
    public static float Lowest(Entity root, Func<MeshRenderer, bool>? which = null)
    {
        var lowest = float.PositiveInfinity;
        foreach (var r in root.GetAllInChildren<MeshRenderer>())
        {
            if (r.Mesh is null || (which is not null && !which(r)))
                continue;
            var m = r.Entity.Transform.WorldMatrix;
            foreach (var p in r.Mesh.Positions)
                lowest = MathF.Min(lowest, Vector3.Transform(p, m).Y);
        }
        return lowest;
    }

    /// <summary>World box round every vertex drawn under <paramref name="root"/>.</summary>
    public static Bounds Extent(Entity root)
    {
        var points = new List<Vector3>();
        foreach (var r in root.GetAllInChildren<MeshRenderer>())
        {
            if (r.Mesh is null)
                continue;
            var m = r.Entity.Transform.WorldMatrix;
            points.AddRange(r.Mesh.Positions.Select(p => Vector3.Transform(p, m)));
        }
        return Bounds.Of([.. points]);
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Flight.SideView;

/// <summary>
/// The three side-view courses past the end of the runway, each with more to climb over, sooner: a
/// hangar; a hangar and a control tower; a tower close to the runway's end, a hangar and a tall office
/// block. Every obstacle is a "building" on the obstacle layer, and lies well beyond the first two seconds.
/// </summary>
public static class SideViewLayouts
{
    /// <summary>Layer of the obstacles the plane's look-ahead ray sees.</summary>
    public const int ObstacleLayer = 8;

    /// <summary>Height of the finish wall, m: the plane only climbs, so nothing passes over it.</summary>
    public const float FinishHeight = 900;

    /// <summary>Thickness of the finish wall along the course, m.</summary>
    public const float FinishDepth = 40;

    private enum Kind
    {
        Hangar,
        Tower,
        Block,
    }

    private sealed record Obstacle(Kind Kind, float Distance, float Height);

    private sealed record Layout(string Name, Obstacle[] Obstacles, float Finish);

    private static readonly Layout[] All =
    [
        new("Level 1", [new(Kind.Hangar, 150, 15)], 330),
        new("Level 2", [new(Kind.Hangar, 120, 15), new(Kind.Tower, 220, 38)], 360),
        new("Level 3", [new(Kind.Tower, 105, 24), new(Kind.Hangar, 165, 15), new(Kind.Block, 250, 58)], 400),
    ];

    public static int Count => All.Length;

    public static void Build(Scene scene, Entity container)
    {
        foreach (var spec in All)
        {
            var root = scene.Create(spec.Name, container);
            var layout = root.Add<SideViewLayout>();
            foreach (var obstacle in spec.Obstacles)
                layout.Obstacles.Add((obstacle.Distance, Place(scene, root, obstacle)));
            layout.FinishDistance = spec.Finish;
            Finish(scene, root, spec.Finish);
            root.SetActive(false);
        }
    }

    /// <summary>Builds an obstacle across the course and gives it its solid box; returns its top height.</summary>
    private static float Place(Scene scene, Entity root, Obstacle o)
    {
        Vector3 size;
        switch (o.Kind)
        {
            case Kind.Hangar:
                Airport.Hangar(scene, new Vector3(0, 0, -o.Distance - 18), width: 60, depth: 36, headingDegrees: 180, parent: root);
                size = new Vector3(60, o.Height, 36);
                break;
            case Kind.Tower:
                Airport.Tower(scene, new Vector3(0, 0, -o.Distance - 5), height: o.Height, parent: root);
                size = new Vector3(11, o.Height, 10);
                break;
            default:
                Airport.OfficeBlock(scene, new Vector3(0, 0, -o.Distance - 12), 34, 24, o.Height, Palette.Blue, root);
                size = new Vector3(34, o.Height + 6, 24);
                break;
        }
        var box = scene.Create("building " + o.Kind, root);
        box.Tag = "building";
        box.Layer = ObstacleLayer;
        box.Transform.Position = new Vector3(0, size.Y * 0.5f, -o.Distance - size.Z * 0.5f);
        box.Add(new BoxCollider { Size = size });
        return size.Y;
    }

    /// <summary>The finish: a wall of air beyond a pair of chequered pylons, taller than any climb.</summary>
    private static void Finish(Scene scene, Entity root, float distance)
    {
        var wall = scene.Create("finish wall", root);
        wall.Tag = "Finish";
        wall.Transform.Position = new Vector3(0, FinishHeight * 0.5f - 5, -distance - FinishDepth * 0.5f);
        wall.Add(new BoxCollider { Size = new Vector3(400, FinishHeight, FinishDepth), IsTrigger = true });
        var b = new MeshBuilder();
        foreach (var x in new[] { -34f, 34f })
        {
            for (var k = 0; k < 40; k++)
            {
                b.Color = k % 2 == 0 ? Palette.White : Palette.HazardBlack;
                b.Box(new Vector3(x, 2 + k * 4, 0), new Vector3(3, 4, 3));
            }
            b.Color = Palette.Green;
            b.Sphere(new Vector3(x, 163, 0), 2.6f, 6, 10);
        }
        b.Color = Palette.Green;
        for (var k = 0; k < 8; k++)
            b.Box(new Vector3(0, 20 + k * 20, 0), new Vector3(68, 1.2f, 0.8f));
        Props.Place(scene, "finish pylons", b.Build("finish pylons"), parent: root, position: new Vector3(0, 0, -distance));
    }
}

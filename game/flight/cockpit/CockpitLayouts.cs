using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>
/// The three cockpit take-offs: hangars straight ahead past the runway's end, more of them, taller and
/// sooner from one to the next. Each hangar's box is named "hangar …", which the cockpit's test box reads.
/// </summary>
public static class CockpitLayouts
{
    /// <summary>Roof height of the kit's hangar at scale 1, m.</summary>
    public const float HangarHeight = 15;

    /// <summary>Where the scenery ends: the near face of a thick, tall wall, m from the start.</summary>
    public const float EndDistance = 900;

    private sealed record Shed(float Distance, float Scale);

    private static readonly (string Name, Shed[] Sheds)[] All =
    [
        ("Level 1", [new(280, 1)]),
        ("Level 2", [new(210, 1), new(340, 1.8f)]),
        ("Level 3", [new(190, 1), new(290, 1.6f), new(390, 2.2f)]),
    ];

    public static int Count => All.Length;

    public static void Build(Scene scene, Entity container)
    {
        foreach (var (name, sheds) in All)
        {
            var root = scene.Create(name, container);
            var layout = root.Add<CockpitLayout>();
            for (var i = 0; i < sheds.Length; i++)
                layout.Hangars.Add((sheds[i].Distance, Hangar(scene, root, sheds[i], i)));
            root.SetActive(false);
        }
    }

    private static float Hangar(Scene scene, Entity root, Shed shed, int index)
    {
        var depth = 36 * shed.Scale;
        var width = 56 * shed.Scale;
        var model = Airport.Hangar(
            scene,
            new Vector3(0, 0, -shed.Distance - depth * 0.5f),
            width: 56,
            depth: 36,
            headingDegrees: 180,
            parent: root
        );
        model.Transform.LocalScale = new Vector3(shed.Scale);
        var height = HangarHeight * shed.Scale;
        var box = scene.Create($"hangar {index}", root);
        box.Transform.Position = new Vector3(0, height * 0.5f, -shed.Distance - depth * 0.5f);
        box.Add(new BoxCollider { Size = new Vector3(width, height, depth) });
        return height;
    }

    /// <summary>The end of the scenery: a wall too thick to skip and too tall to climb over before the win.</summary>
    public static void End(Scene scene)
    {
        var wall = scene.Create("EnvEndCollider");
        wall.Transform.Position = new Vector3(0, 150, -EndDistance - 40);
        wall.Add(new BoxCollider { Size = new Vector3(600, 300, 80), IsTrigger = true });
    }
}

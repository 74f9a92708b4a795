/*
 * Builds the reference scene that the benchmark draws to get the time it divides the other scenes'
 * draw times by. Anything added here raises that time and so loosens the drawing budget.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game;

namespace Turnaround.Playtest.Bench;

/// <summary>The yardstick of drawing: lit ground under the sky and nothing else, framed as a scene would be.</summary>
internal static class EmptyGround
{
    public static SceneCatalog Catalogue() => new SceneCatalog().Add(0, "Empty ground", Build);

    private static void Build(Scene scene)
    {
        var ground = scene.Create("Ground").Add<MeshRenderer>();
        ground.With(Blocks.Box("ground", new Vector3(200, 0.2f, 200), Color.Hex("7FAF6A")), Material.Opaque("grass", Color.White));
        // Lowered by half the box's 0.2 thickness, which puts its top at y = 0 if the box is
        // centred.
        ground.Transform.Position = new Vector3(0, -0.1f, 0);
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 7, -15);
        // Comes after the position, since the direction to the target depends on it.
        camera.Transform.LookAt(new Vector3(0, 2, 0));
        var sun = scene.Create("Sun").Add<Light>();
        sun.Kind = LightKind.Directional;
        sun.Transform.Rotation = Angles.LookRotation(scene.Look.SunDirection, Vector3.UnitY);
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game;

/// <summary>A small lit stand of blocks on a turntable, so that a fresh build shows a living world.</summary>
internal static class DemoScene
{
    public static void Build(Scene scene)
    {
        var ground = scene.Create("Ground").Add<MeshRenderer>();
        ground.With(Blocks.Box("ground", new Vector3(80, 0.2f, 80), Color.Hex("7FAF6A")), Material.Opaque("grass", Color.White));
        ground.Static = true;
        ground.Transform.Position = new Vector3(0, -0.1f, 0);

        var apron = scene.Create("Apron").Add<MeshRenderer>();
        apron.With(Blocks.Box("apron", new Vector3(14, 0.05f, 60), Color.Hex("8C9399")), Material.Opaque("asphalt", Color.White));
        apron.Transform.Position = new Vector3(0, 0.02f, 10);

        var turntable = scene.Create("Turntable");
        turntable.Add<Spin>().DegreesPerSecond = 30;
        (string Name, Vector3 Size, Vector3 At, string Hex)[] blocks =
        [
            ("Tower", new Vector3(1.2f, 5, 1.2f), new Vector3(0, 2.5f, 0), "F2F2F2"),
            ("Cab", new Vector3(2.2f, 1.2f, 2.2f), new Vector3(0, 5.4f, 0), "3FA7D6"),
            ("Crate", new Vector3(1.6f, 1.6f, 1.6f), new Vector3(3, 0.8f, 0), "F4B942"),
            ("Van", new Vector3(1.4f, 1.2f, 2.8f), new Vector3(-3, 0.6f, 1), "E4572E"),
        ];
        foreach (var (name, size, at, hex) in blocks)
        {
            var block = scene.Create(name, turntable).Add<MeshRenderer>();
            block.With(Blocks.Box(name.ToLowerInvariant(), size, Color.Hex(hex)), Material.Opaque(name.ToLowerInvariant(), Color.White));
            block.Transform.LocalPosition = at;
        }

        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.FieldOfView = 55;
        camera.Transform.Position = new Vector3(0, 7, -15);
        camera.Transform.LookAt(new Vector3(0, 2.2f, 0));

        var sun = scene.Create("Sun").Add<Light>();
        sun.Kind = LightKind.Directional;
        sun.Transform.Rotation = Angles.LookRotation(scene.Look.SunDirection, Vector3.UnitY);
    }
}

/// <summary>Turns its entity about the vertical at a steady rate; a drag or the arrow keys turn it by hand.</summary>
internal sealed class Spin : Component
{
    /// <summary>Degrees of turn per axis unit of horizontal drag.</summary>
    private const float DegreesPerAxisUnit = 6f;

    /// <summary>Degrees per second of game time; positive turns clockwise seen from above.</summary>
    public float DegreesPerSecond { get; set; }

    protected override void OnFrame()
    {
        var turn = Input.PointerHeld ? -Input.PointerAxis.X * DegreesPerAxisUnit : DegreesPerSecond * Time.Delta;
        turn += Input.KeyAxis(Key.Left, Key.Right, Key.A, Key.D) * 4 * DegreesPerSecond * Time.Delta;
        Transform.Rotate(new Vector3(0, turn, 0));
    }
}

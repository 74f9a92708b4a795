using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>The parts of a built cockpit that a game drives.</summary>
public sealed record CockpitParts(
    Entity Root,
    MeshRenderer Windscreen,
    Transform AttitudeBall,
    Text3D Speed,
    Text3D Altitude,
    Text3D EngineLabel,
    ButtonParts EngineButton,
    LeverParts Lever,
    Entity Warning
);

/// <summary>
/// A flight deck seen from the pilot's seat, laid out for a tall narrow view: the windscreen and its
/// frame above, the glare shield, and a panel with the speed and height screens, the attitude ball, a
/// warning lamp, the engine button and the throttle lever. Built about the eye at the origin, looking
/// along local +z; everything sits within <see cref="Depth"/> of the eye.
/// </summary>
public static class Cockpit
{
    /// <summary>Distance of the panel's face in front of the eye, m.</summary>
    public const float Depth = 1.2f;

    /// <summary>The windscreen after a crash: crazed white and nearly opaque.</summary>
    public static readonly Material BrokenGlass = new("broken glass")
    {
        Color = new Color(0.92f, 0.95f, 1f, 0.78f),
        Transparent = true,
        Specular = 0.6f,
    };

    public static CockpitParts Build(Scene scene, Entity parent, Color accent)
    {
        var root = scene.Create("cockpit", parent);
        Shell(scene, root, accent);
        var windscreen = Windscreen(scene, root);
        var speed = Screen(scene, root, "speed screen", new Vector3(-0.19f, -0.37f, Depth - 0.02f), "0 mph", Palette.Lime);
        var altitude = Screen(scene, root, "height screen", new Vector3(0.19f, -0.37f, Depth - 0.02f), "0 FT", Palette.Sky);
        var ball = AttitudeBall(scene, root, new Vector3(0, -0.58f, Depth - 0.04f));
        var warning = Warning(scene, root, new Vector3(0, -0.19f, Depth - 0.36f));
        var button = CockpitControls.PushButton(
            scene,
            root,
            "button_engine",
            new Vector3(-0.25f, -0.56f, Depth - 0.06f),
            0.065f,
            Palette.Red
        );
        var label = Label(scene, button.Button, "ENGINE", new Vector3(0, -0.11f, -0.03f), 0.03f, Palette.White);
        var lever = CockpitControls.Lever(scene, root, "throttle", new Vector3(0.25f, -0.6f, Depth - 0.12f), 0.2f, Palette.Orange);
        lever.Base.Transform.LocalEulerAngles = new Vector3(-25, -90, 0);
        return new CockpitParts(root, windscreen, ball, speed, altitude, label, button, lever, warning);
    }

    /// <summary>The panel, the glare shield over it, the side consoles and the window frame.</summary>
    private static void Shell(Scene scene, Entity root, Color accent)
    {
        var b = new MeshBuilder { Color = Palette.Charcoal };
        b.RoundedBox(new Vector3(0, -0.62f, Depth + 0.05f), new Vector3(1.1f, 0.8f, 0.12f), 0.03f);
        b.Color = Palette.HazardBlack;
        b.RoundedBox(new Vector3(0, -0.25f, Depth - 0.15f), new Vector3(1.12f, 0.05f, 0.42f), 0.02f);
        b.Color = accent;
        b.Box(new Vector3(0, -0.222f, Depth - 0.36f), new Vector3(1.1f, 0.01f, 0.02f));
        b.Color = Palette.DarkGrey;
        b.RoundedBox(new Vector3(0, -0.72f, Depth - 0.25f), new Vector3(0.9f, 0.12f, 0.6f), 0.04f);
        // Window frame: side pillars leaning in, a centre post and the roof beam.
        b.Color = Palette.LightGrey.Shade(0.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Tube(new Vector3(side * 0.46f, -0.24f, Depth - 0.05f), new Vector3(side * 0.4f, 0.75f, Depth - 0.3f), 0.035f, 8);
            b.RoundedBox(new Vector3(side * 0.56f, -0.4f, Depth - 0.4f), new Vector3(0.1f, 0.8f, 0.9f), 0.03f);
        }
        b.RoundedBox(new Vector3(0, 0.78f, Depth - 0.5f), new Vector3(1.0f, 0.08f, 0.6f), 0.03f);
        Props.Place(scene, "flight deck", b.Build("flight deck"), Materials.Matte, root, castShadows: false);
    }

    private static MeshRenderer Windscreen(Scene scene, Entity root)
    {
        var g = new MeshBuilder { Color = Palette.Glass.Tint(0.7f) };
        g.Face([
            new Vector3(-0.46f, -0.23f, Depth - 0.04f),
            new Vector3(-0.4f, 0.75f, Depth - 0.3f),
            new Vector3(0.4f, 0.75f, Depth - 0.3f),
            new Vector3(0.46f, -0.23f, Depth - 0.04f),
        ]);
        var glass = new Material("windscreen")
        {
            Color = Color.White.WithAlpha(0.12f),
            Transparent = true,
            Specular = 0.9f,
            DoubleSided = true,
        };
        var entity = Props.Place(scene, "windscreen", g.Build("windscreen"), glass, root, castShadows: false);
        Cracks(scene, entity);
        return entity.Get<MeshRenderer>()!;
    }

    /// <summary>Crack lines radiating from a star on the glass, shown with the broken material.</summary>
    private static void Cracks(Scene scene, Entity windscreen)
    {
        var b = new MeshBuilder { Color = Palette.White };
        var centre = new Vector3(-0.08f, 0.12f, Depth - 0.16f);
        var random = new Random(7);
        for (var k = 0; k < 11; k++)
        {
            var a = k / 11f * MathF.Tau + (float)random.NextDouble() * 0.4f;
            var from = centre;
            for (var step = 0; step < 4; step++)
            {
                a += ((float)random.NextDouble() - 0.5f) * 0.7f;
                var to =
                    from + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (0.06f + 0.05f * step) + new Vector3(0, 0, -0.02f * MathF.Sin(a));
                b.Tube(from, to, 0.0025f, 4);
                from = to;
            }
        }
        var cracks = Props.Place(scene, "cracks", b.Build("cracks"), Materials.Glow, windscreen, castShadows: false);
        windscreen.Add<ShowWithMaterial>().Set(cracks, BrokenGlass);
        cracks.SetActive(false);
    }

    /// <summary>A dark screen with a bezel and glowing figures on it.</summary>
    private static Text3D Screen(Scene scene, Entity root, string name, Vector3 at, string value, Color ink)
    {
        var b = new MeshBuilder { Color = Palette.DarkGrey };
        b.RoundedBox(new Vector3(0, 0, 0.02f), new Vector3(0.34f, 0.15f, 0.04f), 0.015f);
        b.Color = new Color(0.05f, 0.07f, 0.1f);
        b.Box(new Vector3(0, 0, -0.001f), new Vector3(0.31f, 0.12f, 0.004f));
        var screen = Props.Place(scene, name, b.Build(name), Materials.Matte, root, castShadows: false);
        screen.Transform.LocalPosition = at;
        return Label(scene, screen, value, new Vector3(0, -0.025f, -0.01f), 0.05f, ink);
    }

    private static Text3D Label(Scene scene, Entity parent, string value, Vector3 at, float size, Color ink)
    {
        var text = scene.Create(parent.Name + " text", parent).Add<Text3D>();
        text.Transform.LocalPosition = at;
        text.Size = size;
        text.Depth = 0.05f;
        text.Text = value;
        text.Material = new Material(parent.Name + " ink")
        {
            Color = ink,
            Emission = ink,
            Unlit = true,
        };
        return text;
    }

    /// <summary>The attitude ball in its bezel: sky above, earth below, turned about x by the game.</summary>
    private static Transform AttitudeBall(Scene scene, Entity root, Vector3 at)
    {
        var mount = scene.Create("attitude", root);
        mount.Transform.LocalPosition = at;
        var bezel = new MeshBuilder { Color = Palette.HazardBlack };
        bezel.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        bezel.Cylinder(0.13f, -0.02f, 0.02f, 24);
        bezel.Pop();
        bezel.Color = Palette.Yellow;
        bezel.Box(new Vector3(-0.06f, 0, -0.115f), new Vector3(0.06f, 0.01f, 0.01f));
        bezel.Box(new Vector3(0.06f, 0, -0.115f), new Vector3(0.06f, 0.01f, 0.01f));
        bezel.Box(new Vector3(0, 0, -0.115f), new Vector3(0.012f, 0.012f, 0.01f));
        Props.Place(scene, "attitude bezel", bezel.Build("attitude bezel"), Materials.Matte, mount, castShadows: false);
        var ball = scene.Create("attitude ball", mount);
        ball.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        var sky = new MeshBuilder { Color = Palette.Sky };
        sky.Sphere(Vector3.Zero, 0.105f, 10, 20);
        // The lower half is the earth, the horizon a white band, painted vertex by vertex.
        var mesh = sky.Build("attitude sphere");
        var colors = mesh.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            var y = mesh.Positions[i].Y;
            colors[i] =
                MathF.Abs(y) < 0.008f ? Palette.White
                : y < 0 ? Palette.Wood
                : Palette.Sky;
        }
        mesh.Update(mesh.Positions, mesh.Normals, colors);
        Props.Place(scene, "attitude sphere", mesh, Materials.Painted, ball, castShadows: false);
        return ball.Transform;
    }

    private static Entity Warning(Scene scene, Entity root, Vector3 at)
    {
        var b = new MeshBuilder { Color = Palette.Red };
        b.RoundedBox(Vector3.Zero, new Vector3(0.3f, 0.06f, 0.02f), 0.01f);
        var lamp = Props.Place(scene, "warning", b.Build("warning"), Materials.Glow, root, castShadows: false);
        lamp.Transform.LocalPosition = at;
        Label(scene, lamp, "PULL UP", new Vector3(0, -0.018f, -0.015f), 0.036f, Palette.White);
        lamp.SetActive(false);
        return lamp;
    }
}

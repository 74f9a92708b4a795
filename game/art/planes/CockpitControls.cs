using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>A throttle lever as placed: the base that takes the finger and the handle that turns about its local x.</summary>
/// <param name="Base">Carries the box collider the finger presses (disabled until the lever may move).</param>
/// <param name="Handle">Turns about its local x; 0 stands upright, positive angles lean it towards the viewer.</param>
public readonly record struct LeverParts(Entity Base, Transform Handle, BoxCollider Collider);

/// <summary>A big push button as placed: the collider entity and the cap that travels when pressed.</summary>
public readonly record struct ButtonParts(Entity Button, Transform Cap, BoxCollider Collider);

/// <summary>
/// The hand controls of the flight games, built in code: a chunky throttle lever in its slotted quadrant
/// and a guarded push button. Both read from the viewer's side (local -z towards the eye).
/// </summary>
public static class CockpitControls
{
    /// <summary>A lever of <paramref name="height"/> metres on a quadrant, its collider generous so a thumb finds it.</summary>
    public static LeverParts Lever(Scene scene, Entity parent, string name, Vector3 at, float height, Color knob)
    {
        var root = scene.Create(name, parent);
        root.Transform.LocalPosition = at;
        var quadrant = new MeshBuilder { Color = Palette.Charcoal };
        var w = height * 0.42f;
        quadrant.RoundedBox(new Vector3(0, height * 0.06f, 0), new Vector3(w, height * 0.12f, height * 0.7f), height * 0.03f);
        quadrant.Color = Palette.HazardBlack;
        quadrant.Box(new Vector3(0, height * 0.125f, 0), new Vector3(w * 0.16f, height * 0.01f, height * 0.6f));
        quadrant.Color = Palette.MarkingYellow;
        for (var k = 0; k < 5; k++)
        {
            var z = -height * 0.26f + k * height * 0.13f;
            quadrant.Box(new Vector3(w * 0.32f, height * 0.125f, z), new Vector3(w * 0.22f, height * 0.012f, height * 0.025f));
        }
        Props.Place(scene, name + " quadrant", quadrant.Build(name + " quadrant"), parent: root, castShadows: false);

        var handle = scene.Create(name + " handle", root);
        handle.Transform.LocalPosition = new Vector3(0, height * 0.12f, 0);
        var stick = new MeshBuilder { Color = Palette.Chrome };
        stick.Tube(Vector3.Zero, new Vector3(0, height * 0.8f, 0), height * 0.045f, 10);
        stick.Color = knob;
        stick.RoundedBox(new Vector3(0, height * 0.86f, 0), new Vector3(height * 0.34f, height * 0.2f, height * 0.2f), height * 0.07f);
        stick.Color = knob.Tint(0.35f);
        stick.Box(new Vector3(0, height * 0.97f, -height * 0.02f), new Vector3(height * 0.22f, height * 0.02f, height * 0.08f));
        Props.Place(scene, name + " stick", stick.Build(name + " stick"), parent: handle, castShadows: false);

        var collider = root.Add(
            new BoxCollider
            {
                Center = new Vector3(0, height * 0.5f, 0),
                Size = new Vector3(height * 0.9f, height * 1.1f, height * 0.9f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        return new LeverParts(root, handle.Transform, collider);
    }

    /// <summary>A round button of <paramref name="radius"/> metres in a hazard-striped collar, its face towards local -z.</summary>
    public static ButtonParts PushButton(Scene scene, Entity parent, string name, Vector3 at, float radius, Color face)
    {
        var root = scene.Create(name, parent);
        root.Transform.LocalPosition = at;
        var collar = new MeshBuilder();
        collar.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        for (var k = 0; k < 12; k++)
        {
            collar.Color = k % 2 == 0 ? Palette.MarkingYellow : Palette.HazardBlack;
            var a = k / 12f * MathF.Tau;
            collar.Push(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius * 1.3f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
            collar.Box(Vector3.Zero, new Vector3(radius * 0.35f, radius * 0.25f, radius * 0.72f));
            collar.Pop();
        }
        collar.Color = Palette.Charcoal;
        collar.Cylinder(radius * 1.12f, 0, radius * 0.3f, 24);
        collar.Pop();
        Props.Place(scene, name + " collar", collar.Build(name + " collar"), parent: root, castShadows: false);

        var cap = scene.Create(name + " cap", root);
        var dome = new MeshBuilder { Color = face };
        dome.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        dome.Cylinder(radius, radius * 0.2f, radius * 0.55f, 24);
        dome.Color = face.Tint(0.25f);
        dome.Cylinder(radius * 0.82f, radius * 0.55f, radius * 0.7f, 24, topRadius: radius * 0.6f);
        dome.Pop();
        Props.Place(scene, name + " dome", dome.Build(name + " dome"), parent: cap, castShadows: false);

        var collider = root.Add(
            new BoxCollider { Center = new Vector3(0, 0, -radius * 0.4f), Size = new Vector3(radius * 2.7f, radius * 2.7f, radius) }
        );
        return new ButtonParts(root, cap.Transform, collider);
    }
}

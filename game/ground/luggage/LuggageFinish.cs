using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// The stand beside the plane's hold where the player parks the loaded train: children in order the
/// standing spot, the glowing marker, the wide "StopTruck" trigger and the "Level Up Collider" round the
/// standing spot, whose second child (a green tick) shows at the finish.
/// </summary>
internal static class LuggageFinish
{
    /// <summary>Metres out from the fuselage's side to the standing spot.</summary>
    private const float Outboard = 7;

    /// <summary>Metres the stand keeps from an engine, across and along the plane.</summary>
    private const float ClearOfEngines = 5.5f;

    public static Entity Build(Scene scene)
    {
        var root = scene.Create("Finish");
        var standing = scene.Create("TruckStandingPosition", root);
        standing.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        var ring = new MeshBuilder { Color = Palette.Lime };
        ring.Lathe([new(1.8f, 0.02f), new(2.2f, 0.02f), new(2.2f, 0.05f), new(1.8f, 0.05f), new(1.8f, 0.02f)], 28);
        ring.Color = Palette.Yellow;
        ring.Push(new Vector3(0, 3.2f, 0));
        ring.Cylinder(0.25f, 0.6f, 1.4f, 8);
        ring.Cylinder(0.6f, 0, 0.6f, 8, topRadius: 0);
        ring.Pop();
        var marker = Props.Place(scene, "finish marker", ring.Build("finish marker"), Materials.Glow, root, castShadows: false);
        marker.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        marker.Transform.LocalPosition = new Vector3(0, 3.3f, 0);
        marker.SetActive(false);
        var stop = scene.Create("StopTruck", root);
        stop.Transform.LocalPosition = new Vector3(0, 1, 0);
        stop.Add(new BoxCollider { Size = new Vector3(4.5f, 2, 4.5f), IsTrigger = true });
        var up = scene.Create("Level Up Collider", root);
        up.Transform.LocalPosition = new Vector3(0, 1, 0);
        up.Add(new BoxCollider { Size = new Vector3(3, 2, 3), IsTrigger = true });
        scene.Create("bay", up);
        var tick = new MeshBuilder { Color = Palette.Green };
        tick.Cylinder(1.4f, 0, 0.03f, 24);
        var done = Props.Place(
            scene,
            "parked",
            tick.Build("parked mark"),
            Materials.Glow,
            up,
            new Vector3(0, -0.97f, 0),
            castShadows: false
        );
        done.SetActive(false);
        return root;
    }

    /// <summary>Beside the hold of the plane shown, on the side towards the yard.</summary>
    public static void Place(Entity finish, Entity? plane)
    {
        if (plane?.Get<PlaneModel>() is not { } model)
            return;
        var hold = model.Hold.Transform.Position;
        var side = Vector3.Normalize(new Vector3(-1, 0, 0));
        var at = hold + side * Outboard;
        // Clear of the engines on this side, so the train never parks under a nacelle or a propeller.
        foreach (var engine in new[] { model.EngineLeft, model.EngineRight })
        {
            var e = engine.Transform.Position;
            if (MathF.Abs(e.Z - at.Z) < ClearOfEngines && e.X - at.X < ClearOfEngines)
                at.X = MathF.Min(at.X, e.X - ClearOfEngines);
        }
        finish.Transform.Position = at with { Y = 0 };
        finish.Transform.Rotation = Engine.Angles.FromEuler(0, 90, 0);
    }
}

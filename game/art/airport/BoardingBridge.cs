using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// The parts of a built passenger boarding bridge. The bridge points along its pivot's local +x with its
/// floor at the pivot's height: <see cref="Outer"/> slides out of the fixed tunnel and <see cref="Inner"/>
/// out of the outer one, both along their local x, and the <see cref="Head"/> rides on the inner one.
/// </summary>
public sealed record BridgeParts(
    Entity Base,
    Transform Pivot,
    Transform Outer,
    Transform Inner,
    Transform Head,
    BlendShape Canopy,
    Transform RayOrigin,
    Transform Leg
);

public static partial class Airport
{
    /// <summary>Reach of the head's front from the pivot with both sections drawn in, metres.</summary>
    public const float BridgeShortReach = 19;

    /// <summary>How far each telescopic section slides out, metres.</summary>
    public const float BridgeTravel = 8;

    /// <summary>Height of the tunnel's walls above its floor, metres.</summary>
    public const float BridgeHeadroom = 2.8f;

    private static readonly Lazy<Mesh> rotunda = new(() => Rotunda().Build("bridge rotunda"));
    private static readonly Lazy<Mesh> tunnelA = new(() => Tunnel(2f, 12f, 3.4f, 3.1f, Palette.OffWhite).Build("bridge tunnel a"));
    private static readonly Lazy<Mesh> tunnelB = new(() => Tunnel(4f, 14f, 3.2f, 2.95f, Palette.LightGrey).Build("bridge tunnel b"));
    private static readonly Lazy<Mesh> tunnelC = new(() => Tunnel(6f, 16f, 3.0f, 2.8f, Palette.OffWhite).Build("bridge tunnel c"));
    private static readonly Lazy<Mesh> cab = new(() => Cab().Build("bridge cab"));
    private static readonly Lazy<Mesh> folded = new(() => Canopy(0.15f).Build("canopy folded"));
    private static readonly Lazy<Mesh> unfolded = new(() => Canopy(1.15f).Build("canopy out"));
    private static readonly Lazy<Mesh> leg = new(() => Leg().Build("bridge leg"));
    private static readonly Lazy<Mesh> column = new(() => Column().Build("bridge column"));

    /// <summary>
    /// A boarding bridge whose rotunda stands at <paramref name="at"/> (on the ground) with its floor
    /// <paramref name="floor"/> metres up; the base turns it by <paramref name="baseYaw"/> degrees.
    /// </summary>
    public static BridgeParts BoardingBridge(Scene scene, Vector3 at, float floor, float baseYaw, Entity? parent = null)
    {
        var root = scene.Create("boarding bridge", parent);
        root.Transform.Position = at with { Y = 0 };
        root.Transform.Rotation = Angles.FromEuler(0, baseYaw, 0);
        var col = Props.Place(scene, "rotunda column", column.Value, parent: root);
        col.Transform.LocalScale = new Vector3(1, MathF.Max(0.2f, floor), 1);
        var pivot = scene.Create("bridge pivot", root);
        pivot.Transform.LocalPosition = new Vector3(0, floor, 0);
        Props.Place(scene, "rotunda", rotunda.Value, parent: pivot);
        Props.Place(scene, "tunnel", tunnelA.Value, parent: pivot);
        var outer = scene.Create("outer section", pivot);
        Props.Place(scene, "tunnel", tunnelB.Value, parent: outer);
        var inner = scene.Create("inner section", outer);
        Props.Place(scene, "tunnel", tunnelC.Value, parent: inner);
        var legPart = Props.Place(scene, "drive leg", leg.Value, parent: inner, position: new Vector3(13, 0, 0));
        legPart.Transform.LocalScale = new Vector3(1, MathF.Max(0.2f, floor), 1);
        var head = scene.Create("bridge head", inner);
        head.Transform.LocalPosition = new Vector3(16, 0, 0);
        Props.Place(scene, "cab", cab.Value, parent: head);
        var canopy = Props.Place(scene, "canopy", folded.Value, parent: head, position: new Vector3(3, 0, 0));
        var blend = canopy.Add<BlendShape>().Between(folded.Value, unfolded.Value);
        var ray = scene.Create("ray origin", head);
        ray.Transform.LocalPosition = new Vector3(3, 1.4f, 0);
        ray.Transform.LocalRotation = Angles.FromEuler(0, 90, 0);
        return new BridgeParts(
            root,
            pivot.Transform,
            outer.Transform,
            inner.Transform,
            head.Transform,
            blend,
            ray.Transform,
            legPart.Transform
        );
    }

    /// <summary>A walled tunnel section from x0 to x1 along +x, floor at y = 0, with a band of windows each side.</summary>
    private static MeshBuilder Tunnel(float x0, float x1, float width, float height, Color shell)
    {
        var b = new MeshBuilder { Color = shell };
        var length = x1 - x0;
        var mid = (x0 + x1) * 0.5f;
        b.RoundedBox(new Vector3(mid, height * 0.5f - 0.15f, 0), new Vector3(length, height, width), 0.12f);
        b.Color = Palette.Glass.Shade(0.8f);
        b.Box(new Vector3(mid, height * 0.6f, width * 0.5f + 0.01f), new Vector3(length - 0.6f, height * 0.38f, 0.04f));
        b.Box(new Vector3(mid, height * 0.6f, -width * 0.5f - 0.01f), new Vector3(length - 0.6f, height * 0.38f, 0.04f));
        b.Color = Palette.Navy;
        b.Box(new Vector3(mid, 0.1f, width * 0.5f + 0.02f), new Vector3(length - 0.2f, 0.22f, 0.04f));
        b.Box(new Vector3(mid, 0.1f, -width * 0.5f - 0.02f), new Vector3(length - 0.2f, 0.22f, 0.04f));
        return b;
    }

    private static MeshBuilder Rotunda()
    {
        var b = new MeshBuilder { Color = Palette.OffWhite };
        b.Cylinder(2.6f, -0.3f, 3.1f, 16);
        b.Color = Palette.Glass.Shade(0.8f);
        b.Cylinder(2.63f, 1.3f, 2.3f, 16);
        b.Color = Palette.Navy;
        b.Cylinder(2.7f, 3.1f, 3.4f, 16);
        return b;
    }

    private static MeshBuilder Column()
    {
        var b = new MeshBuilder { Color = Palette.Concrete };
        b.Cylinder(0.9f, 0, 1, 12);
        b.Color = Palette.Grey;
        b.Cylinder(1.6f, 0, 0.02f, 16);
        return b;
    }

    /// <summary>The drive leg under the inner section, one metre tall (scaled to the floor's height), with its bogie.</summary>
    private static MeshBuilder Leg()
    {
        var b = new MeshBuilder { Color = Palette.Grey };
        b.Box(new Vector3(0, 0.5f, 0.7f), new Vector3(0.3f, 1, 0.3f));
        b.Box(new Vector3(0, 0.5f, -0.7f), new Vector3(0.3f, 1, 0.3f));
        b.Color = Palette.Yellow;
        b.Box(new Vector3(0, 0.08f, 0), new Vector3(0.9f, 0.16f, 2.2f));
        return b;
    }

    /// <summary>The cab: a wider, taller box on the end of the inner section, with a window front and a hazard sill.</summary>
    private static MeshBuilder Cab()
    {
        var b = new MeshBuilder { Color = Palette.OffWhite };
        b.RoundedBox(new Vector3(1.5f, 1.45f, 0), new Vector3(3f, 3.1f, 3.8f), 0.18f);
        b.Color = Palette.Glass.Shade(0.8f);
        b.Box(new Vector3(1.5f, 2.0f, 1.91f), new Vector3(2.2f, 0.9f, 0.04f));
        b.Box(new Vector3(1.5f, 2.0f, -1.91f), new Vector3(2.2f, 0.9f, 0.04f));
        b.Color = Palette.HazardBlack;
        b.Box(new Vector3(2.95f, 0.05f, 0), new Vector3(0.2f, 0.2f, 3.6f));
        b.Color = Palette.Yellow;
        for (var z = -1.5f; z <= 1.51f; z += 0.75f)
            b.Box(new Vector3(3.06f, 0.05f, z), new Vector3(0.02f, 0.2f, 0.35f));
        return b;
    }

    /// <summary>The bellows canopy at the cab's mouth, <paramref name="depth"/> metres deep: a black frame of ribs.</summary>
    private static MeshBuilder Canopy(float depth)
    {
        var b = new MeshBuilder { Color = Palette.Charcoal };
        for (var i = 0; i < 4; i++)
        {
            var x = depth * (i + 0.5f) / 4;
            var grow = 1 + 0.04f * i;
            b.Box(new Vector3(x, 0.1f, 0), new Vector3(depth / 4 + 0.02f, 0.22f, 3.4f * grow));
            b.Box(new Vector3(x, 1.45f, 1.6f * grow), new Vector3(depth / 4 + 0.02f, 2.9f * grow, 0.22f));
            b.Box(new Vector3(x, 1.45f, -1.6f * grow), new Vector3(depth / 4 + 0.02f, 2.9f * grow, 0.22f));
            b.Box(new Vector3(x, 2.9f * grow, 0), new Vector3(depth / 4 + 0.02f, 0.22f, 3.4f * grow));
        }
        return b;
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// A built screening lane, world space unless said: the belt runs along x from <see cref="BeltStart"/> to
/// <see cref="BeltEnd"/> at height <see cref="BeltTop"/>, through the machine's tunnel at <see cref="Tunnel"/>.
/// <see cref="Slats"/> are the belt's moving slats, <see cref="ScanField"/> the dark glowing field shown while
/// a bag is being screened, <see cref="Beacon"/> the red warning light's pivot on the machine's roof, and
/// <see cref="Desk"/> the top of the officer's desk in front of the belt.
/// </summary>
public sealed record ScreeningLaneParts(
    Entity Root,
    Vector3 BeltStart,
    Vector3 BeltEnd,
    float BeltTop,
    Vector3 Tunnel,
    Entity Slats,
    Entity ScanField,
    Entity Beacon,
    Vector3 Desk
);

/// <summary>
/// The security check of the hall: a long roller belt through a bulky x-ray machine with lead curtains and
/// an open viewing hatch on top, a beacon on its roof, a monitor post, the officer's desk in front and
/// stanchions for the queue behind.
/// </summary>
public static class ScreeningLane
{
    /// <summary>Spacing of the belt's slats, metres.</summary>
    public const float SlatPitch = 0.25f;

    public const float TunnelLength = 1.7f;

    public static ScreeningLaneParts Build(Scene scene, Entity? parent, Vector3 at, float beltLength, bool lit)
    {
        var piece = new SetPiece();
        var s = piece.Solid;
        const float top = 0.82f;
        var half = beltLength * 0.5f;
        // Belt bed on legs, with side rails.
        s.Color = Palette.Grey;
        s.Box(new Vector3(0, top - 0.1f, 0), new Vector3(beltLength, 0.16f, 0.8f));
        s.Color = Palette.Chrome;
        foreach (var z in new[] { -0.43f, 0.43f })
            s.RoundedBox(new Vector3(0, top + 0.04f, z), new Vector3(beltLength, 0.08f, 0.06f), 0.02f);
        s.Color = Palette.DarkGrey;
        for (var x = -half + 0.3f; x < half; x += 1.4f)
            foreach (var z in new[] { -0.34f, 0.34f })
                s.Box(new Vector3(x, (top - 0.18f) * 0.5f, z), new Vector3(0.08f, top - 0.18f, 0.08f));
        s.Color = Palette.Rubber;
        s.Box(new Vector3(0, top - 0.015f, 0), new Vector3(beltLength, 0.03f, 0.74f));
        Machine(piece, lit);
        Desk(piece, new Vector3(-0.2f, 0, -1.05f));
        Stanchions(s, new Vector3(0, 0, 1.9f), beltLength);
        s.ShadeTowardsGround(0, 1.2f, 0.25f);
        var root = piece.Place(scene, "screening lane", parent, at, isStatic: true);

        var slats = Props.Place(scene, "belt slats", SlatsMesh(beltLength + 2 * SlatPitch).Build("belt slats"), parent: root);
        slats.Transform.LocalPosition = new Vector3(0, top, 0);
        var field = Props.Place(
            scene,
            "scan field",
            FieldMesh().Build("scan field"),
            Materials.Glow,
            root,
            new Vector3(0, top + 0.012f, 0),
            castShadows: false
        );
        field.SetActive(false);
        var beacon = scene.Create("beacon", root);
        beacon.Transform.LocalPosition = new Vector3(ScreeningLane.TunnelLength * 0.5f - 0.13f, top + 0.78f, 0.35f);
        Props.Place(scene, "beacon light", BeaconMesh().Build("beacon"), Materials.Glow, beacon, castShadows: false);
        beacon.Transform.LocalScale = Vector3.Zero;
        return new ScreeningLaneParts(
            root,
            at + new Vector3(half, top, 0),
            at + new Vector3(-half, top, 0),
            at.Y + top,
            at + new Vector3(0, top, 0),
            slats,
            field,
            beacon,
            at + new Vector3(-0.2f, 0.92f, -1.05f)
        );
    }

    /// <summary>The x-ray machine: a boxy housing over the belt, open on top so the screen below shows, with curtains at both ends.</summary>
    private static void Machine(SetPiece piece, bool lit)
    {
        var s = piece.Solid;
        const float top = 0.82f;
        const float h = 0.7f;
        var l = TunnelLength;
        s.Color = Palette.OffWhite;
        // The officer's side stands lower, so the screen inside shows from the desk.
        s.RoundedBox(new Vector3(0, top + h * 0.5f - 0.1f, 0.52f), new Vector3(l, h + 0.2f, 0.16f), 0.05f);
        s.RoundedBox(new Vector3(0, top + 0.12f, -0.52f), new Vector3(l, 0.44f, 0.16f), 0.05f);
        // Roof beams at both ends leave the hatch over the middle open.
        foreach (var x in new[] { -l * 0.5f + 0.13f, l * 0.5f - 0.13f })
            s.RoundedBox(new Vector3(x, top + h, 0), new Vector3(0.26f, 0.14f, 1.2f), 0.05f);
        s.Color = Palette.Blue;
        s.Box(new Vector3(0, top + h - 0.15f, 0.61f), new Vector3(l, 0.12f, 0.02f));
        s.Box(new Vector3(0, top + 0.26f, -0.61f), new Vector3(l, 0.06f, 0.02f));
        s.Color = Palette.Charcoal;
        foreach (var x in new[] { -l * 0.5f - 0.02f, l * 0.5f + 0.02f })
        {
            for (var k = 0; k < 6; k++)
                s.Box(new Vector3(x, top + 0.32f, -0.36f + k * 0.145f), new Vector3(0.02f, 0.6f, 0.13f));
        }
        // Hazard stripes on the housing and a lit label.
        s.Color = Palette.Yellow;
        s.Box(new Vector3(0, top - 0.05f, -0.605f), new Vector3(l, 0.04f, 0.01f));
        var label = lit ? piece.Glow : s;
        Lettering.Write(label, "X-RAY", new Vector3(-0.2f, top + 0.1f, -0.612f), Vector3.UnitX, Vector3.UnitY, 0.16f, Palette.Navy);
        // The monitor on a post beside the machine, facing the officer.
        s.Color = Palette.Grey;
        s.Box(new Vector3(-l * 0.5f - 0.35f, top + 0.45f, -0.7f), new Vector3(0.06f, 0.9f, 0.06f));
        s.Color = Palette.Charcoal;
        s.RoundedBox(new Vector3(-l * 0.5f - 0.35f, top + 0.95f, -0.72f), new Vector3(0.5f, 0.36f, 0.05f), 0.03f);
        piece.Glow.Color = Color.Hex("0B2A52");
        piece.Glow.Box(new Vector3(-l * 0.5f - 0.35f, top + 0.95f, -0.75f), new Vector3(0.44f, 0.3f, 0.01f));
    }

    private static void Desk(SetPiece piece, Vector3 at)
    {
        var s = piece.Solid;
        s.Color = Palette.Navy;
        s.RoundedBox(at + new Vector3(0, 0.44f, 0), new Vector3(1.6f, 0.88f, 0.6f), 0.06f);
        s.Color = Palette.Wood;
        s.RoundedBox(at + new Vector3(0, 0.9f, 0), new Vector3(1.7f, 0.05f, 0.7f), 0.02f);
        s.Color = Palette.Green.Shade(0.8f);
        s.Box(at + new Vector3(0.2f, 0.93f, 0), new Vector3(0.7f, 0.01f, 0.45f));
        s.Color = Palette.Charcoal;
        s.Box(at + new Vector3(-0.6f, 0.96f, 0.15f), new Vector3(0.22f, 0.06f, 0.15f));
    }

    private static void Stanchions(MeshBuilder s, Vector3 at, float length)
    {
        var half = length * 0.5f;
        for (var x = -half; x <= half + 0.01f; x += 1.6f)
        {
            s.Color = Palette.Chrome;
            s.Push(at + new Vector3(x, 0, 0));
            s.Cylinder(0.04f, 0, 0.95f, 6);
            s.Color = Palette.DarkGrey;
            s.Cylinder(0.18f, 0, 0.04f, 10);
            s.Pop();
        }
        s.Color = Palette.Red;
        s.Box(at + new Vector3(0, 0.88f, 0), new Vector3(length, 0.07f, 0.03f));
    }

    private static MeshBuilder SlatsMesh(float length)
    {
        var b = new MeshBuilder { Color = Palette.Charcoal };
        for (var x = -length * 0.5f; x < length * 0.5f; x += SlatPitch)
            b.Box(new Vector3(x, 0.005f, 0), new Vector3(0.05f, 0.012f, 0.72f));
        return b;
    }

    /// <summary>The scanner's view under the bag: a deep blue field with a bright frame and a sweep line.</summary>
    private static MeshBuilder FieldMesh()
    {
        var b = new MeshBuilder { Color = Color.Hex("06142C") };
        var l = TunnelLength - 0.2f;
        b.Box(Vector3.Zero, new Vector3(l, 0.004f, 0.9f));
        b.Color = XrayLook.Shell;
        foreach (var z in new[] { -0.45f, 0.45f })
            b.Box(new Vector3(0, 0.003f, z), new Vector3(l, 0.006f, 0.02f));
        foreach (var x in new[] { -l * 0.5f, l * 0.5f })
            b.Box(new Vector3(x, 0.003f, 0), new Vector3(0.02f, 0.006f, 0.9f));
        b.Color = XrayLook.Mixed.Shade(0.8f);
        b.Box(new Vector3(l * 0.3f, 0.004f, 0), new Vector3(0.012f, 0.006f, 0.88f));
        return b;
    }

    private static MeshBuilder BeaconMesh()
    {
        var b = new MeshBuilder { Color = Palette.LampRed };
        b.Cylinder(0.09f, 0, 0.16f, 10, topRadius: 0.07f);
        b.Color = Palette.White;
        b.Box(new Vector3(0.05f, 0.08f, 0), new Vector3(0.03f, 0.1f, 0.09f));
        return b;
    }
}

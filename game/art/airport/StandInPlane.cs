using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// A stand-in airliner for the set until the fleet's models are wired in: lofted fuselage, swept
/// wings with engines, fin, cockpit glass and a window row. Local origin on the ground under the
/// nose wheel, nose towards +z.
/// </summary>
public static class StandInPlane
{
    /// <summary>Anchors in the plane's local space, metres.</summary>
    public static readonly Vector3 Door = new(-2.1f, 3.4f, -3.5f);

    public static readonly Vector3 Filler = new(6.5f, 2.4f, -17f);

    public static readonly Vector3 Hold = new(-1.9f, 1.6f, -9f);

    public static readonly Vector3 CameraPivot = new(0, 3f, -15f);

    public const float Length = 38f;

    public const float Span = 34f;

    public static Mesh Build(Color livery, string name = "stand-in plane")
    {
        var b = new MeshBuilder();
        // Fuselage from the nose (z = +3) back to the tail cone; the nose wheel sits at z = 0.
        b.Color = Palette.White;
        LoftSection[] body =
        [
            new(3.2f, new Vector2(0, 2.9f), 0.2f, 0.2f),
            new(2.4f, new Vector2(0, 2.75f), 2.2f, 2.1f),
            new(0.8f, new Vector2(0, 2.95f), 3.6f, 3.7f),
            new(-2f, new Vector2(0, 3.1f), 4f, 4.1f),
            new(-22f, new Vector2(0, 3.1f), 4f, 4.1f),
            new(-29f, new Vector2(0, 3.7f), 2.6f, 2.6f),
            new(-34.5f, new Vector2(0, 4.6f), 0.6f, 0.7f),
        ];
        b.Loft(body, 18);
        // Belly stripe and cheat line in the livery colour.
        b.Color = livery;
        b.Loft(
            [new(-1f, new Vector2(0, 2.25f), 3.9f, 2.3f), new(-25f, new Vector2(0, 2.4f), 3.6f, 2.1f)],
            18,
            capStart: true,
            capEnd: true
        );
        // Cockpit glass and a window row.
        b.Color = Palette.GlassDark;
        b.RoundedBox(new Vector3(0, 3.65f, 1.5f), new Vector3(2.3f, 0.55f, 1.1f), 0.2f);
        var mark = b.Mark();
        for (var z = -3f; z > -24f; z -= 1.4f)
            b.Box(new Vector3(2.01f, 3.5f, z), new Vector3(0.05f, 0.45f, 0.5f));
        b.Color = Palette.LightGrey;
        b.RoundedBox(new Vector3(-2.01f, 3.1f, -3.5f), new Vector3(0.06f, 1.9f, 1f), 0.1f);
        b.MirrorSince(mark);
        // Wings: a swept planform laid flat, mirrored; engines hang below.
        b.Color = Palette.OffWhite;
        mark = b.Mark();
        b.Push(new Vector3(0, 2.0f, -11f), Angles.AngleAxis(90, Vector3.UnitX));
        b.Extrude([new(1.6f, 3.5f), new(17f, -5.5f), new(17f, -7f), new(12f, -7.2f), new(1.6f, -3.5f)], 0.45f);
        b.Pop();
        b.Color = Palette.LightGrey;
        b.Loft(
            [
                new(-8.2f, new Vector2(6.5f, 1.15f), 1.9f, 1.9f),
                new(-10.8f, new Vector2(6.5f, 1.2f), 2.1f, 2.1f),
                new(-12.5f, new Vector2(6.5f, 1.3f), 1.4f, 1.4f),
            ],
            14
        );
        b.Color = livery;
        b.Box(new Vector3(6.5f, 1.8f, -11.5f), new Vector3(0.35f, 0.9f, 2.4f));
        b.Color = Palette.Charcoal;
        b.Push(new Vector3(6.5f, 1.15f, -8.15f), Angles.AngleAxis(90, Vector3.UnitX));
        b.Cylinder(0.8f, 0, 0.05f, 14);
        b.Pop();
        // Tail plane.
        b.Color = Palette.OffWhite;
        b.Push(new Vector3(0, 4.4f, -30f), Angles.AngleAxis(90, Vector3.UnitX));
        b.Extrude([new(0.5f, 1.5f), new(6.5f, -2.2f), new(6.5f, -3.4f), new(4.5f, -3.4f), new(0.5f, -1.5f)], 0.3f);
        b.Pop();
        b.MirrorSince(mark);
        // Fin in the livery colour.
        b.Color = livery;
        b.Push(new Vector3(0, 4.2f, 0), Angles.AngleAxis(90, Vector3.UnitY));
        b.Extrude([new(26f, 0.5f), new(33.5f, 7.5f), new(36f, 7.5f), new(35.5f, 0.5f)], 0.35f);
        b.Pop();
        // Gear: nose wheel at the origin, two main bogies.
        b.Color = Palette.LightGrey;
        b.Box(new Vector3(0, 1.4f, 0), new Vector3(0.2f, 1.8f, 0.2f));
        foreach (var x in new[] { -3f, 3f })
            b.Box(new Vector3(x, 1.3f, -13f), new Vector3(0.3f, 1.8f, 0.3f));
        b.Color = Palette.Rubber;
        b.Tyre(new Vector3(0, 0.45f, 0), 0.45f, 0.35f);
        foreach (var x in new[] { -3.2f, -2.8f, 2.8f, 3.2f })
            b.Tyre(new Vector3(x, 0.6f, -13f), 0.6f, 0.35f);
        b.ShadeTowardsGround(0, 2.5f, 0.3f);
        return b.Build(name);
    }
}

public static partial class Airport
{
    /// <summary>Parks a stand-in plane with its nose wheel on the stand's stop bar.</summary>
    public static Entity ParkedPlane(Scene scene, Stand stand, Color livery, Entity? parent = null) =>
        Props.Place(
            scene,
            "parked plane " + stand.Number,
            StandInPlane.Build(livery),
            parent: parent,
            position: stand.Stop with
            {
                Y = GroundLevel.Paved,
            },
            yawDegrees: stand.HeadingDegrees
        );
}

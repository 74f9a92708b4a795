using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>Gear legs, each about its hinge: the strut hangs down local −y to the axle, tyres across x.</summary>
internal static class PlaneGear
{
    private static readonly Quaternion acrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>Length of the nose leg from hinge to axle.</summary>
    public static float NoseLeg(PlaneLayout layout) => layout.NoseGear.Y - NoseWheelRadius(layout);

    public static float MainLeg(PlaneLayout layout) => MainHingeY(layout) - layout.WheelRadius;

    public static float MainHingeY(PlaneLayout layout) => layout.Clearance + 0.25f;

    public static float NoseWheelRadius(PlaneLayout layout) => layout.WheelRadius * 0.75f;

    /// <summary>Main legs of the big jets carry four wheels on a bogie, the others two.</summary>
    public static bool Bogie(PlaneLayout layout) => layout.Spec.Wing.Span > 25;

    /// <summary>The nose leg; without <paramref name="changeableWheel"/> it leaves out the wheel of <see cref="ChangeableNoseAxle"/>.</summary>
    public static Mesh Nose(PlaneLayout layout, bool changeableWheel = true)
    {
        var b = new MeshBuilder();
        var leg = NoseLeg(layout);
        var r = NoseWheelRadius(layout);
        Strut(b, leg, r * 0.22f);
        if (TwinNose(layout))
        {
            if (changeableWheel)
                Wheel(b, new Vector3(r * 0.42f, -leg, 0), r);
            Wheel(b, new Vector3(-r * 0.42f, -leg, 0), r);
        }
        else
        {
            if (changeableWheel)
                Wheel(b, new Vector3(0, -leg, 0), r);
            b.Color = Palette.LightGrey;
            b.Box(new Vector3(0, -leg + r * 1.1f, 0), new Vector3(r * 0.5f, r * 0.12f, r * 1.4f));
        }
        return b.Build(layout.Spec.Name + " nose gear");
    }

    public static bool TwinNose(PlaneLayout layout) => layout.Spec.Fuselage.Width > 2;

    /// <summary>Axle centre of the nose wheel on the plane's right (the only one of a single-wheel leg), in the leg's space.</summary>
    public static Vector3 ChangeableNoseAxle(PlaneLayout layout) =>
        new(TwinNose(layout) ? NoseWheelRadius(layout) * 0.42f : 0, -NoseLeg(layout), 0);

    /// <summary>One nose tyre with its hub caps about its own axle, as the leg draws it.</summary>
    public static Mesh NoseTyre(PlaneLayout layout)
    {
        var b = new MeshBuilder();
        Wheel(b, Vector3.Zero, NoseWheelRadius(layout));
        return b.Build(layout.Spec.Name + " nose tyre");
    }

    public static Mesh Main(PlaneLayout layout)
    {
        var b = new MeshBuilder();
        var leg = MainLeg(layout);
        var r = layout.WheelRadius;
        Strut(b, leg, r * 0.2f);
        if (Bogie(layout))
        {
            b.Color = Palette.DarkGrey;
            b.Box(new Vector3(0, -leg, 0), new Vector3(r * 0.3f, r * 0.3f, r * 2.6f));
            // Four wheels to a leg: coarser tyres keep the bogie within the budget of a two-wheel leg and a half.
            foreach (var z in new[] { -r * 1.1f, r * 1.1f })
            {
                Wheel(b, new Vector3(r * 0.5f, -leg, z), r, 8);
                Wheel(b, new Vector3(-r * 0.5f, -leg, z), r, 8);
            }
        }
        else
        {
            Wheel(b, new Vector3(r * 0.5f, -leg, 0), r);
            Wheel(b, new Vector3(-r * 0.5f, -leg, 0), r);
        }
        return b.Build(layout.Spec.Name + " main gear");
    }

    private static void Strut(MeshBuilder b, float length, float radius)
    {
        b.Color = Palette.LightGrey;
        b.Cylinder(radius, -length * 0.5f, 0, 6, caps: false);
        b.Color = Palette.Chrome;
        b.Cylinder(radius * 0.7f, -length, -length * 0.45f, 6, caps: false);
    }

    private static void Wheel(MeshBuilder b, Vector3 axle, float radius, int sides = 10)
    {
        b.Color = Palette.Rubber;
        b.Tyre(axle, radius, radius * 0.7f, 0.38f, sides);
        // A dished wheel on both faces, darker than the tarmac and with a bright boss, so the tyre's
        // hole reads as a wheel and not as a ring one sees the ground through.
        b.Push(axle, acrossX);
        foreach (var side in new[] { 1f, -1f })
        {
            // One ring each; the coarse tyres of a bogie close the dish without a boss, so eight wheels stay
            // within the plane's triangle budget.
            var coarse = sides < 10;
            Vector2[] dish = [new(radius * 0.64f, radius * 0.3f * side), new(coarse ? 0 : radius * 0.22f, radius * 0.18f * side)];
            Vector2[] boss = [new(radius * 0.22f, radius * 0.18f * side), new(0, radius * 0.3f * side)];
            b.Color = Palette.Grey;
            b.Lathe(side > 0 ? dish : [.. dish.Reverse()], 6);
            if (coarse)
                continue;
            b.Color = Palette.Chrome;
            b.Lathe(side > 0 ? boss : [.. boss.Reverse()], 6);
        }
        b.Pop();
    }
}

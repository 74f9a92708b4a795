using System.Numerics;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Planes;

/// <summary>
/// Every position on a plane worked out once from its <see cref="PlaneSpec"/>, so that its meshes, its
/// anchors and its colliders agree. Plane space: metres, y up with the wheels on y = 0, nose towards +z,
/// the body centred on z = 0, right wing towards +x.
/// </summary>
internal sealed class PlaneLayout
{
    public PlaneLayout(PlaneSpec spec)
    {
        Spec = spec;
        var f = spec.Fuselage;
        WheelRadius = Math.Clamp(f.Width * 0.17f, 0.28f, 0.8f);
        Clearance = GroundClearance(spec);
        Axis = Clearance + f.Height * 0.5f;
        Sections = FuselageSections(f, Axis);
        NoseZ = f.Length * 0.5f;
        TailZ = -f.Length * 0.5f;
        CabinFrontZ = Along(1 - f.Nose);
        CabinRearZ = Along(f.Tail);

        var w = spec.Wing;
        WingRootY = w.High ? Axis + f.Height * 0.36f : Axis - f.Height * 0.3f;
        WingRootZ = Along(w.Position);
        WingRootThickness = RootThickness(spec);
        WingTip = TipOfHalf(1);
        FinRootZ = Along(f.Tail * 0.92f);
        FinTip = new Vector3(0, Axis + f.Height * 0.45f + spec.Tail.FinHeight, FinRootZ - spec.Tail.FinHeight * Tan(spec.Tail.Sweep));
        FinTipChord = spec.Tail.Kind == TailKind.FinOnly ? spec.Tail.FinChord * 0.3f : spec.Tail.FinChord * 0.55f;

        Engines = EnginePositions(spec);
        NoseGear = new Vector3(0, Clearance + 0.15f, MathF.Min(Along(1 - f.Nose * 0.55f), CabinFrontZ + f.Length * 0.05f));
        MainGearZ = WingRootZ - w.RootChord * (spec.Engines.Kind == Powerplant.JetsUnderDelta ? 0.55f : 0.62f);
        MainGearX = MathF.Max(f.Width * 0.45f, 0.9f);
        DoorZ = spec.Engines.Kind == Powerplant.NoseProp ? WingRootZ - w.RootChord * 0.45f : CabinFrontZ - DoorWidth * 0.9f;
        HoldZ = spec.Engines.Kind == Powerplant.NoseProp ? WingRootZ - w.RootChord - DoorWidth : (WingRootZ + CabinFrontZ) * 0.5f + 0.4f;
    }

    public PlaneSpec Spec { get; }

    public float WheelRadius { get; }

    /// <summary>Height of the body's underside above the ground, gear down.</summary>
    public float Clearance { get; }

    /// <summary>Height of the body's axis.</summary>
    public float Axis { get; }

    public LoftSection[] Sections { get; }

    public float NoseZ { get; }

    public float TailZ { get; }

    /// <summary>Where the nose taper ends and the cabin's full section begins.</summary>
    public float CabinFrontZ { get; }

    /// <summary>Where the cabin ends and the tail cone begins.</summary>
    public float CabinRearZ { get; }

    public float WingRootY { get; }

    public float WingRootZ { get; }

    public float WingRootThickness { get; }

    /// <summary>The wing's tip section is this share of the root's thickness.</summary>
    public const float WingTipThicknessShare = 0.45f;

    /// <summary>The wing's greatest thickness at a share of its half-span, tapering from root to tip.</summary>
    public float WingThicknessAt(float share) => WingRootThickness * (1 + (WingTipThicknessShare - 1) * share);

    /// <summary>The right wing's tip leading edge (the left one is its mirror).</summary>
    public Vector3 WingTip { get; }

    public float FinRootZ { get; }

    /// <summary>The fin tip's leading edge.</summary>
    public Vector3 FinTip { get; }

    public float FinTipChord { get; }

    /// <summary>Centres of the front faces of the right-hand engines, inboard first (the left ones mirror them).</summary>
    public Vector3[] Engines { get; }

    /// <summary>The nose gear's hinge.</summary>
    public Vector3 NoseGear { get; }

    public float MainGearZ { get; }

    /// <summary>Distance of each main gear hinge from the centre line.</summary>
    public float MainGearX { get; }

    public float DoorZ { get; }

    public float HoldZ { get; }

    public float DoorWidth => Math.Clamp(Spec.Fuselage.Width * 0.28f, 0.55f, 1.1f);

    public float WingTipChord => Spec.Wing.TipChord;

    public float PropellerRadius => Spec.Engines.Radius * 2.6f;

    /// <summary>The z of a share of the body's length, 0 at the tail tip and 1 at the nose tip.</summary>
    public float Along(float share) => Spec.Fuselage.Length * (share - 0.5f);

    /// <summary>A point on the right wing's leading edge at a share of its half-span.</summary>
    public Vector3 LeadingEdge(float share) => Vector3.Lerp(new Vector3(0, WingRootY, WingRootZ), WingTip, share);

    public float ChordAt(float share) => Spec.Wing.RootChord + (Spec.Wing.TipChord - Spec.Wing.RootChord) * share;

    /// <summary>
    /// The wing's underside near its leading third, at a share of the right half-span: where the fuel goes in.
    /// On the skin of the section there, which thins outboard, so a filler far out is not left hanging below it.
    /// </summary>
    public Vector3 UnderWing(float share) => LeadingEdge(share) + new Vector3(0, -WingThicknessAt(share) * 0.45f, -ChordAt(share) * 0.35f);

    /// <summary>Parameter angle (as the loft lays out its rings) at which the cabin's side reaches a height above the axis.</summary>
    public float SideAngle(float heightAboveAxis)
    {
        var f = Spec.Fuselage;
        var s = Math.Clamp(heightAboveAxis / (f.Height * 0.5f), -0.98f, 0.98f);
        // The loft's y is sign(sin a)·|sin a|^(2/n)·h/2; invert it.
        var sine = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), f.Roundness / 2f);
        return MathF.Asin(sine) / MathF.PI * 180f;
    }

    private Vector3 TipOfHalf(float sign)
    {
        var w = Spec.Wing;
        var half = w.Span * 0.5f;
        return new Vector3(sign * half, WingRootY + half * Tan(w.Dihedral), WingRootZ - half * Tan(w.Sweep));
    }

    private Vector3[] EnginePositions(PlaneSpec spec)
    {
        var e = spec.Engines;
        var f = spec.Fuselage;
        switch (e.Kind)
        {
            case Powerplant.NoseProp:
                return [new Vector3(0, Sections[^1].Center.Y, NoseZ)];
            case Powerplant.JetsOnTail:
                return [new Vector3(f.Width * 0.5f + e.Radius + 0.2f, Axis + f.Height * 0.22f, CabinRearZ + e.Length * 0.55f)];
            case Powerplant.JetsUnderDelta:
            {
                var z = WingRootZ - spec.Wing.RootChord + e.Length * 1.02f;
                var y = WingRootY - WingRootThickness * 0.3f - e.Radius;
                return
                [
                    .. Enumerable.Range(0, e.PerSide).Select(i => new Vector3(f.Width * 0.5f + 0.8f + e.Radius * (1 + 2.1f * i), y, z)),
                ];
            }
            default:
            {
                float[] shares = e.PerSide == 1 ? [0.34f] : [0.3f, 0.6f];
                var props = e.Kind == Powerplant.PropsOnWing;
                return
                [
                    .. shares.Select(s =>
                    {
                        var le = LeadingEdge(s);
                        var drop = props
                            ? (spec.Wing.High ? -e.Radius * 0.35f : e.Radius * 0.2f)
                            : -(e.Radius * 1.2f + WingRootThickness * 0.3f);
                        return new Vector3(le.X, le.Y + drop, le.Z + e.Length * (props ? 0.62f : 0.6f));
                    }),
                ];
            }
        }
    }

    /// <summary>Height of the belly so that engines, propellers and wing tips stay off the ground.</summary>
    private static float GroundClearance(PlaneSpec spec)
    {
        var f = spec.Fuselage;
        var e = spec.Engines;
        var w = spec.Wing;
        var clearance = MathF.Max(0.35f, f.Height * 0.28f);
        var rootAboveBelly = w.High ? f.Height * 0.86f : f.Height * 0.2f;
        var thickness = RootThickness(spec);
        float rise(float share) => w.Span * 0.5f * share * Tan(w.Dihedral);
        var lowest = e.Kind switch
        {
            Powerplant.JetsUnderWing => rootAboveBelly + rise(0.3f) - e.Radius * 2.25f - thickness * 0.3f,
            Powerplant.PropsOnWing => rootAboveBelly + rise(0.3f) - e.Radius * 2.6f * 1.05f,
            Powerplant.NoseProp => f.Height * 0.5f * (1 - f.NoseDroop) - e.Radius * 2.6f,
            Powerplant.JetsUnderDelta => rootAboveBelly - e.Radius * 2.1f - thickness * 0.3f,
            _ => 0,
        };
        if (w.TipFloats)
            lowest = MathF.Min(lowest, rootAboveBelly + rise(1) - f.Height * 0.55f);
        return MathF.Max(clearance, 0.35f - lowest);
    }

    private static float RootThickness(PlaneSpec spec) => MathF.Min(spec.Wing.RootChord * 0.13f, spec.Fuselage.Height * 0.3f);

    private static LoftSection[] FuselageSections(FuselageShape f, float axis)
    {
        // (share of length from the tail, width, height, rise of the centre) as shares of the cabin.
        var t = f.Tail;
        var n = 1 - f.Nose;
        var d = f.NoseDroop;
        (float At, float W, float H, float Rise)[] rings =
        [
            (0, 0.1f, 0.2f, 0.36f),
            (t * 0.35f, 0.42f, 0.52f, 0.22f),
            (t * 0.7f, 0.8f, 0.84f, 0.08f),
            (t, 1, 1, 0),
            (n, 1, 1, 0),
            (n + f.Nose * 0.35f, 0.93f, 0.94f, -d * 0.18f),
            (n + f.Nose * 0.65f, 0.76f, 0.76f, -d * 0.45f),
            (n + f.Nose * 0.88f, 0.45f, 0.44f, -d * 0.78f),
            (1, 0.12f, 0.12f, -d),
        ];
        return
        [
            .. rings.Select(r => new LoftSection(
                f.Length * (r.At - 0.5f),
                new System.Numerics.Vector2(0, axis + r.Rise * f.Height * 0.5f),
                f.Width * r.W,
                f.Height * r.H,
                f.Roundness
            )),
        ];
    }

    public static float Tan(float degrees) => MathF.Tan(degrees * MathF.PI / 180f);
}

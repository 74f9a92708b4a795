using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>How the engines hang on the plane.</summary>
public enum Powerplant
{
    /// <summary>Turbofans on pylons under the wing.</summary>
    JetsUnderWing,

    /// <summary>Turbofans on stubs either side of the rear fuselage.</summary>
    JetsOnTail,

    /// <summary>Propellers in nacelles on the wing's leading edge.</summary>
    PropsOnWing,

    /// <summary>One propeller in the nose.</summary>
    NoseProp,

    /// <summary>Turbofans in boxes under a delta wing, side by side.</summary>
    JetsUnderDelta,
}

public enum TailKind
{
    /// <summary>Fin with a tail plane at its foot.</summary>
    Conventional,

    /// <summary>Tail plane on top of the fin.</summary>
    T,

    /// <summary>Tail plane with a fin at each end and one in the middle.</summary>
    Triple,

    /// <summary>A tall fin and no tail plane, for delta wings.</summary>
    FinOnly,
}

/// <summary>The body tube. Lengths in metres of the game's scale (see <see cref="Fleet"/>).</summary>
/// <param name="Length">Nose tip to tail tip.</param>
/// <param name="Width">Widest breadth of the cabin.</param>
/// <param name="Height">Tallest depth of the cabin; more than the width makes a double deck.</param>
/// <param name="Nose">Share of the length taken by the nose taper.</param>
/// <param name="Tail">Share of the length taken by the tail cone.</param>
/// <param name="Roundness">Superellipse exponent of the sections: 2 is round, higher is boxier.</param>
/// <param name="Hump">Share of the length, from behind the nose, covered by an upper deck (0: none).</param>
/// <param name="NoseDroop">How far the nose tip hangs below the cabin's axis, as a share of the height.</param>
/// <param name="Windows">Whether the cabin has a row of windows (freighters have none).</param>
public sealed record FuselageShape(
    float Length,
    float Width,
    float Height,
    float Nose = 0.16f,
    float Tail = 0.24f,
    float Roundness = 2.1f,
    float Hump = 0,
    float NoseDroop = 0.12f,
    bool Windows = true
);

/// <param name="Span">Tip to tip.</param>
/// <param name="RootChord">Chord where the wing meets the body.</param>
/// <param name="TipChord">Chord at the tip.</param>
/// <param name="Sweep">Sweep of the leading edge, degrees.</param>
/// <param name="Dihedral">Upward tilt of each half, degrees.</param>
/// <param name="Position">Where the root's leading edge sits along the body, 0 at the tail tip, 1 at the nose tip.</param>
/// <param name="High">Mounted on top of the body rather than under it.</param>
/// <param name="Winglets">Upturned tips.</param>
/// <param name="TipFloats">Floats under the tips, for a plane that lands on water.</param>
public sealed record WingShape(
    float Span,
    float RootChord,
    float TipChord,
    float Sweep,
    float Dihedral,
    float Position,
    bool High = false,
    bool Winglets = false,
    bool TipFloats = false
);

/// <param name="FinHeight">Height of the fin above the body's top.</param>
/// <param name="FinChord">Chord of the fin at its root.</param>
/// <param name="PlaneSpan">Tip to tip of the tail plane.</param>
public sealed record TailShape(TailKind Kind, float FinHeight, float FinChord, float PlaneSpan, float Sweep = 35);

/// <param name="PerSide">Engines on each side.</param>
/// <param name="Radius">Nacelle radius (for propellers: the nacelle, the disc is three times as wide).</param>
/// <param name="Length">Nacelle length.</param>
public sealed record EngineShape(Powerplant Kind, int PerSide, float Radius, float Length);

/// <summary>The emblem on the fin, in the livery's accent colour.</summary>
public enum TailEmblem
{
    Cap,
    Stripe,
    TwoStripes,
}

/// <summary>The paint: every plane wears its own.</summary>
/// <param name="Body">Upper body and wings.</param>
/// <param name="Belly">Lower body.</param>
/// <param name="Cheatline">The stripe along the side under the windows.</param>
/// <param name="Tail">The fin.</param>
/// <param name="Accent">The emblem on the fin, the engine lips and the spinners.</param>
/// <param name="Engines">Nacelles.</param>
/// <param name="Emblem">How the accent is laid across the fin.</param>
public sealed record Livery(Color Body, Color Belly, Color Cheatline, Color Tail, Color Accent, Color Engines, TailEmblem Emblem);

/// <summary>One plane of the fleet: its name, what it is, and its shape and paint.</summary>
public sealed record PlaneSpec(
    string Name,
    string Role,
    FuselageShape Fuselage,
    WingShape Wing,
    TailShape Tail,
    EngineShape Engines,
    Livery Livery
);

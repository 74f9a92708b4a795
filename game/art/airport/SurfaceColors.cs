/*
 * Derives the colours of ground, roofs and foliage from one environment kind, so that scenery
 * builders read colours and flags from a single value. The factory picks the colours and stores
 * the kind in the record. The flags are computed from that stored kind, so at most one of them is
 * true.
 */
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>The colours of ground and buildings in one environment.</summary>
public sealed record SurfaceColors(
    EnvironmentKind Kind,
    Color Grass,
    Color GrassDark,
    Color Asphalt,
    Color Concrete,
    Color Roof,
    Color Leaf,
    Color LeafDark,
    Color Hill,
    Color HillDark
)
{
    /// <summary>Snow lies on grass, roofs, trees and hills.</summary>
    public bool Snowy => Kind == EnvironmentKind.Snow;

    /// <summary>Windows and lamps shine.</summary>
    public bool Lit => Kind == EnvironmentKind.Night;

    /// <summary>Paving is dark and wet, with puddles.</summary>
    public bool Wet => Kind == EnvironmentKind.Rain;

    /// <summary>
    /// Night has no case of its own: it takes the default colours and differs only through Lit,
    /// which works because kind is passed on. The arguments are positional and all but the first
    /// are colours, so two swapped ones still compile; keep them in the order of the record's
    /// parameters.
    /// </summary>
    public static SurfaceColors For(EnvironmentKind kind) =>
        kind switch
        {
            EnvironmentKind.Snow => new(
                kind,
                Palette.Snow,
                Palette.Ice,
                Palette.Asphalt.Tint(0.12f),
                Palette.ConcreteLight,
                Palette.Snow,
                Palette.LeafDark,
                Palette.LeafDark.Shade(0.8f),
                Palette.Snow,
                Palette.Ice
            ),
            EnvironmentKind.Rain => new(
                kind,
                Palette.GrassDark,
                Palette.GrassDark.Shade(0.85f),
                Palette.AsphaltDark.Shade(0.85f),
                Palette.Concrete.Shade(0.82f),
                Palette.Grey,
                Palette.LeafDark,
                Palette.LeafDark.Shade(0.8f),
                Palette.GrassDark.Shade(0.9f),
                Palette.GrassDark.Shade(0.75f)
            ),
            _ => new(
                kind,
                Palette.Grass,
                Palette.GrassDark,
                Palette.Asphalt,
                Palette.Concrete.Shade(0.86f),
                Palette.LightGrey,
                Palette.Leaf,
                Palette.LeafDark,
                Palette.Grass.Shade(0.95f),
                Palette.GrassDark
            ),
        };
}

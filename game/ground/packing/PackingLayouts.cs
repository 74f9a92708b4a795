using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;

namespace Turnaround.Game.Ground.Packing;

/// <summary>One bag to wrap: its kind, colour and how many layers of film it takes (3 s of holding each).</summary>
public sealed record PackedBag(CaseKind Kind, Color Color, int Layers);

/// <summary>A sub-level of the packing level: the bags on the machine, in order.</summary>
public sealed record PackingLayout(string Name, PackedBag[] Bags);

public static class PackingLayouts
{
    public static readonly PackingLayout[] All =
    [
        new("Two cases", [new(CaseKind.HardShell, Palette.Red, 2), new(CaseKind.Duffel, Palette.Teal, 2)]),
        new(
            "Family trip",
            [new(CaseKind.Trunk, Palette.Navy, 3), new(CaseKind.HardShell, Palette.Yellow, 3), new(CaseKind.Backpack, Palette.Orange, 2)]
        ),
        new(
            "Heavy load",
            [new(CaseKind.Duffel, Palette.Purple, 3), new(CaseKind.Trunk, Palette.Wood, 4), new(CaseKind.HardShell, Palette.Sky, 4)]
        ),
    ];
}

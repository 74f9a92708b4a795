using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;

namespace Turnaround.Game.Ground.Xray;

/// <summary>One passenger of the queue and the bag they bring, as the desk sees it.</summary>
/// <param name="Seed">Picks the passenger's look.</param>
/// <param name="Hair">Hair of the passenger; the second passenger is the one with the high voice.</param>
public sealed record XrayTraveller(int Seed, HairStyle Hair, CaseKind Case, Color CaseColor, CaseItem[] Items)
{
    /// <summary>Whether the bag may fly: nothing in it is prohibited.</summary>
    public bool Approvable => !Items.Any(XrayLook.Prohibited);
}

/// <summary>The four passengers of the security check, in queue order.</summary>
public static class XrayPassengers
{
    public static readonly XrayTraveller[] All =
    [
        new(
            11,
            HairStyle.Short,
            CaseKind.HardShell,
            Palette.Red,
            [CaseItem.Shirt, CaseItem.Shoes, CaseItem.Book, CaseItem.Bottle, CaseItem.Headphones]
        ),
        new(23, HairStyle.Long, CaseKind.Duffel, Palette.Purple, [CaseItem.Shirt, CaseItem.Camera, CaseItem.Apple, CaseItem.Keys]),
        new(
            37,
            HairStyle.Bald,
            CaseKind.Trunk,
            Palette.Navy,
            [CaseItem.Shirt, CaseItem.Knife, CaseItem.Book, CaseItem.Laptop, CaseItem.Shoes]
        ),
        new(52, HairStyle.Short, CaseKind.HardShell, Palette.Teal, [CaseItem.Laptop, CaseItem.Scissors, CaseItem.Hammer, CaseItem.Shirt]),
    ];
}

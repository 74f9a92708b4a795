namespace Turnaround.Game.Ground.Tyre;

/// <summary>What stands round the plane on a sub-level's stand.</summary>
public enum TyreSite
{
    /// <summary>Outside the maintenance hangar, with the tool chest and a rack of spare tyres.</summary>
    Hangar,

    /// <summary>On a stand by the terminal, baggage carts and a tug waiting.</summary>
    Terminal,

    /// <summary>A remote stand with a power cart, cones and a fuel truck.</summary>
    Remote,
}

/// <summary>
/// One sub-level of the tyre change: where the plane stands and how far the wheel nut must be driven out
/// (and back), metres of the wrench's travel at 0.2 m per second of holding.
/// </summary>
public sealed record TyreLayout(string Name, TyreSite Site, float NutTravel);

/// <summary>The three sub-levels in the order the counter picks them; each asks for a longer hold on the wrench.</summary>
public static class TyreLayouts
{
    public static readonly TyreLayout[] All =
    [
        new("hangar apron", TyreSite.Hangar, 0.35f),
        new("terminal stand", TyreSite.Terminal, 0.5f),
        new("remote stand", TyreSite.Remote, 0.65f),
    ];
}

/*
 * Describes how a person looks and draws such a look from a seed. All choices come from one
 * generator in a fixed order, so adding, removing or moving a draw changes the people that
 * existing seeds give.
 */
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.People;

public enum PersonRole
{
    Passenger,

    /// <summary>Ramp staff in a hi-vis vest and ear defenders.</summary>
    GroundCrew,

    /// <summary>Navy uniform with a peaked cap.</summary>
    Pilot,
}

/// <summary>
/// Picked by casting a random number from 0 to 3, so the values must stay contiguous and the bound
/// must follow their count.
/// </summary>
public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
}

public enum Headwear
{
    None,
    Cap,
    PilotCap,
    Beanie,
}

/// <summary>
/// Passengers draw one of these by number, 0 to 2, each equally likely.
/// </summary>
public enum Carry
{
    None,
    Suitcase,
    Backpack,
}

/// <summary>How one person looks: colours and the few choices of cut.</summary>
public sealed record PersonStyle(
    PersonRole Role,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Top,
    Color Bottom,
    Color Shoes,
    Headwear Headwear,
    Carry Carry,
    float Height = 1f
)
{
    /// <summary>A varied but repeatable look for <paramref name="seed"/>, of the given role (any when null).</summary>
    public static PersonStyle FromSeed(int seed, PersonRole? role = null)
    {
        var rng = new Random(seed * 7919 + 13);
        // A null role gives a passenger in 70% of cases and otherwise ground crew, never a pilot.
        // It also uses up a draw, so the same seed with the role named gives a different look.
        var r = role ?? (rng.NextDouble() < 0.7 ? PersonRole.Passenger : PersonRole.GroundCrew);
        var skin = Palette.Skins[rng.Next(Palette.Skins.Length)];
        var hair = Palette.Hair[rng.Next(Palette.Hair.Length)];
        var cut = (HairStyle)rng.Next(4);
        // From 0.92 to 1.08, which makes people about 1.64 to 1.92 m tall.
        var height = 0.92f + (float)rng.NextDouble() * 0.16f;
        // Only the chosen arm runs, and its draws happen in argument order; the pilot's arm draws
        // nothing more.
        return r switch
        {
            PersonRole.Pilot => new(
                r,
                skin,
                hair,
                cut == HairStyle.Long ? HairStyle.Bun : cut,
                Palette.Navy,
                Palette.Navy,
                Palette.Charcoal,
                Headwear.PilotCap,
                Carry.Suitcase,
                height
            ),
            PersonRole.GroundCrew => new(
                r,
                skin,
                hair,
                cut,
                rng.NextDouble() < 0.5 ? Palette.Orange : Palette.Yellow,
                Palette.Navy,
                Palette.Charcoal,
                rng.NextDouble() < 0.5 ? Headwear.Cap : Headwear.Beanie,
                Carry.None,
                height
            ),
            _ => new(
                r,
                skin,
                hair,
                cut,
                Palette.Clothes[rng.Next(Palette.Clothes.Length)],
                rng.NextDouble() < 0.5 ? Palette.Navy : Palette.DarkGrey,
                Palette.Clothes[rng.Next(Palette.Clothes.Length)].Shade(0.6f),
                rng.NextDouble() < 0.2 ? Headwear.Cap : Headwear.None,
                (Carry)rng.Next(3),
                height
            ),
        };
    }
}

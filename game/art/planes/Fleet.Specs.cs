namespace Turnaround.Game.Art.Planes;

public static partial class Fleet
{
    /// <summary>The twelve planes in the order of the shop, smallest first.</summary>
    public static IReadOnlyList<PlaneSpec> Specs { get; } =
    [
        new(
            "Puddle Hopper",
            "single-prop bush plane",
            new(8.5f, 1.4f, 1.6f, Nose: 0.2f, Tail: 0.45f, Roundness: 2.8f, NoseDroop: 0.05f, Windows: false),
            new(11, 1.7f, 1.3f, Sweep: 0, Dihedral: 2, Position: 0.66f, High: true),
            new(TailKind.Conventional, 1.5f, 1.4f, 3.4f, Sweep: 30),
            new(Powerplant.NoseProp, 1, 0.55f, 1.2f),
            new(Palette.Yellow, Palette.White, Palette.Navy, Palette.Red, Palette.White, Palette.Navy, TailEmblem.Stripe)
        ),
        new(
            "Island Twin",
            "high-wing twin turboprop",
            new(15, 2.3f, 2.5f, Nose: 0.14f, Tail: 0.32f),
            new(20, 2.2f, 1.3f, Sweep: 3, Dihedral: 2, Position: 0.57f, High: true),
            new(TailKind.T, 3.0f, 2.6f, 6.5f, Sweep: 32),
            new(Powerplant.PropsOnWing, 1, 0.55f, 3.0f),
            new(Palette.White, Palette.Teal, Palette.Teal, Palette.Teal, Palette.Yellow, Palette.White, TailEmblem.Cap)
        ),
        new(
            "Sea Otter",
            "amphibian flying boat",
            new(11, 1.9f, 2.3f, Nose: 0.2f, Tail: 0.42f, Roundness: 2.8f, NoseDroop: 0.2f),
            new(15, 1.9f, 1.4f, Sweep: 0, Dihedral: 1, Position: 0.6f, High: true, TipFloats: true),
            new(TailKind.Conventional, 2.2f, 2.0f, 5, Sweep: 28),
            new(Powerplant.PropsOnWing, 1, 0.45f, 2.0f),
            new(Palette.Orange, Palette.White, Palette.Navy, Palette.White, Palette.Navy, Palette.Orange, TailEmblem.TwoStripes)
        ),
        new(
            "Skylark",
            "business jet",
            new(13, 1.8f, 1.9f, Nose: 0.22f, Tail: 0.3f, NoseDroop: 0.1f),
            new(13, 2.4f, 0.9f, Sweep: 28, Dihedral: 4, Position: 0.52f, Winglets: true),
            new(TailKind.T, 2.4f, 2.3f, 4.6f, Sweep: 45),
            new(Powerplant.JetsOnTail, 1, 0.48f, 2.4f),
            new(Palette.White, Palette.LightGrey, Palette.Purple, Palette.Purple, Palette.Yellow, Palette.OffWhite, TailEmblem.Cap)
        ),
        new(
            "Metro Jet",
            "regional jet",
            new(18, 2.6f, 2.7f, Tail: 0.28f),
            new(17, 3.2f, 1.1f, Sweep: 25, Dihedral: 5, Position: 0.5f),
            new(TailKind.T, 3.4f, 3.0f, 6.5f, Sweep: 38),
            new(Powerplant.JetsOnTail, 1, 0.7f, 3.2f),
            new(Palette.White, Palette.Sky, Palette.Blue, Palette.Sky, Palette.White, Palette.Blue, TailEmblem.Stripe)
        ),
        new(
            "City Hopper",
            "narrow-body twin-jet airliner",
            new(22, 3.2f, 3.3f),
            new(22, 4.6f, 1.4f, Sweep: 26, Dihedral: 6, Position: 0.56f, Winglets: true),
            new(TailKind.Conventional, 4.2f, 4.2f, 8, Sweep: 36),
            new(Powerplant.JetsUnderWing, 1, 0.85f, 3.4f),
            new(Palette.White, Palette.Navy, Palette.Red, Palette.Red, Palette.Yellow, Palette.Red, TailEmblem.TwoStripes)
        ),
        new(
            "Silver Star",
            "four-prop propliner with a triple tail",
            new(19, 2.4f, 2.6f, Nose: 0.18f, Tail: 0.38f, NoseDroop: 0.04f),
            new(23, 3.4f, 1.2f, Sweep: 4, Dihedral: 5, Position: 0.56f),
            new(TailKind.Triple, 2.8f, 2.4f, 7.5f, Sweep: 18),
            new(Powerplant.PropsOnWing, 2, 0.5f, 2.8f),
            new(Palette.Chrome, Palette.LightGrey, Palette.Blue, Palette.Blue, Palette.Red, Palette.Chrome, TailEmblem.Cap)
        ),
        new(
            "Cargo Master",
            "high-wing freighter with a lifting nose",
            new(24, 3.9f, 4.0f, Nose: 0.12f, Tail: 0.34f, Roundness: 2.4f, NoseDroop: 0.3f, Windows: false),
            new(28, 4.6f, 1.8f, Sweep: 18, Dihedral: -3, Position: 0.55f, High: true),
            new(TailKind.T, 5, 5, 10, Sweep: 35),
            new(Powerplant.JetsUnderWing, 2, 0.75f, 3.2f),
            new(Palette.Orange, Palette.DarkGrey, Palette.White, Palette.Navy, Palette.Yellow, Palette.Orange, TailEmblem.Cap)
        ),
        new(
            "Twin Aisle",
            "wide-body twin-jet",
            new(27, 4.3f, 4.4f),
            new(30, 6.5f, 1.8f, Sweep: 30, Dihedral: 6, Position: 0.56f),
            new(TailKind.Conventional, 5.5f, 5.5f, 11, Sweep: 38),
            new(Powerplant.JetsUnderWing, 1, 1.3f, 4.6f),
            new(Palette.White, Palette.Teal, Palette.Green, Palette.Green, Palette.Lime, Palette.White, TailEmblem.Stripe)
        ),
        new(
            "Arrow",
            "supersonic delta with a drooping nose",
            new(28, 2.5f, 2.7f, Nose: 0.26f, Tail: 0.12f, NoseDroop: 0.55f),
            new(13, 14, 1.2f, Sweep: 62, Dihedral: 0, Position: 0.6f),
            new(TailKind.FinOnly, 5, 6.5f, 0, Sweep: 55),
            new(Powerplant.JetsUnderDelta, 2, 0.55f, 5.5f),
            new(Palette.White, Palette.White, Palette.Blue, Palette.Navy, Palette.Red, Palette.OffWhite, TailEmblem.TwoStripes)
        ),
        new(
            "Royal Hump",
            "four-engine jumbo with a raised upper deck",
            new(30, 4.4f, 4.5f, Nose: 0.14f, Hump: 0.3f),
            new(32, 7, 2, Sweep: 36, Dihedral: 6, Position: 0.56f, Winglets: true),
            new(TailKind.Conventional, 6.5f, 6.5f, 12, Sweep: 40),
            new(Powerplant.JetsUnderWing, 2, 1.0f, 4.2f),
            new(Palette.White, Palette.Sky, Palette.Blue, Palette.Blue, Palette.Yellow, Palette.Blue, TailEmblem.Cap)
        ),
        new(
            "Titan",
            "double-deck super-jumbo",
            new(31, 4.8f, 6.2f, Nose: 0.13f, Roundness: 2.2f, NoseDroop: 0.2f),
            new(36, 8.5f, 2.2f, Sweep: 33, Dihedral: 5, Position: 0.58f, Winglets: true),
            new(TailKind.Conventional, 7, 7.5f, 13, Sweep: 40),
            new(Powerplant.JetsUnderWing, 2, 1.15f, 4.6f),
            new(Palette.White, Palette.Purple, Palette.Pink, Palette.Purple, Palette.Pink, Palette.White, TailEmblem.Stripe)
        ),
    ];
}

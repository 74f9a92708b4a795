using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>
/// What a forklift handles: a wooden pallet with its load strapped on, and the steel stand it waits on.
/// Pallet space: metres, centred on the pallet's footprint, its underside at y = 0, the fork pockets along z.
/// </summary>
public static class Pallets
{
    /// <summary>Footprint of a pallet (x by z) and the height of its deck, m.</summary>
    public static readonly Vector2 Footprint = new(1.2f, 1.2f);

    public const float DeckHeight = 0.15f;

    /// <summary>Height of the load above the deck, m.</summary>
    public const float LoadHeight = 0.9f;

    /// <summary>A pallet under stacked cartons in film, with two straps, in the given carton colour.</summary>
    public static Mesh LoadedPallet(Color cartons, string name = "loaded pallet")
    {
        var b = new MeshBuilder();
        Pallet(b);
        b.Color = cartons;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.28f : 0.28f;
            var z = i < 2 ? -0.28f : 0.28f;
            b.RoundedBox(new Vector3(x, DeckHeight + 0.22f, z), new Vector3(0.54f, 0.42f, 0.54f), 0.04f, 1);
        }
        b.Color = cartons.Tint(0.15f);
        b.RoundedBox(new Vector3(0, DeckHeight + 0.68f, 0), new Vector3(1.0f, 0.44f, 1.0f), 0.05f, 1);
        b.Color = Palette.Blue;
        b.Box(new Vector3(0, DeckHeight + LoadHeight * 0.5f, 0), new Vector3(1.14f, LoadHeight + 0.02f, 0.06f));
        b.Box(new Vector3(0, DeckHeight + LoadHeight * 0.5f, 0), new Vector3(0.06f, LoadHeight + 0.02f, 1.14f));
        return b.Build(name);
    }

    /// <summary>Deck boards over three runners, with open pockets between them for the tines.</summary>
    private static void Pallet(MeshBuilder b)
    {
        b.Color = Palette.Wood;
        foreach (var x in new[] { -0.52f, 0, 0.52f })
            b.Box(new Vector3(x, 0.05f, 0), new Vector3(0.16f, 0.1f, Footprint.Y));
        b.Color = Palette.Wood.Tint(0.12f);
        for (var k = 0; k < 5; k++)
            b.Box(new Vector3(0, 0.125f, -0.5f + k * 0.25f), new Vector3(Footprint.X, 0.05f, 0.18f));
    }

    /// <summary>A steel stand whose top is <paramref name="height"/> m up: four legs, cross braces and a chequered deck.</summary>
    public static Mesh Stand(float height, string name = "pallet stand")
    {
        var b = new MeshBuilder { Color = Palette.Orange };
        const float half = 0.7f;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
            b.Box(new Vector3(x, height * 0.5f, z), new Vector3(0.1f, height, 0.1f));
        b.Color = Palette.DarkGrey;
        b.RoundedBox(new Vector3(0, height - 0.04f, 0), new Vector3(half * 2 + 0.12f, 0.08f, half * 2 + 0.12f), 0.02f, 1);
        b.Color = Palette.MarkingYellow;
        foreach (var z in new[] { -half, half })
            b.Box(new Vector3(0, height * 0.45f, z), new Vector3(half * 2, 0.07f, 0.07f));
        b.Color = Palette.HazardBlack;
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(half * 2 + 0.4f, 0.02f, half * 2 + 0.4f));
        b.ShadeTowardsGround(0, height, 0.3f);
        return b.Build(name);
    }
}

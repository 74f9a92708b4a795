using System.Numerics;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>The airport's electric passenger cart: open sides, three benches under a canopy, for short hops to a stand.</summary>
internal static class Carts
{
    /// <summary>Local z of the two passenger benches' seat fronts, metres; the driver sits ahead of them.</summary>
    public static readonly float[] BenchZ = [-0.05f, -1.15f];

    public static VehicleKit PassengerCart()
    {
        const float length = 3.6f;
        const float width = 1.45f;
        var kit = new VehicleKit("Passenger cart");
        kit.FourWheels(1.2f, -1.15f, width - 0.15f, 0.27f, 0.2f);
        // A low tub with a rounded nose, and a white floor one steps up onto.
        kit.Block(Palette.Teal, new Vector3(0, 0.22f, 0), new Vector3(width, 0.36f, length), 0.14f);
        kit.Block(Palette.Teal, new Vector3(0, 0.55f, 1.35f), new Vector3(width, 0.42f, 0.9f), 0.16f);
        kit.Block(Palette.LightGrey, new Vector3(0, 0.58f, -0.3f), new Vector3(width - 0.12f, 0.04f, 2.6f), 0.02f);
        kit.Body.Color = Palette.GlassDark;
        kit.Body.Box(new Vector3(0, 1.3f, 1.05f), new Vector3(width - 0.2f, 0.7f, 0.04f));
        // The steering column and wheel before the driver's bench.
        kit.Body.Color = Palette.Charcoal;
        kit.Body.Tube(new Vector3(-0.35f, 0.9f, 0.95f), new Vector3(-0.35f, 1.2f, 0.72f), 0.04f, 6);
        kit.Body.Tube(new Vector3(-0.47f, 1.22f, 0.7f), new Vector3(-0.23f, 1.22f, 0.7f), 0.05f, 6);
        Bench(kit, 0.95f - 0.5f);
        foreach (var z in BenchZ)
            Bench(kit, z);
        // Four posts and a canopy with a striped valance, so the cart reads as a taxi from far above.
        kit.Body.Color = Palette.LightGrey;
        foreach (var (x, z) in new[] { (-0.66f, 1.0f), (0.66f, 1.0f), (-0.66f, -1.65f), (0.66f, -1.65f) })
            kit.Body.Tube(new Vector3(x, 0.6f, z), new Vector3(x, 2.05f, z), 0.04f, 6);
        kit.Block(Palette.White, new Vector3(0, 2.02f, -0.3f), new Vector3(width + 0.1f, 0.12f, length - 0.5f), 0.05f);
        for (var i = 0; i < 6; i++)
        {
            kit.Body.Color = i % 2 == 0 ? Palette.Yellow : Palette.Charcoal;
            foreach (var side in new[] { -1f, 1f })
                kit.Body.Box(new Vector3(side * (width * 0.5f + 0.06f), 1.96f, -1.8f + 0.5f * (i + 0.5f)), new Vector3(0.02f, 0.12f, 0.5f));
        }
        kit.Block(Palette.Yellow, new Vector3(0, 2.14f, 0.45f), new Vector3(0.6f, 0.2f, 0.26f), 0);
        kit.Lamps.Color = Palette.LampWarm;
        kit.Lamps.Box(new Vector3(0, 2.24f, 0.59f), new Vector3(0.42f, 0.1f, 0.02f));
        kit.Bumpers(length * 0.5f, -length * 0.5f, width - 0.1f, 0.32f);
        kit.Lights(length * 0.5f, -length * 0.5f, 0.62f, width - 0.45f, 0.12f);
        for (var i = 0; i < BenchZ.Length * 2; i++)
            kit.Anchors[$"Seat{i + 1}"] = new Vector3(i % 2 == 0 ? 0.32f : -0.32f, 0.58f, BenchZ[i / 2] - 0.2f);
        kit.Anchors["Doors"] = new Vector3(width * 0.5f + 0.5f, 0, -0.6f);
        kit.Height = 2.3f;
        return kit;
    }

    /// <summary>A padded bench across the cart, its seat front at <paramref name="frontZ"/>, with a backrest.</summary>
    private static void Bench(VehicleKit kit, float frontZ)
    {
        kit.Block(Palette.Navy, new Vector3(0, 0.6f, frontZ - 0.25f), new Vector3(1.25f, 0.28f, 0.5f), 0.08f);
        kit.Block(Palette.Navy, new Vector3(0, 0.88f, frontZ - 0.55f), new Vector3(1.25f, 0.5f, 0.12f), 0);
    }
}

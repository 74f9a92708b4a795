using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>Road-going shapes: the apron bus, the follow-me car and the taxi.</summary>
internal static class Cars
{
    public static VehicleKit Bus()
    {
        const float length = 11f;
        const float width = 2.8f;
        var kit = new VehicleKit("Apron bus");
        kit.FourWheels(3.6f, -3.6f, width - 0.35f, 0.5f, 0.38f);
        kit.Block(Palette.Blue, new Vector3(0, 0.35f, 0), new Vector3(width, 2.75f, length), 0.35f);
        kit.Block(Palette.White, new Vector3(0, 3.05f, 0), new Vector3(width - 0.3f, 0.2f, length - 1.2f), 0.08f);
        kit.Body.Color = Palette.GlassDark;
        kit.Body.Box(new Vector3(0, 2.0f, length * 0.5f + 0.01f), new Vector3(width - 0.4f, 1.4f, 0.04f));
        kit.Body.Box(new Vector3(0, 2.2f, -length * 0.5f - 0.01f), new Vector3(width - 0.6f, 1.0f, 0.04f));
        // A long window band on both sides, and on the right three wide double doors down to the kerb.
        foreach (var side in new[] { -1f, 1f })
            kit.Body.Box(new Vector3(side * (width * 0.5f + 0.01f), 2.1f, 0), new Vector3(0.04f, 1.15f, length - 1.2f));
        // Each doorway is a dark opening behind two sliding leaves, parts of their own so that they open.
        var leaf = DoorLeaf();
        var k = 0;
        // Doors on both sides, as on apron buses: passengers board from the kerb and leave towards the plane.
        foreach (var x in new[] { width * 0.5f, -width * 0.5f })
        {
            foreach (var z in BusDoorZ)
            {
                kit.Body.Color = Palette.Charcoal;
                kit.Body.Box(new Vector3(x + MathF.Sign(x) * 0.012f, 1.6f, z), new Vector3(0.02f, 2.4f, 1.7f));
                foreach (var along in new[] { -1f, 1f })
                    kit.Parts.Add(new MovingPart($"DoorLeaf{k++}", leaf, new Vector3(x + MathF.Sign(x) * 0.03f, 1.6f, z + along * 0.42f)));
            }
        }
        kit.Body.Color = Palette.Yellow;
        foreach (var x in new[] { width * 0.5f + 0.015f, -width * 0.5f - 0.015f })
            kit.Body.Box(new Vector3(x, 2.82f, 0), new Vector3(0.04f, 0.18f, length - 1f));
        kit.Bumpers(length * 0.5f, -length * 0.5f, width, 0.55f);
        kit.Anchors["Doors"] = new Vector3(width * 0.5f + 0.3f, 0, 0);
        kit.Lights(length * 0.5f, -length * 0.5f, 0.95f, width - 0.7f, 0.22f);
        kit.Height = 3.3f;
        return kit;
    }

    /// <summary>Local z of the bus's three doorways, metres, front first.</summary>
    public static readonly float[] BusDoorZ = [3.6f, 0f, -3.6f];

    /// <summary>One leaf of a sliding door, about its centre: a light frame round a tall pane.</summary>
    private static Mesh DoorLeaf()
    {
        var b = new MeshBuilder { Color = Palette.Sky };
        b.Box(Vector3.Zero, new Vector3(0.04f, 2.4f, 0.84f));
        b.Color = Palette.GlassDark;
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.06f, 1.5f, 0.68f));
        return b.Build("bus door leaf");
    }

    /// <summary>A car: a lower body and a cabin with glass all round, the base of the follow-me car and the taxi.</summary>
    private static VehicleKit Car(string name, Color paint, Color cabin)
    {
        const float length = 4.4f;
        const float width = 1.85f;
        var kit = new VehicleKit(name);
        kit.FourWheels(1.35f, -1.35f, width - 0.2f, 0.34f, 0.26f);
        kit.Block(paint, new Vector3(0, 0.3f, 0), new Vector3(width, 0.7f, length), 0.22f);
        kit.Cab(cabin, new Vector3(0, 0.95f, -0.25f), new Vector3(width - 0.2f, 0.7f, 2.3f), 0.1f);
        kit.Bumpers(length * 0.5f, -length * 0.5f, width - 0.1f, 0.42f);
        kit.Lights(length * 0.5f, -length * 0.5f, 0.75f, width - 0.5f, 0.14f);
        kit.Height = 1.65f;
        return kit;
    }

    public static VehicleKit FollowMe()
    {
        var kit = Car("Follow-me car", Palette.Yellow, Palette.Yellow);
        // The roof sign: a checked board with a lamp bar over it.
        kit.Body.Color = Palette.Charcoal;
        kit.Body.Tube(new Vector3(0, 1.65f, -0.25f), new Vector3(0, 1.85f, -0.25f), 0.06f, 6);
        for (var i = 0; i < 6; i++)
        {
            kit.Body.Color = i % 2 == 0 ? Palette.Charcoal : Palette.MarkingYellow;
            kit.Body.Box(new Vector3(-0.75f + 0.25f * (i + 0.5f), 2.1f, -0.25f), new Vector3(0.25f, 0.5f, 0.08f));
        }
        kit.Lamps.Color = Palette.LampWarm;
        kit.Lamps.Box(new Vector3(0, 2.1f, -0.2f), new Vector3(1.1f, 0.16f, 0.02f));
        kit.Beacon(new Vector3(0, 2.35f, -0.25f), Palette.Orange);
        kit.Height = 2.5f;
        return kit;
    }

    public static VehicleKit Taxi()
    {
        var kit = Car("Taxi", Palette.Yellow.Shade(0.95f), Palette.Yellow.Shade(0.95f));
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 12; i++)
            {
                kit.Body.Color = i % 2 == 0 ? Palette.Charcoal : Palette.White;
                kit.Body.Box(new Vector3(side * 0.935f, 0.78f, -1.65f + 0.275f * (i + 0.5f)), new Vector3(0.02f, 0.14f, 0.275f));
            }
        }
        kit.Block(Palette.White, new Vector3(0, 1.65f, -0.25f), new Vector3(0.7f, 0.24f, 0.3f), 0.06f);
        kit.Lamps.Color = Palette.LampWarm;
        kit.Lamps.Box(new Vector3(0, 1.77f, -0.1f), new Vector3(0.5f, 0.14f, 0.02f));
        kit.Height = 1.9f;
        return kit;
    }
}

/*
 * Models four vehicles out of blocks, boxes and tubes. Vehicles.Recipe picks the method for a
 * kind, which fills a fresh VehicleKit and returns it, and VehicleMeshes then turns that kit into
 * finished meshes. Order matters within a recipe because Body.Color is shared state: Block, Cab,
 * Bumpers, HazardBand and Lights overwrite it, and shapes drawn directly on Body take the last
 * colour set. Block is placed by its bottom-centre, Body.Box by its middle.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>The small movers: the baggage tug and its carts, the pushback tug and the forklift.</summary>
internal static class Tugs
{
    public static VehicleKit BaggageTug()
    {
        var kit = new VehicleKit("Baggage tug");
        // The axle height equals the radius, so the tyres touch y = 0; a track of 1.35 puts the
        // wheels at x = ±0.675.
        kit.FourWheels(0.9f, -0.9f, 1.35f, 0.36f, 0.3f);
        kit.Block(Palette.Orange, new Vector3(0, 0.25f, 0.2f), new Vector3(1.6f, 0.75f, 2.7f), 0.16f);
        kit.Block(Palette.Orange, new Vector3(0, 1.0f, 0.95f), new Vector3(1.5f, 0.35f, 1.0f), 0.14f);
        // Open cab: a roof on four posts over a seat.
        kit.Block(Palette.Charcoal, new Vector3(0, 1.0f, -0.55f), new Vector3(0.9f, 0.35f, 0.6f), 0.1f);
        kit.Block(Palette.Charcoal, new Vector3(0, 1.3f, -0.85f), new Vector3(0.9f, 0.6f, 0.14f), 0.06f);
        // Block left the colour at charcoal, so the posts need their own set first.
        kit.Body.Color = Palette.DarkGrey;
        foreach (var (x, z) in new[] { (-0.68f, 0.35f), (0.68f, 0.35f), (-0.68f, -1f), (0.68f, -1f) })
            kit.Body.Tube(new Vector3(x, 1.0f, z), new Vector3(x, 2.05f, z), 0.045f, 6);
        kit.Block(Palette.Orange, new Vector3(0, 2.05f, -0.3f), new Vector3(1.6f, 0.1f, 1.7f), 0.04f);
        kit.Body.Color = Palette.GlassDark;
        kit.Body.Box(new Vector3(0, 1.65f, 0.4f), new Vector3(1.3f, 0.7f, 0.04f));
        kit.Body.Color = Palette.Charcoal;
        kit.Body.Tube(new Vector3(0, 1.25f, 0.2f), new Vector3(0, 1.4f, 0.05f), 0.18f, 10);
        // Also records HitchFront at z = 1.45 + 0.15 = 1.6 and HitchBack at z = -1.15 - 0.15 =
        // -1.3, which rigging later looks up by name.
        kit.Bumpers(1.45f, -1.15f, 1.6f, 0.42f);
        kit.Lights(1.56f, -1.16f, 0.8f, 1.1f, 0.14f);
        kit.Beacon(new Vector3(0, 2.1f, -0.3f), Palette.Orange);
        kit.Height = 2.1f;
        return kit;
    }

    public static VehicleKit BaggageCart()
    {
        var kit = new VehicleKit("Baggage cart");
        kit.FourWheels(0.8f, -0.8f, 1.2f, 0.24f, 0.18f);
        kit.Block(Palette.DarkGrey, new Vector3(0, 0.32f, 0), new Vector3(1.45f, 0.14f, 2.3f), 0.03f);
        kit.Block(Palette.Sky, new Vector3(0, 0.46f, 0), new Vector3(1.5f, 0.08f, 2.4f), 0.03f);
        // Posts, a roof and a closed back: luggage rides under cover.
        kit.Body.Color = Palette.Grey;
        foreach (var (x, z) in new[] { (-0.7f, 1.12f), (0.7f, 1.12f), (-0.7f, -1.12f), (0.7f, -1.12f) })
            kit.Body.Tube(new Vector3(x, 0.5f, z), new Vector3(x, 1.75f, z), 0.04f, 6);
        kit.Block(Palette.Sky, new Vector3(0, 1.75f, 0), new Vector3(1.55f, 0.1f, 2.45f), 0.04f);
        // Radius 0 makes Block pass zero rounding steps, giving a sharp-edged panel; it spans y =
        // 0.5 to 1.75 and so meets the roof's underside.
        kit.Block(Palette.Sky, new Vector3(0, 0.5f, -1.15f), new Vector3(1.45f, 1.25f, 0.06f), 0);
        kit.Body.Color = Palette.DarkGrey;
        kit.Body.Tube(new Vector3(0, 0.34f, 1.2f), new Vector3(0, 0.34f, 1.75f), 0.05f, 6);
        // The hitch is the tip of the drawbar tube above, so the two must move together;
        // MakeTrailer uses it as the tongue.
        kit.Anchors["HitchFront"] = new Vector3(0, 0.34f, 1.75f);
        kit.Anchors["HitchBack"] = new Vector3(0, 0.34f, -1.25f);
        kit.Anchors["Load"] = new Vector3(0, 0.5f, 0);
        // These red lamps go into Body rather than Lamps, so ShowHeadLights does not switch them.
        kit.Body.Color = Palette.LampRed;
        kit.Body.Box(new Vector3(0.55f, 0.4f, -1.21f), new Vector3(0.14f, 0.1f, 0.04f));
        kit.Body.Box(new Vector3(-0.55f, 0.4f, -1.21f), new Vector3(0.14f, 0.1f, 0.04f));
        kit.Height = 1.85f;
        return kit;
    }

    public static VehicleKit PushbackTug()
    {
        var kit = new VehicleKit("Pushback tug");
        kit.FourWheels(1.5f, -1.5f, 2.3f, 0.5f, 0.5f);
        kit.Block(Palette.Green, new Vector3(0, 0.2f, 0), new Vector3(2.9f, 0.9f, 5.0f), 0.25f);
        // The hull ends at z = 2.5, so a band 0.04 deep centred at 2.52 lies flush on it. A length
        // of 2.6 gives 8 blocks, each 0.325 wide.
        kit.HazardBand(new Vector3(0, 0.55f, 2.52f), 2.6f, 0.3f, 0.04f);
        kit.HazardBand(new Vector3(0, 0.55f, -2.52f), 2.6f, 0.3f, 0.04f);
        // A low cab sunk into one side, hardly higher than the wheels.
        kit.Cab(Palette.Green, new Vector3(-0.65f, 1.0f, 1.2f), new Vector3(1.3f, 1.05f, 1.6f), 0.25f);
        kit.Block(Palette.DarkGrey, new Vector3(0.7f, 1.1f, -0.6f), new Vector3(1.3f, 0.12f, 3.2f), 0.04f);
        kit.Body.Color = Palette.Charcoal;
        kit.Body.Box(new Vector3(0, 0.55f, 2.7f), new Vector3(1.0f, 0.25f, 0.35f));
        // Bumpers is not called here, so both hitches are set by hand; MakeDrivable needs
        // HitchBack to exist.
        kit.Anchors["HitchFront"] = new Vector3(0, 0.55f, 2.9f);
        kit.Anchors["HitchBack"] = new Vector3(0, 0.55f, -2.6f);
        kit.Lights(2.52f, -2.52f, 0.85f, 2.2f, 0.16f);
        // The cab's roof is at 1.0 + 1.05 = 2.05, so the beacon shares that height and the cab's x
        // and z.
        kit.Beacon(new Vector3(-0.65f, 2.05f, 1.2f), Palette.Orange);
        kit.Height = 2.1f;
        return kit;
    }

    public static VehicleKit Forklift()
    {
        var kit = new VehicleKit("Forklift");
        kit.FourWheels(0.65f, -0.65f, 1.1f, 0.33f, 0.28f);
        kit.Block(Palette.Yellow, new Vector3(0, 0.2f, 0), new Vector3(1.25f, 0.8f, 2.0f), 0.14f);
        kit.Block(Palette.DarkGrey, new Vector3(0, 0.2f, -1.05f), new Vector3(1.2f, 0.75f, 0.45f), 0.14f);
        kit.Block(Palette.Charcoal, new Vector3(0, 1.0f, -0.3f), new Vector3(0.7f, 0.3f, 0.6f), 0.08f);
        kit.Body.Color = Palette.Charcoal;
        foreach (var (x, z) in new[] { (-0.55f, 0.6f), (0.55f, 0.6f), (-0.55f, -0.8f), (0.55f, -0.8f) })
            kit.Body.Tube(new Vector3(x, 1.0f, z), new Vector3(x, 2.15f, z), 0.04f, 6);
        kit.Block(Palette.Charcoal, new Vector3(0, 2.15f, -0.1f), new Vector3(1.2f, 0.08f, 1.5f), 0.03f);
        // The mast in front; the carriage and forks ride up it as their own part.
        kit.Body.Color = Palette.Grey;
        // Each upright runs from y = 0.1 to 2.6, and that top sets the kit's Height below.
        kit.Body.Box(new Vector3(-0.4f, 1.35f, 1.1f), new Vector3(0.12f, 2.5f, 0.14f));
        kit.Body.Box(new Vector3(0.4f, 1.35f, 1.1f), new Vector3(0.12f, 2.5f, 0.14f));
        kit.Body.Box(new Vector3(0, 2.55f, 1.1f), new Vector3(0.92f, 0.1f, 0.14f));
        // A separate builder keeps the forks out of the body mesh, so they can move alone;
        // coordinates here are relative to the forks' own origin, with the blades' undersides at y
        // = 0.
        var forks = new MeshBuilder { Color = Palette.Charcoal };
        forks.Box(new Vector3(0, 0.3f, 0), new Vector3(0.95f, 0.6f, 0.08f));
        forks.Box(new Vector3(-0.28f, 0.03f, 0.55f), new Vector3(0.12f, 0.06f, 1.1f));
        forks.Box(new Vector3(0.28f, 0.03f, 0.55f), new Vector3(0.12f, 0.06f, 1.1f));
        // VehicleModel.Raise finds the part by this name and offsets it from this rest position.
        // At z = 1.22 the carriage's back is at 1.18, just ahead of the mast's face at 1.17, and
        // the blades rest 0.12 above the ground.
        kit.Parts.Add(new MovingPart("Fork", forks.Build("forklift forks"), new Vector3(0, 0.12f, 1.22f)));
        kit.Anchors["HitchBack"] = new Vector3(0, 0.45f, -1.3f);
        kit.Anchors["HitchFront"] = new Vector3(0, 0.45f, 1.2f);
        kit.Lights(1.02f, -1.3f, 0.85f, 0.9f, 0.12f);
        kit.Beacon(new Vector3(0, 2.2f, -0.5f), Palette.Orange);
        kit.Height = 2.6f;
        return kit;
    }
}

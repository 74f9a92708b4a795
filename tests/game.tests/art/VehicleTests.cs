/*
 * Builds vehicles inside ArtWorld.Run and judges them by measured positions. The first tests cover
 * ground contact and named anchors, the next move parts with Raise and Tilt and compare anchors
 * with their rest pose. One rigs a tug and a cart, drives them under physics and measures the gap
 * at the hitch, and the last checks that meshes are shared.
 */
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Vehicles;

namespace Game.Tests.Art;

public class VehicleTests
{
    /// <summary>
    /// Looked up on each kind both in the hierarchy and through Anchor, so renaming one of these in
    /// a builder fails that kind.
    /// </summary>
    private static readonly string[] common =
    [
        "Body",
        "HeadLights",
        "CameraPivot",
        "HitchFront",
        "HitchBack",
        "WheelFL",
        "WheelFR",
        "WheelRL",
        "WheelRR",
    ];

    public static TheoryData<VehicleKind> Kinds => [.. Vehicles.All];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_vehicle_stands_on_its_wheels_with_the_common_anchors(VehicleKind kind)
    {
        VehicleModel vehicle = null!;
        ArtWorld.Run(scene => vehicle = Vehicles.Build(scene, kind));
        foreach (var name in common)
        {
            Assert.True(ArtWorld.Descendant(vehicle.Entity, name) is not null, $"{kind} lacks {name}");
            // Anchor must hand back the same entity the hierarchy search finds, not merely one
            // that exists.
            Assert.Same(ArtWorld.Descendant(vehicle.Entity, name), vehicle.Anchor(name));
        }
        // The last argument is decimal places, so the lowest point may be off by about 0.005. The
        // wheels are then checked one by one, since a single low wheel would satisfy the whole
        // vehicle.
        Assert.Equal(0, ArtWorld.Lowest(vehicle.Entity), 2);
        Assert.All(vehicle.Wheels, w => Assert.Equal(0, ArtWorld.Lowest(w), 2));
        Assert.True(ArtWorld.Lowest(vehicle.Body) > 0.05f, $"{kind}'s body touches the ground");
        Assert.Same(Materials.Glow, vehicle.HeadLights.Get<MeshRenderer>()!.Material);
        // Forward is +Z, so at the default pose the front hitch has the larger Z.
        Assert.True(vehicle.Anchor("HitchFront")!.Transform.Position.Z > vehicle.Anchor("HitchBack")!.Transform.Position.Z);
        Assert.InRange(Vehicles.TriangleCount(kind), 300, 2200);
    }

    [Theory]
    [InlineData(VehicleKind.StairTruck, "StairTop")]
    [InlineData(VehicleKind.FireEngine, "Nozzle")]
    [InlineData(VehicleKind.Forklift, "Fork")]
    [InlineData(VehicleKind.CateringTruck, "Lift")]
    [InlineData(VehicleKind.FuelTruck, "Hose")]
    [InlineData(VehicleKind.BeltLoader, "BeltTop")]
    public void A_vehicle_has_the_anchor_of_its_job(VehicleKind kind, string anchor)
    {
        VehicleModel vehicle = null!;
        ArtWorld.Run(scene => vehicle = Vehicles.Build(scene, kind));
        var spot = vehicle.Anchor(anchor);
        Assert.NotNull(spot);
        // A job anchor outside the body's hierarchy would be left behind when the body moves.
        Assert.True(spot.Transform.IsChildOf(vehicle.Body.Transform), "job anchors ride on the body");
    }

    [Theory]
    [InlineData(VehicleKind.StairTruck, "Stairs", "StairTop")]
    [InlineData(VehicleKind.CateringTruck, "Lift", "LiftDoor")]
    [InlineData(VehicleKind.Forklift, "Fork", "Fork")]
    public void Raising_a_moving_part_carries_its_anchor_and_lowering_it_returns_it(VehicleKind kind, string part, string anchor)
    {
        VehicleModel vehicle = null!;
        // Placed off the origin and turned, so the checks work on world positions and a part that
        // slid sideways would show up in X.
        ArtWorld.Run(scene => vehicle = Vehicles.Build(scene, kind, position: new System.Numerics.Vector3(3, 0, -2), yawDegrees: 40));
        var spot = vehicle.Anchor(anchor)!;
        var rest = spot.Transform.Position;

        vehicle.Raise(part, 0.8f);
        Assert.Equal(rest.Y + 0.8f, spot.Transform.Position.Y, 3);
        Assert.Equal(rest.X, spot.Transform.Position.X, 3);

        // Raise sets an offset from rest and does not add to the last one: 0 after 0.8 brings the
        // anchor back to its first height.
        vehicle.Raise(part, 0);
        Assert.Equal(rest.Y, spot.Transform.Position.Y, 3);
        // An unknown part name must throw rather than be ignored.
        Assert.Throws<ArgumentException>(() => vehicle.Raise("Wings", 1));
    }

    [Fact]
    public void Tilting_the_belt_lifts_its_top_about_its_foot()
    {
        VehicleModel loader = null!;
        ArtWorld.Run(scene => loader = Vehicles.Build(scene, VehicleKind.BeltLoader, yawDegrees: 120));
        var top = loader.Anchor("BeltTop")!;
        var foot = loader.Anchor("BeltFoot")!.Transform.Position;
        var rest = top.Transform.Position;

        loader.Tilt("Belt", 5);
        Assert.True(top.Transform.Position.Y > rest.Y + 0.4f);
        // A turn about the foot keeps the top at the same distance from it, which tells a tilt
        // from a plain lift. The foot itself is compared exactly.
        Assert.Equal(System.Numerics.Vector3.Distance(rest, foot), System.Numerics.Vector3.Distance(top.Transform.Position, foot), 3);
        Assert.Equal(foot, loader.Anchor("BeltFoot")!.Transform.Position);

        loader.Tilt("Belt", 0);
        Assert.True(System.Numerics.Vector3.Distance(rest, top.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_rigged_tug_drives_upright_on_its_wheels_and_tows_a_rigged_cart_by_its_hitches()
    {
        Turnaround.Engine.Vehicles.Vehicle tug = null!;
        Turnaround.Engine.Vehicles.Trailer cart = null!;
        var runtime = ArtWorld.Run(scene =>
        {
            var ground = scene.Create("ground");
            // One unit high and centred at -0.5, the box has its top at y = 0, the height the
            // wheels stand on.
            ground.Add(new Turnaround.Engine.Physics.BoxCollider { Center = new(0, -0.5f, 0), Size = new(400, 1, 400) });
            tug = Vehicles.Build(scene, VehicleKind.BaggageTug).MakeDrivable(2500, keyboard: false);
            cart = Vehicles.Build(scene, VehicleKind.BaggageCart, position: new(0, 0, -3.2f)).MakeTrailer();
        });
        tug.Hitch(cart);
        tug.Throttle = 1;
        // Three seconds at sixty frames a second, enough for the tug to pass z = 5 from its start
        // at the origin.
        for (var frame = 0; frame < 180; frame++)
            runtime.Tick();

        Assert.True(tug.Grounded);
        Assert.All(tug.Wheels, w => Assert.True(w.Grounded));
        // An up vector with Y above 0.95 allows a lean of about 18 degrees.
        Assert.True(tug.Transform.Up.Y > 0.95f, "the tug stays upright");
        Assert.True(tug.Transform.Position.Z > 5, "the tug drives forward");
        var gap = System.Numerics.Vector3.Distance(
            tug.Entity.Get<VehicleModel>()!.Anchor("HitchBack")!.Transform.Position,
            cart.Entity.Get<VehicleModel>()!.Anchor("HitchFront")!.Transform.Position
        );
        Assert.True(gap < 0.3f, $"the cart's tongue stays on the tug's hitch ({gap:0.00} m apart)");
    }

    [Fact]
    public void Vehicles_of_a_kind_share_meshes_and_wheels_of_a_size_share_one()
    {
        VehicleModel a = null!;
        VehicleModel b = null!;
        ArtWorld.Run(scene =>
        {
            a = Vehicles.Build(scene, VehicleKind.BaggageCart);
            b = Vehicles.Build(scene, VehicleKind.BaggageCart);
        });
        Assert.Same(a.Body.Get<MeshRenderer>()!.Mesh, b.Body.Get<MeshRenderer>()!.Mesh);
        // Single also fails on an empty list, so a cart without wheels cannot pass.
        Assert.Single(a.Wheels.Select(w => w.Get<MeshRenderer>()!.Mesh).Distinct());
    }
}

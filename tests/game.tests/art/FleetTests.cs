/*
 * Checks the planes of the fleet, mostly by running the same theory over each fleet index. Tests
 * of built models create the plane inside ArtWorld.Run and then measure its anchors, gear,
 * colliders and drawn vertices; the filler tests need only a PlaneLayout, with no scene. Apart
 * from the raycast test, planes are built at the default placement, so world positions are
 * compared directly with plane-relative expectations: nose towards +Z, left side towards -X.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Planes;

namespace Game.Tests.Art;

public class FleetTests
{
    /// <summary>
    /// Looked up by entity name at any depth, so renaming one of these entities in a model breaks
    /// the test even when the plane's own properties still work.
    /// </summary>
    private static readonly string[] commonAnchors =
    [
        "Body",
        "CameraPivot",
        "Door",
        "Hold",
        "Filler",
        "TailTip",
        "WingTipLeft",
        "WingTipRight",
        "EngineLeft",
        "EngineRight",
        "GearFront",
        "GearLeft",
        "GearRight",
        "NoseWheel",
        "TowBar",
    ];

    /// <summary>
    /// Supplies indices instead of models, so each plane is reported as a case of its own and a new
    /// fleet entry is covered without edits here.
    /// </summary>
    public static TheoryData<int> Planes => [.. Enumerable.Range(0, Fleet.Count)];

    [Fact]
    public void The_fleet_has_twelve_planes_with_their_own_names()
    {
        Assert.Equal(12, Fleet.Count);
        Assert.Equal(12, Fleet.Specs.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void Every_plane_has_every_anchor_in_a_sensible_place(int index)
    {
        PlaneModel plane = null!;
        ArtWorld.Run(scene => plane = Fleet.Build(scene, index));
        foreach (var name in commonAnchors)
            Assert.True(ArtWorld.Descendant(plane.Entity, name) is not null, $"{plane.Spec.Name} lacks {name}");

        Assert.True(plane.Door.Transform.Position.X < 0, "the passenger door is on the left");
        // A dot product above 0.99 allows the anchor to turn about 8 degrees away from straight
        // out.
        Assert.True(Vector3.Dot(plane.Door.Transform.Forward, -Vector3.UnitX) > 0.99f, "the door anchor faces out of the left side");
        Assert.True(plane.Hold.Transform.Position.X > 0, "the hold is on the right");
        Assert.True(Vector3.Dot(plane.Hold.Transform.Forward, Vector3.UnitX) > 0.99f);
        // Half the fuselage width is where the side of the body lies, so the filler has to be
        // beyond it.
        Assert.True(plane.Filler.Transform.Position.X > plane.Spec.Fuselage.Width * 0.5f, "the filler is out under the right wing");
        Assert.True(plane.WingTipRight.Transform.Position.X > 0 && plane.WingTipLeft.Transform.Position.X < 0);
        Assert.True(plane.TowBar.Transform.Position.Z > plane.NoseWheel.Transform.Position.Z, "the tow bar meets the gear in front");
        Assert.True(
            plane.TailTip.Transform.Position.Z < 0
                && plane.GearFront.Entity.Transform.Position.Z > plane.GearLeft.Entity.Transform.Position.Z
        );
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void A_filler_outboard_of_the_engines_stands_well_clear_of_the_outer_cowling(int index)
    {
        var layout = new PlaneLayout(Fleet.Specs[index]);
        // Planes whose filler is not outboard pass here without a measurement; the next test still
        // checks that their filler is clear of the engines.
        if (!PlaneAnchors.FillerOutboard(layout.Spec))
            return;
        var outer = layout.Engines.MaxBy(e => e.X);
        // Subtracting the radius turns the distance from the engine's centre into the distance
        // from its cowling. A filler at X 9 with an engine at X 5 and radius 1 leaves a gap of 3.
        var gap = PlaneAnchors.Filler(layout).X - outer.X - layout.Spec.Engines.Radius;
        Assert.True(gap > 2, $"{layout.Spec.Name}: the filler is only {gap:0.00} m outboard of the outer cowling");
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void The_filler_lies_outside_every_engine(int index)
    {
        var layout = new PlaneLayout(Fleet.Specs[index]);
        var filler = PlaneAnchors.Filler(layout);
        var e = layout.Spec.Engines;
        foreach (var engine in layout.Engines)
        {
            // Tests against a box round the engine's position, so being beyond the limit on any
            // one axis is enough. The Z limit is the full engine length in both directions, which
            // is stricter than half a length would be.
            var d = Vector3.Abs(filler - engine);
            Assert.True(
                d.X > e.Radius || d.Y > e.Radius || d.Z > e.Length,
                $"{layout.Spec.Name}: the filler at {filler} lies inside the engine at {engine}"
            );
        }
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void Gear_down_stands_on_the_ground_and_only_the_tyres_touch_it(int index)
    {
        PlaneModel plane = null!;
        ArtWorld.Run(scene => plane = Fleet.Build(scene, index));
        var gear = plane.Gear.Select(g => g.Entity).ToHashSet();
        Assert.Equal(0, ArtWorld.Lowest(plane.Entity), 2);
        // The body is measured on its own, because the whole plane reaches zero through its tyres.
        Assert.True(ArtWorld.Lowest(plane.Body) > 0.25f, $"{plane.Spec.Name}'s body scrapes the ground");
        // Each leg is checked separately; the lowest point of the whole plane would not reveal one
        // leg hanging in the air.
        foreach (var leg in gear)
            Assert.Equal(0, ArtWorld.Lowest(leg), 2);
        foreach (var prop in plane.Propellers)
        {
            var hub = prop.Transform.Position;
            var radius = PlaneMeshesRadius(prop);
            // Hub height minus the full radius gives the lowest point the blades reach in a turn,
            // whatever angle they happen to be at now.
            Assert.True(hub.Y - radius > 0.2f, $"{plane.Spec.Name}'s propeller would strike the ground");
        }
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void Folding_the_gear_lifts_the_wheels_into_the_body_and_lowering_it_puts_them_back(int index)
    {
        PlaneModel plane = null!;
        ArtWorld.Run(scene => plane = Fleet.Build(scene, index));
        // Recorded before any SetGear call, so these are the poses the plane was built with and
        // the ones lowering must restore.
        var down = plane.Gear.Select(g => (g.Entity.Transform.LocalPosition, g.Entity.Transform.LocalRotation)).ToArray();

        plane.SetGear(0);
        foreach (var leg in plane.Gear)
        {
            Assert.Equal(leg.Up.Position, leg.Entity.Transform.LocalPosition);
            Assert.True(ArtWorld.Lowest(leg.Entity) > 0.2f, $"{plane.Spec.Name}: {leg.Entity.Name} still hangs to the ground when up");
        }

        plane.SetGear(0.5f);
        // Only demands that each leg lies between its two poses in height, leaving the shape of
        // the movement free.
        Assert.All(plane.Gear, leg => Assert.InRange(leg.Entity.Transform.LocalPosition.Y, leg.Down.Position.Y, leg.Up.Position.Y));

        // An extension above 1 must be clamped to fully down. Without the clamp the legs would
        // overshoot the recorded poses.
        plane.SetGear(7);
        Assert.Equal(1, plane.GearExtension);
        for (var i = 0; i < down.Length; i++)
        {
            Assert.Equal(down[i].LocalPosition, plane.Gear[i].Entity.Transform.LocalPosition);
            // The dot product of two unit quaternions nears 1 as the rotations agree; 0.9999
            // allows a difference of about 1.6 degrees.
            Assert.True(Quaternion.Dot(down[i].LocalRotation, plane.Gear[i].Entity.Transform.LocalRotation) > 0.9999f);
        }
    }

    [Theory]
    [MemberData(nameof(Planes))]
    public void A_plane_is_drawn_with_a_modest_number_of_triangles(int index) => Assert.InRange(Fleet.TriangleCount(index), 1000, 3200);

    [Theory]
    [MemberData(nameof(Planes))]
    public void The_collider_boxes_hold_the_skin_anchors_and_the_plane_fits_them(int index)
    {
        PlaneModel plane = null!;
        ArtWorld.Run(scene => plane = Fleet.Build(scene, index));
        // Each box is widened by 0.35 on every side, so an anchor placed slightly outside the skin
        // still counts as held.
        bool inside(Vector3 p) =>
            plane.Colliders.Any(c =>
                new Bounds(c.Center - c.Size * 0.5f - new Vector3(0.35f), c.Center + c.Size * 0.5f + new Vector3(0.35f)).Contains(p)
            );
        foreach (var anchor in new[] { plane.Door, plane.Hold, plane.Filler, plane.WingTipLeft, plane.WingTipRight, plane.TailTip })
            Assert.True(inside(anchor.Transform.Position), $"{plane.Spec.Name}: {anchor.Name} is outside every collider");
        Assert.All(plane.Colliders, c => Assert.True(c.Size.X > 0 && c.Size.Y > 0 && c.Size.Z > 0));
        var body = ArtWorld.Extent(plane.Body);
        // Joins the boxes into one that encloses them all, to compare overall width and length
        // with the drawn body. This catches colliders that are far too large, which the anchor
        // check would let through.
        var union = plane
            .Colliders.Select(c => new Bounds(c.Center - c.Size * 0.5f, c.Center + c.Size * 0.5f))
            .Aggregate((a, b) => a.Encapsulate(b));
        Assert.InRange(union.Size.X / body.Size.X, 0.9f, 1.1f);
        Assert.InRange(union.Size.Z / body.Size.Z, 0.85f, 1.1f);
    }

    [Fact]
    public void A_plane_given_its_colliders_is_hit_where_its_wing_and_body_are()
    {
        PlaneModel plane = null!;
        var runtime = ArtWorld.Run(scene =>
        {
            // Moved and turned on purpose: colliders that ignored the plane's transform would not
            // lie under the rays below.
            plane = Fleet.Build(scene, 5, position: new Vector3(10, 0, 4), yawDegrees: 30);
            plane.AddColliders();
        });
        runtime.Tick();
        var physics = runtime.Physics;
        var tip = plane.WingTipLeft.Transform.Position;
        Assert.True(physics.Raycast(new Ray(tip + new Vector3(0, 10, 0), -Vector3.UnitY), 20, out _), "a ray down onto the wing tip hits");
        var pivot = plane.CameraPivot.Transform.Position;
        Assert.True(physics.Raycast(new Ray(pivot + new Vector3(0, 20, 0), -Vector3.UnitY), 30, out _), "a ray down onto the body hits");
        // The counterpart to the two hits: 60 units out to the side a ray must find nothing, so
        // one oversized collider cannot satisfy the test.
        Assert.False(physics.Raycast(new Ray(pivot + plane.Transform.Right * 60 + new Vector3(0, 20, 0), -Vector3.UnitY), 30, out _));
    }

    [Fact]
    public void No_two_planes_share_a_silhouette()
    {
        var extents = new List<(string Name, Vector3 Size)>();
        ArtWorld.Run(scene =>
        {
            for (var i = 0; i < Fleet.Count; i++)
            {
                var plane = Fleet.Build(scene, i);
                // The planes stand on the same spot, which is harmless because only the size of
                // each one's box is kept.
                extents.Add((plane.Spec.Name, ArtWorld.Extent(plane.Entity).Size));
            }
        });
        for (var a = 0; a < extents.Count; a++)
        {
            for (var b = a + 1; b < extents.Count; b++)
            {
                var ratio = extents[a].Size / extents[b].Size;
                // Planes count as alike only when all three dimensions are within 6%. Spans of 30
                // and 31 give a ratio of 0.97, so such a pair must differ in height or length.
                var alike = MathF.Abs(ratio.X - 1) < 0.06f && MathF.Abs(ratio.Y - 1) < 0.06f && MathF.Abs(ratio.Z - 1) < 0.06f;
                Assert.False(alike, $"{extents[a].Name} and {extents[b].Name} have the same size in every direction");
            }
        }
    }

    [Fact]
    public void Copies_of_a_plane_share_their_meshes_and_lights_come_when_asked()
    {
        PlaneModel first = null!;
        PlaneModel second = null!;
        ArtWorld.Run(scene =>
        {
            first = Fleet.Build(scene, 5);
            second = Fleet.Build(scene, 5);
        });
        // Both copies hold the same mesh instance, so editing the mesh of one would change the
        // other as well.
        Assert.Same(first.Body.Get<MeshRenderer>()!.Mesh, second.Body.Get<MeshRenderer>()!.Mesh);
        // Has to come before ShowNavLights, which creates the lights on first use.
        Assert.Null(ArtWorld.Descendant(first.Entity, "WingsLights"));

        var lights = first.ShowNavLights(true);
        Assert.Equal("WingsLights", lights.Tag);
        Assert.True(lights.ActiveInHierarchy);
        // Switching off returns the existing object and deactivates it, so the lights are neither
        // rebuilt nor destroyed.
        Assert.Same(lights, first.ShowNavLights(false));
        Assert.False(lights.ActiveSelf);
    }

    [Fact]
    public void Building_a_plane_that_is_not_in_the_fleet_is_refused()
    {
        var runtime = ArtWorld.Run(_ => { });
        var scene = runtime.Scenes.Active;
        // Fleet.Count is one past the last valid index; together with -1 this tests both ends of
        // the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Fleet.Build(scene, Fleet.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => Fleet.Build(scene, -1));
    }

    /// <summary>
    /// Finds the blade radius as the greatest vertex distance from the mesh's own Z axis, the axis
    /// it spins about. A vertex at X 3, Y 4 gives 5, whatever its Z.
    /// </summary>
    private static float PlaneMeshesRadius(Propeller prop)
    {
        var mesh = prop.Entity.Get<MeshRenderer>()!.Mesh!;
        return mesh.Positions.Max(p => new Vector2(p.X, p.Y).Length());
    }
}

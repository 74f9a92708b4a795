/*
 * Assembles the forklift level along a straight lane on the z axis, with the drop zone round z 0
 * and the load's stand at 13.8. Build makes what the sub-levels share: yard, sticks, forklift,
 * cameras and hints, wiring them to the controller as it goes. It then leaves one inactive entity
 * per layout and a LayOut callback; the stand, load and zones come into being only when the
 * controller invokes that callback. Tags join the pieces: a zone's trigger is given the tag of the
 * forklift or of the load.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// The cargo yard beside the freight shed: a painted lane with the green drop zone at one end and a
/// steel stand holding a loaded pallet at the other. A freighter waits on the apron behind.
/// </summary>
public static class ForkliftScene
{
    public const int LevelId = 21;

    /// <summary>The carriage's rail sits this far below the body's origin, m, and counts its travel in units of 0.3 m.</summary>
    private const float RailBase = -0.85f,
        RailScale = 0.3f;

    /// <summary>The carriage's height at the start, in rail units: the tines just above the floor.</summary>
    private const float ForkRest = 3.2f;

    /// <summary>Where the green drop zone lies along the lane, m.</summary>
    public const float DropFromZ = -2,
        DropToZ = 2;

    /// <summary>The drop zone's trigger ends short of its paint, so the forklift is well inside when it counts, m.</summary>
    public const float DropTriggerToZ = -0.6f;

    /// <summary>How far the sticks stand above the bottom edge, reference pixels.</summary>
    private const float AboveBanner = HudSlots.BottomBand - 40;

    /// <summary>
    /// The order matters in one place: the sticks must be on the controller before Forklift runs,
    /// because Levers reads them from it while building.
    /// </summary>
    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene);
        var colors = Environments.Surfaces(scene);
        Site(scene, colors);
        var controller = scene.Create<Forklifter_GameController>("Forklifter_GameController");
        controller.Entity.Add<AudioSource>();

        var canvas = Skin.Canvas(scene, "forklift ui");
        // The sticks stand clear of the advert banner along the bottom edge.
        var sticks = scene.Create<UiNode>("sticks", canvas.Entity).Stretch(0, AboveBanner, 0, 0).Entity;
        // The sticks mirror each other, 125 in from the left and right edges. Their height of 150
        // counts from the raised container, so on the full canvas they stand at 150 + AboveBanner.
        controller.moveHandle_Joystick = DriveControls.Stick(scene, sticks, new Vector2(0, 0), new Vector2(125, 150), 190);
        controller.liftHandle_Joystick = DriveControls.Stick(scene, sticks, new Vector2(1, 0), new Vector2(-125, 150), 190);
        StickLabel(scene, sticks, new Vector2(0, 0), new Vector2(125, 275), "DRIVE");
        StickLabel(scene, sticks, new Vector2(1, 0), new Vector2(-125, 275), "FORK");
        controller.Sticks = sticks;

        // Everything after this takes the forklift's transform or entity: the side shot, the lift
        // guide and the LayOut callback.
        var forklift = Forklift(scene, controller);

        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 50;
        cam.Far = 700;
        camera.Add<CameraBrain>();
        var follow = scene.Create("side shot").Add<VirtualCamera>();
        follow.Follow = forklift.Transform;
        follow.LookAt = forklift.Transform;
        // The offset keeps to world axes, so the camera stays on the +x side, opposite the shed
        // wall at x -9. With the forklift at z 4.6 it stands at (6.8, 4.6, 0.8).
        follow.OffsetInTargetSpace = false;
        follow.Offset = new Vector3(6.8f, 4.6f, -3.8f);
        // Aimed under and a little ahead of the forklift, so that it rides in the middle of the view, above the two sticks.
        follow.LookOffset = new Vector3(0, -1.3f, 0.8f);
        follow.FieldOfView = 52;
        // A fixed view of the drop zone: it looks at z 1, inside the zone's -2 to 2, and follows
        // nothing. It is built inactive and handed to the controller as EndShot.
        var end = scene.Create("end shot");
        end.Transform.Position = new Vector3(9, 6, -6);
        var endTarget = scene.Create("end shot target");
        endTarget.Transform.Position = new Vector3(0, 1, 1);
        var endCam = end.Add<VirtualCamera>();
        endCam.LookAt = endTarget.Transform;
        endCam.Priority = 20;
        end.SetActive(false);
        controller.EndShot = end;

        // The hints are not children of the raised sticks container, so AboveBanner is added by
        // hand to bring the gesture level with the stick. If the sticks move, these points must
        // move too.
        var start = Hint.Show(
            scene,
            HintGesture.Drag,
            new Vector2(110, 150 + AboveBanner),
            new Vector2(190, 150 + AboveBanner),
            "Drive up to the pallet",
            "D",
            "→"
        );
        start.WordsOffset = new Vector2(160, 170);
        start.Entity.SetActive(false);
        controller.onBoarding = start.Entity;
        // The same gesture reversed: it sweeps from 150 to 70 across the drive stick, centred near
        // 125, where the first hint sweeps from 110 to 190.
        var back = Hint.Show(
            scene,
            HintGesture.Drag,
            new Vector2(150, 150 + AboveBanner),
            new Vector2(70, 150 + AboveBanner),
            "Back up into the green zone",
            "A",
            "←"
        );
        back.WordsOffset = new Vector2(160, 170);
        back.Entity.SetActive(false);
        controller.moveBack_Msg = back.Entity;
        // An upward sweep over the right-hand stick. -125 + 540 comes to 415, the same x as the
        // end point, so the two must change together or the gesture slants.
        var lift = Hint.Show(
            scene,
            HintGesture.Drag,
            new Vector2(-125 + 540, 120 + AboveBanner),
            new Vector2(415, 190 + AboveBanner),
            "Slide the fork into the pallet",
            "W",
            "↑"
        );
        lift.WordsOffset = new Vector2(-150, 170);
        lift.Entity.SetActive(false);
        // This hint belongs to a LiftGuide on the forklift, whereas the other two are handed to
        // the controller.
        forklift.Entity.Add<LiftGuide>().Hint = lift.Entity;

        var levels = scene.Create("AllLevels");
        // Empty holders in the order of ForkliftLayouts.All. LayOut picks its layout by index from
        // that same array, so keep the two orders alike.
        foreach (var layout in ForkliftLayouts.All)
            scene.Create(layout.Name, levels).SetActive(false);
        controller.AllLevels = levels;
        // The lambda keeps the scene and the forklift's transform, so the one forklift built above
        // is moved to each layout's start rather than built again.
        controller.LayOut = (game, level) => LayOut(scene, game, level, forklift.Transform);
    }

    private static void StickLabel(Scene scene, Entity parent, Vector2 anchor, Vector2 at, string words)
    {
        var node = Skin.Node(scene, parent, words.ToLowerInvariant() + " label", anchor, at, new Vector2(150, 40));
        Skin.Label(scene, node.Entity, words, 28);
    }

    /// <summary>
    /// Builds the forklift with its collider, body, driver, carriage, beacons, levers and motor
    /// sound. The z given here is provisional, since LayOut overwrites it with the layout's start.
    /// </summary>
    private static VehicleModel Forklift(Scene scene, Forklifter_GameController controller)
    {
        var model = Vehicles.Build(scene, VehicleKind.Forklift, position: new Vector3(0, 0, 4));
        var root = model.Entity;
        root.Name = "forklift";
        // The drop zone's trigger is given this same word as its tag, so the two strings must
        // match.
        root.Tag = "Player";
        var (center, size) = model.Collider;
        var bottom = 0.05f;
        // The shell is rebuilt from its two ends: for a model collider topping out at 2.25 m, the
        // centre is 1.15 m and the height 2.2 m, which spans 0.05 to 2.25 m.
        var top = center.Y + size.Y * 0.5f;
        // The shell clears the floor: only the load, never the forklift, may touch it.
        root.Add(new BoxCollider { Center = center with { Y = (bottom + top) * 0.5f }, Size = size with { Y = top - bottom, Z = 2.45f } });
        // Only travel along z is left free. With gravity off and y frozen the body keeps the
        // height it is placed at and does not rest on the floor, which its raised shell does not
        // reach.
        root.Add(
            new Rigidbody
            {
                Mass = 3000,
                UseGravity = false,
                Friction = 0.1f,
                Constraints =
                    RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation,
            }
        );
        var driver = root.Add<Forklifter_Controller>();
        foreach (var wheel in model.Wheels)
            driver.Wheels.Add(wheel.Transform);
        // The driver gets the carriage, not the forks, so heights it sets there as local y are in
        // rail units of 0.3 m.
        driver.FrontLifter = Carriage(scene, model);
        Beacons(scene, model, driver);
        Levers(scene, model, controller);
        var motor = root.Add<AudioSource>();
        motor.Clip = Art.Sounds.Sounds.ElectricLoop;
        motor.Loop = true;
        motor.Volume = 0.35f;
        motor.Play();
        return model;
    }

    /// <summary>The rail up the mast, the carriage on it, and the forks with their pick-up trigger and back plate.</summary>
    private static Transform Carriage(Scene scene, VehicleModel model)
    {
        // The model must have an anchor named "Fork"; without one the next use of it throws.
        var fork = model.Anchor("Fork")!;
        var rail = scene.Create("lift rail", model.Body);
        // The rail takes over the fork's z, so this has to be read before the fork is reparented
        // and its local position zeroed.
        rail.Transform.LocalPosition = new Vector3(0, RailBase, fork.Transform.LocalPosition.Z);
        rail.Transform.LocalScale = new Vector3(RailScale);
        var lifter = scene.Create("FrontLifter", rail);
        // Above the body's origin this comes to -0.85 + 3.2 * 0.3 = 0.11 m. One more unit of local
        // y raises the carriage by 0.3 m.
        lifter.Transform.LocalPosition = new Vector3(0, ForkRest, 0);
        fork.Transform.SetParent(lifter.Transform, keepWorld: false);
        fork.Transform.LocalPosition = Vector3.Zero;
        // Cancels the rail's scale (0.3 * 1 / 0.3 = 1), so the forks and the colliders below them
        // keep their size in metres. Without it they would shrink to three tenths.
        fork.Transform.LocalScale = new Vector3(1 / RailScale);
        var tines = scene.Create("fork trigger", fork);
        // The trigger covers 0.3 to 1.1 m ahead of the fork's origin. Being a trigger, it can
        // slide into the pallet's solid box.
        tines.Add(
            new BoxCollider
            {
                Center = new Vector3(0, 0.04f, 0.7f),
                Size = new Vector3(0.8f, 0.1f, 0.8f),
                IsTrigger = true,
            }
        );
        tines.Add<triggerscript>();
        var plate = scene.Create("fork plate", fork);
        // Solid, unlike the tines: its front face is at 0.06 m, so a pallet is well inside the
        // trigger before it meets the plate.
        plate.Add(new BoxCollider { Center = new Vector3(0, 0.3f, 0.02f), Size = new Vector3(0.95f, 0.6f, 0.08f) });
        return lifter.Transform;
    }

    private static void Beacons(Scene scene, VehicleModel model, Forklifter_Controller driver)
    {
        // The lamps are separate objects so that the driver holds one reference to each. Their
        // positions are baked into the meshes, so both objects keep the body's origin as their
        // pivot.
        var red = new MeshBuilder { Color = Palette.LampRed };
        red.RoundedBox(new Vector3(-0.35f, 2.27f, -0.5f), new Vector3(0.16f, 0.14f, 0.16f), 0.05f, 1);
        var blue = new MeshBuilder { Color = Palette.LampBlue };
        blue.RoundedBox(new Vector3(0.35f, 2.27f, -0.5f), new Vector3(0.16f, 0.14f, 0.16f), 0.05f, 1);
        driver.CarSyrenRed = Props.Place(scene, "CarSyrenRed", red.Build("beacon red"), Materials.Glow, model.Body, castShadows: false);
        driver.CarSyrenBlue = Props.Place(scene, "CarSyrenBlue", blue.Build("beacon blue"), Materials.Glow, model.Body, castShadows: false);
    }

    /// <summary>Two levers by the seat that follow the sticks, and the hydraulics that hum while a finger is down.</summary>
    private static void Levers(Scene scene, VehicleModel model, Forklifter_GameController controller)
    {
        // The lever's foot is at the mesh's origin, so a lever that is turned swings about its
        // foot. Both levers share the one mesh.
        var b = new MeshBuilder { Color = Palette.Charcoal };
        b.Tube(Vector3.Zero, new Vector3(0, 0.35f, 0), 0.025f, 6);
        b.Color = Palette.Red;
        b.Sphere(new Vector3(0, 0.38f, 0), 0.05f, 8);
        var mesh = b.Build("forklift lever");
        // The motor's AudioSource is added to this same entity later, so a lookup by type alone
        // cannot tell the two apart.
        var hydraulics = model.Entity.Add<AudioSource>();
        hydraulics.Clip = Art.Sounds.Sounds.PneumaticJack;
        hydraulics.Loop = true;
        hydraulics.Volume = 0.4f;
        // Each row ties a lever to a stick as the controller holds it now; a stick assigned later
        // would not reach the lever.
        foreach (
            var (x, axis, stick) in new[]
            {
                (0.2f, Forklifter_Joystick.Axis.Horizontal, controller.moveHandle_Joystick),
                (0.32f, Forklifter_Joystick.Axis.Verticle, controller.liftHandle_Joystick),
            }
        )
        {
            var lever = Props.Place(scene, "lever", mesh, parent: model.Body, position: new Vector3(x, 1.25f, 0.35f));
            var follower = lever.Add<Forklifter_Joystick>();
            follower.axis = axis;
            follower.joystick = stick;
            // Only the fork's lever is wired to the hydraulics, so driving alone does not sound
            // them.
            if (axis == Forklifter_Joystick.Axis.Verticle)
            {
                follower.soundPlay += hydraulics.Play;
                follower.soundStopEvent += hydraulics.Stop;
            }
        }
    }

    /// <summary>
    /// Fills the given level entity for the controller's current level. All it creates goes under
    /// that entity, except the marker, which is handed to the guide; the forklift is shared and is
    /// only moved.
    /// </summary>
    private static void LayOut(Scene scene, Forklifter_GameController game, Entity level, Transform forklift)
    {
        // Levels past the last layout wrap round: 4 % 3 = 1 gives the second one. The level must
        // not be negative, as the remainder would be too and the index would throw.
        var layout = ForkliftLayouts.All[game.CurrentLevel % ForkliftLayouts.All.Length];
        forklift.Position = new Vector3(0, 0, layout.StartZ);
        var stand = Props.Place(
            scene,
            "stand",
            Pallets.Stand(layout.StandHeight),
            parent: level,
            position: new Vector3(0, 0, ForkliftLayouts.StandZ)
        );
        var deck = scene.Create("stand deck", stand);
        // The deck's top face lies exactly at StandHeight: for 0.3 m the box spans 0.2 to 0.3 m.
        deck.Add(new BoxCollider { Center = new Vector3(0, layout.StandHeight - 0.05f, 0), Size = new Vector3(1.5f, 0.1f, 1.0f) });
        var top = scene.Create("stand top", stand);
        // A sensing space from 0.05 to 0.55 m above the deck, so for a stand of 0.55 m it covers
        // heights 0.6 to 1.1 m, where the pallet sits.
        top.Add(
            new BoxCollider
            {
                Center = new Vector3(0, layout.StandHeight + 0.3f, 0),
                Size = new Vector3(1.2f, 0.5f, 1.0f),
                IsTrigger = true,
            }
        );
        top.Add<LifterStand>();
        var load = Load(scene, level, layout, game.CurrentLevel);
        // The paint runs from -2 to 2, but the trigger stops at -0.6, so the forklift must back
        // most of the way through the green before touching it.
        Zone(scene, level, "drop zone", DropFromZ, DropToZ, "Player", Palette.Green, DropTriggerToZ);
        // The pallet stands out of the side shot at the start: the marker's edge arrow shows the way to it, then back.
        var marker = TargetMarker.Create(scene, Vector3.Zero, UiPalette.Green);
        marker.Lift = 1.9f;
        // The stick labels are centred at AboveBanner + 275, which is BottomBand + 235, so this
        // margin keeps the marker above them.
        marker.BottomMargin = HudSlots.BottomBand + 300;
        marker.Entity.SetActive(false);
        var guide = level.Add<GoalGuide>();
        guide.Marker = marker;
        guide.Load = load.Transform;
        guide.DropZone = new Vector3(0, 0, (DropFromZ + DropToZ) * 0.5f);
        // These carry the load's tag instead of the forklift's. The first layout has no zones, so
        // nothing is added for it.
        foreach (var red in layout.Zones)
            Zone(scene, level, "no-loads zone", red.FromZ, red.ToZ, Lifter_Car.LoadTag, Palette.Red);
    }

    /// <summary>
    /// Picked by the level's number with its own wrap-round, so the count of colours need not match
    /// the count of layouts.
    /// </summary>
    private static readonly Color[] Cartons = [Palette.Wood.Tint(0.25f), Palette.Sky, Palette.Lime];

    private static Entity Load(Scene scene, Entity level, ForkliftLayout layout, int index)
    {
        // The 5 mm gap starts the pallet just clear of the deck's collider, so the two do not
        // overlap when physics begins.
        var load = Props.Place(
            scene,
            "load",
            Pallets.LoadedPallet(Cartons[index % Cartons.Length]),
            parent: level,
            position: new Vector3(0, layout.StandHeight + 0.005f, ForkliftLayouts.StandZ)
        );
        load.Tag = Lifter_Car.LoadTag;
        // This box is the pallet alone, from its underside up to DeckHeight. The cargo's box, on a
        // child entity, begins exactly where it ends.
        load.Add(
            new BoxCollider
            {
                Center = new Vector3(0, Pallets.DeckHeight * 0.5f, 0),
                Size = new Vector3(Pallets.Footprint.X, Pallets.DeckHeight, Pallets.Footprint.Y),
            }
        );
        load.Add(new Rigidbody { Mass = 400, Friction = 0.6f });
        load.Add<Lifter_Car>();
        var cargo = scene.Create("cargo", load);
        cargo.Add(
            new BoxCollider
            {
                Center = new Vector3(0, Pallets.DeckHeight + Pallets.LoadHeight * 0.5f, 0),
                Size = new Vector3(1.14f, Pallets.LoadHeight, 1.14f),
            }
        );
        return load;
    }

    /// <summary>A painted zone across the lane with its trigger: green takes the forklift, red refuses the load.</summary>
    private static void Zone(
        Scene scene,
        Entity level,
        string name,
        float fromZ,
        float toZ,
        string tag,
        Color color,
        float? triggerToZ = null
    )
    {
        // The paint is drawn about the zone's middle and then placed there. For a zone from 6 to
        // 8.5 the length is 2.5 and the centre 7.25.
        var length = toZ - fromZ;
        var center = new Vector3(0, 0, (fromZ + toZ) * 0.5f);
        var b = new MeshBuilder { Color = color.WithAlpha(0.45f) };
        b.Plane(new Vector3(0, GroundLevel.Paint, 0), new Vector2(3.4f, length));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each pass draws one long edge and one end, so two passes close the frame. It lies 5
            // mm above the fill, and the hatching 10 mm, so that the layers do not flicker against
            // each other.
            Markings.Stripe(
                b,
                new Vector3(side * 1.7f, 0, -length * 0.5f),
                new Vector3(side * 1.7f, 0, length * 0.5f),
                0.18f,
                color,
                GroundLevel.Paint + 0.005f
            );
            Markings.Stripe(
                b,
                new Vector3(-1.7f, 0, side * length * 0.5f),
                new Vector3(1.7f, 0, side * length * 0.5f),
                0.18f,
                color,
                GroundLevel.Paint + 0.005f
            );
        }
        // The tag also picks the style: zones for the load get hatching here and a low trigger
        // further down.
        if (tag == Lifter_Car.LoadTag)
        {
            // The count is cut to a whole number: 2.5 / 0.6 gives 4 stripes, centred at -0.95,
            // -0.35, 0.25 and 0.85. Any remainder stays bare at the far end.
            for (var k = 0; k < (int)(length / 0.6f); k++)
            {
                var z = -length * 0.5f + 0.3f + k * 0.6f;
                Markings.Stripe(
                    b,
                    new Vector3(-1.5f, 0, z - 0.25f),
                    new Vector3(1.5f, 0, z + 0.25f),
                    0.12f,
                    Palette.White,
                    GroundLevel.Paint + 0.01f
                );
            }
        }
        Props.Place(scene, name, b.Build(name), parent: level, position: center, castShadows: false);
        var trigger = scene.Create(name + " trigger", level);
        // A red trigger reaches up only 0.6 m, so a load whose underside is higher passes over it
        // without contact.
        var height = tag == Lifter_Car.LoadTag ? ForkliftLayouts.NoGoHeight : 2.4f;
        // Without a separate end the trigger matches the paint. For the drop zone the reach is
        // -0.6 + 2 = 1.4 m, centred at z -1.3.
        var reach = (triggerToZ ?? toZ) - fromZ;
        trigger.Transform.Position = new Vector3(0, height * 0.5f, fromZ + reach * 0.5f);
        trigger.Add(new BoxCollider { Size = new Vector3(3.4f, height, reach), IsTrigger = true });
        trigger.Add<PannelActivator>().tagOfCollider = tag;
    }

    /// <summary>The yard: concrete and the painted lane, the freight shed with its racks, a freighter, hills and woods.</summary>
    private static void Site(Scene scene, SurfaceColors colors)
    {
        // Ground and solid shapes gather in one set piece, so whatever is drawn into either must
        // come before the Place call.
        var piece = new SetPiece();
        Paving.Grass(piece.Ground, new Vector3(0, 0, 6), 900, colors, seed: 21, cells: 30);
        Paving.Concrete(piece.Ground, new Vector3(-20, 0, 6), new Vector2(90, 80), 0, colors, seed: 5);
        var g = piece.Ground;
        // The lane's lines at 1.9 m leave room for the zones, whose frames are centred at 1.7 m.
        foreach (var x in new[] { -1.9f, 1.9f })
            Markings.Stripe(g, new Vector3(x, 0, -4), new Vector3(x, 0, 16), 0.15f, Palette.MarkingYellow);
        Markings.Dashes(g, new Vector3(0, 0, 2), new Vector3(0, 0, 12), 0.12f, 0.8f, 0.8f, Palette.MarkingWhite);
        var s = piece.Solid;
        // The freight shed's long wall behind the lane, with a roller door and racks of pallets before it.
        s.Color = Palette.LightGrey;
        s.Box(new Vector3(-9, 4, 6), new Vector3(1, 8, 40));
        s.Color = Palette.Teal;
        s.Box(new Vector3(-9, 8.3f, 6), new Vector3(1.4f, 0.6f, 40.4f));
        s.Color = Palette.Grey;
        // Layers stack outwards from the wall's face at x -8.5: the door reaches -8.4 and its
        // slats -8.36, so no two faces coincide.
        s.Box(new Vector3(-8.45f, 2.2f, 2), new Vector3(0.1f, 4.4f, 6));
        for (var k = 0; k < 8; k++)
        {
            s.Color = k % 2 == 0 ? Palette.DarkGrey : Palette.Grey;
            s.Box(new Vector3(-8.38f, 0.3f + k * 0.55f, 2), new Vector3(0.04f, 0.08f, 5.8f));
        }
        foreach (var z in new[] { 9f, 13f, 17f })
            Rack(s, new Vector3(-7.6f, 0, z));
        foreach (var (x, z) in new[] { (-6f, -5f), (-5.8f, 21f), (3.5f, 22f) })
            Container(s, new Vector3(x, 0, z));
        s.ShadeTowardsGround(0, 2.5f, 0.25f);
        piece.Place(scene, "cargo yard");
        Airport.ParkedPlane(scene, new Stand(1, new Vector3(-40, 0, -10), 90, 42, 52), 9);
        Airport.Tower(scene, new Vector3(-70, 0, 60), height: 34);
        Scenery.Hills(scene, new Vector3(0, 0, 6), inner: 300, outer: 520);
        Scenery.Woods(scene, new Vector3(0, 0, 6), 40, 280, 110, [(new Vector2(-80, -40), new Vector2(40, 60))], seed: 22);
        // The only ground collider in the yard: 1 m thick and sunk by half of that, so its top is
        // at y 0.
        var floor = scene.Create("floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(600, 1, 600) });
        floor.Add<Forklift_Ground>();
        Fence.Around(scene, new Vector3(0, 0, 6), new Vector2(14, 30));
    }

    /// <summary>A pallet rack of two bays with boxed loads on its shelves.</summary>
    private static void Rack(MeshBuilder s, Vector3 at)
    {
        s.Color = Palette.Blue;
        foreach (var dz in new[] { -1.5f, 1.5f })
            s.Box(at + new Vector3(0, 1.6f, dz), new Vector3(1.1f, 3.2f, 0.1f));
        s.Color = Palette.Orange;
        foreach (var y in new[] { 0.15f, 1.5f, 2.9f })
            s.Box(at + new Vector3(0, y, 0), new Vector3(1.1f, 0.1f, 3.1f));
        // Each y is the top of a shelf: a shelf at 1.5 m, 0.1 m thick, ends at 1.55 m. Adding half
        // the box's height of 1 m makes it rest there, and the top shelf stays empty.
        foreach (
            var (y, dz, c) in new[]
            {
                (0.2f, -0.7f, Palette.Wood),
                (1.55f, 0.7f, Palette.Sky),
                (1.55f, -0.7f, Palette.Wood),
                (0.2f, 0.7f, Palette.Lime),
            }
        )
        {
            s.Color = c;
            s.RoundedBox(at + new Vector3(0, y + 0.5f, dz), new Vector3(1.0f, 1.0f, 1.2f), 0.05f, 1);
        }
    }

    /// <summary>An air-cargo container: a silver box with the sloped side that fits a hold.</summary>
    private static void Container(MeshBuilder s, Vector3 at)
    {
        s.Color = Palette.Chrome;
        s.RoundedBox(at + new Vector3(0, 0.85f, 0), new Vector3(1.6f, 1.6f, 2.0f), 0.06f, 1);
        s.Color = Palette.DarkGrey;
        s.Box(at + new Vector3(0, 0.03f, 0), new Vector3(1.7f, 0.06f, 2.1f));
        s.Color = Palette.Red;
        // The body's side is at x -0.8, so this thin band lies right against it, reaching out to
        // -0.82.
        s.Box(at + new Vector3(-0.81f, 1.2f, 0), new Vector3(0.02f, 0.3f, 1.6f));
    }
}

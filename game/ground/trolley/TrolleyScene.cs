/*
 * Builds the baggage trolley level entirely in code, in one pass through Build, before play
 * starts. Build makes the surroundings first, then the BT_Manager, then the door, triggers,
 * trolley, camera, bags, crossers and screen hints, handing the manager each piece it later
 * switches on or off. The order matters where one step needs another's result: the camera rig
 * hangs its target from the trolley, and the hearts call the manager. Much is left inactive on
 * purpose, and the level id picks what shows: BT_Manager turns on one variant of crossers and
 * BT_Baggage one look per bag. Parts also find each other by tag, by entity name and by list
 * position, so these must stay in step.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Sounds;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>
/// The terminal's landside: a forecourt with cars and trees, a security arch under the canopy, sliding doors
/// in the glass front, and the departures hall inside, where bags wait on a bench and the check-in desks are
/// the finish. A baggage trolley and its pusher stand at the forecourt's far end.
/// </summary>
public static class TrolleyScene
{
    public const int LevelId = 16;

    /// <summary>
    /// Height of the terminal's front, metres: its canopy and sign ride just under the top, so the camera
    /// following the trolley in (about 6 m up) passes beneath them rather than through them.
    /// </summary>
    private const float FrontHeight = 8.5f;

    /// <summary>Off to the left of the route, so the hall's seats and plants stand clear of it.</summary>
    public static readonly Vector3 HallCentre = new(-3, 0, 12);

    /// <summary>
    /// Fills the given scene with the whole level. It is meant to run once per scene, since each
    /// call adds another manager, trolley and set of triggers.
    /// </summary>
    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene, withModel: false);
        var colors = Environments.Surfaces(scene);
        var kind = EnvironmentTable.Stored(scene.Runtime).Kind;
        // Half the depth of 28, counted back from HallCentre at z 12, comes to z -2, which is
        // DoorZ; move one of these and the hall and the glass front part.
        var hall = Airport.Hall(scene, HallCentre, desks: 3, width: 24, depth: 28);
        var seated = scene.Create("seated crowd");
        // The crowd is gathered under one entity so that the loop below can reach its renderers
        // without touching the rest of the hall.
        HallCrowd.Sit(scene, hall.Seats, 3, 210, seated);
        // Seen from over the pusher's head their shadows hide under the seats; leaving them out keeps the shadow pass lean.
        foreach (var renderer in seated.GetAllInChildren<MeshRenderer>())
            renderer.CastShadows = false;
        Forecourt(scene, colors);
        var managerEntity = scene.Create("BT_Manager");
        var manager = managerEntity.Add<BT_Manager>();
        manager.SnowPart = SnowPart(scene);
        // Rain is made only for a rain environment, so Rain stays null otherwise and its users
        // must allow for that. Snow is different: it is built each time and the manager decides on
        // its first frame whether it shows.
        if (kind == EnvironmentKind.Rain)
        {
            var rain = Effects.Rain(scene);
            rain.Entity.Transform.Position = new Vector3(0, 12, -14);
            manager.Rain = rain.Entity;
        }
        Sounds(scene);
        manager.Door = Door(scene);
        Triggers(scene);
        var trolley = Trolley(scene);
        CameraRig(scene, trolley);
        Pickup(scene);
        // A variant's place in Levels is its level id, because the manager switches on Levels[id];
        // the list must therefore follow the order of TrolleyLayouts.All.
        for (var i = 0; i < TrolleyLayouts.All.Length; i++)
            manager.Levels.Add(Variant(scene, TrolleyLayouts.All[i], i));
        Hud(scene, manager);
    }

    private static void Forecourt(Scene scene, SurfaceColors colors)
    {
        // The flat layers are stacked a centimetre or more apart so they don't flicker through
        // each other: grass at -0.06, concrete at -0.02, asphalt at -0.01 and markings at 0. The
        // concrete is 28 m deep about z -16, so it runs from z -30 to the doors at z -2. A
        // builder's Color applies to the shapes added after it, so it is set before each group.
        var piece = new SetPiece();
        Paving.Concrete(piece.Ground, new Vector3(0, -0.02f, -16), new Vector2(30, 28), 0, colors, seed: 4);
        Paving.Grass(piece.Ground, new Vector3(0, -0.06f, -30), 200, colors, seed: 6, cells: 12);
        var road = piece.Ground;
        road.Color = colors.Asphalt;
        road.Plane(new Vector3(0, -0.01f, -33), new Vector2(60, 8));
        road.Color = Palette.MarkingWhite;
        // Fourteen dashes, from x -28 to x 24: each is 2 m long and they start 4 m apart, which
        // leaves gaps of 2 m.
        for (var x = -28f; x < 28; x += 4)
            road.Plane(new Vector3(x, 0, -33), new Vector2(2, 0.15f));
        var s = piece.Solid;
        s.Color = Palette.LightGrey;
        s.Box(new Vector3(0, 0.08f, -29.9f), new Vector3(60, 0.16f, 0.3f));
        TrolleyKit.Front(piece, new Vector3(0, 0, TrolleyLayouts.DoorZ), 30, FrontHeight);
        TrolleyKit.Arch(s, piece.Glow, new Vector3(0, 0, TrolleyLayouts.ScannerZ));
        // The last argument is worked out from x, giving 13, 16, 24 and 27, so each tree gets a
        // different number.
        foreach (var x in new[] { -7f, -4f, 4f, 7f })
            Scenery.Tree(s, TreeKind.Round, new Vector3(x, 0, -24), 3.5f, colors, (int)x + 20);
        for (var k = 0; k < 6; k++)
        {
            s.Color = Palette.DarkGrey;
            s.Push(new Vector3(-6 + k * 2.4f, 0, -26));
            s.Cylinder(0.08f, 0, 0.9f, 8);
            s.Pop();
        }
        // The planters' inner edges are at x 5.2 either side, outside the 3.5 m that the
        // forecourt's crossers walk out to.
        foreach (var x in new[] { -5.5f, 5.5f })
        {
            s.Color = Palette.DarkGrey;
            s.Box(new Vector3(x, 0.25f, -12), new Vector3(0.6f, 0.5f, 6));
            s.Color = Palette.Green.Shade(0.7f);
            s.Box(new Vector3(x, 0.6f, -12), new Vector3(0.5f, 0.3f, 5.8f));
        }
        TrolleyKit.WetFloorSign(s, new Vector3(-3.5f, 0, 5), 30);
        foreach (var z in new[] { -20f, -13f, -6f })
        foreach (var x in new[] { -7.5f, 7.5f })
            AirsideProps.LightMast(s, piece.Glow, new Vector3(x, 0, z), 6, colors.Lit);
        for (var k = 0; k < 8; k++)
            Scenery.Bush(s, new Vector3(k % 2 == 0 ? -9.5f : 9.5f, 0, -27 + k * 3f), 1.2f, colors, k);
        s.ShadeTowardsGround(0, 1.2f, 0.2f);
        piece.Place(scene, "forecourt");
        Vehicles.Build(scene, VehicleKind.Taxi, null, new Vector3(-9, 0, -33), 90);
        Vehicles.Build(scene, VehicleKind.Bus, null, new Vector3(6, 0, -34.5f), -90);
        Scenery.Hills(scene, new Vector3(0, 0, 0), inner: 160, outer: 320);
        Scenery.Town(scene, new Vector3(0, 0, -70), blocks: 8, seed: 5);
        Waiting(scene);
    }

    /// <summary>Travellers standing about the forecourt with their bags, clear of the route.</summary>
    private static void Waiting(Scene scene)
    {
        // Each entry is x, z and yaw in degrees. The places also keep off the ends of the
        // crossings: the traveller at (4.5, -17) stands 1 m beyond the point where the crosser at
        // z -17 turns back at x 3.5.
        var spots = new[] { (-4.2f, -19f, 60f), (4.5f, -17f, -70f), (-3.8f, -6.5f, 20f), (4f, -5.5f, -30f), (-6.5f, -26f, 150f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, z, yaw) = spots[i];
            var style = PersonStyle.FromSeed(600 + i, PersonRole.Passenger) with { Carry = Carry.Suitcase };
            var person = People.Create(scene, style, null, 600 + i);
            person.Transform.Position = new Vector3(x, 0, z);
            person.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
            if (i == 2)
                person.Mode = PersonMode.Wave;
        }
    }

    /// <summary>
    /// Returns one inactive entity holding both the piles and the falling snow, so the manager's
    /// single SetActive on SnowPart shows or hides them together.
    /// </summary>
    private static Entity SnowPart(Scene scene)
    {
        var b = new MeshBuilder { Color = Palette.Snow };
        foreach (
            var (x, z, r) in new[]
            {
                (-5.5f, -9.5f, 0.8f),
                (-5.5f, -14f, 1f),
                (5.5f, -10f, 0.9f),
                (5.5f, -14.5f, 0.7f),
                (-8, -22, 1.2f),
                (8, -21, 1.1f),
            }
        )
            b.Ellipsoid(new Vector3(x, 0.1f, z), new Vector3(r * 2, r * 0.7f, r * 2.4f));
        var snow = Props.Place(scene, "snow", b.Build("snow piles"), Materials.Matte);
        var falling = Effects.Snow(scene);
        falling.Entity.Transform.SetParent(snow.Transform);
        falling.Entity.Transform.Position = new Vector3(0, 12, -14);
        snow.SetActive(false);
        return snow;
    }

    private static void Sounds(Scene scene)
    {
        var entity = scene.Create("BT_Sounds");
        // The source must be on the entity before BT_Sounds, which fetches it in OnCreated; if it
        // found none, MainSource would be null and Play would make no sound.
        entity.Add<AudioSource>();
        var sounds = entity.Add<BT_Sounds>();
        sounds.Clip_footStep = BaggageSounds.FootStep;
        sounds.Clip_doorOpen = Art.Sounds.Sounds.Whoosh;
        sounds.Clip_baggage = Art.Sounds.Sounds.Pop;
        sounds.Clip_beep = Art.Sounds.Sounds.Beep;
        sounds.Clip_hit = Art.Sounds.Sounds.Crash;
        sounds.Clip_sorry = BaggageSounds.Sorry;
        sounds.Clip_watchout = BaggageSounds.WatchOut;
    }

    /// <summary>Two glass leaves that slide apart when the door's animator runs.</summary>
    private static Entity Door(Scene scene)
    {
        var door = scene.Create("door");
        door.Transform.Position = new Vector3(0, 0, TrolleyLayouts.DoorZ);
        // One frame mesh and one glass mesh serve both leaves.
        var frame = TrolleyKit.DoorLeaf().Build("door leaf");
        var glass = TrolleyKit.DoorGlass().Build("door glass");
        // The clip below finds the leaves by these names, so rename them in both places or a leaf
        // will stay put.
        foreach (var (name, x) in new[] { ("left leaf", -0.76f), ("right leaf", 0.76f) })
        {
            var leaf = Props.Place(scene, name, frame, parent: door, position: new Vector3(x, 0, 0));
            Props.Place(scene, "glass", glass, Materials.Glass, leaf, castShadows: false);
        }
        // Each leaf slides 1.54 m, from 0.76 to 2.3 m off centre, in 0.9 s. The first keys repeat
        // the leaves' placed positions, so nothing jumps when the clip starts.
        var open = new AnimationClip("open")
            .Position(
                "left leaf",
                CurveMode.Smooth,
                new Key<Vector3>(0, new Vector3(-0.76f, 0, 0)),
                new Key<Vector3>(0.9f, new Vector3(-2.3f, 0, 0))
            )
            .Position(
                "right leaf",
                CurveMode.Smooth,
                new Key<Vector3>(0, new Vector3(0.76f, 0, 0)),
                new Key<Vector3>(0.9f, new Vector3(2.3f, 0, 0))
            );
        // Disabled, so the doors stand shut until the animator is enabled.
        door.Add<Animator>().State("open", open).Enabled = false;
        return door;
    }

    private static void Triggers(Scene scene)
    {
        Trigger(scene, "scanner gate", TrollyMover.ScannerTag, new Vector3(0, 1, TrolleyLayouts.ScannerZ), new Vector3(2, 2, 0.5f));
        // Placed to give the doors time. The trolley's box reaches 0.85 m ahead of its root and
        // meets the sensor's near face at z -4.85, with 2.85 m left to the doors. At PushSpeed 2.6
        // that takes about 1.1 s, longer than the 0.9 s the leaves need.
        Trigger(scene, "door sensor", TrollyMover.DoorTag, new Vector3(0, 1, TrolleyLayouts.DoorTriggerZ), new Vector3(3, 2, 0.5f));
        // Must lie before the end of the route at z 11.5, or the trolley would run out of path
        // without touching it. Its near face is at z 10.3, so the trolley's box reaches it with
        // the root still near z 9.45.
        var finish = Trigger(
            scene,
            "finish",
            TrollyMover.FinishTag,
            TrolleyLayouts.Finish + new Vector3(0, 1, 0),
            new Vector3(2.5f, 2, 0.6f)
        );
        var pad = new MeshBuilder { Color = Palette.Green.WithAlpha(0.55f) };
        // Local to the finish, which sits 1 m up: -0.98 puts the pad 2 cm above the floor.
        pad.Plane(new Vector3(0, -0.98f, 0.4f), new Vector2(2.2f, 2.2f));
        Props.Place(scene, "finish pad", pad.Build("finish pad"), Materials.Marker, finish, castShadows: false);
        var marker = TargetMarker.Create(scene, TrolleyLayouts.Finish + new Vector3(0, 2.2f, 0.4f));
        marker.Entity.Transform.SetParent(finish.Transform);
        var party = Effects.Confetti(scene, TrolleyLayouts.Finish + new Vector3(0, 0.5f, 0.4f), 0.7f);
        // TowingVehicle looks up a child of its finish by this same name with Transform.Find, so
        // keep both the name and the direct parent. It stays inactive so that no confetti shows
        // before the finish.
        party.Entity.Name = "levelCompleteParticle";
        party.Entity.Transform.SetParent(finish.Transform);
        party.Entity.SetActive(false);
    }

    /// <summary>
    /// Makes a tagged box that reports touches without blocking. The position is the box's centre,
    /// so a height of 2 at y 1 stands on the floor. The entity is returned so callers can hang
    /// things on it that should vanish with it.
    /// </summary>
    private static Entity Trigger(Scene scene, string name, string tag, Vector3 at, Vector3 size)
    {
        var trigger = scene.Create(name);
        trigger.Tag = tag;
        trigger.Transform.Position = at;
        trigger.Add(new BoxCollider { Size = size, IsTrigger = true });
        return trigger;
    }

    /// <summary>
    /// The root carries what the path moves: follower, body, collider and pushers. The visible
    /// trolley is a child with the wheels and bag points below it, so its knock-back can shift it
    /// without disturbing the root's place on the path.
    /// </summary>
    private static TrollyMover Trolley(Scene scene)
    {
        var root = scene.Create("trolley");
        var follower = root.Add<PathFollower>();
        follower.Speed = TrolleyLayouts.PushSpeed;
        follower.TurnSpeed = 120;
        follower.Follow(TrolleyLayouts.Route);
        // A body that collides with what it meets, but whose place is the path's alone.
        root.Add(new Rigidbody { UseGravity = false, Constraints = RigidbodyConstraints.FreezeAll });
        // The trolley and its pusher behind it.
        root.Add(new BoxCollider { Center = new Vector3(0, 0.7f, -0.35f), Size = new Vector3(0.9f, 1.4f, 2.4f) });
        var model = scene.Create("trolley model", root);
        Props.Place(scene, "trolley body", TrolleyKit.Trolley(Palette.Red).Build("trolley"), parent: model);
        var wheel = TrolleyKit.Wheel().Build("castor");
        foreach (var at in TrolleyKit.WheelPoints)
        {
            var w = Props.Place(scene, "wheel", wheel, parent: model, position: at);
            // BT_Wheels turns by this many degrees per frame, not per second: at 60 frames a
            // second that is 120 degrees a second.
            w.Add<BT_Wheels>().Speed = 2;
        }
        // The empty path stands for the animator's own entity, here the model: it jerks back 0.2 m
        // in 0.12 s and is home again at 0.4 s.
        var hit = new AnimationClip("hitBack").Position(
            "",
            CurveMode.Smooth,
            new Key<Vector3>(0, Vector3.Zero),
            new Key<Vector3>(0.12f, new Vector3(0, 0, -0.2f)),
            new Key<Vector3>(0.4f, Vector3.Zero)
        );
        var idle = new AnimationClip("idle").Position("", CurveMode.Linear, new Key<Vector3>(0, Vector3.Zero));
        // The way back to idle has no conditions, so no parameter has to be set to leave hitBack.
        model.Add<Animator>().State("idle", idle).State("hitBack", hit).Transition("hitBack", "idle", []);
        // Played from the root, so the model is addressed by its entity name, which must match the
        // one given above. It tips 4 degrees and settles level by 0.8 s.
        var load = new AnimationClip("load").Euler(
            "trolley model",
            CurveMode.Smooth,
            new Key<Vector3>(0, Vector3.Zero),
            new Key<Vector3>(0.3f, new Vector3(4, 0, 0)),
            new Key<Vector3>(0.8f, Vector3.Zero)
        );
        root.Add<Animator>().State("load", load).Enabled = false;
        var mover = root.Add<TrollyMover>();
        mover.Trolly = model;
        var first = scene.Create("baggagePoint 0", model);
        first.Transform.LocalPosition = new Vector3(0, 0.26f, 0.15f);
        var second = scene.Create("baggagePoint 1", model);
        second.Transform.LocalPosition = new Vector3(0, 0.72f, 0.1f);
        // The second bag's point drops 8 cm into place. The last key equals the local position set
        // above, so the point rests at the same spot whether or not the clip has run.
        var settle = new AnimationClip("settle").Position(
            "",
            CurveMode.Smooth,
            new Key<Vector3>(0, new Vector3(0, 0.8f, 0.1f)),
            new Key<Vector3>(0.5f, new Vector3(0, 0.72f, 0.1f))
        );
        // Held back until the pick-up cut-scene in SmoothFollowTrolly enables it for the second
        // bag.
        second.Add<Animator>().State("settle", settle).Enabled = false;
        // Order counts: the cut-scene takes entry 1 as the upper point and runs its animator.
        mover.BaggagePoint.Add(first.Transform);
        mover.BaggagePoint.Add(second.Transform);
        for (var i = 0; i < TrolleyLayouts.All.Length; i++)
            Pusher(scene, root, follower, TrolleyLayouts.All[i].PusherSeed, i);
        return mover;
    }

    /// <summary>
    /// Adds one layout's pusher, switched off, with the layout's index in its name. All of them
    /// share the trolley's follower and the same standing place, so no two should be active
    /// together.
    /// </summary>
    private static void Pusher(Scene scene, Entity trolley, PathFollower follower, int seed, int index)
    {
        var person = People.Create(scene, seed, trolley, PersonRole.GroundCrew);
        person.Entity.Name = $"pusher {index}";
        // Within the trolley's collider, which reaches back to z -1.55, so the pusher is covered
        // by the same box.
        person.Transform.LocalPosition = new Vector3(0, 0, -1.2f);
        var walk = person.Entity.Add<Trolly_PlayerMove>();
        walk.SMove = follower;
        walk.Animator = person;
        person.Entity.SetActive(false);
    }

    private static void CameraRig(Scene scene, TrollyMover trolley)
    {
        var rig = scene.Create("camera rig");
        // Where the rig settles anyway, so the view doesn't swing at the start: the target is 2.6
        // m ahead and 0.4 m up, and from there 7.4 m back and 6.4 m up gives 4.8 m behind the
        // trolley at height 6.8. Changing Distance, Height or the target's offset means changing
        // this too.
        rig.Transform.Position = TrolleyLayouts.Route[0] + new Vector3(0, 6.8f, -4.8f);
        var follow = rig.Add<SmoothFollowTrolly>();
        // The rig follows a point ahead of the trolley, so the way ahead fills the view over the pusher's head.
        var ahead = scene.Create("camera target", trolley.Entity);
        ahead.Transform.LocalPosition = new Vector3(0, 0.4f, 2.6f);
        follow.Target = ahead.Transform;
        // High enough to look down past the pusher's head into the trolley's basket.
        follow.Distance = 7.4f;
        follow.Height = 6.4f;
        // Used only while IsDoor is set, when the rig eases Distance and Height towards these two;
        // it then rides about 6.2 m up, below the top of the front.
        follow.DoorDistance = 6.8f;
        follow.DoorHeight = 5.8f;
        // A child of the rig, because the rig's own position is rewritten each late frame; a punch
        // on the child survives that.
        var camera = scene.Create("camera", rig);
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 55;
        // Farther than the hills' outer edge, 320 m from the origin, even from the rig's start
        // almost 27 m off it.
        cam.Far = 400;
        follow.Cam = camera.Transform;
    }

    /// <summary>The bench by the route inside the doors, with two bags on it in three looks (one per level id).</summary>
    private static void Pickup(Scene scene)
    {
        var bench = new MeshBuilder();
        TrolleyKit.Bench(bench, new Vector3(-1.5f, 0, TrolleyLayouts.PickZ + 0.8f));
        Props.Place(scene, "bag bench", bench.Build("bench"));
        var trigger = Trigger(scene, "pick-up", TrollyMover.PickTag, new Vector3(0, 1, TrolleyLayouts.PickZ), new Vector3(2.2f, 2, 0.6f));
        var looks = new[]
        {
            (CaseKind.HardShell, Palette.Blue, CaseKind.Duffel, Palette.Orange),
            (CaseKind.Trunk, Palette.Wood, CaseKind.HardShell, Palette.Pink),
            (CaseKind.Duffel, Palette.Green, CaseKind.Backpack, Palette.Red),
        };
        for (var slot = 0; slot < 2; slot++)
        {
            // Hung from the trigger, so when the cut-scene deactivates the trigger the waiting
            // bags disappear with it.
            var bag = scene.Create($"waiting bag {slot}", trigger);
            bag.Transform.Position = new Vector3(-1.5f, 0.45f, TrolleyLayouts.PickZ + 0.3f + slot * 0.9f);
            bag.Transform.Rotation = Angles.FromEuler(0, 90, 0);
            // BT_Baggage lists its children in order and shows the one whose index is the level
            // id, so looks must be added by id and nothing else may be made a child of the bag.
            for (var id = 0; id < looks.Length; id++)
            {
                // Slot 0 takes the first pair of the row and slot 1 the second: level id 1 gives a
                // wooden trunk and a pink hard shell.
                var (kind, color) = slot == 0 ? (looks[id].Item1, looks[id].Item2) : (looks[id].Item3, looks[id].Item4);
                var look = Props.Place(scene, $"look {id}", CaseKit.Case(kind, color, id * 3 + slot).Build("waiting bag"), parent: bag);
                // Lying flat, so the second bag can ride on the first.
                look.Transform.LocalRotation = Angles.FromEuler(-90, 0, 0);
                // Laid flat, a case has its Z size as thickness and its Y size as length, so the
                // offsets are half of each and differ from kind to kind.
                look.Transform.LocalPosition = new Vector3(0, CaseKit.Size(kind).Z * 0.5f, -CaseKit.Size(kind).Y * 0.5f);
            }
            bag.Add<BT_Baggage>();
        }
    }

    /// <summary>
    /// Builds one variant's crossers under a single root and returns it inactive, so the manager
    /// can bring in a whole variant with one call.
    /// </summary>
    private static Entity Variant(Scene scene, TrolleyLayout layout, int index)
    {
        var root = scene.Create(layout.Name);
        var cart = TrolleyKit.CleaningCart().Build("cleaning cart");
        for (var i = 0; i < layout.Crossings.Length; i++)
        {
            var c = layout.Crossings[i];
            Entity crosser;
            if (c.Kind == CrosserKind.Cleaner)
            {
                var cleaner = People.Create(scene, 400 + i, root, PersonRole.GroundCrew);
                crosser = cleaner.Entity;
                Props.Place(scene, "cart", cart, parent: crosser, position: new Vector3(0, 0, 0.9f));
                // One box covers both cleaner and cart, from 0.45 m behind the cleaner to 1.45 m
                // in front.
                crosser.Add(new BoxCollider { Center = new Vector3(0, 0.8f, 0.5f), Size = new Vector3(0.7f, 1.6f, 1.9f) });
            }
            else
            {
                // Steps of ten keep the variants' seeds apart as long as a layout has no more than
                // ten crossings: the sixth of variant 2 gets 525.
                crosser = People.Create(scene, 500 + index * 10 + i, root, PersonRole.Passenger).Entity;
                crosser.Add(new BoxCollider { Center = new Vector3(0, 0.85f, 0), Size = new Vector3(0.7f, 1.7f, 0.5f) });
            }
            // Given no states, as it serves to hold the "hit" flag that CrossingObstacle reads;
            // without an animator a bumped person would not stop and wave.
            crosser.Add<Animator>();
            var crossing = crosser.Add<CrossingObstacle>();
            crossing.A = new Vector3(c.FromX, 0, c.Z);
            crossing.B = new Vector3(c.ToX, 0, c.Z);
            crossing.Speed = c.Speed;
            crossing.Pause = c.Pause;
            // Added to the pause, not in place of it: a delay of 1 and a pause of 3 mean the first
            // crossing starts after 4 s at the earliest, later if the trolley is near.
            crossing.StartDelay = c.StartDelay;
        }
        root.SetActive(false);
        return root;
    }

    private static void Hud(Scene scene, BT_Manager manager)
    {
        var canvas = Skin.Canvas(scene, "trolley ui");
        var hearts = HeartDisplay.Build(scene, canvas.Entity, 3, HudSlots.Hearts);
        var bar = hearts.Entity.Add<TP_HealthBar>();
        bar.Hearts = hearts;
        // Lets the hearts end the level through the manager, which hides them and ignores any end
        // after the first.
        bar.LevelEnd = manager.LevelEnd;
        manager.HealthBar = hearts.Entity;
        var start = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 300), null, "Hold to push the trolley, let go to stop");
        var go = scene.Create("start on press").Add<BT_StartOnPress>();
        go.Hint = start;
        var onward = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 300), null, "Bags on! Hold to push on to check-in");
        // Shares its screen place with the first hint, so it must stay hidden until the cut-scene
        // activates it through Onboarding.
        onward.Entity.SetActive(false);
        // Has to sit on the hint's own entity, since HideOnPress looks for the Hint there.
        onward.Entity.Add<HideOnPress>();
        manager.Onboarding = onward.Entity;
    }
}

/*
 * Builds the bag check once, entity by entity, and leaves its running to the components it adds,
 * above all LuggageManager. The lane is made first because the manager, the desk and the reject
 * cross are placed from its parts; the manager then goes through the helpers, which fill in its
 * fields. Two loops over XrayPassengers.All append the outfits, caps and bags, so index i stands
 * for the same traveller in each list. Things wanted only at certain moments, such as bags, caps,
 * cross and buttons, are created inactive, and the animators added here start disabled, for other
 * code to switch on.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Sounds;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Xray;

/// <summary>
/// The security check in the departures hall: a belt through the x-ray machine, the officer's desk with
/// passport and stamp in front, four passengers queueing beyond the belt, and the hall round it all.
/// </summary>
public static class XrayScene
{
    public const int LevelId = 15;

    /// <summary>The lane's centre on the floor, world space.</summary>
    public static readonly Vector3 LaneAt = new(0, 0, -3);

    /// <summary>Metres a bag slides in (0.16 a frame of progress) and out (0.13), at 60 frames a second.</summary>
    public const float SlideIn = 3.75f;

    public const float BeltLength = 9.5f;

    /// <summary>Where the queue's front passenger stands and where the desk's passenger stands, world space.</summary>
    public static readonly Vector3 QueueFront = new(1.3f, 0, -1.85f);

    /// <summary>
    /// Shares its y and z with QueueFront and lies 2.25 m towards −x, the way the queue moves, so
    /// the front passenger walks straight to it.
    /// </summary>
    public static readonly Vector3 DeskSpot = new(-0.95f, 0, -1.85f);

    /// <summary>
    /// The helpers at the end rely on what comes before them: each one that takes the manager
    /// writes into it, and Desk also needs the camera entity for the stamp.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The environment goes in before the surface colours are asked for, because they are read
        // from the scene and tell the lane whether it is lit.
        EnvironmentLoader.Place(scene, withModel: false);
        var colors = Environments.Surfaces(scene);
        var hall = Airport.Hall(scene, new Vector3(0, 0, 4), desks: 3);
        HallCrowd.Sit(scene, hall.Seats, 4, 120);
        HallCrowd.Walk(scene, [new(-7, 0, 0.5f), new(-7, 0, 6), new(7, 0, 6), new(7, 0, 0.5f)], 3, 140);
        var lane = ScreeningLane.Build(scene, null, LaneAt, BeltLength, colors.Lit);

        var managerEntity = scene.Create("LuggageManager");
        // The manager stands at the tunnel, so places along its own z axis are distances from the
        // scanner: positive before it, negative past it.
        managerEntity.Transform.Position = lane.Tunnel;
        // Bags travel along the manager's −z: from the right of the screen to the left.
        managerEntity.Transform.Rotation = Angles.FromEuler(0, 90, 0);
        managerEntity.Add<AudioSource>();
        var manager = managerEntity.Add<LuggageManager>();
        var belt = lane.Root.Add<BeltSlide>();
        belt.Slats = lane.Slats.Transform;
        // The pitch is taken from the lane that laid the slats, so the belt's motion keeps to
        // their real spacing.
        belt.Pitch = ScreeningLane.SlatPitch;
        manager.RollingSlide = belt;
        manager.Xray = lane.ScanField;
        manager.Siren = Siren(lane.Beacon);
        manager.PathTurn = [DeskSpot];
        // The way out starts at x = −2.45, beside the desk, runs on to x = −5.4 along the queue's
        // line, and only then bends towards +z and into the hall. The first points keep z at
        // −1.85, so the passenger does not cut across the belt's side.
        manager.PathAway = [DeskSpot + new Vector3(-1.5f, 0, 0), new(-5.4f, 0, -1.85f), new(-6.5f, 0, 1.5f), new(-6.5f, 0, 8)];

        var camera = Camera(scene);
        Voices(scene, manager);
        Queue(scene, manager);
        Bags(manager);
        Desk(scene, manager, lane, camera);
        Reject(scene, manager, lane);
        Ui(scene, manager);
    }

    /// <summary>
    /// The camera entity itself is given no position; the view is described by the separate virtual
    /// camera. Returns the real camera, which the stamp is handed later.
    /// </summary>
    private static Entity Camera(Scene scene)
    {
        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 50;
        cam.Far = 400;
        camera.Add<CameraBrain>();
        camera.Add<CameraShake>();
        var inducer = camera.Add<TraumaInducer>();
        inducer.IsXray = true;
        inducer.Enabled = false;
        var shot = scene.Create("desk shot");
        // The shot and its target share x, so the view is not turned sideways. It drops 3.75 m
        // over 2.47 m, looking down at about 57 degrees, steep enough to see onto the belt and the
        // desk together.
        shot.Transform.Position = LaneAt + new Vector3(-0.25f, 4.35f, -2.35f);
        var target = scene.Create("desk shot target");
        target.Transform.Position = LaneAt + new Vector3(-0.25f, 0.6f, 0.12f);
        var vcam = shot.Add<VirtualCamera>();
        vcam.LookAt = target.Transform;
        vcam.FieldOfView = 52;
        return camera;
    }

    /// <summary>
    /// Gives each sound an entity and source of its own, so starting or stopping one leaves the
    /// others alone. The scanner, siren and belt loop, so whatever starts them must also stop them.
    /// </summary>
    private static void Voices(Scene scene, LuggageManager manager)
    {
        AudioSource Voice(string name, AudioClip clip, bool loop = false, float volume = 1)
        {
            var source = scene.Create(name).Add<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
            return source;
        }
        manager.Next = Voice("next", Sounds.Whoosh);
        manager.Scanner = Voice("scanner", Sounds.ElectricLoop, loop: true, volume: 0.35f);
        manager.YesBoy = Voice("yes boy", BaggageSounds.Yes);
        manager.YesGirl = Voice("yes girl", BaggageSounds.YesHigh);
        manager.NoBoy = Voice("no boy", BaggageSounds.No);
        manager.AngryGirl = Voice("angry girl", BaggageSounds.AngryHigh);
        manager.AngryBoy = Voice("angry boy", BaggageSounds.Angry);
        manager.SirenAud = Voice("siren", BaggageSounds.Siren, loop: true, volume: 0.6f);
        manager.Belt = Voice("belt", Sounds.ConveyorLoop, loop: true, volume: 0.7f);
    }

    /// <summary>The beacon spins and shows while its animator runs; the manager shrinks it away after.</summary>
    private static Entity Siren(Entity beacon)
    {
        // Both scale keys hold full size, so playing the clip also brings back a beacon that was
        // shrunk earlier; without that track it would spin unseen. The turn is linear from 0 to
        // 360 degrees, the same pose at both ends, so the loop shows no jump.
        var spin = new AnimationClip("spin", loop: true)
            .Scale("", CurveMode.Linear, new Key<Vector3>(0, Vector3.One), new Key<Vector3>(0.6f, Vector3.One))
            .Euler("", CurveMode.Linear, new Key<Vector3>(0, Vector3.Zero), new Key<Vector3>(0.6f, new Vector3(0, 360, 0)));
        var animator = beacon.Add<Animator>().State("spin", spin);
        animator.Enabled = false;
        return beacon;
    }

    /// <summary>
    /// Appends one entry per passenger to each of the manager's material, outfit and cap lists.
    /// They must grow together, or a passenger would get another's clothes.
    /// </summary>
    private static void Queue(Scene scene, LuggageManager manager)
    {
        var parent = scene.Create("passengers");
        manager.Passengers = parent;
        // Fully transparent and shared by all the passengers, so its pixel must not be changed for
        // one of them alone.
        var clear = Solid("outfit clear", new Color(1, 1, 1, 0));
        for (var i = 0; i < XrayPassengers.All.Length; i++)
        {
            var traveller = XrayPassengers.All[i];
            // The seed settles the look, then three choices are forced: the listed hair, empty
            // hands, and a bare head that leaves room for the jail cap.
            var style = PersonStyle.FromSeed(traveller.Seed, PersonRole.Passenger) with
            {
                HairStyle = traveller.Hair,
                Carry = Carry.None,
                Headwear = Headwear.None,
            };
            var person = People.Create(scene, style, parent, traveller.Seed);
            // Places are 1 m apart, at x = 1.3, 2.3, 3.3 and 4.3. QueueStep below must match this
            // spacing: one step takes the third passenger from 3.3 to 2.3, just where the second
            // stood.
            person.Transform.Position = QueueFront + new Vector3(i * 1.0f, 0, 0);
            person.Transform.Rotation = Angles.FromEuler(0, -90, 0);
            var actor = person.Entity.Add<XrayPassenger>();
            actor.Person = person;
            actor.QueueStep = new Vector3(-1, 0, 0);
            var mover = person.Entity.Add<PathFollower>();
            mover.Speed = 1.4f;
            mover.TurnSpeed = 360;
            // One material per passenger, because the suit is shown by swapping the texture; a
            // shared material would dress the whole queue at once. It starts with the clear
            // texture, and Transparent lets that hide the suit.
            var material = new Material($"outfit {i}") { Transparent = true, Texture = clear };
            Outfit(scene, person, material);
            manager.PassengersMaterial.Add(material);
            manager.RealOutfit.Add(clear);
            manager.JailOutfit.Add(Solid($"jail outfit {i}", Palette.Orange));
            manager.Caps.Add(Cap(scene, person));
        }
    }

    /// <summary>A striped suit over the person's body, shown through its material's texture.</summary>
    private static void Outfit(Scene scene, Person person, Material material)
    {
        var b = new MeshBuilder();
        // Five bands, each 0.12 high and centred at 0.06 + k × 0.12, stack without gaps from 0 to
        // 0.6. Even k is white, so the top and bottom bands match.
        for (var k = 0; k < 5; k++)
        {
            b.Color = k % 2 == 0 ? Palette.White : Palette.Grey;
            b.Box(new Vector3(0, 0.06f + k * 0.12f, 0), new Vector3(0.54f, 0.12f, 0.34f));
        }
        Props.Place(scene, "jail suit", b.Build("jail suit"), material, person.Rig.Torso);
        var p = new MeshBuilder { Color = Palette.White };
        p.Box(new Vector3(0, -0.02f, 0), new Vector3(0.46f, 0.23f, 0.3f));
        Props.Place(scene, "jail suit hips", p.Build("jail suit hips"), material, person.Rig.Hips);
    }

    /// <summary>
    /// The cap hangs on the head bone and so follows its movement. The dark band is 5 mm wider in
    /// radius than the cap, which keeps it outside the orange surface.
    /// </summary>
    private static Entity Cap(Scene scene, Person person)
    {
        var b = new MeshBuilder { Color = Palette.Orange };
        b.Cylinder(0.25f, 0.16f, 0.3f, 12);
        b.Color = Palette.HazardBlack;
        b.Cylinder(0.255f, 0.2f, 0.24f, 12);
        var cap = Props.Place(scene, "jail cap", b.Build("jail cap"), parent: person.Rig.Head);
        cap.SetActive(false);
        return cap;
    }

    /// <summary>
    /// One pixel is enough for a plain colour, as every texture coordinate reads the same value.
    /// </summary>
    private static Texture Solid(string name, Color color)
    {
        var texture = new Texture(name, 1, 1);
        texture[0, 0] = color;
        texture.Apply();
        return texture;
    }

    /// <summary>Each record builds its bag at the belt's entry: the case lying flat, and its picture for the scanner.</summary>
    private static void Bags(LuggageManager manager)
    {
        // One material serves all the pictures, since what differs between bags is in their
        // meshes.
        var xray = new Material("x-ray picture")
        {
            Unlit = true,
            DoubleSided = true,
            Emission = Color.White,
            Specular = 0,
        };
        for (var i = 0; i < XrayPassengers.All.Length; i++)
        {
            var traveller = XrayPassengers.All[i];
            var size = CaseKit.Size(traveller.Case);
            var look = CaseKit.Case(traveller.Case, traveller.CaseColor, i + 3).Build($"bag {i}");
            // The picture gets the case's width and height, and a depth 2 cm greater than the
            // case's thickness, so that it clears the case it is drawn over.
            var picture = XrayLook.Picture(new Vector2(size.X, size.Y), traveller.Items, size.Z + 0.02f, i * 17).Build($"bag {i} x-ray");
            // The lambda below runs after the loop has moved on and would share the one loop
            // variable, reading 4 for every bag; the copy is fresh in each round. The meshes and
            // size are declared inside the loop and need no copy.
            var index = i;
            // Stores a recipe rather than an entity: the meshes are built now, the bag only when
            // the function is called, which is also when manager.Scene is read. Whether the bag
            // may fly is settled here.
            manager.luggage.Add(
                new LuggageManager.Luggage(() => Bag(manager.Scene, index, look, picture, xray, size), traveller.Approvable)
            );
        }
    }

    private static Entity Bag(Scene scene, int index, Mesh look, Mesh picture, Material xray, Vector3 size)
    {
        var bag = scene.Create($"bag {index}");
        bag.SetActive(false);
        // Starts 3.75 m before the scanner, because bags travel towards −z, and 1 cm up so the
        // case does not sink into the belt.
        bag.Transform.LocalPosition = new Vector3(0, 0.01f, SlideIn);
        // Lying on its back, lengthways along the belt.
        var laid = Props.Place(scene, "case", look, parent: bag);
        laid.Transform.LocalRotation = Angles.FromEuler(-90, 90, 0);
        // Lifts the case by half its thickness so its underside rests at the bag's origin: a case
        // 0.3 thick is centred at 0.15.
        laid.Transform.LocalPosition = new Vector3(0, size.Z * 0.5f, 0) + new Vector3(0, 0, 0);
        var seen = Props.Place(scene, "x-ray", picture, xray, bag, castShadows: false);
        // Only the case's yaw is repeated here, as the picture's mesh already lies flat. The
        // picture is hidden on its own, so activating the bag shows just the case.
        seen.Transform.LocalRotation = Angles.FromEuler(0, 90, 0);
        seen.SetActive(false);
        return bag;
    }

    private static void Desk(Scene scene, LuggageManager manager, ScreeningLaneParts lane, Entity camera)
    {
        var original = Page("passport page", Color.Hex("F4EBD6"));
        var accepted = Page("passport page approved", Color.Hex("9CE29A"));
        var rejected = Page("passport page rejected", Color.Hex("F29A92"));
        var passport = scene.Create("passport");
        passport.Transform.Position = lane.Desk + new Vector3(0.25f, 0.02f, 0.05f);
        var pageMesh = PageMesh().Build("passport page");
        // Each page is 0.21 wide and centred 0.11 from the spine, leaving a 1 cm gap between them.
        // The opposite tilts give the open passport its fold.
        foreach (var x in new[] { -0.11f, 0.11f })
        {
            var page = Props.Place(scene, "page", pageMesh, original, passport, new Vector3(x, 0.012f, 0));
            page.Transform.LocalRotation = Angles.FromEuler(0, 0, x < 0 ? 4 : -4);
        }
        Props.Place(scene, "cover", CoverMesh().Build("passport cover"), parent: passport);
        // The keys copy the passport's position at this moment, so it must be placed before the
        // clip is built; moving it later would not move the slide. It comes in from 1.1 m to the
        // right and settles after 0.6 s.
        var slide = new AnimationClip("slide").Position(
            "",
            CurveMode.Smooth,
            new Key<Vector3>(0, passport.Transform.LocalPosition + new Vector3(1.1f, 0, 0.2f)),
            new Key<Vector3>(0.6f, passport.Transform.LocalPosition)
        );
        passport.Add<Animator>().State("slide", slide).Enabled = false;
        manager.Passport = passport;

        var stampEntity = scene.Create("stamp");
        stampEntity.Transform.Position = passport.Transform.Position;
        var body = Props.Place(scene, "stamp body", StampMesh().Build("stamp"), parent: stampEntity);
        body.Transform.LocalPosition = new Vector3(0.1f, 0.35f, 0);
        var stamp = stampEntity.Add<Stamp>();
        // The track finds its target by the name "stamp body", which must match the child above,
        // and begins and ends at that child's resting place. The body comes down by 0.22 s, holds
        // until 0.5 and is back up at 0.8. The event shares the 0.22 of the landing key, so the
        // two must change together.
        var press = new AnimationClip("stamp")
            .Position(
                "stamp body",
                CurveMode.Smooth,
                new Key<Vector3>(0, new Vector3(0.1f, 0.35f, 0)),
                new Key<Vector3>(0.22f, new Vector3(0.1f, 0.02f, 0)),
                new Key<Vector3>(0.5f, new Vector3(0.1f, 0.02f, 0)),
                new Key<Vector3>(0.8f, new Vector3(0.1f, 0.35f, 0))
            )
            .Event(0.22f, stamp.OnStamp);
        stampEntity.Add<Animator>().State("stamp", press).Enabled = false;
        manager.StampObject = stampEntity;
        stamp.Cam = camera;
        stamp.Passport = passport;
        stamp.Accepted = accepted;
        stamp.Rejected = rejected;
        stamp.Original = original;
        var smoke = Effects.Dust(scene, passport.Transform.Position + new Vector3(0, 0.05f, 0), amount: 0.4f);
        // Keeps the puff from going off when the scene starts; it waits to be played.
        smoke.PlayOnEnable = false;
        stamp.Smoke = smoke;
        var thud = stampEntity.Add<AudioSource>();
        thud.Clip = Sounds.Stamp;
        stamp.StampAud = thud;
    }

    private static Material Page(string name, Color color) => new(name) { Color = color, Specular = 0.05f };

    private static MeshBuilder PageMesh()
    {
        var b = new MeshBuilder { Color = Palette.White };
        b.Box(Vector3.Zero, new Vector3(0.21f, 0.01f, 0.28f));
        b.Color = Palette.LightGrey;
        // Four lines of mock print, at z = −0.08, −0.03, 0.02 and 0.07, standing 2 mm proud of the
        // page.
        for (var k = 0; k < 4; k++)
            b.Box(new Vector3(0, 0.006f, -0.08f + k * 0.05f), new Vector3(0.15f, 0.002f, 0.012f));
        return b;
    }

    /// <summary>
    /// Larger than the two pages together, 0.46 by 0.3 against 0.43 by 0.28, so a navy rim shows
    /// round them.
    /// </summary>
    private static MeshBuilder CoverMesh()
    {
        var b = new MeshBuilder { Color = Palette.Navy };
        b.Box(new Vector3(0, 0.002f, 0), new Vector3(0.46f, 0.012f, 0.3f));
        return b;
    }

    /// <summary>
    /// The dark pad's underside is at y = 0, so the height the clip gives the body is the gap
    /// beneath the stamp.
    /// </summary>
    private static MeshBuilder StampMesh()
    {
        var b = new MeshBuilder { Color = Palette.Wood };
        b.Push(new Vector3(0, 0.12f, 0));
        b.Cylinder(0.03f, 0, 0.12f, 10);
        b.Pop();
        b.Sphere(new Vector3(0, 0.26f, 0), 0.06f, 6, 10);
        b.Color = Palette.Red;
        b.RoundedBox(new Vector3(0, 0.06f, 0), new Vector3(0.16f, 0.09f, 0.12f), 0.02f);
        b.Color = Palette.Charcoal;
        b.Box(new Vector3(0, 0.008f, 0), new Vector3(0.15f, 0.016f, 0.11f));
        return b;
    }

    /// <summary>A big red cross flashing over the machine while a bag is turned away.</summary>
    private static void Reject(Scene scene, LuggageManager manager, ScreeningLaneParts lane)
    {
        var b = new MeshBuilder { Color = Palette.LampRed };
        foreach (var angle in new[] { 45f, -45f })
        {
            // Each bar is turned inside its own Push and Pop. Without the Pop the second turn
            // would add to the first, 45 − 45 = 0, and leave a level bar instead of a cross.
            b.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Angles.Deg2Rad));
            b.RoundedBox(Vector3.Zero, new Vector3(0.85f, 0.16f, 0.05f), 0.04f);
            b.Pop();
        }
        var cross = Props.Place(scene, "reject", b.Build("reject cross"), Materials.Glow, castShadows: false);
        cross.Transform.Position = lane.Tunnel + new Vector3(0, 1.45f, -0.3f);
        // Tips the front of the cross upwards, towards the camera that looks down on the lane.
        cross.Transform.Rotation = Angles.FromEuler(35, 0, 0);
        cross.SetActive(false);
        manager.Reject = cross;
    }

    private static void Ui(Scene scene, LuggageManager manager)
    {
        var canvas = Skin.Canvas(scene, "xray ui");
        // Both buttons hang under this one node, so a single switch on it shows or hides the pair.
        var buttons = scene.Create<UiNode>("decision buttons", canvas.Entity).Stretch().Entity;
        var approve = Skin.Button(
            scene,
            buttons,
            "approve",
            ButtonStyle.Primary,
            "PASS",
            Icons.Check,
            new Vector2(0.5f, 0),
            new Vector2(-128, 190),
            new Vector2(236, 120)
        );
        approve.Button.OnClick.AddListener(manager.Approved);
        // Mirrors the pass button: centres at −128 and 128 with a width of 236 leave a gap of 20
        // between them.
        var reject = Skin.Button(
            scene,
            buttons,
            "reject",
            ButtonStyle.Danger,
            "STOP",
            Icons.Cross,
            new Vector2(0.5f, 0),
            new Vector2(128, 190),
            new Vector2(236, 120)
        );
        reject.Button.OnClick.AddListener(manager.Rejected);
        buttons.SetActive(false);
        manager.CanvasUi = buttons;
        var counter = Skin.Pill(
            scene,
            canvas.Entity,
            "bag count",
            null,
            "BAG 1 / 4",
            HudSlots.Caption.Anchor,
            HudSlots.Caption.Position,
            new Vector2(230, HudSlots.Caption.Size.Y)
        );
        canvas.Entity.Add<BagCounter>().Set(manager, counter);
        var hint = Hint.Show(
                scene,
                HintGesture.Arrow,
                new Vector2(270, 620),
                null,
                "Knives, scissors and tools may not fly: PASS or STOP the bag"
            )
            .Follow(LaneAt + new Vector3(0, 1.1f, 0));
        // Across the scanner's front panel, under the picture it speaks of.
        hint.WordsOffset = new Vector2(0, 30);
        hint.Entity.SetActive(false);
        // Sits on the canvas rather than on the hint, which is inactive at first and would keep
        // its own components from running.
        canvas.Entity.Add<DecisionHint>().Set(manager, hint);
    }
}

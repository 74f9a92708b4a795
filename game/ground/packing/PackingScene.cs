/*
 * Builds the wrapping level entirely from code and runs nothing per frame: the components it
 * creates carry the play. Build makes the hall, crowd, controller, camera, HUD and hints once,
 * then calls Level for each entry of PackingLayouts.All, which builds a machine and hands it its
 * bags, film pieces and camera shots. Pieces that belong to later steps are created inactive and
 * stored in component fields, so play only has to switch them on. Offsets are mostly in machine
 * space, with MachineAt added wherever a world position is needed. The sub-levels all stand on
 * that same spot, so each root is left inactive until one is chosen.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Packing;

/// <summary>
/// The wrapping corner of the departures hall: a wrapping machine in front of the check-in desks, people
/// queueing and sitting about, and the bags of the chosen sub-level waiting under the turntable. Each
/// sub-level holds its own machine, bags and shots.
/// </summary>
public static class PackingScene
{
    public const int LevelId = 14;

    /// <summary>Where the machine's turntable stands, world space.</summary>
    public static readonly Vector3 MachineAt = new(0, 0, -1.5f);

    /// <summary>Degrees per second the turntable turns while the button is held.</summary>
    public const float SpinnerSpeed = 200;

    /// <summary>Front face of the film sheet, machine space: just in front of the deepest bag.</summary>
    private const float SheetZ = -0.24f;

    /// <summary>
    /// Bottom and top of the pulled sheet, machine space. The tail that Cut builds spans nearly the
    /// same heights through CutCentre and CutScale, so change them together.
    /// </summary>
    private const float FilmBottom = 0.42f;
    private const float FilmTop = 1.02f;

    /// <summary>Roll rig's base height, machine space, so the roll hangs level with the bags.</summary>
    private const float RollRigHeight = -0.35f;

    public static void Build(Scene scene)
    {
        EnvironmentLoader.Place(scene, withModel: false);
        var colors = Environments.Surfaces(scene);
        var hall = Airport.Hall(scene, Vector3.Zero, desks: 3);
        HallCrowd.Sit(scene, hall.Seats, 3, 40);
        HallCrowd.Walk(scene, [.. hall.QueuePath], 3, 70);
        // The strollers keep behind the machine: in front of it they would walk through the close shots.
        HallCrowd.Walk(scene, [new(-6, 0, 0.8f), new(-6, 0, 3), new(6, 0, 3), new(6, 0, 0.8f)], 2, 90);

        // The controller's own source is separate from the looping one below because Loop applies
        // to a whole source: one-shot clips such as the film's rustle must not repeat.
        var holder = scene.Create("BP_GameController");
        holder.Add<AudioSource>();
        var controller = holder.Add<BP_GameController>();
        var loop = scene.Create("wrap loop").Add<AudioSource>();
        loop.Loop = true;
        controller.LoopSoundSource = loop;

        var camera = scene.Create("camera");
        var cam = camera.Add<Camera>();
        cam.FieldOfView = 50;
        cam.Far = 400;
        // The brain blends this one camera between the virtual shots over 0.8 s, so changing the
        // view only takes switching shot entities on and off.
        camera.Add<CameraBrain>().BlendTime = 0.8f;

        Hud(scene);
        Hints(scene);
        var levels = scene.Create("AllLevels");
        // Children are added in layout order, so a child's index under AllLevels matches its index
        // in PackingLayouts.All. A layout added to that array needs no change here.
        for (var i = 0; i < PackingLayouts.All.Length; i++)
            Level(scene, levels, PackingLayouts.All[i], i, colors.Lit);
        controller.AllLevels = levels;
    }

    private static void Hud(Scene scene)
    {
        var canvas = Skin.Canvas(scene, "packing ui");
        var hud = canvas.Entity.Add<BP_Hud>();
        var button = Skin.Button(
            scene,
            canvas.Entity,
            "wrap button",
            ButtonStyle.Primary,
            "HOLD TO WRAP",
            null,
            new Vector2(0.5f, 0),
            new Vector2(0, 200),
            new Vector2(360, 130)
        );
        // Press and release are wired separately, not as one click, because wrapping goes on for
        // as long as the button is held.
        button.Button.OnDown.AddListener(hud.OnBtnDownMachine);
        button.Button.OnUp.AddListener(hud.OnBtnUpMachine);
        // The button and the gauge start hidden; BP_Hud gets their entities so that they can be
        // shown when wrapping begins.
        button.Node.Entity.SetActive(false);
        hud.BtnMachine = button.Node.Entity;
        var panel = Skin.Panel(
            scene,
            canvas.Entity,
            "wrap gauge",
            new Vector2(0.5f, 1),
            new Vector2(0, -HudSlots.TopBand - 65),
            new Vector2(400, 110)
        );
        // Label and bar hang from the same panel, so the offsets of +22 and -18 are what set one
        // above the other. The lookup assumes that a label carries a UiNode and throws here if it
        // does not.
        Skin.Label(scene, panel.Entity, "WRAPPING", 30).Entity.Get<Engine.Ui.UiNode>()!.AnchoredPosition = new Vector2(0, 22);
        var bar = Skin.Progress(
            scene,
            panel.Entity,
            "gauge",
            new Vector2(0.5f),
            new Vector2(0, -18),
            new Vector2(340, 40),
            UiPalette.Green
        );
        bar.Fill.FillAmount = 0;
        panel.Entity.SetActive(false);
        hud.BagPackingFillBar = bar.Fill;
        hud.Bar = panel.Entity;
    }

    /// <summary>
    /// The hints are made once for the scene and shared by the sub-levels, which works only because
    /// every machine stands at MachineAt. They are placed in world space and start hidden.
    /// </summary>
    private static void Hints(Scene scene)
    {
        var hints = scene.Create("BP_OnBoardingManager").Add<BP_OnBoardingManager>();
        var roll = MachineAt + new Vector3(WrapStation.MastX - 0.12f, 0.8f, -0.1f);
        // The gesture runs from the roll leftwards to the bag, the direction in which BP_PaperDrag
        // gains weight. That component also hides this hint on a press and shows it again on
        // release.
        var attach = Hint.Show(scene, HintGesture.Drag, Vector2.Zero, null, "Pull the film across onto the bag")
            .Follow(roll, MachineAt + new Vector3(-0.3f, 0.7f, SheetZ));
        attach.Entity.SetActive(false);
        hints.PaperAttachInd = attach.Entity;
        var apply = Hint.Show(scene, HintGesture.Hold, new Vector2(270, 200), null, "Hold the button to wrap");
        apply.WordsOffset = new Vector2(0, 130);
        apply.Entity.SetActive(false);
        hints.PaperApplyingInd = apply.Entity;
        // The stroke starts at 0.74 + 0.3 = 1.04 and ends at 0.74 - 0.4 = 0.34 in height, so it
        // passes both ends of the tail, which reaches from about 1.01 down to 0.41.
        var cut = Hint.Show(scene, HintGesture.Drag, Vector2.Zero, null, "Drag the knife down to cut the film")
            .Follow(MachineAt + CutCentre + new Vector3(0, 0.3f, -0.1f), MachineAt + CutCentre + new Vector3(0, -0.4f, -0.1f));
        // Below the stroke, on the turntable: above it the words would cover the knife.
        cut.WordsOffset = new Vector2(0, -590);
        cut.Entity.SetActive(false);
        hints.PaperCuttingInd = cut.Entity;
    }

    /// <summary>Middle of the film's tail between bag and roll, machine space.</summary>
    private static readonly Vector3 CutCentre = new(0.62f, 0.74f, -0.1f);

    /// <summary>Scale of the tail: the knife's travel of 0.28 local units spans the film's height.</summary>
    private const float CutScale = 3f;

    private static void Level(Scene scene, Entity levels, PackingLayout layout, int index, bool lit)
    {
        var root = scene.Create(layout.Name, levels);
        var level = root.Add<BP_Level>();
        var station = WrapStation.Build(scene, root, MachineAt, lit);
        // Only the height is replaced; the rig keeps the x and z that WrapStation gave it.
        station.RollRig.Transform.LocalPosition = station.RollRig.Transform.LocalPosition with { Y = RollRigHeight };
        var machine = station.Root.Add<BP_PackingMachine>();
        machine.BagSpinner = station.Turntable.Transform;
        machine.SpinnerSpeed = SpinnerSpeed;
        machine.PaperDragingSound = Art.Sounds.Sounds.Paper;
        machine.PaperWrappingSound = Art.Sounds.Sounds.FilmWrap;
        machine.PaperCuttingSound = Art.Sounds.Sounds.Paper;
        machine.BagPackingCompleteSound = Art.Sounds.Sounds.Success;
        // Bags join ArrBags in layout order, which is the order of wrapping. The seed is index *
        // 10 + b, so the third bag of the second sub-level gets 12, and seeds stay distinct
        // between bags while a sub-level has at most ten.
        for (var b = 0; b < layout.Bags.Length; b++)
            level.ArrBags.Add(Bag(scene, station.Turntable, layout.Bags[b], index * 10 + b));
        machine.PaperDragBlendShape = Sheet(scene, station.Root);
        machine.PaperUpDown = Feed(scene, station.RollHolder);
        machine.PaperCuttingBlendShape = Cut(scene, station.Root);
        var burst = Effects.Sparks(scene, MachineAt + new Vector3(0, 1.2f, 0), 50);
        // Activating the root enables the burst as well; with this off, choosing a sub-level does
        // not set off the sparks.
        burst.PlayOnEnable = false;
        burst.Entity.Transform.SetParent(root.Transform);
        level.LevelCompleteParticles = burst;
        Shots(scene, root, machine);
        // Comes last, once the machine, bags and shots are all in place under the root.
        root.SetActive(false);
    }

    private static Entity Bag(Scene scene, Entity turntable, PackedBag spec, int seed)
    {
        var size = CaseKit.Size(spec.Kind);
        var bag = Props.Place(scene, $"bag {spec.Kind}", CaseKit.Case(spec.Kind, spec.Color, seed).Build("bag"), parent: turntable);
        // Parented to the turntable, so the bag turns with it. Its film bands are in turn children
        // of the bag and follow along.
        bag.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var film = bag.Add<BP_Bag>();
        // One band per layer; with no layers the loop is skipped, so the divisions below never see
        // a zero.
        for (var i = 0; i < spec.Layers; i++)
        {
            // Bands climb the bag; each overlaps the one below and stands a little further out.
            var y0 = MathF.Max(0, size.Y * i / spec.Layers - 0.04f);
            // For a bag 0.9 high with 3 layers, band 0 covers 0 to 0.35 and band 1 covers 0.26 to
            // 0.65, an overlap of 0.09. The last band ends 0.05 above the bag, and the clamp on y0
            // keeps the first from starting below its base.
            var y1 = size.Y * (i + 1) / spec.Layers + 0.05f;
            // Each band has a material of its own, starting fully transparent, so one layer can be
            // made visible without changing the others.
            var material = new Material($"film {i}")
            {
                Color = WrapStation.Film.WithAlpha(0),
                Transparent = true,
                Specular = 0.9f,
            };
            var band = Props.Place(
                scene,
                $"film layer {i}",
                WrapStation.Band(size, y0, y1, 0.02f + i * 0.006f, seed + i),
                material,
                bag,
                castShadows: false
            );
            // Added from the bottom up, so the list index is the layer number.
            film.PaperLayersParts.Add(band.Get<MeshRenderer>()!);
        }
        // The bags of a sub-level share one place on the turntable and would overlap if shown
        // together.
        bag.SetActive(false);
        return bag;
    }

    /// <summary>The sheet from the roll to the bag's front: gathered at the roll at rest, across the bag when pulled.</summary>
    private static BP_PaperDrag Sheet(Scene scene, Entity station)
    {
        const int columns = 12;
        const int rows = 3;
        var rollX = WrapStation.MastX - 0.2f;
        Vector3 At(float x, int r) => new(x, MathX.LerpUnclamped(FilmBottom, FilmTop, r / (float)rows), SheetZ);
        // Both shapes use the same columns and rows, so each vertex has its partner in the blend.
        // At rest the 12 columns are squeezed into 0.024 beside the roll.
        var rest = WrapStation.Sheet("film sheet", columns, rows, (c, r) => At(rollX + 0.002f * c, r));
        // Column 0 is the leading edge and travels to x = -0.2, while the last column stays at the
        // roll. The cast keeps c / columns from being an integer division.
        var pulled = WrapStation.Sheet("film sheet", columns, rows, (c, r) => At(MathX.LerpUnclamped(-0.2f, rollX, c / (float)columns), r));
        var entity = scene.Create("film sheet", station);
        entity.Add<MeshRenderer>().With(rest, FilmMaterial("film sheet")).CastShadows = false;
        // The blend shape must sit on the same entity as BP_PaperDrag, which looks it up there.
        // Unlike the feed and the tail, the sheet stays active, since pulling it is the first
        // step.
        entity.Add<BlendShape>().Between(rest, pulled);
        return entity.Add<BP_PaperDrag>();
    }

    /// <summary>The film feeding from the roll onto the spinning bag; it rides with the roll's holder.</summary>
    private static BP_PaperUpDownAnim Feed(Scene scene, Entity holder)
    {
        const int columns = 6;
        var half = 0.2f;
        // Column 0 stays at the roll and the last column lies at -reach, slightly forward in z;
        // with a single row, r is either the lower or the upper edge.
        Func<int, int, Vector3> Shape(float reach) =>
            (c, r) => new(-reach * c / columns, MathX.LerpUnclamped(-half, half, r), -0.05f * c / columns);
        var shortFeed = WrapStation.Sheet("film feed", columns, 1, Shape(0.2f));
        var longFeed = WrapStation.Sheet("film feed", columns, 1, Shape(0.62f));
        var entity = scene.Create("film feed", holder);
        entity.Add<MeshRenderer>().With(shortFeed, FilmMaterial("film feed")).CastShadows = false;
        entity.Add<BlendShape>().Between(shortFeed, longFeed);
        var anim = entity.Add<BP_PaperUpDownAnim>();
        anim.PaperRollParent = holder.Transform;
        // Hidden until the machine wraps. The ride moves the holder, and this entity follows as
        // its child.
        entity.SetActive(false);
        return anim;
    }

    /// <summary>The film's tail between bag and roll, in two halves that part from the top down as it is cut.</summary>
    private static BP_PaperCutting Cut(Scene scene, Entity station)
    {
        const int columns = 4;
        const int rows = 6;
        const float halfWidth = 0.1f;
        const float top = 0.09f;
        const float bottom = -0.11f;
        // Makes one half: side is -1 for left and 1 for right, open is 0 for whole and 1 for cut.
        // Column 0 is the outer edge, which stays put, and the last column is the edge along the
        // cut.
        Func<int, int, Vector3> Half(float side, float open) =>
            (c, r) =>
            {
                var t = r / (float)rows;
                var y = MathX.LerpUnclamped(bottom, top, t);
                // The inner edge pulls back furthest at the top, where the knife goes in.
                var inner = c / (float)columns;
                // On the inner edge the gap is 0.015 at the bottom and 0.05 at the top, and 0 on
                // the outer edge, so the halves part in a V.
                var gap = open * (0.015f + 0.035f * t) * inner;
                var x = side * (halfWidth * (1 - inner) + 0.002f + gap);
                return new Vector3(x, y - open * 0.01f * inner * t, 0);
            };
        // Both halves go into one mesh, so a single blend weight opens them together.
        var whole = WrapStation.Sheet("film tail", columns, rows, Half(-1, 0), Half(1, 0));
        var cut = WrapStation.Sheet("film tail", columns, rows, Half(-1, 1), Half(1, 1));
        var entity = scene.Create("film tail", station);
        entity.Transform.LocalPosition = CutCentre;
        entity.Transform.LocalScale = new Vector3(CutScale);
        entity.Add<MeshRenderer>().With(whole, FilmMaterial("film tail", 0.8f)).CastShadows = false;
        entity.Add<BlendShape>().Between(whole, cut);
        var knife = Props.Place(scene, "knife", WrapStation.Knife().Build("knife"), parent: entity);
        // Scaled by the parent, 0.1 is 0.3 above the tail's centre, just over its top edge and
        // level with the start of the cutting hint.
        knife.Transform.LocalPosition = new Vector3(0, 0.1f, -0.02f);
        // Dividing by CutScale cancels the parent's scale, leaving the knife at 1.4 times its
        // built size.
        knife.Transform.LocalScale = new Vector3(1.4f / CutScale);
        knife.SetActive(false);
        var cutting = entity.Add<BP_PaperCutting>();
        cutting.Knife = knife.Transform;
        entity.SetActive(false);
        return cutting;
    }

    /// <summary>
    /// Double-sided because the film pieces are open sheets with no back faces of their own.
    /// </summary>
    private static Material FilmMaterial(string name, float alpha = 0.6f) =>
        new(name)
        {
            Color = WrapStation.Film.WithAlpha(alpha),
            Transparent = true,
            DoubleSided = true,
            Specular = 0.9f,
        };

    private static void Shots(Scene scene, Entity root, BP_PackingMachine machine)
    {
        machine.AttachPaperCam = Shot(scene, root, "attach shot", new(0.35f, 1.55f, -3.9f), new(0.3f, 0.72f, 0), 46);
        machine.CameraShakeCam = Shot(scene, root, "shake shot", new(0.3f, 1.5f, -3.8f), new(0.3f, 0.72f, 0), 46);
        machine.CameraShakeCam.SetActive(false);
        machine.NormalCam = Shot(scene, root, "normal shot", new(-0.2f, 2.2f, -4.6f), new(0, 0.75f, 0), 48);
        machine.FocusCamObject = Shot(scene, root, "focus shot", new(-0.1f, 1.75f, -3.3f), new(0, 0.7f, 0), 46);
        machine.PaperCuttingCam = Shot(scene, root, "cutting shot", new(0.6f, 1.3f, -2.9f), new(0.5f, 0.72f, 0), 46);
        machine.FinalBagViewCam = Shot(scene, root, "final shot", new(-0.6f, 1.6f, -3.4f), new(0, 0.65f, 0), 46);
        // The attach shot is left out on purpose: it stays active and is the view a sub-level
        // opens with.
        foreach (var shot in new[] { machine.NormalCam, machine.FocusCamObject, machine.PaperCuttingCam, machine.FinalBagViewCam })
            shot.SetActive(false);
    }

    /// <summary>A fixed shot from a point to a point, machine space.</summary>
    private static Entity Shot(Scene scene, Entity root, string name, Vector3 at, Vector3 look, float fov)
    {
        var shot = scene.Create(name, root);
        // Set in world space, so the sub-level root's own transform does not shift the shot.
        shot.Transform.Position = MachineAt + at;
        var target = scene.Create(name + " target", root);
        target.Transform.Position = MachineAt + look;
        var cam = shot.Add<VirtualCamera>();
        cam.LookAt = target.Transform;
        cam.FieldOfView = fov;
        // The shots share one priority, so it cannot rank them; which of them is active decides
        // the view.
        cam.Priority = 20;
        return shot;
    }
}

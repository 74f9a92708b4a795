/*
 * Builds two demo screens in code from the skin's building blocks. Build lays out the showcase on
 * its own canvas, from the backdrop forward, and returns the controls a caller may want to press
 * or inspect. It also adds a ShowcaseMotion component to the canvas, which shares the timer image,
 * the fuel bar and the driving controls with that result and updates the first two each frame.
 * BuildReward is independent of Build and puts a modal reward panel on a second canvas with a
 * higher sort order.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Turnaround.Game.Art.Ui;

/// <summary>The parts of the skin's showcase that a check or a pilot reaches for.</summary>
public sealed record UiShowcaseParts(
    Canvas Canvas,
    SkinButton Play,
    SkinButton Shop,
    SkinButton Quit,
    Toggle Sound,
    Toggle Vibration,
    Slider Volume,
    ScrollView Levels,
    Image Timer,
    ProgressBar Fuel,
    DriveControls Drive,
    Hint Hint
);

/// <summary>
/// Every piece of the skin on one screen: the top bar, a settings panel with switches, a slider, tagged
/// text, a radial timer and a bar, a scrolling list of levels, the three button styles, a tapping hand
/// and the driving controls. It runs: the timer turns, the bar fills, and the controls answer keys.
/// </summary>
public static class UiShowcase
{
    /// <summary>
    /// Backdrop goes first because siblings created later are drawn over earlier ones; called last,
    /// its sky would cover the controls.
    /// </summary>
    public static UiShowcaseParts Build(Scene scene)
    {
        var canvas = Skin.Canvas(scene, "showcase");
        var root = canvas.Entity;
        Backdrop(scene, root);
        TopBar(scene, root);

        var panel = Skin.Panel(scene, root, "settings panel", new Vector2(0.5f, 1), new Vector2(0, -122), new Vector2(480, 290));
        // With the pivot on the top edge, the offset of -122 places that edge and not the middle.
        // The panel then runs from 122 to 412 below the top of the canvas, and the level list
        // starts at 432, so a taller panel needs the list moved down.
        panel.Node.Pivot = new Vector2(0.5f, 1);
        Skin.Ribbon(scene, panel.Entity, "Settings");
        Skin.CloseButton(scene, panel.Entity);
        var (sound, speaker) = Skin.SettingRow(scene, panel.Entity, "sound", Icons.SoundOn, "Sound", true, -68);
        var (vibration, _) = Skin.SettingRow(scene, panel.Entity, "vibration", Icons.Vibration, "Vibration", false, -118);
        // The listener runs on changes, not at the start, so the icon and the true passed to
        // SettingRow above must already agree. The vibration row keeps one icon, which is why its
        // image is discarded.
        sound.OnValueChanged.AddListener(on => speaker.Icon = on ? Icons.SoundOn : Icons.SoundOff);
        var volume = Skin.Slider(scene, panel.Entity, "volume", new Vector2(0.5f, 1), new Vector2(0, -164), 400, 0.7f);
        // The hex values in the tags repeat UiPalette.Blue and UiPalette.Red by hand, so a change
        // to the palette does not reach them. The box sits 40 right of the centre to leave the
        // panel's left side to the timer.
        var words = Skin.Body(
            scene,
            panel.Entity,
            "tagged words",
            "Park the <color=#3C9BFF><b>jet</b></color> on the <color=#FF5A5F><b>red</b></color> line, then <b>refuel</b>!",
            26,
            new Vector2(0.5f, 1),
            new Vector2(40, -212),
            new Vector2(320, 60)
        );
        words.Wrap = true;
        var timer = RadialTimer(scene, panel.Entity);
        var fuel = Skin.Progress(
            scene,
            panel.Entity,
            "fuel",
            new Vector2(0.5f, 0),
            new Vector2(0, 34),
            new Vector2(400, 34),
            UiPalette.Orange,
            "Fuel 64%"
        );
        // Matches the "Fuel 64%" passed in above; from its first frame on, ShowcaseMotion rewrites
        // the label from this value.
        fuel.Value = 0.64f;

        var levels = LevelList(scene, root);

        var play = Skin.Button(
            scene,
            root,
            "play",
            ButtonStyle.Primary,
            "Play",
            Icons.Play,
            new Vector2(0.5f, 0),
            new Vector2(0, 332),
            new Vector2(200, 84)
        );
        // Play covers -100 to 100 around the centre and Shop -256 to -108, which leaves a gap of
        // 8; Quit mirrors Shop on the right. Widening one button means shifting its neighbours.
        var shop = Skin.Button(
            scene,
            root,
            "shop",
            ButtonStyle.Secondary,
            "Shop",
            Icons.Plane,
            new Vector2(0.5f, 0),
            new Vector2(-182, 328),
            new Vector2(148, 70)
        );
        var quit = Skin.Button(
            scene,
            root,
            "quit",
            ButtonStyle.Danger,
            "Quit",
            Icons.Home,
            new Vector2(0.5f, 0),
            new Vector2(182, 328),
            new Vector2(148, 70)
        );

        var drive = DriveControls.Build(scene, root);
        // A small node that serves as the common origin of both key caps, so moving it moves the
        // pair together.
        var keys = Skin.Node(scene, root, "drive keys", new Vector2(0.5f, 0), new Vector2(-22, 40), new Vector2(10));
        Skin.KeyCap(scene, keys.Entity, "←", new Vector2(0.5f), new Vector2(-30, 0));
        Skin.KeyCap(scene, keys.Entity, "→", new Vector2(0.5f), new Vector2(30, 0));
        // Set has to follow Add at once: OnFrame uses the three references without a null check.
        canvas.Entity.Add<ShowcaseMotion>().Set(timer, fuel, drive);

        var hint = Hint.Show(scene, HintGesture.Tap, new Vector2(330, 326), words: "Tap to play");
        return new UiShowcaseParts(canvas, play, shop, quit, sound, vibration, volume, levels, timer, fuel, drive, hint);
    }

    /// <summary>
    /// A won level's reward over the showcase: a modal dimmer, a panel with spinning rays behind three
    /// stars, the coins won, the plane-unlock bar and the two ways out.
    /// </summary>
    public static (Canvas Canvas, SkinButton Triple, SkinButton Collect, UiNode Dimmer) BuildReward(Scene scene)
    {
        var canvas = Skin.Canvas(scene, "reward", sortOrder: 10);
        var dim = scene.Create<UiNode>("dimmer", canvas.Entity).Stretch();
        dim.Modal = true;
        var shade = dim.Entity.Add<Image>();
        shade.Color = UiPalette.Ink.WithAlpha(0.62f);
        // The panel is a child of the dimmer, not of the canvas, so its buttons lie inside the
        // modal node, and hiding the returned Dimmer hides the whole reward.
        var panel = Skin.Panel(scene, dim.Entity, "reward panel", new Vector2(0.5f), new Vector2(0, -10), new Vector2(460, 600));
        // Added before the ribbon and the stars so that the rays are drawn behind them.
        Skin.Burst(scene, panel.Entity, new Vector2(0.5f, 1), new Vector2(0, -150), 330);
        var title = Skin.Ribbon(scene, panel.Entity, "Level Complete!", UiPalette.Green);
        // Ribbon returns its title, and the node to resize is the title's parent. This relies on
        // Skin.Ribbon putting the text directly inside the node that carries the Image; with
        // another level between them, the wrong node would be resized and the Get below could
        // yield null.
        var ribbon = title.Node.ParentNode!;
        ribbon.SizeDelta = new Vector2(380, 76);
        ribbon.Entity.Get<Image>()!.DepthColor = UiPalette.GreenDeep;
        for (var i = 0; i < 3; i++)
        {
            var big = i == 1;
            var star = Skin.Node(
                scene,
                panel.Entity,
                $"star {i}",
                new Vector2(0.5f, 1),
                new Vector2((i - 1) * 112, big ? -130 : -160),
                new Vector2(big ? 124 : 96)
            );
            // The stars fan outwards: i = 0, 1, 2 gives x = -112, 0, 112 and a turn of 12, 0, -12
            // degrees counter-clockwise, with the middle one larger and 30 higher.
            star.Rotation = (1 - i) * 12;
            var edge = star.Entity.Add<Image>();
            edge.Icon = Icons.Star;
            edge.Color = UiPalette.Ink;
            // A smaller yellow star over the ink one leaves a dark outline, and the lift of 3
            // makes that outline heavier at the bottom.
            var fill = Skin.Node(scene, star.Entity, "fill", new Vector2(0.5f), new Vector2(0, 3), new Vector2(big ? 104 : 80))
                .Entity.Add<Image>();
            fill.Icon = Icons.Star;
            fill.Color = UiPalette.Yellow;
            fill.RaycastTarget = false;
        }
        var coins = Skin.Pill(
            scene,
            panel.Entity,
            "won coins",
            Icons.Coin,
            "+150",
            new Vector2(0.5f, 1),
            new Vector2(0, -272),
            new Vector2(210, 66)
        );
        // Pulse goes on the pill, the parent of the returned text, so that coin and number swell
        // together, between 0.96 and 1.04. It sets the node's Scale each frame, so a scale set
        // elsewhere would be overwritten.
        coins.Node.ParentNode!.Entity.Add<Pulse>().Amount = 0.04f;
        Skin.Body(
            scene,
            panel.Entity,
            "unlock words",
            "New plane",
            26,
            new Vector2(0.5f, 1),
            new Vector2(0, -318),
            new Vector2(300, 34)
        ).Face = FontFace.Bold;
        var unlock = Skin.Progress(
            scene,
            panel.Entity,
            "unlock",
            new Vector2(0.5f, 1),
            new Vector2(20, -356),
            new Vector2(300, 36),
            UiPalette.Purple,
            "73%"
        );
        // Nothing here ties the "73%" label to this value, so the two must be changed together.
        unlock.Value = 0.73f;
        // Hung off the left end of the bar, as its child, so it follows the bar. The bar's shift
        // of 20 to the right makes room: it starts at -130 from the panel's centre, and the plane
        // covers -191 to -137.
        var plane = Skin.Node(scene, unlock.Node.Entity, "plane", new Vector2(0, 0.5f), new Vector2(-34, 0), new Vector2(54))
            .Entity.Add<Image>();
        plane.Icon = Icons.Plane;
        plane.Color = UiPalette.Purple;
        plane.RaycastTarget = false;
        var triple = Skin.Button(
            scene,
            panel.Entity,
            "triple",
            ButtonStyle.Accent,
            "x3 Coins",
            Icons.Advert,
            new Vector2(0.5f, 0),
            new Vector2(0, 140),
            new Vector2(320, 88)
        );
        Skin.Badge(scene, triple.Node.Entity, "AD");
        var collect = Skin.Button(
            scene,
            panel.Entity,
            "collect",
            ButtonStyle.Quiet,
            "Collect",
            null,
            new Vector2(0.5f, 0),
            new Vector2(0, 56),
            new Vector2(220, 66)
        );
        // No listeners are attached to the two buttons here; what they do, and when the dimmer
        // goes away, is up to the caller.
        return (canvas, triple, collect, dim);
    }

    private static void Backdrop(Scene scene, Entity root)
    {
        var sky = scene.Create<UiNode>("sky", root).Stretch().Entity.Add<Image>();
        sky.Color = UiPalette.Sky;
        sky.RaycastTarget = false;
        var low = scene.Create<UiNode>("ground", root).Stretch(0, 0, 0, 640).Entity.Add<Image>();
        low.Color = Color.Hex("8FD16A");
        low.RaycastTarget = false;
        var apron = scene.Create<UiNode>("apron", root).Stretch(0, 0, 0, 700).Entity.Add<Image>();
        apron.Color = Color.Hex("A9B4C2");
        apron.RaycastTarget = false;
        // Remainders vary the row without randomness, so it comes out the same each time: x = 60,
        // 175, 290, 405, 520, y alternates between -90 and -130, and the widths run 120, 150, 180,
        // 120, 150.
        for (var i = 0; i < 5; i++)
        {
            var cloud = Skin.Node(
                scene,
                root,
                "cloud",
                new Vector2(0, 1),
                new Vector2(60 + i * 115, -90 - (i % 2) * 40),
                new Vector2(120 + i % 3 * 30, 36)
            );
            var c = cloud.Entity.Add<Image>();
            c.Color = Color.White.WithAlpha(0.75f);
            c.Radius = 18;
            c.RaycastTarget = false;
        }
    }

    private static void TopBar(Scene scene, Entity root)
    {
        Skin.CoinCounter(scene, root, 1250, new Vector2(0, 1), new Vector2(105, -44));
        Skin.Hearts(scene, root, 2, 3, new Vector2(0.5f, 1), new Vector2(0, -44));
        var gear = Skin.Button(
            scene,
            root,
            "settings",
            ButtonStyle.Quiet,
            null,
            Icons.Settings,
            new Vector2(1, 1),
            new Vector2(-48, -46),
            new Vector2(68, 72)
        );
        // Icon can be null, as a button may be built without one; it is set here because
        // Icons.Settings was passed in.
        gear.Icon!.Color = UiPalette.InkSoft;
    }

    /// <summary>
    /// Stacks discs into a ring and returns the yellow one, whose FillAmount ShowcaseMotion drives.
    /// Each radius is half its disc's size, which makes it round: 35 for ink, 30 for yellow, 23 for
    /// cream, so a yellow band 7 wide shows inside an ink rim of 5.
    /// </summary>
    private static Image RadialTimer(Scene scene, Entity panel)
    {
        var node = Skin.Node(scene, panel, "timer", new Vector2(0, 1), new Vector2(74, -212), new Vector2(70));
        var back = node.Entity.Add<Image>();
        back.Color = UiPalette.Ink;
        back.Radius = 35;
        back.RaycastTarget = false;
        var fill = scene.Create<UiNode>("timer fill", node.Entity).Stretch(5, 5, 5, 5).Entity.Add<Image>();
        fill.Color = UiPalette.Yellow;
        fill.Radius = 30;
        fill.Fill = UiFill.Radial;
        fill.FillOrigin = 2;
        // Just a starting value: ShowcaseMotion replaces it on its first frame.
        fill.FillAmount = 0.7f;
        fill.RaycastTarget = false;
        var face = Skin.Node(scene, node.Entity, "timer face", new Vector2(0.5f), Vector2.Zero, new Vector2(46)).Entity.Add<Image>();
        face.Color = UiPalette.Cream;
        face.Radius = 23;
        face.RaycastTarget = false;
        var star = Skin.Node(scene, face.Entity, "star", new Vector2(0.5f), Vector2.Zero, new Vector2(34)).Entity.Add<Image>();
        star.Icon = Icons.Star;
        star.Color = UiPalette.Orange;
        star.RaycastTarget = false;
        return fill;
    }

    private static ScrollView LevelList(Scene scene, Entity root)
    {
        var frame = Skin.Panel(scene, root, "levels", new Vector2(0.5f, 1), new Vector2(0, -432), new Vector2(480, 146));
        frame.Node.Pivot = new Vector2(0.5f, 1);
        frame.Color = UiPalette.SkyDeep;
        frame.DepthColor = UiPalette.BlueDeep;
        var view = scene.Create<UiNode>("level view", frame.Entity).Stretch(10, 10, 10, 10);
        // Invisible, but unlike the decorative images it keeps its RaycastTarget setting, so the
        // gaps between the cards can also take a drag.
        view.Entity.Add<Image>().Color = Color.Clear;
        var scroll = view.Entity.Add<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The height of 126 is the frame's 146 less the insets of 10 above and below, and has to
        // be kept in step by hand because the fitter leaves height alone. The width of 10 is a
        // placeholder that the fitter replaces: nine cards of 100 and eight gaps of 14 make 1012
        // before padding, far more than the 460 in view, so the list scrolls. The top-left pivot
        // makes it grow to the right.
        var content = Skin.Node(
            scene,
            view.Entity,
            "level content",
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(10, 126),
            new Vector2(0, 1)
        );
        var row = content.Entity.Add<LayoutGroup>();
        row.Direction = LayoutDirection.Horizontal;
        row.Spacing = 14;
        row.Padding = new Padding(8, 8, 6, 14);
        row.ChildAlignment = new Vector2(0, 0.5f);
        var fitter = content.Entity.Add<ContentSizeFitter>();
        fitter.FitWidth = true;
        fitter.FitHeight = false;
        for (var i = 0; i < 9; i++)
            LevelCard(scene, content.Entity, i);
        scroll.Content = content;
        return scroll;
    }

    private static void LevelCard(Scene scene, Entity parent, int index)
    {
        // The index counts from 0, so levels 1 to 4 are open and 5 to 9 locked.
        var locked = index >= 4;
        var card = Skin.Card(scene, parent, $"level {index + 1}", new Vector2(100, 104));
        card.Entity.Add<Button>();
        if (locked)
            card.Color = Color.Hex("E9ECF3");
        var number = Skin.Node(scene, card.Entity, "number", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(90, 36))
            .Entity.Add<Text>();
        number.Value = locked ? "" : $"关卡 {index + 1}";
        number.Size = 24;
        number.AutoSize = true;
        number.Color = UiPalette.Ink;
        var icon = Skin.Node(
                scene,
                card.Entity,
                "icon",
                new Vector2(0.5f, 0),
                new Vector2(0, locked ? 46 : 52),
                new Vector2(locked ? 48 : 34)
            )
            .Entity.Add<Image>();
        icon.Icon = locked ? Icons.Lock : Icons.Plane;
        icon.Color = locked ? UiPalette.HeartEmpty.Shade(0.8f) : UiPalette.Blue;
        icon.RaycastTarget = false;
        // A locked card ends here, with its padlock and no stars.
        if (locked)
            return;
        for (var s = 0; s < 3; s++)
        {
            var star = Skin.Node(
                    scene,
                    card.Entity,
                    "star",
                    new Vector2(0.5f, 0),
                    new Vector2((s - 1) * 26, 20 + (s == 1 ? 3 : 0)),
                    new Vector2(24)
                )
                .Entity.Add<Image>();
            star.Icon = Icons.Star;
            // The number of yellow stars is 3 - index % 3, so the open cards at index 0, 1, 2, 3
            // show 3, 2, 1 and 3 of them; the rest are grey.
            star.Color = s < 3 - index % 3 ? UiPalette.Yellow : UiPalette.HeartEmpty;
            star.RaycastTarget = false;
        }
    }

    private sealed class ShowcaseMotion : Component
    {
        private Image timer = null!;
        private ProgressBar fuel = null!;
        private DriveControls drive = null!;
        /// <summary>
        /// The percentage last written to the label. It starts at -1, which no clamped value can
        /// round to, so the first frame writes the label.
        /// </summary>
        private int shown = -1;

        public void Set(Image t, ProgressBar f, DriveControls d)
        {
            timer = t;
            fuel = f;
            drive = d;
        }

        protected override void OnFrame()
        {
            // Division and remainder come before the subtraction, so the ring drains from full to
            // empty every 12 seconds and then starts again: 3 seconds in it stands at 0.75. Real
            // time keeps it turning while the game is paused.
            timer.FillAmount = 1 - Time.RealNow / 12f % 1;
            // At a Throttle of 1 the bar gains 0.3 a second, so it fills from 0.64 in 1.2 seconds;
            // a negative Throttle would drain it. The clamp keeps the value, and so the
            // percentage, within range.
            fuel.Value = MathX.Clamp01(fuel.Value + drive.Throttle * Time.UnscaledDelta * 0.3f);
            // Rounded before the cast, which would otherwise cut a value just below 64 down to 63.
            var percent = (int)MathF.Round(fuel.Value * 100);
            // The text is rebuilt when the whole percentage changes, not every frame, and a bar
            // without a label is skipped.
            if (fuel.Label is { } label && percent != shown)
            {
                shown = percent;
                label.Value = $"Fuel {percent}%";
            }
        }
    }
}

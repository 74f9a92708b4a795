/*
 * Builds one scene in code: the apron as backdrop, a menu block with a header and a panel of
 * buttons, a hidden phone frame above it, and last the director that makes the buttons work. The
 * buttons get no click handlers here; the director finds them by name, so a name changed in a
 * table must be changed there too. Positions are fixed offsets in a block of designed size, which
 * a fitting component shrinks as a whole on small screens.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Scenes.Apron;
using Turnaround.Game.Shell.Publisher;

namespace Turnaround.Playtest.Sample;

/// <summary>
/// The sample scene of the publisher's screens: the apron behind a menu with a button for each screen,
/// the two wallets on top and a switch between the two looks of the economics screens.
/// </summary>
internal static class SampleMenu
{
    public const string SceneName = "EconomySample";
    /// <summary>
    /// Both the button's entity name and the director's search key, so the two cannot drift apart.
    /// </summary>
    public const string DeviceButton = "switch device";
    /// <summary>
    /// The button's first label, and the one written back when the cycle returns to no handset.
    /// </summary>
    public const string NoFrame = "No frame";
    /// <summary>
    /// The middle of the upper edge; offsets from it are negative to go down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>The buttons of the menu, by name, with their labels; the director binds them.</summary>
    public static readonly (string Name, string Label, VectorIcon Icon, ButtonStyle Style)[] ModuleButtons =
    [
        ("open consent settings", "Privacy", Icons.Check, ButtonStyle.Secondary),
        ("open offer shop", "Offer shop", Icons.Plane, ButtonStyle.Primary),
        ("open daily spin", "Daily spin", Icons.Star, ButtonStyle.Accent),
        ("open result panel", "Result", Icons.Coin, ButtonStyle.Primary),
        ("open retry panel", "Retry", Icons.Restart, ButtonStyle.Danger),
        ("open edge panels", "Edge panels", Icons.Home, ButtonStyle.Secondary),
        ("open popup", "Popup", Icons.Star, ButtonStyle.Accent),
        (DeviceButton, NoFrame, DeviceFrames.Handset, ButtonStyle.Quiet),
    ];

    /// <summary>
    /// Laid out by a grid of its own under the style tabs. The director binds the first two by
    /// name, while the rarity shop receives the economics module's shop button component.
    /// </summary>
    public static readonly (string Name, string Label, VectorIcon Icon, ButtonStyle Style)[] EconomicsButtons =
    [
        ("open economics result", "Level won", Icons.Coin, ButtonStyle.Primary),
        ("open second chance", "Second chance", Icons.Heart, ButtonStyle.Danger),
        ("open rarity shop", "Rarity shop", Icons.Plane, ButtonStyle.Accent),
    ];

    /// <summary>
    /// Hands over the builder itself, not a built scene, so the catalogue can call it when the
    /// scene is wanted.
    /// </summary>
    public static SceneCatalog Catalogue() => new SceneCatalog().Add(0, SceneName, Build);

    public static void Build(Scene scene)
    {
        ApronScene.Build(scene, Turnaround.Game.Art.Airport.EnvironmentKind.Day);
        // Order 10 puts the menu beneath the edge panels at 1000, the module panels at 2000, the
        // economics screens at 3000 and the phone frame at 5000.
        var canvas = Skin.Canvas(scene, "sample menu", 10);
        // Made before its node so that one value, its design size, serves both as the node's size
        // and as the measure for shrinking.
        var fit = new SampleMenuFit();
        var menu = Skin.Node(scene, canvas.Entity, "menu", Top, Vector2.Zero, fit.Design, Top);
        menu.Entity.Add(fit);
        var header = Skin.Panel(scene, menu.Entity, "header", Top, new Vector2(0, -70), new Vector2(500, 96));
        Skin.Label(scene, header.Entity, "Publisher screens", 40, UiPalette.Ink, 0).Node.Stretch(20, 40, 20, 6);
        var wallets = header.Entity;
        var walletText = Skin.Pill(
            scene,
            wallets,
            "wallet",
            Icons.Coin,
            "100",
            new Vector2(0.5f, 0),
            new Vector2(-110, 4),
            new Vector2(180, 46)
        );
        // Sits on the pill's text entity and is given that text to write to; the "100" is only
        // what the pill is built with.
        walletText.Entity.Add<OrvoExternals.OrvoGameEconomics.OrvoCurrencyUI>().CoinAmountText = walletText;
        var coins = Skin.Pill(
            scene,
            wallets,
            "stars",
            SampleCatalogue.CoinIcon,
            "0",
            new Vector2(0.5f, 0),
            new Vector2(110, 4),
            new Vector2(180, 46)
        );
        var entry = coins.Entity.Add<Orvo.Modules.UI.UICurrencyEntry>();
        entry.currencyAmount = coins;
        // The pill helper returns the text, not the pill, so the icon is reached through the
        // text's parent.
        entry.currencyIcon = coins.Node.ParentNode!.Entity.Transform.Find("icon")?.Entity.Get<Image>();
        // Centred 520 down and 690 high, it spans 175 to 865 below the top, just inside the
        // block's 880. A taller panel needs a taller design size, or the fit no longer covers all
        // of it.
        var panel = Skin.Panel(scene, menu.Entity, "screens", Top, new Vector2(0, -520), new Vector2(500, 690));
        Section(scene, panel.Entity, "Publisher module", -52);
        // Eight buttons fill four rows, at -112, -196, -280 and -364, which leaves room for the
        // next heading at -432; a ninth would start a row at -448 and run into it.
        Grid(scene, panel.Entity, ModuleButtons, -112);
        Section(scene, panel.Entity, "Economics screens", -432);
        Styles(scene, panel.Entity, -486);
        Grid(scene, panel.Entity, EconomicsButtons, -566);
        DeviceFrame(scene);
        // The menu entity is handed over at once, before the director's first state change can
        // want to hide it.
        scene.Create("sample director").Add<SampleDirector>().Menu = menu.Entity;
    }

    /// <summary>
    /// Above everything and deaf to the pointer, so the sample stays usable inside the frame. This is the canvas
    /// that takes the handset's resolution; the sample's own canvases keep their design and are confined to the
    /// phone's screen instead (<see cref="SampleHandsetView"/>).
    /// </summary>
    private static void DeviceFrame(Scene scene)
    {
        // The canvas also carries the view that confines the other canvases; that view skips its
        // own canvas, so the frame is not laid out inside itself.
        var canvas = Skin.Canvas(scene, "device frame", 5000);
        // The phone's height fits the window, whatever its aspect.
        canvas.Match = 1;
        var frame = Skin.Node(scene, canvas.Entity, "frame", new Vector2(0.5f), Vector2.Zero, Vector2.Zero).Entity.Add<Image>();
        frame.RaycastTarget = false;
        // A child of the frame, so it is shown, hidden and scaled along with it; the view switches
        // only the frame on and off.
        var surround = scene.Create<UiNode>("desk", frame.Entity).Stretch().Entity.Add<Image>();
        // Needs its own switch besides the frame's: the desk reaches over the whole window and
        // would otherwise take the clicks meant for the menu.
        surround.RaycastTarget = false;
        // The scene starts without a handset; choosing one turns the frame on.
        frame.Entity.SetActive(false);
        canvas.Entity.Add<Orvo.Modules.UI.UIMobileDeviceFrameCanvas>().frameImage = frame;
        canvas.Entity.Add<Orvo.Modules.UI.UIOrvoEditableCanvas>();
        // Must share the entity with the editable canvas, because the director finds this view
        // first and then asks its entity for that component.
        var view = canvas.Entity.Add<SampleHandsetView>();
        (view.Frame, view.Surround) = (frame, surround);
    }

    /// <summary>A home button for the bottom edge panel: back to the menu.</summary>
    public static Entity HomeButton(Entity parent)
    {
        // The cell is what the edge panel receives and places; the button inside is the one named
        // "home" that the director looks up. At 72 wide it leaves 2 on either side of the 68 wide
        // button.
        var cell = parent.Scene.Create<UiNode>("home cell", parent);
        cell.SizeDelta = new Vector2(72, 64);
        Skin.Button(
            parent.Scene,
            cell.Entity,
            "home",
            ButtonStyle.Quiet,
            null,
            Icons.Home,
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(68, 64)
        );
        return cell.Entity;
    }

    /// <summary>
    /// The title is used twice, as the entity's name and as the text shown.
    /// </summary>
    private static void Section(Scene scene, Entity panel, string title, float y)
    {
        var text = Skin.Body(scene, panel, title, title, 30, Top, new Vector2(0, y), new Vector2(440, 44));
        text.Face = Turnaround.Engine.Ui.Typography.FontFace.Bold;
    }

    /// <summary>
    /// Fills two columns row by row. Centres at -116 and 116 with a width of 224 leave a gap of 8
    /// between columns, and steps of 84 with a height of 76 leave the same between rows. An empty
    /// table draws nothing.
    /// </summary>
    private static void Grid(
        Scene scene,
        Entity panel,
        (string Name, string Label, VectorIcon Icon, ButtonStyle Style)[] buttons,
        float top
    )
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, icon, style) = buttons[i];
            // The last button of an odd count has no neighbour, so it is centred and widened: of
            // three, the one at index 2 stands alone at x 0, 300 wide.
            var lonely = i == buttons.Length - 1 && buttons.Length % 2 == 1;
            var x = lonely ? 0 : (i % 2 == 0 ? -116 : 116);
            // Whole-number division gives both buttons of a pair the same row: indexes 4 and 5
            // both lie 168 below the top.
            var y = top - (i / 2) * 84;
            Skin.Button(scene, panel, name, style, label, icon, Top, new Vector2(x, y), new Vector2(lonely ? 300 : 224, 76));
        }
    }

    /// <summary>The two looks of the economics screens, as tabs: one builder, two skins.</summary>
    private static void Styles(Scene scene, Entity panel, float y)
    {
        var row = Skin.Node(scene, panel, "styles", Top, new Vector2(0, y), new Vector2(440, 54)).Entity;
        // Shared by both tabs, so that turning one on turns the other off.
        var group = row.Add<ToggleGroup>();
        (string Name, string Label)[] looks = [("style hypercasual", "Hyper-casual"), ("style realistic", "Realistic")];
        for (var i = 0; i < looks.Length; i++)
        {
            // Placed from the row's left edge: centres at 110 and 330 with a width of 210 leave 10
            // between the tabs and 5 at each end of the 440.
            var node = Skin.Node(scene, row, looks[i].Name, new Vector2(0, 0.5f), new Vector2(110 + i * 220, 0), new Vector2(210, 50));
            var face = node.Entity.Add<Image>();
            (face.Radius, face.OutlineWidth, face.OutlineColor, face.Depth, face.DepthColor) = (
                20,
                3.5f,
                UiPalette.Ink,
                5,
                UiPalette.Ink.WithAlpha(0.4f)
            );
            var toggle = node.Entity.Add<Toggle>();
            toggle.Group = group;
            // Marks the first tab as chosen without raising the change event, which the director
            // treats as a request to rebuild the screens.
            toggle.SetWithoutNotify(i == 0);
            var feel = node.Entity.Add<TabFeel>();
            // Each tab keeps its own colour in both states; when off it is the same colour at 35%
            // opacity.
            var color = i == 0 ? UiPalette.Yellow : UiPalette.Blue;
            (feel.toggle, feel.face, feel.on, feel.off) = (toggle, face, color, color.WithAlpha(0.35f));
            Skin.Label(scene, node.Entity, looks[i].Label, 26);
        }
    }
}

/*
 * Builds the raw material for the publisher UI module's edge panels: Configuration maps each panel
 * type to a bar template, Panel and Widget wrap ids and templates as content items, and the
 * remaining public methods are templates that take a parent entity and return the root they built
 * under it. Nothing appears until a stored template is called with a parent. Widgets hold no
 * references to one another; clicks travel as UIEventType values through UIEventDispatcher, which
 * is how the gift button reaches the shop button's badge. The private helpers give each widget a
 * fixed-size cell for the bar's layout group to place.
 */
using System.Numerics;
using Orvo.Common.Interfaces;
using Orvo.Economy.Content;
using Orvo.Modules.GameEvents;
using Orvo.Modules.UI;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using PanelType = Orvo.Economy.Content.UIPanelDetail.UIPanelTypeEnum;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>
/// The edge panels' templates (a glass bar for each edge) and the widgets placed in them: the level bar,
/// the settings button with its fold-out buttons, a segmented bar, a rewarded skip, a badge button and a
/// rate-us listener. Each widget is a content item's template, built under the panel it is listed in.
/// </summary>
public static class EdgePanels
{
    /// <summary>
    /// As an anchor this is the middle of the parent, and Panel reuses it as the child alignment so
    /// that widgets gather in the middle of their bar.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>Templates per panel type; top and bottom bars lay out across, the side bars down.</summary>
    public static GlobalUIConfigurations Configuration(List<OrvoContentItem> items) =>
        new()
        {
            contentItems = items,
            prefabLinks =
            [
                new(PanelType.Top, parent => EdgeBar(parent, "top bar", LayoutDirection.Horizontal)),
                new(PanelType.Bottom, parent => EdgeBar(parent, "bottom bar", LayoutDirection.Horizontal)),
                new(PanelType.Left, parent => EdgeBar(parent, "left bar", LayoutDirection.Vertical)),
                new(PanelType.Right, parent => EdgeBar(parent, "right bar", LayoutDirection.Vertical)),
                new(PanelType.Fade, parent => Bar(parent, "overlay", LayoutDirection.Vertical)),
                new(PanelType.Zoom, parent => Bar(parent, "zoom", LayoutDirection.Vertical)),
            ],
            layoutingLinks =
            [
                new(PanelType.Top, true),
                new(PanelType.Bottom, true),
                new(PanelType.Left, false),
                new(PanelType.Right, false),
            ],
        };

    /// <summary>A bar that slides to an edge: out of sight, it draws nothing (the fading and zooming ones hide by themselves).</summary>
    private static Entity EdgeBar(Entity parent, string name, LayoutDirection direction)
    {
        var bar = Bar(parent, name, direction);
        bar.Add<OffEdgeBar>();
        return bar;
    }

    /// <summary>
    /// The shared bar body: a tinted, outlined image with a layout group on the same entity. That
    /// entity is returned, so children put under it are arranged by the group. Fade and Zoom use
    /// this directly, while the four edges go through EdgeBar for the extra component.
    /// </summary>
    private static Entity Bar(Entity parent, string name, LayoutDirection direction)
    {
        var scene = parent.Scene;
        var node = scene.Create<UiNode>(name, parent);
        // Anchors at opposite corners with a zero SizeDelta make the bar exactly as large as its
        // parent, so its extent is decided by the parent and not here.
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.SizeDelta = Vector2.Zero;
        var back = node.Entity.Add<Image>();
        (back.Color, back.Radius, back.OutlineWidth, back.OutlineColor) = (UiPalette.Ink.WithAlpha(0.72f), 26, 3, UiPalette.Ink);
        var group = node.Entity.Add<LayoutGroup>();
        group.Direction = direction;
        return node.Entity;
    }

    /// <summary>
    /// Describes a panel as data and builds no entities. The contents array carries ids, which have
    /// to match the ids given to Widget for those templates to land in this panel. Calling it
    /// without states stores an empty array, not null, because states is a params parameter.
    /// </summary>
    public static OrvoContentItem Panel(
        int id,
        string name,
        PanelType type,
        float start,
        float end,
        int[] contents,
        params Orvo.Modules.GameState.GameState[] states
    )
    {
        var item = ContentItemUtility.CreateUIPanelItem(id);
        item.itemName = name;
        // The exclamation mark only quiets the compiler. The code relies on CreateUIPanelItem
        // having attached a UIPanelDetail; without one, the assignments below would throw a
        // NullReferenceException.
        var detail = item.GetDetail<UIPanelDetail>()!;
        (detail.panelPosition, detail.startPercentage, detail.endPercentage, detail.contentPrefabs, detail.visibleStates) = (
            type,
            start,
            end,
            contents,
            states
        );
        (detail.padding, detail.spacing, detail.childAlignment) = (new Padding(16, 16, 12, 12), 14, Centre);
        return item;
    }

    /// <summary>
    /// Stores the template without running it, so the same item can be built more than once, each
    /// call making fresh entities. A template must return the root it made under the parent, as the
    /// methods below do.
    /// </summary>
    public static OrvoContentItem Widget(int id, string name, Func<Entity, Entity> template)
    {
        var item = ContentItemUtility.CreateUIPrefabItem(id);
        item.itemName = name;
        item.GetDetail<PrefabDetail>()!.prefab = template;
        return item;
    }

    /// <summary>
    /// The pieces are sized to fit a row 300 wide: the badges are 56 wide at 120 either side of the
    /// centre, so they cover 92 to 148, and the bar of 170 reaches 85, leaving a gap of 7 on each
    /// side. Changing one width means checking the others.
    /// </summary>
    public static Entity LevelBar(Entity parent)
    {
        var scene = parent.Scene;
        var row = Cell(parent, "level progress", new Vector2(300, 64));
        var progress = row.Add<UILevelProgress>();
        progress.currentLevelText = Badge(scene, row, "current level", new Vector2(-120, 0), UiPalette.Blue);
        progress.nextLevelText = Badge(scene, row, "next level", new Vector2(120, 0), UiPalette.HeartEmpty);
        var bar = Skin.Progress(scene, row, "bar", Centre, Vector2.Zero, new Vector2(170, 26), UiPalette.Green);
        bar.Value = 0.35f;
        // The component receives the fill image and not the progress object, so the value set
        // above only decides how full the bar is when built.
        progress.levelProgressFG = bar.Fill;
        return row;
    }

    /// <summary>The settings button and, folded behind it, sound and vibration buttons that the next click opens.</summary>
    public static Entity Settings(Entity parent)
    {
        var scene = parent.Scene;
        var column = Cell(parent, "settings", new Vector2(72, 64));
        // The fold is taller than the cell that holds it, 230 against 64, and is pinned by its top
        // edge, so it hangs down out of the bar without making the bar's layout reserve that
        // height. Its three button cells of 72 take 216 of the 230.
        var stack = Skin.Node(
            scene,
            column,
            "fold",
            new Vector2(0.5f, 1),
            new Vector2(0, 0),
            new Vector2(72, 230),
            new Vector2(0.5f, 1)
        ).Entity;
        var group = stack.Add<LayoutGroup>();
        (group.Direction, group.ChildAlignment) = (LayoutDirection.Vertical, new Vector2(0.5f, 1));
        var gear = IconButton(scene, stack, "settings button", Icons.Settings, ButtonStyle.Secondary);
        gear.Node.Entity.Add<UISettingsButton>();
        // The gear does not call the fold-out buttons. Its click raises a UI event through the
        // dispatcher, so anything listening for OnSettingsButtonClicked can react without being
        // wired here.
        var dispatcher = gear.Node.Entity.Add<UIEventDispatcher>();
        dispatcher.eventType = UIEventType.OnSettingsButtonClicked;
        gear.Button.OnClick.AddListener(dispatcher.DispatchUIEvent);
        foreach (var (name, on, off) in new[] { ("sound", Icons.SoundOn, Icons.SoundOff), ("vibration", Icons.Vibration, Icons.Cross) })
        {
            // The button is built with its on icon and the toggle below starts with isOn true;
            // keep the two in step, or the first picture will contradict the state.
            var button = IconButton(scene, stack, name, on, ButtonStyle.Quiet);
            var toggle = button.Node.Entity.Add<UIToggleButton>();
            (toggle.isOn, toggle.onSprite, toggle.offSprite, toggle.icon) = (true, on, off, button.Icon);
            button.Button.OnClick.AddListener(toggle.OnToggle);
            // The fold-out component goes on the holder cell that IconButton wraps round the
            // button, since that cell is what occupies a slot in the fold's layout. This depends
            // on the button's node being a direct child of its holder.
            button.Node.ParentNode!.Entity.Add<UISubSettingsButton>();
        }
        return column;
    }

    /// <summary>
    /// Two bars of the same size lie on top of each other: the pale one behind and the solid one as
    /// its child in front, with the separators added last so that they cross both.
    /// </summary>
    public static Entity SegmentedBar(Entity parent)
    {
        var scene = parent.Scene;
        var cell = Cell(parent, "segments", new Vector2(220, 64));
        var back = Skin.Progress(scene, cell, "next", Centre, Vector2.Zero, new Vector2(210, 30), UiPalette.Yellow.WithAlpha(0.5f));
        var front = Skin.Progress(scene, back.Node.Entity, "done", Centre, Vector2.Zero, new Vector2(210, 30), UiPalette.Yellow);
        // Clears the front bar's own background and leaves its fill alone; otherwise the
        // background would cover the pale bar behind it.
        front.Node.Entity.Get<Image>()!.Color = Turnaround.Engine.Rendering.Color.Clear;
        // Anchored at the middle of the left edge, so positions inside the container count from
        // the start of the bar.
        var separators = Skin.Node(
            scene,
            back.Node.Entity,
            "separators",
            new Vector2(0, 0.5f),
            Vector2.Zero,
            new Vector2(210, 30),
            new Vector2(0, 0.5f)
        );
        var segmented = cell.Add<UILevelProgressSegmented>();
        (segmented.progressImage, segmented.nextProgressImage, segmented.seperatorContainer) = (front.Fill, back.Fill, separators);
        // Called with a parent for each separator wanted. It always starts the line at the left
        // edge, as tall as the bar (30), and gives back the node so that the caller can move it.
        // The line ignores pointer hits.
        segmented.seperatorPrefab = p =>
        {
            var line = Skin.Node(scene, p, "separator", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(4, 30));
            var image = line.Entity.Add<Image>();
            (image.Color, image.RaycastTarget) = (UiPalette.Ink, false);
            return line;
        };
        // These calls run after the images, the container and the separator template have been
        // assigned; put any new assignment above them, and keep Setup ahead of the two progress
        // calls.
        segmented.Setup(5);
        segmented.SetProgressBG(3);
        segmented.SetProgressFG(2);
        return cell;
    }

    /// <summary>
    /// Only builds and wires the button; what a click leads to is decided in
    /// UIIngameRewardedAdButton. The button fills its cell exactly, 150 by 64, so resize both
    /// together.
    /// </summary>
    public static Entity SkipButton(Entity parent)
    {
        var scene = parent.Scene;
        var cell = Cell(parent, "skip cell", new Vector2(150, 64));
        var button = Skin.Button(
            scene,
            cell,
            "skip level",
            ButtonStyle.Accent,
            "Skip",
            Icons.Advert,
            Centre,
            Vector2.Zero,
            new Vector2(150, 64)
        );
        var skip = button.Node.Entity.Add<UIIngameRewardedAdButton>();
        button.Button.OnClick.AddListener(skip.OnRewardedAdButtonClicked);
        return cell;
    }

    /// <summary>A shop button whose badge a gift shows and opening the shop clears.</summary>
    public static Entity ShopButton(Entity parent)
    {
        var scene = parent.Scene;
        var cell = Cell(parent, "shop cell", new Vector2(72, 72));
        var button = IconButton(scene, cell, "shop", Icons.Plane, ButtonStyle.Primary);
        var badge = Skin.Badge(scene, button.Node.Entity);
        // The badge is driven by event types alone: GiftButton dispatches the one that shows it,
        // and this button's own dispatcher below raises the one that hides it. Changing an
        // eventType in either method breaks the pairing without a compile error.
        var notification = button.Node.Entity.Add<UIButtonNotification>();
        (notification.notificationIconContainer, notification.showOnUIEvent, notification.hideOnUIEvent) = (
            badge.Entity,
            UIEventType.OnGiftButtonClicked,
            UIEventType.OnShopButtonClicked
        );
        // With no game event set, the two UI events above are the triggers this method gives the
        // badge.
        notification.showOnGameEvent = GameEventType.None;
        var dispatcher = button.Node.Entity.Add<UIEventDispatcher>();
        dispatcher.eventType = UIEventType.OnShopButtonClicked;
        button.Button.OnClick.AddListener(dispatcher.DispatchUIEvent);
        return cell;
    }

    public static Entity GiftButton(Entity parent)
    {
        var scene = parent.Scene;
        var cell = Cell(parent, "gift cell", new Vector2(72, 72));
        var button = IconButton(scene, cell, "gift", Icons.Star, ButtonStyle.Accent);
        // The star sinks a little deeper than the face while held.
        var nudge = button.Node.Entity.Add<UIButtonIconPosition>();
        nudge.iconImage = button.Icon;
        // The resting place is read back from the icon once Skin.Button has positioned it, so the
        // pressed place follows any change in the skin. An icon resting at (0, 3), for instance,
        // would be held at (0, -1).
        nudge.anchoredPositionNormal = button.Icon!.Node.AnchoredPosition;
        nudge.anchoredPositionPressed = nudge.anchoredPositionNormal + new Vector2(0, -4);
        var dispatcher = button.Node.Entity.Add<UIEventDispatcher>();
        dispatcher.eventType = UIEventType.OnGiftButtonClicked;
        button.Button.OnClick.AddListener(dispatcher.DispatchUIEvent);
        // Sits on the cell and not on the button, and no click listener is attached to it here;
        // the button's click only dispatches the gift event.
        cell.Add<UIRateUsButton>();
        return cell;
    }

    /// <summary>
    /// Sets a size and no position, because the bar's layout group is what places the cell.
    /// </summary>
    private static Entity Cell(Entity parent, string name, Vector2 size)
    {
        var node = parent.Scene.Create<UiNode>(name, parent);
        node.SizeDelta = size;
        return node.Entity;
    }

    /// <summary>
    /// Wraps the button in a holder of 68 by 72, which leaves 2 units free on each side of the 64
    /// by 68 button. The layout moves the holder while the button stays centred in it. Callers may
    /// rely on Icon being there, since an icon is always passed.
    /// </summary>
    private static SkinButton IconButton(Scene scene, Entity parent, string name, VectorIcon icon, ButtonStyle style)
    {
        var holder = parent.Scene.Create<UiNode>(name + " cell", parent);
        holder.SizeDelta = new Vector2(68, 72);
        return Skin.Button(scene, holder.Entity, name, style, null, icon, Centre, Vector2.Zero, new Vector2(64, 68));
    }

    /// <summary>
    /// A corner radius of 28 on a 56-unit square makes a circle. The label is returned rather than
    /// the node, so the caller can hand it straight to a component that writes the number.
    /// </summary>
    private static Text Badge(Scene scene, Entity parent, string name, Vector2 at, Turnaround.Engine.Rendering.Color color)
    {
        var node = Skin.Node(scene, parent, name, Centre, at, new Vector2(56));
        var image = node.Entity.Add<Image>();
        (image.Color, image.Radius, image.OutlineWidth, image.OutlineColor, image.RaycastTarget) = (color, 28, 3.5f, UiPalette.Ink, false);
        return Skin.Label(scene, node.Entity, "1", 30);
    }
}

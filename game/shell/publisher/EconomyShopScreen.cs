/*
 * Builds the shop screen and returns its OrvoShopScreen inactive, with the controls, preview and
 * category pages assigned. Build makes the tabs before the pages, because each category's Pages
 * call looks up its toggle on the shop and ties the holder's visibility to it. Pages creates no
 * tiles: it gives its ItemCategoryPage three factories, AddPage, AddTick and Tile, which add
 * content when called. PlanePreview separately supplies a factory for a turning model to hang
 * under a preview camera, using Turntable for the motion.
 */
using System.Numerics;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Rarity = OrvoExternals.OrvoGameEconomics.OrvoShopScreen.ItemRarity;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>
/// The rarity shop's template: the preview of the item in use, a tab per rarity over pages of six tiles,
/// and the random box and advert buttons under them.
/// </summary>
public static class EconomyShopScreen
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 PageSize = new(450, 300);
    /// <summary>
    /// Three columns take 3 × 134 + 2 × 12 = 426 of the page's 450 units, and two rows take 2 × 136
    /// + 14 = 286 of its 300. That is what makes six tiles fit, so tile size, grid spacing and page
    /// size must change together.
    /// </summary>
    private static readonly Vector2 TileSize = new(134, 136);

    /// <summary>
    /// Indexed by tab position in Tabs and by the rarity's numeric value in Tile, so the order must
    /// match both. A rarity value above 2 would throw an out-of-range exception.
    /// </summary>
    public static readonly Color[] RarityColors = [UiPalette.Green, UiPalette.Blue, UiPalette.Purple];

    public static OrvoShopScreen Build(Entity canvas, EconomyLook look)
    {
        var scene = canvas.Scene;
        var (screen, panel) = look.Screen(scene, canvas, "OrvoShopScreen", new Vector2(480, 880), "Shop");
        var shop = screen.Entity.Add<OrvoShopScreen>();
        shop._closeButton = Skin.CloseButton(scene, panel.Entity).Button;
        EconomyScreens.Wallet(scene, panel.Entity, look);
        var preview = look.WellAt(scene, panel.Entity, "preview", Top, new Vector2(0, -215), new Vector2(300, 170));
        Skin.Burst(scene, preview.Entity, Centre, Vector2.Zero, 200, UiPalette.Yellow.WithAlpha(0.35f));
        shop._itemPreviewImage = EconomyScreens.Icon(
            scene,
            preview.Entity,
            PrizeIcons.Gift(UiPalette.Red, UiPalette.Yellow),
            Vector2.Zero,
            140
        );
        // The three gift colours repeat the order of RarityColors, so each box matches its tab.
        shop._itemPreviewImageCommon = PrizeIcons.Gift(UiPalette.Green, UiPalette.Yellow);
        shop._itemPreviewImageRare = PrizeIcons.Gift(UiPalette.Blue, UiPalette.Yellow);
        shop._itemPreviewImageEpic = PrizeIcons.Gift(UiPalette.Purple, UiPalette.Yellow);
        // Twice the 280 by 160 node that shows it, in the same 7:4 shape, so the picture is not
        // stretched.
        var picture = new RenderTarget("shop preview", 560, 320);
        var rawImage = Skin.Node(scene, preview.Entity, "3d preview", Centre, Vector2.Zero, new Vector2(280, 160)).Entity;
        rawImage.Add<RawImage>().Texture = picture;
        // Starts hidden, leaving the flat preview icon in view until the 3D image is activated.
        rawImage.SetActive(false);
        shop._itemPreview3DRawImage = rawImage;
        // Far above the airport, so that only the item stands in its view; it draws while the shop is open.
        shop._previewCamera = scene.Create("preview camera", screen.Entity);
        shop._previewCamera.Transform.LocalPosition = new Vector3(0, 30000, -30000);
        var lens = shop._previewCamera.Add<Camera>();
        (lens.Target, lens.FieldOfView) = (picture, 28);
        // Must come before the loop below: Pages reads the toggles that this stores on the shop,
        // and with a null toggle it would attach no listener and the tab would not switch its
        // pages.
        Tabs(scene, panel.Entity, shop);
        foreach (var rarity in Enum.GetValues<Rarity>())
            shop._itemCategories.Add(Pages(scene, panel.Entity, rarity, look, shop));
        // The two bottom buttons have centres 224 units apart and are 216 wide, which leaves a gap
        // of 8 between them.
        var buy = Skin.Button(
            scene,
            panel.Entity,
            "buy box",
            look.Accept,
            "750",
            Icons.Coin,
            Bottom,
            new Vector2(-112, 56),
            new Vector2(216, 96)
        );
        Caption(scene, buy.Node.Entity, "Random box");
        shop._buyButton = buy.Button;
        shop._buyButtonPriceText = buy.Label;
        var advert = Skin.Button(
            scene,
            panel.Entity,
            "coins advert",
            ButtonStyle.Accent,
            "+500",
            Icons.Advert,
            Bottom,
            new Vector2(112, 56),
            new Vector2(216, 96)
        );
        Caption(scene, advert.Node.Entity, "Free coins");
        advert.Node.Entity.Add<OrvoRewardedButton>()._rewardedButton = advert.Button;
        shop._rewardedButtonPriceText = advert.Label;
        // Lists only the advert button; the buy and close buttons reach the shop through fields of
        // their own.
        shop._buttons = [advert.Button];
        screen.Entity.SetActive(false);
        return shop;
    }

    /// <summary>
    /// A plane of the fleet as an item's 3D preview: seen a little from above, turning slowly. The shop
    /// places what this gives in front of its preview camera.
    /// </summary>
    public static Func<Entity, Entity> PlanePreview(int fleetIndex) =>
        camera =>
        {
            // Three nested nodes keep three movements apart: the holder is free to be positioned
            // by the caller, the tilt stays fixed, and only the turntable spins. Merged into one
            // node, the placement, tilt and spin would be writing to the same transform.
            var holder = camera.Scene.Create("item preview", camera);
            var tilt = camera.Scene.Create("tilt", holder);
            tilt.Transform.LocalEulerAngles = new Vector3(18, 0, 0);
            var turntable = camera.Scene.Create("turntable", tilt);
            turntable.Add<Turntable>();
            // The remainder wraps large indices round the fleet, so an index equal to Count gives
            // plane 0. The index must not be negative, because % keeps the sign in C#.
            Art.Planes.Fleet.Build(camera.Scene, fleetIndex % Art.Planes.Fleet.Count, turntable, new Vector3(0, -3, 0), 35);
            return holder;
        };

    /// <summary>
    /// Builds the three toggles in one group and stores them on the shop, both as toggles and as
    /// entities, with Common on at the start.
    /// </summary>
    private static void Tabs(Scene scene, Entity panel, OrvoShopScreen shop)
    {
        var row = Skin.Node(scene, panel, "tabs", Top, new Vector2(0, -328), new Vector2(450, 64)).Entity;
        var group = row.Add<ToggleGroup>();
        string[] names = ["Common", "Rare", "Epic"];
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            // The centres fall at 75, 225 and 375, the middles of three equal parts of the
            // 450-unit row. At 142 wide, neighbouring tabs are 8 units apart.
            var node = Skin.Node(
                scene,
                row,
                names[i].ToLowerInvariant() + " tab",
                new Vector2(0, 0.5f),
                new Vector2(75 + i * 150, 0),
                new Vector2(142, 60)
            );
            var face = node.Entity.Add<Image>();
            face.Radius = 20;
            face.OutlineWidth = 3.5f;
            face.OutlineColor = UiPalette.Ink;
            face.Depth = 6;
            face.DepthColor = UiPalette.Ink.WithAlpha(0.45f);
            var toggle = node.Entity.Add<Toggle>();
            toggle.PressedScale = 0.96f;
            Skin.Label(scene, node.Entity, names[i], 28);
            // An unselected tab keeps its rarity's colour at 45% opacity, so the rarity can be
            // recognised in either state.
            var feel = node.Entity.Add<TabFeel>();
            (feel.toggle, feel.face, feel.on, feel.off) = (toggle, face, RarityColors[i], RarityColors[i].WithAlpha(0.45f));
            toggle.Group = group;
            toggles[i] = toggle;
        }
        // Turns Common on without raising OnValueChanged. Pages sets the matching initial
        // visibility itself, so the two have to name the same rarity.
        toggles[0].SetWithoutNotify(true);
        (shop._commonToggle, shop._rareToggle, shop._epicToggle) = (toggles[0], toggles[1], toggles[2]);
        (shop._commonToggleObject, shop._rareToggleObject, shop._epicToggleObject) = (
            toggles[0].Entity,
            toggles[1].Entity,
            toggles[2].Entity
        );
    }

    /// <summary>One rarity's paging view, shown while its tab is on; pages and ticks are added as tiles arrive.</summary>
    private static ItemCategoryPage Pages(Scene scene, Entity panel, Rarity rarity, EconomyLook look, OrvoShopScreen shop)
    {
        // The holder is 60 units taller than a page. The view fills the top 300 units and the
        // ticks sit in the strip left below.
        var holder = Skin.Node(scene, panel, $"{rarity} pages", Top, new Vector2(0, -562), PageSize + new Vector2(0, 60)).Entity;
        var viewNode = Skin.Node(scene, holder, "view", Top, Vector2.Zero, PageSize, Top);
        // Clipping hides the pages that lie to either side of the one in view.
        viewNode.Clips = true;
        // The image is invisible but, unlike the decorative ones, remains a raycast target, so a
        // press in a gap between tiles can still land on the view.
        viewNode.Entity.Add<Image>().Color = Color.Clear;
        var view = viewNode.Entity.Add<PageView>();
        // Anchored at the top left with no width to begin with, since there are no pages yet.
        var content = Skin.Node(
            scene,
            viewNode.Entity,
            "pages",
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(0, PageSize.Y),
            new Vector2(0, 1)
        );
        var row = content.Entity.Add<LayoutGroup>();
        row.Direction = LayoutDirection.Horizontal;
        row.ChildAlignment = new Vector2(0, 0.5f);
        view.Content = content;
        view.TickOn = UiPalette.Yellow;
        view.TickOff = UiPalette.Paper;
        var ticks = Skin.Node(scene, holder, "ticks", Bottom, new Vector2(0, 18), new Vector2(0, 16));
        var page = holder.Add<ItemCategoryPage>();
        page._itemRarity = rarity;
        page._horizontalScrollSnap = view;
        (page._contentParent, page._pageTickToggleParent) = (content, ticks);
        // These factories capture the scene, and the tile factory also the rarity and look, so the
        // page component can ask for content by giving nothing but a parent.
        page._itemsGridLayoutRectTransform = parent => AddPage(scene, parent);
        page._pageTickToggle = parent => AddTick(scene, parent);
        page._shopItem = parent => Tile(scene, parent, rarity, look);
        // The last arm stands for Epic, and would also take any rarity added later.
        var toggle = rarity switch
        {
            Rarity.Common => shop._commonToggle,
            Rarity.Rare => shop._rareToggle,
            _ => shop._epicToggle,
        };
        // The starting state is set by hand because the listener below runs only when a toggle
        // changes.
        holder.SetActive(rarity == Rarity.Common);
        toggle?.OnValueChanged.AddListener(on => holder.SetActive(on));
        return page;
    }

    private static UiNode AddPage(Scene scene, Entity content)
    {
        // The name is worked out before the node is created, so the count covers only the earlier
        // pages and the first is "page 1".
        var page = scene.Create<UiNode>($"page {content.Transform.ChildCount + 1}", content);
        page.SizeDelta = PageSize;
        var grid = page.Entity.Add<LayoutGroup>();
        grid.Direction = LayoutDirection.Grid;
        grid.Columns = 3;
        grid.CellSize = TileSize;
        grid.GridSpacing = new Vector2(12, 14);
        // A part-filled last page starts at the top, like the full pages, instead of floating in the middle.
        grid.ChildAlignment = new Vector2(0.5f, 1);
        return page;
    }

    /// <summary>A round tick in a row that stays centred under the pages as it grows.</summary>
    private static Image AddTick(Scene scene, Entity ticks)
    {
        // Read before the new tick is added, because both its position and the row's width depend
        // on the count without it.
        var index = ticks.Transform.ChildCount;
        var tick = Skin.Node(scene, ticks, $"tick {index + 1}", new Vector2(0, 0.5f), new Vector2(13 + index * 26, 0), new Vector2(16))
            .Entity.Add<Image>();
        tick.Radius = 8;
        tick.OutlineWidth = 2;
        tick.OutlineColor = UiPalette.Ink;
        tick.RaycastTarget = false;
        // Each tick takes 26 units. With three, the centres are at 13, 39 and 65 in a row 78 wide,
        // so the margins stay equal and the bottom-centre anchor keeps the row in the middle.
        ticks.Get<UiNode>()!.SizeDelta = new Vector2((index + 1) * 26, 16);
        return tick;
    }

    /// <summary>
    /// Builds one item tile and gives its parts to the OrvoShopItem. The name starts empty and the
    /// plane icon is only a starting picture; both are reachable through the item for later
    /// changes.
    /// </summary>
    private static OrvoShopItem Tile(Scene scene, Entity page, Rarity rarity, EconomyLook look)
    {
        var card = Skin.Card(scene, page, "tile", TileSize);
        card.Color = look.Panel == UiPalette.Cream ? UiPalette.Paper : Color.Hex("33466F");
        card.DepthColor = look.PanelEdge;
        var tile = card.Entity.Add<OrvoShopItem>();
        tile._itemButton = card.Entity.Add<Button>();
        tile._itemButton.PressedScale = 0.95f;
        // Twelve units larger than the tile in each direction, so it extends 6 on every side, the
        // width of its outline. The clear fill lets the tile show through.
        var ring = Skin.Node(scene, card.Entity, "selected", Centre, Vector2.Zero, TileSize + new Vector2(12)).Entity.Add<Image>();
        ring.Color = Color.Clear;
        ring.Radius = 26;
        ring.OutlineWidth = 6;
        ring.OutlineColor = UiPalette.Yellow;
        ring.RaycastTarget = false;
        tile._selectedImage = ring;
        var stripe = Skin.Node(scene, card.Entity, "rarity", Top, new Vector2(0, -8), new Vector2(TileSize.X - 24, 8)).Entity.Add<Image>();
        stripe.Color = RarityColors[(int)rarity];
        stripe.Radius = 4;
        stripe.RaycastTarget = false;
        tile._itemImage = EconomyScreens.Icon(scene, card.Entity, Icons.Plane, new Vector2(0, 10), 92);
        // Shares the plane icon's centre but is smaller, 62 against 92, so the two overlap when
        // both are active.
        tile._lockedImage = EconomyScreens.Icon(
            scene,
            card.Entity,
            Icons.Lock,
            new Vector2(0, 10),
            62,
            look.Panel == UiPalette.Cream ? UiPalette.InkSoft : UiPalette.Paper.WithAlpha(0.75f)
        );
        var name = Skin.Body(scene, card.Entity, "name", "", 18, Bottom, new Vector2(0, 18), new Vector2(TileSize.X - 12, 26));
        name.Color = look.Panel == UiPalette.Cream ? UiPalette.Ink : UiPalette.Paper;
        tile._itemNameText = name;
        // Anchored to the tile's top right corner and moved 10 units inwards. The check mark is
        // its child, so toggling this one entity shows or hides both.
        var used = Skin.Node(scene, card.Entity, "in use", Vector2.One, new Vector2(-10, -10), new Vector2(36)).Entity.Add<Image>();
        used.Color = UiPalette.Green;
        used.Radius = 18;
        used.OutlineWidth = 3;
        used.OutlineColor = UiPalette.Paper;
        used.RaycastTarget = false;
        EconomyScreens.Icon(scene, used.Entity, Icons.Check, Vector2.Zero, 24, UiPalette.Paper);
        tile._usedImage = used;
        return tile;
    }

    /// <summary>
    /// Adds a fixed caption at the button's top edge, raised by 14 units. It is separate from the
    /// button's own label, which the shop holds for the price or amount, so rewriting that label
    /// leaves the caption alone.
    /// </summary>
    internal static void Caption(Scene scene, Entity button, string words)
    {
        var node = Skin.Node(scene, button, "caption", Top, new Vector2(0, 14), new Vector2(300, 30));
        var text = node.Entity.Add<Text>();
        text.Value = words;
        text.Size = 22;
        text.Color = UiPalette.Paper;
        text.OutlineWidth = 3;
        text.OutlineColor = UiPalette.Ink;
    }
}

/// <summary>Turns an item's preview model about its upright axis.</summary>
internal sealed class Turntable : Component
{
    /// <summary>
    /// At 40 degrees per second a full turn takes 9 seconds.
    /// </summary>
    public float DegreesPerSecond { get; set; } = 40;

    /// <summary>
    /// Scaling by the frame's duration keeps the speed the same at any frame rate. Only the local y
    /// angle is changed, so the tilt on the parent node is kept.
    /// </summary>
    protected override void OnFrame() => Transform.LocalEulerAngles += new Vector3(0, DegreesPerSecond * Time.Delta, 0);
}

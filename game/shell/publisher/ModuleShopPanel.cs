/*
 * Builds the offer shop's panel and fills the fields of one UIShopPanel with everything it works
 * on. Fixed pieces such as the paging buttons, the chosen-offer well and the advert button are
 * created at once, while tabs, offer tiles and page dots are handed over as templates that the
 * shop can call with a parent whenever it needs another. Paging and Detail take the shop as an
 * argument because they set its fields and connect its click handlers. The panel is left inactive,
 * so the caller has to activate it to show it.
 */
using System.Numerics;
using Orvo.Modules.UI;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>The UI module's offer shop: category tabs, pages of four offers, the chosen offer with its price, and a paid advert.</summary>
public static class ModuleShopPanel
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    /// <summary>
    /// Sized for the offer grid of 420 by 272: two columns with a gap of 14 need 414, and two rows
    /// need 270. That gives the four places that itemPerPage asks for, so the tile size, the grid
    /// and the page size must change together.
    /// </summary>
    private static readonly Vector2 TileSize = new(200, 128);
    private static readonly EconomyLook Look = EconomyLook.HyperCasual;

    /// <summary>
    /// The reward id and amount are stored on the shop for the advert; the method grants nothing
    /// itself.
    /// </summary>
    public static UIShopPanel Build(Scene scene, Entity canvas, int rewardId, int rewardAmount)
    {
        var (root, panel) = Look.Screen(scene, canvas, "offer shop", new Vector2(480, 880), "Hangar shop");
        var shop = root.Entity.Add<UIShopPanel>();
        (shop.itemPerPage, shop.adRewardID, shop.rewardAmount) = (4, rewardId, rewardAmount);
        // Closing only deactivates the root and does not go through the shop component, so the
        // panel and its state stay in memory for the next time.
        Skin.CloseButton(scene, panel.Entity).Button.OnClick.AddListener(() => root.Entity.SetActive(false));
        Coins(scene, panel.Entity);
        var tabs = Skin.Node(scene, panel.Entity, "tabs", Top, new Vector2(0, -148), new Vector2(440, 58)).Entity;
        var row = tabs.Add<LayoutGroup>();
        (row.Direction, row.Spacing, row.ChildAlignment) = (LayoutDirection.Horizontal, 14, new Vector2(0.5f));
        shop.tabHeaderContainer = tabs;
        // The template captures the scene and builds a new tab on each call; the shop supplies the
        // parent, which should be the tabs row for the layout to place it.
        shop.tabEntryPrefab = parent => Tab(scene, parent);
        var grid = Skin.Node(scene, panel.Entity, "offers", Top, new Vector2(0, -320), new Vector2(420, 272)).Entity;
        var layout = grid.Add<LayoutGroup>();
        (layout.Direction, layout.Columns, layout.CellSize, layout.GridSpacing) = (LayoutDirection.Grid, 2, TileSize, new Vector2(14, 14));
        // Aligned to the top, so a page with fewer than four offers fills from the upper row and
        // does not float in the middle.
        layout.ChildAlignment = new Vector2(0.5f, 1);
        shop.offerContainer = grid;
        shop.offerItemPrefab = parent => Tile(scene, parent);
        Paging(scene, panel.Entity, shop);
        Detail(scene, panel.Entity, shop);
        var advert = Skin.Button(
            scene,
            panel.Entity,
            "free coins",
            ButtonStyle.Accent,
            "+0",
            Icons.Advert,
            Bottom,
            new Vector2(0, 58),
            new Vector2(320, 92)
        );
        shop.rewardedAdButton = advert.Button;
        shop.rewardItemAmount = advert.Label;
        // Attached to the button's face, not its outer node, so it belongs to the same part as the
        // label and moves with it.
        shop.rewardItemIcon = EconomyScreens.Icon(scene, advert.Face.Entity, PrizeIcons.StarCoin, new Vector2(120, 0), 44);
        advert.Button.OnClick.AddListener(shop.OnRewardedAdButtonClicked);
        EconomyShopScreen.Caption(scene, advert.Node.Entity, "Watch for free stars");
        root.Entity.SetActive(false);
        return shop;
    }

    /// <summary>
    /// The star balance at the top. The currency component is put on the pill's text entity and
    /// given that text to write to.
    /// </summary>
    private static void Coins(Scene scene, Entity panel)
    {
        var pill = Skin.Pill(scene, panel, "stars", PrizeIcons.StarCoin, "0", Top, new Vector2(0, -84), new Vector2(190, 54));
        var entry = pill.Entity.Add<UICurrencyEntry>();
        entry.currencyAmount = pill;
        // The icon is a sibling of the text, so the search starts from their shared parent. If no
        // child is named "icon", the field stays null and nothing is thrown here.
        entry.currencyIcon = pill.Node.ParentNode!.Entity.Transform.Find("icon")?.Entity.Get<Image>();
    }

    /// <summary>
    /// A tab is 190 wide, so two with the gap of 14 take 394 of the row's 440; a third would need
    /// 598 and overflow.
    /// </summary>
    private static UIShopTab Tab(Scene scene, Entity parent)
    {
        var node = scene.Create<UiNode>("tab", parent);
        node.SizeDelta = new Vector2(190, 56);
        var face = node.Entity.Add<Image>();
        (face.Radius, face.OutlineWidth, face.OutlineColor, face.Depth, face.DepthColor) = (20, 3.5f, UiPalette.Ink, 6, UiPalette.BlueDeep);
        var toggle = node.Entity.Add<Toggle>();
        toggle.PressedScale = 0.96f;
        // Receives the toggle, the face and both colours, so the look of a chosen tab and of the
        // others is set here, the latter being the same blue at 0.4 opacity.
        var feel = node.Entity.Add<TabFeel>();
        (feel.toggle, feel.face, feel.on, feel.off) = (toggle, face, UiPalette.Blue, UiPalette.Blue.WithAlpha(0.4f));
        var tab = node.Entity.Add<UIShopTab>();
        tab.tabTitle = Skin.Label(scene, node.Entity, "", 28);
        tab.tabIcon = EconomyScreens.Icon(scene, node.Entity, Icons.Plane, Vector2.Zero, 40);
        // Comes last, when the title and icon are already assigned, so the tab is complete before
        // it is tied to its toggle.
        tab.Bind(toggle);
        return tab;
    }

    /// <summary>
    /// Builds one offer card with the marks for all its states, chosen, locked and in use, and
    /// gives UIShopOfferItem a reference to each. Apart from the chosen ring these are left active,
    /// so the component has to set them for the offer it shows.
    /// </summary>
    private static UIShopOfferItem Tile(Scene scene, Entity parent)
    {
        var card = Skin.Card(scene, parent, "offer", TileSize);
        var tile = card.Entity.Add<UIShopOfferItem>();
        // Despite their names, the two sprite fields below take colours: paper for an unlocked
        // card and a pale grey for a locked one.
        tile.background = card;
        (tile.unlockedSprite, tile.lockedSprite) = (UiPalette.Paper, Color.Hex("E3E7F0"));
        var toggle = card.Entity.Add<Toggle>();
        toggle.PressedScale = 0.96f;
        // Larger than the card by 12 in each direction, so it stands out 6 units past every edge.
        // Its middle is clear, leaving just the yellow outline visible.
        var ring = Skin.Node(scene, card.Entity, "chosen", Centre, Vector2.Zero, TileSize + new Vector2(12));
        var ringImage = ring.Entity.Add<Image>();
        (ringImage.Color, ringImage.Radius, ringImage.OutlineWidth, ringImage.OutlineColor, ringImage.RaycastTarget) = (
            Color.Clear,
            26,
            6,
            UiPalette.Yellow,
            false
        );
        // The toggle shows and hides the ring through OnMark; it starts hidden to match a card
        // that is not chosen.
        toggle.OnMark = ring;
        ring.Entity.SetActive(false);
        tile.toggle = toggle;
        tile.itemIcon = EconomyScreens.Icon(scene, card.Entity, Icons.Plane, new Vector2(0, 14), 84);
        var price = Skin.Node(scene, card.Entity, "price", Bottom, new Vector2(0, 20), new Vector2(150, 30)).Entity;
        tile.costItemIcon = EconomyScreens.Icon(scene, price, Icons.Coin, new Vector2(-52, 0), 28, UiPalette.Gold);
        tile.costItemAmount = Skin.Label(scene, price, "", 24, UiPalette.Ink, 0);
        // Fills the price row except for an inset of 30, which makes room for the cost icon beside
        // the amount.
        tile.costItemAmount.Node.Stretch(30, 0, 0, 0);
        // Created after the item icon and price so that it darkens them, and before the locks so
        // that they stay bright on top. It ignores pointer hits, which lets a press reach the
        // card's toggle.
        var tint = scene.Create<UiNode>("lock tint", card.Entity).Stretch(4, 4, 4, 4).Entity.Add<Image>();
        (tint.Color, tint.Radius, tint.RaycastTarget) = (UiPalette.Ink.WithAlpha(0.35f), 18, false);
        tile.lockTint = tint;
        // Two locks for two cases: a small one off to the side that leaves the item visible, and
        // below it a large one near the middle for when the item is not to be previewed.
        tile.lockIconPreview = EconomyScreens.Icon(scene, card.Entity, Icons.Lock, new Vector2(62, 30), 44, UiPalette.Paper);
        tile.lockIconNoPreview = EconomyScreens.Icon(scene, card.Entity, Icons.Lock, new Vector2(0, 10), 70, UiPalette.InkSoft);
        var used = Skin.Node(scene, card.Entity, "in use", Vector2.One, new Vector2(-12, -12), new Vector2(38)).Entity.Add<Image>();
        (used.Color, used.Radius, used.OutlineWidth, used.OutlineColor, used.RaycastTarget) = (
            UiPalette.Green,
            19,
            3,
            UiPalette.Paper,
            false
        );
        // A child of the green disc, so the tick appears and disappears with it.
        EconomyScreens.Icon(scene, used.Entity, Icons.Check, Vector2.Zero, 24, UiPalette.Paper);
        tile.itemInUseImage = used;
        return tile;
    }

    private static void Paging(Scene scene, Entity panel, UIShopPanel shop)
    {
        var back = Skin.Button(
            scene,
            panel,
            "previous page",
            ButtonStyle.Secondary,
            null,
            Icons.Arrow,
            Top,
            new Vector2(-150, -486),
            new Vector2(64, 56)
        );
        // Both buttons use the same arrow icon; half a turn makes this one point the other way.
        back.Icon!.Node.Rotation = 180;
        back.Button.OnClick.AddListener(shop.OnPreviousPageClicked);
        var next = Skin.Button(
            scene,
            panel,
            "next page",
            ButtonStyle.Secondary,
            null,
            Icons.Arrow,
            Top,
            new Vector2(150, -486),
            new Vector2(64, 56)
        );
        next.Button.OnClick.AddListener(shop.OnNextPageClicked);
        // The dots lie between the arrows: the row reaches 90 either side of the centre and the
        // arrows begin at 118. Six dots of 18 with gaps of 10 take 158 of its 180, while seven
        // would need 186.
        var dots = Skin.Node(scene, panel, "page dots", Top, new Vector2(0, -482), new Vector2(180, 20)).Entity;
        var row = dots.Add<LayoutGroup>();
        (row.Direction, row.Spacing, row.ChildAlignment) = (LayoutDirection.Horizontal, 10, new Vector2(0.5f));
        shop.pageIndicatorContainer = dots;
        // Returns the image rather than the node, so the shop can recolour a dot to mark the
        // current page; no fill colour is chosen here.
        shop.pageIndicatorPrefab = parent =>
        {
            var dot = scene.Create<UiNode>("dot", parent);
            dot.SizeDelta = new Vector2(18);
            var image = dot.Entity.Add<Image>();
            (image.Radius, image.OutlineWidth, image.OutlineColor, image.RaycastTarget) = (9, 2, UiPalette.Ink, false);
            return image;
        };
    }

    /// <summary>
    /// Fills the well that shows the selected offer. The icon and price built here are only
    /// starting content, since the shop holds references to them and can replace both on selection.
    /// </summary>
    private static void Detail(Scene scene, Entity panel, UIShopPanel shop)
    {
        var well = Look.WellAt(scene, panel, "chosen offer", Top, new Vector2(0, -625), new Vector2(440, 150));
        shop.selectedItemImage = EconomyScreens.Icon(scene, well.Entity, Icons.Plane, new Vector2(-140, 0), 120);
        var price = Skin.Node(scene, well.Entity, "price", Centre, new Vector2(10, 0), new Vector2(130, 44)).Entity;
        shop.selectedItemCostIcon = EconomyScreens.Icon(scene, price, Icons.Coin, new Vector2(-46, 0), 38, UiPalette.Gold);
        shop.selectedItemCostText = Skin.Label(scene, price, "0", 34, UiPalette.Ink, 0);
        shop.selectedItemCostText.Node.Stretch(36, 0, 0, 0);
        var buy = Skin.Button(
            scene,
            well.Entity,
            "buy",
            ButtonStyle.Primary,
            "Buy",
            null,
            new Vector2(1, 0.5f),
            new Vector2(-80, 0),
            new Vector2(140, 80)
        );
        shop.purchaseButton = buy.Button;
        buy.Button.OnClick.AddListener(shop.OnPurchaseButtonClicked);
        // Occupies the same spot as the buy button, with the same anchor, offset and width, so the
        // shop must show one of them at a time. It is a plain image with no click handler.
        var owned = Skin.Node(scene, well.Entity, "owned", new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(140, 60))
            .Entity.Add<Image>();
        (owned.Color, owned.Radius, owned.OutlineWidth, owned.OutlineColor, owned.RaycastTarget) = (
            UiPalette.Green,
            30,
            3.5f,
            UiPalette.Ink,
            false
        );
        // The label is a child of the plate, so it tilts with it.
        owned.Node.Rotation = -8;
        Skin.Label(scene, owned.Entity, "Owned", 30);
        shop.purchasedImage = owned;
    }
}

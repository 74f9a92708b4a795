using System.Collections;
using System.Globalization;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell;

/// <summary>
/// The plane shop over the menu: the selected or previewed plane on its stand above, two grids below (the
/// normal planes, then the VIP ones, on one strip that the tabs slide), and the unlock button of a locked plane.
/// </summary>
public sealed class ShopScreen : Component
{
    /// <summary>Strip progress per second when a tab or a page point is pressed.</summary>
    public const float TabSpeed = 4;

    /// <summary>Strip progress per second when it settles after a drag or a wheel notch.</summary>
    public const float SwipeSpeed = 5;

    /// <summary>Tiles on a page of the normal grid: two rows of three.</summary>
    public const int TilesPerPage = 6;

    private const float PageWidth = 480;
    private const int PageCount = 3;
    private static readonly Vector2 TileSize = new(146, 136);
    private const float TileStep = 156;
    private const float TilesMiddle = 18;
    private readonly Dictionary<int, Tile> tiles = [];
    private PlaneShop shop = null!;
    private ShopStand? stand;
    private UiNode strip = null!;
    private SkinButton cashButton = null!;
    private SkinButton adButton = null!;
    private Text planeName = null!;
    private Text wallet = null!;
    private UiNode noAd = null!;
    private SkinButton planesTab = null!;
    private SkinButton vipTab = null!;
    private TabSwipe1 swipe = null!;
    private SliderContentScript pages = null!;

    public PlaneShop Shop => shop;

    /// <summary>Raised when the shop opens (true) or closes (false): the menu steps aside meanwhile.</summary>
    public event Action<bool>? OpenChanged;

    public ShopStand? Stand => stand;

    /// <summary>0 the first page of the normal grid, 0.5 its second, 1 the VIP grid.</summary>
    public float Scrollbar => swipe.Scrollbar;

    public bool IsNormalPlane => swipe.IsNormalPlane;

    /// <summary>The strip of pages, its drag, wheel and tab jumps.</summary>
    public TabSwipe1 Swipe => swipe;

    /// <summary>The page points under the grids.</summary>
    public SliderContentScript Pages => pages;

    private sealed record Tile(SkinButton Button, Image Picture, UiNode Lock, UiNode Check, Text Price, Image Frame);

    public static ShopScreen Build(Scene scene, Entity root)
    {
        var node = scene.Create<UiNode>("Shop", root).Stretch();
        node.Modal = true;
        var screen = node.Entity.Add<ShopScreen>();
        screen.Compose(scene, node.Entity);
        node.Entity.SetActive(false);
        return screen;
    }

    /// <summary>The shop button of the menu: the shop opens on the selected plane.</summary>
    public void ShowShop()
    {
        Click();
        AnalyticsController.Instance?.ShopEnterAnalytics();
        shop = new PlaneShop(Prefs);
        shop.Unlocked += OnUnlocked;
        stand = ShopStand.Open(Runtime.Scenes.Active);
        Entity.SetActive(true);
        OpenChanged?.Invoke(true);
        if (shop.OpensOnVip)
            swipe.SetToVIP();
        else
        {
            swipe.Jump(0);
            pages.AdjustSlider();
        }
        Refresh();
        stand.Show(shop.LastIndex, locked: false);
    }

    public void HideShop()
    {
        Click();
        if (stand is not null)
            Destroy(stand.Entity);
        stand = null;
        Entity.SetActive(false);
        OpenChanged?.Invoke(false);
        UiManager.Instance?.UpdateCashUI();
    }

    public bool IsOpen => Entity.ActiveSelf;

    /// <summary>A press on a tile: a locked plane is previewed, an unlocked one selected.</summary>
    public void OnClickThumbnail(int plane)
    {
        Click();
        AnalyticsController.Instance?.AircraftClickedAnalytics(plane);
        shop.Press(plane);
        stand?.Show(plane, shop.IsLocked(plane));
        Refresh(preview: plane);
    }

    /// <summary>The unlock button: coins at once, or one rewarded advert toward the plane.</summary>
    public void OnClickUnlockPlaneWithAd()
    {
        Click();
        var plane = shop.ToUnlock;
        if (plane < 0)
            return;
        if (shop.Data[plane].IsUnlockedByCash)
        {
            Unlock(plane);
            return;
        }
        if (S_Ads.Instance?.ShowRewardedVideo(S_Ads.PlaneUnlockedWithAd) != true)
        {
            noAd.Entity.SetActive(true);
            CancelInvoke(HideNoAd);
            Invoke(HideNoAd, ShellScreens.NoticeSeconds);
        }
    }

    /// <summary>The reward of an advert watched toward the previewed plane.</summary>
    public void OnPlaneUnlockedWithAd()
    {
        if (!IsOpen)
            return;
        Unlock(shop.ToUnlock);
    }

    /// <summary>
    /// One unlock step toward the previewed plane. A bought plane moves up among the purchases, so the strip
    /// follows it to its page rather than leave the player looking at the gap it left.
    /// </summary>
    private void Unlock(int plane)
    {
        shop.UnlockStep();
        Refresh(preview: shop.ToUnlock);
        if (plane < 0 || shop.IsLocked(plane))
            return;
        var page = PageOf(plane);
        if (page != swipe.NextStepIndex || swipe.Scrollbar != swipe.SliderSteps[page].SliderPosition)
            swipe.GoToStep(page, TabSpeed);
    }

    /// <summary>The page a plane's tile is on.</summary>
    public int PageOf(int plane)
    {
        var j = shop.NormalTiles.ToList().IndexOf(plane);
        return j < 0 ? PageCount - 1 : j / TilesPerPage;
    }

    private void OnUnlocked(int plane) => stand?.Reveal(plane);

    private void HideNoAd() => noAd.Entity.SetActive(false);

    /// <summary>The planes tab: back to the first page, unless a page of normal planes is up.</summary>
    public void OnClickShowPlaneBtn()
    {
        if (swipe.IsNormalPlane)
            return;
        Click();
        swipe.OnClickShowPlaneBtn();
    }

    public void OnClickShowVIPPlaneBtn()
    {
        if (!swipe.IsNormalPlane)
            return;
        Click();
        swipe.OnClickShowVIPPlaneBtn();
    }

    /// <summary>A page point: the strip slides to that page.</summary>
    public void OnClickPagePoint(int page)
    {
        if (page == swipe.NextStepIndex && swipe.Scrollbar == swipe.SliderSteps[page].SliderPosition)
            return;
        Click();
        swipe.GoToStep(page, TabSpeed);
    }

    private void ShowTab(int step)
    {
        var vip = step == PageCount - 1;
        planesTab.Node.Entity.Get<ButtonFeel>()!.FaceColor = vip ? UiPalette.Track : UiPalette.Blue;
        vipTab.Node.Entity.Get<ButtonFeel>()!.FaceColor = vip ? UiPalette.Purple : UiPalette.Track;
    }

    /// <summary>Where the tile in a display position sits on the strip: its page, then its row and column.</summary>
    public static Vector2 TilePlace(int page, int slot, bool oneRow) =>
        new(page * PageWidth + (slot % 3 - 1) * TileStep, oneRow ? TilesMiddle : TilesMiddle + (slot < 3 ? 1 : -1) * (TileSize.Y + 12) / 2);

    private void PlaceTiles()
    {
        var normals = shop.NormalTiles;
        for (var j = 0; j < normals.Count; j++)
        {
            var page = j / TilesPerPage;
            var onPage = Math.Min(TilesPerPage, normals.Count - page * TilesPerPage);
            tiles[normals[j]].Button.Node.AnchoredPosition = TilePlace(page, j % TilesPerPage, onPage <= 3);
        }
        for (var k = 0; k < shop.VipTiles.Count; k++)
            tiles[shop.VipTiles[k]].Button.Node.AnchoredPosition = TilePlace(PageCount - 1, k, shop.VipTiles.Count <= 3);
    }

    private void Refresh(int preview = -1)
    {
        try
        {
            FillTiles(preview);
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Stored shop state that names no tile: the tiles filled so far keep their state.
            Log.Error($"Telvan-ShopController{e.Message}");
        }
        ShowOffer(preview);
    }

    private void FillTiles(int preview)
    {
        PlaceTiles();
        foreach (var (plane, tile) in tiles)
        {
            var data = shop.Data[plane];
            var locked = shop.IsLocked(plane);
            var selected = plane == shop.LastIndex;
            tile.Picture.Color = locked ? ShopStand.LockedTint.Tint(0.25f) : TileColor(plane);
            tile.Lock.Entity.SetActive(locked);
            tile.Check.Entity.SetActive(selected && !locked);
            tile.Price.Transform.Parent!.Entity.SetActive(locked);
            tile.Price.Value = data.IsUnlockedByCash
                ? data.PlanePrice.ToString("n0", CultureInfo.CurrentCulture)
                : $"{shop.AdsWatched(plane)}/{data.TotalNumberOfAds}";
            tile.Frame.OutlineColor = plane == preview || (preview < 0 && selected) ? UiPalette.Yellow : UiPalette.Ink;
            tile.Frame.OutlineWidth = plane == preview || (preview < 0 && selected) ? 7 : 3;
        }
    }

    private void ShowOffer(int preview)
    {
        var shown = preview >= 0 ? preview : shop.LastIndex;
        planeName.Value = shop.Data[shown].VehicleName;
        var offer = shop.ToUnlock;
        cashButton.Node.Entity.SetActive(offer >= 0 && shop.Data[offer].IsUnlockedByCash);
        adButton.Node.Entity.SetActive(offer >= 0 && shop.Data[offer].IsUnlockedByAds);
        if (offer >= 0)
        {
            var data = shop.Data[offer];
            cashButton.Label!.Value = data.PlanePrice.ToString("n0", CultureInfo.CurrentCulture);
            cashButton.Node.Entity.Get<ButtonFeel>()!.FaceColor =
                Prefs.GetInt(ShellKeys.Cash) >= data.PlanePrice ? UiPalette.Green : UiPalette.HeartEmpty;
            adButton.Label!.Value = $"Unlock {shop.AdsWatched(offer)}/{data.TotalNumberOfAds}";
        }
        wallet.Value = Prefs.GetInt(ShellKeys.Cash).ToString("n0", CultureInfo.CurrentCulture);
    }

    private void Compose(Scene scene, Entity root)
    {
        var top = Skin.Node(scene, root, "top", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(520, 80));
        var close = Skin.CloseButton(scene, top.Entity);
        // Inside the bar: the panel corner it sits on elsewhere is the screen's corner here.
        close.Node.AnchoredPosition = new Vector2(-40, -40);
        close.Button.OnClick.AddListener(HideShop);
        wallet = Skin.Pill(scene, top.Entity, "wallet", Icons.Coin, "0", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(200, 64));
        var title = Skin.Node(scene, root, "title", new Vector2(0.5f, 1), new Vector2(0, -135), new Vector2(460, 70));
        planeName = Skin.Label(scene, title.Entity, "", 48);

        // The card ends above the banner, so the last row of tiles stays in sight and in reach.
        var card = Skin.Panel(scene, root, "grid card", new Vector2(0.5f, 0), new Vector2(0, 322), new Vector2(520, 406));
        planesTab = Skin.Button(
            scene,
            card.Entity,
            "planes tab",
            ButtonStyle.Secondary,
            "Planes",
            Icons.Plane,
            new Vector2(0.5f, 1),
            new Vector2(-120, 10),
            new Vector2(220, 76)
        );
        planesTab.Button.OnClick.AddListener(OnClickShowPlaneBtn);
        vipTab = Skin.Button(
            scene,
            card.Entity,
            "vip tab",
            ButtonStyle.Secondary,
            "VIP",
            Icons.Star,
            new Vector2(0.5f, 1),
            new Vector2(120, 10),
            new Vector2(220, 76)
        );
        vipTab.Button.OnClick.AddListener(OnClickShowVIPPlaneBtn);

        var view = Skin.Node(scene, card.Entity, "view", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(PageWidth, 380));
        view.Clips = true;
        // The view itself takes the drag and the wheel, so a press that starts on a tile still slides the pages.
        view.Entity.Add<Image>().Color = Color.Clear;
        strip = scene.Create<UiNode>("strip", view.Entity).Stretch();
        swipe = view.Entity.Add<TabSwipe1>();
        swipe.Content = strip;
        swipe.Travel = PageWidth * (PageCount - 1);
        swipe.Speed = SwipeSpeed;
        swipe.SpeedTapTransition = TabSpeed;
        // Each page keeps the values within a quarter of the travel either side of its own.
        swipe.SliderSteps.AddRange([new(0, 0.25f, 0), new(0.25f, 0.75f, 0.5f), new(0.75f, 1, 1)]);
        swipe.StepChosen += ShowTab;
        for (var plane = 0; plane < PlaneShop.Planes.Count; plane++)
            AddTile(scene, strip.Entity, plane);
        AddPageCaptions(scene, strip.Entity);
        AddPagePoints(scene, view.Entity);

        cashButton = Skin.Button(
            scene,
            root,
            "buy with coins",
            ButtonStyle.Primary,
            "0",
            Icons.Coin,
            new Vector2(0.5f, 1),
            new Vector2(0, -352),
            new Vector2(300, 84)
        );
        cashButton.Button.OnClick.AddListener(OnClickUnlockPlaneWithAd);
        adButton = Skin.Button(
            scene,
            root,
            "unlock with adverts",
            ButtonStyle.Accent,
            "Unlock",
            Icons.Advert,
            new Vector2(0.5f, 1),
            new Vector2(0, -352),
            new Vector2(320, 84)
        );
        adButton.Button.OnClick.AddListener(OnClickUnlockPlaneWithAd);
        noAd = Skin.Node(scene, root, "no video", new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(380, 64));
        var back = noAd.Entity.Add<Image>();
        back.Color = UiPalette.Glass;
        back.Radius = 32;
        back.RaycastTarget = false;
        Skin.Label(scene, noAd.Entity, "No video right now", 28);
        noAd.Entity.SetActive(false);
    }

    /// <summary>
    /// A page of a single row says what its planes are and how they are won, above and below the row, so the
    /// space the missing second row leaves reads as part of the page.
    /// </summary>
    private static void AddPageCaptions(Scene scene, Entity strip)
    {
        var normals = PlaneShop.Planes.Count(p => !p.IsVipPlane);
        var vips = PlaneShop.Planes.Count - normals;
        for (var page = 0; page < PageCount; page++)
        {
            var vip = page == PageCount - 1;
            var onPage = vip ? vips : Math.Clamp(normals - page * TilesPerPage, 0, TilesPerPage);
            if (onPage is 0 or > 3)
                continue;
            var (title, words, color) = vip
                ? ("VIP planes", "Each video brings one closer", UiPalette.Purple)
                : ("More planes", "Tap a plane to see it on the stand", UiPalette.Blue);
            var head = Skin.Node(
                scene,
                strip,
                $"page {page + 1} title",
                new Vector2(0.5f),
                new Vector2(page * PageWidth, 128),
                new Vector2(400, 60)
            );
            Skin.Label(scene, head.Entity, title, 40, color);
            Skin.Body(
                scene,
                strip,
                $"page {page + 1} words",
                words,
                26,
                new Vector2(0.5f),
                new Vector2(page * PageWidth, -92),
                new Vector2(420, 44)
            );
        }
    }

    private void AddPagePoints(Scene scene, Entity view)
    {
        var row = Skin.Node(scene, view, "pages", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(PageCount * 44, 40));
        pages = strip.Entity.Add<SliderContentScript>();
        pages.RectTransform = strip;
        // The strip rests at 0, -480 and -960: each page owns the half page either side of its rest.
        pages.First = -PageWidth / 2;
        pages.Second = -PageWidth * 3 / 2;
        pages.AdjustX = 0;
        for (var i = 0; i < PageCount; i++)
        {
            var page = i;
            var dot = Skin.Node(scene, row.Entity, $"page {i + 1}", new Vector2(0, 0.5f), new Vector2(22 + i * 44, 0), new Vector2(40));
            var hit = dot.Entity.Add<Image>();
            hit.Color = Color.Clear;
            dot.Entity.Add<Button>().OnClick.AddListener(() => OnClickPagePoint(page));
            var ring = Skin.Node(scene, dot.Entity, "ring", new Vector2(0.5f), Vector2.Zero, new Vector2(18)).Entity.Add<Image>();
            ring.Radius = 9;
            ring.Color = UiPalette.Paper;
            ring.OutlineWidth = 2;
            ring.OutlineColor = UiPalette.Ink;
            ring.RaycastTarget = false;
            var on = Skin.Node(scene, dot.Entity, "on", new Vector2(0.5f), Vector2.Zero, new Vector2(22)).Entity.Add<Image>();
            on.Radius = 11;
            on.Color = i == PageCount - 1 ? UiPalette.Purple : UiPalette.Blue;
            on.OutlineWidth = 2;
            on.OutlineColor = UiPalette.Ink;
            on.RaycastTarget = false;
            pages.Points.Add(on.Entity);
        }
    }

    private void AddTile(Scene scene, Entity parent, int plane)
    {
        var button = Skin.Button(scene, parent, $"plane {plane}", ButtonStyle.Quiet, null, null, new Vector2(0.5f), Vector2.Zero, TileSize);
        var frame = button.Face;
        frame.Color = PlaneShop.Planes[plane].IsVipPlane ? Color.Hex("F1EAFF") : UiPalette.Paper;
        var pictureNode = Skin.Node(scene, button.Node.Entity, "picture", new Vector2(0.5f), new Vector2(0, 20), new Vector2(90, 90));
        var picture = pictureNode.Entity.Add<Image>();
        picture.Icon = PlaneIcons.For(plane);
        picture.RaycastTarget = false;
        var lockNode = Skin.Node(scene, button.Node.Entity, "lock", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(36, 36));
        var lockImage = lockNode.Entity.Add<Image>();
        lockImage.Icon = Icons.Lock;
        lockImage.Color = UiPalette.Ink;
        lockImage.RaycastTarget = false;
        var checkNode = Skin.Node(scene, button.Node.Entity, "check", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(38, 38));
        var check = checkNode.Entity.Add<Image>();
        check.Icon = Icons.Check;
        check.Color = UiPalette.Green;
        check.RaycastTarget = false;
        var data = PlaneShop.Planes[plane];
        var price = Skin.Pill(
            scene,
            button.Node.Entity,
            "price",
            data.IsUnlockedByCash ? Icons.Coin : Icons.Advert,
            "",
            new Vector2(0.5f, 0),
            new Vector2(0, 22),
            new Vector2(128, 36)
        );
        button.Button.OnClick.AddListener(() => OnClickThumbnail(plane));
        tiles[plane] = new Tile(button, picture, lockNode, checkNode, price, frame);
    }

    /// <summary>The plane's body colour, or its tail's when the body is too pale to stand out on a white tile.</summary>
    public static Color TileColor(int plane)
    {
        var livery = Fleet.Specs[plane].Livery;
        var body = livery.Body;
        return 0.3f * body.R + 0.59f * body.G + 0.11f * body.B > 0.82f ? livery.Tail : body;
    }

    private static void Click()
    {
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlayGameSound(SoundManager.NameOfSounds.click);
    }

    /// <summary>A tile's button by plane index, for pilots and tests.</summary>
    public Button TileOf(int plane) => tiles[plane].Button.Button;

    public Button CashButton => cashButton.Button;

    public Button AdButton => adButton.Button;

    public Button VipTab => vipTab.Button;

    public Button PlanesTab => planesTab.Button;
}

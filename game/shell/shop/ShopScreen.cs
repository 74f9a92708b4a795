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
    /// <summary>Strip progress per second when a tab is tapped.</summary>
    public const float TabSpeed = 4;

    private const float StripWidth = 480;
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
    private Routine? slide;
    private UiNode view = null!;
    private Vector2? swipeFrom;

    /// <summary>Pixels a drag across the grids must cover to change tab.</summary>
    public const float SwipePixels = 60;

    public PlaneShop Shop => shop;

    /// <summary>Raised when the shop opens (true) or closes (false): the menu steps aside meanwhile.</summary>
    public event Action<bool>? OpenChanged;

    public ShopStand? Stand => stand;

    /// <summary>0 the normal grid, 1 the VIP grid.</summary>
    public float Scrollbar { get; private set; }

    public bool IsNormalPlane { get; private set; } = true;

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
        SetTab(shop.OpensOnVip, instant: true);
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
    public void OnClickUnlockPlane()
    {
        Click();
        var plane = shop.ToUnlock;
        if (plane < 0)
            return;
        if (shop.Data[plane].IsUnlockedByCash)
        {
            shop.UnlockStep();
            Refresh(preview: shop.ToUnlock);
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
        shop.UnlockStep();
        Refresh(preview: shop.ToUnlock);
    }

    /// <summary>A swipe across the grids changes tab: to the left for VIP, to the right back to the planes.</summary>
    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.PointerPressed && view.Contains(input.PointerPosition))
            swipeFrom = input.PointerPosition;
        if (!input.PointerReleased || swipeFrom is not { } from)
            return;
        swipeFrom = null;
        var d = input.PointerPosition - from;
        if (MathF.Abs(d.X) < SwipePixels || MathF.Abs(d.X) < MathF.Abs(d.Y))
            return;
        if (d.X < 0)
            OnClickShowVIPPlaneBtn();
        else
            OnClickShowPlaneBtn();
    }

    private void OnUnlocked(int plane) => stand?.Reveal(plane);

    private void HideNoAd() => noAd.Entity.SetActive(false);

    public void OnClickShowPlaneBtn()
    {
        if (IsNormalPlane)
            return;
        Click();
        SetTab(vip: false, instant: false);
    }

    public void OnClickShowVIPPlaneBtn()
    {
        if (!IsNormalPlane)
            return;
        Click();
        SetTab(vip: true, instant: false);
    }

    private void SetTab(bool vip, bool instant)
    {
        IsNormalPlane = !vip;
        planesTab.Node.Entity.Get<ButtonFeel>()!.FaceColor = vip ? UiPalette.Track : UiPalette.Blue;
        vipTab.Node.Entity.Get<ButtonFeel>()!.FaceColor = vip ? UiPalette.Purple : UiPalette.Track;
        StopRoutine(slide);
        if (instant)
            MoveStrip(vip ? 1 : 0);
        else
            slide = StartRoutine(MoveSlider(vip ? 1 : 0));
    }

    private IEnumerator MoveSlider(float to)
    {
        var from = Scrollbar;
        for (var t = 0f; t < 1; t += Time.UnscaledDelta * TabSpeed)
        {
            MoveStrip(MathX.Lerp(from, to, t * t * (3 - 2 * t)));
            yield return Wait.Frame;
        }
        MoveStrip(to);
    }

    private void MoveStrip(float value)
    {
        Scrollbar = value;
        strip.AnchoredPosition = new Vector2(-value * StripWidth, 0);
    }

    private void Refresh(int preview = -1)
    {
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

        view = Skin.Node(scene, card.Entity, "view", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(StripWidth, 380));
        view.Clips = true;
        strip = scene.Create<UiNode>("strip", view.Entity).Stretch();
        var normal = Skin.Node(scene, strip.Entity, "normal", new Vector2(0.5f), Vector2.Zero, new Vector2(StripWidth, 380));
        var vip = Skin.Node(scene, strip.Entity, "vip", new Vector2(0.5f), new Vector2(StripWidth, 0), new Vector2(StripWidth, 380));
        var normals = Enumerable.Range(0, PlaneShop.Planes.Count).Where(p => !PlaneShop.Planes[p].IsVipPlane).ToList();
        var vips = Enumerable.Range(0, PlaneShop.Planes.Count).Where(p => PlaneShop.Planes[p].IsVipPlane).ToList();
        for (var i = 0; i < normals.Count; i++)
            AddTile(scene, normal.Entity, normals[i], new Vector2((i % 3 - 1) * 150, (1 - i / 3) * 122));
        for (var i = 0; i < vips.Count; i++)
            AddTile(scene, vip.Entity, vips[i], new Vector2((i - 1) * 150, 60));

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
        cashButton.Button.OnClick.AddListener(OnClickUnlockPlane);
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
        adButton.Button.OnClick.AddListener(OnClickUnlockPlane);
        noAd = Skin.Node(scene, root, "no video", new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(380, 64));
        var back = noAd.Entity.Add<Image>();
        back.Color = UiPalette.Glass;
        back.Radius = 32;
        back.RaycastTarget = false;
        Skin.Label(scene, noAd.Entity, "No video right now", 28);
        noAd.Entity.SetActive(false);
    }

    private void AddTile(Scene scene, Entity parent, int plane, Vector2 at)
    {
        var button = Skin.Button(
            scene,
            parent,
            $"plane {plane}",
            ButtonStyle.Quiet,
            null,
            null,
            new Vector2(0.5f),
            at,
            new Vector2(130, 116)
        );
        var frame = button.Face;
        frame.Color = PlaneShop.Planes[plane].IsVipPlane ? Color.Hex("F1EAFF") : UiPalette.Paper;
        var pictureNode = Skin.Node(scene, button.Node.Entity, "picture", new Vector2(0.5f), new Vector2(0, 19), new Vector2(76, 76));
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
            new Vector2(0, 21),
            new Vector2(118, 34)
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
}

/*
 * Draws the local network's adverts and supplies it with time. On creation the layer registers
 * itself as the network's screen and builds hidden banner and full-screen nodes, which later calls
 * fill in and switch on or off. While the game runs, OnFrame advances the network. A full-screen
 * show suspends the runtime, and from then on Step, run by a frame system for suspended frames,
 * counts the time, answers the pointer and advances the network instead. Close lifts the
 * suspension before it reports the close, so the outcomes reach the game on a later ordinary
 * frame.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Services.Ads;

/// <summary>
/// What the player sees of the local advert network: the banner strip at the bottom of the screen and the
/// full-screen posters. A full-screen advert suspends and mutes the game and takes every press, the
/// closing one included; an interstitial can be closed after 2 s, a rewarded advert counts down 5 s and
/// pays only when it ran its time. A press on an advert opens nothing.
/// </summary>
public sealed class LocalAdvertLayer : Component, IAdvertScreen
{
    public const float InterstitialCloseAfter = 2f;
    public const float RewardedSeconds = 5f;

    /// <summary>The banner's height on the 540 × 960 reference canvas: a full-width strip of 320 × 50 proportions.</summary>
    public static readonly float BannerHeight = Canvas.DefaultReference.X * 50f / 320f;

    private const float CardWidth = 460;
    private const float CardHeight = 720;

    /// <summary>
    /// These node references stay null until OnCreated has run both Build methods, so ShowBanner,
    /// ShowFullScreen and Refresh must not be called before that.
    /// </summary>
    private Entity cover = null!;
    private Entity card = null!;
    private Entity art = null!;
    private UiNode closeNode = null!;
    private Image closeFace = null!;
    private Text closeCount = null!;
    private Image closeCross = null!;
    private Text rewardLine = null!;
    private Image rewardFill = null!;
    private Entity rewardBar = null!;
    private Entity bannerRoot = null!;
    private Text bannerPlace = null!;
    private Image bannerSky = null!;
    private LocalAdKind? showing;
    private float shownFor;
    /// <summary>
    /// Where the current press began. A release counts only on the control its press started on, so
    /// a press begun before the advert appeared does nothing here.
    /// </summary>
    private bool pressedClose;
    private bool pressedArt;

    public LocalAdNetwork Network { get; } = new();

    /// <summary>Seconds the full-screen advert has been up; real time, counted while the game is suspended.</summary>
    public float ShownFor => shownFor;

    public LocalAdKind? Showing => showing;

    /// <summary>
    /// A rewarded advert may be closed at any moment, at the price of the reward; an interstitial
    /// only from 2 s on.
    /// </summary>
    public bool CanClose => showing == LocalAdKind.Rewarded || shownFor >= InterstitialCloseAfter;

    /// <summary>The close control's screen rectangle, for pilots that press it as a player would.</summary>
    public Rect CloseRect => closeNode.ScreenRect;

    public Rect BannerRect => bannerRoot.Get<UiNode>()!.ScreenRect;

    protected override void OnCreated()
    {
        Network.Screen = this;
        var scene = Entity.Scene;
        BuildBanner(scene);
        BuildFullScreen(scene);
        Runtime.AddSystem(FramePhase.WhileSuspended, new SuspendedFrame(this));
    }

    protected override void OnFrame()
    {
        // Only one of OnFrame and Step may advance the network in a frame, or its clock would run
        // too fast. If the game is suspended with no advert up, Step returns early and the
        // network's clock stands still.
        if (!Runtime.Suspended)
            Network.Advance(Time.UnscaledDelta);
    }

    public void ShowBanner(bool visible, int poster)
    {
        var theme = AdvertPosters.Theme(poster);
        bannerPlace.Value = theme.Place + " - fly today";
        bannerSky.Color = theme.Sky;
        bannerRoot.SetActive(visible);
    }

    /// <summary>
    /// Called by the network inside its own show call, after it has queued the shown and impression
    /// notices. Those can go out while the game is suspended, since only outcomes wait for it to be
    /// clear.
    /// </summary>
    public void ShowFullScreen(LocalAdKind kind, int poster)
    {
        showing = kind;
        shownFor = 0;
        pressedClose = pressedArt = false;
        // The list is copied first because destroying children may change the collection being
        // walked.
        foreach (var child in art.Transform.Children.ToList())
            Destroy(child.Entity);
        AdvertPosters.Paint(Entity.Scene, art, AdvertPosters.Theme(poster));
        rewardBar.SetActive(kind == LocalAdKind.Rewarded);
        cover.SetActive(true);
        Runtime.Suspended = true;
        Network.SetCovering(true);
        Refresh();
    }

    /// <summary>One frame of the advert while the game stands still: count, answer the pointer, redraw.</summary>
    private void Step()
    {
        if (showing is null)
            return;
        shownFor += GameTime.FrameSeconds;
        Refresh();
        var input = Runtime.Input;
        Runtime.Ui.LayoutNow();
        var at = input.PointerPosition;
        // The press is handled before the release so that a tap which begins and ends within one
        // frame still counts.
        if (input.PointerPressed)
        {
            pressedClose = closeNode.Contains(at);
            pressedArt = !pressedClose && art.Get<UiNode>()!.Contains(at);
        }
        if (input.PointerReleased)
        {
            // CanClose is asked at the release: an interstitial pressed at 1.9 s and released at
            // 2.1 s closes, while one released at 1.9 s stays up and needs a new press. The return
            // skips the Advance below, which leaves the outcomes to OnFrame.
            if (pressedClose && closeNode.Contains(at) && CanClose)
            {
                Close();
                return;
            }
            if (pressedArt && art.Get<UiNode>()!.Contains(at) && showing is { } kind)
                Network.Clicked(kind);
            pressedClose = pressedArt = false;
        }
        Network.Advance(GameTime.FrameSeconds);
        Runtime.Ui.LayoutNow();
    }

    private void Close()
    {
        // Must be read before showing is cleared. A rewarded advert closed at 3 s gives false, so
        // the network reports the close without a reward; from 5 s on the reward is reported ahead
        // of the close.
        var watched = showing == LocalAdKind.Rewarded && shownFor >= RewardedSeconds;
        showing = null;
        cover.SetActive(false);
        Runtime.Ui.LayoutNow();
        Runtime.Suspended = false;
        Network.SetCovering(false);
        // Until this call the network still holds its own Showing, and it would refuse another
        // full-screen show.
        Network.Closed(watched);
    }

    private void Refresh()
    {
        // Rounding up keeps the count from reading 0 while time remains: an interstitial at 0.5 s
        // has 1.5 s left and shows 2; a rewarded advert at 3.2 s has 1.8 s left, reads "Reward in
        // 2 s" and fills 0.64 of its bar.
        var waiting = MathF.Max(0, (showing == LocalAdKind.Rewarded ? RewardedSeconds : InterstitialCloseAfter) - shownFor);
        // Only an interstitial counts down on the close control; a rewarded advert shows the cross
        // from the start and counts in its bar.
        var counting = showing == LocalAdKind.Interstitial && waiting > 0;
        closeCount.Entity.SetActive(counting);
        closeCross.Entity.SetActive(!counting);
        closeCount.Value = MathF.Ceiling(waiting).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        closeFace.Color = CanClose ? AdvertPosters.Ink : AdvertPosters.Shade(AdvertPosters.Ink, 1.8f);
        if (showing == LocalAdKind.Rewarded)
        {
            rewardFill.FillAmount = Math.Clamp(shownFor / RewardedSeconds, 0, 1);
            rewardLine.Value = waiting > 0 ? $"Reward in {MathF.Ceiling(waiting):0} s" : "Reward earned - close to collect";
        }
    }

    private void BuildBanner(Scene scene)
    {
        var canvas = scene.Create<Canvas>("advert-banner", Entity);
        canvas.SortOrder = 4000;
        var strip = scene.Create<UiNode>("banner", canvas.Entity);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        // On the 540-wide reference canvas the strip is 84.375 units high; the zero adds nothing
        // to the full width given by the anchors.
        strip.SizeDelta = new Vector2(0, BannerHeight);
        bannerRoot = strip.Entity;
        // The strip takes the presses that land on it, so nothing of the game answers through it.
        var face = bannerRoot.Add<Image>();
        face.Color = AdvertPosters.Cream;
        var click = bannerRoot.Add<Button>();
        click.OnClick.AddListener(() => Network.Clicked(LocalAdKind.Banner));
        var edge = scene.Create<UiNode>("edge", bannerRoot).Stretch(0, BannerHeight - 4, 0, 0).Entity.Add<Image>();
        edge.Color = Color.Hex("E6D3B3");
        edge.RaycastTarget = false;
        bannerSky = AdvertPosters.Box(
            scene,
            bannerRoot,
            "sky",
            new Vector2(0, 0.5f),
            new Vector2(70, 0),
            new Vector2(120, BannerHeight - 16),
            Color.Hex("3C9BFF"),
            12
        );
        var plane = scene.Create<UiNode>("plane", bannerSky.Entity).Stretch(10, 8, 10, 8).Entity.Add<Image>();
        plane.Icon = AdvertPosters.Airliner;
        plane.RaycastTarget = false;
        bannerPlace = AdvertPosters.Label(
            scene,
            bannerRoot,
            "place",
            "",
            new Vector2(0.5f, 0.5f),
            new Vector2(50, 10),
            new Vector2(320, 40),
            28,
            AdvertPosters.Ink
        );
        AdvertPosters.Label(
            scene,
            bannerRoot,
            "tag",
            "Advertisement",
            new Vector2(0.5f, 0.5f),
            new Vector2(50, -22),
            new Vector2(320, 24),
            16,
            AdvertPosters.Shade(AdvertPosters.Ink, 1.8f)
        );
        bannerRoot.SetActive(false);
    }

    private void BuildFullScreen(Scene scene)
    {
        var canvas = scene.Create<Canvas>("advert-full-screen", Entity);
        canvas.SortOrder = 5000;
        var backdrop = scene.Create<UiNode>("cover", canvas.Entity).Stretch();
        backdrop.Modal = true;
        cover = backdrop.Entity;
        var dim = cover.Add<Image>();
        dim.Color = new Color(0.06f, 0.08f, 0.16f, 0.94f);
        var middle = new Vector2(0.5f, 0.5f);
        var cardImage = AdvertPosters.Box(
            scene,
            cover,
            "card",
            middle,
            new Vector2(0, 10),
            new Vector2(CardWidth, CardHeight),
            AdvertPosters.Cream,
            30
        );
        cardImage.Depth = 8;
        cardImage.ShadowColor = new Color(0, 0, 0, 0.4f);
        card = cardImage.Entity;
        // ShowFullScreen destroys the children of this node before it paints a poster, so anything
        // permanent, such as the label and the close control, belongs on the card instead.
        art = scene.Create<UiNode>("art", card).Stretch(0, 0, 0, 60).Entity;
        AdvertPosters.Label(
            scene,
            card,
            "label",
            "ADVERTISEMENT",
            new Vector2(0, 1),
            new Vector2(110, -30),
            new Vector2(200, 30),
            20,
            AdvertPosters.Shade(AdvertPosters.Ink, 1.8f)
        );

        closeNode = scene.Create<UiNode>("close", card).Place(new Vector2(1, 1), new Vector2(-34, -30), new Vector2(48, 48));
        closeFace = closeNode.Entity.Add<Image>();
        closeFace.Radius = 24;
        closeFace.RaycastTarget = true;
        closeCross = scene.Create<UiNode>("cross", closeNode.Entity).Stretch(8, 8, 8, 8).Entity.Add<Image>();
        closeCross.Icon = AdvertPosters.Cross;
        closeCross.RaycastTarget = false;
        closeCount = AdvertPosters.Label(scene, closeNode.Entity, "count", "2", middle, Vector2.Zero, new Vector2(40, 40), 26, Color.White);

        var bar = AdvertPosters.Box(
            scene,
            cover,
            "reward-bar",
            new Vector2(0.5f, 0),
            new Vector2(0, 70),
            new Vector2(CardWidth, 56),
            AdvertPosters.Ink,
            28
        );
        rewardBar = bar.Entity;
        // The fill is 448 × 44 inside a 460 × 56 bar, which leaves a rim of 6 units on each side;
        // Refresh sets how much of it shows through FillAmount.
        rewardFill = AdvertPosters.Box(
            scene,
            rewardBar,
            "fill",
            middle,
            Vector2.Zero,
            new Vector2(CardWidth - 12, 44),
            Color.Hex("52C94A"),
            22
        );
        rewardFill.Fill = UiFill.Horizontal;
        rewardLine = AdvertPosters.Label(
            scene,
            rewardBar,
            "line",
            "",
            middle,
            Vector2.Zero,
            new Vector2(CardWidth - 40, 40),
            24,
            Color.White
        );
        cover.SetActive(false);
    }

    private sealed class SuspendedFrame(LocalAdvertLayer layer) : IFrameSystem
    {
        public void Run(Runtime runtime)
        {
            // Nothing here takes the system out of the runtime again, so a call can come after the
            // layer is destroyed; the check keeps Step from touching dead nodes.
            if (layer.IsAlive)
                layer.Step();
        }
    }
}

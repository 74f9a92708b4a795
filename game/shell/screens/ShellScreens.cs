/*
 * Builds the shell's interface in code and keeps it in step with UiManager. Build creates the
 * canvas and Compose fills the fields at once, so the frame callbacks can rely on them. From the
 * first frame on, UiManager's events drive Show, ShowCash, PunchWallet and WriteLabels, while
 * OnFrame polls the values read afresh every frame: loading progress, button flags, the plane
 * reward and the environment strip. Buttons send the player's choice to UiManager, GameManager,
 * the shop, the reward or the adverts, and the visible screen follows from the state those change.
 * Where an advert can't be shown, a short notice appears instead.
 */
using System.Globalization;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Shell;

/// <summary>
/// The shell's screens in the game's skin: menu, loading, gameplay overlay, result, fail, bonus offer,
/// rate-us and settings. Each shows while <see cref="UiManager.Screen"/> names it, and its buttons call the
/// level flow. Lives on the shell's root, so it survives every scene load.
/// </summary>
internal sealed class ShellScreens : Component
{
    /// <summary>Seconds a "no video right now" notice stays before it hides itself.</summary>
    public const float NoticeSeconds = 2;

    private static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// Filled by Panel, one entry per screen built through it. Payment and PlaneClaim have no
    /// entry: Show keeps the LevelComplete panel up for the first, and ShowReward raises claimPanel
    /// for the second.
    /// </summary>
    private readonly Dictionary<ShellScreen, UiNode> panels = [];
    private Text wallet = null!;
    private Text levelLabel = null!;
    private SkinButton playButton = null!;
    private Button tripleButton = null!;
    private Button collectButton = null!;
    private BonusPanelUIScript bonusOffer = null!;
    private Text levelCoins = null!;
    private Text tripleCoins = null!;
    private Text resultHeader = null!;
    private Itwana walletPunch = null!;
    private UiNode shopBadge = null!;
    private ProgressBar loadingBar = null!;
    private UiNode topBar = null!;
    private UiNode nextButton = null!;
    private UiNode restartButton = null!;
    private UiNode rateUs = null!;
    private UiNode settings = null!;
    private UiNode notice = null!;
    private UISettingsScripts switches = null!;
    private Toggle soundSwitch = null!;
    private Toggle vibrationSwitch = null!;
    private ShopScreen shop = null!;
    private FillReward reward = null!;
    private ProgressBar rewardBar = null!;
    /// <summary>
    /// The bar and the claim panel both sit under the reward's node, so switching that node off
    /// hides them together whatever their own flags say.
    /// </summary>
    private UiNode rewardBarNode = null!;
    private UiNode claimPanel = null!;
    private Text claimName = null!;
    private Image claimPicture = null!;
    private UiNode claimButtons = null!;
    private UiNode claimedWords = null!;
    private UiNode claimNoAd = null!;
    private UiNode menuPanel = null!;
    private Text environmentNow = null!;
    private Text environmentNext = null!;
    private readonly List<Image> environmentBars = [];
    /// <summary>
    /// The active scene's progress component, kept between frames to spare a search of the scene.
    /// It belongs to a scene while this class outlives scenes, so it is checked before each use.
    /// </summary>
    private EnviProgress? environmentProgress;

    /// <summary>
    /// Expects shellRoot to be the entity that outlives scene loads. The fields marked null! hold
    /// nothing until Compose has run, so nothing may read them before this returns.
    /// </summary>
    public static ShellScreens Build(Scene scene, Entity shellRoot)
    {
        var canvas = scene.Create("Screens", shellRoot).Add<Canvas>();
        // Above every level's own layers, hints and markers included, so that nothing of the level is drawn
        // over a result panel; below the adverts and the publisher's screens.
        canvas.SortOrder = 1000;
        var screens = canvas.Entity.Add<ShellScreens>();
        screens.Compose(scene, canvas.Entity);
        return screens;
    }

    /// <summary>
    /// Assumes the manager exists; using it without one throws. Teardown therefore goes through
    /// UiManager.Instance with its own null check.
    /// </summary>
    private static UiManager Ui => UiManager.Instance!;

    /// <summary>
    /// Subscribes first and then paints the current state by hand, because changes raised before
    /// this frame reached no listener here.
    /// </summary>
    protected override void OnFirstFrame()
    {
        Ui.ScreenChanged += Show;
        Ui.CashChanged += ShowCash;
        // Opening or closing the shop leaves the screen's name as it is, yet it decides whether
        // the menu panel and the top bar show, so Show runs again for the same screen.
        shop.OpenChanged += _ => Show(Ui.Screen);
        Ui.CashPunched += PunchWallet;
        Ui.TextChanged += WriteLabels;
        // Ties three placements to what a watched advert pays out. This runs once, so S_Ads has to
        // exist by the first frame for them to be tied. The shop, reward and bonus offer were
        // built by Compose, so their methods can be bound here.
        if (S_Ads.Instance is { } ads)
        {
            ads.SetReward(S_Ads.PlaneUnlockedWithAd, shop.OnPlaneUnlockedWithAd);
            ads.SetReward(S_Ads.VehicleClaimed, reward.OnVideoWatched);
            ads.SetReward(S_Ads.BonusLevel, bonusOffer.ClaimReward);
        }
        WriteLabels();
        Show(Ui.Screen);
        ShowCash(EconomyManager.GetCurrentCash(Prefs));
    }

    /// <summary>
    /// The manager may already be gone when the shell comes down, hence the check. Unsubscribing
    /// keeps a surviving manager from calling into destroyed screens.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (UiManager.Instance is { } ui)
        {
            ui.ScreenChanged -= Show;
            ui.CashChanged -= ShowCash;
            ui.CashPunched -= PunchWallet;
            ui.TextChanged -= WriteLabels;
        }
    }

    protected override void OnFrame()
    {
        loadingBar.Value = Ui.LoadingProgress;
        // Next and restart are children of the gameplay panel and play is a child of the menu, so
        // a raised flag shows them only while that panel is up. The rate-us node hangs from the
        // root and can appear over any screen.
        nextButton.Entity.SetActive(Ui.NextHelpingButtonShown);
        restartButton.Entity.SetActive(Ui.RestartButtonShown);
        rateUs.Entity.SetActive(Ui.RateUsShown);
        playButton.Node.Entity.SetActive(Ui.PlayButtonShown);
        // Show paints the reward at a change of screen; this repeats it so that the bar, the
        // percentage and the unlocked state follow while the screen stays the same.
        if (reward.Entity.ActiveSelf)
            ShowReward();
        if (menuPanel.Entity.ActiveSelf)
            ShowEnvironmentProgress();
    }

    /// <summary>The home scene's count of levels done in this environment, as six bars between its name and the next one's.</summary>
    private void ShowEnvironmentProgress()
    {
        // Searches again when nothing is cached, the cached component has died or the active scene
        // has changed. In a scene without one the result stays null, so the search repeats on each
        // frame the menu is up.
        if (environmentProgress is not { IsAlive: true } || environmentProgress.Scene != Runtime.Scenes.Active)
            environmentProgress = Runtime.Scenes.Active.AllEntities().Select(e => e.Get<EnviProgress>()).FirstOrDefault(p => p is not null);
        var progress = environmentProgress;
        // The label's parent is the whole strip from Menu, so names and bars vanish together until
        // a progress exists and is ready.
        environmentNow.Transform.Parent!.Entity.SetActive(progress is { IsReady: true });
        if (progress is not { IsReady: true })
            return;
        environmentNow.Value = EnvironmentName(progress.CurrentEnvironment);
        environmentNext.Value = EnvironmentName(progress.NextEnvironment);
        // Levels done are green, the one under way yellow, the rest plain track. With CurrentLevel
        // at 2, bars 0 and 1 are green, bar 2 is yellow and bars 3 to 5 are track; a value at or
        // past the bar count turns them all green.
        for (var i = 0; i < environmentBars.Count; i++)
            environmentBars[i].Color =
                i < progress.CurrentLevel ? UiPalette.Green
                : i == progress.CurrentLevel ? UiPalette.Yellow
                : UiPalette.Track;
    }

    /// <summary>
    /// An index past the table's end gives an empty name, so the label after the last environment
    /// stays blank instead of throwing. A negative index isn't caught.
    /// </summary>
    private static string EnvironmentName(int environment) =>
        environment < EnvironmentTable.All.Count ? EnvironmentTable.All[environment].Kind.ToString() : "";

    /// <summary>
    /// Copies the reward's state to its widgets and changes nothing in the reward, so it may be
    /// called as often as needed. Show and OnFrame both do.
    /// </summary>
    private void ShowReward()
    {
        rewardBar.Value = reward.Bar;
        rewardBar.Label?.Value = reward.PercentText;
        // The "or" belongs to the pattern, so this reads as not hidden, and the screen is one of
        // the two. A hidden reward shows no bar on either.
        rewardBarNode.Entity.SetActive(!reward.Hidden && Ui.Screen is ShellScreen.LevelComplete or ShellScreen.Payment);
        claimPanel.Entity.SetActive(Ui.Screen == ShellScreen.PlaneClaim);
        // A negative Offered means there is no plane to index with; the name and picture then keep
        // what they last held.
        if (reward.Offered >= 0)
        {
            claimName.Value = PlaneShop.Planes[reward.Offered].VehicleName;
            // The plane's own outline, as on its shop tile.
            claimPicture.Icon = PlaneIcons.For(reward.Offered);
            claimPicture.Color = ShopScreen.TileColor(reward.Offered);
        }
        // The claim and decline buttons give way to the "Unlocked!" words once the plane is won,
        // so it can't be claimed or declined again from here.
        claimButtons.Entity.SetActive(!reward.Unlocked);
        claimedWords.Entity.SetActive(reward.Unlocked);
    }

    /// <summary>
    /// Derives what is visible from the screen and the shop's state, not from the previous screen,
    /// so it can be run again for the same screen.
    /// </summary>
    private void Show(ShellScreen screen)
    {
        // Two exceptions to "the panel whose key matches": the menu gives way to an open shop, and
        // the LevelComplete panel stays up during Payment. For Payment the loop matches no key of
        // its own, so that second clause alone keeps a panel on screen.
        foreach (var (key, panel) in panels)
            panel.Entity.SetActive(
                (key == screen && !(key == ShellScreen.Menu && shop.IsOpen))
                    || (key == ShellScreen.LevelComplete && screen == ShellScreen.Payment)
            );
        // The unlock bar lives from a won level's panel through the payment to the claim.
        var rewardUp = screen is ShellScreen.LevelComplete or ShellScreen.Payment or ShellScreen.PlaneClaim;
        // Switched only on a real change, and before ShowReward, so that what gets painted is the
        // reward's state after it has been enabled.
        if (rewardUp != reward.Entity.ActiveSelf)
            reward.Entity.SetActive(rewardUp);
        if (rewardUp)
            ShowReward();
        // The shop is reached from the menu, so leaving the menu closes it. This comes before the
        // top bar is decided, which reads shop.IsOpen.
        if (screen != ShellScreen.Menu && shop.IsOpen)
            shop.HideShop();
        // The && covers the whole pattern, not just LevelComplete: an open shop hides the bar on
        // any of the four screens.
        topBar.Entity.SetActive(
            screen is ShellScreen.Menu or ShellScreen.Gameplay or ShellScreen.Payment or ShellScreen.LevelComplete && !shop.IsOpen
        );
        // Counts as 0 without an economy manager. A level worth 300 reads "+300" on the pill and
        // "+900" on the tripling button.
        var coins = EconomyManager.Instance?.GetCashToAddEachLevel() ?? 0;
        levelCoins.Value = $"+{coins.ToString(CultureInfo.InvariantCulture)}";
        tripleCoins.Value = $"+{(3 * coins).ToString(CultureInfo.InvariantCulture)}";
        // While the coins are paid the panel stays up, but an advert for the tripling would pay nothing more.
        tripleButton.Interactable = collectButton.Interactable = screen == ShellScreen.LevelComplete;
        // The settings node hangs from the root, not from the menu panel, so hiding the menu would
        // leave it standing over the next screen.
        if (screen != ShellScreen.Menu)
            settings.Entity.SetActive(false);
        // A notice belongs to the screen whose button raised it.
        HideNotice();
        // Runs on every Show call for a won level, not only when the screen changes to it, so
        // another call throws the confetti again.
        if (screen == ShellScreen.LevelComplete)
        {
            resultHeader.Value = Ui.ResultIsBonusFlight ? "Bonus Complete!" : "Level Complete!";
            // Thrown over the scene behind the panel; it counts real time, so it plays on while the game waits.
            Turnaround.Game.Art.Effects.Effects.WinConfetti(Runtime.Scenes.Active);
        }
    }

    /// <summary>The level label: written when the shell starts, at the menu and after a payment, so that a won level's panel still names that level.</summary>
    private void WriteLabels() =>
        levelLabel.Value = $"关卡 {(Prefs.GetInt(ShellKeys.MainLevelNo) + 1).ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The wallet punches when coins land in it; a punch under way is left to finish.</summary>
    private void PunchWallet()
    {
        if (!walletPunch.IsPlaying)
            walletPunch.Play();
    }

    /// <summary>
    /// The figure shown is the one passed in, while the badge goes by the stored cash. The badge is
    /// worked out only here, so it changes only at the first frame and when CashChanged is raised.
    /// </summary>
    private void ShowCash(int cash)
    {
        wallet.Value = cash.ToString("n0", CultureInfo.CurrentCulture);
        // The shop button calls when the wallet holds the price of a locked plane.
        var stored = Prefs.GetInt(ShellKeys.Cash);
        // A price equal to the stored cash counts as affordable. The lock key defaults to 1, so a
        // plane with no saved entry counts as locked; planes not sold for cash never raise the
        // badge.
        shopBadge.Entity.SetActive(
            Enumerable
                .Range(0, PlaneShop.Planes.Count)
                .Any(p =>
                    PlaneShop.Planes[p].IsUnlockedByCash
                    && PlaneShop.Planes[p].PlanePrice <= stored
                    && Prefs.GetInt(PlaneShop.IsLockedKey(p), 1) == 1
                )
        );
    }

    /// <summary>
    /// Runs once, from Build. The shop is made after the menu whose button opens it; that works
    /// because the button's handler reads the shop field when pressed, not when built.
    /// </summary>
    private void Compose(Scene scene, Entity root)
    {
        Loading(scene, root);
        Menu(scene, root);
        Gameplay(scene, root);
        Result(scene, root);
        Fail(scene, root);
        Bonus(scene, root);
        TopBar(scene, root);
        RateUs(scene, root);
        Settings(scene, root);
        PlaneReward(scene, root);
        shop = ShopScreen.Build(scene, root);
        notice = Skin.Node(scene, root, "no video", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(380, 64));
        var back = notice.Entity.Add<Image>();
        back.Color = UiPalette.Glass;
        back.Radius = 32;
        back.RaycastTarget = false;
        Skin.Label(scene, notice.Entity, "No video right now", 28);
        // Slide goes on before the notice is switched off. Its tween replays at every enable, so
        // ShowNotice needs only to activate the node.
        Slide(notice);
        notice.Entity.SetActive(false);
    }

    /// <summary>
    /// Makes a full-size node and files it under its screen, which puts it in Show's hands. A
    /// second call for the same screen would replace the entry and leave the first node outside
    /// Show's control. Only a modal panel gets the shade image.
    /// </summary>
    private UiNode Panel(Scene scene, Entity root, ShellScreen screen, bool modal)
    {
        var node = scene.Create<UiNode>(screen.ToString(), root).Stretch();
        node.Modal = modal;
        if (modal)
        {
            var shade = node.Entity.Add<Image>();
            shade.Color = UiPalette.Ink.WithAlpha(0.55f);
        }
        panels[screen] = node;
        return node;
    }

    private void Loading(Scene scene, Entity root)
    {
        var node = Panel(scene, root, ShellScreen.Loading, modal: true);
        // The image is the shade that Panel adds to a modal node, which is why it can be taken as
        // present. Blue replaces the see-through ink.
        node.Entity.Get<Image>()!.Color = UiPalette.Blue;
        Skin.Label(
            scene,
            Skin.Node(scene, node.Entity, "title", Centre, new Vector2(0, 120), new Vector2(460, 120)).Entity,
            "Turnaround",
            72
        );
        loadingBar = Skin.Progress(scene, node.Entity, "bar", Centre, new Vector2(0, -40), new Vector2(360, 40), UiPalette.Yellow);
    }

    private void Menu(Scene scene, Entity root)
    {
        var node = Panel(scene, root, ShellScreen.Menu, modal: false);
        menuPanel = node;
        var strip = Skin.Node(scene, node.Entity, "environment progress", new Vector2(0.5f, 1), new Vector2(0, -232), new Vector2(440, 56));
        var back = strip.Entity.Add<Image>();
        back.Color = UiPalette.Glass;
        back.Radius = 28;
        back.RaycastTarget = false;
        environmentNow = Skin.Body(scene, strip.Entity, "now", "", 24, new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(100, 40));
        environmentNext = Skin.Body(scene, strip.Entity, "next", "", 24, new Vector2(1, 0.5f), new Vector2(-55, 0), new Vector2(100, 40));
        environmentNow.Color = UiPalette.Cream;
        environmentNext.Color = UiPalette.Cream;
        // Bars stand 36 apart and are 30 wide, which leaves gaps of 6. The 2.5 centres six of
        // them: i = 0 lands at -90 and i = 5 at 90. Another number of levels needs another centre.
        for (var i = 0; i < EnviProgress.LevelsPerEnvironment; i++)
        {
            var bar = Skin.Node(scene, strip.Entity, $"bar {i}", Centre, new Vector2((i - 2.5f) * 36, 0), new Vector2(30, 18))
                .Entity.Add<Image>();
            bar.Radius = 9;
            bar.RaycastTarget = false;
            environmentBars.Add(bar);
        }
        // Hidden until ShowEnvironmentProgress finds a ready progress; its names are empty until
        // then.
        strip.Entity.SetActive(false);
        playButton = Skin.Button(
            scene,
            node.Entity,
            "play",
            ButtonStyle.Primary,
            "Play",
            Icons.Play,
            UiPlace.Bottom(240, 280, 110),
            () =>
            {
                Feedback();
                GameManager.Instance?.GameStart();
            }
        );
        Skin.Button(
            scene,
            node.Entity,
            "settings",
            ButtonStyle.Quiet,
            null,
            Icons.Settings,
            UiPlace.At(new Vector2(1, 1), -60, -150, 80, 84),
            () =>
            {
                Feedback();
                // SetUi comes first so that the two "off" flags are current; they are then
                // inverted, since the switches show "on". SetWithoutNotify matters: a plain set
                // could fire the listeners tied in Settings, as if the player had flipped the
                // switch.
                switches.SetUi();
                soundSwitch.SetWithoutNotify(!switches.SoundOffShown);
                vibrationSwitch.SetWithoutNotify(!switches.HapticsOffShown);
                // The same button closes the panel when it is already open.
                settings.Entity.SetActive(!settings.Entity.ActiveSelf);
            }
        );
        var planes = Skin.Button(
            scene,
            node.Entity,
            "shop",
            ButtonStyle.Secondary,
            "Planes",
            Icons.Plane,
            UiPlace.At(new Vector2(0, 0), 130, 380, 200, 96)
        );
        // A lambda on purpose of order: the shop field is still null while Menu runs and is read
        // only at the press.
        planes.Button.OnClick.AddListener(() => shop.ShowShop());
        shopBadge = Skin.Badge(scene, planes.Node.Entity);
    }

    /// <summary>
    /// Built beside the screen panels, not through Panel, because it spans three screens: the bar
    /// on LevelComplete and Payment, the claim on PlaneClaim. Show switches the whole node,
    /// ShowReward the parts in it.
    /// </summary>
    private void PlaneReward(Scene scene, Entity root)
    {
        var node = scene.Create<UiNode>("plane reward", root).Stretch();
        reward = node.Entity.Add<FillReward>();
        rewardBarNode = Skin.Node(scene, node.Entity, "bar", Centre, new Vector2(0, -350), new Vector2(420, 100));
        var barBack = rewardBarNode.Entity.Add<Image>();
        barBack.Color = UiPalette.Glass;
        barBack.Radius = 24;
        barBack.RaycastTarget = false;
        Skin.Body(
            scene,
            rewardBarNode.Entity,
            "words",
            "New plane",
            24,
            new Vector2(0.5f, 1),
            new Vector2(0, -12),
            new Vector2(360, 30)
        ).Color = UiPalette.Paper;
        rewardBar = Skin.Progress(
            scene,
            rewardBarNode.Entity,
            "fill",
            new Vector2(0.5f, 0),
            new Vector2(30, 24),
            new Vector2(300, 36),
            UiPalette.Purple
        );
        var icon = Skin.Node(scene, rewardBarNode.Entity, "icon", new Vector2(0, 0), new Vector2(46, 42), new Vector2(56, 56))
            .Entity.Add<Image>();
        icon.Icon = Icons.Plane;
        icon.Color = UiPalette.Purple;
        icon.RaycastTarget = false;

        claimPanel = scene.Create<UiNode>("plane claim", node.Entity).Stretch();
        claimPanel.Modal = true;
        claimPanel.Entity.Add<Image>().Color = UiPalette.Ink.WithAlpha(0.6f);
        var panel = Skin.Panel(scene, claimPanel.Entity, "panel", Centre, new Vector2(0, -20), new Vector2(460, 620));
        // With its default settings this pops the panel from 0.6 of its size to rest at each
        // enable; the other panels use it the same way.
        panel.Entity.Add<Itwana>();
        Skin.Burst(scene, panel.Entity, new Vector2(0.5f, 1), new Vector2(0, -210), 300, UiPalette.Purple.WithAlpha(0.5f));
        var disc = Skin.Node(scene, panel.Entity, "disc", new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(190, 190))
            .Entity.Add<Image>();
        disc.Color = UiPalette.Sky;
        // Half of the 190 side, which turns the square into a circle.
        disc.Radius = 95;
        disc.OutlineWidth = 4;
        disc.OutlineColor = UiPalette.Ink;
        disc.RaycastTarget = false;
        Skin.Ribbon(scene, panel.Entity, "New plane!", UiPalette.Purple);
        claimPicture = Skin.Node(scene, panel.Entity, "picture", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(180, 180))
            .Entity.Add<Image>();
        claimPicture.Icon = Icons.Plane;
        claimPicture.RaycastTarget = false;
        claimName = Skin.Body(scene, panel.Entity, "name", "", 36, new Vector2(0.5f, 1), new Vector2(0, -395), new Vector2(400, 50));
        claimButtons = scene.Create<UiNode>("buttons", panel.Entity).Stretch();
        Skin.Button(
            scene,
            claimButtons.Entity,
            "claim",
            ButtonStyle.Accent,
            "Claim",
            Icons.Advert,
            UiPlace.Bottom(140, 280, 90),
            () =>
            {
                // False means the claim could not go ahead, and the notice says so. The timer runs
                // on this component and not on the claim's node, so it still hides the notice if
                // the claim closes first.
                if (!reward.ClaimReward())
                {
                    claimNoAd.Entity.SetActive(true);
                    CancelInvoke(HideClaimNoAd);
                    Invoke(HideClaimNoAd, NoticeSeconds);
                }
            }
        );
        // The method is bound here and now, unlike the lambdas elsewhere, so the reward must
        // already be assigned, as it is at the top of this method.
        Skin.Button(
            scene,
            claimButtons.Entity,
            "lose",
            ButtonStyle.Quiet,
            "No thanks",
            null,
            UiPlace.Bottom(50, 240, 70),
            reward.LoseReward
        );
        claimedWords = Skin.Node(scene, panel.Entity, "unlocked", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(400, 80));
        Skin.Label(scene, claimedWords.Entity, "Unlocked!", 52, UiPalette.Green);
        // A notice of its own under the claim panel, so that it disappears along with the claim.
        claimNoAd = Skin.Node(scene, claimPanel.Entity, "no video", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(380, 64));
        var back = claimNoAd.Entity.Add<Image>();
        back.Color = UiPalette.Glass;
        back.Radius = 32;
        back.RaycastTarget = false;
        Skin.Label(scene, claimNoAd.Entity, "No video right now", 28);
        Slide(claimNoAd);
        claimNoAd.Entity.SetActive(false);
        // Starts switched off; Show turns it on when a level is won.
        node.Entity.SetActive(false);
    }

    private void HideClaimNoAd() => claimNoAd.Entity.SetActive(false);

    private void Gameplay(Scene scene, Entity root)
    {
        var node = Panel(scene, root, ShellScreen.Gameplay, modal: false);
        restartButton = Skin.Button(
            scene,
            node.Entity,
            "restart",
            ButtonStyle.Quiet,
            null,
            Icons.Restart,
            new Vector2(0, 1),
            new Vector2(60, -150),
            new Vector2(80, 84)
        ).Node;
        // The node is what gets kept, because OnFrame switches it by flag; the handler is
        // therefore added through its Button component.
        restartButton.Entity.Get<Button>()!.OnClick.AddListener(() => Ui._OnRestart(false));
        Skin.Button(
            scene,
            node.Entity,
            "skip",
            ButtonStyle.Accent,
            "Skip",
            Icons.Advert,
            UiPlace.At(new Vector2(1, 1), -90, -150, 150, 84),
            () => Rewarded(S_Ads.SkipLevel)
        );
        nextButton = Skin.Button(
            scene,
            node.Entity,
            "next",
            ButtonStyle.Primary,
            "Next",
            Icons.Arrow,
            new Vector2(0.5f, 0),
            new Vector2(0, 240),
            new Vector2(220, 90)
        ).Node;
        nextButton.Entity.Get<Button>()!.OnClick.AddListener(() => GameManager.Instance?.LevelCompleteAfterAd());
    }

    /// <summary>
    /// Also serves the payment and the end of a bonus flight. The header and both coin amounts
    /// written here are placeholders that Show overwrites before the panel is seen.
    /// </summary>
    private void Result(Scene scene, Entity root)
    {
        var node = Panel(scene, root, ShellScreen.LevelComplete, modal: true);
        var panel = Skin.Panel(scene, node.Entity, "complete", Centre, new Vector2(0, -20), new Vector2(460, 520));
        panel.Entity.Add<Itwana>();
        Skin.Burst(scene, panel.Entity, new Vector2(0.5f, 1), new Vector2(0, -145), 300, UiPalette.Orange.WithAlpha(0.45f));
        var bigCoin = Skin.Node(scene, panel.Entity, "big coin", new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(130, 130));
        var coinImage = bigCoin.Entity.Add<Image>();
        coinImage.Icon = Icons.Coin;
        coinImage.RaycastTarget = false;
        bigCoin.Entity.Add<Pulse>();
        resultHeader = Skin.Ribbon(scene, panel.Entity, "Level Complete!", UiPalette.Green);
        levelCoins = Skin.Pill(
            scene,
            panel.Entity,
            "coins",
            Icons.Coin,
            "+300",
            new Vector2(0.5f, 1),
            new Vector2(0, -272),
            new Vector2(220, 70)
        );
        var triple = Skin.Button(scene, panel.Entity, "triple", ButtonStyle.Accent, "+900", Icons.Advert, UiPlace.Bottom(150, 300, 90));
        // The label exists because the button is given a text; a button built with null words,
        // such as settings, can't be relied on for one.
        tripleCoins = triple.Label!;
        tripleButton = triple.Button;
        tripleButton.OnClick.AddListener(() => Rewarded(S_Ads.Coin3x));
        // Collect takes the same call as the restart buttons but passes true, where those pass
        // false.
        collectButton = Skin.Button(
            scene,
            panel.Entity,
            "collect",
            ButtonStyle.Primary,
            "Collect",
            Icons.Coin,
            UiPlace.Bottom(50, 260, 80),
            () => Ui._OnRestart(true)
        ).Button;
    }

    private void Fail(Scene scene, Entity root)
    {
        var node = Panel(scene, root, ShellScreen.LevelFailed, modal: true);
        var panel = Skin.Panel(scene, node.Entity, "fail", Centre, new Vector2(0, -20), new Vector2(460, 520));
        panel.Entity.Add<Itwana>();
        Skin.Ribbon(scene, panel.Entity, "Level Failed", UiPalette.Red);
        Skin.Body(
            scene,
            panel.Entity,
            "words",
            "So close! A short video lets you retry or skip ahead",
            26,
            new Vector2(0.5f, 1),
            new Vector2(0, -95),
            new Vector2(400, 70)
        );
        Skin.Button(
            scene,
            panel.Entity,
            "retry",
            ButtonStyle.Accent,
            "Retry",
            Icons.Advert,
            UiPlace.Top(-205, 300, 90),
            () =>
            {
                Feedback();
                // RetryWithAd and SkipLevel_fail both answer false when they could not go ahead.
                // The panel then stays as it is and the notice explains why.
                if (!Ui.RetryWithAd())
                    ShowNotice();
            }
        );
        Skin.Button(
            scene,
            panel.Entity,
            "skip",
            ButtonStyle.Secondary,
            "Skip level",
            Icons.Advert,
            UiPlace.Top(-315, 300, 90),
            () =>
            {
                QZ_HapticFeedBack.Generate(HapticTypes.LightImpact);
                if (!Ui.SkipLevel_fail())
                    ShowNotice();
            }
        );
        // Both buttons above need an advert; this way back needs none.
        Skin.Button(
            scene,
            panel.Entity,
            "restart",
            ButtonStyle.Quiet,
            "Try again",
            Icons.Restart,
            UiPlace.Bottom(50, 260, 80),
            () => Ui._OnRestart(false)
        );
    }

    private void Bonus(Scene scene, Entity root)
    {
        var node = Panel(scene, root, ShellScreen.BonusOffer, modal: true);
        // Sits on the panel's root on purpose: claiming or declining switches off its own entity,
        // and with it the whole offer. Show switches it back on the next time the offer comes up.
        bonusOffer = node.Entity.Add<BonusPanelUIScript>();
        // The offer asks for its advert itself instead of going through Rewarded, so the missing
        // advert comes back as this event.
        bonusOffer.NoAdvert += ShowNotice;
        var panel = Skin.Panel(scene, node.Entity, "bonus", Centre, new Vector2(0, -20), new Vector2(460, 580));
        panel.Entity.Add<Itwana>();
        Skin.Ribbon(scene, panel.Entity, "Bonus flight!", UiPalette.Purple);
        Skin.Body(
            scene,
            panel.Entity,
            "words",
            "Fly through the rings for extra coins",
            30,
            new Vector2(0.5f, 1),
            new Vector2(0, -115),
            new Vector2(380, 90)
        ).Wrap = true;
        BonusLoop.Build(scene, panel.Entity, new Vector2(0.5f, 1), new Vector2(0, -245));
        Skin.Button(
            scene,
            panel.Entity,
            "fly",
            ButtonStyle.Accent,
            "Fly",
            Icons.Advert,
            UiPlace.Bottom(150, 260, 90),
            () => bonusOffer.WatchVideo()
        );
        Skin.Button(
            scene,
            panel.Entity,
            "no thanks",
            ButtonStyle.Quiet,
            "No thanks",
            null,
            UiPlace.Bottom(50, 240, 70),
            () => bonusOffer.Reject()
        );
    }

    /// <summary>
    /// Hangs from the root because several screens share it; Show decides which.
    /// </summary>
    private void TopBar(Scene scene, Entity root)
    {
        topBar = Skin.Node(scene, root, "top bar", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(520, 80));
        wallet = Skin.Pill(
            scene,
            topBar.Entity,
            "wallet",
            Icons.Coin,
            "0",
            new Vector2(1, 0.5f),
            new Vector2(-110, 0),
            new Vector2(200, 64)
        );
        // The pill hands back its text, so the punch goes on the text's parent and coin, backing
        // and number scale together.
        walletPunch = wallet.Transform.Parent!.Entity.Add<Itwana>();
        walletPunch.Method = ItwanaMethod.Punch;
        // A punch adds this to the rest scale and swings about it while dying out. From a scale of
        // 1 it peaks near 1.21 a sixth of the way in, dips to about 0.88 at half time and ends at
        // 1.
        walletPunch.Amount = new Vector3(0.25f, 0.25f, 0);
        walletPunch.Seconds = 0.35f;
        // Without Repeat it doesn't play at each enable, so the top bar's coming and going causes
        // no punch. It plays at its first frame and then when PunchWallet asks.
        walletPunch.Repeat = false;
        levelLabel = Skin.Pill(
            scene,
            topBar.Entity,
            "level",
            null,
            "关卡 1",
            new Vector2(0, 0.5f),
            new Vector2(100, 0),
            new Vector2(180, 64)
        );
    }

    /// <summary>
    /// Not one of the screen panels: UiManager's flag alone raises and lowers it through OnFrame.
    /// The buttons just tell the manager, and the node goes once the flag drops.
    /// </summary>
    private void RateUs(Scene scene, Entity root)
    {
        rateUs = scene.Create<UiNode>("rate us", root).Stretch();
        rateUs.Modal = true;
        rateUs.Entity.Add<Image>().Color = UiPalette.Ink.WithAlpha(0.55f);
        var panel = Skin.Panel(scene, rateUs.Entity, "panel", Centre, Vector2.Zero, new Vector2(440, 440));
        panel.Entity.Add<Itwana>();
        Skin.Ribbon(scene, panel.Entity, "Enjoying it?");
        Skin.Body(
            scene,
            panel.Entity,
            "words",
            "Tell us with a few stars",
            30,
            new Vector2(0.5f, 1),
            new Vector2(0, -120),
            new Vector2(360, 60)
        );
        // Five stars 62 apart about the middle, from -124 to 124. They are decoration and take no
        // presses; rating goes through the button.
        for (var k = 0; k < 5; k++)
        {
            var star = Skin.Node(
                    scene,
                    panel.Entity,
                    $"star {k}",
                    new Vector2(0.5f, 1),
                    new Vector2((k - 2) * 62, -195),
                    new Vector2(54, 54)
                )
                .Entity.Add<Image>();
            star.Icon = Icons.Star;
            star.Color = UiPalette.Gold;
            star.RaycastTarget = false;
        }
        Skin.Button(
            scene,
            panel.Entity,
            "rate",
            ButtonStyle.Primary,
            "Rate",
            Icons.Star,
            UiPlace.Bottom(130, 240, 84),
            () => Ui.OnYesRateus()
        );
        Skin.Button(scene, panel.Entity, "later", ButtonStyle.Quiet, "Later", null, UiPlace.Bottom(40, 200, 64), () => Ui.DisableRateus());
        rateUs.Entity.SetActive(false);
    }

    private void Settings(Scene scene, Entity root)
    {
        settings = scene.Create<UiNode>("settings", root).Stretch();
        settings.Modal = true;
        settings.Entity.Add<Image>().Color = UiPalette.Ink.WithAlpha(0.45f);
        var panel = Skin.Panel(scene, settings.Entity, "panel", Centre, new Vector2(0, 60), new Vector2(460, 280));
        panel.Entity.Add<Itwana>();
        Skin.Ribbon(scene, panel.Entity, "Settings");
        Skin.CloseButton(scene, panel.Entity).Button.OnClick.AddListener(() => settings.Entity.SetActive(false));
        switches = settings.Entity.Add<UISettingsScripts>();
        (soundSwitch, _) = Skin.SettingRow(scene, panel.Entity, "sound", Icons.SoundOn, "Sound", true, -110);
        (vibrationSwitch, _) = Skin.SettingRow(scene, panel.Entity, "vibration", Icons.Vibration, "Vibration", true, -180);
        // The listeners ignore the switch's new value, because the settings component keeps the
        // state itself. A switch and that state must therefore agree beforehand, which the menu's
        // settings button sees to on opening.
        soundSwitch.OnValueChanged.AddListener(_ => switches.SetSoundSetting());
        vibrationSwitch.OnValueChanged.AddListener(_ => switches.HapticOnOff());
        settings.Entity.SetActive(false);
    }

    /// <summary>
    /// Covers the placements whose button does nothing but ask for an advert. Comparing with true
    /// makes a missing S_Ads and a refused advert end the same way, in the notice. What the advert
    /// pays isn't handled here.
    /// </summary>
    private void Rewarded(string placement)
    {
        Feedback();
        if (S_Ads.Instance?.ShowRewardedVideo(placement) != true)
            ShowNotice();
    }

    private void ShowNotice()
    {
        notice.Entity.SetActive(true);
        // Drops an older timer, so that each press gets the full time. Presses at 0 and 1.5
        // seconds hide the notice at 3.5; with the first timer left running it would go at 2.
        CancelInvoke(HideNotice);
        Invoke(HideNotice, NoticeSeconds);
    }

    /// <summary>A notice rises into place each time it shows.</summary>
    private static void Slide(UiNode notice)
    {
        var tween = notice.Entity.Add<Itwana>();
        tween.Kind = ItwanaKind.Move;
        // The tween starts at this offset and runs back to rest: a notice resting at 140 starts at
        // 90 and rises. OutCubic replaces the default OutBack, so it settles without overshooting.
        tween.Amount = new Vector3(0, -50, 0);
        tween.Ease = Engine.Motion.Ease.OutCubic;
        tween.Seconds = 0.25f;
    }

    /// <summary>
    /// Serves both the timer and Show, so it may run on a notice that is already hidden; that
    /// changes nothing.
    /// </summary>
    private void HideNotice() => notice.Entity.SetActive(false);

    private static void Feedback() => UiManager.PlayButtonHaptic();

    public ShopScreen Shop => shop;

    /// <summary>The shop button's badge: the wallet can buy a locked plane.</summary>
    public bool ShopBadgeShown => shopBadge.Entity.ActiveSelf;

    public FillReward Reward => reward;

    /// <summary>The claim's no-video notice is up.</summary>
    public bool ClaimNoticeShown => claimNoAd.Entity.ActiveInHierarchy;

    /// <summary>A button of the plane claim ("claim", "lose") by its object name, for pilots and tests.</summary>
    public Button ClaimButton(string name) => claimPanel.Entity.GetAllInChildren<Button>(includeInactive: true).Find(b => b.Name == name)!;

    /// <summary>The button of a screen by its object name, for pilots and tests.</summary>
    /// <summary>What the top bar's level label reads now.</summary>
    public string LevelLabel => levelLabel.Value;

    /// <summary>
    /// Searches hidden panels too, so the screen need not be showing. An unknown name gives null,
    /// but a screen without an entry in panels, such as Payment or PlaneClaim, throws; ClaimButton
    /// covers the claim.
    /// </summary>
    public Button? ButtonOn(ShellScreen screen, string name) =>
        panels[screen].Entity.GetAllInChildren<Button>(includeInactive: true).Find(b => b.Name == name);
}

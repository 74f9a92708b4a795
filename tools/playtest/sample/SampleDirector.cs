/*
 * Two one-time steps, both tried from the frame callback, bring the sample to life: one feeds the
 * catalogue into the hub's modules and starts the economics screens, the other builds the panels
 * and binds the buttons. Each waits for its own conditions and is closed by a flag. From then on
 * nothing is polled for work: clicks call the hub, the economics controller or a panel, and
 * answers come back as state changes and screen events that are told as notices. Buttons are found
 * by their entity names, so those names tie this code to the menu that creates them.
 */
using Orvo.Common;
using Orvo.Common.Interfaces;
using Orvo.Economy.Content;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEconomics;
using Orvo.Modules.UI;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell.Publisher;
using State = Orvo.Modules.GameState.GameState;

namespace Turnaround.Playtest.Sample;

/// <summary>
/// Runs the sample: hands its catalogue to the real hub as soon as the modules have their settings,
/// switches the economics screens on for this scene only, builds the UI module's panels once the SDK has
/// started, and binds each menu button to its screen. Outcomes are told in a notice.
/// </summary>
internal sealed class SampleDirector : Component
{
    /// <summary>
    /// Set by the menu's builder; hidden while the state is CoreGame so that the edge panels have
    /// the screen to themselves.
    /// </summary>
    public Entity? Menu;

    /// <summary>
    /// Raised as its step begins, not as it ends, so a step that throws halfway is not run again on
    /// the next frame.
    /// </summary>
    private bool catalogued;
    private bool built;
    private UIDailySpinScreen? spin;
    private UIPopup? popup;
    /// <summary>
    /// Raised by each opening of the economics result and only read by the second chance, so the
    /// two buttons share one running level.
    /// </summary>
    private int level = 1;
    /// <summary>
    /// 0 stands for no frame, and n for the handset at place n - 1.
    /// </summary>
    private int device;
    private OrvoRetryScreen.RewardType nextChance = OrvoRetryScreen.RewardType.Revive;
    /// <summary>
    /// Null until the build step; the handlers that use it with "!" are bound only after it is set.
    /// </summary>
    private GameEconomicsController? controller;

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    protected override void OnFrame()
    {
        if (Hub is not { } hub)
            return;
        // Both managers must have been asked to start, since the catalogue step reads the settings
        // of each.
        if (!catalogued && hub.GameModManager.IsInitRequested && hub.GameEconomicsManager.IsInitRequested)
            Catalogue(hub);
        // Tested after the catalogue step in the same frame, because that step calls the
        // initializer of the economics screens.
        if (!built && hub.Started && GameEconomicsController.Instance is { IsInitCompleted: true } c)
        {
            controller = c;
            Build(hub);
        }
    }

    /// <summary>
    /// Adds to the modules' own settings rather than replacing them, so a second run would enter
    /// the same rewards and items again.
    /// </summary>
    private void Catalogue(OrvoGameManager hub)
    {
        catalogued = true;
        var mods = hub.GameModManager.GetSettings();
        mods.GetRewards().AddRange(SampleCatalogue.Rewards());
        foreach (var item in SampleCatalogue.Items())
            mods.AddContentItem(item, null);
        ((GameEconomicsSettings)hub.GameEconomicsManager.GetSettings()).AddPayouts(SampleCatalogue.Prizes(), [SampleCatalogue.Spin()]);
        // Economics screens stay off in the game; this scene switches them on for itself, under the adverts.
        GameEconomicsResources.Data = new GameEconomicsData { EnableGameEconomics = true, GameEconomicsCanvasOrder = 3000 };
        // Data, items and screens are all put in place before Init is called last.
        GameEconomicsResources.Items = SampleCatalogue.RarityItems();
        EconomyScreens.Register();
        GameEconomicsInitializer.Init();
    }

    /// <summary>
    /// Needs the controller field set beforehand: the handlers at the end are attached to its
    /// screens.
    /// </summary>
    private void Build(OrvoGameManager hub)
    {
        built = true;
        var scene = Entity.Scene;
        var panels = Skin.Canvas(scene, "module panels", 2000).Entity;
        var ui = (UIManager)hub.UIManager;
        var (result, reward) = ModulePanels.Result(scene, panels);
        (ui.Panels.resultScreen, ui.Panels.rewardEntry) = (result, reward);
        ui.Panels.retryScreen = ModulePanels.Retry(scene, panels);
        ui.Panels.shopPanel = ModuleShopPanel.Build(scene, panels, SampleCatalogue.CoinReward, 200);
        ui.Panels.shopPanel.InitializeShopPanel();
        ui.Panels.retryScreen.InitializeRetryScreen();
        // Kept in a field because the menu button opens the wheel by activating its entity.
        spin = DailySpinPanel.Build(scene, panels, SampleCatalogue.Wheel);
        spin.SpinEnded += prize => Notice.Show(Runtime, $"You won {prize.amount} × {prize.payoutName}", 3);
        ui.Panels.popup = popup = ModulePanels.Popup(scene, panels);
        EdgePanelsOn(hub, ui);
        // Made once the controller lives: the shop button looks for it as it starts.
        if (Runtime.Find("open rarity shop") is { } shop)
            SampleShopButton.Attach(scene, shop);
        // Comes before the buttons are bound, so no click can open a panel while the best score is
        // still 0.
        SeedBestScore(hub);
        Bind(hub);
        hub.GameStateManager.SubscribeStateChange(OnState);
        // These handlers belong to the present screen objects; a change of look makes new ones and
        // must attach them again.
        controller!.OrvoResultScreen!.ResultScreenResulted += OnResult;
        controller.OrvoRetryScreen!.RetryScreenResulted += OnRetry;
    }

    /// <summary>A best score above the sample's scores, so that the panels read as a player's would.</summary>
    private static void SeedBestScore(OrvoGameManager hub)
    {
        // Acts only on a player whose best score is 0: in a reused data folder, a saved 2000 stays
        // 2000. The seeded 1480 lies above the 1250 and 980 that the menu's result and retry
        // buttons show.
        var store = hub.DataManager.GetPlayerData();
        if (store.Data is not { bestScore: 0 } player)
            return;
        player.bestScore = 1480;
        store.SaveData();
    }

    private void EdgePanelsOn(OrvoGameManager hub, UIManager ui)
    {
        var canvas = Skin.Canvas(Entity.Scene, "edge panels", 1000).Entity;
        // Looked up by id, so the catalogue must have been handed over first; the "!" checks
        // nothing when the code runs.
        var items = SampleCatalogue.PanelIds.Select(id => hub.GameModManager.GetContentItemById(id)!).ToList();
        var layout = new UISettings { globalConfig = EdgePanels.Configuration([]) };
        // The number of specs added here sets the length of the device button's cycle.
        layout.globalConfig.deviceSpecs.AddRange(SampleDevices.Specs);
        ui.Panels.navigationTargets = UIPanelBuilder.BuildUIPanels(layout, hub.GameModManager, canvas, items);
        On(SampleMenu.DeviceButton, () => NextDevice(layout.globalConfig));
        // The panels have only just been made, so they are brought to the current state by hand
        // instead of waiting for the next change.
        ui.SwitchToState(hub.GameStateManager.GetCurrentState());
        Button("home")?.OnClick.AddListener(() => hub.GameStateManager.SetCurrentState(State.MainMenu));
    }

    /// <summary>
    /// The names must match those in the menu's button tables; a name that is not found is passed
    /// over without an error. Two buttons are bound elsewhere: the device button needs the layout,
    /// and the rarity shop gets a component of its own.
    /// </summary>
    private void Bind(OrvoGameManager hub)
    {
        On("open consent settings", () => hub.UIManager.OpenConsentManagementPopup(ConsentChangeReason.UserInitiated));
        On("open offer shop", () => hub.UIManager.DispatchUIEvent(UIEventType.OnShopButtonClicked));
        On("open daily spin", () => spin!.Entity.SetActive(true));
        On("open result panel", () => hub.UIManager.ShowResultScreen(1250, 150, SampleCatalogue.CoinReward, true, false, false));
        On("open retry panel", () => hub.UIManager.ShowRetryScreen(980));
        // Entering CoreGame also hides the menu, so the way back is the home button, which sets
        // MainMenu.
        On("open edge panels", () => hub.GameStateManager.SetCurrentState(State.CoreGame));
        On("open popup", () => popup!.Show(hub.GameModManager.GetContentItemById(SampleCatalogue.WelcomePopup)!));
        // The old value is used before the raise: the first press passes 10, the second 20.
        On("open economics result", () => controller!.ShowResultScreen(true, level++ * 10));
        On("open second chance", SecondChance);
        Style("style hypercasual", GameEconomicsData.Style.HyperCasual);
        Style("style realistic", GameEconomicsData.Style.Realistic);
    }

    /// <summary>Cycles no frame, then each handset in turn: the frame's canvas takes its screen and the scene is laid out inside it.</summary>
    private void NextDevice(GlobalUIConfigurations config)
    {
        // One place more than there are handsets, for no frame: with three the cycle runs 0, 1, 2,
        // 3, 0.
        device = (device + 1) % (config.deviceSpecs.Count + 1);
        var view = Runtime.FindFirst<SampleHandsetView>();
        var label = Runtime.Find(SampleMenu.DeviceButton)?.Transform.Find("face/label")?.Entity.Get<Turnaround.Engine.Ui.Text>();
        // Place 2 asks for enum value 1, so the handsets' enum values must run from 0 without gaps
        // for the cycle to reach each of them.
        var spec = device == 0 ? null : config.GetSpecForDevice((MobileDeviceType)(device - 1))!;
        if (spec is not null)
            view?.Entity.Get<UIOrvoEditableCanvas>()?.ChangeDeviceType(spec);
        // Comes after the canvas has taken the handset's resolution; a null spec removes the frame
        // and frees the layout.
        view?.Show(spec);
        if (label is not null)
            label.Value = spec is null ? SampleMenu.NoFrame : SampleDevices.Label(spec.mobileDeviceType);
    }

    private void SecondChance()
    {
        // Shows the present kind and then flips it, so presses alternate between revive and skip,
        // beginning with revive.
        controller!.ShowRetryScreen(level, nextChance);
        nextChance =
            nextChance == OrvoRetryScreen.RewardType.Revive ? OrvoRetryScreen.RewardType.SkipLevel : OrvoRetryScreen.RewardType.Revive;
    }

    /// <summary>The economics screens are built anew in the chosen look.</summary>
    private void Style(string name, GameEconomicsData.Style style) =>
        Runtime
            .Find(name)
            ?.Get<Toggle>()
            ?.OnValueChanged.AddListener(on =>
            {
                // Switching tabs also tells the tab that went off; only the one that came on, with
                // a look not yet in use, leads to a rebuild.
                if (!on || GameEconomicsResources.Data.SelectedStyle == style)
                    return;
                // Must be set before the screens are rebuilt, or they would be set up with the
                // former look.
                GameEconomicsResources.Data.SelectedStyle = style;
                controller!.SetupScreens();
                controller.OrvoResultScreen!.ResultScreenResulted += OnResult;
                controller.OrvoRetryScreen!.RetryScreenResulted += OnRetry;
            });

    private void OnState(State state)
    {
        Menu?.SetActive(state != State.CoreGame);
        // Other states, such as MainMenu, give null and pass without a notice.
        var words = state switch
        {
            State.GameOverDefeat => "The level is lost",
            State.GameOverVictory => "Level skipped",
            _ => null,
        };
        if (words is not null)
            Notice.Show(Runtime, words, 3);
    }

    private void OnResult(bool watched, int finishedLevel, int currency) =>
        Notice.Show(Runtime, watched ? $"Tripled! The wallet holds {currency}" : $"The wallet holds {currency}", 3);

    /// <summary>
    /// The reward type matters only after a watched advert; otherwise the words are the same for
    /// both kinds.
    /// </summary>
    private void OnRetry(bool watched, OrvoRetryScreen.RewardType type) =>
        Notice.Show(Runtime, watched ? (type == OrvoRetryScreen.RewardType.Revive ? "Revived!" : "Level passed") : "Back to the menu", 3);

    /// <summary>
    /// Undoes the subscriptions on objects that can outlive this component. The hub, the controller
    /// and its screens are each checked, since they may be gone already or the build step may not
    /// have run.
    /// </summary>
    protected override void OnDestroyed()
    {
        Hub?.GameStateManager.UnsubscribeStateChange(OnState);
        if (controller is { IsAlive: true })
        {
            if (controller.OrvoResultScreen is { } r)
                r.ResultScreenResulted -= OnResult;
            if (controller.OrvoRetryScreen is { } t)
                t.RetryScreenResulted -= OnRetry;
        }
    }

    private void On(string name, Action click) => Button(name)?.OnClick.AddListener(click);

    private Button? Button(string name) => Runtime.Find(name)?.Get<Button>();
}

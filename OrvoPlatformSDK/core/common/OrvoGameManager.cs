using System.Collections;
using Microsoft.Extensions.DependencyInjection;
using Orvo.Modules.ABTesting;
using Orvo.Modules.Ads;
using Orvo.Modules.Analytics;
using Orvo.Modules.Attribution;
using Orvo.Modules.Consent;
using Orvo.Modules.Data;
using Orvo.Modules.GameEconomics;
using Orvo.Modules.GameEvents;
using Orvo.Modules.GameMods;
using Orvo.Modules.GameState;
using Orvo.Modules.MachineLearning;
using Orvo.Modules.UI;
using Orvo.Platform;
using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Engine.Routines;

namespace Orvo.Common;

/// <summary>The container's bindings and the editor data of the hub: switches, the start-up graph and the settings installers.</summary>
public sealed class OrvoSetup
{
    public OrvoGlobalConfig GlobalConfig { get; init; } = new();

    public required SDKInitializationStep RootStep { get; init; }

    /// <summary>Each binds one module's settings record when its context matches (run in this order).</summary>
    public List<Action<IServiceCollection, ContextSelector>> SettingsInstallers { get; init; } = [];
}

/// <summary>
/// The hub of the publisher layer: one object in the boot scene that survives scene loads and owns the
/// twelve modules. At its first frame it initialises them in a fixed order and runs the root start-up
/// step; when that step has finished it announces once that the SDK has started, and from then on it
/// forwards every frame, pause and quit to every module in registration order.
/// </summary>
public sealed class OrvoGameManager : Component
{
    private static Instance<OrvoGameManager> instance;
    private static readonly Logger fallbackLog = new();
    private static bool _internetReachable;
    private readonly List<(IModule Module, object Settings)> appModules = [];
    private OrvoHost? host;
    private ServiceProvider? container;

    public delegate void OnOrvoSDKStartedDelegate();

    public static OrvoGameManager? Instance => instance.Value;

    /// <summary>The log of the running game, for the layer's static parts.</summary>
    public static Logger SdkLog => Instance?.Runtime.Log ?? Runtime.Current?.Log ?? fallbackLog;

    public static bool InternetReachable => _internetReachable;

    public required OrvoSetup Setup { get; init; }

    public bool Started { get; private set; }

    public bool IdfaReceived { get; private set; }

    public OrvoGlobalConfig OrvoGlobalConfig
    {
        get => Setup.GlobalConfig;
        set => throw new NotSupportedException("the global switches are fixed at start");
    }

    public event OnOrvoSDKStartedDelegate? OnOrvoSDKStartedEvent;

    public event Action<string>? ATTCallbackReceived;

    public IABTestingManager ABTestingManager { get; private set; } = null!;

    public IGameStateManager GameStateManager { get; private set; } = null!;

    public IDataManager DataManager { get; private set; } = null!;

    public IAdManager AdManager { get; private set; } = null!;

    public IAnalyticsManager AnalyticsManager { get; private set; } = null!;

    public IAttributionManager AttributionManager { get; private set; } = null!;

    public IUIManager UIManager { get; private set; } = null!;

    public IGameEventManager GameEventManager { get; private set; } = null!;

    public IGameModManager GameModManager { get; private set; } = null!;

    public IGameEconomicsManager GameEconomicsManager { get; private set; } = null!;

    public IMachineLearningManager MLManager { get; private set; } = null!;

    public IConsentManager ConsentManager { get; private set; } = null!;

    /// <summary>Runs the callback at once when the SDK has started, else once when it starts.</summary>
    public void SubscribeToOrvoSDKStartedEvent(OnOrvoSDKStartedDelegate? callback)
    {
        if (Started)
        {
            callback?.Invoke();
            return;
        }
        OnOrvoSDKStartedEvent += callback;
    }

    public void UnSubscribeToOrvoSDKStartedEvent(OnOrvoSDKStartedDelegate? callback) => OnOrvoSDKStartedEvent -= callback;

    /// <summary>Runs <paramref name="callback"/> on the main thread once <paramref name="condition"/> holds, tested once a frame.</summary>
    public Routine DoAfter(Func<bool> condition, Action? callback) => StartRoutine(WaitThenRun(condition, callback));

    /// <summary>Queues an action on the hub's own host object, from any thread.</summary>
    public void RunFromMainThread(Action action) => host?.AddMainThreadCallback(action, 0, false);

    /// <summary>The hub's queue when there is a hub; steps report through it.</summary>
    public static void RunFromMainThreadStatic(Action action)
    {
        if (Instance is { } hub)
            hub.RunFromMainThread(action);
        else
            OrvoPlatform.RunFromMainThread(action);
    }

    public void RequestData(string email, string phoneNumber, string identifier) =>
        OrvoPlatformClient.RequestDataDownload(email, phoneNumber);

    public void DeleteData(string email, string identifier) => OrvoPlatformClient.RequestDataRemoval(email, "");

    public void OrvoATTCallback(string status) => ATTCallbackReceived?.Invoke(status);

    protected override void OnCreated()
    {
        if (!instance.SetIfEmpty(this))
        {
            Destroy(Entity);
            return;
        }
        Started = false;
        if (Transform.Parent is null)
            Entity.KeepAcrossLoads();
        host = Entity.GetInChildren<OrvoHost>(includeInactive: true) ?? Runtime.Scenes.Persistent.Create("OrvoHubHost").Add<OrvoHost>();
        FillModules();
        OrvoPlatformClient.LoginSuccessfulEvent += OnLoginSuccessfulEvent;
        Initializers?.Invoke();
    }

    /// <summary>The notification, economics-screen and vibration initialisers that run at the hub's creation.</summary>
    public static Action? Initializers { get; set; }

    protected override void OnFirstFrame()
    {
        OrvoPlatform.IDFAResponseReceived += OnIDFAResponseReceived;
        Register(MLManager);
        Register(GameEventManager);
        Register(DataManager);
        Register(GameModManager);
        Register(ABTestingManager);
        Register(GameStateManager);
        Register(AdManager);
        Register(AnalyticsManager);
        Register(AttributionManager);
        Register(UIManager);
        Register(GameEconomicsManager);
        Register(ConsentManager);
        Setup.RootStep.Initialized += OnRootInitialized;
        Setup.RootStep.Run();
    }

    protected override void OnFrame()
    {
        _internetReachable = OrvoPlatform.Device?.InternetReachable ?? false;
        if (!Started)
            return;
        foreach (var (module, _) in appModules)
            module.Tick(Time.Delta);
    }

    protected override void OnAppPause(bool paused)
    {
        if (!Started)
            return;
        foreach (var (module, _) in appModules)
            module.OnAppPause(paused);
    }

    protected override void OnAppQuit()
    {
        if (!Started)
            return;
        foreach (var (module, _) in appModules)
            module.OnAppQuit();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this && !ReferenceEquals(instance.Value, null))
            return;
        OrvoPlatformClient.LoginSuccessfulEvent -= OnLoginSuccessfulEvent;
        OrvoPlatform.IDFAResponseReceived -= OnIDFAResponseReceived;
        container?.Dispose();
    }

    private void FillModules()
    {
        var selector = ContextSelector.Instance ?? throw new InvalidOperationException("the context selector must exist before the hub");
        var services = new ServiceCollection();
        OrvoGameInstaller.InstallBindings(services);
        foreach (var install in Setup.SettingsInstallers)
            install(services, selector);
        container = services.BuildServiceProvider();
        ABTestingManager = container.GetRequiredService<IABTestingManager>();
        GameStateManager = container.GetRequiredService<IGameStateManager>();
        DataManager = container.GetRequiredService<IDataManager>();
        AdManager = container.GetRequiredService<IAdManager>();
        AnalyticsManager = container.GetRequiredService<IAnalyticsManager>();
        AttributionManager = container.GetRequiredService<IAttributionManager>();
        UIManager = container.GetRequiredService<IUIManager>();
        GameEventManager = container.GetRequiredService<IGameEventManager>();
        GameModManager = container.GetRequiredService<IGameModManager>();
        GameEconomicsManager = container.GetRequiredService<IGameEconomicsManager>();
        MLManager = container.GetRequiredService<IMachineLearningManager>();
        ConsentManager = container.GetRequiredService<IConsentManager>();
    }

    private void Register<TSettings>(IConfigurable<TSettings> module)
        where TSettings : class
    {
        var settings = container!.GetRequiredService<TSettings>();
        appModules.Add(((IModule)module, settings));
        module.Initialize(settings);
    }

    private void OnRootInitialized()
    {
        if (Started)
            return;
        OnOrvoSDKStartedEvent?.Invoke();
        Started = true;
    }

    private void OnLoginSuccessfulEvent()
    {
        Log.Info($"[[AdminPanel]]{OrvoPlatformClient.LoginResponse?.DebugPanel ?? false}");
        OrvoPlatform.RunFromMainThread(() =>
        {
            if (IsAlive)
                StartRoutine(CreateDebugPanel());
        });
    }

    /// <summary>Builds the admin panel; the admin module provides it.</summary>
    public static Action<OrvoGameManager>? InstantiateDebugPanel { get; set; }

    private IEnumerator CreateDebugPanel()
    {
        yield return Wait.Until(() => ABTestingManager.IsInitCompleted);
        // The remote switch keeps the panel closed even for a login that grants it.
        if (!ABTestingManager.GetBool("adminPanelActive"))
        {
            yield return Wait.Frame;
            Log.Info("[AdminPanel] switched off remotely");
            yield break;
        }
        if (OrvoPlatformClient.LoginResponse?.DebugPanel == true)
        {
            InstantiateDebugPanel?.Invoke(this);
            Log.Info("[AdminPanel] Initialized");
        }
        else
        {
            Log.Info("[AdminPanel] Debug Mode false");
        }
    }

    private void OnIDFAResponseReceived(string? advertisementId, bool trackingEnabled, string? errorMsg)
    {
        var isNull = advertisementId is null;
        var isEmpty = advertisementId == "";
        var characterCondition = (advertisementId ?? "").Any(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '1' and <= '9'));
        IdfaReceived = !isNull && !isEmpty && characterCondition;
        Log.Info($"[IDFA] null:{isNull}:empty_string:{isEmpty}:character_condition:{characterCondition}");
        Log.Info($"[IDFA] idfa received:{IdfaReceived}");
        string?[] payload = [advertisementId, trackingEnabled ? "True" : "False", errorMsg];
        RunFromMainThread(() =>
            DoAfter(
                () => AnalyticsManager.IsInitCompleted,
                () =>
                {
                    // The identifier goes to the event bus only, never to the log.
                    Log.Info("[IDFA] Dispatching IDFA response event");
                    GameEventManager.DispatchGameEvent(GameEventType.IDFAResponse, payload);
                }
            )
        );
    }

    private static IEnumerator WaitThenRun(Func<bool> condition, Action? callback)
    {
        yield return Wait.Until(condition);
        callback?.Invoke();
    }
}

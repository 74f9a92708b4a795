using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Ads;
using Orvo.Modules.Data;
using Orvo.Modules.GameEvents;
using Orvo.Modules.MachineLearning.Features;
using Orvo.Modules.MachineLearning.Models;
using Orvo.Modules.MachineLearning.Recording;
using Orvo.Platform.Tolan;
using Turnaround.Engine;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.MachineLearning;

public interface IMachineLearningSettings;

public sealed class MachineLearningSettings : ModuleSettings, IMachineLearningSettings;

/// <summary>The player-modelling module: the five recorded collections, the four player models and their results.</summary>
public interface IMachineLearningManager : IModule, IConfigurable<IMachineLearningSettings>
{
    LevelContainer LevelCollectionContainer { get; set; }

    SessionContainer SessionCollectionContainer { get; set; }

    BannerAdContainer BannerAdCollectionContainer { get; set; }

    InterstitialAdContainer InterstitialAdCollectionContainer { get; set; }

    RewardedAdContainer RewardedAdCollectionContainer { get; set; }

    HardcoreUserModel HardcoreUserModel { get; set; }

    HighValueUserModel HighValueUserModel { get; set; }

    AdToleratorModel AdToleratorModel { get; set; }

    SerialChurnerModel SerialChurnerModel { get; set; }

    /// <summary>The payload of each model event (29 to 32) as last sent, for pages that show the results.</summary>
    IReadOnlyDictionary<GameEventType, string[]> LastResults { get; }

    /// <summary>The model's value for a feature, found by the feature's name; 0 for a key outside the features.</summary>
    float GetCoef(ModelConfig config, HardcodedFeatureKeys key);
}

/// <summary>
/// Turns what happens in the game into durable records and model results. It records levels and
/// sessions from the game events and adverts from the ad module's callbacks, and 48 hours after
/// installation (once a login has answered) sends the two logistic models' results and the churn
/// figures as game events, once per installation. It is the first module the hub starts.
/// </summary>
public sealed partial class MachineLearningManager : ModuleBase<IMachineLearningSettings>, IMachineLearningManager
{
    public const string ModuleKey = "ml-module";
    public const string InstallationKey = "orvo_ml_module_installation_tstamp";
    public const string HardcoreSentKey = "orvo_ml_module_hardcore_user_sent";
    public const string HighValueSentKey = "orvo_ml_module_high_value_user_sent";

    /// <summary>Time after installation before the model events go out, in ms.</summary>
    public const long ModelEventDelayMilliseconds = 172_800_000;

    /// <summary>Stored characters from which a loaded history is settled in the collector's old generation at once.</summary>
    private const int SettleAboveCharacters = 1_000_000;

    private readonly Dictionary<GameEventType, string[]> lastResults = [];
    private Preferences? store;
    private long installationTS;
    private int hardcoreUserSent;
    private int highValueUserSent;

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public LevelContainer LevelCollectionContainer { get; set; } = new();

    public SessionContainer SessionCollectionContainer { get; set; } = new();

    public RewardedAdContainer RewardedAdCollectionContainer { get; set; } = new();

    public InterstitialAdContainer InterstitialAdCollectionContainer { get; set; } = new();

    public BannerAdContainer BannerAdCollectionContainer { get; set; } = new();

    public HardcoreUserModel HardcoreUserModel { get; set; } = null!;

    public HighValueUserModel HighValueUserModel { get; set; } = null!;

    public AdToleratorModel AdToleratorModel { get; set; } = null!;

    public SerialChurnerModel SerialChurnerModel { get; set; } = null!;

    /// <summary>The preference store; the running game's when not given.</summary>
    public Preferences? Store
    {
        get => store;
        init => store = value;
    }

    /// <summary>The event bus; the hub's when not given.</summary>
    public IGameEventManager? Events { get; init; }

    /// <summary>The ad module; the hub's when not given.</summary>
    public IAdManager? Ads { get; init; }

    public IReadOnlyDictionary<GameEventType, string[]> LastResults => lastResults;

    /// <summary>Installation time of the module by the device clock, Unix ms; known once the start-up step has finished.</summary>
    public long InstallationTime => installationTS;

    /// <summary>The six churn probabilities as invariant texts: ad, interstitial, rewarded; then no return after each.</summary>
    public string[] AdChurnParameters
    {
        get
        {
            using var evaluation = MLFeaturesMVP.Evaluate();
            return
            [
                MLFeaturesMVP.ProbabilityOfAdChurn.ToInvariantFixedPointString(),
                MLFeaturesMVP.ProbabilityOfInterstitialAdChurn.ToInvariantFixedPointString(),
                MLFeaturesMVP.ProbabilityOfRewardedAdChurn.ToInvariantFixedPointString(),
                MLFeaturesMVP.ProbabilityOfNotComingBackAfterAdChurn.ToInvariantFixedPointString(),
                MLFeaturesMVP.ProbabilityOfNotComingBackAfterInterstitialAdChurn.ToInvariantFixedPointString(),
                MLFeaturesMVP.ProbabilityOfNotComingBackAfterRewardedAdChurn.ToInvariantFixedPointString(),
            ];
        }
    }

    private IGameEventManager? Bus => Events ?? OrvoGameManager.Instance?.GameEventManager;

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    public float GetCoef(ModelConfig config, HardcodedFeatureKeys key) => ModelCoefficients.Of(config, key);

    protected override void OnInitialize(IMachineLearningSettings settings)
    {
        store ??= OrvoGameManager.Instance?.Runtime.Preferences ?? Runtime.Current?.Preferences;
        if (store is null)
        {
            ModellingWorld.Log().Error("[ML] No preference store: the records of this run are kept in memory only.");
            store = new Preferences();
        }
        var size =
            LevelCollectionContainer.Load(store)
            + SessionCollectionContainer.Load(store)
            + RewardedAdCollectionContainer.Load(store)
            + InterstitialAdCollectionContainer.Load(store)
            + BannerAdCollectionContainer.Load(store);
        HardcoreUserModel = new HardcoreUserModel();
        HighValueUserModel = new HighValueUserModel();
        AdToleratorModel = new AdToleratorModel();
        SerialChurnerModel = new SerialChurnerModel();
        ModellingWorld.Log().Warning($"[ML] Total Data Size: {2 * size}");
        MLFeaturesMVP.Source = this;
        // The launch, not a frame of play, pays for the first walk over the history.
        MLFeaturesMVP.WalkAll();
        SettleHistory(size);
        var view = new RecordsView(this);
        TrackingData.Records = view;
        AdvertisementData.Records = view;
    }

    protected override void OnStepInitialized() => OnModulesLoaded();

    /// <summary>The start-up step has finished: installation time, sent flags, and the subscriptions.</summary>
    internal void OnModulesLoaded()
    {
        installationTS = ReadInstallationTime(store!);
        hardcoreUserSent = store!.GetInt(HardcoreSentKey);
        highValueUserSent = store.GetInt(HighValueSentKey);
        SubscribeGameEvents();
        SubscribeAdverts();
        Complete();
    }

    public override void Tick(float deltaTime)
    {
        if (!IsInitCompleted)
            return;
        SessionCollectionContainer.UpdateOnlineStatus(deltaTime);
        LevelCollectionContainer.UpdateOnlineStatus(deltaTime);
        if (hardcoreUserSent > 0 && highValueUserSent > 0)
            return;
        if (ModellingWorld.Login() is null || ModellingWorld.DeviceNow() - installationTS <= ModelEventDelayMilliseconds)
            return;
        using var evaluation = MLFeaturesMVP.Evaluate();
        if (hardcoreUserSent <= 0)
        {
            hardcoreUserSent = 1;
            store!.SetInt(HardcoreSentKey, 1);
            Send(GameEventType.OnHardcoreUserModelRan, HardcoreUserModel.EventParameters);
            Send(GameEventType.OnAdChurnFeaturesReadyToSend, AdChurnParameters);
        }
        if (highValueUserSent <= 0)
        {
            highValueUserSent = 1;
            store!.SetInt(HighValueSentKey, 1);
            Send(GameEventType.OnHighValueUserModelRan, HighValueUserModel.EventParameters);
        }
    }

    /// <summary>
    /// A long history is loaded as thousands of new objects at once; the collector would move them to its
    /// old generation over the next collections, each a long frame of play. Two collections now move them
    /// while the game is still starting.
    /// </summary>
    private static void SettleHistory(long characters)
    {
        if (characters < SettleAboveCharacters)
            return;
        GC.Collect();
        GC.Collect();
    }

    /// <summary>Sends the two churn segments with the interstitial churn figures.</summary>
    public void DispatchChurnModels()
    {
        using var evaluation = MLFeaturesMVP.Evaluate();
        var serial = SerialChurnerModel.IsSerialChurner;
        var tolerator = AdToleratorModel.IsAdTolerator;
        var churn = MLFeaturesMVP.ProbabilityOfInterstitialAdChurn;
        var noReturn = MLFeaturesMVP.ProbabilityOfNotComingBackAfterInterstitialAdChurn;
        Send(
            GameEventType.OnAdChurnerSegmentAssignmentReady,
            [
                serial ? "True" : "False",
                tolerator ? "True" : "False",
                churn.ToInvariantFixedPointString(),
                noReturn.ToInvariantFixedPointString(),
            ]
        );
    }

    private void Send(GameEventType type, string[] payload)
    {
        lastResults[type] = payload;
        Bus?.DispatchGameEvent(type, payload);
    }

    /// <summary>
    /// The stored installation stamp, or now (stored) when there is none. An unreadable stamp would stop
    /// the first module and with it the game, so it is logged and replaced by now.
    /// </summary>
    private static long ReadInstallationTime(Preferences store)
    {
        if (store.TryGet(InstallationKey, out var stored) && stored.Kind == PreferenceKind.Integer)
            return stored.Integer;
        if (store.HasKey(InstallationKey))
        {
            var text = store.GetString(InstallationKey);
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stamp))
                return stamp;
            ModellingWorld.Log().Error($"[ML] Installation stamp \"{text}\" is unreadable; the present time replaces it.");
        }
        var now = ModellingWorld.DeviceNow();
        store.SetString(InstallationKey, now.ToString(CultureInfo.InvariantCulture));
        return now;
    }
}

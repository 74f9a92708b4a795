using Orvo.Common;
using Orvo.Modules.Ads;

namespace Orvo.Modules.Attribution;

public interface IAttributionSettings
{
    IReadOnlyList<AttributionAdaptor> GetAttributionAdaptors();

    string GetLevel20PassedToken();

    string GetRewardedImpressionToken();

    string GetInterstitialImpressionToken();
}

/// <summary>The attribution back ends and the event tokens they send; configuration.</summary>
public sealed class AttributionSettings : ModuleSettings, IAttributionSettings
{
    public List<AttributionAdaptor> attributionAdaptors { get; set; } = [];

    public string level20PassedToken { get; set; } = "";

    public string rewardedImpressionToken { get; set; } = "";

    public string interstitialImpressionToken { get; set; } = "";

    public IReadOnlyList<AttributionAdaptor> GetAttributionAdaptors() => attributionAdaptors;

    public void SetAttributionAdaptors(IEnumerable<AttributionAdaptor> adaptors) => attributionAdaptors = [.. adaptors];

    public string GetLevel20PassedToken() => level20PassedToken;

    public void SetLevel20PassedToken(string token) => level20PassedToken = token;

    public string GetRewardedImpressionToken() => rewardedImpressionToken;

    public void SetRewardedImpressionToken(string token) => rewardedImpressionToken = token;

    public string GetInterstitialImpressionToken() => interstitialImpressionToken;

    public void SetInterstitialImpressionToken(string token) => interstitialImpressionToken = token;
}

/// <summary>Called with the ad unit id and the SDK's impression record of every advert impression.</summary>
public delegate void ImpressionDataEventCallback(string adUnitId, AdImpressionData impressionData);

/// <summary>The base of every attribution back end.</summary>
public abstract class AttributionAdaptor(string name)
{
    protected bool isConsentGranted = true;

    public string Name { get; } = name;

    /// <summary>The player's analytics consent as last handed in; a back end passes nothing on while it is refused.</summary>
    public bool IsConsentGranted => isConsentGranted;

    public virtual bool IsAdapterReady() => false;

    public virtual void Initialize() { }

    public virtual void OnAppPause(bool pauseStatus) { }

    public virtual void OnModulesLoaded() { }

    public virtual void SetConsent(bool isConsentGranted) => this.isConsentGranted = isConsentGranted;
}

public interface IAttributionManager : IModule, IConfigurable<IAttributionSettings>
{
    void SubscribeImpressionDataEvent(ImpressionDataEventCallback callback);

    void UnsubscribeImpressionDataEvent(ImpressionDataEventCallback callback);

    /// <summary>Hands an impression record to every listener; called on the ads SDK's thread.</summary>
    void DispatchImpressionDataEvent(string adUnitId, AdImpressionData impressionData);

    /// <summary>Passes the player's consent to the attribution back ends.</summary>
    void SetConsent(bool isConsentGranted);
}

/// <summary>
/// The attribution module: starts its back ends, tells them when every module is loaded, forwards pause
/// and consent, and carries advert impression records from the ad module to whoever listens.
/// </summary>
public sealed class AttributionManager : ModuleBase<IAttributionSettings>, IAttributionManager
{
    public const string ModuleKey = "attribution-module";

    private ImpressionDataEventCallback? ImpressionDataEvent;

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    private static bool Enabled => OrvoGameManager.Instance?.OrvoGlobalConfig.attributionEnabled ?? false;

    private IReadOnlyList<AttributionAdaptor> Adaptors => IsInitRequested ? GetSettings().GetAttributionAdaptors() : [];

    protected override bool WaitsForStep => Enabled;

    protected override void OnInitialize(IAttributionSettings settings)
    {
        Log.Info("[ATTRIBUTION] Attribution Manager Initialize");
        if (!Enabled)
        {
            Log.Warning("[ATTRIBUTION] Attribution module is disabled, skipping adaptor initializations.");
            return;
        }
        foreach (var adaptor in settings.GetAttributionAdaptors())
            adaptor.Initialize();
    }

    protected override void OnStepInitialized()
    {
        if (!Enabled)
        {
            Log.Warning("[ATTRIBUTION] Attribution module is disabled, skipping on modules loaded callback.");
            return;
        }
        foreach (var adaptor in Adaptors)
            adaptor.OnModulesLoaded();
        Complete();
    }

    public override void OnAppPause(bool paused)
    {
        if (!Enabled || !IsInitRequested)
            return;
        Log.Info("[ATTRIBUTION] Attribution Manager Paused");
        foreach (var adaptor in Adaptors)
            adaptor.OnAppPause(paused);
    }

    /// <summary>True when attribution is off or has no back end, else when every back end is ready.</summary>
    public bool IsAdaptersReady()
    {
        if (!Enabled || Adaptors.Count == 0)
            return true;
        var ready = true;
        foreach (var adaptor in Adaptors)
            ready &= adaptor.IsAdapterReady();
        return ready;
    }

    public void SubscribeImpressionDataEvent(ImpressionDataEventCallback callback) => Swap(ref ImpressionDataEvent, callback, add: true);

    public void UnsubscribeImpressionDataEvent(ImpressionDataEventCallback callback) => Swap(ref ImpressionDataEvent, callback, add: false);

    public void DispatchImpressionDataEvent(string adUnitId, AdImpressionData impressionData) =>
        Volatile.Read(ref ImpressionDataEvent)?.Invoke(adUnitId, impressionData with { });

    /// <summary>The consent last passed on to the attribution adaptors.</summary>
    public bool Consent { get; private set; }

    public void SetConsent(bool isConsentGranted)
    {
        if (!Enabled)
            return;
        Consent = isConsentGranted;
        foreach (var adaptor in Adaptors)
            adaptor.SetConsent(isConsentGranted);
    }

    private static void Swap(ref ImpressionDataEventCallback? list, ImpressionDataEventCallback callback, bool add)
    {
        ImpressionDataEventCallback? seen;
        do
        {
            seen = Volatile.Read(ref list);
        } while (
            Interlocked.CompareExchange(
                ref list,
                add
                    ? (ImpressionDataEventCallback)Delegate.Combine(seen, callback)
                    : (ImpressionDataEventCallback?)Delegate.Remove(seen, callback),
                seen
            ) != seen
        );
    }
}

using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Services;

namespace Orvo.Modules.Ads;

public interface IAdSettings
{
    string GetBannerAdID();

    string GetRewardedAdID();

    string GetInterstitialAdID();

    /// <summary>The networks the ads SDK mediates, with their keys, in the order they are handed over.</summary>
    IReadOnlyList<MediatedNetwork> GetMediatedNetworks();
}

/// <summary>The ad unit ids and mediated networks; configuration, empty by default.</summary>
public sealed class AdSettings : ModuleSettings, IAdSettings
{
    public string bannerAdId { get; init; } = "";

    public string rewardedAdId { get; init; } = "";

    public string interstitialAdId { get; init; } = "";

    public List<MediatedNetwork> mediatedNetworks { get; init; } = [];

    public string GetBannerAdID() => bannerAdId;

    public string GetRewardedAdID() => rewardedAdId;

    public string GetInterstitialAdID() => interstitialAdId;

    public IReadOnlyList<MediatedNetwork> GetMediatedNetworks() => mediatedNetworks;
}

/// <summary>Called with (context, ad unit id) for the interstitial's shown and closed moments.</summary>
public delegate void InterstitialAdCallback(string context, string adUnitId);

public interface IAdManager : IModule, IConfigurable<IAdSettings>
{
    void SubscribeInterstitialAdTriggered(InterstitialAdCallback listener);

    void UnsubscribeInterstitialAdTriggered(InterstitialAdCallback listener);

    void SubscribeInterstitialAdDismissed(InterstitialAdCallback listener);

    void UnsubscribeInterstitialAdDismissed(InterstitialAdCallback listener);

    /// <summary>Whether data-protection consent applies, as the ads SDK reads it.</summary>
    ConsentApplicability IsConsentApplicable();
}

public sealed class AdManager : ModuleBase<IAdSettings>, IAdManager
{
    public const string ModuleKey = "advertisement-module";
    private InterstitialAdCallback? triggered;
    private InterstitialAdCallback? dismissed;

    public enum SupportedContextKeys
    {
        Android = 0,
        IOS = 1,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, ModuleContexts.PlatformContext);

    public void SubscribeInterstitialAdTriggered(InterstitialAdCallback listener) => triggered += listener;

    public void UnsubscribeInterstitialAdTriggered(InterstitialAdCallback listener) => triggered -= listener;

    public void SubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => dismissed += listener;

    public void UnsubscribeInterstitialAdDismissed(InterstitialAdCallback listener) => dismissed -= listener;

    public ConsentApplicability IsConsentApplicable() => OrvoServices.Ads?.ConsentApplicability ?? ConsentApplicability.Unknown;

    public void CallbackInterstitialAdTriggered(string context, string adUnitId) => triggered?.Invoke(context, adUnitId);

    public void CallbackInterstitialAdDismissed(string context, string adUnitId) => dismissed?.Invoke(context, adUnitId);
}

/*
 * Looks up each ad limit by its string key in the A/B testing manager whenever a property is read
 * and caches nothing, so two reads of one property can differ.
 */
using Orvo.Common;
using Orvo.Modules.ABTesting;

namespace Orvo.Modules.Ads.Rules;

/// <summary>The interstitial thresholds, each read from the remote settings at every use.</summary>
public sealed class AdRuleConfiguration(Func<IABTestingManager?> remote)
{
    /// <summary>
    /// The lambda fetches the manager at each read instead of capturing it, so an instance built
    /// before the game manager exists still finds it later.
    /// </summary>
    public AdRuleConfiguration()
        : this(() => OrvoGameManager.Instance?.ABTestingManager) { }

    public int MaxInterstitialsPerSession => Int("maxInterstitialPerSession");

    public int InterstitialAfterLevel => Int("interstitialAfterLevel");

    public int InterstitialAdFrequency => Int("interstitialAdFrequency");

    public float SkipInterstitialBelowProgress => Float("skipInterstitialBelowProgress");

    public bool SkipAfterRewarded => Bool("skipAfterRewarded");

    public int SecondsBeforeFirstInterstitialInFirstSession => Int("secondsBeforeFirstInterstitialFirstSession");

    public int SecondsBeforeFirstInterstitial => Int("secondsBeforeFirstInterstitial");

    public int MaxInterstitialsPerDay => Int("maxInterstitialsPerDay");

    public int SecondsNeededForNextInterstitial => Int("secondsNeededForNextInterstitial");

    public float BannerRefreshInterval => Float("bannerRefreshInterval");

    public bool UseAutoRefresh => Bool("useBannerAutorefresh");

    public float DelaySecondsAfterLevelFail => Float("delaySecondsAfterLevelFail");

    /// <summary>
    /// Without a manager the result is 0, which lets a minimum wait pass but makes a maximum
    /// refuse, since a count of 0 is not below 0.
    /// </summary>
    private int Int(string key) => remote()?.GetInt(key) ?? 0;

    private float Float(string key) => remote()?.GetFloat(key) ?? 0;

    private bool Bool(string key) => remote()?.GetBool(key) ?? false;
}

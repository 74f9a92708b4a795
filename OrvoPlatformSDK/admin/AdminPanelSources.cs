using Orvo.Modules.Ads;
using Orvo.Modules.MachineLearning;

namespace Orvo.AdminPanel;

/// <summary>Where a remote setting's value came from.</summary>
public enum RemoteSettingSource
{
    /// <summary>No value at all.</summary>
    Static,

    /// <summary>The built-in default.</summary>
    Default,

    /// <summary>Fetched from the service.</summary>
    Remote,
}

public readonly record struct RemoteSetting(string Key, string Value, RemoteSettingSource Source);

/// <summary>
/// What the panel reads from the rest of the publisher layer. The composition root fills it from the
/// modules it built; a source left empty shows as an empty page.
/// </summary>
public sealed class AdminPanelSources
{
    /// <summary>The remote-configuration service's keys, in its order, with their values.</summary>
    public Func<IReadOnlyList<RemoteSetting>>? RemoteSettings { get; init; }

    /// <summary>The keys the A/B testing module declares a default for.</summary>
    public Func<IReadOnlyCollection<string>>? ABTestingDefaults { get; init; }

    /// <summary>
    /// Subscribes a listener to the ad module's impressions, called with (network name, kind: "Banner",
    /// "Interstitial" or "Rewarded"), possibly off the main thread; the returned action unsubscribes it.
    /// </summary>
    public Func<Action<string, string>, Action>? SubscribeAdImpressions { get; init; }

    /// <summary>
    /// A <see cref="SubscribeAdImpressions"/> over an ad module's three impression events; the module is asked
    /// for when a page subscribes (none yet: nothing is subscribed).
    /// </summary>
    public static Func<Action<string, string>, Action> ImpressionsOf(Func<IAdManager?> ads) =>
        listener =>
        {
            if (ads() is not { } module)
                return () => { };
            OnBannerAdImpression banner = (network, _, _, _, _) => listener(network, "Banner");
            OnAdImpression interstitial = (_, network, _, _, _, _) => listener(network, "Interstitial");
            OnAdImpression rewarded = (_, network, _, _, _, _) => listener(network, "Rewarded");
            module.SubscribeBannerImpression(banner);
            module.SubscribeInterstitialAdImpression(interstitial);
            module.SubscribeRewardedAdImpression(rewarded);
            return () =>
            {
                module.UnsubscribeBannerImpression(banner);
                module.UnsubscribeInterstitialAdImpression(interstitial);
                module.UnsubscribeRewardedAdImpression(rewarded);
            };
        };

    /// <summary>The player-modelling module; the hub's when null.</summary>
    public Func<IMachineLearningManager?>? Modelling { get; init; }

    /// <summary>Graphics memory in megabytes; what the renderer reports (<see cref="Turnaround.Engine.Rendering.GpuMemory.ReportedMegabytes"/>) when null.</summary>
    public Func<long>? GraphicsMemoryMegabytes { get; init; }
}

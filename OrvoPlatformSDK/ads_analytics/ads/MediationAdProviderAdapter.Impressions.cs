/*
 * Closes a feedback loop between impressions and requests. OnImpressionTracked works out the
 * network, revenue, priority and advert kind of an impression, writes them to the stored record,
 * and passes them to the ad manager and attribution. Keywords later reads the same record and
 * describes the last impression, click rate and request status in the text sent with the next
 * request of that kind.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.ABTesting;
using Orvo.Modules.Data;
using Orvo.Platform;

namespace Orvo.Modules.Ads;

// Request keywords built from the stored advertisement record, and the record's statistics updated by
// every impression. Impressions come on the ads SDK's thread: the record is touched under its lock,
// and its saves go through the main-thread queue.
public sealed partial class MediationAdProviderAdapter
{
    public const string SdkVersion = "1.12.2";

    /// <summary>
    /// Static because Keywords is static too and may run on the main thread while an impression
    /// writes the record on another.
    /// </summary>
    private static readonly object recordLock = new();

    public static string KindName(AdvertisementData.AdType kind) =>
        kind switch
        {
            AdvertisementData.AdType.InterstitialAd => "interstitial",
            AdvertisementData.AdType.RewardedAd => "rewarded",
            _ => "banner",
        };

    /// <summary>The targeting text of a request of <paramref name="kind"/>: key:value pairs joined by ",".</summary>
    public static string Keywords(AdvertisementData.AdType kind)
    {
        var name = KindName(kind);
        var pairs = new List<string>(9);
        lock (recordLock)
        {
            // With no hub or no stored record, a fresh one filled with -1 stands in.
            var record = Hub?.DataManager.GetAdData().Data ?? new AdvertisementData(-1, -1, -1);
            var priority = record.GetPriorty(kind);
            // Zero or a negative priority is sent as "default": 3 gives "start_priority_banner:3",
            // while 0 gives "start_priority_banner:default".
            pairs.Add($"start_priority_{name}:" + (priority > 0 ? priority.ToString(CultureInfo.InvariantCulture) : "default"));
            pairs.Add($"last_network_{name}:" + (record.HasLastNetwork(kind) ? record.GetLastNetwork(kind) : "default"));
            var price = record.GetLastApproxPrice(kind);
            // Only -1 counts as no price; a price of 0 is sent as "0".
            pairs.Add($"approx_last_price_{name}:" + (price != -1 ? price.ToString(CultureInfo.InvariantCulture) : "default"));
            pairs.Add("app_version:" + (OrvoPlatform.Device?.ApplicationVersion ?? ""));
            pairs.Add("sdk_version:" + SdkVersion);
            pairs.Add($"seen_too_many_ads_{name}:" + Flag(SeenTooMany(kind, record.GetAdImpressionCount(kind))));
            pairs.Add($"last_request_status_{name}:" + Flag(record.GetLastAdRequestStatus(kind)));
            pairs.Add("ctr:" + (record.HasCTR(kind) ? record.GetCTR(kind).ToInvariantFixedPointString() : "default"));
        }
        pairs.Add("idfa:" + Flag(Hub?.IdfaReceived ?? false));
        return string.Join(",", pairs);
    }

    /// <summary>
    /// Fixed words, so the targeting text does not depend on culture or formatting.
    /// </summary>
    private static string Flag(bool value) => value ? "True" : "False";

    private static bool SeenTooMany(AdvertisementData.AdType kind, int impressions)
    {
        if (!(Hub?.OrvoGlobalConfig.abTestingEnabled ?? false) || Remote is not IABTestingManager remote)
            return false;
        var key = "tooManyAdCount" + kind;
        // The limit is exclusive: with tooManyAdCountBannerAd at 5, the fifth impression still
        // gives false and the sixth gives true. Without a remote value the answer is false.
        return remote.HasInt(key) && remote.GetInt(key) < impressions;
    }

    public void OnImpressionTracked(string adUnitId, AdImpressionData impression)
    {
        Log.Info(Tag + "OnAdImpressionTracked adUnitID: " + adUnitId);
        Log.Info(Tag + "Impression data for adunit: " + adUnitId + " \n" + impression.JsonRepresentation);
        // Marketplace adverts are reported under that one name, whichever network filled them; a
        // missing network name becomes "undefined".
        var network = impression.AdGroupType == "marketplace" ? "marketplace" : impression.NetworkName;
        if (string.IsNullOrEmpty(network))
            network = "undefined";
        var revenue = impression.PublisherRevenue ?? 0;
        var priority = impression.AdGroupPriority ?? 0;
        // Uses the raw priority, not the defaulted one: group "High" with priority 3 gives
        // "High_p3", and with none gives "High_p", while priority itself is 0.
        var placement = string.Format(CultureInfo.InvariantCulture, "{0}_p{1}", impression.AdGroupName, impression.AdGroupPriority);
        // An id that matches none of the three units gives null; the record and the ad manager are
        // then skipped, but attribution still gets the impression.
        AdvertisementData.AdType? kind =
            adUnitId == interstitialAdUnitId ? AdvertisementData.AdType.InterstitialAd
            : adUnitId == rewardedAdUnitId ? AdvertisementData.AdType.RewardedAd
            : adUnitId == bannerAdUnitId ? AdvertisementData.AdType.BannerAd
            : null;
        if (kind is { } k)
        {
            // The lock covers only the record update and is released before the callbacks, so
            // listeners do not run while holding it.
            lock (recordLock)
            {
                var record = Hub?.DataManager.GetAdData().Data;
                record?.SetPriority(k, priority);
                record?.SetLastNetwork(k, network);
                record?.SetLastApproxPrice(k, revenue);
                record?.IncrementAdImpressionCount(k);
            }
            switch (k)
            {
                case AdvertisementData.AdType.InterstitialAd:
                    Manager?.CallbackInterstitialAdImpression(InterstitialContextName, network, placement, revenue, adUnitId, priority);
                    break;
                case AdvertisementData.AdType.RewardedAd:
                    Manager?.CallbackRewardedAdImpression(_lastShownRewardedContext, network, placement, revenue, adUnitId, priority);
                    break;
                default:
                    Manager?.CallbackBannerAdImpression(network, placement, revenue, adUnitId, priority);
                    break;
            }
        }
        Hub?.AttributionManager.DispatchImpressionDataEvent(adUnitId, impression);
    }
}

namespace Orvo.Modules.Ads;

/// <summary>Why an interstitial is shown.</summary>
public enum InterstitialAdContext
{
    Default = 0,
    AfterResume = 1,
    InsteadOfRewarded = 2,
}

/// <summary>The kinds of event that the advertising and attribution services send through the ad module.</summary>
public enum AdProviderEventType
{
    OnAdjustUserIDReadyToSet = 0,
}

/// <summary>Where the banner sits on the screen.</summary>
public enum BannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    BottomLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
}

/// <summary>Banner size classes, passed to the ads SDK unchanged; the game uses 320 × 50.</summary>
public enum BannerMaxSize
{
    Width300Height50 = 0,
    Width300Height250 = 1,
    Width320Height50 = 2,
    Width336Height280 = 3,
    Width468Height60 = 4,
    Width728Height90 = 5,
    Width970Height90 = 6,
    Width970Height250 = 7,
    ScreenWidthHeight50 = 8,
    ScreenWidthHeight90 = 9,
    ScreenWidthHeight250 = 10,
    ScreenWidthHeight280 = 11,
}

/// <summary>Interstitial Triggered, Clicked, Dismissed, Loaded, Expired and Finished: (context, ad unit id).</summary>
public delegate void InterstitialAdCallback(string context, string adUnitId);

/// <summary>Interstitial Rejected and Failed: (context, ad unit id, reason).</summary>
public delegate void InterstitialAdFailureCallback(string context, string adUnitId, string reason);

/// <summary>Rewarded Triggered, Clicked, Dismissed, Rewarded and Finished: (placement, ad unit id).</summary>
public delegate void RewardedAdCallback(string context, string adUnitId);

/// <summary>An impression of a full-screen advert; raised on the ads SDK's thread.</summary>
public delegate void OnAdImpression(string context, string adNetwork, string placementId, double revenue, string adUnitID, int priority);

public delegate void OnRewardedAdRequested(string adUnitID, string keywords);

public delegate void OnRewardedAdUnitEvent(string adUnitID);

public delegate void OnRewardedAdFailed(string adUnitID, string reason);

public delegate void OnInterstitialAdRequested(string context, string adUnitID, string keywords);

/// <summary>A banner impression; raised on the ads SDK's thread.</summary>
public delegate void OnBannerAdImpression(string adNetwork, string placementId, double revenue, string adUnitID, int priority);

public delegate void OnBannerAdClicked(bool success, string adUnitID);

public delegate void OnBannerAdRequested(string adUnitID, bool autoRefresh, string keywords);

public delegate void OnBannerAdLoaded(string adUnitID, bool autoRefresh);

public delegate void OnBannerAdFailed(string adUnitID, string reason, bool autoRefresh);

public delegate void BannerVisibilityChangeDelegate(bool bannerVisibility);

public delegate void OnAdProviderEventSent(string[] eventData);

/// <summary>The ads SDK's record of one impression, handed on unchanged to attribution.</summary>
public sealed record AdImpressionData
{
    public string AppVersion { get; init; } = "";
    public string AdUnitId { get; init; } = "";
    public string AdUnitName { get; init; } = "";
    public string AdUnitFormat { get; init; } = "";
    public string ImpressionId { get; init; } = "";
    public string Currency { get; init; } = "";
    public double? PublisherRevenue { get; init; }
    public string AdGroupId { get; init; } = "";
    public string AdGroupName { get; init; } = "";
    public string AdGroupType { get; init; } = "";
    public int? AdGroupPriority { get; init; }
    public string Country { get; init; } = "";
    public string Precision { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string NetworkPlacementId { get; init; } = "";
    public string JsonRepresentation { get; init; } = "";
}

/// <summary>The listeners of one advert-provider event type.</summary>
public sealed class AdProviderEvent
{
    private OnAdProviderEventSent? listeners;

    public static AdProviderEvent operator +(AdProviderEvent holder, OnAdProviderEventSent listener)
    {
        holder.listeners += listener;
        return holder;
    }

    public static AdProviderEvent operator -(AdProviderEvent holder, OnAdProviderEventSent listener)
    {
        holder.listeners -= listener;
        return holder;
    }

    public void Dispatch(string[] eventData) => listeners?.Invoke(eventData);
}

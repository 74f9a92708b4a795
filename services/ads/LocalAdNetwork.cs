using System.Globalization;
using System.Text.Json;
using Orvo.Modules.Ads;

namespace Turnaround.Services.Ads;

/// <summary>The three advert kinds of the local network.</summary>
public enum LocalAdKind
{
    Interstitial,
    Rewarded,
    Banner,
}

/// <summary>Puts the local network's adverts in front of the player.</summary>
public interface IAdvertScreen
{
    /// <summary>Covers the game with the advert until the player closes it; then calls <see cref="LocalAdNetwork.Closed"/>.</summary>
    void ShowFullScreen(LocalAdKind kind, int poster);

    void ShowBanner(bool visible, int poster);
}

/// <summary>
/// The ads SDK on this machine, with no network behind it. A request fills about half a second later and
/// never answers inside the call; loads fail, and loaded adverts expire, only when a test scripts it.
/// "Ready" turns false at a show and before an expiry. The outcome of a full-screen advert (its close and
/// its reward) is delivered once the game has resumed.
/// </summary>
public sealed class LocalAdNetwork : IAdMediationSdk
{
    public const float FillSeconds = 0.5f;
    public const float BannerRefreshSeconds = 60f;

    private readonly Slot interstitial = new();
    private readonly Slot rewarded = new();
    private readonly Slot banner = new();
    private readonly List<(bool AfterResume, Action Deliver)> pending = [];
    private readonly Dictionary<LocalAdKind, Queue<string>> scriptedFailures = [];
    private readonly HashSet<LocalAdKind> failNextShow = [];
    private IAdMediationListener? listener;
    private bool bannerAutoRefresh;
    private bool bannerVisible;
    private bool bannerImpressionDue;
    private float bannerRefreshIn = float.PositiveInfinity;
    private int posters;

    public IAdvertScreen? Screen { get; set; }

    /// <summary>Set while a full-screen advert covers the game; outcomes wait until it is clear.</summary>
    public bool Covering { get; private set; }

    public LocalAdKind? Showing { get; private set; }

    public bool BannerVisible => bannerVisible;

    /// <summary>Every notification given, in order, as "Kind:Event" (a bounded record for tests and the tour).</summary>
    public IReadOnlyList<string> Notifications => notifications;

    private readonly List<string> notifications = [];

    private enum State
    {
        Idle,
        Loading,
        Loaded,
        Showing,
    }

    private sealed class Slot
    {
        public State State;
        public float FillIn;
        public string Unit = "";
    }

    public void SetListener(IAdMediationListener listener) => this.listener = listener;

    /// <summary>The next load of <paramref name="kind"/> fails with <paramref name="error"/>.</summary>
    public void FailNextLoad(LocalAdKind kind, string error = "no fill")
    {
        if (!scriptedFailures.TryGetValue(kind, out var queue))
            scriptedFailures[kind] = queue = new Queue<string>();
        queue.Enqueue(error);
    }

    /// <summary>The next show of a rewarded advert fails to play.</summary>
    public void FailNextShow(LocalAdKind kind) => failNextShow.Add(kind);

    /// <summary>A loaded advert of <paramref name="kind"/> expires now: it is no longer ready, and the expiry is reported.</summary>
    public bool Expire(LocalAdKind kind)
    {
        var slot = SlotOf(kind);
        if (slot.State != State.Loaded)
            return false;
        slot.State = State.Idle;
        var unit = slot.Unit;
        Later(
            kind,
            "Expired",
            l => (kind == LocalAdKind.Interstitial ? (Action<string>)l.OnInterstitialExpired : l.OnRewardedExpired)(unit)
        );
        return true;
    }

    public void RequestInterstitial(string adUnitId, string keywords) => Request(interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => interstitial.State == State.Loaded && interstitial.Unit == adUnitId;

    public void ShowInterstitial(string adUnitId) => ShowFullScreen(LocalAdKind.Interstitial, interstitial, adUnitId);

    public void RequestRewarded(string adUnitId, string keywords) => Request(rewarded, adUnitId);

    public bool HasRewarded(string adUnitId) => rewarded.State == State.Loaded && rewarded.Unit == adUnitId;

    public void ShowRewarded(string adUnitId) => ShowFullScreen(LocalAdKind.Rewarded, rewarded, adUnitId);

    public void RequestBanner(string adUnitId, BannerPosition position, BannerMaxSize maxSize, string keywords) => banner.Unit = adUnitId;

    public void RefreshBanner(string adUnitId, string keywords, bool autoRefresh)
    {
        bannerAutoRefresh = autoRefresh;
        banner.Unit = adUnitId;
        if (banner.State != State.Loading)
            Load(banner);
    }

    public void ShowBanner(string adUnitId, bool visible)
    {
        bannerVisible = visible && banner.State != State.Idle;
        Screen?.ShowBanner(bannerVisible, posters);
        if (bannerVisible)
            DueBannerImpression();
    }

    /// <summary>The player closed the full-screen advert; <paramref name="watched"/> when a rewarded one ran its whole time.</summary>
    public void Closed(bool watched)
    {
        if (Showing is not { } kind)
            return;
        var unit = SlotOf(kind).Unit;
        SlotOf(kind).State = State.Idle;
        Showing = null;
        if (kind == LocalAdKind.Interstitial)
        {
            Outcome(kind, "Dismissed", l => l.OnInterstitialDismissed(unit));
            return;
        }
        if (watched)
            Outcome(kind, "Rewarded", l => l.OnRewardedReceivedReward(unit, "coins", 1));
        Outcome(kind, "Closed", l => l.OnRewardedClosed(unit));
    }

    /// <summary>The player pressed the advert itself; nothing opens.</summary>
    public void Clicked(LocalAdKind kind)
    {
        var unit = SlotOf(kind).Unit;
        Later(
            kind,
            "Clicked",
            kind switch
            {
                LocalAdKind.Interstitial => l => l.OnInterstitialClicked(unit),
                LocalAdKind.Rewarded => l => l.OnRewardedClicked(unit),
                _ => l => l.OnBannerClicked(unit),
            }
        );
    }

    /// <summary>The game is covered (true) or clear (false) again.</summary>
    public void SetCovering(bool covering) => Covering = covering;

    /// <summary>Moves the network's clock on by <paramref name="seconds"/> of real time and delivers what is due.</summary>
    public void Advance(float seconds)
    {
        Tick(interstitial, LocalAdKind.Interstitial, seconds);
        Tick(rewarded, LocalAdKind.Rewarded, seconds);
        Tick(banner, LocalAdKind.Banner, seconds);
        if (bannerAutoRefresh && banner.State == State.Loaded && (bannerRefreshIn -= seconds) <= 0)
            Load(banner);
        Deliver();
    }

    private void Deliver()
    {
        // Outcomes of a covering advert wait for the game to resume; everything keeps its order.
        var i = 0;
        while (i < pending.Count)
        {
            if (pending[i].AfterResume && Covering)
                return;
            var deliver = pending[i].Deliver;
            pending.RemoveAt(i);
            deliver();
        }
    }

    private void Request(Slot slot, string unit)
    {
        slot.Unit = unit;
        if (slot.State == State.Idle)
            Load(slot);
    }

    private void Load(Slot slot)
    {
        slot.State = State.Loading;
        slot.FillIn = FillSeconds;
    }

    private void Tick(Slot slot, LocalAdKind kind, float seconds)
    {
        if (slot.State != State.Loading || (slot.FillIn -= seconds) > 0)
            return;
        var unit = slot.Unit;
        if (scriptedFailures.TryGetValue(kind, out var failures) && failures.TryDequeue(out var error))
        {
            slot.State = State.Idle;
            Later(
                kind,
                "Failed",
                kind switch
                {
                    LocalAdKind.Interstitial => l => l.OnInterstitialFailed(unit, error),
                    LocalAdKind.Rewarded => l => l.OnRewardedFailed(unit, error),
                    _ => l => l.OnBannerFailed(unit, error),
                }
            );
            return;
        }
        slot.State = State.Loaded;
        if (kind == LocalAdKind.Banner)
        {
            bannerRefreshIn = BannerRefreshSeconds;
            posters++;
            Later(kind, "Loaded", l => l.OnBannerLoaded(unit, 50));
            bannerImpressionDue = true;
            if (bannerVisible)
                DueBannerImpression();
            return;
        }
        Later(kind, "Loaded", kind == LocalAdKind.Interstitial ? l => l.OnInterstitialLoaded(unit) : l => l.OnRewardedLoaded(unit));
    }

    private void DueBannerImpression()
    {
        if (!bannerImpressionDue)
            return;
        bannerImpressionDue = false;
        Screen?.ShowBanner(true, posters);
        var unit = banner.Unit;
        Later(LocalAdKind.Banner, "Impression", l => l.OnImpressionTracked(unit, Impression(LocalAdKind.Banner, unit)));
    }

    private void ShowFullScreen(LocalAdKind kind, Slot slot, string unit)
    {
        if (slot.State != State.Loaded || slot.Unit != unit || Showing is not null)
        {
            if (kind == LocalAdKind.Rewarded)
                Later(kind, "FailedToPlay", l => l.OnRewardedFailedToPlay(unit, "nothing loaded"));
            else
                Later(kind, "Failed", l => l.OnInterstitialFailed(unit, "nothing loaded"));
            return;
        }
        slot.State = State.Showing;
        if (failNextShow.Remove(kind) && kind == LocalAdKind.Rewarded)
        {
            slot.State = State.Idle;
            Later(kind, "FailedToPlay", l => l.OnRewardedFailedToPlay(unit, "could not play"));
            return;
        }
        Showing = kind;
        posters++;
        Later(kind, "Shown", kind == LocalAdKind.Interstitial ? l => l.OnInterstitialShown(unit) : l => l.OnRewardedShown(unit));
        Later(kind, "Impression", l => l.OnImpressionTracked(unit, Impression(kind, unit)));
        Screen?.ShowFullScreen(kind, posters);
    }

    private Slot SlotOf(LocalAdKind kind) =>
        kind switch
        {
            LocalAdKind.Interstitial => interstitial,
            LocalAdKind.Rewarded => rewarded,
            _ => banner,
        };

    private void Later(LocalAdKind kind, string what, Action<IAdMediationListener> call) => Queue(false, kind, what, call);

    private void Outcome(LocalAdKind kind, string what, Action<IAdMediationListener> call) => Queue(true, kind, what, call);

    private void Queue(bool afterResume, LocalAdKind kind, string what, Action<IAdMediationListener> call) =>
        pending.Add(
            (
                afterResume,
                () =>
                {
                    Record(kind + ":" + what);
                    if (listener is { } l)
                        call(l);
                }
            )
        );

    private void Record(string line)
    {
        if (notifications.Count >= 500)
            notifications.RemoveAt(0);
        notifications.Add(line);
    }

    /// <summary>The impression record of one advert of the house network.</summary>
    public static AdImpressionData Impression(LocalAdKind kind, string unit)
    {
        var revenue = kind switch
        {
            LocalAdKind.Interstitial => 0.012,
            LocalAdKind.Rewarded => 0.025,
            _ => 0.0008,
        };
        var record = new AdImpressionData
        {
            AppVersion = "",
            AdUnitId = unit,
            AdUnitName = kind.ToString(),
            AdUnitFormat = kind.ToString(),
            ImpressionId = Guid.NewGuid().ToString("N"),
            Currency = "USD",
            PublisherRevenue = revenue,
            AdGroupId = "house",
            AdGroupName = "house",
            AdGroupType = "house",
            AdGroupPriority = 1,
            Country = CultureInfo.InvariantCulture.Name,
            Precision = "estimated",
            NetworkName = "house",
            NetworkPlacementId = unit,
        };
        return record with { JsonRepresentation = JsonSerializer.Serialize(record with { JsonRepresentation = "" }) };
    }
}

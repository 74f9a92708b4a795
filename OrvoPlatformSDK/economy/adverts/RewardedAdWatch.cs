using Orvo.Common;
using Orvo.Modules.Ads;

namespace Orvo.Economy.Adverts;

/// <summary>
/// One showing of a rewarded advert for a screen: it asks only when an advert is ready, listens to the
/// advert's reward and end, and reports exactly one outcome, a frame after the end so that a reward
/// reported just after the close still counts. An interstitial that stood in for the advert reports
/// its reward with the context "InsteadOfRewarded" and no end of its own: that reward ends it too.
/// </summary>
public sealed class RewardedAdWatch
{
    public const string InsteadOfRewarded = nameof(InterstitialAdContext.InsteadOfRewarded);

    private readonly string? onlyContext;
    private Action<bool>? ended;
    private bool rewarded;
    private bool finished;

    /// <param name="onlyContext">When given, callbacks of adverts shown for other contexts are ignored.</param>
    public RewardedAdWatch(string? onlyContext = null) => this.onlyContext = onlyContext;

    /// <summary>Told when the advert asked for reports its reward, as it comes (a screen's log line).</summary>
    public Action? HeardReward { get; init; }

    /// <summary>Told when the advert asked for reports its end, as it comes.</summary>
    public Action? HeardEnd { get; init; }

    /// <summary>An advert was asked for and its outcome is not yet reported.</summary>
    public bool Waiting => ended is not null;

    /// <summary>The advert asked for has paid; the outcome is not yet reported.</summary>
    public bool Rewarded => Waiting && rewarded;

    /// <summary>The advert asked for has reported its end (or a stand-in its reward); the outcome follows a frame later.</summary>
    public bool Finished => Waiting && finished;

    /// <summary>
    /// Shows a rewarded advert for <paramref name="context"/>; false, and nothing else, when none is ready.
    /// With <paramref name="developmentMode"/> it counts as watched at once.
    /// </summary>
    public bool Start(string context, bool developmentMode, Action<bool> ended)
    {
        var hub = OrvoGameManager.Instance;
        if (Waiting || hub is null)
            return false;
        if (developmentMode)
        {
            hub.AdManager.ShowRewardedAd(context);
            ended(true);
            return true;
        }
        if (!hub.AdManager.RewardedAdReadyToShow())
        {
            OrvoGameManager.SdkLog.Info($"[{context}] no rewarded advert is ready");
            return false;
        }
        this.ended = ended;
        rewarded = false;
        finished = false;
        hub.AdManager.SubscribeRewardedAdRewarded(OnRewarded);
        hub.AdManager.SubscribeRewardedAdFinished(OnFinished);
        hub.AdManager.ShowRewardedAd(context);
        hub.DoAfter(() => finished || !Waiting, Resolve);
        return true;
    }

    /// <summary>Stops listening without an outcome (the screen went away).</summary>
    public void Cancel()
    {
        Unsubscribe();
        ended = null;
    }

    private void OnRewarded(string context, string adUnitId)
    {
        if (context == InsteadOfRewarded)
        {
            rewarded = true;
            finished = true;
            HeardReward?.Invoke();
            return;
        }
        if (onlyContext is not null && context != onlyContext)
            return;
        rewarded = true;
        HeardReward?.Invoke();
    }

    private void OnFinished(string context, string adUnitId)
    {
        if (onlyContext is not null && context != onlyContext && context != "")
            return;
        finished = true;
        HeardEnd?.Invoke();
    }

    private void Resolve()
    {
        var callback = ended;
        if (callback is null)
            return;
        ended = null;
        Unsubscribe();
        callback(rewarded);
    }

    private void Unsubscribe()
    {
        if (OrvoGameManager.Instance is not { } hub)
            return;
        hub.AdManager.UnsubscribeRewardedAdRewarded(OnRewarded);
        hub.AdManager.UnsubscribeRewardedAdFinished(OnFinished);
    }
}

using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>The bonus offer's two ways: a rewarded advert for the flight, or on to the normal result panel.</summary>
public sealed class BonusPanelUIScript : Component
{
    private static Instance<BonusPanelUIScript> slot;

    public static BonusPanelUIScript? Instance => slot.Value;

    /// <summary>Test switch: the flight is claimed without an advert.</summary>
    public bool IsTest { get; set; }

    /// <summary>Raised when the flight was asked for and no advert is ready.</summary>
    public event Action? NoAdvert;

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    private static bool Offered => UiManager.Instance?.Screen == ShellScreen.BonusOffer;

    /// <summary>The accept button.</summary>
    public void WatchVideo()
    {
        if (IsTest)
        {
            ClaimReward();
            return;
        }
        AnalyticsController.Instance?.OnBonusClickedAnalytics();
        if (S_Ads.Instance is { } ads && ads.is_RewardedVideoAvalaible() && ads.ShowRewardedVideo(S_Ads.BonusLevel))
            return;
        UiManager.PlayButtonHaptic();
        NoAdvert?.Invoke();
    }

    /// <summary>The advert was watched: the offer goes and the flight loads.</summary>
    public void ClaimReward()
    {
        if (!Offered || !Entity.ActiveSelf)
            return;
        AnalyticsController.Instance?.OnBonusRewardClaimedAnalytics();
        Entity.SetActive(false);
        UiManager.PlayButtonHaptic();
        GameManager.Instance?.StartBonusLevel();
    }

    /// <summary>The decline button: the offer goes at once, the result panel follows a moment later.</summary>
    public void Reject()
    {
        // A second press in that moment must not decline (and count the level) again.
        if (!Offered || !Entity.ActiveSelf)
            return;
        AnalyticsController.Instance?.OnBonusSkipAnalytics();
        Entity.SetActive(false);
        UiManager.PlayButtonHaptic();
        GameManager.Instance?.OnRejectBonusLevel();
    }
}

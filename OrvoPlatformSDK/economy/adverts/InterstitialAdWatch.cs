using Orvo.Common;

namespace Orvo.Economy.Adverts;

/// <summary>Asks for an interstitial and calls back once, when it has finished or at once when none was shown.</summary>
public static class InterstitialAdWatch
{
    /// <returns>Whether an interstitial was shown.</returns>
    public static bool Show(bool developmentMode, Action done)
    {
        if (OrvoGameManager.Instance is not { } hub)
        {
            done();
            return false;
        }
        var finished = false;
        void OnFinished(string context, string adUnitId) => finished = true;
        hub.AdManager.SubscribeInterstitialAdFinished(OnFinished);
        if (!hub.AdManager.ShowInterstitialAd())
        {
            hub.AdManager.UnsubscribeInterstitialAdFinished(OnFinished);
            done();
            return false;
        }
        if (developmentMode)
            finished = true;
        else
            OrvoGameManager.SdkLog.Info("Waiting for interstitial dismiss.");
        // The wait runs on the hub, so it outlives the screen that asked.
        hub.DoAfter(
            () => finished,
            () =>
            {
                hub.AdManager.UnsubscribeInterstitialAdFinished(OnFinished);
                OrvoGameManager.SdkLog.Info("Interstitial Ad Finished.");
                done();
            }
        );
        return true;
    }
}

/*
 * Follows adverts through the interstitial, rewarded and banner containers, from request to
 * dismissal, failure or churn. The constructor loads the containers from the fixture's store,
 * which gives each one a fresh entry, and the tests then call the recording methods in turn. Step
 * moves the fixture's clock first, so a stamp tells which call set it. Results are read from the
 * entries, the stored JSON and the logged errors.
 */
using Orvo.Modules.MachineLearning.Collections;
using Orvo.Modules.MachineLearning.Recording;

namespace OrvoPlatformSDK.Tests.Modelling;

[Collection("modelling")]
public sealed class AdvertRecordingTests : IDisposable
{
    private readonly ModellingFixture world = new();
    private readonly InterstitialAdContainer interstitials = new();
    private readonly RewardedAdContainer rewarded = new();
    private readonly BannerAdContainer banners = new();

    public AdvertRecordingTests()
    {
        interstitials.Load(world.Store);
        rewarded.Load(world.Store);
        banners.Load(world.Store);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A negative index picks the last entry, the one being recorded now; 0 reaches back to the
    /// first after a new entry was opened.
    /// </summary>
    private static AdvertisementDetail Ad(BaseCollectionContainer c, int index = -1) =>
        (index < 0 ? c.Collection.LastEntry! : c.Collection.Entries[index]).Advert!;

    /// <summary>
    /// The clock moves before the action, so the n-th step of a test is stamped T0 + n × 1000 and
    /// two steps cannot share a stamp.
    /// </summary>
    private void Step(Action action)
    {
        world.Now += 1000;
        action();
    }

    [Fact]
    public void A_full_interstitial_life_stamps_every_step_and_stops_at_the_dismissal()
    {
        Step(() => interstitials.AdRequested("unit-1"));
        Step(interstitials.AdLoaded);
        Step(() => interstitials.AdTriggered("Default"));
        // While the main thread is held, the impression's write to the store waits: the stored
        // detail lacks state 6 until RunMainThread lets it through.
        world.HoldMainThread = true;
        Step(() => interstitials.AdImpression("net", "group_p3", 0.0123, 3));
        var detailKey = MLDataDetail.KeyOf(interstitials.Collection.LastEntry!.EntryGUID, AdvertisementDetail.DefaultDetailTag);
        Assert.DoesNotContain("\"_adState\":6", world.Store.GetString(detailKey));
        world.RunMainThread();
        Assert.Contains("\"_adState\":6", world.Store.GetString(detailKey));
        world.HoldMainThread = false;
        Step(interstitials.AdDismissed);

        var ad = Ad(interstitials);
        var t0 = ModellingFixture.T0;
        // The request took over the entry made by Load, so there is still one.
        Assert.Single(interstitials.Collection.Entries);
        Assert.Equal(
            (AdState.Dismissed, "unit-1", "net", "group_p3", 3, 0.0123f, "Default"),
            (ad.AdState, ad.AdUnitID, ad.NetworkName, ad.PlacementID, ad.Priority, ad.Price, ad.Context)
        );
        Assert.Equal(
            (t0 + 1000, t0 + 2000, t0 + 3000, t0 + 4000, t0 + 5000),
            (ad.RequestedAt, ad.LoadSuccessAt, ad.TriggeredAt, ad.ImpressionAt, ad.DismissedAt)
        );
        Assert.True(interstitials.Collection.LastEntry!.Time!.IsStopped);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_failure_after_the_trigger_is_a_failed_watch_and_after_a_load_also_a_faulty_state()
    {
        Step(() => interstitials.AdRequested("u"));
        Step(interstitials.AdLoaded);
        Step(() => interstitials.AdTriggered("Default"));
        // As the fourth step, the failure puts T0 + 4000 into DismissedAt.
        Step(interstitials.AdFailed);
        Assert.Equal((AdState.FailedToWatched, ModellingFixture.T0 + 4000), (Ad(interstitials).AdState, Ad(interstitials).DismissedAt));
        Assert.Empty(world.Errors);

        Step(() => rewarded.AdRequested("u"));
        Step(rewarded.AdLoaded);
        // No trigger came before this failure. The state still becomes FailedToWatched, but the
        // call is logged with the state it found.
        Step(rewarded.AdFailed);
        Assert.Equal(AdState.FailedToWatched, Ad(rewarded).AdState);
        Assert.Equal(["[ML] Rewarded ad Failed Called from a faulty state. Previous State: LoadingSuccessful"], world.Errors);
    }

    [Fact]
    public void A_request_over_a_running_video_advert_marks_it_churned_but_not_a_banner()
    {
        interstitials.AdRequested("u");
        interstitials.AdLoaded();
        interstitials.AdTriggered("Default");
        // The calls before ran at T0, so T0 + 1000 can come from this request alone. The old entry
        // keeps its state Triggered, is marked churned and has its timer finished at that moment.
        Step(() => interstitials.AdRequested("u"));
        Assert.Equal(2, interstitials.Collection.Entries.Count);
        Assert.Equal((AdState.Triggered, true), (Ad(interstitials, 0).AdState, Ad(interstitials, 0).Churned));
        Assert.Equal(ModellingFixture.T0 + 1000, interstitials.Collection.Entries[0].Time!.FinishedAt);
        Assert.Contains(
            "\"_churned\":true",
            world.Store.GetString(MLDataDetail.KeyOf(interstitials.Collection.Entries[0].EntryGUID, AdvertisementDetail.DefaultDetailTag))
        );
        Assert.Equal(AdState.Requested, Ad(interstitials).AdState);

        banners.AdRequested("b", false);
        banners.AdLoaded();
        // A second banner request stops the old entry's timer too, but leaves Churned false.
        banners.AdRequested("b", false);
        Assert.False(Ad(banners, 0).Churned);
        Assert.True(banners.Collection.Entries[0].Time!.IsStopped);
    }

    [Fact]
    public void A_load_without_a_request_is_logged_and_starts_the_timer()
    {
        // Two errors are logged, the state first and the timer second, and the load is recorded
        // all the same.
        rewarded.AdLoaded();
        Assert.Equal(
            [
                "[ML] Rewarded ad Loaded Called from a faulty state. Previous State: NotStarted",
                "[ML] Rewarded ad Loaded Called before its timer started.",
            ],
            world.Errors
        );
        Assert.Equal((AdState.LoadingSuccessful, true), (Ad(rewarded).AdState, rewarded.Collection.LastEntry!.Time!.IsRunning));
    }

    [Fact]
    public void Late_clicks_and_rewards_are_logged_for_video_adverts_and_recorded_for_all()
    {
        interstitials.AdRequested("u");
        interstitials.AdLoaded();
        interstitials.AdTriggered("Default");
        interstitials.AdImpression("n", "p", 0, 0);
        interstitials.AdDismissed();
        interstitials.AdClicked();
        Assert.Equal(["[ML] Interstitial ad clicked while it was not active."], world.Errors);
        Assert.True(Ad(interstitials).Clicked);

        world.Lines.Clear();
        // Clicked straight after Load, with no request made: a banner accepts this without an
        // error.
        banners.AdClicked();
        Assert.Empty(world.Errors);
        Assert.True(Ad(banners).Clicked);

        rewarded.AdRequested("u");
        // Failing from the requested state logs nothing, so the single error below comes from the
        // reward.
        rewarded.AdFailed();
        rewarded.AdRewarded();
        Assert.Equal(["[ML] Rewarded ad rewarded while it was not active."], world.Errors);
        Assert.True(Ad(rewarded).Rewarded);
    }

    /// <summary>
    /// With auto refresh an impression closes the current entry and opens the next in state
    /// Requested, for the same unit and with its timer running. Without it the closed entry stays
    /// the last.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void An_auto_refreshing_banner_opens_its_next_entry_at_each_impression(bool autoRefresh, int entries)
    {
        banners.AdRequested("banner-unit", autoRefresh);
        banners.AdLoaded();
        Step(() => banners.AdImpression("net", "p", 0.001, 1));
        Assert.Equal(entries, banners.Collection.Entries.Count);
        Assert.Equal(AdState.Impression, Ad(banners, 0).AdState);
        Assert.True(banners.Collection.Entries[0].Time!.IsStopped);
        if (autoRefresh)
        {
            Assert.Equal(
                (AdState.Requested, "banner-unit", true),
                (Ad(banners).AdState, Ad(banners).AdUnitID, banners.Collection.LastEntry!.Time!.IsRunning)
            );
            Assert.Equal(banners.Collection.ToJson(), world.Store.GetString("banner-ad-container"));
        }
        // With auto refresh this failure hits the entry opened by the impression, and a third one
        // follows. Without it no entry is added.
        Step(banners.AdFailed);
        Assert.Equal(autoRefresh ? 3 : 1, banners.Collection.Entries.Count);
    }
}

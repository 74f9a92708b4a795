/*
 * Starts the publisher layer through PublisherComposition on a Runtime, a fake clock and in-memory
 * preferences, then drives it as a game would. The constructor pumps ticks until the hub has
 * started and both full-screen adverts are loaded, so each test begins with adverts ready. Two
 * kinds of time are in play: Seconds moves the runtime by ticks, while rules that compare times of
 * day move only with clock.Advance. Results are read from session.Records, from the analytics
 * events collected in backend, and from the log lines. The platform client's clock and other
 * process-wide state are put back in Dispose.
 */
using Microsoft.Extensions.Time.Testing;
using Orvo.Common;
using Orvo.Modules.Ads;
using Orvo.Modules.Data;
using Orvo.Platform;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Storage;
using Turnaround.Services.Composition;

namespace Services.Tests;

/// <summary>
/// One session of the whole publisher layer on its local services: levels played, adverts refused,
/// shown and closed through the advert screen, and what every back end was handed.
/// </summary>
[Collection("backend client")]
public sealed class PlayedSessionTests : IDisposable
{
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
    private readonly Runtime runtime;
    private readonly PublisherSession session;
    private readonly List<string> backend = [];
    private readonly List<string> log = [];

    /// <summary>
    /// The order matters. The clock and the stored consent have to be in place before the publisher
    /// layer starts and reads them, and the log handler is attached early enough to catch the lines
    /// of the start-up.
    /// </summary>
    public PlayedSessionTests()
    {
        OrvoPlatformClient.Clock = clock;
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        runtime.Log.MessageLogged += e => log.Add(e.Message);
        runtime.Start(0);
        session = PublisherComposition.Start(runtime, new GameSettings(), "1.0", "7");
        // Flattens an event to its name, a space, and key=value pairs joined by commas, such as
        // "Level_Failed level=1,progression=0.5". An event without data keeps the trailing space,
        // and the expected strings in the tests include it.
        OrvoPlatform.AnalyticsEventRequested += e =>
            backend.Add(e.Name + " " + string.Join(",", e.Data.Select(p => p.Key + "=" + p.Value)));
        runtime.Tick();
        PumpUntil(() =>
            Hub.Started && Network.IsInterstitialReady(Units.GetInterstitialAdID()) && Network.HasRewarded(Units.GetRewardedAdID())
        );
    }

    /// <summary>
    /// The runtime goes first, then the session, and only then the shared state, so nothing is
    /// still ticking when that is reset. The system clock is restored for whatever test runs next
    /// in the process.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        session.Dispose();
        OrvoProcessState.Reset();
        OrvoPlatformClient.Clock = TimeProvider.System;
    }

    private OrvoGameManager Hub => session.Hub!;

    private IAdManager Ads => Hub.AdManager;

    private IAdSettings Units => Ads.GetSettings();

    private Turnaround.Services.Ads.LocalAdNetwork Network => session.Adverts!.Network;

    /// <summary>
    /// Ticks until the condition holds. The limit is ten seconds of real time, since the fake clock
    /// stands still here, and the short sleep gives background work a chance to finish between
    /// ticks.
    /// </summary>
    private void PumpUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            runtime.Tick();
            Thread.Sleep(1);
        }
    }

    private void Seconds(float seconds) => runtime.Tick((int)MathF.Ceiling(seconds * 60));

    /// <summary>
    /// Presses and releases the close button over two ticks. The third tick delivers the closing
    /// callbacks, which arrive one tick after play resumes.
    /// </summary>
    private void CloseAdvert()
    {
        var at = session.Adverts!.CloseRect.Center;
        runtime.Input.Enqueue(InputEvent.Move(at));
        runtime.Input.Enqueue(InputEvent.Press(at));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Release(at));
        runtime.Tick();
        runtime.Tick();
    }

    /// <summary>
    /// Plays a level from start to finish in no clock time at all. A win reports a progress of 1
    /// and a loss 0.5, which is the value later looked for in the Level_Failed event.
    /// </summary>
    private void Level(int number, bool won)
    {
        Hub.GameEventManager.IntegrationEvents.StartLevel(number, 0);
        Hub.GameEventManager.IntegrationEvents.FinishLevel(won, number, 300, won ? 1 : 0.5f);
    }

    [Fact]
    public void A_session_refuses_shows_and_pays_as_the_rules_say_and_every_back_end_hears_it()
    {
        var rejected = new List<string>();
        var rewards = new List<string>();
        var dismissed = 0;
        Ads.SubscribeInterstitialAdRejected((_, _, reason) => rejected.Add(reason));
        Ads.SubscribeRewardedAdRewarded((context, _) => rewards.Add(context));
        Ads.SubscribeInterstitialAdDismissed((_, _) => dismissed++);
        var networks = new List<string>();
        // ImpressionsOf gives back a subscribe function, and calling that returns the action that
        // ends the subscription. The list takes the kind of advert, not the network, and is locked
        // because the callback may come from another thread.
        var unsubscribe = Orvo.AdminPanel.AdminPanelSources.ImpressionsOf(() => Ads)(
            (network, kind) =>
            {
                lock (networks)
                    networks.Add(kind);
            }
        );

        Level(1, won: false);
        // No clock time has passed since login, so the session-age rule refuses first. After 90
        // seconds that rule is met and the level rule refuses at level 1. Level 4 then satisfies
        // both, which gives two rejections in this order and one show.
        Assert.False(Ads.ShowInterstitialAd());
        clock.Advance(TimeSpan.FromSeconds(90));
        Assert.False(Ads.ShowInterstitialAd());
        Level(4, won: true);
        Assert.True(Ads.ShowInterstitialAd());
        Assert.Equal(
            ["firstSession timeSinceLogin is not enough. timeSinceLogin: 0", "minLevelForInterstitial is not reached. lastPlayedLevel: 1"],
            rejected
        );

        runtime.Tick();
        Assert.True(runtime.Suspended);
        Seconds(2.1f);
        CloseAdvert();
        Assert.False(runtime.Suspended);
        Assert.Equal(1, dismissed);
        Assert.Equal(1, Hub.DataManager.GetTracking().Data!.InterstitialCountForCurrentSession);
        Assert.Equal(0, Ads.GamesPlayedSinceLastInterstitial);

        // A rewarded advert watched to its end pays once, under the cleaned placement; one closed early pays nothing.
        Ads.ShowRewardedAd("skip level!");
        Seconds(5.2f);
        CloseAdvert();
        // A shown advert is used up, so the next one has to finish loading before it can be shown.
        PumpUntil(() => Network.HasRewarded(Units.GetRewardedAdID()));
        Ads.ShowRewardedAd("retry");
        Seconds(1);
        CloseAdvert();
        Seconds(1);
        // The placement "skip level!" loses its space and exclamation mark and arrives as
        // "skiplevel". The "retry" advert was closed after about a second, so it adds nothing to
        // the list.
        Assert.Equal(["skiplevel"], rewards);

        // A reward in this level holds the next interstitial back; the next level start clears that.
        clock.Advance(TimeSpan.FromSeconds(60));
        Level(5, won: true);
        // Starting level 6 opens a level in which no reward has been paid yet. The "coins" reward
        // that follows is therefore what causes the refusal checked below.
        Hub.GameEventManager.IntegrationEvents.StartLevel(6, 0);
        PumpUntil(() => Network.HasRewarded(Units.GetRewardedAdID()) && Network.IsInterstitialReady(Units.GetInterstitialAdID()));
        Ads.ShowRewardedAd("coins");
        Seconds(5.2f);
        CloseAdvert();
        Assert.False(Ads.ShowInterstitialAd());
        Assert.Equal("skipAfterRewarded.", rejected[^1]);
        Seconds(1);

        var records = session.Records;
        Assert.Contains(records.EventLog.Calls, c => c.Name == "level_start" && c["level"] == "4");
        Assert.Contains(records.EventLog.Calls, c => c.Name == "Ad_Rewarded_Reward" && c["reward_type"] == "skiplevel");
        Assert.Contains(
            records.Progression.Calls,
            c => c.Name == $"Ad:Interstitial:Reject:{Units.GetInterstitialAdID()}:skipAfterRewarded."
        );
        Assert.Contains(records.Progression.Calls, c => c.Operation == "progression" && c.Name == "Level_4" && c["status"] == "Complete");
        Assert.Contains(records.AppEvents.Calls, c => c.Name == "fb_mobile_level_achieved" && c["fb_level"] == "4");
        // One interstitial and three rewarded adverts were shown. The "retry" one counts as well,
        // because revenue comes with the impression and not with the reward.
        Assert.Equal(4, records.Attribution.Calls.Count(c => c.Operation == "ad-revenue"));
        Assert.Contains(
            backend,
            e => e.StartsWith("Ad_Interstitial_Reject ad_unit_id=" + Units.GetInterstitialAdID() + ",reason=minLevelForInterstitial")
        );
        Assert.Contains(backend, e => e.StartsWith("Ad_Interstitial_Dismiss "));
        Assert.Contains(backend, e => e.StartsWith("Level_Failed level=1,progression=0.5"));

        // The admin panel's network page hears each kind of impression, until it lets go.
        lock (networks)
            Assert.Equal(["Interstitial", "Rewarded"], networks.Distinct().Order());
        unsubscribe();

        // The player model heard every advert shown, through the ad module's own callbacks.
        var adverts = AdvertisementData.Records!;
        Assert.Equal(1, adverts.Seen(AdvertisementData.AdType.InterstitialAd));
        Assert.Equal(3, adverts.Seen(AdvertisementData.AdType.RewardedAd));

        // Identifiers travel in the events only, never in the tracking and attribution lines of the log.
        var sessionId = Hub.DataManager.GetTracking().Data!.SessionID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        runtime.Log.Pump();
        var ours = log.Where(line => line.StartsWith("[TRACK]") || line.StartsWith("[ATTRIBUTION]") || line.StartsWith("[ANALYTICS]"))
            .ToList();
        // These two checks prove that the filter found real lines, so an empty list of leaks
        // cannot come from having nothing to search.
        Assert.Contains(ours, line => line.StartsWith("[TRACK] TrackSessionStart"));
        Assert.Contains(ours, line => line.StartsWith("[ATTRIBUTION] Attribution id received"));
        var leaks = ours.Where(line => line.Contains(sessionId) || line.Contains(records.Attribution.DeviceId)).ToList();
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
        // The same id must be present in the events, which shows that the search above looked for
        // a value really in use.
        Assert.Contains(records.EventLog.Calls, c => c["session_id"] == sessionId);
    }

    [Fact]
    public void Settings_clicks_and_the_consent_settings_popup_reach_the_back_ends_as_ui_events()
    {
        var ui = Hub.UIManager;
        // The two arguments differ in case on purpose of the check: "true" must read as on and
        // "False" as off.
        ui.DispatchUIEvent(Orvo.Common.Interfaces.UIEventType.OnSoundButtonClicked, ["true"]);
        ui.DispatchUIEvent(Orvo.Common.Interfaces.UIEventType.OnVibrationButtonClicked, ["False"]);
        ui.DispatchUIEvent(Orvo.Common.Interfaces.UIEventType.OnGDPRButtonClicked);
        ui.DispatchUIEvent(Orvo.Common.Interfaces.UIEventType.OnConsentPopupOpened, ["UserInitiated"]);

        Assert.Equal(
            [
                "Settings_Sound_On_Click ",
                "Settings_Vibration_Off_Click ",
                "Settings_GDPR_View_Click ",
                "Consent_Popup_Open reason=UserInitiated",
            ],
            backend.Where(e => e.StartsWith("Settings_") || e.StartsWith("Consent_Popup_Open"))
        );
        Assert.Contains(session.Records.Progression.Calls, c => c.Name == "Settings:Sound:Click:On");
        Assert.Contains(session.Records.EventLog.Calls, c => c.Name == "Consent_Popup_Open" && c["reason"] == "UserInitiated");
    }

    [Fact]
    public void A_failed_levels_ratio_reads_the_same_under_a_culture_with_decimal_commas()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting writes 0.25 as "0,25", which would also clash with the comma that
        // separates pairs in the backend strings. The old culture is restored in the finally block
        // even when a call throws.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Hub.GameEventManager.IntegrationEvents.StartLevel(2, 0);
            Hub.GameEventManager.IntegrationEvents.FinishLevel(false, 2, 300, 0.25f);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal(0.25f, Ads.CurrentProgressLevel);
        Assert.Contains(session.Records.EventLog.Calls, c => c.Name == "level_end" && c["Progression"] == "0.25");
        Assert.Contains(backend, e => e.StartsWith("Level_Failed level=2,progression=0.25"));
    }

    [Fact]
    public void A_scripted_failure_or_expiry_never_leaves_the_game_waiting()
    {
        var finished = 0;
        Ads.SubscribeInterstitialAdFinished((_, _) => finished++);
        var rewardedFinished = 0;
        Ads.SubscribeRewardedAdFinished((_, _) => rewardedFinished++);
        Assert.True(Network.Expire(Turnaround.Services.Ads.LocalAdKind.Interstitial));
        // Set before the tick, because the expiry is reported in that tick and leads to a new
        // request, and it is this request that has to fail.
        Network.FailNextLoad(Turnaround.Services.Ads.LocalAdKind.Interstitial);
        runtime.Tick();
        Assert.Equal(1, finished);
        // The failure after the expiry's new request comes back four seconds later, and then it loads.
        Seconds(1);
        Assert.Equal(2, finished);
        Assert.False(Network.IsInterstitialReady(Units.GetInterstitialAdID()));
        // The load fails after half a second, is retried four seconds later and takes half a
        // second more, about 5 seconds in all. The waits add up to 5.6.
        Seconds(4.6f);
        Assert.True(Network.IsInterstitialReady(Units.GetInterstitialAdID()));

        Network.FailNextShow(Turnaround.Services.Ads.LocalAdKind.Rewarded);
        Ads.ShowRewardedAd("skip");
        runtime.Tick();
        Assert.False(runtime.Suspended);
        // The finished callback must come even though nothing was shown, or a game waiting for it
        // would never go on.
        Assert.Equal(1, rewardedFinished);
        PumpUntil(() => Network.HasRewarded(Units.GetRewardedAdID()));
    }

    [Fact]
    public async Task Impressions_from_the_ads_sdk_thread_count_every_one_while_the_main_thread_builds_requests()
    {
        var adapter = (MediationAdProviderAdapter)((AdManager)Ads).Adapter!;
        var heard = 0;
        // The callback may run on the worker thread, so the counter is raised atomically.
        Ads.SubscribeBannerImpression((_, _, _, _, _) => Interlocked.Increment(ref heard));
        var record = Hub.DataManager.GetAdData().Data!;
        // Impressions may already be on record, so the test checks the growth and not the total.
        var before = record.GetAdImpressionCount(Orvo.Modules.Data.AdvertisementData.AdType.BannerAd);
        var impression = Turnaround.Services.Ads.LocalAdNetwork.Impression(
            Turnaround.Services.Ads.LocalAdKind.Banner,
            Units.GetBannerAdID()
        );
        var worker = Task.Run(() =>
        {
            for (var i = 0; i < 400; i++)
                adapter.OnImpressionTracked(Units.GetBannerAdID(), impression);
        });
        // The main thread keeps building keywords and ticking while the worker reports its 400
        // impressions, so both sides use the advert data at the same time. A lost update would
        // show up as a count below 400.
        while (!worker.IsCompleted)
        {
            Assert.Contains("sdk_version:1.12.2", MediationAdProviderAdapter.Keywords(Orvo.Modules.Data.AdvertisementData.AdType.BannerAd));
            runtime.Tick();
        }
        await worker;
        runtime.Tick();
        Assert.Equal(400, heard);
        Assert.Equal(before + 400, record.GetAdImpressionCount(Orvo.Modules.Data.AdvertisementData.AdType.BannerAd));
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

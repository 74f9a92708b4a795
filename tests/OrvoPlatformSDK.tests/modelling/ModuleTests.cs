/*
 * Checks the machine-learning module as a whole: what it stores at start-up, how bus events reach
 * its collections, and when it sends its model events. Most tests start it through the fixture,
 * then feed it by dispatching on the journal bus, by calling its callbacks or by ticking it, and
 * read the result from the collections, the store, the journal or the static TrackingData and
 * AdvertisementData. The last test builds the full hub in a runtime instead, to show that the same
 * recording works with the real wiring.
 */
using Orvo.Common;
using Orvo.Modules.Data;
using Orvo.Modules.GameEvents;
using Orvo.Modules.MachineLearning;
using Orvo.Modules.MachineLearning.Collections;
using Orvo.Platform.Tolan;
using Turnaround.Engine;

namespace OrvoPlatformSDK.Tests.Modelling;

[Collection("modelling")]
public sealed class ModuleTests : IDisposable
{
    /// <summary>
    /// 48 hours in milliseconds: 48 × 3,600,000.
    /// </summary>
    private const long TwoDays = 172_800_000;
    private readonly ModellingFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Picks the model events out of the journal by enum range, so it depends on the order of
    /// GameEventType: a value added between the two bounds would be counted too. It is rebuilt on
    /// each read and keeps the order of sending.
    /// </summary>
    private GameEventType[] ModelEvents =>
        world
            .Bus.Sent.Select(s => s.Type)
            .Where(t => t is >= GameEventType.OnHardcoreUserModelRan and <= GameEventType.OnAdChurnerSegmentAssignmentReady)
            .ToArray();

    [Fact]
    public void The_first_start_stamps_the_installation_and_subscribes_to_the_nine_game_events()
    {
        var ml = world.Start();
        Assert.True(ml.IsInitCompleted);
        Assert.Equal(ModellingFixture.T0.ToString(), world.Store.GetString(MachineLearningManager.InstallationKey));
        // The sent marks must be absent, not merely unset to 1, until the model events have gone
        // out.
        Assert.False(world.Store.HasKey(MachineLearningManager.HardcoreSentKey));
        Assert.False(world.Store.HasKey(MachineLearningManager.HighValueSentKey));
        GameEventType[] expected =
        [
            GameEventType.OnLevelStarted,
            GameEventType.OnLevelPassed,
            GameEventType.OnLevelFailed,
            GameEventType.OnSkipLevelRewardApplied,
            GameEventType.OnLevelResumed,
            GameEventType.OnSessionStart,
            GameEventType.OnSessionEnd,
            GameEventType.OnSessionPause,
            GameEventType.OnSessionContinue,
        ];
        // Exactly one listener for each event; a second would record every level or session step
        // twice.
        Assert.All(expected, t => Assert.Equal(1, world.Bus.Listeners(t)));
        Assert.Contains(world.Lines, l => l.Message == "[ML] Total Data Size: 0");
        Assert.NotNull(TrackingData.Records);
        Assert.NotNull(AdvertisementData.Records);
    }

    [Theory]
    [InlineData("12x")]
    [InlineData("")]
    public void An_unreadable_installation_stamp_is_replaced_by_the_present_time(string stamp)
    {
        // Must be in the store before the start, since that is when the stamp is read. The bad
        // value is logged once and overwritten, so the next launch finds a readable one.
        world.Store.SetString(MachineLearningManager.InstallationKey, stamp);
        var ml = world.Start();
        Assert.Equal(ModellingFixture.T0, ml.InstallationTime);
        Assert.Equal(ModellingFixture.T0.ToString(), world.Store.GetString(MachineLearningManager.InstallationKey));
        Assert.Single(world.Errors);
    }

    [Fact]
    public void The_model_events_go_out_once_48_hours_after_installation_when_a_login_has_answered()
    {
        var ml = world.Start();
        // The wait is over on the device clock, but no login has answered yet, so nothing may go
        // out. Now stays at T0 throughout, which shows that the wait is measured on the device
        // clock.
        world.DeviceNow = ModellingFixture.T0 + TwoDays + 1;
        ml.Tick(1 / 60f);
        Assert.Empty(ModelEvents);

        world.Login = new LoginResponse();
        // Exactly 48 hours is still too early; the events need at least one millisecond more. An
        // answer without any configuration is enough to satisfy the login condition.
        world.DeviceNow = ModellingFixture.T0 + TwoDays;
        ml.Tick(1 / 60f);
        Assert.Empty(ModelEvents);

        world.DeviceNow = ModellingFixture.T0 + TwoDays + 1;
        ml.Tick(1 / 60f);
        Assert.Equal(
            [GameEventType.OnHardcoreUserModelRan, GameEventType.OnAdChurnFeaturesReadyToSend, GameEventType.OnHighValueUserModelRan],
            ModelEvents
        );
        // The payload has a fixed length even though no level or session was played, and the
        // ad-churn features all come out as "0".
        Assert.Equal(55, world.Bus.Sent.First(s => s.Type == GameEventType.OnHardcoreUserModelRan).Payload.Length);
        Assert.Equal(
            new string?[] { "0", "0", "0", "0", "0", "0" },
            world.Bus.Sent.First(s => s.Type == GameEventType.OnAdChurnFeaturesReadyToSend).Payload
        );
        Assert.Equal(
            (1, 1),
            (world.Store.GetInt(MachineLearningManager.HardcoreSentKey), world.Store.GetInt(MachineLearningManager.HighValueSentKey))
        );

        // Neither another tick nor a relaunch may send again. The relaunched module shares the
        // store, and so finds the sent marks, and its login and clock would otherwise allow
        // sending; the count stays at 3.
        ml.Tick(1 / 60f);
        var restarted = world.Start();
        restarted.Tick(1 / 60f);
        Assert.Equal(3, ModelEvents.Length);
    }

    [Fact]
    public void Level_and_session_events_reach_the_collections()
    {
        var ml = world.Start();
        var bus = world.Bus;
        bus.DispatchGameEvent(GameEventType.OnSessionStart, ["1.12.2", "900", $"{ModellingFixture.T0}", "True", "1"]);
        // The level has to start before the session pauses: pause and continue are written to the
        // session and also to the level running at that time.
        bus.DispatchGameEvent(GameEventType.OnLevelStarted, ["7", "0"]);
        bus.DispatchGameEvent(GameEventType.OnSessionPause, ["1.12.2", "900", $"{ModellingFixture.T0 + 1000}", "1000", "1"]);
        bus.DispatchGameEvent(GameEventType.OnSessionContinue, ["1.12.2", "900", $"{ModellingFixture.T0 + 9000}", "1000", "False", "1"]);
        // Only the third field decides whether a resume counts as a retry: GameCoin and Free leave
        // the mark alone, RewardedVideo sets it.
        bus.DispatchGameEvent(GameEventType.OnLevelResumed, ["7", "0.5", "GameCoin"]);
        bus.DispatchGameEvent(GameEventType.OnLevelResumed, ["7", "0.5", "Free"]);
        var level = ml.LevelCollectionContainer.Collection.LastEntry!;
        Assert.False(level.Level!.Retried);
        bus.DispatchGameEvent(GameEventType.OnLevelResumed, ["7", "0.5", "RewardedVideo"]);
        Assert.True(level.Level.Retried);
        // This event carries no payload, and the handler must accept null.
        bus.DispatchGameEvent(GameEventType.OnSkipLevelRewardApplied, null);
        Assert.True(level.Level.Skipped);
        // The pass appends a blank entry, so the checks below use the entry taken earlier;
        // LastEntry would now be the blank one.
        bus.DispatchGameEvent(GameEventType.OnLevelPassed, ["7", "1"]);

        Assert.Equal((7L, LevelState.Success), (level.Identifier!.EntryID, level.Level.LevelState));
        Assert.Equal([ModellingFixture.T0 + 1000], level.Time!.PausedAt);
        Assert.Equal([ModellingFixture.T0 + 9000], level.Time.ContinuedAt);
        var session = ml.SessionCollectionContainer.Collection.LastEntry!;
        Assert.Equal((900L, 1), (session.Identifier!.EntryID, session.Time!.PausedAt.Count));

        var view = TrackingData.Records!;
        // One attempt at level 7, although the collection holds two entries by now: the blank one
        // is not counted.
        Assert.Equal((1, 1), (view.SessionCount, view.LevelAttempts(7)));
        // The state events report the level just finished, not the blank entry appended after it.
        Assert.Equal((7L, "Success"), (view.LastLevel!.EntryId, view.LastLevel.LevelState));
        Assert.Equal(900, view.LastSession!.EntryId);
    }

    [Fact]
    public void A_malformed_payload_number_is_logged_and_the_step_still_recorded()
    {
        var ml = world.Start();
        // Wrong in two ways: the id is not a number and the second field is missing. The level
        // must still be recorded as running, so that a later finish has a started entry to close.
        world.Bus.DispatchGameEvent(GameEventType.OnLevelStarted, ["seven"]);
        Assert.Equal(LevelState.Running, ml.LevelCollectionContainer.Collection.LastEntry!.Level!.LevelState);
        Assert.Contains(world.Errors, m => m.Contains("not a whole number"));
    }

    [Fact]
    public void Session_starts_before_the_first_login_each_send_the_churn_segments_at_that_login()
    {
        var ml = world.Start();
        // With no login yet, each session start leaves its own login listener instead of sending.
        // Two starts therefore give two listeners, and later two events.
        world.Bus.DispatchGameEvent(GameEventType.OnSessionStart, ["v", "1", "0", "True", "1"]);
        world.Bus.DispatchGameEvent(GameEventType.OnSessionEnd, ["v", "1", "0", "0", "1"]);
        world.Bus.DispatchGameEvent(GameEventType.OnSessionStart, ["v", "2", "0", "False", "2"]);
        Assert.Empty(ModelEvents);
        world.Login = new LoginResponse();
        // Login listeners may not dispatch by themselves but hand the work to the main thread.
        // Holding the queue makes that visible: nothing is sent until RunMainThread.
        world.HoldMainThread = true;
        foreach (var listener in world.LoginListeners)
            listener();
        Assert.Empty(ModelEvents);
        world.RunMainThread();
        Assert.Equal([GameEventType.OnAdChurnerSegmentAssignmentReady, GameEventType.OnAdChurnerSegmentAssignmentReady], ModelEvents);
        Assert.Equal(new string?[] { "False", "False", "0", "0" }, world.Bus.Sent[^1].Payload);

        // With a login present the segments go out at once. The main-thread queue is still held
        // here, so the third event did not pass through it, and no third login listener was added.
        world.Bus.DispatchGameEvent(GameEventType.OnSessionStart, ["v", "3", "0", "False", "3"]);
        Assert.Equal(3, ModelEvents.Length);
        Assert.Equal(2, world.LoginListeners.Count);
    }

    [Fact]
    public void The_advertisement_record_counts_seen_and_clicked_adverts_from_the_collections()
    {
        var ml = world.Start();
        ml.CallbackBannerAdRequested("b", false, "");
        // A banner counts as seen once it has loaded, while an interstitial that has loaded is not
        // yet seen: the counts are 1 and 0 here. The interstitial counts only when it is
        // triggered.
        ml.CallbackBannerAdLoaded("b", false);
        ml.CallbackBannerAdClicked(true, "b");
        ml.CallbackInterstitialAdRequested("Default", "i", "");
        ml.CallbackInterstitialAdLoaded("Default", "i");
        Assert.Equal((1, 1, 0), (AdvertisementData.BannerSeen, AdvertisementData.BannerClicked, AdvertisementData.InterstitialSeen));
        ml.CallbackInterstitialAdTriggered("Default", "i");
        ml.CallbackInterstitialAdClicked("Default", "i");
        Assert.Equal(
            (1, 1, 0, 0),
            (
                AdvertisementData.InterstitialSeen,
                AdvertisementData.InterstitialClicked,
                AdvertisementData.RewardedSeen,
                AdvertisementData.RewardedClicked
            )
        );
    }

    [Fact]
    public void Under_the_hub_the_module_starts_first_and_records_from_the_integration_events()
    {
        // Takes the fixture's hooks away so that the module runs on the hub's wiring; just the two
        // clocks are then pinned, to make the installation stamp predictable. The dispose at the
        // end of the test runs a second time and clears these clocks.
        world.Dispose();
        ModellingWorld.Now = () => ModellingFixture.T0;
        ModellingWorld.DeviceNow = () => ModellingFixture.T0;
        // The same step object goes into the module's settings and under the root step, which is
        // what ties the module to the start-up sequence.
        var mlStep = new SDKInitializationStep("ml");
        var settings = new StandardSettings { ML = new MachineLearningSettings { ModuleInitializationStep = mlStep } };
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "boot",
                    scene =>
                    {
                        scene.Create("contexts").Add(new ContextSelector { defaultContextOptions = StandardSettings.DefaultContexts() });
                        scene
                            .Create("hub")
                            .Add(
                                new OrvoGameManager
                                {
                                    Setup = new OrvoSetup
                                    {
                                        RootStep = new SDKInitializationStep("root", mlStep),
                                        SettingsInstallers = settings.Installers(),
                                    },
                                }
                            );
                    }
                ),
            }
        );
        runtime.Start(0);
        // Carries the start-up through to its end; the module's state is checked only after this.
        runtime.Tick(5);
        var hub = OrvoGameManager.Instance!;
        Assert.True(hub.MLManager.IsInitCompleted);
        Assert.Equal(ModellingFixture.T0.ToString(), runtime.Preferences.GetString(MachineLearningManager.InstallationKey));
        // Takes the whole path: integration event, game event bus, module, level collection. The
        // stored key shows that the start is saved at once, in the runtime's own preferences and
        // not in the fixture's store.
        hub.GameEventManager.IntegrationEvents.StartLevel(4, 0);
        Assert.Equal(4, hub.MLManager.LevelCollectionContainer.Collection.LastEntry!.Identifier!.EntryID);
        Assert.True(runtime.Preferences.HasKey("level-container"));
    }
}

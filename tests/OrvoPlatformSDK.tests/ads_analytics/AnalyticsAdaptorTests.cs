using System.Globalization;
using Orvo.Modules.Analytics;
using Orvo.Modules.Consent;

namespace OrvoPlatformSDK.Tests;

/// <summary>
/// The services are static properties of AnalyticsServices, so a test running in parallel could
/// write into this recorder or replace it.
/// </summary>
[CollectionDefinition("analytics services", DisableParallelization = true)]
public sealed class AnalyticsServicesCollection;

/// <summary>The back ends' event vocabulary and their hold-back queues, each against a recording service.</summary>
[Collection("analytics services")]
public sealed class AnalyticsAdaptorTests : IDisposable
{
    /// <summary>
    /// Records the calls of all three services in one list, which keeps their order across services
    /// visible.
    /// </summary>
    private sealed class Services : IEventLogService, IProgressionService, IAppEventsService
    {
        public List<string> Lines { get; } = [];

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters) =>
            Lines.Add(name + (parameters is null ? "" : " " + string.Join(",", parameters.Select(p => $"{p.Name}={Show(p.Value)}"))));

        public void SetUserId(string userId) => Lines.Add("user " + userId);

        public void SetCrashReportingUserId(string userId) => Lines.Add("crash user " + userId);

        public void Progression(ProgressionStatus status, string progression01, int? score) =>
            Lines.Add($"progression {status} {progression01} {score}");

        public void Design(string eventName, float? value) => Lines.Add($"design {eventName} {Show(value)}");

        public void Resource(ResourceFlowType flowType, string currency, int amount, string itemType, string itemId) =>
            Lines.Add($"resource {flowType} {currency} {amount} {itemType} {itemId}");

        public void SetCustomId(string userId) => Lines.Add("custom " + userId);

        public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
            Lines.Add(
                $"{name} {Show(valueToSum)} {(parameters is null ? "" : string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)))}".TrimEnd()
            );

        /// <summary>
        /// Marks the type as well as the value: 7L is a long, 0.5d a double, while floats and ints
        /// have no suffix and null is a dash. Numbers are formatted invariantly so that a test's
        /// culture cannot alter the record.
        /// </summary>
        private static string Show(object? value) =>
            value switch
            {
                null => "-",
                double d => $"{d.ToString(CultureInfo.InvariantCulture)}d",
                float f => f.ToString(CultureInfo.InvariantCulture),
                long l => $"{l}L",
                _ => value.ToString() ?? "",
            };
    }

    private readonly Services services = new();
    private readonly List<string> backend = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so the recorder and the backend list start empty
    /// every time.
    /// </summary>
    public AnalyticsAdaptorTests()
    {
        AnalyticsServices.EventLog = services;
        AnalyticsServices.Progression = services;
        AnalyticsServices.AppEvents = services;
    }

    public void Dispose()
    {
        AnalyticsServices.EventLog = new Silent();
        AnalyticsServices.Progression = new Silent();
        AnalyticsServices.AppEvents = new Silent();
    }

    /// <summary>
    /// Accepts every call and does nothing, so adaptors used after these tests find a service
    /// without writing to an old recorder.
    /// </summary>
    private sealed class Silent : IEventLogService, IProgressionService, IAppEventsService
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters) { }

        public void SetUserId(string userId) { }

        public void SetCrashReportingUserId(string userId) { }

        public void Progression(ProgressionStatus status, string progression01, int? score) { }

        public void Design(string eventName, float? value) { }

        public void Resource(ResourceFlowType flowType, string currency, int amount, string itemType, string itemId) { }

        public void SetCustomId(string userId) { }

        public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) { }
    }

    private OrvoPlatformAnalyticsAdaptor Backend()
    {
        var adaptor = new OrvoPlatformAnalyticsAdaptor
        {
            Deliver = (name, map) =>
                backend.Add(name + (map is null ? "" : " " + string.Join(",", map.Select(p => p.Key + "=" + p.Value)))),
        };
        // Already active when returned, so events tracked on it go straight to the list. Tests
        // about holding back build their own adaptor.
        adaptor.Activate();
        return adaptor;
    }

    /// <summary>
    /// The first two values are level and score, and the rest must be key and value pairs. A key
    /// without a value, a key that repeats "level" or a missing score makes the whole event
    /// invalid, marked by null.
    /// </summary>
    public static TheoryData<string[], string?> BackendPairs =>
        new()
        {
            { ["3", "120"], "Level_Start level=3,score=120" },
            { ["3", "120", "LevelID", "7"], "Level_Start level=3,score=120,LevelID=7" },
            { ["3", "120", "LevelID"], null },
            { ["3", "120", "level", "7"], null },
            { ["3"], null },
        };

    [Theory]
    [MemberData(nameof(BackendPairs))]
    public void Backend_level_events_carry_their_pairs_or_nothing_when_malformed(string[] payload, string? sent)
    {
        Backend().TrackLevelStart(payload);
        // A null expectation means that nothing at all was sent, not that an empty event went out.
        Assert.Equal(sent is null ? [] : [sent], backend);
    }

    [Fact]
    public void Backend_names_and_key_orders_follow_the_vocabulary()
    {
        var a = Backend();
        a.TrackCustomEvent(["Only_Name"]);
        // The dangling key drops the whole event, so no Shop line appears in the expected list.
        a.TrackCustomEvent(["Shop", "item", "plane", "dangling"]);
        a.TrackInterstitialAdRequested("Default", "unit-i", "k:v");
        a.TrackInterstitialAdRejected("Default", "unit-i", "skipAfterRewarded.");
        // The revenue must be written out as 0.0000125; the default text of such a small double
        // would be 1.25E-05.
        a.TrackRewardedAdImpression("skip_level", "house", "house_p1", 0.0000125, "unit-r");
        // The event's order differs from the arguments': session_no, passed last, comes before
        // start_time.
        a.TrackSessionStart("1.12.2", "42", "1000", "True", "3");
        // This back end sends the dictionary and leaves out the first argument, so probability is
        // 0.1 and not 0.9.
        a.TrackHardcoreUserModel("0.9", new Dictionary<string, string> { ["probability"] = "0.1", ["levels"] = "4" });
        a.TrackConsentStatusChange(ConsentChangeReason.UserInitiated, ConsentApplicability.False, true, false);
        // The flag is read without regard to case and chooses the event's name instead of being
        // sent as a value.
        a.TrackSettingsSoundClick(["TRUE"]);
        Assert.Equal(
            [
                "Only_Name",
                "Ad_Interstitial_Requested ad_context=Default,ad_unit_id=unit-i,keywords=k:v",
                "Ad_Interstitial_Reject ad_unit_id=unit-i,reason=skipAfterRewarded.,context=Default",
                "Ad_Rewarded_Impression reward_type=skip_level,ad_network=house,placement_id=house_p1,revenue=0.0000125,ad_unit_id=unit-r",
                "SDKSession_Start sdk_version=1.12.2,session_id=42,session_no=3,start_time=1000,fresh_memory=True",
                "Hardcore_User_Model_Result probability=0.1,levels=4",
                "Consent_Status_Change reason=UserInitiated,applicability=False,analytics_consent=True,ad_consent=False",
                "Settings_Sound_On_Click",
            ],
            backend
        );
    }

    [Fact]
    public void Held_events_go_out_once_in_arrival_order_and_one_failing_record_does_not_lose_the_rest()
    {
        var delivered = new List<string>();
        var adaptor = new OrvoPlatformAnalyticsAdaptor
        {
            Deliver = (name, _) =>
            {
                // Fails for the middle one of three held records, to show that the queue carries
                // on with the one behind it.
                if (name == "Ad_Rewarded_Loaded")
                    throw new InvalidOperationException("the wire broke");
                delivered.Add(name);
            },
        };
        adaptor.TrackLevelStart(["1", "0"]);
        adaptor.TrackRewardedAdLoaded("unit-r");
        adaptor.TrackLevelComplete(["1", "300"]);
        Assert.Empty(delivered);
        // Only now may the held events leave. The second ClearQueue must add nothing, and the
        // level tracked after activation follows the held ones.
        adaptor.Activate();
        adaptor.ClearQueue();
        adaptor.TrackLevelStart(["2", "0"]);
        adaptor.ClearQueue();
        Assert.Equal(["Level_Start", "Level_Completed", "Level_Start"], delivered);
    }

    [Fact]
    public void A_record_handed_in_as_not_ready_just_after_the_flush_still_goes_out()
    {
        var delivered = new List<int>();
        var queue = new HoldBackQueue<int>("test", delivered.Add);
        queue.Send(1, ready: false);
        // After a flush the queue stays open: a later Send goes straight through even with ready
        // false, since nobody might flush again.
        queue.Flush();
        // An advert callback thread read "not ready" just before the main thread flushed.
        queue.Send(2, ready: false);
        Assert.Equal([1, 2], delivered);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Event_log_types_its_values_and_skips_a_level_that_is_no_whole_number()
    {
        var a = new EventLogAnalyticsAdaptor();
        a.Activate();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German uses the point as a group separator, so parsing "0.5" with the current
            // culture would give 5. The expected 0.5d proves invariant parsing.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            a.TrackLevelFail(["7", "0.5"]);
            // An unreadable progress value becomes 0 and the event is still sent, unlike an
            // unreadable level, which drops it.
            a.TrackLevelFail(["7", "half"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        a.TrackLevelStart(["x", "0"]);
        // Here a dangling key costs only the extra pair: level and score still go out, where the
        // platform's own back end drops the event.
        a.TrackLevelStart(["3", "0", "LevelID"]);
        a.TrackCustomEvent(["Shop", "dangling"]);
        a.TrackInterstitialAdImpression("Default", "house", "house_p1", 0.012, "unit-i");
        // The opposite choice to the platform's back end: the first argument is sent as the
        // probability and the dictionary is ignored.
        a.TrackHardcoreUserModel("0.9", new Dictionary<string, string> { ["levels"] = "4" });
        a.TrackResourceAd(900);
        Assert.Equal(
            [
                "level_end level=7L,Progression=0.5d",
                "level_end level=7L,Progression=0d",
                "level_start level=3L,score=0L",
                "Ad_Interstitial_Impression ad_network=house,placement_id=house_p1,revenue=0.012d,ad_unit_id=unit-i,context=Default",
                "Hardcore_User_Model_Result probability=0.9",
                "earn_virtual_currency virtual_currency_name=Cash,value=900L,source=Advertising",
            ],
            services.Lines
        );
    }

    [Fact]
    public void Progression_folds_events_into_progressions_designs_and_resources()
    {
        var a = new ProgressionAnalyticsAdaptor();
        a.Activate();
        a.TrackLevelStart(["7", "0"]);
        // A failure carries no score, so the recorded line ends in a space after Level_7.
        a.TrackLevelFail(["7", "0.25"]);
        a.TrackLevelResumed(["7", "0.25", "RewardedVideo"]);
        // One impression becomes two designs, one with network, placement and revenue, the other
        // with the ad unit and no value.
        a.TrackInterstitialAdImpression("Default", "house", "house_p1", 0.5, "unit-i");
        // The identifier itself must not appear in what is sent; only flags do.
        a.TrackIDFAResponse("secret-id", "True", "");
        // Custom events have no counterpart in this back end and leave no line.
        a.TrackCustomEvent(["Shop"]);
        a.TrackResourceProgression(300);
        Assert.Equal(
            [
                "progression Start Level_7 0",
                "progression Fail Level_7 ",
                "design Level_Resumed:Level_7:RewardedVideo 0.25",
                "design Ad:Interstitial:Impression:house?house_p1 0.5",
                "design Ad:Interstitial:AdUnit:unit-i -",
                "design IDFAResponse:True:False -",
                "resource Source Cash 300 GamePlay Progression",
            ],
            services.Lines
        );
    }

    [Fact]
    public void App_events_report_level_completions_and_custom_events_only()
    {
        var a = new AppEventsAnalyticsAdaptor();
        a.Activate();
        a.TrackLevelComplete(["12", "300"]);
        // A level that is no number counts as 1 in the sum, while fb_level keeps the text as
        // given.
        a.TrackLevelComplete(["twelve", "300"]);
        a.TrackCustomEvent(["Shop"]);
        // The repeated key "a" makes the pairs invalid, so the event is dropped whole.
        a.TrackCustomEvent(["Shop", "a", "1", "a", "2"]);
        a.TrackLevelStart(["12", "0"]);
        Assert.Equal(["fb_mobile_level_achieved 12 fb_level=12", "fb_mobile_level_achieved 1 fb_level=twelve", "Shop -"], services.Lines);
    }

    [Fact]
    public void Refused_consent_stops_the_third_party_back_ends_but_not_the_backend()
    {
        var eventLog = new EventLogAnalyticsAdaptor();
        var progression = new ProgressionAnalyticsAdaptor();
        var appEvents = new AppEventsAnalyticsAdaptor();
        var own = Backend();
        // Held because the adaptor is not active yet. Refusal comes before activation, so this
        // event must be gone for good.
        eventLog.TrackLevelStart(["1", "0"]);
        foreach (AnalyticsAdaptor a in new AnalyticsAdaptor[] { eventLog, progression, appEvents, own })
        {
            a.SetConsent(false);
            a.Activate();
            a.ClearQueue();
            a.TrackLevelComplete(["1", "300"]);
        }
        Assert.Empty(services.Lines);
        Assert.Equal(["Level_Completed level=1,score=300"], backend);
        // Consent given later applies from then on: only level 2 is recorded, and neither the held
        // start nor the refused completion comes back.
        eventLog.SetConsent(true);
        eventLog.TrackLevelComplete(["2", "300"]);
        Assert.Equal(["level_up level=2L,score=300L"], services.Lines);
    }
}

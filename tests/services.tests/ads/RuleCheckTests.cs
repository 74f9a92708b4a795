/*
 * Checks which rule refuses an interstitial in two unusual states of the publisher layer. One test
 * asks right after PublisherComposition.Start, without ticking. The other gives the local backend
 * a model configuration, waits for start-up and login, and then checks which remote override set
 * is in force. Both read the reason from the rejection callback, and both clean up in a finally
 * block because the platform layer keeps state for the whole process.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Orvo.Common;
using Orvo.Modules.Ads;
using Orvo.Platform;
using Orvo.Platform.Tolan;
using Turnaround.Engine;
using Turnaround.Engine.Storage;
using Turnaround.Services.Backend;
using Turnaround.Services.Composition;

namespace Services.Tests;

/// <summary>The interstitial check of a running publisher layer: before its start-up has finished, and with the model switch on.</summary>
[Collection("backend client")]
public sealed class RuleCheckTests
{
    /// <summary>
    /// Each override set is a JSON object stored as text inside a JSON string, and its threshold is
    /// text too. The "2" and "9" must come out as the numbers 2 and 9 in the advert configuration.
    /// </summary>
    private static readonly Dictionary<string, JsonElement> Remote = new()
    {
        ["useMLConfigs"] = JsonSerializer.SerializeToElement(true),
        ["mlAdToleratorTrue"] = JsonSerializer.SerializeToElement("""{"interstitialAfterLevel": "2"}"""),
        ["mlAdToleratorFalse"] = JsonSerializer.SerializeToElement("""{"interstitialAfterLevel": "9"}"""),
    };

    [Fact]
    public void A_check_before_the_ad_module_has_started_refuses_without_throwing()
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }) });
        runtime.Start(0);
        var session = PublisherComposition.Start(runtime, new GameSettings(), "1.0", "7");
        try
        {
            var ads = session.Hub!.AdManager;
            // Nothing has ticked since Start, so the advert module is still in its initial state.
            Assert.False(ads.IsInitCompleted);
            var rejected = new List<string>();
            ads.SubscribeInterstitialAdRejected((_, _, r) => rejected.Add(r));
            Assert.False(ads.InterstitialAdReadyToShow());
            Assert.False(ads.ShowInterstitialAd());
            // A count of zero is already refused as the daily maximum at this stage. The list
            // holds one reason although two calls were made, so InterstitialAdReadyToShow answers
            // without reporting a rejection.
            Assert.Equal(["dailyMaxInterstitialCount reached. interstitialCount: 0"], rejected);
            Assert.Equal(0, runtime.Log.FaultCount);
        }
        finally
        {
            runtime.Dispose();
            session.Dispose();
            OrvoProcessState.Reset();
        }
    }

    /// <summary>
    /// A player judged tolerant gets the set with level 2, any other the set with level 9.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 9)]
    public void The_rule_check_switches_to_the_override_set_of_the_players_model_result(bool tolerator, int levelThreshold)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
        OrvoPlatformClient.Clock = clock;
        var store = new MemoryBackend();
        store.Stored["orvo_platform_UserConsentData"] = PreferenceValue.Of("{\"_ATTPermittedForOrvo\":true}");
        var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }), Preferences = new Preferences(store) }
        );
        runtime.Start(0);
        var session = PublisherComposition.Start(runtime, new GameSettings { Remote = Remote }, "1.0", "7");
        try
        {
            // Thresholds that a fresh player passes (no interstitial yet, no churn) or cannot pass.
            var config = LocalModelConfiguration.Create();
            config.MlConfig[LocalModelConfiguration.Key].AdTolerator = tolerator
                ? new ModelConfig
                {
                    InterstitialCountUpto = -1,
                    PadChurnMax = 1,
                    PadChurnNoReturnMin = -1,
                }
                : new ModelConfig
                {
                    InterstitialCountUpto = 6,
                    PadChurnMax = 0.15,
                    PadChurnNoReturnMin = 0.5,
                };
            // Put in place before the loop below, which waits for a login response that carries a
            // configuration.
            session.LocalBackend!.Configuration = config;
            var hub = session.Hub!;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Both conditions are needed: the hub can only apply a model result once it has
            // started and the login has brought the configuration. The limit is real time, as the
            // fake clock does not move by itself.
            while (!(hub.Started && OrvoPlatformClient.LoginResponse?.Config is not null))
            {
                Assert.True(DateTime.UtcNow < deadline, "timed out");
                runtime.Tick();
                Thread.Sleep(1);
            }
            // Moves past the session-age rule, which would otherwise refuse first and hide the
            // level rule.
            clock.Advance(TimeSpan.FromSeconds(90));
            var rejected = new List<string>();
            hub.AdManager.SubscribeInterstitialAdRejected((_, _, r) => rejected.Add(r));
            hub.GameEventManager.IntegrationEvents.StartLevel(1, 0);
            hub.GameEventManager.IntegrationEvents.StartLevel(1, 0);

            Assert.False(hub.AdManager.ShowInterstitialAd());
            Assert.Equal(tolerator, hub.MLManager.AdToleratorModel.IsAdTolerator);
            Assert.Equal(levelThreshold, hub.AdManager.AdConfiguration.InterstitialAfterLevel);
            // Level 1 is below both 2 and 9, so the reason reads the same in both cases. Only the
            // threshold checked above tells the two sets apart.
            Assert.Equal(["minLevelForInterstitial is not reached. lastPlayedLevel: 1"], rejected);
        }
        finally
        {
            runtime.Dispose();
            session.Dispose();
            OrvoProcessState.Reset();
            OrvoPlatformClient.Clock = TimeProvider.System;
        }
    }
}

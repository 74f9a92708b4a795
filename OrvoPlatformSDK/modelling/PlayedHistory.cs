using Orvo.Modules.GameEvents;
using Orvo.Modules.MachineLearning.Collections;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.MachineLearning;

/// <summary>The clock and network switch a generated history advances as it plays.</summary>
public interface IHistoryClock
{
    /// <summary>Server time in Unix milliseconds.</summary>
    long Now { get; set; }

    bool Online { get; set; }
}

/// <summary>
/// A long player's history, played through the module's own handlers so that it is stored exactly as
/// play stores it: 100 hours of levels (a level a minute, 6,000 of them, one in five failed), a banner
/// impression after every level, an interstitial after every third (every twentieth of those left
/// running), and sessions of 30 levels with a pause in each level; the last session is left running. History is never pruned, so this is
/// what the records' cost is measured on.
/// </summary>
public static class PlayedHistory
{
    public const int Levels = 6000;
    public const int LevelsPerSession = 30;
    private const long Minute = 60_000;

    /// <summary>Game time the whole history spans, breaks between sessions included, in ms.</summary>
    public const long Span = Levels * Minute + Levels / LevelsPerSession * 20 * Minute;

    /// <summary>Plays the history into <paramref name="ml"/>, starting at the clock's time and moving it on.</summary>
    public static void Play(MachineLearningManager ml, IHistoryClock clock)
    {
        long session = 0;
        for (var level = 0; level < Levels; level++)
        {
            if (level % LevelsPerSession == 0)
            {
                if (session > 0)
                    ml.CallbackSessionEnd(["v", $"{session}", $"{clock.Now}", "0", "0"]);
                clock.Now += 20 * Minute;
                session = clock.Now;
                ml.CallbackSessionStart(["v", $"{session}", $"{clock.Now}", "True", "0"]);
            }
            clock.Online = level % 7 != 0;
            ml.CallbackLevelStart([$"{level % 22}", "0"]);
            clock.Now += 20_000;
            ml.CallbackSessionPaused(["v", $"{session}", $"{clock.Now}", "0", "0"]);
            clock.Now += 5_000;
            ml.CallbackSessionContinue(["v", $"{session}", $"{clock.Now}", "0", "0", "0"]);
            ml.Tick(6f);
            clock.Now += 25_000;
            if (level % 5 == 0)
                ml.CallbackLevelFail([$"{level % 22}", "0"]);
            else
                ml.CallbackLevelPassed([$"{level % 22}", "1"]);
            Banner(ml);
            if (level % 3 == 0)
                Interstitial(ml, leave: level % 60 == 0);
            clock.Now += 10_000;
        }
    }

    /// <summary>A banner requested when none is on its way, loaded and seen; the impression refreshes it.</summary>
    public static void Banner(MachineLearningManager ml)
    {
        if (ml.BannerAdCollectionContainer.Collection.LastEntry?.Advert?.AdState is null or AdState.NotStarted)
            ml.CallbackBannerAdRequested("banner", true, "");
        ml.CallbackBannerAdLoaded("banner", true);
        ml.CallbackBannerAdImpression("net", "group_p1", 0.0004, "banner", 1);
    }

    /// <summary>An interstitial requested, loaded, shown and seen; closed unless the player leaves it running.</summary>
    public static void Interstitial(MachineLearningManager ml, bool leave)
    {
        ml.CallbackInterstitialAdRequested("Default", "inter", "");
        ml.CallbackInterstitialAdLoaded("Default", "inter");
        ml.CallbackInterstitialAdTriggered("Default", "inter");
        ml.CallbackInterstitialAdImpression("Default", "net", "group_p2", 0.012, "inter", 2);
        if (!leave)
            ml.CallbackInterstitialAdDismissed("Default", "inter");
    }

    /// <summary>
    /// Writes the whole history into <paramref name="store"/> as a module of its own records it, ending
    /// before <paramref name="end"/> (server and device time, Unix ms): the module's installation lies
    /// before the history, so its 48-hour model events are due at the next start with a login. The
    /// last session is ended, as quitting ends it. The records' world is put back to the running game's afterwards.
    /// </summary>
    public static void Seed(Preferences store, long end)
    {
        var clock = new Clock { Now = end - Span - Minute };
        var installed = clock.Now;
        ModellingWorld.Now = () => clock.Now;
        ModellingWorld.DeviceNow = () => installed;
        ModellingWorld.Online = () => clock.Online;
        ModellingWorld.Login = () => null;
        ModellingWorld.SubscribeLogin = _ => { };
        ModellingWorld.RunOnMainThread = action => action();
        ModellingWorld.LastFocusLostTime = () => -1;
        ModellingWorld.TrackEvent = (_, _) => { };
        var quiet = new Logger();
        ModellingWorld.Log = () => quiet;
        try
        {
            var bus = new GameEventManager();
            bus.Initialize(new GameEventSettings());
            var ml = new MachineLearningManager { Store = store, Events = bus };
            ml.Initialize(new MachineLearningSettings());
            ml.OnModulesLoaded();
            Play(ml, clock);
            var last = ml.SessionCollectionContainer.Collection.LastEntry!.Identifier!.EntryID;
            ml.CallbackSessionEnd(["v", $"{last}", $"{clock.Now}", "0", "0"]);
        }
        finally
        {
            ModellingWorld.Reset();
            Features.MLFeaturesMVP.Source = null;
            Data.TrackingData.Records = null;
            Data.AdvertisementData.Records = null;
        }
    }

    private sealed class Clock : IHistoryClock
    {
        public long Now { get; set; }

        public bool Online { get; set; } = true;
    }
}

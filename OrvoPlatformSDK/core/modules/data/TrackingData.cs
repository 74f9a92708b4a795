/*
 * Keeps session timing and interstitial counts in one stored record and reports each session step
 * through the game-event bus. Control enters through ProcessAppContinue and ProcessAppPause, which
 * are meant to alternate; _visible remembers which came last, and a repeated call first runs the
 * missing opposite step. A continue either keeps the session or hands over to StartNewSession,
 * which closes the old session before it opens the next. Session numbers and state events come
 * from Records, not from the counter stored here. Times are server time in Unix milliseconds.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Orvo.Common;
using Orvo.Modules.GameEvents;
using Orvo.Platform;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.Data;

/// <summary>What the tracking record reads of the player-modelling collections for its state events.</summary>
public interface IPlayerRecordsView
{
    int SessionCount { get; }

    RecordedEntry? LastSession { get; }

    /// <summary>The last level entry that was started; never a blank entry appended after it.</summary>
    RecordedEntry? LastLevel { get; }

    /// <summary>How many level entries carry this level id, the latest included.</summary>
    int LevelAttempts(long levelId);
}

/// <summary>One recorded session or level as the state events report it; durations in milliseconds.</summary>
public sealed record RecordedEntry(
    long EntryId,
    long StartedAt,
    long FinishedAt,
    long Online,
    long Offline,
    long Total,
    string LevelState = ""
);

/// <summary>
/// The stored record of sessions and interstitial counts. A resume after more than ten minutes away
/// starts a new session; a shorter one continues the old one. Each step leaves as a game event.
/// </summary>
public sealed class TrackingData
{
    public const string storageKey = "tracking_data";
    public const long MILLISECONDS_IN_A_DAY = 86_400_000;
    public const long MAX_PAUSE_IN_MILLISECONDS_TO_RENEW_SESSION = 600_000;
    public const string SdkVersion = "1.12.2";

    /// <summary>
    /// Static and not stored, so it marks the first continue of the process, not of the player; the
    /// start and continue events send its inverse.
    /// </summary>
    private static bool _didSendFirstSessionEvent;

    /// <summary>
    /// System.Text.Json skips private fields without this attribute, and the JSON key comes from
    /// the field name, so a rename would lose the value already stored.
    /// </summary>
    [JsonInclude]
    private int _sessionCountAllTime;

    [JsonInclude]
    private int _interstitialCountForCurrentDay;

    [JsonInclude]
    private int _interstitialCountForCurrentSession;

    /// <summary>
    /// -1 means that no session has begun, which makes the first continue start one whatever the
    /// time away.
    /// </summary>
    [JsonInclude]
    private long _sessionStartTime = -1;

    [JsonInclude]
    private long _sessionEndTime = -1;

    [JsonInclude]
    private long _lastFocusGainedTime = -1;

    [JsonInclude]
    private long _lastFocusLostTime = -1;

    /// <summary>
    /// Visible time only, added up at each pause: 60 s in view, two minutes away and 30 s in view
    /// give 90,000.
    /// </summary>
    [JsonInclude]
    private long _sessionLength;

    [JsonInclude]
    private long _sessionID;

    /// <summary>
    /// Written only when an interstitial is shown, so it is the day that
    /// _interstitialCountForCurrentDay belongs to.
    /// </summary>
    [JsonInclude]
    private long _lastActiveDay;

    [JsonInclude]
    private long _lastInterstitialImpressionTime;

    [JsonInclude]
    private bool _visible;

    [JsonInclude]
    private double _iapRevenue;

    /// <summary>The player-modelling collections, when that module provides them.</summary>
    public static IPlayerRecordsView? Records { get; set; }

    public long SessionID => _sessionID;

    /// <summary>
    /// Whole days since the Unix epoch by integer division: 1,700,000,000,000 ms gives day 19675.
    /// </summary>
    public long CurrentDay => Now / MILLISECONDS_IN_A_DAY;

    public long MillisecondsAfterLastPause => Now - _lastFocusLostTime;

    public int SecondsSinceLastLogin => WholeSeconds(_sessionStartTime);

    public int SecondsSinceLastInsterstitial => WholeSeconds(_lastInterstitialImpressionTime);

    /// <summary>
    /// A count left from another day reads as 0 here; the stored number itself is reset only by the
    /// next ProcessInterstitialShow.
    /// </summary>
    public int InterstitialCountForCurrentDay => _lastActiveDay == CurrentDay ? _interstitialCountForCurrentDay : 0;

    public int InterstitialCountForCurrentSession => _interstitialCountForCurrentSession;

    public long LastFocusLostTime => _lastFocusLostTime;

    public double IAPRevenue => _iapRevenue;

    public bool IsFirstSession => _sessionCountAllTime < 2;

    private static long Now => OrvoPlatformUtils.ToUnixTimeMilliseconds(OrvoPlatformClient.ServerTime);

    public static void StoreDefaultData(Preferences p) => PublicAccountData.Store(p, storageKey, new TrackingData());

    public void ProcessAppPause()
    {
        _lastFocusLostTime = Now;
        if (!_visible)
        {
            OrvoGameManager.SdkLog.Error("Consecutive App Pause Requested For Tracking Data");
            // The pause time was set just above, so the nested continue sees almost no time away
            // and keeps the session, unless none has begun yet.
            _lastFocusGainedTime = Now;
            ProcessAppContinue();
            _lastFocusLostTime = Now;
        }
        _visible = false;
        _sessionLength += _lastFocusLostTime - _lastFocusGainedTime;
        // Read once before sending: listeners run inside Send, and one that adds a session record
        // would otherwise give the two events different numbers.
        var number = SessionNumber();
        Send(GameEventType.OnSessionPause, SdkVersion, L(_sessionID), L(_lastFocusLostTime), L(_sessionLength), number);
        SendSessionState(number);
    }

    public void ProcessAppContinue()
    {
        // Must be set before StartNewSession runs, which takes it as the start time of the new
        // session.
        _lastFocusGainedTime = Now;
        if (_visible)
        {
            OrvoGameManager.SdkLog.Error("Consecutive App Continue Requested For Tracking Data");
            // The nested pause then measures from the gain time set a moment ago, so it adds next
            // to nothing to the session length.
            _lastFocusLostTime = Now;
            ProcessAppPause();
            _lastFocusGainedTime = Now;
        }
        _visible = true;
        // The limit is exclusive: exactly 600,000 ms away still continues the session, 600,001
        // starts a new one.
        if (_sessionStartTime == -1 || MillisecondsAfterLastPause > MAX_PAUSE_IN_MILLISECONDS_TO_RENEW_SESSION)
        {
            StartNewSession();
        }
        else
        {
            var number = SessionNumber();
            Send(
                GameEventType.OnSessionContinue,
                SdkVersion,
                L(_sessionID),
                L(_lastFocusGainedTime),
                L(_sessionLength),
                Flag(!_didSendFirstSessionEvent),
                number
            );
            SendSessionState(number);
        }
        _didSendFirstSessionEvent = true;
    }

    public void ProcessInterstitialShow()
    {
        _lastInterstitialImpressionTime = Now;
        _interstitialCountForCurrentSession++;
        // The day's count restarts before the increment, so the first interstitial of a new day
        // leaves it at 1.
        if (_lastActiveDay < CurrentDay)
        {
            _interstitialCountForCurrentDay = 0;
            _lastActiveDay = CurrentDay;
        }
        _interstitialCountForCurrentDay++;
    }

    /// <summary>Sends the state of the latest level entry; the integration events call it after each level call.</summary>
    public void DispatchLevelStateUpdate()
    {
        if (Records?.LastLevel is not { } level)
        {
            OrvoGameManager.SdkLog.Info("[ML] Level Update Last Entry Does Not Exist");
            return;
        }
        Send(
            GameEventType.OnLevelStateUpdate,
            L(level.EntryId),
            Records.LevelAttempts(level.EntryId).ToString(CultureInfo.InvariantCulture),
            L(level.StartedAt),
            L(level.FinishedAt),
            level.LevelState,
            L(level.Online),
            L(level.Offline),
            L(level.Total - level.Online - level.Offline),
            L(level.Total)
        );
    }

    public void AddIAPRevenue(double amount) => _iapRevenue += amount;

    /// <summary>
    /// Makes both times equal to now, so the next pause counts visible time from here and the next
    /// continue measures time away from here.
    /// </summary>
    public void ResetFocusTimes()
    {
        _lastFocusLostTime = Now;
        _lastFocusGainedTime = Now;
    }

    /// <summary>
    /// The result lies from minimum up to but not including maximum. With 10, 15 and a drawn value
    /// of -7, the remainder is -2, its absolute value 2, and the result 12. Equal bounds throw
    /// DivideByZeroException.
    /// </summary>
    public static long LongRandom(long minimum, long maximum, Random random)
    {
        var bytes = new byte[8];
        random.NextBytes(bytes);
        var value = BitConverter.ToInt64(bytes, 0);
        return minimum + Math.Abs(value % (maximum - minimum));
    }

    /// <summary>For tests that start a process anew.</summary>
    internal static void ResetProcessFlag() => _didSendFirstSessionEvent = false;

    private void StartNewSession()
    {
        _interstitialCountForCurrentSession = 0;
        // The old session ended when focus was last lost, not at the resume that reveals it.
        _sessionEndTime = _lastFocusLostTime;
        _sessionCountAllTime++;
        ResetAdvertPrices();
        // The counter is already raised, so above 1 means an earlier session exists. Its end event
        // must go out before the id and length below are overwritten.
        if (_sessionCountAllTime > 1)
        {
            var endNumber = SessionNumber();
            Send(GameEventType.OnSessionEnd, SdkVersion, L(_sessionID), L(_sessionEndTime), L(_sessionLength), endNumber);
            SendSessionState(endNumber);
        }
        _sessionLength = 0;
        _sessionStartTime = _lastFocusGainedTime;
        // The time is shifted by four decimal digits and a number from 0 to 9998 fills them:
        // 1,700,000,000,000 with 42 gives 17,000,000,000,000,042.
        _sessionID = Now * 10000 + Random.Shared.Next(0, 9999);
        var number = SessionNumber();
        Send(GameEventType.OnSessionStart, SdkVersion, L(_sessionID), L(_sessionStartTime), Flag(!_didSendFirstSessionEvent), number);
        SendSessionState(number);
        // The counter is stored, so only the record's first session reaches 1 and sends the
        // sign-up.
        if (_sessionCountAllTime <= 1)
            Send(GameEventType.SignUp, OrvoPlatform.Device?.ApplicationVersion ?? "", OrvoPlatform.Device?.DeviceModel ?? "");
    }

    private static void ResetAdvertPrices()
    {
        if (OrvoGameManager.Instance?.DataManager is not { } data || data.GetAdData().Data is not { } ads)
            return;
        ads.SetLastApproxPriceSilently(AdvertisementData.AdType.BannerAd, -1);
        ads.SetLastApproxPriceSilently(AdvertisementData.AdType.RewardedAd, -1);
        ads.SetLastApproxPriceSilently(AdvertisementData.AdType.InterstitialAd, -1);
        data.GetAdData().SaveData();
    }

    /// <summary>
    /// The sixth value is what online and offline leave of the total: 1000 in all, 600 online and
    /// 300 offline give 100.
    /// </summary>
    private static void SendSessionState(string previousNumber)
    {
        if (Records?.LastSession is not { } session)
        {
            OrvoGameManager.SdkLog.Info("[ML] Session Update Last Entry Does Not Exist");
            return;
        }
        Send(
            GameEventType.OnSessionStateUpdate,
            L(session.EntryId),
            L(session.StartedAt),
            L(session.FinishedAt),
            L(session.Online),
            L(session.Offline),
            L(session.Total - session.Online - session.Offline),
            L(session.Total),
            previousNumber
        );
    }

    private static string SessionNumber() => (Records?.SessionCount ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a hub the event is dropped silently, while the record has still changed.
    /// </summary>
    private static void Send(GameEventType type, params string?[] payload) =>
        OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(type, payload);

    /// <summary>
    /// Fractions are cut, so 1999 ms gives 1. The bound is 2^31 seconds in milliseconds, the first
    /// value whose seconds no longer fit an int; from there on the result stays at int.MaxValue.
    /// </summary>
    private static int WholeSeconds(long since)
    {
        var d = Now - since;
        return d < 2_147_483_648_000 ? (int)(d / 1000) : int.MaxValue;
    }

    private static string L(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "True" : "False";
}

/*
 * Turns named moments of the game into events for a replaceable sink. Level results and tracking
 * events carry an id or level number as a parameter, while progression events carry the number
 * inside their name, filled into a format by the private helpers at the bottom. Some moments send
 * both kinds. Level number and bonus progress come from the saved preferences at the time of the
 * call, so a caller that has already advanced them reports the new value.
 */
using System.Globalization;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// The game's one place for analytics. Callers name the moment; this fills in the level number, the level
/// id, the plane number or the bonus progress, read when the event is made.
/// </summary>
public sealed class AnalyticsController : Component
{
    private static Instance<AnalyticsController> slot;

    public static AnalyticsController? Instance => slot.Value;

    /// <summary>
    /// Starts as the publisher's sink and can be swapped; events go to whichever sink is set when
    /// they are made.
    /// </summary>
    public IAnalyticsSink Sink { get; set; } = new OrvoAnalyticsSink();

    /// <summary>The level number of the events: completed main levels + 1.</summary>
    private int LevelNumber => Prefs.GetInt(ShellKeys.MainLevelNo) + 1;

    /// <summary>
    /// Counts as 1 when nothing is saved yet, so a first bonus start reads "bonus_1_start".
    /// </summary>
    private int BonusProgress => Prefs.GetInt(ShellKeys.BonusProgress, 1);

    // The first controller keeps the slot: a later boot scene's copy must not take over.
    protected override void OnCreated() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    public void Initialize() => Log.Info("[ANALYTICS] progression client ready");

    public void OnPlayAnalytics(int levelID) => Sink.StartLevel(LevelNumber, 0, [Param("LevelID", levelID)]);

    /// <summary>
    /// Reads the level number now: with 4 saved it reports level 5, so call it before the saved
    /// count goes up.
    /// </summary>
    public void LevelCompleteAnalytics() => Sink.FinishLevel(true, LevelNumber, 0, 1f, [Param("LevelID", CurrentLevelId)]);

    public void LevelFailedAnalytics() => Sink.FinishLevel(false, LevelNumber, 0, 0f, [Param("LevelID", CurrentLevelId)]);

    public void OnSkipLevelAnalytics() => Sink.Track("SkipLevelTryEvent", [Param("levelno", LevelNumber)]);

    public void OnBonusStartAnalytics()
    {
        Sink.Track("BonusStart", [Param("levelno", LevelNumber)]);
        Bonus("bonus_{0}_start");
    }

    /// <summary>
    /// The tracking event carries the level number, the progression name the bonus progress. A
    /// crash or a water landing arrives here as a fail, although the level flow is told of a
    /// success.
    /// </summary>
    public void OnBonusEndAnalytics(bool isFail)
    {
        Sink.Track(isFail ? "BonusFail" : "BonusComplete", [Param("levelno", LevelNumber)]);
        Bonus(isFail ? "bonus_{0}_fail" : "bonus_{0}_complete");
    }

    public void OnRestartAnalytics()
    {
        Sink.Track("RestartEvent", [Param("levelno", LevelNumber)]);
        Sink.Progression(ProgressionStatus.Restart, Fill("level_{0}_restart", LevelNumber));
    }

    public void OnVehicleUnlock(string name) => Sink.Track("UnlockVehicle", [new CustomEventParameter("Plane", name)]);

    public void OnVehicleMetaUnlock(string name) => Sink.Track("UnlockVehicleMeta", [new CustomEventParameter("VehicleMeta", name)]);

    public void SkipLevelCompleteAnalytics()
    {
        Sink.SkipLevelRewardApplied();
        Sink.Progression(ProgressionStatus.SkipLevel, Fill("level_{0}_skip", LevelNumber));
    }

    public void OnBonusPromptAnalytics() => Bonus("bonus_{0}_prompt");

    public void OnBonusClickedAnalytics() => Bonus("bonus_{0}_clicked");

    public void OnBonusSkipAnalytics() => Bonus("bonus_{0}_skip");

    public void OnBonusRewardClaimedAnalytics() => Bonus("bonus_{0}_claimed");

    public void RetryLevelAnalytics() => Sink.Progression(ProgressionStatus.Retry, Fill("level_{0}_retry", LevelNumber));

    public void Coin3XAnalytics() => Sink.Progression(ProgressionStatus.Reward, "coins_3x");

    public void AircraftClaimLCAnalytics(int planeIndex) => Plane("ac_{0}_claim_onlevelcomplete", planeIndex);

    public void AircraftClaimShopRDAnalytics(int planeIndex) => Plane("ac_{0}_claim_inShop", planeIndex);

    public void AircraftClaimShopCoinsAnalytics(int planeIndex) => Plane("ac_{0}_coin_pur", planeIndex);

    public void AircraftClickedAnalytics(int planeIndex) => Plane("ac_{0}_clicked", planeIndex);

    public void ShopEnterAnalytics() => Sink.Progression(ProgressionStatus.Design, "shop_enter");

    /// <summary>
    /// Falls back to 0 when no level manager exists.
    /// </summary>
    private static int CurrentLevelId => LevelManager.Instance?.CurrentLevelId ?? 0;

    private void Bonus(string format) => Sink.Progression(ProgressionStatus.Bonus, Fill(format, BonusProgress));

    /// <summary>
    /// Takes a zero-based index and reports it from one: index 0 with "ac_{0}_clicked" gives
    /// "ac_1_clicked".
    /// </summary>
    private void Plane(string format, int planeIndex) => Sink.Progression(ProgressionStatus.Reward, Fill(format, planeIndex + 1));

    /// <summary>
    /// The invariant culture keeps event names the same whatever the player's locale.
    /// </summary>
    private static string Fill(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static CustomEventParameter Param(string name, int value) => new(name, value.ToString(CultureInfo.InvariantCulture));
}

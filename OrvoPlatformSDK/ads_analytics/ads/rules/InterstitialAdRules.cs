/*
 * Decides whether an interstitial may be shown by comparing remote thresholds with the player's
 * recent activity. Each rule's CheckRule takes both from the state it is given, then ends in Pass,
 * or in Refuse with two reason texts. The rules hold no fields, so a verdict depends on nothing
 * remembered from an earlier check. InterstitialRuleLists.Build groups the rules by context, and
 * the default context is the one whose list is not empty.
 */
using System.Globalization;
using Orvo.Common;

namespace Orvo.Modules.Ads.Rules;

/// <summary>What one interstitial rule reads: the ad module's level bookkeeping, the tracking record and the clock.</summary>
public interface IInterstitialRuleState
{
    AdRuleConfiguration Configuration { get; }

    /// <summary>
    /// Subtracted from LocalNow, so both must be on the same local clock: DateTime subtraction
    /// ignores the Kind and would not correct a UTC value.
    /// </summary>
    DateTime LastFailTime { get; }

    int GamesPlayedSinceLastInterstitial { get; }

    int LastPlayedLevel { get; }

    bool CurrentRewardedWatchStatus { get; }

    /// <summary>
    /// Must use the same scale as the SkipInterstitialBelowProgress setting, because the two are
    /// compared directly without conversion.
    /// </summary>
    float CurrentProgressLevel { get; }

    int SecondsSinceLastLogin { get; }

    int SecondsSinceLastInterstitial { get; }

    bool IsFirstSession { get; }

    int InterstitialCountForCurrentSession { get; }

    int InterstitialCountForCurrentDay { get; }

    DateTime LocalNow { get; }
}

/// <summary>One check before an interstitial: true lets it through, false refuses with a long reason for the log and a short one for analytics.</summary>
public abstract class InterstitialAdRule
{
    /// <summary>
    /// Both texts are set on either outcome: empty when the rule passes, filled when it refuses.
    /// </summary>
    public abstract bool CheckRule(IInterstitialRuleState state, out string rejectReasonDebug, out string rejectReason);

    protected static bool Pass(out string debug, out string reason)
    {
        debug = "";
        reason = "";
        return true;
    }

    /// <summary>
    /// Returns false so that a rule can end with a single return statement. It takes finished
    /// texts, and the rules build them in the call itself, so no formatting is done when a rule
    /// passes.
    /// </summary>
    protected static bool Refuse(out string debug, out string reason, string debugText, string reasonText)
    {
        debug = debugText;
        reason = reasonText;
        return false;
    }

    /// <summary>Numbers in the reasons are written as the player's platform writes them.</summary>
    protected static string F(string format, params object[] values) => string.Format(CultureInfo.CurrentCulture, format, values);
}

/// <summary>
/// Applies in the first session and passes at once in later ones. With 60 seconds needed, 45 since
/// login refuses in a first session but passes in a second. SecondsBeforeFirstInterstitial has no
/// session test, so in the default list a first session must satisfy both waits and the longer one
/// decides.
/// </summary>
public sealed class SecondsBeforeFirstInterstitialFirstSession : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        // Copied to a local because the setting is looked up again at each read; the comparison
        // and the logged text then show the same number.
        var needed = s.Configuration.SecondsBeforeFirstInterstitialInFirstSession;
        var seconds = s.SecondsSinceLastLogin;
        if (!s.IsFirstSession || seconds >= needed)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F(
                "Time since login is not enough to show an interstitial ad for the first session. Time Since Login: {0} / MinTimeSinceLogin: {1}",
                seconds,
                needed
            ),
            F("firstSession timeSinceLogin is not enough. timeSinceLogin: {0}", seconds)
        );
    }
}

public sealed class SecondsBeforeFirstInterstitial : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var needed = s.Configuration.SecondsBeforeFirstInterstitial;
        var seconds = s.SecondsSinceLastLogin;
        // Reaching the wait exactly is enough: with 30 needed, 29 refuses and 30 passes.
        if (seconds >= needed)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F("Time since login is not enough to show an interstitial ad. Time Since Login: {0} / MinTimeSinceLogin: {1}", seconds, needed),
            F("timeSinceLogin is not enough. timeSinceLogin: {0}", seconds)
        );
    }
}

/// <summary>
/// Spaces interstitials apart by time, whereas InterstitialAdFrequency spaces them by games played;
/// the default list holds both, so both gaps must have passed.
/// </summary>
public sealed class SecondsNeededForNextInterstitial : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var needed = s.Configuration.SecondsNeededForNextInterstitial;
        var seconds = s.SecondsSinceLastInterstitial;
        if (seconds >= needed)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F(
                "Time since last interstitial is not enough to show an interstitial ad. Time Since Last Interstitial: {0} / Min Time Between Interstitials: {1}",
                seconds,
                needed
            ),
            F("timeSinceLastInterstitial is not enough. timeSinceLastInterstitial: {0}", seconds)
        );
    }
}

public sealed class MaxInterstitialsPerDay : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var maximum = s.Configuration.MaxInterstitialsPerDay;
        var count = s.InterstitialCountForCurrentDay;
        // The count is of ads already shown, so the test is strict: a maximum of 3 passes at 0, 1
        // and 2 and refuses at 3. A maximum of 0, which is also the value read when there is no
        // testing manager, refuses even the first ad.
        if (count < maximum)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F("Max interstitial count for this day is reached. Ads played: {0} / MaxInterstitials: {1}", count, maximum),
            F("dailyMaxInterstitialCount reached. interstitialCount: {0}", count)
        );
    }
}

/// <summary>
/// Same strict limit as the daily rule but on the session's own count, so whichever of the two
/// limits is reached first stops further ads.
/// </summary>
public sealed class MaxInterstitialsPerSession : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var maximum = s.Configuration.MaxInterstitialsPerSession;
        var count = s.InterstitialCountForCurrentSession;
        if (count < maximum)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F("Max interstitial count for this session is reached. Ads played: {0} / MaxInterstitials: {1}", count, maximum),
            F("sessionMaxInterstitialCount reached. interstitialCount: {0}", count)
        );
    }
}

public sealed class DelaySecondsAfterLevelFail : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var needed = s.Configuration.DelaySecondsAfterLevelFail;
        // TotalSeconds gives the whole span with its fraction, so a gap of 90.5 seconds reads
        // 90.5, where Seconds would give 30. If the clock is set back to before the last fail the
        // span is negative, and the rule refuses for any threshold of zero or more.
        var seconds = (s.LocalNow - s.LastFailTime).TotalSeconds;
        if (seconds >= needed)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F(
                "Time since last level fail is not enough to show an interstitial ad. Time Since Last Level Fail: {0} / Min Delay After Level Fail: {1}",
                seconds,
                needed
            ),
            F("timeSinceLastFail is not enough. timeSinceLastFail: {0}", seconds)
        );
    }
}

public sealed class InterstitialAfterLevel : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var threshold = s.Configuration.InterstitialAfterLevel;
        var level = s.LastPlayedLevel;
        // The threshold level itself already qualifies: with a threshold of 5, level 4 refuses and
        // level 5 passes.
        if (level >= threshold)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F("Cannot show interstitial ad before level {0}. Current Level: {1}", threshold, level),
            F("minLevelForInterstitial is not reached. lastPlayedLevel: {0}", level)
        );
    }
}

/// <summary>Passes only when strictly more level starts than the threshold have happened since the last interstitial.</summary>
public sealed class InterstitialAdFrequency : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var frequency = s.Configuration.InterstitialAdFrequency;
        var games = s.GamesPlayedSinceLastInterstitial;
        // With a frequency of 2, two games refuse and the third passes. A frequency of 0 still
        // asks for one game between ads.
        if (games > frequency)
            return Pass(out d, out r);
        return Refuse(
            out d,
            out r,
            F(
                "Not enough games played for next interstitial ad. Games Played Since Last Interstitial: {0} / Ad Freq: {1}",
                games,
                frequency
            ),
            F("gamesPlayedSinceLastInterstitial is not enough. gamesPlayedSinceLastInterstitial: {0}", games)
        );
    }
}

public sealed class SkipAfterRewarded : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        // Refuses when both the setting and the watched flag are true; with the setting off, a
        // watched rewarded video has no effect here.
        if (!(s.Configuration.SkipAfterRewarded && s.CurrentRewardedWatchStatus))
            return Pass(out d, out r);
        return Refuse(out d, out r, "Player already watched a rewarded video, not showing interstitial.", "skipAfterRewarded.");
    }
}

public sealed class SkipBelowProgress : InterstitialAdRule
{
    public override bool CheckRule(IInterstitialRuleState s, out string d, out string r)
    {
        var threshold = s.Configuration.SkipInterstitialBelowProgress;
        var progress = s.CurrentProgressLevel;
        // Progress equal to the threshold passes: with a threshold of 0.5, a progress of 0.3
        // refuses and 0.5 passes. A threshold of 0 lets any progress from zero upwards through.
        if (progress >= threshold)
            return Pass(out d, out r);
        // The long text goes through F and follows the player's culture, while the short one
        // formats the number with ToInvariantFixedPointString, so the two may write the same
        // progress differently.
        return Refuse(
            out d,
            out r,
            F(
                "Previous game progress is too low to show an interstitial ad. Last Progress: {0} / Progress Threshold: {1}",
                progress,
                threshold
            ),
            "previousGameProgress is too low. previousGameProgress: " + progress.ToInvariantFixedPointString()
        );
    }
}

/// <summary>The rule list of each interstitial context, in the order they are checked.</summary>
public static class InterstitialRuleLists
{
    /// <summary>
    /// Each call creates a new dictionary, new lists and new rule objects, so changing one result
    /// leaves the others alone. An empty list means that no rule can refuse in that context, which
    /// differs from a missing key, where the dictionary's indexer would throw. A new context
    /// therefore needs its own entry, even an empty one, before it is looked up that way.
    /// </summary>
    public static Dictionary<InterstitialAdContext, List<InterstitialAdRule>> Build() =>
        new()
        {
            [InterstitialAdContext.Default] =
            [
                new SecondsBeforeFirstInterstitialFirstSession(),
                new SecondsBeforeFirstInterstitial(),
                new SecondsNeededForNextInterstitial(),
                new MaxInterstitialsPerDay(),
                new MaxInterstitialsPerSession(),
                new DelaySecondsAfterLevelFail(),
                new InterstitialAfterLevel(),
                new InterstitialAdFrequency(),
                new SkipAfterRewarded(),
                new SkipBelowProgress(),
            ],
            [InterstitialAdContext.AfterResume] = [],
            [InterstitialAdContext.InsteadOfRewarded] = [],
        };
}

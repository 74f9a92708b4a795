/*
 * Records play sessions on the last entry of the collection. StartSession fills a fresh entry or
 * closes off an unfinished one and appends another, PauseSession and ContinueSession add times to
 * it through the shared checks in Prepare, and EndSession stops it and appends the next fresh
 * entry. The collection must already hold an entry before these calls, since they read Last first
 * and it throws when there is none. A session id that does not match is logged, and the step still
 * applies to the last entry.
 */
using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning.Recording;

/// <summary>
/// One entry per play session: the session id of the tracking record, its start, pauses, continues and
/// end. Ending a session appends a fresh entry at once, which the next start fills.
/// </summary>
public sealed class SessionContainer : BaseCollectionContainer
{
    /// <summary>
    /// Must not become readonly: Advance changes the struct's own elapsed time, and on a readonly
    /// field it would change a copy and never get past five seconds. The limit must be exceeded, so
    /// with 0.5 s frames the tenth reaches exactly 5 and the eleventh triggers the check.
    /// </summary>
    private OnlineStatusPoll poll;

    public override string ContainerKey => "session-container";

    public override CollectionEntry CreateEntry()
    {
        var entry = new CollectionEntry();
        entry.AddDetail(new IdentifierDetail());
        entry.AddDetail(new TimeDetail());
        return entry;
    }

    /// <summary>The tracking record's last focus-lost time in Unix ms.</summary>
    public long LastChurnTime => ModellingWorld.LastFocusLostTime();

    private CollectionEntry Last => Collection.LastEntry ?? throw new InvalidOperationException("the session collection is empty");

    /// <summary>Opens a session entry; it starts at the present server time (the given time is not used).</summary>
    public void StartSession(long sessionId, long time)
    {
        var last = Last;
        var detail = last.Time!;
        // Neither started nor stopped means the entry is fresh, so it is used as it is and nothing
        // is appended.
        if (!detail.IsStarted && !detail.IsStopped)
        {
            Begin(last, sessionId);
            return;
        }
        if (!detail.IsStarted)
        {
            ModellingWorld.Log().Error("[ML] Last session was ended before it was started.");
            // Using the end as the start gives the broken entry a length of zero: finished at
            // 5000, it becomes 5000 to 5000.
            detail.StartAt(detail.FinishedAt);
            StoreDetails(last);
        }
        else if (!detail.IsStopped)
        {
            detail.Stop();
            StoreDetails(last);
            ModellingWorld.Log().Error("[ML] Trying to start a new session while last session was started but it was not ended.");
        }
        var entry = CreateEntry();
        Append(entry);
        Begin(entry, sessionId);
    }

    public void PauseSession(long sessionId, long time)
    {
        var log = ModellingWorld.Log();
        log.Info("[ML] trying to pause a session.");
        if (!Prepare(sessionId, time, "pause", "paused"))
            return;
        var last = Last;
        // Refusing a second pause, as ContinueSession refuses a continue without a pause, keeps
        // the two lists of times alternating.
        if (last.Time!.IsPaused)
        {
            log.Error("[ML] A session was paused after it was already paused!");
            return;
        }
        last.Time.PauseAt(time);
        StoreEntry(last);
        log.Info("[ML] successfully paused a session.");
    }

    public void ContinueSession(long sessionId, long time)
    {
        var log = ModellingWorld.Log();
        log.Info("[ML] trying to continue a session.");
        if (!Prepare(sessionId, time, "continue", "continued"))
            return;
        var last = Last;
        if (!last.Time!.IsPaused)
        {
            log.Error("[ML] A session was continue before it was paused!");
            return;
        }
        last.Time.ContinueAt(time);
        StoreEntry(last);
        log.Info("[ML] successfully continued a session.");
    }

    public void EndSession(long sessionId, long time)
    {
        var log = ModellingWorld.Log();
        var last = Last;
        var detail = last.Time!;
        if (last.Identifier!.EntryID != sessionId)
            log.Error("[ML] Session ID Mismatch while trying to end a session.");
        // Supplies a start before StopAt runs. Ending at 9000 an entry that never started records
        // 9000 to 9000.
        if (detail.StartedAt <= 0)
        {
            log.Error("[ML] A session was ended before it is started!");
            detail.StartAt(time);
        }
        if (detail.IsStopped)
            log.Error("[ML] A session was ended after it was already ended!");
        detail.StopAt(time);
        var next = CreateEntry();
        // After this Last is the fresh entry, so the ended one is stored through the local taken
        // at the top.
        Append(next);
        StoreDetails(last);
        SaveIfGrown();
    }

    /// <summary>Once a frame; stores the running session only when its network state changed.</summary>
    public void UpdateOnlineStatus(float seconds)
    {
        // Advance answers true only for an existing entry with a running timer, so Last cannot
        // throw here.
        if (poll.Advance(seconds, Collection.LastEntry))
            StoreEntry(Last);
    }

    /// <summary>Logs every session entry, for reading the history in the log.</summary>
    public void Verbose()
    {
        var log = ModellingWorld.Log();
        foreach (var entry in Collection.Entries)
        {
            if (entry.Time is not { } time)
                continue;
            log.Info("[MLVerbose] - SessionCard -");
            log.Info($"[MLVerbose] - Started At: {Utc(time.StartedAt)} -");
            log.Info($"[MLVerbose] - Finished At: {Utc(time.FinishedAt)} -");
            log.Info("[MLVerbose] - Paused At: ");
            foreach (var t in time.PausedAt)
                log.Info($"[MLVerbose] - {Utc(t)} -");
            log.Info("[MLVerbose] - Continued At: ");
            foreach (var t in time.ContinuedAt)
                log.Info($"[MLVerbose] - {Utc(t)} -");
        }
    }

    /// <summary>The checks shared by pause and continue; false when the step must not be recorded.</summary>
    private bool Prepare(long sessionId, long time, string verb, string past)
    {
        var log = ModellingWorld.Log();
        var last = Last;
        var detail = last.Time!;
        if (last.Identifier!.EntryID != sessionId)
            log.Error($"[ML] Session ID Mismatch while trying to {verb} a session.");
        // Takes the step's own time as the start, so a pause at 8000 on an unstarted session gives
        // start and pause both at 8000. It is stored at once because the caller may return without
        // storing, as when the entry turns out to be stopped.
        if (detail.StartedAt <= 0)
        {
            log.Error($"[ML] A session was {past} before it is started!");
            detail.StartAt(time);
            StoreDetails(last);
        }
        if (detail.IsStopped)
        {
            log.Error($"[ML] A session was {past} after it is ended!");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Shared by the fresh and the appended entry; the start comes from the timer's own clock,
    /// while pause, continue and end use the time passed in.
    /// </summary>
    private void Begin(CollectionEntry entry, long sessionId)
    {
        entry.Time!.Start();
        entry.Identifier!.EntryID = sessionId;
        StoreEntry(entry);
    }

    /// <summary>
    /// Drops the milliseconds: 1500 prints as 1970-01-01 00:00:01Z. A time still at 0, such as the
    /// end of a running session, prints as the epoch itself.
    /// </summary>
    private static string Utc(long ms) =>
        DateTime.UnixEpoch.AddMilliseconds(ms).ToString("u", System.Globalization.CultureInfo.InvariantCulture);
}

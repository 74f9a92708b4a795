using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning.Recording;

/// <summary>
/// One entry per level attempt: its level number, times and outcome. After an attempt ends a fresh
/// entry is appended at once, which the next start fills; so the last entry is the running attempt or a
/// fresh one.
/// </summary>
public sealed class LevelContainer : BaseCollectionContainer
{
    private OnlineStatusPoll poll;

    /// <summary>When the game last lost focus (Unix ms): a level still running at the next start ended then.</summary>
    public Func<long> LastChurnTime { get; set; } = () => ModellingWorld.LastFocusLostTime();

    public override string ContainerKey => "level-container";

    public override CollectionEntry CreateEntry()
    {
        var entry = new CollectionEntry();
        entry.AddDetail(new IdentifierDetail());
        entry.AddDetail(new TimeDetail());
        entry.AddDetail(new LevelDetail());
        return entry;
    }

    public bool IsCurrentLevelRunning => Last.Level?.LevelState == LevelState.Running;

    private CollectionEntry Last => Collection.LastEntry ?? throw new InvalidOperationException("the level collection is empty");

    public void StartLevel(int level)
    {
        while (IsCurrentLevelRunning)
            ChurnAtLevel(LastChurnTime());
        var last = Last;
        var time = last.Time!;
        if (!time.IsStarted || time.IsStopped)
        {
            if (last.Level!.LevelState == LevelState.NotStarted)
            {
                Begin(last, level);
                return;
            }
            var next = CreateEntry();
            Append(next);
            Begin(next, level);
            return;
        }
        ModellingWorld.Log().Error("[ML] A new level has started before previous one's timer is stopped");
        var entry = CreateEntry();
        Append(entry);
        SanityFixFinishLevel(last);
        Begin(entry, level);
    }

    /// <summary>Closes an attempt whose timer was never stopped as Unknown.</summary>
    public void SanityFixFinishLevel(CollectionEntry entry)
    {
        entry.Level!.LevelState = LevelState.Unknown;
        var time = entry.Time!;
        if (time.StartedAt <= 0)
            time.Start();
        if (time.FinishedAt <= 0 || time.FinishedAt < time.StartedAt)
            time.Stop();
        StoreEntry(entry);
    }

    /// <summary>
    /// Closes the running attempt as Churned at <paramref name="churnTime"/>, the moment the game was left.
    /// A churn time that is unknown or before the attempt's start would leave an endless or negative
    /// attempt, so the present time stands in for it.
    /// </summary>
    public void ChurnAtLevel(long churnTime)
    {
        var last = Last;
        var time = last.Time!;
        var log = ModellingWorld.Log();
        if (time.StartedAt <= 0)
            log.Error("[ML] Churn at level called for a level whose timer was not started.");
        if (last.Level!.LevelState != LevelState.Running)
            log.Error("[ML] Churn at level called for a level that was not running.");
        if (churnTime <= 0 || churnTime < time.StartedAt)
            churnTime = ModellingWorld.Now();
        time.StopAt(churnTime);
        last.Level.LevelState = LevelState.Churned;
        StoreDetails(last);
        var next = CreateEntry();
        Append(next);
        SaveIfGrown();
    }

    public void FinishLevel(int level, bool success)
    {
        var last = Last;
        var log = ModellingWorld.Log();
        if (last.Identifier!.EntryID != level)
            log.Error("[ML] Level id missmatch.");
        var state = last.Level!.LevelState;
        var takesOutcome = true;
        if (state == LevelState.NotStarted)
            log.Error("[ML] A level entry has finished before it is started.");
        else if (state != LevelState.Running)
        {
            log.Error("[ML] A level that has already finished before has ended again.");
            takesOutcome = false;
        }
        var time = last.Time!;
        if (time.FinishedAt <= 0 || time.FinishedAt < time.StartedAt)
        {
            if (time.StartedAt <= 0)
            {
                log.Error("[ML] A levels timer was stopped before it was started.");
                time.Start();
            }
            time.Stop();
        }
        else
        {
            log.Error("[ML] A levels timer was stopped after it is already been stopped.");
        }
        if (takesOutcome)
            last.Level.LevelState = success ? LevelState.Success : LevelState.Failed;
        StoreDetails(last);
        Append(CreateEntry());
        SaveIfGrown();
    }

    public void RetryAtLevel()
    {
        Last.Level!.Retried = true;
        StoreEntry(Last);
    }

    public void SkippedLevel()
    {
        Last.Level!.Skipped = true;
        StoreEntry(Last);
    }

    public void PauseLevel(long time)
    {
        if (Last.Time is not { IsRunning: true } detail)
            return;
        detail.PauseAt(time);
        StoreEntry(Last);
    }

    public void ContinueLevel(long time)
    {
        if (Last.Time is not { IsRunning: true } detail)
            return;
        detail.ContinueAt(time);
        StoreEntry(Last);
    }

    /// <summary>Once a frame; stores the running attempt only when its network state changed.</summary>
    public void UpdateOnlineStatus(float seconds)
    {
        if (poll.Advance(seconds, Collection.LastEntry))
            StoreEntry(Last);
    }

    private void Begin(CollectionEntry entry, int level)
    {
        var detail = entry.Level!;
        detail.LevelState = LevelState.Running;
        detail.Retried = false;
        detail.Skipped = false;
        entry.Identifier!.EntryID = level;
        entry.Time!.Start();
        StoreEntry(entry);
    }
}

using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning.Features;

/// <summary>What one walk over the level entries yields: counts by state, active time, levels reached, the three early windows.</summary>
internal sealed class LevelScan
{
    public const int WindowCount = 3;

    /// <summary>The windows after installation, in ms: the first hour, the rest of the first day, the second day.</summary>
    public static readonly (int From, int To)[] Windows = [(0, 3_600_000), (3_600_000, 86_400_000), (86_400_000, 172_800_000)];

    private readonly HashSet<int> reachedLevels = [];

    public int Total { get; private set; }

    public int[] States { get; } = new int[6];

    /// <summary>Active (not paused) milliseconds, summed entry by entry in a 32-bit float.</summary>
    public float Duration { get; private set; }

    /// <summary>Distinct level numbers of entries neither fresh nor repaired, at least 1.</summary>
    public int Reached { get; private set; }

    public float[] Playtime { get; } = new float[WindowCount];

    public int[] Attempted { get; } = new int[WindowCount];

    public int[] Completed { get; } = new int[WindowCount];

    public void Run(List<CollectionEntry> levels, long installation)
    {
        Total = levels.Count;
        Array.Clear(States);
        Array.Clear(Playtime);
        Array.Clear(Attempted);
        Array.Clear(Completed);
        reachedLevels.Clear();
        Duration = 0;
        foreach (var e in levels)
        {
            var state = e.Level?.LevelState ?? LevelState.NotStarted;
            if ((uint)state < (uint)States.Length)
                States[(int)state]++;
            if (state is not (LevelState.NotStarted or LevelState.Unknown) && e.Level is not null)
                reachedLevels.Add((int)(e.Identifier?.EntryID ?? -1));
            if (e.Time is not { } time)
                continue;
            var active = time.GetOnlineDuration() + time.GetOfflineDuration();
            Duration += active;
            if (time.StartedAt <= 0)
                continue;
            for (var w = 0; w < WindowCount; w++)
            {
                if (time.StartedAt < installation + Windows[w].From || time.StartedAt >= installation + Windows[w].To)
                    continue;
                Playtime[w] += active;
                Attempted[w]++;
                if (state == LevelState.Success)
                    Completed[w]++;
            }
        }
        Reached = Math.Max(1, reachedLevels.Count);
    }
}

/// <summary>What one walk over an advert collection yields: triggered and exited adverts, and revenue.</summary>
internal sealed class AdScan
{
    public int Triggered { get; private set; }

    public int Exited { get; private set; }

    /// <summary>Sum of the entries' prices in a 32-bit float.</summary>
    public float Revenue { get; private set; }

    public void Run(List<CollectionEntry> adverts)
    {
        Triggered = 0;
        Exited = 0;
        Revenue = 0;
        foreach (var e in adverts)
        {
            if (e.Advert is not { } ad)
                continue;
            Revenue += ad.Price;
            if (ad.TriggeredAt <= 0)
                continue;
            Triggered++;
            if (ad.DismissedAt <= 0)
                Exited++;
        }
    }
}

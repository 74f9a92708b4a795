namespace Turnaround.Engine;

/// <summary>The memory figures a profiler page shows, read from the runtime at the moment of asking.</summary>
public readonly record struct MemoryTotals(long ManagedBytes, long ReservedBytes, long WorkingSetBytes, int Collections)
{
    public static MemoryTotals Now()
    {
        var info = GC.GetGCMemoryInfo();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return new MemoryTotals(GC.GetTotalMemory(false), info.TotalCommittedBytes, process.WorkingSet64, GC.CollectionCount(0));
    }
}

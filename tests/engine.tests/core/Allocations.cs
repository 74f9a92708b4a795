namespace Engine.Tests;

/// <summary>
/// Counts what a piece of work allocates on the calling thread. Now and then, while other tests run beside it,
/// the count jumps by nearly a whole allocation buffer (about 8 KB) that this work never asked for: the rest of
/// the thread's buffer, retired from outside. So the work is measured up to three times and the least count
/// stands; a real allocation shows in every window.
/// </summary>
internal static class Allocations
{
    private const int Windows = 3;

    public static long Counted(Action work)
    {
        var least = long.MaxValue;
        for (var window = 0; window < Windows && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

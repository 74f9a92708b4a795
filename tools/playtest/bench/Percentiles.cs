namespace Turnaround.Playtest.Bench;

/// <summary>Order statistics of a sample, by the nearest-rank method.</summary>
internal static class Percentiles
{
    /// <summary>The value below or at which <paramref name="percent"/> of the sample lies.</summary>
    public static double Of(IReadOnlyList<double> sample, double percent)
    {
        if (sample.Count == 0)
            throw new ArgumentException("an empty sample has no percentiles", nameof(sample));
        var sorted = sample.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> sample) => Of(sample, 50);
}

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>The cockpit displays' figures, made once per value so that the climb allocates no text each frame.</summary>
public static class SpeedTexts
{
    private static readonly string[] Miles = [.. Enumerable.Range(0, 201).Select(n => n + " mph")];

    private static readonly Dictionary<int, string> FeetCache = [];

    /// <summary>"n mph" for 0 to 200, the range of the display.</summary>
    public static string Mph(int n) => n >= 0 && n < Miles.Length ? Miles[n] : n + " mph";

    public static string Feet(int n)
    {
        if (!FeetCache.TryGetValue(n, out var text))
            FeetCache[n] = text = n + " FT";
        return text;
    }
}

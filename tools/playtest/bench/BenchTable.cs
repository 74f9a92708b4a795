using System.Text;

namespace Turnaround.Playtest.Bench;

/// <summary>One measured figure against its budget. <see cref="Pass"/> is null for a reference or a figure not measured.</summary>
internal sealed record BenchRow(string Scene, string What, string Measured, string Budget, bool? Pass)
{
    public string Verdict =>
        Pass switch
        {
            true => "pass",
            false => "MISS",
            null => "",
        };
}

/// <summary>Lays the rows out as a table with aligned columns.</summary>
internal static class BenchTable
{
    public static string Format(IReadOnlyList<BenchRow> rows)
    {
        string[] header = ["scene", "what", "measured", "budget", ""];
        var cells = new List<string[]> { header };
        cells.AddRange(rows.Select(r => new[] { r.Scene, r.What, r.Measured, r.Budget, r.Verdict }));
        var widths = Enumerable.Range(0, header.Length).Select(c => cells.Max(row => row[c].Length)).ToArray();
        var text = new StringBuilder();
        foreach (var row in cells)
            text.AppendLine(string.Join("  ", row.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
        return text.ToString();
    }
}

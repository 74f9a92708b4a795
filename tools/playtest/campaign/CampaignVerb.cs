/*
 * Plays one campaign and reports it as a line of text and a result: 0 when the run returns, 1 when
 * it throws PilotFailure.
 */
using System.Diagnostics;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Campaign;

/// <summary>Runs the campaign from a fresh data folder and prints one line for it.</summary>
internal static class CampaignVerb
{
    public static int Run(IReadOnlyList<int>? order, TextWriter output, string? shotsDirectory = null, ShotWindow? window = null)
    {
        var watch = Stopwatch.StartNew();
        if (shotsDirectory is not null)
            Directory.CreateDirectory(shotsDirectory);
        // Declared outside the try so the catch can still read its counters; disposal comes after
        // the result line.
        using var campaign = new Campaign(output, order, shotsDirectory, window);
        try
        {
            campaign.Run();
            output.WriteLine($"campaign: ok ({watch.Elapsed.TotalSeconds:0} s)");
            return 0;
        }
        catch (PilotFailure e)
        {
            output.WriteLine(
                $"campaign: FAIL after {campaign.LevelsWon} levels won and {campaign.Restarts} restarts ({watch.Elapsed.TotalSeconds:0} s): {e.Message}"
            );
            // Only PilotFailure becomes a 1; any other exception reaches the caller.
            return 1;
        }
    }
}

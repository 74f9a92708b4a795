/*
 * Plays a level, rewrites the values in the game's preferences database with one SQL statement,
 * and starts the game again on the same data. Both sessions and the database connection share one
 * temporary folder, and each closes before the next opens. The second run must reach the menu, win
 * a level and report no fault.
 */
using Microsoft.Data.Sqlite;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;
using Turnaround.Playtest.Pilots.Ground;

namespace Playtest.Tests;

/// <summary>
/// Every stored key spoiled at once, in one way per case, between two runs of the game: the next run must
/// still reach the menu and play a level without a fault.
/// </summary>
[Collection(GameSessions.Name)]
public sealed class StoredGarbageTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so no case sees values spoiled by
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("turnaround-garbage-").FullName;

    /// <summary>
    /// Each row is a label for messages and the SQL to run. The last one touches text values only
    /// and rounds down, so "abcde" becomes "ab".
    /// </summary>
    public static TheoryData<string, string> Spoilers =>
        new()
        {
            { "text where numbers were", "UPDATE preferences SET value = 'garbage ü \u0001 {'" },
            { "the smallest integer", "UPDATE preferences SET value = -9223372036854775808" },
            { "a huge real", "UPDATE preferences SET value = 1e308" },
            { "texts cut in half", "UPDATE preferences SET value = substr(value, 1, length(value) / 2) WHERE typeof(value) = 'text'" },
        };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void The_game_survives_every_stored_key_spoiled(string how, string spoil)
    {
        using (var first = Boot(firstStart: true))
        {
            var (won, line) = LevelsVerb.Play(first, new LevelRun(new GasPilot(), 0, 0, 0, ToWin: true));
            Assert.True(won, line);
            first.Runtime.Quit();
        }
        int spoiled;
        // Without pooling the file is let go when the connection is disposed, so neither the
        // second run nor the deletion of the folder meets an open handle.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(folder, "preferences.db")};Pooling=false"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = spoil;
            spoiled = command.ExecuteNonQuery();
        }
        // Guards against an empty pass: if the first run had stored next to nothing, the second
        // would prove nothing.
        Assert.True(spoiled > 20, $"{how}: only {spoiled} keys were stored");

        using var second = Boot(firstStart: false);
        var pilot = second.Pilot;
        // Whether the popup returns depends on what the spoiled consent values now read as, so
        // both cases are allowed.
        if (pilot.Find(ConsentAnswer.PopupName) is not null)
            pilot.AcceptConsent();
        WayToMenu.Take(pilot, steps: 10);
        var (ok, why) = LevelsVerb.Play(second, new LevelRun(new GasPilot(), 1, 0, 1, ToWin: true));
        Assert.True(ok, $"{how}: {why}");
        Assert.True(second.FaultCount == 0, $"{how}: {second.Errors.FirstOrDefault()}");
    }

    /// <summary>
    /// Consent is answered during the boot only on the first start; the second leaves a popup for
    /// the test to handle.
    /// </summary>
    private PlaySession Boot(bool firstStart)
    {
        var session = PlaySession.Boot(
            new PlayOptions
            {
                StartScene = BuildIndex.Boot,
                DataDirectory = folder,
                AcceptConsent = firstStart,
            }
        );
        session.Pilot.Wait(1);
        return session;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

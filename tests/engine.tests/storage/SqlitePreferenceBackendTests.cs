/*
 * Checks that preferences survive in an SQLite file, through the Preferences class and its
 * SqlitePreferenceBackend. Tests change values, hand them over with EndFrame, Save or Dispose,
 * then look at the result by reopening the store or by reading the file over a separate
 * connection. EndFrame returns while a writer thread does the work, Save waits for a write
 * attempt, and Dispose writes what is still pending. Damaged files, foreign values and failing
 * writes are covered too.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Turnaround.Engine.Storage;

namespace Engine.Tests.Storage;

public class SqlitePreferenceBackendTests
{
    /// <summary>
    /// Gives out the backend as well, for tests that need its settings or state. Disposing the
    /// Preferences is enough to close the store, as tests reopen the folder right after.
    /// </summary>
    private static Preferences Open(TempFolder temp, out SqlitePreferenceBackend backend)
    {
        backend = new SqlitePreferenceBackend(temp.Path);
        return new Preferences(backend);
    }

    private static Preferences Reopen(TempFolder temp) => Open(temp, out _);

    /// <summary>Reads the file from another connection, as the next run would.</summary>
    private static Dictionary<string, object> ReadFile(TempFolder temp)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left on it in the temporary folder.
        using var db = new SqliteConnection($"Data Source={temp.File("preferences.db")};Pooling=False");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT key, value FROM preferences";
        using var row = read.ExecuteReader();
        // Values arrive in SQLite's own types, long for integers and double for reals, which is
        // why the tests compare with 7L or 200L rather than an int.
        var result = new Dictionary<string, object>();
        while (row.Read())
            result[row.GetString(0)] = row.GetValue(1);
        return result;
    }

    private static void Insert(TempFolder temp, string sql)
    {
        // Opening the connection creates the file if it is missing, so this can also lay down a
        // database before the backend first sees the folder.
        using var db = new SqliteConnection($"Data Source={temp.File("preferences.db")};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void Values_come_back_with_their_kind_and_deletions_stick()
    {
        using var temp = new TempFolder();
        using (var prefs = Reopen(temp))
        {
            prefs.SetInt("coins", int.MinValue);
            prefs.SetInt("level", 22);
            prefs.SetFloat("volume", 0.25f);
            prefs.SetString("name", "Bärbel 飞机 ✈");
            prefs.SetString("empty", "");
            prefs.SetInt("gone", 1);
            prefs.EndFrame();
            // This deletion follows the last EndFrame, so it reaches the file only if Dispose
            // writes pending changes.
            prefs.DeleteKey("gone");
        }

        using var again = Reopen(temp);
        Assert.Equal(int.MinValue, again.GetInt("coins"));
        Assert.Equal(22, again.GetInt("level"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("Bärbel 飞机 ✈", again.GetString("name"));
        // A stored empty string must come back as itself and not be taken for a missing key, which
        // would give the fallback.
        Assert.Equal("", again.GetString("empty", "fallback"));
        Assert.False(again.HasKey("gone"));
        // The kind survives: a float read as an integer gives the default, as before the restart.
        Assert.Equal(-1, again.GetInt("volume", -1));
        Assert.Equal("x", again.GetString("level", "x"));
        Assert.IsType<double>(ReadFile(temp)["volume"]);
        Assert.IsType<long>(ReadFile(temp)["level"]);
    }

    [Fact]
    public void A_change_reaches_the_file_within_half_a_second_without_waiting_for_the_caller()
    {
        using var temp = new TempFolder();
        using var prefs = Reopen(temp);
        prefs.SetInt("score", 7);

        // The clock starts before EndFrame, so one watch serves both limits: 50 ms for the call to
        // return and 500 ms for the value to show up in the file.
        var watch = Stopwatch.StartNew();
        prefs.EndFrame();
        Assert.True(watch.ElapsedMilliseconds < 50, $"EndFrame took {watch.ElapsedMilliseconds} ms");
        while (!ReadFile(temp).ContainsKey("score"))
        {
            Assert.True(watch.ElapsedMilliseconds < 500, "not written within 0.5 s");
            Thread.Sleep(10);
        }
        Assert.Equal(7L, ReadFile(temp)["score"]);
    }

    [Fact]
    public void Save_waits_for_every_frame_handed_over()
    {
        using var temp = new TempFolder();
        using var prefs = Reopen(temp);
        for (var frame = 1; frame <= 200; frame++)
        {
            prefs.SetInt("frame", frame);
            // The remainder cycles through k0 to k4, so 200 frames leave five such keys plus
            // "frame", the six counted below.
            prefs.SetInt($"k{frame % 5}", frame);
            prefs.EndFrame();
        }
        prefs.Save();

        var file = ReadFile(temp);
        Assert.Equal(200L, file["frame"]);
        Assert.Equal(6, file.Count);
    }

    [Fact]
    public void The_file_is_readable_by_its_owner_only()
    {
        // Unix file modes cannot be read on Windows; GetUnixFileMode throws there.
        if (OperatingSystem.IsWindows())
            return;
        using var temp = new TempFolder();
        using var prefs = Reopen(temp);
        prefs.SetInt("a", 1);
        prefs.Save();

        // The journal files hold the same data as the store while it is open.
        var files = Directory.GetFiles(temp.Path, "preferences.db*");
        // Three files are the database and SQLite's -wal and -shm companions, present while the
        // store is open. The count keeps the loop from passing on the database alone.
        Assert.Equal(3, files.Length);
        foreach (var file in files)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Values_this_game_never_writes_are_skipped_without_a_crash()
    {
        using var temp = new TempFolder();
        // Opening and closing once creates the preferences table that the insert needs.
        Reopen(temp).Dispose();
        Insert(temp, "INSERT INTO preferences VALUES ('blob', x'00ff'), ('null', NULL), ('big', 9223372036854775807), ('ok', 'fine')");

        using var prefs = Reopen(temp);
        Assert.False(prefs.HasKey("blob"));
        Assert.False(prefs.HasKey("null"));
        Assert.Equal("fine", prefs.GetString("ok"));
        Assert.Equal(5, prefs.GetInt("big", 5)); // no int holds it: read as absent, not as a wrapped number
    }

    /// <summary>
    /// The last case is the 16-byte SQLite signature plus 84 zero bytes, exactly the 100 bytes of a
    /// database header. It looks right at the start, so checking the signature alone would not
    /// reject it. The "random" bytes come from a formula and are the same on each run.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles =>
        new()
        {
            { "garbage", "this is not a database, just some text that is long enough"u8.ToArray() },
            { "random bytes", Enumerable.Range(0, 8192).Select(i => (byte)(i * 7919 % 251)).ToArray() },
            { "a database header with nothing behind it", "SQLite format 3\0"u8.ToArray().Concat(new byte[84]).ToArray() },
        };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_untouched_and_a_fresh_store_works(string _, byte[] content)
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("preferences.db"), content);

        using (var prefs = Open(temp, out var backend))
        {
            Assert.NotNull(backend.SetAsidePath);
            Assert.StartsWith(temp.File("preferences.db.unreadable-"), backend.SetAsidePath);
            // The old bytes must be kept exactly, so the user's data can still be examined or
            // recovered.
            Assert.Equal(content, File.ReadAllBytes(backend.SetAsidePath!));
            Assert.Equal(0, prefs.Count);
            prefs.SetInt("fresh", 1);
        }

        using var again = Open(temp, out var reopened);
        // No path the second time shows that the replacement is a valid store and is not set aside
        // in turn.
        Assert.Null(reopened.SetAsidePath);
        Assert.Equal(1, again.GetInt("fresh"));
    }

    [Fact]
    public void A_table_of_another_shape_is_set_aside()
    {
        using var temp = new TempFolder();
        // This is a sound SQLite database whose table lacks the key and value columns, so the
        // failure lies in the schema and not in the file format.
        Insert(temp, "CREATE TABLE preferences(name TEXT, number INTEGER)");

        using var prefs = Open(temp, out var backend);
        Assert.NotNull(backend.SetAsidePath);
        prefs.SetString("k", "v");
        prefs.Save();
        Assert.Equal("v", ReadFile(temp)["k"]);
    }

    [Fact]
    public void A_full_disk_is_reported_once_and_the_latest_changes_land_when_space_returns()
    {
        using var temp = new TempFolder();
        using var prefs = Open(temp, out var backend);
        // A short delay fits several retries into the 100 ms sleep below, which tests that
        // repeated failures do not repeat the report.
        backend.RetryDelay = TimeSpan.FromMilliseconds(20);
        var problems = new List<PreferenceProblem>();
        // The handler runs on the writer thread while the test reads the list, and List is not
        // thread-safe, hence the lock on both sides.
        backend.Problem += p =>
        {
            lock (problems)
                problems.Add(p);
        };
        prefs.SetInt("before", 1);
        prefs.Save();

        // With this limit the 64 KiB strings cannot be stored, so writes fail until it is set back
        // to 0.
        backend.PageLimit = 1;
        for (var i = 0; i < 5; i++)
        {
            prefs.SetString("big", new string((char)('a' + i), 64 * 1024));
            prefs.SetInt("count", i);
            prefs.Save(); // returns after the failed attempt; the game goes on
        }
        Thread.Sleep(100); // a few retries
        Assert.True(backend.IsFailing);
        // The count is tiny, yet it must be absent too: it may not be saved apart from the big
        // string it was changed with.
        Assert.False(ReadFile(temp).ContainsKey("count"));

        backend.PageLimit = 0;
        prefs.SetInt("after", 2);
        prefs.Save();

        Assert.False(backend.IsFailing);
        var file = ReadFile(temp);
        // Failed changes are kept and merged per key, so the last round wins: i = 4 gives count 4
        // and the letter 'a' + 4 = 'e'.
        Assert.Equal(4L, file["count"]);
        Assert.Equal(new string('e', 64 * 1024), file["big"]);
        Assert.Equal(2L, file["after"]);
        // The news comes from the writer thread just after the write it reports on.
        SpinWait.SpinUntil(
            () =>
            {
                lock (problems)
                    return problems.Count >= 2;
            },
            TimeSpan.FromSeconds(2)
        );
        // Five failed saves and their retries must yield one failure notice, followed by one
        // recovery.
        lock (problems)
            Assert.Equal([PreferenceProblem.WriteFailing, PreferenceProblem.WriteRecovered], problems);
    }
}

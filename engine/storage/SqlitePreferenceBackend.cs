using System.Globalization;
using Microsoft.Data.Sqlite;
using Turnaround.Engine.Log;

namespace Turnaround.Engine.Storage;

/// <summary>What went wrong with the preference file, as the game may tell the player.</summary>
public enum PreferenceProblem
{
    /// <summary>Changes cannot be written for now (disk full, permissions); they are kept and retried.</summary>
    WriteFailing,

    /// <summary>Writing works again after a failure; everything pending has been saved.</summary>
    WriteRecovered,
}

/// <summary>
/// Keeps the preferences in <c>preferences.db</c>. Changes are written behind on a thread of their own:
/// batches are coalesced and each flush is one transaction, so the file always holds the state at the end
/// of some frame, whenever the process dies.
/// </summary>
public sealed class SqlitePreferenceBackend : IPreferenceBackend
{
    public const string FileName = "preferences.db";

    private static readonly TimeSpan DefaultCoalesceDelay = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(1);

    private readonly string path;
    private readonly Logger? log;
    private readonly object gate = new();
    private readonly Thread writer;
    private readonly Dictionary<string, PreferenceValue> loaded = [];
    private Dictionary<string, PreferenceValue?> pending = [];
    private Dictionary<string, PreferenceValue?> writing = [];
    private SqliteConnection? connection;
    private long handedOver;
    private long attempted;
    private long flushWanted;
    private bool failing;
    private bool stopping;
    private bool unusable;
    private long pageLimit;
    private long appliedPageLimit;

    /// <param name="folder">The data folder; the file is created there if missing.</param>
    /// <param name="log">Where problems are logged (at error level when saving fails); optional.</param>
    public SqlitePreferenceBackend(string folder, Logger? log = null)
    {
        path = Path.Combine(folder, FileName);
        this.log = log;
        try
        {
            connection = Open(path);
            ReadAll();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            connection = null;
            SetAside(e);
        }
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "preference writer" };
        writer.Start();
    }

    /// <summary>
    /// Raised on the writer thread when saving starts failing and when it works again; each failing spell is
    /// reported once. A file set aside at opening shows in <see cref="SetAsidePath"/> instead, as it happens
    /// before anyone can listen.
    /// </summary>
    public event Action<PreferenceProblem>? Problem;

    /// <summary>Where an unreadable file was moved at opening, or null when the file read fine.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True while changes cannot be written and wait for a retry.</summary>
    public bool IsFailing
    {
        get
        {
            lock (gate)
                return failing;
        }
    }

    /// <summary>How long the writer waits for more batches before it writes; well under 0.5 s.</summary>
    public TimeSpan CoalesceDelay { get; set; } = DefaultCoalesceDelay;

    /// <summary>How long the writer waits after a failed write before it tries again.</summary>
    public TimeSpan RetryDelay { get; set; } = DefaultRetryDelay;

    public IReadOnlyDictionary<string, PreferenceValue> LoadAll() => loaded;

    public void Write(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes)
    {
        if (changes.Count == 0)
            return;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            foreach (var (key, value) in changes)
                pending[key] = value;
            handedOver++;
            Monitor.PulseAll(gate);
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            var target = handedOver;
            if (attempted >= target)
                return;
            flushWanted = Math.Max(flushWanted, target);
            Monitor.PulseAll(gate);
            while (attempted < target && writer.IsAlive)
                Monitor.Wait(gate, 100);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (stopping)
                return;
        }
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join();
        connection?.Dispose();
        connection = null;
    }

    private static SqliteConnection Open(string path)
    {
        CreateOwnerOnly(path);
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                Mode = SqliteOpenMode.ReadWriteCreate,
            }.ToString()
        );
        try
        {
            connection.Open();
            // WAL with full sync: a commit is durable once it returns, and a torn write is never seen as data.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() as string != "ok")
                    throw new SqliteException("the preference file failed its integrity check", 11);
            }
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences(key TEXT PRIMARY KEY, value ANY) STRICT");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void ReadAll()
    {
        using var read = connection!.CreateCommand();
        read.CommandText = "SELECT key, value, typeof(value) FROM preferences";
        using var row = read.ExecuteReader();
        while (row.Read())
        {
            if (row.IsDBNull(0))
                continue;
            var key = row.GetValue(0) as string;
            if (key is null)
                continue;
            // A value of another kind (a blob, a null) is not something this game wrote: skip it.
            switch (row.GetString(2))
            {
                case "integer":
                    loaded[key] = PreferenceValue.FromInteger(row.GetInt64(1));
                    break;
                case "real":
                    loaded[key] = PreferenceValue.FromReal(row.GetDouble(1));
                    break;
                case "text":
                    loaded[key] = PreferenceValue.Of(row.GetString(1));
                    break;
            }
        }
    }

    private void SetAside(Exception reason)
    {
        loaded.Clear();
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{path}.unreadable-{stamp}-{n}";
        // The journal files belong to the set-aside data; move them along so the fresh store does not replay them.
        try
        {
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never write over a file that could not be moved: play on in memory and report it as unsavable.
            log?.Error($"Saved progress could not be read, nor set aside: {e.Message}");
            unusable = true;
            return;
        }
        SetAsidePath = target;
        log?.Error($"Saved progress could not be read ({reason.Message}); it was set aside as {Path.GetFileName(target)}.");
        try
        {
            connection = Open(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The folder itself refuses a fresh file: play on in memory, and keep retrying in the writer.
            log?.Error($"A fresh preference file could not be created: {e.Message}");
        }
    }

    private static void CreateOwnerOnly(string file)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!File.Exists(file))
        {
            using (
                new FileStream(
                    file,
                    new FileStreamOptions
                    {
                        Mode = FileMode.CreateNew,
                        Access = FileAccess.Write,
                        UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
                    }
                )
            ) { }
        }
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void WriterLoop()
    {
        while (true)
        {
            long upTo;
            lock (gate)
            {
                while (pending.Count == 0 && !stopping && flushWanted <= attempted)
                    Monitor.Wait(gate);
                if (pending.Count == 0)
                {
                    attempted = handedOver;
                    Monitor.PulseAll(gate);
                    if (stopping)
                        return;
                    continue;
                }
                // Give the following frames a moment to join this write, unless someone waits for it.
                var until = DateTime.UtcNow + (failing ? RetryDelay : CoalesceDelay);
                while (!stopping && flushWanted <= attempted)
                {
                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero)
                        break;
                    Monitor.Wait(gate, left);
                }
                (pending, writing) = (writing, pending);
                upTo = handedOver;
            }

            var error = TryWrite(writing);
            PreferenceProblem? news = null;
            bool done;
            lock (gate)
            {
                if (error is not null)
                {
                    // Keep what failed, under anything newer that arrived meanwhile, and try again later.
                    foreach (var (key, value) in writing)
                        pending.TryAdd(key, value);
                }
                writing.Clear();
                var wasFailing = failing;
                failing = error is not null;
                attempted = upTo;
                Monitor.PulseAll(gate);
                if (failing != wasFailing)
                    news = failing ? PreferenceProblem.WriteFailing : PreferenceProblem.WriteRecovered;
                done = stopping && (failing || pending.Count == 0);
            }
            // Outside the lock: a listener may well ask the backend something.
            if (news == PreferenceProblem.WriteFailing)
                Report(PreferenceProblem.WriteFailing, $"Progress cannot be saved for now: {error!.Message}");
            else if (news == PreferenceProblem.WriteRecovered)
                Report(PreferenceProblem.WriteRecovered, "Progress is being saved again.");
            if (done)
                return;
        }
    }

    private void Report(PreferenceProblem problem, string message)
    {
        if (problem == PreferenceProblem.WriteRecovered)
            log?.Info(message);
        else
            log?.Error(message);
        try
        {
            Problem?.Invoke(problem);
        }
        catch (Exception e)
        {
            log?.Exception(e, "preference problem listener");
        }
    }

    /// <summary>Caps the file's size in pages, as a full disk would (0 lifts the cap); applied at the next write.</summary>
    internal long PageLimit
    {
        set => Interlocked.Exchange(ref pageLimit, value);
    }

    private void ApplyPageLimit(SqliteConnection db)
    {
        var wanted = Interlocked.Read(ref pageLimit);
        if (wanted == appliedPageLimit)
            return;
        Execute(db, $"PRAGMA max_page_count={(wanted > 0 ? wanted : 1073741823)}");
        appliedPageLimit = wanted;
    }

    private Exception? TryWrite(Dictionary<string, PreferenceValue?> changes)
    {
        try
        {
            if (unusable)
                throw new IOException($"{FileName} could not be read and is left as it is");
            connection ??= Open(path);
            ApplyPageLimit(connection);
            using var transaction = connection!.BeginTransaction();
            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText =
                "INSERT INTO preferences(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
            using var delete = connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM preferences WHERE key = $key";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var (key, value) in changes)
            {
                if (value is not { } v)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }
                upsertKey.Value = key;
                (upsertValue.SqliteType, upsertValue.Value) = v.Kind switch
                {
                    PreferenceKind.Integer => (SqliteType.Integer, (object)v.Integer),
                    PreferenceKind.Real => (SqliteType.Real, v.Real),
                    _ => (SqliteType.Text, v.Text ?? ""),
                };
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            return null;
        }
        catch (Exception e)
        {
            // Whatever stops this write, the game goes on and the writer tries again.
            return e;
        }
    }
}

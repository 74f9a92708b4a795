using Turnaround.Engine.Log;

namespace Turnaround.Engine.Storage;

/// <summary>
/// Everything the game keeps on disk, opened together: the locked data folder, the log file and the preference
/// store. Disposing writes what is pending, then closes the log and frees the folder for the next run.
/// </summary>
public sealed class GameStorage : IDisposable
{
    private readonly Logger log;
    private bool disposed;

    private GameStorage(DataFolder folder, FileLogSink logFile, SqlitePreferenceBackend backend, Preferences preferences, Logger log)
    {
        Folder = folder;
        LogFile = logFile;
        Backend = backend;
        Preferences = preferences;
        this.log = log;
    }

    public DataFolder Folder { get; }

    public FileLogSink LogFile { get; }

    /// <summary>The store behind <see cref="Preferences"/>: its set-aside file and its problems, for the game to tell the player.</summary>
    public SqlitePreferenceBackend Backend { get; }

    public Preferences Preferences { get; }

    /// <summary>Opens <paramref name="path"/> and sends <paramref name="log"/>'s lines to its <c>game.log</c>.</summary>
    /// <exception cref="DataFolderException">The folder cannot be used; nothing in it has been changed.</exception>
    public static GameStorage Open(string path, Logger log) => Open(DataFolder.Open(path), log);

    /// <summary>Opens the log file and the preferences of a folder already held by this process.</summary>
    public static GameStorage Open(DataFolder folder, Logger log)
    {
        var logFile = new FileLogSink(folder.Path);
        log.AddSink(logFile);
        var backend = new SqlitePreferenceBackend(folder.Path, log);
        return new GameStorage(folder, logFile, backend, new Preferences(backend), log);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Preferences.Dispose();
        log.RemoveSink(LogFile);
        LogFile.Dispose();
        Folder.Dispose();
    }
}

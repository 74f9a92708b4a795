namespace Turnaround.Engine.Storage;

/// <summary>A data folder could not be used: the message is one line that the player can read.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// The folder the game keeps its preferences and log in, held exclusively while the game runs so that a
/// second copy on the same folder stops with a clear message instead of writing over the first one's files.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "turnaround.lock";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The user's application-data folder plus "Turnaround" (on Linux, ~/.config/Turnaround).</summary>
    public static string DefaultPath =>
        System.IO.Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Turnaround"
        );

    /// <summary>Full path of a file inside the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Creates the folder if missing, checks that it is writable and locks it for this process.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written, or another copy holds it.</exception>
    public static DataFolder Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder {full} cannot be created: {e.Message}", e);
        }
        CheckWritable(full);
        return new DataFolder(full, TakeLock(full));
    }

    public void Dispose() => lockFile.Dispose();

    private static void CheckWritable(string folder)
    {
        var probe = System.IO.Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {folder} is not writable.", e);
        }
    }

    private static FileStream TakeLock(string folder)
    {
        var path = System.IO.Path.Combine(folder, LockFileName);
        try
        {
            // FileShare.None takes an exclusive lock (flock on Unix) that the system drops when the process ends,
            // however it ends, so a crashed copy never leaves the folder locked.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"The data folder {folder} is not writable.", e);
        }
        catch (IOException e)
        {
            throw new DataFolderException($"The data folder {folder} is in use by another running copy of the game.", e);
        }
    }
}

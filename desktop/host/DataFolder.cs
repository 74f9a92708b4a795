namespace Turnaround.Desktop.Host;

/// <summary>
/// The data folder, held for the life of the process: created if missing, proved writable, and locked so
/// that a second copy of the game refuses to start rather than write over the first one's files.
/// Nothing in the folder is touched before the lock is taken.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    public const string LockFileName = "turnaround.lock";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <exception cref="StartupException">The folder cannot be made or written, or another copy holds it.</exception>
    public static DataFolder Open(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(ExitCode.DataFolder, $"cannot create the data folder {path}: {e.Message}");
        }
        var lockPath = System.IO.Path.Combine(path, LockFileName);
        FileStream stream;
        try
        {
            // FileShare.None takes an exclusive advisory lock, which the system drops if the process dies.
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            throw new StartupException(ExitCode.DataFolder, $"the data folder {path} is not writable");
        }
        catch (IOException) when (System.IO.File.Exists(lockPath))
        {
            throw new StartupException(ExitCode.DataFolder, $"the data folder {path} is in use by another copy of the game");
        }
        catch (IOException e)
        {
            throw new StartupException(ExitCode.DataFolder, $"the data folder {path} is not writable: {e.Message}");
        }
        try
        {
            ProveWritable(path);
            stream.SetLength(0);
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.Write(Environment.ProcessId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            throw new StartupException(ExitCode.DataFolder, $"the data folder {path} is not writable");
        }
        return new DataFolder(path, stream);
    }

    public void Dispose() => lockFile.Dispose();

    private static void ProveWritable(string path)
    {
        var probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}");
        System.IO.File.WriteAllBytes(probe, []);
        System.IO.File.Delete(probe);
    }
}

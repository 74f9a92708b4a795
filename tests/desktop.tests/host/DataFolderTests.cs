/*
 * Opens real folders under a temporary root to check that DataFolder creates what is missing,
 * holds it exclusively through a lock file, and reports failures as StartupException. A folder
 * counts as held from Open until Dispose, even against a second Open in the same process. Each
 * test has its own root, removed in Dispose.
 */
using Turnaround.Desktop.Host;

namespace Desktop.Tests.Host;

public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("turnaround-folder-").FullName;

    [Fact]
    public void A_missing_folder_is_created_and_held_until_disposed()
    {
        // Neither a nor a/b exists yet, so Open has to create the parent as well.
        var path = Path.Combine(root, "a", "b");
        using (var folder = DataFolder.Open(path))
        {
            Assert.True(Directory.Exists(path));
            Assert.Equal(Path.Combine(path, "game.log"), folder.File("game.log"));
            var second = Assert.Throws<StartupException>(() => DataFolder.Open(path));
            Assert.Equal(ExitCode.DataFolder, second.Code);
            Assert.Contains("in use by another copy", second.Message);
        }
        // There is no assertion here: Open would throw if disposing the first holder had not
        // released the folder.
        using var again = DataFolder.Open(path);
    }

    [Fact]
    public void A_held_folder_refuses_without_touching_its_files()
    {
        var stored = Path.Combine(root, "preferences.db");
        File.WriteAllText(stored, "kept");
        using var first = DataFolder.Open(root);
        Assert.Throws<StartupException>(() => DataFolder.Open(root));
        Assert.Equal("kept", File.ReadAllText(stored));
        // The two files are preferences.db and the lock file, so the refused attempt left nothing
        // of its own behind.
        Assert.Equal(2, Directory.GetFiles(root).Length);
        // The lock is released before its file is read. The file stays on disk with this process's
        // id in it. The using declaration disposes again at the end of the method, so Dispose must
        // accept a second call.
        first.Dispose();
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(Path.Combine(root, DataFolder.LockFileName)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_data_folder_error()
    {
        var file = Path.Combine(root, "plain-file");
        File.WriteAllText(file, "");
        // The parent is a plain file, so the failure comes from creating the folder, not from
        // locking it.
        var e = Assert.Throws<StartupException>(() => DataFolder.Open(Path.Combine(file, "sub")));
        Assert.Equal(ExitCode.DataFolder, e.Code);
        Assert.Contains("cannot create the data folder", e.Message);
    }

    [Fact]
    public void A_read_only_folder_is_not_writable()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            return; // permissions do not bind here; the process tests cover the folder under a file instead
        var locked = Path.Combine(root, "locked");
        Directory.CreateDirectory(locked);
        // Read and execute still let the folder be found and entered, so Open gets past its
        // existence and fails only when it has to write.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var e = Assert.Throws<StartupException>(() => DataFolder.Open(locked));
            Assert.Contains("not writable", e.Message);
        }
        finally
        {
            // Write access is restored even when an assertion fails, before Dispose removes the
            // tree.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}

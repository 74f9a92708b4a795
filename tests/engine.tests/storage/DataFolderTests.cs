/*
 * Checks how DataFolder claims a directory for one holder, and how it reports folders it cannot
 * use. Open creates the path and holds it until Dispose; failures arrive as DataFolderException,
 * whose message the tests match by key phrases. Tests work in a TempFolder, except the one that
 * only compares the default path.
 */
using Turnaround.Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void Creates_a_missing_folder_and_holds_it_until_disposed()
    {
        using var temp = new TempFolder();
        var path = temp.File("a/b/data");

        var first = DataFolder.Open(path);
        Assert.True(Directory.Exists(path));
        Assert.Equal(Path.Combine(path, "preferences.db"), first.File("preferences.db"));

        // The second Open fails even within the same process, and its message must fit on one
        // line.
        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Open(path));
        Assert.Contains("another running copy", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);

        first.Dispose();
        // Opening again succeeds only if Dispose gave up the hold.
        DataFolder.Open(path).Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_clear_error()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "not a folder");

        // The parent of the requested folder is a plain file, so no directory can be created below
        // it.
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Open(temp.File("file/data")));
        Assert.Contains("cannot be created", error.Message);
    }

    [Fact]
    public void A_read_only_folder_is_refused()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            return; // permissions do not bind here
        using var temp = new TempFolder();
        var path = temp.File("locked");
        Directory.CreateDirectory(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Open(path));
        Assert.Contains("not writable", error.Message);
        // Write access is restored before temp is disposed.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void The_default_lives_in_the_users_application_data()
    {
        // DoNotVerify returns the path even when the directory does not exist yet.
        var expected = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.Combine(expected, "Turnaround"), DataFolder.DefaultPath);
    }
}

/*
 * Launches turnaround.dll in a child process and judges it by its exit code, standard output and
 * standard error. Run does the launching for all the tests: it removes the display variables,
 * captures both streams and waits for the exit. xUnit builds a new instance for each case, so each
 * one works in its own temporary root, which Dispose deletes afterwards.
 */
using System.Diagnostics;
using Turnaround.Desktop.Host;
using Turnaround.Engine.Storage;

namespace Desktop.Tests;

/// <summary>The real executable as a player starts it: refusals are one line, a code, and no stack trace.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("turnaround-exe-").FullName;

    /// <summary>
    /// The data is static and cannot see the instance's root, so "{root}" is a literal marker which
    /// the test replaces with the real path. The first string only labels a failed exit code
    /// assertion.
    /// </summary>
    public static TheoryData<string, string[], int, string> Refusals =>
        new()
        {
            { "bad option", ["--fly"], 2, "Unrecognized command or argument '--fly'" },
            { "no such scene", ["--scene", "99"], 2, "--scene 99: build index 99 is no playable scene" },
            { "folder under a file", ["--data-dir", "{root}/file/sub"], 3, "cannot be created" },
            { "no display", [], 4, "no display" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_is_one_clear_line_and_a_non_zero_exit(string why, string[] args, int code, string expected)
    {
        // A plain file at root/file makes root/file/sub impossible to create, which the exit code
        // 3 case needs.
        File.WriteAllText(Path.Combine(root, "file"), "");
        var arguments = args.Select(a => a.Replace("{root}", root)).ToList();
        // Cases that name no folder get one under root, so the child does not fall back to the
        // player's default data folder.
        if (!arguments.Contains("--data-dir"))
            arguments.AddRange(["--data-dir", Path.Combine(root, "data")]);
        var (exit, output, error) = Run(arguments);
        Assert.True(code == exit, $"{why}: exit {exit}, stderr: {error}");
        var line = Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("turnaround: ", line);
        Assert.Contains(expected, line);
        Assert.DoesNotContain(" at ", error);
        Assert.Empty(output);
        // Bad options must be refused before the data folder is opened; the other exit codes make
        // no promise here about root/data.
        if (code == (int)ExitCode.BadOption)
            Assert.False(Directory.Exists(Path.Combine(root, "data")), "a bad option must leave the data folder alone");
    }

    [Fact]
    public void A_folder_held_by_a_running_copy_is_refused_and_left_as_it_was()
    {
        var data = Path.Combine(root, "held");
        // The test process itself plays the running copy: it holds the folder until the method
        // ends, so the child meets a lock owned by another process. The log is written after
        // opening and compared at the end, which would expose a refused child that truncated or
        // appended to it.
        using var running = DataFolder.Open(data);
        File.WriteAllText(Path.Combine(data, "game.log"), "the running copy's log\n");
        var (exit, _, error) = Run(["--data-dir", data]);
        Assert.Equal((int)ExitCode.DataFolder, exit);
        Assert.Equal($"turnaround: The data folder {data} is in use by another running copy of the game.", error.TrimEnd());
        Assert.Equal("the running copy's log\n", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    [Fact]
    public void Version_prints_the_version_and_succeeds()
    {
        var (exit, output, error) = Run(["--version"]);
        Assert.Equal(0, exit);
        Assert.Equal("0.1.0", output.Trim());
        Assert.Empty(error);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static (int Exit, string Output, string Error) Run(IEnumerable<string> args)
    {
        // DOTNET_HOST_PATH, when set, names the dotnet host already in use; otherwise the one on
        // the PATH is started.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "turnaround.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // Every case here must be refused before a window would open.
        start.Environment.Remove("DISPLAY");
        // With neither an X11 nor a Wayland display named, the case without options ends in exit
        // code 4.
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. Waiting first could deadlock, because a
        // child that fills one pipe blocks on writing and never exits.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The limit of 30 seconds turns a child that hangs, or that did open a window, into a
        // failed test.
        Assert.True(process.WaitForExit(30_000), "the executable did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }
}

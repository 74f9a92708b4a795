/*
 * Calls CommandLine.Parse in-process and checks the three ways it can end: options to run with, a
 * refusal, or a text printed on request. The local Parse helper swaps the console for string
 * writers, so each test sees the outcome together with what was written to each stream.
 */
using Turnaround.Desktop.Host;

namespace Desktop.Tests.Host;

public class CommandLineTests
{
    [Fact]
    public void Without_options_the_game_starts_at_scene_zero_in_the_application_data_folder()
    {
        var (outcome, _, error) = Parse();
        Assert.Equal(ExitCode.Ok, outcome.Exit);
        // The comparison is with a newly built HostOptions, so it relies on equality by value.
        Assert.Equal(new HostOptions(Path.GetFullPath(HostOptions.DefaultDataDirectory), 0), outcome.Options);
        Assert.EndsWith("Turnaround", outcome.Options!.DataDirectory);
        Assert.Empty(error);
    }

    [Fact]
    public void Data_folder_and_scene_are_taken_as_given_with_the_folder_made_absolute()
    {
        var (outcome, _, _) = Parse("--data-dir", "saves/one", "--scene", "3");
        // Both sides resolve the relative path against the same current directory, so the test
        // holds wherever it is run.
        Assert.Equal(new HostOptions(Path.GetFullPath("saves/one"), 3), outcome.Options);
    }

    /// <summary>
    /// The cases cover an unknown option, a scene that is no number or is negative, options whose
    /// value is missing, an empty folder name and a stray argument.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "x")]
    [InlineData("--scene", "-1")]
    [InlineData("--scene")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("stray")]
    public void A_bad_option_is_one_line_on_stderr_and_exit_code_2(params string[] args)
    {
        var (outcome, output, error) = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Equal(ExitCode.BadOption, outcome.Exit);
        Assert.Empty(output);
        // Trimming removes the final line break first; without that, Split would yield an extra
        // empty element and a correct single line would fail.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("turnaround: ", error);
    }

    [Theory]
    [InlineData("--help", "--data-dir <DIR>")]
    [InlineData("-h", "--scene <N>")]
    [InlineData("--version", "0.1.0")]
    public void Help_and_version_print_and_stop_with_success(string option, string expected)
    {
        var (outcome, output, error) = Parse(option);
        // Null options with ExitCode.Ok mean "stop, nothing went wrong", so a caller cannot decide
        // from the exit code alone whether to start the game.
        Assert.Null(outcome.Options);
        Assert.Equal(ExitCode.Ok, outcome.Exit);
        Assert.Contains(expected, output);
        Assert.Empty(error);
    }

    private static (CommandLine.Outcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = CommandLine.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }
}

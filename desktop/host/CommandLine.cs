using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Turnaround.Desktop.Host;

/// <summary>The options of the executable. Help and version print and stop; a bad option is one line and exit code 2.</summary>
internal static class CommandLine
{
    /// <summary>Options to run with, or the code to leave with at once (help, version, or an error already printed).</summary>
    public readonly record struct Outcome(HostOptions? Options, ExitCode Exit);

    public static Outcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for preferences and the log (default: the user's application-data folder + Turnaround)",
            HelpName = "DIR",
            DefaultValueFactory = _ => HostOptions.DefaultDataDirectory,
        };
        dataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
                r.AddError("--data-dir needs a folder name");
        });
        var scene = new Option<int>("--scene")
        {
            Description = "Test switch: every tap to play loads the level scene of this build index (level id + 1)",
            HelpName = "N",
            DefaultValueFactory = _ => 0,
            CustomParser = r =>
            {
                if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var index) && index >= 0)
                    return index;
                r.AddError("--scene needs a build index: a whole number, 0 or more");
                return 0;
            },
        };
        var root = new RootCommand("Turnaround: a casual airport game.") { dataDir, scene };
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"turnaround: {result.Errors[0].Message} (see --help)");
            return new Outcome(null, ExitCode.BadOption);
        }
        if (result.Action is not null)
        {
            // --help or --version: let the library print, to our writers.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Outcome(null, code == 0 ? ExitCode.Ok : ExitCode.BadOption);
        }
        var directory = Path.GetFullPath(result.GetValue(dataDir)!);
        return new Outcome(new HostOptions(directory, result.GetValue(scene)), ExitCode.Ok);
    }

    /// <summary>The game's own version, whichever program hosts it.</summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Version);
            return 0;
        }
    }
}

using Turnaround.Desktop.Drawing;
using Turnaround.Desktop.Host;
using Turnaround.Desktop.Window;

namespace Turnaround.Desktop;

/// <summary>Starts the game in its window. Every refusal is one line on stderr and a non-zero exit code.</summary>
internal static class Launcher
{
    /// <summary>What the host plays besides the picture: the sound, once the window (and its audio) is up.</summary>
    private static IHostOutput[] CreateOutputs(GameSession session) =>
        [new SoundHostOutput(Audio.SoundOutput.TryOpen(session.Runtime.Audio, session.Runtime.Log))];

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parsed = CommandLine.Parse(args, output, error);
        if (parsed.Options is not { } options)
            return (int)parsed.Exit;
        GameSession? session = null;
        try
        {
            // Everything that can be refused without a window is checked first; then the window is asked for,
            // so that a refusal leaves nothing in the data folder but its lock.
            var folder = GameSession.Claim(options);
            try
            {
                DisplayProbe.Check();
            }
            catch
            {
                folder.Dispose();
                throw;
            }
            session = GameSession.Open(options with { OpenUrl = SystemBrowser.Open }, seed: Environment.TickCount, folder: folder);
            using var quit = new QuitSignal();
            using var window = GameWindow.Open("Turnaround", probed: true);
            using var pipeline = ViewPipeline.CreateDefault(session.Runtime.Log);
            using var outputs = new HostOutputs(CreateOutputs(session));
            new DesktopLoop(session.Runtime, window, pipeline, outputs.All, quit).Run();
            return (int)ExitCode.Ok;
        }
        catch (StartupException e)
        {
            session?.Runtime.Log.Error(e.Message);
            error.WriteLine($"turnaround: {e.Message}");
            return (int)e.Code;
        }
        catch (Exception e)
        {
            session?.Runtime.Log.Exception(e, "host");
            var where = session is null ? "" : $" (details in {session.Folder.File(GameSession.LogFileName)})";
            error.WriteLine($"turnaround: stopped on an error: {e.Message}{where}");
            return (int)ExitCode.Failed;
        }
        finally
        {
            session?.Dispose();
        }
    }
}

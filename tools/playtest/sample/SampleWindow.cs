using Turnaround.Desktop.Drawing;
using Turnaround.Desktop.Host;
using Turnaround.Desktop.Window;

namespace Turnaround.Playtest.Sample;

/// <summary>The sample scene of the publisher's screens in a window, on a data folder of its own, for a person to try.</summary>
internal static class SampleWindow
{
    public static int Run(string? dataDirectory, TextWriter error)
    {
        var folder = dataDirectory ?? Directory.CreateTempSubdirectory("turnaround-sample-").FullName;
        DisplayProbe.Check();
        using var session = GameSession.Open(new HostOptions(folder, 0), Environment.TickCount, SampleMenu.Catalogue());
        using var quit = new QuitSignal();
        using var window = GameWindow.Open("Turnaround: publisher screens", probed: true);
        using var pipeline = ViewPipeline.CreateDefault(session.Runtime.Log);
        new DesktopLoop(session.Runtime, window, pipeline, [], quit).Run();
        error.WriteLine($"sample: data folder {folder}");
        return 0;
    }
}

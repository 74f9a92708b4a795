using Turnaround.Desktop.Host;
using Turnaround.Desktop.Window;
using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Game;

namespace Turnaround.Playtest.Harness;

/// <summary>How to start a game for a pilot.</summary>
internal sealed record PlayOptions
{
    public int StartScene { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Draws through the real renderer here for screenshots; null runs headless.</summary>
    public OffscreenView? View { get; init; }

    /// <summary>Where screenshots go; none are taken when null.</summary>
    public string? ShotsDirectory { get; init; }

    /// <summary>The scenes to run; the game's own when null.</summary>
    public SceneCatalog? Scenes { get; init; }

    /// <summary>How pilots see the interface; the game's own (<see cref="UiProbes.ForGame"/>) when null.</summary>
    public Func<Runtime, IUiProbe?>? Ui { get; init; }

    /// <summary>View size in pixels when headless.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>
    /// Whether to press "yes" in the first consent popup at boot, as a new player does. By default runs that
    /// see the game's own interface do; runs with a probe of their own cannot see the popup to press it.
    /// </summary>
    public bool? AcceptConsent { get; init; }

    /// <summary>
    /// The data folder to play on, kept after the session (a campaign restarts the game on it); a fresh
    /// temporary folder, removed afterwards, when null.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>Preferences stored before the first frame (the selected plane, a game's counter).</summary>
    public Action<Turnaround.Engine.Storage.Preferences>? Stored { get; init; }

    /// <summary>Told the wall time of every logic frame in milliseconds, from the first frame on.</summary>
    public Action<double>? FrameTimed { get; init; }
}

/// <summary>
/// The real game, composed as the desktop composes it, on a fresh temporary data folder, stepped frame
/// by frame as fast as the machine allows. Faults in its log are collected for the verdict.
/// </summary>
internal sealed class PlaySession : IDisposable, ILogSink
{
    private readonly GameSession session;
    private readonly PlayOptions options;
    private readonly List<string> errors = [];
    private readonly Lock errorLock = new();

    private readonly bool ownsFolder;

    private PlaySession(GameSession session, PlayOptions options, string dataDirectory)
    {
        this.session = session;
        ownsFolder = options.DataDirectory is null;
        this.options = options;
        DataDirectory = dataDirectory;
        session.Runtime.Log.AddSink(this);
        var (width, height) = options.View is { } view ? (view.Width, view.Height) : (options.Width, options.Height);
        Runtime.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        Pilot = new Pilot(this, (options.Ui ?? UiProbes.ForGame)(Runtime));
    }

    public Runtime Runtime => session.Runtime;

    /// <summary>The publisher layer of the game, with its local backend.</summary>
    public Turnaround.Services.Composition.PublisherSession Publisher => session.Publisher;

    public Pilot Pilot { get; }

    public string DataDirectory { get; }

    public bool CanDraw => options.View is not null;

    /// <summary>Wall time of the first frame, in which the start scene was built and went live.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>Screenshots saved so far.</summary>
    public List<string> Shots { get; } = [];

    /// <summary>Exceptions logged so far: any is a failure of the run.</summary>
    public int FaultCount => Runtime.Log.FaultCount;

    /// <summary>The error lines logged so far, faults among them.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errorLock)
                return [.. errors];
        }
    }

    /// <summary>Boots the game and runs its first frame, so that the start scene is live.</summary>
    public static PlaySession Boot(PlayOptions options)
    {
        var folder = options.DataDirectory ?? Directory.CreateTempSubdirectory("turnaround-play-").FullName;
        try
        {
            // The harness boots exactly the scene it is asked for, so it always names the catalogue.
            var game = GameSession.Open(
                new HostOptions(folder, options.StartScene),
                options.Seed,
                options.Scenes ?? GameScenes.Catalogue()
            );
            var session = new PlaySession(game, options, folder);
            options.Stored?.Invoke(session.Runtime.Preferences);
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            session.Step();
            session.FirstFrameMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (options.AcceptConsent ?? options.Ui is null)
            {
                try
                {
                    session.Pilot.AcceptConsent();
                }
                catch
                {
                    session.Dispose();
                    throw;
                }
            }
            return session;
        }
        catch
        {
            if (options.DataDirectory is null && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>Runs logic frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (options.FrameTimed is not { } timed)
            {
                Runtime.Tick();
                continue;
            }
            var begin = System.Diagnostics.Stopwatch.GetTimestamp();
            Runtime.Tick();
            timed(System.Diagnostics.Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
        }
    }

    /// <summary>Saves a picture of the view as NAME.png when screenshots were asked for.</summary>
    public void Shot(string name)
    {
        if (options.View is not { } view || options.ShotsDirectory is not { } directory)
            return;
        var path = Path.Combine(directory, name + ".png");
        view.Save(Runtime, path);
        Shots.Add(path);
    }

    /// <summary>Draws one picture and returns its milliseconds, or null when headless.</summary>
    public double? Draw() => options.View?.Draw(Runtime);

    void ILogSink.Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
            return;
        lock (errorLock)
            errors.Add(entry.Message);
    }

    public void Dispose()
    {
        session.Dispose();
        if (!ownsFolder)
            return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException) { }
    }
}

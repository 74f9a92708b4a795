using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;
using Turnaround.Game;
using Turnaround.Services.Composition;

namespace Turnaround.Desktop.Host;

/// <summary>
/// The composition root: one game on one data folder, with its log file, preferences and scenes, ready to
/// tick. The window and the playtest harness both start the game through here.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "game.log";

    private readonly LogFile logFile;

    private GameSession(DataFolder folder, LogFile logFile, Runtime runtime, PublisherSession publisher)
    {
        Folder = folder;
        this.logFile = logFile;
        Runtime = runtime;
        Publisher = publisher;
    }

    /// <summary>The publisher layer and the local services it runs on.</summary>
    public PublisherSession Publisher { get; }

    public DataFolder Folder { get; }

    public Runtime Runtime { get; }

    /// <exception cref="StartupException">The start scene does not exist, or the data folder cannot be used.</exception>
    public static GameSession Open(HostOptions options, int seed, SceneCatalog? scenes = null, TimeProvider? clock = null)
    {
        scenes ??= GameScenes.Catalogue();
        if (!scenes.Contains(options.StartScene))
        {
            var known = string.Join(", ", scenes.Indices);
            throw new StartupException(ExitCode.BadOption, $"--scene {options.StartScene} is no scene (the scenes are {known})");
        }
        var folder = DataFolder.Open(options.DataDirectory);
        GameSettings settings;
        try
        {
            settings = SettingsFile.Load(folder.File(GameSettings.FileName));
        }
        catch (SettingsFileException e)
        {
            folder.Dispose();
            throw new StartupException(ExitCode.BadOption, e.Message);
        }
        LogFile logFile;
        try
        {
            logFile = new LogFile(folder.File(LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder.Dispose();
            throw new StartupException(ExitCode.DataFolder, $"cannot write {LogFileName} in {folder.Path}: {e.Message}");
        }
        try
        {
            var runtime = Compose(options, seed, scenes, clock ?? TimeProvider.System, logFile, folder);
            return new GameSession(folder, logFile, runtime, StartPublisher(runtime, settings));
        }
        catch
        {
            logFile.Dispose();
            folder.Dispose();
            throw;
        }
    }

    private static Runtime Compose(
        HostOptions options,
        int seed,
        SceneCatalog scenes,
        TimeProvider clock,
        LogFile logFile,
        DataFolder folder
    )
    {
        var log = new Logger(clock);
        log.AddSink(logFile);
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = scenes,
                Seed = seed,
                Clock = clock,
                Log = log,
                Preferences = new Preferences(OpenPreferenceStore(folder)),
            }
        );
        log.Info($"started with seed {seed} in {folder.Path}");
        runtime.Start(options.StartScene);
        return runtime;
    }

    /// <summary>The publisher layer over its local services, or the backend that settings.json names.</summary>
    private static PublisherSession StartPublisher(Runtime runtime, GameSettings settings)
    {
        var version = typeof(GameSession).Assembly.GetName().Version ?? new Version(0, 1, 0);
        return PublisherComposition.Start(runtime, settings, version.ToString(3));
    }

    /// <summary>Where preferences are kept between runs; none yet, so they live in memory.</summary>
    private static IPreferenceBackend? OpenPreferenceStore(DataFolder folder) => null;

    public void Dispose()
    {
        Runtime.Dispose();
        Publisher.Dispose();
        Runtime.Log.Info("stopped");
        Runtime.Log.RemoveSink(logFile);
        logFile.Dispose();
        Folder.Dispose();
    }
}

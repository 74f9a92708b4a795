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
    public const string LogFileName = FileLogSink.FileName;

    private readonly GameStorage storage;

    private GameSession(GameStorage storage, Runtime runtime, PublisherSession publisher)
    {
        this.storage = storage;
        Runtime = runtime;
        Publisher = publisher;
    }

    /// <summary>The publisher layer and the local services it runs on.</summary>
    public PublisherSession Publisher { get; }

    public DataFolder Folder => storage.Folder;

    public Runtime Runtime { get; }

    /// <summary>Set when the stored progress could not be read and was put aside at start; the game tells the player.</summary>
    public string? SetAsidePath => storage.Backend.SetAsidePath;

    /// <exception cref="StartupException">The start scene does not exist, or the data folder cannot be used.</exception>
    public static GameSession Open(HostOptions options, int seed, SceneCatalog? scenes = null, TimeProvider? clock = null)
    {
        scenes ??= GameScenes.Catalogue();
        if (!scenes.Contains(options.StartScene))
        {
            var known = string.Join(", ", scenes.Indices);
            throw new StartupException(ExitCode.BadOption, $"--scene {options.StartScene} is no scene (the scenes are {known})");
        }
        clock ??= TimeProvider.System;
        // Ordinary play writes errors only, so the file stays small and a fault stands out.
        var log = new Logger(clock) { SinkLevel = LogLevel.Error };
        GameStorage storage;
        try
        {
            storage = GameStorage.Open(options.DataDirectory, log);
        }
        catch (DataFolderException e)
        {
            throw new StartupException(ExitCode.DataFolder, e.Message);
        }
        GameSettings settings;
        try
        {
            settings = SettingsFile.Load(storage.Folder.File(GameSettings.FileName));
        }
        catch (SettingsFileException e)
        {
            storage.Dispose();
            throw new StartupException(ExitCode.BadOption, e.Message);
        }
        try
        {
            var runtime = new Runtime(
                new RuntimeOptions
                {
                    Scenes = scenes,
                    Seed = seed,
                    Clock = clock,
                    Log = log,
                    Preferences = storage.Preferences,
                }
            );
            if (storage.Backend.SetAsidePath is { } aside)
                log.Error($"the saved progress could not be read and was set aside as {Path.GetFileName(aside)}");
            runtime.Start(options.StartScene);
            return new GameSession(storage, runtime, StartPublisher(runtime, settings));
        }
        catch
        {
            storage.Dispose();
            throw;
        }
    }

    /// <summary>The publisher layer over its local services, or the backend that settings.json names.</summary>
    private static PublisherSession StartPublisher(Runtime runtime, GameSettings settings)
    {
        var version = typeof(GameSession).Assembly.GetName().Version ?? new Version(0, 1, 0);
        return PublisherComposition.Start(runtime, settings, version.ToString(3));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Publisher.Dispose();
        storage.Dispose();
    }
}

using Orvo.Modules.UI;
using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;
using Turnaround.Game;
using Turnaround.Game.Shell;
using Turnaround.Game.Shell.Consent;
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
    /// <param name="folder">The data folder when the caller has claimed it already (see <see cref="Claim"/>).</param>
    public static GameSession Open(
        HostOptions options,
        int seed,
        SceneCatalog? scenes = null,
        TimeProvider? clock = null,
        DataFolder? folder = null
    )
    {
        // The game always starts at its boot scene; --scene N is the level flow's test switch, which every
        // tap to play then loads. A catalogue of its own (the playtest's sheets) starts where it is asked.
        var ownCatalogue = scenes is not null;
        var settings = ReadSettings(options.DataDirectory);
        scenes ??= GameScenes.Catalogue(
            new ShellOptions
            {
                TestScene = options.StartScene == 0 ? null : options.StartScene,
                StoreUrl = settings.StoreUrl?.AbsoluteUri,
                OpenUrl = options.OpenUrl,
            }
        );
        if (ownCatalogue && !scenes.Contains(options.StartScene))
        {
            var known = string.Join(", ", scenes.Indices);
            throw new StartupException(ExitCode.BadOption, $"--scene {options.StartScene} is no scene (the scenes are {known})");
        }
        if (!ownCatalogue)
            CheckScene(scenes, options.StartScene);
        var startScene = ownCatalogue ? options.StartScene : 0;
        clock ??= TimeProvider.System;
        // Ordinary play writes errors only, so the file stays small and a fault stands out.
        var log = new Logger(clock) { SinkLevel = LogLevel.Error };
        folder ??= ClaimFolder(options.DataDirectory);
        var storage = GameStorage.Open(folder, log);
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
            runtime.Start(startScene);
            // The store has logged the details; the player is told on screen.
            if (storage.Backend.SetAsidePath is not null)
                Game.Art.Ui.Notice.Show(runtime, "Saved progress could not be read and was set aside");
            Game.Art.Ui.SaveProblemNotice.Watch(runtime, () => storage.Backend.IsFailing);
            var publisher = StartPublisher(runtime, settings);
            OrvoExternals.OrvoGameEconomics.OrvoShopSaver.PersistentDataPath = folder.Path;
            return new GameSession(storage, runtime, publisher);
        }
        catch
        {
            storage.Dispose();
            throw;
        }
    }

    /// <summary>
    /// What can be checked before a window is asked for: the test scene exists and the data folder can be held
    /// (made if missing, writable, not in use). Only the folder's lock file is written.
    /// </summary>
    /// <exception cref="StartupException">The scene or the data folder cannot be used.</exception>
    public static DataFolder Claim(HostOptions options)
    {
        CheckScene(GameScenes.Catalogue(), options.StartScene);
        return ClaimFolder(options.DataDirectory);
    }

    private static void CheckScene(SceneCatalog scenes, int startScene)
    {
        if (startScene != 0 && GameScenes.CheckPlayable(scenes, startScene) is { } why)
            throw new StartupException(ExitCode.BadOption, $"--scene {startScene}: {why}");
    }

    private static DataFolder ClaimFolder(string path)
    {
        try
        {
            return DataFolder.Open(path);
        }
        catch (DataFolderException e)
        {
            throw new StartupException(ExitCode.DataFolder, e.Message);
        }
    }

    /// <summary>The optional settings file of the data folder; a malformed one stops the start and is left as it is.</summary>
    private static GameSettings ReadSettings(string dataDirectory)
    {
        try
        {
            return SettingsFile.Load(Path.Combine(dataDirectory, GameSettings.FileName));
        }
        catch (SettingsFileException e)
        {
            throw new StartupException(ExitCode.BadOption, e.Message);
        }
    }

    /// <summary>The publisher layer over its local services, or over the backend that the settings file names.</summary>
    private static PublisherSession StartPublisher(Runtime runtime, GameSettings settings)
    {
        var version = typeof(GameSession).Assembly.GetName().Version ?? new Version(0, 1, 0);
        var popups = new UISettings
        {
            NewConsentPopUpTemplate = ConsentPopups.FirstPopup,
            ConsentManagementPopupTemplate = ConsentPopups.SettingsPopup,
        };
        var publisher = PublisherComposition.Start(runtime, settings, version.ToString(3), ui: popups);
        PublisherComposition.InstallAdminPanel(publisher);
        return publisher;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Publisher.Dispose();
        storage.Dispose();
    }
}

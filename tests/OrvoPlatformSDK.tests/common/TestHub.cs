/*
 * Boots a headless runtime whose only scene holds the context selector and a hub with the given
 * root step. Boot starts the scene and ticks once, so longer step graphs may still be running when
 * it returns and the caller ticks on. Log entries collect in Lines through the runtime's log
 * event, and Logged searches them. The caller owns the result and disposes it, which ends the
 * runtime.
 */
using Orvo.Common;
using Turnaround.Engine;
using Turnaround.Engine.Log;

namespace OrvoPlatformSDK.Tests;

/// <summary>A headless game with the context selector and the hub in its boot scene, and the log lines it wrote.</summary>
internal sealed class TestHub : IDisposable
{
    private TestHub(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>
    /// Reads the static instance on each call rather than one kept here, so two test hubs alive at
    /// once would not each get their own.
    /// </summary>
    public OrvoGameManager Hub => OrvoGameManager.Instance!;

    public List<LogEntry> Lines { get; } = [];

    public static TestHub Boot(
        SDKInitializationStep root,
        StandardSettings? settings = null,
        OrvoGlobalConfig? config = null,
        Turnaround.Engine.Storage.Preferences? preferences = null
    )
    {
        settings ??= new StandardSettings();
        var runtime = new Runtime(
            new RuntimeOptions
            {
                Preferences = preferences,
                Scenes = new SceneCatalog().Add(
                    0,
                    "boot",
                    scene =>
                    {
                        scene.Create("contexts").Add(new ContextSelector { defaultContextOptions = StandardSettings.DefaultContexts() });
                        scene
                            .Create("hub")
                            .Add(
                                new OrvoGameManager
                                {
                                    Setup = new OrvoSetup
                                    {
                                        RootStep = root,
                                        SettingsInstallers = settings.Installers(),
                                        GlobalConfig = config ?? new OrvoGlobalConfig(),
                                    },
                                }
                            );
                    }
                ),
            }
        );
        var test = new TestHub(runtime);
        // Subscribed before Start, so that messages written during the boot are collected too.
        runtime.Log.MessageLogged += test.Lines.Add;
        runtime.Start(0);
        runtime.Tick();
        return test;
    }

    public bool Logged(LogLevel level, string text)
    {
        // Entries still waiting in the log are delivered first; without this a line written just
        // before could be missing from Lines. The text may be any part of the message, with case
        // significant.
        Runtime.Log.Pump();
        return Lines.Any(l => l.Level == level && l.Message.Contains(text));
    }

    public void Dispose() => Runtime.Dispose();
}

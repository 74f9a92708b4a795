using Orvo.AdminPanel;
using Orvo.Common;
using Orvo.Modules.ABTesting;
using Orvo.Modules.Ads;
using Orvo.Modules.Notifications;
using Orvo.Modules.UI;
using Orvo.Platform;
using Orvo.Services;
using Orvo.Steps;
using Turnaround.Engine;
using Turnaround.Services.Ads;
using Turnaround.Services.Analytics;
using Turnaround.Services.Backend;
using Turnaround.Services.Device;
using Turnaround.Services.Notifications;
using Turnaround.Services.Remote;
using Turnaround.Services.Sdk;

namespace Turnaround.Services.Composition;

/// <summary>The publisher layer of one running game, with the local layers it runs on.</summary>
public sealed class PublisherSession : IDisposable
{
    internal PublisherSession(StartupGraph graph, LocalTolanService? localBackend, GameSettings settings, LocalNotifications notifications)
    {
        Graph = graph;
        LocalBackend = localBackend;
        Settings = settings;
        Notifications = notifications;
    }

    public StartupGraph Graph { get; }

    /// <summary>The backend served in this process when none is configured.</summary>
    public LocalTolanService? LocalBackend { get; }

    public GameSettings Settings { get; }

    public LocalNotifications Notifications { get; }

    /// <summary>The advert network and its screen: the banner and the full-screen posters.</summary>
    public LocalAdvertLayer? Adverts { get; init; }

    /// <summary>The analytics and attribution services, keeping what they were given.</summary>
    public LocalOutsideRecords Records { get; init; } = new();

    public OrvoGameManager? Hub => OrvoGameManager.Instance;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        OrvoProcessState.Reset();
        PublisherComposition.Release();
    }

    private bool disposed;
}

/// <summary>
/// Plugs the publisher layer into a running game: the backend (the configured one, else the local one,
/// reached in process through the real client and transport with a key it makes at start), the device,
/// the local layers of the outside SDKs, remote values from the settings file, and the hub with its
/// start-up graph, placed among the objects that outlive scene loads.
/// </summary>
public static class PublisherComposition
{
    /// <summary>The live base address that the in-process backend answers for; nothing is sent over a network.</summary>
    public static readonly Uri InProcessAddress = new("https://backend.invalid");

    /// <summary>
    /// The platform core is process-wide, so one game at a time holds the layer: a second game started on
    /// another thread waits until the first one's session is disposed.
    /// </summary>
    private static readonly SemaphoreSlim oneGameAtATime = new(1, 1);

    public static TimeSpan WaitForPreviousGame { get; set; } = TimeSpan.FromMinutes(2);

    /// <param name="ui">The UI module's settings with the game's popup templates; bare popups without it.</param>
    public static PublisherSession Start(
        Runtime runtime,
        GameSettings settings,
        string applicationVersion,
        string buildNumber = "",
        UISettings? ui = null
    )
    {
        if (!oneGameAtATime.Wait(WaitForPreviousGame))
            throw new InvalidOperationException("another game in this process still holds the publisher layer");
        try
        {
            return StartHeld(runtime, settings, applicationVersion, buildNumber, ui);
        }
        catch
        {
            OrvoProcessState.Reset();
            Release();
            throw;
        }
    }

    internal static void Release() => oneGameAtATime.Release();

    private static PublisherSession StartHeld(
        Runtime runtime,
        GameSettings settings,
        string applicationVersion,
        string buildNumber,
        UISettings? ui
    )
    {
        OrvoProcessState.Reset();
        LocalTolanService? localBackend = null;
        if (settings.Backend is { } backend)
        {
            OrvoPlatformClient.Endpoint = new BackendEndpoint(backend.Url);
            OrvoPlatform.DefaultSettings = new OrvoPlatformSettings { ApiKeyAndroid = backend.ApiKey, Environment = backend.Environment };
        }
        else
        {
            localBackend = new LocalTolanService(debugPanel: settings.LocalDebugPanel);
            var service = localBackend;
            OrvoPlatformClient.Endpoint = new BackendEndpoint(InProcessAddress, () => new InProcessBackend(service));
            OrvoPlatform.DefaultSettings = new OrvoPlatformSettings { ApiKeyAndroid = service.ApiKey, Environment = EnvironmentMode.Live };
        }
        OrvoPlatform.Device = new LocalDevice(LocalDevice.InstallationId(runtime.Preferences), applicationVersion);
        var notifications = new LocalNotifications();
        OrvoServices.Sdk = new LocalSdkServices();
        OrvoServices.RemoteConfig = new LocalRemoteConfig(settings.Remote);
        OrvoServices.Ads = new LocalAdsSdk();
        OrvoServices.Notifications = notifications;
        OrvoServices.Native = new LocalNativeBridge();
        var records = LocalOutsideRecords.Plug();
        OrvoGameManager.Initializers = () =>
        {
            NotificationInitializer.Init();
            OrvoExternals.OrvoGameEconomics.GameEconomicsInitializer.Init();
            OrvoVibrationInitializer.Init();
        };
        var graph = StandardStartup.Build(
            new OrvoGlobalConfig
            {
                buildNumber = buildNumber,
                analyticsEnabled = true,
                advertisementEnabled = true,
                attributionEnabled = true,
                abTestingEnabled = true,
            },
            new StandardSettings
            {
                ABTesting = StandardRemoteKeys.Settings(new RemoteConfigABTestingAdapter()),
                UI = ui ?? new UISettings(),
            }
        );
        Place(runtime, graph);
        return new PublisherSession(graph, localBackend, settings, notifications) { Adverts = PlaceAdverts(runtime), Records = records };
    }

    /// <summary>The local advert network with its screen, as a persistent object; the ad module reaches it as its ads SDK.</summary>
    public static LocalAdvertLayer PlaceAdverts(Runtime runtime)
    {
        var layer = runtime.Scenes.Persistent.Create("Adverts").Add<LocalAdvertLayer>();
        AdMediation.Sdk = layer.Network;
        return layer;
    }

    /// <summary>The admin panel, for test users whose login grants it, reading the remote settings and the A/B defaults.</summary>
    public static void InstallAdminPanel(PublisherSession session)
    {
        var graph = session.Graph;
        var remote = OrvoServices.RemoteConfig;
        AdminPanel.Install(
            new AdminPanelSources
            {
                RemoteSettings = () =>
                    remote is null
                        ? []
                        :
                        [
                            .. remote.Keys.Select(key =>
                                remote.GetValue(key) is var v ? new RemoteSetting(key, v.Text, SourceOf(v.Source)) : default
                            ),
                        ],
                ABTestingDefaults = () => graph.Settings.ABTesting.GetAllDefaultValues().Keys,
                SubscribeAdImpressions = AdminPanelSources.ImpressionsOf(() => session.Hub?.AdManager),
            }
        );
    }

    private static RemoteSettingSource SourceOf(RemoteValueSource source) =>
        source switch
        {
            RemoteValueSource.Remote => RemoteSettingSource.Remote,
            RemoteValueSource.Default => RemoteSettingSource.Default,
            _ => RemoteSettingSource.Static,
        };

    /// <summary>The context selector and the hub, as persistent objects of the running game.</summary>
    public static void Place(Runtime runtime, StartupGraph graph)
    {
        var persistent = runtime.Scenes.Persistent;
        persistent.Create("OrvoContexts").Add(new ContextSelector { defaultContextOptions = StandardSettings.DefaultContexts() });
        persistent.Create("OrvoGameManager").Add(new OrvoGameManager { Setup = graph.Setup });
    }
}

/*
 * Puts the player-modelling code in a world that a test controls through plain properties. The
 * constructor points the static ModellingWorld hooks at this instance, Start builds a module on
 * its Store and Bus, and Dispose undoes the static changes. Store and Bus outlive a module, so a
 * second Start acts as a relaunch on saved data while the journal runs on. Since the hooks are
 * static, just one fixture can be in force at a time.
 */
using Orvo.Modules.GameEvents;
using Orvo.Modules.MachineLearning;
using Orvo.Platform.Tolan;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;

namespace OrvoPlatformSDK.Tests.Modelling;

/// <summary>
/// The name must match the Collection attribute on the test classes; running them in parallel would
/// let one test's clock and login replace another's.
/// </summary>
[CollectionDefinition("modelling", DisableParallelization = true)]
public sealed class ModellingCollection;

/// <summary>
/// A controlled world for the player-modelling records: a hand-set server and device clock, a network
/// switch, an immediate or held main-thread queue, a captured log and a bus that journals its events.
/// </summary>
internal sealed class ModellingFixture : IDisposable, ILogSink, IHistoryClock
{
    /// <summary>
    /// The start of the clocks, in milliseconds: T0 + 42_000 is 42 seconds later.
    /// </summary>
    public const long T0 = 1_700_000_000_000;

    public ModellingFixture()
    {
        // The hooks read the properties when they are called, so a test can change the clock,
        // network or login after the module has started.
        ModellingWorld.Now = () => Now;
        ModellingWorld.DeviceNow = () => DeviceNow ?? Now;
        ModellingWorld.Online = () => Online;
        ModellingWorld.Login = () => Login;
        ModellingWorld.SubscribeLogin = a => LoginListeners.Add(a);
        ModellingWorld.RunOnMainThread = a =>
        {
            if (HoldMainThread)
                MainThread.Add(a);
            else
                a();
        };
        ModellingWorld.IapRevenue = () => Iap;
        ModellingWorld.LastFocusLostTime = () => FocusLost;
        // Notes just the first parameter of an event, and so needs at least one.
        ModellingWorld.TrackEvent = (id, p) => Tracked.Add($"{id}:{p[0].name}={p[0].value}");
        ModellingWorld.Log = () => Log;
        Log.AddSink(this);
    }

    public long Now { get; set; } = T0;

    /// <summary>
    /// While null, the device clock follows Now; setting it lets the two clocks drift apart.
    /// </summary>
    public long? DeviceNow { get; set; }

    public bool Online { get; set; } = true;

    /// <summary>
    /// Setting this calls no one; a test that wants the login to be announced runs LoginListeners
    /// itself.
    /// </summary>
    public LoginResponse? Login { get; set; }

    public List<Action> LoginListeners { get; } = [];

    public bool HoldMainThread { get; set; }

    public List<Action> MainThread { get; } = [];

    public double Iap { get; set; }

    /// <summary>
    /// -1 means that focus was never lost.
    /// </summary>
    public long FocusLost { get; set; } = -1;

    public List<string> Tracked { get; } = [];

    public Logger Log { get; } = new();

    public List<LogEntry> Lines { get; } = [];

    public Preferences Store { get; set; } = new();

    public JournalBus Bus { get; } = new();

    /// <summary>
    /// Filters Lines anew on each read, so clearing Lines also clears the errors.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(in LogEntry entry) => Lines.Add(entry);

    public void RunMainThread()
    {
        // Works on a copy, because an action may queue another one; with the queue still held,
        // that one waits for the next call.
        var queued = MainThread.ToArray();
        MainThread.Clear();
        foreach (var a in queued)
            a();
    }

    /// <summary>A module started on the fixture's store and bus, its start-up step already finished.</summary>
    public MachineLearningManager Start()
    {
        // An earlier module is not disposed here, so after a second Start both may be listening on
        // the same bus.
        var ml = new MachineLearningManager { Store = Store, Events = Bus };
        ml.Initialize(new MachineLearningSettings());
        ml.OnModulesLoaded();
        return ml;
    }

    /// <summary>A login answer whose first model configuration is <paramref name="config"/>.</summary>
    public static LoginResponse LoginWith(MLConfig config) =>
        new() { Config = new Config { MlConfig = new Dictionary<string, MLConfig> { ["first"] = config } } };

    public void Dispose()
    {
        ModellingWorld.Reset();
        // A module start fills these static records, which would otherwise carry this test's
        // history into the next one.
        Orvo.Modules.MachineLearning.Features.MLFeaturesMVP.Source = null;
        Orvo.Modules.Data.TrackingData.Records = null;
        Orvo.Modules.Data.AdvertisementData.Records = null;
    }
}

/// <summary>An event bus that keeps its listeners and writes down every dispatch.</summary>
internal sealed class JournalBus : IGameEventManager
{
    private readonly Dictionary<GameEventType, List<OnGameEventSent>> listeners = [];

    public List<(GameEventType Type, string?[] Payload)> Sent { get; } = [];

    public event Action? InitCompleted
    {
        // The bus reports itself as initialised from the beginning, so handlers are dropped and
        // never called.
        add { }
        remove { }
    }

    public bool IsInitRequested => true;

    public bool IsInitCompleted => true;

    public IntegrationEvents IntegrationEvents { get; } = new();

    public void SubscribeGameEvent(GameEventType type, OnGameEventSent listener)
    {
        if (!listeners.TryGetValue(type, out var list))
            listeners[type] = list = [];
        list.Add(listener);
    }

    public void UnsubscribeGameEvent(GameEventType type, OnGameEventSent listener) => listeners.GetValueOrDefault(type)?.Remove(listener);

    public void DispatchGameEvent(GameEventType type, string?[]? payload)
    {
        // Written down before the listeners run, so an event sent by a listener comes after the
        // one that caused it. A null payload is journalled as empty, but listeners still receive
        // null.
        Sent.Add((type, payload ?? []));
        // The copy lets a listener subscribe or unsubscribe during the dispatch.
        foreach (var l in listeners.GetValueOrDefault(type)?.ToArray() ?? [])
            l(payload);
    }

    public int Listeners(GameEventType type) => listeners.GetValueOrDefault(type)?.Count ?? 0;

    public void Dispose() { }

    public void Tick(float deltaTime) { }

    public void OnAppPause(bool paused) { }

    public void OnAppQuit() { }

    public Orvo.Common.SDKInitializationStep? GetInitializationStep() => null;

    public void Initialize(IGameEventSettings settings) { }

    public IGameEventSettings GetSettings() => new GameEventSettings();
}

/*
 * Connects the raisers of game events to their listeners through one GameEvent object per enum
 * value. Initialisation fills that table, then opens IntegrationEvents, then reports completion;
 * subscribing, unsubscribing or dispatching earlier throws. GameEventDispatcher lets a scene
 * object raise a preset event through the same bus.
 */
using Orvo.Common;

namespace Orvo.Modules.GameEvents;

public interface IGameEventSettings;

public sealed class GameEventSettings : ModuleSettings, IGameEventSettings;

public interface IGameEventManager : IModule, IConfigurable<IGameEventSettings>
{
    void SubscribeGameEvent(GameEventType type, OnGameEventSent listener);

    void UnsubscribeGameEvent(GameEventType type, OnGameEventSent listener);

    /// <summary>Calls the type's listeners with the payload before it returns; a listener's exception reaches the raiser.</summary>
    void DispatchGameEvent(GameEventType type, string?[]? payload);

    IntegrationEvents IntegrationEvents { get; }
}

/// <summary>The publisher layer's in-process event bus; ready as soon as it is initialised.</summary>
public sealed class GameEventManager : ModuleBase<IGameEventSettings>, IGameEventManager
{
    public const string ModuleKey = "game-event-module";
    private Dictionary<GameEventType, GameEvent> gameEventCache = [];

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public IntegrationEvents IntegrationEvents { get; } = new();

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    public void SubscribeGameEvent(GameEventType type, OnGameEventSent listener) => EventOf(type).Add(listener);

    public void UnsubscribeGameEvent(GameEventType type, OnGameEventSent listener) => EventOf(type).Remove(listener);

    public void DispatchGameEvent(GameEventType type, string?[]? payload) => EventOf(type).Dispatch(payload);

    protected override bool WaitsForStep => false;

    protected override void OnInitialize(IGameEventSettings settings)
    {
        // A fresh table drops the listeners of an earlier initialisation, so they would have to
        // subscribe again.
        gameEventCache = [];
        foreach (var type in Enum.GetValues<GameEventType>())
            gameEventCache[type] = new GameEvent();
        // Comes after the table is filled, because from here on the level methods may dispatch,
        // and EventOf throws for a type it cannot find.
        IntegrationEvents.Init();
        Complete();
    }

    /// <summary>
    /// A number cast to the enum without a matching member also ends in this exception, even after
    /// initialisation.
    /// </summary>
    private GameEvent EventOf(GameEventType type) =>
        gameEventCache.TryGetValue(type, out var e) ? e : throw new InvalidOperationException("the game-event bus is not initialised");
}

/// <summary>A scene control that raises one configured event.</summary>
public sealed class GameEventDispatcher : Turnaround.Engine.Component
{
    public GameEventType eventType { get; set; }

    public string[] eventData { get; set; } = [];

    /// <summary>
    /// Passes the configured array itself, not a copy, so a listener that wrote into it would
    /// change what the next call sends. Without a hub nothing happens.
    /// </summary>
    public void DispatchGameEvent() => OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(eventType, eventData);
}

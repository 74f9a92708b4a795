/*
 * Holds one current game state and passes each value set to the subscribed listeners, in the order
 * they subscribed. SetCurrentState stores the value, then calls the listeners synchronously on the
 * caller's thread. The state starts as Start, and any state may follow any other, since no
 * transition is checked.
 */
using Orvo.Common;

namespace Orvo.Modules.GameState;

public enum GameState
{
    Start = 0,
    MainMenu = 1,
    CoreGame = 2,
    AdBreak = 3,
    GameOverDefeat = 4,
    GameOverVictory = 5,
}

public delegate void OnStateChanged(GameState state);

public interface IGameStateSettings;

public sealed class GameStateSettings : ModuleSettings, IGameStateSettings;

public interface IGameStateManager : IModule, IConfigurable<IGameStateSettings>
{
    GameState GetCurrentState();

    /// <summary>Sets the state and tells every listener, also when it does not change.</summary>
    void SetCurrentState(GameState state);

    void SubscribeStateChange(OnStateChanged listener);

    void UnsubscribeStateChange(OnStateChanged listener);
}

/// <summary>The game's coarse state as the publisher layer sees it.</summary>
public sealed class GameStateManager : ModuleBase<IGameStateSettings>, IGameStateManager
{
    public const string ModuleKey = "game-state-module";
    private readonly List<OnStateChanged> gameStateChangeListeners = [];
    private GameState currentState = GameState.Start;

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    public GameState GetCurrentState() => currentState;

    public void SetCurrentState(GameState state)
    {
        Log.Warning("STATE CHANGED TO: " + state);
        // Stored before the listeners run, so one that calls GetCurrentState already gets the new
        // state.
        currentState = state;
        // The loop walks a copy, so listeners may subscribe or unsubscribe while it runs. The
        // Contains test skips one removed earlier in the same pass; one added meanwhile waits for
        // the next call.
        foreach (var listener in gameStateChangeListeners.ToArray())
        {
            if (gameStateChangeListeners.Contains(listener))
                listener(state);
        }
    }

    /// <summary>
    /// Duplicates are kept: a listener added twice is called twice and needs two removals.
    /// </summary>
    public void SubscribeStateChange(OnStateChanged listener) => gameStateChangeListeners.Add(listener);

    public void UnsubscribeStateChange(OnStateChanged listener) => gameStateChangeListeners.Remove(listener);

    protected override bool WaitsForStep => false;

    protected override void OnInitialize(IGameStateSettings settings) => Complete();
}

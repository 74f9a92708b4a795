/*
 * Declares the events and calls through which the game and the economics screens talk to each
 * other, without any behaviour of its own. The delegates give the events their arguments, and the
 * screen interfaces pair an opening Setup with the event that reports the outcome.
 */
namespace OrvoExternals.OrvoGameEconomics;

public delegate void TotalCoinsChanged(int oldAmount, int newAmount);

public delegate void ScreenOpened();

public delegate void ScreenClosed();

public delegate void ResultScreenResulted(bool rewardedVideoWatched, int finishedLevel, int currency);

public delegate void RetryScreenResulted(bool rewardedVideoWatched, OrvoRetryScreen.RewardType rewardType);

public delegate void NewItemUnlocked(EconomicsItemData unlockedItem);

public delegate void SelectedItemChanged(EconomicsItemData selectedItem);

public interface IGameEconomicsController
{
    event TotalCoinsChanged? TotalCoinsChanged;

    /// <summary>
    /// GameEconomicsController sets IsInitCompleted before raising this, so a late subscriber
    /// should check that flag instead of waiting.
    /// </summary>
    event Action? InitCompleted;

    bool IsInitCompleted { get; }
}

public interface IGameEconomicsScreen
{
    event ScreenOpened? OnScreenOpened;

    event ScreenClosed? OnScreenClosed;

    void OnRewardedButtonClicked();

    void CloseScreen();

    void Init();
}

public interface IOrvoResultScreen
{
    event ResultScreenResulted? ResultScreenResulted;

    void Setup(bool success, int levelNo, int levelID);
}

public interface IOrvoRetryScreen
{
    event RetryScreenResulted? RetryScreenResulted;

    void Setup(int level, OrvoRetryScreen.RewardType rewardType);
}

public interface IOrvoShopScreen
{
    event NewItemUnlocked? NewItemUnlocked;

    event SelectedItemChanged? SelectedItemChanged;

    void Setup();
}

/*
 * Runs the coin wallet and the result, retry and shop screens from one persistent component.
 * GameEconomicsInitializer creates it when the settings allow; OnCreated claims the single
 * instance and builds the canvas, and OnFirstFrame prepares the wallet, items and screens before
 * announcing completion. The Show methods set a screen up and record it as active, which
 * CloseActiveScreen relies on. Coins live in the preference store and are read afresh for each
 * change, while most item calls pass through to the shop screen. A separate helper fits images
 * into their parent.
 */
using System.Collections;
using System.Numerics;
using Orvo.Common;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>Creates the economics screens' controller at launch, when the settings switch them on.</summary>
public static class GameEconomicsInitializer
{
    public static void Init()
    {
        var data = GameEconomicsResources.Data;
        if (!data.EnableGameEconomics)
        {
            OrvoGameManager.SdkLog.Info("[Orvo Game Economics] not enabled");
            return;
        }
        // Without a running engine there is no scene to hold the controller, so nothing is
        // created.
        if (Runtime.Current is not { } runtime)
            return;
        runtime.Scenes.Persistent.Create("GameEconomicsController").Add<GameEconomicsController>();
    }
}

/// <summary>
/// The economics screens' single instance: the coin wallet in the preference store, an overlay canvas with
/// the result, second-chance and shop screens, and the facade over the shop's items.
/// </summary>
public sealed class GameEconomicsController : Component, IGameEconomicsController
{
    public const string GameEconomicsSetupKey = "orvo-game-economics-setup-key";
    public const string CoinAmountStorageKey = "orvo-game-economics-module-coin-amount";
    public const int DefaultCoinAmount = 100;
    public const float BaseLevelCoinPayout = 100.0f;
    public const float PayoutIncreasePerLevel = 1.01f;
    public const int PayoutRoundingFactor = 5;

    /// <summary>The economics canvas's reference resolution, matched halfway between width and height.</summary>
    public static readonly System.Numerics.Vector2 CanvasReference = new(1242, 2208);
    public const float CanvasMatch = 0.5f;

    /// <summary>
    /// Claimed in OnCreated and released in OnDestroyed, so a later controller can take over once
    /// this one is gone.
    /// </summary>
    private static Instance<GameEconomicsController> instance;
    /// <summary>
    /// Written only by the Show methods and CloseActiveScreen, so a screen closed by other means
    /// stays recorded here until one of them runs.
    /// </summary>
    private IGameEconomicsScreen? _activeScreen;
    private OrvoRetryScreen? _orvoRetryScreen;
    private OrvoResultScreen? _orvoResultScreen;
    private OrvoShopScreen? _orvoShopScreen;
    private Entity? _shopCamera;
    private Entity? _gameEconomicsParent;
    private Canvas? _economicsCanvas;
    private GameEconomicsData _gameEconomicsData = new();
    private bool _isInitialized;
    private bool _developmentMode;
    private EconomicsItemData[] _allEconomicsItems = [];

    public static GameEconomicsController? Instance => instance.Value;

    public event Action? InitCompleted;

    public event TotalCoinsChanged? TotalCoinsChanged;

    public bool IsInitCompleted => _isInitialized;

    public bool DevelopmentMode => _developmentMode;

    public IGameEconomicsScreen? ActiveScreen => _activeScreen;

    public OrvoRetryScreen? OrvoRetryScreen => _orvoRetryScreen;

    public OrvoResultScreen? OrvoResultScreen => _orvoResultScreen;

    public OrvoShopScreen? OrvoShopScreen => _orvoShopScreen;

    public Entity? GameEconomicsParent => _gameEconomicsParent;

    public Entity? GameEconomicsCamera => _shopCamera;

    public Canvas? EconomicsCanvas => _economicsCanvas;

    public IReadOnlyList<EconomicsItemData> AllItems => _allEconomicsItems;

    protected override void OnCreated()
    {
        // A second controller removes its own entity and stops here, before it can create another
        // canvas.
        if (!instance.SetIfEmpty(this))
        {
            Destroy(Entity);
            return;
        }
        // The settings object is taken once. Assigning a new one to GameEconomicsResources.Data
        // later does not reach this controller.
        _gameEconomicsData = GameEconomicsResources.Data;
        var persistent = Runtime.Scenes.Persistent;
        _gameEconomicsParent = persistent.Create("OrvoGameEconomics");
        _gameEconomicsParent.Transform.Position = new Vector3(0, 30000, -30000);
        _economicsCanvas = persistent.Create<Canvas>("GameEconomicsCanvas", _gameEconomicsParent);
        _economicsCanvas.SortOrder = _gameEconomicsData.GameEconomicsCanvasOrder;
        (_economicsCanvas.ReferenceResolution, _economicsCanvas.Match) = (CanvasReference, CanvasMatch);
    }

    protected override void OnFirstFrame()
    {
        // The order matters to subscribers: screens, items and wallet exist before the flag is
        // set, and the flag is set before the event is raised.
        Setup(reset: false);
        _isInitialized = true;
        InitCompleted?.Invoke();
        StartRoutine(ReportInitialized());
    }

    protected override void OnDestroyed()
    {
        // A rejected duplicate is destroyed as well, and this check keeps it from clearing the
        // controller that holds the slot.
        if (instance.Value == this)
            instance.Clear(this);
    }

    private void Setup(bool reset)
    {
        // The marker key tells a first launch from later ones, so the starting coins are granted
        // once and an existing balance is kept unless a reset is asked for.
        if (reset || !Prefs.HasKey(GameEconomicsSetupKey))
        {
            Prefs.SetInt(GameEconomicsSetupKey, 1);
            Prefs.SetInt(CoinAmountStorageKey, DefaultCoinAmount);
            // Reports 0 as the old amount even when a reset replaces a wallet that held coins.
            TotalCoinsChanged?.Invoke(0, DefaultCoinAmount);
        }
        // Copies the list but not the items: entries added to GameEconomicsResources.Items later
        // are missed, while UnLocked changes are shared with it.
        _allEconomicsItems = [.. GameEconomicsResources.Items];
        SetupScreens();
        _developmentMode = _gameEconomicsData.DevelopmentMode;
    }

    private IEnumerator ReportInitialized()
    {
        // While there is no game manager the comparison with true is false, so the routine keeps
        // waiting instead of failing.
        yield return Wait.Until(() => OrvoGameManager.Instance?.AnalyticsManager.IsReadyToTrack() == true);
        Report(["GEM_Game_Economics_Initialized"]);
    }

    /// <summary>Builds the three screens of the selected style, hidden, in the order result, retry, shop.</summary>
    public void SetupScreens()
    {
        // An unknown style throws here, before the existing screens are destroyed.
        var (result, retry, shop) = _gameEconomicsData.SelectedStyle switch
        {
            GameEconomicsData.Style.HyperCasual => (
                "OrvoGameEconomics/HyperCasualUIPrefabs/OrvoLevelCompletedScreenHC",
                "OrvoGameEconomics/HyperCasualUIPrefabs/OrvoLevelFailedScreenHC",
                "OrvoGameEconomics/HyperCasualUIPrefabs/OrvoShopScreenHC"
            ),
            GameEconomicsData.Style.Realistic => (
                "OrvoGameEconomics/RealisticUIPrefabs/OrvoLevelCompletedScreenRealistic",
                "OrvoGameEconomics/RealisticUIPrefabs/OrvoLevelFailedScreenRealistic",
                "OrvoGameEconomics/RealisticUIPrefabs/OrvoShopScreenRealistic"
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(GameEconomicsData.SelectedStyle)),
        };
        var canvas = _economicsCanvas!.Entity;
        // Lets the method be called again to rebuild the screens. The pattern skips both screens
        // not yet built and those already destroyed.
        foreach (var old in new Component?[] { _orvoResultScreen, _orvoRetryScreen, _orvoShopScreen })
        {
            if (old is { IsAlive: true })
                Destroy(old.Entity);
        }
        // Instantiate throws when no template is registered under the path, and the cast throws
        // when the template returns another screen type.
        _orvoResultScreen = (OrvoResultScreen)GameEconomicsResources.Instantiate(result, canvas);
        _orvoResultScreen.Init();
        _orvoRetryScreen = (OrvoRetryScreen)GameEconomicsResources.Instantiate(retry, canvas);
        _orvoRetryScreen.Init();
        _orvoShopScreen = (OrvoShopScreen)GameEconomicsResources.Instantiate(shop, canvas);
        _orvoShopScreen.Init();
        // The camera belongs to the shop screen, so it has to be fetched again after each rebuild.
        _shopCamera = _orvoShopScreen.PreviewCamera;
    }

    /// <summary>
    /// Falls back to the same 100 coins that Setup writes, so a read before Setup on a first launch
    /// agrees with it.
    /// </summary>
    public int GetTotalCoins() => Prefs.GetInt(CoinAmountStorageKey, DefaultCoinAmount);

    public void AddCoins(int amount)
    {
        // Zero and negative amounts are ignored without an event; RemoveCoins is the way to take
        // coins away.
        if (amount <= 0)
            return;
        var old = GetTotalCoins();
        Prefs.SetInt(CoinAmountStorageKey, old + amount);
        // Raised after the store is updated, so a handler that calls GetTotalCoins sees the new
        // total.
        TotalCoinsChanged?.Invoke(old, old + amount);
    }

    /// <summary>Removes coins when the wallet covers them; gives the total after the call.</summary>
    public int RemoveCoins(int amount)
    {
        var old = GetTotalCoins();
        // A refusal returns the unchanged total and raises no event: removing 150 from 100 gives
        // 100. The caller has to compare totals to learn whether the coins were taken.
        if (amount <= 0 || old < amount)
            return old;
        Prefs.SetInt(CoinAmountStorageKey, old - amount);
        TotalCoinsChanged?.Invoke(old, old - amount);
        return old - amount;
    }

    /// <summary>
    /// Coins grow by 1% a level from 100 and are rounded to a multiple of 5. Level 1 gives 20
    /// steps, so 100; level 4 gives 103.03 / 5 = 20.6, rounded to 21, so 105. Levels below 1 count
    /// as 1, and levels above 200 pay the same as 200, which is 725.
    /// </summary>
    public static int GetLevelCoins(int levelNo)
    {
        var n = Math.Clamp(levelNo, 1, 200);
        var steps = MathF.Pow(PayoutIncreasePerLevel, n - 1) * BaseLevelCoinPayout / PayoutRoundingFactor;
        return (int)MathF.Round(steps, MidpointRounding.ToEven) * PayoutRoundingFactor;
    }

    public void ShowResultScreen(bool success, int currentLevel)
    {
        // The one level number serves as both levelNo and levelID.
        _orvoResultScreen?.Setup(success, currentLevel, currentLevel);
        _activeScreen = _orvoResultScreen;
    }

    public void ShowRetryScreen(int level, OrvoRetryScreen.RewardType rewardType)
    {
        _orvoRetryScreen?.Setup(level, rewardType);
        _activeScreen = _orvoRetryScreen;
    }

    public void ShowShopScreen()
    {
        _orvoShopScreen?.Setup();
        _activeScreen = _orvoShopScreen;
        Report(["GEM_Shop_Screen_Opened"]);
    }

    public void CloseActiveScreen()
    {
        if (_activeScreen is null)
            return;
        var screen = _activeScreen;
        // Cleared before the screen closes, so code that runs during CloseScreen finds no active
        // screen and a nested call returns at once, and a screen it shows stays recorded.
        _activeScreen = null;
        screen.CloseScreen();
    }

    /// <summary>
    /// Without a shop screen the price is int.MaxValue, so an affordability check against the
    /// wallet fails in practice.
    /// </summary>
    public int MinMoneyRequiredToBuyItem() => _orvoShopScreen?.MinMoneyRequiredToBuyItem() ?? int.MaxValue;

    public IEnumerable<EconomicsItemData> GetAllItems() => _allEconomicsItems;

    /// <summary>
    /// Evaluated lazily: each enumeration tests UnLocked again, so a kept result follows later
    /// unlocks. Call ToList for a snapshot.
    /// </summary>
    public IEnumerable<EconomicsItemData> GetLockedItems() => _allEconomicsItems.Where(i => !i.UnLocked);

    public IEnumerable<EconomicsItemData> GetUnlockedItems() => _allEconomicsItems.Where(i => i.UnLocked);

    /// <summary>
    /// Gives null while the shop screen has not been built, the same as the other lookups that go
    /// through it.
    /// </summary>
    public EconomicsItemData? GetItemById(int itemId, OrvoShopScreen.ItemRarity itemRarity) =>
        _orvoShopScreen?.GetItemById(itemId, itemRarity);

    public EconomicsItemData? GetItemByName(string itemName, OrvoShopScreen.ItemRarity itemRarity) =>
        _orvoShopScreen?.GetItemByName(itemName, itemRarity);

    public EconomicsItemData? GetSelectedItem() => _orvoShopScreen?.GetSelectedItem();

    /// <summary>The item in use, or null, without the warning of <see cref="GetSelectedItem"/>.</summary>
    public EconomicsItemData? GetSelectedItemQuietly() => _orvoShopScreen?.InUseItemData;

    public void UseItemById(int itemId, OrvoShopScreen.ItemRarity itemRarity) => _orvoShopScreen?.UseItemById(itemId, itemRarity);

    public EconomicsItemData? UnlockItemByName(string itemName, OrvoShopScreen.ItemRarity itemRarity) =>
        _orvoShopScreen?.UnlockItemByName(itemName, itemRarity);

    public EconomicsItemData? UnlockRandomItem() => _orvoShopScreen?.UnlockRandomItem();

    /// <summary>Only marks the item unlocked: no tile, save or event.</summary>
    public EconomicsItemData? UnlockItemById(int itemId, OrvoShopScreen.ItemRarity itemRarity)
    {
        // Both parts of the key are needed, since item IDs restart within each rarity. An item
        // that is already unlocked is returned too; null means no match.
        var item = _allEconomicsItems.FirstOrDefault(i => i.ItemId == itemId && i.ItemRarity == itemRarity);
        if (item is not null)
            item.UnLocked = true;
        return item;
    }

    /// <summary>
    /// Locks each item again but keeps it in the list; coins and the shop screen are not touched
    /// here.
    /// </summary>
    public void ClearAllEconomicItems()
    {
        foreach (var item in _allEconomicsItems)
            item.UnLocked = false;
    }

    /// <summary>Reports an economics event to analytics through the event bus.</summary>
    public static void Report(string?[] payload) =>
        OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnExternalEventCallback, payload);
}

public static class CanvasExtention
{
    /// <summary>Fits an image inside its reference rectangle less the padding, keeping its aspect.</summary>
    public static Vector2 SizeToParent(this Image image, float padding, float aspect)
    {
        var reference = image.Node.ParentNode;
        if (reference is null)
            return image.Node.SizeDelta;
        var size = reference.Size;
        // An image turned by 90 or 270 degrees lies across its parent, so the available width and
        // height swap.
        if ((int)MathF.Round(image.Node.Rotation) % 180 == 90)
            size = new Vector2(size.Y, size.X);
        // Height is filled first, and width takes over when the result is too wide. In a 400 by
        // 200 parent with padding 0.1, aspect 1 gives 180 by 180; aspect 3 would give 540 by 180,
        // so it becomes 360 by 120.
        var height = (1 - padding) * size.Y;
        var width = aspect * height;
        if (width > (1 - padding) * size.X)
        {
            width = (1 - padding) * size.X;
            height = width / aspect;
        }
        image.Node.SizeDelta = new Vector2(width, height);
        return image.Node.SizeDelta;
    }
}

/*
 * Builds and runs a shop in which coins buy a random locked item. Init must come first: it builds
 * tiles, restores the save and leaves the screen hidden; Setup then shows it and, once only,
 * connects the buttons. A purchase goes from BuyRandomBox through the OpenBox routine to
 * SelectRandomItem and PickItem, which unlocks, uses, saves and announces the item. An unlock is
 * recorded on the tile, on the item data and in the id lists, and these must agree. The
 * _buyInProgress flag holds off other purchases, adverts and closing until the box is open.
 */
using System.Collections;
using System.Globalization;
using Orvo.Common;
using Orvo.Economy.Adverts;
using Orvo.Modules.GameEvents;
using Orvo.Modules.GameState;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>
/// The shop of cosmetic items in three rarities. A random box, bought at the open tab's price, hops a
/// highlight across the tab's locked items and unlocks one of them; a rewarded advert gives 500 coins.
/// The box keeps the rarity it was bought for, locks the tabs and the close button while it opens, and
/// is paid for only when the wallet covers it and a locked item is left to win.
/// </summary>
public sealed partial class OrvoShopScreen : Component, IGameEconomicsScreen, IOrvoShopScreen
{
    public enum ItemRarity
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
    }

    public enum AnalyticsSource
    {
        Shop = 0,
        External = 1,
    }

    public const int CommonItemPrice = 750;
    public const int RareItemPrice = 2000;
    public const int EpicItemPrice = 9000;

    public float _waitingTime = 0.2f;
    public int _itemCountToTravel = 6;
    public Entity? _previewCamera;
    public Toggle? _commonToggle;
    public Toggle? _rareToggle;
    public Toggle? _epicToggle;
    public List<Selectable> _buttons = [];
    public Button? _buyButton;
    public Text? _buyButtonPriceText;
    public Text? _rewardedButtonPriceText;
    public Button? _closeButton;
    public List<ItemCategoryPage> _itemCategories = [];
    public Entity? _commonToggleObject;
    public Entity? _rareToggleObject;
    public Entity? _epicToggleObject;
    public Image? _itemPreviewImage;
    public VectorIcon? _itemPreviewImageCommon;
    public VectorIcon? _itemPreviewImageRare;
    public VectorIcon? _itemPreviewImageEpic;
    public Entity? _itemPreview3DRawImage;

    /// <summary>
    /// One list for each rarity must always exist, since the lists are read by key without a check.
    /// They are filled from the save and by PickItem, and Winnable leaves out the ids they hold.
    /// </summary>
    private readonly Dictionary<ItemRarity, List<int>> _unlockedShopItems = new()
    {
        [ItemRarity.Common] = [],
        [ItemRarity.Rare] = [],
        [ItemRarity.Epic] = [],
    };
    private readonly RewardedAdWatch rewardedAd = new();
    private Entity? _3dPreviewObject;
    private bool _initialized;
    private bool opened;
    private OrvoShopItem[] _orvoCommonShopItems = [];
    private OrvoShopItem[] _orvoRareShopItems = [];
    private OrvoShopItem[] _orvoEpicShopItems = [];
    /// <summary>
    /// The open tab's tiles; SelectItem clears highlights in this array only.
    /// </summary>
    private OrvoShopItem[] _activeShopItems = [];
    private OrvoShopItem? _inUseItem;
    private OrvoShopItem? _selectedItem;
    /// <summary>
    /// The lowest integer stands for no earlier highlight, so the first draw leaves no ordinary id
    /// out.
    /// </summary>
    private int _previouslySelectedItemId = int.MinValue;
    private ItemRarity _previouslySelectedItemRarity = ItemRarity.Common;
    private ItemRarity _activePageRarity;
    /// <summary>
    /// True from the payment until the item is drawn.
    /// </summary>
    private bool _buyInProgress;

    public event NewItemUnlocked? NewItemUnlocked;

    public event SelectedItemChanged? SelectedItemChanged;

    public event ScreenOpened? OnScreenOpened;

    public event ScreenClosed? OnScreenClosed;

    public Entity? PreviewCamera => _previewCamera;

    public ItemRarity ActivePageRarity => _activePageRarity;

    public bool BuyInProgress => _buyInProgress;

    public IReadOnlyList<int> UnlockedIds(ItemRarity rarity) => _unlockedShopItems[rarity];

    public OrvoShopItem? InUseTile => _inUseItem;

    public OrvoShopItem? SelectedTile => _selectedItem;

    public Entity? PreviewModel => _3dPreviewObject;

    /// <summary>The item in use, or null, without a warning.</summary>
    public EconomicsItemData? GetSelectedItemQuietly() => InUseItemData;

    internal EconomicsItemData? InUseItemData => _inUseItem is { } tile ? Asset(tile.ItemId, tile.ItemRarity) : null;

    public static int GetItemPrice(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Epic => EpicItemPrice,
            ItemRarity.Rare => RareItemPrice,
            _ => CommonItemPrice,
        };

    public static int GetRewardAmount() => 500;

    /// <summary>
    /// Empty without a controller, so counts come to zero and lookups to null instead of failing.
    /// </summary>
    private static IReadOnlyList<EconomicsItemData> Items => GameEconomicsController.Instance?.AllItems ?? [];

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    private static GameEconomicsController? Controller => GameEconomicsController.Instance;

    /// <summary>
    /// The order matters: the toggles need their listeners before RestoreSave switches one on, and
    /// the tiles must exist before saved ids can be matched to them. The restored item is then used
    /// once more, which shows its preview and tells listeners about it.
    /// </summary>
    public void Init()
    {
        Listen(_commonToggle, ItemRarity.Common);
        Listen(_rareToggle, ItemRarity.Rare);
        Listen(_epicToggle, ItemRarity.Epic);
        foreach (var rarity in Enum.GetValues<ItemRarity>())
            BuildTiles(rarity);
        RestoreSave();
        SetBuyButtonInteractability(LockedItemCount(_activePageRarity), _activePageRarity);
        if (_inUseItem is { } inUse)
        {
            SelectItem(inUse.ItemId, inUse.ItemRarity);
            UseItem(inUse.ItemId, inUse.ItemRarity, AnalyticsSource.Shop);
        }
        Entity.SetActive(false);
        _initialized = true;
    }

    private void Listen(Toggle? toggle, ItemRarity rarity) => toggle?.OnValueChanged.AddListener(on => OnRarityToggleChanged(rarity, on));

    private void BuildTiles(ItemRarity rarity)
    {
        var items = Items.Where(i => i.ItemRarity == rarity).ToList();
        // A rarity without items loses its tab and keeps an empty tile array.
        if (items.Count == 0)
        {
            if (TabObject(rarity) is { } tab)
                Destroy(tab);
            return;
        }
        var page = _itemCategories.Find(p => p.Rarity == rarity);
        // Without a page for the rarity no tiles are built, so its items count as locked but
        // cannot be drawn; BuyRandomBox therefore checks Winnable as well as the count.
        if (page is null)
            return;
        page.Create(out var tiles, items);
        switch (rarity)
        {
            case ItemRarity.Common:
                _orvoCommonShopItems = tiles;
                break;
            case ItemRarity.Rare:
                _orvoRareShopItems = tiles;
                break;
            default:
                _orvoEpicShopItems = tiles;
                break;
        }
    }

    /// <summary>Restores unlocks and the item in use; saved ids without a tile are skipped.</summary>
    private void RestoreSave()
    {
        var save = OrvoShopSaver.LoadUnlockedShopItems();
        if (save is null)
        {
            _activePageRarity = ItemRarity.Common;
            _activeShopItems = _orvoCommonShopItems;
            // Switching off silently first makes the next assignment a real change, so the
            // listener runs even if the toggle was already on.
            _commonToggle?.SetWithoutNotify(false);
            if (_commonToggle is not null)
                _commonToggle.IsOn = true;
            return;
        }
        foreach (var (rarity, ids) in save.UnlockedShopItems)
        {
            foreach (var id in ids)
            {
                if (Tile(id, rarity) is not { } tile)
                {
                    Log.Warning($"[Orvo Game Economics] the saved {rarity} item {id} is not in the shop");
                    continue;
                }
                // An id that the save holds twice enters the list once.
                if (!_unlockedShopItems[rarity].Contains(id))
                    _unlockedShopItems[rarity].Add(id);
                UnlockItem(tile.ItemId, rarity);
            }
        }
        _activePageRarity = save.InUseItemRarity;
        _activeShopItems = ItemArrayDecider(_activePageRarity);
        // Accepted only if its tile exists and is unlocked, which is why the unlocks above are
        // restored first; otherwise no item is in use.
        _inUseItem = Tile(save.InUseItemId, save.InUseItemRarity) is { Unlocked: true } used ? used : null;
        if (ToggleOf(_activePageRarity) is { } toggle)
        {
            toggle.SetWithoutNotify(false);
            toggle.IsOn = true;
        }
    }

    /// <summary>
    /// Runs at each opening, but the part after the opened check runs once, or every opening would
    /// add the listeners again and one tap would buy several times. With no items the screen stays
    /// hidden and OnScreenOpened is not raised.
    /// </summary>
    public void Setup()
    {
        if (Items.Count == 0)
        {
            Log.Error("[Orvo Game Economics] There no shop items created");
            return;
        }
        Entity.SetActive(true);
        OnScreenOpened?.Invoke();
        if (opened)
            return;
        opened = true;
        _buyButton?.OnClick.AddListener(BuyRandomBox);
        _closeButton?.OnClick.AddListener(CloseShop);
        foreach (var tile in AllTiles())
        {
            // Restoring a save unlocks tiles without giving them tap actions, so they get them
            // here. The one in use needs none.
            if (tile.Unlocked && !tile.InUse)
                SetShopItemSelectable(tile);
        }
    }

    public void OnRarityToggleChanged(ItemRarity toggleRarity, bool isOn)
    {
        // A toggle that goes off changes nothing; only the one that goes on sets the open tab.
        if (!isOn)
            return;
        if (!Enum.IsDefined(toggleRarity))
            throw new ArgumentOutOfRangeException(nameof(toggleRarity));
        _activePageRarity = toggleRarity;
        _activeShopItems = ItemArrayDecider(toggleRarity);
        // The placeholder appears only while no item is in use; otherwise the preview keeps
        // showing that item when tabs change.
        if (_inUseItem is null && _itemPreviewImage is not null)
            _itemPreviewImage.Icon = Placeholder(toggleRarity);
        SetBuyButtonInteractability(LockedItemCount(toggleRarity), toggleRarity);
    }

    /// <summary>
    /// The button needs no box under way, a locked item and enough coins: a Rare box is off at 1999
    /// coins and on at 2000. A missing controller counts as an empty wallet.
    /// </summary>
    public void SetBuyButtonInteractability(int lockedItemCount, ItemRarity itemRarity)
    {
        if (_buyButtonPriceText is not null)
            _buyButtonPriceText.Value = GetItemPrice(itemRarity).ToString(CultureInfo.InvariantCulture);
        if (_rewardedButtonPriceText is not null)
            _rewardedButtonPriceText.Value = GetRewardAmount().ToString(CultureInfo.InvariantCulture);
        if (_buyButton is not null)
            _buyButton.Interactable =
                !_buyInProgress && lockedItemCount > 0 && (Controller?.GetTotalCoins() ?? 0) >= GetItemPrice(itemRarity);
    }

    public int LockedItemCount(ItemRarity itemRarity) => Items.Count(i => !i.UnLocked && i.ItemRarity == itemRarity);

    public int UnlockedItemCount() => Items.Count(i => i.UnLocked && i.ItemRarity == _activePageRarity);

    /// <summary>
    /// Gives the price of the cheapest rarity with something left. While a box opens, one item is
    /// taken off every rarity's count, as the paid item is not unlocked yet: one Common and three
    /// Rare locked give 1 - 1 = 0, then 3 - 1 = 2, so 2000. With nothing left the largest integer
    /// puts the price out of an ordinary wallet's reach.
    /// </summary>
    public int MinMoneyRequiredToBuyItem()
    {
        var b = _buyInProgress ? 1 : 0;
        if (LockedItemCount(ItemRarity.Common) - b > 0)
            return CommonItemPrice;
        if (LockedItemCount(ItemRarity.Rare) - b > 0)
            return RareItemPrice;
        return LockedItemCount(ItemRarity.Epic) - b > 0 ? EpicItemPrice : int.MaxValue;
    }

    /// <summary>The buy button: pays for one box of the open tab when it can be paid and won, then opens it.</summary>
    public void BuyRandomBox()
    {
        if (_buyInProgress || Controller is not { } wallet)
            return;
        // Kept in a local and passed to the routine, so the price and the draw belong to the same
        // tab.
        var rarity = _activePageRarity;
        var price = GetItemPrice(rarity);
        // The draw decides what can be won: an item unlocked by a facade call, or still listed after its
        // flags were cleared, is not, so a box with nothing left to give is never paid for.
        if (LockedItemCount(rarity) == 0 || Winnable(rarity).Count == 0 || wallet.GetTotalCoins() < price)
        {
            SetBuyButtonInteractability(LockedItemCount(rarity), rarity);
            return;
        }
        var before = wallet.GetTotalCoins();
        // The box opens only if the wallet reports exactly the expected balance: 2000 coins less
        // 750 must give 1250. Any other answer ends the purchase here.
        if (wallet.RemoveCoins(price) != before - price)
            return;
        // Set before the routine starts, so that hiding the screen at any point of the box finds
        // the flag and still hands out the paid item.
        _buyInProgress = true;
        StartRoutine(OpenBox(rarity, _waitingTime, _itemCountToTravel));
    }

    /// <summary>
    /// Hops the highlight, then makes the draw that counts. Six hops of 0.2 seconds take about 1.2
    /// seconds; with a single locked item there is nothing to hop between and it is unlocked at
    /// once.
    /// </summary>
    private IEnumerator OpenBox(ItemRarity rarity, float waitingTime, int hops)
    {
        ToggleAllButtons(false);
        while (hops > 0 && LockedItemCount(rarity) >= 2)
        {
            SelectRandomItem(rarity, false, AnalyticsSource.Shop);
            hops--;
            yield return Wait.Seconds(waitingTime);
        }
        SelectRandomItem(rarity, true, AnalyticsSource.Shop);
        _buyInProgress = false;
        ToggleAllButtons(true);
        // Comes last, because it reads the flag cleared above and corrects a buy button that
        // ToggleAllButtons may have switched on regardless of the price.
        SetBuyButtonInteractability(LockedItemCount(_activePageRarity), _activePageRarity);
    }

    /// <summary>
    /// Highlights a random locked item of the rarity (another than the last one while hopping) and, with
    /// <paramref name="pick"/>, unlocks it. With no locked item left nothing is picked and -1 is given.
    /// </summary>
    public int SelectRandomItem(ItemRarity itemRarity, bool pick, AnalyticsSource source)
    {
        var locked = Winnable(itemRarity);
        // The last highlighted item is left out only while another remains, so the list cannot
        // become empty. With 3 and 7 locked and 3 shown last, 7 is drawn. This holds for the final
        // pick too, so the winner differs from the last hop.
        if (locked.Count > 1 && itemRarity == _previouslySelectedItemRarity)
            locked.RemoveAll(t => t.ItemId == _previouslySelectedItemId);
        if (locked.Count == 0)
            return -1;
        var id = locked[Random.Next(locked.Count)].ItemId;
        DeselectItem(id, itemRarity);
        SelectItem(id, itemRarity);
        if (pick)
            PickItem(id, itemRarity, source);
        _previouslySelectedItemId = id;
        _previouslySelectedItemRarity = itemRarity;
        return id;
    }

    /// <summary>
    /// Unlocks an item, puts it in use, saves it and then announces it, without touching the
    /// wallet. An id without a tile is ignored. The event comes after the save and the lists are
    /// updated, so listeners see the finished state.
    /// </summary>
    public void PickItem(int itemId, ItemRarity itemRarity, AnalyticsSource source)
    {
        if (Tile(itemId, itemRarity) is not { } tile)
            return;
        UnlockItem(itemId, itemRarity);
        if (UnlockedItemCount() > 0 && _inUseItem is not null)
            UnUseItem();
        UseItem(itemId, itemRarity, AnalyticsSource.Shop);
        // UseItem has just removed the tile's tap actions; this gives them back.
        SetShopItemSelectable(tile);
        // The save made inside UseItem records only the item in use; this one, with true, also
        // adds the id to the saved unlocks.
        OrvoShopSaver.SaveNewShopItem(tile.ItemId, tile.ItemRarity, true);
        if (!_unlockedShopItems[itemRarity].Contains(itemId))
            _unlockedShopItems[itemRarity].Add(itemId);
        if (Asset(itemId, itemRarity) is { } asset)
            NewItemUnlocked?.Invoke(asset);
        GameEconomicsController.Report([
            "GEM_Item_Unlocked",
            "source",
            source.ToString(),
            "item_id",
            Int(itemId),
            "item_name",
            tile.ItemName,
            "category",
            itemRarity.ToString(),
            "cost",
            Int(GetItemPrice(itemRarity)),
        ]);
    }

    /// <summary>
    /// Sets the tile's flag and the data's flag together: counts and prices read the data, the
    /// restored item and tap actions read the tile. Nothing is saved here.
    /// </summary>
    public void UnlockItem(int itemId, ItemRarity itemRarity)
    {
        Tile(itemId, itemRarity)?.OnUnlocked();
        if (Asset(itemId, itemRarity) is { } asset)
            asset.UnLocked = true;
    }

    /// <summary>
    /// Clears the open tab's highlights before setting the new one. An id without a tile leaves
    /// nothing selected.
    /// </summary>
    public void SelectItem(int itemId, ItemRarity itemRarity)
    {
        foreach (var tile in _activeShopItems)
            tile.OnDeselect();
        _selectedItem = Tile(itemId, itemRarity);
        _selectedItem?.OnSelect();
    }

    /// <summary>
    /// Forgets the current selection even when the given id belongs to another tile.
    /// </summary>
    public void DeselectItem(int itemId, ItemRarity itemRarity)
    {
        Tile(itemId, itemRarity)?.OnDeselect();
        _selectedItem = null;
    }

    /// <summary>
    /// Puts an item in use but does not release the earlier one, so callers run UnUseItem first.
    /// The choice is saved at once, without adding to the unlocks. The tile then loses its tap
    /// actions.
    /// </summary>
    public void UseItem(int itemId, ItemRarity itemRarity, AnalyticsSource source)
    {
        if (Tile(itemId, itemRarity) is not { } tile)
            return;
        _inUseItem = tile;
        tile.OnUse();
        var asset = Asset(itemId, itemRarity);
        ShowPreview(asset, tile);
        if (asset is not null)
            SelectedItemChanged?.Invoke(asset);
        OrvoShopSaver.SaveNewShopItem(itemId, tile.ItemRarity, false);
        SetShopItemUnSelectable(tile);
        GameEconomicsController.Report([
            "GEM_Item_Selected",
            "source",
            source.ToString(),
            "item_id",
            Int(itemId),
            "item_name",
            asset?.ItemName ?? tile.ItemName,
            "category",
            itemRarity.ToString(),
        ]);
    }

    private void ShowPreview(EconomicsItemData? asset, OrvoShopItem tile)
    {
        DestroyPreviewModel();
        // A model needs the item to allow it, a prefab to build it and a camera to show it; if one
        // is missing, the tile's flat icon is shown instead.
        var threeD = asset is { Enable3DPreview: true, PreviewPrefab: not null } && _previewCamera is not null;
        _itemPreview3DRawImage?.SetActive(threeD);
        _itemPreviewImage?.Entity.SetActive(!threeD);
        if (threeD)
        {
            _3dPreviewObject = asset!.PreviewPrefab!(_previewCamera!);
            _3dPreviewObject.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 50);
        }
        else if (_itemPreviewImage is not null)
        {
            _itemPreviewImage.Icon = tile.ItemImage?.Icon;
        }
    }

    /// <summary>
    /// Gives the tile back its tap actions so it can be chosen again. Nothing is saved, so the file
    /// names the old item until the next UseItem.
    /// </summary>
    public void UnUseItem()
    {
        if (_inUseItem is not { } tile)
            return;
        tile.OnUnUse();
        SetShopItemSelectable(tile);
        _inUseItem = null;
    }

    public void SetShopItemSelectable(OrvoShopItem tile)
    {
        // Actions add up, so the old ones must go first. The three new ones run in order:
        // highlight, release the old item, use this one. With the last two swapped, UnUseItem
        // would release the item just chosen.
        tile.RemoveButtonAction();
        tile.SetButtonAction(() => SelectItem(tile.ItemId, tile.ItemRarity));
        tile.SetButtonAction(UnUseItem);
        tile.SetButtonAction(() => UseItem(tile.ItemId, tile.ItemRarity, AnalyticsSource.Shop));
    }

    public void SetShopItemUnSelectable(OrvoShopItem tile) => tile.RemoveButtonAction();

    public void DeselectAllItems()
    {
        foreach (var tile in AllTiles())
            tile.OnDeselect();
        _selectedItem = null;
    }

    /// <summary>
    /// Sets every control alike and does not look at prices, so OpenBox decides about the buy
    /// button again afterwards.
    /// </summary>
    public void ToggleAllButtons(bool on)
    {
        foreach (var button in _buttons)
            button.Interactable = on;
        foreach (var toggle in new[] { _commonToggle, _rareToggle, _epicToggle })
        {
            if (toggle is not null)
                toggle.Interactable = on;
        }
        if (_closeButton is not null)
            _closeButton.Interactable = on;
        foreach (var tile in AllTiles())
        {
            if (tile._itemButton is not null)
                tile._itemButton.Interactable = on;
        }
    }

    public void OnRewardedButtonClicked()
    {
        // No advert may start while a box is opening or another advert is still awaited.
        if (_buyInProgress || rewardedAd.Waiting)
            return;
        if (!rewardedAd.Start("ShopRewarded", Controller?.DevelopmentMode ?? false, OnRewardedAdDismissed))
            return;
        Log.Info("Shop screen: Rewarded ad show..");
        Hub?.GameStateManager.SetCurrentState(GameState.AdBreak);
        Hub?.GameEventManager.DispatchGameEvent(GameEventType.OnRewardMultiplyAccepted, null);
    }

    private void OnRewardedAdDismissed(bool rewarded)
    {
        Log.Info("Shop screen unsubscribe events");
        // The game leaves the advert break whether or not the advert paid out.
        Hub?.GameStateManager.SetCurrentState(GameState.MainMenu);
        if (rewarded)
            Controller?.AddCoins(GetRewardAmount());
        // Runs after the coins are added: a wallet of 300 grows to 800, which now covers a Common
        // box at 750.
        SetBuyButtonInteractability(LockedItemCount(_activePageRarity), _activePageRarity);
    }

    /// <summary>The close button; refused while a box is opening, so that its coins are not lost.</summary>
    public void CloseShop()
    {
        if (_buyInProgress)
            return;
        // The controller does the closing when it counts this screen as active; otherwise the
        // screen hides itself.
        if (Controller?.ActiveScreen == this)
            Controller.CloseActiveScreen();
        else
            CloseScreen();
    }

    public void CloseScreen()
    {
        DestroyPreviewModel();
        Entity.SetActive(false);
        OnScreenClosed?.Invoke();
    }

    private void DestroyPreviewModel()
    {
        // The model may already have been destroyed elsewhere, so that is checked before
        // destroying it; the reference is dropped in either case.
        if (_3dPreviewObject is not null && !_3dPreviewObject.IsDestroyed)
            Destroy(_3dPreviewObject);
        _3dPreviewObject = null;
    }

    protected override void OnDisabled()
    {
        // Hiding stops the box routine; a box already paid for is then opened at once.
        if (_buyInProgress && _initialized)
        {
            _buyInProgress = false;
            // The tabs are locked while a box opens, so the open tab still has the rarity that was
            // paid for.
            SelectRandomItem(_activePageRarity, true, AnalyticsSource.Shop);
            ToggleAllButtons(true);
        }
    }

    protected override void OnDestroyed() => rewardedAd.Cancel();

    /// <summary>
    /// Throws for a value outside the enum; Tile checks the value first and so gives null instead.
    /// </summary>
    public OrvoShopItem[] ItemArrayDecider(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => _orvoCommonShopItems,
            ItemRarity.Rare => _orvoRareShopItems,
            ItemRarity.Epic => _orvoEpicShopItems,
            _ => throw new ArgumentOutOfRangeException("itemRarity"),
        };

    /// <summary>The tiles of a rarity that are neither in the unlocked list nor flagged unlocked.</summary>
    private List<OrvoShopItem> Winnable(ItemRarity rarity) =>
        [
            .. ItemArrayDecider(rarity)
                .Where(t => !_unlockedShopItems[rarity].Contains(t.ItemId) && Asset(t.ItemId, rarity)?.UnLocked != true),
        ];

    /// <summary>
    /// Takes in every tab's tiles, so locking the controls or clearing highlights reaches those not
    /// on show as well.
    /// </summary>
    private IEnumerable<OrvoShopItem> AllTiles() => _orvoCommonShopItems.Concat(_orvoRareShopItems).Concat(_orvoEpicShopItems);

    private OrvoShopItem? Tile(int id, ItemRarity rarity) =>
        Enum.IsDefined(rarity) ? Array.Find(ItemArrayDecider(rarity), t => t.ItemId == id) : null;

    private static EconomicsItemData? Asset(int id, ItemRarity rarity) =>
        Items.FirstOrDefault(i => i.ItemId == id && i.ItemRarity == rarity);

    private Toggle? ToggleOf(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => _commonToggle,
            ItemRarity.Rare => _rareToggle,
            _ => _epicToggle,
        };

    private Entity? TabObject(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => _commonToggleObject,
            ItemRarity.Rare => _rareToggleObject,
            _ => _epicToggleObject,
        };

    private VectorIcon? Placeholder(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => _itemPreviewImageCommon,
            ItemRarity.Rare => _itemPreviewImageRare,
            _ => _itemPreviewImageEpic,
        };

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>The pages of one rarity: six tiles a page in a paging view that follows new unlocks.</summary>
public sealed class ItemCategoryPage : Component
{
    public const int ItemsPerPage = 6;

    public OrvoShopScreen.ItemRarity _itemRarity;
    public PageView? _horizontalScrollSnap;

    /// <summary>Adds one page (and its tick) to the view and gives the node that holds its tiles.</summary>
    public Func<ItemCategoryPage, UiNode>? _itemsGridLayoutRectTransform;

    /// <summary>Builds one tile under a page.</summary>
    public Func<Entity, OrvoShopItem>? _shopItem;

    private OrvoShopScreen? following;

    public OrvoShopScreen.ItemRarity Rarity => _itemRarity;

    public void Create(out OrvoShopItem[] tiles, IReadOnlyList<EconomicsItemData> items)
    {
        tiles = new OrvoShopItem[items.Count];
        UiNode? page = null;
        for (var i = 0; i < items.Count; i++)
        {
            if (i % ItemsPerPage == 0)
                page = _itemsGridLayoutRectTransform!(this);
            var tile = _shopItem!(page!.Entity);
            tile.Init(items[i].ItemId, items[i].ItemName, items[i].ItemRarity, items[i].ItemSprite);
            tiles[i] = tile;
        }
    }

    public static int GetItemBelongedPageIndex(int itemId) => itemId / ItemsPerPage;

    /// <summary>Follows the shop it belongs to; a page built while an older shop still stands must not follow that one.</summary>
    protected override void OnEnabled()
    {
        var shop = Entity.GetInParent<OrvoShopScreen>() ?? GameEconomicsController.Instance?.OrvoShopScreen;
        if (following is not null || shop is null)
            return;
        following = shop;
        shop.NewItemUnlocked += OnNewItemUnlocked;
        if (shop.GetSelectedItemQuietly() is { } selected && selected.ItemRarity == _itemRarity)
            SetStartingPage(selected.ItemId);
    }

    protected override void OnDestroyed()
    {
        if (following is { IsAlive: true } shop)
            shop.NewItemUnlocked -= OnNewItemUnlocked;
    }

    public void SetStartingPage(int itemId) => _horizontalScrollSnap?.GoTo(GetItemBelongedPageIndex(itemId), instant: true);

    public void SetPageIndex(int itemId, OrvoShopScreen.ItemRarity itemRarity)
    {
        if (itemRarity == _itemRarity)
            _horizontalScrollSnap?.GoTo(GetItemBelongedPageIndex(itemId));
    }

    public void OnNewItemUnlocked(EconomicsItemData unlockedItem) => SetPageIndex(unlockedItem.ItemId, unlockedItem.ItemRarity);
}

using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>The pages of one rarity: six tiles a page in a paging view that follows new unlocks.</summary>
public sealed class ItemCategoryPage : Component
{
    public const int ItemsPerPage = 6;

    public OrvoShopScreen.ItemRarity _itemRarity;
    public PageView? _horizontalScrollSnap;

    /// <summary>Holds the pages, side by side.</summary>
    public UiNode? _contentParent;

    /// <summary>Holds the page ticks.</summary>
    public UiNode? _pageTickToggleParent;

    /// <summary>Builds one page under the content parent and gives the node that holds its tiles.</summary>
    public Func<Entity, UiNode>? _itemsGridLayoutRectTransform;

    /// <summary>Builds one tile under a page.</summary>
    public Func<Entity, OrvoShopItem>? _shopItem;

    /// <summary>Builds one page tick under the tick parent.</summary>
    public Func<Entity, Image>? _pageTickToggle;

    private OrvoShopScreen? following;

    public OrvoShopScreen.ItemRarity Rarity => _itemRarity;

    /// <summary>Six tiles a page: each sixth item opens a page in the content parent, with its tick, and the view learns of both.</summary>
    public void Create(out OrvoShopItem[] tiles, IReadOnlyList<EconomicsItemData> items)
    {
        tiles = new OrvoShopItem[items.Count];
        var pages = _contentParent ?? Entity.Get<UiNode>();
        UiNode? page = null;
        for (var i = 0; i < items.Count; i++)
        {
            if (i % ItemsPerPage == 0)
                page = AddPage(pages);
            var tile = _shopItem!(page!.Entity);
            tile.Init(items[i].ItemId, items[i].ItemName, items[i].ItemRarity, items[i].ItemSprite);
            tiles[i] = tile;
        }
    }

    private UiNode AddPage(UiNode? pages)
    {
        var page = _itemsGridLayoutRectTransform!(pages!.Entity);
        // The content is as wide as its pages, so that the view pages through all of them.
        pages.SizeDelta = new System.Numerics.Vector2(page.SizeDelta.X * pages.Transform.ChildCount, page.SizeDelta.Y);
        if (_pageTickToggle is not null && _pageTickToggleParent is not null)
        {
            var tick = _pageTickToggle(_pageTickToggleParent.Entity);
            _horizontalScrollSnap?.Ticks.Add(tick);
        }
        return page;
    }

    public static int GetItemBelongedPageIndex(int itemId) => itemId / ItemsPerPage;

    /// <summary>
    /// At the page's first frame on screen, once the shop has read its save: it follows the shop it belongs to
    /// (a page built while an older shop still stands must not follow that one) and opens on the item in use.
    /// </summary>
    protected override void OnFirstFrame()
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

/*
 * Runs an in-game shop: offers are grouped by category into tabs, a tab's offers become tiles
 * spread over pages, and one offer at a time is shown with its price and purchase state.
 * InitializeShopPanel has to run once before the shop-button event can reach OpenShop, because the
 * subscription is made there. Tab toggles call ChangeToTab and tile toggles call ShowOffer, both
 * finding the panel through Runtime. Tab changes, page changes and successful purchases end in
 * OpenSelectedTab, which destroys the tiles and builds them again from economy and inventory data.
 * UICurrencyEntry stands apart and follows the currency store by itself.
 */
using System.Globalization;
using System.Numerics;
using Orvo.Common;
using Orvo.Common.Interfaces;
using Orvo.Economy.Adverts;
using Orvo.Economy.Content;
using Orvo.Modules.Data;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Orvo.Modules.UI;

/// <summary>
/// The UI module's shop: category tabs, pages of offer tiles, the selected offer with its price and
/// purchase button, the "in use" mark of each category and a rewarded advert that pays a set reward.
/// </summary>
public sealed class UIShopPanel : Component
{
    public bool showPreviewForLockedItems = true;
    public bool showIconsForTabs;
    /// <summary>
    /// Used through Math.Max(1, itemPerPage), so zero or a negative value acts as one tile per
    /// page.
    /// </summary>
    public int itemPerPage = 1;
    /// <summary>
    /// Receives the container the new tab belongs in and returns the tab; when unset, categories
    /// are still registered but no tab is made.
    /// </summary>
    public Func<Entity, UIShopTab>? tabEntryPrefab;
    public Entity? tabHeaderContainer;
    public Func<Entity, UIShopOfferItem>? offerItemPrefab;
    public Entity? offerContainer;
    public Image? selectedItemImage;
    public Image? selectedItemCostIcon;
    public Text? selectedItemCostText;
    public Button? purchaseButton;
    public Image? purchasedImage;
    public Button? rewardedAdButton;
    public UiNode? shopContentPanel;
    public UiNode? backButtonTransform;
    public UiNode? itemPodium;
    public int adRewardID;
    /// <summary>
    /// Serves both the reward label and the amount collected after the advert, so the two agree.
    /// </summary>
    public int rewardAmount;
    public Image? rewardItemIcon;
    public Text? rewardItemAmount;
    public Func<Entity, Image>? pageIndicatorPrefab;
    public Entity? pageIndicatorContainer;

    /// <summary>
    /// Keyed by category id. A category enters with its first offer, so no list here is empty.
    /// </summary>
    private readonly Dictionary<int, List<OrvoContentItem>> categorizedOffers = [];
    /// <summary>
    /// Maps a tab's index to its category id, in the order in which categories first appear among
    /// the offers; UIShopTab.TabIndex is a position in this list.
    /// </summary>
    private readonly List<int> tabCategories = [];
    /// <summary>
    /// Its two hooks only log; the reward is paid in OnRewardedAdDismissed.
    /// </summary>
    private readonly RewardedAdWatch rewardedAd;

    public UIShopPanel() =>
        rewardedAd = new RewardedAdWatch
        {
            HeardReward = () => OrvoGameManager.SdkLog.Info("Shop Panel: reward acquired"),
            HeardEnd = () => OrvoGameManager.SdkLog.Info("Shop Panel: reward dismissed."),
        };

    private int selectedTabIndex;
    /// <summary>
    /// Zero-based; reset when another tab is chosen, kept when the same tab is rebuilt.
    /// </summary>
    private int currentPageIndex;
    /// <summary>
    /// Set only at the end of a full initialization, so a call made while there is no hub leaves a
    /// later call free to try again.
    /// </summary>
    private bool initialized;
    private OrvoContentItem? selectedOffer;
    /// <summary>
    /// Null until InitializeShopPanel has subscribed, which tells OnDestroyed whether there is
    /// anything to unsubscribe.
    /// </summary>
    private OnEventSent? openListener;

    public OrvoContentItem? SelectedOffer => selectedOffer;

    /// <summary>The rewarded advert's state, read from its one showing.</summary>
    public bool waitingForAdDismissal => rewardedAd.Waiting;

    public bool adFinished => rewardedAd.Finished;

    public bool rewardGained => rewardedAd.Rewarded;

    public int SelectedTabIndex => selectedTabIndex;

    public int CurrentPageIndex => currentPageIndex;

    public IReadOnlyList<int> TabCategories => tabCategories;

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    /// <summary>
    /// Does its work once per panel; later calls return at the guard, so the grouping of offers
    /// into tabs is not refreshed when the shop is opened again.
    /// </summary>
    public void InitializeShopPanel()
    {
        if (initialized || Hub is not { } hub)
            return;
        openListener = OpenShop;
        hub.UIManager.SubscribeUIEvent(UIEventType.OnShopButtonClicked, openListener);
        if (hub.GameModManager.GetRewardItem(adRewardID) is { } reward)
        {
            if (rewardItemIcon is not null)
                rewardItemIcon.Icon = hub.GameModManager.GetContentItemById(reward.rewardItemID)?.GetDetail<IconDetail>()?.itemIcon;
            if (rewardItemAmount is not null)
                rewardItemAmount.Value = rewardAmount.ToString(CultureInfo.InvariantCulture);
        }
        tabCategories.Clear();
        categorizedOffers.Clear();
        DestroyChildren(tabHeaderContainer);
        var group = tabHeaderContainer?.GetOrAdd<ToggleGroup>();
        var categories = hub.GameEconomicsManager.GetSettings().GetShopCategoryItems();
        foreach (var offer in hub.GameEconomicsManager.GetAllShopOffers())
        {
            // Offers without a category detail share category 0.
            var category = offer.GetDetail<ShopCategoryDetail>()?.categoryId ?? 0;
            // The first offer of a category creates both its list and its tab, which keeps the
            // dictionary and tabCategories in step.
            if (!categorizedOffers.TryGetValue(category, out var list))
            {
                categorizedOffers[category] = list = [];
                AddTab(category, categories.Find(c => c.itemID == category), group);
            }
            list.Add(offer);
        }
        initialized = true;
    }

    /// <summary>
    /// categoryItem is null when the settings hold no entry for the category; the tab then gets an
    /// empty title or a null icon.
    /// </summary>
    private void AddTab(int category, OrvoContentItem? categoryItem, ToggleGroup? group)
    {
        if (tabEntryPrefab is not null && tabHeaderContainer is not null)
        {
            var tab = tabEntryPrefab(tabHeaderContainer);
            if (showIconsForTabs)
                tab.SetIconSprite(categoryItem?.GetDetail<IconDetail>()?.itemIcon);
            else
                tab.SetTitle(categoryItem?.itemName ?? "");
            // Read before the category is added below, so it equals the index that category is
            // about to get: the third tab sees Count 2 and gets index 2.
            tab.TabIndex = tabCategories.Count;
            if (tab.toggle is { } toggle)
            {
                toggle.Group = group;
                // Marks the starting tab without notifying; a notification could reach ChangeToTab
                // and build tiles while the categories are still being gathered.
                toggle.SetWithoutNotify(tab.TabIndex == selectedTabIndex);
            }
        }
        tabCategories.Add(category);
    }

    /// <summary>
    /// The parameter only matches the UI event's delegate and is not read. The entity is activated
    /// last, once tabs, tiles and layout are in place.
    /// </summary>
    public void OpenShop(string?[]? texts)
    {
        InitializeShopPanel();
        OpenSelectedTab();
        StartAnimations();
        Entity.SetActive(true);
    }

    /// <summary>The opening layout: the three placed rectangles, the podium faded out, and every animated part at full size.</summary>
    public void StartAnimations()
    {
        if (backButtonTransform is not null)
            backButtonTransform.AnchoredPosition = new Vector2(30, -30);
        if (shopContentPanel is not null)
            shopContentPanel.AnchoredPosition = Vector2.Zero;
        if (itemPodium is not null)
        {
            itemPodium.AnchoredPosition = new Vector2(0, 295);
            itemPodium.Entity.GetOrAdd<CanvasGroup>().Alpha = 0;
        }
        var tabs = tabHeaderContainer is null ? [] : TabsOfPanel();
        foreach (
            var node in new[] { selectedItemImage?.Node, purchaseButton?.Node, purchasedImage?.Node, rewardedAdButton?.Node }.Concat(tabs)
        )
        {
            // Image and button references may be unset, and a child without a UIShopTab yields
            // null, so nulls are passed over.
            if (node is not null)
                node.Scale = Vector2.One;
        }
    }

    /// <summary>
    /// Call only when tabHeaderContainer is set. The query is lazy and runs when StartAnimations
    /// enumerates it.
    /// </summary>
    private IEnumerable<UiNode?> TabsOfPanel() =>
        tabHeaderContainer!.Transform.Children.Select(c => c.Entity.Get<UIShopTab>()?.Entity.Get<UiNode>());

    /// <summary>
    /// The page is reset before the rebuild, since a later page of one tab may not exist in
    /// another. Choosing the current tab again keeps its page and only rebuilds.
    /// </summary>
    public void ChangeToTab(int tabIndex)
    {
        if (tabIndex != selectedTabIndex)
            currentPageIndex = 0;
        selectedTabIndex = tabIndex;
        OpenSelectedTab();
    }

    /// <summary>
    /// Makes tiles for the whole category but activates only those of the current page, so a page
    /// change is also a full rebuild. Without a hub, container, prefab or category it stops after
    /// clearing what was shown.
    /// </summary>
    public void OpenSelectedTab(bool animateOfferEntries = false, float animationDelay = 0)
    {
        UpdatePageIndicators();
        DestroyChildren(offerContainer);
        if (Hub is not { } hub || offerContainer is null || offerItemPrefab is null || selectedTabIndex >= tabCategories.Count)
            return;
        var economics = hub.GameEconomicsManager;
        var inventory = hub.DataManager.GetInventory().Data;
        var group = offerContainer.GetOrAdd<ToggleGroup>();
        // Lets the group stand with no tile on, as happens in a tab whose offers are all locked
        // and none in use.
        group.AllowSwitchOff = true;
        var tiles = new List<UIShopOfferItem>();
        var anyActive = false;
        foreach (var offer in categorizedOffers[tabCategories[selectedTabIndex]])
        {
            // Only offers with exactly one packaged item get a tile, as the in-use check below
            // needs a single item to look up.
            if (offer.GetDetail<PackageDetail>()?.items is not [var item])
                continue;
            // Counts tiles already made, not offers seen, so skipped offers leave no gap. With 4
            // per page, the fifth tile sees Count 4 and lands on page 1, the second page.
            var page = tiles.Count / Math.Max(1, itemPerPage);
            var available = economics.IsOfferAvailable(offer);
            var unlocked = economics.GetOfferUnlockDate(offer) > 0;
            var tile = offerItemPrefab(offerContainer);
            // Setup has to come before IsOn is set, because it stores the offer and attaches
            // OnToggleChanged.
            tile.Setup(offer, available, unlocked, showPreviewForLockedItems);
            tile.toggle!.Interactable = unlocked;
            tile.toggle.Group = group;
            tiles.Add(tile);
            // The item in use is preselected even when its tile sits on another page. ShowOffer is
            // called directly because the tile's own listener skips offers without a price.
            if (inventory?.GetItemByID(item.itemId).active == true)
            {
                anyActive = true;
                tile.toggle.IsOn = true;
                ShowOffer(offer);
            }
            tile.Entity.SetActive(page == currentPageIndex);
        }
        // With nothing in use, the first unlocked offer of the whole tab is selected, whichever
        // page is showing.
        if (!anyActive && tiles.Find(t => t.IsUnlocked) is { } first)
        {
            first.toggle!.IsOn = true;
            ShowOffer(first.Offer!);
        }
    }

    /// <summary>
    /// Fills the detail area and makes this the offer that a purchase click will buy. An offer
    /// without a price shows 0.
    /// </summary>
    public void ShowOffer(OrvoContentItem offer)
    {
        selectedOffer = offer;
        if (Hub is not { } hub)
            return;
        var price = offer.GetDetail<PriceDetail>();
        if (selectedItemImage is not null)
            selectedItemImage.Icon = offer.GetDetail<IconDetail>()?.itemIcon;
        if (selectedItemCostIcon is not null && price is not null)
            selectedItemCostIcon.Icon = hub.GameModManager.GetContentItemById(price.priceTypeId)?.GetDetail<IconDetail>()?.itemIcon;
        if (selectedItemCostText is not null)
            selectedItemCostText.Value = (price?.amount ?? 0).ToString(CultureInfo.InvariantCulture);
        var economics = hub.GameEconomicsManager;
        var available = economics.IsOfferAvailable(offer);
        // An unlock date above zero counts as unlocked.
        var unlocked = economics.GetOfferUnlockDate(offer) > 0;
        var affordable = economics.CanPurchaseOffer(offer);
        if (purchaseButton is not null)
        {
            // An available offer shows the button, enabled only if it is also unlocked and
            // affordable. An unlocked offer that is no longer available shows the purchased mark
            // instead, and a locked, unavailable one shows neither.
            purchaseButton.Entity.SetActive(available);
            purchaseButton.Interactable = unlocked && available && affordable;
        }
        purchasedImage?.Entity.SetActive(unlocked && !available);
    }

    public int PageCount()
    {
        if (selectedTabIndex >= tabCategories.Count)
            return 0;
        var count = categorizedOffers[tabCategories[selectedTabIndex]].Count;
        // Integer division rounded up: 7 offers at 3 per page give 9 / 3 = 3, and 6 offers give 8
        // / 3 = 2.
        return (count + Math.Max(1, itemPerPage) - 1) / Math.Max(1, itemPerPage);
    }

    public void UpdatePageIndicators()
    {
        DestroyChildren(pageIndicatorContainer);
        if (pageIndicatorContainer is null || pageIndicatorPrefab is null)
            return;
        for (var i = 0; i < PageCount(); i++)
        {
            // The current page's mark is the darker one, about 0.35 against about 0.64 for the
            // others.
            var grey = i == currentPageIndex ? 89f / 255 : 164f / 255;
            pageIndicatorPrefab(pageIndicatorContainer).Color = new Color(grey, grey, grey, 1);
        }
    }

    public void OnNextPageClicked()
    {
        // Wraps to the start: with 3 pages the index runs 0, 1, 2, 0. With no pages it becomes 0.
        currentPageIndex = currentPageIndex + 1 < PageCount() ? currentPageIndex + 1 : 0;
        OpenSelectedTab();
    }

    public void OnPreviousPageClicked()
    {
        // Wraps to the end: with 3 pages, 0 goes to 2. Math.Max turns the -1 of an empty tab into
        // 0.
        currentPageIndex = currentPageIndex - 1 >= 0 ? currentPageIndex - 1 : Math.Max(0, PageCount() - 1);
        OpenSelectedTab();
    }

    public void OnRewardedAdButtonClicked()
    {
        if (rewardedAd.Start("ShopReward", false, OnRewardedAdDismissed))
            Log.Info("Shop Panel: Ad shown");
    }

    /// <summary>
    /// Pays only when a reward was reported and adRewardID finds a reward item. The selected offer
    /// is shown again either way, as the collected amount can make it affordable.
    /// </summary>
    private void OnRewardedAdDismissed(bool rewarded)
    {
        Log.Info("Shop Panel: Ad Dismissed");
        if (rewarded && Hub?.GameModManager.GetRewardItem(adRewardID) is { } reward)
            Hub.GameEconomicsManager.Collect(reward, rewardAmount);
        if (selectedOffer is not null)
            ShowOffer(selectedOffer);
    }

    public void OnPurchaseButtonClicked()
    {
        if (selectedOffer is not null)
            Hub?.GameEconomicsManager.PurchaseOffer(selectedOffer, false, OnPurchaseCompleted);
    }

    /// <summary>
    /// A failed purchase leaves the shop as it was. After a success the item is activated before
    /// the rebuild, so that OpenSelectedTab can find it in use and select its tile.
    /// </summary>
    public void OnPurchaseCompleted(OrvoContentItem offer, bool success)
    {
        if (!success || Hub is not { } hub)
            return;
        hub.GameEconomicsManager.ActivateOfferItem(offer);
        OpenSelectedTab();
    }

    protected override void OnFrame()
    {
        // A developer's key for trying the shop.
        if (!Input.KeyPressed(Key.B) || Hub?.DataManager.GetCurrency() is not { Data: { } data } store)
            return;
        data.AddCurrency(1, 1000);
        store.SaveData();
        store.RequestData();
    }

    protected override void OnDestroyed()
    {
        rewardedAd.Cancel();
        if (openListener is not null)
            Hub?.UIManager.UnsubscribeUIEvent(UIEventType.OnShopButtonClicked, openListener);
    }

    private static void DestroyChildren(Entity? parent)
    {
        if (parent is null)
            return;
        // Loops over a copy, since destroying a child may change the list being enumerated.
        foreach (var child in parent.Transform.Children.ToList())
            Destroy(child.Entity);
    }
}

/// <summary>One shop tab: the category's icon or title, and its toggle.</summary>
public sealed class UIShopTab : Component
{
    public Image? tabIcon;
    public Text? tabTitle;
    public Toggle? toggle;

    public int TabIndex { get; set; }

    protected override void OnCreated() => toggle?.OnValueChanged.AddListener(OnShopTabSelectionChanged);

    /// <summary>
    /// For a tab whose toggle is assigned after OnCreated, which then found none to listen to.
    /// </summary>
    public void Bind(Toggle t)
    {
        toggle = t;
        t.OnValueChanged.AddListener(OnShopTabSelectionChanged);
    }

    /// <summary>
    /// Changing tabs turns one toggle off and another on; reacting only to the one turned on gives
    /// a single ChangeToTab.
    /// </summary>
    public void OnShopTabSelectionChanged(bool isOn)
    {
        if (isOn)
            Runtime.FindFirst<UIShopPanel>()?.ChangeToTab(TabIndex);
    }

    /// <summary>
    /// Icon and title exclude each other: this method and SetTitle each show their own entity and
    /// hide the other's.
    /// </summary>
    public void SetIconSprite(VectorIcon? icon)
    {
        if (tabIcon is not null)
        {
            tabIcon.Icon = icon;
            tabIcon.Entity.SetActive(true);
        }
        tabTitle?.Entity.SetActive(false);
    }

    public void SetTitle(string title)
    {
        if (tabTitle is not null)
        {
            tabTitle.Value = title;
            tabTitle.Entity.SetActive(true);
        }
        tabIcon?.Entity.SetActive(false);
    }
}

/// <summary>One offer tile: icon, price, lock and "in use" marks.</summary>
public sealed class UIShopOfferItem : Component
{
    /// <summary>Declared for tiles that show a price in adverts; nothing reads it.</summary>
    public sealed record ResolvedCostEntry(VectorIcon? icon, string text);

    public VectorIcon? adWatchIcon;
    public Image? itemIcon;
    public Image? costItemIcon;
    public Text? costItemAmount;
    public Image? itemInUseImage;
    public Color lockedSprite = Color.White;
    public Color unlockedSprite = Color.White;
    public Image? background;
    public Image? lockTint;
    public Image? lockIconPreview;
    public Image? lockIconNoPreview;
    public Toggle? toggle;

    private OrvoContentItem? offer;
    /// <summary>
    /// Read together with isUnlocked: an unlocked offer that is no longer available counts as
    /// owned, the one case in which selecting the tile puts its item in use.
    /// </summary>
    private bool isAvailable;
    private bool isUnlocked;
    private bool showPreview;

    public OrvoContentItem? Offer => offer;

    public bool ShowsPreview => showPreview;

    public bool IsUnlocked => isUnlocked;

    public bool CanBeSelected() => isUnlocked;

    public bool InUseShown => itemInUseImage?.Entity.ActiveSelf ?? false;

    public void Setup(OrvoContentItem offer, bool isAvailable, bool isUnlocked, bool showPreview)
    {
        itemInUseImage?.Entity.SetActive(false);
        this.offer = offer;
        this.isAvailable = isAvailable;
        this.isUnlocked = isUnlocked;
        this.showPreview = showPreview;
        if (itemIcon is not null)
            itemIcon.Icon = offer.GetDetail<IconDetail>()?.itemIcon;
        var price = offer.GetDetail<PriceDetail>();
        if (price is not null)
        {
            if (costItemIcon is not null)
                costItemIcon.Icon = OrvoGameManager
                    .Instance?.GameModManager.GetContentItemById(price.priceTypeId)
                    ?.GetDetail<IconDetail>()
                    ?.itemIcon;
            if (costItemAmount is not null)
                costItemAmount.Value = price.amount.ToString(CultureInfo.InvariantCulture);
        }
        // A price is shown only while the offer can still be bought, and on a locked tile only
        // with previews on. So a locked, available offer without preview shows the plain lock icon
        // and no price.
        var priceShown = price is not null && isAvailable && (isUnlocked || showPreview);
        costItemIcon?.Entity.SetActive(priceShown);
        costItemAmount?.Entity.SetActive(priceShown);
        if (background is not null)
            background.Color = isUnlocked ? unlockedSprite : lockedSprite;
        lockIconPreview?.Entity.SetActive(showPreview && !isUnlocked);
        lockTint?.Entity.SetActive(showPreview && !isUnlocked);
        lockIconNoPreview?.Entity.SetActive(!isUnlocked && !showPreview);
        // Clearing first keeps a repeated Setup from leaving two listeners; it also drops
        // listeners that other code added to this toggle.
        toggle?.OnValueChanged.RemoveAll();
        toggle?.OnValueChanged.AddListener(OnToggleChanged);
    }

    /// <summary>
    /// Shows a priced offer in the panel, and for an owned one also moves the in-use state to its
    /// item and saves it.
    /// </summary>
    public void OnToggleChanged(bool isOn)
    {
        if (!isOn || offer is null)
            return;
        if (offer.HasDetail<PriceDetail>())
            Runtime.FindFirst<UIShopPanel>()?.ShowOffer(offer);
        if (isAvailable || !isUnlocked || OrvoGameManager.Instance?.DataManager.GetInventory() is not { Data: { } data } store)
            return;
        // An owned offer: its item becomes the one in use of its category.
        var category = offer.GetDetail<ShopCategoryDetail>()?.categoryId ?? 0;
        // The whole category is cleared before the new item is set, so at most one of its items
        // stays active.
        foreach (var entry in data.GetCategoryItems(category.ToString(CultureInfo.InvariantCulture)))
            data.SetItemActive(entry.itemID, false);
        // The marks of all tiles are hidden here and this tile's own is shown again at the end.
        foreach (var tile in Runtime.FindAll<UIShopOfferItem>())
            tile.itemInUseImage?.Entity.SetActive(false);
        if (offer.GetDetail<PackageDetail>()?.items is [var item, ..])
            data.SetItemActive(item.itemId, true);
        store.SaveData();
        store.RequestData();
        itemInUseImage?.Entity.SetActive(true);
    }
}

/// <summary>One currency's icon and live amount.</summary>
public sealed class UICurrencyEntry : Component
{
    public int currencyID = 1;
    public Text? currencyAmount;
    public Image? currencyIcon;

    private GameData<CurrencyData>? store;

    protected override void OnFirstFrame()
    {
        if (OrvoGameManager.Instance is not { } hub)
            return;
        store = hub.DataManager.GetCurrency();
        // Subscribed before the request below, so the answer to that request also reaches
        // OnDataLoaded.
        store.SubscribeDataLoadedListener(OnDataLoaded);
        // Keeps the icon already set when the currency has no content item or no icon of its own.
        if (currencyIcon is not null)
            currencyIcon.Icon = hub.GameModManager.GetContentItemById(currencyID)?.GetDetail<IconDetail>()?.itemIcon ?? currencyIcon.Icon;
        store.RequestData();
    }

    public void OnDataLoaded(CurrencyData data)
    {
        if (currencyAmount is not null)
            currencyAmount.Value = data.GetCurrencyByID(currencyID).amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroyed() => store?.UnsubscribeDataLoadedListener(OnDataLoaded);
}

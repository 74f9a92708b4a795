/*
 * Builds catalogue entries of each kind and filters lists of them, next to the plain records used
 * for payout prizes and rewards. A factory gets an entry with its kind tag from Tagged, then
 * appends default details through AddDetail for the caller to fill in. The filters look for those
 * same tags, so an entry's tag, not its details, decides which kind it counts as. Each filter
 * returns a new list in source order that holds the same entry objects, so editing an entry there
 * edits the catalogue's one.
 */
using Turnaround.Engine.Ui;

namespace Orvo.Economy.Content;

/// <summary>
/// Keys the table of tolerated errors, which has an entry for each value. A new kind needs one too,
/// or indexing the table with it throws.
/// </summary>
public enum ContentItemType
{
    None = 0,
    ShopCategory = 1,
    Inventory = 2,
    Currency = 3,
    UIPrefab = 4,
    UIPanel = 5,
    UIPopup = 6,
    ShopOffer = 7,
}

/// <summary>A catalogue record of the economics module.</summary>
public class ContentItem
{
    public string itemName { get; set; } = "";

    public int itemID { get; set; }

    public string group { get; set; } = "";

    public string ItemName => itemName;

    public int ItemID => itemID;

    public string Group => group;
}

/// <summary>One possible prize of a payout draw.</summary>
public sealed class PayoutContentItem : ContentItem
{
    /// <summary>Id of the <see cref="RewardContentItem"/> given.</summary>
    public int rewardID { get; set; }

    /// <summary>Tickets in a fixed-odds deck.</summary>
    public int weight { get; set; }

    public int minAmount { get; set; }

    public int maxAmount { get; set; }

    public int unitValue { get; set; }

    /// <summary>
    /// Multiplies before halving so that an odd sum keeps its half: unit value 5 with amounts 1 to
    /// 2 gives 5 * 3 / 2 = 7, where halving first would give 5. The result is cut to a whole
    /// number, and the product has to fit an int.
    /// </summary>
    public int GetExpectedValue() => unitValue * (minAmount + maxAmount) / 2;
}

/// <summary>What a player can be given.</summary>
public sealed class RewardContentItem : ContentItem
{
    /// <summary>
    /// Decides whether Collect credits the currency store or the inventory.
    /// </summary>
    public enum RewardTypeEnum
    {
        Currency = 0,
        InventoryItem = 1,
    }

    public VectorIcon? rewardItemSprite { get; set; }

    public RewardTypeEnum rewardType { get; set; }

    /// <summary>Id of the currency or inventory item credited.</summary>
    public int rewardItemID { get; set; }
}

/// <summary>Factories of catalogue entries, one per kind, and filters by tag and by detail kind.</summary>
public static class ContentItemUtility
{
    /// <summary>The validation failures each kind of item tolerates, for checking authored items.</summary>
    public static readonly IReadOnlyDictionary<ContentItemType, HashSet<DetailErrorCode>> IgnoredErrors = new Dictionary<
        ContentItemType,
        HashSet<DetailErrorCode>
    >
    {
        [ContentItemType.None] = [],
        [ContentItemType.ShopCategory] = [DetailErrorCode.MissingIcon],
        [ContentItemType.Inventory] = [],
        [ContentItemType.Currency] = [],
        [ContentItemType.UIPrefab] = [],
        [ContentItemType.UIPanel] = [],
        [ContentItemType.UIPopup] = [],
        [ContentItemType.ShopOffer] = [],
    };

    /// <summary>
    /// The entry gets no tag and no details, so the filters by kind pass it over until a tag is
    /// added.
    /// </summary>
    public static OrvoContentItem CreateContentItem(int id, string name) => new() { itemID = id, itemName = name };

    public static OrvoContentItem CreateShopCategoryItem(int id, string categoryName)
    {
        var item = Tagged(id, OrvoConstants.ShopCategoryItemTag);
        // Set before the detail is added, because AddDetail builds the detail's name from it, as
        // in "3-Hats_notag-IconDetail".
        item.itemName = categoryName;
        AddDetail<IconDetail>(item);
        return item;
    }

    /// <summary>
    /// The details start at their defaults, so the entry fails validation until an icon and a
    /// prefab are set. Their names are built while the item name is still empty, so call Rename on
    /// them once the item is named.
    /// </summary>
    public static OrvoContentItem CreateInventoryItem(int id)
    {
        var item = Tagged(id, OrvoConstants.InventoryItemTag);
        AddDetail<ShopCategoryDetail>(item);
        AddDetail<DefaultItemDetail>(item);
        AddDetail<IconDetail>(item);
        AddDetail<PrefabDetail>(item);
        AddDetail<PriceDetail>(item);
        AddDetail<UnlockDetail>(item);
        return item;
    }

    /// <summary>
    /// The default amounts, 0 within the full int range, are already valid; the icon still has to
    /// be supplied.
    /// </summary>
    public static OrvoContentItem CreateCurrencyItem(int id)
    {
        var item = Tagged(id, OrvoConstants.CurrencyItemTag);
        AddDetail<AmountDetail>(item);
        AddDetail<IconDetail>(item);
        return item;
    }

    public static OrvoContentItem CreateUIPrefabItem(int id)
    {
        var item = Tagged(id, OrvoConstants.UIPrefabItemTag);
        AddDetail<PrefabDetail>(item);
        return item;
    }

    /// <summary>
    /// A new panel detail has no visible states and is therefore invalid until some are assigned.
    /// </summary>
    public static OrvoContentItem CreateUIPanelItem(int id)
    {
        var item = Tagged(id, OrvoConstants.UIPanelItemTag);
        AddDetail<UIPanelDetail>(item);
        return item;
    }

    public static OrvoContentItem CreateUIPopupItem(int id)
    {
        var item = Tagged(id, OrvoConstants.UIPopupItemTag);
        AddDetail<PrefabDetail>(item);
        AddDetail<IconDetail>(item);
        AddDetail<UIPopupDetail>(item);
        return item;
    }

    /// <summary>
    /// These are the details the economics manager reads when it sells, unlocks, grants and
    /// activates an offer. Left at their defaults, the empty rule lists put no condition on the
    /// offer, and the empty package grants nothing.
    /// </summary>
    public static OrvoContentItem CreateShopOfferItem(int id)
    {
        var item = Tagged(id, OrvoConstants.ShopOfferItemTag);
        AddDetail<UIInfoDetail>(item);
        AddDetail<ShopCategoryDetail>(item);
        AddDetail<IconDetail>(item);
        AddDetail<RibbonDetail>(item);
        AddDetail<PriceDetail>(item);
        AddDetail<AvailabilityDetail>(item);
        AddDetail<UnlockDetail>(item);
        AddDetail<PackageDetail>(item);
        return item;
    }

    /// <summary>Adds a fresh detail of kind <typeparamref name="T"/>, named after the item.</summary>
    public static T AddDetail<T>(OrvoContentItem item)
        where T : ContentItemDetail, new()
    {
        var detail = new T();
        // The tag is still empty here, so the name says "notag"; a caller that sets a tag later
        // has to rename the detail. Nothing stops a second detail of the same kind, and GetDetail
        // without a tag then returns the first.
        detail.Rename(item);
        item.itemDetails.Add(detail);
        return detail;
    }

    public static ContentItemDetail Clone(ContentItemDetail detail) => detail.Clone();

    /// <summary>
    /// Matches exact types, not derived ones. With no kinds given, all items are returned, whereas
    /// GetItemsWithTags without tags returns none.
    /// </summary>
    public static List<OrvoContentItem> GetItemsWithDetails(List<OrvoContentItem> items, params Type[] kinds) =>
        [.. items.Where(i => i.HasDetails(kinds))];

    /// <summary>
    /// An item must carry all the tags given, not just one of them.
    /// </summary>
    public static List<OrvoContentItem> GetItemsWithTags(List<OrvoContentItem> items, params string[] tags) =>
        [.. items.Where(i => i.HasTags(tags))];

    public static List<OrvoContentItem> GetCurrencyItems(List<OrvoContentItem> items) =>
        GetItemsWithTags(items, OrvoConstants.CurrencyItemTag);

    public static List<OrvoContentItem> GetInventoryItems(List<OrvoContentItem> items) =>
        GetItemsWithTags(items, OrvoConstants.InventoryItemTag);

    public static List<OrvoContentItem> GetShopCategoryItems(List<OrvoContentItem> items) =>
        GetItemsWithTags(items, OrvoConstants.ShopCategoryItemTag);

    public static List<OrvoContentItem> GetUIPanelItems(List<OrvoContentItem> items) =>
        GetItemsWithTags(items, OrvoConstants.UIPanelItemTag);

    public static List<OrvoContentItem> GetUIPopupItems(List<OrvoContentItem> items) =>
        GetItemsWithTags(items, OrvoConstants.UIPopupItemTag);

    public static List<OrvoContentItem> GetUIPrefabItems(List<OrvoContentItem> items) =>
        GetItemsWithTags(items, OrvoConstants.UIPrefabItemTag);

    public static List<OrvoContentItem> GetShopOfferItems(List<OrvoContentItem> items) =>
        GetItemsWithTags(items, OrvoConstants.ShopOfferItemTag);

    /// <summary>
    /// The empty name replaces the "Test" that a new entry starts with. Each call makes its own tag
    /// list, though a later copy of the entry shares that list with it.
    /// </summary>
    private static OrvoContentItem Tagged(int id, string tag) =>
        new()
        {
            itemID = id,
            itemName = "",
            itemTags = [tag],
        };
}

namespace Orvo.Economy.Content;

/// <summary>The kind tags of catalogue entries.</summary>
public static class OrvoConstants
{
    public const string ShopCategoryItemTag = "cdt_shopcategory";
    public const string ShopOfferItemTag = "cdt_shopoffer";
    public const string InventoryItemTag = "cdt_inventory";
    public const string CurrencyItemTag = "cdt_currency";
    public const string UIPanelItemTag = "cdt_ui_panel";
    public const string UIPrefabItemTag = "cdt_ui_prefab";
    public const string UIPopupItemTag = "cdt_ui_popup";
}

/// <summary>One catalogue entry: an id, a name, kind tags and typed details.</summary>
public sealed class OrvoContentItem
{
    public string itemName { get; set; } = "Test";

    public int itemID { get; set; } = -1;

    public List<string> itemTags { get; set; } = [];

    public List<ContentItemDetail> itemDetails { get; set; } = [];

    public string ItemName
    {
        get => itemName;
        set => itemName = value;
    }

    public int ItemID
    {
        get => itemID;
        set => itemID = value;
    }

    public bool HasTags(params string[] tags) => tags.All(itemTags.Contains);

    /// <summary>The first detail of exactly kind <typeparamref name="T"/>, with the given tag unless it is empty.</summary>
    public T? GetDetail<T>(string itemDetailTag = "")
        where T : ContentItemDetail =>
        itemDetails.FirstOrDefault(d => d.GetType() == typeof(T) && (itemDetailTag == "" || d.itemDetailTag == itemDetailTag)) as T;

    public override string ToString() => $"({itemID}) {itemName}";
}

/// <summary>The base of every detail kind; the tag tells apart several details of one kind.</summary>
public abstract class ContentItemDetail
{
    public string itemDetailTag { get; set; } = "";
}

/// <summary>A currency's amounts; a new player starts with <see cref="defaultAmount"/>.</summary>
public sealed class AmountDetail : ContentItemDetail
{
    public int defaultAmount { get; set; }

    public int minAmount { get; set; } = int.MinValue;

    public int maxAmount { get; set; } = int.MaxValue;
}

/// <summary>A new player owns this inventory item.</summary>
public sealed class DefaultItemDetail : ContentItemDetail
{
    public bool isDefaultItem { get; set; }
}

/// <summary>What an offer contains.</summary>
public sealed class PackageDetail : ContentItemDetail
{
    public sealed record PackageContent(int itemId, int amount);

    public List<PackageContent> items { get; set; } = [];
}

/// <summary>The shop category an inventory item belongs to.</summary>
public sealed class ShopCategoryDetail : ContentItemDetail
{
    public int categoryId { get; set; }
}

/// <summary>A catalogue record of the economics module.</summary>
public class ContentItem
{
    public string itemName { get; set; } = "";

    public int itemID { get; set; }

    public string group { get; set; } = "";
}

/// <summary>What a player can be given.</summary>
public sealed class RewardContentItem : ContentItem
{
    public enum RewardTypeEnum
    {
        Currency = 0,
        InventoryItem = 1,
    }

    public RewardTypeEnum rewardType { get; set; }

    public int rewardItemID { get; set; }
}

/// <summary>Filters of the catalogue by kind tag.</summary>
public static class ContentItemUtility
{
    public static List<OrvoContentItem> GetCurrencyItems(List<OrvoContentItem> items) => Tagged(items, OrvoConstants.CurrencyItemTag);

    public static List<OrvoContentItem> GetInventoryItems(List<OrvoContentItem> items) => Tagged(items, OrvoConstants.InventoryItemTag);

    public static List<OrvoContentItem> GetShopCategoryItems(List<OrvoContentItem> items) =>
        Tagged(items, OrvoConstants.ShopCategoryItemTag);

    public static List<OrvoContentItem> GetUIPanelItems(List<OrvoContentItem> items) => Tagged(items, OrvoConstants.UIPanelItemTag);

    public static List<OrvoContentItem> GetUIPopupItems(List<OrvoContentItem> items) => Tagged(items, OrvoConstants.UIPopupItemTag);

    public static List<OrvoContentItem> GetUIPrefabItems(List<OrvoContentItem> items) => Tagged(items, OrvoConstants.UIPrefabItemTag);

    public static List<OrvoContentItem> GetShopOfferItems(List<OrvoContentItem> items) => Tagged(items, OrvoConstants.ShopOfferItemTag);

    private static List<OrvoContentItem> Tagged(List<OrvoContentItem> items, string tag) => [.. items.Where(i => i.itemTags.Contains(tag))];
}

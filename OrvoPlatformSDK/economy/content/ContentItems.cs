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
    public OrvoContentItem() { }

    /// <summary>A copy that shares the other item's tag list and holds clones of its details.</summary>
    public OrvoContentItem(OrvoContentItem other)
    {
        itemName = other.itemName;
        itemID = other.itemID;
        itemTags = other.itemTags;
        itemDetails = [.. other.itemDetails.Select(ContentItemUtility.Clone)];
    }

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

    public List<string> ItemTags
    {
        get => itemTags;
        set => itemTags = value;
    }

    public List<ContentItemDetail> ItemDetails
    {
        get => itemDetails;
        set => itemDetails = value;
    }

    /// <summary>Whether every tag asked for is carried; asking for none is false.</summary>
    public bool HasTags(params string[] tags) => tags.Length > 0 && tags.All(t => itemTags.Contains(t, StringComparer.Ordinal));

    /// <summary>Whether a detail of exactly each kind is carried; asking for none is true.</summary>
    public bool HasDetails(params Type[] kinds) => kinds.All(k => itemDetails.Exists(d => d.GetType() == k));

    /// <summary>The first detail of exactly kind <typeparamref name="T"/>, with the given tag unless it is empty.</summary>
    public T? GetDetail<T>(string itemDetailTag = "")
        where T : ContentItemDetail => itemDetails.FirstOrDefault(d => Matches<T>(d, itemDetailTag)) as T;

    public List<T> GetDetails<T>(string itemDetailTag = "")
        where T : ContentItemDetail => [.. itemDetails.Where(d => Matches<T>(d, itemDetailTag)).Cast<T>()];

    /// <summary>Whether a detail of kind <typeparamref name="T"/> or one derived from it is carried.</summary>
    public bool HasDetail<T>()
        where T : ContentItemDetail => itemDetails.Exists(d => d is T);

    public override string ToString() => $"({itemID}) {itemName}";

    private static bool Matches<T>(ContentItemDetail d, string tag) => d.GetType() == typeof(T) && (tag == "" || d.itemDetailTag == tag);
}

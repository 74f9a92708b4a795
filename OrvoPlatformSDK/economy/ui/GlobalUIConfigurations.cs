/*
 * Holds the lists a UI context is configured with and answers lookups on them by panel type,
 * device type or item id. Each lookup reads a dictionary built from its list on the first call,
 * and the first entry wins among duplicates. The link and spec dictionaries are then kept as they
 * are, so those lists must be filled before their first lookup. The item dictionary is emptied by
 * AddContentItem and DeleteContentItem, and the next lookup refills it.
 */
using Orvo.Economy.Content;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using PanelType = Orvo.Economy.Content.UIPanelDetail.UIPanelTypeEnum;

namespace Orvo.Modules.UI;

public enum MobileDeviceType
{
    iPhone_8 = 0,
    iPhone_XR = 1,
    galaxy_s9_plus = 2,
}

/// <summary>A panel template for a panel type: builds the panel under the given parent.</summary>
public sealed record UIPanelPrefabLink(PanelType panelType, Func<Entity, Entity> panelPrefab);

public sealed record UIPanelLayoutLink(PanelType panelType, bool isHorizontal);

public sealed record MobileDeviceSpecs(MobileDeviceType mobileDeviceType, (int Width, int Height) resolution, VectorIcon? deviceFrame);

/// <summary>What every UI context shares: panel templates and layouts, device specs, the banner canvas and the UI content items.</summary>
public sealed class GlobalUIConfigurations
{
    private Dictionary<PanelType, Func<Entity, Entity>>? prefabLinksCache;
    private Dictionary<PanelType, bool>? layoutingLinksCache;
    private Dictionary<MobileDeviceType, MobileDeviceSpecs>? deviceSpecsCache;
    private Dictionary<int, OrvoContentItem>? contentItemCacheById;

    public List<UIPanelPrefabLink> prefabLinks { get; init; } = [];

    public List<UIPanelLayoutLink> layoutingLinks { get; init; } = [];

    public List<MobileDeviceSpecs> deviceSpecs { get; init; } = [];

    public List<OrvoContentItem> contentItems { get; init; } = [];

    public Func<Entity, Entity>? BannerCanvasPrefab { get; set; }

    public List<OrvoContentItem> UIContentItems => contentItems;

    /// <summary>
    /// Null when the type has no spec. Grouping first lets a type be listed twice, where
    /// ToDictionary alone would throw.
    /// </summary>
    public MobileDeviceSpecs? GetSpecForDevice(MobileDeviceType type) =>
        (deviceSpecsCache ??= deviceSpecs.GroupBy(s => s.mobileDeviceType).ToDictionary(g => g.Key, g => g.First())).GetValueOrDefault(
            type
        );

    public Func<Entity, Entity>? GetPrefabForPanel(PanelType type) =>
        (prefabLinksCache ??= prefabLinks.GroupBy(l => l.panelType).ToDictionary(g => g.Key, g => g.First().panelPrefab)).GetValueOrDefault(
            type
        );

    /// <summary>
    /// False for a type without a layout link, just as for one linked as not horizontal.
    /// </summary>
    public bool IsPanelHorizontal(PanelType type) =>
        (
            layoutingLinksCache ??= layoutingLinks.GroupBy(l => l.panelType).ToDictionary(g => g.Key, g => g.First().isHorizontal)
        ).GetValueOrDefault(type);

    public OrvoContentItem? GetContentItemById(int id)
    {
        contentItemCacheById ??= [];
        // Empty means never built or cleared by a change, so the list is read again.
        if (contentItemCacheById.Count == 0)
        {
            foreach (var item in contentItems)
                contentItemCacheById.TryAdd(item.itemID, item);
        }
        return contentItemCacheById.GetValueOrDefault(id);
    }

    /// <summary>
    /// Keeps the order and repeats of the ids; ids that are not listed are dropped.
    /// </summary>
    public List<OrvoContentItem> GetContentItemsById(IEnumerable<int> ids) =>
        [.. ids.Select(GetContentItemById).Where(i => i is not null).Cast<OrvoContentItem>()];

    /// <summary>Adds an item at the end, or in place of <paramref name="originalItem"/>; a replaced id that is not listed adds at the end.</summary>
    public void AddContentItem(OrvoContentItem newItem, OrvoContentItem? originalItem = null)
    {
        var index = contentItems.Count;
        if (originalItem is not null)
        {
            ContentDeletionHelper(originalItem, out var lastIndex);
            index = lastIndex < 0 ? contentItems.Count : lastIndex;
        }
        contentItems.Insert(index, newItem);
        contentItemCacheById?.Clear();
    }

    public void DeleteContentItem(OrvoContentItem item)
    {
        ContentDeletionHelper(item, out _);
        contentItemCacheById?.Clear();
    }

    /// <summary>
    /// Removes by id, not by reference, so duplicates go too. The cache is left alone here; both
    /// callers clear it afterwards.
    /// </summary>
    public List<OrvoContentItem> ContentDeletionHelper(OrvoContentItem item, out int lastIndex)
    {
        var removed = contentItems.Where(i => i.itemID == item.itemID).ToList();
        lastIndex = -1;
        foreach (var gone in removed)
        {
            // The index counts in the already shortened list: removing id 5 from 5, 7, 5, 9 gives
            // 0, then 1, so a replacement lands between 7 and 9.
            lastIndex = contentItems.IndexOf(gone);
            contentItems.RemoveAt(lastIndex);
        }
        return removed;
    }

    /// <summary>
    /// The id is drawn from 0 to int.MaxValue - 1, and the item is not listed until it is passed to
    /// AddContentItem.
    /// </summary>
    public static OrvoContentItem CreateUIPopupItem() => ContentItemUtility.CreateUIPopupItem(Random.Shared.Next(0, int.MaxValue));
}

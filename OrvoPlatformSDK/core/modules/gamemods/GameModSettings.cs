/*
 * Holds the content items and rewards together with a few screen settings, and hands out ids for
 * new items. AddContentItem and DeleteContentItem edit the list and then raise the matching event,
 * from which listeners such as the lookup caches learn of the change. The Create methods only take
 * an id and build an item; it joins the catalogue when passed to AddContentItem.
 */
using Orvo.Common;
using Orvo.Economy.Content;

namespace Orvo.Modules.GameMods;

public delegate void ContentItemAddition(OrvoContentItem item);

public delegate void ContentItemDeletion(List<OrvoContentItem> items);

public delegate void ContentItemReplacement(OrvoContentItem newItem, OrvoContentItem oldItem);

public interface IGameModSettings
{
    event ContentItemAddition? ContentItemAdded;

    event ContentItemReplacement? ContentItemReplaced;

    event ContentItemDeletion? ContentItemsDeleted;

    List<OrvoContentItem> ContentItems { get; }

    List<OrvoContentItem> GetCurrencyItems();

    List<OrvoContentItem> GetInventoryItems();

    List<OrvoContentItem> GetShopCategoryItems();

    List<OrvoContentItem> GetUIPanelItems();

    List<OrvoContentItem> GetUIPopupItems();

    List<OrvoContentItem> GetUIPrefabItems();

    List<OrvoContentItem> GetShopOfferItems();

    List<RewardContentItem> GetRewards();

    void AddContentItem(OrvoContentItem newItem, OrvoContentItem? replacedItem);

    void DeleteContentItem(OrvoContentItem item);

    int GetRetryScreenWaitingSeconds();

    int GetRewardMultiplierAfterAdWatch();
}

/// <summary>The game's content catalogue (items and rewards) and the numbers of the retry and reward screens.</summary>
public sealed class GameModSettings : ModuleSettings, IGameModSettings
{
    public event ContentItemAddition? ContentItemAdded;

    public event ContentItemReplacement? ContentItemReplaced;

    public event ContentItemDeletion? ContentItemsDeleted;

    /// <summary>
    /// Can be set only at construction, so later edits happen inside this one list; rewards, by
    /// contrast, can be swapped as a whole.
    /// </summary>
    public List<OrvoContentItem> contentItems { get; init; } = [];

    public List<RewardContentItem> rewards { get; set; } = [];

    /// <summary>
    /// A negative value means that no id has been handed out yet, and GetNextItemID then starts
    /// from the catalogue.
    /// </summary>
    public int lastItemId { get; set; } = -1;

    public int retryScreenWaitingSeconds { get; set; } = 5;

    public int rewardMultiplierAfterAdWatch { get; set; } = 2;

    public int askAppReviewInHours { get; set; } = 72;

    /// <summary>
    /// Returns the live list, not a copy; edits made through it raise no event.
    /// </summary>
    public List<OrvoContentItem> ContentItems => contentItems;

    public List<OrvoContentItem> GetCurrencyItems() => ContentItemUtility.GetCurrencyItems(contentItems);

    public List<OrvoContentItem> GetInventoryItems() => ContentItemUtility.GetInventoryItems(contentItems);

    public List<OrvoContentItem> GetShopCategoryItems() => ContentItemUtility.GetShopCategoryItems(contentItems);

    public List<OrvoContentItem> GetUIPanelItems() => ContentItemUtility.GetUIPanelItems(contentItems);

    public List<OrvoContentItem> GetUIPopupItems() => ContentItemUtility.GetUIPopupItems(contentItems);

    public List<OrvoContentItem> GetUIPrefabItems() => ContentItemUtility.GetUIPrefabItems(contentItems);

    public List<OrvoContentItem> GetShopOfferItems() => ContentItemUtility.GetShopOfferItems(contentItems);

    public List<RewardContentItem> GetRewards() => rewards;

    public int GetRetryScreenWaitingSeconds() => retryScreenWaitingSeconds;

    public int GetRewardMultiplierAfterAdWatch() => rewardMultiplierAfterAdWatch;

    /// <summary>
    /// Without a replaced item, appends and raises ContentItemAdded. Otherwise every item with the
    /// replaced id goes and the new one takes the place of the first of them, and only
    /// ContentItemReplaced is raised, even if no item had that id.
    /// </summary>
    public void AddContentItem(OrvoContentItem newItem, OrvoContentItem? replacedItem)
    {
        if (replacedItem is null)
        {
            contentItems.Add(newItem);
            ContentItemAdded?.Invoke(newItem);
            return;
        }
        var index = -1;
        // Runs backwards so that a removal does not shift items still to be visited, and index
        // ends at the lowest match. With ids 4, 9, 4, 7 and 4 replaced, index goes from 2 to 0,
        // leaving the new item, 9 and 7.
        for (var i = contentItems.Count - 1; i >= 0; i--)
        {
            if (contentItems[i].itemID != replacedItem.itemID)
                continue;
            contentItems.RemoveAt(i);
            index = i;
        }
        // A replacement of an id that is not listed adds the item at the end.
        contentItems.Insert(index < 0 ? contentItems.Count : index, newItem);
        ContentItemReplaced?.Invoke(newItem, replacedItem);
    }

    public void DeleteContentItem(OrvoContentItem item)
    {
        // ToList is essential: a lazy query would run only after RemoveAll and find nothing.
        // Matching is by id, so every item with that id goes, and an unknown id raises no event.
        var removed = contentItems.Where(i => i.itemID == item.itemID).ToList();
        contentItems.RemoveAll(i => i.itemID == item.itemID);
        if (removed.Count > 0)
            ContentItemsDeleted?.Invoke(removed);
    }

    public void SetRewards(List<RewardContentItem> newRewards) => rewards = newRewards;

    public void SetRetryScreenWaitingSeconds(int seconds) => retryScreenWaitingSeconds = seconds;

    public void SetRewardMultiplierAfterAdWatch(int multiplier) => rewardMultiplierAfterAdWatch = multiplier;

    public int GetAskAppReviewInHours() => askAppReviewInHours;

    public void SetAskAppReviewInHours(int hours) => askAppReviewInHours = hours;

    /// <summary>
    /// Uses up an id even if the item is never added, as the other Create methods do.
    /// </summary>
    public OrvoContentItem CreateShopCategoryItem() => ContentItemUtility.CreateShopCategoryItem(GetNextItemID(), "");

    public OrvoContentItem CreateShopOfferItem() => ContentItemUtility.CreateShopOfferItem(GetNextItemID());

    public OrvoContentItem CreateInventoryItem() => ContentItemUtility.CreateInventoryItem(GetNextItemID());

    public OrvoContentItem CreateCurrencyItem() => ContentItemUtility.CreateCurrencyItem(GetNextItemID());

    public OrvoContentItem CreateUIPanelItem() => ContentItemUtility.CreateUIPanelItem(GetNextItemID());

    public OrvoContentItem CreateUIPrefabItem() => ContentItemUtility.CreateUIPrefabItem(GetNextItemID());

    public OrvoContentItem CreateUIPopupItem() => ContentItemUtility.CreateUIPopupItem(GetNextItemID());

    /// <summary>
    /// Ids only go up, so those of deleted items are not handed out again. With no counter yet, an
    /// empty catalogue gives 0, and one with ids 3 and 8 gives 9, then 10.
    /// </summary>
    public int GetNextItemID()
    {
        // Once lastItemId is set the catalogue is no longer consulted, so the stored counter must
        // not lag behind the ids in use.
        var last = lastItemId < 0 ? (contentItems.Count == 0 ? -1 : contentItems.Max(i => i.itemID)) : lastItemId;
        lastItemId = last + 1;
        return lastItemId;
    }
}

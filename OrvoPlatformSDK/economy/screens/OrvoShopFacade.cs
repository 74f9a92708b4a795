/*
 * Lets game code look up, use and unlock shop items without the shop's buttons and without taking
 * coins. Lookups read the controller's item list, while changes go through the same UseItem,
 * PickItem and SelectRandomItem as the shop itself, so tiles, save file and events stay in step.
 */
namespace OrvoExternals.OrvoGameEconomics;

/// <summary>What a game reads and asks of the shop through the controller.</summary>
public sealed partial class OrvoShopScreen
{
    public EconomicsItemData? GetSelectedItem()
    {
        if (InUseItemData is { } item)
            return item;
        Log.Warning("[Orvo Game Economics] There is no item in used");
        return null;
    }

    /// <summary>
    /// An id is looked up together with its rarity. The first match wins, and null means there is
    /// none.
    /// </summary>
    public EconomicsItemData? GetItemById(int itemId, ItemRarity itemRarity) =>
        Items.FirstOrDefault(i => i.ItemId == itemId && i.ItemRarity == itemRarity);

    public EconomicsItemData? GetItemByName(string itemName, ItemRarity itemRarity) =>
        Items.FirstOrDefault(i => i.ItemName == itemName && i.ItemRarity == itemRarity);

    public void UseItemById(int itemId, ItemRarity itemRarity)
    {
        if (GetItemById(itemId, itemRarity) is not { UnLocked: true })
        {
            Log.Error("[Orvo Game Economics] Item is locked, please first unlock it to use it");
            return;
        }
        // UseItem does not release the earlier item, so this must come first or two tiles would
        // show as used.
        if (_inUseItem is { } current)
        {
            DeselectItem(current.ItemId, current.ItemRarity);
            UnUseItem();
        }
        SelectItem(itemId, itemRarity);
        UseItem(itemId, itemRarity, AnalyticsSource.External);
    }

    /// <summary>
    /// Unlocking also puts the item in use and saves it.
    /// </summary>
    public EconomicsItemData? UnlockItemById(int itemId, ItemRarity itemRarity)
    {
        PickItem(itemId, itemRarity, AnalyticsSource.External);
        return GetItemById(itemId, itemRarity);
    }

    public EconomicsItemData? UnlockItemByName(string itemName, ItemRarity itemRarity) =>
        GetItemByName(itemName, itemRarity) is { } item ? UnlockItemById(item.ItemId, itemRarity) : null;

    /// <summary>Unlocks a random locked item of a random rarity; null when that rarity has none left.</summary>
    public EconomicsItemData? UnlockRandomItem()
    {
        // Gives 0, 1 or 2, the three values of ItemRarity; another rarity would need a higher
        // bound.
        var rarity = (ItemRarity)Random.Next(3);
        var id = SelectRandomItem(rarity, true, AnalyticsSource.External);
        return id < 0 ? null : GetItemById(id, rarity);
    }
}

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>The rarity shop's unlocked items and the item in use, as the save file holds them.</summary>
public sealed class ShopSave
{
    public Dictionary<OrvoShopScreen.ItemRarity, List<int>> UnlockedShopItems { get; set; } =
        new()
        {
            [OrvoShopScreen.ItemRarity.Common] = [],
            [OrvoShopScreen.ItemRarity.Rare] = [],
            [OrvoShopScreen.ItemRarity.Epic] = [],
        };

    public int InUseItemId { get; set; }

    public OrvoShopScreen.ItemRarity InUseItemRarity { get; set; }
}

/*
 * Builds the settings and boots the hub that the economics and payout tests run on. A test makes
 * offers, passes them to Settings and hands the result to Boot, which needs the root
 * initialization step that Settings puts in place. Ids tie the parts together: an offer's price
 * names the coin item, and its package names planes or the coin again.
 */
using Orvo.Common;
using Orvo.Economy.Content;
using Orvo.Modules.GameEconomics;
using Orvo.Modules.GameMods;

namespace OrvoPlatformSDK.Tests;

/// <summary>A small catalogue: coins, two planes of one category, and offers with a price, rules and a package.</summary>
internal static class EconomyCatalogue
{
    public const int Coins = 1;
    public const int Category = 3;

    public static OrvoContentItem Currency()
    {
        var item = ContentItemUtility.CreateCurrencyItem(Coins);
        item.itemName = "Coins";
        // Starting from zero means the balance a test reads comes from what it set or was granted.
        item.GetDetail<AmountDetail>()!.defaultAmount = 0;
        return item;
    }

    public static OrvoContentItem Plane(int id)
    {
        var item = ContentItemUtility.CreateInventoryItem(id);
        item.itemName = $"Plane {id}";
        // Sharing one category makes the planes rivals when an offer's item is activated.
        item.GetDetail<ShopCategoryDetail>()!.categoryId = Category;
        return item;
    }

    public static OrvoContentItem Offer(int id, int price, params PackageDetail.PackageContent[] package)
    {
        var offer = ContentItemUtility.CreateShopOfferItem(id);
        offer.itemName = $"Offer {id}";
        offer.GetDetail<ShopCategoryDetail>()!.categoryId = Category;
        offer.GetDetail<PriceDetail>()!.amount = price;
        offer.GetDetail<PriceDetail>()!.priceTypeId = Coins;
        offer.GetDetail<PackageDetail>()!.items = [.. package];
        return offer;
    }

    /// <summary>
    /// The coin and planes 7 and 8 go in ahead of the offers, so packages can name ids 1, 7 and 8;
    /// another id has no inventory item behind it.
    /// </summary>
    public static StandardSettings Settings(
        IEnumerable<OrvoContentItem> offers,
        GameEconomicsSettings? economics = null,
        List<RewardContentItem>? rewards = null
    )
    {
        var root = new SDKInitializationStep("root");
        var settings = new StandardSettings
        {
            GameMods = new GameModSettings { contentItems = [Currency(), Plane(7), Plane(8), .. offers], rewards = rewards ?? [] },
            Economics = economics ?? new GameEconomicsSettings(),
        };
        settings.Data.ModuleInitializationStep = root;
        return settings;
    }

    /// <summary>
    /// Preferences handed to a second Boot carry the saved state over, which is how tests act out a
    /// restart.
    /// </summary>
    public static TestHub Boot(StandardSettings settings, Turnaround.Engine.Storage.Preferences? preferences = null)
    {
        var test = TestHub.Boot(settings.Data.ModuleInitializationStep!, settings, preferences: preferences);
        test.Runtime.Tick(3);
        return test;
    }

    public static void SetCoins(TestHub test, int amount)
    {
        var store = test.Hub.DataManager.GetCurrency();
        var entry = store.Data!.GetCurrencyByID(Coins);
        entry.amount = amount;
        store.SaveData();
    }

    public static int CoinsOf(TestHub test) => test.Hub.DataManager.GetCurrency().Data!.GetCurrencyByID(Coins).amount;
}

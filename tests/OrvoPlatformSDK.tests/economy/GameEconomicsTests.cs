/*
 * Runs the economics manager on a booted hub and checks buying, unlocking, activating and what is
 * stored between starts. A purchase takes the price from the currency store, grants the package,
 * records a transaction and then calls back, so most tests set the coins first and read the stores
 * afterwards. Unlock dates are stored apart from transactions, with -1 for an offer still locked.
 * Restart tests pass one Preferences object to two boots.
 */
using Orvo.Economy.Content;
using Orvo.Modules.GameEconomics;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;
using static OrvoPlatformSDK.Tests.EconomyCatalogue;

namespace OrvoPlatformSDK.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that boot a hub do not
/// overlap.
/// </summary>
[Collection("hub")]
public sealed class GameEconomicsTests
{
    private static PackageDetail.PackageContent Pack(int id, int amount) => new(id, amount);

    [Fact]
    public void A_first_start_stores_empty_records_and_a_restart_keeps_purchases_and_unlocks()
    {
        var prefs = new Preferences();
        var offer = Offer(20, 50, Pack(7, 1));
        // The rule allows one purchase, so the offer is available before the first and not after
        // it.
        offer.GetDetail<AvailabilityDetail>()!.rules = [new(OfferAvailabilityRuleType.AmountLimited, 1)];
        using (var test = Boot(Settings([offer]), prefs))
        {
            // The stored text is compared exactly, so renaming a serialized field fails here
            // before it can orphan players' saved records.
            Assert.Equal("""{"completedTransactions":[]}""", prefs.GetString(GameEconomicsManager.TransactionsKey));
            Assert.Equal("""{"allRecords":[]}""", prefs.GetString(GameEconomicsManager.UnlocksKey));
            SetCoins(test, 60);
            var economics = test.Hub.GameEconomicsManager;
            Assert.True(economics.IsOfferAvailable(offer));
            economics.PurchaseOffer(offer, false, null);
            Assert.Equal(10, CoinsOf(test));
            Assert.False(economics.IsOfferAvailable(offer));
        }
        // The first hub is disposed before this one boots. This offer is a new object without the
        // limit, so its past purchase can be found only by id 20.
        using var again = Boot(Settings([Offer(20, 50, Pack(7, 1))]), prefs);
        var restarted = again.Hub.GameEconomicsManager;
        var same = restarted.GetOfferByID(20)!;
        Assert.Single(restarted.GetAllTransactionsOfOffer(same));
        Assert.True(restarted.GetOfferUnlockDate(same) > 0);
        Assert.Equal(1, again.Hub.DataManager.GetInventory().Data!.GetItemByID(7).amount);
    }

    [Fact]
    public void Buying_pays_the_price_grants_the_package_once_and_calls_back_once()
    {
        // The package mixes coins, a plane and id 999, which the catalogue lacks; the unknown id
        // is left out and does not stop the rest.
        var offer = Offer(20, 50, Pack(Coins, 10), Pack(7, 1), Pack(999, 5));
        using var test = Boot(Settings([offer]));
        SetCoins(test, 100);
        var economics = test.Hub.GameEconomicsManager;
        var calls = new List<bool>();
        economics.PurchaseOffer(offer, false, (_, ok) => calls.Add(ok));
        // 100 coins less the price of 50, plus 10 from the package, leaves 60.
        Assert.Equal(60, CoinsOf(test));
        Assert.Equal(1, economics.GetAmountInPlayer(7));
        Assert.Equal([true], calls);
        Assert.Single(economics.GetAllTransactions());

        // Unaffordable: nothing changes and no callback; a gift ignores the price.
        SetCoins(test, 49);
        economics.PurchaseOffer(offer, false, (_, ok) => calls.Add(ok));
        Assert.Equal(49, CoinsOf(test));
        Assert.Single(calls);
        economics.PurchaseOffer(offer, true, (_, ok) => calls.Add(ok));
        // The gift takes nothing and adds the package's 10 coins: 49 + 10 = 59.
        Assert.Equal(59, CoinsOf(test));
        Assert.Equal(2, economics.GetAmountInPlayer(7));
        Assert.Equal(2, calls.Count);
        Assert.Equal(2, economics.GetAllTransactions().Count);
        Assert.Equal(0, economics.GetAmountInPlayer(999));
    }

    [Fact]
    public void Unlocks_are_recorded_once_their_rules_hold_and_stay()
    {
        var byCoins = Offer(21, 0, Pack(7, 1));
        byCoins.GetDetail<UnlockDetail>()!.rules = [new(OfferUnlockRuleType.RequireCurrencyItem, Coins, 100)];
        var soon = Offer(22, 0, Pack(8, 1));
        soon.GetDetail<UnlockDetail>()!.rules =
        [
            new(OfferUnlockRuleType.RequireSecondsAfterInstallation, 0, 5),
            new(OfferUnlockRuleType.ComingSoon, 0, 0),
        ];
        var free = Offer(23, 0, Pack(8, 1));
        var timed = Offer(24, 0, Pack(8, 1));
        timed.GetDetail<AvailabilityDetail>()!.rules = [new(OfferAvailabilityRuleType.TimeLimited, 60_000)];
        using var test = Boot(Settings([byCoins, soon, free, timed]));
        var economics = test.Hub.GameEconomicsManager;
        SetCoins(test, 99);
        Assert.Equal(-1, economics.GetOfferUnlockDate(byCoins));
        SetCoins(test, 100);
        var at = economics.GetOfferUnlockDate(byCoins);
        Assert.True(at > 0);
        // Falling back below the 100 required must not move or erase the recorded date.
        SetCoins(test, 0);
        Assert.Equal(at, economics.GetOfferUnlockDate(byCoins));
        Assert.Equal(-1, economics.GetOfferUnlockDate(soon));
        Assert.True(economics.GetOfferUnlockDate(free) > 0);
        // A time-limited offer is held back for its first minute after the unlock.
        Assert.False(economics.IsOfferAvailable(timed));
        // Offer 22 is missing because it is locked; 24 is listed although it is not yet available,
        // since this list looks at unlocks alone.
        Assert.Equal([21, 23, 24], economics.GetUnlockedShopOffers().Select(o => o.itemID));
    }

    [Fact]
    public void Activating_leaves_the_offers_item_the_only_active_one_of_its_category()
    {
        var first = Offer(20, 0, Pack(7, 1));
        var second = Offer(21, 0, Pack(8, 1));
        using var test = Boot(Settings([first, second]));
        var economics = test.Hub.GameEconomicsManager;
        // Activation waits for the callback, when the plane is already in the inventory. The
        // second purchase must then switch plane 7 off, as both planes are in category 3.
        economics.PurchaseOffer(first, true, (o, _) => economics.ActivateOfferItem(o));
        economics.PurchaseOffer(second, true, (o, _) => economics.ActivateOfferItem(o));
        var inventory = test.Hub.DataManager.GetInventory().Data!;
        Assert.False(inventory.GetItemByID(7).active);
        Assert.True(inventory.GetItemByID(8).active);

        // An offer with an empty package has nothing to switch on, so the call logs an error and
        // leaves plane 8 active.
        economics.ActivateOfferItem(Offer(30, 0));
        Assert.True(test.Logged(LogLevel.Error, "holds no item to activate"));
        Assert.True(inventory.GetItemByID(8).active);
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON whose list is null, and an array cut short; the
    /// null list would parse and fail only later, on first use.
    /// </summary>
    [Theory]
    [InlineData(GameEconomicsManager.TransactionsKey, "{not json")]
    [InlineData(GameEconomicsManager.UnlocksKey, """{"allRecords":null}""")]
    [InlineData(GameEconomicsManager.DrawRecordsKey, "[1,2")]
    public void An_unreadable_stored_record_starts_afresh(string key, string text)
    {
        var prefs = new Preferences();
        // The bad text has to be in place before Boot, because the records are loaded during
        // initialization.
        prefs.SetString(key, text);
        var offer = Offer(20, 0, Pack(7, 1));
        using var test = Boot(Settings([offer]), prefs);
        var economics = test.Hub.GameEconomicsManager;
        Assert.True(economics.IsInitCompleted);
        economics.PurchaseOffer(offer, true, null);
        Assert.True(economics.GetOfferUnlockDate(offer) > 0);
        Assert.Empty(economics.DrawPayout("nothing"));
    }
}

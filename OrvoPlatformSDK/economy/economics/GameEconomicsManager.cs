/*
 * Runs the shop and reward side of the economy: which offers are unlocked and available, buying or
 * gifting them, and crediting rewards. On initialization it loads its stored records, indexes the
 * payouts and listens for later payout additions. A purchase checks the balance, charges the
 * price, grants the package, records the transaction and then calls back. Those transactions feed
 * back into the rules, since amount limits and offer requirements count them. Unlock times are
 * written lazily, by the first query that finds an offer's rules fulfilled, so reading offers can
 * also save data.
 */
using System.Text.Json;
using Orvo.Common;
using Orvo.Economy.Content;
using Orvo.Modules.Data;
using Orvo.Platform;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.GameEconomics;

/// <summary>
/// Transactions and unlock times are matched to offers by itemID, so a copy of an offer shares its
/// history, and changing an offer's id detaches it from that history.
/// </summary>
public interface IGameEconomicsManager : IModule, IConfigurable<IGameEconomicsSettings>
{
    List<OrvoContentItem> GetAllShopOffers();

    List<OrvoContentItem> GetUnlockedShopOffers();

    List<OrvoContentItem> GetLockedShopOffers();

    List<OrvoContentItem> GetAvailableShopOffers();

    List<OrvoContentItem> GetUnavailableShopOffers();

    OrvoContentItem? GetOfferByName(string name);

    OrvoContentItem? GetOfferByID(int id);

    List<ShopOfferTransaction> GetAllTransactions();

    List<ShopOfferTransaction> GetAllTransactionsOfOffer(OrvoContentItem offer);

    /// <summary>
    /// Only writes the record; it neither charges the price nor grants the package.
    /// </summary>
    void CompleteTransaction(OrvoContentItem offer);

    bool CanPurchaseOffer(OrvoContentItem offer);

    /// <summary>Unlock time in Unix ms, -1 while locked; records the unlock the first time the rules hold.</summary>
    long GetOfferUnlockDate(OrvoContentItem offer);

    /// <summary>
    /// Works for currency and inventory items alike; an unknown id or any other kind of item gives
    /// 0.
    /// </summary>
    int GetAmountInPlayer(int itemId);

    bool IsOfferAvailable(OrvoContentItem offer);

    /// <summary>Buys an offer; a gift is granted without a price.</summary>
    void PurchaseOffer(OrvoContentItem offer, bool IsGifted, OnPurchaseCompletedCallback? OnPurchaseCompleted);

    void Collect(RewardContentItem rewardContentItem, int amount);

    PayoutContentItem? GetPayoutContentItemByID(int id);

    PayoutContentItem? GetPayoutContentItemByName(string name);

    PayoutSpecification? GetPayoutSpecification(string context);

    List<PayoutResult> DrawPayout(string payoutContext);

    void PrintResults(List<PayoutResult> results, string specContext);

    void PrintDrawEntries(string specContext);

    /// <summary>Makes the offer's first package item the active one of its shop category.</summary>
    void ActivateOfferItem(OrvoContentItem offer);
}

/// <summary>
/// Sells shop offers for currency, gives them as gifts, activates what they contain, credits rewards and
/// draws payouts. Its transactions, unlock times and draw state are stored as JSON preferences.
/// </summary>
public sealed partial class GameEconomicsManager : ModuleBase<IGameEconomicsSettings>, IGameEconomicsManager
{
    public const string ModuleKey = "game-economics-module";
    /// <summary>
    /// These keys locate the player's stored records. Under a changed key nothing is found, and the
    /// player starts with an empty record.
    /// </summary>
    public const string TransactionsKey = "shop_offer_transactions";
    public const string UnlocksKey = "shop_offer_unlocks";
    public const string DrawRecordsKey = "payout_draw_records";

    /// <summary>
    /// Kept in the order of completion and written back whole after each addition.
    /// </summary>
    private List<ShopOfferTransaction> completedTransactions = [];
    private OfferUnlockRecord offerUnlockRecord = new();
    /// <summary>
    /// Holds the caller's callback between the start of a paid purchase and the end of its charge.
    /// There is a single slot, and gifts don't use it.
    /// </summary>
    private OnPurchaseCompletedCallback? OnPurchaseCompleted;

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    /// <summary>
    /// The stored form of the transaction list. System.Text.Json skips public fields by default, so
    /// the serializer options must include them, and renaming a field loses what was stored under
    /// the old name.
    /// </summary>
    public sealed class TransactionsRecord
    {
        public List<ShopOfferTransaction> completedTransactions = [];
    }

    /// <summary>
    /// One offer's first unlock, in Unix milliseconds. An entry is added only when none exists for
    /// the offer, and it isn't changed afterwards.
    /// </summary>
    public sealed class OfferUnlockEntry
    {
        public int offerID;
        public long unlockedAt;
    }

    public sealed class OfferUnlockRecord
    {
        public List<OfferUnlockEntry> allRecords = [];
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    protected override bool WaitsForStep => false;

    /// <summary>
    /// Transactions, unlock times and rules all use this one clock in milliseconds, so they can be
    /// compared directly.
    /// </summary>
    private static long Now => OrvoPlatformUtils.ToUnixTimeMilliseconds(OrvoPlatformClient.ServerTime);

    private static OrvoGameManager? Hub => OrvoGameManager.Instance;

    /// <summary>
    /// Null while there is no game manager; loading then yields empty records and saving does
    /// nothing.
    /// </summary>
    private static Preferences? Prefs => Hub?.Runtime.Preferences;

    protected override void OnInitialize(IGameEconomicsSettings settings)
    {
        // A record stored with a missing list reads as an empty one.
        LoadTransactions();
        LoadOfferUnlockEntries();
        LoadDrawRecords(settings);
        IndexPayouts();
        // Payouts added while the module runs are indexed through this handler, which Dispose has
        // to remove again.
        settings.PayoutsChanged += IndexPayouts;
        // Inventory entries find their shop category through the catalogue's items.
        InventoryData.CategoryOfItem = id => Hub?.GameModManager.GetContentItemById(id)?.GetDetail<ShopCategoryDetail>()?.categoryId;
        Complete();
    }

    public override void Dispose()
    {
        // The handler is attached during initialization, so before that was requested there is
        // nothing to detach and no need to ask for the settings.
        if (IsInitRequested)
            GetSettings().PayoutsChanged -= IndexPayouts;
    }

    /// <summary>
    /// Read from the catalogue on each call; the list is empty until the game-mod module's
    /// initialization has been requested.
    /// </summary>
    public List<OrvoContentItem> GetAllShopOffers() =>
        Hub?.GameModManager is { IsInitRequested: true } mods ? mods.GetSettings().GetShopOfferItems() : [];

    /// <summary>
    /// A locked offer reports -1, hence the test for a positive time. Listing the offers also
    /// records and saves the unlock of each one whose rules have just been met.
    /// </summary>
    public List<OrvoContentItem> GetUnlockedShopOffers() => [.. GetAllShopOffers().Where(o => GetOfferUnlockDate(o) > 0)];

    public List<OrvoContentItem> GetLockedShopOffers() => [.. GetAllShopOffers().Where(o => GetOfferUnlockDate(o) <= 0)];

    public List<OrvoContentItem> GetAvailableShopOffers() => [.. GetAllShopOffers().Where(IsOfferAvailable)];

    public List<OrvoContentItem> GetUnavailableShopOffers() => [.. GetAllShopOffers().Where(o => !IsOfferAvailable(o))];

    /// <summary>
    /// The first match wins if two offers share a name; null means there is none.
    /// </summary>
    public OrvoContentItem? GetOfferByName(string name) => GetAllShopOffers().Find(o => o.itemName == name);

    public OrvoContentItem? GetOfferByID(int id) => GetAllShopOffers().Find(o => o.itemID == id);

    /// <summary>
    /// Hands out the live list, not a copy. Anything a caller changes in it affects the purchase
    /// limits and goes into the next save.
    /// </summary>
    public List<ShopOfferTransaction> GetAllTransactions() => completedTransactions;

    public List<ShopOfferTransaction> GetAllTransactionsOfOffer(OrvoContentItem offer) =>
        [.. completedTransactions.Where(t => t.offerID == offer.itemID)];

    public void CompleteTransaction(OrvoContentItem offer)
    {
        completedTransactions.Add(new ShopOfferTransaction { offerID = offer.itemID, executionDate = Now });
        SaveTransactions();
    }

    /// <summary>
    /// An offer without a price can't be bought, and nothing can be while the currency data is
    /// missing. A balance equal to the price is enough: 100 pays a price of 100, 99 doesn't. Unlock
    /// and availability rules are separate questions, answered by their own methods.
    /// </summary>
    public bool CanPurchaseOffer(OrvoContentItem offer)
    {
        var price = offer.GetDetail<PriceDetail>();
        var currency = Hub?.DataManager.GetCurrency().Data;
        if (price is null || currency is null)
            return false;
        return currency.GetCurrencyByID(price.priceTypeId).amount >= price.amount;
    }

    /// <summary>
    /// A recorded unlock is final: an offer that needed 50 coins stays unlocked after the coins are
    /// spent, because the rules aren't checked again once an entry exists.
    /// </summary>
    public long GetOfferUnlockDate(OrvoContentItem offer)
    {
        var entry = offerUnlockRecord.allRecords.Find(e => e.offerID == offer.itemID);
        if (entry is not null)
            return entry.unlockedAt;
        if (!UnlockRulesHold(offer))
            return -1;
        // Read once, so the time returned is exactly the time stored.
        var now = Now;
        offerUnlockRecord.allRecords.Add(new OfferUnlockEntry { offerID = offer.itemID, unlockedAt = now });
        SaveOfferUnlockEntries();
        return now;
    }

    /// <summary>
    /// All rules must hold. An offer without an unlock detail, or with an empty rule list, is
    /// unlocked at once.
    /// </summary>
    private bool UnlockRulesHold(OrvoContentItem offer)
    {
        var holds = true;
        foreach (var rule in offer.GetDetail<UnlockDetail>()?.rules ?? [])
        {
            // Needed for the result, not just for speed: the switch below assigns the verdict
            // instead of combining it, so a later rule that holds would overwrite an earlier
            // failure.
            if (!holds)
                break;
            // Each amount is a minimum, so a rule asking for 50 holds at exactly 50. The date rule
            // compares whole seconds: at 1999 ms the clock reads 1, and a rule value of 2 holds
            // from 2000 ms on.
            holds = rule.unlockRuleType switch
            {
                OfferUnlockRuleType.RequireInventoryItem => InventoryAmount(rule.ruleItemId) >= rule.ruleItemAmount,
                OfferUnlockRuleType.RequireCurrencyItem => CurrencyAmount(rule.ruleItemId) >= rule.ruleItemAmount,
                OfferUnlockRuleType.RequirePlayerLevel or OfferUnlockRuleType.RequireGameLevel => PlayerLevel() >= rule.ruleItemAmount,
                OfferUnlockRuleType.RequireShopOffer => OfferTransactionCount(rule.ruleItemId) >= rule.ruleItemAmount,
                OfferUnlockRuleType.RequireCertainDate => Now / 1000 >= (long)rule.ruleItemAmount,
                OfferUnlockRuleType.ComingSoon => false,
                // Seconds after installation and unknown kinds are not evaluated: the verdict stands.
                _ => holds,
            };
        }
        return holds;
    }

    /// <summary>
    /// Rules combine with "and", and an offer without rules is available. Instant has no case
    /// below, so it leaves the verdict as it is.
    /// </summary>
    public bool IsOfferAvailable(OrvoContentItem offer)
    {
        var available = true;
        foreach (var rule in offer.GetDetail<AvailabilityDetail>()?.rules ?? [])
        {
            switch (rule.ruleType)
            {
                case OfferAvailabilityRuleType.TimeLimited:
                    // The unlock time is asked for even after a failure, so that the unlock is recorded.
                    var unlocked = GetOfferUnlockDate(offer);
                    available = available && unlocked + rule.ruleValue < Now;
                    break;
                case OfferAvailabilityRuleType.AmountLimited:
                    // With a value of 3 the offer is available until its third transaction is
                    // recorded. Gifts count too, since they are recorded in the same way.
                    available = available && GetAllTransactionsOfOffer(offer).Count < rule.ruleValue;
                    break;
            }
        }
        return available;
    }

    /// <summary>
    /// A gift skips the balance check and the charge. On both paths the callback comes after the
    /// package is granted and the transaction saved, so it sees the new amounts and counts.
    /// </summary>
    public void PurchaseOffer(OrvoContentItem offer, bool IsGifted, OnPurchaseCompletedCallback? OnPurchaseCompleted)
    {
        if (IsGifted)
        {
            AddItemsToPlayer(offer);
            CompleteTransaction(offer);
            OnPurchaseCompleted?.Invoke(offer, true);
            return;
        }
        if (!CanPurchaseOffer(offer))
            return;
        // The parameter hides the field of the same name, so "this." is required.
        // OnDeduceCostCompleted picks the callback up from the field.
        this.OnPurchaseCompleted = OnPurchaseCompleted;
        DeduceCostFromPlayer(offer);
    }

    /// <summary>
    /// Relies on CanPurchaseOffer having succeeded, which guarantees that the price detail exists.
    /// </summary>
    private void DeduceCostFromPlayer(OrvoContentItem offer)
    {
        var price = offer.GetDetail<PriceDetail>()!;
        // The charge is a negative credit: a price of 30 adds -30 to the balance.
        ChangeCurrency(price.priceTypeId, -price.amount);
        OnDeduceCostCompleted(offer, true);
    }

    private void OnDeduceCostCompleted(OrvoContentItem offer, bool success)
    {
        var callback = OnPurchaseCompleted;
        // Emptied before the callback runs, so that a purchase started from inside the callback
        // can store its own without having it wiped here.
        OnPurchaseCompleted = null;
        if (!success)
            return;
        AddItemsToPlayer(offer);
        CompleteTransaction(offer);
        callback?.Invoke(offer, true);
    }

    /// <summary>
    /// Entries whose item is missing from the catalogue are skipped, and those that are neither
    /// currency nor inventory grant nothing. An item with both tags counts as currency. Each
    /// granted entry saves its store separately.
    /// </summary>
    private void AddItemsToPlayer(OrvoContentItem offer)
    {
        foreach (var content in offer.GetDetail<PackageDetail>()?.items ?? [])
        {
            var item = Hub?.GameModManager.GetContentItemById(content.itemId);
            if (item is null)
                continue;
            if (item.HasTags(OrvoConstants.CurrencyItemTag))
                ChangeCurrency(content.itemId, content.amount);
            else if (item.HasTags(OrvoConstants.InventoryItemTag))
                ChangeInventory(inventory => inventory.AddItem(content.itemId, content.amount));
        }
    }

    /// <summary>
    /// Credits the id as it stands, without looking it up in the catalogue; the reward type alone
    /// picks the store.
    /// </summary>
    public void Collect(RewardContentItem rewardContentItem, int amount)
    {
        switch (rewardContentItem.rewardType)
        {
            case RewardContentItem.RewardTypeEnum.Currency:
                ChangeCurrency(rewardContentItem.rewardItemID, amount);
                break;
            case RewardContentItem.RewardTypeEnum.InventoryItem:
                ChangeInventory(inventory => inventory.AddItem(rewardContentItem.rewardItemID, amount));
                break;
        }
    }

    public void ActivateOfferItem(OrvoContentItem offer)
    {
        // The list pattern fails for a missing package detail as well as for an empty one, so both
        // end in the logged error.
        if (offer.GetDetail<PackageDetail>()?.items is not [var first, ..])
        {
            Log.Error($"[Orvo Game Economics] {offer} holds no item to activate");
            return;
        }
        var category = offer.GetDetail<ShopCategoryDetail>()?.categoryId ?? 0;
        ChangeInventory(inventory =>
        {
            // Switching the category off has to come before the activation below; in the reverse
            // order the new item would be switched off again if it belongs to this category. The
            // id is formatted with the invariant culture so that the key doesn't vary with the
            // player's locale.
            foreach (var entry in inventory.GetCategoryItems(category.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                inventory.SetItemActive(entry.itemID, false);
            inventory.SetItemActive(first.itemId, true);
        });
    }

    public int GetAmountInPlayer(int itemId)
    {
        var item = Hub?.GameModManager.GetContentItemById(itemId);
        if (item is null)
            return 0;
        if (item.HasTags(OrvoConstants.CurrencyItemTag))
            return CurrencyAmount(itemId);
        return item.HasTags(OrvoConstants.InventoryItemTag) ? InventoryAmount(itemId) : 0;
    }

    private static int CurrencyAmount(int id) => Hub?.DataManager.GetCurrency().Data?.GetCurrencyByID(id).amount ?? 0;

    private static int InventoryAmount(int id) => Hub?.DataManager.GetInventory().Data?.GetItemByID(id).amount ?? 0;

    private static int PlayerLevel() => Hub?.DataManager.GetPlayerData().Data?.currentLevel ?? 0;

    /// <summary>
    /// The offer must still be in the catalogue: for an id that has been removed the count is 0,
    /// even if transactions with it are stored.
    /// </summary>
    private int OfferTransactionCount(int offerId) => GetOfferByID(offerId) is { } offer ? GetAllTransactionsOfOffer(offer).Count : 0;

    /// <summary>
    /// Takes a signed change, used both for charges and for credits. Without a loaded currency
    /// store it does nothing and reports nothing.
    /// </summary>
    private static void ChangeCurrency(int id, int amount)
    {
        var store = Hub?.DataManager.GetCurrency();
        if (store?.Data is null)
            return;
        store.Data.AddCurrency(id, amount);
        store.SaveData();
        store.RequestData();
    }

    /// <summary>
    /// The whole change runs before the single save, so the several switches made by
    /// ActivateOfferItem are stored together. Without inventory data the change isn't run at all.
    /// </summary>
    private static void ChangeInventory(Action<InventoryData> change)
    {
        var store = Hub?.DataManager.GetInventory();
        if (store?.Data is null)
            return;
        change(store.Data);
        store.SaveData();
        store.RequestData();
    }

    private void LoadTransactions() => completedTransactions = Load<TransactionsRecord>(TransactionsKey).completedTransactions ?? [];

    private void SaveTransactions() => Save(TransactionsKey, new TransactionsRecord { completedTransactions = completedTransactions });

    private void LoadOfferUnlockEntries()
    {
        offerUnlockRecord = Load<OfferUnlockRecord>(UnlocksKey);
        offerUnlockRecord.allRecords ??= [];
    }

    private void SaveOfferUnlockEntries() => Save(UnlocksKey, offerUnlockRecord);

    /// <summary>The stored record, or an empty one saved at once; an unreadable text is logged and replaced.</summary>
    private static T Load<T>(string key)
        where T : class, new()
    {
        var prefs = Prefs;
        if (prefs is not null && prefs.HasKey(key))
        {
            try
            {
                // Stored text that is just "null" parses without an exception but gives no object;
                // the pattern rejects it, and a fresh record is made instead.
                if (JsonSerializer.Deserialize<T>(prefs.GetString(key), RecordJson.Options) is { } loaded)
                    return loaded;
            }
            catch (JsonException e)
            {
                Log.Error($"[Orvo Game Economics] the stored record \"{key}\" could not be read and starts afresh: {e.Message}");
            }
        }
        var fresh = new T();
        Save(key, fresh);
        return fresh;
    }

    /// <summary>
    /// Uses the same options as Load, which has to read this text back.
    /// </summary>
    private static void Save<T>(string key, T record) => Prefs?.SetString(key, JsonSerializer.Serialize(record, RecordJson.Options));
}

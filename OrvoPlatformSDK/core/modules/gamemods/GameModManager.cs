/*
 * Answers lookups in the content catalogue from dictionaries built out of the settings, and reads
 * level lists from remote texts on demand. Initialisation builds the dictionaries and subscribes
 * to additions and deletions, each of which rebuilds them in full. It then leaves SeedFirstRun
 * waiting on the hub until the data and economics modules are complete. Seeding is guarded twice:
 * by Seeded within the process and by the data module's own flags for currency and inventory.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Economy.Content;

namespace Orvo.Modules.GameMods;

public interface IGameModManager : IModule, IConfigurable<IGameModSettings>
{
    OrvoContentItem? GetContentItemById(int id);

    List<OrvoContentItem> GetContentItemsById(IEnumerable<int> ids);

    OrvoContentItem? GetContentItemByName(string name);

    RewardContentItem? GetRewardItem(int id);

    List<int> GetExcludedLevels();

    List<int> GetLevelSequence();
}

/// <summary>
/// The content catalogue with lookups by id and by name, the level sequence and exclusions from remote
/// texts, and the first-run seeding of the currency and inventory records. The module is complete as
/// soon as it is initialised; the seeding follows once the data and economics modules are ready.
/// </summary>
public sealed class GameModManager : ModuleBase<IGameModSettings>, IGameModManager
{
    public const string ModuleKey = "game-mod-module";
    private readonly Dictionary<int, OrvoContentItem> contentItemCacheById = [];
    private readonly Dictionary<string, OrvoContentItem> contentItemCacheByName = [];
    private readonly Dictionary<int, RewardContentItem> rewardsIDCache = [];
    private IGameModSettings? settings;

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    /// <summary>Whether the first-run seeding has run in this process.</summary>
    public bool Seeded { get; private set; }

    protected override bool WaitsForStep => false;

    protected override void OnInitialize(IGameModSettings settings)
    {
        this.settings = settings;
        // The dictionaries are filled before Complete, so lookups already work when the module
        // reports itself ready.
        RebuildCaches();
        settings.ContentItemAdded += OnContentItemAdded;
        settings.ContentItemsDeleted += OnContentItemsDeleted;
        Complete();
        if (OrvoGameManager.Instance is { } hub)
            hub.DoAfter(() => hub.DataManager.IsInitCompleted && hub.GameEconomicsManager.IsInitCompleted, SeedFirstRun);
    }

    public override void Dispose()
    {
        // Disposing before initialisation is allowed: there is nothing to unsubscribe from then.
        if (settings is null)
            return;
        settings.ContentItemAdded -= OnContentItemAdded;
        settings.ContentItemsDeleted -= OnContentItemsDeleted;
    }

    public OrvoContentItem? GetContentItemById(int id) => contentItemCacheById.GetValueOrDefault(id);

    /// <summary>
    /// Keeps the order and the repeats of the ids and skips unknown ones, so the result can be
    /// shorter than the request and must not be matched to it by index.
    /// </summary>
    public List<OrvoContentItem> GetContentItemsById(IEnumerable<int> ids)
    {
        var found = new List<OrvoContentItem>();
        foreach (var id in ids)
        {
            if (contentItemCacheById.TryGetValue(id, out var item))
                found.Add(item);
        }
        return found;
    }

    public OrvoContentItem? GetContentItemByName(string name) => contentItemCacheByName.GetValueOrDefault(name);

    public RewardContentItem? GetRewardItem(int id) => rewardsIDCache.GetValueOrDefault(id);

    /// <summary>
    /// Keeps the order of the remote text, unlike the excluded levels, which are sorted.
    /// </summary>
    public List<int> GetLevelSequence() => ReadLevels("levelSequence");

    public List<int> GetExcludedLevels()
    {
        var levels = ReadLevels("excludedLevels");
        // Sorting in place touches only this call's list, since ReadLevels builds a new one each
        // time.
        levels.Sort();
        return levels;
    }

    /// <summary>Comma-separated level ids; parts that are no integer are skipped. Read invariantly, whatever the device's culture.</summary>
    public static List<int> ParseLevels(string text)
    {
        var levels = new List<int>();
        if (text == "")
            return levels;
        foreach (var part in text.Split(','))
        {
            // Trim is needed because this number style accepts a sign but no spaces. "3, x,-1,,7"
            // gives 3, -1 and 7; a number too large for an int is skipped as well.
            if (int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
                levels.Add(level);
        }
        return levels;
    }

    private static List<int> ReadLevels(string key)
    {
        var hub = OrvoGameManager.Instance;
        // With no hub or with A/B testing off, the remote text is not asked for and the list is
        // empty.
        if (hub is null || !hub.OrvoGlobalConfig.abTestingEnabled)
            return [];
        return ParseLevels(hub.ABTestingManager.GetString(key));
    }

    private void OnContentItemAdded(OrvoContentItem item) => RebuildCaches();

    /// <summary>
    /// A full rebuild rather than a removal: when two items share a name and the first is deleted,
    /// the second must become the one found by name.
    /// </summary>
    private void OnContentItemsDeleted(List<OrvoContentItem> items) => RebuildCaches();

    private void RebuildCaches()
    {
        contentItemCacheById.Clear();
        contentItemCacheByName.Clear();
        rewardsIDCache.Clear();
        foreach (var item in settings!.ContentItems)
        {
            // For a repeated id the later item wins, for a repeated name the earlier one. Items 1
            // and 2 both named Gold are both found by id, but the name leads to item 1 and an
            // error is logged.
            contentItemCacheById[item.itemID] = item;
            if (contentItemCacheByName.TryGetValue(item.itemName, out var earlier))
                Log.Error($"{item} has a duplicate name with {earlier}");
            else
                contentItemCacheByName[item.itemName] = item;
        }
        foreach (var reward in settings.GetRewards())
            rewardsIDCache[reward.itemID] = reward;
    }

    /// <summary>Gives a new player the starting amounts of every currency and the default inventory items.</summary>
    private void SeedFirstRun()
    {
        if (Seeded)
            return;
        // Set before the work starts, so a second call returns at once even if the first is still
        // running or has thrown.
        Seeded = true;
        var hub = OrvoGameManager.Instance!;
        var data = hub.DataManager;
        if (data.IsCurrencyNeedsInitialization())
        {
            var store = data.GetCurrency();
            foreach (var currency in settings!.GetCurrencyItems())
            {
                // Checked anew for each currency, because every turn ends by requesting the data
                // again.
                if (store.Data is null)
                    break;
                // A currency without an amount detail is still passed on, with 0.
                store.Data.AddCurrency(currency.itemID, currency.GetDetail<AmountDetail>()?.defaultAmount ?? 0);
                store.SaveData();
                store.RequestData();
            }
            // Cleared only after the loop, so the starting amounts are not handed out while the
            // flag still waits, nor repeated once it is down.
            data.SetCurrencyNeedsInitialization(false);
        }
        if (data.IsInventoryNeedsInitialization())
        {
            var offers = settings!.GetShopOfferItems();
            foreach (var item in settings.GetInventoryItems())
            {
                // Comparing with true also skips items that have no such detail at all.
                if (item.GetDetail<DefaultItemDetail>()?.isDefaultItem != true)
                    continue;
                foreach (var offer in offers)
                {
                    // Only the first item of a package counts: an offer of items 5 and 9 serves
                    // default item 5, not 9. A missing or empty package is skipped. The loop does
                    // not stop at a match, so each offer that begins with the item is purchased.
                    if (offer.GetDetail<PackageDetail>()?.items is not [var first, ..] || first.itemId != item.itemID)
                        continue;
                    hub.GameEconomicsManager.PurchaseOffer(
                        offer,
                        true,
                        (gifted, success) =>
                        {
                            // Activation waits for the purchase callback and is left out when the
                            // purchase fails.
                            if (success)
                                hub.GameEconomicsManager.ActivateOfferItem(gifted);
                        }
                    );
                }
            }
            data.SetInventoryNeedsInitialization(false);
        }
    }
}

/*
 * Defines the player's account, currency, inventory and progress records, which are kept as JSON
 * text in the preferences. Each record class has a storage key and a StoreDefaultData that writes
 * its starting state through PublicAccountData.Store. The other methods change the record in
 * memory only, so the caller has to save the GameData store that holds it. Currency and inventory
 * look entries up through a dictionary built on first use over the stored list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvo.Common;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.Data;

public sealed class PublicAccountData
{
    public const string storageKey = "public_account_data";

    public string playerName = "";
    public string countryCode = "";
    public bool collectData;

    public static void StoreDefaultData(Preferences p) =>
        Store(
            p,
            storageKey,
            new PublicAccountData
            {
                playerName = "default player",
                countryCode = "UK",
                collectData = true,
            }
        );

    /// <summary>
    /// Shared by the record classes for their defaults. It uses the same serializer options as
    /// GameData, so that what is written here can be loaded there.
    /// </summary>
    internal static void Store<T>(Preferences p, string key, T record) =>
        p.SetString(key, JsonSerializer.Serialize(record, RecordJson.Options));
}

public sealed class PrivateAccountData
{
    public const string storageKey = "private_account_data";

    public string email = "";

    public static void StoreDefaultData(Preferences p) => PublicAccountData.Store(p, storageKey, new PrivateAccountData());
}

public sealed class CurrencyEntry
{
    public int currencyID;
    public int amount;
}

public sealed class CurrencyData
{
    public const string storageKey = "currency_data";

    public List<CurrencyEntry> currencies = [];

    /// <summary>
    /// Index over the currencies list, built by the first lookup and not refreshed afterwards; an
    /// entry added to the list by other means later on would not be found.
    /// </summary>
    private Dictionary<int, CurrencyEntry>? currencyCache;

    /// <summary>
    /// Starts with a single entry, currency 1 at amount 0.
    /// </summary>
    public static void StoreDefaultData(Preferences p) =>
        PublicAccountData.Store(p, storageKey, new CurrencyData { currencies = [new CurrencyEntry { currencyID = 1, amount = 0 }] });

    /// <summary>
    /// Returns the live entry, so changing its amount changes the record. An unknown id gets a new
    /// entry with amount 0, which means that even a plain read can lengthen the list.
    /// </summary>
    public CurrencyEntry GetCurrencyByID(int id)
    {
        if (currencyCache is null)
        {
            currencyCache = [];
            foreach (var entry in currencies)
                currencyCache.TryAdd(entry.currencyID, entry);
        }
        if (!currencyCache.TryGetValue(id, out var found))
        {
            found = new CurrencyEntry { currencyID = id };
            // Added to the list as well as the cache, because the list is what gets stored.
            currencies.Add(found);
            currencyCache[id] = found;
        }
        return found;
    }

    /// <summary>Adds an amount of either sign; balances may go below zero.</summary>
    public void AddCurrency(int id, int amount) => GetCurrencyByID(id).amount += amount;
}

public sealed class InventoryEntry
{
    public int itemID;
    public int amount;
    public string category = "";
    public bool active;
}

public sealed class InventoryData
{
    public const string storageKey = "inventory_data";

    public List<InventoryEntry> inventory = [];

    private Dictionary<int, InventoryEntry>? inventoryCache;

    /// <summary>The shop category id of a content item, or null when the catalogue does not know the item; the game-mod module provides it.</summary>
    [JsonIgnore]
    public static Func<int, int?>? CategoryOfItem { get; set; }

    public static void StoreDefaultData(Preferences p) => PublicAccountData.Store(p, storageKey, new InventoryData());

    /// <summary>
    /// Works as GetCurrencyByID does: the first entry with the id wins, and an unknown item is
    /// added with amount 0 and inactive.
    /// </summary>
    public InventoryEntry GetItemByID(int id)
    {
        if (inventoryCache is null)
        {
            inventoryCache = [];
            foreach (var entry in inventory)
                inventoryCache.TryAdd(entry.itemID, entry);
        }
        if (!inventoryCache.TryGetValue(id, out var found))
        {
            found = new InventoryEntry { itemID = id };
            inventory.Add(found);
            inventoryCache[id] = found;
        }
        return found;
    }

    /// <summary>
    /// Adds an amount of either sign with no lower limit, creating the entry if needed.
    /// </summary>
    public void AddItem(int id, int amount) => GetItemByID(id).amount += amount;

    /// <summary>
    /// Does not look at the amount: an item the player does not have gets an entry with amount 0
    /// and this state.
    /// </summary>
    public void SetItemActive(int id, bool active) => GetItemByID(id).active = active;

    /// <summary>
    /// Matches on the id from CategoryOfItem written as text, not on the entry's own category
    /// field: "3" selects items whose category id is 3. Items without a category id are left out,
    /// and with no provider set the list is empty.
    /// </summary>
    public List<InventoryEntry> GetCategoryItems(string category) =>
        [
            .. inventory.Where(e =>
                CategoryOfItem?.Invoke(e.itemID) is { } id && id.ToString(System.Globalization.CultureInfo.InvariantCulture) == category
            ),
        ];
}

public sealed class PlayerData
{
    public const string storageKey = "player_data";

    public int bestScore;
    public int currentLevel;
    public float mmr;
    public bool isSoundOn;
    public bool isVibrationOn;

    public static void StoreDefaultData(Preferences p) =>
        PublicAccountData.Store(
            p,
            storageKey,
            new PlayerData
            {
                currentLevel = 1,
                mmr = 5f,
                isSoundOn = true,
                isVibrationOn = true,
            }
        );

    /// <summary>
    /// Rises by 0.5 while below 100, so 99.5 becomes 100 and stays there.
    /// </summary>
    public void IncreaseMMR()
    {
        if (mmr < 100)
            mmr += 0.5f;
    }

    /// <summary>
    /// Falls by 0.5 only while above 5. A new player starts at exactly 5, so this has no effect
    /// until the value has been raised.
    /// </summary>
    public void ReduceMMR()
    {
        if (mmr > 5)
            mmr -= 0.5f;
    }
}

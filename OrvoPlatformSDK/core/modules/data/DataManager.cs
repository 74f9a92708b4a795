/*
 * Owns the stores of the player's seven records and gives the rest of the SDK access to them.
 * OnInitialize runs Setup, which creates the stores and requests each one; a failed request makes
 * OnDataRequestResult write that record's default to the preferences, and a second Setup then
 * loads it. The stores are null until Setup has run, so the getters are useful only after
 * initialisation. OnStepInitialized later ties the tracking record to interstitial events and
 * completes the module.
 */
using Orvo.Common;
using Orvo.Modules.Ads;
using Turnaround.Engine;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.Data;

public interface IDataSettings;

public sealed class DataSettings : ModuleSettings, IDataSettings;

public interface IDataManager : IModule, IConfigurable<IDataSettings>
{
    GameData<PublicAccountData> GetPublicAccount();

    GameData<PrivateAccountData> GetPrivateAccount();

    GameData<CurrencyData> GetCurrency();

    GameData<InventoryData> GetInventory();

    GameData<TrackingData> GetTracking();

    GameData<PlayerData> GetPlayerData();

    GameData<AdvertisementData> GetAdData();

    /// <summary>
    /// True once a default currency record had to be written, so that other code can grant starting
    /// balances; it stays true until SetCurrencyNeedsInitialization clears it.
    /// </summary>
    bool IsCurrencyNeedsInitialization();

    void SetCurrencyNeedsInitialization(bool value);

    bool IsInventoryNeedsInitialization();

    void SetInventoryNeedsInitialization(bool value);
}

/// <summary>
/// Keeps the seven records of the player: loads them all at its start (synchronously, inside its
/// initialisation), writes a default for every one that is missing or unreadable and loads again.
/// </summary>
public sealed class DataManager : ModuleBase<IDataSettings>, IDataManager
{
    public const string ModuleKey = "data-module";
    private bool inventoryNeedsInitialization;
    private bool currencyNeedsInitialization;
    /// <summary>
    /// Counts the Setup passes since the start or the last HardReset; RequestAllData uses it to
    /// stop after the second.
    /// </summary>
    private int loadAttemptCount;
    /// <summary>
    /// Setup replaces the stores with new objects, so a reference or a listener taken before a
    /// HardReset stays with the old store.
    /// </summary>
    private GameData<PublicAccountData> publicAccount = null!;
    private GameData<PrivateAccountData> privateAccount = null!;
    private GameData<InventoryData> inventory = null!;
    private GameData<CurrencyData> currency = null!;
    private GameData<TrackingData> tracking = null!;
    private GameData<PlayerData> player = null!;
    private GameData<AdvertisementData> ads = null!;

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    /// <summary>
    /// Falls back to the current runtime while no game manager instance, or no runtime on it, is
    /// available.
    /// </summary>
    private static Preferences Prefs => (OrvoGameManager.Instance?.Runtime ?? Runtime.Current)!.Preferences;

    public GameData<PublicAccountData> GetPublicAccount() => publicAccount;

    public GameData<PrivateAccountData> GetPrivateAccount() => privateAccount;

    public GameData<CurrencyData> GetCurrency() => currency;

    public GameData<InventoryData> GetInventory() => inventory;

    public GameData<TrackingData> GetTracking() => tracking;

    public GameData<PlayerData> GetPlayerData() => player;

    public GameData<AdvertisementData> GetAdData() => ads;

    public bool IsCurrencyNeedsInitialization() => currencyNeedsInitialization;

    public void SetCurrencyNeedsInitialization(bool value) => currencyNeedsInitialization = value;

    public bool IsInventoryNeedsInitialization() => inventoryNeedsInitialization;

    public void SetInventoryNeedsInitialization(bool value) => inventoryNeedsInitialization = value;

    /// <summary>Deletes every stored preference of the game and loads the records anew.</summary>
    public void HardReset()
    {
        // Must be cleared first: otherwise Setup would count as a later pass, and RequestAllData
        // would give up after writing the defaults instead of loading them.
        loadAttemptCount = 0;
        Prefs.DeleteAll();
        Setup();
    }

    protected override void OnInitialize(IDataSettings settings)
    {
        Setup();
        InstallSessionHooks();
    }

    protected override void OnStepInitialized()
    {
        var adManager = OrvoGameManager.Instance?.AdManager;
        // The ad manager may be absent; the subscriptions are then skipped and the module still
        // completes.
        adManager?.SubscribeInterstitialAdTriggered(OnInterstitialTriggered);
        adManager?.SubscribeInterstitialAdDismissed(OnInterstitialAdImpression);
        Complete();
    }

    /// <summary>
    /// The lambda reads the tracking field when it is called, so it follows the new store after a
    /// HardReset. The hook is assigned, not added, so it replaces a handler set earlier.
    /// </summary>
    private void InstallSessionHooks() => GameEvents.IntegrationEvents.LevelStateUpdate = () => tracking.Data?.DispatchLevelStateUpdate();

    /// <summary>
    /// Writes the tracking record as soon as an interstitial triggers, then publishes it to the
    /// listeners.
    /// </summary>
    private void OnInterstitialTriggered(string context, string adUnitId)
    {
        tracking.SaveData();
        tracking.RequestData();
    }

    private void OnInterstitialAdImpression(string context, string adUnitId) => tracking.Data?.ProcessInterstitialShow();

    private void Setup()
    {
        loadAttemptCount++;
        var prefs = Prefs;
        var log = OrvoGameManager.SdkLog;
        publicAccount = new GameData<PublicAccountData>(PublicAccountData.storageKey, prefs, log);
        privateAccount = new GameData<PrivateAccountData>(PrivateAccountData.storageKey, prefs, log);
        inventory = new GameData<InventoryData>(InventoryData.storageKey, prefs, log);
        currency = new GameData<CurrencyData>(CurrencyData.storageKey, prefs, log);
        tracking = new GameData<TrackingData>(TrackingData.storageKey, prefs, log);
        player = new GameData<PlayerData>(PlayerData.storageKey, prefs, log);
        ads = new GameData<AdvertisementData>(AdvertisementData.storageKey, prefs, log);
        // Comes last because the check for missing records reads all seven stores.
        RequestAllData();
    }

    private void RequestAllData()
    {
        Request(publicAccount);
        Request(privateAccount);
        Request(inventory);
        Request(currency);
        Request(tracking);
        Request(player);
        Request(ads);
        // On a first start with empty preferences all seven are null here, although their defaults
        // have just been written, since these stores do not read them back.
        var missing =
            publicAccount.Data is null
            || privateAccount.Data is null
            || inventory.Data is null
            || currency.Data is null
            || tracking.Data is null
            || player.Data is null
            || ads.Data is null;
        if (!missing)
            return;
        // A second pass that still lacks a record ends here, which prevents endless recursion
        // between Setup and RequestAllData; the Data of that store stays null.
        if (loadAttemptCount > 1)
        {
            Log.Info("Data Loading Failed !");
            return;
        }
        // Creates new stores, which start out Dirty and so read the preferences again, now with
        // the defaults in place.
        Setup();
    }

    /// <summary>
    /// The listener is attached only for the duration of the call. That is enough because
    /// RequestData loads and reports before it returns, and it keeps later requests from reaching
    /// OnDataRequestResult.
    /// </summary>
    private void Request<T>(GameData<T> store)
        where T : class
    {
        store.SubscribeResultCallbackListener(OnDataRequestResult);
        store.RequestData();
        store.UnsubscribeResultCallbackListener(OnDataRequestResult);
    }

    /// <summary>
    /// Replaces a missing or unreadable record in the preferences with its default. The store that
    /// reported the failure is left without Data; the next Setup pass picks the default up. A new
    /// record type needs a branch here, or its load would fail on both passes.
    /// </summary>
    private void OnDataRequestResult(Type type, bool success, string message)
    {
        Log.Info(message);
        if (success)
            return;
        var prefs = Prefs;
        if (type == typeof(PublicAccountData))
            PublicAccountData.StoreDefaultData(prefs);
        else if (type == typeof(PrivateAccountData))
            PrivateAccountData.StoreDefaultData(prefs);
        else if (type == typeof(InventoryData))
        {
            InventoryData.StoreDefaultData(prefs);
            // The second pass loads the default successfully but does not reset this flag, so it
            // still tells that the player had no usable inventory.
            inventoryNeedsInitialization = true;
        }
        else if (type == typeof(CurrencyData))
        {
            CurrencyData.StoreDefaultData(prefs);
            currencyNeedsInitialization = true;
        }
        else if (type == typeof(TrackingData))
            TrackingData.StoreDefaultData(prefs);
        else if (type == typeof(PlayerData))
            PlayerData.StoreDefaultData(prefs);
        else if (type == typeof(AdvertisementData))
            AdvertisementData.StoreDefaultData(prefs);
    }
}

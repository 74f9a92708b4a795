using System.Text.Json;
using Orvo.Common;
using Orvo.Platform;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.Data;

/// <summary>
/// One stored record of the player, held as JSON text under a fixed preference key. A request loads the
/// record when it is stale and otherwise publishes the one in memory again; saving writes at once and
/// publishes nothing. Callers change the record object in place, save it, then request it.
/// </summary>
public sealed class GameData<T>
    where T : class
{
    private readonly Preferences preferences;
    private readonly Logger log;
    private OnDataLoadedCallback? dataListeners;
    private ResultCallback? resultListeners;

    public GameData(string storageKey, Preferences preferences, Logger log)
    {
        StorageKey = storageKey;
        this.preferences = preferences;
        this.log = log;
        Dirty = true;
        ResetData();
    }

    public delegate void OnDataLoadedCallback(T data);

    public delegate void ResultCallback(Type type, bool success, string message);

    public string StorageKey { get; }

    public T? Data { get; set; }

    public bool Dirty { get; set; }

    public bool WaitingForResponse { get; set; }

    public long LastUpdate { get; private set; }

    public void ResetData()
    {
        Dirty = true;
        WaitingForResponse = false;
    }

    public void RequestData()
    {
        if (Dirty)
        {
            if (WaitingForResponse)
                return;
            WaitingForResponse = true;
            Load();
            return;
        }
        if (Data is not null)
            dataListeners?.Invoke(Data);
        resultListeners?.Invoke(typeof(T), true, "data is already up to date");
    }

    public void SaveData()
    {
        if (Data is not null)
            preferences.SetString(StorageKey, JsonSerializer.Serialize(Data, RecordJson.Options));
    }

    public void SubscribeDataLoadedListener(OnDataLoadedCallback listener) => dataListeners += listener;

    public void UnsubscribeDataLoadedListener(OnDataLoadedCallback listener) => dataListeners -= listener;

    public void SubscribeResultCallbackListener(ResultCallback listener) => resultListeners += listener;

    public void UnsubscribeResultCallbackListener(ResultCallback listener) => resultListeners -= listener;

    private void Load()
    {
        Dirty = false;
        WaitingForResponse = false;
        LastUpdate = OrvoPlatformUtils.ToUnixTimeMilliseconds(OrvoPlatformClient.ServerTime);
        if (!preferences.HasKey(StorageKey))
        {
            resultListeners?.Invoke(typeof(T), false, "ERROR: Data does not exist");
            return;
        }
        T? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize<T>(preferences.GetString(StorageKey), RecordJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // An unreadable record must not stop every later start: report it, and its default replaces it.
            log.Error($"the stored record \"{StorageKey}\" could not be read and is replaced by its default: {e.Message}");
            loaded = null;
        }
        if (loaded is null)
        {
            resultListeners?.Invoke(typeof(T), false, "ERROR: Data is unreadable");
            return;
        }
        Data = loaded;
        resultListeners?.Invoke(typeof(T), true, "INFO: Data Loaded Succesfully");
        dataListeners?.Invoke(Data);
    }
}

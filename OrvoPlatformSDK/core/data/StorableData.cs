using System.Text.Json;
using Turnaround.Engine.Log;
using Turnaround.Engine.Storage;

namespace Orvo.Common;

/// <summary>One record of the platform core, kept as JSON text under "orvo_platform_" + the record's type name.</summary>
public sealed class StorableData<T>(Preferences preferences, Logger log)
    where T : class
{
    public const string KeyPrefix = "orvo_platform_";

    public T? Data { get; set; }

    public string StorageKey { get; } = KeyPrefix + typeof(T).Name;

    public void Save() => preferences.SetString(StorageKey, Data is null ? "" : JsonSerializer.Serialize(Data, RecordJson.Options));

    /// <summary>Reads the record; an absent key gives no record, an unreadable text gives no record and an error line.</summary>
    public void Load()
    {
        var text = preferences.GetString(StorageKey);
        if (string.IsNullOrEmpty(text))
        {
            Data = null;
            return;
        }
        try
        {
            Data = JsonSerializer.Deserialize<T>(text, RecordJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Data = null;
            log.Error("Json Data is corrupted or invalid");
        }
    }
}

/// <summary>How plain records are written: public fields and properties by their declared names, absent texts as "".</summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };
}

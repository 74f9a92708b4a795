using System.Text;
using System.Text.Json;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The ordered entries of one container; entries are only ever appended.</summary>
public sealed class MLDataCollection
{
    private readonly List<CollectionEntry> _entries = [];

    public IReadOnlyList<CollectionEntry> Entries => _entries;

    /// <summary>The entries as a list, for walks that must not allocate an enumerator.</summary>
    internal List<CollectionEntry> EntryList => _entries;

    public CollectionEntry? LastEntry => _entries.Count > 0 ? _entries[^1] : null;

    /// <summary>Appends the entry and stores its details.</summary>
    public void AddEntry(CollectionEntry entry, Preferences store)
    {
        _entries.Add(entry);
        entry.SaveDetails(store);
    }

    /// <summary>Reads the details of every entry; answers the characters read.</summary>
    public long LoadEntries(Preferences store)
    {
        long count = 0;
        foreach (var e in _entries)
            count += e.LoadDetails(store);
        return count;
    }

    public void SaveEntries(Preferences store)
    {
        foreach (var e in _entries)
            e.SaveDetails(store);
    }

    /// <summary>The collection text: {"_entries":[{"_entryGUID":…,"_detailTags":[…]},…]}.</summary>
    public string ToJson()
    {
        var text = new StringBuilder(64 + _entries.Count * 128);
        AppendStart(text);
        for (var i = 0; i < _entries.Count; i++)
            AppendEntry(text, _entries[i], i == 0);
        return text.Append("]}").ToString();
    }

    /// <summary>Reads a collection text; throws <see cref="JsonException"/> when it is not one.</summary>
    public static MLDataCollection FromJson(string text)
    {
        var collection = new MLDataCollection();
        var reader = new Utf8JsonReader(DetailJson.Bytes(text));
        var tags = new List<string>(4);
        DetailJson.Expect(reader.Read() && reader.TokenType == JsonTokenType.StartObject);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals("_entries"u8))
            {
                reader.Read();
                reader.Skip();
                continue;
            }
            reader.Read();
            DetailJson.Expect(reader.TokenType == JsonTokenType.StartArray);
            while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
                collection._entries.Add(ReadEntry(ref reader, tags));
            DetailJson.Expect(reader.TokenType == JsonTokenType.EndArray);
        }
        DetailJson.Expect(reader.TokenType == JsonTokenType.EndObject);
        return collection;
    }

    internal static void AppendStart(StringBuilder text) => text.Append("{\"_entries\":[");

    internal static void AppendEntry(StringBuilder text, CollectionEntry entry, bool first)
    {
        if (!first)
            text.Append(',');
        text.Append("{\"_entryGUID\":");
        AppendString(text, entry.EntryGUID);
        text.Append(",\"_detailTags\":[");
        for (var i = 0; i < entry.DetailTags.Count; i++)
        {
            if (i > 0)
                text.Append(',');
            AppendString(text, entry.DetailTags[i]);
        }
        text.Append("]}");
    }

    private static void AppendString(StringBuilder text, string value)
    {
        if (IsPlain(value))
            text.Append('"').Append(value).Append('"');
        else
            text.Append(JsonSerializer.Serialize(value));
    }

    private static bool IsPlain(string value)
    {
        foreach (var c in value)
        {
            if (c is < ' ' or '"' or '\\' or > '~' or '<' or '>' or '&' or '\'' or '+' or '`')
                return false;
        }
        return true;
    }

    private static CollectionEntry ReadEntry(ref Utf8JsonReader reader, List<string> tags)
    {
        var guid = "";
        tags.Clear();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("_entryGUID"u8))
            {
                reader.Read();
                guid = DetailJson.ReadText(ref reader);
            }
            else if (reader.ValueTextEquals("_detailTags"u8))
            {
                reader.Read();
                if (reader.TokenType == JsonTokenType.Null)
                    continue;
                DetailJson.Expect(reader.TokenType == JsonTokenType.StartArray);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    tags.Add(DetailJson.ReadText(ref reader));
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        DetailJson.Expect(reader.TokenType == JsonTokenType.EndObject && guid.Length > 0);
        var entry = new CollectionEntry(guid);
        entry.SetStoredTags(tags);
        return entry;
    }
}

using System.Text.Json;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>
/// One typed part of a recorded entry, stored under its own key ("ml-detail-", the entry's id, "-", the
/// tag) as a JSON object whose first members are the tag and the entry id.
/// </summary>
public class MLDataDetail
{
    public const string KeyPrefix = "ml-detail-";

    private string _detailTag;
    private string _entryGUID = "";
    private string? storageKey;

    public MLDataDetail(string tag) => _detailTag = tag;

    public string DetailTag => _detailTag;

    public string EntryGUID
    {
        get => _entryGUID;
        set
        {
            _entryGUID = value;
            storageKey = null;
        }
    }

    /// <summary>The preference key of this detail's text.</summary>
    public string StorageKey => storageKey ??= KeyOf(_entryGUID, _detailTag);

    public static string KeyOf(string entryGuid, string tag) => KeyPrefix + entryGuid + "-" + tag;

    public void Save(Preferences store) => store.SetString(StorageKey, ToJson());

    public string ToJson() =>
        DetailJson.Write(
            this,
            static (w, d) =>
            {
                w.WriteString("_detailTag"u8, d._detailTag);
                w.WriteString("_entryGUID"u8, d._entryGUID);
                d.WriteFields(w);
            }
        );

    /// <summary>
    /// The detail stored in <paramref name="text"/>, as the type that owns <paramref name="tag"/> (a plain
    /// detail for a tag no type owns); nothing when the text is missing or unreadable.
    /// </summary>
    public static MLDataDetail? Resolve(string tag, string? text) => Resolve(tag, text, null);

    /// <summary>As <see cref="Resolve(string, string?)"/>; a stored entry id equal to <paramref name="entryGuid"/> shares that text.</summary>
    internal static MLDataDetail? Resolve(string tag, string? text, string? entryGuid)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var detail = Create(tag);
        try
        {
            var reader = new Utf8JsonReader(DetailJson.Bytes(text));
            DetailJson.Expect(reader.Read() && reader.TokenType == JsonTokenType.StartObject);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                DetailJson.Expect(reader.TokenType == JsonTokenType.PropertyName);
                if (!detail.ReadMember(ref reader, entryGuid))
                {
                    reader.Read();
                    reader.Skip();
                }
            }
            DetailJson.Expect(reader.TokenType == JsonTokenType.EndObject);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
        if (detail._detailTag.Length == 0)
            detail._detailTag = tag;
        detail.storageKey = null;
        detail.Loaded();
        return detail;
    }

    /// <summary>A new detail of the type that owns the tag, at its defaults.</summary>
    public static MLDataDetail Create(string tag) =>
        tag switch
        {
            IdentifierDetail.DefaultDetailTag => new IdentifierDetail(),
            TimeDetail.DefaultDetailTag => new TimeDetail(),
            LevelDetail.DefaultDetailTag => new LevelDetail(),
            AdvertisementDetail.DefaultDetailTag => new AdvertisementDetail(),
            _ => new MLDataDetail(tag),
        };

    /// <summary>Writes the type's own stored fields, in declaration order, after the two base members.</summary>
    protected virtual void WriteFields(Utf8JsonWriter w) { }

    /// <summary>Reads the member whose name the reader is on; false when the type has no such field.</summary>
    protected virtual bool ReadField(ref Utf8JsonReader r) => false;

    /// <summary>Called once a stored text has been read in.</summary>
    protected virtual void Loaded() { }

    private bool ReadMember(ref Utf8JsonReader r, string? entryGuid)
    {
        if (r.ValueTextEquals("_detailTag"u8))
        {
            r.Read();
            _detailTag = DetailJson.ReadText(ref r);
            return true;
        }
        if (r.ValueTextEquals("_entryGUID"u8))
        {
            r.Read();
            _entryGUID =
                entryGuid is not null && r.TokenType == JsonTokenType.String && r.ValueTextEquals(entryGuid)
                    ? entryGuid
                    : DetailJson.ReadText(ref r);
            return true;
        }
        return ReadField(ref r);
    }
}

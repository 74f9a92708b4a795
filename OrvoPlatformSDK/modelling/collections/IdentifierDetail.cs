using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The id of an entry: the level number of a level entry, the session id of a session entry.</summary>
public sealed class IdentifierDetail() : MLDataDetail(DefaultDetailTag)
{
    public const string DefaultDetailTag = "orvo-identifier-detail";

    private long _entryID = -1;

    public long EntryID
    {
        get => _entryID;
        set => _entryID = value;
    }

    protected override void WriteFields(Utf8JsonWriter w) => w.WriteNumber("_entryID"u8, _entryID);

    protected override bool ReadField(ref Utf8JsonReader r)
    {
        if (!r.ValueTextEquals("_entryID"u8))
            return false;
        r.Read();
        _entryID = r.GetInt64();
        return true;
    }
}

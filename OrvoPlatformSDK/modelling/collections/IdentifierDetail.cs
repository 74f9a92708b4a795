using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The id of an entry: the level number of a level entry, the session id of a session entry.</summary>
public sealed class IdentifierDetail() : MLDataDetail(DefaultDetailTag)
{
    public const string DefaultDetailTag = "orvo-identifier-detail";

    public long EntryID { get; set; } = -1;

    protected override void WriteFields(Utf8JsonWriter w) => w.WriteNumber("_entryID"u8, EntryID);

    protected override bool ReadField(ref Utf8JsonReader r)
    {
        if (!r.ValueTextEquals("_entryID"u8))
            return false;
        r.Read();
        EntryID = r.GetInt64();
        return true;
    }
}

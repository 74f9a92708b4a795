using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The outcome of one level attempt and whether a rewarded retry or skip touched it.</summary>
public sealed class LevelDetail() : MLDataDetail(DefaultDetailTag)
{
    public const string DefaultDetailTag = "orvo-level-detail";

    public LevelState LevelState { get; set; } = LevelState.NotStarted;

    public bool Retried { get; set; }

    public bool Skipped { get; set; }

    protected override void WriteFields(Utf8JsonWriter w)
    {
        w.WriteNumber("_levelState"u8, (int)LevelState);
        w.WriteBoolean("_retried"u8, Retried);
        w.WriteBoolean("_skipped"u8, Skipped);
    }

    protected override bool ReadField(ref Utf8JsonReader r)
    {
        if (r.ValueTextEquals("_levelState"u8))
        {
            r.Read();
            LevelState = (LevelState)r.GetInt32();
        }
        else if (r.ValueTextEquals("_retried"u8))
        {
            r.Read();
            Retried = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_skipped"u8))
        {
            r.Read();
            Skipped = r.GetBoolean();
        }
        else
        {
            return false;
        }
        return true;
    }
}

using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The outcome of one level attempt and whether a rewarded retry or skip touched it.</summary>
public sealed class LevelDetail() : MLDataDetail(DefaultDetailTag)
{
    public const string DefaultDetailTag = "orvo-level-detail";

    private LevelState _levelState = LevelState.NotStarted;
    private bool _retried;
    private bool _skipped;

    public LevelState LevelState
    {
        get => _levelState;
        set => _levelState = value;
    }

    public bool Retried
    {
        get => _retried;
        set => _retried = value;
    }

    public bool Skipped
    {
        get => _skipped;
        set => _skipped = value;
    }

    protected override void WriteFields(Utf8JsonWriter w)
    {
        w.WriteNumber("_levelState"u8, (int)_levelState);
        w.WriteBoolean("_retried"u8, _retried);
        w.WriteBoolean("_skipped"u8, _skipped);
    }

    protected override bool ReadField(ref Utf8JsonReader r)
    {
        if (r.ValueTextEquals("_levelState"u8))
        {
            r.Read();
            _levelState = (LevelState)r.GetInt32();
        }
        else if (r.ValueTextEquals("_retried"u8))
        {
            r.Read();
            _retried = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_skipped"u8))
        {
            r.Read();
            _skipped = r.GetBoolean();
        }
        else
        {
            return false;
        }
        return true;
    }
}

using System.Numerics;

namespace Turnaround.Engine.Motion;

/// <summary>
/// Keyframed changes of an entity and its children over time, with events at times. Tracks name their
/// target by a path of child names below the animated entity ("" for the entity itself).
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<ClipEvent> events = [];
    private float? length;

    public string Name { get; } = name;

    public bool Loop { get; } = loop;

    /// <summary>Seconds: the last key or event, unless set.</summary>
    public float Length
    {
        get
        {
            if (length is { } l)
                return l;
            var max = 0f;
            foreach (var t in tracks)
                max = MathF.Max(max, t.Length);
            foreach (var e in events)
                max = MathF.Max(max, e.Time);
            return max;
        }
        set => length = value;
    }

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    internal IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip Position(string path, CurveMode mode, params Key<Vector3>[] keys) =>
        Track(path, TrackKind.Position, Curves.Vector(mode, keys));

    /// <summary>Local Euler angles in degrees, interpolated as numbers (so 0 to 270 turns three quarters).</summary>
    public AnimationClip Euler(string path, CurveMode mode, params Key<Vector3>[] keys) =>
        Track(path, TrackKind.Euler, Curves.Vector(mode, keys));

    public AnimationClip Scale(string path, CurveMode mode, params Key<Vector3>[] keys) =>
        Track(path, TrackKind.Scale, Curves.Vector(mode, keys));

    public AnimationClip Active(string path, params Key<bool>[] keys)
    {
        tracks.Add(new ClipTrack(path, TrackKind.Active, null, Curves.Bool(keys), null, null));
        return this;
    }

    /// <summary>A number handed to <paramref name="apply"/> every frame (a blend weight, a light's strength).</summary>
    public AnimationClip Float(Action<float> apply, CurveMode mode, params Key<float>[] keys)
    {
        tracks.Add(new ClipTrack("", TrackKind.Float, null, null, Curves.Float(mode, keys), apply));
        return this;
    }

    /// <summary>Calls <paramref name="action"/> each time playback passes <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, Action action)
    {
        events.Add(new ClipEvent(time, action));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    private AnimationClip Track(string path, TrackKind kind, Curve<Vector3> curve)
    {
        tracks.Add(new ClipTrack(path, kind, curve, null, null, null));
        return this;
    }
}

internal enum TrackKind
{
    Position,
    Euler,
    Scale,
    Active,
    Float,
}

internal sealed record ClipTrack(
    string Path,
    TrackKind Kind,
    Curve<Vector3>? Vector,
    Curve<bool>? Flag,
    Curve<float>? Number,
    Action<float>? Apply
)
{
    public float Length => Vector?.Length ?? Flag?.Length ?? Number?.Length ?? 0f;
}

internal sealed record ClipEvent(float Time, Action Action);

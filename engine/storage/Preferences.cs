namespace Turnaround.Engine.Storage;

/// <summary>A stored value: an integer, a float or a text.</summary>
public readonly record struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, long integer, double real, string? text)
    {
        Kind = kind;
        Integer = integer;
        Real = real;
        Text = text;
    }

    public PreferenceKind Kind { get; }

    public long Integer { get; }

    public double Real { get; }

    public string? Text { get; }

    public static PreferenceValue Of(int value) => new(PreferenceKind.Integer, value, 0, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Real, 0, value, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.Text, 0, 0, value);

    public static PreferenceValue FromInteger(long value) => new(PreferenceKind.Integer, value, 0, null);

    public static PreferenceValue FromReal(double value) => new(PreferenceKind.Real, 0, value, null);
}

public enum PreferenceKind
{
    Integer,
    Real,
    Text,
}

/// <summary>
/// Where preferences are kept between runs. <see cref="Write"/> receives every change made since the
/// last call, all at one frame's end, and must apply them all or none.
/// </summary>
public interface IPreferenceBackend : IDisposable
{
    IReadOnlyDictionary<string, PreferenceValue> LoadAll();

    /// <summary>Hands over one frame's changes (a null value deletes the key); may write later, off the thread. The list is reused: copy it.</summary>
    void Write(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes);

    /// <summary>Blocks until everything handed over has been written (or has failed).</summary>
    void Flush();
}

/// <summary>
/// The key-value preference store: integers, floats and texts in memory, handed to the backend at each
/// frame's end. Reading a key as another type than it holds gives the default.
/// </summary>
public sealed class Preferences : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly Dictionary<string, PreferenceValue?> changed = [];
    private readonly List<KeyValuePair<string, PreferenceValue?>> batch = [];
    private readonly IPreferenceBackend? backend;

    public Preferences(IPreferenceBackend? backend = null)
    {
        this.backend = backend;
        values = backend is null ? [] : new Dictionary<string, PreferenceValue>(backend.LoadAll());
    }

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    /// <summary>The stored integer; the fallback when the key holds another kind, or a number no int can hold.</summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Integer && v.Integer is >= int.MinValue and <= int.MaxValue
            ? (int)v.Integer
            : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Real ? (float)v.Real : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text ?? fallback : fallback;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            changed[key] = null;
    }

    public void DeleteAll()
    {
        foreach (var key in values.Keys)
            changed[key] = null;
        values.Clear();
    }

    /// <summary>Hands this frame's changes to the backend as one batch.</summary>
    public void EndFrame()
    {
        if (changed.Count == 0 || backend is null)
        {
            changed.Clear();
            return;
        }
        batch.Clear();
        foreach (var pair in changed)
            batch.Add(pair);
        changed.Clear();
        backend.Write(batch);
    }

    /// <summary>Hands over pending changes and waits until they are written: at pause and after quit.</summary>
    public void Save()
    {
        EndFrame();
        backend?.Flush();
    }

    public void Dispose()
    {
        Save();
        backend?.Dispose();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        changed[key] = value;
    }
}

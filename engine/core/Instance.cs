namespace Turnaround.Engine;

/// <summary>
/// The "one per scene" reference that managers and controllers keep in a static field. It reads as
/// absent once its component has been destroyed, once its scene is unloaded, and once its runtime has
/// shut down, so a second game in the same process never sees the first one's objects.
/// <code>
/// private static Instance&lt;GameManager&gt; slot;
/// public static GameManager? instance => slot.Value;
/// protected override void OnCreated() => slot.Set(this);
/// </code>
/// </summary>
public struct Instance<T>
    where T : Component
{
    private T? value;

    /// <summary>The live component, or null.</summary>
    public readonly T? Value => value is { IsAlive: true } ? value : null;

    public readonly bool Exists => Value is not null;

    public void Set(T? component) => value = component;

    /// <summary>Takes <paramref name="component"/> unless a live one is already held; true when it was taken.</summary>
    public bool SetIfEmpty(T component)
    {
        if (Value is not null)
            return false;
        value = component;
        return true;
    }

    /// <summary>Forgets <paramref name="component"/> if it is the one held.</summary>
    public void Clear(T component)
    {
        if (ReferenceEquals(value, component))
            value = null;
    }
}

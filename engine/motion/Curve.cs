using System.Numerics;

namespace Turnaround.Engine.Motion;

/// <summary>How a curve runs between two keys.</summary>
public enum CurveMode
{
    Linear,

    /// <summary>Eases in and out of every key (zero speed at keys): doors, gear, lids.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>A value at a time in seconds.</summary>
public readonly record struct Key<T>(float Time, T Value);

/// <summary>Keys sorted by time; before the first key it reads the first value, after the last the last.</summary>
public sealed class Curve<T>
{
    private readonly Key<T>[] keys;
    private readonly Func<T, T, float, T> lerp;

    public Curve(CurveMode mode, Func<T, T, float, T> lerp, params Key<T>[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a curve needs a key", nameof(keys));
        Mode = mode;
        this.lerp = lerp;
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public CurveMode Mode { get; }

    public float Length => keys[^1].Time;

    public T Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var i = 1;
        while (keys[i].Time < time)
            i++;
        var a = keys[i - 1];
        var b = keys[i];
        var t = (time - a.Time) / (b.Time - a.Time);
        return Mode switch
        {
            CurveMode.Step => a.Value,
            CurveMode.Smooth => lerp(a.Value, b.Value, t * t * (3f - 2f * t)),
            _ => lerp(a.Value, b.Value, t),
        };
    }
}

public static class Curves
{
    public static Curve<float> Float(CurveMode mode, params Key<float>[] keys) => new(mode, MathX.LerpUnclamped, keys);

    public static Curve<Vector3> Vector(CurveMode mode, params Key<Vector3>[] keys) => new(mode, Vector3.Lerp, keys);

    public static Curve<bool> Bool(params Key<bool>[] keys) => new(CurveMode.Step, static (a, _, _) => a, keys);
}

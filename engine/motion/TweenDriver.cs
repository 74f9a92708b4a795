namespace Turnaround.Engine.Motion;

/// <summary>Which parts of an owner's state a tween writes; two tweens on one owner whose parts overlap cannot both run.</summary>
[Flags]
public enum TweenChannel
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    Position = PositionX | PositionY | PositionZ,
    RotationX = 1 << 3,
    RotationY = 1 << 4,
    RotationZ = 1 << 5,
    Rotation = RotationX | RotationY | RotationZ,
    ScaleX = 1 << 6,
    ScaleY = 1 << 7,
    ScaleZ = 1 << 8,
    Scale = ScaleX | ScaleY | ScaleZ,
    Color = 1 << 9,
    Value = 1 << 10,
}

/// <summary>Reads and writes the property a tween changes.</summary>
internal abstract class TweenDriver
{
    /// <summary>Reads the start value, once, when the tween begins after its delay.</summary>
    public abstract void Capture();

    /// <summary>Whether the tween can be turned round by <see cref="Tween.From"/>.</summary>
    public virtual bool CanReverse => true;

    /// <summary>Makes the given end the start and the present value the end.</summary>
    public abstract void MakeFrom();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (raw progress <paramref name="raw"/>).</summary>
    public abstract void Apply(float eased, float raw);
}

/// <summary>A property read and written through a getter and setter, interpolated by <paramref name="lerp"/>.</summary>
internal sealed class PropertyDriver<T>(Func<T> get, Action<T> set, T end, Func<T, T, float, T> lerp) : TweenDriver
{
    private T start = default!;
    private T end = end;
    private bool captured;

    public override void Capture()
    {
        if (captured)
            return;
        captured = true;
        start = get();
    }

    public override void MakeFrom()
    {
        start = end;
        end = get();
        captured = true;
    }

    public override void Apply(float eased, float raw) => set(lerp(start, end, eased));
}

/// <summary>Adds a decaying offset to a base value captured at the start; the offset is exactly zero at the end.</summary>
internal sealed class OffsetDriver<T>(Func<T> get, Action<T> set, Func<T, float, T> offsetAt) : TweenDriver
{
    private T origin = default!;

    public override bool CanReverse => false;

    public override void Capture() => origin = get();

    public override void MakeFrom() { }

    public override void Apply(float eased, float raw) => set(raw >= 1f ? origin : offsetAt(origin, raw));
}

/// <summary>Calls back with a number running from one value to another.</summary>
internal sealed class CallbackDriver(float from, float to, Action<float> onValue) : TweenDriver
{
    private float from = from;
    private float to = to;

    public override void Capture() { }

    public override void MakeFrom() => (from, to) = (to, from);

    public override void Apply(float eased, float raw) => onValue(MathX.LerpUnclamped(from, to, eased));
}

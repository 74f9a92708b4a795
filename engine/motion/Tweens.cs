using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Motion;

/// <summary>
/// Tweens of transforms, materials and plain values, in a fluent form:
/// <c>transform.TweenPosition(to, 0.4f).Ease(Ease.OutBack).OnComplete(...)</c>. Transform tweens are linked
/// to their entity and stop with it; the newest tween on a property replaces an older one.
/// </summary>
public static class Tweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 to, float seconds) =>
        Start(t, new PropertyDriver<Vector3>(() => t.Position, v => t.Position = v, to, Vector3.Lerp), seconds, TweenChannel.Position);

    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float seconds) =>
        Start(
            t,
            new PropertyDriver<Vector3>(() => t.LocalPosition, v => t.LocalPosition = v, to, Vector3.Lerp),
            seconds,
            TweenChannel.Position
        );

    /// <summary>Moves one coordinate of the local position (0 x, 1 y, 2 z), leaving the others as they are.</summary>
    public static Tween TweenLocalCoordinate(this Transform t, int axis, float to, float seconds) =>
        Start(
            t,
            new PropertyDriver<float>(
                () => Component(t.LocalPosition, axis),
                v => t.LocalPosition = WithComponent(t.LocalPosition, axis, v),
                to,
                MathX.LerpUnclamped
            ),
            seconds,
            PositionChannel(axis)
        );

    public static Tween TweenLocalX(this Transform t, float to, float seconds) => t.TweenLocalCoordinate(0, to, seconds);

    public static Tween TweenLocalY(this Transform t, float to, float seconds) => t.TweenLocalCoordinate(1, to, seconds);

    public static Tween TweenLocalZ(this Transform t, float to, float seconds) => t.TweenLocalCoordinate(2, to, seconds);

    /// <summary>Turns to a world rotation by the shortest arc.</summary>
    public static Tween TweenRotation(this Transform t, Quaternion to, float seconds) =>
        Start(
            t,
            new PropertyDriver<Quaternion>(() => t.Rotation, v => t.Rotation = v, to, Quaternion.Slerp),
            seconds,
            TweenChannel.Rotation
        );

    public static Tween TweenLocalRotation(this Transform t, Quaternion to, float seconds) =>
        Start(
            t,
            new PropertyDriver<Quaternion>(() => t.LocalRotation, v => t.LocalRotation = v, to, Quaternion.Slerp),
            seconds,
            TweenChannel.Rotation
        );

    /// <summary>
    /// Turns one local Euler angle (0 x, 1 y, 2 z) to <paramref name="degrees"/> the short way round, keeping
    /// the other two angles as they were when the tween began.
    /// </summary>
    public static Tween TweenLocalAngle(this Transform t, int axis, float degrees, float seconds) =>
        Start(t, new AngleDriver(t, axis, degrees), seconds, RotationChannel(axis));

    /// <summary>Turns the local Euler angles to <paramref name="degrees"/>, each the short way round.</summary>
    public static Tween TweenLocalEuler(this Transform t, Vector3 degrees, float seconds) =>
        Start(t, new EulerDriver(t, degrees), seconds, TweenChannel.Rotation);

    public static Tween TweenScale(this Transform t, Vector3 to, float seconds) =>
        Start(t, new PropertyDriver<Vector3>(() => t.LocalScale, v => t.LocalScale = v, to, Vector3.Lerp), seconds, TweenChannel.Scale);

    public static Tween TweenScale(this Transform t, float to, float seconds) => t.TweenScale(new Vector3(to), seconds);

    /// <summary>
    /// Kicks the local position by <paramref name="strength"/> and springs back with <paramref name="vibrato"/>
    /// swings, ending exactly where it started.
    /// </summary>
    public static Tween PunchPosition(this Transform t, Vector3 strength, float seconds, int vibrato = 10) =>
        Offset(t, TweenChannel.Position, k => strength * PunchWave(k, vibrato), seconds);

    public static Tween PunchScale(this Transform t, Vector3 strength, float seconds, int vibrato = 10) =>
        Offset(t, TweenChannel.Scale, k => strength * PunchWave(k, vibrato), seconds);

    /// <summary>Punches the local rotation by Euler degrees.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 degrees, float seconds, int vibrato = 10) =>
        Offset(t, TweenChannel.Rotation, k => degrees * PunchWave(k, vibrato), seconds);

    /// <summary>Jitters the local position within <paramref name="strength"/>, fading out and ending exactly where it started.</summary>
    public static Tween ShakePosition(this Transform t, Vector3 strength, float seconds, int seed = 0)
    {
        var random = ShakeRandom(t, seed);
        return Offset(t, TweenChannel.Position, k => strength * RandomUnit(random) * (1f - k), seconds);
    }

    public static Tween ShakeRotation(this Transform t, Vector3 degrees, float seconds, int seed = 0)
    {
        var random = ShakeRandom(t, seed);
        return Offset(t, TweenChannel.Rotation, k => degrees * RandomUnit(random) * (1f - k), seconds);
    }

    /// <summary>
    /// A linear run that moves the channel's local value, as it was when the run began, by
    /// <paramref name="offsetAt"/> of the progress: added to a position or scale, or Euler degrees turned on.
    /// </summary>
    private static Tween Offset(Transform t, TweenChannel channel, Func<float, Vector3> offsetAt, float seconds)
    {
        TweenDriver driver = channel switch
        {
            TweenChannel.Rotation => new OffsetDriver<Quaternion>(
                () => t.LocalRotation,
                v => t.LocalRotation = v,
                (o, k) => o * Angles.FromEuler(offsetAt(k))
            ),
            TweenChannel.Scale => new OffsetDriver<Vector3>(() => t.LocalScale, v => t.LocalScale = v, (o, k) => o + offsetAt(k)),
            _ => new OffsetDriver<Vector3>(() => t.LocalPosition, v => t.LocalPosition = v, (o, k) => o + offsetAt(k)),
        };
        return Start(t, driver, seconds, channel).Ease(Ease.Linear);
    }

    /// <summary>Fades a material's colour; linked to <paramref name="link"/> when given.</summary>
    public static Tween TweenColor(this Material material, Runtime runtime, Color to, float seconds, Entity? link = null) =>
        TweenSystem
            .Of(runtime)
            .Start(
                new PropertyDriver<Color>(() => material.Color, c => material.Color = c, to, LerpColor),
                seconds,
                material,
                TweenChannel.Color,
                link
            );

    /// <summary>Fades any colour read and written by a pair of calls (a UI image's tint); <paramref name="owner"/> keys the latest-wins rule.</summary>
    public static Tween Color(
        Runtime runtime,
        object owner,
        Func<Color> get,
        Action<Color> set,
        Color to,
        float seconds,
        Entity? link = null
    ) => TweenSystem.Of(runtime).Start(new PropertyDriver<Color>(get, set, to, LerpColor), seconds, owner, TweenChannel.Color, link);

    /// <summary>Runs a number read and written by a pair of calls; <paramref name="owner"/> (when given) keys the latest-wins rule.</summary>
    public static Tween Value(
        Runtime runtime,
        Func<float> get,
        Action<float> set,
        float to,
        float seconds,
        object? owner = null,
        Entity? link = null
    ) =>
        TweenSystem
            .Of(runtime)
            .Start(new PropertyDriver<float>(get, set, to, MathX.LerpUnclamped), seconds, owner, TweenChannel.Value, link);

    /// <summary>Calls back with a number running from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Value(Runtime runtime, float from, float to, float seconds, Action<float> onValue, Entity? link = null) =>
        TweenSystem.Of(runtime).Start(new CallbackDriver(from, to, onValue), seconds, null, TweenChannel.None, link);

    /// <summary>Ends every tween on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) =>
        t.Entity.Runtime.GetSystem<TweenSystem>()?.KillOn(t, complete) ?? 0;

    public static bool IsTweening(this Transform t) => t.Entity.Runtime.GetSystem<TweenSystem>()?.IsTweening(t) ?? false;

    internal static Tween Start(Transform t, TweenDriver driver, float seconds, TweenChannel channels) =>
        TweenSystem.Of(t.Entity.Runtime).Start(driver, seconds, t, channels, t.Entity);

    internal static float Component(Vector3 v, int axis) =>
        axis switch
        {
            0 => v.X,
            1 => v.Y,
            2 => v.Z,
            _ => throw new ArgumentOutOfRangeException(nameof(axis), "0 x, 1 y, 2 z"),
        };

    internal static Vector3 WithComponent(Vector3 v, int axis, float value) =>
        axis switch
        {
            0 => v with { X = value },
            1 => v with { Y = value },
            2 => v with { Z = value },
            _ => throw new ArgumentOutOfRangeException(nameof(axis), "0 x, 1 y, 2 z"),
        };

    internal static TweenChannel PositionChannel(int axis) => (TweenChannel)((int)TweenChannel.PositionX << Axis(axis));

    internal static TweenChannel RotationChannel(int axis) => (TweenChannel)((int)TweenChannel.RotationX << Axis(axis));

    private static int Axis(int axis) =>
        axis is >= 0 and <= 2 ? axis : throw new ArgumentOutOfRangeException(nameof(axis), "0 x, 1 y, 2 z");

    private static Color LerpColor(Color a, Color b, float t) =>
        new(
            MathX.LerpUnclamped(a.R, b.R, t),
            MathX.LerpUnclamped(a.G, b.G, t),
            MathX.LerpUnclamped(a.B, b.B, t),
            MathX.LerpUnclamped(a.A, b.A, t)
        );

    /// <summary>A swing that starts at full strength, alternates sides and dies away to zero at k = 1.</summary>
    private static float PunchWave(float k, int vibrato) => MathF.Sin(k * MathF.PI * MathF.Max(1, vibrato)) * (1f - k);

    private static Random ShakeRandom(Transform t, int seed) => new(seed != 0 ? seed : t.Entity.Runtime.Random.Next());

    private static Vector3 RandomUnit(Random random) =>
        new(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);

    private sealed class AngleDriver(Transform t, int axis, float to) : TweenDriver
    {
        private Vector3 startEuler;
        private float from;
        private float target = to;
        private bool captured;

        public override void Capture()
        {
            if (captured)
                return;
            captured = true;
            startEuler = t.LocalEulerAngles;
            from = Component(startEuler, axis);
            target = from + Angles.DeltaAngle(from, target);
        }

        public override void MakeFrom()
        {
            startEuler = t.LocalEulerAngles;
            var now = Component(startEuler, axis);
            from = now + Angles.DeltaAngle(now, target);
            target = now;
            captured = true;
        }

        public override void Apply(float eased, float raw) =>
            t.LocalEulerAngles = WithComponent(startEuler, axis, MathX.LerpUnclamped(from, target, eased));
    }

    private sealed class EulerDriver(Transform t, Vector3 to) : TweenDriver
    {
        private Vector3 from;
        private Vector3 target = to;
        private bool captured;

        public override void Capture()
        {
            if (captured)
                return;
            captured = true;
            from = t.LocalEulerAngles;
            target =
                from
                + new Vector3(
                    Angles.DeltaAngle(from.X, target.X),
                    Angles.DeltaAngle(from.Y, target.Y),
                    Angles.DeltaAngle(from.Z, target.Z)
                );
        }

        public override void MakeFrom()
        {
            var now = t.LocalEulerAngles;
            from =
                now
                + new Vector3(Angles.DeltaAngle(now.X, target.X), Angles.DeltaAngle(now.Y, target.Y), Angles.DeltaAngle(now.Z, target.Z));
            target = now;
            captured = true;
        }

        public override void Apply(float eased, float raw) => t.LocalEulerAngles = Vector3.Lerp(from, target, eased);
    }
}

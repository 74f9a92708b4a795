using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell;

/// <summary>
/// A sine back-and-forth of one coordinate about its origin, between -<see cref="targetValue"/> and
/// +<see cref="targetValue"/>: a local position or angle in the world, an anchored position or the
/// on-screen turn of an interface element. Interface elements move only in their own plane.
/// </summary>
public sealed class PingPongMovement : Component
{
    /// <summary>The layer that interface objects are put on.</summary>
    public const int InterfaceLayer = 5;

    public enum Type
    {
        positon = 0,
        rotation = 1,
    }

    public enum Axis
    {
        x = 0,
        y = 1,
        z = 2,
    }

    private bool isUi;
    private float value;

    public Type type { get; set; }

    public Axis axis { get; set; }

    /// <summary>Amplitude: world units, canvas units or degrees.</summary>
    public float targetValue { get; set; } = 1;

    /// <summary>Angular frequency, radians per second of game time.</summary>
    public float speed { get; set; } = 1;

    protected override void OnEnabled() => isUi = Entity.Layer == InterfaceLayer || Entity.Get<UiNode>() is not null;

    protected override void OnFrame()
    {
        var t = (MathF.Sin(Time.Now * speed) + 1) / 2;
        var v = MathX.Lerp(-targetValue, targetValue, t);
        var node = isUi ? Entity.Get<UiNode>() : null;
        switch (type, isUi, axis)
        {
            case (Type.positon, false, _):
                Transform.LocalPosition = OnAxis(v);
                break;
            case (Type.rotation, false, _):
                Transform.LocalEulerAngles = OnAxis(v);
                break;
            case (Type.positon, true, Axis.x) when node is not null:
                node.AnchoredPosition = new Vector2(v, 0);
                break;
            case (Type.positon, true, Axis.y) when node is not null:
                node.AnchoredPosition = new Vector2(0, v);
                break;
            case (Type.rotation, true, Axis.z) when node is not null:
                node.Rotation = v;
                break;
        }
    }

    /// <summary>The coordinate this movement drives, as it stands now; the last value read when it drives none.</summary>
    public float GetCurrentValue()
    {
        var node = isUi ? Entity.Get<UiNode>() : null;
        float? now = (type, isUi, axis) switch
        {
            (Type.positon, false, _) => Pick(Transform.LocalPosition),
            (Type.rotation, false, _) => Pick(Transform.LocalEulerAngles),
            (Type.positon, true, Axis.x) => node?.AnchoredPosition.X,
            (Type.positon, true, Axis.y) => node?.AnchoredPosition.Y,
            (Type.rotation, true, Axis.z) => node?.Rotation,
            _ => null,
        };
        if (now is { } read)
            value = read;
        return value;
    }

    private Vector3 OnAxis(float v) =>
        axis switch
        {
            Axis.x => new Vector3(v, 0, 0),
            Axis.y => new Vector3(0, v, 0),
            _ => new Vector3(0, 0, v),
        };

    private float Pick(Vector3 v) =>
        axis switch
        {
            Axis.x => v.X,
            Axis.y => v.Y,
            _ => v.Z,
        };
}

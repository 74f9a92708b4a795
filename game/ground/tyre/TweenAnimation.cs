using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>
/// An authored move of a part, played each time the component is enabled: from its rest pose by
/// <see cref="Offset"/> (metres, parent space) and <see cref="Spin"/> (degrees), or, with <see cref="Arrive"/>,
/// from that far away back to rest. The tyre that comes off and the one that goes on carry one each.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Vector3 restPosition;
    private Quaternion restRotation;
    private bool recorded;

    public Vector3 Offset { get; set; }

    public Vector3 Spin { get; set; }

    public bool Arrive { get; set; }

    public float Seconds { get; set; } = 1;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.InOutQuad;

    protected override void OnEnabled()
    {
        if (!recorded)
        {
            restPosition = Transform.LocalPosition;
            restRotation = Transform.LocalRotation;
            recorded = true;
        }
        var away = restPosition + Offset;
        var turned = restRotation * Angles.FromEuler(Spin);
        if (Arrive)
        {
            Transform.LocalPosition = away;
            Transform.LocalRotation = turned;
        }
        Transform.TweenLocalPosition(Arrive ? restPosition : away, Seconds).Delay(Delay).Ease(Ease);
        Transform.TweenLocalRotation(Arrive ? restRotation : turned, Seconds).Delay(Delay).Ease(Ease);
    }
}

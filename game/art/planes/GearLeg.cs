using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.Planes;

/// <summary>A local pose of a gear leg under the plane's root.</summary>
public readonly record struct LegPose(Vector3 Position, Quaternion Rotation);

/// <summary>One gear leg: its entity and the poses it takes down (extended) and up (folded into the body).</summary>
public sealed record GearLeg(Entity Entity, LegPose Down, LegPose Up)
{
    /// <summary>Puts the leg between its poses: 0 is up, 1 is down.</summary>
    public void Set(float extended01)
    {
        var t = MathX.Clamp01(extended01);
        Entity.Transform.LocalPosition = Vector3.Lerp(Up.Position, Down.Position, t);
        Entity.Transform.LocalRotation = Quaternion.Slerp(Up.Rotation, Down.Rotation, t);
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Common;

/// <summary>
/// A shot kept off until a driving level is lost, then put over the front of the vehicle that struck, which
/// it stops there: the player sees what was hit instead of the chase view of a truck that rolled on.
/// </summary>
public sealed class HitShot : Component
{
    /// <summary>Metres from the shot's aim at the bumper out to the shot, on world axes: behind, to the left and above.</summary>
    public static readonly Vector3 Offset = new(-5, 9, -9);

    /// <summary>The driven vehicle.</summary>
    public Transform? Vehicle { get; set; }

    /// <summary>Metres from the vehicle's middle forward to its bumper, where a ram strikes.</summary>
    public float BumperAhead { get; set; } = 4;

    /// <summary>An inactive shot of the given vehicle, ranked over the chase view.</summary>
    public static HitShot Create(Scene scene, Transform vehicle, float bumperAhead, int priority = 30)
    {
        var shot = scene.Create("hit shot");
        var cam = shot.Add<VirtualCamera>();
        cam.LookAt = scene.Create("hit shot target").Transform;
        cam.FieldOfView = 50;
        cam.Priority = priority;
        var hit = shot.Add<HitShot>();
        hit.Vehicle = vehicle;
        hit.BumperAhead = bumperAhead;
        shot.SetActive(false);
        return hit;
    }

    /// <summary>The bumper's point on the ground plane of the vehicle.</summary>
    public Vector3 Bumper => Vehicle is { } v ? v.Position + (v.Forward with { Y = 0 }) * BumperAhead : Transform.Position;

    /// <summary>Stops the vehicle where it is and frames its front.</summary>
    public void Show()
    {
        if (Vehicle is not { } vehicle)
            return;
        if (vehicle.Entity.Get<Vehicle>() is { } driven)
            driven.CanControl = false;
        var bumper = Bumper;
        Transform.Position = bumper + Offset;
        if (Entity.Get<VirtualCamera>()?.LookAt is { } look)
            look.Position = bumper;
        Entity.SetActive(true);
    }
}

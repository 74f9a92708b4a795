using System.Numerics;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>Turns a modelled vehicle into a physical one: a drivable vehicle, or a trailer to be towed.</summary>
public static class VehicleRigging
{
    /// <summary>Suspension room between the tyres' bottoms and the shell's floor, above the wheel's radius, m.</summary>
    private const float FloorAboveAxle = 0.15f;

    /// <summary>
    /// Makes the vehicle drivable: a body of <paramref name="massKg"/>, a box shell round the model clear of the
    /// wheels' travel, the wheels (the front ones steer), the body leaning in turns, and the tug's hitch at its
    /// "HitchBack". Keyboard-driven unless <paramref name="keyboard"/> is false.
    /// </summary>
    public static Vehicle MakeDrivable(this VehicleModel model, float massKg, bool keyboard = true)
    {
        var (center, size) = Shell(model);
        var radius = model.Wheels.Max(w => WheelRadius(w.Transform));
        var vehicle = VehicleRig.Make(
            model.Entity,
            massKg,
            center,
            size,
            [.. model.Wheels.Select(w => w.Transform)],
            radius,
            model.Body.Transform,
            keyboard
        );
        vehicle.HitchPoint = Local(model, "HitchBack");
        return vehicle;
    }

    /// <summary>Makes the vehicle a trailer (a baggage cart): a shell, its tongue at "HitchFront", its turning axle at the rear wheels, and "HitchBack" for the next one.</summary>
    public static Trailer MakeTrailer(this VehicleModel model)
    {
        var (center, size) = Shell(model);
        model.Entity.Add(new BoxCollider { Center = center, Size = size });
        var rearAxle = model.Wheels.Min(w => w.Transform.LocalPosition.Z);
        return model.Entity.Add(
            new Trailer
            {
                HitchPoint = Local(model, "HitchFront"),
                AxleZ = rearAxle,
                RearHitch = Local(model, "HitchBack"),
            }
        );
    }

    private static (Vector3 Center, Vector3 Size) Shell(VehicleModel model)
    {
        var box = model.Collider;
        var floor = model.Wheels.Max(w => WheelRadius(w.Transform)) + FloorAboveAxle;
        var top = box.Center.Y + box.Size.Y * 0.5f;
        return (box.Center with { Y = (floor + top) * 0.5f }, box.Size with { Y = top - floor });
    }

    /// <summary>A wheel stands on the ground at rest, so its axle's height is its radius.</summary>
    private static float WheelRadius(Turnaround.Engine.Transform wheel) => wheel.LocalPosition.Y;

    /// <summary>An anchor's place in the root's space (the body sits at the root's origin).</summary>
    private static Vector3 Local(VehicleModel model, string anchor) =>
        model.Transform.InverseTransformPoint(model.Anchor(anchor)!.Transform.Position);
}

using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>
/// The nose wheel a tyre change works on: the wheel on the plane's right of the nose leg (the only one of a
/// single-wheel leg), drawn apart from the leg so that it can come off. Leg space: the nose leg's hinge at the
/// origin, the strut down −y, tyres across x.
/// </summary>
/// <param name="Leg">The nose leg without that wheel.</param>
/// <param name="Tyre">The tyre and its hub about its own axle.</param>
/// <param name="Axle">The wheel's axle centre in leg space.</param>
/// <param name="Radius">Tyre radius, metres.</param>
/// <param name="Width">Tyre width across its axle, metres.</param>
public sealed record NoseWheelSet(Mesh Leg, Mesh Tyre, Vector3 Axle, float Radius, float Width)
{
    /// <summary>The hub nut's place in leg space: on the outer face, towards the plane's right.</summary>
    public Vector3 Nut => Axle + new Vector3(Width * 0.5f + Radius * 0.05f, 0, 0);
}

public static class WheelChange
{
    private static readonly Lazy<NoseWheelSet>[] cache =
    [
        .. Enumerable.Range(0, Fleet.Count).Select(i => new Lazy<NoseWheelSet>(() => Make(PlaneMeshes.For(i).Layout))),
    ];

    public static NoseWheelSet For(int planeIndex) => cache[planeIndex].Value;

    /// <summary>Makes the plane's nose leg draw without the changeable wheel; the caller puts a tyre in its place.</summary>
    public static NoseWheelSet Strip(PlaneModel plane)
    {
        var set = For(plane.Index);
        if (plane.GearFront.Entity.Get<MeshRenderer>() is { } leg)
            leg.Mesh = set.Leg;
        return set;
    }

    private static NoseWheelSet Make(PlaneLayout layout)
    {
        var r = PlaneGear.NoseWheelRadius(layout);
        return new NoseWheelSet(
            PlaneGear.Nose(layout, changeableWheel: false),
            PlaneGear.NoseTyre(layout),
            PlaneGear.ChangeableNoseAxle(layout),
            r,
            r * 0.7f
        );
    }
}

using System.Numerics;
using Turnaround.Engine.Meshes;

namespace Turnaround.Game.Art.Planes;

/// <summary>Points on the skin where ground equipment docks.</summary>
internal static class PlaneAnchors
{
    /// <summary>The sill of the front left door, on the skin.</summary>
    public static Vector3 Door(PlaneLayout layout)
    {
        var angle = 180 - layout.SideAngle(-layout.Spec.Fuselage.Height * 0.2f);
        return MeshBuilder.LoftPoint(layout.Sections, angle, layout.DoorZ);
    }

    /// <summary>The sill of the cargo door on the right.</summary>
    public static Vector3 Hold(PlaneLayout layout)
    {
        var angle = layout.SideAngle(-layout.Spec.Fuselage.Height * 0.42f);
        return MeshBuilder.LoftPoint(layout.Sections, angle, layout.HoldZ);
    }

    /// <summary>
    /// Under the right wing, where the fuel truck reaches in from outboard. Two jets a side under a low wing
    /// hang their outer engine between a share of 0.4 and the truck, so there the filler moves well outboard
    /// of it, far enough that a nozzle on it is seen against the wing and not against the cowling.
    /// </summary>
    public static Vector3 Filler(PlaneLayout layout) => layout.UnderWing(FillerShare(layout.Spec));

    /// <summary>
    /// Share of the half-span at which the filler sits: well outboard where <see cref="FillerOutboard"/> says so,
    /// and under a delta too, whose pods stand side by side under the wing's middle where 0.4 would bury it.
    /// </summary>
    public static float FillerShare(PlaneSpec spec) => FillerOutboard(spec) || spec.Engines.Kind == Powerplant.JetsUnderDelta ? 0.8f : 0.4f;

    /// <summary>Whether the filler sits outboard of every engine on a wing that carries two a side.</summary>
    public static bool FillerOutboard(PlaneSpec spec)
    {
        var e = spec.Engines;
        return e.Kind == Powerplant.JetsUnderWing && e.PerSide > 1 && !spec.Wing.High;
    }

    /// <summary>
    /// Metres from the door sill up to the wing's underside where a high wing passes over the door, or null
    /// where the door has open sky above it.
    /// </summary>
    public static float? HeadroomAtDoor(PlaneLayout layout)
    {
        var reach = 0.4f;
        var overDoor = layout.DoorZ < layout.WingRootZ + reach && layout.DoorZ > layout.WingRootZ - layout.Spec.Wing.RootChord - reach;
        if (!layout.Spec.Wing.High || !overDoor)
            return null;
        return layout.WingRootY - layout.WingRootThickness * 0.5f - Door(layout).Y;
    }
}

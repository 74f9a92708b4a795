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
    /// hang their outer engine between a share of 0.4 and the truck, so there the filler moves outboard of it.
    /// </summary>
    public static Vector3 Filler(PlaneLayout layout)
    {
        var e = layout.Spec.Engines;
        var outboard = e.Kind == Powerplant.JetsUnderWing && e.PerSide > 1 && !layout.Spec.Wing.High;
        return layout.UnderWing(outboard ? 0.74f : 0.4f);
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

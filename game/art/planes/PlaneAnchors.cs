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
}

/*
 * Builds a plane's night lamps as small meshes placed from its layout, with lamp sizes that follow
 * the fuselage width inside fixed limits. WingTip and TailTip supply the lamp positions, and
 * PlaneModel puts its tip anchors on the same points, so moving either one moves both lamp and
 * anchor. Positive x is the plane's right and negative z points aft.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>Lamps that shine at night, drawn with the glow material.</summary>
internal static class PlaneLights
{
    /// <summary>Red on the left tip, green on the right, white on the tail.</summary>
    public static Mesh Nav(PlaneLayout layout)
    {
        var b = new MeshBuilder();
        // A 3 m wide fuselage gives 0.21; below about 1.7 m the lower limit holds, above about 4.3
        // m the upper.
        var size = Math.Clamp(layout.Spec.Fuselage.Width * 0.07f, 0.12f, 0.3f);
        var tip = WingTip(layout);
        b.Color = Palette.LampGreen;
        b.Sphere(tip, size, 4, 8);
        b.Color = Palette.LampRed;
        b.Sphere(tip with { X = -tip.X }, size, 4, 8);
        b.Color = Palette.White;
        b.Sphere(TailTip(layout), size, 4, 8);
        return b.Build(layout.Spec.Name + " nav lights");
    }

    /// <summary>Two warm lamps in the wing roots, facing forward.</summary>
    public static Mesh Landing(PlaneLayout layout)
    {
        var b = new MeshBuilder();
        var at = layout.LeadingEdge(0.16f) + new Vector3(0, 0, -0.05f);
        var size = Math.Clamp(layout.Spec.Fuselage.Width * 0.09f, 0.14f, 0.4f);
        b.Color = Palette.LampWarm;
        // Taken before the ellipsoid is added, so that MirrorSince has that lamp to mirror to the
        // other wing.
        var mark = b.Mark();
        b.Ellipsoid(at, new Vector3(size * 2, size, size), 4, 8);
        b.MirrorSince(mark);
        return b.Build(layout.Spec.Name + " landing lights");
    }

    public static Vector3 WingTip(PlaneLayout layout) => layout.WingTip + new Vector3(0.05f, 0, -layout.WingTipChord * 0.4f);

    /// <summary>
    /// A triple tail takes the height of the first body section's centre; other kinds sit just
    /// above the fin tip, half a tip chord aft.
    /// </summary>
    public static Vector3 TailTip(PlaneLayout layout) =>
        layout.Spec.Tail.Kind == TailKind.Triple
            ? new Vector3(0, layout.Sections[0].Center.Y, layout.TailZ)
            : layout.FinTip + new Vector3(0, 0.05f, -layout.FinTipChord * 0.5f);
}

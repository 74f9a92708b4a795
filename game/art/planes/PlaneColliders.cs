using System.Numerics;

namespace Turnaround.Game.Art.Planes;

/// <summary>A box in plane space, for a collider: centre and full size, metres.</summary>
public readonly record struct ColliderBox(string Name, Vector3 Center, Vector3 Size);

/// <summary>Boxes that fit a plane closely enough for bumps and triggers: the body, each wing half and the tail.</summary>
internal static class PlaneColliders
{
    public static IReadOnlyList<ColliderBox> For(PlaneLayout layout)
    {
        var spec = layout.Spec;
        var f = spec.Fuselage;
        var w = spec.Wing;
        var half = w.Span * 0.5f;
        var mid = layout.LeadingEdge(0.5f);
        var meanChord = (w.RootChord + w.TipChord) * 0.5f;
        var wingDepth = MathF.Abs(layout.WingTip.Z - layout.WingRootZ) * 0.5f + meanChord;
        var wingHeight = MathF.Abs(layout.WingTip.Y - layout.WingRootY) + layout.WingRootThickness;
        // Out past the tip a little, so that the tip's lamp is inside.
        var reach = half + 0.3f;
        var wingCenter = new Vector3(reach * 0.5f, (layout.WingRootY + layout.WingTip.Y) * 0.5f, mid.Z - meanChord * 0.5f);
        var wingSize = new Vector3(reach, wingHeight, wingDepth);
        var t = spec.Tail;
        var planeSweep = t.PlaneSpan * 0.5f * PlaneLayout.Tan(t.Sweep);
        var tailBack = MathF.Min(
            MathF.Min(layout.FinRootZ - t.FinChord, layout.FinTip.Z - layout.FinTipChord),
            t.Kind == TailKind.T
                ? layout.FinTip.Z - planeSweep - layout.FinTipChord * 0.6f
                : layout.FinRootZ - t.FinChord * 0.65f - planeSweep
        );
        var tailBottom = layout.Axis;
        var tailTop = layout.FinTip.Y;
        return
        [
            new("Fuselage", new Vector3(0, layout.Axis, 0), new Vector3(f.Width, f.Height, f.Length)),
            new("WingRight", wingCenter, wingSize),
            new("WingLeft", wingCenter * new Vector3(-1, 1, 1), wingSize),
            new(
                "Tail",
                new Vector3(0, (tailBottom + tailTop) * 0.5f, (layout.FinRootZ + tailBack) * 0.5f),
                new Vector3(MathF.Max(t.PlaneSpan, t.FinChord * 0.2f), tailTop - tailBottom, layout.FinRootZ - tailBack)
            ),
        ];
    }
}

/*
 * Collects the parts of a plane that do not move into one mesh. Build opens a MeshBuilder and
 * passes it, with the PlaneLayout, from one part method to the next; each appends geometry in
 * plane space at positions the layout worked out, so the parts meet. The builder's Color is shared
 * state, so a method sets it before it draws. Paint, glass and doors are thin patches over the
 * skin, stacked by lift. Wings, tail plane and paired engines are drawn for the right side and
 * then mirrored.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>Builds a plane's body mesh: fuselage and its paint, wings, tail and engines. Gear and propellers move, so they are meshes of their own.</summary>
internal static class PlaneBody
{
    // Paint sits this far off the skin, windows a little further, so that nothing fights for the same depth.
    private const float PaintLift = 0.02f;
    private const float WindowLift = 0.045f;
    /// <summary>
    /// The lifts must keep their order. The cheatline at twice PaintLift is 0.04, under the windows
    /// at 0.045, and door panels and windscreen posts at 0.065 clear the dark patches they lie on.
    /// </summary>
    private const float DoorLift = 0.065f;

    public static Mesh Build(PlaneLayout layout)
    {
        var b = new MeshBuilder();
        var spec = layout.Spec;
        Fuselage(b, layout);
        if (spec.Fuselage.Hump > 0)
            UpperDeck(b, layout);
        Markings(b, layout);
        Wings(b, layout);
        Tail(b, layout);
        PlaneEngines.Nacelles(b, layout);
        b.ShadeTowardsGround(0, layout.Axis + spec.Fuselage.Height * 0.5f, 0.25f);
        return b.Build(spec.Name + " body");
    }

    private static void Fuselage(MeshBuilder b, PlaneLayout layout)
    {
        b.Color = layout.Spec.Livery.Body;
        b.Loft(layout.Sections, around: 20);
    }

    /// <summary>The raised deck of the big four-engine jet: it rises out of the cabin roof and runs forward onto the nose, carrying the cockpit.</summary>
    private static void UpperDeck(MeshBuilder b, PlaneLayout layout)
    {
        var f = layout.Spec.Fuselage;
        var nose = f.Length * f.Nose;
        var rear = layout.CabinFrontZ - f.Length * f.Hump;
        var w = f.Width * 0.86f;
        var h = f.Height * 0.5f;
        // (z, width, height, how far the deck's top stands above the main roof), rear to front.
        (float Z, float W, float H, float Rise)[] rings =
        [
            (rear - f.Length * 0.06f, 0.5f, 0.35f, 0),
            (rear + f.Length * 0.05f, 1, 1, 0.4f),
            (layout.CabinFrontZ, 1, 1, 0.4f),
            (layout.CabinFrontZ + nose * 0.3f, 0.82f, 0.8f, 0.38f),
            (layout.CabinFrontZ + nose * 0.55f, 0.35f, 0.3f, 0.02f),
        ];
        LoftSection[] deck =
        [
            .. rings.Select(r =>
            {
                // The roof is looked up at each ring's own z because its height changes along the
                // nose. The centre is then set so that the ring's top stands Rise * h above it:
                // with h = 2, a ring of H = 1 and Rise = 0.4 has its centre 0.2 below the roof and
                // its top 0.8 above.
                var roof = MeshBuilder.LoftPoint(layout.Sections, 90, r.Z).Y;
                return new LoftSection(r.Z, new Vector2(0, roof + r.Rise * h - r.H * h * 0.5f), w * r.W, h * r.H, 2.4f);
            }),
        ];
        b.Color = layout.Spec.Livery.Body;
        b.Loft(deck, around: 16);
        b.Color = Palette.GlassDark;
        // The deck has its own sections, so these patches go to LoftPatch directly and repeat the
        // lift scaling that Patch does for the main body.
        var lift = WindowLift * MathF.Max(1, f.Width / 2.5f);
        b.LoftPatch(deck, 22, 158, layout.CabinFrontZ + nose * 0.08f, layout.CabinFrontZ + nose * 0.3f, lift, 10, 2);
        if (!f.Windows)
            return;
        for (var z = rear + f.Length * 0.06f; z < layout.CabinFrontZ - 0.8f; z += 1.1f)
        {
            b.LoftPatch(deck, 10, 34, z, z + 0.45f, lift, 2, 1);
            b.LoftPatch(deck, 146, 170, z, z + 0.45f, lift, 2, 1);
        }
    }

    private static void Markings(MeshBuilder b, PlaneLayout layout)
    {
        var spec = layout.Spec;
        var f = spec.Fuselage;
        var s = layout.Sections;
        var livery = spec.Livery;
        var bellyFrom = layout.Along(f.Tail * 0.4f);
        var bellyTo = layout.Along(1 - f.Nose * 0.6f);

        b.Color = livery.Belly;
        // Angles run from 0 at the right side over 90 at the roof to 180 at the left and 270 at
        // the keel, so this covers the underside up to 12 degrees below the sides.
        Patch(b, layout, 192, 348, bellyFrom, bellyTo, PaintLift);

        // The cheatline runs under the windows from the tail cone to the nose, on both sides.
        var cheatLow = layout.SideAngle(-f.Height * 0.08f);
        var cheatHigh = layout.SideAngle(f.Height * 0.02f);
        b.Color = livery.Cheatline;
        Patch(b, layout, cheatLow, cheatHigh, layout.Along(f.Tail * 0.55f), layout.Along(1 - f.Nose * 0.4f), PaintLift * 2);
        // The left side is the right one reflected: an angle a becomes 180 - a. That turns the
        // order round, so low and high swap places to keep the range ascending.
        Patch(b, layout, 180 - cheatHigh, 180 - cheatLow, layout.Along(f.Tail * 0.55f), layout.Along(1 - f.Nose * 0.4f), PaintLift * 2);

        if (f.Hump == 0)
            Cockpit(b, layout);
        if (f.Windows)
            Windows(b, layout, f.Height > f.Width * 1.15f);
        // Both of these doors are on the left, which the 180 selects. Windows works out where its
        // rows start and stop from the same two positions.
        Door(b, layout, 180, layout.DoorZ);
        Door(b, layout, 180, layout.CabinRearZ + layout.DoorWidth * 1.2f);
        Hold(b, layout);
        if (!f.Windows)
            NoseDoorSeam(b, layout);
    }

    private static void Cockpit(MeshBuilder b, PlaneLayout layout)
    {
        var f = layout.Spec.Fuselage;
        b.Color = Palette.GlassDark;
        if (layout.Spec.Engines.Kind == Powerplant.NoseProp)
        {
            // A cabin with a windscreen over the wing's leading edge and big side windows.
            var z = layout.WingRootZ + 0.2f;
            Patch(b, layout, 35, 145, z, z + 0.6f, WindowLift, 6, 1);
            var lo = layout.SideAngle(f.Height * 0.05f);
            var hi = layout.SideAngle(f.Height * 0.36f);
            Patch(b, layout, lo, hi, z - 1.5f, z - 0.1f, WindowLift, 2, 2);
            Patch(b, layout, 180 - hi, 180 - lo, z - 1.5f, z - 0.1f, WindowLift, 2, 2);
            return;
        }
        var from = layout.CabinFrontZ + f.Length * f.Nose * 0.42f;
        var to = layout.CabinFrontZ + f.Length * f.Nose * 0.6f;
        Patch(b, layout, 6, 174, from, to, WindowLift, 0, 2);
        // Frames split the windscreen into panes: a centre post and one on each side.
        b.Color = layout.Spec.Livery.Body;
        // The posts use the door lift to stand above the glass, and run 0.05 past it at both ends
        // so that no glass shows beyond them.
        foreach (var post in new[] { 90f, 52f, 128f })
            Patch(b, layout, post - 2.5f, post + 2.5f, from - 0.05f, to + 0.05f, DoorLift, 1, 2);
    }

    private static void Windows(MeshBuilder b, PlaneLayout layout, bool twoDecks)
    {
        var f = layout.Spec.Fuselage;
        // Spacing follows the body's width within limits: a width of 4 gives 1.2 between windows,
        // while 2 is raised to 0.75 and 5 is held at 1.3.
        var pitch = Math.Clamp(f.Width * 0.3f, 0.75f, 1.3f);
        var size = pitch * 0.45f;
        // The rear door's front edge lies 1.7 door widths ahead of the cabin's rear, so the row
        // starts 0.7 of a width beyond it and stops at least 0.6 short of the front door. Move a
        // door in Markings and these must follow.
        var first = layout.CabinRearZ + layout.DoorWidth * 2.4f;
        var last = layout.DoorZ - layout.DoorWidth * 1.1f;
        float[] rows = twoDecks ? [f.Height * 0.06f, f.Height * 0.3f] : [f.Height * 0.1f];
        foreach (var row in rows)
        {
            var lo = layout.SideAngle(row);
            var hi = layout.SideAngle(row + size);
            for (var z = first; z + size < last; z += pitch)
            {
                Patch(b, layout, lo, hi, z, z + size * 0.8f, WindowLift);
                Patch(b, layout, 180 - hi, 180 - lo, z, z + size * 0.8f, WindowLift);
            }
        }
    }

    /// <summary>A door outline: a dark frame with a panel of the body's colour inside it.</summary>
    private static void Door(MeshBuilder b, PlaneLayout layout, float side, float z)
    {
        var f = layout.Spec.Fuselage;
        var width = layout.DoorWidth;
        var lo = layout.SideAngle(-f.Height * 0.2f);
        // Measured from the sill at 0.2 of the height below the axis, the door is half the body's
        // height but at most 1.9 tall. A height of 3 gives 1.5; a height of 4 gives 1.9.
        var hi = layout.SideAngle(Math.Min(f.Height * 0.3f, 1.9f - f.Height * 0.2f));
        var (from, to) = side > 90 ? (180 - hi, 180 - lo) : (lo, hi);
        b.Color = Palette.DarkGrey;
        Patch(b, layout, from - 1.5f, to + 1.5f, z - width * 0.5f - 0.06f, z + width * 0.5f + 0.06f, WindowLift, 2, 1);
        b.Color = layout.Spec.Livery.Body.Shade(0.97f);
        Patch(b, layout, from, to, z - width * 0.5f, z + width * 0.5f, DoorLift, 2, 1);
    }

    /// <summary>The cargo door low on the right side, where the belt loader docks.</summary>
    private static void Hold(MeshBuilder b, PlaneLayout layout)
    {
        var f = layout.Spec.Fuselage;
        var lo = layout.SideAngle(-f.Height * 0.42f);
        var hi = layout.SideAngle(-f.Height * 0.05f);
        var half = layout.DoorWidth * 0.75f;
        b.Color = Palette.DarkGrey;
        Patch(b, layout, lo - 2, hi + 2, layout.HoldZ - half - 0.06f, layout.HoldZ + half + 0.06f, WindowLift, 2, 1);
        b.Color = layout.Spec.Livery.Belly.Shade(0.95f);
        Patch(b, layout, lo, hi, layout.HoldZ - half, layout.HoldZ + half, DoorLift, 2, 1);
    }

    /// <summary>The seam of a freighter's lifting nose.</summary>
    private static void NoseDoorSeam(MeshBuilder b, PlaneLayout layout)
    {
        var z = layout.CabinFrontZ + 0.3f;
        b.Color = Palette.DarkGrey;
        Patch(b, layout, -80, 200, z, z + 0.08f, WindowLift, 14, 1);
    }

    /// <summary>
    /// A patch on the body's skin, cut finely enough that its flat cells never dip under the skin's own
    /// facets, and lifted a little more on bigger bodies so that distant planes do not flicker.
    /// </summary>
    private static void Patch(
        MeshBuilder b,
        PlaneLayout layout,
        float from,
        float to,
        float z0,
        float z1,
        float lift,
        int around = 0,
        int along = 0
    )
    {
        // Each lift passed in grows by the same factor, so the layers keep their order. Bodies up
        // to 2.5 wide use the lifts as given; one 5 wide doubles them.
        var scale = MathF.Max(1, layout.Spec.Fuselage.Width / 2.5f);
        // The count passed in is a minimum. The belly's 156 degrees need 13 cells even though its
        // caller asks for none, while a windscreen post of 5 degrees gets by with 1.
        var cellsAround = Math.Max(around, (int)MathF.Ceiling(MathF.Abs(to - from) / 12f));
        var cellsAlong = Math.Max(1, along);
        b.LoftPatch(layout.Sections, from, to, z0, z1, lift * scale, cellsAround, cellsAlong);
    }

    private static void Wings(MeshBuilder b, PlaneLayout layout)
    {
        var spec = layout.Spec;
        var w = spec.Wing;
        b.Color = spec.Livery.Body;
        // What is added from here on is mirrored at the end, so winglet, float and strut must be
        // drawn before MirrorSince and only for the right side.
        var mark = b.Mark();
        var root = new WingSection(new Vector3(0, layout.WingRootY, layout.WingRootZ), w.RootChord, layout.WingRootThickness);
        var tip = new WingSection(layout.WingTip, w.TipChord, layout.WingThicknessAt(1));
        b.Wing(root, tip);
        if (w.Winglets)
        {
            var up = layout.WingTip + new Vector3(0.1f, w.Span * 0.07f, -w.TipChord * 0.45f);
            b.Color = spec.Livery.Tail;
            b.Wing(tip with { Chord = w.TipChord * 0.95f }, new WingSection(up, w.TipChord * 0.5f, tip.Thickness * 0.6f));
        }
        if (w.TipFloats)
            TipFloat(b, layout);
        if (spec.Engines.Kind == Powerplant.NoseProp)
            Strut(b, layout);
        b.MirrorSince(mark);
    }

    /// <summary>The bush plane's wing strut, from the bottom of the body out to the wing's middle.</summary>
    private static void Strut(MeshBuilder b, PlaneLayout layout)
    {
        var f = layout.Spec.Fuselage;
        var foot = new Vector3(f.Width * 0.42f, layout.Axis - f.Height * 0.3f, layout.WingRootZ - layout.Spec.Wing.RootChord * 0.35f);
        var head = layout.LeadingEdge(0.5f) + new Vector3(0, -layout.WingRootThickness * 0.3f, -layout.ChordAt(0.5f) * 0.4f);
        b.Color = layout.Spec.Livery.Body;
        b.Wing(new WingSection(foot, 0.3f, 0.08f), new WingSection(head, 0.3f, 0.08f));
    }

    private static void TipFloat(MeshBuilder b, PlaneLayout layout)
    {
        var tip = layout.LeadingEdge(0.85f);
        var length = layout.Spec.Wing.TipChord * 1.3f;
        // GroundClearance in PlaneLayout allows for floats with this same 0.55 of the body's
        // height; a longer drop here needs the same change there to keep the floats off the
        // ground.
        var drop = layout.Spec.Fuselage.Height * 0.55f;
        b.Color = layout.Spec.Livery.Belly;
        LoftSection[] hull =
        [
            new(tip.Z - length * 0.9f, new Vector2(tip.X, tip.Y - drop + 0.05f), 0.08f, 0.1f),
            new(tip.Z - length * 0.5f, new Vector2(tip.X, tip.Y - drop), 0.42f, 0.36f, 2.4f),
            new(tip.Z, new Vector2(tip.X, tip.Y - drop + 0.02f), 0.45f, 0.38f, 2.4f),
            new(tip.Z + length * 0.2f, new Vector2(tip.X, tip.Y - drop + 0.1f), 0.1f, 0.1f),
        ];
        b.Loft(hull, around: 10);
        b.Color = layout.Spec.Livery.Body;
        var strut = new WingSection(new Vector3(tip.X, tip.Y - drop + 0.12f, tip.Z - length * 0.2f), length * 0.35f, 0.06f);
        b.Wing(strut, strut with { Leading = new Vector3(tip.X, tip.Y, tip.Z - length * 0.15f) });
    }

    private static void Tail(MeshBuilder b, PlaneLayout layout)
    {
        var spec = layout.Spec;
        var t = spec.Tail;
        var f = spec.Fuselage;
        // The root is sunk into the body: even at the tail tip the skin's top is 0.28 of the
        // height above the axis (0.18 for the raised centre, 0.1 for half the ring), and the fin
        // starts at 0.15.
        var finRoot = new WingSection(new Vector3(0, layout.Axis + f.Height * 0.15f, layout.FinRootZ), t.FinChord, t.FinChord * 0.12f);
        var finTip = new WingSection(layout.FinTip, layout.FinTipChord, t.FinChord * 0.06f);
        if (t.Kind == TailKind.Triple)
        {
            // Three small fins instead of one tall one: the middle fin, then one at each end of the tail plane.
            finTip = finTip with
            {
                Leading = Vector3.Lerp(finRoot.Leading, finTip.Leading, 0.75f),
            };
        }
        Fin(b, layout, finRoot, finTip);

        if (t.Kind == TailKind.FinOnly)
            return;
        // A T tail hangs its plane on the fin's tip, 0.05 down so that the two overlap; the other
        // kinds root it in the body near the fin's foot.
        var planeRoot =
            t.Kind == TailKind.T
                ? new WingSection(finTip.Leading - new Vector3(0, 0.05f, 0.1f), finTip.Chord * 1.15f, finTip.Thickness * 1.3f)
                : new WingSection(
                    new Vector3(0, layout.Axis + f.Height * 0.12f, layout.FinRootZ - t.FinChord * 0.25f),
                    t.FinChord * 0.75f,
                    t.FinChord * 0.09f
                );
        var half = t.PlaneSpan * 0.5f;
        // The tip is lifted by 5 degrees, or not at all on a T tail, and set back by the sweep: at
        // a half-span of 5 the lift is 0.44. PlaneColliders repeats the sweep formula for its tail
        // box, so the two change together.
        var planeTip = new WingSection(
            planeRoot.Leading + new Vector3(half, half * LayoutTan(t.Kind == TailKind.T ? 0 : 5), -half * LayoutTan(t.Sweep)),
            planeRoot.Chord * 0.5f,
            planeRoot.Thickness * 0.5f
        );
        // Marked only after the middle fin, which lies on the centre line and would be doubled by
        // the mirror.
        var mark = b.Mark();
        b.Color = t.Kind == TailKind.T ? spec.Livery.Tail : spec.Livery.Body;
        b.Wing(planeRoot, planeTip);
        if (t.Kind == TailKind.Triple)
        {
            var end = planeTip.Leading + new Vector3(0, 0, -planeTip.Chord * 0.2f);
            var endRoot = new WingSection(end + new Vector3(0, -t.FinHeight * 0.25f, 0.1f), planeTip.Chord * 1.3f, planeTip.Thickness);
            var endTip = new WingSection(
                end + new Vector3(0, t.FinHeight * 0.7f, -t.FinHeight * 0.35f),
                planeTip.Chord * 0.8f,
                planeTip.Thickness * 0.6f
            );
            Fin(b, layout, endRoot, endTip);
        }
        b.MirrorSince(mark);
    }

    /// <summary>A fin in the tail's colour, with the airline's emblem painted across it.</summary>
    private static void Fin(MeshBuilder b, PlaneLayout layout, WingSection root, WingSection tip)
    {
        var livery = layout.Spec.Livery;
        // Neighbouring bands ask for the same share and get the same section, so they join without
        // a step; shares 0 and 1 give back root and tip.
        WingSection at(float share) =>
            new(
                Vector3.Lerp(root.Leading, tip.Leading, share),
                root.Chord + (tip.Chord - root.Chord) * share,
                root.Thickness + (tip.Thickness - root.Thickness) * share
            );
        // Emblems are bands of the accent colour across the fin.
        (float From, float To, bool Accent)[] bands = livery.Emblem switch
        {
            TailEmblem.Cap => [(0, 0.62f, false), (0.62f, 1, true)],
            TailEmblem.Stripe => [(0, 0.35f, false), (0.35f, 0.6f, true), (0.6f, 1, false)],
            _ => [(0, 0.3f, false), (0.3f, 0.42f, true), (0.42f, 0.55f, false), (0.55f, 0.67f, true), (0.67f, 1, false)],
        };
        // Each band is a piece of the fin itself and not paint on top, so the shares must run from
        // 0 to 1 without a gap or the fin has a hole.
        foreach (var (from, to, accent) in bands)
        {
            b.Color = accent ? livery.Accent : livery.Tail;
            b.Wing(at(from), at(to), -Vector3.UnitZ);
        }
    }

    private static float LayoutTan(float degrees) => PlaneLayout.Tan(degrees);
}

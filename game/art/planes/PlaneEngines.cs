/*
 * Builds a plane's engines in two ways. Nacelles adds the fixed parts to the body's MeshBuilder,
 * choosing the shape by the kind of powerplant and mirroring all but the nose engine; Propeller
 * makes a separate mesh about its own origin, so that it can spin. PlaneLayout supplies the
 * centres of the engines' front faces. Round parts are drawn between Push and Pop in a frame whose
 * height runs towards the nose, while boxes and pylons are placed in plane space, outside that
 * frame.
 */
using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>Nacelles, pylons, fans and propellers.</summary>
internal static class PlaneEngines
{
    /// <summary>Turns local y onto +z, so that lathes run along the plane's length.</summary>
    private static readonly Quaternion alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public static void Nacelles(MeshBuilder b, PlaneLayout layout)
    {
        var e = layout.Spec.Engines;
        // The nose engine sits on the centre line, so this returns before anything is marked;
        // mirrored, the cowling would be doubled.
        if (e.Kind == Powerplant.NoseProp)
        {
            Cowling(b, layout);
            return;
        }
        var mark = b.Mark();
        if (e.Kind == Powerplant.JetsUnderDelta)
            DeltaBox(b, layout);
        else
        {
            foreach (var front in layout.Engines)
            {
                if (e.Kind == Powerplant.PropsOnWing)
                    PropNacelle(b, layout, front);
                else
                    Turbofan(b, layout, front);
            }
        }
        b.MirrorSince(mark);
    }

    private static void Turbofan(MeshBuilder b, PlaneLayout layout, Vector3 front)
    {
        var e = layout.Spec.Engines;
        var livery = layout.Spec.Livery;
        var r = e.Radius;
        var l = e.Length;
        // The frame starts at the nacelle's rear, so height 0 is the back and height l the front
        // face. Lathe points are radius first, then height.
        b.Push(front - new Vector3(0, 0, l), alongZ);
        b.Color = livery.Engines;
        b.Lathe([new(r * 0.62f, 0), new(r * 0.86f, l * 0.2f), new(r, l * 0.55f), new(r, l * 0.88f)], 12, smooth: true);
        b.Color = livery.Accent;
        b.Lathe([new(r, l * 0.88f), new(r * 0.9f, l)], 12);
        b.Color = Palette.Charcoal;
        b.Lathe([new(r * 0.9f, l * 0.93f), new(0, l * 0.93f)], 12);
        b.Color = Palette.Chrome;
        b.Lathe([new(r * 0.26f, l * 0.93f), new(0.02f, l * 1.04f)], 8);
        b.Color = Palette.DarkGrey;
        b.Lathe([new(0.02f, -l * 0.22f), new(r * 0.62f, 0)], 10);
        // Pylon works in plane space, so the turned frame has to be gone before it is called.
        b.Pop();
        Pylon(b, layout, front);
    }

    /// <summary>The strut from the nacelle to the wing above it, or to the body beside it.</summary>
    private static void Pylon(MeshBuilder b, PlaneLayout layout, Vector3 front)
    {
        var e = layout.Spec.Engines;
        b.Color = layout.Spec.Livery.Engines.Shade(0.92f);
        if (e.Kind == Powerplant.JetsOnTail)
        {
            var from = new Vector3(0, front.Y, front.Z - e.Length * 0.25f);
            var root = new WingSection(from, e.Length * 0.45f, e.Radius * 0.35f);
            b.Wing(root, root with { Leading = new Vector3(front.X, front.Y, front.Z - e.Length * 0.35f) });
            return;
        }
        var top = front + new Vector3(0, e.Radius * 0.7f, -e.Length * 0.3f);
        var pylon = new WingSection(top, e.Length * 0.7f, e.Radius * 0.25f);
        // Dividing by the half-span gives the share that LeadingEdge expects: at a span of 30, an
        // engine 4.5 out is at 0.3. The pylon ends 0.05 above the height found there, so that it
        // overlaps the wing.
        var wingY = layout.LeadingEdge(MathF.Abs(front.X) / (layout.Spec.Wing.Span * 0.5f)).Y;
        b.Wing(pylon, pylon with { Leading = new Vector3(top.X, wingY + 0.05f, top.Z - e.Length * 0.1f), Chord = e.Length * 0.8f });
    }

    /// <summary>
    /// No pylon is drawn here: the layout sets the nacelle's axis at most 0.35 of its radius above
    /// or below the wing's leading edge, so the two overlap.
    /// </summary>
    private static void PropNacelle(MeshBuilder b, PlaneLayout layout, Vector3 front)
    {
        var e = layout.Spec.Engines;
        var r = e.Radius;
        var l = e.Length;
        b.Push(front - new Vector3(0, 0, l), alongZ);
        b.Color = layout.Spec.Livery.Engines;
        b.Lathe([new(0.02f, 0), new(r * 0.55f, l * 0.25f), new(r, l * 0.65f), new(r, l * 0.92f), new(r * 0.85f, l)], 12, smooth: true);
        b.Color = Palette.Charcoal;
        b.Lathe([new(r * 0.85f, l * 1.01f), new(0, l * 1.01f)], 12);
        b.Pop();
    }

    /// <summary>The supersonic jet's paired engines in one flat box under each wing.</summary>
    private static void DeltaBox(MeshBuilder b, PlaneLayout layout)
    {
        var e = layout.Spec.Engines;
        var first = layout.Engines[0];
        var last = layout.Engines[^1];
        // The list runs from inboard to outboard and must hold at least one engine. Two engines
        // 2.1 radii apart make a box 4.4 radii wide, 1.15 beyond each centre.
        var width = last.X - first.X + e.Radius * 2.3f;
        var center = new Vector3((first.X + last.X) * 0.5f, first.Y, first.Z - e.Length * 0.5f);
        b.Color = layout.Spec.Livery.Engines;
        b.RoundedBox(center, new Vector3(width, e.Radius * 2.1f, e.Length), e.Radius * 0.35f, 1);
        foreach (var front in layout.Engines)
        {
            b.Color = Palette.Charcoal;
            b.Box(front + new Vector3(0, 0, 0.01f), new Vector3(e.Radius * 1.7f, e.Radius * 1.5f, 0.04f));
            b.Color = Palette.DarkGrey;
            b.Push(front - new Vector3(0, 0, e.Length), alongZ);
            b.Cylinder(e.Radius * 0.55f, -e.Radius * 0.8f, 0, 10, topRadius: e.Radius * 0.8f);
            b.Pop();
        }
    }

    /// <summary>The small plane's nose: a cowling behind the propeller, with cooling slots.</summary>
    private static void Cowling(MeshBuilder b, PlaneLayout layout)
    {
        var nose = layout.Engines[0];
        b.Color = Palette.Charcoal;
        // The last section but one is 0.45 of the body's width, so r is 0.135 of that width; the
        // slot is sized by the body and not by the engine's radius.
        var r = layout.Sections[^2].Width * 0.3f;
        b.Box(nose + new Vector3(0, -r * 0.7f, -0.12f), new Vector3(r * 1.3f, r * 0.35f, 0.08f));
    }

    /// <summary>
    /// A propeller about its own origin, spinning about local z: spinner and blades. Blades are as long as
    /// the layout's propeller radius.
    /// </summary>
    public static Mesh Propeller(PlaneLayout layout)
    {
        var b = new MeshBuilder();
        var r = layout.Spec.Engines.Radius;
        // GroundClearance in PlaneLayout counts on the same 2.6 engine radii; if the blades grow,
        // it must follow, or they reach nearer the ground.
        var radius = layout.PropellerRadius;
        b.Color = layout.Spec.Livery.Accent;
        b.Push(Vector3.Zero, alongZ);
        b.Lathe([new(r * 0.55f, -0.05f), new(r * 0.5f, r * 0.4f), new(r * 0.3f, r * 0.8f), new(0.02f, r * 1.05f)], 10, smooth: true);
        b.Pop();
        var blades =
            layout.Spec.Engines.Kind == Powerplant.NoseProp ? 2
            : layout.Spec.Engines.PerSide == 2 ? 3
            : 4;
        b.Color = Palette.Charcoal;
        for (var i = 0; i < blades; i++)
        {
            // Blades are spread evenly, three of them at 0, 120 and 240 degrees. The Pop in each
            // pass keeps the turns from adding up.
            b.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 2 * i / blades));
            // Tilting the chord about 27 degrees out of the propeller's disc gives the blades
            // their pitch.
            var chord = Vector3.Normalize(new Vector3(1, 0, -0.5f));
            var root = new WingSection(new Vector3(-radius * 0.06f, r * 0.35f, r * 0.25f), radius * 0.16f, 0.05f);
            var tip = new WingSection(new Vector3(-radius * 0.04f, radius, r * 0.25f), radius * 0.1f, 0.03f);
            b.Wing(root, tip, chord);
            b.Pop();
        }
        return b.Build(layout.Spec.Name + " propeller");
    }
}

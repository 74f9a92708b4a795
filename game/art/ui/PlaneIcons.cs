using System.Numerics;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// A top-down silhouette of each plane of the fleet, nose up, built from its spec so the shop's tiles tell the
/// planes apart by outline: wing span and sweep, tail, and where and how many engines hang. Every part takes the
/// image's colour (shaded), so a tile can tint it with the livery or grey it out while locked.
/// </summary>
public static class PlaneIcons
{
    /// <summary>Share of the unit square the longer of length and span fills.</summary>
    public const float Fill = 0.94f;

    private const float EngineShade = 0.62f;
    private const float TailShade = 0.85f;
    private const float FinShade = 0.7f;
    private const float PropShade = 0.5f;
    private const float GlassShade = 0.4f;

    // Declared before the icons: static fields start in the order written.
    private static readonly float[] Sides = [-1, 1];

    private static readonly VectorIcon[] Built = [.. Fleet.Specs.Select(Build)];

    /// <summary>The silhouette of plane <paramref name="plane"/> (an index into <see cref="Fleet.Specs"/>).</summary>
    public static VectorIcon For(int plane) => Built[plane];

    /// <summary>A new silhouette of <paramref name="spec"/>.</summary>
    public static VectorIcon Build(PlaneSpec spec)
    {
        var f = new Frame(spec);
        var icon = new VectorIcon(spec.Name);
        if (!spec.Wing.High)
            Wing(icon, f, spec.Wing, spec.Fuselage.Length);
        Engines(icon, f, spec, underWing: true);
        TailPlane(icon, f, spec.Tail);
        Fuselage(icon, f, spec.Fuselage);
        if (spec.Wing.High)
            Wing(icon, f, spec.Wing, spec.Fuselage.Length);
        Engines(icon, f, spec, underWing: false);
        Fins(icon, f, spec);
        return icon;
    }

    /// <summary>Plane metres (x across, y from the tail tip forward) to the icon's unit square, centred.</summary>
    private readonly struct Frame(PlaneSpec spec)
    {
        private readonly float scale = Fill / MathF.Max(spec.Fuselage.Length, MathF.Max(spec.Wing.Span, spec.Tail.PlaneSpan));
        private readonly float length = spec.Fuselage.Length;

        public float Scale => scale;

        public Vector2 P(float x, float y) => new(0.5f + x * scale, 0.5f + (y - length / 2) * scale);

        public Vector2 Size(float x, float y) => new(x * scale, y * scale);
    }

    private static void Fuselage(VectorIcon icon, Frame f, FuselageShape body)
    {
        var half = body.Width / 2;
        var tailEnd = body.Length * body.Tail;
        var noseStart = body.Length * (1 - body.Nose);
        var noseMid = noseStart + (body.Length - noseStart) * 0.6f;
        icon.Polygon(f.P(-half, tailEnd), f.P(-half * 0.25f, 0), f.P(half * 0.25f, 0), f.P(half, tailEnd));
        icon.RoundRect(f.P(0, (tailEnd + noseStart) / 2), f.Size(body.Width, noseStart - tailEnd + 0.02f), 0);
        icon.Polygon(
            f.P(-half, noseStart),
            f.P(half, noseStart),
            f.P(half * 0.7f, noseMid),
            f.P(half * 0.2f, body.Length),
            f.P(-half * 0.2f, body.Length),
            f.P(-half * 0.7f, noseMid)
        );
        if (body.Hump > 0)
        {
            var humpEnd = noseStart - body.Length * body.Hump;
            icon.RoundRect(
                f.P(0, (humpEnd + noseStart) / 2),
                f.Size(body.Width * 0.6f, noseStart - humpEnd),
                body.Width * 0.3f * f.Scale,
                null,
                0.9f
            );
        }
        // The windscreen: a dark band across the nose, so the front reads at a glance.
        var glass = noseStart + (noseMid - noseStart) * 0.55f;
        icon.Line(f.P(-half * 0.55f, glass), f.P(half * 0.55f, glass), body.Width * 0.22f * f.Scale, null, GlassShade);
    }

    private static void Wing(VectorIcon icon, Frame f, WingShape wing, float length)
    {
        foreach (var side in Sides)
        {
            var tip = side * wing.Span / 2;
            var rootLe = WingLead(wing, 0, length);
            var tipLe = WingLead(wing, wing.Span / 2, length);
            icon.Polygon(f.P(0, rootLe), f.P(tip, tipLe), f.P(tip, tipLe - wing.TipChord), f.P(0, rootLe - wing.RootChord));
            if (wing.Winglets)
                icon.Line(f.P(tip, tipLe - wing.TipChord * 0.1f), f.P(tip, tipLe - wing.TipChord * 0.9f), 0.035f, null, FinShade);
            if (wing.TipFloats)
            {
                var at = f.P(tip * 0.9f, tipLe - wing.TipChord * 0.5f);
                icon.RoundRect(at, f.Size(0.35f, wing.TipChord * 1.8f), 0.012f, null, EngineShade);
            }
        }
    }

    /// <summary>The wing's leading edge at <paramref name="x"/> metres out from the centre line.</summary>
    private static float WingLead(WingShape wing, float x, float length) =>
        wing.Position * length - MathF.Tan(wing.Sweep * MathF.PI / 180) * x;

    private static void TailPlane(VectorIcon icon, Frame f, TailShape tail)
    {
        if (tail.PlaneSpan <= 0)
            return;
        var rootChord = tail.FinChord * 0.8f;
        var tipChord = rootChord * 0.45f;
        var rootLe = tail.FinChord * (tail.Kind == TailKind.T ? 0.85f : 1.1f);
        // A short tail cone would put swept tips behind the tail tip; they stop level with it.
        var tipLe = MathF.Max(rootLe - MathF.Tan(tail.Sweep * MathF.PI / 180) * tail.PlaneSpan / 2, tipChord);
        foreach (var side in Sides)
        {
            var tip = side * tail.PlaneSpan / 2;
            icon.Polygon(null, TailShade, f.P(0, rootLe), f.P(tip, tipLe), f.P(tip, tipLe - tipChord), f.P(0, rootLe - rootChord));
        }
    }

    private static void Fins(VectorIcon icon, Frame f, PlaneSpec spec)
    {
        var tail = spec.Tail;
        var width = MathF.Max(spec.Fuselage.Width * 0.22f, 0.3f) * f.Scale;
        icon.Line(f.P(0, tail.FinChord * 1.05f), f.P(0, 0.15f), width, null, FinShade);
        if (tail.Kind != TailKind.Triple)
            return;
        var sweepBack = MathF.Tan(tail.Sweep * MathF.PI / 180) * tail.PlaneSpan / 2;
        var front = tail.FinChord * 1.1f - sweepBack;
        foreach (var side in Sides)
            icon.Line(
                f.P(side * tail.PlaneSpan / 2, front + 0.2f),
                f.P(side * tail.PlaneSpan / 2, front - tail.FinChord * 0.7f),
                width,
                null,
                FinShade
            );
    }

    /// <summary>Engines under a wing come before it or after it as the wing sits low or high; the rest go on top.</summary>
    private static void Engines(VectorIcon icon, Frame f, PlaneSpec spec, bool underWing)
    {
        var engines = spec.Engines;
        var wing = spec.Wing;
        var body = spec.Fuselage;
        switch (engines.Kind)
        {
            case Powerplant.JetsUnderWing when !underWing:
                foreach (var x in Stations(engines.PerSide, wing.Span, body.Width))
                    Nacelle(icon, f, x, WingLead(wing, MathF.Abs(x), body.Length) - engines.Length * 0.25f, engines);
                break;
            case Powerplant.PropsOnWing when !underWing:
                foreach (var x in Stations(engines.PerSide, wing.Span, body.Width))
                {
                    var lead = WingLead(wing, MathF.Abs(x), body.Length);
                    Nacelle(icon, f, x, lead - engines.Length * 0.3f, engines);
                    Propeller(icon, f, x, lead + engines.Length * 0.22f, engines.Radius);
                }
                break;
            case Powerplant.NoseProp when !underWing:
                Propeller(icon, f, 0, body.Length + 0.1f, engines.Radius);
                break;
            case Powerplant.JetsOnTail when !underWing:
                foreach (var side in Sides)
                    Nacelle(
                        icon,
                        f,
                        side * (body.Width / 2 + engines.Radius * 0.9f),
                        body.Length * body.Tail + engines.Length * 0.2f,
                        engines
                    );
                break;
            case Powerplant.JetsUnderDelta when !underWing:
                var rootTrail = wing.Position * body.Length - wing.RootChord;
                for (var i = 0; i < engines.PerSide; i++)
                    foreach (var side in Sides)
                        Nacelle(
                            icon,
                            f,
                            side * (body.Width / 2 + engines.Radius * (2 * i + 1.1f)),
                            rootTrail + engines.Length * 0.4f,
                            engines
                        );
                break;
        }
    }

    /// <summary>Spots along a half wing for <paramref name="perSide"/> engines, both sides, clear of the body.</summary>
    private static IEnumerable<float> Stations(int perSide, float span, float width)
    {
        var reach = span / 2 - width / 2;
        for (var i = 0; i < perSide; i++)
        {
            var x = width / 2 + reach * (perSide == 1 ? 0.32f : 0.24f + 0.3f * i);
            yield return -x;
            yield return x;
        }
    }

    private static void Nacelle(VectorIcon icon, Frame f, float x, float centre, EngineShape engines)
    {
        var size = f.Size(engines.Radius * 2, engines.Length);
        icon.RoundRect(f.P(x, centre), size, size.X * 0.45f, null, EngineShade);
    }

    /// <summary>A spinning disc seen edge on from above: a bar across, three nacelles wide.</summary>
    private static void Propeller(VectorIcon icon, Frame f, float x, float y, float radius)
    {
        var half = radius * 3;
        icon.Line(f.P(x - half, y), f.P(x + half, y), MathF.Max(radius * 0.35f * f.Scale, 0.02f), null, PropShade);
    }
}

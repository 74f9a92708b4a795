/*
 * Builds each vector icon once, when the class is first used, and then hands out the same shared
 * instances. An icon starts as an empty named VectorIcon and gains shapes call by call, later ones
 * painted over earlier ones, so the order of calls decides what covers what. Simple icons are
 * chained in their field; the star, burst, gear, speaker and hand come from helper methods that
 * compute or repeat their parts. Initialisers run in the order written, so the ink colour must
 * stay above the icons and the list of icons below them.
 */
using System.Numerics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// The game's icons, drawn from shapes in a unit square (y up). Parts without a fixed colour take the
/// image's colour, so one icon serves on light and dark grounds.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Must precede the icons that shade with it: moved below them, it would still hold the default
    /// colour when they are built.
    /// </summary>
    private static readonly Color Ink = UiPalette.Ink;

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The face sits 0.03 above the rim disc, so the rim shows 0.08 thick at the bottom but only
    /// 0.02 at the top, which gives the coin an edge.
    /// </summary>
    public static readonly VectorIcon Coin = new VectorIcon("coin")
        .Circle(P(0.5f, 0.5f), 0.47f, UiPalette.GoldRim)
        .Circle(P(0.5f, 0.53f), 0.42f, UiPalette.Gold)
        .Arc(P(0.5f, 0.53f), 0.31f, 0.26f, 0, 360, UiPalette.GoldRim)
        .RoundRect(P(0.5f, 0.53f), P(0.1f, 0.3f), 0.05f, UiPalette.GoldRim)
        .Arc(P(0.5f, 0.53f), 0.38f, 0.34f, 100, 160, Color.White.WithAlpha(0.8f));

    /// <summary>
    /// The null colour on the polygon leaves it to the image's colour, like the two discs it joins;
    /// the last small circle is a fixed white glint.
    /// </summary>
    public static readonly VectorIcon Heart = new VectorIcon("heart")
        .Circle(P(0.3f, 0.62f), 0.24f)
        .Circle(P(0.7f, 0.62f), 0.24f)
        .Polygon(null, 1, P(0.07f, 0.55f), P(0.5f, 0.1f), P(0.93f, 0.55f), P(0.5f, 0.62f))
        .Circle(P(0.3f, 0.7f), 0.07f, Color.White.WithAlpha(0.7f));

    public static readonly VectorIcon Star = StarShape("star", 0.48f, 0.2f);

    public static readonly VectorIcon Play = new VectorIcon("play").Polygon(P(0.28f, 0.14f), P(0.86f, 0.5f), P(0.28f, 0.86f));

    /// <summary>
    /// Angles run anticlockwise from the right, so 120 to 420 sweeps 300 degrees and leaves a gap
    /// at the top from 60 to 120. The arrowhead sits on the 60 degree end and points left into that
    /// gap.
    /// </summary>
    public static readonly VectorIcon Restart = new VectorIcon("restart")
        .Arc(P(0.5f, 0.5f), 0.38f, 0.24f, 120, 420)
        .Polygon(P(0.46f, 0.79f), P(0.72f, 0.99f), P(0.72f, 0.59f));

    /// <summary>
    /// The triangles overlap between x 0.46 and 0.52, and the second tip at 0.88 lies inside the
    /// bar, so the parts join without gaps.
    /// </summary>
    public static readonly VectorIcon Skip = new VectorIcon("skip")
        .Polygon(P(0.1f, 0.18f), P(0.52f, 0.5f), P(0.1f, 0.82f))
        .Polygon(P(0.46f, 0.18f), P(0.88f, 0.5f), P(0.46f, 0.82f))
        .RoundRect(P(0.9f, 0.5f), P(0.1f, 0.64f), 0.04f);

    public static readonly VectorIcon Settings = Gear();

    public static readonly VectorIcon SoundOn = Speaker("sound on")
        .Arc(P(0.52f, 0.5f), 0.24f, 0.16f, -50, 50)
        .Arc(P(0.52f, 0.5f), 0.4f, 0.32f, -50, 50);

    public static readonly VectorIcon SoundOff = Speaker("sound off")
        .Line(P(0.62f, 0.34f), P(0.9f, 0.66f), 0.09f)
        .Line(P(0.62f, 0.66f), P(0.9f, 0.34f), 0.09f);

    public static readonly VectorIcon Vibration = new VectorIcon("vibration")
        .RoundRect(P(0.5f, 0.5f), P(0.38f, 0.7f), 0.08f)
        .RoundRect(P(0.5f, 0.52f), P(0.28f, 0.5f), 0.03f, Ink.WithAlpha(0.35f))
        .Line(P(0.16f, 0.35f), P(0.16f, 0.65f), 0.06f)
        .Line(P(0.84f, 0.35f), P(0.84f, 0.65f), 0.06f)
        .Line(P(0.04f, 0.42f), P(0.04f, 0.58f), 0.05f)
        .Line(P(0.96f, 0.42f), P(0.96f, 0.58f), 0.05f);

    /// <summary>
    /// The two small squares are centred at x 0.29 and 0.71, the middle of the shackle's band (0.5
    /// plus or minus 0.21), and cover the seam where it meets the body at y 0.58.
    /// </summary>
    public static readonly VectorIcon Lock = new VectorIcon("lock")
        .Arc(P(0.5f, 0.58f), 0.26f, 0.16f, 0, 180)
        .RoundRect(P(0.24f + 0.05f, 0.55f), P(0.1f, 0.1f), 0)
        .RoundRect(P(0.76f - 0.05f, 0.55f), P(0.1f, 0.1f), 0)
        .RoundRect(P(0.5f, 0.33f), P(0.7f, 0.5f), 0.1f)
        .Circle(P(0.5f, 0.37f), 0.07f, Ink.WithAlpha(0.5f))
        .RoundRect(P(0.5f, 0.28f), P(0.06f, 0.12f), 0.03f, Ink.WithAlpha(0.5f));

    /// <summary>
    /// Left and right parts are mirrored about x 0.5, so change them in pairs. Their inner corners
    /// lie inside the fuselage, which hides the joins.
    /// </summary>
    public static readonly VectorIcon Plane = new VectorIcon("plane")
        .RoundRect(P(0.5f, 0.5f), P(0.16f, 0.9f), 0.08f)
        .Polygon(P(0.44f, 0.62f), P(0.04f, 0.4f), P(0.04f, 0.33f), P(0.44f, 0.44f))
        .Polygon(P(0.56f, 0.62f), P(0.56f, 0.44f), P(0.96f, 0.33f), P(0.96f, 0.4f))
        .Polygon(P(0.46f, 0.2f), P(0.26f, 0.08f), P(0.26f, 0.03f), P(0.46f, 0.1f))
        .Polygon(P(0.54f, 0.2f), P(0.54f, 0.1f), P(0.74f, 0.03f), P(0.74f, 0.08f));

    public static readonly VectorIcon Advert = new VectorIcon("advert")
        .RoundRect(P(0.44f, 0.5f), P(0.66f, 0.56f), 0.12f)
        .Polygon(P(0.72f, 0.5f), P(0.96f, 0.74f), P(0.96f, 0.26f))
        .Polygon(Ink.WithAlpha(0.8f), 1, P(0.34f, 0.36f), P(0.58f, 0.5f), P(0.34f, 0.64f));

    /// <summary>Points right; turn the image to point elsewhere.</summary>
    public static readonly VectorIcon Arrow = new VectorIcon("arrow")
        .RoundRect(P(0.4f, 0.5f), P(0.56f, 0.26f), 0.06f)
        .Polygon(P(0.56f, 0.14f), P(0.96f, 0.5f), P(0.56f, 0.86f));

    public static readonly VectorIcon Check = new VectorIcon("check")
        .Line(P(0.16f, 0.5f), P(0.42f, 0.24f), 0.16f)
        .Line(P(0.42f, 0.24f), P(0.86f, 0.76f), 0.16f);

    public static readonly VectorIcon Cross = new VectorIcon("cross")
        .Line(P(0.2f, 0.2f), P(0.8f, 0.8f), 0.17f)
        .Line(P(0.2f, 0.8f), P(0.8f, 0.2f), 0.17f);

    public static readonly VectorIcon Home = new VectorIcon("home")
        .Polygon(P(0.06f, 0.52f), P(0.5f, 0.92f), P(0.94f, 0.52f))
        .RoundRect(P(0.5f, 0.34f), P(0.64f, 0.46f), 0.04f)
        .RoundRect(P(0.72f, 0.8f), P(0.1f, 0.2f), 0.02f)
        .RoundRect(P(0.5f, 0.25f), P(0.18f, 0.28f), 0.05f, Ink.WithAlpha(0.45f));

    /// <summary>A hand with the index finger up; the fingertip, the point that presses, is at (0.36, 0.96).</summary>
    public static readonly VectorIcon Hand = HandShape();

    /// <summary>
    /// Hint uses this as the hand node's pivot, so it must move with the drawing. The index finger
    /// is centred at y 0.72 and 0.5 tall, so its skin ends at 0.97, just beyond this point.
    /// </summary>
    public static readonly Vector2 HandTip = new(0.36f, 0.96f);

    /// <summary>Twelve soft rays from the centre, for the glow behind a reward; colour it and let it spin.</summary>
    public static readonly VectorIcon Burst = BurstShape(12);

    /// <summary>
    /// An initialised property runs in written order too, so an icon declared below it would enter
    /// the list as null. Burst is not in the list.
    /// </summary>
    public static IReadOnlyList<VectorIcon> All { get; } =
    [Coin, Heart, Star, Play, Restart, Skip, Settings, SoundOn, SoundOff, Vibration, Lock, Plane, Advert, Arrow, Check, Cross, Home, Hand];

    private static VectorIcon StarShape(string name, float outer, float inner)
    {
        var icon = new VectorIcon(name);
        var c = P(0.5f, 0.47f);
        Vector2 Point(int i, float r)
        {
            // Ten points, 36 degrees apart, starting straight up: even ones are tips, odd ones the
            // notches between.
            var a = (90 + i * 36) * MathF.PI / 180f;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // Five convex kites around the centre make the star.
        for (var i = 0; i < 10; i += 2)
            icon.Polygon(c, Point(i + 9, inner), Point(i, outer), Point(i + 1, inner));
        // For the first kite, point 9 stands at 414 degrees, the same as 54, so it is the notch
        // just before the tip at 90; point 1 at 126 is the one after.
        return icon;
    }

    private static VectorIcon BurstShape(int rays)
    {
        var icon = new VectorIcon("burst");
        var c = P(0.5f, 0.5f);
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // Half a ray's angle, so a ray fills 55% of its share of the circle: with 12 rays,
            // 16.5 degrees of every 30.
            var half = MathF.PI / rays * 0.55f;
            Vector2 At(float angle, float r) => c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            icon.Polygon(null, 1, c, At(a - half, 0.5f), At(a + half, 0.5f));
        }
        return icon;
    }

    private static VectorIcon Gear()
    {
        var icon = new VectorIcon("settings");
        // Each bar passes through the centre and shows at both ends, so four bars at 45 degree
        // steps give eight teeth. They reach 0.47 from the centre, 0.11 past the disc drawn over
        // them.
        for (var i = 0; i < 4; i++)
            icon.RoundRect(P(0.5f, 0.5f), P(0.2f, 0.94f), 0.05f, degrees: i * 45f);
        return icon.Circle(P(0.5f, 0.5f), 0.36f).Circle(P(0.5f, 0.5f), 0.14f, Ink.WithAlpha(0.55f));
    }

    /// <summary>
    /// Returns a new icon on each call, because the callers add their own waves or cross to it in
    /// place.
    /// </summary>
    private static VectorIcon Speaker(string name) =>
        new VectorIcon(name)
            .RoundRect(P(0.2f, 0.5f), P(0.2f, 0.3f), 0.04f)
            .Polygon(P(0.24f, 0.35f), P(0.5f, 0.14f), P(0.5f, 0.86f), P(0.24f, 0.65f));

    private static VectorIcon HandShape()
    {
        var icon = new VectorIcon("hand");
        const float line = 0.045f;
        var skin = Color.White;
        void Part(Vector2 center, Vector2 size, float radius, float degrees = 0)
        {
            // Size grows by the line width on both sides and the radius by the same amount, which
            // keeps the outline even around corners: a 0.16 by 0.5 finger becomes 0.25 by 0.59.
            icon.RoundRect(center, size + new Vector2(2 * line), radius + line, Ink, degrees: degrees);
        }
        void Fill(Vector2 center, Vector2 size, float radius, float degrees = 0) =>
            icon.RoundRect(center, size, radius, skin, degrees: degrees);
        // Outline pass first, then the skin on top, so overlapping parts read as one hand.
        (Vector2, Vector2, float, float)[] parts =
        [
            (P(0.36f, 0.72f), P(0.16f, 0.5f), 0.08f, 0),
            (P(0.52f, 0.5f), P(0.15f, 0.3f), 0.075f, 0),
            (P(0.66f, 0.47f), P(0.14f, 0.27f), 0.07f, 0),
            (P(0.79f, 0.43f), P(0.13f, 0.23f), 0.065f, 0),
            (P(0.2f, 0.4f), P(0.13f, 0.32f), 0.065f, 40),
            (P(0.56f, 0.27f), P(0.5f, 0.4f), 0.14f, 0),
            (P(0.58f, 0.08f), P(0.34f, 0.14f), 0.04f, 0),
        ];
        // Each row holds centre, size, corner radius and tilt in degrees. Merging the two loops
        // would draw a later part's outline across skin already painted.
        foreach (var (c, s, r, d) in parts)
            Part(c, s, r, d);
        foreach (var (c, s, r, d) in parts)
            Fill(c, s, r, d);
        // Repeats the last row's centre, size and radius to cover its white skin exactly; change
        // both together.
        icon.RoundRect(P(0.58f, 0.08f), P(0.34f, 0.14f), 0.04f, UiPalette.Blue);
        icon.RoundRect(P(0.36f, 0.86f), P(0.08f, 0.1f), 0.04f, UiPalette.CreamEdge);
        return icon;
    }
}

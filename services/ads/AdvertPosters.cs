/*
 * Draws house adverts as travel posters made of plain UI nodes. A caller picks a theme by any
 * integer through Theme and passes it to Paint, which builds a clipped picture and three lines of
 * text under the given card node. Box and Label make the nodes, Shade derives extra tones from a
 * theme's few colours, and the two icons are shared drawings. Paint only adds nodes, so a second
 * call on the same card node stacks another poster there.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Services.Ads;

/// <summary>One travel poster: where it sells a trip to, and its colours.</summary>
public sealed record PosterTheme(string Place, string Line, Color Sky, Color SkyLow, Color Ground, Color Accent);

/// <summary>The house adverts: tidy travel posters drawn from a few shapes, each plainly labelled as an advertisement.</summary>
public static class AdvertPosters
{
    public static readonly Color Ink = Color.Hex("1E2A4A");
    public static readonly Color Cream = Color.Hex("FFF8EC");

    /// <summary>
    /// The position here is the number Theme resolves to, so reordering changes which poster an
    /// index gives. The list must not be empty, as Theme divides by its count.
    /// </summary>
    public static readonly IReadOnlyList<PosterTheme> Themes =
    [
        new("Coral Bay", "Sun, sand and a window seat", Color.Hex("3C9BFF"), Color.Hex("9FD4FF"), Color.Hex("F4D58D"), Color.Hex("FF7A59")),
        new("Pine Ridge", "Fresh snow, short hops", Color.Hex("5A6FD8"), Color.Hex("B9C6FF"), Color.Hex("EEF3FF"), Color.Hex("2F8F3A")),
        new(
            "Lantern City",
            "Night flights to the bright lights",
            Color.Hex("2B2D6E"),
            Color.Hex("7A5CC9"),
            Color.Hex("3B4A73"),
            Color.Hex("FFC93C")
        ),
    ];

    /// <summary>
    /// Wraps any index, negative ones too, since C# keeps the sign in a remainder: with three
    /// themes, 4 gives 1, and -1 gives -1, then 2, then 2.
    /// </summary>
    public static PosterTheme Theme(int index) => Themes[((index % Themes.Count) + Themes.Count) % Themes.Count];

    /// <summary>A small airliner in side view, nose to the right.</summary>
    public static readonly VectorIcon Airliner = new VectorIcon("airliner")
        .RoundRect(new Vector2(0.5f, 0.5f), new Vector2(0.86f, 0.16f), 0.08f, Color.White)
        .Polygon(
            Color.White,
            0.92f,
            new Vector2(0.42f, 0.52f),
            new Vector2(0.62f, 0.52f),
            new Vector2(0.40f, 0.18f),
            new Vector2(0.32f, 0.18f)
        )
        .Polygon(
            Color.White,
            0.92f,
            new Vector2(0.08f, 0.52f),
            new Vector2(0.18f, 0.52f),
            new Vector2(0.12f, 0.80f),
            new Vector2(0.05f, 0.80f)
        )
        .Line(new Vector2(0.30f, 0.54f), new Vector2(0.80f, 0.54f), 0.03f, Color.Hex("3C9BFF"));

    /// <summary>The closing cross.</summary>
    public static readonly VectorIcon Cross = new VectorIcon("close")
        .Line(new Vector2(0.28f, 0.28f), new Vector2(0.72f, 0.72f), 0.12f, Color.White)
        .Line(new Vector2(0.28f, 0.72f), new Vector2(0.72f, 0.28f), 0.12f, Color.White);

    /// <summary>A plain shape centred at <paramref name="position"/> from its anchor.</summary>
    internal static Image Box(
        Scene scene,
        Entity parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        Color color,
        float radius = 0
    )
    {
        var image = scene.Create<UiNode>(name, parent).Place(anchor, position, size, Centre).Entity.Add<Image>();
        image.Color = color;
        image.Radius = radius;
        // Decoration must not take pointer hits from controls that share its space.
        image.RaycastTarget = false;
        return image;
    }

    internal static Text Label(
        Scene scene,
        Entity parent,
        string name,
        string value,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        float fontSize,
        Color color
    )
    {
        var text = scene.Create<UiNode>(name, parent).Place(anchor, position, size, Centre).Entity.Add<Text>();
        text.Value = value;
        text.Size = fontSize;
        // With wrapping off, a long text shrinks to fit its box instead of breaking, down to 60%
        // of the asked size: 52 may fall to 31.2.
        text.MinSize = fontSize * 0.6f;
        text.Color = color;
        text.AutoSize = true;
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up. Centre also serves as the pivot, so
    /// positions refer to a node's middle.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>Fills <paramref name="art"/> (a stretched node of the card) with the poster's picture and its words.</summary>
    public static void Paint(Scene scene, Entity art, PosterTheme theme)
    {
        // Hung from the card's top edge: a centre 220 down and a height of 420 leave a margin of
        // 10 above.
        var frame = scene.Create<UiNode>("picture", art).Place(new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(420, 420), Centre);
        // The hills are larger than the view and rely on this cut: the near one reaches x = 330
        // from the middle, while the frame ends at 210.
        frame.Clips = true;
        var picture = frame.Entity;
        // Covers the whole frame, so it has to be created before the shapes that lie over it.
        Box(scene, picture, "sky", Centre, Vector2.Zero, new Vector2(420, 420), theme.Sky, 22);
        Box(scene, picture, "glow", Bottom, new Vector2(0, 110), new Vector2(420, 160), theme.SkyLow, 0);
        // A radius of half the side turns the square into a disc; the clouds and hills get their
        // round ends the same way.
        Box(scene, picture, "sun", Centre, new Vector2(110, 100), new Vector2(100, 100), theme.Accent, 50);
        Box(scene, picture, "cloud", Centre, new Vector2(-120, 130), new Vector2(120, 36), Color.White, 18).Color = new Color(
            1,
            1,
            1,
            0.85f
        );
        Box(scene, picture, "cloud-small", Centre, new Vector2(40, 40), new Vector2(80, 26), Color.White, 13).Color = new Color(
            1,
            1,
            1,
            0.7f
        );
        Box(scene, picture, "hill-far", Bottom, new Vector2(-100, 30), new Vector2(360, 180), Shade(theme.Ground, 0.82f), 90);
        Box(scene, picture, "hill-near", Bottom, new Vector2(120, 10), new Vector2(420, 180), theme.Ground, 90);
        // Built without Box because it shows an icon, so it switches off its own raycasts.
        var plane = scene
            .Create<UiNode>("plane", picture)
            .Place(Centre, new Vector2(-40, -10), new Vector2(220, 120), Centre)
            .Entity.Add<Image>();
        plane.Icon = Airliner;
        plane.RaycastTarget = false;
        // The words hang on the card, not the clipped picture, and are measured up from its bottom
        // edge.
        Label(scene, art, "place", theme.Place, Bottom, new Vector2(0, 150), new Vector2(420, 64), 52, Ink);
        Label(scene, art, "line", theme.Line, Bottom, new Vector2(0, 100), new Vector2(420, 36), 26, Shade(Ink, 1.7f));
        Label(scene, art, "cta", "Book your seat today", Bottom, new Vector2(0, 46), new Vector2(320, 36), 26, theme.Accent);
    }

    /// <summary>
    /// Factors below 1 darken and above 1 lighten, with alpha kept. At 1.7 a channel of 0.5 becomes
    /// 0.85, while 0.8 would reach 1.36 and is held at 1.
    /// </summary>
    internal static Color Shade(Color c, float f) =>
        new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);
}

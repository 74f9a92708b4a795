using System.Numerics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// Phone outlines laid over a layout to preview it on a handset: the bezel is a hollow ring (edge strips
/// and corner arcs) so the screen shows through. An icon is drawn in a square as wide as the phone, so each
/// frame is laid out for its own aspect (height over width) and centred on the square. Each frame has its
/// <see cref="HandsetScreen"/>: where a layout shown in it may draw, clear of the bezel, the notch and the home bar.
/// </summary>
public static class DeviceFrames
{
    /// <summary>The older handset's screen, between its deep top and bottom bezels.</summary>
    public static readonly HandsetScreen ClassicScreen = new(0.045f, 0.17f, 0.17f, 0.08f);

    /// <summary>The notched handset's safe area: below the notch and above the home bar.</summary>
    public static readonly HandsetScreen NotchedScreen = new(0.04f, 0.135f, 0.09f, 0.12f);

    /// <summary>The tall handset's screen, inside its slim bezel.</summary>
    public static readonly HandsetScreen TallScreen = new(0.028f, 0.06f, 0.045f, 0.1f);

    private static readonly Color Bezel = Color.Hex("14161C");
    private static readonly Color Lens = Color.Hex("2E3A5C");

    /// <summary>A small phone for a button: ink body, sky screen, a notch and a home bar.</summary>
    public static readonly VectorIcon Handset = new VectorIcon("handset")
        .RoundRect(new Vector2(0.5f, 0.5f), new Vector2(0.52f, 0.92f), 0.1f, UiPalette.Ink)
        .RoundRect(new Vector2(0.5f, 0.5f), new Vector2(0.42f, 0.8f), 0.06f, UiPalette.Sky)
        .RoundRect(new Vector2(0.5f, 0.88f), new Vector2(0.2f, 0.06f), 0.03f, UiPalette.Ink)
        .RoundRect(new Vector2(0.5f, 0.15f), new Vector2(0.18f, 0.03f), 0.015f, UiPalette.Paper);

    /// <summary>The older handset: a pale face with deep top and bottom bezels, an earpiece, a camera dot and a round home key.</summary>
    public static VectorIcon Classic(float aspect)
    {
        var f = new Frame("classic phone frame", aspect);
        var face = Color.Hex("EEF0F4");
        var screen = ClassicScreen;
        f.Thick(face, UiPalette.HeartEmpty, screen.Side, screen.Top, screen.Corner);
        f.Icon.RoundRect(f.FromTop(0.085f), new Vector2(0.16f, 0.018f), 0.009f, UiPalette.Track);
        f.Icon.Circle(f.FromTop(0.085f) - new Vector2(0.14f, 0), 0.018f, Lens);
        f.Icon.Arc(f.FromBottom(0.085f), 0.058f, 0.048f, 0, 360, UiPalette.HeartEmpty);
        return f.Icon;
    }

    /// <summary>The notched handset: a thin black bezel in a coral rim, a notch hanging into the screen and a light home bar.</summary>
    public static VectorIcon Notched(float aspect)
    {
        var f = new Frame("notched phone frame", aspect);
        f.Thin(Bezel, UiPalette.Red, NotchedScreen.Side, NotchedScreen.Corner);
        var notch = f.FromTop(0.075f);
        f.Icon.RoundRect(notch, new Vector2(0.46f, 0.08f), 0.04f, Bezel);
        f.Icon.RoundRect(notch + new Vector2(0, 0.02f), new Vector2(0.4f, 0.05f), 0, Bezel);
        f.Icon.RoundRect(notch + new Vector2(0, 0.01f), new Vector2(0.1f, 0.012f), 0.006f, UiPalette.InkSoft);
        f.Icon.Circle(notch + new Vector2(0.1f, 0.01f), 0.014f, Lens);
        f.Icon.RoundRect(f.FromBottom(0.06f), new Vector2(0.3f, 0.012f), 0.006f, UiPalette.Paper.WithAlpha(0.85f));
        return f.Icon;
    }

    /// <summary>The tall handset: a slim black bezel in a violet rim, slightly deeper at the top with a camera dot and sensors, and a grey bar below.</summary>
    public static VectorIcon Tall(float aspect)
    {
        var f = new Frame("tall phone frame", aspect);
        var screen = TallScreen;
        f.Thin(Bezel, UiPalette.Purple, screen.Side, screen.Corner, screen.Top, screen.Bottom);
        var top = f.FromTop(0.03f);
        f.Icon.RoundRect(top, new Vector2(0.12f, 0.01f), 0.005f, UiPalette.InkSoft);
        f.Icon.Circle(top + new Vector2(0.22f, 0), 0.016f, Lens);
        f.Icon.Circle(top + new Vector2(0.27f, 0), 0.008f, Lens);
        f.Icon.Circle(top - new Vector2(0.2f, 0), 0.008f, Lens);
        f.Icon.RoundRect(f.FromBottom(0.022f), new Vector2(0.22f, 0.01f), 0.005f, UiPalette.HeartEmpty);
        return f.Icon;
    }

    /// <summary>Places parts in a phone's own measures: x across 0..1, y up from the bottom edge, in widths.</summary>
    private sealed class Frame(string name, float aspect)
    {
        private const float RimWidth = 0.012f;
        private readonly float bottom = 0.5f - aspect * 0.5f;
        private readonly float top = 0.5f + aspect * 0.5f;

        public VectorIcon Icon { get; } = new(name);

        public Vector2 FromTop(float down) => new(0.5f, top - down);

        public Vector2 FromBottom(float up) => new(0.5f, bottom + up);

        /// <summary>A slim bezel (top and bottom may run deeper) around a screen with rounded corners.</summary>
        public void Thin(Color bezel, Color rim, float side, float corner, float? top = null, float? bottom = null)
        {
            Rim(rim, corner);
            Corners(corner, corner - RimWidth, corner - side, bezel);
            Sides(bezel, corner, side);
            Rect(corner, this.top - (top ?? side), 1 - corner, this.top - RimWidth, bezel);
            Rect(corner, this.bottom + RimWidth, 1 - corner, this.bottom + (bottom ?? side), bezel);
        }

        /// <summary>Deep top and bottom bezels with filled corners around a square-cornered screen; needs depth of at least twice the corner.</summary>
        public void Thick(Color face, Color rim, float side, float depth, float corner)
        {
            Rim(rim, corner);
            Corners(corner, corner - RimWidth, 0, face);
            Sides(face, corner, side);
            Rect(corner, top - depth, 1 - corner, top - RimWidth, face);
            Rect(RimWidth, top - depth, 1 - RimWidth, top - corner, face);
            Rect(corner, bottom + RimWidth, 1 - corner, bottom + depth, face);
            Rect(RimWidth, bottom + corner, 1 - RimWidth, bottom + depth, face);
        }

        /// <summary>The outer edge in a colour of its own, so the body reads against any scene.</summary>
        private void Rim(Color color, float corner)
        {
            Corners(corner, corner, corner - RimWidth, color);
            Rect(0, bottom + corner, RimWidth, top - corner, color);
            Rect(1 - RimWidth, bottom + corner, 1, top - corner, color);
            Rect(corner, top - RimWidth, 1 - corner, top, color);
            Rect(corner, bottom, 1 - corner, bottom + RimWidth, color);
        }

        private void Corners(float corner, float radius, float inner, Color color)
        {
            (float X, float Y, float Start)[] centres =
            [
                (1 - corner, top - corner, 0),
                (corner, top - corner, 90),
                (corner, bottom + corner, 180),
                (1 - corner, bottom + corner, 270),
            ];
            foreach (var (x, y, start) in centres)
                Icon.Arc(new Vector2(x, y), radius, inner, start, start + 90, color);
        }

        private void Sides(Color color, float corner, float side)
        {
            Rect(RimWidth, bottom + corner, side, top - corner, color);
            Rect(1 - side, bottom + corner, 1 - RimWidth, top - corner, color);
        }

        private void Rect(float x0, float y0, float x1, float y1, Color color) =>
            Icon.RoundRect(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f), new Vector2(x1 - x0, y1 - y0), 0, color);
    }
}

/// <summary>
/// Where a handset's layout may draw, in the phone's widths in from each edge (<see cref="Side"/> on the left and
/// the right), and the radius of the phone's outer corners.
/// </summary>
public readonly record struct HandsetScreen(float Side, float Top, float Bottom, float Corner);

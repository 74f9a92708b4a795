/*
 * Gives the UI one shared set of fixed colours, set up once when the class is initialised and read
 * as plain static fields afterwards. Static initialisers run from top to bottom, so a colour
 * derived from another has to be declared below it.
 */
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Ui;

/// <summary>The colours of the UI skin: a navy ink for outlines, a warm cream for panels, and a few saturated accents.</summary>
public static class UiPalette
{
    /// <summary>
    /// Glass at the end of the class is this colour with its alpha changed, so Ink must stay above
    /// it or Glass would be built from an unset field.
    /// </summary>
    public static readonly Color Ink = Color.Hex("1E2A4A");
    public static readonly Color InkSoft = Color.Hex("3B4A73");
    public static readonly Color Cream = Color.Hex("FFF8EC");
    public static readonly Color CreamEdge = Color.Hex("E6D3B3");
    public static readonly Color Paper = Color.Hex("FFFFFF");
    public static readonly Color Shadow = new(0.06f, 0.09f, 0.2f, 0.35f);

    /// <summary>
    /// A Deep shade can serve as the DepthColor of its plain partner: BuildReward pairs Green with
    /// GreenDeep on its ribbon.
    /// </summary>
    public static readonly Color Green = Color.Hex("52C94A");
    public static readonly Color GreenDeep = Color.Hex("2F8F3A");
    public static readonly Color Blue = Color.Hex("3C9BFF");
    public static readonly Color BlueDeep = Color.Hex("1F62C2");
    public static readonly Color Red = Color.Hex("FF5A5F");
    public static readonly Color RedDeep = Color.Hex("C0343F");
    public static readonly Color Yellow = Color.Hex("FFC93C");
    public static readonly Color YellowDeep = Color.Hex("D38E12");
    public static readonly Color Orange = Color.Hex("FF9F1C");
    public static readonly Color Purple = Color.Hex("8E6CFF");

    public static readonly Color Gold = Color.Hex("FFD23F");
    public static readonly Color GoldRim = Color.Hex("E39B17");
    public static readonly Color Heart = Color.Hex("FF4D6D");
    public static readonly Color HeartEmpty = Color.Hex("C9CEDB");
    public static readonly Color Track = Color.Hex("D9DEEA");
    public static readonly Color Sky = Color.Hex("7CC8F8");
    public static readonly Color SkyDeep = Color.Hex("3A8FD9");

    /// <summary>Translucent ink for bars and key caps laid over the 3D picture.</summary>
    public static readonly Color Glass = Ink.WithAlpha(0.55f);
}

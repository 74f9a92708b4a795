/*
 * Carries colours as immutable values: Hex reads them from text, the mixing methods return new
 * ones, and ToVector4 or ToRgba32 hands them on. Channels may leave 0..1 on the way, since only
 * ToRgba32 clamps them.
 */
using System.Numerics;

namespace Turnaround.Engine.Rendering;

/// <summary>A colour in linear 0..1 floats with alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a hex text such as "#3A7BD5" or "3A7BD5CC".</summary>
    public static Color Hex(string hex)
    {
        // Fewer than six digits make the slices below throw; a lone seventh digit is ignored and
        // alpha stays 255.
        var h = hex.TrimStart('#');
        var r = Convert.ToByte(h[..2], 16);
        var g = Convert.ToByte(h[2..4], 16);
        var b = Convert.ToByte(h[4..6], 16);
        var a = h.Length >= 8 ? Convert.ToByte(h[6..8], 16) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Multiplies the colour (not alpha) by <paramref name="factor"/>: below 1 darkens.</summary>
    public Color Shade(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>Mixes towards white by <paramref name="amount"/>.</summary>
    public Color Tint(float amount) => Lerp(this, White with { A = A }, amount);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Alpha is multiplied too, unlike in Shade.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public uint ToRgba32()
    {
        // Clamping after rounding keeps a channel inside its byte: 1.2 gives 306, then 255.
        static uint C(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        // Red takes the lowest byte, so opaque red is 0xFF0000FF.
        return C(R) | (C(G) << 8) | (C(B) << 16) | (C(A) << 24);
    }
}

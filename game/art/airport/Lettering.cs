using System.Numerics;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Airport;

/// <summary>
/// Chunky block letters and figures on a 3 by 5 grid, for paint on the ground and for signs: flat quads
/// on any plane, given its right and up directions.
/// </summary>
public static class Lettering
{
    // Rows top first; '1' is a filled cell.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111",
        ['1'] = "010110010010111",
        ['2'] = "111001111100111",
        ['3'] = "111001111001111",
        ['4'] = "101101111001001",
        ['5'] = "111100111001111",
        ['6'] = "111100111101111",
        ['7'] = "111001001001001",
        ['8'] = "111101111101111",
        ['9'] = "111101111001111",
        ['A'] = "010101111101101",
        ['B'] = "110101110101110",
        ['C'] = "011100100100011",
        ['D'] = "110101101101110",
        ['E'] = "111100110100111",
        ['F'] = "111100110100100",
        ['G'] = "011100101101011",
        ['H'] = "101101111101101",
        ['I'] = "111010010010111",
        ['J'] = "001001001101010",
        ['K'] = "101101110101101",
        ['L'] = "100100100100111",
        ['M'] = "101111111101101",
        ['N'] = "110101101101101",
        ['O'] = "010101101101010",
        ['P'] = "110101110100100",
        ['Q'] = "010101101110011",
        ['R'] = "110101110101101",
        ['S'] = "011100010001110",
        ['T'] = "111010010010010",
        ['U'] = "101101101101111",
        ['V'] = "101101101101010",
        ['W'] = "101101111111101",
        ['X'] = "101101010101101",
        ['Y'] = "101101010010010",
        ['Z'] = "111001010100111",
        ['-'] = "000000111000000",
        [' '] = "000000000000000",
    };

    /// <summary>Whether <paramref name="c"/> has a glyph (letters are drawn upper case).</summary>
    public static bool CanDraw(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Width of <paramref name="text"/> written at <paramref name="height"/>, with a cell of space between characters.</summary>
    public static float Width(string text, float height) => text.Length == 0 ? 0 : (text.Length * 4 - 1) * height / 5f;

    /// <summary>
    /// Writes <paramref name="text"/> centred on <paramref name="center"/> in the plane spanned by the unit
    /// vectors <paramref name="right"/> and <paramref name="up"/>, its front facing the reader. Characters
    /// without a glyph are skipped.
    /// </summary>
    public static void Write(MeshBuilder b, string text, Vector3 center, Vector3 right, Vector3 up, float height, Color color)
    {
        var cell = height / 5f;
        var start = center - right * (Width(text, height) * 0.5f) + up * (height * 0.5f);
        b.Color = color;
        for (var k = 0; k < text.Length; k++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[k]), out var glyph))
                continue;
            var origin = start + right * (k * 4 * cell);
            for (var row = 0; row < 5; row++)
            {
                // Runs of filled cells in a row become one quad.
                var col = 0;
                while (col < 3)
                {
                    if (glyph[row * 3 + col] != '1')
                    {
                        col++;
                        continue;
                    }
                    var end = col;
                    while (end + 1 < 3 && glyph[row * 3 + end + 1] == '1')
                        end++;
                    var topLeft = origin + right * (col * cell) - up * (row * cell);
                    var w = right * ((end - col + 1) * cell);
                    var h = up * cell;
                    // Bottom left, top left, top right, bottom right: clockwise seen from the front.
                    b.Face([topLeft - h, topLeft, topLeft + w, topLeft + w - h]);
                    col = end + 1;
                }
            }
        }
    }
}

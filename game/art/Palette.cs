/*
 * Parses the game's colours from hex strings once, when the type is initialised, and hands them
 * out as shared static fields. Mesh-building code such as Workshop and AirsideProps assigns them
 * to a builder's Color before adding a shape, so a changed value recolours the shapes that name
 * it. The arrays at the end group choices for people, and Clothes is built from fields above it,
 * which makes declaration order matter.
 */
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art;

/// <summary>
/// The game's one set of colours: a few saturated accents on calm ground. Scenes, models and the UI
/// take their colours from here so that everything belongs to the same world.
/// </summary>
public static class Palette
{
    // Ground and built surfaces
    public static readonly Color Grass = Color.Hex("7CC46A");
    public static readonly Color GrassDark = Color.Hex("5FA857");
    public static readonly Color Soil = Color.Hex("C9A46B");
    public static readonly Color Asphalt = Color.Hex("5B6170");
    public static readonly Color AsphaltDark = Color.Hex("4A4F5C");
    public static readonly Color Concrete = Color.Hex("B9BEC6");
    public static readonly Color ConcreteLight = Color.Hex("D6DAE0");
    public static readonly Color Snow = Color.Hex("F2F6FA");
    public static readonly Color Ice = Color.Hex("CFE3F2");

    // Paint and markings
    public static readonly Color MarkingWhite = Color.Hex("F4F4F0");
    /// <summary>
    /// Taxi signs pair this with HazardBlack, one for the board and the other for the lettering,
    /// swapped by sign type, so the two must keep a strong contrast.
    /// </summary>
    public static readonly Color MarkingYellow = Color.Hex("F6C431");
    public static readonly Color HazardBlack = Color.Hex("2B2D33");

    // Saturated accents
    public static readonly Color Red = Color.Hex("E84A4A");
    public static readonly Color Orange = Color.Hex("F5893A");
    public static readonly Color Yellow = Color.Hex("FFD23F");
    public static readonly Color Lime = Color.Hex("9BD84C");
    public static readonly Color Green = Color.Hex("3DBE6B");
    public static readonly Color Teal = Color.Hex("2CB8B0");
    public static readonly Color Sky = Color.Hex("4FB3F0");
    public static readonly Color Blue = Color.Hex("3A6FD8");
    public static readonly Color Navy = Color.Hex("26386B");
    public static readonly Color Purple = Color.Hex("8B5CD6");
    public static readonly Color Pink = Color.Hex("F07AA8");

    // Neutrals
    public static readonly Color White = Color.Hex("F7F8FA");
    /// <summary>
    /// LightMast paints its lamps in this when unlit and in LampWarm when lit, so the two need to
    /// stay distinguishable.
    /// </summary>
    public static readonly Color OffWhite = Color.Hex("E9ECF0");
    public static readonly Color LightGrey = Color.Hex("C7CCD4");
    public static readonly Color Grey = Color.Hex("8D94A0");
    public static readonly Color DarkGrey = Color.Hex("4B505B");
    public static readonly Color Charcoal = Color.Hex("2E3139");
    public static readonly Color Rubber = Color.Hex("25272C");
    public static readonly Color Chrome = Color.Hex("D5DAE2");

    // Materials of things
    public static readonly Color Glass = Color.Hex("7FB7E0");
    public static readonly Color GlassDark = Color.Hex("2F4B6E");
    public static readonly Color Wood = Color.Hex("B07A4A");
    public static readonly Color Leaf = Color.Hex("4FAF5A");
    public static readonly Color LeafDark = Color.Hex("3C8F4A");
    public static readonly Color Trunk = Color.Hex("8A5A3B");
    public static readonly Color Brick = Color.Hex("C8674F");

    // Light
    public static readonly Color LampWarm = Color.Hex("FFD98A");
    public static readonly Color LampBlue = Color.Hex("5AA9FF");
    public static readonly Color LampGreen = Color.Hex("5CFF8A");
    public static readonly Color LampRed = Color.Hex("FF4A4A");

    // Skin and hair for people
    public static readonly Color[] Skins =
    [
        Color.Hex("F5D0B0"),
        Color.Hex("E8B48C"),
        Color.Hex("C98E62"),
        Color.Hex("9C6644"),
        Color.Hex("6E4530"),
    ];
    /// <summary>
    /// The readonly modifier fixes the array reference but not its elements; a write to one would
    /// reach later readers, so treat the contents as fixed.
    /// </summary>
    public static readonly Color[] Hair =
    [
        Color.Hex("2A1E18"),
        Color.Hex("5A3A22"),
        Color.Hex("A8702E"),
        Color.Hex("E3C071"),
        Color.Hex("8A8A8A"),
    ];
    /// <summary>
    /// Static initialisers run in textual order, so the ten colours named here must stay declared
    /// above; placed earlier, the array would take their default values. Of the saturated accents,
    /// Lime and Sky are left out.
    /// </summary>
    public static readonly Color[] Clothes = [Red, Blue, Green, Yellow, Purple, Teal, Orange, Pink, Navy, OffWhite];
}

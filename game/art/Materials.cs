using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art;

/// <summary>
/// Shared materials. Most models carry their colours in their vertices and share <see cref="Painted"/>,
/// so a scene draws with few material changes.
/// </summary>
public static class Materials
{
    /// <summary>Vertex-coloured, lit, a little gloss: bodies, buildings, props.</summary>
    public static readonly Material Painted = new("painted") { Specular = 0.18f };

    /// <summary>Vertex-coloured and matte: ground, grass, asphalt.</summary>
    public static readonly Material Matte = new("matte") { Specular = 0.02f };

    /// <summary>Cockpit and window glass: glossy, slightly see-through.</summary>
    public static readonly Material Glass = new("glass")
    {
        Color = Color.White.WithAlpha(0.82f),
        Transparent = true,
        Specular = 0.9f,
    };

    /// <summary>Lamps and screens that shine by themselves, vertex-coloured.</summary>
    public static readonly Material Glow = new("glow")
    {
        Emission = Color.White,
        Unlit = true,
        Specular = 0,
    };

    /// <summary>Markers and guides drawn without light or shadow, see-through.</summary>
    public static readonly Material Marker = new("marker")
    {
        Unlit = true,
        Transparent = true,
        Color = Color.White.WithAlpha(0.75f),
    };
}

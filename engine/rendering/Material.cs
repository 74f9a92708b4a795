namespace Turnaround.Engine.Rendering;

/// <summary>How a surface is shaded. The colour multiplies the mesh's vertex colours.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (night lights, screens, flames), as a multiple of its own colour.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Strength of the sun's highlight, 0..1.</summary>
    public float Specular { get; set; } = 0.15f;

    /// <summary>Drawn without lighting or shadows (sky props, effects, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by alpha, drawn after the opaque surfaces, back to front.</summary>
    public bool Transparent { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>An optional picture, sampled by the mesh's texture coordinates.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Drawn over everything else in its queue (target markers).</summary>
    public bool AlwaysOnTop { get; set; }

    public static Material Opaque(string name, Color color) => new(name) { Color = color };

    public static Material Glow(string name, Color color) =>
        new(name)
        {
            Color = color,
            Emission = color,
            Unlit = true,
        };

    public static Material Glass(string name, Color color) =>
        new(name)
        {
            Color = color,
            Transparent = true,
            Specular = 0.8f,
        };

    public Material Clone(string? name = null) =>
        new(name ?? Name)
        {
            Color = Color,
            Emission = Emission,
            Specular = Specular,
            Unlit = Unlit,
            Transparent = Transparent,
            DoubleSided = DoubleSided,
            Texture = Texture,
            AlwaysOnTop = AlwaysOnTop,
        };
}

/// <summary>A writable picture of RGBA pixels, row 0 at the bottom.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Tells the renderer to upload the pixels again.</summary>
    public void Apply() => Version++;
}

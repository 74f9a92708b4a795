/*
 * Draws a string as a solid mesh of small boxes, handed to the renderer as an overlay while the
 * component is enabled. Changes to text, size, depth or alignment only mark the mesh as stale; the
 * next read of the Mesh property rebuilds it, so several changes between two pictures cost one
 * rebuild. The rebuild scans each letter's grid row by row, joins neighbouring filled cells into
 * one box, and lets BlockMeshBuilder gather the boxes' faces into vertex and index lists. Material
 * and camera facing are applied when the overlay is collected and leave the mesh alone.
 */
using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Motion;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text standing in the world, built of bevel-free blocks so that it catches the light like the rest of the
/// scenery. It reads along the entity's +x with its face towards -z, one line per '\n'; the mesh is rebuilt
/// only when the text changes.
/// </summary>
public sealed class Text3D : Component, IOverlayDrawable
{
    private string text = "";
    private float size = 1f;
    private float depth = 0.15f;
    private TextAlign align = TextAlign.Center;
    private Mesh? mesh;
    private bool dirty = true;

    public string Text
    {
        get => text;
        // Null is stored as an empty string, so Collect and Rebuild can use the text without a
        // null check.
        set => Set(ref text, value ?? "");
    }

    /// <summary>Height of a capital letter in world units.</summary>
    public float Size
    {
        get => size;
        set => Set(ref size, value);
    }

    /// <summary>Thickness of the letters, as a share of <see cref="Size"/>.</summary>
    public float Depth
    {
        get => depth;
        set => Set(ref depth, value);
    }

    public TextAlign Align
    {
        get => align;
        set => Set(ref align, value);
    }

    public Material Material { get; set; } = new("text3d") { Color = Color.White };

    /// <summary>Turns the text to face the main camera each picture (labels over people and vehicles).</summary>
    public bool FaceCamera { get; set; }

    /// <summary>The letters' mesh in the entity's local space.</summary>
    public Mesh Mesh
    {
        get
        {
            if (dirty || mesh is null)
                Rebuild();
            return mesh!;
        }
    }

    protected override void OnEnabled() => Runtime.Render.AddOverlay(this);

    protected override void OnDisabled() => Runtime.Render.RemoveOverlay(this);

    public void Collect(IOverlaySink sink)
    {
        if (text.Length == 0)
            return;
        var world = Transform.WorldMatrix;
        if (FaceCamera && Runtime.Render.MainCamera is { } camera)
        {
            var (eye, _) = camera.Pose;
            var at = Transform.Position;
            // The forward axis points from the eye to the text, so the letters' -z face turns
            // towards the camera.
            var facing = Angles.LookRotation(at - eye, Vector3.UnitY);
            // With row vectors the leftmost matrix acts first: scale, turn, then move. The
            // entity's own rotation is left out, replaced by the facing.
            world = Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(at);
        }
        sink.Mesh(Mesh, Material, world);
    }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value keeps the present mesh, so a label may be set every frame
        // without a rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        dirty = true;
    }

    private void Rebuild()
    {
        dirty = false;
        var builder = new BlockMeshBuilder();
        var cell = size / BlockFont.Rows;
        // One empty column separates neighbouring letters.
        var advance = (BlockFont.Columns + 1) * cell;
        var lineHeight = (BlockFont.Rows + 3) * cell;
        var lines = text.Split('\n');
        // Centres the block of lines on y = 0: a single line of size 1 runs from 0.5 down to -0.5.
        var top = (lines.Length - 1) * lineHeight * 0.5f + size * 0.5f;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            // Drops the gap after the last letter, which would otherwise push centred and
            // right-aligned lines off their mark.
            var width = line.Length * advance - cell;
            // Each line is aligned by its own width around x = 0, which is its left edge, right
            // edge or middle.
            var left = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => -width,
                _ => -width * 0.5f,
            };
            for (var c = 0; c < line.Length; c++)
            {
                var glyph = BlockFont.Glyph(line[c]);
                var x0 = left + c * advance;
                for (var row = 0; row < BlockFont.Rows; row++)
                {
                    var col = 0;
                    while (col < BlockFont.Columns)
                    {
                        if (!BlockFont.Filled(glyph, col, row))
                        {
                            col++;
                            continue;
                        }
                        var start = col;
                        // Leaves col one past the run, so filled columns 1 to 3 give a single box
                        // from 1 to 4 cells.
                        while (col < BlockFont.Columns && BlockFont.Filled(glyph, col, row))
                            col++;
                        // Row 0 is the top of a letter, so y falls as rows and lines advance.
                        var y1 = top - l * lineHeight - row * cell;
                        builder.Box(new Vector3(x0 + start * cell, y1 - cell, 0), new Vector3(x0 + col * cell, y1, depth * size));
                    }
                }
            }
        }
        mesh = builder.ToMesh("text:" + text);
    }
}

/// <summary>Axis-aligned boxes gathered into one mesh, clockwise seen from outside.</summary>
internal sealed class BlockMeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];

    /// <summary>
    /// Expects min below max on each axis; swapped corners would upset the winding. The faces share
    /// no vertices, 24 per box, so each keeps its own flat normal.
    /// </summary>
    public void Box(Vector3 min, Vector3 max)
    {
        // Each face: its normal and four corners, clockwise seen from outside.
        Face(-Vector3.UnitZ, new(min.X, min.Y, min.Z), new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, min.Y, min.Z));
        Face(Vector3.UnitZ, new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z), new(min.X, min.Y, max.Z));
        Face(-Vector3.UnitX, new(min.X, min.Y, max.Z), new(min.X, max.Y, max.Z), new(min.X, max.Y, min.Z), new(min.X, min.Y, min.Z));
        Face(Vector3.UnitX, new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(max.X, min.Y, max.Z));
        Face(Vector3.UnitY, new(min.X, max.Y, min.Z), new(min.X, max.Y, max.Z), new(max.X, max.Y, max.Z), new(max.X, max.Y, min.Z));
        Face(-Vector3.UnitY, new(min.X, min.Y, max.Z), new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z));
    }

    public Mesh ToMesh(string name)
    {
        var colors = new Color[positions.Count];
        Array.Fill(colors, Color.White);
        return new Mesh(name, [.. positions], [.. normals], colors, [.. indices]);
    }

    private void Face(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Taken before the corners are added, so it indexes the first of them: a second face
        // starts at 4 and yields triangles 4, 5, 6 and 4, 6, 7.
        var i = positions.Count;
        positions.AddRange([a, b, c, d]);
        normals.AddRange([normal, normal, normal, normal]);
        indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }
}

using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A grid facing +y over <paramref name="size"/> (x by z) centred on <paramref name="center"/>, split
    /// into cells, with a height and a colour per grid point: ground with colour noise, fields, hills.
    /// Both functions take the point's local x and z. Normals follow the heights.
    /// </summary>
    public MeshBuilder Terrain(
        Vector3 center,
        Vector2 size,
        int cellsX,
        int cellsZ,
        Func<float, float, Color> color,
        Func<float, float, float>? height = null
    )
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var step = new Vector2(size.X / cellsX, size.Y / cellsZ);
        var origin = new Vector2(center.X - size.X * 0.5f, center.Z - size.Y * 0.5f);
        float H(float x, float z) => center.Y + (height?.Invoke(x, z) ?? 0);
        var first = positions.Count;
        var saved = Color;
        for (var j = 0; j <= cellsZ; j++)
        {
            for (var i = 0; i <= cellsX; i++)
            {
                var x = origin.X + i * step.X;
                var z = origin.Y + j * step.Y;
                // Central differences give smooth shading across cells.
                var dx = H(x + step.X * 0.5f, z) - H(x - step.X * 0.5f, z);
                var dz = H(x, z + step.Y * 0.5f) - H(x, z - step.Y * 0.5f);
                var normal = Vector3.Normalize(new Vector3(-dx / step.X, 1, -dz / step.Y));
                Color = color(x, z);
                Vertex(new Vector3(x, H(x, z), z), normal, new Vector2((float)i / cellsX, (float)j / cellsZ));
            }
        }
        Color = saved;
        var row = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
        {
            for (var i = 0; i < cellsX; i++)
            {
                var a = first + j * row + i;
                // a(-x,-z) b(-x,+z) c(+x,+z) d(+x,-z) winds clockwise seen from above.
                Quad(a, a + row, a + row + 1, a + 1);
            }
        }
        return this;
    }
}

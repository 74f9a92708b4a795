using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Ground.Packing;

/// <summary>
/// A texture eraser: each frame a ray from the middle of its renderer along <see cref="DirectionVec"/> finds a
/// surface and clears a block of its texture where it lands. The packing level itself does not use it.
/// </summary>
public sealed class BP_PackingController : Component
{
    /// <summary>The ray's direction in the eraser's own space.</summary>
    public Vector3 DirectionVec { get; set; } = -Vector3.UnitX;

    public int PackingWitdh { get; set; } = 30;

    public int PackingHeight { get; set; } = 30;

    public int PackingSize => PackingWitdh * PackingHeight;

    private Color[]? arrColor;

    /// <summary>A block of fully transparent pixels, one per pixel cleared.</summary>
    public Color[] ArrColor => arrColor ??= new Color[PackingSize];

    protected override void OnFrame()
    {
        if (Entity.Get<MeshRenderer>() is not { Mesh: { } mesh } renderer)
            return;
        var origin = mesh.Bounds.Transformed(renderer.Transform.WorldMatrix).Center;
        var direction = Vector3.Normalize(Transform.TransformDirection(DirectionVec));
        if (!Runtime.Physics.Raycast(new Ray(origin, direction), float.PositiveInfinity, out var hit))
            return;
        Log.Error(hit.Collider.Entity.Name);
        Erase(hit);
    }

    private void Erase(RayHit hit)
    {
        var target = hit.Collider.Entity.Get<MeshRenderer>();
        if (target?.Material?.Texture is not { } texture || target.Mesh is not { } mesh)
        {
            Log.Error($"'{hit.Collider.Entity.Name}' has no texture to erase");
            return;
        }
        var uv = TextureCoord(target.Transform.InverseTransformPoint(hit.Point), mesh.Bounds);
        Clear(texture, (int)(uv.X * texture.Width), (int)(uv.Y * texture.Height));
    }

    /// <summary>Where a local point falls on the face seen along z: u across x, v up y, each 0..1 over the bounds.</summary>
    public static Vector2 TextureCoord(Vector3 local, Bounds bounds) =>
        new(MathX.InverseLerp(bounds.Min.X, bounds.Max.X, local.X), MathX.InverseLerp(bounds.Min.Y, bounds.Max.Y, local.Y));

    /// <summary>Clears the block with its lower-left corner at the pixel; what would fall past the edges is left out.</summary>
    public void Clear(Texture texture, int left, int bottom)
    {
        var block = ArrColor;
        for (var j = 0; j < PackingHeight; j++)
        {
            var y = bottom + j;
            if (y < 0 || y >= texture.Height)
                continue;
            for (var i = 0; i < PackingWitdh; i++)
            {
                var x = left + i;
                if (x >= 0 && x < texture.Width)
                    texture[x, y] = block[j * PackingWitdh + i];
            }
        }
        texture.Apply();
    }
}

using System.Numerics;
using Turnaround.Engine.Physics;

namespace Turnaround.Engine.Vehicles;

/// <summary>
/// Invisible walls that keep a driving scene's vehicles on the playing field. A fence is one kinematic
/// body, so a vehicle that scrapes along it or into a corner hits it once.
/// </summary>
public static class Fence
{
    /// <summary>Default height of a fence, m.</summary>
    public const float Height = 3f;

    /// <summary>Default thickness of a fence, m: thick enough that nothing slips through at driving speed.</summary>
    public const float Thickness = 1f;

    /// <summary>Fences the rectangle of <paramref name="size"/> (x by z, m) around a ground point.</summary>
    public static Entity Around(Scene scene, Vector3 center, Vector2 size, float height = Height, float thickness = Thickness)
    {
        var hx = size.X / 2;
        var hz = size.Y / 2;
        Vector3[] corners =
        [
            center + new Vector3(-hx, 0, -hz),
            center + new Vector3(-hx, 0, hz),
            center + new Vector3(hx, 0, hz),
            center + new Vector3(hx, 0, -hz),
        ];
        return Along(scene, corners, closed: true, height, thickness);
    }

    /// <summary>Fences a line of ground points, closed back to the first by default; each wall is centred on the line.</summary>
    public static Entity Along(
        Scene scene,
        IReadOnlyList<Vector3> points,
        bool closed = true,
        float height = Height,
        float thickness = Thickness
    )
    {
        if (points.Count < 2)
            throw new ArgumentException("a fence needs at least two points", nameof(points));
        var fence = scene.Create("fence");
        fence.Add(
            new Rigidbody
            {
                IsKinematic = true,
                UseGravity = false,
                Friction = 0,
            }
        );
        var segments = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var along = b - a;
            along.Y = 0;
            var length = along.Length();
            if (length < 1e-4f)
                continue;
            var wall = scene.Create($"fence {i}", fence);
            wall.Transform.Position = (a + b) / 2 + new Vector3(0, height / 2, 0);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
            wall.Add(new BoxCollider { Size = new Vector3(thickness, height, length + thickness) });
        }
        return fence;
    }
}

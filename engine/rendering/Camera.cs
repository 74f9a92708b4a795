using System.Numerics;

namespace Turnaround.Engine.Rendering;

/// <summary>A point of view. The main camera draws the scene; others may draw into a texture.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 600f;

    /// <summary>When set, an orthographic camera showing this many units from the centre to the top edge.</summary>
    public float? OrthographicSize { get; set; }

    /// <summary>Among enabled cameras without a target, the highest draws the scene.</summary>
    public int Priority { get; set; }

    /// <summary>Draws into this texture instead of the screen (a picture in the UI).</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>
    /// When set, the view starts from this colour (alpha included) and draws no sky: a picture with a
    /// clear backdrop lets the UI behind it show around the model.
    /// </summary>
    public Color? Backdrop { get; set; }

    /// <summary>Added to the camera's pose when drawing (shake), in its local space.</summary>
    public Vector3 ShakeOffset { get; set; }

    public Vector3 ShakeEuler { get; set; }

    protected override void OnEnabled() => Runtime.Render.Add(this);

    protected override void OnDisabled() => Runtime.Render.Remove(this);

    /// <summary>Pose used for drawing and for picking: the transform plus the shake.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose
    {
        get
        {
            var rotation = Transform.Rotation * Angles.FromEuler(ShakeEuler);
            return (Transform.Position + Vector3.Transform(ShakeOffset, Transform.Rotation), rotation);
        }
    }

    /// <summary>Where a world point lands in view pixels (origin bottom left); Z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var (position, rotation) = Pose;
        var v = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        var aspect = screen.X / screen.Y;
        float nx,
            ny;
        if (OrthographicSize is { } size)
        {
            nx = v.X / (size * aspect);
            ny = v.Y / size;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);
            var depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            nx = v.X / (depth * t * aspect);
            ny = v.Y / (depth * t);
        }
        return new Vector3((nx + 1) * 0.5f * screen.X, (ny + 1) * 0.5f * screen.Y, v.Z);
    }

    /// <summary>The ray from the camera through a point of the view (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 point, Vector2 screen)
    {
        var (position, rotation) = Pose;
        var aspect = screen.X / screen.Y;
        var nx = point.X / screen.X * 2 - 1;
        var ny = point.Y / screen.Y * 2 - 1;
        if (OrthographicSize is { } size)
        {
            var origin = position + Vector3.Transform(new Vector3(nx * size * aspect, ny * size, 0), rotation);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var t = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);
        var direction = Vector3.Normalize(new Vector3(nx * t * aspect, ny * t, 1));
        return new Ray(position, Vector3.Transform(direction, rotation));
    }
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>A texture that a camera draws into, shown by the UI.</summary>
public sealed class RenderTarget(string name, int width, int height)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Set by <see cref="Release"/>: no camera draws into it again.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Lets go of the picture: the renderer frees its memory on the graphics device at its next frame, without waiting for it to fall idle.</summary>
    public void Release() => IsReleased = true;
}

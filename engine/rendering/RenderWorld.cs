namespace Turnaround.Engine.Rendering;

/// <summary>What is to be drawn now: the enabled renderers, cameras and lights. The host's renderer reads it.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<IOverlayDrawable> overlays = [];

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Things drawn in 3D after the scene (lines, particles, 3D text), registered by their components.</summary>
    public IReadOnlyList<IOverlayDrawable> Overlays => overlays;

    /// <summary>The camera that draws the screen: the enabled one of highest priority without a target, latest enabled first on a tie.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = cameras.Count - 1; i >= 0; i--)
            {
                var c = cameras[i];
                if (c.Target is null && (best is null || c.Priority > best.Priority))
                    best = c;
            }
            return best;
        }
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);

    internal void Remove(MeshRenderer r) => renderers.Remove(r);

    internal void Add(Camera c) => cameras.Add(c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    public void AddOverlay(IOverlayDrawable d) => overlays.Add(d);

    public void RemoveOverlay(IOverlayDrawable d) => overlays.Remove(d);
}

/// <summary>Something that hands the renderer extra triangles each picture (particles, lines, text in the world).</summary>
public interface IOverlayDrawable
{
    void Collect(IOverlaySink sink);
}

/// <summary>Receives world-space triangles for one picture.</summary>
public interface IOverlaySink
{
    void Mesh(Mesh mesh, Material material, in System.Numerics.Matrix4x4 world);

    /// <summary>A camera-facing quad (particles), size in world units.</summary>
    void Billboard(System.Numerics.Vector3 center, float size, Color color, float rotationDegrees, BillboardShape shape);
}

public enum BillboardShape
{
    Soft,
    Square,
    Spark,
    Flake,
    Drop,
}

namespace Turnaround.Engine.Rendering;

/// <summary>Draws a mesh with a material at its entity's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Scenery that never moves; the renderer may merge it with its neighbours.</summary>
    public bool Static { get; set; }

    /// <summary>Bumped when mesh, material or flags change so that caches can tell.</summary>
    public int Version { get; private set; }

    public MeshRenderer With(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Version++;
        return this;
    }

    protected override void OnEnabled() => Runtime.Render.Add(this);

    protected override void OnDisabled() => Runtime.Render.Remove(this);
}

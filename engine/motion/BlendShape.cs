using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Motion;

/// <summary>
/// Morphs a renderer's mesh between two shapes of the same topology by one weight (a tyre squashing, a
/// windsock filling). It draws its own copy of the mesh and rewrites it only when the weight changes.
/// </summary>
public sealed class BlendShape : Component, IMotionStep
{
    private Mesh? from;
    private Mesh? to;
    private Mesh? blended;
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private float weight;
    private bool dirty;

    /// <summary>0 shows the first shape, 1 the second; values between mix them, and beyond 0..1 exaggerate.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            if (weight == value)
                return;
            weight = value;
            dirty = true;
        }
    }

    public Mesh? Blended => blended;

    /// <summary>Sets the two shapes and gives the entity's renderer the blended copy.</summary>
    public BlendShape Between(Mesh first, Mesh second)
    {
        if (first.VertexCount != second.VertexCount)
            throw new ArgumentException($"blend shapes '{first.Name}' and '{second.Name}' differ in vertex count");
        from = first;
        to = second;
        positions = new Vector3[first.VertexCount];
        normals = new Vector3[first.VertexCount];
        blended = new Mesh(first.Name + "+blend", positions, normals, [.. first.Colors], first.Indices, first.Uvs);
        if (Entity.Get<MeshRenderer>() is { } renderer)
            renderer.With(blended, renderer.Material ?? new Material(first.Name));
        dirty = true;
        Rebuild();
        return this;
    }

    protected override void OnEnabled() => MotionSystem.Join(this);

    protected override void OnDisabled() => MotionSystem.Leave(this);

    void IMotionStep.Step(float delta, float realDelta) => Rebuild();

    private void Rebuild()
    {
        if (!dirty || from is null || to is null || blended is null)
            return;
        dirty = false;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Lerp(from.Positions[i], to.Positions[i], weight);
            var n = Vector3.Lerp(from.Normals[i], to.Normals[i], weight);
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : from.Normals[i];
        }
        blended.Update(positions, normals);
    }
}

using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>Shows a part (the cracks) while its renderer wears a given material (the broken glass).</summary>
public sealed class ShowWithMaterial : Component
{
    private Entity? part;
    private Material? material;

    public void Set(Entity part, Material material)
    {
        this.part = part;
        this.material = material;
    }

    protected override void OnFrame()
    {
        if (part is not null && Entity.Get<MeshRenderer>() is { } renderer && part.ActiveSelf != (renderer.Material == material))
            part.SetActive(renderer.Material == material);
    }
}

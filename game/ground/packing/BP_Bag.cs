using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Ground.Packing;

/// <summary>On each bag: the film layers' renderers in the order they are wrapped.</summary>
public sealed class BP_Bag : Component
{
    public List<MeshRenderer> PaperLayersParts { get; } = [];
}

using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>
/// An edge bar parked just past its edge draws nothing: its outline's soft rim and its buttons' shadows would
/// otherwise show as a line along the screen's edge. It shows again as soon as its anchors reach back in.
/// </summary>
public sealed class OffEdgeBar : Component
{
    protected override void OnFrame()
    {
        if (Entity.Get<UiNode>() is not { } node)
            return;
        var across = MathF.Min(node.AnchorMax.X, 1) - MathF.Max(node.AnchorMin.X, 0);
        var up = MathF.Min(node.AnchorMax.Y, 1) - MathF.Max(node.AnchorMin.Y, 0);
        Entity.GetOrAdd<CanvasGroup>().Alpha = across > 0.001f && up > 0.001f ? 1 : 0;
    }
}

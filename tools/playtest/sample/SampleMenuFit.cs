using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Playtest.Sample;

/// <summary>
/// Keeps the menu's block whole on any screen: it hangs from the top of its canvas and shrinks, never grows,
/// until its designed size fits, so a narrow handset's screen shows every button uncut.
/// </summary>
internal sealed class SampleMenuFit : Component
{
    public Vector2 Design = new(540, 880);

    protected override void OnFrame()
    {
        if (Entity.Get<UiNode>() is not { ParentNode: { } parent } node)
            return;
        var room = parent.Size;
        var scale = MathF.Min(1, MathF.Min(room.X / Design.X, room.Y / Design.Y));
        node.Scale = new Vector2(scale);
    }
}

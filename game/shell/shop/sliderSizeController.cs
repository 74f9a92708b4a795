using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell;

/// <summary>Keeps a strip twice as wide as its parent, for two pages side by side; its height stays.</summary>
public sealed class sliderSizeController : Component
{
    public UiNode? MyTransform { get; set; }

    public UiNode? MyTransformParent { get; set; }

    protected override void OnFirstFrame()
    {
        MyTransform ??= Entity.Get<UiNode>();
        MyTransformParent ??= MyTransform?.ParentNode;
    }

    protected override void OnFrame()
    {
        if (MyTransform is null || MyTransformParent is null)
            return;
        MyTransform.SizeDelta = new Vector2(2 * MyTransformParent.Size.X, MyTransform.SizeDelta.Y);
    }
}

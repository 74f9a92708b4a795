using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Shell.Publisher;

/// <summary>Colours a tab by its toggle: the chosen tab stands out, the others sit back; a locked one greys.</summary>
public sealed class TabFeel : Component
{
    public Toggle? toggle;
    public Image? face;
    public Color on;
    public Color off;

    protected override void OnLateFrame()
    {
        if (toggle is null || face is null)
            return;
        var color = toggle.IsOn ? on : off;
        face.Color = toggle.IsInteractable || toggle.IsOn ? color : Color.Lerp(color, Color.Hex("C9CEDB"), 0.6f);
    }
}

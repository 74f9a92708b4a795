/*
 * Poses button faces and switch knobs from their controls' live state. Set hands each component
 * its targets, and until then the late-frame update returns early. After that, every late frame
 * overwrites the driven position and colours, so a lasting change to a button's colour must go
 * through FaceColor.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>The skin's answer to a press: the face sinks into its slab edge, and brightens under the pointer.</summary>
public sealed class ButtonFeel : Component
{
    private Selectable? selectable;
    private UiNode? face;
    private Image? image;
    private Color color;
    private float depth;

    /// <summary>The face's colour at rest; hover and press shade it.</summary>
    public Color FaceColor
    {
        get => color;
        set => color = value;
    }

    internal void Set(Selectable target, UiNode faceNode, Image faceImage, Color faceColor)
    {
        selectable = target;
        face = faceNode;
        image = faceImage;
        color = faceColor;
        // Captures the resting depth, since each frame overwrites the image's own; calling Set
        // mid-press would store a reduced one.
        depth = faceImage.Depth;
    }

    protected override void OnLateFrame()
    {
        if (selectable is null || face is null || image is null)
            return;
        // At PressAmount 1 a depth of 8 gives a sink of 6: the face drops 6 and the edge keeps 2.
        var sink = depth * 0.75f * selectable.PressAmount;
        face.AnchoredPosition = new Vector2(face.AnchoredPosition.X, Skin.ButtonDepth * 0.5f - sink);
        image.Depth = depth - sink;
        image.Color =
            selectable.State == SelectionState.Disabled
                ? Color.Lerp(color, UiPalette.HeartEmpty, 0.7f)
                : color.Tint(0.14f * selectable.HoverAmount).Shade(1 - 0.06f * selectable.PressAmount);
    }
}

/// <summary>Slides a switch's knob and colours its track.</summary>
public sealed class SwitchFeel : Component
{
    private Toggle? toggle;
    private Image? track;
    private UiNode? knob;
    /// <summary>
    /// Negative means not yet placed, so the first update snaps to the toggle's state instead of
    /// sliding.
    /// </summary>
    private float at = -1;

    internal void Set(Toggle t, Image trackImage, UiNode knobNode)
    {
        toggle = t;
        track = trackImage;
        knob = knobNode;
    }

    protected override void OnLateFrame()
    {
        if (toggle is null || track is null || knob is null)
            return;
        var target = toggle.IsOn ? 1f : 0f;
        at = at < 0 ? target : at + (target - at) * MathX.Damp(20f, Time.UnscaledDelta);
        // X runs from 26 when off to 70 when on.
        knob.AnchoredPosition = new Vector2(26 + 44 * at, 0);
        track.Color = Color.Lerp(UiPalette.Track, UiPalette.Green, at);
    }
}

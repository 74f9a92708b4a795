/*
 * Moves its entity vertically by the share of the screen height the pointer travels between a
 * press and its release, one frame's difference at a time.
 */
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Packing;

/// <summary>A free knife that rises and falls with the pointer's vertical movement. The packing level itself does not use it.</summary>
public sealed class BP_Knife : Component
{
    /// <summary>Not used.</summary>
    public bool Normailize { get; set; }

    /// <summary>
    /// The pointer's y at the last handled frame of a stroke; null between strokes, which keeps the
    /// knife still.
    /// </summary>
    public float? LastMousePoint { get; private set; }

    protected override void OnFirstFrame() => Log.Error(Input.ScreenSize.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void OnDisabled() => LastMousePoint = null;

    protected override void OnFrame()
    {
        // On the press frame the stored y equals the current one, so the knife does not jump to
        // the pointer.
        if (Input.PointerPressed)
            LastMousePoint = Input.PointerPosition.Y;
        else if (Input.PointerReleased)
            LastMousePoint = null;
        if (LastMousePoint is not { } last)
            return;
        var y = Input.PointerPosition.Y;
        var difference = y - last;
        Log.Info("difference" + difference.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // 270 pixels on a 1080 pixel high screen give 0.25 units.
        var divided = difference / Input.ScreenSize.Y;
        Log.Error("difference after divide" + divided.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Transform.Position += new System.Numerics.Vector3(0, divided, 0);
        LastMousePoint = y;
    }
}

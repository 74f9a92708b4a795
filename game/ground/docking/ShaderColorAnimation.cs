/*
 * Turns the bridge head's contacts with the docking zone into a 0.3 s fade of the frame's outline
 * and the manager's CheckRightDockPlaced flag, which ShakeCamera requires and then clears.
 */
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Docking;

/// <summary>On the bridge head: the frame round the view turns green while the head is in the docking zone, red outside it.</summary>
public sealed class ShaderColorAnimation : Component
{
    public Image? ColorChagerImg { get; set; }

    protected override void OnTriggerBegin(Collider other)
    {
        Log.Info(other.Entity.Name);
        if (other.Entity.Name != CollisionDetection.ZoneName)
            return;
        Tint(UiPalette.Green);
        // Raised on entry alone, so after ShakeCamera clears the flag, the head must leave and
        // re-enter before this sets it again.
        if (DockGameManager.Instance is { } game)
            game.CheckRightDockPlaced = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.Name != CollisionDetection.ZoneName)
            return;
        Tint(UiPalette.Red);
        if (DockGameManager.Instance is { } game)
            game.CheckRightDockPlaced = false;
    }

    private void Tint(Engine.Rendering.Color to)
    {
        // With no image assigned the fade is skipped, but the callers still update the flag.
        if (ColorChagerImg is { } image)
            Tweens.Color(Runtime, image, () => image.OutlineColor, c => image.OutlineColor = c, to, 0.3f, Entity);
    }
}

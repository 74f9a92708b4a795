using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Ground.Packing;

/// <summary>
/// The film sheet that the player pulls from the roll onto the bag: moving the pointer left stretches it
/// (its blend weight, 0 to 120), and at 105 it holds and the machine takes over. A whole stretch is wider
/// than the screen, so it takes more than one stroke.
/// </summary>
public sealed class BP_PaperDrag : Component
{
    /// <summary>Weight gained per screen width of leftward movement.</summary>
    public float Speed { get; set; } = 75;

    /// <summary>Weight at which the film holds on the bag.</summary>
    public const float AttachAt = 105;

    public const float MaxWeight = 120;

    /// <summary>The pointer's x at the last frame of a stroke; empty between strokes.</summary>
    public float? LastMousePoint { get; private set; }

    public float CurrentBlendWeight { get; private set; }

    private BlendShape? Shape => Entity.Get<BlendShape>();

    protected override void OnFirstFrame() => SetWeight(0);

    protected override void OnDisabled()
    {
        SetWeight(0);
        LastMousePoint = null;
        CurrentBlendWeight = 0;
    }

    protected override void OnFrame()
    {
        var hint = BP_OnBoardingManager.Instance?.PaperAttachInd;
        if (Input.PointerPressed)
        {
            hint?.SetActive(false);
            LastMousePoint = Input.PointerPosition.X;
        }
        else if (Input.PointerReleased)
        {
            hint?.SetActive(true);
            LastMousePoint = null;
            return;
        }
        if (LastMousePoint is not { } last)
            return;
        var x = Input.PointerPosition.X;
        var delta = Speed * (x - last) / Input.ScreenSize.X;
        CurrentBlendWeight -= delta;
        if (MathF.Abs(delta) > 0.5f && BP_PackingMachine.Instance?.PaperDragingSound is { } clip)
            BP_GameController.Instance?.Source?.PlayOneShot(clip);
        CurrentBlendWeight = Math.Clamp(CurrentBlendWeight, 0, MaxWeight);
        SetWeight(CurrentBlendWeight);
        LastMousePoint = x;
        if (CurrentBlendWeight < AttachAt)
            return;
        SetWeight(MaxWeight);
        BP_PackingMachine.Instance?.OnPaperAttached();
        Entity.SetActive(false);
    }

    private void SetWeight(float weight)
    {
        if (Shape is { } shape)
            shape.Weight = weight / 100;
    }
}

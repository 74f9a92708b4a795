using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Ground.Packing;

/// <summary>
/// The film's tail between bag and roll, cut by dragging the knife down: the cut (blend weight 0 to 100)
/// only ever opens further, and at 98 the machine is told the bag is free.
/// </summary>
public sealed class BP_PaperCutting : Component
{
    /// <summary>Weight gained per screen height of downward movement.</summary>
    public float CuttingSpeed { get; set; } = 200;

    public const float CutAt = 98;

    /// <summary>The knife model, moved down the film as the cut opens.</summary>
    public Transform? Knife { get; set; }

    /// <summary>The pointer's y at the last frame of a stroke; empty between strokes and while hidden.</summary>
    public float? LastMousePoint { get; private set; }

    /// <summary>Where the pointer has taken the cut; it may fall back while the cut itself stays open.</summary>
    public float CurrentBlendWeight { get; private set; }

    public Vector3 KnifeInitialPos { get; private set; }

    private bool started;

    private BlendShape? Shape => Entity.Get<BlendShape>();

    private float Weight => (Shape?.Weight ?? 0) * 100;

    protected override void OnEnabled() => Knife?.Entity.SetActive(true);

    protected override void OnFirstFrame()
    {
        CurrentBlendWeight = Weight;
        if (Knife is { } knife)
            KnifeInitialPos = knife.LocalPosition;
        started = true;
    }

    protected override void OnDisabled()
    {
        if (Knife is { } knife)
        {
            knife.Entity.SetActive(false);
            if (started)
                knife.LocalPosition = KnifeInitialPos;
        }
        CurrentBlendWeight = 0;
        // A stroke held over from this bag must not cut the next one without a press of its own.
        LastMousePoint = null;
        if (Shape is { } shape)
            shape.Weight = 0;
    }

    protected override void OnFrame()
    {
        var hint = BP_OnBoardingManager.Instance?.PaperCuttingInd;
        if (Input.PointerPressed)
        {
            hint?.SetActive(false);
            LastMousePoint = Input.PointerPosition.Y;
        }
        else if (Input.PointerReleased)
        {
            hint?.SetActive(true);
            LastMousePoint = null;
            return;
        }
        if (LastMousePoint is not { } last)
            return;
        var y = Input.PointerPosition.Y;
        var d = CuttingSpeed * (y - last) / Input.ScreenSize.Y;
        CurrentBlendWeight = Math.Clamp(CurrentBlendWeight - d, 0, 100);
        if (CurrentBlendWeight > Weight)
            Open(CurrentBlendWeight);
        LastMousePoint = y;
        if (CurrentBlendWeight < CutAt)
            return;
        if (Shape is { } shape)
            shape.Weight = 1;
        BP_PackingMachine.Instance?.OnPaperCuttingComplete();
        Entity.SetActive(false);
    }

    private void Open(float weight)
    {
        if (BP_PackingMachine.Instance?.PaperCuttingSound is { } clip)
            BP_GameController.Instance?.Source?.PlayOneShot(clip);
        if (Shape is { } shape)
            shape.Weight = weight / 100;
        if (Knife is { } knife)
            knife.LocalPosition = knife.LocalPosition with { Y = weight * -0.28f / 100 + 0.1f };
    }

    /// <summary>Maps a value from one range onto another, without clamping.</summary>
    public static float remap(float value, float in1, float in2, float out1, float out2) =>
        (value - in1) * (out2 - out1) / (in2 - in1) + out1;
}

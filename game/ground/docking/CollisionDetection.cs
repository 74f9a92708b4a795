using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Docking;

/// <summary>
/// On the bridge head: a ray straight ahead finds the plane's side and slides the aiming marker along it.
/// Touching the docking zone locks the bridge: the sticks and the bridge stop, the canopy folds out onto
/// the fuselage, and then the camera moves, confetti plays and, 2 s later, the passengers set off.
/// </summary>
public sealed class CollisionDetection : Component
{
    public const string ZoneName = "DockAttachTrigger";
    public const string PlaneSideName = "Boeing2";

    /// <summary>Blend-shape weight added per frame, out of 100.</summary>
    public const float CanopyStep = 3;

    /// <summary>The sticks switched off at docking.</summary>
    public List<Joystick> Joysticks { get; } = [];

    /// <summary>The canopy; its weight 0..100 folds it out.</summary>
    public BlendShape? Anim { get; set; }

    public Transform? RayOrigin { get; set; }

    public RayHit? Hit { get; private set; }

    public int Mask { get; set; } = ~0;

    /// <summary>The aiming marker on the plane's side.</summary>
    public Transform? Indicator { get; set; }

    public Entity? Highlighter { get; set; }

    public DockController? DockController { get; set; }

    public bool Docked { get; private set; }

    /// <summary>The canopy's weight, 0..100 and on past it by the last step.</summary>
    public float CanopyWeight { get; private set; }

    protected override void OnFrame()
    {
        if (RayOrigin is not { } origin)
            return;
        if (!Runtime.Physics.Raycast(new Engine.Rendering.Ray(origin.Position, origin.Forward), 1000, out var hit, Mask))
            return;
        Hit = hit;
        if (hit.Entity.Name != PlaneSideName || Indicator is not { } indicator)
            return;
        var to = indicator.Position with { X = hit.Point.X };
        indicator.Position = Vector3.Lerp(indicator.Position, to, MathX.Clamp01(Time.Delta * 10));
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (Docked || other.Entity.Name != ZoneName)
            return;
        Docked = true;
        other.Entity.SetActive(false);
        foreach (var stick in Joysticks)
            stick.Enabled = false;
        if (DockController is { } bridge)
            bridge.Enabled = false;
        StartRoutine(Canopy());
    }

    private IEnumerator Canopy()
    {
        var once = true;
        CanopyWeight = 0;
        while (CanopyWeight <= 100)
        {
            yield return Wait.EndOfFrame;
            CanopyWeight += CanopyStep;
            if (Anim is not null)
                Anim.Weight = MathF.Min(CanopyWeight, 100) / 100;
            if (CanopyWeight > 99 && once)
            {
                once = false;
                Attached();
            }
        }
    }

    private void Attached()
    {
        DockSoundManager.Instance?.PlaySfx("attach");
        DockSoundManager.Instance?.PlayHaptic(HapticPreset.MediumImpact);
        Highlighter?.SetActive(false);
        if (DockGameManager.Instance is not { } game)
            return;
        game.SetCameraAngles();
        game.ActivateConfetti();
        game.Invoke(game.EnablePassengers, 2);
    }
}

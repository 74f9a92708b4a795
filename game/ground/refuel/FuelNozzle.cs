using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>
/// The fuel nozzle on the end of the hose. Live 3 s after it first shows: a press tips it up and shows
/// the filler marker, a drag moves it (its <see cref="DragMover"/>), and a ray up from just above it finds
/// the filler point, where it locks on. Then a hold pumps until the gauge is full.
/// Order: first frame → 3 s → live → each physics step: aim → lock on → 2.5 s → pumping on hold.
/// </summary>
public sealed class FuelNozzle : Component
{
    /// <summary>Gauge fill added per frame of holding; a full tank takes 134 frames.</summary>
    public const float FillPerFrame = 0.0075f;

    /// <summary>Seconds after the nozzle first shows before it can be dragged.</summary>
    public const float LiveAfter = 3;

    /// <summary>Height above the nozzle, metres along its up axis, where the aiming ray starts.</summary>
    public const float RayLift = 0.2f;

    public const string JointName = "NozzleJointPosition";
    public const string FillerName = "NozzlePosition";

    private Routine? fuelFill;
    private Routine? nozzleAnimation;

    public bool CanMove { get; private set; } = true;
    public bool CanPump { get; private set; }

    /// <summary>The nozzle has locked on.</summary>
    public bool Complete { get; private set; }

    /// <summary>The nozzle is live.</summary>
    public bool Start { get; private set; }

    /// <summary>The locked pose on the plane.</summary>
    public Transform? NozzleJointPosition { get; set; }

    /// <summary>The fuel gauge's fill.</summary>
    public Image? FuelFillSlider { get; set; }

    /// <summary>The panel that holds the gauge, shown while pumping is possible.</summary>
    public Entity? GaugePanel { get; set; }

    public Entity? CompleteParticles { get; set; }
    public Entity? NozzleAttachParticle { get; set; }
    public Entity? FuelFillCamView { get; set; }

    /// <summary>Local Euler angles, degrees, that the nozzle takes while dragged.</summary>
    public Vector3 NozzleAngle { get; set; }

    /// <summary>The hose end at the truck, which shakes while fuel runs.</summary>
    public Transform? PipeOtherEnd { get; set; }

    /// <summary>Per plane index: the marker of that plane's filler point.</summary>
    public List<Entity> NozzleIndicator { get; } = [];

    /// <summary>The aiming spot drawn where the nozzle points.</summary>
    public Entity? NozzleProjection { get; set; }

    /// <summary>The part that turns once when the nozzle locks on.</summary>
    public Transform? Nosil { get; set; }

    /// <summary>Layers the aiming ray sees.</summary>
    public int RayMask { get; set; } = 1;

    private FuelFillController? Game => FuelFillController.Instance;

    private int PlaneIndex => Game?.PlaneIndex ?? 0;

    protected override void OnFirstFrame()
    {
        if (Entity.Get<DragMover>() is { } drag)
            drag.Enabled = false;
        Invoke(GoLive, LiveAfter);
    }

    private void GoLive()
    {
        if (Entity.Get<DragMover>() is { } drag)
            drag.Enabled = !Complete;
        Start = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!Start || Game is not { GameStarted: true } || Complete)
            return;
        var origin = Transform.Position + Transform.Up * RayLift;
        var hit = Runtime.Physics.Raycast(new Ray(origin, Transform.Up), float.PositiveInfinity, out var found, RayMask);
        ShowProjection(hit ? found.Point : null);
        if (hit && found.Entity.Name is JointName or FillerName)
            JoinNozzel();
    }

    protected override void OnFrame()
    {
        if (!Start)
            return;
        if (Game is not { GameStarted: true })
        {
            Game?.FuelFilling?.Stop();
            return;
        }
        // Space pumps as a hold of the screen does; it never carries the nozzle.
        if (Input.PointerPressed || (CanPump && Input.KeyPressed(Key.Space)))
            Press();
        if (Input.PointerReleased || (CanPump && Input.KeyReleased(Key.Space)))
            Release();
        if (!Input.PointerHeld && !Input.KeyHeld(Key.Space))
            QZ_HapticFeedBack.StopContinousHaptic();
    }

    private void Press()
    {
        if (CanMove)
        {
            ShowMarker(true);
            NozzleProjection?.SetActive(true);
            Transform.TweenLocalEuler(NozzleAngle, 0.5f);
        }
        if (CanPump && fuelFill is not { IsDone: false })
        {
            GaugePanel?.Transform.PunchScale(new Vector3(0.08f), 0.3f);
            fuelFill = StartRoutine(FillFuel());
        }
    }

    private void Release()
    {
        if (CanMove)
        {
            ShowMarker(false);
            NozzleProjection?.SetActive(false);
            Transform.TweenLocalEuler(Vector3.Zero, 0.5f);
        }
        // A hold that began before pumping was allowed has no pump to stop.
        if (CanPump && fuelFill is { IsDone: false })
        {
            Game?.FuelFilling?.Stop();
            StopRoutine(fuelFill);
            fuelFill = null;
        }
    }

    private void ShowMarker(bool on)
    {
        if (NozzleIndicator.Count == 0)
            return;
        var marker = NozzleIndicator[((PlaneIndex % NozzleIndicator.Count) + NozzleIndicator.Count) % NozzleIndicator.Count];
        marker.SetActive(on);
        marker.Transform.Parent?.Parent?.Parent?.Entity.SetActive(on);
    }

    private void ShowProjection(Vector3? point)
    {
        if (NozzleProjection is null)
            return;
        var renderer = NozzleProjection.Get<MeshRenderer>();
        if (point is { } p)
            NozzleProjection.Transform.Position = p;
        if (renderer is not null)
            renderer.Enabled = point is not null;
    }

    /// <summary>Locks the nozzle onto the filler point.</summary>
    public void JoinNozzel()
    {
        if (Complete)
            return;
        Complete = true;
        var game = Game;
        game?.Play(game.PipeFit);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        NozzleAttachParticle?.SetActive(true);
        ShowMarker(false);
        NozzleProjection?.SetActive(false);
        CanMove = false;
        if (NozzleJointPosition is { } joint)
        {
            Transform.TweenPosition(joint.Position, 0.5f);
            Transform.TweenRotation(joint.Rotation, 0.5f);
        }
        if (Entity.Get<DragMover>() is { } drag)
            drag.Enabled = false;
        StartRoutine(AfterLock());
    }

    private IEnumerator AfterLock()
    {
        yield return Wait.Seconds(0.5f);
        Log.Info("Nozzle");
        if (Game is { } game)
            game.Play(game.PipeRotate);
        if (Nosil is not null)
            nozzleAnimation = StartRoutine(TurnNozzle(Nosil));
        yield return Wait.Seconds(1);
        StopRoutine(nozzleAnimation);
        Game?.OnboardingHoldToFill?.Entity.SetActive(true);
        FuelFillCamView?.SetActive(true);
        if (Game is { } g)
            g.Play(g.TruckStop);
        yield return Wait.Seconds(1);
        CanPump = true;
        GaugePanel?.SetActive(true);
    }

    private static IEnumerator TurnNozzle(Transform part)
    {
        var rest = part.LocalRotation;
        for (var t = 0f; t < 1; t += part.Entity.Runtime.Time.Delta)
        {
            part.LocalRotation = rest * Quaternion.CreateFromAxisAngle(-Vector3.UnitY, t * MathF.Tau);
            yield return null;
        }
        part.LocalRotation = rest;
    }

    private IEnumerator FillFuel()
    {
        Game?.FuelFilling?.Play();
        Game?.OnboardingHoldToFill?.Hide();
        PipeOtherEnd?.ShakePosition(new Vector3(0.2f), 3, seed: 7);
        QZ_HapticFeedBack.StartContinousHaptic(1);
        while (true)
        {
            if (FuelFillSlider is not { } gauge)
                yield break;
            gauge.FillAmount += FillPerFrame;
            if (gauge.FillAmount == 1)
            {
                Full(gauge);
                yield break;
            }
            yield return null;
        }
    }

    private void Full(Image gauge)
    {
        QZ_HapticFeedBack.StopContinousHaptic();
        GaugePanel?.SetActive(false);
        CompleteParticles?.SetActive(true);
        Game?.FuelFilling?.Stop();
        if (Game is { } game)
        {
            game.Play(game.LevelUp);
            game.LevelComplete();
        }
    }
}

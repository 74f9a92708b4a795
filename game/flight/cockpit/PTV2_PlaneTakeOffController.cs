/*
 * Runs one take-off as a set of flags that OnFrame reads. Until CanMovePlane is set, a frame makes
 * the box test and then looks for a press on the engine button; StartEngine sets the flag a second
 * after the press. From then on each frame turns the lever's angle into pitch and ball, moves the
 * plane, and lets the display methods judge the run: SetSpeedText unlocks the lever and starts the
 * warning, SetAltitudeText ends the warning and declares the win. OnLevelComplete and OnLevelFail
 * both set IsLevelEnd, which locks the pitch and ends the box tests, and report to
 * PTV2_PlaneTakeOff_GameController.
 */
using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Game.Art;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>
/// The flying cockpit: it stands on the runway facing −z until the engine button is pressed, then rolls
/// and speeds up by <see cref="SpeedIncreasingFactor"/> every frame. From 50 mph the lever may be pulled,
/// which raises the nose. Reaching <see cref="TargetAltitude"/> wins; a hangar in the box ahead loses; the
/// end of the scenery wins after <see cref="DefaultLevelCompAfter"/> s. Per frame: box test → engine
/// button or flight (pitch, attitude ball, move, displays, speed).
/// </summary>
public sealed class PTV2_PlaneTakeOffController : Component
{
    /// <summary>Centre of the test box relative to the cockpit, world axes, m.</summary>
    public static readonly Vector3 BoxOffset = new(0, 1, -3);

    /// <summary>Half size of the test box, m.</summary>
    public static readonly Vector3 BoxHalfSize = new(1, 1.5f, 1.5f);

    private readonly List<Collider> overlaps = [];
    private Routine? warningRoutine;
    private Routine? fallback;
    private bool warningStopped;
    /// <summary>
    /// Figures last written to the displays. −1 is never a real figure, so the first call writes
    /// the text and later ones write only on a change.
    /// </summary>
    private int shownSpeed = -1;
    private int shownAltitude = -1;

    /// <summary>
    /// Set a second after the button press and cleared by a crash. A win leaves it set, so the
    /// plane flies on in the outside view.
    /// </summary>
    public bool CanMovePlane { get; private set; }

    public bool StopIncreaseSpeed { get; private set; }

    /// <summary>Forward speed, m/s.</summary>
    public float MovementSpeed { get; private set; }

    /// <summary>World height at creation, m.</summary>
    public float InitialHeight { get; private set; }

    /// <summary>Present pitch, degrees (negative is nose up).</summary>
    public float PlaneRotation { get; private set; }

    public float PlaneTargetRotation { get; private set; }

    public bool IsTakeOffSuccessfull { get; private set; }

    public bool CanShowWarning { get; private set; } = true;

    public bool IsLevelEnd { get; private set; }

    /// <summary>Speed added every frame, m/s.</summary>
    public float SpeedIncreasingFactor { get; set; } = 0.2f;

    /// <summary>World height that wins the level, m.</summary>
    public float TargetAltitude { get; set; } = 60;

    /// <summary>Seconds from the end-of-scenery contact to the fallback win.</summary>
    public float DefaultLevelCompAfter { get; set; } = 10;

    public Entity? EngineStartButton { get; set; }

    public Transform? LeverHandle { get; set; }

    public Entity? LeverHandleColliderObj { get; set; }

    public ParticleSystem? FireParticles { get; set; }

    public Transform? AltitudeSphere { get; set; }

    public float AltitudeSphereRotation { get; private set; }

    public float AltitudeSphereTargetRotation { get; private set; }

    public Text3D? TxtSpeed { get; set; }

    public Text3D? TxtAltitude { get; set; }

    public Text3D? TxtEngineStart { get; set; }

    public Camera? IndoorViewcam { get; set; }

    public Entity? PlaneViewOnSuccessCam { get; set; }

    public MeshRenderer? FrontGlassWindow { get; set; }

    public Material? FrontGlassWindowBrokenMaterial { get; set; }

    public SmoothFollowPlane? SmoothFollow { get; set; }

    public Entity? Warning { get; set; }

    /// <summary>The selected plane model, handed over by the level object.</summary>
    public Entity? CurrentPlane { get; set; }

    public AudioClip? TakeOffSound { get; set; }

    public AudioClip? PlaneHitSound { get; set; }

    public AudioClip? EngineButtonSound { get; set; }

    public AudioClip? WarningSound { get; set; }

    public AudioClip? FireSound { get; set; }

    public bool IsDefaultLevelEndCalled { get; private set; }

    /// <summary>
    /// Reads the other way round: true until the first crash, false after it.
    /// </summary>
    public bool IsHitOnce { get; private set; } = true;

    /// <summary>The engine button has been pressed.</summary>
    public bool EngineStarted { get; private set; }

    protected override void OnCreated() => InitialHeight = Transform.Position.Y;

    /// <summary>
    /// Waits for the first frame because PTV2_PlaneTakeOff_Level hands over CurrentPlane, and the
    /// hint manager fills its slot, in OnCreated.
    /// </summary>
    protected override void OnFirstFrame()
    {
        PT_OnBoardingManager.instance?.ShowBoardingEngineStart();
        if (SmoothFollow is { } follow && CurrentPlane?.Get<PTV2_Plane>() is { CamTarget: { } target } plane)
        {
            follow.Target = target.Transform;
            follow.Distance = plane.CamDistance;
            follow.Height = plane.CamHeight;
        }
    }

    protected override void OnFrame()
    {
        // Runs before the CanMovePlane test, so a hangar hit stops the plane in the same frame,
        // before another move.
        CheckCollisions();
        if (!CanMovePlane)
        {
            if (Input.PointerPressed)
                PressAt(Input.PointerPosition);
            else if (
                Input.KeyPressed(Engine.Input.Key.Space)
                && !EngineStarted
                && EngineStartButton?.Get<BoxCollider>() is { Enabled: true } box
            )
                PressEngineButton(box);
            return;
        }
        // Wrap180 gives the lever a signed angle: 310 becomes −50. Without a handle, 0 asks for
        // level flight.
        var lever = LeverHandle is null ? 0 : Angles.Wrap180(LeverHandle.LocalEulerAngles.X);
        Pitch(lever);
        Ball(lever);
        // Moves after Pitch, so the new nose angle counts at once: at 25 m/s and 8 degrees up, the
        // climb is about 3.5 m/s.
        Transform.Position += Transform.Forward * MovementSpeed * Time.Delta;
        // Speed goes before altitude: SetSpeedText shows the lever hint and may start the warning
        // in this frame, and SetAltitudeText must be able to hide and stop both once the plane has
        // climbed.
        SetSpeedText();
        SetAltitudeText();
        if (!StopIncreaseSpeed)
            MovementSpeed += SpeedIncreasingFactor;
    }

    private void PressAt(Vector2 at)
    {
        Log.Error("Mouse Button Down");
        if (IndoorViewcam is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(at, Input.ScreenSize);
        if (!Runtime.Physics.Raycast(ray, float.MaxValue, out var hit))
            return;
        if (hit.Entity.Name == "button_engine" && hit.Entity.Get<BoxCollider>() is { Enabled: true } box)
            PressEngineButton(box);
        Log.Error(hit.Entity.Name);
    }

    private void PressEngineButton(BoxCollider box)
    {
        OnPressStartEngineButton();
        // Disabling the box blocks further presses during the second before CanMovePlane is set,
        // when OnFrame still looks for them.
        box.Enabled = false;
    }

    public void OnPressStartEngineButton()
    {
        EngineStarted = true;
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        var drive = PTV2_PlaneTakeOff_GameController.Instance;
        if (EngineButtonSound is { } button)
            drive?.PlayOneShot(button);
        PT_OnBoardingManager.instance?.HideBoardingEngineStart();
        if (TxtEngineStart is { } label)
            label.Material.Color = label.Material.Emission = Palette.Green;
        EngineStartButton?.Transform.TweenLocalAngle(0, 40, 0.2f).Ease(Ease.Linear);
        if (TakeOffSound is { } engines)
            drive?.PlayLoopSound(engines);
        StartRoutine(StartEngine());
    }

    private IEnumerator StartEngine()
    {
        Transform.PunchPosition(new Vector3(0, 0.5f, 0), 1);
        yield return Wait.Seconds(1);
        CanMovePlane = true;
        QZ_HapticFeedBack.StartContinousHaptic(0.2f);
    }

    /// <summary>The lever asks for +8..−8 degrees; on the ground only a nose-up request counts.</summary>
    private void Pitch(float lever)
    {
        if (IsLevelEnd)
            return;
        // Lever 50 gives −8 (nose up), 0 gives 0, and −50 gives 100 × 16 / 100 − 8 = 8.
        PlaneTargetRotation = (50 - lever) * 16 / 100 - 8;
        if (Transform.Position.Y <= 1 && PlaneTargetRotation >= 0)
        {
            // At a height of 1 m or less the plane snaps level, so the step below starts from 0
            // and stays there.
            PlaneTargetRotation = 0;
            Transform.Rotation = Angles.FromEuler(0, 180, 0);
        }
        // Reads the pitch back from the transform; wrapped, 352 becomes −8 and the step goes the
        // short way. From level to full nose-up takes 8 / 12, about 0.67 s.
        PlaneRotation = MathX.MoveTowards(Angles.Wrap180(Transform.EulerAngles.X), PlaneTargetRotation, 12 * Time.Delta);
        Transform.Rotation = Angles.FromEuler(PlaneRotation, 180, 0);
    }

    private void Ball(float lever)
    {
        if (AltitudeSphere is not { } ball)
            return;
        // Lever 50 gives 20, 0 gives 0 and −50 gives −20, the opposite sign to the pitch. There is
        // no IsLevelEnd check here, so the ball follows the lever after a win too.
        AltitudeSphereTargetRotation = Transform.Position.Y <= 1 ? 0 : (50 - lever) * -40 / 100 + 20;
        AltitudeSphereRotation = MathX.MoveTowards(Angles.Wrap180(ball.LocalEulerAngles.X), AltitudeSphereTargetRotation, 10 * Time.Delta);
        ball.LocalEulerAngles = new Vector3(AltitudeSphereRotation, 0, 0);
    }

    /// <summary>Speed figure s: the smallest integer not below the speed.</summary>
    private int S => (int)MathF.Ceiling(MovementSpeed);

    public void SetSpeedText()
    {
        var s = S;
        if (TxtSpeed is { } text && s != shownSpeed)
        {
            shownSpeed = s;
            text.Text = SpeedTexts.Mph(2 * s);
        }
        // Reached once the speed passes 99, shown as 200 mph, the last text SpeedTexts makes in
        // advance.
        if (s >= 100)
            StopIncreaseSpeed = true;
        // True once the speed passes 24, shown as 50 mph; at 0.2 a frame that takes about 120
        // frames.
        if (s > 24)
        {
            if (TxtSpeed is { } green)
                green.Material.Color = green.Material.Emission = Palette.Green;
            // After a win the lever must stay locked: SwitchCamOnSuccessTakeOff disables this
            // collider, and the 40 m/s set there would pass the speed test again each frame.
            if (!IsLevelEnd)
            {
                if (LeverHandleColliderObj?.Get<BoxCollider>() is { } box)
                    box.Enabled = true;
                PT_OnBoardingManager.instance?.ShowBoardingLeverDown();
            }
        }
        if (s > 34 && CanShowWarning)
        {
            CanShowWarning = false;
            warningRoutine = StartRoutine(WarningRoutine());
        }
    }

    public void SetAltitudeText()
    {
        var h = Transform.Position.Y;
        // Ten times the whole metres: 12.7 m reads 120 FT. The start height reads 0, where a start
        // at 1 m would otherwise show 10 FT.
        var shown = h == InitialHeight ? 0 : 10 * (int)MathF.Floor(h);
        if (TxtAltitude is { } text && shown != shownAltitude)
        {
            shownAltitude = shown;
            text.Text = SpeedTexts.Feet(shown);
        }
        if (h >= TargetAltitude && !IsTakeOffSuccessfull)
        {
            IsTakeOffSuccessfull = true;
            OnLevelComplete();
        }
        // More than 5 m up, this repeats each frame. Hiding the sign here matters because
        // StopRoutine can cut the routine while the sign is on.
        if (h - InitialHeight > 5)
        {
            PT_OnBoardingManager.instance?.HideBoardingLeverDown();
            StopRoutine(warningRoutine);
            warningStopped = true;
            QZ_HapticFeedBack.StopContinousHaptic();
            Warning?.SetActive(false);
        }
    }

    private IEnumerator WarningRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            Warning?.SetActive(true);
            if (WarningSound is { } beep)
                PTV2_PlaneTakeOff_GameController.Instance?.PlayOneShot(beep);
            yield return Wait.Seconds(0.2f);
            Warning?.SetActive(false);
            // Tested after the sign is switched off, so a finished level leaves it hidden.
            if (IsLevelEnd || warningStopped)
                yield break;
        }
    }

    /// <summary>The box just ahead: a hangar is a crash, the end of the scenery starts the fallback win.</summary>
    public void CheckCollisions()
    {
        if (IsLevelEnd)
            return;
        // The box does not turn with the plane, which suits a heading fixed at −z. From the
        // cockpit it covers 1.5 to 4.5 m ahead, and from 0.5 m below to 2.5 m above.
        var count = Runtime.Physics.OverlapBox(Transform.Position + BoxOffset, BoxHalfSize, Quaternion.Identity, overlaps);
        for (var i = 0; i < count; i++)
        {
            var name = overlaps[i].Entity.Name;
            if (name.Contains("hangar", StringComparison.Ordinal))
            {
                CanMovePlane = false;
                OnHitWithBuilding();
            }
            // The box can touch the end for many frames; the flag starts a single wait.
            if (name.Contains("EnvEndCollider", StringComparison.Ordinal) && !IsDefaultLevelEndCalled)
            {
                IsDefaultLevelEndCalled = true;
                fallback = StartRoutine(DefaultLevelEnd());
            }
            Log.Info($"Hit : {name} {i}");
        }
    }

    private IEnumerator DefaultLevelEnd()
    {
        yield return Wait.Seconds(DefaultLevelCompAfter);
        if (!IsLevelEnd)
            OnLevelComplete();
    }

    public void OnHitWithBuilding()
    {
        // The loop in CheckCollisions goes on after a crash, so without this a second hangar
        // collider in the same box would repeat the effects.
        if (!IsHitOnce)
            return;
        IsHitOnce = false;
        var drive = PTV2_PlaneTakeOff_GameController.Instance;
        drive?.StopLoopAudioSource();
        if (PlaneHitSound is { } hit)
            drive?.PlayOneShot(hit);
        QZ_HapticFeedBack.StopContinousHaptic();
        FireParticles?.Entity.SetActive(true);
        FireParticles?.Play();
        if (FireSound is { } fire)
            drive?.PlayOneShot(fire);
        if (FrontGlassWindow is { } glass && FrontGlassWindowBrokenMaterial is { } broken)
            glass.Material = broken;
        Transform.ShakeRotation(Vector3.One, 2);
        OnLevelFail();
    }

    public void OnLevelComplete()
    {
        Log.Error("OnLevel Complete");
        IsLevelEnd = true;
        SwitchCamOnSuccessTakeOff();
        PT_OnBoardingManager.instance?.HideBoardingLeverDown();
        PTV2_PlaneTakeOff_GameController.Instance?.LevelComplete();
        QZ_HapticFeedBack.StopContinousHaptic();
    }

    public void SwitchCamOnSuccessTakeOff()
    {
        PlaneViewOnSuccessCam?.SetActive(true);
        if (LeverHandleColliderObj?.Get<BoxCollider>() is { } box)
            box.Enabled = false;
        StopIncreaseSpeed = true;
        MovementSpeed = 40;
        var angles = Transform.LocalEulerAngles;
        // Pitch no longer runs once IsLevelEnd is set, so the nose stays 20 degrees up and the
        // plane climbs at about 13.7 m/s.
        Transform.LocalEulerAngles = angles with { X = -20 };
        IndoorViewcam?.Entity.SetActive(false);
        // Starts the swing in PTV2_Plane: 90 degrees at the default 25 a second takes 3.6 s.
        if (CurrentPlane?.Get<PTV2_Plane>() is { } plane)
            plane.CanRotateCam = true;
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Success);
    }

    public void OnLevelFail()
    {
        Log.Error("OnLevel Fail");
        IsLevelEnd = true;
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Failure);
        PT_OnBoardingManager.instance?.HideBoardingLeverDown();
        PTV2_PlaneTakeOff_GameController.Instance?.LevelFail();
        QZ_HapticFeedBack.StopContinousHaptic();
    }
}

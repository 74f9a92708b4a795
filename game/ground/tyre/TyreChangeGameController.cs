using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>
/// The tyre-change level: the jack slides under the selected plane's nose, a hold on the crank raises it,
/// the wrench swaps the nose tyre, and a hold lowers the plane, which then rolls away. It cannot be lost,
/// and a win plays the same sub-level again: only a skip moves the counter on.
/// Order: first frame → camera and jack intro → level and plane → skip subscription → 2 s → play.
/// </summary>
public sealed class TyreChangeGameController : MiniGameController<TyreChangeGameController>
{
    public static readonly ControllerRow TyreRow = new("TyreChange_levelno")
    {
        ShadowDistance = 50,
        PlanePick = PlanePick.Wrapped,
        AdvanceOnWin = false,
        Success = new(2, true, 3),
    };

    /// <summary>World z, metres, the plane rolls out to once it is back on its wheels.</summary>
    public const float RollOutZ = -138;

    private bool confettiDue;

    public override ControllerRow Row => TyreRow;

    /// <summary>The tyre sets, one per tyre id; each plane shows its own.</summary>
    public List<Entity> Tyres { get; } = [];

    public Entity? Onboardingcircle { get; set; }
    public Entity? OnboardingcircleReverse { get; set; }
    public Entity? OnboardingHoldLoose { get; set; }
    public Entity? OnboardingHoldTight { get; set; }

    public Fader? ScreenFader { get; set; }

    /// <summary>The jack's progress bar and its fill.</summary>
    public Entity? FillerParent { get; set; }

    public Image? Filler { get; set; }

    public Camera? MainCam { get; set; }

    /// <summary>The plane's root: it rides on the jack and rolls away at the end.</summary>
    public Entity? PlaneParent { get; set; }

    public Transform? StartCameraTransform { get; set; }
    public Transform? TyreCameraTransform { get; set; }
    public Transform? TyreZoomOutCameraTransform { get; set; }
    public Transform? TyreCameraTransformZoomOut { get; set; }
    public Transform? StandCameraTransform { get; set; }

    public Entity? ScrewDriver { get; set; }

    public Entity? StandParent { get; set; }
    public Transform? StandParentStartPosition { get; set; }
    public Transform? StandParentReversePosition { get; set; }

    /// <summary>The crank, carrying the lifter and the knob input.</summary>
    public Entity? Stand { get; set; }

    /// <summary>Tyre id of the shown tyre set.</summary>
    public int SelectedTyre { get; private set; }

    /// <summary>The confetti has been thrown (the camera is back on the wide view after the win).</summary>
    public bool ConfettiShown { get; private set; }

    protected override IEnumerator? Intro()
    {
        Init();
        return null;
    }

    /// <summary>The camera looks at the wheel, then at the jack, which slides in under the nose.</summary>
    public void Init()
    {
        if (MainCam is not null && TyreCameraTransform is { } tyre && StandCameraTransform is { } stand)
            MoveCamera(tyre, 1).OnComplete(() => MoveCamera(stand, 1));
        if (StandParent is { } jack && StandParentStartPosition is { } to)
        {
            jack.Transform.TweenPosition(to.Position, 0.35f).Delay(2).Ease(Ease.OutSine).OnComplete(() => Invoke(EnableOnboarding, 0.5f));
            Invoke(PlaySoundForJack, 2);
        }
    }

    public void EnableTyres(int n)
    {
        if (n < 0 || n >= Tyres.Count)
        {
            Log.Error($"no tyre set {n} among {Tyres.Count}");
            return;
        }
        Tyres[n].SetActive(true);
        SelectedTyre = n;
    }

    public void EnableStandComponents(bool on)
    {
        if (Stand?.Get<AirplaneLifter>() is { } lifter)
            lifter.Enabled = on;
    }

    public void EnableRotateFiller(bool on)
    {
        FillerParent?.SetActive(on);
        if (!on && Filler is not null)
            Filler.FillAmount = 0;
    }

    public void EnableOnboarding()
    {
        // A hold that finished the raise during the jack's slide-in leaves nothing to show.
        if (Stand?.Get<AirplaneLifter>() is { IsLifted: true })
            return;
        Onboardingcircle?.SetActive(true);
        FillerParent?.SetActive(true);
    }

    public void DisableOnboarding() => Onboardingcircle?.SetActive(false);

    public void EnableOnboardingCircleReverse() => OnboardingcircleReverse?.SetActive(true);

    public void DisableOnboardingCircleReverse() => OnboardingcircleReverse?.SetActive(false);

    public void EnableOnboardingHoldLoose() => OnboardingHoldLoose?.SetActive(true);

    public void DisableOnboardingHoldLoose() => OnboardingHoldLoose?.SetActive(false);

    public void EnableOnboardingHoldTight() => OnboardingHoldTight?.SetActive(true);

    public void DisableOnboardingHoldTight() => OnboardingHoldTight?.SetActive(false);

    /// <summary>Moves the camera to a pose: position and rotation side by side; the rotation's end is the move's end.</summary>
    private Tween MoveCamera(Transform pose, float seconds)
    {
        var cam = MainCam!.Transform;
        cam.TweenPosition(pose.Position, seconds);
        return cam.TweenRotation(pose.Rotation, seconds);
    }

    public void SetCameraTowardsTyre()
    {
        if (MainCam is not null && TyreCameraTransform is { } pose)
            MoveCamera(pose, 0.35f);
    }

    public void SetCameraZoomOutTowardsTyre()
    {
        if (MainCam is not null && TyreZoomOutCameraTransform is { } pose)
            MoveCamera(pose, 0.25f).OnComplete(SetCameraTowardsTyre);
    }

    public void SetCameraTowardsTyreZoomOut()
    {
        if (MainCam is not null && TyreCameraTransformZoomOut is { } pose)
            MoveCamera(pose, 1);
    }

    public void SetCameraTowardsStand()
    {
        if (MainCam is not null && StandCameraTransform is { } pose)
            MoveCamera(pose, 1);
    }

    public void SetCameraOnStartPosition()
    {
        if (MainCam is null || StartCameraTransform is not { } pose)
            return;
        var cam = MainCam.Transform;
        cam.TweenPosition(pose.Position, 1).Delay(1);
        // The confetti is thrown from the next frame: its effect cannot start inside the tween's own update.
        cam.TweenRotation(pose.Rotation, 1).Delay(1).OnComplete(() => confettiDue = true);
    }

    protected override void OnFrame()
    {
        if (!confettiDue)
            return;
        confettiDue = false;
        EnableConfetti();
    }

    public void EnableConfetti()
    {
        ConfettiShown = true;
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    /// <summary>A quarter-second shake along the camera's depth, as the jack locks.</summary>
    public void CameraShake() => CameraShake(0, 0, 0.2f, 0.25f);

    /// <summary>A 0.2 s punch of the camera by the given offset, metres.</summary>
    public void CameraShake(float x, float y, float z) => Shake(new Vector3(x, y, z), 0.2f, punch: true);

    /// <summary>A fading shake of the given strength, metres, over <paramref name="seconds"/>.</summary>
    public void CameraShake(float x, float y, float z, float seconds) => Shake(new Vector3(x, y, z), seconds, punch: false);

    private void Shake(Vector3 strength, float seconds, bool punch)
    {
        if (MainCam is not { } cam)
            return;
        // The shake rides on the camera's offset, so that a camera move running at the same time keeps going.
        Tweens
            .Value(
                Runtime,
                0,
                1,
                seconds,
                t =>
                {
                    var wave = punch
                        ? MathF.Sin(t * MathF.PI * 4)
                        : MathF.Sin(t * MathF.PI * 4 + 1.3f) * (Random.NextSingle() * 0.6f + 0.7f);
                    cam.ShakeOffset = strength * wave * (1 - t);
                },
                Entity
            )
            .Ease(Ease.Linear)
            .OnComplete(() => cam.ShakeOffset = Vector3.Zero);
    }

    public void MovePlaneAnim()
    {
        if (PlaneParent is not { } plane)
            return;
        var to = plane.Transform.Position with { Z = RollOutZ };
        plane.Transform.TweenPosition(to, 4).Delay(1).Ease(Ease.InOutSine);
    }

    public void SetJackReversePosition()
    {
        if (StandParent is { } jack && StandParentReversePosition is { } to)
            jack.Transform.TweenPosition(to.Position, 1).Delay(1);
    }

    /// <summary>The plane settles on its wheels with a bounce of its suspension.</summary>
    public void PlaySuspensionAnimOfPlane()
    {
        if (PlaneParent?.Get<Turnaround.Engine.Physics.Rigidbody>() is { } body)
            body.IsKinematic = true;
        PlanesParent?.Transform.PunchPosition(new Vector3(0, -0.06f, 0), 0.8f, 4);
    }

    public void PlaySoundForJack() => DockSoundManager.Instance?.PlaySfx("jack move");

    /// <summary>The screen darkens to <paramref name="alpha"/> over <paramref name="seconds"/>, then comes back over a second.</summary>
    public void Fade(float alpha, float seconds)
    {
        if (ScreenFader is not { } fader)
            return;
        var from = fader.Amount;
        fader.FadeTo(alpha, seconds);
        Invoke(() => fader.FadeTo(from, 1), seconds);
    }

    /// <summary>The screen goes from its present darkness to <paramref name="alpha"/> over <paramref name="seconds"/>.</summary>
    public void FadeB(float alpha, float seconds) => ScreenFader?.FadeTo(alpha, seconds);

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Onboardingcircle?.SetActive(false);
        OnboardingcircleReverse?.SetActive(false);
    }
}

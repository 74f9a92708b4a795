/*
 * Rolls the plane along the layout's spline while the player holds, and decides when the roll is
 * won or lost. OnFirstFrame takes path and speed from the level controller's layout, and StartPlay
 * opens play after a delay. From then on OnFrame turns input into motion and progress, while
 * trigger contacts set flags, start crossings or cost hearts. Progress is summed from speed and
 * time and not read from the follower's position, so the two must run at the same speed. Win and
 * OnHeartsGone are the two ends.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Input;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;
using Sfx = Turnaround.Game.Art.Sounds.Sounds;

namespace Turnaround.Game.Flight.Runway;

/// <summary>
/// The rolling plane: it moves along the layout's path while the player holds a finger down (or Space)
/// and stops dead on release. The bar fills with the share of the path covered. A hurdle costs a heart
/// and stops the plane until the next press; the third one ends the roll.
/// </summary>
public sealed class RunwayController : Component
{
    private static Instance<RunwayController> slot;
    private SplineFollower follower = null!;
    private DriveRunway_GameController? drive;
    /// <summary>
    /// Set by Win and not reset here, so LevelComplete is called once.
    /// </summary>
    private bool won;

    public static RunwayController? Instance => slot.Value;

    public const float DefaultDelay = 0.5f;

    /// <summary>Seconds from the first frame to the start of play.</summary>
    public float Delay { get; set; } = DefaultDelay;

    /// <summary>Follow speed while the player holds, metres per second; the layout's when the plane starts.</summary>
    public float MainPlaneSpeed { get; set; } = 18;

    public PlaneModel Model { get; set; } = null!;

    public ProgressBar? ProgressBar { get; set; }

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress { get; private set; }

    public HeartDisplay? Hearts { get; set; }

    /// <summary>The low shot beside the runway, shown at the "Cam1" zone.</summary>
    public VirtualCamera? ThirdPersonCam2 { get; set; }

    /// <summary>The engine's running note; paused at the win.</summary>
    public AudioSource? Background { get; set; }

    public CameraShake? Shake { get; set; }

    public float TotalDistance { get; private set; }

    public bool Play { get; private set; }

    public bool Finish { get; private set; }

    /// <summary>A hurdle stopped the plane: holds do nothing until the next press.</summary>
    public bool StopTouch { get; private set; }

    public bool IsRolling => follower is { Follow: true, Speed: > 0 };

    public SplineFollower Follower => follower;

    /// <summary>Raised at each hurdle hit, before the heart is lost.</summary>
    public event Action<Hurdle>? HurdleHit;

    /// <summary>
    /// The instance is published at creation, ahead of the first frame, and the follower is held so
    /// the plane waits for a press.
    /// </summary>
    protected override void OnCreated()
    {
        slot.Set(this);
        follower = Entity.GetOrAdd<SplineFollower>();
        follower.Follow = false;
    }

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>
    /// The controller must have chosen its level by now, or Layout is null and the plane keeps its
    /// default speed and whatever spline the follower has. The length is read after the spline is
    /// set; with no spline it is 0.
    /// </summary>
    protected override void OnFirstFrame()
    {
        drive = DriveRunway_GameController.Instance;
        if (drive?.Layout is { } layout)
        {
            follower.Spline = layout.Path;
            MainPlaneSpeed = layout.MainPlaneSpeed;
            ThirdPersonCam2 ??= layout.SecondCamera;
        }
        follower.Speed = MainPlaneSpeed;
        follower.Distance = 0;
        TotalDistance = follower.Spline?.Length ?? 0;
        Play = false;
        Finish = false;
        StopTouch = false;
        if (Hearts is { } hearts)
            hearts.Emptied += OnHeartsGone;
        Invoke(StartPlay, Delay);
    }

    private void StartPlay()
    {
        Background?.Play();
        drive?.OnboardingHoldToFill?.Entity.SetActive(true);
        Play = true;
    }

    /// <summary>
    /// The press is handled before the hold, so the press that clears StopTouch also rolls the
    /// plane in that frame. After a hit, a finger still down does nothing until it is lifted and
    /// pressed again. Without a started controller only the idling engine runs.
    /// </summary>
    protected override void OnFrame()
    {
        if (won || drive is not { GameStarted: true })
        {
            Engine(false);
            return;
        }
        var input = Runtime.Input;
        var pressed = input.PointerPressed || input.KeyPressed(Key.Space);
        var held = input.PointerHeld || input.KeyHeld(Key.Space);
        var released = input.PointerReleased || input.KeyReleased(Key.Space);

        if (pressed)
        {
            drive.OnboardingHoldToFill?.Entity.SetActive(false);
            if (StopTouch)
            {
                follower.Follow = false;
                StopTouch = false;
            }
            if (SoundManager.Instance is not null)
                QZ_HapticFeedBack.StartContinousHaptic();
        }

        if (Progress >= 1 || Finish)
        {
            Win();
            return;
        }

        // Share of the path covered per second: 18 m/s on a 360 m path gives 0.05, so 20 s of
        // holding fills the bar. With length 0 the share stays 0, and only the finish trigger can
        // win.
        var sliderSpeed = TotalDistance > 0 ? follower.Speed / TotalDistance : 0;
        if (Play && !StopTouch && held)
        {
            follower.Follow = true;
            Progress = MathF.Min(1, Progress + sliderSpeed * Time.Delta);
            follower.Speed = MainPlaneSpeed;
        }
        if (ProgressBar is { } bar)
            bar.Value = Progress;

        if (released)
        {
            QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
            follower.Follow = false;
            if (SoundManager.Instance is not null)
                QZ_HapticFeedBack.StopContinousHaptic();
            if (Play)
                drive.OnboardingHoldToFill?.Entity.SetActive(true);
        }
        Engine(IsRolling);
    }

    /// <summary>Stops the plane for good.</summary>
    public void StopGame()
    {
        follower.Speed = 0;
        follower.Follow = false;
        Play = false;
        drive?.OnboardingHoldToFill?.Entity.SetActive(false);
    }

    /// <summary>
    /// The finish zone only raises a flag; OnFrame turns it into the win, after its own checks.
    /// Spent hurdles are skipped, so touching one again costs nothing.
    /// </summary>
    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.Entity.Tag;
        if (tag == RunwayTags.Finish)
            Finish = true;
        if (tag == RunwayTags.BlockHurdle)
            StartCrossing(0);
        if (tag == RunwayTags.BlockHurdle2)
            StartCrossing(1);
        if (tag == RunwayTags.Hurdle && Hurdle.Of(other) is { IsSpent: false } hurdle)
            HitHurdle(hurdle, other);
        if (tag == RunwayTags.Cam1 && ThirdPersonCam2 is { } cam)
        {
            cam.LookAt = Transform;
            cam.Entity.SetActive(true);
        }
    }

    /// <summary>
    /// An index beyond the layout's list is ignored, so a layout may have fewer crossings than
    /// there are zone tags.
    /// </summary>
    private void StartCrossing(int index)
    {
        if (drive?.Layout is { } layout && index < layout.HurdlePlanes.Count)
            layout.HurdlePlanes[index].Follow = true;
    }

    /// <summary>
    /// The hurdle is spent first so that a second contact does not count. The heart goes last,
    /// because losing the final one leads to OnHeartsGone and ends the level.
    /// </summary>
    private void HitHurdle(Hurdle hurdle, Collider where)
    {
        hurdle.Spend();
        HurdleHit?.Invoke(hurdle);
        StopTouch = true;
        follower.Follow = false;
        var at = Vector3.Lerp(Transform.Position, where.WorldCenter, 0.5f) with { Y = 2 };
        Effects.Sparks(Scene, at, 60);
        Effects.Smoke(Scene, at, amount: 0.8f, dark: true);
        Runtime.Audio.Play(Sfx.Crash);
        Runtime.Audio.Play(Sfx.HeartLost, 0.8f);
        Shake?.AddStress(0.6f);
        Model.Body.Transform.PunchRotation(new Vector3(-4, 0, 3), 0.6f, 6);
        Hearts?.OnLifeLoose();
    }

    private void OnHeartsGone()
    {
        // OnFrame copies this speed to the follower during a hold, so it has to be zeroed along
        // with the follower's own.
        MainPlaneSpeed = 0;
        follower.Speed = 0;
        foreach (var engine in new[] { Model.EngineLeft, Model.EngineRight })
            Effects.Fire(Scene, Vector3.Zero, 0.8f, parent: engine);
        StopGame();
        Background?.Stop();
        drive?.LevelFail();
        Log.Error("Show Failure Menu");
    }

    /// <summary>
    /// The finish trigger can come before the summed progress is full, say at 0.97, so progress and
    /// bar are set to 1 here.
    /// </summary>
    private void Win()
    {
        won = true;
        Progress = 1;
        if (ProgressBar is { } bar)
            bar.Value = 1;
        Background?.Pause();
        drive?.LevelComplete();
        follower.Follow = false;
        follower.Enabled = false;
        drive?.OnboardingHoldToFill?.Entity.SetActive(false);
        if (SoundManager.Instance is not null)
            QZ_HapticFeedBack.StopContinousHaptic();
    }

    /// <summary>Propellers and the engine note follow whether the plane is rolling.</summary>
    private void Engine(bool rolling)
    {
        // Rolling aims for pitch 0.8 + 0.45 = 1.25 and propeller value 22; idling for about 0.91
        // and 6 + 16 × 0.25 = 10. The pitch eases towards its target, while the propeller value is
        // set outright.
        var target = rolling ? 1f : 0.25f;
        var blend = MathX.Damp(3f, Time.Delta);
        if (Background is { } bg)
            bg.Pitch = MathX.Lerp(bg.Pitch, 0.8f + 0.45f * target, blend);
        Model.SetPropellers(MathX.Lerp(Model.Propellers.Count > 0 ? 6f : 0, 22f, target));
    }
}

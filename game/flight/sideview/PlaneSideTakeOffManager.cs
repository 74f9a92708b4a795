using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Flight.SideView;

/// <summary>
/// The plane of the side-view take-off. A tap on the start button sets it rolling, ever faster; the lever
/// pitches it up (it never pitches down), at first a little and, once clear of the ground, fully. A
/// building hit or an obstacle close ahead loses the level; the finish wall wins it. The plane travels
/// along its own backward axis. Per frame: look-ahead → tap test → lever; per physics step: speed and pitch.
/// </summary>
public sealed class PlaneSideTakeOffManager : Component
{
    /// <summary>Length of the look-ahead ray, m.</summary>
    public const float LookAhead = 10;

    /// <summary>World height above which the lever's full range opens, m.</summary>
    public const float AirborneHeight = 2;

    /// <summary>Indices of <see cref="AudioManger"/>'s clips.</summary>
    public const int CrashSound = 0,
        EngineSound = 2,
        RollSound = 3,
        ButtonSound = 4,
        FinishSound = 5;

    private bool start;
    private bool lift;
    private bool stop;
    private bool stopSound;
    private bool onceVib;
    private bool finished;
    private float pullPower;
    private Quaternion targetRotation = Quaternion.Identity;
    private int planeIndex;
    private Rigidbody? rb;
    private Plane_Lever? plane_Lever;

    /// <summary>Start caption shown at the tap.</summary>
    public Entity? Starttext { get; set; }

    /// <summary>Effects: index 1 the finish, 2 and 3 the crash.</summary>
    public Entity?[] Particales { get; set; } = [];

    /// <summary>Indices 0 and 1: the trails shown at the tap.</summary>
    public Entity?[] Trails { get; set; } = [];

    /// <summary>One plane model per shop plane, all inactive.</summary>
    public Entity[] Planes { get; set; } = [];

    /// <summary>Layers that count as obstacles for the look-ahead ray.</summary>
    public int LayerMask { get; set; }

    /// <summary>Growth rate of the speed, per second.</summary>
    public float PlaneSpeed { get; set; } = 0.3f;

    /// <summary>Present speed, m/s; its scene value is the speed at the tap.</summary>
    public float InitialSpeed { get; set; } = 5;

    /// <summary>Turn rate factor towards the lever's pitch, per second.</summary>
    public float SmoothAngle { get; set; } = 2;

    /// <summary>Seconds from the lift trigger to the second camera.</summary>
    public float Delay { get; set; } = 0.8f;

    /// <summary>Pull power at which the lift sound plays.</summary>
    public float RotationLimit { get; set; } = 15;

    /// <summary>The start button; its press animation runs from the tap.</summary>
    public Entity? Button { get; set; }

    /// <summary>The lever handle whose local x angle is the input.</summary>
    public Transform? Lever { get; set; }

    public Entity? Cam1 { get; set; }

    /// <summary>The second camera, holding a virtual camera.</summary>
    public Entity? Cam2 { get; set; }

    /// <summary>Carries the lever's box collider.</summary>
    public Entity? LeverBase { get; set; }

    /// <summary>Plays the lift sound.</summary>
    public AudioSource? MAudio { get; set; }

    public bool Started => start;

    public bool Lifted => lift;

    public bool Crashed => stop;

    public float PullPower => pullPower;

    public int PlaneIndex => planeIndex;

    protected override void OnCreated() => planeIndex = Prefs.GetInt(ShellKeys.SelectedPlane);

    protected override void OnFirstFrame()
    {
        if (Planes.Length > 0)
            Planes[((planeIndex % Planes.Length) + Planes.Length) % Planes.Length].SetActive(true);
        rb = Entity.Get<Rigidbody>();
        start = false;
        lift = false;
        plane_Lever = Runtime.FindFirst<Plane_Lever>();
    }

    /// <summary>Sets the plane going (scene bindings).</summary>
    public void StartPlane() => start = true;

    /// <summary>The engine run-up (an animation event of the scene).</summary>
    public void TakeOffEngineSounds() => AudioManger.Instance?.PlaySound(EngineSound, 1);

    protected override void OnFrame()
    {
        HeadHit();
        CheckButtonColllsion();
        var drive = Sideway_TakeOff_Controller.Instance;
        if (!start)
        {
            drive?.Msg?.SetActive(false);
            return;
        }
        var a = Lever is null ? 0 : Angles.Wrap180(Lever.LocalEulerAngles.X);
        pullPower = a * 0.5f * 1.35f;
        plane_Lever ??= Runtime.FindFirst<Plane_Lever>();
        if (!lift && plane_Lever is { } lowLever)
        {
            lowLever.MinimumRotation = 0;
            lowLever.MaximumRotation = 27;
        }
        if (Transform.Position.Y > AirborneHeight)
        {
            if (plane_Lever is { } highLever)
            {
                highLever.MinimumRotation = 0;
                highLever.MaximumRotation = 50;
            }
            drive?.Msg?.SetActive(false);
        }
        if (pullPower >= RotationLimit)
        {
            lift = true;
            if (!stopSound)
            {
                stopSound = true;
                MAudio?.Play();
                Log.Error("Sound play");
            }
        }
        targetRotation = Angles.FromEuler(a * 0.5f, 0, 0);
    }

    /// <summary>An obstacle straight ahead within <see cref="LookAhead"/> m fails the level.</summary>
    public void HeadHit()
    {
        var ray = new Ray(Transform.Position, -Transform.Forward);
        if (!Runtime.Physics.Raycast(ray, LookAhead, out var hit, LayerMask, hitTriggers: false))
            return;
        Log.Error($"Hit ahead: {hit.Entity.Name}");
        InitialSpeed = 0;
        start = false;
        Sideway_TakeOff_Controller.Instance?.LevelFail();
    }

    /// <summary>A press on the start button (or the space key) starts the run, once.</summary>
    public void CheckButtonColllsion()
    {
        if (Button is not { } button || button.Get<BoxCollider>() is not { Enabled: true } box)
            return;
        var pressed = Input.KeyPressed(Key.Space) || (Input.PointerPressed && Picked(Input.PointerPosition)?.CompareTag("button") == true);
        if (!pressed)
            return;
        Starttext?.SetActive(true);
        AudioManger.Instance?.PlaySound(ButtonSound, 1);
        AudioManger.Instance?.PlaySound(RollSound, 1);
        var drive = Sideway_TakeOff_Controller.Instance;
        drive?.StartButon?.SetActive(false);
        drive?.LeverDown?.SetActive(true);
        if (LeverBase?.Get<BoxCollider>() is { } lever)
            lever.Enabled = true;
        box.Enabled = false;
        start = true;
        if (button.Get<ButtonPress>() is { } press)
            press.Enabled = true;
        foreach (var trail in Trails.Take(2))
            trail?.SetActive(true);
    }

    private Entity? Picked(Vector2 at)
    {
        if (Runtime.Render.MainCamera is not { } camera)
            return null;
        var ray = camera.ScreenPointToRay(at, Input.ScreenSize);
        return Runtime.Physics.Raycast(ray, camera.Far, out var hit) ? hit.Entity : null;
    }

    protected override void OnPhysicsStep()
    {
        var drive = Sideway_TakeOff_Controller.Instance;
        if (start)
        {
            // The growth stops with the level: past the finish it would run on until the speed overflowed.
            if (!finished && drive?.Outcome is null)
                InitialSpeed += InitialSpeed * PlaneSpeed * Time.Delta;
            Transform.Rotation = MathX.Slerp(Transform.Rotation, targetRotation, SmoothAngle * Time.Delta);
            if (rb is not null)
                rb.Velocity = Transform.Forward * -InitialSpeed;
            if (!onceVib && drive is { GameStarted: true })
            {
                onceVib = true;
                QZ_HapticFeedBack.StartContinousHaptic(0.2f);
            }
        }
        if (drive is { GameStarted: false })
            QZ_HapticFeedBack.StopContinousHaptic();
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (stop || !collision.Collider.Entity.CompareTag("building"))
            return;
        start = false;
        stop = true;
        OffAudio();
        if (LeverBase?.Get<BoxCollider>() is { } lever)
            lever.Enabled = false;
        AudioManger.Instance?.PlaySound(CrashSound, 1);
        Sideway_TakeOff_Controller.Instance?.LevelFail();
        Show(Particales, 2);
        Show(Particales, 3);
        Invoke(OffAudio, 0.1f);
        Sideway_TakeOff_Controller.Instance?.LeverDown?.SetActive(false);
        if (Runtime.FindWithTag("Finish")?.Get<BoxCollider>() is { } finish)
            finish.Enabled = false;
        Cam1?.SetActive(false);
        if (Runtime.Render.MainCamera?.Entity.Get<CameraShake>() is { } shake)
            shake.AddStress(1);
        if (Cam2?.Get<VirtualCamera>() is { } second)
            second.Enabled = false;
        // The wreck drops instead of hanging in the air where it stopped.
        if (rb is not null)
            rb.UseGravity = true;
        OffCorpit();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("lift"))
        {
            Sideway_TakeOff_Controller.Instance?.Msg?.SetActive(true);
            Invoke(() => Cam2?.SetActive(true), Delay);
            AudioManger.Instance?.PlaySound(RollSound, 0.7f);
        }
        else if (other.Entity.CompareTag("Finish") && !finished)
        {
            finished = true;
            AudioManger.Instance?.PlaySound(FinishSound, 1);
            Show(Particales, 1);
            if (LeverBase?.Get<BoxCollider>() is { } lever)
                lever.Enabled = false;
            AudioManger.Instance?.Release(RollSound);
            AudioManger.Instance?.Release(EngineSound);
            Sideway_TakeOff_Controller.Instance?.LeverDown?.SetActive(false);
            Sideway_TakeOff_Controller.Instance?.LevelComplete();
            Invoke(OffAudio, 0.1f);
            OffCorpit();
            HoldCameras();
        }
    }

    /// <summary>The shots stop following and watch the plane fly off through the finish pylons, clear of them.</summary>
    private void HoldCameras()
    {
        foreach (var shot in new[] { Cam1, Cam2 })
        {
            if (shot?.Get<VirtualCamera>() is { } camera)
                camera.Follow = null;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Entity.CompareTag("ground"))
            Sideway_TakeOff_Controller.Instance?.Msg?.SetActive(true);
    }

    /// <summary>Silences every sound effect of the scene's clip player.</summary>
    public void OffAudio()
    {
        if (AudioManger.Instance is not { } audio)
            return;
        for (var i = 0; i < audio.SoundEffects.Count; i++)
            audio.Release(i);
    }

    /// <summary>Hides the cockpit overlay on the main camera and the start caption, and stops the continuous haptic.</summary>
    public void OffCorpit()
    {
        if (Runtime.Render.MainCamera?.Transform is { } camera)
        {
            for (var i = 0; i < camera.ChildCount; i++)
                camera.GetChild(i).Entity.SetActive(false);
        }
        Starttext?.SetActive(false);
        QZ_HapticFeedBack.StopContinousHaptic();
    }

    private static void Show(Entity?[] list, int index)
    {
        if (index < list.Length)
            list[index]?.SetActive(true);
    }
}

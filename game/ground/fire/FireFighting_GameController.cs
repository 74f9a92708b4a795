using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Routines;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Flight.FireIntro;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// The fire-fighting level: the selected plane lands with its nose tyre on fire, the player drives the fire
/// engine to the marked stop beside it (three hard hits lose), and holds to spray the tyre until the fire is out.
/// </summary>
public sealed class FireFighting_GameController : MiniGameController<FireFighting_GameController>
{
    public const string PlanesName = "Planes";
    public const string ConfettiName = "ConfettiParent";
    public const string HudName = Shell.GameManager.NavigationHudName;

    public static readonly ControllerRow FireRow = new("firefighting_levelno")
    {
        PlanePick = PlanePick.Wrapped,
        Success = new(1, true, 1.5f),
        Lives = 3,
        HardHitSpeed = 4,
    };

    public override ControllerRow Row => FireRow;

    /// <summary>The nozzle's shot, handed over by the landing intro from the fire engine's third view.</summary>
    public VirtualCamera? NozzleMoveCam { get; set; }

    /// <summary>The object named "ConfettiParent", found when play starts; its child "Confetti" plays at the win.</summary>
    public Entity? Confetti { get; private set; }

    /// <summary>Hint: hold to spray.</summary>
    public Hint? PipeOnBoarding { get; set; }

    /// <summary>The intro's landing sound.</summary>
    public AudioSource? LoopSoundSource { get; set; }

    /// <summary>The water loop while spraying.</summary>
    public AudioSource? WaterLoopSource { get; set; }

    /// <summary>The siren while driving.</summary>
    public AudioSource? EmergencyLoopSource { get; set; }

    public Fader? ScreenFader { get; set; }

    /// <summary>Spraying is allowed: set once the nozzle's shot is aimed at the burning wheel.</summary>
    public bool CanMoveWaterNozel { get; set; }

    /// <summary>The on-screen navigation canvas, found at start-up and hidden until the drive.</summary>
    public Entity? NavigationHud { get; private set; }

    /// <summary>World guides of the drive (the marked stop and its marker), shown with the navigation canvas.</summary>
    public List<Entity> DriveGuides { get; } = [];

    /// <summary>The driving controls, hidden at the stop and at a loss.</summary>
    public Entity? Dashboard { get; set; }

    /// <summary>Shown at a loss, over the fire engine's front where it struck.</summary>
    public HitShot? HitView { get; set; }

    /// <summary>The selected plane's landing intro, which carries the wheel, the fire and the water effects.</summary>
    public PFireFight_LandingAnimation? PlaneIntro => Plane?.Get<PFireFight_LandingAnimation>();

    /// <summary>Called once the plane is shown, to lay out the chosen sub-level round it.</summary>
    public Action<FireFighting_GameController>? PlaceForPlane { get; set; }

    protected override IEnumerator? Intro()
    {
        PlanesParent ??= Runtime.Find(PlanesName);
        NavigationHud = Runtime.Find(HudName);
        NavigationHud?.SetActive(false);
        return null;
    }

    protected override void OnLevelChosen(Entity level) => PlaceForPlane?.Invoke(this);

    protected override void OnPlayStarted() => Confetti = Runtime.Find(ConfettiName);

    protected override void OnSuccess()
    {
        base.OnSuccess();
        if (Confetti is { } parent && parent.Transform.Find("Confetti") is { } child)
            child.Entity.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void OnFailure()
    {
        HitView?.Show();
        Dashboard?.SetActive(false);
        NavigationHud?.SetActive(false);
        EmergencyLoopSource?.Stop();
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
    }

    public void PlayLoopSound(AudioClip clip)
    {
        if (LoopSoundSource is not { } source)
            return;
        source.Clip = clip;
        source.Play();
    }

    public void EnableHUD()
    {
        NavigationHud?.SetActive(true);
        foreach (var guide in DriveGuides)
            guide.SetActive(true);
    }

    /// <summary>Points the nozzle's shot at the selected plane's burning wheel and allows spraying.</summary>
    public void SetWheelCamAim()
    {
        if (NozzleMoveCam is { } cam && PlaneIntro?.FrontWheel is { } wheel)
            cam.LookAt = wheel;
        CanMoveWaterNozel = true;
    }

    public void Fade(float alpha, float seconds) => StartRoutine(FadeTo(alpha, seconds));

    public void FadeB(float alpha, float seconds) => StartRoutine(FadeBack(alpha, seconds));

    /// <summary>From clear to <paramref name="alpha"/> over <paramref name="seconds"/>, then back to clear over 1 s.</summary>
    public IEnumerator FadeTo(float alpha, float seconds)
    {
        yield return ScreenFade.Run(ScreenFader, 0, alpha, seconds);
        StartRoutine(FadeBack(0, 1));
    }

    /// <summary>From black to <paramref name="alpha"/> over <paramref name="seconds"/>.</summary>
    public IEnumerator FadeBack(float alpha, float seconds)
    {
        Log.Info($"Alpha Val: 1 aValue: {alpha}");
        return ScreenFade.Run(ScreenFader, 1, alpha, seconds);
    }
}

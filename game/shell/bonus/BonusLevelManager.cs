using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Shell;

/// <summary>
/// The bonus flight's manager: shows the selected plane, tells the level flow the flight is on, and ends it.
/// Every end is a success for the level flow (a crash too), so the player always gets the bonus result and
/// the coins; a win waits longer for the confetti.
/// </summary>
public sealed class BonusLevelManager : Component
{
    public const float WinDelay = 3.5f;
    public const float CrashDelay = 1;

    /// <summary>Seconds after a win before the camera stops following the plane.</summary>
    public const float CameraStopSeconds = 2;

    private static Instance<BonusLevelManager> slot;

    public static BonusLevelManager? Ins => slot.Value;

    public int CurrentPlane { get; private set; }

    public PlaneController? PlaneController { get; set; }

    public PlaneModel? Plane { get; private set; }

    /// <summary>The speed lines shown after a ring.</summary>
    public Entity? WrapParticle_ { get; set; }

    /// <summary>Ended with the win, the crash or the water, or not yet.</summary>
    public string? Outcome { get; private set; }

    public int CoinsPicked { get; private set; }

    protected override void OnCreated() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>Shows the selected plane under <paramref name="flyer"/>; an index past the fleet shows none.</summary>
    public void ShowPlane(Entity flyer)
    {
        CurrentPlane = Prefs.GetInt(ShellKeys.SelectedPlane);
        if (CurrentPlane < 0 || CurrentPlane >= Fleet.Count)
            return;
        Plane = Fleet.Build(Scene, CurrentPlane, flyer);
        Plane.SetGear(0);
        Plane.SetPropellers(30);
        var length = Math.Max(Plane.Spec.Wing.Span, Plane.Spec.Fuselage.Length);
        Plane.Transform.LocalScale = new Vector3(Math.Min(1, 14 / length));
    }

    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is { } game)
        {
            game.GameState = GameManager.GameStates.Running;
            game.IsPlayedBonusLevel = true;
            AnalyticsController.Instance?.OnBonusStartAnalytics();
        }
    }

    public void WrapParticle()
    {
        if (WrapParticle_ is { } lines)
        {
            lines.SetActive(true);
            lines.Get<ParticleSystem>()?.Play();
        }
    }

    /// <summary>A coin picked up: the wallet punches (the coin has gone into it).</summary>
    public void GenerateCash(Transform target) => CoinsPicked++;

    public void LevelEnd(bool isUp, bool iswater)
    {
        if (Outcome is not null)
            return;
        Time.Scale = 1;
        WrapParticle_?.SetActive(false);
        var at = PlaneController?.Transform.Position ?? Vector3.Zero;
        if (isUp)
        {
            Outcome = "win";
            Log.Info("up");
            Effects.WinConfetti(Scene);
            if (SoundManager.Instance is { CanPlaySound: true } sound)
                sound.PlayGameSound(SoundManager.NameOfSounds.levelComplete);
            AnalyticsController.Instance?.OnBonusEndAnalytics(false);
            GameManager.Instance?.LevelComplete(WinDelay, true, false, 0);
            Invoke(DisableCamera, CameraStopSeconds);
            return;
        }
        Log.Info("fail");
        if (iswater)
        {
            Outcome = "water";
            var splash = Effects.Dust(Scene, new Vector3(at.X, 0.2f, at.Z), amount: 2.5f);
            splash.Entity.Transform.Rotation = Angles.FromEuler(90, 0, 0);
        }
        else
        {
            Outcome = "crash";
            Effects.Fire(Scene, at, size: 2.5f);
            Effects.Sparks(Scene, at, count: 60);
        }
        if (SoundManager.Instance is { CanPlaySound: true })
            (Entity.Get<Engine.Audio.AudioSource>() ?? Entity.Add<Engine.Audio.AudioSource>()).PlayOneShot(Art.Sounds.Sounds.Crash);
        if (PlaneController is { } steer)
            steer.Enabled = false;
        AnalyticsController.Instance?.OnBonusEndAnalytics(true);
        GameManager.Instance?.LevelComplete(CrashDelay, true, false, 0);
    }

    public void DisableCamera()
    {
        if (Runtime.Find("Camera Rig")?.Get<PlaneController>() is { } rig)
            rig.Enabled = false;
    }
}

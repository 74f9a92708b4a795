using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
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

    /// <summary>The scene's lean flight, when it flies one instead of <see cref="PlaneController"/>.</summary>
    public MoveLean? Move { get; private set; }

    protected override void OnFirstFrame()
    {
        Move ??= Runtime.FindFirst<MoveLean>();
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

    /// <summary>Seconds a picked coin takes to fly from the pickup to the wallet.</summary>
    public const float CoinFlightSeconds = 0.6f;

    private Canvas? coinLayer;

    /// <summary>A coin picked up: a coin icon rises from the pickup's place on screen toward the wallet.</summary>
    public void GenerateCash(Transform target)
    {
        CoinsPicked++;
        var camera = Runtime.Render.MainCamera;
        if (camera is null)
            return;
        var screen = Runtime.Input.ScreenSize;
        var at = camera.WorldToScreen(target.Position, screen);
        if (at.Z <= 0)
            return;
        coinLayer ??= Art.Ui.Skin.Canvas(Scene, "coin layer", sortOrder: 50);
        var scale = coinLayer.ScaleFor(screen);
        var start = new Vector2(at.X, at.Y) / scale + new Vector2(Runtime.Random.NextSingle() * 100 - 50, 0);
        var coin = Art.Ui.Skin.Node(Scene, coinLayer.Entity, "coin", Vector2.Zero, start, new Vector2(44, 44));
        var image = coin.Entity.Add<Engine.Ui.Image>();
        image.Icon = Art.Ui.Icons.Coin;
        image.RaycastTarget = false;
        var wallet = coinLayer.ReferenceResolution - new Vector2(110, 60);
        Engine
            .Motion.Tweens.Value(
                Runtime,
                0,
                1,
                CoinFlightSeconds,
                t => coin.AnchoredPosition = Vector2.Lerp(start, wallet, t) + new Vector2(0, 80 * MathF.Sin(t * MathF.PI)),
                coin.Entity
            )
            .Ease(Engine.Motion.Ease.InQuad)
            .OnComplete(() => Destroy(coin.Entity));
    }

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

using Turnaround.Engine;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Towing;

/// <summary>
/// The towing level: hold to back the tug up to the nose wheel of the selected plane, then tow the plane
/// to the finish box before a hangar. Hard knocks cost hearts of the heart bar; the third one fails.
/// The stored level id picks the layout and cycles 0, 1, 2. Play begins at the player's first press
/// (<see cref="LevelStart"/>).
/// </summary>
public sealed class TowingManager : MiniGameController<TowingManager>
{
    /// <summary>Relative speed, m/s, above which a knock costs a heart; exactly this costs none.</summary>
    public const float HitSpeed = 5;

    public static readonly ControllerRow TowingRow = new("TowingLevel")
    {
        StartWait = 0,
        PlanePick = PlanePick.Wrapped,
        JoinsSkip = false,
        // The id cycles instead of counting up: see OnSuccess.
        AdvanceOnWin = false,
        Success = new(0.5f, true, 1.5f),
        Failure = new(0.5f, true, 1.5f),
        HardHitSpeed = HitSpeed,
        // Every knock counts: a crash is one collision of two bodies, however long they touch.
        HitSpacing = 0,
    };

    /// <summary>The manager of the loaded towing scene.</summary>
    public static TowingManager? ins => Instance;

    /// <summary>How hard the tug pulls up once the controls are taken, m/s².</summary>
    public const float StoppingCoast = 8;

    public override ControllerRow Row => TowingRow;

    /// <summary>Test switch: <see cref="testLevelNumber"/> is written into the stored id at creation, and stays.</summary>
    public bool isTesting { get; set; }

    public int testLevelNumber { get; set; }

    /// <summary>The chase shot behind the tug, shown once the plane is hitched.</summary>
    public Entity? backCamera { get; set; }

    /// <summary>The wide shot of the finish.</summary>
    public Entity? endCam { get; set; }

    /// <summary>The steering wheel and pedals.</summary>
    public Entity? mobileControls { get; set; }

    /// <summary>The heart bar's entity, hidden until the plane is hitched.</summary>
    public Entity? healthBar { get; set; }

    /// <summary>The tug.</summary>
    public Transform? Player { get; set; }

    /// <summary>Set at the player's first press; the tug listens only from then on.</summary>
    public bool levelStarted { get; private set; }

    /// <summary>Guidance taken away at the end (the finish marker, the driving hint).</summary>
    public List<Entity> Guides { get; } = [];

    /// <summary>Places the tug, the finish and the barriers of the chosen layout round the shown plane.</summary>
    public Action<TowingManager, Entity>? LayOut { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (isTesting)
            LevelNo = testLevelNumber;
    }

    protected override void OnLevelChosen(Entity level)
    {
        LayOut?.Invoke(this, level);
        if (level.Transform.Find("startPos") is { } start && Player is not null)
            Player.SetPositionAndRotation(start.Position, start.Rotation);
        if (healthBar?.GetInChildren<TP_HealthBar>(includeInactive: true) is { } bar)
        {
            bar.LevelEnd = LevelEnd;
            bar.Register();
        }
    }

    public void LevelStart() => levelStarted = true;

    /// <summary>The level's end, from the tug at the finish (true) or from the heart bar (false).</summary>
    public void LevelEnd(bool success)
    {
        mobileControls?.SetActive(false);
        healthBar?.SetActive(false);
        if (success)
            LevelComplete();
        else
            LevelFail();
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        if (SoundManager.Instance is { CanPlaySound: true } sound)
            sound.PlaySound(sound.Clips.LevelComplete(), false);
        else
            Runtime.Audio.Play(Art.Sounds.Sounds.Success);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Art.Effects.Effects.WinConfetti(Scene);
        var id = LevelNo;
        LevelNo = id < 2 ? id + 1 : 0;
    }

    protected override void OnFailure()
    {
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.Failure);
    }

    protected override void AfterReport(bool success)
    {
        foreach (var guide in Guides)
            guide.SetActive(false);
        if (Player?.Entity.Get<Vehicle>() is { } vehicle)
        {
            vehicle.CanControl = false;
            vehicle.CoastDeceleration = StoppingCoast;
        }
        if (!success)
            healthBar?.SetActive(true);
    }
}

using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Bus;

/// <summary>How much of the driving dashboard shows.</summary>
public enum DashboardDisplay
{
    Full = 0,
    Off = 3,
}

/// <summary>
/// The bus and taxi level: drive to the stop, hold to let the passengers board, drive them to the plane.
/// It keeps a stored level id that cycles 0, 1, 2 (one key per variant) instead of a counter, places the
/// selected plane for that level, counts the passengers aboard and three lives lost to hard hits. Order:
/// creation (level shown, passengers counted) → first frame → one frame → lives, plane, skip → 1 s → play.
/// </summary>
public sealed class BusGameManager : MiniGameController<BusGameManager>
{
    public const string BusKey = "BusLevelId";
    public const string TaxiKey = "TaxiLevelId";

    public static readonly ControllerRow BusRow = new(BusKey)
    {
        StartWait = 1,
        ShadowDistance = 50,
        AdvanceOnWin = false,
        Success = new(6, true, 6),
        Failure = new(2, true, 1.5f),
        Lives = 3,
        HardHitSpeed = 3,
    };

    public static readonly ControllerRow TaxiRow = BusRow with { Key = TaxiKey, Success = new(2, true, 2) };

    private DashboardDisplay display = DashboardDisplay.Full;

    public override ControllerRow Row => isGolfLevel ? TaxiRow : BusRow;

    /// <summary>The taxi variant: boarding waits for <see cref="OnBoard"/>, and the stop has its own cut-scene.</summary>
    public bool isGolfLevel { get; set; }

    /// <summary>The authored levels, one per level id.</summary>
    public List<BusLevel> levels { get; } = [];

    /// <summary>One plane model per plane index, all inactive.</summary>
    public List<Entity> planes { get; } = [];

    /// <summary>Where the plane parks, per level id.</summary>
    public List<Transform> planesLevelPostion { get; } = [];

    /// <summary>Not read by the game.</summary>
    public bool testPlane { get; set; }

    /// <summary>Not read by the game.</summary>
    public int planeTestId { get; set; }

    public int pickedPassengers { get; private set; }

    public int totalPassengers { get; private set; }

    public Text? pickedPassengersText { get; set; }

    public Text? totalPassengersText { get; set; }

    /// <summary>The hold-to-board hint.</summary>
    public Entity? onBoarding { get; set; }

    /// <summary>Taxi boarding may start: set by <see cref="OnBoard"/> once the stop's cut-scene is over.</summary>
    public bool onboard { get; private set; }

    /// <summary>The driving dashboard that <see cref="EnableControls"/> shows and hides.</summary>
    public Entity? Dashboard { get; set; }

    /// <summary>The player's vehicle, which stops taking orders while the controls are off.</summary>
    public Vehicle? Vehicle { get; set; }

    public DashboardDisplay DisplayType => display;

    public event Action? EnabledControlsEvent;

    public event Action? DisabledControlsEvent;

    /// <summary>Raised at a won level.</summary>
    public event Action? levelUPEvent;

    /// <summary>Raised when the last passenger has sat down.</summary>
    public event Action? AllBoarded;

    /// <summary>Raised once the plane stands on its place, for what the scene puts beside it.</summary>
    public event Action<Entity>? PlanePlaced;

    /// <summary>The plane shown, once placed.</summary>
    public Entity? ActivePlane { get; private set; }

    /// <summary>The level being played, once chosen.</summary>
    public BusLevel? CurrentBusLevel { get; private set; }

    /// <summary>Index of <see cref="CurrentBusLevel"/> in <see cref="levels"/>.</summary>
    public int LevelIndex { get; private set; }

    /// <summary>The stored level id of this variant.</summary>
    public int LevelId
    {
        get => Prefs.GetInt(isGolfLevel ? TaxiKey : BusKey);
        set => Prefs.SetInt(isGolfLevel ? TaxiKey : BusKey, value);
    }

    /// <summary>The selected plane; the shop sets it, not this game.</summary>
    public int PlaneId
    {
        get => Prefs.GetInt(ShellKeys.SelectedPlane);
        set { }
    }

    /// <summary>The level id after <paramref name="id"/>: 0, 1, 2, then 0 again.</summary>
    public static int NextLevelId(int id) => id < 2 ? id + 1 : 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        Init();
    }

    /// <summary>Shows the level of the stored id and counts its passengers.</summary>
    public void Init()
    {
        if (levels.Count == 0)
            return;
        LevelIndex = Wrap(LevelId, levels.Count);
        CurrentBusLevel = levels[LevelIndex];
        CurrentBusLevel.level.SetActive(true);
        CountTotalPassengers();
    }

    public void CountTotalPassengers()
    {
        if (CurrentBusLevel is not { } level)
            return;
        totalPassengers = level.passengerGO.Transform.ChildCount;
        if (totalPassengersText is not null)
            totalPassengersText.Value = totalPassengers.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the selected plane on the level's place.</summary>
    public void ActivatePlane()
    {
        if (planes.Count == 0 || planesLevelPostion.Count == 0)
            return;
        var plane = planes[Wrap(PlaneId, planes.Count)];
        var place = planesLevelPostion[Wrap(LevelId, planesLevelPostion.Count)];
        plane.SetActive(true);
        plane.Transform.Position = place.Position;
        plane.Transform.Rotation = place.Rotation;
        ActivePlane = plane;
        PlanePlaced?.Invoke(plane);
    }

    public void EnableControls(bool on)
    {
        display = on ? DashboardDisplay.Full : DashboardDisplay.Off;
        Dashboard?.SetActive(on);
        if (Vehicle is not null)
            Vehicle.CanControl = on;
        if (display != DashboardDisplay.Full)
            DisabledControlsEvent?.Invoke();
        else
            EnabledControlsEvent?.Invoke();
    }

    /// <summary>One more passenger in a seat; the last one gives the controls back.</summary>
    public void CountPickedPassengers()
    {
        pickedPassengers++;
        ShowPicked();
        Runtime.Audio.Play(Art.Sounds.Sounds.Pop, volume: 0.7f);
        if (pickedPassengers == totalPassengers && GameStarted)
        {
            EnableControls(true);
            AllBoarded?.Invoke();
        }
    }

    public void ResetPassengers()
    {
        pickedPassengers = 0;
        totalPassengers = 0;
        ShowPicked();
        if (totalPassengersText is not null)
            totalPassengersText.Value = "0";
    }

    public void OnBoard() => onboard = true;

    /// <summary>Redraws the hearts: every one from the lives left on is marked lost.</summary>
    public void SetHitUI() => Hearts?.ShowRemaining(HitCount);

    /// <summary>Holding the screen during play takes the boarding hint away (in the taxi once boarding may start).</summary>
    protected override void OnFrame()
    {
        if (GameStarted && Input.PointerHeld && (!isGolfLevel || onboard) && onBoarding is { ActiveSelf: true } hint)
            hint.SetActive(false);
    }

    /// <summary>The win at the plane: the id moves on once, and never after a loss or a skip.</summary>
    public void LevelUp() => LevelComplete();

    protected override IEnumerator? Intro() => OpenScene();

    private IEnumerator OpenScene()
    {
        yield return Wait.Frame;
        ActivatePlane();
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        LevelId = NextLevelId(LevelId);
        levelUPEvent?.Invoke();
        ResetPassengers();
        Art.Effects.Effects.WinConfetti(Scene);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
        Runtime.Audio.Play(Art.Sounds.Sounds.Success);
    }

    protected override void OnFailure()
    {
        EnableControls(false);
        ResetPassengers();
        Hearts?.Entity.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
    }

    protected override void OnSkipLevel()
    {
        var next = NextLevelId(LevelId);
        base.OnSkipLevel();
        LevelId = next;
    }

    private void ShowPicked()
    {
        if (pickedPassengersText is not null)
            pickedPassengersText.Value = pickedPassengers.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}

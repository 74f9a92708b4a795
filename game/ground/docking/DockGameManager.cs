using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Docking;

/// <summary>
/// The docking level: two sticks swing and extend a boarding bridge to the selected plane's door; touching
/// the docking zone locks it, the camera moves to the door, confetti plays, and the first passenger to
/// reach the plane wins. It cannot be lost. The layout comes from a stored id that only the scene's
/// level-up event moves on; a rewarded skip leaves it where it is.
/// </summary>
public sealed class DockGameManager : MiniGameController<DockGameManager>
{
    public const string LevelKey = "DockLevelId";
    public const string TutorialKey = "DockTutorialId";

    public static readonly ControllerRow DockRow = new(LevelKey)
    {
        StartWait = 0,
        PlanePick = PlanePick.Wrapped,
        AdvanceOnWin = false,
        Success = new(3, true, 3),
    };

    public override ControllerRow Row => DockRow;

    /// <summary>The camera that the shake and the final move act on.</summary>
    public Camera? MainCamra { get; set; }

    /// <summary>Extends and retracts the bridge.</summary>
    public Joystick? UpDown { get; set; }

    /// <summary>Swings the bridge.</summary>
    public Joystick? LeftRight { get; set; }

    /// <summary>The layout records by level id; each one's objects are the children of <see cref="MiniGameController.AllLevels"/> in order.</summary>
    public List<DockLevels> Levels { get; } = [];

    public Entity? Confetti { get; set; }

    /// <summary>Shadow distance, metres, for this close-up scene.</summary>
    public float ShadowDistance { get; set; } = 60;

    public bool CheckHand { get; private set; }

    /// <summary>The bridge head is inside the docking zone.</summary>
    public bool CheckRightDockPlaced { get; set; }

    /// <summary>Hint on the up-down stick, shown at the first swing.</summary>
    public Entity? UpdownHand { get; set; }

    public event Action? EnablePassengerEvent;

    public event Action? LevelUpEvent;

    public int LevelId
    {
        get => Prefs.GetInt(LevelKey);
        set => Prefs.SetInt(LevelKey, value);
    }

    public int PlaneId => Prefs.GetInt(ShellKeys.SelectedPlane);

    public int TutorialId
    {
        get => Prefs.GetInt(TutorialKey);
        set => Prefs.SetInt(TutorialKey, value);
    }

    /// <summary>The chosen layout's record.</summary>
    public DockLevels? CurrentDock => Levels.Count == 0 ? null : Levels[CurrentLevel % Levels.Count];

    /// <summary>Called once the plane and the layout are shown, to put the bridge and its zone at the door.</summary>
    public Action<DockGameManager>? PlaceForPlane { get; set; }

    public bool Docked { get; private set; }

    protected override IEnumerator? Intro()
    {
        Scene.Look.ShadowDistance = ShadowDistance;
        return null;
    }

    protected override void OnLevelChosen(Entity level) => PlaceForPlane?.Invoke(this);

    /// <summary>A rewarded skip leaves the stored layout as it is.</summary>
    protected override void OnSkipLevel() { }

    protected override void OnSuccess() => Runtime.Audio.Play(Art.Sounds.Sounds.Success);

    /// <summary>A bump of the camera, while the head is in the docking zone; then the zone counts as left.</summary>
    public void ShakeCamera()
    {
        if (!CheckRightDockPlaced)
            return;
        MainCamra?.Transform.ShakePosition(new Vector3(-0.1f, 0, 0.1f), 0.2f, seed: 10);
        CheckRightDockPlaced = false;
    }

    /// <summary>The first time only: the hint on the up-down stick.</summary>
    public void EnableUpDownHand()
    {
        if (CheckHand)
            return;
        UpdownHand?.SetActive(true);
        CheckHand = true;
    }

    /// <summary>Moves the camera to the chosen layout's final pose in 1 s.</summary>
    public void SetCameraAngles()
    {
        if (MainCamra is not { } camera || CurrentDock is not { } level)
            return;
        Docked = true;
        camera.Transform.TweenPosition(level.levelUpCameraAngle.Position, 1);
        camera.Transform.TweenRotation(level.levelUpCameraAngle.Rotation, 1);
    }

    public void ActivateConfetti()
    {
        Confetti?.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
    }

    public void EnablePassengers()
    {
        CurrentDock?.passengers.SetActive(true);
        EnablePassengerEvent?.Invoke();
    }

    /// <summary>The win.</summary>
    public void LevelUp()
    {
        QZ_HapticFeedBack.StopContinousHaptic();
        LevelUpEvent?.Invoke();
        LevelComplete();
    }
}

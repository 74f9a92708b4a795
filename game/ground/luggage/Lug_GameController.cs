using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Vehicles;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Common;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// The luggage loading level: hold to run the belt, bags drop into the trolley under its end, a full
/// trolley makes the tug pull the next one up, and after the last the player drives the train to the plane's
/// hold. Three hard knocks of the tug lose. The first play uses record 0 and the first-play objects, every
/// later play record 1 and the other objects.
/// </summary>
public sealed class Lug_GameController : MiniGameController<Lug_GameController>
{
    public static readonly ControllerRow LuggageRow = new("LugTransport_levelno")
    {
        PlanePick = PlanePick.Unwrapped,
        Success = new(0.5f, true, 1.5f),
        Lives = 3,
        HardHitSpeed = 4,
    };

    public override ControllerRow Row => LuggageRow;

    /// <summary>Asks the player to hold the screen; shown when the belt opens, hidden by a hold.</summary>
    public Hint? holdToFill { get; set; }

    /// <summary>The tug's entity, found once play starts.</summary>
    public Entity? CurrentVehicle { get; private set; }

    /// <summary>Seconds the belt runs by itself, from the record in force.</summary>
    public float initialLoadTime { get; private set; }

    /// <summary>Bags dropped off the belt towards the trolley being filled.</summary>
    public int luggageCount { get; set; }

    /// <summary>The quota of the trolley being filled, written when one fills; not read.</summary>
    public int totalLuggageCount { get; private set; }

    /// <summary>The level's records; the game changes them in place.</summary>
    public List<LevelData> levelData { get; } = [];

    /// <summary>Index of the record in force: the sub-level picked, then 1 from the second play on.</summary>
    public int RecordIndex { get; set; }

    public List<Entity> Level1Obj { get; } = [];
    public Entity? Level1TruckObj { get; set; }
    public List<Entity> LevelOtherObj { get; } = [];
    public Entity? LevelOtherTruckObj { get; set; }

    public Entity? Confetti { get; set; }

    public AudioSource? Stop { get; set; }
    public AudioSource? Belt { get; set; }
    public AudioSource? LevelUp { get; set; }

    /// <summary>Belt speeds per bag, metres per second: the bags all push one carrier, so it runs at the bag count times these.</summary>
    public float lugInitialMovementSpeed { get; set; } = 0.3f;

    public float lugPostMovementSpeed { get; set; } = 0.15f;

    /// <summary>Metres per physics step of the tug's pull to the next trolley, and of the pull away after the last.</summary>
    public float distanceToTraval { get; set; } = 0.09f;

    public float finalDistanceToTraval { get; set; } = 0.12f;

    /// <summary>The lives display, shown once the tug is the player's to drive.</summary>
    public Entity? lives { get; set; }

    /// <summary>Shown when the tug is handed over: how to drive it to the plane.</summary>
    public Hint? DriveHint { get; set; }

    /// <summary>The driving controls, hidden while loading and after the end.</summary>
    public Entity? Dashboard { get; set; }

    /// <summary>Puts the finish beside the plane's hold once the plane is known.</summary>
    public Action<Lug_GameController>? PlaceForPlane { get; set; }

    /// <summary>The record in force.</summary>
    public LevelData? Record => RecordIndex >= 0 && RecordIndex < levelData.Count ? levelData[RecordIndex] : null;

    /// <summary>The sub-level counter as stored, whatever the test switch says.</summary>
    public int StoredCounter => Prefs.GetInt(Row.Key);

    protected override IEnumerator? Intro()
    {
        SetUpRecords();
        return null;
    }

    /// <summary>The first play takes record 0 and its objects; later plays the other objects and record 1's numbers.</summary>
    private void SetUpRecords()
    {
        var first = RecordIndex;
        if (levelData.Count == 0)
            return;
        initialLoadTime = levelData[first].initialLoadTime;
        if (LevelNo == 0 && first == 0)
        {
            for (var i = 0; i < Level1Obj.Count; i++)
            {
                Level1Obj[i].SetActive(true);
                if (i < LevelOtherObj.Count)
                    Destroy(LevelOtherObj[i]);
            }
            Use(Level1TruckObj, LevelOtherTruckObj);
        }
        else if (first == 0 && levelData.Count > 1)
        {
            for (var i = 0; i < LevelOtherObj.Count; i++)
            {
                LevelOtherObj[i].SetActive(true);
                if (i < Level1Obj.Count)
                    Destroy(Level1Obj[i]);
            }
            Use(LevelOtherTruckObj, Level1TruckObj);
            var next = levelData[first + 1];
            initialLoadTime = next.initialLoadTime;
            var quotas = levelData[first].buggieLuggageCount;
            for (var i = 0; i < quotas.Count && i < next.buggieLuggageCount.Count; i++)
                quotas[i] = next.buggieLuggageCount[i];
        }
    }

    /// <summary>The train of this play shows; the other one goes before it ever runs.</summary>
    private static void Use(Entity? train, Entity? other)
    {
        train?.SetActive(true);
        if (other is not null)
            Destroy(other);
    }

    protected override void OnLevelChosen(Entity level)
    {
        RecordIndex = CurrentLevel;
        PlaceForPlane?.Invoke(this);
    }

    protected override void OnPlayStarted() => CurrentVehicle = Runtime.FindFirst<Lug_LuggageTruck>()?.Entity;

    /// <summary>A trolley has its quota: the count moves on to the next one, keeping bags already dropped beyond the quota.</summary>
    public void IncrementBuggieIndex()
    {
        if (Record is not { } record)
            return;
        Log.Info("Buggie Filled");
        Log.Info($"index : {record.buggieLuggageCountIndex} length : {record.buggieLuggageCount.Count - 1}");
        var quota =
            record.buggieLuggageCountIndex < record.buggieLuggageCount.Count
                ? record.buggieLuggageCount[record.buggieLuggageCountIndex]
                : 0;
        record.buggieLuggageCountIndex++;
        if (record.buggieLuggageCountIndex < record.buggieLuggageCount.Count - 1)
        {
            Log.Info($"Index Exception : {record.buggieLuggageCountIndex}");
            totalLuggageCount = record.buggieLuggageCount[record.buggieLuggageCountIndex];
        }
        Log.Info("Luggage happened");
        // Bags that fell while the quota was being met belong to the next trolley.
        luggageCount = Math.Max(0, luggageCount - quota);
        if (CurrentVehicle?.Get<Lug_LuggageTruck>() is { } truck)
            truck.isTruckMoving = true;
    }

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Confetti ??= Art.Effects.Effects.WinConfetti(Scene).Entity;
        Confetti.SetActive(true);
        Runtime.Audio.Play(Art.Sounds.Sounds.Confetti);
    }

    protected override void OnFailure()
    {
        DriveHint?.Hide();
        lives?.SetActive(false);
        Dashboard?.SetActive(false);
        Runtime.Audio.Play(Art.Sounds.Sounds.Fail);
        if (CurrentVehicle?.Get<Vehicle>() is { } vehicle)
            vehicle.CanControl = false;
    }

    /// <summary>Shows the camera matching the selected plane's view; nothing in the game calls it.</summary>
    public void TurnOnCamByPlaneTypeView()
    {
        if (Plane?.Get<Lug_PlaneType>() is not { } type)
            return;
        type.FrontViewCam?.SetActive(type.planeType == PlaneTypeView.FrontView);
        type.BackViewCam?.SetActive(type.planeType == PlaneTypeView.BackView);
    }

    /// <summary>No effect; kept for the scene.</summary>
    public void FindTrolliesMass() { }

    /// <summary>No effect; kept for the scene.</summary>
    public void FindTrolliesReMass() { }
}

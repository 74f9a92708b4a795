using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// On the belt ("LuggageBelt"): lays the level's bags along it when it first runs, and turns the player's
/// hold into belt motion. The belt takes no hold for its first 2 s, nor while the tug is pulling up.
/// </summary>
public sealed class Lug_LuggageGenerator : Component
{
    /// <summary>Seconds from the belt's start until it takes the pointer.</summary>
    public const float OpenAfter = 2;

    /// <summary>Makes one bag of the templates at a world pose under the carrier; the template is picked by index.</summary>
    public List<Func<Entity, Entity>> LuggageTemplates { get; } = [];

    public Transform? spawnPoint { get; set; }

    public Transform? endPoint { get; set; }

    /// <summary>The belt is being run by the player's hold.</summary>
    public bool istouching { get; set; }

    /// <summary>Share of the spawn-to-end span between neighbouring bags.</summary>
    public float distancePerStep { get; set; } = 0.1f;

    /// <summary>Carries the bags along the belt.</summary>
    public Entity? luggageMoverObject { get; set; }

    public int toGenerateCount { get; private set; }

    public bool moveLuggageItselfCheck { get; private set; }

    public Routine? moveLuggageItself { get; private set; }

    /// <summary>The belt takes the pointer.</summary>
    public bool canTouch { get; set; }

    protected override void OnFirstFrame()
    {
        if (Lug_GameController.Instance is not { } game)
            return;
        var record = game.Record;
        toGenerateCount = record?.buggieLuggageCount.Sum() ?? 0;
        Log.Info($"Generate uggage count : {toGenerateCount}");
        LayOut();
        moveLuggageItselfCheck = true;
        moveLuggageItself = StartRoutine(MoveLuggageByItself());
        Invoke(ResetMoveLuggageByItself, OpenAfter);
    }

    private void LayOut()
    {
        if (luggageMoverObject is not { } mover || spawnPoint is null || endPoint is null || LuggageTemplates.Count == 0)
            return;
        var from = spawnPoint.Position;
        var span = endPoint.Position - from;
        for (var i = 0; i < toGenerateCount; i++)
        {
            var bag = LuggageTemplates[Random.Next(LuggageTemplates.Count)](mover);
            bag.Transform.Position = from + span * (distancePerStep * i);
            bag.Transform.Rotation = Angles.FromEuler(0, Random.NextSingle() * 360, 0) * mover.Transform.Rotation;
            if (bag.Get<Rigidbody>() is { } body)
                body.IsKinematic = true;
        }
    }

    /// <summary>Nothing to do of its own: the bags move the carrier.</summary>
    private static IEnumerator MoveLuggageByItself()
    {
        yield break;
    }

    public void ResetMoveLuggageByItself()
    {
        istouching = false;
        StopRoutine(moveLuggageItself);
        moveLuggageItselfCheck = false;
        Lug_GameController.Instance?.holdToFill?.Entity.SetActive(true);
        canTouch = true;
    }

    protected override void OnFrame()
    {
        if (!canTouch)
            return;
        if (Input.PointerPressed)
        {
            var truck = Lug_GameController.Instance?.CurrentVehicle?.Get<Lug_LuggageTruck>();
            if (truck is { isTruckMoving: false })
            {
                Lug_GameController.Instance?.Belt?.Play();
                QZ_HapticFeedBack.StartContinousHaptic();
            }
            if (Lug_GameController.Instance?.holdToFill is { IsShown: true } hint)
                hint.Hide();
            istouching = true;
        }
        if (Input.PointerReleased)
            CustomMouseUp();
    }

    public void CustomMouseUp()
    {
        Lug_GameController.Instance?.Belt?.Stop();
        QZ_HapticFeedBack.StopContinousHaptic();
        istouching = false;
    }
}

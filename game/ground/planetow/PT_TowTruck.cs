using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Ground.PlaneTow;

/// <summary>
/// On the tow truck: the camera zones along the route switch the shot (and the shadow reach with it), the
/// second one also puts away the off-screen arrow, and the finish wins.
/// </summary>
public sealed class PT_TowTruck : Component
{
    /// <summary>Object name of the off-screen indicator, put away in the second zone.</summary>
    public const string IndicatorName = "OffScreenIndicator";

    /// <summary>One shot per zone, in zone order.</summary>
    public List<Entity> cameras { get; } = [];

    /// <summary>Shows camera <paramref name="index"/>, hides the rest, and sets the shadows' reach for that shot.</summary>
    public void CameraChange(int index)
    {
        for (var i = 0; i < cameras.Count; i++)
            cameras[i].SetActive(i == index);
        Scene.Look.ShadowDistance = index switch
        {
            0 => 400,
            1 => 350,
            2 => 200,
            _ => 250,
        };
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var hit = other.Entity;
        if (hit.Name == "Cam1Collider")
            CameraChange(0);
        if (hit.Name == "Cam2Collider")
        {
            CameraChange(1);
            Runtime.Find(IndicatorName)?.SetActive(false);
        }
        if (hit.Name == "Cam3Collider")
            CameraChange(2);
        if (hit.CompareTag("Finish"))
            Finish(hit);
    }

    private static void Finish(Entity trigger)
    {
        if (trigger.Transform.ChildCount > 1)
            trigger.Transform.GetChild(1).Entity.SetActive(true);
        if (trigger.Transform.Parent is { ChildCount: > 1 } group)
            group.GetChild(1).Entity.SetActive(false);
        PT_GameController.instance?.LevelComplete();
    }
}

using Turnaround.Engine;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>
/// The cockpit level's plane holder: it shows the selected plane's model and hands it to the cockpit,
/// and turns the sky slowly as the game runs.
/// </summary>
public sealed class PTV2_PlaneTakeOff_Level : Component
{
    private static Instance<PTV2_PlaneTakeOff_Level> slot;

    public static PTV2_PlaneTakeOff_Level? Instance => slot.Value;

    /// <summary>One model per shop plane, all inactive at first.</summary>
    public Entity[] ArrPlanes { get; set; } = [];

    /// <summary>Degrees per second.</summary>
    public float SkyBoxRotationSpeed { get; set; } = 2;

    protected override void OnCreated()
    {
        if (slot.Value is { IsAlive: true } && slot.Value != this)
        {
            Destroy(Entity);
            return;
        }
        slot.Set(this);
        EnableCurrentPlane();
    }

    protected override void OnDestroyed() => slot.Clear(this);

    public void EnableCurrentPlane()
    {
        if (ArrPlanes.Length == 0)
            return;
        var i = Prefs.GetInt(ShellKeys.SelectedPlane);
        var plane = ArrPlanes[((i % ArrPlanes.Length) + ArrPlanes.Length) % ArrPlanes.Length];
        plane.SetActive(true);
        if (Entity.GetInChildren<PTV2_PlaneTakeOffController>() is { } cockpit)
            cockpit.CurrentPlane = plane;
    }

    protected override void OnFrame() => Scene.Look.SkyRotation = Time.SinceSceneLoad * SkyBoxRotationSpeed;
}

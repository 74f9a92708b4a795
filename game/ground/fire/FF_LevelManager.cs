using Turnaround.Engine;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// The earlier fire-fighting scene's flow, kept as a component: the landing camera gives way to the truck
/// and its target two seconds after the plane stops, and reaching the target swaps to the water gun.
/// It has no controller and ends no level.
/// </summary>
public sealed class FF_LevelManager : Component
{
    private static Instance<FF_LevelManager> slot;

    public static FF_LevelManager? Instace => slot.Value;

    public Entity? FireFighterTarget { get; set; }
    public Entity? FireFighterTruck { get; set; }
    public Entity? TruckCamera { get; set; }
    public Entity? JetLandingCamera { get; set; }
    public Entity? FireShutDownCamera { get; set; }
    public Entity? WaterGun { get; set; }

    protected override void OnFirstFrame() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    public void OnLandingComplete() => Invoke(ShowFireFigterTruck, 2);

    public void ShowFireFigterTruck()
    {
        FireFighterTarget?.SetActive(true);
        FireFighterTruck?.SetActive(true);
        TruckCamera?.SetActive(true);
        JetLandingCamera?.SetActive(false);
    }

    public void OnFireFigterTruckReached() => ShowFireShutDownGun();

    public void ShowFireShutDownGun()
    {
        FireShutDownCamera?.SetActive(true);
        WaterGun?.SetActive(true);
        FireFighterTarget?.SetActive(false);
        TruckCamera?.SetActive(false);
        FireFighterTruck?.SetActive(false);
    }
}

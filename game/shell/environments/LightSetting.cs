using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Shell;

/// <summary>Switches a driven vehicle's head lights on in a night environment and off otherwise.</summary>
public sealed class LightSetting : Component
{
    /// <summary>Seconds of game time the loader is given to apply its environment first.</summary>
    public const float SettleSeconds = 0.02f;

    protected override void OnFirstFrame() => StartRoutine(Apply());

    private IEnumerator Apply()
    {
        yield return Wait.Seconds(SettleSeconds);
        if (EnvironmentLoader.Instance is not { } loader || Entity.Get<Vehicle>() is not { } vehicle)
            yield break;
        vehicle.LowBeam = loader.IsNightLevel;
        vehicle.HighBeam = loader.IsNightLevel;
    }
}

/*
 * Switches two hint entities on and off for the take-off controller, which reaches the manager
 * through a static slot filled at creation and cleared on destruction; a hint left unassigned is
 * skipped.
 */
using Turnaround.Engine;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>Holds the cockpit's two hints: start the engines, then pull the lever down.</summary>
public sealed class PT_OnBoardingManager : Component
{
    private static Instance<PT_OnBoardingManager> slot;

    public static PT_OnBoardingManager? instance => slot.Value;

    public Entity? IndEngineStart { get; set; }

    public Entity? IndLeverDown { get; set; }

    protected override void OnCreated() => slot.Set(this);

    protected override void OnDestroyed() => slot.Clear(this);

    public void ShowBoardingEngineStart() => IndEngineStart?.SetActive(true);

    public void HideBoardingEngineStart() => IndEngineStart?.SetActive(false);

    /// <summary>
    /// Called every frame from 50 mph until the level ends, so it must bear repeating.
    /// </summary>
    public void ShowBoardingLeverDown() => IndLeverDown?.SetActive(true);

    public void HideBoardingLeverDown() => IndLeverDown?.SetActive(false);
}

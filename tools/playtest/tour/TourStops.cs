using Turnaround.Engine;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;
using Turnaround.Game.Scenes.Apron;
using Turnaround.Game.Scenes.Yard;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Tour;

/// <summary>
/// One place the tour visits: the game is booted at a scene (by name) and the pilot finds its way from
/// there by the buttons, taking a screenshot wherever it stands.
/// </summary>
/// <param name="Name">Names the run in the report.</param>
/// <param name="Scene">The scene the game boots at; the start screen for anything reached by buttons.</param>
/// <param name="Visit">What the pilot does there; it names its own screenshots, which must be unique across the tour.</param>
/// <param name="Scenes">The catalogue the scene comes from: the game's unless given (the art kit's sheets have their own).</param>
internal sealed record TourStop(string Name, string Scene, Action<Pilot> Visit, SceneCatalog? Scenes = null);

/// <summary>
/// Every stop of the tour. Screens and side scenes add their stop here as they arrive. A scene of the
/// catalogue that no stop names is still visited: booted, watched for a second and photographed.
/// </summary>
internal static class TourStops
{
    /// <summary>The art kit laid out for a look: every plane, vehicle and person, and the interface skin.</summary>
    public static SceneCatalog KitSheets() =>
        new SceneCatalog()
            .Add(0, "PlaneSheet", scene => PlaneSheet.Build(scene))
            .Add(1, "VehicleSheet", scene => VehicleSheet.Build(scene))
            .Add(2, "UiShowcase", scene => UiShowcase.Build(scene))
            .Add(3, "RewardPanel", scene => UiShowcase.BuildReward(scene))
            .Add(4, "DrivingYard", scene => DrivingYard.Build(scene))
            .Add(5, "PeopleSheet", scene => PeopleSheet.Build(scene))
            .Add(6, "Apron", ApronScene.Build)
            .Add(7, "ApronSnow", scene => ApronScene.Build(scene, EnvironmentKind.Snow))
            .Add(8, "ApronNight", scene => ApronScene.Build(scene, EnvironmentKind.Night))
            .Add(9, "ApronRain", scene => ApronScene.Build(scene, EnvironmentKind.Rain));

    public static List<TourStop> All { get; } =
    [
        Sheet("planes", "PlaneSheet"),
        Sheet("vehicles", "VehicleSheet"),
        Sheet("ui-showcase", "UiShowcase"),
        Sheet("reward-panel", "RewardPanel"),
        new("driving-yard", "DrivingYard", DriveIntoTheWall, KitSheets()),
        Sheet("people", "PeopleSheet"),
        Sheet("apron-day", "Apron"),
        Sheet("apron-snow", "ApronSnow"),
        Sheet("apron-night", "ApronNight"),
        Sheet("apron-rain", "ApronRain"),
        new("refuel", "FuelFill", Pilots.Ground.RefuelPilot.Win),
        new("gas-filling", "GasFilling", Pilots.Ground.GasPilot.Win),
        new(
            "start",
            "Boot",
            pilot =>
            {
                pilot.Wait(1);
                pilot.Shot("start");
            }
        ),
    ];

    private static TourStop Sheet(string name, string scene) =>
        new(
            name,
            scene,
            pilot =>
            {
                pilot.Wait(1);
                pilot.Shot(name);
            },
            KitSheets()
        );

    /// <summary>Holds the on-screen gas pedal until the tug meets the crate wall, as a player would.</summary>
    private static void DriveIntoTheWall(Pilot pilot)
    {
        pilot.Wait(1);
        pilot.Shot("driving-yard");
        var gas = pilot.Find("gas") ?? throw new PilotFailure("the yard shows no gas pedal");
        pilot.HoldOn(gas, seconds: 6);
        pilot.Shot("driving-yard-wall");
    }
}

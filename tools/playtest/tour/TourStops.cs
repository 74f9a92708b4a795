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
/// <param name="Settings">A settings.json to start the game with, when the stop needs one.</param>
internal sealed record TourStop(string Name, string Scene, Action<Pilot> Visit, SceneCatalog? Scenes = null, string? Settings = null);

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
            .Add(9, "ApronRain", scene => ApronScene.Build(scene, EnvironmentKind.Rain))
            .Add(10, "AdvertShowcase", scene => Turnaround.Services.Ads.AdvertShowcase.Build(scene));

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
        new("adverts", "AdvertShowcase", VisitAdverts, KitSheets()),
        new("refuel", "FuelFill", Pilots.Ground.RefuelPilot.Win),
        new("gas-filling", "GasFilling", Pilots.Ground.GasPilot.Win),
        new("bus", "BusLevel", pilot => new Pilots.Ground.BusPilot(Turnaround.Game.Ground.Bus.BusVariant.Bus).Win(pilot, "bus")),
        new("taxi", "TaxiLevel", pilot => new Pilots.Ground.BusPilot(Turnaround.Game.Ground.Bus.BusVariant.Taxi).Win(pilot, "taxi")),
        new("sling-shot", "SlingShot", Pilots.Ground.SlingPilot.Visit),
        new("tyre-change", "TyreChange", Pilots.Ground.TyrePilot.Win),
        new("air-stairs", "AirStairs", Pilots.Ground.StairsPilot.Win),
        new("check-in", "BaggageCounter", Pilots.Ground.CheckInPilot.Win),
        new("luggage", "LugTransport", Pilots.Ground.LuggagePilot.Win),
        new("bag-packing", "BagPacking", Pilots.Ground.PackingPilot.Win),
        new("xray-check", "XrayCheck", Pilots.Ground.XrayPilot.Win),
        new("baggage-trolley", "BaggageTrolley", Pilots.Ground.TrolleyPilot.Win),
        new("fire-fighting", "FireFighting", Pilots.Ground.FirePilot.Win),
        new("docking-bridge", "DockingBridge", Pilots.Ground.DockPilot.Win),
        new(
            "start",
            "Boot",
            pilot =>
            {
                pilot.Wait(1);
                pilot.Shot("start");
            }
        ),
        // The shell's screens and the bonus flight.
        .. ShellStops.All,
        // The publisher's screens, in a sample scene of their own.
        .. EconomyStops.All,
        .. AdminStops.All,
        new("runway-roll", "RunwayRoll", RollAlong),
        new("landing", "Landing", WatchTheLanding),
        new("taxi-takeoff", "TaxiTakeOff", TaxiOut),
        new("cockpit-takeoff", "PlaneTakeOffV2", pilot => Pilots.Flight.CockpitPilot.Play(pilot, "tour-cockpit", careful: true)),
        new("sideway-takeoff", "SidewayTakeOff", pilot => Pilots.Flight.SideViewPilot.Play(pilot, "tour-sideway", careful: true)),
        new("old-landing", "OldLanding", pilot => Pilots.Flight.OldLandingPilot.Play(pilot, "tour-old-landing")),
    ];

    /// <summary>The banner, then each full-screen advert opened by its button, counted down and closed as a player would.</summary>
    private static void VisitAdverts(Pilot pilot)
    {
        pilot.Wait(1);
        pilot.Shot("advert-banner");
        pilot.Tap(pilot.Find("show-interstitial")!);
        pilot.Wait(0.5f);
        pilot.Shot("advert-interstitial");
        pilot.Wait(2);
        pilot.Tap(pilot.Find("close")!);
        pilot.Wait(1);
        pilot.Tap(pilot.Find("show-rewarded")!);
        pilot.Wait(2);
        pilot.Shot("advert-rewarded");
        pilot.Wait(3.5f);
        pilot.Shot("advert-rewarded-earned");
        pilot.Tap(pilot.Find("close")!);
        pilot.Wait(0.5f);
    }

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
    /// <summary>The landing: the approach with the gear coming down, the touch-down, and the drive controls after the hand-over.</summary>
    private static void WatchTheLanding(Pilot pilot)
    {
        pilot.Wait(2.2f);
        pilot.Shot("landing-approach");
        pilot.Wait(2.3f);
        pilot.Shot("landing-touchdown");
        pilot.Wait(2.5f);
        pilot.Shot("landing-handover");
    }

    /// <summary>The taxi-and-take-off: the plane on its stand, then a few seconds of taxiing on the gas key.</summary>
    private static void TaxiOut(Pilot pilot)
    {
        pilot.Wait(2.2f);
        pilot.Shot("taxi-takeoff-stand");
        pilot.Hold(Turnaround.Engine.Input.Key.Up, 3);
        pilot.Shot("taxi-takeoff-taxiing");
    }

    /// <summary>The runway roll: the hold hint, then a few seconds of rolling with the finger down.</summary>
    private static void RollAlong(Pilot pilot)
    {
        var finger = pilot.Runtime.Input.ScreenSize * new System.Numerics.Vector2(0.5f, 0.62f);
        pilot.Wait(2);
        pilot.Shot("runway-roll-hint");
        pilot.PressAt(finger);
        pilot.Wait(3);
        pilot.Shot("runway-roll-rolling");
        pilot.ReleaseAt(finger);
        pilot.Wait(0.2f);
    }

    private static void DriveIntoTheWall(Pilot pilot)
    {
        pilot.Wait(1);
        pilot.Shot("driving-yard");
        var gas = pilot.Find("gas") ?? throw new PilotFailure("the yard shows no gas pedal");
        pilot.HoldOn(gas, seconds: 6);
        pilot.Shot("driving-yard-wall");
    }
}

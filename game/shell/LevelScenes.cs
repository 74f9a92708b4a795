/*
 * Ties each level to the build index it loads under, its catalogue name and the method that fills
 * its scene. GameScenes.Catalogue walks the list and adds every row to the scene catalogue, after
 * boot, home and the bonus flight, which it adds itself. A row only holds its builder as a
 * delegate, so making the list builds no scene.
 */
using Turnaround.Engine;
using Turnaround.Game.Flight.Landing;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Flight.TakeOff;
using Turnaround.Game.Shell;

namespace Turnaround.Game;

/// <summary>A level's scene: its id (1..22) or side-scene index, and the builder of its place.</summary>
public sealed record LevelScene(int BuildIndex, string Name, SceneBuilder Build)
{
    /// <summary>
    /// Turns a level id into a build index, which GameScenes gives as id + 1: level 1 loads as 2
    /// and level 22 as 23. The Shell prefix is needed because the plain name BuildIndex means this
    /// record's own int property here.
    /// </summary>
    public static LevelScene Level(int id, string name, SceneBuilder build) => new(Shell.BuildIndex.OfLevel(id), name, build);
}

/// <summary>Every playable scene besides boot and home. Each mini-game adds its row here.</summary>
public static class LevelScenes
{
    /// <summary>
    /// Made once, when the class is first initialised, and shared by all callers. Scenes are found
    /// by the index in the row and not by its position, so rows may be reordered, but each needs an
    /// index of its own. The sling shot row calls the constructor directly because its scene
    /// supplies a finished build index; passing that through Level would convert it a second time.
    /// The bus and taxi levels share one scene class, with an id and a builder for each.
    /// </summary>
    public static IReadOnlyList<LevelScene> All { get; } =
    [
        LevelScene.Level(LandingScene.LevelId, "Landing", LandingScene.Build),
        LevelScene.Level(TaxiTakeOffScene.LevelId, "TaxiTakeOff", TaxiTakeOffScene.Build),
        LevelScene.Level(RunwayRollScene.LevelId, "RunwayRoll", RunwayRollScene.Build),
        LevelScene.Level(Ground.Refuel.RefuelScene.LevelId, "FuelFill", Ground.Refuel.RefuelScene.Build),
        LevelScene.Level(Ground.Gas.GasScene.LevelId, "GasFilling", Ground.Gas.GasScene.Build),
        LevelScene.Level(Flight.Cockpit.CockpitScene.LevelId, "PlaneTakeOffV2", Flight.Cockpit.CockpitScene.Build),
        LevelScene.Level(Flight.SideView.SideViewScene.LevelId, "SidewayTakeOff", Flight.SideView.SideViewScene.Build),
        LevelScene.Level(Flight.OldLanding.OldLandingScene.LevelId, "OldLanding", Flight.OldLanding.OldLandingScene.Build),
        LevelScene.Level(Ground.Bus.BusScene.BusLevelId, "BusLevel", Ground.Bus.BusScene.BuildBus),
        LevelScene.Level(Ground.Bus.BusScene.TaxiLevelId, "TaxiLevel", Ground.Bus.BusScene.BuildTaxi),
        LevelScene.Level(Ground.Towing.TowingScene.LevelId, "Towing", Ground.Towing.TowingScene.Build),
        LevelScene.Level(Ground.PlaneTow.PlaneTowScene.LevelId, "PlaneTow", Ground.PlaneTow.PlaneTowScene.Build),
        LevelScene.Level(Ground.Forklift.ForkliftScene.LevelId, "Forklift", Ground.Forklift.ForkliftScene.Build),
        new(Ground.Sling.SlingScene.BuildIndex, "SlingShot", Ground.Sling.SlingScene.Build),
        LevelScene.Level(Ground.Tyre.TyreScene.LevelId, "TyreChange", Ground.Tyre.TyreScene.Build),
        LevelScene.Level(Ground.Stairs.StairsScene.LevelId, "AirStairs", Ground.Stairs.StairsScene.Build),
        LevelScene.Level(Ground.CheckIn.CheckInScene.LevelId, "BaggageCounter", Ground.CheckIn.CheckInScene.Build),
        LevelScene.Level(Ground.Luggage.LuggageScene.LevelId, "LugTransport", Ground.Luggage.LuggageScene.Build),
        LevelScene.Level(Ground.Packing.PackingScene.LevelId, "BagPacking", Ground.Packing.PackingScene.Build),
        LevelScene.Level(Ground.Xray.XrayScene.LevelId, "XrayCheck", Ground.Xray.XrayScene.Build),
        LevelScene.Level(Ground.Trolley.TrolleyScene.LevelId, "BaggageTrolley", Ground.Trolley.TrolleyScene.Build),
        LevelScene.Level(Ground.Fire.FireScene.LevelId, "FireFighting", Ground.Fire.FireScene.Build),
        LevelScene.Level(Ground.Docking.DockScene.LevelId, "DockingBridge", Ground.Docking.DockScene.Build),
    ];
}

using Turnaround.Engine;
using Turnaround.Game.Flight.Landing;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Flight.TakeOff;
using Turnaround.Game.Shell;

namespace Turnaround.Game;

/// <summary>A level's scene: its id (1..22) or side-scene index, and the builder of its place.</summary>
public sealed record LevelScene(int BuildIndex, string Name, SceneBuilder Build)
{
    public static LevelScene Level(int id, string name, SceneBuilder build) => new(Shell.BuildIndex.OfLevel(id), name, build);
}

/// <summary>Every playable scene besides boot and home. Each mini-game adds its row here.</summary>
public static class LevelScenes
{
    public static IReadOnlyList<LevelScene> All { get; } =
    [
        LevelScene.Level(LandingScene.LevelId, "Landing", LandingScene.Build),
        LevelScene.Level(TaxiTakeOffScene.LevelId, "TaxiTakeOff", TaxiTakeOffScene.Build),
        LevelScene.Level(RunwayRollScene.LevelId, "RunwayRoll", RunwayRollScene.Build),
        LevelScene.Level(Ground.Refuel.RefuelScene.LevelId, "FuelFill", Ground.Refuel.RefuelScene.Build),
        LevelScene.Level(Ground.Gas.GasScene.LevelId, "GasFilling", Ground.Gas.GasScene.Build),
        LevelScene.Level(Ground.Fire.FireScene.LevelId, "FireFighting", Ground.Fire.FireScene.Build),
        LevelScene.Level(Ground.Docking.DockScene.LevelId, "DockingBridge", Ground.Docking.DockScene.Build),
    ];
}

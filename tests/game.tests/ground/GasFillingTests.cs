/*
 * Checks the fuel depot scene: its look in each stored environment, the win in the pump bay and
 * the loss on a drum. Open stores the layout and environment, starts the scene and ticks a single
 * frame, so play has not begun when it returns. Tests that need play to be running tick 130 frames
 * more. The tanker is then moved by setting its position, and the result is read from
 * GasFillingController.Instance and from the stored counter.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Ground.Gas;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class GasFillingTests
{
    private static Runtime Open(int layout, int environment = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "gas", GasScene.Build) });
        runtime.Preferences.SetInt(GasFillingController.GasRow.Key, layout);
        runtime.Preferences.SetInt(Turnaround.Game.Shell.ShellKeys.EnvironmentId, environment);
        runtime.Start();
        runtime.Tick();
        return runtime;
    }

    /// <summary>
    /// A null weather means that neither effect may exist. With "fx.snow" the loop expects snow to
    /// be found and rain not to be, so a wrong effect fails as surely as a missing one.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, false)]
    [InlineData(1, "fx.snow", 0, false)]
    [InlineData(2, null, 2, true)]
    [InlineData(3, "fx.rain", 0, true)]
    public void The_depot_is_set_in_the_stored_environment(int environment, string? weather, int floodlights, bool lowBeam)
    {
        using var runtime = Open(0, environment);
        var kind = Environments.All[environment];
        var scene = GasFillingController.Instance!.Scene;
        Assert.Equal(Environments.Look(kind).SkyTop, scene.Look.SkyTop);
        Assert.Equal(kind, Environments.Of(scene));
        foreach (var name in new[] { "fx.snow", "fx.rain" })
            Assert.Equal(name == weather, runtime.Find(name) is not null);
        // Only floodlights that carry a Light are counted, so an unlit lamp of the same name does
        // not matter.
        Assert.Equal(floodlights, scene.AllEntities().Count(e => e.Name == "floodlight" && e.Get<Light>() is not null));
        Assert.Equal(lowBeam, GasFillingController.Instance.Tanker!.Get<Turnaround.Engine.Vehicles.Vehicle>()!.LowBeam);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Rolling_into_the_bay_wins_once_and_moves_the_counter_on(int layout)
    {
        using var runtime = Open(layout);
        runtime.Tick(130);
        var game = GasFillingController.Instance!;
        Assert.Same(game.Tanker, game.CurrentVehicle);
        // The level wraps round the list of layouts but the stored counter does not: starting from
        // 4 it is expected to read 5.
        Assert.Equal(layout % GasLayouts.All.Length, game.CurrentLevel);
        // Takes the bay's X and Z but keeps the tanker at ground height.
        game.CurrentVehicle!.Transform.Position = runtime.Find(PumpBay.BayName)!.Transform.Position with { Y = 0 };
        runtime.Tick(5);
        Assert.True(game.Outcome);
        Assert.Equal(layout + 1, runtime.Preferences.GetInt(GasFillingController.GasRow.Key));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Touching_a_drum_fails_but_not_before_play_starts_and_the_loss_shot_looks_at_that_drum()
    {
        using var runtime = Open(0);
        // Read before any contact, so the later checks compare with the place where the drum first
        // stood.
        var drum = runtime.FindFirst<Hazard>()!.Transform.Position;
        var game = GasFillingController.Instance!;
        var tanker = game.Tanker!;
        runtime.Tick(10);
        // Play has not started at this point, so the same position that loses the game further
        // down must leave both Outcome and HitAt null.
        tanker.Transform.Position = drum + new Vector3(0, 0, -3.5f);
        runtime.Tick(10);
        Assert.Null(game.Outcome);
        Assert.Null(game.HitAt);

        runtime.Tick(130);
        // The tanker is taken 30 away for five frames once play is running, so that the move back
        // makes a new contact instead of carrying on the old one.
        tanker.Transform.Position = drum + new Vector3(0, 0, -30);
        runtime.Tick(5);
        tanker.Transform.Position = drum + new Vector3(0, 0, -3.5f);
        runtime.Tick(10);
        Assert.False(game.Outcome);
        Assert.Equal(0, runtime.Preferences.GetInt(GasFillingController.GasRow.Key));
        Assert.Equal(drum, game.HitAt);
        Assert.True(game.LossShot!.ActiveSelf);
        Assert.False(game.EndShot!.ActiveSelf);
        var look = game.LossShot.Get<VirtualCamera>()!.LookAt!.Position;
        // Height is left out on both sides, since the shot may aim above or below the drum's own
        // position; only the distance over the ground counts.
        Assert.True(
            Vector3.Distance(look with { Y = 0 }, drum with { Y = 0 }) < 2.5f,
            $"the loss shot looks at {look}, the drum is at {drum}"
        );
        Assert.True(Vector3.Distance(game.LossShot.Transform.Position, drum) < 12, "the loss shot stands close by the drum");
    }
}

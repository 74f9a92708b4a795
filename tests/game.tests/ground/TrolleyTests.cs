using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Common;
using Turnaround.Game.Ground.Trolley;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class TrolleyTests
{
    private static readonly Vector2 Finger = new(270, 430);

    private static Runtime Open(int level = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "trolley", TrolleyScene.Build) });
        runtime.Preferences.SetInt(BT_Manager.LevelKey, level);
        runtime.Start();
        runtime.Tick(5);
        return runtime;
    }

    [Fact]
    public void A_bump_into_a_crosser_costs_one_heart_and_stops_the_trolley_until_the_next_press()
    {
        using var runtime = Open();
        var trolley = TrollyMover.ins!;
        var crosser = runtime.FindFirst<CrossingObstacle>()!;
        runtime.Input.Enqueue(InputEvent.Move(Finger));
        runtime.Input.Enqueue(InputEvent.Press(Finger));
        runtime.Tick(2);
        crosser.Transform.Position = trolley.Transform.Position + new Vector3(0, 0, 0.6f);
        runtime.Tick(3);
        Assert.Equal(1, trolley.Bumps);
        Assert.Equal(1, TP_HealthBar.Instance!.lifeIndex);
        Assert.False(trolley.CanMove);
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

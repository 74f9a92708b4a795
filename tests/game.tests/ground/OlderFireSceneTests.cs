/*
 * Drives FF_PlaneController and FF_LevelManager on a hand-made stage of plain entities, with no
 * models or stored settings. Build places and wires the few objects they need, and the test then
 * lets the plane land, roll to the stop and bring in the truck. The last step, from truck to gun,
 * is set off by calling the level manager directly, as nothing on this stage drives the truck.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Game.Ground.Fire;

namespace Game.Tests.Ground;

/// <summary>The earlier fire-fighting scene's components, on a bare stage: the landing, the truck's arrival and the swap to the gun.</summary>
public class OlderFireSceneTests
{
    /// <summary>
    /// Keeps direct references, so the truck and gun can be checked even while they are inactive.
    /// </summary>
    private sealed record Stage(FF_PlaneController Plane, FF_LevelManager Flow, Entity Truck, Entity Gun, Entity LandingCamera);

    /// <summary>
    /// The scene is built inside the runtime, so keep is what passes the finished stage out to the
    /// test's local variable.
    /// </summary>
    private static Stage Build(Scene scene, Action<Stage> keep)
    {
        var landing = scene.Create("landing");
        landing.Transform.Position = new Vector3(0, 0, 1);
        var stop = scene.Create("stop");
        stop.Transform.Position = new Vector3(0, 0, 3);
        var stopCollider = scene.Create(FF_PlaneController.StopColliderName);
        stopCollider.Transform.Position = new Vector3(0, 0, 3);
        // The trigger sits on the stop itself and is found by its fixed name. At one unit across
        // it easily takes in the half-unit box of the plane.
        stopCollider.Add(new BoxCollider { Size = new Vector3(1), IsTrigger = true });
        var plane = scene.Create("jet");
        plane.Add(new BoxCollider { Size = new Vector3(0.5f) });
        // Kinematic, so forces and gravity do not move the plane along its path from 0 through 1
        // to 3 on Z.
        plane.Add<Rigidbody>().IsKinematic = true;
        var controller = plane.Add<FF_PlaneController>();
        controller.LandingPos = landing.Transform;
        controller.StopPos = stop.Transform;
        var flow = scene.Create<FF_LevelManager>("flow");
        flow.FireFighterTruck = scene.Create("truck");
        flow.FireFighterTruck.SetActive(false);
        flow.WaterGun = scene.Create("gun");
        flow.WaterGun.SetActive(false);
        flow.JetLandingCamera = scene.Create("landing camera");
        var stage = new Stage(controller, flow, flow.FireFighterTruck, flow.WaterGun, flow.JetLandingCamera);
        keep(stage);
        return stage;
    }

    [Fact]
    public void The_plane_lands_rolls_on_to_the_stop_and_two_seconds_later_the_truck_takes_over_until_the_gun_does()
    {
        Stage? stage = null;
        using var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "older fire", s => Build(s, x => stage = x)) }
        );
        runtime.Start();
        runtime.Tick(40);
        // LandingPos started at Z 1 and now reads 3, the stop's position: once the plane has
        // landed, its target moves on to the stop.
        Assert.Equal(new Vector3(0, 0, 3), stage!.Plane.LandingPos!.Position);
        runtime.Tick(60);
        Assert.Equal(new Vector3(0, 0, 3), stage.Plane.Transform.Position);
        Assert.False(stage.Truck.ActiveSelf);
        // The truck was still off 100 frames in. Another 125 cover the two-second wait of 120
        // frames with a few to spare.
        runtime.Tick(125);
        Assert.True(stage.Truck.ActiveSelf);
        Assert.False(stage.LandingCamera.ActiveSelf);

        stage.Flow.OnFireFigterTruckReached();
        Assert.True(stage.Gun.ActiveSelf);
        Assert.False(stage.Truck.ActiveSelf);
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

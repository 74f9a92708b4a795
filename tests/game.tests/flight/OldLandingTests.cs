/*
 * Runs the older landing scene, where a jet flies the approach and stops, after which a second
 * plane, inactive until then, takes over for the drive to the gate. Tests find the jet by its
 * component and the drivable plane through PL_References, and must wait for Stopped and then for
 * the plane to become active before using it.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Flight.OldLanding;
using Turnaround.Game.Shell;

namespace Game.Tests.Flight;

/// <summary>The older landing: the staged approach with its gear, the swap at the stop collider and the gate's one report.</summary>
[Collection(ShellCollection.Name)]
public class OldLandingTests
{
    private static Runtime Boot(int plane)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", OldLandingScene.Build) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Start();
        runtime.Tick();
        return runtime;
    }

    /// <summary>
    /// Fails the test on a time-out instead of returning, so the steps after a call can rely on the
    /// condition.
    /// </summary>
    private static void Until(Runtime runtime, Func<bool> done, float seconds = 20)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < seconds * 60, "timed out");
            runtime.Tick();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(9)]
    public void Lands_with_the_gear_down_on_the_model_stops_at_the_collider_and_swaps_to_the_drivable_plane(int index)
    {
        using var runtime = Boot(index);
        var jet = runtime.FindFirst<PL_LandingAnimation>()!;
        var model = jet.Entity.Get<PlaneModel>()!;
        var root = model.Entity.Transform;
        Vector3 Local(GearLeg leg) => root.InverseTransformPoint(leg.Entity.Transform.Position);

        Until(runtime, () => jet.HasTouchedDown);
        // Measured from the scene load, so the whole approach is included.
        Assert.InRange(runtime.Time.SinceSceneLoad, 8.5f, 10.5f);
        foreach (var leg in model.Gear)
            Assert.True(Vector3.Distance(Local(leg), leg.Down.Position) < 0.02f, $"{leg.Entity.Name} stands at {Local(leg)}");
        Assert.True(jet.CamYaw > 100);

        Until(runtime, () => jet.Stopped);
        var plane = PL_References.Instance!.PlaneWithControlls!;
        // The stop alone does not swap the planes; the drivable one is still off here and follows
        // within four seconds.
        Assert.False(plane.ActiveSelf);
        Until(runtime, () => plane.ActiveInHierarchy, 4);
        // Two more frames let the swap finish before the jet, its camera and the new plane's
        // camera are checked.
        runtime.Tick(2);
        Assert.False(jet.Entity.ActiveSelf);
        Assert.False(PL_References.Instance.JetLandingCam!.ActiveSelf);
        Assert.True(plane.Get<PL_PlaneController>()!.VehicleCamera!.ActiveInHierarchy);
    }

    [Fact]
    public void The_gate_ends_the_level_once_as_a_win_and_moves_no_counter()
    {
        using var runtime = Boot(3);
        var jet = runtime.FindFirst<PL_LandingAnimation>()!;
        Until(runtime, () => jet.Stopped);
        var plane = PL_References.Instance!.PlaneWithControlls!;
        Until(runtime, () => plane.ActiveInHierarchy, 4);
        var gate = plane.Get<GateDrive>()!;
        var body = plane.Get<Turnaround.Engine.Physics.Rigidbody>()!;

        // Kinematic, so the plane stays where it is put; it keeps its own height and takes the
        // gate's X and Z.
        body.IsKinematic = true;
        plane.Transform.Position = gate.Gate!.Transform.Position with { Y = plane.Transform.Position.Y };
        runtime.Tick(3);
        // Moving 40 units back and then onto the gate again gives it a second entry, which must
        // not disturb the win already reported.
        plane.Transform.Position += new Vector3(0, 0, -40);
        runtime.Tick(3);
        plane.Transform.Position = gate.Gate.Transform.Position with { Y = plane.Transform.Position.Y };
        runtime.Tick(3);

        Assert.True(gate.Reached);
        Assert.True(OldLandingController.Instance!.Outcome);
        Assert.Equal(new Turnaround.Game.Common.LevelReport(1, true, 1.5f), OldLandingController.Settings.Success);
        // The win leaves the stored counter at 0: this level reports success without moving on.
        Assert.Equal(0, runtime.Preferences.GetInt(OldLandingController.Settings.Key));
    }
}

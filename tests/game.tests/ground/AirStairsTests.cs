/*
 * Tests the air stairs: the truck's arrival, the hold that swings and slides the stairs, the
 * boarding that wins, and the rails' clearance under a wing. Open starts the scene and lets its
 * opening pass, and Arrive puts the driven truck in the stop and returns the parked one that takes
 * over. After that a held press first lowers the boom angle and then slides the stairs out, and
 * passengers go up without further input. The rail test needs no running game and only builds each
 * plane in turn.
 */
using System.Numerics;
using Game.Tests.Art;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Ground.Stairs;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class AirStairsTests
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// The 130 ticks carry the scene past its opening fade, so tests begin with a clear screen and
    /// a truck that can be moved into the stop.
    /// </summary>
    private static Runtime Open(int plane = 0, int layout = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "stairs", StairsScene.Build) });
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Preferences.SetInt(AirStairs_GameController.StairsRow.Key, layout);
        runtime.Start();
        runtime.Tick(130);
        return runtime;
    }

    /// <summary>Puts the truck into the stop, as a drive there would, and waits for the parked truck to be ready.</summary>
    private static AirStair_FakeTruck Arrive(Runtime runtime)
    {
        var truck = runtime.FindFirst<AirStair_Truck>()!;
        truck.Transform.Position = runtime.Find("stair stop")!.Transform.Position;
        // Readiness comes some time after arrival: 130 ticks are too few, as another test here
        // relies on, and 200 are enough.
        runtime.Tick(200);
        Assert.True(truck.Arrived);
        return runtime.FindFirst<AirStair_FakeTruck>()!;
    }

    private static void Press(Runtime runtime)
    {
        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(11, 2)]
    [InlineData(25, 4)]
    public void Holding_swings_then_slides_the_stairs_and_the_fourth_passenger_setting_off_wins(int plane, int layout)
    {
        using var runtime = Open(plane, layout);
        var game = AirStairs_GameController.Instance!;
        // Indices past the fleet and the layouts wrap rather than show nothing.
        Assert.NotNull(game.Plane);
        Assert.Equal(layout % StairsLayouts.All.Length, game.CurrentLevel);
        var fake = Arrive(runtime);
        // The boom is the grandparent of the stairs, so a change to that hierarchy breaks the
        // tests that read its angle.
        var boom = fake.Stairs!.Transform.Parent!.Parent!;
        var start = boom.LocalEulerAngles.X;
        Press(runtime);
        var frames = 0;
        for (; boom.LocalEulerAngles.X > AirStair_FakeTruck.BoomUpAngle && frames < 600; frames++)
            runtime.Tick();
        // The angle should fall by 0.1 degree a frame until it reaches 1. A start of 21 would need
        // 200 frames, and 198 to 203 are accepted to allow for input delay and rounding.
        Assert.InRange(frames, (start - 1) / 0.1f - 2, (start - 1) / 0.1f + 3);
        for (var i = 0; i < 400 && !fake.CanMovePassengers; i++)
            runtime.Tick();
        Assert.True(fake.CanMovePassengers);
        Assert.True(fake.Stairs.Transform.LocalPosition.Z >= AirStair_FakeTruck.SlideOut);
        // Boarding goes on with the finger up. The fourth passenger sets off, and the win falls,
        // between 100 and 125 ticks after this.
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick(100);
        Assert.Null(game.Outcome);
        Assert.False(fake.AirplaneCamDoorView!.ActiveSelf);
        runtime.Tick(25);
        Assert.True(game.Outcome);
        Assert.True(fake.AirplaneCamDoorView.ActiveSelf, "the win is seen from the door view");
        // The stored number grows without wrapping, even when the layout shown was wrapped: 4
        // leaves 5.
        Assert.Equal(layout + 1, runtime.Preferences.GetInt(AirStairs_GameController.StairsRow.Key));
        runtime.Tick(900);
        // Passengers keep boarding after the win, so the count may pass four but never the number
        // the rig holds.
        Assert.InRange(game.PassengersOnBoarded, 4, StairsRig.PassengerCount);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_slide_that_lands_on_exactly_its_end_is_out_and_boarding_starts()
    {
        using var runtime = Open();
        var fake = Arrive(runtime);
        var boom = fake.Stairs!.Transform.Parent!.Parent!;
        // Both parts are posed by hand, the boom already up and the stairs at exactly SlideOut.
        // This pins the boundary: a distance equal to the limit counts as out.
        boom.LocalEulerAngles = new Vector3(0.5f, 0, 0);
        fake.Stairs.Transform.LocalPosition = new Vector3(0, 0, AirStair_FakeTruck.SlideOut);
        Press(runtime);
        runtime.Tick(3);
        Assert.True(fake.CanMovePassengers);
        Assert.False(fake.MoveStairsInput);
    }

    [Fact]
    public void A_press_before_the_parked_truck_is_ready_does_nothing_and_a_release_stops_the_stairs_where_they_are()
    {
        using var runtime = Open();
        var truck = runtime.FindFirst<AirStair_Truck>()!;
        truck.Transform.Position = runtime.Find("stair stop")!.Transform.Position;
        // Fewer ticks than Arrive spends, so the truck is parked but does not yet take input.
        runtime.Tick(130);
        var fake = runtime.FindFirst<AirStair_FakeTruck>()!;
        var boom = fake.Stairs!.Transform.Parent!.Parent!;
        var start = boom.LocalEulerAngles.X;
        Assert.False(fake.MoveStairsInput);
        Press(runtime);
        runtime.Tick(20);
        Assert.Equal(start, boom.LocalEulerAngles.X);
        // The early press is let go before the truck becomes ready, so the movement measured below
        // comes from the new press alone.
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick(80);
        Assert.True(fake.MoveStairsInput);

        Press(runtime);
        runtime.Tick(20);
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick();
        var held = boom.LocalEulerAngles.X;
        runtime.Tick(30);
        // Twenty held frames at 0.1 degree each make 2 degrees; the range allows for a few frames
        // of delay.
        Assert.InRange(start - held, 1.7f, 2.2f);
        Assert.Equal(held, boom.LocalEulerAngles.X);
    }

    [Fact]
    public void Handrails_stay_under_a_high_wing_over_the_door()
    {
        // Counts the planes that were really checked, so the test cannot pass by skipping the
        // whole fleet.
        var roofed = 0;
        for (var i = 0; i < Fleet.Count; i++)
        {
            PlaneModel plane = null!;
            ArtWorld.Run(scene => plane = Fleet.Build(scene, i));
            // A null headroom means there is no wing over the door and so no limit to test.
            if (plane.HeadroomAtDoor is not { } room)
                continue;
            roofed++;
            // The rails plus the required gap must fit into the headroom; the small term only
            // absorbs float rounding.
            Assert.True(StairsRig.Rails(plane) + StairsRig.WingGap <= room + 1e-4f, $"{plane.Spec.Name}'s rails reach its wing");
        }
        Assert.True(roofed > 0, "the bush plane's door is under its wing");
    }

    [Fact]
    public void The_screen_opens_from_black_and_lands_clear()
    {
        using var runtime = Open();
        Assert.Equal(0, AirStairs_GameController.Instance!.ScreenFader!.Amount);
    }
}

/*
 * Tests the baggage counter by dragging things out of an overweight case with a simulated finger.
 * Open starts the scene with a stored bagggy number, which decides the passenger and the case.
 * World positions are projected through the main camera to find where to press, and Drag then
 * plays a complete gesture frame by frame. The scale's total, the readout, the proceed button and
 * the stored number show what came of it. Dragging works only once the controls have opened, so
 * the tests tick past that first, except the one about an early press.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Ground.CheckIn;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class CheckInTests
{
    private static Runtime Open(int bagggy)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "check-in", CheckInScene.Build) });
        runtime.Preferences.SetInt(BaggageCounterGameController.CounterRow.Key, bagggy);
        runtime.Start();
        runtime.Tick();
        return runtime;
    }

    /// <summary>
    /// Drops the depth of the projected point and keeps the pixel position. The result fits only
    /// the camera and object positions of this moment, so it has to be worked out again after
    /// either moves.
    /// </summary>
    private static Vector2 Screen(Runtime runtime, Vector3 world)
    {
        var p = runtime.Render.MainCamera!.WorldToScreen(world, runtime.Input.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Aims at 0.4 of the thing's height above its position, so the finger lands on its body and
    /// not at its foot.
    /// </summary>
    private static Vector2 ScreenOf(Runtime runtime, ObjectMass thing) =>
        Screen(runtime, thing.Transform.Position + new Vector3(0, Turnaround.Game.Art.Luggage.Belongings.Size(Kind(thing)).Y * 0.4f, 0));

    /// <summary>
    /// The kind is recovered by matching the entity's name with the labels. First throws if none
    /// fits, so renaming a thing breaks this lookup.
    /// </summary>
    private static Turnaround.Game.Art.Luggage.Belonging Kind(ObjectMass thing) =>
        Enum.GetValues<Turnaround.Game.Art.Luggage.Belonging>().First(k => Turnaround.Game.Art.Luggage.Belongings.Label(k) == thing.Name);

    /// <summary>
    /// Searches only the children of the active case. A thing thrown out loses its parent and is no
    /// longer found, so keep the result if it is needed after a drag.
    /// </summary>
    private static ObjectMass Heaviest(BaggageCounterGameController game) =>
        game.ActiveBriefcase!.GetAllInChildren<ObjectMass>().MaxBy(m => m.objectMass)!;

    /// <summary>Presses on the thing, carries the finger to <paramref name="to"/> over half a second, and lets go.</summary>
    private static void Drag(Runtime runtime, ObjectMass thing, Vector2 to)
    {
        var from = ScreenOf(runtime, thing);
        runtime.Input.Enqueue(InputEvent.Move(from));
        runtime.Input.Enqueue(InputEvent.Press(from));
        // Ten frames let the press take hold and lift the thing before the finger starts to move.
        runtime.Tick(10);
        for (var i = 1; i <= 30; i++)
        {
            // The steps run from 1/30 to 30/30, so the last one lies exactly on the target.
            runtime.Input.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, i / 30f)));
            runtime.Tick();
        }
        // The finger rests at the target so the thing can catch up before it is let go; the ticks
        // after the release let it land.
        runtime.Tick(20);
        runtime.Input.Enqueue(InputEvent.Release(to));
        runtime.Tick(30);
    }

    /// <summary>The finger point that carries a lifted thing over the bin: short of it, since the drag stretches depth.</summary>
    private static Vector2 OverBin(Runtime runtime) =>
        Screen(runtime, new Vector3(0, 0.75f, CheckInScene.BinCentre.Z / ObjectMass.DepthReach));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void The_counter_picks_passenger_and_case_by_bagggy(int bagggy, int chosen)
    {
        using var runtime = Open(bagggy);
        runtime.Tick(60);
        var game = BaggageCounterGameController.Instance!;
        Assert.Equal(chosen, game.RandomVal);
        // Passenger and case are checked together at every index, so a mismatched pair or a second
        // visible one would fail.
        for (var k = 0; k < CheckInPassengers.All.Length; k++)
        {
            Assert.Equal(k == chosen, game.BaggageLevelData.Passenger[k].ActiveInHierarchy);
            Assert.Equal(k == chosen, game.BaggageLevelData.Briefcase[k].ActiveInHierarchy);
        }
        Assert.Equal(CheckInPassengers.All[chosen].TotalKg, game.ActiveBriefcase!.Get<WeightCounterMachine>()!.TotalMass, 3);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_readout_stands_still_until_the_display_shows_then_eases_to_the_sum_in_red()
    {
        using var runtime = Open(0);
        var game = BaggageCounterGameController.Instance!;
        runtime.Tick(100);
        Assert.Equal("", game.WeightText!.Text);
        // By tick 300 the easing must have finished, since the text is compared exactly with the
        // formatted total.
        runtime.Tick(200);
        Assert.Equal(WeightCounterMachine.Format(CheckInPassengers.All[0].TotalKg), game.WeightText.Text);
        Assert.Equal(WeightCounterMachine.Over, game.WeightBgImage!.Color);
    }

    [Fact]
    public void A_press_made_before_the_controls_open_neither_drags_nor_adds_weight_at_its_release()
    {
        using var runtime = Open(0);
        var game = BaggageCounterGameController.Instance!;
        runtime.Tick(60);
        var thing = Heaviest(game);
        var scale = game.ActiveBriefcase!.Get<WeightCounterMachine>()!;
        var total = scale.TotalMass;
        var from = ScreenOf(runtime, thing);
        runtime.Input.Enqueue(InputEvent.Move(from));
        runtime.Input.Enqueue(InputEvent.Press(from));
        // Waits the full control delay on top of the 60 ticks already run, with the finger down
        // throughout, so the controls open under a press that began too early.
        runtime.Tick((int)(game.WaitForControlStart * 60));
        Assert.True(game.ObjectInteractable);
        runtime.Input.Enqueue(InputEvent.Move(OverBin(runtime)));
        runtime.Tick(20);
        runtime.Input.Enqueue(InputEvent.Release(OverBin(runtime)));
        runtime.Tick(30);

        // Lifting a thing takes its mass off and dropping it adds it back. A release with no lift
        // before it must therefore leave the total exactly as it was.
        Assert.Equal(total, scale.TotalMass);
        Assert.False(thing.Thrown);
        Assert.False(game.ProceedButton!.ActiveSelf);
    }

    [Fact]
    public void A_thing_put_back_counts_again_and_one_thrown_out_turns_the_scale_green_and_shows_proceed()
    {
        using var runtime = Open(0);
        var game = BaggageCounterGameController.Instance!;
        runtime.Tick(200);
        var scale = game.ActiveBriefcase!.Get<WeightCounterMachine>()!;
        var heaviest = Heaviest(game);
        // The thing lying furthest from the bin, dragged on the spot, lands back in the case.
        var far = game.ActiveBriefcase!.GetAllInChildren<ObjectMass>().MaxBy(m => m.Transform.LocalPosition.X)!;

        // The target is the thing's own place, so it is lifted, taken off the total, and counted
        // again on landing.
        Drag(runtime, far, ScreenOf(runtime, far));
        Assert.Equal(CheckInPassengers.All[0].TotalKg, scale.TotalMass, 3);
        Assert.False(far.Thrown);
        Assert.False(game.ProceedButton!.ActiveSelf);
        // The flag is expected to follow the weight with this thing lifted out, not the restored
        // total.
        Assert.Equal(CheckInPassengers.All[0].TotalKg - far.objectMass <= game.BenchmarkValue, game.WeightReduced);

        Drag(runtime, heaviest, OverBin(runtime));
        Assert.True(heaviest.Thrown);
        // The thrown thing no longer belongs to the case, and the total has dropped by its mass.
        Assert.Null(heaviest.Transform.Parent);
        Assert.Equal(CheckInPassengers.All[0].TotalKg - heaviest.objectMass, scale.TotalMass, 3);
        Assert.True(game.ProceedButton.ActiveSelf);
        // The face changes colour gradually, so it gets a second and a half before its green and
        // red are compared.
        runtime.Tick(90);
        var face = game.WeightBgImage!.Color;
        Assert.Equal(WeightCounterMachine.Under.G, face.G, 3);
        Assert.Equal(WeightCounterMachine.Under.R, face.R, 3);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Proceed_wins_once_and_moves_bagggy_on_by_one()
    {
        using var runtime = Open(7);
        var game = BaggageCounterGameController.Instance!;
        runtime.Tick(200);
        Drag(runtime, Heaviest(game), OverBin(runtime));
        var button = new Vector2(270, 250);
        // The second click lands where the button was, after the first has hidden it, and must not
        // count as another win.
        for (var click = 0; click < 2; click++)
        {
            runtime.Input.Enqueue(InputEvent.Move(button));
            runtime.Input.Enqueue(InputEvent.Press(button));
            // A frame between press and release lets the button see both as separate events.
            runtime.Tick();
            runtime.Input.Enqueue(InputEvent.Release(button));
            runtime.Tick(10);
        }
        Assert.False(game.ProceedButton!.ActiveSelf);
        // The paper and the outcome follow the click with a delay, so four seconds pass before
        // they are checked.
        runtime.Tick(60 * 4);

        Assert.True(game.Outcome);
        // The number goes from 7 to 8 without wrapping; only the choice of passenger wraps.
        Assert.Equal(8, runtime.Preferences.GetInt(BaggageCounterGameController.CounterRow.Key));
        Assert.True(game.ActiveBriefcase!.Get<WeightCounterMachine>()!.Paper!.ActiveSelf);
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

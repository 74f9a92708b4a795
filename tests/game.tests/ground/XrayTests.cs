/*
 * Drives the luggage X-ray scene without a window, one simulated tick at a time. Open starts a
 * runtime that holds just that scene, and UntilDecision ticks it until the desk will take a
 * verdict; the tests then press Approved or Rejected and read the outcome from the desk. The desk
 * is found through the static LuggageManager.Instance, so a runtime has to be open first. The
 * shared xUnit collection keeps these tests from running in parallel with others that use it.
 */
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Game.Ground.Xray;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class XrayTests
{
    private static Runtime Open()
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "xray", XrayScene.Build) });
        runtime.Start();
        // Callers read Instance and CurrentLuggage straight after this, so the desk and its first
        // bag must exist by the time it returns.
        runtime.Tick(2);
        return runtime;
    }

    private static void UntilDecision(Runtime runtime, LuggageManager desk)
    {
        // The cap of 600 ticks turns a desk that never opens into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 600 && !desk.DecisionOpen; i++)
            runtime.Tick();
        Assert.True(desk.DecisionOpen);
    }

    [Fact]
    public void The_bag_slides_in_3_75_units_and_out_3_04_at_sixty_frames_a_second()
    {
        using var runtime = Open();
        var desk = LuggageManager.Instance!;
        var bag = desk.CurrentLuggage!;
        var start = bag.Transform.LocalPosition.Z;
        UntilDecision(runtime, desk);
        // The bag travels towards smaller Z, so start minus current position gives a positive
        // distance.
        Assert.InRange(start - bag.Transform.LocalPosition.Z, 3.74f, 3.76f);
        var stopped = bag.Transform.LocalPosition.Z;
        desk.Approved();
        runtime.Tick(50);
        Assert.InRange(stopped - bag.Transform.LocalPosition.Z, 3.03f, 3.05f);
    }

    [Fact]
    public void One_decision_is_taken_per_bag_and_presses_between_bags_do_nothing()
    {
        using var runtime = Open();
        var desk = LuggageManager.Instance!;
        desk.Rejected();
        Assert.Empty(desk.Decisions);
        UntilDecision(runtime, desk);
        desk.Approved();
        // These presses come before the next bag has opened a decision, so they must neither add
        // an entry nor advance the index again.
        desk.Approved();
        desk.Rejected();
        Assert.Equal([true], desk.Decisions);
        Assert.Equal(1, desk.LuggageIndex);
        runtime.Tick(30);
        desk.Approved();
        Assert.Single(desk.Decisions);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Rejecting_the_second_passengers_good_bag_angers_her_and_a_bad_one_only_saddens()
    {
        using var runtime = Open();
        var desk = LuggageManager.Instance!;
        UntilDecision(runtime, desk);
        desk.Approved();
        UntilDecision(runtime, desk);
        // Child 1 belongs to the second bag; the cap and the jail outfit below use the same
        // zero-based index.
        var second = desk.Passengers!.Transform.GetChild(1).Entity.Get<XrayPassenger>()!;
        desk.Rejected();
        Assert.Equal("angry", second.Mood);
        Assert.True(desk.Caps[1].ActiveSelf);
        Assert.Same(desk.JailOutfit[1], desk.PassengersMaterial[1].Texture);
        UntilDecision(runtime, desk);
        var third = desk.Passengers.Transform.GetChild(2).Entity.Get<XrayPassenger>()!;
        desk.Rejected();
        Assert.Equal("sad", third.Mood);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void Passing_every_bag_still_wins_after_the_fourth()
    {
        using var runtime = Open();
        var desk = LuggageManager.Instance!;
        for (var bag = 0; bag < LuggageManager.Bags; bag++)
        {
            UntilDecision(runtime, desk);
            // Outcome has three states: null while bags remain, then true or false.
            Assert.Null(desk.Outcome);
            desk.Approved();
        }
        runtime.Tick(200);
        Assert.True(desk.Outcome);
        Assert.Equal(4, desk.Decisions.Count);
        Assert.Equal(0, runtime.Log.FaultCount);
    }
}

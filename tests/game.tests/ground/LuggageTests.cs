/*
 * Covers the luggage scene: which record and train a stored counter selects, loading trolleys from
 * the belt, parking by the plane, losing through hard knocks, and the praise display. Open stores
 * the counter and plane and runs 130 frames, so its callers begin with play under way; tests that
 * need bags wait 150 frames more for the belt to lay them out. Loading is driven by a held
 * pointer, while parking and knocks are brought about directly by moving the tug or reporting to
 * its detector. Record, luggageCount and Outcome on Lug_GameController.Instance show the progress.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Common;
using Turnaround.Game.Ground.Luggage;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class LuggageTests
{
    private static readonly Vector2 Centre = new(270, 420);

    private static Runtime Open(int counter, int plane = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "luggage", LuggageScene.Build) });
        runtime.Preferences.SetInt(Lug_GameController.LuggageRow.Key, counter);
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Start();
        runtime.Tick(130);
        return runtime;
    }

    private static Lug_LuggageTruck Tug(Runtime runtime) => runtime.FindFirst<Lug_LuggageTruck>()!;

    /// <summary>Puts the tug on its stand by the plane, as a drive there would.</summary>
    private static void Park(Runtime runtime)
    {
        var tug = Tug(runtime);
        tug.Transform.Position = runtime.Find("TruckStandingPosition")!.Transform.Position;
        runtime.Tick(5);
        // The tug is driven 12 back out of the stand, so that a second Park enters it afresh
        // rather than staying inside.
        tug.Transform.Position += new Vector3(0, 0, -12);
        runtime.Tick(5);
    }

    /// <summary>
    /// Counter 0 gives record 0 with two carts of 3 bags, 6 in all. Counter 3 gives record 1 with
    /// three carts of 3, 4 and 3, so 10 bags; each cart has one quota.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, new[] { 3, 3 })]
    [InlineData(3, 1, 3, new[] { 3, 4, 3 })]
    public void The_first_play_takes_record_0_and_its_short_train_and_later_plays_record_1(int counter, int record, int carts, int[] quotas)
    {
        using var runtime = Open(counter, plane: 11);
        var game = Lug_GameController.Instance!;
        Assert.Equal(record, game.RecordIndex);
        Assert.Equal(quotas, game.Record!.buggieLuggageCount);
        Assert.Single(runtime.FindAll<Lug_LuggageTruck>());
        Assert.Equal(carts, Tug(runtime).trolley.Count);
        Assert.Equal(11, game.PlaneIndex);
        Assert.True(game.Plane!.ActiveInHierarchy);
        // The belt lays out one bag for each place in the trolleys.
        runtime.Tick(150);
        Assert.Equal(quotas.Sum(), runtime.FindAll<Lug_Luggage>().Count);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_hold_fills_the_first_trolley_and_the_tug_pulls_the_next_one_under_the_belt()
    {
        using var runtime = Open(0);
        runtime.Tick(150);
        var game = Lug_GameController.Instance!;
        var tug = Tug(runtime);
        var start = tug.Transform.Position;
        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
        // Holds until the first trolley is complete, for 900 frames or 15 seconds at most, and the
        // assert that follows tells completion from a timeout.
        for (var frame = 0; frame < 60 * 15 && game.Record!.buggieLuggageCountIndex == 0; frame++)
            runtime.Tick();
        Assert.Equal(1, game.Record!.buggieLuggageCountIndex);
        // The pointer is let go before the tug is given two seconds to move, so the hold does not
        // go on dropping bags meanwhile.
        runtime.Input.Enqueue(InputEvent.Release(Centre));
        runtime.Tick(120);
        Assert.False(tug.isTruckMoving);
        // The tug must end one cart's length from where it began, to one decimal place, which
        // brings the second trolley to where the first one stood.
        Assert.Equal(LuggageLayouts.CartPitch, Vector3.Distance(start, tug.Transform.Position), 1);
        // The three bags rode along in the first trolley rather than falling through it.
        Assert.Equal(3, tug.trolley[0].GetAllInChildren<Lug_Luggage>().Count);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_trolley_completes_past_its_quota_and_keeps_the_extra_bags_for_the_next()
    {
        using var runtime = Open(0);
        runtime.Tick(150);
        var game = Lug_GameController.Instance!;
        // A bag lands while two more have already dropped behind it: one past the quota of 3.
        var bag = runtime.FindFirst<Lug_Luggage>()!;
        var landing = runtime.Find("FinalPosition")!.Transform.Position;
        // This bag is put straight into the trolley: it is not to count as dropped on its way.
        runtime.Find("KinematicCollider")!.SetActive(false);
        // Cut loose from its parent, so the bag stays where the test puts it.
        bag.Transform.SetParent(null);
        bag.Transform.Position = landing + new Vector3(0, 0, -4);
        // Four short of the landing place the bag neither counts nor completes anything, which
        // shows that it is the landing that triggers the check.
        runtime.Tick(3);
        Assert.Equal(0, game.luggageCount);
        Assert.Equal(0, game.Record!.buggieLuggageCountIndex);
        // Bags are counted as they drop, while completion is checked when one lands. With 4
        // counted against a quota of 3, the landing moves on to the next trolley and leaves 4 - 3
        // = 1 counted for it.
        game.luggageCount = 4;
        bag.Transform.Position = landing;
        runtime.Tick(3);
        Assert.True(bag.hasRigidbody);

        Assert.Equal(1, game.Record!.buggieLuggageCountIndex);
        Assert.Equal(1, game.luggageCount);
    }

    [Fact]
    public void The_stand_by_the_plane_wins_once_however_often_the_tug_enters_it()
    {
        using var runtime = Open(5);
        var game = Lug_GameController.Instance!;
        Park(runtime);
        Park(runtime);
        Assert.True(game.Outcome);
        // Starting from 5, one win gives 6; counting the second entry as well would give 7.
        Assert.Equal(6, runtime.Preferences.GetInt(Lug_GameController.LuggageRow.Key));
        // The tally's "drive to the plane" goes with the win.
        runtime.Tick();
        Assert.Empty(runtime.FindAll<LuggageProgress>());
    }

    [Fact]
    public void Three_hard_knocks_lose_and_the_stand_then_moves_nothing_on()
    {
        using var runtime = Open(2);
        var game = Lug_GameController.Instance!;
        var detector = Tug(runtime).Entity.Get<HardHitDetector>()!;
        // A knock of exactly 4 is not hard enough and leaves HitCount at 3; those of 4.5 in the
        // loop do count.
        detector.Report(LuggageRowKnock);
        Assert.Equal(3, game.HitCount);
        for (var knock = 0; knock < 3; knock++)
        {
            detector.Report(LuggageRowKnock + 0.5f);
            // More than a second passes between the knocks, so they arrive as three separate hits.
            runtime.Tick(70);
        }
        Assert.False(game.Outcome);
        // The loss is final: reaching the stand afterwards neither turns Outcome to true nor moves
        // the stored counter on from 2.
        Park(runtime);
        Assert.False(game.Outcome);
        Assert.Equal(2, runtime.Preferences.GetInt(Lug_GameController.LuggageRow.Key));
    }

    private const float LuggageRowKnock = 4;

    [Fact]
    public void A_praise_shows_a_picture_of_its_list_and_pops_in_again_each_time()
    {
        using var runtime = Open(0);
        var display = FeedbackController.Instance!;
        var node = display.Entity.Get<Turnaround.Engine.Ui.UiNode>()!;
        display.ShowFeedback();
        runtime.Tick(20);
        // Icon and word must match in the same entry of the list, so a picture shown with another
        // entry's word fails.
        Assert.Contains(display.FeedbackSprites, s => s.Icon == display.FeedbackImage!.Icon && s.Word == display.FeedbackWord!.Value);
        Assert.True(node.Scale.X > 0.9f);
        // After two more seconds the display has shrunk to nothing. The second call then has to
        // bring it up again from zero, which a display that works only once would not do.
        runtime.Tick(120);
        Assert.Equal(0, node.Scale.X, 3);
        display.ShowFeedback();
        runtime.Tick(20);
        Assert.True(node.Scale.X > 0.9f);
    }
}

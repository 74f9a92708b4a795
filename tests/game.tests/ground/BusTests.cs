/*
 * Covers the bus and taxi levels: stored level ids, lives, boarding by holding, and the walkers
 * that go to their seats. Tests of whole levels use Open, which starts one variant and returns
 * once its game has started, and they act through the static game manager. Tests of single walkers
 * use Bare, which has no game manager, and build just the entities they need. In both, a press is
 * queued once and counts as held until Release, while ticks at sixty to the second move time on.
 * One test goes through the full shell, because a rewarded skip starts there.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Motion;
using Turnaround.Game.Ground.Bus;
using Turnaround.Game.Shell;

namespace Game.Tests.Ground;

[Collection(ShellCollection.Name)]
public class BusTests
{
    private static readonly Vector2 Centre = new(270, 560);

    /// <summary>
    /// The id goes under the key of the chosen variant, since bus and taxi keep separate progress.
    /// GameStarted is asserted so that a slow start fails here and not in some later, less clear
    /// check.
    /// </summary>
    private static Runtime Open(BusVariant variant, int levelId = 0, int plane = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "bus", s => BusScene.Build(s, variant)) });
        runtime.Preferences.SetInt(variant.IsGolf ? BusGameManager.TaxiKey : BusGameManager.BusKey, levelId);
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Start();
        runtime.Tick(70);
        Assert.True(BusGameManager.Instance!.GameStarted);
        return runtime;
    }

    /// <summary>A bare scene of a few entities for the walkers, with no game manager.</summary>
    private static Runtime Bare(Action<Scene> build)
    {
        // A single tick follows Start, so the components have run one frame before the test
        // touches them.
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "bare", s => build(s)) });
        runtime.Start();
        runtime.Tick();
        return runtime;
    }

    private static void Hold(Runtime runtime)
    {
        runtime.Input.Enqueue(InputEvent.Move(Centre));
        runtime.Input.Enqueue(InputEvent.Press(Centre));
    }

    private static void Release(Runtime runtime) => runtime.Input.Enqueue(InputEvent.Release(Centre));

    /// <summary>Puts the vehicle into the stop's trigger, as a drive along the road would.</summary>
    private static BusController ArriveAtStop(Runtime runtime)
    {
        var bus = runtime.FindFirst<BusController>()!;
        // The stop's position is used with its height set to zero, which keeps the vehicle on the
        // ground. Five ticks let the trigger notice it.
        bus.Transform.Position = runtime.Find(BusController.StopName)!.Transform.Position with { Y = 0 };
        runtime.Tick(5);
        Assert.True(bus.AtStop);
        return bus;
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 2)]
    [InlineData(false, 2, 0)]
    [InlineData(true, 2, 0)]
    [InlineData(true, 0, 1)]
    public void A_win_moves_its_own_level_id_on_once_and_leaves_the_other_variant_s(bool taxi, int id, int next)
    {
        var variant = taxi ? BusVariant.Taxi : BusVariant.Bus;
        using var runtime = Open(variant, id);
        var game = BusGameManager.Instance!;
        Assert.Equal(id, game.LevelIndex);
        // Exactly one level is active, and the next line ties it to the stored id.
        Assert.Single(game.levels, l => l.level.ActiveSelf);
        Assert.Same(game.levels[id], game.CurrentBusLevel);

        game.LevelUp();
        // The second call must change nothing. If it counted, id 0 would end at 2 instead of 1.
        game.LevelUp();

        Assert.True(game.Outcome);
        Assert.Equal(next, runtime.Preferences.GetInt(taxi ? BusGameManager.TaxiKey : BusGameManager.BusKey));
        // The other variant's key was never written, so it must still read 0.
        Assert.Equal(0, runtime.Preferences.GetInt(taxi ? BusGameManager.BusKey : BusGameManager.TaxiKey));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    public void A_rewarded_skip_moves_the_level_id_on_with_the_same_wrap_as_a_win(int id, int next)
    {
        // The full game catalogue is needed because SkipLevel belongs to the shell's manager,
        // which a scene run alone does not have. TestScene makes the shell open the first bus
        // level.
        var catalog = Turnaround.Game.GameScenes.Catalogue(new ShellOptions { TestScene = BuildIndex.OfLevel(BusScene.BusLevelId) });
        using var runtime = new Runtime(new RuntimeOptions { Scenes = catalog });
        runtime.Preferences.SetInt(BusGameManager.BusKey, id);
        runtime.Start(BuildIndex.Boot);
        // Waits for both the manager and the home scene, since starting the level too early would
        // act on a shell that is still loading. The cap of 1200 ticks, twenty seconds, keeps a
        // failed load from hanging the test.
        for (var i = 0; i < 1200 && (GameManager.Instance is null || runtime.Scenes.Active.BuildIndex != BuildIndex.Home); i++)
            runtime.Tick();
        runtime.Tick(30);
        GameManager.Instance!.GameStart();
        // The pattern is false both for a missing manager and for one that has not started, so
        // this waits through the scene change as well as the opening.
        for (var i = 0; i < 1200 && BusGameManager.Instance is not { GameStarted: true }; i++)
            runtime.Tick();

        GameManager.Instance.SkipLevel();
        // A win reported after the skip must not count: from id 2 the skip gives 0, and a second
        // step would give 1. Outcome stays null because the level was skipped, not won.
        BusGameManager.Instance!.LevelUp();

        Assert.Equal(next, runtime.Preferences.GetInt(BusGameManager.BusKey));
        Assert.Null(BusGameManager.Instance.Outcome);
    }

    [Theory]
    [InlineData(0.4f, 3)]
    [InlineData(14f, 2)]
    public void A_crash_costs_one_life_however_long_the_gas_pins_the_bus_to_the_wall_and_a_nudge_costs_none(float gap, int lives)
    {
        using var runtime = Open(BusVariant.Bus, 0);
        var game = BusGameManager.Instance!;
        var bus = game.Vehicle!;
        bus.Transform.Position = Vector3.Zero;
        bus.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var wall = runtime.Scenes.Active.Create("wall");
        // The box is 1 deep, so its near face lies 0.5 before its centre, at the bus's half length
        // plus 0.1 plus the gap. A gap of 0.4 therefore leaves half a metre to drive.
        wall.Transform.Position = new Vector3(0, 1.5f, BusVariant.Bus.HalfLength + 0.6f + gap);
        // A kinematic wall without gravity stays where it is when rammed, so the bus remains
        // pressed against it.
        wall.Add(new Turnaround.Engine.Physics.Rigidbody { IsKinematic = true, UseGravity = false });
        wall.Add(new Turnaround.Engine.Physics.BoxCollider { Size = new Vector3(12, 3, 1) });
        runtime.Tick(5);

        runtime.Input.Enqueue(InputEvent.KeyDown(Key.Up));
        // Six seconds on the gas last well beyond the impact, which would expose a life being
        // taken for each frame or repeated contact.
        runtime.Tick(60 * 6);
        runtime.Input.Enqueue(InputEvent.KeyUp(Key.Up));
        runtime.Tick();

        // Despite its name, HitCount holds the lives left: it begins at 3 and goes down by one per
        // counted hit.
        Assert.Equal(lives, game.HitCount);
        Assert.Null(game.Outcome);
    }

    [Fact]
    public void The_third_hard_hit_fails_the_level_and_a_finish_after_it_leaves_the_id()
    {
        using var runtime = Open(BusVariant.Bus, 1);
        var game = BusGameManager.Instance!;
        game.Hit();
        game.Hit();
        Assert.Null(game.Outcome);
        Assert.Equal(1, game.HitCount);

        game.Hit();
        // A finish after the failure must neither turn the outcome into a win nor move the stored
        // id.
        game.LevelUp();

        Assert.False(game.Outcome);
        Assert.Equal(DashboardDisplay.Off, game.DisplayType);
        Assert.False(game.Dashboard!.ActiveSelf);
        Assert.Equal(1, runtime.Preferences.GetInt(BusGameManager.BusKey));
    }

    [Fact]
    public void Boarding_by_holding_seats_everyone_then_gives_the_controls_back_and_opens_the_finish()
    {
        using var runtime = Open(BusVariant.Bus, 0, plane: 4);
        var game = BusGameManager.Instance!;
        // The finish is looked up by tag among all entities because it starts inactive, and it is
        // kept so its opening can be seen later.
        var finish = runtime.Scenes.Active.AllEntities().First(e => e.CompareTag(BusController.FinishTag));
        Assert.False(finish.ActiveSelf);

        var bus = ArriveAtStop(runtime);
        Assert.Equal(DashboardDisplay.Off, game.DisplayType);
        Assert.All(bus.civilians, c => Assert.True(c.isActive));
        // Two seconds without a press board nobody, which shows that arriving alone is not enough.
        runtime.Tick(120);
        Assert.Equal(0, game.pickedPassengers);

        Hold(runtime);
        // Boarding is given at most thirty seconds; if it stalls, the count below fails.
        for (var i = 0; i < 60 * 30 && game.pickedPassengers < game.totalPassengers; i++)
            runtime.Tick();
        Release(runtime);
        runtime.Tick();

        Assert.Equal(BusLayouts.Bus[0].Passengers, game.pickedPassengers);
        // Each passenger must also be a child of its seat, so that it moves along with the bus
        // once it drives off.
        Assert.All(bus.civilians, c => Assert.True(c.IsSeated && c.Transform.Parent == c.target));
        Assert.Equal(DashboardDisplay.Full, game.DisplayType);
        Assert.True(game.Dashboard!.ActiveSelf && game.Vehicle!.CanControl);
        Assert.True(finish.ActiveSelf);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void In_the_taxi_holding_moves_nobody_until_the_stop_s_fade_has_passed()
    {
        using var runtime = Open(BusVariant.Taxi, 2);
        var game = BusGameManager.Instance!;
        var cart = ArriveAtStop(runtime);
        var first = cart.civilians[0].Transform;
        var waiting = first.Position;
        Hold(runtime);
        // Half a second after the stop the fade is still running, so the held press must not have
        // moved the first passenger at all.
        runtime.Tick(30);
        Assert.False(game.onboard);
        Assert.Equal(waiting, first.Position);

        // The finger was never lifted, so the press made during the fade has to take effect by
        // itself once the fade ends.
        for (var i = 0; i < 60 * 30 && game.pickedPassengers < game.totalPassengers; i++)
            runtime.Tick();

        Assert.True(game.onboard);
        Assert.Equal(game.totalPassengers, game.pickedPassengers);
        // Angles are reported from 0 to 360, so a heading of -90 reads as 270; subtracting 360
        // brings it back to -90.
        Assert.Equal(-90, cart.Transform.EulerAngles.Y - 360, 1);
        Assert.True(cart.sittingPeople!.ActiveInHierarchy);
        Assert.True(cart._smoothFollow!.Enabled);
        Assert.Equal(DashboardDisplay.Full, game.DisplayType);
    }

    /// <summary>A waiting passenger with its seat <paramref name="seatDistance"/> metres ahead and a boarding path.</summary>
    private static CivlianSystem Waiting(Scene scene, float seatDistance, float delay, params Vector3[] path)
    {
        var seat = scene.Create("seat");
        seat.Transform.Position = new Vector3(0, 0, seatDistance);
        var person = scene.Create("civilian");
        var agent = person.Add<NavAgent>();
        var mover = person.Add<PathFollower>();
        // The follower starts disabled so the passenger does not set off along the path before
        // boarding calls for it.
        mover.Enabled = false;
        var civilian = person.Add<CivlianSystem>();
        civilian.navmeshAgent = agent;
        civilian.Mover = mover;
        civilian.target = seat.Transform;
        civilian.gotoPositionDelay = delay;
        foreach (var p in path)
        {
            var point = scene.Create("way");
            point.Transform.Position = p;
            civilian.WayPoints.Add(point.Transform);
        }
        // No level code connects the parts in a bare scene, so the end of the path is wired to the
        // passenger here.
        mover.Finished += civilian.ResetAnimation;
        return civilian;
    }

    [Fact]
    public void A_passenger_sets_off_after_his_delay_of_holding_and_stops_in_place_when_let_go()
    {
        CivlianSystem? civilian = null;
        using var runtime = Bare(s => civilian = Waiting(s, 30, 0.5f));
        civilian!.SetTarget();
        Hold(runtime);
        // Eighteen ticks are 0.3 seconds, short of the 0.5 delay, so he has not moved and 0.2
        // remain.
        runtime.Tick(18);
        Assert.Equal(Vector3.Zero, civilian.Transform.Position);
        Release(runtime);
        runtime.Tick(30);
        // The 30 ticks without a press left the rest at 0.2, so the delay runs down only while the
        // finger is held. The tolerance is about two frames.
        Assert.Equal(0.2f, civilian.gotoPositionDelay, 0.03f);

        Hold(runtime);
        // Of this half second about 0.2 goes to the remaining delay and the rest to walking.
        runtime.Tick(30);
        var walked = civilian.Transform.Position.Z;
        Assert.True(walked > 0.1f, $"walked {walked}");
        Release(runtime);
        runtime.Tick(10);
        Assert.Equal(walked, civilian.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void Distance_checks_queued_before_the_boarding_path_began_do_not_restart_it()
    {
        CivlianSystem? civilian = null;
        // The first waypoint lies 2 cm from the start, so it is reached almost at once, and a path
        // that began again would report it a second time.
        using var runtime = Bare(s => civilian = Waiting(s, 3, 0, new Vector3(0, 0, 0.02f), new Vector3(0, 0, 1.5f), new Vector3(0, 0, 3)));
        var starts = 0;
        // Counts arrivals at waypoint 0 only, which makes the number equal to the times the path
        // was begun.
        civilian!.Mover!.WaypointReached += i => starts += i == 0 ? 1 : 0;
        civilian.SetTarget();
        Hold(runtime);
        runtime.Tick(60 * 4);
        Release(runtime);
        runtime.Tick();

        Assert.Equal(1, starts);
        Assert.False(civilian.isActive);
        Assert.True(civilian.IsSeated);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_seat_walker_takes_a_free_seat_per_press_and_with_none_left_neither_takes_nor_walks()
    {
        Passenger? walker = null;
        BusControllerSystem? bus = null;
        using var runtime = Bare(s =>
        {
            bus = s.Create<BusControllerSystem>("bus");
            var seat = s.Create("seat");
            seat.Transform.Position = new Vector3(4, 0, 2);
            bus.seats.Add(seat.Transform);
            walker = s.Create("walker").Add<Passenger>();
            walker.Entity.Add<NavAgent>();
            walker.Bus = bus;
        });
        var agent = walker!.Entity.Get<NavAgent>()!;

        Hold(runtime);
        runtime.Tick();
        // Claiming a seat removes it from the bus's list, so no other walker can take the same
        // one.
        Assert.Empty(bus!.seats);
        Assert.Equal(new Vector3(4, 0, 2), agent.Destination);
        Release(runtime);
        runtime.Tick();

        var taken = walker.Destination;
        Hold(runtime);
        runtime.Tick(5);
        // With the list empty a second press must keep the seat already held, compared by
        // reference, and raise no fault.
        Assert.Same(taken, walker.Destination);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_walker_with_no_seat_to_claim_goes_nowhere()
    {
        Passenger? walker = null;
        using var runtime = Bare(s =>
        {
            walker = s.Create("walker").Add<Passenger>();
            walker.Entity.Add<NavAgent>();
            walker.Bus = s.Create<BusControllerSystem>("bus");
        });
        Hold(runtime);
        runtime.Tick(5);
        Assert.Null(walker!.Destination);
        // The agent is checked as well as the walker, since a destination given to it alone would
        // still make him walk.
        Assert.Null(walker.Entity.Get<NavAgent>()!.Destination);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Theory]
    [InlineData(0.6f, true, true)]
    [InlineData(0.61f, true, false)]
    [InlineData(0.3f, false, false)]
    public void A_walking_back_passenger_stands_idle_within_reach_of_his_destination_while_he_has_a_parent(
        float distance,
        bool parented,
        bool idle
    )
    {
        BackPassengers? back = null;
        using var runtime = Bare(s =>
        {
            var group = s.Create("group");
            var goal = s.Create("goal");
            goal.Transform.Position = new Vector3(0, 0, distance);
            var person = Turnaround.Game.Art.People.People.Create(s, 3, parented ? group : null);
            back = person.Entity.Add<BackPassengers>();
            back.destinationPoint = goal.Transform;
        });
        runtime.Tick(3);
        var mode = back!.Entity.Get<Turnaround.Game.Art.People.Person>()!.Mode;
        // One comparison serves both outcomes: when idle is false, any other mode passes.
        Assert.Equal(idle, mode == Turnaround.Game.Art.People.PersonMode.Idle);
    }
}

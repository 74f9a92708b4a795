/*
 * Drives a Runtime frame by frame to pin down scene loads, input, seeding and physics timing. The
 * tests build small catalogs or use TestWorld, call Tick, then read state that private components
 * or captured locals have gathered. Scene builders are closures, so objects made during a load
 * reach the assertions through outer variables. The order of Load, Tick and assertion matters,
 * because several tests check in which frame an effect shows.
 */
using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Routines;

namespace Engine.Tests;

public class SceneTests
{
    private sealed class Manager : Component
    {
        /// <summary>
        /// Static, so it outlives any one runtime. It is used without being assigned, so its
        /// default value has to count as empty.
        /// </summary>
        private static Instance<Manager> slot;

        public static Manager? Current => slot.Value;

        /// <summary>
        /// A later Manager gets in only if the slot counts as empty by then, so a reload works only
        /// when the destroyed holder no longer blocks it.
        /// </summary>
        protected override void OnCreated() => slot.SetIfEmpty(this);
    }

    private sealed class Ticker : Component
    {
        public int Steps { get; private set; }

        protected override void OnFirstFrame() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                // Counting before the yield makes the frame that starts the routine count as a
                // step, so Steps equals the frames the routine has lived through.
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_load_rebuilds_the_scene_and_persistent_objects_keep_their_routines()
    {
        var builds = 0;
        Ticker? keeper = null;
        var catalog = new SceneCatalog()
            .Add(
                0,
                "boot",
                scene =>
                {
                    var root = scene.Create("keeper");
                    keeper = root.Add<Ticker>();
                    // Takes the root out of the reach of the later loads; without it the ticker
                    // would go with its scene and Steps would stop short.
                    root.KeepAcrossLoads();
                }
            )
            .Add(
                1,
                "level",
                scene =>
                {
                    builds++;
                    scene.Create<Manager>("manager");
                }
            );
        using var runtime = new Runtime(new RuntimeOptions { Scenes = catalog });
        runtime.Start(0);
        runtime.Ticks(2);
        runtime.Scenes.Load(1);
        runtime.Ticks(2);
        var first = Manager.Current;
        Assert.NotNull(first);
        // Loads the scene that is already live, which must still tear it down and build it again.
        runtime.Scenes.Load(1);
        runtime.Ticks(2);
        Assert.Equal(2, builds);
        Assert.False(first!.IsAlive);
        Assert.NotSame(first, Manager.Current);
        // Three runs of two ticks make six steps: the routine missed no frame and did not restart
        // across two loads.
        Assert.Equal(6, keeper!.Steps);
        runtime.Quit();
        Assert.Null(Manager.Current);
    }

    [Fact]
    public void A_load_asked_for_in_play_collects_the_young_generation_in_the_asking_frame()
    {
        var built = false;
        var catalog = new SceneCatalog().Add(0, "boot", _ => { }).Add(1, "level", _ => built = true);
        using var runtime = new Runtime(new RuntimeOptions { Scenes = catalog });
        runtime.Start(0);
        runtime.Ticks(2);
        var before = GC.CollectionCount(0);
        runtime.Scenes.Load(1);
        // Checked before the next tick, so the collection has to happen inside the Load call
        // itself. CollectionCount(0) also rises when an older generation is collected.
        Assert.True(GC.CollectionCount(0) > before);
        runtime.Ticks(1);
        Assert.True(built);
    }

    [Fact]
    public void Asynchronous_loads_report_progress_and_go_live_at_the_next_boundary()
    {
        var catalog = new SceneCatalog().Add(0, "a", _ => { }).Add(1, "b", scene => scene.Create("b-thing"));
        using var runtime = new Runtime(new RuntimeOptions { Scenes = catalog });
        runtime.Start(0);
        runtime.Tick();
        var load = runtime.Scenes.LoadAsync(1);
        Assert.Equal(0, load.Progress);
        runtime.Tick();
        // The first tick after the request stops at 0.9 with the new scene not yet findable; the
        // second makes it live and sets IsDone.
        Assert.Equal(0.9f, load.Progress);
        Assert.Null(runtime.Find("b-thing"));
        runtime.Tick();
        Assert.True(load.IsDone);
        Assert.NotNull(runtime.Find("b-thing"));
    }

    private sealed class Wanderer : Component
    {
        protected override void OnFrame()
        {
            var input = Input;
            var step = new Vector3(input.KeyAxis(Key.Left, Key.Right), 0, input.KeyAxis(Key.Down, Key.Up)) * Time.Delta;
            // The random drift is under 0.01 a frame, yet it is what makes runs with different
            // seeds end in different places.
            Transform.LocalPosition += step + new Vector3((float)Random.NextDouble() * 0.01f, 0, 0);
            if (input.PointerPressed)
                Transform.LocalPosition += new Vector3(0, 1, 0);
        }
    }

    [Fact]
    public void One_seed_and_one_input_give_one_run()
    {
        Vector3 Play(int seed)
        {
            var runtime = TestWorld.Run(scene => scene.Create<Wanderer>("w"), seed);
            for (var frame = 0; frame < 300; frame++)
            {
                // Right goes down at frames 0, 80, 160 and 240, Up at 40, 120, 200 and 280; each
                // is let go 20 frames later.
                if (frame % 40 == 0)
                    runtime.Input.Enqueue(InputEvent.KeyDown(frame % 80 == 0 ? Key.Right : Key.Up));
                if (frame % 40 == 20)
                    runtime.Input.Enqueue(InputEvent.KeyUp(frame % 80 == 20 ? Key.Right : Key.Up));
                if (frame % 50 == 0)
                {
                    // Both events land in one frame, so the click relies on the press being seen
                    // before the release takes over. Frames 0 to 250 give six clicks, each lifting
                    // the entity by 1.
                    runtime.Input.Enqueue(InputEvent.Press(new Vector2(100, 100)));
                    runtime.Input.Enqueue(InputEvent.Release(new Vector2(100, 100)));
                }
                runtime.Tick();
            }
            return runtime.Find("w")!.Transform.Position;
        }
        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));
    }

    [Fact]
    public void A_quick_click_is_seen_as_a_press_then_a_release_in_the_next_frame()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.Press(new Vector2(10, 10)));
        input.Enqueue(InputEvent.Release(new Vector2(10, 10)));
        input.BeginFrame();
        Assert.True(input.PointerPressed && input.PointerHeld && !input.PointerReleased);
        // No new event is queued here: the release left over from the first frame must surface
        // now.
        input.BeginFrame();
        Assert.True(input.PointerReleased && !input.PointerHeld);
    }

    [Fact]
    public void Physics_steps_follow_the_time_scale()
    {
        var steps = 0;
        IEnumerator CountSteps()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                steps++;
            }
        }
        Ticker? t = null;
        var runtime = TestWorld.Run(scene => t = scene.Create<Ticker>("t"));
        // The ticker only hosts this routine; its own Loop runs beside it and does not touch the
        // local count.
        t!.StartRoutine(CountSteps());
        runtime.Ticks(60);
        // Sixty frames are one second and hold about 50 physics steps; at half scale, about 25.
        // The tolerance of one allows for a step falling on either side of the window's edge.
        Assert.Equal(50, steps, tolerance: 1);
        runtime.Time.Scale = 0.5f;
        steps = 0;
        runtime.Ticks(60);
        Assert.Equal(25, steps, tolerance: 1);
    }
}

public class PersistentWhileWakingTests
{
    private sealed class Keeper : Component
    {
        /// <summary>
        /// Runs while the scene is still waking its roots, so a change to the set of roots here
        /// must not disturb that walk.
        /// </summary>
        protected override void OnCreated() => Entity.KeepAcrossLoads();
    }

    private sealed class Marker : Component
    {
        public bool Created { get; private set; }

        protected override void OnCreated() => Created = true;
    }

    [Fact]
    public void A_root_that_keeps_itself_alive_while_waking_does_not_skip_its_neighbours()
    {
        Marker? marker = null;
        TestWorld.Run(scene =>
        {
            // The order matters: the marker must come straight after the keeper, as it is the
            // neighbour that a shifted list would skip.
            scene.Create<Keeper>("keeper");
            marker = scene.Create<Marker>("next");
        });
        Assert.True(marker!.Created);
    }
}

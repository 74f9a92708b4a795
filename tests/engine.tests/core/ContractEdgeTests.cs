/*
 * Exercises cases where a callback changes the engine while the engine is calling it, throws, or
 * meets a change of scene, focus or suspension. Small components and systems write what they were
 * called with into lists, and the tests compare those lists or the log's fault count.
 * TestWorld.Run builds the scene and runs its first frame before returning, so later ticks start
 * from frame 2. Probe writes its label and the name of the call to its journal.
 */
using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;

namespace Engine.Tests;

/// <summary>Corners of the component and routine contract that once went wrong.</summary>
public class ContractEdgeTests
{
    /// <summary>
    /// Switches its entity off and on from inside the frame call, which could enlist it a second
    /// time in the pass that is running.
    /// </summary>
    private sealed class Blinker : Component
    {
        public int Frames { get; private set; }

        protected override void OnFrame()
        {
            Frames++;
            Entity.SetActive(false);
            Entity.SetActive(true);
        }
    }

    private sealed class Adder(Runtime runtime, List<string> ran) : IFrameSystem
    {
        public void Run(Runtime _)
        {
            ran.Add("first");
            // True only on the first run, when its own entry is the sole one, so the recorder is
            // added once and not again on the second tick.
            if (ran.Count == 1)
                runtime.AddSystem(FramePhase.AfterFrame, new Recorder(ran));
        }
    }

    private sealed class Recorder(List<string> ran) : IFrameSystem
    {
        public void Run(Runtime runtime) => ran.Add("added");
    }

    [Fact]
    public void A_system_added_while_its_phase_runs_runs_in_the_same_pass_without_a_fault()
    {
        var ran = new List<string>();
        var runtime = TestWorld.Run(_ => { });
        runtime.AddSystem(FramePhase.AfterFrame, new Adder(runtime, ran));
        runtime.Tick();
        runtime.Tick();
        // The first pair shows that the phase picks up a system added while it is being walked;
        // the second shows that it stays, without a duplicate.
        Assert.Equal(["first", "added", "first", "added"], ran);
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void A_component_that_switches_itself_off_and_on_is_called_once_a_frame()
    {
        Blinker? blinker = null;
        var runtime = TestWorld.Run(scene => blinker = scene.Create<Blinker>("blink"));
        runtime.Tick(3);
        // One frame from building the world and three ticks; a second call within a frame would
        // give more.
        Assert.Equal(4, blinker!.Frames);
    }

    [Fact]
    public void A_wait_condition_that_throws_is_a_fault_that_ends_its_routine()
    {
        var after = false;
        IEnumerator Script()
        {
            // StartRoutine runs up to the first yield at once, so this puts the failing wait
            // inside a later tick.
            yield return null;
            yield return Wait.Until(() => throw new InvalidOperationException("bad condition"));
            after = true;
        }
        Probe? probe = null;
        var runtime = TestWorld.Run(scene => probe = scene.Create("x").Add(new Probe()));
        var routine = probe!.StartRoutine(Script());
        runtime.Tick(3);
        Assert.False(after);
        Assert.True(routine.IsDone);
        // Exactly one fault over three ticks: the condition is not asked again after it has
        // thrown.
        Assert.Equal(1, runtime.Log.FaultCount);
    }

    private sealed class FrameLogger : Component
    {
        public List<long> Frames { get; } = [];

        /// <summary>
        /// Starting from a frame call is the point: the null wait must not be ended later in that
        /// same frame.
        /// </summary>
        protected override void OnFirstFrame() => StartRoutine(Record());

        private IEnumerator Record()
        {
            Frames.Add(Time.Frame);
            yield return null;
            Frames.Add(Time.Frame);
            // Zero seconds still costs a frame, which is why the last entry is 3 and not 2.
            yield return Wait.Seconds(0);
            Frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void A_frame_wait_begun_in_a_frame_call_ends_in_the_next_frame()
    {
        FrameLogger? logger = null;
        var runtime = TestWorld.Run(scene => logger = scene.Create<FrameLogger>("log"));
        runtime.Tick(3);
        Assert.Equal([1L, 2L, 3L], logger!.Frames);
    }

    [Fact]
    public void Destroyed_in_a_creation_call_silences_the_siblings_and_children_too()
    {
        var journal = new List<string>();
        TestWorld.Run(scene =>
        {
            var e = scene.Create("e");
            e.Add(new Probe { Journal = journal, Label = "first" });
            e.Add(
                new Probe
                {
                    Journal = journal,
                    Label = "second",
                    OnCreate = p => Component.Destroy(p.Entity),
                }
            );
            scene.Create("child", e).Add(new Probe { Journal = journal, Label = "child" });
        });
        // first.created is allowed, since that call came earlier. The leading dot in the endings
        // keeps the label "first" from matching.
        Assert.DoesNotContain(journal, j => j.EndsWith(".first") || j.EndsWith(".frame") || j == "child.created");
    }

    [Fact]
    public void A_failing_listener_of_the_engine_is_a_fault_and_quitting_still_saves()
    {
        var runtime = TestWorld.Run(_ => { });
        // Subscribed after the world is up, so its initial load does not count.
        runtime.Scenes.Loaded += _ => throw new InvalidOperationException("listener");
        runtime.Quitting += () => throw new InvalidOperationException("listener");
        runtime.Scenes.Load(0);
        runtime.Tick(2);
        runtime.Quit();
        Assert.True(runtime.IsShutDown);
        // One fault from Loaded and one from Quitting; neither listener stops the load or the
        // shutdown.
        Assert.Equal(2, runtime.Log.FaultCount);
    }

    [Fact]
    public void Presses_made_over_a_suspended_game_do_not_reach_it_afterwards()
    {
        var runtime = TestWorld.Run(_ => { });
        runtime.Suspended = true;
        runtime.Input.Enqueue(InputEvent.Press(new Vector2(10, 10)));
        // A frame while suspended must use up the press rather than leave it queued.
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Release(new Vector2(10, 10)));
        runtime.Tick();
        runtime.Suspended = false;
        runtime.Tick();
        // Read after a full frame of the resumed game, when a leftover event would have shown
        // itself.
        Assert.False(runtime.Input.PointerPressed || runtime.Input.PointerHeld);
    }

    [Fact]
    public void A_root_kept_while_its_scene_is_built_wakes_with_its_children_after_the_build()
    {
        var journal = new List<string>();
        TestWorld.Run(scene =>
        {
            var keeper = scene.Create("keeper");
            keeper.Add(new Probe { Journal = journal, Label = "keeper" });
            keeper.KeepAcrossLoads();
            scene.Create("kid", keeper).Add(new Probe { Journal = journal, Label = "kid" });
            journal.Add("built");
        });
        // No creation call may come before the builder returns, even for a root already taken out
        // of its scene by KeepAcrossLoads.
        Assert.Equal("built", journal[0]);
        Assert.True(journal.IndexOf("keeper.created") < journal.IndexOf("kid.created"));
    }

    private sealed class Clicks : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnPointerRelease() => Calls.Add("release");

        protected override void OnPointerClick() => Calls.Add("click");
    }

    [Fact]
    public void Losing_focus_while_pressing_releases_without_a_click()
    {
        Clicks? clicks = null;
        var runtime = TestWorld.Run(scene =>
        {
            var camera = scene.Create("camera");
            // Ten units back and looking along +Z, so the centre of the screen falls on the box at
            // the origin.
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Add<Camera>();
            var box = scene.Create("box");
            box.Add(new BoxCollider { Size = new Vector3(4, 4, 4) });
            clicks = box.Add<Clicks>();
        });
        var centre = runtime.Input.ScreenSize / 2;
        runtime.Input.Enqueue(InputEvent.Press(centre));
        runtime.Tick(2);
        // No release event is queued. Losing focus itself must end the press, and although the
        // pointer is still over the box this must not count as a click.
        runtime.Focus(false);
        runtime.Tick();
        Assert.Equal(["release"], clicks!.Calls);
    }
}

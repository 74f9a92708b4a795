/*
 * Fixes the order of component callbacks and the life of routines. TestWorld.Run builds a scene
 * and runs frame 1, so the creation and first frame calls are already in the journal when it
 * returns. Tests then tick, switch or destroy things and compare the journal, a step counter or
 * logged frame numbers. Routines start inside StartRoutine itself and go on once a frame, which
 * the expected counts rely on.
 */
using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Routines;

namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Creation_calls_of_a_scene_come_before_any_first_frame_in_authored_order()
    {
        var journal = new List<string>();
        var runtime = TestWorld.Run(scene =>
        {
            var a = scene.Create("a");
            a.Add(new Probe { Journal = journal, Label = "a" });
            var b = scene.Create("b", a);
            b.Add(new Probe { Journal = journal, Label = "b" });
            var hidden = scene.Create("hidden");
            hidden.SetActive(false);
            hidden.Add(new Probe { Journal = journal, Label = "h" });
        });
        // Creation and enabling go together, component by component and parent before child; then
        // come the first-frame calls, then the frame calls. The hidden entity's probe gets
        // nothing.
        Assert.Equal(["a.created", "a.enabled", "b.created", "b.enabled", "a.first", "b.first", "a.frame", "b.frame"], journal);
        runtime.Tick();
        // A second frame adds only the two frame calls, so the first-frame calls are not repeated.
        Assert.Equal(["a.frame", "b.frame"], journal[^2..]);
    }

    [Fact]
    public void Destroyed_in_its_creation_call_gets_nothing_further_and_is_absent_after_the_frame()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var runtime = TestWorld.Run(scene =>
            probe = scene.Create("x").Add(new Probe { Journal = journal, OnCreate = p => Component.Destroy(p.Entity) })
        );
        // No p.enabled between the two: destruction asked for during creation also cancels the
        // enabling that would follow.
        Assert.Equal(["p.created", "p.destroyed"], journal);
        Assert.False(probe!.IsAlive);
        runtime.Tick();
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void Deactivation_disables_and_ends_routines_but_disabling_keeps_them()
    {
        var steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        Probe? probe = null;
        var runtime = TestWorld.Run(scene => probe = scene.Create("x").Add(new Probe()));
        var routine = probe!.StartRoutine(Count());
        // The first step runs before StartRoutine returns, without a tick.
        Assert.Equal(1, steps);
        probe.Enabled = false;
        runtime.Ticks(3);
        // One step plus three frames: a disabled component's routines still advance.
        Assert.Equal(4, steps);
        probe.Entity.SetActive(false);
        runtime.Ticks(3);
        // Deactivating the entity ends the routine for good, so the count stays at 4.
        Assert.Equal(4, steps);
        Assert.True(routine.IsDone);
        Assert.Contains("p.disabled", probe.Journal);
    }

    [Fact]
    public void Waits_count_game_time_real_time_and_frames()
    {
        var log = new List<string>();
        IEnumerator Script(Runtime r)
        {
            yield return Wait.Seconds(1);
            log.Add($"game {r.Time.Frame}");
            yield return Wait.RealSeconds(1);
            log.Add($"real {r.Time.Frame}");
            yield return Wait.Until(() => r.Time.Frame >= 200);
            log.Add($"until {r.Time.Frame}");
        }
        Probe? probe = null;
        var runtime = TestWorld.Run(scene => probe = scene.Create("x").Add(new Probe()));
        runtime.Time.Scale = 2;
        probe!.StartRoutine(Script(runtime));
        runtime.Ticks(300);
        // Started after frame 1 at double speed, a game second takes 30 frames and ends in 31. A
        // real second ignores the scale and takes 60, ending in 91. The condition then holds from
        // frame 200.
        Assert.Equal(["game 31", "real 91", "until 200"], log);
    }

    [Fact]
    public void Stopping_from_inside_lets_the_running_step_complete()
    {
        var log = new List<string>();
        Routine? self = null;
        IEnumerator Script()
        {
            log.Add("before");
            self!.Stop();
            log.Add("after");
            yield return null;
            log.Add("never");
        }
        Probe? probe = null;
        var runtime = TestWorld.Run(scene => probe = scene.Create("x").Add(new Probe()));
        IEnumerator Wrapper()
        {
            // The first step runs before self is assigned, so the script must wait a frame or it
            // would call Stop on null.
            yield return null;
            // Stepping the script from here keeps it in the same routine, so self.Stop acts on the
            // very routine that is running.
            foreach (var step in Enumerate(Script()))
                yield return step;
        }
        self = probe!.StartRoutine(Wrapper());
        runtime.Ticks(5);
        // Stop does not cut the step short, so "after" is logged; the routine is just not resumed
        // past its next yield.
        Assert.Equal(["before", "after"], log);
    }

    /// <summary>
    /// Lazy: the script's body advances only when the wrapper asks for the next step, one yield at
    /// a time.
    /// </summary>
    private static IEnumerable<object?> Enumerate(IEnumerator e)
    {
        while (e.MoveNext())
            yield return e.Current;
    }

    [Fact]
    public void A_throwing_component_is_a_fault_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var runtime = TestWorld.Run(scene =>
        {
            scene.Create("bad").Add<Thrower>();
            scene.Create("good").Add(new Probe { Journal = journal });
        });
        runtime.Ticks(2);
        Assert.True(runtime.Log.FaultCount >= 2);
        // One frame from building and two ticks. The thrower was created first, so its fault comes
        // ahead of the good probe and must not cost it a frame.
        Assert.Equal(3, journal.Count(j => j == "p.frame"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}

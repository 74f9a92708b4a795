/*
 * Runs Animator state machines on a 60-frames-a-second clock and checks states, clip poses and
 * events after exact tick counts. Door builds the machine that three tests share: shut, opening,
 * open and back, driven by a trigger and a bool. The other tests make their own animators, for
 * looping and for number conditions. TestWorld.Run has already played one frame before any test
 * acts, which the tick counts allow for.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Engine.Tests.Motion;

public class AnimatorTests
{
    private static readonly Vector3 Shut = Vector3.Zero;
    private static readonly Vector3 Open = new(0, 90, 0);

    /// <summary>
    /// Returns the journal along with the world, because the clip events write to it; each call
    /// makes a fresh list and runtime.
    /// </summary>
    private static (Runtime Runtime, Animator Animator, Entity Leaf, List<string> Journal) Door()
    {
        var journal = new List<string>();
        Animator? animator = null;
        Entity? leaf = null;
        var runtime = TestWorld.Run(scene =>
        {
            var door = scene.Create("door");
            // The clips find their target by this name, and it is a child of the entity that
            // carries the animator.
            leaf = scene.Create("leaf", door);
            animator = door.Add<Animator>();
            animator
                .State("shut", new AnimationClip("shut").Euler("leaf", CurveMode.Linear, [new(0, Shut)]))
                .State(
                    "opening",
                    new AnimationClip("opening")
                        .Euler("leaf", CurveMode.Linear, new(0, Shut), new(0.5f, Open))
                        .Event(0.25f, () => journal.Add("creak"))
                        .Event(0.5f, () => journal.Add("thud"))
                )
                .State("open", new AnimationClip("open").Euler("leaf", CurveMode.Linear, [new(0, Open)]))
                .Transition("shut", "opening", [When.Trigger("open")])
                .Transition("opening", "open", [])
                .Transition("open", "shut", [When.Not("held")], fade: 0.2f);
            // Set before the first frame, so the door stays open once it gets there, until a test
            // clears it.
            animator.SetBool("held", true);
        });
        return (runtime, animator!, leaf!, journal);
    }

    [Fact]
    public void TriggerStartsTheClipWhichRunsToItsEndAndMovesOn()
    {
        var (runtime, animator, leaf, journal) = Door();
        runtime.Ticks(10);
        Assert.True(animator.IsInState("shut"));
        animator.SetTrigger("open");
        runtime.Tick();
        Assert.True(animator.IsInState("opening"));
        // The tick that took the trigger entered the clip at time 0, so 15 more frames reach 0.25
        // s, half of the swing and the moment of the creak.
        runtime.Ticks(15);
        Assert.Equal(45f, leaf.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(["creak"], journal);
        // One frame more than the 15 needed, so the clip passes 0.5 s; its last event must fire
        // even as the state changes.
        runtime.Ticks(16);
        Assert.True(animator.IsInState("open"));
        Assert.Equal(["creak", "thud"], journal);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 1);
        runtime.Ticks(30);
        Assert.True(animator.IsInState("open")); // the trigger was consumed: no second opening
    }

    [Fact]
    public void BoolTransitionFadesBetweenStates()
    {
        var (runtime, animator, leaf, _) = Door();
        animator.Play("open");
        runtime.Tick();
        animator.SetBool("held", false);
        // The fade lasts 0.2 s, or 12 frames: five ticks later it is still under way, and twelve
        // after that it is surely over.
        runtime.Tick();
        Assert.True(animator.IsFading);
        runtime.Ticks(5);
        var midway = leaf.Transform.LocalEulerAngles.Y;
        Assert.InRange(midway, 5f, 85f);
        runtime.Ticks(12);
        Assert.False(animator.IsFading);
        Assert.True(animator.IsInState("shut"));
        // A yaw a hair below zero reads as nearly 360, so it is wrapped before being compared with
        // 0.
        Assert.Equal(0f, Angles.Wrap180(leaf.Transform.LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void LoopingClipFiresItsEventsEveryPassAndFollowsSpeed()
    {
        var beats = 0;
        var weights = new List<float>();
        Animator? animator = null;
        var runtime = TestWorld.Run(scene =>
        {
            animator = scene.Create("blinker").Add<Animator>();
            animator.State(
                "blink",
                new AnimationClip("blink", loop: true)
                    .Float(weights.Add, CurveMode.Linear, new(0, 0), new(0.5f, 1))
                    .Event(0f, () => beats++)
                    .Event(0.25f, () => beats++)
            );
        });
        runtime.Ticks(58); // 59 frames in all: just short of two passes
        Assert.Equal(4, beats); // 0, .25, .5 (= 0 of the second pass), .75
        animator!.Speed = 0;
        runtime.Ticks(30);
        Assert.Equal(4, beats);
        animator.Speed = 2;
        // At double speed 30 frames cover a full second, two passes of two events, which lifts the
        // count from 4 to 8.
        runtime.Ticks(30);
        Assert.Equal(8, beats);
        Assert.All(weights, w => Assert.InRange(w, 0f, 1f));
    }

    [Fact]
    public void NumberConditionsCompareParameters()
    {
        Animator? animator = null;
        var runtime = TestWorld.Run(scene =>
        {
            // One clip serves all three states, so only the parameters decide which state is
            // current. It has no keys, so its length is given outright.
            var clip = new AnimationClip("idle", loop: true) { Length = 1 };
            animator = scene.Create("walker").Add<Animator>();
            animator
                .State("idle", clip)
                .State("walk", clip)
                .State("fall", clip)
                .Transition("idle", "walk", [When.Greater("speed", 0.1f)])
                .Transition("walk", "idle", [When.Less("speed", 0.1f)])
                .AnyTransition("fall", [When.Equal("ground", 0)]);
            // Holds the any-state transition to fall shut until the test sets ground to 0.
            animator.SetInt("ground", 1);
        });
        animator!.SetFloat("speed", 1f);
        runtime.Tick();
        Assert.True(animator.IsInState("walk"));
        animator.SetFloat("speed", 0f);
        runtime.Tick();
        Assert.True(animator.IsInState("idle"));
        animator.SetInt("ground", 0);
        // The condition stays true on all three frames, and the animator must remain in fall.
        runtime.Ticks(3);
        Assert.True(animator.IsInState("fall"));
    }

    [Fact]
    public void DisabledAnimatorHoldsStill()
    {
        var (runtime, animator, leaf, _) = Door();
        animator.SetTrigger("open");
        // One frame enters the clip and five move it, so the leaf stands at about 15 degrees, well
        // inside the swing.
        runtime.Ticks(6);
        animator.Enabled = false;
        var y = leaf.Transform.LocalEulerAngles.Y;
        runtime.Ticks(30);
        // Compared exactly: 30 frames would have finished the opening, so even a small movement
        // shows.
        Assert.Equal(y, leaf.Transform.LocalEulerAngles.Y);
    }
}

/*
 * Checks tweens by their timing and by the values they leave on an entity. Tests take a fresh
 * world with one box from World, start tweens, advance the runtime by a counted number of ticks
 * and read the transform, callbacks or tween counts. A tick is 1/60 s, so a tween of 0.5 s takes
 * 30 ticks, and the tick counts are chosen to land before, on or just past such an end. The last
 * three tests cover option tweens, which show that they run through a RunningTween component on
 * the entity.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Motion;

public class TweenTests
{
    /// <summary>
    /// Run calls the scene builder before it returns, which is why box can be returned as non-null.
    /// A scene reload builds a new box, but the returned tuple keeps the first one.
    /// </summary>
    private static (Runtime Runtime, Entity Box) World()
    {
        Entity? box = null;
        var runtime = TestWorld.Run(scene => box = scene.Create("box"));
        return (runtime, box!);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The ends are compared exactly, so a curve that only comes near them fails: a plain
        // exponential gives 2^-10, about 0.001, at zero.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Just inside the ends the curve must already be close, so a pinned end value cannot hide
        // a jump. The margin of 0.05 on both sides leaves room for eases that overshoot.
        Assert.InRange(Eases.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        Assert.InRange(Eases.Evaluate(ease, 0.001f), -0.05f, 0.05f);
    }

    [Fact]
    public void MoveLandsExactlyAfterItsTimeAndCompletesOnce()
    {
        var (runtime, box) = World();
        var completions = 0;
        box.Transform.TweenPosition(new Vector3(3, 0, 0), 0.5f).Ease(Ease.Linear).OnComplete(() => completions++);
        // 15 of 30 ticks is half way, so X is 1.5; after 29 ticks it is about 2.9, and tick 30
        // must give exactly 3.
        runtime.Ticks(15);
        Assert.Equal(1.5f, box.Transform.Position.X, 3);
        runtime.Ticks(14);
        Assert.True(box.Transform.Position.X < 3f);
        runtime.Tick();
        Assert.Equal(new Vector3(3, 0, 0), box.Transform.Position);
        // Ticks past the end show that the completion callback does not fire again.
        runtime.Ticks(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void DelayWaitsBeforeTheStartIsRead()
    {
        var (runtime, box) = World();
        box.Transform.TweenLocalX(2f, 0.5f).Delay(0.5f).Ease(Ease.Linear);
        runtime.Ticks(20);
        box.Transform.LocalPosition = new Vector3(1, 0, 0); // moved during the delay: the tween starts from here
        // Ten ticks use up the rest of the 30-tick delay and 15 are half of the tween: 1 + (2 - 1)
        // × 0.5 = 1.5. A start value read at creation would give 1.
        runtime.Ticks(10 + 15);
        Assert.Equal(1.5f, box.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void LatestTweenOnAPropertyWins()
    {
        var (runtime, box) = World();
        var firstDone = false;
        var first = box.Transform.TweenLocalY(10f, 1f).OnComplete(() => firstDone = true);
        var scale = box.Transform.TweenScale(2f, 1f);
        runtime.Ticks(10);
        // A tween of the whole local position also covers Y, so it replaces the running Y tween.
        box.Transform.TweenLocalPosition(new Vector3(0, -4, 0), 0.5f);
        // By now 80 ticks have passed, more than the 60 the first tween needed, so a callback that
        // was still pending would have fired. Being replaced does not count as completing.
        runtime.Ticks(70);
        Assert.False(first.IsPlaying);
        Assert.False(firstDone);
        Assert.Equal(-4f, box.Transform.LocalPosition.Y);
        Assert.True(scale.IsComplete); // another property is left alone
        Assert.Equal(Vector3.One * 2, box.Transform.LocalScale);
    }

    [Fact]
    public void CoordinateTweensOnDifferentAxesRunTogether()
    {
        var (runtime, box) = World();
        // The X angle is not tweened; it is set so that the test can see whether an angle tween on
        // Z keeps the other axes.
        box.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        box.Transform.TweenLocalY(5f, 0.5f);
        box.Transform.TweenLocalZ(7f, 0.5f);
        box.Transform.TweenLocalAngle(2, -90f, 0.5f);
        runtime.Ticks(40);
        Assert.Equal(new Vector3(0, 5, 7), box.Transform.LocalPosition);
        var euler = box.Transform.LocalEulerAngles;
        Assert.Equal(10f, euler.X, 2);
        // The angle was tweened to -90 but reads back in the range from 0 up to 360, hence 270.
        Assert.Equal(270f, euler.Z, 2);
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, -90f, 315f)]
    public void AngleTweensTurnTheShortWayRound(float from, float to, float halfway)
    {
        var (runtime, box) = World();
        box.Transform.LocalEulerAngles = new Vector3(0, from, 0);
        box.Transform.TweenLocalAngle(1, to, 0.5f).Ease(Ease.Linear);
        runtime.Ticks(15);
        // The difference is taken as an angle, so a reading just under 360 still counts as close
        // to 0.
        Assert.Equal(0f, Angles.DeltaAngle(halfway, box.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void FromJumpsToTheGivenValueAndSlidesBack()
    {
        var (runtime, box) = World();
        box.Transform.LocalPosition = new Vector3(0, 2, 0);
        box.Transform.TweenLocalY(6f, 0.5f).From().Ease(Ease.Linear);
        // No tick has run yet: From writes the given value at once and takes the value it found,
        // 2, as the end.
        Assert.Equal(6f, box.Transform.LocalPosition.Y);
        runtime.Ticks(31);
        Assert.Equal(2f, box.Transform.LocalPosition.Y);
    }

    [Fact]
    public void PunchAndShakeEndAtZeroOffset()
    {
        var (runtime, box) = World();
        var start = new Vector3(1, 2, 3);
        box.Transform.LocalPosition = start;
        box.Transform.LocalScale = Vector3.One;
        box.Transform.PunchScale(new Vector3(0.3f), 0.4f).From(); // meaningless for a punch: ignored
        // The shake lasts 18 ticks and the punch 24, so the ten ticks below fall inside both and
        // the 30 after them go past both ends.
        box.Transform.ShakePosition(new Vector3(0.5f), 0.3f);
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            runtime.Tick();
            // The result is gathered over ten frames because a shake may pass through its start
            // value on a single one.
            moved |= box.Transform.LocalPosition != start;
        }
        Assert.True(moved);
        runtime.Ticks(30);
        Assert.Equal(start, box.Transform.LocalPosition);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void YoyoLoopsComeBackAndCountPlays()
    {
        var (runtime, box) = World();
        var done = 0;
        // The loop count is in plays, and a yoyo's way back is a play of its own: 15 ticks out, 15
        // back, then one completion.
        box.Transform.TweenLocalX(1f, 0.25f).Loop(2, LoopMode.Yoyo).Ease(Ease.Linear).OnComplete(() => done++);
        runtime.Ticks(15);
        Assert.Equal(1f, box.Transform.LocalPosition.X, 2);
        runtime.Ticks(15);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void EndlessRestartLoopKeepsGoingUntilKilledById()
    {
        var (runtime, box) = World();
        box.Transform.TweenLocalX(1f, 0.1f).Loop(-1).Id("spin").Ease(Ease.Linear);
        // At six ticks a play this is about 100 plays, and the tween must still be active.
        runtime.Ticks(600);
        Assert.True(box.Transform.IsTweening());
        // Kill returns how many tweens carried the id.
        Assert.Equal(1, TweenSystem.Of(runtime).Kill("spin"));
        Assert.False(box.Transform.IsTweening());
    }

    [Fact]
    public void RestartByIdReplaysAFinishedTween()
    {
        var (runtime, box) = World();
        var done = 0;
        box.Transform.TweenLocalX(1f, 0.1f).Id("nudge").OnComplete(() => done++);
        runtime.Ticks(10);
        // The tween ended after six ticks, yet it is still found by its id. Restart puts the start
        // value back at once, before the next tick, and the completion callback fires again.
        Assert.Equal(1, TweenSystem.Of(runtime).Restart("nudge"));
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        runtime.Ticks(10);
        Assert.Equal(2, done);
    }

    [Fact]
    public void RealTimeIgnoresTheTimeScaleAndScaledTimeFollowsIt()
    {
        var (runtime, box) = World();
        var other = box.Scene.Create("other");
        runtime.Time.Scale = 0f;
        box.Transform.TweenLocalX(1f, 0.5f).RealTime();
        other.Transform.TweenLocalX(1f, 0.5f);
        runtime.Ticks(31);
        Assert.Equal(1f, box.Transform.LocalPosition.X);
        Assert.Equal(0f, other.Transform.LocalPosition.X);
        runtime.Time.Scale = 2f;
        // At scale 2 these 15 ticks count as 30, the full 0.5 s. That is only enough if the time
        // at scale 0 neither advanced nor ended the tween.
        runtime.Ticks(15);
        Assert.Equal(1f, other.Transform.LocalPosition.X);
    }

    [Fact]
    public void NothingRunsWhileSuspended()
    {
        var (runtime, box) = World();
        box.Transform.TweenLocalX(1f, 0.5f).RealTime();
        runtime.Suspended = true;
        // Suspending is stronger than a time scale of zero: it holds back real-time tweens too.
        runtime.Ticks(60);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
    }

    [Fact]
    public void TweensOnADestroyedEntityStopSilently()
    {
        var (runtime, box) = World();
        var called = false;
        box.Transform.TweenLocalX(1f, 0.5f).OnComplete(() => called = true).OnUpdate(() => Assert.False(box.IsDestroyed));
        runtime.Ticks(5);
        Component.Destroy(box);
        // These ticks go well past the tween's 30, so a tween that outlived its entity would have
        // completed here.
        runtime.Ticks(60);
        Assert.False(called);
        Assert.Equal(0, TweenSystem.Of(runtime).Count);
    }

    [Fact]
    public void ReloadingTheSceneEndsItsTweens()
    {
        var (runtime, box) = World();
        // Five seconds is far longer than the two ticks below, so a count of zero must come from
        // the reload and not from the tween ending.
        box.Transform.TweenLocalX(1f, 5f);
        runtime.Scenes.Load(0);
        runtime.Ticks(2);
        Assert.True(box.IsDestroyed);
        Assert.Equal(0, TweenSystem.Of(runtime).Count);
    }

    [Fact]
    public void ValueAndColourTweensWriteThroughTheirCalls()
    {
        var (runtime, box) = World();
        var material = new Material("m") { Color = Color.Black };
        var seen = new List<float>();
        Tweens.Value(runtime, 10f, 20f, 0.1f, seen.Add).Ease(Ease.Linear);
        // A material belongs to no scene, so the runtime is passed in, and the box is given as the
        // link.
        material.TweenColor(runtime, Color.White, 0.1f, link: box);
        runtime.Ticks(10);
        Assert.Equal(20f, seen[^1]);
        // The list equals its sorted copy only if no value was lower than the one before it.
        Assert.True(seen.SequenceEqual(seen.Order()));
        Assert.Equal(Color.White, material.Color);
    }

    [Fact]
    public void OptionTweenCarriesAMarkerWhileItRuns()
    {
        var (runtime, box) = World();
        box.Transform.LocalPosition = new Vector3(0, 3, 0);
        var done = false;
        // The number 1 picks the Y axis. The box jumps to -1 at once and slides back to 3, where
        // it stood.
        OptionTweens.MoveFrom(
            box,
            1,
            -1f,
            new TweenOptions
            {
                Time = 0.5f,
                Ease = Ease.Linear,
                OnComplete = () => done = true,
            }
        );
        Assert.Equal(-1f, box.Transform.LocalPosition.Y);
        Assert.True(OptionTweens.IsRunning(box));
        runtime.Ticks(32);
        Assert.True(done);
        Assert.Equal(3f, box.Transform.LocalPosition.Y);
        Assert.Null(box.Get<RunningTween>());
    }

    [Fact]
    public void ANewerOptionTweenOnTheSamePropertyTakesOverItsMarker()
    {
        var (runtime, box) = World();
        var firstDone = false;
        var options = new TweenOptions { Time = 0.5f, Ease = Ease.Linear };
        // The with expression copies the options, so the callback belongs to the first tween alone
        // and the second starts without one.
        OptionTweens.MoveTo(box, 1, 5f, options with { OnComplete = () => firstDone = true });
        runtime.Ticks(5);
        OptionTweens.MoveTo(box, 1, -2f, options);
        runtime.Tick();
        var markers = new List<RunningTween>();
        box.GetAll(markers);
        Assert.Single(markers);
        // The first tween would have ended at tick 30 and this reaches 37, so an unset flag means
        // that it was dropped.
        runtime.Ticks(31);
        Assert.False(firstDone);
        Assert.Equal(-2f, box.Transform.LocalPosition.Y);
        Assert.Null(box.Get<RunningTween>());
    }

    [Fact]
    public void RemovingTheMarkerStopsTheOptionTween()
    {
        var (runtime, box) = World();
        OptionTweens.RotateTo(box, 1, 90f, new TweenOptions { Time = 1f, Loop = TweenLoop.PingPong });
        runtime.Ticks(10);
        OptionTweens.Stop(box);
        runtime.Ticks(2);
        // The angle is read after the stop. The ping-pong would have gone on turning for the next
        // 20 ticks, so an equal angle proves that nothing writes it any more.
        var yaw = box.Transform.LocalEulerAngles.Y;
        runtime.Ticks(20);
        Assert.Equal(yaw, box.Transform.LocalEulerAngles.Y);
        Assert.Null(box.Get<RunningTween>());
    }
}

/*
 * Checks that looping motion allocates nothing once it is warm. It builds a world holding a path
 * follower, a camera shot that tracks it, an animator, a particle system and two endless tweens,
 * and ticks it. Then it runs three frame systems directly, without the rest of the tick, inside an
 * allocation counter that must report zero.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Motion;

public class SteadyMotionTests
{
    [Fact]
    public void LoopingMotionOfEveryKindAllocatesNothingPerFrame()
    {
        Transform? spinner = null;
        var runtime = TestWorld.Run(scene =>
        {
            var main = scene.Create("main");
            main.Add<Camera>();
            main.Add<CameraBrain>();
            var shot = scene.Create("shot").Add<VirtualCamera>();
            var walker = scene.Create("walker");
            walker.Add<PathFollower>().End = PathEnd.PingPong;
            shot.Follow = shot.LookAt = walker.Transform;
            var door = scene.Create("door");
            scene.Create("leaf", door);
            door.Add<Animator>()
                .State(
                    "swing",
                    new AnimationClip("swing", loop: true)
                        .Euler("leaf", CurveMode.Smooth, new(0, Vector3.Zero), new(1, new Vector3(0, 90, 0)))
                        .Event(0.5f, () => { })
                );
            scene.Create("fx").Add<ParticleSystem>().Rate = 100;
            spinner = scene.Create("spinner").Transform;
        });
        runtime.FindFirst<PathFollower>()!.Follow([Vector3.Zero, new(5, 0, 0), new(5, 0, 5)]);
        // Loop(-1) has no last play, so both tweens are still at work during the 300 measured
        // frames.
        spinner!.TweenLocalY(2f, 0.5f).Loop(-1, LoopMode.Yoyo).Ease(Ease.InOutSine);
        spinner!.TweenLocalAngle(1, 180f, 0.7f).Loop(-1);
        // Two seconds of ticks come first, so that what is allocated once, on first use, falls
        // outside the count.
        runtime.Ticks(120);

        var systems = new IFrameSystem[] { TweenSystem.Of(runtime), MotionSystem.Of(runtime), CameraSystem.Of(runtime) };
        Assert.Equal(
            0,
            Allocations.Counted(() =>
            {
                for (var frame = 0; frame < 300; frame++)
                {
                    foreach (var system in systems)
                        system.Run(runtime);
                }
            })
        );
    }
}

/*
 * Checks how CameraBrain picks one VirtualCamera and moves the real camera to it, and how shots
 * follow, shaking and noise behave. Build makes a world with two shots, and each test then
 * switches shots on or off, ticks the runtime and reads the camera's pose. Ticks are a sixtieth of
 * a second, so frame counts stand for blend progress. Building already runs one frame, so the wide
 * shot is live when a test begins.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Rendering;

namespace Engine.Tests.Cameras;

public class CameraTests
{
    private sealed class Rig
    {
        public Runtime Runtime = null!;
        public Camera Camera = null!;
        public CameraBrain Brain = null!;
        public VirtualCamera Wide = null!;
        public VirtualCamera Close = null!;
    }

    /// <summary>
    /// A linear blend of one second makes progress equal to frames over 60, which lets the tests
    /// work out poses by hand.
    /// </summary>
    private static Rig Build()
    {
        var rig = new Rig();
        rig.Runtime = TestWorld.Run(scene =>
        {
            var main = scene.Create("main");
            rig.Camera = main.Add<Camera>();
            rig.Brain = main.Add<CameraBrain>();
            rig.Brain.BlendTime = 1f;
            rig.Brain.BlendEase = Ease.Linear;
            rig.Wide = Shot(scene, "wide", new Vector3(0, 10, -20), 60f);
            rig.Close = Shot(scene, "close", new Vector3(10, 2, -4), 30f);
            // Hidden before the first frame, so the wide shot is the only candidate at the start.
            rig.Close.Entity.SetActive(false);
        });
        return rig;
    }

    private static VirtualCamera Shot(Scene scene, string name, Vector3 at, float fov)
    {
        var shot = scene.Create(name).Add<VirtualCamera>();
        shot.Transform.Position = at;
        shot.FieldOfView = fov;
        return shot;
    }

    [Fact]
    public void FirstShotCutsInAndTheLastShownBlendsIn()
    {
        var rig = Build();
        // Equal without a further tick: with nothing shown before, the first shot is taken at once
        // rather than blended to.
        Assert.Equal(new Vector3(0, 10, -20), rig.Camera.Transform.Position);
        Assert.Same(rig.Wide, rig.Brain.Live);

        rig.Close.Entity.SetActive(true); // same priority, shown later: it wins
        rig.Runtime.Tick();
        Assert.Same(rig.Close, rig.Brain.Live);
        rig.Runtime.Ticks(29);
        var halfway = rig.Camera.Transform.Position;
        // One tick and 29 more are half of the blend: x is midway from 0 to 10, and the field of
        // view midway from 60 to 30.
        Assert.Equal(5f, halfway.X, 1);
        Assert.Equal(45f, rig.Camera.FieldOfView, 0);
        rig.Runtime.Ticks(31);
        Assert.False(rig.Brain.IsBlending);
        // After 61 frames the pose must be the shot's own, with no remainder of the blend.
        Assert.Equal(new Vector3(10, 2, -4), rig.Camera.Transform.Position);
        Assert.Equal(30f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void HigherPriorityBeatsTheLastShown()
    {
        var rig = Build();
        // Close keeps its lower default and is shown later, so order alone would choose it.
        rig.Wide.Priority = 20;
        rig.Close.Entity.SetActive(true);
        rig.Runtime.Ticks(5);
        Assert.Same(rig.Wide, rig.Brain.Live);
    }

    [Fact]
    public void WithNoShotLiveTheCameraHoldsItsPose()
    {
        var rig = Build();
        rig.Close.Entity.SetActive(true);
        rig.Runtime.Ticks(20); // partway through the blend
        var held = rig.Camera.Transform.Position;
        rig.Close.Entity.SetActive(false);
        rig.Wide.Entity.SetActive(false);
        rig.Runtime.Ticks(30);
        Assert.Null(rig.Brain.Live);
        // Exact equality: the unfinished blend must stop where it is, not run on to its end.
        Assert.Equal(held, rig.Camera.Transform.Position);

        rig.Wide.Entity.SetActive(true); // back from holding: blends from the held pose
        rig.Runtime.Tick();
        Assert.True(rig.Brain.IsBlending);
        // The held pose is a third of the way along, about 6.8 from the wide shot. One frame of
        // blending covers about 0.11, while a cut would cover it all.
        Assert.True(Vector3.Distance(held, rig.Camera.Transform.Position) < 0.2f);
    }

    [Fact]
    public void ShotFollowsAndAimsAtItsTargetsWithDamping()
    {
        var rig = Build();
        var plane = rig.Wide.Scene.Create("plane");
        rig.Wide.Follow = plane.Transform;
        rig.Wide.LookAt = plane.Transform;
        rig.Wide.Offset = new Vector3(0, 3, -8);
        rig.Wide.PositionDamping = 0.2f;
        rig.Wide.Enabled = false;
        rig.Wide.Enabled = true; // shown afresh with targets set: snaps to them
        rig.Runtime.Tick();
        // One tick is enough to arrive from (0, 10, -20), so neither damping nor a blend applies
        // to a shot shown afresh.
        Assert.True(Vector3.Distance(new Vector3(0, 3, -8), rig.Camera.Transform.Position) < 0.01f);

        plane.Transform.Position = new Vector3(0, 0, 10);
        rig.Runtime.Tick();
        // The goal moved from z = -8 to z = 2; an undamped camera would already be there.
        Assert.True(rig.Camera.Transform.Position.Z < 1f); // lags behind a jump
        rig.Runtime.Ticks(120);
        // Two seconds are ten times the damping, enough to settle at the plane plus the offset.
        Assert.True(Vector3.Distance(new Vector3(0, 3, 2), rig.Camera.Transform.Position) < 0.01f);
        var aim = Vector3.Transform(Vector3.UnitZ, rig.Camera.Transform.Rotation);
        // From (0, 3, 2) to the plane at (0, 0, 10) is (0, -3, 8); the limit allows under three
        // degrees of error.
        Assert.True(Vector3.Dot(aim, Vector3.Normalize(new Vector3(0, -3, 8))) > 0.999f);
    }

    [Fact]
    public void StressShakesByItsSquareAndSettlesAtExactlyZero()
    {
        var rig = Build();
        var shake = rig.Camera.Entity.Add<CameraShake>();
        shake.AddStress(0.5f);
        shake.AddStress(0.8f);
        // 0.5 + 0.8 would be 1.3, but stress stops at 1.
        Assert.Equal(1f, shake.Stress);
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            rig.Runtime.Tick();
            // Noise can pass near zero in a single frame, so the largest offset over half a second
            // is judged.
            largest = MathF.Max(largest, rig.Camera.ShakeOffset.Length());
        }
        Assert.InRange(largest, 0.02f, 0.4f);
        rig.Runtime.Ticks(60);
        Assert.Equal(0f, shake.Stress);
        // Exact zeros, so that a settled shake leaves no lasting shift in the camera.
        Assert.Equal(Vector3.Zero, rig.Camera.ShakeOffset);
        Assert.Equal(Vector3.Zero, rig.Camera.ShakeEuler);
    }

    [Fact]
    public void NoiseIsSmoothBoundedAndRepeatable()
    {
        var previous = Noise.Perlin(7, 0);
        for (var x = 0.01f; x < 20; x += 0.01f)
        {
            var v = Noise.Perlin(7, x);
            Assert.InRange(v, -1f, 1f);
            // Steps of 0.01 may change the value by less than 0.05, which rules out jumps where
            // noise cells meet.
            Assert.True(MathF.Abs(v - previous) < 0.05f);
            previous = v;
        }
        Assert.Equal(Noise.Perlin(3, 4.2f), Noise.Perlin(3, 4.2f));
        // The first argument selects a separate curve, so two shakes or axes need not move
        // together.
        Assert.NotEqual(Noise.Perlin(3, 4.2f), Noise.Perlin(4, 4.2f));
    }
}

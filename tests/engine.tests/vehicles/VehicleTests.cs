/*
 * Drives a car through key events in small scenes and checks the motion, contacts and controls
 * that result. Most tests build their world in a TestWorld.Run callback, queue key events and run
 * for some seconds at 60 ticks each, then compare the car's state or its contact log with ranges.
 * The light test needs no frames, since it only sets flags and reads them back.
 */
using System.Numerics;
using Engine.Tests.Physics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Vehicles;

namespace Engine.Tests.Vehicles;

public class VehicleTests
{
    [Fact]
    public void The_keys_drive_ahead_stop_by_themselves_reverse_and_steer()
    {
        Vehicle car = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene, 400);
            car = Cars.Car(scene, Vector3.Zero);
        });
        // Gives the car a second to settle, so that the height and the idle pitch are read at
        // rest.
        runtime.Run(1);
        Assert.InRange(car.Transform.Position.Y, -0.02f, 0.02f);
        Assert.True(car.Grounded);
        var idlePitch = car.EnginePitch;

        runtime.Press(Key.Up);
        runtime.Run(3);
        Assert.InRange(car.ForwardSpeed, 0.9f * car.TopSpeed, car.TopSpeed + 0.01f);
        Assert.True(car.Transform.Position.Z > 15, $"at {car.Transform.Position}");
        Assert.True(car.EnginePitch > idlePitch + 0.5f);
        Assert.InRange(car.Heading(), -0.5f, 0.5f);

        runtime.Lift(Key.Up);
        runtime.Run(2.5f);
        Assert.Equal(0, car.ForwardSpeed, 2);
        var stopped = car.Transform.Position.Z;

        // S is used here, and W and D below, where Up was used before, so both sets of driving
        // keys are covered.
        runtime.Press(Key.S);
        runtime.Run(2);
        // Speed is negative in reverse, so the faster limit is the lower bound. With a
        // ReverseSpeed of 5 the range would be -5.01 to -4.
        Assert.InRange(car.ForwardSpeed, -car.ReverseSpeed - 0.01f, -0.8f * car.ReverseSpeed);
        Assert.True(car.Transform.Position.Z < stopped - 3);
        runtime.Lift(Key.S);

        runtime.Press(Key.W);
        runtime.Press(Key.D);
        runtime.Run(1.5f);
        Assert.InRange(car.Heading(), 20f, 120f);
        Assert.True(car.Wheels.Where(w => w.Steers).All(w => w.SteerAngle > 20));
        Assert.True(car.Wheels.All(w => w.Grounded));
        // Turning right, the body rolls out of the turn: its right side rises.
        Assert.InRange(car.VisualBody!.LocalEulerAngles.Z, 0.5f, 15f);

        // Space has to win over the throttle. Hold lifts only the arrow keys and Space, so W and D
        // from the step above are still down as well.
        runtime.Hold(Key.Up, Key.Space);
        runtime.Run(1.2f);
        Assert.Equal(0, car.ForwardSpeed, 2);
    }

    [Fact]
    public void Driving_into_a_wall_is_one_collision_and_the_ground_raises_none()
    {
        Vehicle car = null!;
        ContactLog log = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene, 400);
            Build.Box(scene, "wall", new Vector3(0, 1.5f, 30), new Vector3(20, 3, 1));
            car = Cars.Car(scene, Vector3.Zero);
            log = car.Entity.Add<ContactLog>();
        });
        runtime.Press(Key.Up);
        runtime.Run(8);

        // The throttle stays down for all eight seconds, so the car keeps pushing against the
        // wall. That still has to count as one begin, with no end after it.
        Assert.Equal(["collision.begin wall car"], log.Calls.Where(c => c.Contains("begin")));
        Assert.Equal(0, log.Count("collision.end"));
        Assert.DoesNotContain(log.Calls, c => c.Contains("ground"));
        Assert.True(log.Begins[0].RelativeVelocity.Length() > 8, $"hit at {log.Begins[0].RelativeVelocity}");
        // The hit is head-on, so the speed into the wall equals the whole relative speed, to one
        // decimal.
        Assert.Equal(log.Begins[0].RelativeVelocity.Length(), log.Begins[0].ImpactSpeed, 1);
        // The wall's near face is at 30 - 0.5 = 29.5 and the body reaches 2 ahead of the car's
        // centre, so the car should come to rest near 27.5.
        Assert.InRange(car.Transform.Position.Z, 26f, 28f);
    }

    [Fact]
    public void Hard_driving_into_walls_and_over_ramps_never_tips_the_vehicle_or_lets_it_out()
    {
        Vehicle car = null!;
        ContactLog log = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene, 400);
            Fence.Around(scene, Vector3.Zero, new Vector2(60, 60));
            // The fixed seed turns the ramps the same way in each run, so a failure can be
            // repeated.
            var random = new Random(7);
            // The steps give -18, -6, 6 and 18 on both axes, which makes 16 ramps and leaves the
            // car's start at the origin free.
            for (var x = -18; x <= 18; x += 12)
            {
                for (var z = -18; z <= 18; z += 12)
                {
                    var ramp = Build.Box(scene, $"ramp {x} {z}", new Vector3(x, 0, z), new Vector3(4, 1.2f, 7));
                    ramp.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.28f, -0.22f, 0);
                }
            }
            car = Cars.Car(scene, Vector3.Zero);
            log = car.Entity.Add<ContactLog>();
        });
        var minUp = 1f;
        var highest = 0f;
        for (var lap = 0; lap < 4; lap++)
        {
            // One pass through the pattern takes 25.5 seconds, so four laps are 102 seconds of
            // driving.
            foreach (var (keys, seconds) in Cars.HardDriving)
            {
                runtime.Hold(keys);
                for (var frame = 0; frame < seconds * 60; frame++)
                {
                    runtime.Tick();
                    minUp = MathF.Min(minUp, car.Transform.Up.Y);
                    var p = car.Transform.Position;
                    highest = MathF.Max(highest, p.Y);
                    // The fence is 60 by 60 around the origin, so 30 is its line on each side.
                    // Checking in each frame names the spot where the car first got out.
                    Assert.True(MathF.Abs(p.X) < 30 && MathF.Abs(p.Z) < 30 && p.Y > -0.5f, $"escaped to {p}");
                }
            }
        }
        // Up.y is the cosine of the tilt, so 0.9999 allows less than one degree.
        Assert.True(minUp > 0.9999f, $"tipped: up.y fell to {minUp}");
        // The lower bound shows that the car did climb a ramp, the upper one that it was not
        // thrown into the air.
        Assert.InRange(highest, 0.5f, 2.5f);
        Assert.True(log.Count("collision.begin fence") >= 2, "never met the fence");
        Assert.DoesNotContain(log.Calls, c => c.Contains("ground"));
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_same_keys_give_the_same_run()
    {
        // Each call builds a world of its own, so nothing carries over from the first drive to the
        // second.
        static Vector3 Drive()
        {
            Vehicle car = null!;
            var runtime = TestWorld.Run(scene =>
            {
                Build.Ground(scene, 400);
                Fence.Around(scene, Vector3.Zero, new Vector2(40, 40));
                Build.Box(scene, "crate", new Vector3(3, 0.5f, 12), Vector3.One, body: true, mass: 30);
                car = Cars.Car(scene, Vector3.Zero);
            });
            runtime.Press(Key.Up);
            runtime.Run(2);
            runtime.Press(Key.Left);
            runtime.Run(3);
            runtime.Lift(Key.Left);
            runtime.Press(Key.Right);
            runtime.Run(4);
            // Folds position and heading into one vector. The factor of 1000 makes a heading that
            // is off by a thousandth of a radian shift the result by about one unit.
            return car.Transform.Position + car.Transform.Forward * 1000;
        }
        // The comparison has no tolerance: the two runs must agree exactly.
        Assert.Equal(Drive(), Drive());
    }

    [Fact]
    public void Head_light_flags_switch_the_lights_and_lamp_glow()
    {
        Vehicle car = null!;
        Light lamp = null!;
        var glass = new Material("lamp");
        TestWorld.Run(scene =>
        {
            car = Cars.Car(scene, Vector3.Zero);
            lamp = scene.Create("lamp", car.Entity).Add<Light>();
            car.HeadLights.Add(lamp);
            car.LampMaterials.Add(glass);
        });
        // No tick follows these assignments, so the setters themselves have to switch the lamp and
        // the glow.
        car.LowBeam = false;
        Assert.False(lamp.Enabled);
        car.LowBeam = true;
        Assert.True(lamp.Enabled);
        Assert.NotEqual(Color.Black, glass.Emission);
        // Range with only the low beam on, as the base for the high beam check.
        var near = lamp.Range;
        car.HighBeam = true;
        Assert.True(lamp.Range > near);
        car.LowBeam = car.HighBeam = false;
        Assert.False(lamp.Enabled);
        Assert.Equal(Color.Black, glass.Emission);
    }
}

/// <summary>
/// Checks how the keys share the throttle and steering with code that sets them directly.
/// </summary>
public class VehicleInputTests
{
    [Fact]
    public void Keys_leave_controls_set_elsewhere_alone_until_they_are_used()
    {
        Vehicle car = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene, 400);
            car = Cars.Car(scene, Vector3.Zero);
        });
        car.Throttle = 0.5f;
        // No key has been touched yet, so the input must not reset the throttle to zero during
        // this second.
        runtime.Run(1);
        Assert.Equal(0.5f, car.Throttle);
        Assert.True(car.ForwardSpeed > 2);

        // Using a single key hands over both controls: the throttle falls from 0.5 to 0 although
        // only Left is down, and the steering goes to -1.
        runtime.Hold(Key.Left);
        runtime.Run(0.2f);
        Assert.Equal((0f, -1f), (car.Throttle, car.Steer));
        // Hold without arguments lifts the whole driving set. The controls then return to zero,
        // not to the 0.5 set earlier.
        runtime.Hold();
        runtime.Run(0.2f);
        Assert.Equal((0f, 0f), (car.Throttle, car.Steer));
    }
}

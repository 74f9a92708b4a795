/*
 * Runs small scene components one at a time in a one-scene runtime and checks what they leave on
 * sliders, transforms and interface nodes. Each test hands World a build callback that creates the
 * components and stores them in captured locals, which start as null! and may be read only once
 * the callback has run. The tests then change fields or positions, queue pointer input where it is
 * needed, and call Tick so that the components react. Frames pass only through Tick, so the order
 * of changes and ticks is part of what each test states.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Input;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Ground.Towing;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class SceneHelperTests
{
    /// <summary>A started runtime whose one scene is built by <paramref name="build"/>.</summary>
    private static Runtime World(Action<Scene> build)
    {
        // Start is given no index; the one scene is registered under 0. The runtime is returned
        // running and the caller must dispose it, which the tests do with using.
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "helpers", s => build(s)) });
        runtime.Start();
        return runtime;
    }

    /// <summary>
    /// The slider is never assigned to the gear: sharing one entity is what links them. The handle
    /// is a child node and has to be set by hand.
    /// </summary>
    private static (GearShifting Gear, Slider Slider) Lever(Scene scene)
    {
        var lever = scene.Create<UiNode>("lever").Entity;
        var slider = lever.Add<Slider>();
        var gear = lever.Add<GearShifting>();
        gear.handle = scene.Create<UiNode>("handle", lever);
        return (gear, slider);
    }

    /// <summary>
    /// Just a slider at exactly 1 goes to 0; 0, 0.5 and 0.999 all go to 1. The 0.999 row shows that
    /// being near the end does not count as being there.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "mass", 1f)]
    [InlineData(0f, 1f, "remass", -1f)]
    [InlineData(0.999f, 1f, "remass", -1f)]
    [InlineData(0.5f, 1f, "remass", -1f)]
    public void The_gear_lever_has_two_positions_and_flips_between_them(float start, float after, string raised, float handleY)
    {
        GearShifting gear = null!;
        Slider slider = null!;
        using var runtime = World(s => (gear, slider) = Lever(s));
        runtime.Tick();
        var events = new List<string>();
        gear.luggageMassEvent += () => events.Add("mass");
        gear.luggageReMassEvent += () => events.Add("remass");
        // Without this flag SetGear still moves the slider but leaves the handle's scale as it
        // was, which the next test relies on.
        gear.canChangeHandleScale = true;
        slider.Value = start;

        gear.SetGear();

        Assert.Equal(after, slider.Value);
        // Comparing the whole list also catches a repeated event or the opposite one.
        Assert.Equal([raised], events);
        Assert.Equal(new Vector2(1, handleY), gear.handle!.Scale);
    }

    [Fact]
    public void The_gear_lever_leaves_its_handle_alone_unless_allowed_and_works_before_its_first_frame()
    {
        GearShifting gear = null!;
        Slider slider = null!;
        using var runtime = World(s =>
        {
            (gear, slider) = Lever(s);
            // Runs while the scene is still being built, before any frame, so SetGear cannot
            // depend on work done in a first frame.
            gear.SetGear();
        });
        runtime.Tick();
        Assert.Equal(1, slider.Value);

        // Two flips go 1 to 0 to 1, so the slider ends where it was. The handle would be at Y -1
        // by now if its scale were being changed.
        gear.SetGear();
        gear.SetGear();

        Assert.Equal(1, slider.Value);
        Assert.Equal(Vector2.One, gear.handle!.Scale);
    }

    [Fact]
    public void A_follow_copies_its_cameras_rotation_only_while_its_own_shot_is_off()
    {
        Followtarget follow = null!;
        Transform cam = null!;
        using var runtime = World(s =>
        {
            cam = s.Create("main camera").Transform;
            follow = s.Create<Followtarget>("free look");
            follow.cam1 = cam;
            // This camera, on the follower's own entity, is the shot that decides: while it is
            // enabled the rotation is not copied.
            follow.Entity.Add<VirtualCamera>();
        });
        runtime.Tick();
        // Turned away from identity so that a copied rotation can be told from an untouched one.
        cam.Rotation = Angles.FromEuler(10, 40, 0);

        runtime.Tick(3);
        Assert.Equal(Quaternion.Identity, follow.Transform.Rotation);
        Assert.Same(follow, Followtarget.instance);

        follow.Entity.Get<VirtualCamera>()!.Enabled = false;
        runtime.Tick(3);
        Assert.True(Angles.Between(cam.Rotation, follow.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Dragging_sideways_rolls_the_rotation_test_prop_about_its_forward_axis()
    {
        RotationTest prop = null!;
        using var runtime = World(s => prop = s.Create<RotationTest>("prop"));
        runtime.Tick();
        prop.rotSpeed = 50;
        // This move gives the pointer a known place. The tick before the second move puts the two
        // in different frames, so the second is worth 260 - 200 = 60 pixels.
        runtime.Input.Enqueue(InputEvent.Move(new Vector2(200, 400)));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Move(new Vector2(260, 400)));
        runtime.Tick();

        prop.DragProp();

        // 60 pixels at 0.1 of an axis each, times the speed, taken as radians-to-degrees.
        var expected = 60 * InputState.AxisPerPixel * 50 * Angles.Deg2Rad;
        // In numbers, 60 * 0.1 * 50 is 300, and Deg2Rad brings that to about 5.24, which the next
        // assertion finds again as the prop's turn in degrees.
        Assert.Equal(expected, prop.rotX, 3);
        Assert.Equal(expected, Angles.Between(Quaternion.Identity, prop.Transform.Rotation), 2);
        // A roll about the forward axis leaves that axis in place; a turn about any other would
        // move it off +Z.
        Assert.True(Vector3.Distance(Vector3.UnitZ, prop.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void The_reach_pass_bends_an_arm_to_its_target_only_while_active_and_with_an_animator()
    {
        Hand_IK ik = null!;
        Transform arm = null!;
        Transform target = null!;
        using var runtime = World(s =>
        {
            var driver = s.Create("driver");
            arm = s.Create("arm.right", driver).Transform;
            arm.LocalPosition = new Vector3(0.3f, 1.4f, 0);
            target = s.Create("wheel rim").Transform;
            // Level with the arm and one unit ahead of it, so the direction to reach is exactly
            // +Z.
            target.Position = new Vector3(0.3f, 1.4f, 1);
            ik = driver.Add<Hand_IK>();
            ik.RightArm = arm;
            ik.RightHandIKTarget = target;
            ik.ikActive = true;
        });
        runtime.Tick(2);
        // The pass is active and has its target, yet the arm stays at rest because no animator is
        // set.
        Assert.Equal(Quaternion.Identity, arm.Rotation);

        ik.Entity.Add<Animator>();
        ik.animator = ik.Entity.Get<Animator>();
        runtime.Tick();
        // The arm's length runs along its local -Y, so that axis must now point at the target.
        Assert.True(Vector3.Distance(arm.TransformDirection(-Vector3.UnitY), Vector3.UnitZ) < 1e-3f);
        Assert.Equal(1, ik.RightHand.PositionWeight);

        ik.ikActive = false;
        // Reset by hand, so a pass that still ran in the next frame would show by bending the arm
        // again.
        arm.Rotation = Quaternion.Identity;
        runtime.Tick();
        Assert.Equal(default, ik.RightHand);
        Assert.Equal(Quaternion.Identity, arm.Rotation);
    }

    [Fact]
    public void The_towing_car_reverses_at_start_and_clamps_on_below_its_distance_while_held_then_pulls_forward()
    {
        TowingCar car = null!;
        GearShifting gear = null!;
        Slider lever = null!;
        DashboardDriver driver = null!;
        Entity gas = null!;
        var gearPresses = 0;
        using var runtime = World(s =>
        {
            (gear, lever) = Lever(s);
            var button = s.Create<UiNode>("gear button").Entity.Add<Button>();
            button.OnClick.AddListener(() => gearPresses++);
            gas = s.Create("gas");
            var wheel = s.Create("wheelTarget").Transform;
            // The tug starts at the origin, one unit from the wheel, well outside clamping range.
            wheel.Position = new Vector3(0, 0, 1);
            var tug = s.Create("tug");
            driver = tug.Add<DashboardDriver>();
            car = tug.Add<TowingCar>();
            car.wheelTarget = wheel;
            car.gear = gear;
            car.gas = gas;
            car.dashboardButton = button;
        });
        runtime.Tick();
        // The car's first frame sets reverse, presses the dashboard button and flips the lever to
        // 1. The button's listener here just counts, so the lever is moved by the car itself.
        Assert.Equal(-1, driver.Direction);
        Assert.Equal(1, gearPresses);
        Assert.Equal(1, lever.Value);

        // Only 0.1 from the wheel, but the pointer is not down: being close is not enough to
        // attach.
        car.Transform.Position = new Vector3(0, 0, 1.1f);
        runtime.Tick();
        Assert.False(car.attached);

        runtime.Input.Enqueue(InputEvent.Move(new Vector2(270, 480)));
        // No release is queued, so the pointer stays held for the rest of the test.
        runtime.Input.Enqueue(InputEvent.Press(new Vector2(270, 480)));
        car.Transform.Position = new Vector3(0, 0, 1.19f);
        runtime.Tick();
        Assert.False(car.attached);
        Assert.Equal(0.19f, car.distance, 4);

        // The limit lies between the 0.19 that was refused and this 0.17. Attaching switches the
        // gas object off, flips the lever back to 0 and turns the direction to forward.
        car.Transform.Position = new Vector3(0, 0, 1.17f);
        runtime.Tick();
        Assert.True(car.attached);
        Assert.False(gas.ActiveSelf);
        Assert.Equal(0, lever.Value);
        Assert.Equal(1, driver.Direction);

        car.Transform.Position = new Vector3(0, 0, 1.1f);
        runtime.Tick();
        // Attaching happens once: a second flip would put the lever back at 1, and the distance
        // keeps its value from the moment of clamping although the car is now at 0.1.
        Assert.Equal(0, lever.Value);
        Assert.Equal(0.17f, car.distance, 4);
    }

    [Fact]
    public void Ping_pong_swings_about_the_axis_origin_and_an_interface_element_only_in_its_plane()
    {
        PingPongMovement still = null!;
        PingPongMovement badge = null!;
        using var runtime = World(s =>
        {
            still = s.Create<PingPongMovement>("sign");
            // With speed 0 the swing stays at 0, so the result shows that the placed position is
            // overwritten on all three axes, not used as the centre.
            still.Transform.LocalPosition = new Vector3(4, 5, 6);
            still.axis = PingPongMovement.Axis.y;
            still.speed = 0;
            badge = s.Create<UiNode>("badge").Entity.Add<PingPongMovement>();
            badge.axis = PingPongMovement.Axis.y;
            badge.targetValue = 20;
            badge.speed = 3;
        });
        runtime.Tick(30);

        Assert.Equal(Vector3.Zero, still.Transform.LocalPosition);
        var node = badge.Entity.Get<UiNode>()!;
        Assert.Equal(0, node.AnchoredPosition.X);
        Assert.InRange(node.AnchoredPosition.Y, -20, 20);
        Assert.NotEqual(0, node.AnchoredPosition.Y);
        // On an interface node the swing goes to AnchoredPosition, and the transform's own
        // position is left alone.
        Assert.Equal(Vector3.Zero, badge.Transform.LocalPosition);
        Assert.Equal(node.AnchoredPosition.Y, badge.GetCurrentValue());

        // A turn about x drives nothing on the screen: the last value read stands.
        badge.type = PingPongMovement.Type.rotation;
        badge.axis = PingPongMovement.Axis.x;
        var last = badge.GetCurrentValue();
        runtime.Tick(10);
        Assert.Equal(last, badge.GetCurrentValue());
        Assert.Equal(0, node.Rotation);
    }
}

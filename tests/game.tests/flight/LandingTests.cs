/*
 * Plays the landing scene from the approach to the gate. The nested World stores plane and layout,
 * starts the runtime and exposes the landing component and the level controller. The flight goes
 * through touchdown, the end of the roll-out, the hand-over of control and at last the landing
 * component switching off. Tests step to the stage they need with World.Until, then check timing,
 * gear, gate or hits.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Game.Common;
using Turnaround.Game.Flight.Landing;
using Turnaround.Game.Shell;

namespace Game.Tests.Flight;

/// <summary>The landing cut-scene's timing and gear, its hand-over and the ways the level ends.</summary>
[Collection(ShellCollection.Name)]
public class LandingTests
{
    /// <summary>
    /// Plane and Drive read static instances, so only one world should be alive at a time; each
    /// test disposes its own through using.
    /// </summary>
    private sealed class World : IDisposable
    {
        public World(int plane, int layout = 0)
        {
            Runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", LandingScene.Build) });
            Runtime.Preferences.SetInt(PlaneLanding_GameController.Settings.Key, layout);
            Runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
            Runtime.Start();
            // Two ticks bring the components to life but leave the start wait running, which the
            // first test relies on.
            Runtime.Tick(2);
        }

        public Runtime Runtime { get; }

        public PLS_LandingAnimation Plane => PLS_LandingAnimation.Instance!;

        public PlaneLanding_GameController Drive => PlaneLanding_GameController.Instance!;

        /// <summary>Runs frames until the condition holds; returns the game time it took.</summary>
        public float Until(Func<bool> condition, float seconds = 30)
        {
            var start = Runtime.Time.Now;
            // The limit counts frames at sixty a second, while the returned time comes from the
            // game clock. The condition is evaluated once more after the loop, so one with side
            // effects must bear an extra call.
            for (var i = 0; i < seconds * 60 && !condition(); i++)
                Runtime.Tick();
            Assert.True(condition(), "the condition never held");
            return Runtime.Time.Now - start;
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void Touches_down_near_six_and_a_half_seconds_and_hands_over_once_the_roll_out_is_over()
    {
        using var world = new World(plane: 3);
        // The one-shot voice is the controller's from its creation, inside the start wait.
        Assert.False(world.Drive.GameStarted);
        Assert.NotNull(world.Drive.Source);
        // The time scale goes by stage: 1.5 on the approach, 1.75 at the hand-over and back to 1
        // once the landing component is off.
        Assert.Equal(1.5f, world.Runtime.Time.Scale);
        var touch = world.Until(() => world.Plane.HasTouchedDown);
        Assert.InRange(touch, 6.2f, 6.8f);

        var stoppedAt = Vector3.Zero;
        // The condition doubles as a probe: it runs each frame and keeps the first position at
        // which the speed is down to zero. A zero vector means nothing is recorded yet, so the
        // check after it proves the plane stopped no later than control was handed over.
        world.Until(() =>
        {
            if (world.Plane.PlaneMovementSpeed <= 0 && stoppedAt == Vector3.Zero)
                stoppedAt = world.Plane.Transform.Position;
            return world.Plane.IsControllEnabled;
        });
        Assert.NotEqual(Vector3.Zero, stoppedAt);
        Assert.True(world.Plane.CamYaw < 1);
        Assert.Equal(1.75f, world.Runtime.Time.Scale);
        Assert.True(world.Drive.GameStarted);

        world.Until(() => !world.Plane.Enabled, 8);
        Assert.Equal(1f, world.Runtime.Time.Scale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_gear_starts_up_comes_down_on_the_tables_and_stands_where_the_model_stands(int index)
    {
        using var world = new World(index);
        var model = world.Plane.Model;
        var root = model.Entity.Transform;
        // Positions are taken in the model's own space, so they compare with a leg's Down pose
        // wherever the plane has flown.
        Vector3 Local(Turnaround.Game.Art.Planes.GearLeg leg) => root.InverseTransformPoint(leg.Entity.Transform.Position);
        var front = Local(model.GearFront);
        Assert.True(front.Y > model.GearFront.Down.Position.Y + 0.2f, $"the nose leg starts at {front}, not drawn up");

        // The nose leg has to be read before this wait, while it is still drawn up; the legs are
        // compared with Down only after the hand-over.
        world.Until(() => world.Plane.HasTouchedDown);
        world.Until(() => world.Plane.IsControllEnabled);
        foreach (var leg in model.Gear)
            Assert.True(
                Vector3.Distance(Local(leg), leg.Down.Position) < 0.02f,
                $"{leg.Entity.Name} stands at {Local(leg)}, not {leg.Down.Position}"
            );
        // A dot product above 0.999 allows the leg to be turned about 5 degrees from the model.
        Assert.True(Quaternion.Dot(model.GearLeft.Entity.Transform.Rotation, root.Rotation) > 0.999f);
    }

    [Fact]
    public void The_gate_finishes_through_a_child_collider_once_even_after_the_landing_component_is_off()
    {
        using var world = new World(plane: 6);
        world.Until(() => world.Plane.IsControllEnabled);
        world.Until(() => !world.Plane.Enabled, 8);
        var gate = world.Drive.Layout!.Finish;

        // Made kinematic so that physics does not push the plane off the spot it is moved to. Only
        // the height differs from the gate's, being set to that of the paved ground.
        world.Plane.Vehicle!.Entity.Get<Rigidbody>()!.IsKinematic = true;
        world.Plane.Transform.Position = gate.Transform.Position with { Y = Turnaround.Game.Art.Airport.GroundLevel.Paved };
        world.Runtime.Tick(5);

        Assert.True(world.Drive.Outcome);
        // The plane rests in the gate for five frames, yet the counter must have moved only once.
        Assert.Equal(1, world.Runtime.Preferences.GetInt(PlaneLanding_GameController.Settings.Key));
        Assert.False(world.Drive.Health!.ActiveSelf);
        Assert.DoesNotContain(world.Runtime.Scenes.Active.AllEntities(), e => e.Name == "arrow_green" && e.ActiveInHierarchy);
        Assert.True(PlaneLanding_Level.Instance!.LevelCompleteParticles!.ActiveSelf);
        var engine = world.Plane.Entity.Get<Turnaround.Engine.Audio.AudioSource>()!;
        // The engine sound outlives the win for a while: still on 50 frames after the move, off by
        // 80.
        world.Runtime.Tick(45);
        Assert.True(engine.Enabled);
        world.Runtime.Tick(30);
        Assert.False(engine.Enabled);
    }

    [Fact]
    public void Three_hard_hits_a_second_apart_fail_the_landing_and_soft_ones_cost_nothing()
    {
        using var world = new World(plane: 1);
        world.Until(() => world.Plane.IsControllEnabled);
        var hits = world.Plane.Entity.Get<HardHitDetector>()!;
        // Speed 4 is soft and costs nothing, and the first 6 leaves two hits. The next 6 comes 30
        // frames later, inside the spacing, and is ignored; the two after waits of 120 frames both
        // count.
        hits.Report(4);
        hits.Report(6);
        world.Runtime.Tick(30);
        hits.Report(6);
        Assert.Equal(2, world.Drive.HitCount);
        world.Runtime.Tick(120);
        hits.Report(6);
        world.Runtime.Tick(120);
        hits.Report(6);

        // An undecided null would fail this as well, so the failure must really have been
        // reported. HitCount runs down to 0 while Lost runs up to 3.
        Assert.False(world.Drive.Outcome);
        Assert.Equal(0, world.Drive.HitCount);
        Assert.Equal(3, world.Drive.Hearts!.Lost);
        Assert.Equal(0, world.Runtime.Preferences.GetInt(PlaneLanding_GameController.Settings.Key));
    }
}

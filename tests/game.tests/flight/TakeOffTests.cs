/*
 * Checks the take-off scene from the start trigger to the folded gear, and the level object that
 * shows the chosen plane. Boot returns while the start wait is still running, so a test that wants
 * the trigger to act must first tick past it. Place then moves the plane by hand instead of
 * driving it, which makes the moment of entering the trigger exact. From there the game's own
 * sequence runs and the tests sample it after counted ticks, sixty to the second.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Physics;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Flight;
using Turnaround.Game.Flight.TakeOff;
using Turnaround.Game.Shell;

namespace Game.Tests.Flight;

/// <summary>The start trigger's rules, the turn onto the runway, the run and the gear coming up.</summary>
[Collection(ShellCollection.Name)]
public class TakeOffTests
{
    /// <summary>
    /// Writes both preferences before Start so the scene comes up with them, then runs just two
    /// frames, which leaves the start wait unfinished.
    /// </summary>
    private static Runtime Boot(int plane, int layout = 0)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", TaxiTakeOffScene.Build) });
        runtime.Preferences.SetInt(PlaneTakeOff_GameController.Settings.Key, layout);
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
        runtime.Start();
        runtime.Tick(2);
        return runtime;
    }

    /// <summary>Puts the plane (held by a kinematic body) at a point and lets the trigger see it.</summary>
    private static void Place(Runtime runtime, Vector3 at)
    {
        var plane = PT_PlaneTakeOffAnimation.Instance!;
        // The body is made kinematic so physics does not push or drop the plane from where it is
        // put, and it stays so after the call. The height given by the caller is replaced by that
        // of the paved ground.
        plane.Body!.IsKinematic = true;
        plane.Transform.Position = at with { Y = GroundLevel.Paved };
        runtime.Tick(3);
    }

    [Fact]
    public void The_runway_trigger_ignores_the_start_wait_then_hands_the_plane_over_once_and_reports_the_win()
    {
        using var runtime = Boot(plane: 4);
        var drive = PlaneTakeOff_GameController.Instance!;
        // Both points are read before the plane is first moved, so it can be sent back to where it
        // started.
        var trigger = drive.Layout!.Trigger.Transform.Position;
        var away = PT_PlaneTakeOffAnimation.Instance!.Transform.Position;

        Place(runtime, trigger);
        Assert.Null(drive.Outcome);
        // The plane leaves the trigger before the wait runs out, so the next placing is a fresh
        // entry and not a stay begun too early.
        Place(runtime, away);
        runtime.Tick(120);
        Assert.True(drive.GameStarted);

        Place(runtime, trigger);
        Assert.True(drive.Outcome);
        Assert.False(PT_PlaneTakeOffAnimation.Instance!.Vehicle!.Enabled);
        Assert.True(PT_PlaneTakeOffAnimation.Instance.Body!.IsKinematic);
        Place(runtime, away);
        Place(runtime, trigger);
        // The trigger has been entered again since the win, and the stored number has still gone
        // only from 0 to 1.
        Assert.Equal(1, runtime.Preferences.GetInt(PlaneTakeOff_GameController.Settings.Key));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_plane_turns_the_short_way_onto_the_runway_runs_up_lifts_off_and_folds_its_gear(int index)
    {
        using var runtime = Boot(index);
        runtime.Tick(130);
        // Along the connector the plane faces -x.
        PT_PlaneTakeOffAnimation.Instance!.Transform.Rotation = Angles.FromEuler(0, 270, 0);
        Place(runtime, PlaneTakeOff_GameController.Instance!.Layout!.Trigger.Transform.Position);
        var plane = PT_PlaneTakeOffAnimation.Instance!;
        Assert.Equal(270, plane.PlaneCurrentYRotationOnTakeOff, 1);
        runtime.Tick(30);
        // Half a second into the turn the heading has risen from 270 into the low 300s. Turning
        // the long way round would have taken it below 270 instead.
        Assert.InRange(plane.Transform.LocalEulerAngles.Y, 300, 330);

        var model = plane.Model;
        var root = model.Entity.Transform;
        // Leg positions are taken in the model's own space, so the climb of the whole plane does
        // not pass for gear movement. ToList matters: a lazy query would read the legs only later,
        // after they had moved.
        var before = model.Gear.Select(l => root.InverseTransformPoint(l.Entity.Transform.Position)).ToList();
        for (var i = 0; i < 60 * 20 && !plane.HasLiftedOff; i++)
            runtime.Tick();
        Assert.True(plane.HasLiftedOff);
        // Four more seconds give the plane time to climb and the gear time to fold before both are
        // measured.
        runtime.Tick(60 * 4);

        Assert.True(plane.Transform.Position.Y > 5);
        var front = root.InverseTransformPoint(model.GearFront.Entity.Transform.Position);
        Assert.True(front.Y > before[0].Y + 0.25f, $"the nose leg went from {before[0]} to {front}");
        Assert.Equal(0, runtime.Log.FaultCount);
    }

    [Fact]
    public void The_win_shows_the_level_objects_confetti_and_the_engine_sounds_on_for_three_and_a_half_seconds()
    {
        using var runtime = Boot(plane: 2);
        runtime.Tick(130);
        var level = PlaneTakeOff_Level.Instance!;
        var plane = PT_PlaneTakeOffAnimation.Instance!;
        Assert.Same(plane.Entity, level.ArrPlanes[2]);
        Assert.True(plane.Entity.ActiveSelf);
        // Just the selected place is filled, so the other eleven are null.
        Assert.Equal(11, level.ArrPlanes.Count(p => p is null));
        Assert.False(level.LevelCompleteParticles!.ActiveSelf);

        Place(runtime, PlaneTakeOff_GameController.Instance!.Layout!.Trigger.Transform.Position);
        Assert.True(level.LevelCompleteParticles.ActiveSelf);
        Assert.Contains(runtime.Scenes.Active.AllEntities(), e => e.Name == "fx.confetti");
        var engine = plane.Entity.Get<AudioSource>()!;
        // Three and a half seconds are 210 ticks. The sound must still be on after these 180, plus
        // the three spent in Place, and off after 60 more.
        runtime.Tick(60 * 3);
        Assert.True(engine.Enabled);
        runtime.Tick(60);
        Assert.False(engine.Enabled);
    }

    [Fact]
    public void The_level_object_shows_the_selected_model_modulo_the_places_and_a_second_one_removes_itself()
    {
        PlaneTakeOff_Level? level = null;
        PlaneTakeOff_Level? second = null;
        // Creation order matters here: the first level object becomes the instance, and the second
        // finds it taken and removes itself.
        void Build(Scene scene)
        {
            level = scene.Create("level").Add<PlaneTakeOff_Level>();
            level.ArrPlanes = [.. Enumerable.Range(0, 5).Select(i => (Entity?)scene.Create("plane " + i))];
            // All five begin hidden, so the one found active must have been switched on by the
            // level object.
            foreach (var model in level.ArrPlanes)
                model!.SetActive(false);
            second = scene.Create("second").Add<PlaneTakeOff_Level>();
        }
        using var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", Build) });
        // Seven with five places gives 7 mod 5 = 2, the third entry.
        runtime.Preferences.SetInt(ShellKeys.SelectedPlane, 7);
        runtime.Start();
        runtime.Tick(2);

        Assert.Equal([false, false, true, false, false], level!.ArrPlanes.Select(p => p!.ActiveSelf));
        Assert.Same(level, PlaneTakeOff_Level.Instance);
        Assert.False(second!.IsAlive);
    }
}

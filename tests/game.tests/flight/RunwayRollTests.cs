/*
 * Plays the runway roll headless and checks hearts, outcome, stored layout and the plane's
 * position. Roll starts a Runtime whose preferences are filled before Start, so the layout and
 * plane are in place when the scene comes up. Input is only queued by Press and Release and takes
 * effect as frames are ticked. Play is the automatic player that most tests use, while the others
 * press and tick by hand. The controllers are reached through static instances, so each test keeps
 * a single Roll alive and disposes it at its end.
 */
using System.Numerics;
using Game.Tests.Shell;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Flight.Runway;
using Turnaround.Game.Shell;

namespace Game.Tests.Flight;

/// <summary>The runway roll played headless by pointer: holding, letting go for traffic, and ploughing on.</summary>
[Collection(ShellCollection.Name)]
public class RunwayRollTests
{
    private static readonly Vector2 Finger = new(270, 500);

    private sealed class Roll : IDisposable
    {
        public Roll(int layout, int plane)
        {
            Runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "level", RunwayRollScene.Build) });
            Runtime.Preferences.SetInt(DriveRunway_GameController.Settings.Key, layout);
            Runtime.Preferences.SetInt(ShellKeys.SelectedPlane, plane);
            Runtime.Start();
            Runtime.Tick();
        }

        public Runtime Runtime { get; }

        public DriveRunway_GameController Drive => DriveRunway_GameController.Instance!;

        public RunwayController Plane => RunwayController.Instance!;

        /// <summary>
        /// Records what this helper last queued, not what the game has acted on, so Play can send
        /// one press or release per change instead of one per frame.
        /// </summary>
        public bool Held { get; private set; }

        /// <summary>
        /// Sixty ticks make a second, rounded to whole frames: 1.6 gives 96 ticks and 0.1 gives 6.
        /// </summary>
        public void Seconds(float s) => Runtime.Tick((int)MathF.Round(s * 60));

        public void Press()
        {
            // The move is queued ahead of the press so the pointer is already at the spot when the
            // press is handled.
            Runtime.Input.Enqueue(InputEvent.Move(Finger));
            Runtime.Input.Enqueue(InputEvent.Press(Finger));
            Held = true;
        }

        public void Release()
        {
            Runtime.Input.Enqueue(InputEvent.Release(Finger));
            Held = false;
        }

        /// <summary>Holds until the level ends; lets go for traffic when <paramref name="careful"/>, and presses again after a hit.</summary>
        public void Play(bool careful, float timeout = 90)
        {
            Seconds(1.6f);
            // A null Outcome means the level is still undecided. The frame cap, 90 * 60 = 5400 by
            // default, turns a stuck level into a failed assertion instead of an endless loop.
            for (var frame = 0; Drive.Outcome is null && frame < timeout * 60; frame++)
            {
                // With careful false this stays false, so the finger is lifted only after a hit
                // sets StopTouch.
                var warned = careful && CrossingWarning.InTheWay(Plane, Drive.Layout!);
                if (Held && (warned || Plane.StopTouch))
                    Release();
                else if (!Held && !warned)
                    Press();
                Runtime.Tick();
            }
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 11)]
    public void Letting_go_for_the_traffic_wins_every_layout_with_all_hearts(int layout, int plane)
    {
        using var roll = new Roll(layout, plane);
        roll.Play(careful: true);

        // Outcome is nullable and null fails this assertion too, so running out of time counts as
        // not winning.
        Assert.True(roll.Drive.Outcome, $"layout {layout} with plane {plane} was not won");
        Assert.Equal(0, roll.Plane.Hearts!.Lost);
        Assert.True(roll.Plane.Progress > 0.95f || roll.Plane.Finish);
        // The win stores the next number without wrapping it: layout 2 leaves 3.
        Assert.Equal(layout + 1, roll.Runtime.Preferences.GetInt(DriveRunway_GameController.Settings.Key));
        Assert.Equal(0, roll.Runtime.Log.FaultCount);
    }

    [Fact]
    public void Holding_through_the_first_layout_costs_a_heart_per_crossing_and_still_wins()
    {
        using var roll = new Roll(0, 3);
        roll.Play(careful: false);

        Assert.True(roll.Drive.Outcome);
        // Two lost hearts still allow a win; the third is the one that fails a level.
        Assert.Equal(2, roll.Plane.Hearts!.Lost);
    }

    [Fact]
    public void The_third_hit_stops_the_plane_at_once_though_the_finger_stays_down_and_fails_the_level()
    {
        using var roll = new Roll(2, 8);
        roll.Play(careful: false);

        Assert.False(roll.Drive.Outcome);
        Assert.Equal(3, roll.Plane.Hearts!.Lost);
        Assert.Equal(0, roll.Plane.Follower.Speed);
        var stoppedAt = roll.Plane.Transform.Position;
        // A new press after the failure must not move the plane, and the stored layout stays at 2
        // so the level is offered again.
        roll.Press();
        roll.Seconds(2);
        Assert.Equal(stoppedAt, roll.Plane.Transform.Position);
        Assert.Equal(2, roll.Runtime.Preferences.GetInt(DriveRunway_GameController.Settings.Key));
    }

    [Fact]
    public void After_a_hit_holding_on_does_nothing_until_a_fresh_press()
    {
        using var roll = new Roll(0, 0);
        roll.Seconds(1.6f);
        roll.Press();
        for (var i = 0; i < 60 * 30 && !roll.Plane.StopTouch; i++)
            roll.Runtime.Tick();
        Assert.True(roll.Plane.StopTouch);
        var at = roll.Plane.Transform.Position;
        // The finger is still down from the earlier press, yet a whole second must leave the
        // position exactly unchanged.
        roll.Seconds(1);
        Assert.Equal(at, roll.Plane.Transform.Position);

        roll.Release();
        // Six frames separate the release from the next press, so the game meets them as two
        // distinct events.
        roll.Seconds(0.1f);
        roll.Press();
        roll.Seconds(1);
        Assert.True(roll.Plane.Transform.Position.Z > at.Z + 10);
    }

    [Fact]
    public void The_bar_shows_the_share_of_the_path_covered_and_the_stored_plane_wraps()
    {
        // Sixteen is stored and model 4 must appear, as 16 mod 12 is 4.
        using var roll = new Roll(0, 12 + 4);
        Assert.Equal(4, roll.Plane.Model.Index);
        roll.Seconds(1.6f);
        roll.Press();
        roll.Seconds(4);
        roll.Release();
        roll.Seconds(0.5f);

        var covered = roll.Plane.Follower.Distance / roll.Plane.TotalDistance;
        Assert.Equal(covered, roll.Plane.Progress, 0.02f);
        // Works the share out a second way, from four seconds of holding at the main speed, so an
        // error shared by Distance and Progress would still show.
        Assert.Equal(4 * roll.Plane.MainPlaneSpeed / roll.Plane.TotalDistance, roll.Plane.Progress, 0.02f);
        Assert.True(roll.Drive.OnboardingHoldToFill!.Entity.ActiveSelf);
    }
}

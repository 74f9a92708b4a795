using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

/// <summary>The lean flyers that a bonus scene may carry instead of the plane controller.</summary>
public sealed class LeanFlightTests
{
    [Fact]
    public void Rings_close_together_add_up_until_the_last_boost_ends()
    {
        MoveLean? lean = null;
        PlayerMove? player = null;
        using var runtime = SceneProbe.Run(scene =>
        {
            lean = scene.Create("lean rig").Add<MoveLean>();
            player = scene.Create("player").Add<PlayerMove>();
        });
        lean!.SpeedBoost();
        runtime.Ticks(30);
        lean.SpeedBoost();
        Assert.Equal(lean.DefaultZspeed + 2 * MoveLean.RingBoost, lean.ZSpeed, 4);
        runtime.Ticks(66);
        Assert.Equal(lean.DefaultZspeed + 2 * MoveLean.RingBoost, lean.ZSpeed, 4);
        runtime.Ticks(8);
        Assert.Equal(lean.DefaultZspeed, lean.ZSpeed);
        Assert.Equal(0, runtime.Log.FaultCount);
        Assert.Equal(1f, player!.FwdSpeed);
    }

    [Fact]
    public void A_drag_leans_the_body_toward_it_and_letting_go_levels_it_again()
    {
        Transform? body = null;
        using var runtime = SceneProbe.Run(scene =>
        {
            var rig = scene.Create("player");
            body = scene.Create("body", rig).Transform;
            rig.Add<PlayerMove>().Body = body;
        });
        var from = new Vector2(270, 480);
        runtime.Input.Enqueue(InputEvent.Press(from));
        runtime.Tick();
        for (var i = 1; i <= 20; i++)
        {
            runtime.Input.Enqueue(InputEvent.Move(from + new Vector2(4 * i, 0)));
            runtime.Tick();
        }
        var leaning = Angles.Wrap180(Angles.ToEuler(body!.Rotation).Z);
        Assert.True(leaning < -20, $"rolled {leaning}°");
        runtime.Input.Enqueue(InputEvent.Release(from + new Vector2(80, 0)));
        runtime.Ticks(120);
        Assert.InRange(Angles.Wrap180(Angles.ToEuler(body.Rotation).Z), -1, 1);
    }
}

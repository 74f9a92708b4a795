using System.Numerics;
using Turnaround.Engine.Ui;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class ItwanaTests
{
    [Fact]
    public void A_panel_pops_in_at_every_showing_and_a_showing_cut_short_leaves_it_at_rest()
    {
        using var world = ShellWorld.Boot();
        var scene = world.Runtime.Scenes.Active;
        var canvas = scene.Create("canvas").Add<Canvas>();
        var node = scene.Create<UiNode>("panel", canvas.Entity).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        node.Entity.SetActive(false);
        node.Entity.Add<Itwana>();

        node.Entity.SetActive(true);
        world.Runtime.Tick(3);
        Assert.InRange(node.Scale.X, 0.6f, 0.99f);
        node.Entity.SetActive(false);
        Assert.Equal(Vector2.One, node.Scale);

        node.Entity.SetActive(true);
        world.Runtime.Tick(2);
        Assert.True(node.Scale.X < 1);
        world.Seconds(0.5f);
        Assert.Equal(1, node.Scale.X, 3);
    }

    [Fact]
    public void A_punch_swells_and_settles_back_and_moves_and_turns_nothing()
    {
        using var world = ShellWorld.Boot();
        var scene = world.Runtime.Scenes.Active;
        var canvas = scene.Create("canvas").Add<Canvas>();
        var node = scene.Create<UiNode>("wallet", canvas.Entity).Place(new Vector2(0.5f), new Vector2(10, 20), new Vector2(100, 100));
        var punch = node.Entity.Add<Itwana>();
        punch.Method = ItwanaMethod.Punch;
        punch.Amount = new Vector3(0.25f, 0.25f, 0);
        punch.Repeat = false;
        world.Seconds(0.6f);

        var largest = 1f;
        punch.Play();
        for (var i = 0; i < 30; i++)
        {
            world.Runtime.Tick();
            largest = MathF.Max(largest, node.Scale.X);
        }

        Assert.InRange(largest, 1.1f, 1.25f);
        Assert.Equal(1, node.Scale.X, 3);
        Assert.Equal(new Vector2(10, 20), node.AnchoredPosition);
    }

    [Fact]
    public void On_a_model_a_looping_wobble_turns_it_while_enabled_and_puts_it_back_at_rest_when_disabled()
    {
        using var world = ShellWorld.Boot();
        var scene = world.Runtime.Scenes.Active;
        var drill = scene.Create("drill");
        drill.Transform.LocalPosition = new Vector3(1, 2, 3);
        drill.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var wobble = drill.Add<Itwana>();
        wobble.Kind = ItwanaKind.Rotate;
        wobble.Method = ItwanaMethod.Punch;
        wobble.Amount = new Vector3(20, 0, 0);
        wobble.Seconds = 0.2f;
        wobble.Loops = -1;
        wobble.RealTime = false;
        wobble.Enabled = false;

        wobble.Enabled = true;
        var turned = 0f;
        for (var i = 0; i < 60; i++)
        {
            world.Runtime.Tick();
            turned = MathF.Max(turned, MathF.Abs(Turnaround.Engine.Angles.Wrap180(drill.Transform.LocalEulerAngles.X)));
        }
        Assert.True(wobble.IsPlaying);
        Assert.InRange(turned, 5, 20);

        wobble.Enabled = false;
        Assert.Equal(new Vector3(1, 2, 3), drill.Transform.LocalPosition);
        Assert.Equal(90, drill.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0, Turnaround.Engine.Angles.Wrap180(drill.Transform.LocalEulerAngles.X), 3);
    }
}

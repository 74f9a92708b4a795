/*
 * Follows one pointer press, move and release through the finger layer, one event per frame. The
 * handlers collect positions and movement, which are compared once the finger is gone.
 */
using System.Numerics;
using Turnaround.Engine.Input;

namespace Engine.Tests;

public class FingerTests
{
    [Fact]
    public void The_pointer_is_a_finger_with_down_update_and_up_and_an_average_movement()
    {
        var runtime = TestWorld.Run(_ => { });
        var fingers = Fingers.Of(runtime);
        var seen = new List<string>();
        fingers.FingerDown += f => seen.Add($"down {f.ScreenPosition}");
        fingers.FingerUp += f => seen.Add($"up {f.ScreenPosition}");
        var moved = Vector2.Zero;
        // Sums the movement frame by frame. The total of (30, -10) holds only if the press adds
        // nothing for the jump to (100, 100) and the release adds nothing either.
        fingers.FingerUpdate += _ => moved += fingers.ScreenDelta(FingerFilter.All);
        runtime.Input.Enqueue(InputEvent.Press(new Vector2(100, 100)));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Move(new Vector2(130, 90)));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Release(new Vector2(130, 90)));
        runtime.Tick();
        Assert.Equal(["down <100, 100>", "up <130, 90>"], seen);
        Assert.Equal(new Vector2(30, -10), moved);
        Assert.Empty(fingers.Active);
        Assert.Same(fingers, Fingers.Of(runtime));
    }
}

/*
 * Sets up a UI for a test and drives it frame by frame. The constructor runs the caller's callback
 * to fill the canvas and then ticks once; Node and Widget help that callback place things. The
 * pointer methods queue their events and tick before returning, so a test can read the effect
 * straight away.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A headless runtime with one canvas, and a finger that presses through the input queue.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action<Scene, Canvas> build, Vector2? screen = null)
    {
        Runtime = TestWorld.Run(scene =>
        {
            Canvas = scene.Create<Canvas>("canvas");
            build(scene, Canvas);
        });
        // The screen size has to be set before the first tick, so that this frame already uses it.
        if (screen is { } s)
            Runtime.Input.ScreenSize = s;
        Runtime.Tick();
    }

    public Runtime Runtime { get; }

    public Canvas Canvas { get; private set; } = null!;

    public static UiNode Node(Scene scene, Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = scene.Create<UiNode>(name, parent);
        node.Place(anchor, position, size);
        return node;
    }

    public static T Widget<T>(Scene scene, Entity parent, string name, Vector2 center, Vector2 size)
        where T : Component, new()
    {
        var node = Node(scene, parent, name, Vector2.Zero, center, size);
        // With the pivot in the middle, the position passed to Node becomes the widget's centre.
        node.Pivot = new Vector2(0.5f);
        node.Entity.Add<Image>();
        return node.Entity.Add<T>();
    }

    public void Press(Vector2 at)
    {
        // The move goes first, so the pointer is already at the spot when the press arrives.
        Runtime.Input.Enqueue(InputEvent.Move(at));
        Runtime.Input.Enqueue(InputEvent.Press(at));
        Runtime.Tick();
    }

    public void MoveTo(Vector2 at)
    {
        Runtime.Input.Enqueue(InputEvent.Move(at));
        Runtime.Tick();
    }

    public void Release(Vector2 at)
    {
        Runtime.Input.Enqueue(InputEvent.Release(at));
        Runtime.Tick();
    }

    public void Click(Vector2 at)
    {
        // Press and Release tick separately, so a click spans two frames.
        Press(at);
        Release(at);
    }

    public void Dispose() => Runtime.Dispose();
}

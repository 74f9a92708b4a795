using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Rendering;

namespace Turnaround.Playtest.Harness;

/// <summary>
/// Plays the game as a person would. It may look at anything (entities, interface rectangles, the main
/// camera's projection), but it acts only through the pointer and the keys, and it refuses a press that a
/// person could not make: on something off screen, hidden, or covered by something else.
/// </summary>
internal sealed class Pilot(PlaySession session, IUiProbe? ui)
{
    private const int FramesPerSecond = 60;

    public Runtime Runtime => session.Runtime;

    private Vector2 Screen => Runtime.Input.ScreenSize;

    /// <summary>The first active entity of that name, or null.</summary>
    public Entity? Find(string name) => Runtime.Find(name);

    /// <summary>Where a world point appears in view pixels (origin bottom left), Z its depth; null without a camera.</summary>
    public Vector3? Project(Vector3 world) => Runtime.Render.MainCamera?.WorldToScreen(world, Screen);

    /// <summary>The point a person would press to reach the target: an element's centre, or the middle of an object's shape.</summary>
    /// <exception cref="PilotFailure">The target is hidden, off screen or behind the camera.</exception>
    public Vector2 ScreenPointOf(Entity target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            throw new PilotFailure($"'{target.Name}' is not shown");
        Vector2 point;
        if (ui is not null && ui.TryGetRect(target, out var rect))
        {
            point = rect.Center;
        }
        else
        {
            var camera = Runtime.Render.MainCamera ?? throw new PilotFailure($"no camera shows '{target.Name}'");
            var projected = camera.WorldToScreen(CentreOf(target), Screen);
            if (camera.OrthographicSize is null && projected.Z <= camera.Near)
                throw new PilotFailure($"'{target.Name}' is behind the camera");
            point = new Vector2(projected.X, projected.Y);
        }
        if (!OnScreen(point))
            throw new PilotFailure($"'{target.Name}' is off screen at ({point.X:0}, {point.Y:0})");
        return point;
    }

    /// <summary>What a press at the point would reach: the interface first, then the object under it. Null for nothing.</summary>
    public Entity? WhatReceives(Vector2 point, out string description)
    {
        if (ui?.HitTest(point) is { } element)
        {
            description = $"'{element.Name}'";
            return element;
        }
        if (Runtime.Pointer.UiTakesPress?.Invoke(point) == true)
        {
            description = "the interface";
            return null;
        }
        var picked = Runtime.Pointer.Pick(point);
        description = picked is null ? "nothing" : $"'{picked.Name}'";
        return picked;
    }

    /// <summary>Presses and releases on the target, after checking that it is what the press would reach.</summary>
    public void Tap(Entity target)
    {
        var point = Reachable(target, "tap");
        TapAt(point);
    }

    /// <summary>Presses and releases at a point of the view, whatever is there.</summary>
    public void TapAt(Vector2 point)
    {
        RequireOnScreen(point, "tap");
        var input = Runtime.Input;
        input.Enqueue(InputEvent.Move(point));
        input.Enqueue(InputEvent.Press(point));
        session.Step();
        input.Enqueue(InputEvent.Release(point));
        session.Step();
    }

    /// <summary>Presses on the target and drags to a point over the given seconds, then releases there.</summary>
    public void Drag(Entity from, Vector2 to, float seconds) => Drag(Reachable(from, "drag"), to, seconds);

    /// <summary>Presses at one point, moves evenly to another over the given seconds, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        RequireOnScreen(from, "drag");
        var input = Runtime.Input;
        input.Enqueue(InputEvent.Move(from));
        input.Enqueue(InputEvent.Press(from));
        session.Step();
        var frames = Math.Max(1, Frames(seconds));
        for (var i = 1; i <= frames; i++)
        {
            input.Enqueue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            session.Step();
        }
        input.Enqueue(InputEvent.Release(to));
        session.Step();
    }

    /// <summary>Presses on the target and keeps the finger there for the given seconds (a pedal, a hold-to-fill button).</summary>
    public void HoldOn(Entity target, float seconds) => Drag(Reachable(target, "hold"), Reachable(target, "hold"), seconds);

    /// <summary>Puts a finger down at a point and leaves it there; the frames run on through <see cref="Wait"/> and the like.</summary>
    public void PressAt(Vector2 point)
    {
        RequireOnScreen(point, "press");
        Runtime.Input.Enqueue(InputEvent.Move(point));
        Runtime.Input.Enqueue(InputEvent.Press(point));
    }

    /// <summary>Lifts a finger put down by <see cref="PressAt"/>.</summary>
    public void ReleaseAt(Vector2 point) => Runtime.Input.Enqueue(InputEvent.Release(point));

    /// <summary>Runs one logic frame.</summary>
    public void Step() => session.Step();

    /// <summary>Holds a key down for the given seconds.</summary>
    public void Hold(Key key, float seconds)
    {
        Runtime.Input.Enqueue(InputEvent.KeyDown(key));
        session.Step(Math.Max(1, Frames(seconds)));
        Runtime.Input.Enqueue(InputEvent.KeyUp(key));
        session.Step();
    }

    /// <summary>Lets the game run for the given seconds of logic frames.</summary>
    public void Wait(float seconds) => session.Step(Math.Max(1, Frames(seconds)));

    /// <summary>Runs frames until the condition holds.</summary>
    /// <exception cref="PilotFailure">It did not hold within the timeout (seconds of logic frames).</exception>
    public void WaitUntil(Func<bool> condition, float timeoutSeconds, string what)
    {
        var limit = Frames(timeoutSeconds);
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= limit)
                throw new PilotFailure($"waited {timeoutSeconds:0.#} s for {what}");
            session.Step();
        }
    }

    /// <summary>Saves a picture of the view, when the run takes screenshots.</summary>
    public void Shot(string name) => session.Shot(name);

    private Vector2 Reachable(Entity target, string verb)
    {
        Vector2 point;
        try
        {
            point = ScreenPointOf(target);
        }
        catch (PilotFailure e)
        {
            throw new PilotFailure($"cannot {verb}: {e.Message}");
        }
        var receiver = WhatReceives(point, out var description);
        if (receiver is null || (receiver != target && !receiver.Transform.IsChildOf(target.Transform)))
            throw new PilotFailure($"cannot {verb} '{target.Name}': a press at ({point.X:0}, {point.Y:0}) would reach {description}");
        return point;
    }

    private void RequireOnScreen(Vector2 point, string verb)
    {
        if (!OnScreen(point))
            throw new PilotFailure($"cannot {verb} at ({point.X:0}, {point.Y:0}): off screen");
    }

    private bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Screen.X && p.Y < Screen.Y;

    private static int Frames(float seconds) => (int)MathF.Round(seconds * FramesPerSecond);

    private static Vector3 CentreOf(Entity target)
    {
        var renderer = target.Get<MeshRenderer>() ?? target.GetInChildren<MeshRenderer>();
        if (renderer?.Mesh is { } mesh)
            return mesh.Bounds.Transformed(renderer.Transform.WorldMatrix).Center;
        return target.Transform.Position;
    }
}

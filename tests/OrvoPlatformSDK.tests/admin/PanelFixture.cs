/*
 * Gives the panel tests a running game without a window and a way to act on it like a user. The
 * constructor starts the runtime before opening the panel over it, and pointer helpers queue input
 * and then tick, since input is handled only within a frame. Positions are screen pixels.
 */
using System.Numerics;
using Orvo.AdminPanel;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Ui;

namespace OrvoPlatformSDK.Tests.Admin;

[CollectionDefinition("admin", DisableParallelization = true)]
public sealed class AdminCollection;

/// <summary>A headless game with one empty scene and the admin panel open over it.</summary>
internal sealed class PanelFixture : IDisposable
{
    public PanelFixture(AdminPanelSources? sources = null, Vector2? screen = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "empty", _ => { }) });
        Runtime.Input.ScreenSize = screen ?? new Vector2(540, 960);
        Runtime.Start(0);
        Runtime.Tick();
        Panel = AdminPanelController.Open(Runtime, sources ?? new AdminPanelSources());
        Tick(2);
    }

    public Runtime Runtime { get; }

    public AdminPanelController Panel { get; }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Tick();
    }

    /// <summary>Shows the body and the named page, and lets a frame lay it out.</summary>
    public void ShowPage(string name)
    {
        // ToggleBody flips the state, so calling it on an open panel would hide it.
        if (!Panel.AdminPanelParent.ActiveSelf)
            Panel.ToggleBody();
        Panel.Select(name);
        Tick(3);
    }

    public Vector2 CentreOf(Entity e)
    {
        // Forces layout so that the centre reflects changes made since the last frame.
        Runtime.Ui.LayoutNow();
        return e.Get<UiNode>()!.ScreenRect.Center;
    }

    public void Press(Vector2 at)
    {
        // The move comes first so that the press finds the pointer already there.
        Runtime.Input.Enqueue(InputEvent.Move(at));
        Runtime.Input.Enqueue(InputEvent.Press(at));
        Tick();
    }

    public void MoveTo(Vector2 at)
    {
        Runtime.Input.Enqueue(InputEvent.Move(at));
        Tick();
    }

    public void Release(Vector2 at)
    {
        Runtime.Input.Enqueue(InputEvent.Release(at));
        Tick();
    }

    public void Click(Vector2 at)
    {
        // Press and release each get a frame of their own.
        Press(at);
        Release(at);
    }

    public void Dispose() => Runtime.Dispose();
}

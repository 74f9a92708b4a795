namespace Turnaround.Engine.Ui;

/// <summary>A component of a UI element: it shares the entity's <see cref="UiNode"/>.</summary>
public abstract class UiBehaviour : Component
{
    private UiNode? node;

    public UiNode Node => node ??= Entity.GetOrAdd<UiNode>();

    protected override void OnCreated() => _ = Node;

    /// <summary>Seconds since the last frame, unaffected by the time scale: the UI moves while the game is paused.</summary>
    protected float UiDelta => Time.UnscaledDelta;
}

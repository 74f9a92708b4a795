using Turnaround.Engine;

namespace Orvo.AdminPanel;

/// <summary>A page of the panel. <see cref="Init"/> starts its work: at once for the events page, at the SDK's start for the rest.</summary>
public interface ITabPage
{
    void Init();

    /// <summary>Logs that the page closed.</summary>
    void OnClosed();
}

/// <summary>The shared part of the pages: a titled body under the tab bar.</summary>
public abstract class TabPage : Component, ITabPage
{
    public AdminPanelController Panel { get; internal set; } = null!;

    public bool Initialized { get; private set; }

    public void Init()
    {
        if (Initialized)
            return;
        Initialized = true;
        Start();
    }

    public void OnClosed() => Runtime.Log.Info(Entity.Name + " Closed");

    /// <summary>Builds the page's elements; called once, at the panel's creation.</summary>
    public abstract void Build();

    protected abstract void Start();

    protected void LogOpened() => Runtime.Log.Info(Entity.Name + " Opened");
}

using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>A note left on a scene object for the scene's authors; it does nothing in play.</summary>
public sealed class ThisIsComment : Component
{
    public string Notes { get; set; } = "";
}

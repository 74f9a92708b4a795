using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>
/// Shows the selected plane among its object's children, which hold one model per plane in the shop's order:
/// every child is hidden, then child ("SelectedPlaneIndex" modulo the child count) is shown. Runs when enabled.
/// </summary>
public sealed class EnablePlaneScript : Component
{
    protected override void OnEnabled()
    {
        var children = Transform.Children;
        if (children.Count == 0)
            return;
        foreach (var child in children)
            child.Entity.SetActive(false);
        var index = Prefs.GetInt(ShellKeys.SelectedPlane) % children.Count;
        children[index < 0 ? index + children.Count : index].Entity.SetActive(true);
    }
}

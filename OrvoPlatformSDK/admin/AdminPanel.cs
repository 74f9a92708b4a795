using Orvo.Common;
using Turnaround.Engine;

namespace Orvo.AdminPanel;

/// <summary>Plugs the admin panel into the hub: after a login that grants it, the hub asks for the panel, and only then does it exist.</summary>
public static class AdminPanel
{
    public static void Install(AdminPanelSources sources) =>
        OrvoGameManager.InstantiateDebugPanel = hub => AdminPanelController.Open(hub.Runtime, sources);
}

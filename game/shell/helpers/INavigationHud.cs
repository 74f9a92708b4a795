using Turnaround.Engine;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Shell;

/// <summary>An on-screen navigation display that needs to know whom it guides and through which camera.</summary>
public interface INavigationHud
{
    Camera? PlayerCamera { get; set; }

    Transform? Player { get; set; }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>
/// Marks where to go next: the pallet on its stand while the fork is empty, the green zone once the load
/// rides on the fork. Off screen the marker's edge arrow points the way; it goes at the level's end.
/// </summary>
public sealed class GoalGuide : Component
{
    public TargetMarker? Marker { get; set; }

    /// <summary>The load on its stand.</summary>
    public Transform? Load { get; set; }

    /// <summary>The middle of the green zone on the floor.</summary>
    public Vector3 DropZone { get; set; }

    protected override void OnFrame()
    {
        if (Marker is null || Forklifter_GameController.instance is not { } game)
            return;
        var show = game.GameStarted && Load is { Entity.IsDestroyed: false };
        if (Marker.Entity.ActiveSelf != show)
            Marker.Entity.SetActive(show);
        if (!show)
            return;
        var fork = Forklifter_Controller.instance?.FrontLifter;
        var carried = fork is not null && Load!.IsChildOf(fork);
        Marker.Target = carried ? null : Load;
        Marker.Point = DropZone;
    }
}

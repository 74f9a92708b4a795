using Turnaround.Engine;
using Turnaround.Engine.Physics;

namespace Turnaround.Game.Flight.Landing;

/// <summary>The gate's trigger: the first plane to enter it finishes the landing.</summary>
public sealed class FinishLanding : Component
{
    public const string Tag = "Finish";

    private bool isOnce = true;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!isOnce)
            return;
        // The plane's colliders sit on child objects: its landing component is found through the parents.
        if (other.Entity.GetInParent<PLS_LandingAnimation>() is not { } plane || !plane.Entity.CompareTag("Player"))
            return;
        isOnce = false;
        Log.Error("Collison Called" + plane.Entity.Name);
        if (Transform.Parent?.Entity is { } parent && PLS_LandingAnimation.FindChild(parent, "arrow_green") is { } arrow)
            arrow.SetActive(false);
        plane.LevelFinish();
    }
}

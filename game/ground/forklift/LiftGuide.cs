using Turnaround.Engine;

namespace Turnaround.Game.Ground.Forklift;

/// <summary>Shows the lift hint while the forklift stands at the stand with an empty fork.</summary>
public sealed class LiftGuide : Component
{
    public Entity? Hint { get; set; }

    protected override void OnFrame()
    {
        if (Hint is null || Forklifter_GameController.instance is not { } game)
            return;
        var loaded = Forklifter_Controller.instance?.FrontLifter?.Entity.GetInChildren<Lifter_Car>() is not null;
        var want = game.GameStarted && !loaded && Transform.Position.Z > 10.5f;
        if (Hint.ActiveSelf != want)
            Hint.SetActive(want);
    }
}

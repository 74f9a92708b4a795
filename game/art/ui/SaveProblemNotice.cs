using Turnaround.Engine;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// Tells the player, once a run, when progress cannot be written for now (a full disk, a folder made
/// read-only): the game plays on and the store keeps trying, so nothing more needs saying when it recovers.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Words = "Progress can't be saved right now. Play on: it is saved as soon as it can be";

    private bool told;

    /// <summary>Whether writes are failing now; asked once a frame.</summary>
    public Func<bool> Failing { get; set; } = () => false;

    public static SaveProblemNotice Watch(Runtime runtime, Func<bool> failing)
    {
        var watch = runtime.Scenes.Persistent.Create("save watch").Add<SaveProblemNotice>();
        watch.Failing = failing;
        return watch;
    }

    protected override void OnFrame()
    {
        if (told || !Failing())
            return;
        told = true;
        Notice.Show(Runtime, Words);
    }
}

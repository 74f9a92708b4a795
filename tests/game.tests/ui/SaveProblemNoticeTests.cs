/*
 * Flips a captured flag that the watcher polls as the runtime ticks: failing, recovered, failing
 * again, with a single Notice expected from the first failure on and none before it.
 */
using Turnaround.Game.Art.Ui;

namespace Game.Tests.Ui;

public sealed class SaveProblemNoticeTests
{
    [Fact]
    public void The_player_is_told_once_when_saving_fails_however_often_it_fails_again()
    {
        var failing = false;
        using var runtime = SceneProbe.Run(_ => { });
        SaveProblemNotice.Watch(runtime, () => failing);
        runtime.Ticks(5);
        Assert.Empty(runtime.FindAll<Notice>());
        failing = true;
        runtime.Ticks(2);
        Assert.Single(runtime.FindAll<Notice>());
        failing = false;
        runtime.Ticks(2);
        failing = true;
        runtime.Ticks(2);
        Assert.Single(runtime.FindAll<Notice>());
    }
}

/*
 * Checks that the host's queue can be emptied by hand once frames have stopped, without running
 * what is not yet due.
 */
using Orvo.Platform;
using Turnaround.Engine;

namespace OrvoPlatformSDK.Tests.Platform;

/// <summary>The host's main-thread queue when no further frame comes.</summary>
public sealed class HostQueueTests
{
    [Fact]
    public void After_quit_the_hand_overs_run_with_those_they_queue_and_a_delayed_retry_stays_unrun()
    {
        using var runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "empty", _ => { }) });
        runtime.Start(0);
        var host = runtime.Scenes.Persistent.Create("host").Add<OrvoHost>();
        var ran = new List<string>();
        host.AddMainThreadCallback(() => ran.Add("retry"), 5, useScaledTime: false);
        runtime.Tick();
        host.AddMainThreadCallback(
            () =>
            {
                ran.Add("save");
                host.AddMainThreadCallback(() => ran.Add("then"), 0, useScaledTime: false);
            },
            0,
            useScaledTime: false
        );

        // No tick follows, so this call must also run "then", which "save" queues while the queue
        // is being worked off. The retry's delay of 5 has not passed.
        host.RunDueActionsNow();

        Assert.Equal(["save", "then"], ran);
    }
}

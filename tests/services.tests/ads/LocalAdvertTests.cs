/*
 * Runs the local advert network against a real Runtime that moves only when a test ticks it. A
 * test requests or shows an advert through Network, advances time with Seconds, presses with
 * queued input events, and compares what the Recorder heard with an exact list. Network callbacks
 * arrive during ticks, not inside the request, so the order of ticks and asserts matters. The
 * runtime, layer and recorder are fields, and xUnit builds a new instance for each test, so
 * nothing heard in one test reaches another.
 */
using System.Numerics;
using Orvo.Modules.Ads;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Services.Ads;

namespace Services.Tests;

/// <summary>The local advert network and its screen, in a headless game with no publisher layer.</summary>
public sealed class LocalAdvertTests : IDisposable
{
    /// <summary>
    /// Turns each callback into one short line, so that a test can compare the order of events as a
    /// list. Only the details under test are kept: the unit on loads and impressions, and the error
    /// on failures. The label and amount of a reward are dropped.
    /// </summary>
    private sealed class Recorder : IAdMediationListener
    {
        public List<string> Heard { get; } = [];

        public void OnInterstitialLoaded(string u) => Heard.Add("i loaded " + u);

        public void OnInterstitialFailed(string u, string e) => Heard.Add("i failed " + e);

        public void OnInterstitialShown(string u) => Heard.Add("i shown");

        public void OnInterstitialClicked(string u) => Heard.Add("i clicked");

        public void OnInterstitialExpired(string u) => Heard.Add("i expired");

        public void OnInterstitialDismissed(string u) => Heard.Add("i dismissed");

        public void OnRewardedLoaded(string u) => Heard.Add("r loaded " + u);

        public void OnRewardedFailed(string u, string e) => Heard.Add("r failed " + e);

        public void OnRewardedShown(string u) => Heard.Add("r shown");

        public void OnRewardedClicked(string u) => Heard.Add("r clicked");

        public void OnRewardedReceivedReward(string u, string label, float amount) => Heard.Add("r reward");

        public void OnRewardedFailedToPlay(string u, string e) => Heard.Add("r failed to play");

        public void OnRewardedExpired(string u) => Heard.Add("r expired");

        public void OnRewardedClosed(string u) => Heard.Add("r closed");

        public void OnBannerLoaded(string u, float height) => Heard.Add("b loaded " + u);

        public void OnBannerFailed(string u, string e) => Heard.Add("b failed " + e);

        public void OnBannerClicked(string u) => Heard.Add("b clicked");

        public void OnImpressionTracked(string u, AdImpressionData d) => Heard.Add($"impression {u} {d.PublisherRevenue}");
    }

    private readonly Runtime runtime;
    private readonly LocalAdvertLayer layer;
    private readonly Recorder heard = new();

    /// <summary>
    /// The boot scene is started first, then the layer goes into the persistent scene. The listener
    /// is set before the first tick, so no callback can be missed.
    /// </summary>
    public LocalAdvertTests()
    {
        runtime = new Runtime(new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "boot", _ => { }) });
        runtime.Start(0);
        layer = runtime.Scenes.Persistent.Create("adverts").Add<LocalAdvertLayer>();
        layer.Network.SetListener(heard);
        runtime.Tick();
    }

    public void Dispose() => runtime.Dispose();

    private LocalAdNetwork Network => layer.Network;

    /// <summary>
    /// Converts seconds to ticks at 60 a second, rounding up so that a wait is not cut short. For
    /// example 0.4 becomes 24 ticks and 0.6 becomes 36.
    /// </summary>
    private void Seconds(float seconds) => runtime.Tick((int)MathF.Ceiling(seconds * 60));

    /// <summary>
    /// Press and release are queued before separate ticks, so the screen sees a button go down in
    /// one frame and up in the next. Each press therefore costs two ticks of advert time.
    /// </summary>
    private void Press(Vector2 at)
    {
        runtime.Input.Enqueue(InputEvent.Move(at));
        runtime.Input.Enqueue(InputEvent.Press(at));
        runtime.Tick();
        runtime.Input.Enqueue(InputEvent.Release(at));
        runtime.Tick();
    }

    private void PressClose() => Press(layer.CloseRect.Center);

    [Fact]
    public void A_request_fills_half_a_second_later_never_inside_the_call()
    {
        Network.RequestInterstitial("unit-i", "");
        Assert.Empty(heard.Heard);
        Assert.False(Network.IsInterstitialReady("unit-i"));
        Seconds(0.4f);
        // 24 ticks have run, short of the 30 that make half a second. The next 12 bring the total
        // to 36 and carry the load past that point.
        Assert.Empty(heard.Heard);
        Seconds(0.2f);
        Assert.Equal(["i loaded unit-i"], heard.Heard);
        Assert.True(Network.IsInterstitialReady("unit-i"));
        Assert.False(Network.IsInterstitialReady("unit-r"));
    }

    [Fact]
    public void An_interstitial_suspends_the_game_closes_after_two_seconds_and_dismisses_after_play_resumes()
    {
        Network.RequestInterstitial("unit-i", "");
        Seconds(0.6f);
        heard.Heard.Clear();
        Network.ShowInterstitial("unit-i");
        // The loaded advert is used up inside the call, before a tick has put it on screen.
        Assert.False(Network.IsInterstitialReady("unit-i"));
        runtime.Tick();
        Assert.True(runtime.Suspended);
        Assert.True(runtime.Audio.Muted);
        Assert.Equal(["i shown", "impression unit-i 0.012"], heard.Heard);
        var gameTime = runtime.Time.Now;
        PressClose();
        // This press comes only a few ticks into the advert, so it must be ignored.
        Assert.True(runtime.Suspended);
        Seconds(2);
        // Game time stands still for the two seconds the advert needs, which shows that the advert
        // does not run on the game clock.
        Assert.Equal(gameTime, runtime.Time.Now);
        PressClose();
        Assert.False(runtime.Suspended);
        // Play has already resumed here but the dismissal has not been heard. It needs one more
        // tick, so a handler for it runs in a game that is no longer suspended.
        Assert.Equal(["i shown", "impression unit-i 0.012"], heard.Heard);
        runtime.Tick();
        Assert.Equal(["i shown", "impression unit-i 0.012", "i dismissed"], heard.Heard);
    }

    /// <summary>
    /// An advert watched for 5.2 seconds pays before it reports closing. One left after 2 seconds
    /// can still be closed, but goes from impression to closed with no reward line.
    /// </summary>
    [Theory]
    [InlineData(5.2f, new[] { "r shown", "impression unit-r 0.025", "r reward", "r closed" })]
    [InlineData(2f, new[] { "r shown", "impression unit-r 0.025", "r closed" })]
    public void A_rewarded_advert_pays_only_when_it_ran_its_five_seconds(float watched, string[] expected)
    {
        Network.RequestRewarded("unit-r", "");
        Seconds(0.6f);
        heard.Heard.Clear();
        Network.ShowRewarded("unit-r");
        Seconds(watched);
        PressClose();
        runtime.Tick();
        Assert.False(runtime.Suspended);
        Assert.Equal(expected, heard.Heard);
    }

    [Fact]
    public void A_press_on_the_poster_is_a_click_that_opens_nothing_and_leaves_the_advert_up()
    {
        Network.RequestInterstitial("unit-i", "");
        Seconds(0.6f);
        Network.ShowInterstitial("unit-i");
        runtime.Tick();
        Press(new Vector2(270, 480));
        Assert.Contains("i clicked", heard.Heard);
        Assert.True(runtime.Suspended);
    }

    [Fact]
    public void Scripted_failures_and_expiries_are_reported_and_ready_turns_false_first()
    {
        Network.FailNextLoad(LocalAdKind.Rewarded, "no fill");
        Network.RequestRewarded("unit-r", "");
        Seconds(0.6f);
        Assert.Equal(["r failed no fill"], heard.Heard);
        // The scripted failure is spent on one load, so the same request now succeeds.
        Network.RequestRewarded("unit-r", "");
        Seconds(0.6f);
        Assert.True(Network.HasRewarded("unit-r"));
        Assert.True(Network.Expire(LocalAdKind.Rewarded));
        // The advert stops being ready as soon as Expire returns, while the listener hears of it
        // on the next tick.
        Assert.False(Network.HasRewarded("unit-r"));
        runtime.Tick();
        Assert.Equal(["r failed no fill", "r loaded unit-r", "r expired"], heard.Heard);
        Network.FailNextShow(LocalAdKind.Rewarded);
        Network.RequestRewarded("unit-r", "");
        Seconds(0.6f);
        Network.ShowRewarded("unit-r");
        runtime.Tick();
        // A failed show must not leave the game suspended, since no advert is up for the player to
        // close.
        Assert.False(runtime.Suspended);
        Assert.Equal("r failed to play", heard.Heard[^1]);
    }

    [Fact]
    public void The_banner_loads_then_counts_an_impression_and_its_strip_takes_presses()
    {
        Network.RequestBanner("unit-b", BannerPosition.BottomCenter, BannerMaxSize.Width320Height50, "");
        Network.RefreshBanner("unit-b", "", autoRefresh: true);
        Seconds(0.6f);
        Network.ShowBanner("unit-b", true);
        runtime.Tick();
        Assert.Equal(["b loaded unit-b", "impression unit-b 0.0008"], heard.Heard);
        var strip = layer.BannerRect;
        Assert.Equal(540, strip.Size.X, 1);
        // The strip spans the 540 width and keeps the 320 by 50 shape, so its height is 540 * 50 /
        // 320 = 84.375, compared to one decimal.
        Assert.Equal(540 * 50f / 320, strip.Size.Y, 1);
        Assert.True(runtime.Ui.TakesPress(strip.Center));
        Press(strip.Center);
        Assert.Equal("b clicked", heard.Heard[^1]);
        Seconds(LocalAdNetwork.BannerRefreshSeconds + 1);
        // The count covers the whole test: one load from the request and one from the automatic
        // refresh.
        Assert.Equal(2, heard.Heard.Count(h => h == "b loaded unit-b"));
    }
}

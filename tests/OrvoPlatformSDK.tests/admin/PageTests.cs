/*
 * Checks the panel's event, log, remote-settings and ad-network pages through the rows and texts
 * they expose. Data arrives by the routes the panel offers: direct calls on a page, the runtime's
 * log, or callbacks in AdminPanelSources. Tests that add events, log lines or impressions tick the
 * fixture before reading the result. List tests go through two index steps, from a built row to
 * the page's Shown list and from there to the stored entry.
 */
using System.Numerics;
using Orvo.AdminPanel;
using Orvo.Platform;
using Orvo.Platform.Tolan;
using Turnaround.Engine;
using Turnaround.Engine.Ui;

namespace OrvoPlatformSDK.Tests.Admin;

[Collection("admin")]
public sealed class PageTests
{
    /// <summary>
    /// Leaving out the data gives an event with an empty dictionary, which is how the tests get a
    /// row without content.
    /// </summary>
    private static AnalyticsEvent Event(string name, string id, Dictionary<string, string>? data = null) =>
        new()
        {
            Name = name,
            Replay_id = id,
            Data = data ?? [],
        };

    [Fact]
    public void An_acknowledged_event_is_one_successful_row_and_the_counters_are_current()
    {
        using var w = new PanelFixture();
        w.ShowPage("Events");
        var page = w.Panel.Page<EventPage>();
        page.Requested(Event("level_start", "r1", new() { ["level"] = "3", ["mode"] = "easy" }));
        // The same name and Replay_id again: it joins the existing row, which keeps the first
        // request's data, so r1 and r2 make two rows.
        page.Requested(Event("level_start", "r1"));
        page.Requested(Event("empty", "r2"));
        w.Tick();
        Assert.Equal(2, page.Events.Count);
        // The answer for zz matches no request, so it adds neither a row nor a success; r1 alone
        // makes the successful count 1.
        page.Answered([Event("level_start", "r1"), Event("unknown", "zz")], null);
        // A non-null second argument marks the batch as failed, and its text becomes the row's
        // status.
        page.Answered([Event("empty", "r2")], "FailedTimeOut");
        w.Tick();
        var first = page.Events[0];
        Assert.Equal("Analytics Event :level_start <color=#00ff00ff>Successful</color>", first.ShownTitle);
        Assert.Equal("[level, 3]\n[mode, easy]", first.ShownContent);
        Assert.Equal("Analytics Event :empty <color=#ff0000ff>FailedTimeOut</color>", page.Events[1].ShownTitle);
        Assert.Equal("", page.Events[1].ShownContent);
        Assert.Equal(
            ("<color=#00ffffff>Requests</color> : 4", "<color=#00ff00ff>Successful</color> : 1", "<color=#ff0000ff>Fails</color> : 1"),
            page.CounterTexts
        );
        // A value of several lines makes its row that much taller, so none of it is cut off.
        page.Requested(Event("settings", "r3", new() { ["config_json"] = "{\n  \"a\": 1\n}", ["source"] = "remote" }));
        w.Tick();
        // The JSON value spans three lines and source adds one, making 4; the event without data
        // still takes 1.
        Assert.Equal((4, 1), (page.Events[2].Lines, page.Events[1].Lines));
    }

    [Fact]
    public void Only_analytics_batches_count_as_answers_and_events_from_other_threads_wait_for_the_main_thread()
    {
        var track = new TrackAnalyticsEventsRequestHandler();
        track.AnalyticsEvents.Add(Event("a", "1"));
        // Batch hands out the events of an analytics handler and returns null for another kind of
        // request, so that one never reaches the counters.
        Assert.Single(EventPage.Batch(track)!);
        Assert.Null(EventPage.Batch(new DataRemovalRequestHandler("s", new DataAccessInput())));

        using var w = new PanelFixture();
        var page = w.Panel.Page<EventPage>();
        var worker = new Thread(() => w.Panel.Post(() => page.Requested(Event("b", "2"))));
        worker.Start();
        // Joining first guarantees that the post has happened, so the empty list shows that it was
        // queued and not that the thread was late.
        worker.Join();
        Assert.Empty(page.Events);
        w.Tick();
        Assert.Single(page.Events);
    }

    [Fact]
    public void Log_rows_are_coloured_by_kind_and_a_touch_shows_the_stack_trace()
    {
        using var w = new PanelFixture();
        w.ShowPage("Logs");
        var page = w.Panel.Page<LogPage>();
        w.Runtime.Log.Warning("low fuel");
        try
        {
            // The exception is really thrown, because only then does it carry a stack trace, in
            // which this test's own name can be found.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            w.Runtime.Log.Exception(e);
        }
        w.Tick(2);
        var warning = page.Logs.First(l => l.Condition == "low fuel");
        Assert.Equal("<color=#ffd23cff>Warning: </color>\nlow fuel\n", warning.RowText);
        Assert.Equal(LogPage.LogType.Exception, page.Logs.First(l => l.Condition.Contains("boom")).LogType);
        var rows = page.List.Shown().ToList();
        // Item is a position in Shown, and Shown holds positions in Logs, so both steps are needed
        // to learn which line a row displays.
        var row = rows.First(r => page.Logs[page.Shown[r.Item]].Condition == "low fuel").Row;
        w.Click(w.CentreOf(row));
        // The warning was logged without a trace, so the page shows a placeholder in place of the
        // previous or an empty text.
        Assert.Equal("(no stack trace)", page.StackTrace);
        var thrown = rows.First(r => page.Logs[page.Shown[r.Item]].Condition.Contains("boom")).Row;
        w.Click(w.CentreOf(thrown));
        Assert.Contains(nameof(Log_rows_are_coloured_by_kind_and_a_touch_shows_the_stack_trace), page.StackTrace);
    }

    [Fact]
    public void A_search_only_narrows_and_clearing_it_shows_every_row_also_those_logged_during_it()
    {
        using var w = new PanelFixture();
        w.ShowPage("Logs");
        var page = w.Panel.Page<LogPage>();
        foreach (var m in new[] { "network up", "work done", "same", "same" })
            w.Runtime.Log.Info(m);
        w.Tick();
        // Keeps only this test's own messages, since the runtime may log lines of its own.
        string[] Visible() =>
            page.Shown.Select(i => page.Logs[i].Condition).Where(c => c is "network up" or "work done" or "same").ToArray();
        // Matching ignores case: NET finds "network up".
        page.OnSearchFilterEditEnd("NET");
        Assert.Equal(["network up"], Visible());
        // On its own "work" would also match "work done". Only "network up" remains because a new
        // search filters what the previous one left.
        page.OnSearchFilterEditEnd("work");
        Assert.Equal(["network up"], Visible());
        page.OnSearchFilterEditEnd("nothing");
        Assert.Empty(Visible());
        // Logged while the search hides it, this line must be stored all the same; clearing the
        // search then shows three rows of "same", as equal messages are not merged.
        w.Runtime.Log.Info("same");
        w.Tick();
        Assert.Empty(Visible());
        page.OnSearchFilterEditEnd("");
        Assert.Equal(["network up", "work done", "same", "same", "same"], Visible());
    }

    [Fact]
    public void Six_thousand_log_lines_scroll_with_a_screenful_of_rows()
    {
        using var w = new PanelFixture();
        w.ShowPage("Logs");
        var page = w.Panel.Page<LogPage>();
        for (var i = 0; i < 6000; i++)
            w.Runtime.Log.Info("line " + i);
        w.Tick(2);
        // Rows are counted at 68 units each, rounded up, plus one for a row cut by the edge: a
        // list 600 high gives 9 + 1 = 10.
        var visible = (int)MathF.Ceiling(page.List.Scroll.Node.Size.Y / (62 + 6)) + 1;
        Assert.InRange(page.List.BuiltRows, 1, visible + 1);
        // A vertical position of 1 is the end of the list, where the newest line, number 5999, has
        // to appear.
        page.List.Scroll.Normalized = new Vector2(0, 1);
        w.Tick(2);
        Assert.Contains(page.List.Shown(), r => page.Logs[page.Shown[r.Item]].Condition == "line 5999");
        Assert.InRange(page.List.BuiltRows, 1, visible + 1);
        // What is drawn lies inside the list's viewport.
        w.Runtime.Ui.LayoutNow();
        Assert.True(w.Runtime.Ui.TryGetScreenRect(page.List.Shown().Last().Row, out _));
    }

    [Fact]
    public void Remote_keys_fall_into_fetched_default_and_unknown_groups_behind_their_toggles()
    {
        // Four settings make five entries: "fresh" was fetched but is missing from the defaults,
        // so it is listed both as fetched and as not existing. "absent" is in neither group and
        // appears only as not existing.
        var sources = new AdminPanelSources
        {
            RemoteSettings = () =>
                [
                    new("known", "1", RemoteSettingSource.Remote),
                    new("fresh", "2", RemoteSettingSource.Remote),
                    new("fallback", "3", RemoteSettingSource.Default),
                    new("absent", "", RemoteSettingSource.Static),
                ],
            ABTestingDefaults = () => ["known", "fallback"],
        };
        using var w = new PanelFixture(sources);
        var page = w.Panel.Page<RemotePage>();
        Assert.Equal(
            [
                "known <color=#5ee07aff>FETCHED</color> with : 1",
                "fresh <color=#5ee07aff>FETCHED</color> with : 2",
                "fresh <color=#ff5a5aff>NOT EXIST</color> value : 2",
                "fallback <color=#ffd23cff>DEFAULT</color> with : 3",
                "absent <color=#ff5a5aff>NOT EXIST</color> value : ",
            ],
            page.Entries.Select(e => e.Text)
        );
        // Shortens an entry to its key and group, such as known/Fetched, by taking the text before
        // the first space.
        string[] Shown() => page.Shown.Select(i => page.Entries[i].Text.Split(' ')[0] + "/" + page.Entries[i].Group).ToArray();
        Assert.Equal(["known/Fetched", "fresh/Fetched"], Shown());
        // The toggles add up: the fetched group is on from the start, and switching on another
        // group extends the list.
        page.DefaultToggle.IsOn = true;
        Assert.Equal(["known/Fetched", "fresh/Fetched", "fallback/Default"], Shown());
        page.DefaultToggle.IsOn = false;
        page.FetchedToggle.IsOn = false;
        page.NotExistToggle.IsOn = true;
        Assert.Equal(["fresh/NotExist", "absent/NotExist"], Shown());
    }

    [Fact]
    public void Each_network_is_listed_once_with_the_kind_of_its_first_impression()
    {
        Action<string, string>? listener = null;
        var sources = new AdminPanelSources
        {
            SubscribeAdImpressions = l =>
            {
                // Keeps the page's callback so that the test can play the advert source; the
                // returned action is the unsubscription and clears it again.
                listener = l;
                return () => listener = null;
            },
        };
        // There is no using here, because disposing the fixture is itself a step of the test: it
        // must end the subscription.
        var w = new PanelFixture(sources);
        listener!("Alpha", "Banner");
        listener("Alpha", "Rewarded");
        // Names are compared with case, so "alpha" is a second network, while the repeated "Alpha"
        // is ignored and its Banner label stays.
        listener("alpha", "Interstitial");
        w.Tick();
        Assert.Equal(["    Alpha Banner", "    alpha Interstitial"], w.Panel.Page<AdNetworksPage>().Labels);
        w.Dispose();
        Assert.Null(listener);
    }
}

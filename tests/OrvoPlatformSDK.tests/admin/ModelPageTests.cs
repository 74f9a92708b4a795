/*
 * Exercises the panel's Model page against a modelling manager that a ModellingFixture starts on a
 * clock the test can move. A test first feeds the manager level and advert callbacks or a long
 * played history, then opens the panel over it and switches between the data, features and models
 * tabs. Results are read from the page's own lists and cards after a tick has let them build, and
 * real clicks are used where toggling matters.
 */
using Orvo.AdminPanel;
using Orvo.Modules.MachineLearning;
using Orvo.Modules.MachineLearning.Features;
using OrvoPlatformSDK.Tests.Modelling;

namespace OrvoPlatformSDK.Tests.Admin;

[Collection("modelling")]
public sealed class ModelPageTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly ModellingFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The page reaches the manager through the Modelling callback. The caller owns the returned
    /// fixture and disposes it at the end of the test, before xUnit calls Dispose and the world
    /// goes.
    /// </summary>
    private PanelFixture Open(Orvo.Modules.MachineLearning.MachineLearningManager ml)
    {
        var w = new PanelFixture(new AdminPanelSources { Modelling = () => ml });
        w.ShowPage("Model");
        return w;
    }

    [Fact]
    public void The_data_tab_shows_a_card_per_entry_newest_on_top_with_a_line_per_item()
    {
        var ml = world.Start();
        foreach (var level in new[] { 4, 5 })
        {
            ml.CallbackLevelStart([$"{level}", "0"]);
            // The clock counts milliseconds, so a level lasts 61.5 s. Level 5 also starts 61.5 s
            // into the run, and the expected texts drop the fractions: start 22:14:21, finish
            // 22:15:23, duration 61 sec.
            world.Now += 61_500;
            ml.CallbackLevelPassed([$"{level}", "1"]);
        }
        ml.InterstitialAdCollectionContainer.AdRequested("unit-1");
        using var w = Open(ml);
        var page = w.Panel.Page<ModelPage>();
        page.LogMLData(1);
        w.Tick();
        // The newest card is the fresh entry the module opens after each finish; the last level lies under it.
        Assert.Equal(-1, page.ShownEntries[0].Identifier!.EntryID);
        var newest = page.ShownEntries[1];
        Assert.Equal(5, newest.Identifier!.EntryID);
        var (title, lines) = EntryCard.Describe(newest);
        Assert.Equal("ID: 5", title);
        Assert.Equal(11, 1 + lines.Count);
        // LineCount has to agree with what Describe yields, here the title plus ten lines, or a
        // card's height would not match its text.
        Assert.Equal(11, EntryCard.LineCount(newest));
        Assert.Equal(
            [
                "LevelState: <color=#5ee07aff>Success</color>",
                "Retried: False",
                "Skipped: False",
                "Started At: 2023-11-14 22:14:21",
                "Finished At: 2023-11-14 22:15:23",
                "Running: False",
                "Total Duration: 61 sec",
            ],
            lines.Take(7)
        );
        // Switches the list to the interstitial entries. This advert was requested but never
        // loaded, so its load time shows as dashes.
        page.LogMLData(3);
        var (_, ad) = EntryCard.Describe(page.ShownEntries[0]);
        Assert.Contains("Load Success At: <color=#5ee07aff>---</color>", ad);
        Assert.Contains("Ad Unit ID: unit-1", ad);
    }

    [Fact]
    public void Six_thousand_entries_build_only_the_cards_on_screen()
    {
        var ml = world.Start();
        PlayedHistory.Play(ml, world);
        using var w = Open(ml);
        var page = w.Panel.Page<ModelPage>();
        // Figures for the record (the second pass is warm); the budgets are measured by the benchmark.
        for (var pass = 0; pass < 2; pass++)
        {
            // The timings are only written to the test output; no assertion depends on them, so a
            // slow machine cannot fail the test.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            page.LogMLData(1);
            w.Tick();
            output.WriteLine($"levels shown in {clock.Elapsed.TotalMilliseconds:0.0} ms");
            clock.Restart();
            page.Show(ModelPage.Tab.Features);
            w.Tick();
            output.WriteLine($"features shown in {clock.Elapsed.TotalMilliseconds:0.0} ms");
            clock.Restart();
            page.Show(ModelPage.Tab.Models);
            w.Tick();
            output.WriteLine($"models shown in {clock.Elapsed.TotalMilliseconds:0.0} ms");
            page.Show(ModelPage.Tab.Data);
        }
        page.Show(ModelPage.Tab.Data);
        page.LogMLData(1);
        w.Tick(2);
        // The 6000 played levels plus the fresh entry that stays open after the last finish.
        Assert.Equal(6001, page.ShownEntries.Count);
        Assert.InRange(page.DataList.BuiltRows, 1, 4);
        // Halfway down 6001 entries is about item 3000, so rows between 2900 and 3100 prove that
        // the list jumped there without building those above.
        page.DataList.Scroll.Normalized = new System.Numerics.Vector2(0, 0.5f);
        w.Tick(2);
        Assert.InRange(page.DataList.BuiltRows, 1, 5);
        Assert.All(page.DataList.Shown(), r => Assert.InRange(r.Item, 2900, 3100));
    }

    [Fact]
    public void The_features_tab_lists_every_feature_and_the_model_pie_splits_at_the_value()
    {
        var ml = world.Start();
        using var w = Open(ml);
        var page = w.Panel.Page<ModelPage>();
        page.Show(ModelPage.Tab.Features);
        var keys = Enum.GetValues<HardcodedFeatureKeys>();
        Assert.Equal(keys.Length, page.FeatureLines.Count);
        Assert.Equal("    ScoreUpto = <color=#00ff00ff>0</color>", page.FeatureLines[0]);
        page.Show(ModelPage.Tab.Models);
        Assert.Equal(4, page.Cards.Count);
        Assert.Equal(
            ["Hardcore Probability", "High Value Probability", "Is Ad Tolerator ?", "Is Serial Churner ?"],
            page.Cards.Select(c => c.Title)
        );
        // Nothing is read until a card is tapped; the tapped one cannot be tapped off, and the next clears it.
        Assert.All(page.Cards, c => Assert.Equal(ModelCard.Unread, c.ProbabilityText));
        // The cards need a frame after the tab change before their centres can be clicked.
        w.Tick();
        w.Click(w.CentreOf(page.Cards[1].Entity));
        Assert.True(page.Cards[1].Toggle.IsOn);
        Assert.Equal("0.5", page.Cards[1].ProbabilityText);
        w.Click(w.CentreOf(page.Cards[1].Entity));
        Assert.True(page.Cards[1].Toggle.IsOn);
        w.Click(w.CentreOf(page.Cards[2].Entity));
        Assert.Equal((false, true), (page.Cards[1].Toggle.IsOn, page.Cards[2].Toggle.IsOn));
        Assert.Equal(ModelCard.Unread, page.Cards[1].ProbabilityText);
        // Each card's tint follows its toggle, frame after frame, without a fault.
        w.Tick(3);
        Assert.Equal(0, w.Runtime.Log.FaultCount);
        Assert.Equal(AdminLook.Accent, page.Cards[2].Entity.Get<Turnaround.Engine.Ui.Image>()!.Color);
        Assert.Equal(AdminLook.Slab, page.Cards[1].Entity.Get<Turnaround.Engine.Ui.Image>()!.Color);
        var card = page.Cards[0];
        card.Draw(0.25f);
        // The wedges share the circle: 0.25 goes to the first and the remaining 0.75 to the
        // second, which is turned by -360 × 0.25 = -90 degrees to begin where the first ends.
        Assert.Equal([0.25f, 0.75f], card.Wedges.Select(x => x.FillAmount));
        Assert.Equal(-90, card.Wedges[1].Node.Rotation, 3);
        Assert.Equal("0.25", 0.25f.ToInvariantFixedPointStringForTest());
    }
}

internal static class FloatText
{
    /// <summary>
    /// Forwards to the SDK's formatter, so the test checks the production text for a float and not
    /// a copy of it.
    /// </summary>
    public static string ToInvariantFixedPointStringForTest(this float v) => Orvo.Common.OrvoExtensions.ToInvariantFixedPointString(v);
}

/*
 * Pins down how recorded entries lie in the store and how damage there is survived. A container
 * has one text listing its entries by id and detail tags, and a separate text for each detail
 * under a key made from both. Load reads the list, follows the tags to the details and creates
 * what is lacking. Several tests write through one container, or change the store by hand, and
 * load another to see what a restart would find.
 */
using Orvo.Modules.MachineLearning.Collections;
using Orvo.Modules.MachineLearning.Recording;

namespace OrvoPlatformSDK.Tests.Modelling;

[Collection("modelling")]
public sealed class CollectionStorageTests : IDisposable
{
    private readonly ModellingFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_first_run_stores_each_collection_with_one_fresh_entry()
    {
        // The order matters: indexes 0 and 3 are used below for the level and interstitial
        // containers.
        var containers = new BaseCollectionContainer[]
        {
            new LevelContainer(),
            new SessionContainer(),
            new BannerAdContainer(),
            new InterstitialAdContainer(),
            new RewardedAdContainer(),
        };
        foreach (var c in containers)
        {
            // Load returns the number of characters read, which is 0 on an empty store.
            Assert.Equal(0, c.Load(world.Store));
            var entry = Assert.Single(c.Collection.Entries);
            var tags = string.Join(",", entry.DetailTags.Select(t => $"\"{t}\""));
            Assert.Equal(
                $"{{\"_entries\":[{{\"_entryGUID\":\"{entry.EntryGUID}\",\"_detailTags\":[{tags}]}}]}}",
                world.Store.GetString(c.ContainerKey)
            );
            foreach (var d in entry.Details)
                Assert.True(world.Store.HasKey($"ml-detail-{entry.EntryGUID}-{d.DetailTag}"));
        }
        Assert.Equal(AdType.Interstitial, containers[3].Collection.LastEntry!.Advert!.AdType);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", containers[0].Collection.LastEntry!.EntryGUID);
    }

    [Fact]
    public void Details_are_stored_as_json_with_their_fields_in_declaration_order()
    {
        var level = new LevelContainer();
        level.Load(world.Store);
        world.Now = 5000;
        level.StartLevel(3);
        var e = level.Collection.Entries[0];
        var g = e.EntryGUID;
        // The clock stood at 5000 when the level started, so that value appears in _startedAt and
        // in _onlineAt; -1 marks a time not yet set.
        Assert.Equal(
            $"{{\"_detailTag\":\"orvo-time-detail\",\"_entryGUID\":\"{g}\",\"_startedAt\":5000,\"_finishedAt\":-1,\"_pausedAt\":[],\"_continuedAt\":[],\"_onlineAt\":[5000],\"_offlineAt\":[]}}",
            world.Store.GetString($"ml-detail-{g}-orvo-time-detail")
        );
        Assert.Equal(
            $"{{\"_detailTag\":\"orvo-level-detail\",\"_entryGUID\":\"{g}\",\"_levelState\":1,\"_retried\":false,\"_skipped\":false}}",
            world.Store.GetString($"ml-detail-{g}-orvo-level-detail")
        );
        // This detail belongs to no entry, so its entry id is empty. The price must print as
        // 0.0123, without the extra digits of a float widened to a double.
        var ad = new AdvertisementDetail
        {
            AdType = AdType.Rewarded,
            Price = 0.0123f,
            NetworkName = "net",
        };
        Assert.StartsWith(
            "{\"_detailTag\":\"orvo-advertisement-detail\",\"_entryGUID\":\"\",\"_adType\":1,\"_adState\":0,\"_adUnitID\":\"\",\"_networkName\":\"net\",\"_placementID\":\"\",\"_priority\":0,\"_price\":0.0123,",
            ad.ToJson()
        );
        Assert.EndsWith("\"_impressionAt\":-1,\"_dismissedAt\":-1,\"_autoRefresh\":true}", ad.ToJson());
    }

    [Fact]
    public void A_restart_reloads_every_entry_and_counts_the_characters_read()
    {
        var level = new LevelContainer();
        level.Load(world.Store);
        level.StartLevel(3);
        world.Now += 60_000;
        // Finishing appends the next entry, so two are stored though one level was played.
        level.FinishLevel(3, true);

        var again = new LevelContainer();
        var count = again.Load(world.Store);
        Assert.Equal(2, again.Collection.Entries.Count);
        var first = again.Collection.Entries[0];
        Assert.Equal(
            (LevelState.Success, 3L, 60_000L),
            (first.Level!.LevelState, first.Identifier!.EntryID, first.Time!.GetTotalDuration())
        );
        // Keys count as well as texts: first the collection's own pair, then one pair per detail.
        var expected = world.Store.GetString("level-container").Length + "level-container".Length;
        foreach (var e in again.Collection.Entries)
        foreach (var tag in e.DetailTags)
        {
            var key = MLDataDetail.KeyOf(e.EntryGUID, tag);
            expected += key.Length + world.Store.GetString(key).Length;
        }
        Assert.Equal(expected, count);
    }

    [Fact]
    public void A_second_detail_of_a_type_is_refused_and_the_entry_is_unchanged()
    {
        var entry = new CollectionEntry();
        Assert.NotNull(entry.AddDetail(new TimeDetail()));
        // The refused detail must leave no trace beyond the logged error: still one tag and one
        // detail.
        Assert.Null(entry.AddDetail(new TimeDetail()));
        Assert.Single(entry.DetailTags);
        Assert.Single(entry.Details);
        Assert.Null(entry.GetDetail<LevelDetail>());
        Assert.Contains("[ML] Detail type already exists for this data entry.", world.Errors);
    }

    [Fact]
    public void A_tag_no_type_owns_comes_back_as_a_plain_detail()
    {
        // The extra _weight field holds an array with an object inside, so the reader has to get
        // past nested values it does not know.
        var d = MLDataDetail.Resolve(
            "orvo-future-detail",
            "{\"_detailTag\":\"orvo-future-detail\",\"_entryGUID\":\"abc\",\"_weight\":[1,{\"x\":2}]}"
        );
        Assert.Equal((typeof(MLDataDetail), "orvo-future-detail", "abc"), (d!.GetType(), d.DetailTag, d.EntryGUID));
    }

    [Fact]
    public void Missing_or_corrupt_details_are_replaced_by_fresh_ones_and_the_game_goes_on()
    {
        var level = new LevelContainer();
        level.Load(world.Store);
        level.StartLevel(3);
        level.FinishLevel(3, false);
        var first = level.Collection.Entries[0];
        // The time text breaks off inside its object and the level text is removed, which covers
        // both kinds of damage. The identifier detail stays intact.
        world.Store.SetString(MLDataDetail.KeyOf(first.EntryGUID, TimeDetail.DefaultDetailTag), "{\"_startedAt\":12,");
        world.Store.DeleteKey(MLDataDetail.KeyOf(first.EntryGUID, LevelDetail.DefaultDetailTag));

        var again = new LevelContainer();
        again.Load(world.Store);
        var e = again.Collection.Entries[0];
        Assert.Equal(3, e.Details.Count);
        // The 12 in the broken text is not salvaged: the fresh time detail has -1. The untouched
        // identifier still gives level 3.
        Assert.Equal((-1L, LevelState.NotStarted, 3L), (e.Time!.StartedAt, e.Level!.LevelState, e.Identifier!.EntryID));
        Assert.Equal(2, world.Errors.Count(m => m.Contains("missing or unreadable")));
        // The repair is stored: the next start reads cleanly.
        world.Lines.Clear();
        new LevelContainer().Load(world.Store);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void An_entry_lacking_a_detail_of_its_container_gets_one_and_the_collection_text_follows()
    {
        var guid = Guid.NewGuid().ToString("D");
        // The list names a time detail but no advert detail. Load adds the advert with the
        // container's own type and has to store the list again, or the new tag would be lost at
        // the next start.
        world.Store.SetString(
            "interstitial-ad-container",
            $"{{\"_entries\":[{{\"_entryGUID\":\"{guid}\",\"_detailTags\":[\"orvo-time-detail\"]}}]}}"
        );
        var ads = new InterstitialAdContainer();
        ads.Load(world.Store);
        var e = Assert.Single(ads.Collection.Entries);
        Assert.Equal(AdType.Interstitial, e.Advert!.AdType);
        Assert.Contains("orvo-advertisement-detail", world.Store.GetString("interstitial-ad-container"));
    }

    /// <summary>
    /// The texts fail in three ways: no JSON, an entry without its id, and a missing closing brace.
    /// The text is kept under the key plus ".unreadable", and its characters are not counted.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"_entries\":[{\"_detailTags\":[]}]}")]
    [InlineData("{\"_entries\":[{\"_entryGUID\":\"a\",\"_detailTags\":[]}]")]
    public void An_unreadable_collection_is_set_aside_and_a_new_one_begins(string text)
    {
        world.Store.SetString("session-container", text);
        var sessions = new SessionContainer();
        Assert.Equal(0, sessions.Load(world.Store));
        Assert.Single(sessions.Collection.Entries);
        Assert.Equal(text, world.Store.GetString("session-container.unreadable"));
        Assert.Single(world.Errors);
    }

    [Fact]
    public void The_collection_text_is_written_only_when_an_entry_was_appended()
    {
        var level = new LevelContainer();
        level.Load(world.Store);
        var writes = 0;
        var text = world.Store.GetString("level-container");
        // Compares the identity of the string, not its content, so storing an equal text again
        // would be noticed too. This relies on the store handing back the same instance until the
        // key is written. Several writes between two calls count as one.
        void Count()
        {
            var now = world.Store.GetString("level-container");
            if (!ReferenceEquals(now, text))
                writes++;
            text = now;
        }
        level.StartLevel(1);
        Count();
        level.PauseLevel(world.Now + 10);
        level.ContinueLevel(world.Now + 5000);
        // Start, pause, continue and retry change details of the running entry, which have texts
        // of their own, so the list text stays as it was.
        level.RetryAtLevel();
        Count();
        Assert.Equal(0, writes);
        // Finishing appends an entry, and that changes the list.
        level.FinishLevel(1, true);
        Count();
        Assert.Equal(1, writes);
        Assert.Equal(level.Collection.ToJson(), text);
    }
}

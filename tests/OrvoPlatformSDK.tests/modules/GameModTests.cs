/*
 * Checks the content catalogue: lookups by name and id, edits to the settings, parsing of level
 * texts and the first seeding of a new player. Item and Catalogue build a small catalogue,
 * TestHub.Boot starts a manager on it, and the tests compare what the manager answers with what
 * the settings hold. The lookup test edits the same settings object the manager was booted with,
 * so its steps depend on their order. The seeding test needs the runtime to tick before player
 * data is read.
 */
using Orvo.Common;
using Orvo.Economy.Content;
using Orvo.Modules.GameMods;
using Turnaround.Engine.Log;

namespace OrvoPlatformSDK.Tests;

[Collection("hub")]
public sealed class GameModTests
{
    private static OrvoContentItem Item(int id, string name, string tag, params ContentItemDetail[] details) =>
        new()
        {
            itemID = id,
            itemName = name,
            itemTags = [tag],
            itemDetails = [.. details],
        };

    /// <summary>
    /// Builds new objects on each call, so edits in one test stay there. The tests rely on two
    /// items named "Coins" (4 before 9), on 10 as the highest id, and on offer 10 holding plane 3.
    /// </summary>
    private static GameModSettings Catalogue() =>
        new()
        {
            contentItems =
            [
                Item(4, "Coins", OrvoConstants.CurrencyItemTag, new AmountDetail { defaultAmount = 150 }),
                Item(3, "Plane", OrvoConstants.InventoryItemTag, new DefaultItemDetail { isDefaultItem = true }),
                Item(9, "Coins", OrvoConstants.CurrencyItemTag),
                Item(
                    10,
                    "Starter offer",
                    OrvoConstants.ShopOfferItemTag,
                    new PackageDetail { items = [new PackageDetail.PackageContent(3, 1)] }
                ),
            ],
            rewards = [new RewardContentItem { itemID = 2, itemName = "Bonus" }],
        };

    [Fact]
    public void Lookups_keep_the_first_of_duplicate_names_and_follow_additions_and_deletions()
    {
        var settings = Catalogue();
        using var test = TestHub.Boot(new SDKInitializationStep("root"), new StandardSettings { GameMods = settings });
        var mods = test.Hub.GameModManager;
        Assert.True(mods.IsInitCompleted);
        Assert.Equal(4, mods.GetContentItemByName("Coins")!.itemID);
        Assert.True(test.Logged(LogLevel.Error, "(9) Coins has a duplicate name with (4) Coins"));
        // Results follow the order of the ids asked for: the unknown 99 is left out and the
        // repeated 3 is answered twice.
        Assert.Equal([3, 3], mods.GetContentItemsById([3, 99, 3]).Select(i => i.itemID));
        Assert.Equal("Bonus", mods.GetRewardItem(2)!.itemName);
        Assert.Equal(11, settings.GetNextItemID());
        // Asking uses the id up even if no item is added: 11 is one above the highest id, 10, and
        // the next call gives 12.
        Assert.Equal(12, settings.GetNextItemID());
        // An authored item takes the next fresh id and the tag of its kind.
        var made = settings.CreateCurrencyItem();
        Assert.Equal(13, made.itemID);
        settings.AddContentItem(made, null);
        Assert.Contains(made, settings.GetCurrencyItems());

        var deleted = 0;
        settings.ContentItemsDeleted += _ => deleted++;
        // No item has id 77, so nothing is removed and the event stays silent.
        settings.DeleteContentItem(Item(77, "absent", OrvoConstants.CurrencyItemTag));
        Assert.Equal(0, deleted);
        // Name and tag are empty here, yet item 4 goes, because the id alone decides the match.
        settings.DeleteContentItem(Item(4, "", ""));
        Assert.Equal(1, deleted);
        Assert.Null(mods.GetContentItemById(4));
        settings.AddContentItem(Item(20, "Gems", OrvoConstants.CurrencyItemTag), null);
        Assert.Equal(20, mods.GetContentItemByName("Gems")!.itemID);
        // The second argument is the item to insert in front of, so the new one lands at index 0.
        settings.AddContentItem(Item(21, "Plane two", OrvoConstants.InventoryItemTag), settings.contentItems[0]);
        Assert.Equal(21, settings.contentItems[0].itemID);
    }

    /// <summary>
    /// Order and duplicates are kept, and spaces around a number are allowed. A semicolon does not
    /// split, so " 7 ; 8" is one part that is no integer.
    /// </summary>
    [Theory]
    [InlineData("3, 1,2,,x,-4 ", new[] { 3, 1, 2, -4 })]
    [InlineData("5,5,5", new[] { 5, 5, 5 })]
    [InlineData(" 7 ; 8", new int[0])]
    [InlineData("", new int[0])]
    [InlineData("1.5,2", new[] { 2 })]
    public void Level_texts_split_at_commas_and_skip_what_is_no_integer(string text, int[] levels) =>
        Assert.Equal(levels, GameModManager.ParseLevels(text));

    [Fact]
    public void A_new_player_is_seeded_once_when_data_and_economics_are_ready()
    {
        var settings = new StandardSettings { GameMods = Catalogue() };
        var root = new SDKInitializationStep("root");
        // Data and economics start from the same root step, since seeding waits until both are
        // ready.
        settings.Data.ModuleInitializationStep = root;
        settings.Economics.ModuleInitializationStep = root;
        using var test = TestHub.Boot(root, settings);
        var mods = (GameModManager)test.Hub.GameModManager;
        var completions = 0;
        // Subscribed after the boot, so the count of 0 at the end shows that the ticks which seed
        // the player do not raise the event.
        mods.InitCompleted += () => completions++;
        test.Runtime.Tick(5);
        Assert.True(mods.Seeded);
        var data = test.Hub.DataManager;
        Assert.Equal(150, data.GetCurrency().Data!.GetCurrencyByID(4).amount);
        Assert.False(data.IsCurrencyNeedsInitialization());
        Assert.False(data.IsInventoryNeedsInitialization());
        // The default plane comes as a gift of the offer that holds it, and is the one in use.
        Assert.Equal(1, data.GetInventory().Data!.GetItemByID(3).amount);
        Assert.True(data.GetInventory().Data!.GetItemByID(3).active);
        // Coins and plane were both granted, yet one transaction is recorded.
        Assert.Single(test.Hub.GameEconomicsManager.GetAllTransactions());
        Assert.Equal(0, completions);
        Assert.Empty(mods.GetLevelSequence());
    }
}

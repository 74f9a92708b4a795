using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

public class LevelSequenceTests
{
    private static readonly int[] OneToTwentyTwo = [.. Enumerable.Range(1, 22)];

    public static TheoryData<int[]?, int[], int, int, int> Picks =>
        new()
        {
            // order (null: built in), exclusions, stored position → level id, stored position after
            { null, [], 0, 1, 0 },
            { null, [], 22, 1, 22 },
            { OneToTwentyTwo, [2], 1, 3, 2 },
            { OneToTwentyTwo, [2, 3], 1, 4, 3 },
            // More excluded ids in a row than exclusions: the last id reached is played.
            { [1, 2, 2, 2, 5], [2], 1, 2, 2 },
            // Remote ids above 22 wrap onto level ids; multiples of 22 are level 22, not the home scene.
            { [23, 44, 66], [], 0, 1, 0 },
            { [23, 44, 66], [], 1, 22, 1 },
            // A short remote order wraps by its own length instead of reading past its end.
            { [5, 6, 7], [], 4, 6, 4 },
            { [5, 6, 7], [6], 4, 7, 5 },
            // Ids of 0 or less are dropped; with nothing left the built-in order stands.
            { [0, -3, 9], [], 1, 9, 1 },
            { [0, -3], [], 1, 17, 1 },
        };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Picks_the_level_at_the_stored_position(int[]? order, int[] excluded, int stored, int expectedId, int expectedStored)
    {
        var sequence = new LevelSequence(order, excluded);

        var position = sequence.SkipExcluded(stored);

        Assert.Equal(expectedStored, position);
        Assert.Equal(expectedId, sequence.At(position));
        Assert.InRange(BuildIndex.OfLevel(sequence.At(position)), 2, 23);
    }

    [Fact]
    public void Built_in_order_holds_every_level_once_and_alternates_kinds()
    {
        Assert.Equal(OneToTwentyTwo, LevelSequence.BuiltIn.Order());
        int[] flying = [1, 2, 3, 4, 5, 22];
        var kinds = LevelSequence.BuiltIn.Select(flying.Contains).ToArray();
        for (var i = 1; i < kinds.Length; i++)
            Assert.False(kinds[i] && kinds[i - 1], $"two flying levels in a row at {i}");
    }

    [Fact]
    public void Entries_after_the_twenty_second_are_never_reached()
    {
        var sequence = new LevelSequence([.. OneToTwentyTwo, 5]);

        Assert.Equal(1, sequence.At(22));
    }
}

public class StorePageTests
{
    [Theory]
    [InlineData("https://store.example/apps/details?id=turnaround", true)]
    [InlineData("http://store.example/apps/details?id=turnaround", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://user:secret@store.example/", false)]
    [InlineData("xdg-open https://store.example", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_an_https_store_address_is_opened(string? url, bool opened) => Assert.Equal(opened, StorePage.From(url) is not null);

    [Theory]
    [InlineData("https://store.example", "https://store.example/store/apps/details?id=game.turnaround")]
    [InlineData("https://store.example/old/path?x=1", "https://store.example/store/apps/details?id=game.turnaround")]
    [InlineData("http://store.example", null)]
    public void The_rate_us_page_is_the_games_details_page_on_the_store(string store, string? page) =>
        Assert.Equal(page, StorePage.Details(store, "game.turnaround")?.AbsoluteUri);
}

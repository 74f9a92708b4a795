/*
 * Checks that a shop save becomes an exact byte stream and reads back, and that the saver treats
 * its file with care. Save builds the data, ShopSaveStream.Write encodes it and Read decodes it
 * from memory, so the format tests need no file. The last test goes through the static
 * OrvoShopSaver, whose path the constructor points at a fresh temporary folder and Dispose clears
 * again. Refused and ReadsOrRefuses turn the reader's format exception into a yes or no for the
 * damage tests.
 */
using CsCheck;
using OrvoExternals.OrvoGameEconomics;
using Rarity = OrvoExternals.OrvoGameEconomics.OrvoShopScreen.ItemRarity;

namespace OrvoPlatformSDK.Tests;

/// <summary>
/// OrvoShopSaver.PersistentDataPath is static, so tests that set it must not overlap; xUnit runs
/// the classes of one collection one after another.
/// </summary>
[Collection("hub")]
public sealed class ShopSaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shop-save-").FullName;

    public ShopSaveTests() => OrvoShopSaver.PersistentDataPath = folder;

    public void Dispose()
    {
        OrvoShopSaver.PersistentDataPath = null;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Indexes the lists straight after construction, which relies on a new ShopSave already
    /// holding a list for these three rarities.
    /// </summary>
    private static ShopSave Save(int[] common, int[] rare, int[] epic, int inUse, Rarity rarity)
    {
        var save = new ShopSave { InUseItemId = inUse, InUseItemRarity = rarity };
        save.UnlockedShopItems[Rarity.Common].AddRange(common);
        save.UnlockedShopItems[Rarity.Rare].AddRange(rare);
        save.UnlockedShopItems[Rarity.Epic].AddRange(epic);
        return save;
    }

    private static ShopSave Read(byte[] bytes) => ShopSaveReader.Read(new MemoryStream(bytes));

    [Fact]
    public void The_stream_is_laid_out_record_by_record_with_one_shared_empty_array()
    {
        var bytes = ShopSaveStream.Write(Save([2], [], [], 2, Rarity.Common));
        // Header, then the script library as object 2.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 1, 0, 0, 0, 0, 0, 0, 0, 12, 2, 0, 0, 0 }, bytes[..22]);
        Assert.Equal(11, bytes[^1]);
        // Counts back from the end: 1 closing byte, 10 for the empty array (a record head without
        // elements) and 26 for the other array (the same head plus 4 slots of 4 bytes).
        var tail = bytes.AsSpan()[^(1 + 26 + 10)..^1].ToArray();
        // Array 16 holds [2, 0, 0, 0]; array 17 is the empty one both other lists share.
        Assert.Equal(new byte[] { 15, 16, 0, 0, 0, 4, 0, 0, 0, 8, 2, 0, 0, 0 }, tail[..14]);
        Assert.Equal(new byte[] { 15, 17, 0, 0, 0, 0, 0, 0, 0, 8 }, tail[^10..]);
        Assert.Single(Find(ShopSaveStream.Write(Save([], [], [], 0, Rarity.Common)), [15, 16, 0, 0, 0, 0, 0, 0, 0, 8]));

        var read = Read(bytes);
        Assert.Equal([2], read.UnlockedShopItems[Rarity.Common]);
        Assert.Empty(read.UnlockedShopItems[Rarity.Rare]);
        Assert.Equal((2, Rarity.Common), (read.InUseItemId, read.InUseItemRarity));
        // Common empty, Rare not: the empty array is met first and takes id 16.
        var second = ShopSaveStream.Write(Save([], [5], [], 5, Rarity.Rare));
        Assert.Single(Find(second, [15, 16, 0, 0, 0, 0, 0, 0, 0, 8]));
        Assert.Single(Find(second, [15, 17, 0, 0, 0, 4, 0, 0, 0, 8, 5, 0, 0, 0]));
    }

    /// <summary>
    /// The rows sit on and just past the steps 4, 8, 16, 32: four items still fit in 4, five need
    /// 8, and 17 pass 16 and need 32.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(17, 32)]
    public void A_list_array_has_the_lists_capacity(int count, int capacity) => Assert.Equal(capacity, ShopSaveStream.Capacity(count));

    /// <summary>
    /// Item ids may be 0, the same value that fills unused slots, so the end of a list cannot be
    /// guessed from zeros. Lists of up to nine items cross the capacity steps at 4 and 8.
    /// </summary>
    [Fact]
    public void Any_save_reads_back_as_written() =>
        Gen.Select(Gen.Int[0, 40].Array[0, 9], Gen.Int[0, 40].Array[0, 9], Gen.Int[0, 40].Array[0, 9], Gen.Int, Gen.Int[0, 2])
            .Sample(
                (c, r, e, id, rarity) =>
                {
                    var read = Read(ShopSaveStream.Write(Save(c, r, e, id, (Rarity)rarity)));
                    return read.UnlockedShopItems[Rarity.Common].SequenceEqual(c)
                        && read.UnlockedShopItems[Rarity.Rare].SequenceEqual(r)
                        && read.UnlockedShopItems[Rarity.Epic].SequenceEqual(e)
                        && read.InUseItemId == id
                        && read.InUseItemRarity == (Rarity)rarity;
                },
                iter: 300
            );

    [Fact]
    public void A_truncated_or_mutated_stream_is_refused_as_no_save_or_read_as_one()
    {
        var good = ShopSaveStream.Write(Save([1, 2, 3, 4, 5], [0], [], 3, Rarity.Common));
        Gen.Int[0, good.Length - 1].Sample(length => Refused(good[..length]), iter: good.Length);
        Gen.Select(Gen.Int[0, good.Length - 1], Gen.Byte, Gen.Int[0, good.Length - 1], Gen.Byte)
            .Sample(
                (i, b, j, c) =>
                {
                    // The samples share good and CsCheck may run them in parallel, so each damages
                    // its own copy. A new byte can equal the old one, so an unchanged stream has
                    // to pass too.
                    var bad = (byte[])good.Clone();
                    bad[i] = b;
                    bad[j] = c;
                    return ReadsOrRefuses(bad);
                },
                iter: 3000
            );
    }

    [Fact]
    public void Saving_goes_through_a_temporary_file_and_a_bad_file_is_set_aside()
    {
        OrvoShopSaver.SaveNewShopItem(4, Rarity.Rare, isNewItem: true);
        // With isNewItem false the item goes into use without joining the unlocked list: Rare
        // keeps [4] while the id in use becomes 6.
        OrvoShopSaver.SaveNewShopItem(6, Rarity.Rare, isNewItem: false);
        var loaded = OrvoShopSaver.LoadUnlockedShopItems()!;
        Assert.Equal([4], loaded.UnlockedShopItems[Rarity.Rare]);
        Assert.Equal(6, loaded.InUseItemId);
        Assert.False(File.Exists(OrvoShopSaver.FilePath + ".tmp"));

        File.WriteAllBytes(OrvoShopSaver.FilePath!, [0, 1, 2, 3]);
        Assert.Null(OrvoShopSaver.LoadUnlockedShopItems());
        Assert.Single(Directory.GetFiles(folder, "*.unreadable-*"));
        OrvoShopSaver.SaveNewShopItem(1, Rarity.Epic, isNewItem: true);
        Assert.Equal([1], OrvoShopSaver.LoadUnlockedShopItems()!.UnlockedShopItems[Rarity.Epic]);

        // A file that cannot be opened for a moment is left as it is, not replaced by a fresh save.
        var kept = File.ReadAllBytes(OrvoShopSaver.FilePath!);
        // FileShare.None makes the saver's own access fail while this stream is open. The save
        // must return without throwing, and the bytes are compared once the lock is gone.
        using (new FileStream(OrvoShopSaver.FilePath!, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            OrvoShopSaver.SaveNewShopItem(2, Rarity.Common, isNewItem: true);
        Assert.Equal(kept, File.ReadAllBytes(OrvoShopSaver.FilePath!));
    }

    /// <summary>
    /// Other exception types are not caught and fail the sample, so a crash inside the reader does
    /// not pass as a refusal.
    /// </summary>
    private static bool Refused(byte[] bytes)
    {
        try
        {
            Read(bytes);
            return false;
        }
        catch (ShopSaveFormatException)
        {
            return true;
        }
    }

    /// <summary>
    /// Damage can leave a readable save, for example with a changed item id, so a result is
    /// accepted if it has three lists and a defined rarity.
    /// </summary>
    private static bool ReadsOrRefuses(byte[] bytes)
    {
        try
        {
            var save = Read(bytes);
            return save.UnlockedShopItems.Count == 3 && Enum.IsDefined(save.InUseItemRarity);
        }
        catch (ShopSaveFormatException)
        {
            return true;
        }
    }

    private static List<int> Find(byte[] haystack, byte[] needle)
    {
        var found = new List<int>();
        // Moves one byte at a time, so overlapping matches count; a needle longer than the
        // haystack gives an empty list.
        for (var i = 0; i + needle.Length <= haystack.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
                found.Add(i);
        }
        return found;
    }
}

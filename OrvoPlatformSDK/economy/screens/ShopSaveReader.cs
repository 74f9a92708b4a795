using System.Formats.Nrbf;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>The save file could not be read as a shop save.</summary>
public sealed class ShopSaveFormatException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Reads a shop save from a binary object stream. The stream is decoded into plain records and never
/// turned into objects by name: only the expected types are accepted, each checked by its full name.
/// </summary>
public static class ShopSaveReader
{
    /// <exception cref="ShopSaveFormatException">The stream is no shop save.</exception>
    public static ShopSave Read(Stream stream)
    {
        try
        {
            var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
            Expect(root, ShopSaveStream.SaveType);
            var save = new ShopSave
            {
                InUseItemId = root.GetInt32("InUseItemId"),
                InUseItemRarity = ReadRarity(root.GetClassRecord("InUseItemRarity")),
            };
            var dictionary = root.GetClassRecord("UnlockedShopItems");
            Expect(dictionary, ShopSaveStream.DictionaryType);
            foreach (var pair in Pairs(dictionary!))
            {
                var rarity = ReadRarity(pair.GetClassRecord("key"));
                save.UnlockedShopItems[rarity] = ReadList(pair.GetClassRecord("value"));
            }
            return save;
        }
        catch (Exception e) when (e is not ShopSaveFormatException and not OutOfMemoryException)
        {
            // The decoder reports a malformed stream by several exception types; all mean the same here.
            throw new ShopSaveFormatException($"not a shop save: {e.Message}", e);
        }
    }

    private static IEnumerable<ClassRecord> Pairs(ClassRecord dictionary)
    {
        if (dictionary.GetArrayRecord("KeyValuePairs") is not SZArrayRecord<SerializationRecord> array)
            throw new ShopSaveFormatException("the unlocked items are no list of pairs");
        foreach (var record in array.GetArray())
        {
            if (record is not ClassRecord pair)
                throw new ShopSaveFormatException("an unlocked-items entry is no pair");
            Expect(pair, ShopSaveStream.PairType);
            yield return pair;
        }
    }

    private static OrvoShopScreen.ItemRarity ReadRarity(ClassRecord? record)
    {
        Expect(record, ShopSaveStream.RarityType);
        var value = record!.GetInt32("value__");
        if (!Enum.IsDefined((OrvoShopScreen.ItemRarity)value))
            throw new ShopSaveFormatException($"{value} is no rarity");
        return (OrvoShopScreen.ItemRarity)value;
    }

    private static List<int> ReadList(ClassRecord? record)
    {
        Expect(record, ShopSaveStream.ListType);
        var size = record!.GetInt32("_size");
        if (record.GetArrayRecord("_items") is not SZArrayRecord<int> items)
            throw new ShopSaveFormatException("a list holds no whole numbers");
        var values = items.GetArray();
        if (size < 0 || size > values.Length)
            throw new ShopSaveFormatException($"a list claims {size} of {values.Length} places");
        return [.. values.AsSpan(0, size)];
    }

    private static void Expect(ClassRecord? record, string fullName)
    {
        if (record is null)
            throw new ShopSaveFormatException($"a {fullName} is missing");
        var name = record.TypeName.AssemblyQualifiedName;
        var library =
            fullName == ShopSaveStream.SaveType || fullName == ShopSaveStream.RarityType
                ? ShopSaveStream.ScriptLibrary
                : ShopSaveStream.SystemLibrary;
        if (name != $"{fullName}, {library}")
            throw new ShopSaveFormatException($"found {name} where a {fullName} belongs");
    }
}

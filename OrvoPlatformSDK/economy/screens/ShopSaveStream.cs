/*
 * Turns a shop save into bytes that ShopSaveReader can decode. Write emits the header and library,
 * then the root, dictionary, pairs, lists and number arrays in that order. Records point to each
 * other by id, often ahead of the target, so the ids fixed in one method must match those written
 * in another. Later records also reuse class layouts given in full earlier, which ties the methods
 * to their order. The type-name constants are shared with the reader, which compares them exactly.
 */
using System.Text;

namespace OrvoExternals.OrvoGameEconomics;

/// <summary>
/// Writes a <see cref="ShopSave"/> as a binary object stream, record by record in a fixed layout, under the
/// type names that readers of the file expect. The ids follow one counter in the order objects are met.
/// </summary>
public static class ShopSaveStream
{
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string ScriptLibrary = "OrvoPlatformSDK, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string RarityType = "OrvoExternals.OrvoGameEconomics.OrvoShopScreen+ItemRarity";
    public const string SaveType = "OrvoExternals.OrvoGameEconomics.ShopSave";
    /// <summary>
    /// Must stay above DictionaryType and PairType: static initialisers run in textual order, and
    /// both build their names from this one.
    /// </summary>
    public static readonly string ListType = Generic("System.Collections.Generic.List`1", ("System.Int32", SystemLibrary));
    public static readonly string DictionaryType = Generic(
        "System.Collections.Generic.Dictionary`2",
        (RarityType, ScriptLibrary),
        (ListType, SystemLibrary)
    );
    public static readonly string ComparerType = Generic("System.Collections.Generic.EnumEqualityComparer`1", (RarityType, ScriptLibrary));
    public static readonly string PairType = Generic(
        "System.Collections.Generic.KeyValuePair`2",
        (RarityType, ScriptLibrary),
        (ListType, SystemLibrary)
    );

    /// <summary>
    /// Record kinds come first, then member kinds from Primitive to PrimitiveArray, then a
    /// primitive type code. These are separate code spaces, so equal values such as BinaryArray and
    /// PrimitiveArray do not clash.
    /// </summary>
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;
    private const byte Primitive = 0;
    private const byte SystemClass = 3;
    private const byte Class = 4;
    private const byte PrimitiveArray = 7;
    private const byte Int32Code = 8;
    /// <summary>
    /// Takes its number from the same counter as the objects: the root is 1, so the dictionary gets
    /// 3.
    /// </summary>
    private const int LibraryId = 2;

    /// <summary>
    /// The order here fixes the order and ids of pairs and lists. The length is also baked into the
    /// literal 3s for version and bucket count in WriteDictionary and into the first array id, 16,
    /// in NumberArrays; a fourth entry would take list id 18 and collide with the arrays.
    /// </summary>
    private static readonly OrvoShopScreen.ItemRarity[] Rarities =
    [
        OrvoShopScreen.ItemRarity.Common,
        OrvoShopScreen.ItemRarity.Rare,
        OrvoShopScreen.ItemRarity.Epic,
    ];

    public static byte[] Write(ShopSave save)
    {
        using var memory = new MemoryStream();
        // The inner block disposes the writer, flushing it before the bytes are copied; leaveOpen
        // keeps the memory stream usable for that copy.
        using (var w = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            // Names the root object's id, which must equal the id WriteRoot gives its record.
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(ScriptLibrary);
            WriteRoot(w, save);
            WriteDictionary(w);
            WritePairs(w);
            // A rarity that is absent or has a null list is written as an empty one, so the pair
            // count stays constant. Keys outside Rarities are not written.
            var lists = Rarities.Select(r => save.UnlockedShopItems.GetValueOrDefault(r) ?? []).ToArray();
            var arrayIds = NumberArrays(lists);
            WriteLists(w, lists, arrayIds);
            WriteArrays(w, lists, arrayIds);
            w.Write(MessageEnd);
        }
        return memory.ToArray();
    }

    /// <summary>A list's capacity: 0 when empty, else the smallest of 4, 8, 16 … that holds it.</summary>
    public static int Capacity(int count)
    {
        if (count == 0)
            return 0;
        // For 5 items, 4 is too small and doubles to 8.
        var capacity = 4;
        while (capacity < count)
            capacity *= 2;
        return capacity;
    }

    private static void WriteRoot(BinaryWriter w, ShopSave save)
    {
        w.Write(ClassWithMembersAndTypes);
        w.Write(1);
        w.Write(SaveType);
        Members(w, "UnlockedShopItems", "InUseItemId", "InUseItemRarity");
        w.Write([SystemClass, Primitive, Class]);
        w.Write(DictionaryType);
        w.Write(Int32Code);
        w.Write(RarityType);
        // The first library id completes the rarity member's type; the second belongs to the root
        // class itself.
        w.Write(LibraryId);
        w.Write(LibraryId);
        Reference(w, 3);
        w.Write(save.InUseItemId);
        w.Write(ClassWithMembersAndTypes);
        // The enum is a value type, so it sits inline under a negative id. WritePairs reuses this
        // layout by naming -4.
        w.Write(-4);
        w.Write(RarityType);
        Members(w, "value__");
        w.Write(Primitive);
        w.Write(Int32Code);
        w.Write(LibraryId);
        w.Write((int)save.InUseItemRarity);
    }

    private static void WriteDictionary(BinaryWriter w)
    {
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(3);
        w.Write(DictionaryType);
        Members(w, "Version", "Comparer", "HashSize", "KeyValuePairs");
        w.Write([Primitive, SystemClass, Primitive, SystemClass]);
        w.Write(Int32Code);
        w.Write(ComparerType);
        w.Write(Int32Code);
        w.Write(PairType + "[]");
        // Three insertions, three buckets.
        w.Write(3);
        Reference(w, 5);
        w.Write(3);
        Reference(w, 6);
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(5);
        w.Write(ComparerType);
        w.Write(0);
    }

    private static void WritePairs(BinaryWriter w)
    {
        w.Write(BinaryArray);
        w.Write(6);
        w.Write((byte)0);
        w.Write(1);
        w.Write(Rarities.Length);
        w.Write(SystemClass);
        w.Write(PairType);
        for (var i = 0; i < Rarities.Length; i++)
        {
            // Each pair uses three numbers: pair, key, list. For i = 1 they are -10, -11 and 12;
            // inline values are negative, while the referenced list is positive and matches listId
            // in WriteLists.
            var pairId = -7 - 3 * i;
            if (i == 0)
            {
                w.Write(SystemClassWithMembersAndTypes);
                w.Write(pairId);
                w.Write(PairType);
                Members(w, "key", "value");
                w.Write([Class, SystemClass]);
                w.Write(RarityType);
                w.Write(LibraryId);
                w.Write(ListType);
            }
            else
            {
                w.Write(ClassWithId);
                w.Write(pairId);
                w.Write(-7);
            }
            w.Write(ClassWithId);
            w.Write(pairId - 1);
            w.Write(-4);
            w.Write((int)Rarities[i]);
            Reference(w, 9 + 3 * i);
        }
    }

    /// <summary>
    /// Gives each non-empty list its own array id and lets the empty ones share a single id. Counts
    /// 0, 2, 0 yield 16, 17, 16.
    /// </summary>
    private static int[] NumberArrays(List<int>[] lists)
    {
        var ids = new int[lists.Length];
        var next = 16;
        var empty = 0;
        for (var i = 0; i < lists.Length; i++)
        {
            if (lists[i].Count > 0)
                ids[i] = next++;
            else
                ids[i] = empty != 0 ? empty : empty = next++;
        }
        return ids;
    }

    private static void WriteLists(BinaryWriter w, List<int>[] lists, int[] arrayIds)
    {
        for (var i = 0; i < lists.Length; i++)
        {
            var listId = 9 + 3 * i;
            if (i == 0)
            {
                w.Write(SystemClassWithMembersAndTypes);
                w.Write(listId);
                w.Write(ListType);
                Members(w, "_items", "_size", "_version");
                w.Write([PrimitiveArray, Primitive, Primitive]);
                w.Write([Int32Code, Int32Code, Int32Code]);
            }
            else
            {
                w.Write(ClassWithId);
                w.Write(listId);
                // Reuses the layout written with the first list, whose id is 9.
                w.Write(9);
            }
            Reference(w, arrayIds[i]);
            w.Write(lists[i].Count);
            // Ids are only ever added, so the change count equals the size.
            w.Write(lists[i].Count);
        }
    }

    private static void WriteArrays(BinaryWriter w, List<int>[] lists, int[] arrayIds)
    {
        var written = new HashSet<int>();
        for (var i = 0; i < lists.Length; i++)
        {
            // A shared empty array is written once, since an id may be defined only once.
            if (!written.Add(arrayIds[i]))
                continue;
            var capacity = Capacity(lists[i].Count);
            w.Write(ArraySinglePrimitive);
            w.Write(arrayIds[i]);
            w.Write(capacity);
            w.Write(Int32Code);
            // Places past the count are filled with zeros: 5 items give 8 places, the last three
            // zero. The reader cuts them off using _size.
            for (var k = 0; k < capacity; k++)
                w.Write(k < lists[i].Count ? lists[i][k] : 0);
        }
    }

    private static void Members(BinaryWriter w, params string[] names)
    {
        w.Write(names.Length);
        foreach (var name in names)
            w.Write(name);
    }

    private static void Reference(BinaryWriter w, int id)
    {
        w.Write(MemberReference);
        w.Write(id);
    }

    /// <summary>
    /// Each argument gets its own brackets, and arguments are joined by a comma without a space.
    /// The reader matches the whole string, so spacing counts.
    /// </summary>
    private static string Generic(string name, params (string Type, string Library)[] arguments) =>
        name + "[" + string.Join(",", arguments.Select(a => $"[{a.Type}, {a.Library}]")) + "]";
}

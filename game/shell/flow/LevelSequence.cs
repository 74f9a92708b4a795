namespace Turnaround.Game.Shell;

/// <summary>
/// The order of the 22 level ids and the rules that pick the next one from the stored position. A remote
/// order may replace the built-in one and a remote list may step over ids; neither can make the game load
/// a scene that is no level.
/// </summary>
public sealed class LevelSequence
{
    /// <summary>Number of level ids; ids run 1..22 and level id n is build index n + 1.</summary>
    public const int MaxLevels = 22;

    /// <summary>
    /// Opens with the most striking easy levels and alternates flying, driving and hands-on games.
    /// Each id appears once.
    /// </summary>
    public static IReadOnlyList<int> BuiltIn { get; } =
    [
        1, // landing
        17, // bus
        6, // tyre change
        2, // taxi and take-off
        19, // towing
        9, // fire fighting
        4, // side-view take-off
        21, // forklift
        14, // bag packing
        3, // cockpit take-off
        18, // taxi
        7, // refuelling
        5, // runway roll
        20, // plane tow
        10, // air stairs
        22, // older landing
        16, // baggage trolley
        15, // x-ray
        13, // luggage loading
        11, // docking bridge
        12, // check-in
        8, // gas filling
    ];

    private readonly List<int> order;
    private readonly HashSet<int> excluded;

    public LevelSequence(IEnumerable<int>? order = null, IEnumerable<int>? excluded = null)
    {
        this.order = Normalise(order);
        var skips = excluded?.ToList() ?? [];
        this.excluded = [.. skips];
        Excluded = skips;
        ExcludedCount = skips.Count;
    }

    /// <summary>The exclusion list as given, repeats included.</summary>
    public IReadOnlyList<int> Excluded { get; }

    public IReadOnlyList<int> Order => order;

    /// <summary>How many positions a pick may step over: one per entry of the exclusion list.</summary>
    public int ExcludedCount { get; }

    /// <summary>Positions wrap by the shorter of the order's length and <see cref="MaxLevels"/>.</summary>
    public int Length => Math.Min(order.Count, MaxLevels);

    public bool IsExcluded(int id) => excluded.Contains(id);

    /// <summary>The id at a stored position (any non-negative count).</summary>
    public int At(int position) => order[Wrap(position)];

    /// <summary>
    /// The stored position after stepping over excluded ids: one check per exclusion entry, so a run of
    /// excluded ids longer than the list plays the last id reached.
    /// </summary>
    public int SkipExcluded(int position)
    {
        for (var i = 0; i < ExcludedCount; i++)
        {
            if (IsExcluded(At(position)))
                position++;
        }
        return position;
    }

    /// <summary>Maps a remote id into 1..22 (23 is 1, 44 is 22); null for ids of 0 or less.</summary>
    public static int? ToLevelId(int id) => id <= 0 ? null : (id - 1) % MaxLevels + 1;

    private int Wrap(int position)
    {
        var m = position % Length;
        return m < 0 ? m + Length : m;
    }

    private static List<int> Normalise(IEnumerable<int>? ids)
    {
        var list = new List<int>();
        foreach (var id in ids ?? [])
        {
            if (ToLevelId(id) is { } level)
                list.Add(level);
        }
        return list.Count > 0 ? list : [.. BuiltIn];
    }
}

/*
 * Holds the declared variants in two groups of five typed lists, default and custom, together with
 * the adapter that answers remote reads. The manager takes the lists one by one during its
 * initialisation, so a variant added later stays unknown to it until it initialises again. Collect
 * flattens a group into a map from key to boxed value, while GetDefaultVariantsWrapper lists the
 * default group with types and texts.
 */
using Orvo.Common;

namespace Orvo.Modules.ABTesting;

public interface IABTestingSettings
{
    /// <summary>
    /// The manager calls this at each remote read, so it should keep returning the same initialised
    /// adapter.
    /// </summary>
    ABTestingAdapter ABtestingAdapter();

    List<ABVariantBool> BoolVariants();

    List<ABVariantFloat> FloatVariants();

    List<ABVariantInt> IntVariants();

    List<ABVariantString> StringVariants();

    List<ABVariantLong> LongVariants();

    List<ABVariantBool> DefaultBoolVariants();

    List<ABVariantFloat> DefaultFloatVariants();

    List<ABVariantInt> DefaultIntVariants();

    List<ABVariantString> DefaultStringVariants();

    List<ABVariantLong> DefaultLongVariants();

    Dictionary<string, object> GetAllDefaultValues();
}

/// <summary>
/// Every remote key the game reads, by type, with its local default. Only the default lists are handed to
/// the remote service as its in-app defaults; custom keys have a local default only.
/// </summary>
public sealed class ABTestingSettings : ModuleSettings, IABTestingSettings
{
    /// <summary>
    /// Can be replaced after construction, whereas the list properties below are fixed at
    /// initialisation and only their contents can change.
    /// </summary>
    public ABTestingAdapter abtestingAdapter { get; set; } = new();

    public List<ABVariantBool> _defaultBoolVariants { get; init; } = [];
    public List<ABVariantFloat> _defaultFloatVariants { get; init; } = [];
    public List<ABVariantInt> _defaultIntVariants { get; init; } = [];
    public List<ABVariantString> _defaultStringVariants { get; init; } = [];
    public List<ABVariantLong> _defaultLongVariants { get; init; } = [];
    public List<ABVariantBool> _boolVariants { get; init; } = [];
    public List<ABVariantFloat> _floatVariants { get; init; } = [];
    public List<ABVariantInt> _intVariants { get; init; } = [];
    public List<ABVariantString> _stringVariants { get; init; } = [];
    public List<ABVariantLong> _longVariants { get; init; } = [];

    public ABTestingAdapter ABtestingAdapter() => abtestingAdapter;

    /// <summary>
    /// Returns the list itself, as the other list methods do, so a caller that edits it edits the
    /// settings.
    /// </summary>
    public List<ABVariantBool> BoolVariants() => _boolVariants;

    public List<ABVariantFloat> FloatVariants() => _floatVariants;

    public List<ABVariantInt> IntVariants() => _intVariants;

    public List<ABVariantString> StringVariants() => _stringVariants;

    public List<ABVariantLong> LongVariants() => _longVariants;

    public List<ABVariantBool> DefaultBoolVariants() => _defaultBoolVariants;

    public List<ABVariantFloat> DefaultFloatVariants() => _defaultFloatVariants;

    public List<ABVariantInt> DefaultIntVariants() => _defaultIntVariants;

    public List<ABVariantString> DefaultStringVariants() => _defaultStringVariants;

    public List<ABVariantLong> DefaultLongVariants() => _defaultLongVariants;

    /// <summary>
    /// Each value keeps its own type when boxed: an int default comes out as an int, not as text.
    /// </summary>
    public Dictionary<string, object> GetAllDefaultValues() =>
        Collect(_defaultBoolVariants, _defaultFloatVariants, _defaultIntVariants, _defaultStringVariants, _defaultLongVariants);

    public Dictionary<string, object> GetAllCustomValues() =>
        Collect(_boolVariants, _floatVariants, _intVariants, _stringVariants, _longVariants);

    /// <summary>
    /// Unlike Collect, this keeps duplicates: a key declared as both int and long appears twice,
    /// each time with its own type.
    /// </summary>
    public AllVariantsJsonWrapper GetDefaultVariantsWrapper()
    {
        IEnumerable<ABVariantObject> all =
        [
            .. _defaultBoolVariants,
            .. _defaultFloatVariants,
            .. _defaultIntVariants,
            .. _defaultLongVariants,
            .. _defaultStringVariants,
        ];
        return new AllVariantsJsonWrapper([.. all.Select(v => new ABVariantObjectWrapper(v, v.VariantType, v.InvariantDefault))]);
    }

    /// <summary>
    /// The last list wins when a key occurs in several. With the order used above, a key declared
    /// as int 5 and long 7 ends up as the long 7.
    /// </summary>
    private static Dictionary<string, object> Collect(params IEnumerable<ABVariantObject>[] lists)
    {
        var map = new Dictionary<string, object>();
        foreach (var list in lists)
        {
            foreach (var v in list)
                map[v.variantKey] = v.BoxedDefault;
        }
        return map;
    }
}

/*
 * Serves typed settings reads, choosing for each key between a local default, the adapter's answer
 * and an override value. OnInitialize must run first: it fills one cache per type from the
 * settings and starts the adapter when remote values are enabled. OnStepInitialized then reads the
 * override switch and the two override sets through the same getters, raises RemoteConfigsFetched
 * and completes the module. The getters all go through Read, which depends on those caches and on
 * the set last chosen by SetMLOverrides.
 */
using System.Text.Json;
using Orvo.Common;

namespace Orvo.Modules.ABTesting;

public interface IABTestingManager : IModule, IConfigurable<IABTestingSettings>
{
    event Action? RemoteConfigsFetched;

    string GetString(string key);

    int GetInt(string key);

    float GetFloat(string key);

    bool GetBool(string key);

    long GetLong(string key);

    bool HasString(string key);

    bool HasInt(string key);

    bool HasFloat(string key);

    bool HasBool(string key);

    bool HasLong(string key);

    /// <summary>
    /// Returns true when the selection changed and false when that set was already selected.
    /// </summary>
    bool SetMLOverrides(ABTestingManager.MLConfigKeys key);

    string GetRemoteConfigJSON();
}

/// <summary>
/// The one place that reads remote settings: typed reads by declared key, answered by the adapter when
/// remote values are on and by the local defaults otherwise, with override sets that the player-modelling
/// result can select. Reads are not cached: callers read at every use.
/// </summary>
public sealed class ABTestingManager : ModuleBase<IABTestingSettings>, IABTestingManager
{
    public const string ModuleKey = "ab-testing-module";

    /// <summary>
    /// Holds just the empty Default set at first; OnStepInitialized adds the other two once their
    /// texts can be read.
    /// </summary>
    private readonly Dictionary<MLConfigKeys, Dictionary<string, OrvoConfigValue>> _possibleOverrideSets = new()
    {
        [MLConfigKeys.Default] = [],
    };
    /// <summary>
    /// Keys are kept per type, so a key declared as an int is unknown to GetLong. The caches hold
    /// the variant objects themselves, so a changed defaultValue shows at the next read.
    /// </summary>
    private readonly Dictionary<string, ABVariantBool> boolCache = [];
    private readonly Dictionary<string, ABVariantFloat> floatCache = [];
    private readonly Dictionary<string, ABVariantInt> intCache = [];
    private readonly Dictionary<string, ABVariantLong> longCache = [];
    private readonly Dictionary<string, ABVariantString> stringCache = [];
    private Dictionary<string, OrvoConfigValue>? _overrideDictionary;
    private MLConfigKeys _currentMLConfigOverride;
    private bool _useMLConfigs;
    private IABTestingSettings? settings;

    public enum SupportedContextKeys
    {
        Base = 0,
    }

    public enum MLConfigKeys
    {
        Default = 0,
        AdToleratorTrue = 1,
        AdToleratorFalse = 2,
    }

    /// <summary>
    /// Raised once the override sets are parsed but before Complete, so a listener can already
    /// select one of them.
    /// </summary>
    public event Action? RemoteConfigsFetched;

    public bool UseMLConfigs => _useMLConfigs;

    /// <summary>
    /// Evaluated at each read; without a hub it is false and reads stay local.
    /// </summary>
    private static bool RemoteEnabled => OrvoGameManager.Instance?.OrvoGlobalConfig.abTestingEnabled ?? false;

    /// <summary>
    /// Needs settings from OnInitialize. Read gets here only for a cached key, and the caches are
    /// filled after settings is assigned.
    /// </summary>
    private ABTestingAdapter Adapter => settings!.ABtestingAdapter();

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, "Base");

    protected override void OnInitialize(IABTestingSettings settings)
    {
        Log.Info("[AB TESTING] AB Testing Manager Initialize");
        this.settings = settings;
        SetMLOverrides(MLConfigKeys.Default);
        // Emptied first so that a repeated initialisation keeps no key from the earlier settings.
        boolCache.Clear();
        floatCache.Clear();
        intCache.Clear();
        longCache.Clear();
        stringCache.Clear();
        // The caches must be full before OnStepInitialized, which reads three keys through them.
        Fill(boolCache, settings.DefaultBoolVariants(), settings.BoolVariants());
        Fill(floatCache, settings.DefaultFloatVariants(), settings.FloatVariants());
        Fill(intCache, settings.DefaultIntVariants(), settings.IntVariants());
        Fill(longCache, settings.DefaultLongVariants(), settings.LongVariants());
        Fill(stringCache, settings.DefaultStringVariants(), settings.StringVariants());
        if (RemoteEnabled)
            Adapter.Initialize();
    }

    protected override void OnStepInitialized()
    {
        // On the first run the switch is still false while this read happens, so its own value
        // cannot come from an override.
        _useMLConfigs = GetBool("useMLConfigs");
        _possibleOverrideSets[MLConfigKeys.AdToleratorTrue] = ParseOverrideSet(GetString("mlAdToleratorTrue"));
        _possibleOverrideSets[MLConfigKeys.AdToleratorFalse] = ParseOverrideSet(GetString("mlAdToleratorFalse"));
        Log.Info("Override sets are ready.");
        RemoteConfigsFetched?.Invoke();
        Complete();
    }

    public override void OnAppPause(bool paused)
    {
        if (settings is null || !RemoteEnabled)
            return;
        Log.Info("[AB TESTING] AB Testing Manager Paused");
        Adapter.OnAppPause(paused);
    }

    public bool GetBool(string key) =>
        Read(boolCache, key, "Bool", false, v => v.defaultValue, (a, d) => a.GetBool(key, d), o => o.BooleanValue);

    /// <summary>
    /// An override is parsed as a long and cut to its low 32 bits, so "4294967297" reads as 1
    /// instead of failing.
    /// </summary>
    public int GetInt(string key) =>
        Read(intCache, key, "Int", 0, v => v.defaultValue, (a, d) => a.GetInt(key, d), o => unchecked((int)o.LongValue));

    public float GetFloat(string key) =>
        Read(floatCache, key, "Float", 0f, v => v.defaultValue, (a, d) => a.GetFloat(key, d), o => (float)o.DoubleValue);

    public long GetLong(string key) => Read(longCache, key, "Long", 0L, v => v.defaultValue, (a, d) => a.GetLong(key, d), o => o.LongValue);

    public string GetString(string key) =>
        Read(stringCache, key, "String", "", v => v.defaultValue, (a, d) => a.GetString(key, d), o => o.StringValue);

    /// <summary>
    /// Tells whether the key is declared for this type, not whether the remote side has a value for
    /// it.
    /// </summary>
    public bool HasString(string key) => stringCache.ContainsKey(key);

    public bool HasInt(string key) => intCache.ContainsKey(key);

    public bool HasFloat(string key) => floatCache.ContainsKey(key);

    public bool HasBool(string key) => boolCache.ContainsKey(key);

    public bool HasLong(string key) => longCache.ContainsKey(key);

    public bool SetMLOverrides(MLConfigKeys key)
    {
        // The null test lets the very first call through: the current key starts as Default, so
        // comparing keys alone would reject selecting Default and leave no dictionary.
        if (_overrideDictionary is not null && key == _currentMLConfigOverride)
            return false;
        // A set that does not exist yet (before init completion) selects nothing to override with.
        _overrideDictionary = _possibleOverrideSets.GetValueOrDefault(key) ?? [];
        _currentMLConfigOverride = key;
        Log.Info($"[AB Testing Manager] Changed ML overrides to {key}");
        return true;
    }

    /// <summary>
    /// Asks the adapter whether or not remote values are enabled; before OnInitialize there is no
    /// adapter to ask.
    /// </summary>
    public string GetRemoteConfigJSON() => settings?.ABtestingAdapter().GetKeysJSON() ?? "";

    /// <summary>A JSON object as a set of override texts; anything else gives the empty set.</summary>
    public static Dictionary<string, OrvoConfigValue> ParseOverrideSet(string text)
    {
        var set = new Dictionary<string, OrvoConfigValue>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the override set is not a JSON object");
            // A repeated member name keeps its last value.
            foreach (var member in document.RootElement.EnumerateObject())
                set[member.Name] = new OrvoConfigValue(PlainText(member.Value));
            return set;
        }
        catch (Exception e)
        {
            // Drops members added before the failure, so a set is used whole or not at all.
            set.Clear();
            Log.Error($"[AB Testing Manager] Could not parse the override set: {text}.\n Exception: {e}");
            return set;
        }
    }

    /// <summary>
    /// Gives booleans a spelling that OrvoConfigValue accepts and keeps numbers as written, so 3.50
    /// stays "3.50". Nested objects and arrays stay as raw JSON text.
    /// </summary>
    private static string PlainText(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            _ => value.GetRawText(),
        };

    /// <summary>
    /// Resolves one read. With a local default of 20, an adapter answer of 25 and an override of
    /// "30", the result is 30; an override of "abc" fails to convert and gives 25; with remote
    /// values off it is 20, whatever the override says. An undeclared key gives the neutral value
    /// and never reaches the adapter.
    /// </summary>
    private T Read<TVariant, T>(
        Dictionary<string, TVariant> cache,
        string key,
        string typeWord,
        T neutral,
        Func<TVariant, T> localDefault,
        Func<ABTestingAdapter, T, T> ask,
        Func<OrvoConfigValue, T> convert
    )
    {
        if (!cache.TryGetValue(key, out var variant))
        {
            Log.Warning($"[AB TESTING] {typeWord} variant key not found for AB Testing: " + key);
            return neutral;
        }
        var fallback = localDefault(variant);
        if (!RemoteEnabled)
            return fallback;
        // Asked before looking for an override, so that the answer is at hand if the override
        // cannot be converted.
        var answer = ask(Adapter, fallback);
        if (FindOverride(key) is not { } value)
            return answer;
        try
        {
            return convert(value);
        }
        catch (Exception e)
        {
            Log.Error($"ML override value for {key} key can not be used.\n Exception: {e}");
            return answer;
        }
    }

    private OrvoConfigValue? FindOverride(string key)
    {
        if (!_useMLConfigs || _overrideDictionary is null || !_overrideDictionary.TryGetValue(key, out var value))
            return null;
        Log.Info("[AB Testing Manager] Using ML override for " + key + " : " + value.StringValue);
        return value;
    }

    /// <summary>
    /// Custom entries go in last and replace a default with the same key: a default of 20 and a
    /// custom 5 leave 5.
    /// </summary>
    private static void Fill<TVariant>(Dictionary<string, TVariant> cache, List<TVariant> defaults, List<TVariant> custom)
        where TVariant : ABVariantObject
    {
        foreach (var v in defaults)
            cache[v.variantKey] = v;
        foreach (var v in custom)
            cache[v.variantKey] = v;
    }
}

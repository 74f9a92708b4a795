using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Turnaround.Engine;

namespace Orvo.Common;

/// <summary>One entry of the context selector's lists: a module key and the context chosen for it.</summary>
public sealed record ModuleContextOption(string ModuleKey, string ContextKey);

/// <summary>
/// Chooses one context per module key at creation: the default entries that are valid, then the entries
/// that are the running device's context, then the forced debug entries; a later match wins.
/// </summary>
public sealed class ContextSelector : Component
{
    private static Instance<ContextSelector> instance;
    private readonly Dictionary<string, string> moduleContextMap = [];

    public List<ModuleContextOption> defaultContextOptions { get; init; } = [];

    public List<ModuleContextOption> possibleContextOptions { get; init; } = [];

    public List<ModuleContextOption> debugContextOptions { get; init; } = [];

    public static ContextSelector? Instance => instance.Value;

    public string GetContextForModule(string moduleKey) => moduleContextMap.GetValueOrDefault(moduleKey, "");

    protected override void OnCreated()
    {
        if (!instance.SetIfEmpty(this))
        {
            Destroy(Entity);
            return;
        }
        if (Transform.Parent is null)
            Entity.KeepAcrossLoads();
        Build();
    }

    /// <summary>Builds the map from the three lists; also used directly where no scene object is at hand.</summary>
    public void Build()
    {
        moduleContextMap.Clear();
        foreach (var o in defaultContextOptions)
        {
            if (ModuleFactory.IsValidContext(o.ModuleKey, o.ContextKey))
                moduleContextMap[o.ModuleKey] = o.ContextKey;
        }
        foreach (var o in possibleContextOptions)
        {
            if (ModuleFactory.IsCurrentContext(o.ModuleKey, o.ContextKey))
                moduleContextMap[o.ModuleKey] = o.ContextKey;
        }
        foreach (var o in debugContextOptions)
        {
            if (ModuleFactory.IsValidContext(o.ModuleKey, o.ContextKey))
                moduleContextMap[o.ModuleKey] = o.ContextKey;
        }
    }
}

/// <summary>Which contexts each module knows and which of them is the running device's.</summary>
public static class ModuleContexts
{
    /// <summary>The publisher layer's name of the running platform: "Android" here.</summary>
    public static string RunningPlatform { get; set; } = "Android";

    /// <summary>A context key names one of the module's contexts, in exact case or by its number.</summary>
    public static bool IsValid<TContext>(string? key)
        where TContext : struct, Enum =>
        key is not null
        && (
            Enum.GetNames<TContext>().Contains(key)
            || (
                int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)
                && Enum.IsDefined(typeof(TContext), n)
            )
        );

    /// <summary>The context key, valid for the module, is the one the running device needs.</summary>
    public static bool IsCurrent<TContext>(string? key, string current)
        where TContext : struct, Enum
    {
        if (!IsValid<TContext>(key))
            return false;
        var name = int.TryParse(key, out var n) ? Enum.GetName(typeof(TContext), n) : key;
        return name == current;
    }

    public static string PlatformContext => RunningPlatform == "Android" ? "Android" : "IOS";
}

/// <summary>Looks a module up by its key to ask it about contexts.</summary>
public static class ModuleFactory
{
    private static readonly Dictionary<string, (Func<string, bool> Valid, Func<string, bool> Current)> modules = [];

    static ModuleFactory() => OrvoGameInstaller.RegisterModuleContexts();

    public static void Register(string moduleKey, Func<string, bool> isValid, Func<string, bool> isCurrent) =>
        modules[moduleKey] = (isValid, isCurrent);

    public static bool IsValidContext(string moduleKey, string contextKey) =>
        modules.TryGetValue(moduleKey, out var m) && m.Valid(contextKey);

    public static bool IsCurrentContext(string moduleKey, string contextKey) =>
        modules.TryGetValue(moduleKey, out var m) && m.Current(contextKey);
}

public interface IContextAwareSettings
{
    string[] GetContextKeys();
}

/// <summary>
/// Binds one module's settings record to the container when its context keys hold the context chosen for
/// the module; a later matching installer of the same settings class replaces the earlier binding.
/// </summary>
public class SettingsInstaller<TSettings>(string moduleKey, TSettings settings, params string[] contextKeys) : IContextAwareSettings
    where TSettings : ModuleSettings
{
    private static bool installed;

    public TSettings Settings { get; } = settings;

    public string ModuleKey { get; } = moduleKey;

    public string[] ContextKeys { get; set; } = contextKeys;

    public string[] GetContextKeys() => ContextKeys;

    public void InstallBindings(IServiceCollection services, ContextSelector selector)
    {
        var context = selector.GetContextForModule(ModuleKey);
        if (!ContextKeys.Contains(context))
            return;
        var types = new[] { typeof(TSettings) }.Concat(typeof(TSettings).GetInterfaces()).ToArray();
        if (installed)
        {
            foreach (var type in types)
                services.RemoveAll(type);
        }
        foreach (var type in types)
            services.AddSingleton(type, Settings);
        installed = true;
    }

    internal static void ResetForTests() => installed = false;
}

using System.Globalization;
using System.Text.Json;
using Orvo.Services;

namespace Turnaround.Services.Remote;

/// <summary>
/// The remote-configuration service on this machine: what it delivers is the "remote" map of the
/// settings file. Fetched values become visible at activation, as with a real service.
/// </summary>
public sealed class LocalRemoteConfig(IReadOnlyDictionary<string, JsonElement>? remote = null) : IRemoteConfigService
{
    private readonly Dictionary<string, string> delivered = remote?.ToDictionary(p => p.Key, p => Text(p.Value)) ?? [];
    private readonly Dictionary<string, string> defaults = [];
    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];

    public IEnumerable<string> Keys => defaults.Keys.Union(active.Keys);

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action done)
    {
        foreach (var (key, value) in values)
            defaults[key] = Text(value);
        Deferred.Answer(done);
    }

    public void Fetch(TimeSpan maximumCacheAge, Action<bool> done)
    {
        fetched = new Dictionary<string, string>(delivered);
        Deferred.Answer(() => done(true));
    }

    public void Activate(Action done)
    {
        active = fetched;
        Deferred.Answer(done);
    }

    public RemoteValue GetValue(string key) =>
        active.TryGetValue(key, out var remoteText) ? new RemoteValue(remoteText, RemoteValueSource.Remote)
        : defaults.TryGetValue(key, out var defaultText) ? new RemoteValue(defaultText, RemoteValueSource.Default)
        : new RemoteValue("", RemoteValueSource.Static);

    /// <summary>A JSON value as the text a remote service hands out: strings as they are, numbers invariant, booleans in lower case.</summary>
    public static string Text(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            JsonValueKind.Null => "",
            _ => value.GetRawText(),
        };

    private static string Text(object value) =>
        value switch
        {
            bool b => b ? "true" : "false",
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
}

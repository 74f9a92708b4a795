namespace Orvo.Modules.Attribution;

public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}

/// <summary>The start-up configuration of the attribution SDK.</summary>
public sealed record AttributionSdkConfiguration(
    string AppToken,
    AttributionEnvironment Environment,
    IReadOnlyList<long> AppSecret,
    int LogLevel,
    bool EventBuffering,
    bool SendInBackground,
    bool LaunchDeferredDeeplink,
    string UrlStrategy
);

/// <summary>The attribution SDK: events by token, advert revenue, pause and resume, and the device's attribution record.</summary>
public interface IAttributionSdk
{
    /// <summary>Starts the SDK; <paramref name="attributionChanged"/> gets the device's attribution id whenever the SDK learns it.</summary>
    void Start(AttributionSdkConfiguration configuration, Action<string> attributionChanged);

    void TrackEvent(string token, IReadOnlyList<KeyValuePair<string, string>>? callbackParameters);

    void TrackAdRevenue(string source, string json);

    void OnPause();

    void OnResume();
}

/// <summary>Where the composition root plugs the attribution SDK in; by default it drops what it gets.</summary>
public static class AttributionServices
{
    public static IAttributionSdk Sdk { get; set; } = new Nothing();

    private sealed class Nothing : IAttributionSdk
    {
        public void Start(AttributionSdkConfiguration configuration, Action<string> attributionChanged) { }

        public void TrackEvent(string token, IReadOnlyList<KeyValuePair<string, string>>? callbackParameters) { }

        public void TrackAdRevenue(string source, string json) { }

        public void OnPause() { }

        public void OnResume() { }
    }
}

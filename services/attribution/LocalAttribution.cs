using Orvo.Modules.Attribution;
using Turnaround.Services.Analytics;

namespace Turnaround.Services.Attribution;

/// <summary>
/// The attribution SDK on this machine: it records the events and revenue it is given and, a moment
/// after its start, reports a made-up attribution id for this installation.
/// </summary>
public sealed class LocalAttribution : CallRecord, IAttributionSdk
{
    public AttributionSdkConfiguration? Configuration { get; private set; }

    public bool Paused { get; private set; }

    public string DeviceId { get; } = Guid.NewGuid().ToString("N");

    public void Start(AttributionSdkConfiguration configuration, Action<string> attributionChanged)
    {
        Configuration = configuration;
        Deferred.Answer(() => attributionChanged(DeviceId));
    }

    public void TrackEvent(string token, IReadOnlyList<KeyValuePair<string, string>>? callbackParameters) =>
        Add(new RecordedCall("event", token, callbackParameters ?? []));

    public void TrackAdRevenue(string source, string json) => Add("ad-revenue", source, ("json", json));

    public void OnPause() => Paused = true;

    public void OnResume() => Paused = false;
}

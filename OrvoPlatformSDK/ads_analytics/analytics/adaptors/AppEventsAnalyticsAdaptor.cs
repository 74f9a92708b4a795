/*
 * Reports level completions and custom events to the app-events service through a queue that can
 * hold them until the service is ready. Both overrides end in Send, which discards an event that
 * may not be passed on, and ClearQueue later flushes or drops what was held. Each return to the
 * front activates the app, after setting up the SDK if needed, and then marks this back end ready.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Services;

namespace Orvo.Modules.Analytics;

/// <summary>
/// The back end for the app-events service: it reports only level completions and custom events, and
/// makes sure the service's SDK is set up and the app activated whenever the game comes back to the front.
/// </summary>
public sealed class AppEventsAnalyticsAdaptor : AnalyticsAdaptor
{
    private const string Malformed = "[App Events Adaptor] Received eventData is not constructed properly.";
    private readonly HoldBackQueue<EventArgs> queue;

    public AppEventsAnalyticsAdaptor(SDKInitializationStep? initStep = null)
        : base("App Events Adaptor", initStep) => queue = new(Name, e => Service.LogAppEvent(e.eventName, e.sumValue, e.parameters));

    public sealed record EventArgs(string eventName, float? sumValue, IReadOnlyDictionary<string, object>? parameters);

    private static IAppEventsService Service => AnalyticsServices.AppEvents;

    public override void ClearQueue()
    {
        if (MayPassOn)
            queue.Flush();
        else
            queue.Drop();
    }

    private void Send(string name, float? sum = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (MayPassOn)
            queue.Send(new EventArgs(name, sum, parameters), isAdaptorReady);
    }

    public override void TrackLevelComplete(string?[] d)
    {
        var level = AnalyticsManager.D(d, 0);
        // A level of "12" is summed as 12 and "boss" counts as 1; fb_level keeps the original text
        // either way.
        var sum = float.TryParse(level, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 1;
        Send("fb_mobile_level_achieved", sum, new Dictionary<string, object> { ["fb_level"] = level });
    }

    public override void TrackCustomEvent(string?[] d)
    {
        var name = AnalyticsManager.D(d, 0);
        if (d.Length < 2)
        {
            Send(name);
            return;
        }
        var parameters = new Dictionary<string, object>();
        for (var i = 1; i < d.Length; i += 2)
        {
            // A name without a value or a repeated name discards the whole event, not just the
            // pair.
            if (i + 1 >= d.Length || !parameters.TryAdd(d[i] ?? "", d[i + 1] ?? ""))
            {
                Log.Error(Malformed);
                return;
            }
        }
        Send(name, null, parameters);
    }

    public override void OnAppPause(bool pauseStatus)
    {
        if (pauseStatus || OrvoServices.Sdk is not { } sdk)
            return;
        if (sdk.IsSocialSdkInitialized)
        {
            sdk.ActivateSocialApp();
            Activate();
            return;
        }
        // Activation waits for the callback, because the app can only be activated once the SDK is
        // set up.
        sdk.InitializeSocialSdk(() =>
        {
            sdk.ActivateSocialApp();
            Activate();
        });
    }
}

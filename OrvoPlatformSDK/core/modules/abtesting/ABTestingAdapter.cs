/*
 * Answers typed reads of remote values by key, with a base class that supplies fallbacks and two
 * subclasses that change the source. The remote-configuration adapter gets each value as text,
 * converts it, and turns a failure into a warning and the caller's default; the remote-settings
 * adapter delegates to a store that is typed already. Readiness is a separate path: Initialize
 * hooks the module's start-up step, whose end sets the flag and raises AdapterReady. No read
 * checks that flag, so a caller that needs fetched values must wait for it first.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvo.Common;
using Orvo.Services;

namespace Orvo.Modules.ABTesting;

/// <summary>
/// The A/B module's way to the remote side: each typed read goes through the adapter with the key and
/// its local default. The base adapter answers every read with the default.
/// </summary>
public class ABTestingAdapter
{
    protected bool isAdapterReady;

    /// <summary>
    /// Not replayed for late subscribers; check IsAdapterReady() as well when subscribing after
    /// start-up may have finished.
    /// </summary>
    public event Action? AdapterReady;

    public virtual bool IsAdapterReady() => isAdapterReady;

    public virtual void Initialize() { }

    public virtual void OnAppPause(bool paused) { }

    public virtual void OnAppQuit() { }

    public virtual int GetInt(string key, int defaultValue) => defaultValue;

    public virtual float GetFloat(string key, float defaultValue) => defaultValue;

    public virtual bool GetBool(string key, bool defaultValue) => defaultValue;

    public virtual string GetString(string key, string defaultValue) => defaultValue;

    public virtual long GetLong(string key, long defaultValue) => defaultValue;

    public virtual string GetKeysJSON() => "";

    protected void FireAdapterReady() => AdapterReady?.Invoke();
}

/// <summary>
/// The adapter over the remote-configuration service that the start-up graph fetches and activates.
/// It is ready once the A/B module's start-up step has finished, which follows the fetch.
/// </summary>
public sealed class RemoteConfigABTestingAdapter : ABTestingAdapter
{
    /// <summary>
    /// Looked up again on every access, so a service replaced in OrvoServices is picked up by the
    /// next read.
    /// </summary>
    private static IRemoteConfigService Service => OrvoServices.Require(OrvoServices.RemoteConfig, "remote-configuration");

    public override void Initialize()
    {
        isAdapterReady = false;
        // Without a hub or a step nothing is hooked and the adapter stays unready. Call this once,
        // before the step finishes: a start-up step raises Initialized a single time, and a second
        // call would hook the handler twice.
        var step = OrvoGameManager.Instance?.ABTestingManager.GetInitializationStep();
        if (step is not null)
            step.Initialized += OnRemoteConfigFetched;
    }

    private void OnRemoteConfigFetched()
    {
        // Set before the event is raised, so a listener that asks IsAdapterReady() already gets
        // true.
        isAdapterReady = true;
        FireAdapterReady();
    }

    /// <summary>
    /// Parses as long and keeps the low 32 bits, so "4294967297" gives 1 instead of the default.
    /// Text such as "1.5", or a number beyond the range of long, fails to parse and does give the
    /// default.
    /// </summary>
    public override int GetInt(string key, int defaultValue) => Read(key, "int", defaultValue, t => unchecked((int)ParseLong(t)));

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every device; "1,5" is rejected and gives
    /// the default.
    /// </summary>
    public override float GetFloat(string key, float defaultValue) =>
        Read(key, "float", defaultValue, t => (float)double.Parse(t, NumberStyles.Float, CultureInfo.InvariantCulture));

    public override bool GetBool(string key, bool defaultValue) =>
        Read(key, "bool", defaultValue, t => new OrvoConfigValue(t).BooleanValue);

    /// <summary>
    /// Returns the stored text unconverted; the default is used only when the lookup throws.
    /// </summary>
    public override string GetString(string key, string defaultValue)
    {
        try
        {
            return Service.GetValue(key).Text;
        }
        catch (Exception e)
        {
            Warn(key, "string", " is not found. Exception: ", e);
            return defaultValue;
        }
    }

    public override long GetLong(string key, long defaultValue) => Read(key, "long", defaultValue, ParseLong);

    /// <summary>
    /// Sorts keys by where their value came from: a value whose source is Default goes under
    /// "default", one from any other source under "fetched". Values stay JSON strings, so a default
    /// of 2 for key "speed" appears as "speed": "2". Exceptions from the service reach the caller
    /// here, unlike in the typed reads.
    /// </summary>
    public override string GetKeysJSON()
    {
        var fetched = new JsonObject();
        var defaults = new JsonObject();
        foreach (var key in Service.Keys)
        {
            var value = Service.GetValue(key);
            (value.Source == RemoteValueSource.Default ? defaults : fetched)[key] = value.Text;
        }
        var all = new JsonObject { ["fetched"] = fetched, ["default"] = defaults };
        return all.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static long ParseLong(string text) => long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Both the service lookup and the conversion run inside the try, so a missing service, a
    /// failed lookup and unparsable text all end in the default. Each failed read logs its own
    /// warning; typeWord serves only that message.
    /// </summary>
    private static T Read<T>(string key, string typeWord, T defaultValue, Func<string, T> convert)
    {
        try
        {
            return convert(Service.GetValue(key).Text);
        }
        catch (Exception e)
        {
            Warn(key, typeWord, " is not found or can not be parsed. Exception: ", e);
            return defaultValue;
        }
    }

    private static void Warn(string key, string typeWord, string middle, Exception e) =>
        OrvoGameManager.SdkLog.Warning(
            "[Remote Config AB Testing Adapter] "
                + typeWord
                + " \""
                + key
                + "\""
                + middle
                + e.Message
                + "\n"
                + e.Source
                + "\n"
                + e.StackTrace
        );
}

/// <summary>A typed key-value store of remote settings with defaults.</summary>
public interface IRemoteSettingsService
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    bool GetBool(string key, bool defaultValue);

    string GetString(string key, string defaultValue);

    long GetLong(string key, long defaultValue);
}

/// <summary>The adapter over a plain remote-settings store: reads pass straight through; it never reports ready.</summary>
public sealed class RemoteSettingsABTestingAdapter(IRemoteSettingsService service) : ABTestingAdapter
{
    /// <summary>
    /// Exceptions from the store pass to the caller, since these reads have no catch. Initialize
    /// and GetKeysJSON are not overridden, so the base versions apply.
    /// </summary>
    public override int GetInt(string key, int defaultValue) => service.GetInt(key, defaultValue);

    public override float GetFloat(string key, float defaultValue) => service.GetFloat(key, defaultValue);

    public override bool GetBool(string key, bool defaultValue) => service.GetBool(key, defaultValue);

    public override string GetString(string key, string defaultValue) => service.GetString(key, defaultValue);

    public override long GetLong(string key, long defaultValue) => service.GetLong(key, defaultValue);
}

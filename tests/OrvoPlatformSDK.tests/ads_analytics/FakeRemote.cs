/*
 * Serves settings to the ad rules out of a dictionary, so that a test can choose each threshold
 * without a remote service. The typed getters look the key up on each call and convert the boxed
 * value invariantly, while the Has methods look at the key alone. Initialization reads as done
 * from the start and the lifecycle calls do nothing, so a reader needs no set-up call first.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.ABTesting;

namespace OrvoPlatformSDK.Tests;

/// <summary>Remote settings from a table: a key not in it reads as 0 or false, as an unknown key does.</summary>
internal sealed class FakeRemote(Dictionary<string, object> values) : IABTestingManager
{
    /// <summary>
    /// The empty accessors keep no handler, so code that waits for this event instead of reading
    /// IsInitCompleted would never go on.
    /// </summary>
    public event Action? InitCompleted
    {
        add { }
        remove { }
    }

    public event Action? RemoteConfigsFetched
    {
        add { }
        remove { }
    }

    public bool IsInitRequested => true;

    public bool IsInitCompleted => true;

    public string GetString(string key) =>
        values.TryGetValue(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>
    /// Convert rounds and does not truncate: a stored 3.5f reads as 4. Text that is no number
    /// throws rather than reading as 0.
    /// </summary>
    public int GetInt(string key) => values.TryGetValue(key, out var v) ? Convert.ToInt32(v, CultureInfo.InvariantCulture) : 0;

    public float GetFloat(string key) => values.TryGetValue(key, out var v) ? Convert.ToSingle(v, CultureInfo.InvariantCulture) : 0;

    public bool GetBool(string key) => values.TryGetValue(key, out var v) && Convert.ToBoolean(v, CultureInfo.InvariantCulture);

    public long GetLong(string key) => values.TryGetValue(key, out var v) ? Convert.ToInt64(v, CultureInfo.InvariantCulture) : 0;

    public bool HasString(string key) => values.ContainsKey(key);

    public bool HasInt(string key) => values.ContainsKey(key);

    public bool HasFloat(string key) => values.ContainsKey(key);

    public bool HasBool(string key) => values.ContainsKey(key);

    public bool HasLong(string key) => values.ContainsKey(key);

    public bool SetMLOverrides(ABTestingManager.MLConfigKeys key) => true;

    public string GetRemoteConfigJSON() => "{}";

    public void Dispose() { }

    public void Tick(float deltaTime) { }

    public void OnAppPause(bool paused) { }

    public void OnAppQuit() { }

    public SDKInitializationStep? GetInitializationStep() => null;

    public void Initialize(IABTestingSettings settings) { }

    public IABTestingSettings GetSettings() => throw new NotSupportedException();
}

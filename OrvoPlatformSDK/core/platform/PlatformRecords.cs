using System.Text.Json.Serialization;

namespace Orvo.Platform;

/// <summary>The backend's tokens for this player, kept between runs.</summary>
public sealed class UserLoginData
{
    public UserLoginData() { }

    public UserLoginData(string authToken, string orvoUserId, string deviceToken)
    {
        AuthToken = authToken;
        OrvoUserID = orvoUserId;
        DeviceToken = deviceToken;
    }

    [JsonPropertyName("_authToken")]
    public string AuthToken { get; set; } = "";

    [JsonPropertyName("_orvoUserId")]
    public string OrvoUserID { get; set; } = "";

    [JsonPropertyName("_deviceToken")]
    public string DeviceToken { get; set; } = "";
}

/// <summary>The player's consent answers as the backend sees them.</summary>
public sealed class UserConsentData
{
    [JsonPropertyName("_adConsent")]
    public bool AdConsent { get; set; }

    [JsonPropertyName("_analyticsConsent")]
    public bool AnalyticsConsent { get; set; }

    [JsonPropertyName("_consentApplicabilityCollected")]
    public bool ConsentApplicabilityCollected { get; set; }

    [JsonPropertyName("_consentApplicabilityResponseReceived")]
    public bool ConsentApplicabilityResponseReceived { get; set; }

    [JsonPropertyName("_ATTPermittedForOrvo")]
    public bool ATTPermittedForOrvo { get; set; }

    [JsonPropertyName("_ATTPermittedForIOS")]
    public bool ATTPermittedForIOS { get; set; }

    [JsonPropertyName("_nativeATTPopUpResponded")]
    public bool NativeATTPopUpResponded { get; set; }

    [JsonPropertyName("_ATTStatus")]
    public int ATTStatus { get; set; } = -1;
}

/// <summary>Replay ids of the analytics events not yet acknowledged, each followed by ",".</summary>
public sealed class OrvoEventLookup
{
    public OrvoEventLookup() { }

    public OrvoEventLookup(string eventLookup) => EventLookup = eventLookup;

    [JsonPropertyName("_eventLookup")]
    public string EventLookup { get; set; } = "";
}

/// <summary>The platform layer's settings: keys, environment and debug output. The keys are configuration.</summary>
public sealed class OrvoPlatformSettings
{
    public string ApiKeyAndroid { get; set; } = "";

    public string ApiKeyIOS { get; set; } = "";

    public EnvironmentMode Environment { get; set; } = EnvironmentMode.Live;

    /// <summary>Routes standard output into the engine log and shows the transport's debug output.</summary>
    public bool DebugMode { get; set; }

    /// <summary>Optional: makes the host object in the persistent scene; without it a bare object carrying the host is made.</summary>
    public Func<Turnaround.Engine.Scene, Turnaround.Engine.Entity>? HostTemplate { get; init; }
}

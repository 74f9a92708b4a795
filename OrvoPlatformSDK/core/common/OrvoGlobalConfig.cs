namespace Orvo.Common;

/// <summary>The publisher layer's global switches.</summary>
public sealed class OrvoGlobalConfig
{
    public string iosAppId { get; set; } = "";

    /// <summary>The application's build number, as text; parsed by the platform step.</summary>
    public string buildNumber { get; set; } = "";

    public bool analyticsEnabled { get; set; }

    public bool advertisementEnabled { get; set; }

    public bool attributionEnabled { get; set; }

    public bool abTestingEnabled { get; set; }
}

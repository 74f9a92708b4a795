using Orvo.Common;
using Orvo.Modules.ABTesting;
using Orvo.Modules.Analytics;
using Orvo.Modules.Attribution;
using Orvo.Modules.Consent;

namespace Orvo.Steps;

/// <summary>The start-up graph, the settings records naming their steps, and the hub's setup.</summary>
public sealed record StartupGraph(OrvoSetup Setup, StandardSettings Settings, StartupGraph.Steps Named)
{
    /// <summary>Every step of the graph by its role.</summary>
    public sealed record Steps(
        SDKInitializationStep Launcher,
        OrvoSDKInitializationStep Platform,
        SDKInitializationStep DependencyCheck,
        SDKInitializationStep RemoteFetch,
        SDKInitializationStep AdsSdk,
        SDKInitializationStep Modelling,
        SDKInitializationStep Data,
        AdManagerInitializationStep Ads,
        SDKInitializationStep Attribution,
        SDKInitializationStep UI,
        SDKInitializationStep Economics,
        SDKInitializationStep Analytics,
        SDKInitializationStep ABTesting,
        ConsentInitializationStep Consent,
        SDKInitializationStep Root
    );
}

/// <summary>
/// The game's start-up graph. Steps finish in a fixed order, because events raised before their listener
/// exists are lost: the launcher of the platform step; the SDK check and the remote fetch; the ads SDK;
/// the module steps of player modelling, data, ads, attribution, UI and economics; analytics; the A/B
/// module; consent; the root. Only the platform step waits for a login, and nothing waits for it, so a
/// backend that is down never holds the game back.
/// </summary>
public static class StandardStartup
{
    public static StartupGraph Build(OrvoGlobalConfig? globalConfig = null, StandardSettings? settings = null)
    {
        var platform = new OrvoSDKInitializationStep("Orvo Platform");
        var launcher = new LauncherInitializationStep("Orvo Platform Launcher", platform);
        var check = new DependencyCheckInitializationStep("SDK Dependency Check");
        var remote = new RemoteConfigInitializationStep("Remote Config Fetch", check);
        var socialSdk = new SocialSdkInitializationStep("Social SDK");
        var progressAnalytics = new ProgressAnalyticsSdkInitializationStep("Progress Analytics SDK");
        var adsSdk = new AdsSdkInitializationStep("Ads SDK", remote);
        var modelling = new SDKInitializationStep("Player Modelling", adsSdk);
        var data = new SDKInitializationStep("Data", modelling);
        var ads = new AdManagerInitializationStep("Ad Manager", adsSdk, data);
        var attribution = new SDKInitializationStep("Attribution", ads);
        var ui = new SDKInitializationStep("UI", attribution);
        var economics = new SDKInitializationStep("Game Economics", ui);
        var analytics = new AnalyticsSdkInitializationStep("Analytics", economics, socialSdk, progressAnalytics);
        var abTesting = new SDKInitializationStep("AB Testing", analytics);
        var consent = new ConsentInitializationStep("Consent", abTesting);
        var root = new SDKInitializationStep("Orvo SDK", launcher, consent);

        settings ??= new StandardSettings { ABTesting = StandardRemoteKeys.Settings(new RemoteConfigABTestingAdapter()) };
        settings.ML.ModuleInitializationStep = modelling;
        settings.Data.ModuleInitializationStep = data;
        settings.Ads.ModuleInitializationStep = ads;
        settings.Attribution.ModuleInitializationStep = attribution;
        settings.UI.ModuleInitializationStep = ui;
        settings.Economics.ModuleInitializationStep = economics;
        settings.Analytics.ModuleInitializationStep = analytics;
        settings.ABTesting.ModuleInitializationStep = abTesting;
        settings.Consent.ModuleInitializationStep = consent;
        // The third-party back ends start only when this launch's consent is known, so what they hear before
        // it waits in their queues and goes out or is dropped by the answer. The popup comes back at every
        // start until a "yes", so a stored refusal does not settle a new launch; the backend hears all at once.
        if (settings.Analytics.analyticsAdaptors.Count == 0)
            settings.Analytics.analyticsAdaptors = StandardAnalytics.Adaptors(launcher, consent, consent, consent);
        if (settings.Attribution.attributionAdaptors.Count == 0)
            settings.Attribution.attributionAdaptors = [new InstallAttributionAdaptor()];

        var setup = new OrvoSetup
        {
            GlobalConfig =
                globalConfig
                ?? new OrvoGlobalConfig
                {
                    analyticsEnabled = true,
                    advertisementEnabled = true,
                    attributionEnabled = true,
                    abTestingEnabled = true,
                },
            RootStep = root,
            SettingsInstallers = settings.Installers(),
        };
        var named = new StartupGraph.Steps(
            launcher,
            platform,
            check,
            remote,
            adsSdk,
            modelling,
            data,
            ads,
            attribution,
            ui,
            economics,
            analytics,
            abTesting,
            consent,
            root
        );
        return new StartupGraph(setup, settings, named);
    }
}

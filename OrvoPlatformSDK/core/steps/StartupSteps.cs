using System.Globalization;
using Orvo.Common;
using Orvo.Modules.Ads;
using Orvo.Platform;
using Orvo.Services;

namespace Orvo.Steps;

/// <summary>
/// Starts another step and finishes at once. It lets the graph run the platform step early (its own work
/// must come before consent is applied) without blocking anything on the login that the platform step
/// waits for.
/// </summary>
public sealed class LauncherInitializationStep(string name, SDKInitializationStep launched) : SDKInitializationStep(name)
{
    public SDKInitializationStep Launched { get; } = launched;

    protected override void InternalStep()
    {
        Launched.Run();
        FinalizeStep();
    }
}

/// <summary>The ad module's step; the ad provider waits for <see cref="ProviderInitStep"/>, the ads SDK step.</summary>
public sealed class AdManagerInitializationStep(
    string name,
    SDKInitializationStep providerInitStep,
    params SDKInitializationStep[] dependencies
) : SDKInitializationStep(name, dependencies)
{
    public SDKInitializationStep ProviderInitStep { get; } = providerInitStep;
}

/// <summary>Waits for the consent module's first applied consent, whatever it is.</summary>
public sealed class ConsentInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    protected override void InternalStep()
    {
        var hub = OrvoGameManager.Instance ?? throw new InvalidOperationException("the consent step needs the hub");
        var consent = hub.ConsentManager;
        consent.ConsentApplied += OnConsentApplied;
        hub.StartRoutine(consent.RequestConsent());

        void OnConsentApplied(
            Modules.Consent.ConsentChangeReason reason,
            Modules.Consent.ConsentApplicability applicability,
            bool analytics,
            bool ads
        )
        {
            consent.ConsentApplied -= OnConsentApplied;
            FinalizeStep();
        }
    }
}

/// <summary>Checks the outside SDKs' shared runtime. A failed check is logged and the start goes on without them.</summary>
public sealed class DependencyCheckInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    protected override void InternalStep() =>
        OrvoServices
            .Require(OrvoServices.Sdk, "SDK")
            .CheckDependencies(status =>
            {
                if (status == DependencyStatus.Available)
                    Log.Info("[TRACK] SDK dependencies available");
                else
                    Log.Error($"Could not resolve all SDK dependencies: {status}");
                FinalizeStep();
            });
}

/// <summary>Hands the in-app defaults to the remote-configuration service, fetches and activates; finishes whatever the outcome.</summary>
public sealed class RemoteConfigInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    protected override void InternalStep()
    {
        var service = OrvoServices.Require(OrvoServices.RemoteConfig, "remote-configuration");
        var settings = OrvoGameManager.Instance?.ABTestingManager.GetSettings();
        var defaults = settings?.GetAllDefaultValues() ?? [];
        service.SetDefaults(
            defaults,
            () =>
            {
                Log.Info("Remote defaults set.");
                Log.Info("Remote fetching started.");
                service.Fetch(
                    TimeSpan.Zero,
                    _ =>
                    {
                        Log.Info("Remote fetching finished.");
                        Log.Info("Remote activating started.");
                        service.Activate(() =>
                        {
                            Log.Info("Remote fetched values activation finished.");
                            FinalizeStep();
                        });
                    }
                );
            }
        );
    }
}

/// <summary>Sets the analytics SDK's user properties and finishes at once.</summary>
public sealed class AnalyticsSdkInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    protected override void InternalStep()
    {
        Log.Info("[TRACK] Analytics Adaptor Initialized");
        var sdk = OrvoServices.Require(OrvoServices.Sdk, "SDK");
        sdk.SetAnalyticsUserProperty("sdk_version", OrvoSDKInitializationStep.SdkVersion);
        sdk.SetAnalyticsUserProperty("current_app_version", OrvoPlatform.Device?.ApplicationVersion ?? "");
        FinalizeStep();
    }
}

/// <summary>Starts the game-analytics SDK with the application's version as its build and finishes at once.</summary>
public sealed class GameAnalyticsSdkInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    protected override void InternalStep()
    {
        OrvoServices.Require(OrvoServices.Sdk, "SDK").InitializeGameAnalytics(OrvoPlatform.Device?.ApplicationVersion ?? "");
        FinalizeStep();
    }
}

/// <summary>Sets up the social SDK when needed and activates the app; finishes once it is activated.</summary>
public sealed class SocialSdkInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    protected override void InternalStep()
    {
        var sdk = OrvoServices.Require(OrvoServices.Sdk, "SDK");
        if (sdk.IsSocialSdkInitialized)
        {
            sdk.ActivateSocialApp();
            FinalizeStep();
            return;
        }
        sdk.InitializeSocialSdk(() =>
        {
            sdk.ActivateSocialApp();
            FinalizeStep();
        });
    }
}

/// <summary>Configures and starts the ads mediation SDK; finishes at its initialised answer.</summary>
public sealed class AdsSdkInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    public const int DebugLogLevel = 20;

    public AdsSdkConfiguration? config { get; private set; }

    protected override void InternalStep()
    {
        var settings = OrvoGameManager.Instance?.AdManager.GetSettings();
        var adUnitId = ChooseAdUnit(settings);
        if (adUnitId == "")
            Log.Warning("[ADS PROVIDER] No adUnits specified on app configuration, the ads SDK is initializing with an empty ad unit!");
        else
            Log.Info("[ADS PROVIDER] The ads SDK will initialize with this adUnit id: " + adUnitId);
        config = new AdsSdkConfiguration(adUnitId, true, DebugLogLevel, settings?.GetMediatedNetworks() ?? []);
        OrvoServices.Require(OrvoServices.Ads, "ads").Start(config, FinalizeStep);
    }

    public static string ChooseAdUnit(IAdSettings? settings)
    {
        if (settings is null)
            return "";
        if (settings.GetBannerAdID() != "")
            return settings.GetBannerAdID();
        return settings.GetRewardedAdID() != "" ? settings.GetRewardedAdID() : settings.GetInterstitialAdID();
    }
}

/// <summary>
/// Brings up the platform core: the application facts, the session facts of every event, then the core
/// itself. It finishes at the first successful login, which follows the first consent decision.
/// </summary>
public sealed class OrvoSDKInitializationStep(string name, params SDKInitializationStep[] dependencies)
    : SDKInitializationStep(name, dependencies)
{
    public const string InstallTimeKey = "orvo_install_time";
    public const string SdkVersion = "1.12.2";
    private static SessionPropertyDelegate? sessionPropertyFetcher;

    protected override void InternalStep()
    {
        OrvoPlatform.OrvoPlatformInitialized += OrvoPlatform_OrvoPlatformInitialized;
        var properties = new AppProperties
        {
            OrvoSDKVersion = SdkVersion,
            BuildNumber = BuildNumber(),
            InstallTime = InstallTime(),
        };
        sessionPropertyFetcher ??= () =>
            new OrvoSessionProperties(
                OrvoGameManager.Instance?.DataManager.GetTracking().Data?.SessionID ?? 0,
                !OrvoGameManager.InternetReachable
            );
        OrvoPlatform.Initialize(properties, sessionPropertyFetcher, null);
    }

    private void OrvoPlatform_OrvoPlatformInitialized()
    {
        OrvoPlatform.OrvoPlatformInitialized -= OrvoPlatform_OrvoPlatformInitialized;
        FinalizeStep();
    }

    public static int BuildNumber()
    {
        var text = OrvoGameManager.Instance?.OrvoGlobalConfig.buildNumber;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var build))
            return build;
        Log.Warning("Could not fetch build number.");
        return 0;
    }

    /// <summary>The first start's time, stored once; −1 when the stored text is unreadable, which is left as it is.</summary>
    public static long InstallTime()
    {
        var prefs = OrvoGameManager.Instance?.Runtime.Preferences ?? Turnaround.Engine.Runtime.Current!.Preferences;
        long result = -1;
        var stored = prefs.GetString(InstallTimeKey, "");
        try
        {
            if (prefs.HasKey(InstallTimeKey))
                return result = long.Parse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture);
            result = OrvoPlatformUtils.ToUnixTimeMilliseconds(OrvoPlatformClient.ServerTime);
            prefs.SetString(InstallTimeKey, result.ToString("G", CultureInfo.InvariantCulture));
            stored = prefs.GetString(InstallTimeKey, "");
            Log.Info($"Installation time is set to: {long.Parse(stored, CultureInfo.InvariantCulture).ToDateTime()}");
            return result;
        }
        catch (Exception e)
        {
            Log.Error($"\"{InstallTimeKey}\" can not be parsed. Current string: {stored}. Exception: {e}");
            return result;
        }
    }
}

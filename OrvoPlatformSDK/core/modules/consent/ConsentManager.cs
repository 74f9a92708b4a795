/*
 * Settles the player's consent at start and passes each later change on. RequestConsent either
 * reuses the stored permission or opens the popup and waits, then calls ApplyConsent; a choice
 * reported by the settings screen arrives through a static event and takes the same path.
 * ApplyConsent updates the platform at once, but queues the attribution, analytics and ads calls
 * until their services are ready. It needs the hub to exist.
 */
using System.Collections;
using Orvo.Common;
using Orvo.Platform;
using Orvo.Services;
using Turnaround.Engine.Routines;

namespace Orvo.Modules.Consent;

/// <summary>
/// Passed on unchanged to ConsentApplied listeners; it has no influence on which consent is
/// applied.
/// </summary>
public enum ConsentChangeReason
{
    Forced = 0,
    Auto = 1,
    UserInitiated = 2,
    Skip = 3,
}

/// <summary>
/// True is 0, so an unset value of this type reads as True, not as Unknown.
/// </summary>
public enum ConsentApplicability
{
    True = 0,
    False = 1,
    Unknown = 2,
}

public interface IConsentSettings;

public sealed class ConsentSettings : ModuleSettings, IConsentSettings;

public delegate void OnOrvoConsentAppliedDelegate(
    ConsentChangeReason reason,
    ConsentApplicability applicability,
    bool isAnalyticsConsentOn,
    bool isAdvertisementConsentOn
);

public interface IConsentManager : IModule, IConfigurable<IConsentSettings>
{
    event OnOrvoConsentAppliedDelegate? ConsentApplied;

    void ApplyConsent(ConsentChangeReason reason, bool isAnalyticsConsentOn, bool isAdvertisementConsentOn, bool forceApplyAd = false);

    /// <summary>
    /// A routine: nothing happens until it is stepped, and it ends only once consent has been
    /// applied.
    /// </summary>
    IEnumerator RequestConsent();
}

/// <summary>
/// Obtains the player's consent and applies it everywhere: stored with the platform core (which logs in),
/// passed to attribution and analytics once the SDK has started, and to the ads SDK once the ad module is
/// ready. A first start shows the consent popup and waits for its "yes"; later starts skip it.
/// </summary>
public sealed class ConsentManager : ModuleBase<IConsentSettings>, IConsentManager
{
    public const string ModuleKey = "consent-module";

    public enum SupportedContextKeys
    {
        Android = 0,
        IOS = 1,
    }

    public event OnOrvoConsentAppliedDelegate? ConsentApplied;

    public static bool IsValidContext(string key) => ModuleContexts.IsValid<SupportedContextKeys>(key);

    public static bool IsCurrentContext(string key) => ModuleContexts.IsCurrent<SupportedContextKeys>(key, ModuleContexts.PlatformContext);

    private static OrvoGameManager Hub => OrvoGameManager.Instance ?? throw new InvalidOperationException("consent needs the hub");

    protected override void OnInitialize(IConsentSettings settings)
    {
        Log.Info("[CONSENT] Consent Manager Initialize");
        // Removing first keeps a repeated initialisation from subscribing twice, which would apply
        // each report twice.
        ConsentManagementUI.ConsentApplied -= OnConsentApplied;
        ConsentManagementUI.ConsentApplied += OnConsentApplied;
    }

    /// <summary>
    /// The event is static and outlives this object, so without this a disposed manager would still
    /// be called.
    /// </summary>
    public override void Dispose() => ConsentManagementUI.ConsentApplied -= OnConsentApplied;

    public IEnumerator RequestConsent()
    {
        var stored = OrvoPlatform.UserConsentData;
        if (stored.ATTPermittedForOrvo)
        {
            // Consent narrowed on the settings screen is kept: the stored flags apply, not full consent.
            if (stored.ConsentApplicabilityCollected)
            {
                ApplyConsent(ConsentChangeReason.Skip, stored.AnalyticsConsent, stored.AdConsent, true);
                Log.Info($"Skipping Orvo consent with the collected choice {stored.AnalyticsConsent}/{stored.AdConsent}");
            }
            else
            {
                // Permission was given in the popup, but no choice was ever reported from the
                // settings screen, so full consent applies.
                ApplyConsent(ConsentChangeReason.Skip, true, true, true);
                Log.Info("Skipping Orvo consent with true");
            }
            yield break;
        }
        Hub.UIManager.OpenNewConsentPopUp(false);
        // Reads the data afresh at each test. A "No" leaves the flag unset, so the routine keeps
        // waiting while the popup applies the refusal itself.
        yield return Wait.Until(() => OrvoPlatform.UserConsentData.ATTPermittedForOrvo);
        ApplyConsent(ConsentChangeReason.Forced, true, true, true);
        Log.Info("Forced Orvo consent with true");
    }

    public void ApplyConsent(
        ConsentChangeReason reason,
        bool isAnalyticsConsentOn,
        bool isAdvertisementConsentOn,
        bool forceApplyAd = false
    )
    {
        var before = OrvoPlatform.UserConsentData;
        Log.Info($"[OrvoATT] isAnalyticsConsentOn: {isAnalyticsConsentOn}, isAdvertisementConsentOn : {isAdvertisementConsentOn}, ");
        Log.Info($"[OrvoATT] ATTOrvoStatus: {before.ATTPermittedForOrvo}, ATTIOSStatus: {before.ATTPermittedForIOS}");
        Log.Info($"[OrvoATT] ATTIOSPopUpResponded: {before.NativeATTPopUpResponded}");
        OrvoPlatform.LoadConsent();
        var stored = OrvoPlatform.UserConsentData;
        // Sends an update when there is no login response yet or either flag differs from the
        // stored one. With a login present, stored true/true and a call with true/true send
        // nothing, while true/false does. UpdateUserConsent takes the advertising flag first, the
        // reverse of this method's order.
        if (
            OrvoPlatformClient.LoginResponse is null
            || isAnalyticsConsentOn != stored.AnalyticsConsent
            || isAdvertisementConsentOn != stored.AdConsent
        )
            OrvoPlatform.UpdateUserConsent(isAdvertisementConsentOn, isAnalyticsConsentOn);
        // Kept in a local so that the delayed actions below use this same hub.
        var hub = Hub;
        // A refusal holds from the moment it is given: the adverts requested on this answer, and the
        // popup's own result, must not reach the third-party services before the SDK has started.
        if (!isAnalyticsConsentOn)
        {
            hub.AttributionManager.SetConsent(false);
            hub.AnalyticsManager.SetConsent(false);
        }
        // Attribution and analytics both follow the analytics flag; the advertising flag goes only
        // to the ads SDK.
        hub.DoAfter(
            () => hub.Started,
            () =>
            {
                hub.AttributionManager.SetConsent(isAnalyticsConsentOn);
                hub.AnalyticsManager.SetConsent(isAnalyticsConsentOn);
            }
        );
        var ads = OrvoServices.Ads;
        // The force flag bypasses only the dialog test: with advertising disabled or no ads
        // service, nothing is queued.
        if (hub.OrvoGlobalConfig.advertisementEnabled && ads is not null && (forceApplyAd || ads.ShouldShowConsentDialog))
        {
            hub.DoAfter(
                () => hub.AdManager.IsInitCompleted,
                () =>
                {
                    if (isAdvertisementConsentOn)
                    {
                        ads.GrantConsent();
                        Log.Info("[Ads] Ad Consent Granted");
                    }
                    else
                    {
                        ads.RevokeConsent();
                        Log.Info("[Ads] Ad Consent Revoked");
                    }
                }
            );
        }
        Log.Info("[CONSENT EVENT] Consent Status Changed event dispatched.");
        // Listeners are told straight away, possibly before the queued actions have run.
        // Applicability is asked for only when someone listens.
        if (ConsentApplied is { } listeners)
            listeners(reason, hub.AdManager.IsConsentApplicable(), isAnalyticsConsentOn, isAdvertisementConsentOn);
    }

    private void OnConsentApplied(ConsentChangeReason reason, bool isAnalyticsConsentOn, bool isAdvertisementConsentOn)
    {
        // Marked and saved before applying, because ApplyConsent loads the consent again. At the
        // next start the mark makes RequestConsent use the stored flags instead of full consent.
        OrvoPlatform.UserConsentData.ConsentApplicabilityCollected = true;
        OrvoPlatform.SaveUserConsentData();
        ApplyConsent(reason, isAnalyticsConsentOn, isAdvertisementConsentOn, false);
    }
}

/*
 * Builds the settings object that declares the game's keys, grouped by type and each with its
 * local default. The four small helpers turn a key and a value into a variant, and the manager
 * later caches those variants by key. A reader must use both the exact key text and the getter of
 * the declared type.
 */
namespace Orvo.Modules.ABTesting;

/// <summary>
/// The game's remote keys and their local defaults: every key that any module reads is declared here, so
/// an absent remote value always falls back to a sound default.
/// </summary>
public static class StandardRemoteKeys
{
    /// <summary>
    /// Each call builds new variants and, when no adapter is given, a new adapter, so two results
    /// share no lists. Everything goes into the default group, and no long or custom keys are
    /// declared. The manager itself reads "useMLConfigs", "mlAdToleratorTrue" and
    /// "mlAdToleratorFalse" by name, so renaming one here makes that read return a neutral value
    /// with a warning. The two override texts default to "{}", which parses to an empty set without
    /// logging an error.
    /// </summary>
    public static ABTestingSettings Settings(ABTestingAdapter? adapter = null) =>
        new()
        {
            abtestingAdapter = adapter ?? new ABTestingAdapter(),
            _defaultBoolVariants =
            [
                Bool("useMLConfigs", false),
                Bool("adminPanelActive", true),
                Bool("testLevelSequence", false),
                Bool("notificationActive", true),
                Bool("localTimeNotificationActive", false),
                Bool("showInterstitialInsteadOfRewarded", false),
                Bool("skipAfterRewarded", true),
                Bool("useBannerAutorefresh", true),
                Bool("enableAdUnitTest", false),
                Bool("showOrvoConsentFirst", true),
            ],
            _defaultIntVariants =
            [
                Int("retentionNotification_delay", 24),
                Int("maxInterstitialPerSession", 20),
                Int("interstitialAfterLevel", 4),
                Int("interstitialAdFrequency", 1),
                Int("secondsBeforeFirstInterstitialFirstSession", 60),
                Int("secondsBeforeFirstInterstitial", 30),
                Int("maxInterstitialsPerDay", 50),
                Int("secondsNeededForNextInterstitial", 45),
                Int("secondsBeforeLoadingFirstInterstitial", 0),
                Int("secondsBeforeLoadingNextInterstitial", 0),
                Int("secondsBeforeLoadingFirstRewarded", 0),
                Int("secondsBeforeLoadingNextRewarded", 0),
            ],
            _defaultFloatVariants =
            [
                Float("skipInterstitialBelowProgress", 0f),
                Float("bannerRefreshInterval", 60f),
                Float("delaySecondsAfterLevelFail", 0f),
            ],
            _defaultStringVariants =
            [
                Text("mlAdToleratorTrue", "{}"),
                Text("mlAdToleratorFalse", "{}"),
                Text("levelSequence", ""),
                Text("excludedLevels", ""),
                Text("localNotificationTime", "20:00"),
                Text("localNotificationToleranceTime", "01:00"),
                Text("retentionNotification1_content", "Your planes are waiting at the gate."),
                Text("retentionNotification2_content", "The tower has cleared you for another turnaround."),
                Text("retentionNotification3_content", "Passengers are boarding. Come and see them off!"),
                Text("retentionNotification4_content", "A new flight is ready on the apron."),
                Text("adUnitBannerTest", ""),
                Text("adUnitInterstitialTest", ""),
                Text("adUnitRewardedTest", ""),
                Text(
                    "orvoConsentPopupContent",
                    "We use your data to measure how the game is played and to show adverts that suit you. You can change this at any time in the settings."
                ),
            ],
        };

    /// <summary>
    /// The variantID stays 0 for variants made by these helpers, so only the key tells them apart.
    /// Keep keys unique within a list, as a later duplicate replaces the earlier one in the
    /// manager's cache.
    /// </summary>
    private static ABVariantBool Bool(string key, bool value) => new() { variantKey = key, defaultValue = value };

    /// <summary>
    /// With remote values off, GetInt("maxInterstitialPerSession") returns the 20 declared above.
    /// </summary>
    private static ABVariantInt Int(string key, int value) => new() { variantKey = key, defaultValue = value };

    /// <summary>
    /// A whole value such as 60f is still a float key: GetInt("bannerRefreshInterval") finds
    /// nothing and returns 0.
    /// </summary>
    private static ABVariantFloat Float(string key, float value) => new() { variantKey = key, defaultValue = value };

    /// <summary>
    /// Times such as "20:00" are plain text here; nothing checks their form when they are declared.
    /// </summary>
    private static ABVariantString Text(string key, string value) => new() { variantKey = key, defaultValue = value };
}

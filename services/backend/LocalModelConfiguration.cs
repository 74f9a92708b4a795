using Orvo.Platform.Tolan;

namespace Turnaround.Services.Backend;

/// <summary>
/// The player-model configuration the local backend hands out at login: level-time statistics of a
/// casual audience (seconds), logistic coefficients for the hardcore and high-value models, and the
/// thresholds of the two interstitial models. The figures are a plausible starting point, not fitted.
/// </summary>
public static class LocalModelConfiguration
{
    /// <summary>The key of the one configuration in the login's map.</summary>
    public const string Key = "default";

    public static Config Create() => new() { MlConfig = new Dictionary<string, MLConfig> { [Key] = Casual() } };

    private static MLConfig Casual() =>
        new()
        {
            StdDevLevelDuration = 25,
            AvgLevelDurationAll = 45,
            AvgSumLevelTimesAll = 900,
            AvgLevelDurationAllUsersPerLevel = 40,
            Intercept = 0,
            FeatureConstants = new Dictionary<string, double>(),
            // Plays a lot, and often, in the first day.
            Hardcore = new ModelConfig
            {
                Intercept = -3.2,
                LevelsCompletedUpto = 0.06,
                H1_24_Playtime = 0.0004,
                D1_GamePlays = 0.03,
                ScoreUpto = 0.4,
            },
            // Watches adverts of its own accord and earns the most.
            HighValue = new ModelConfig
            {
                Intercept = -4.0,
                RewardedCountUpto = 0.25,
                InterstitialCountUpto = 0.05,
                TotalRevenueUpto = 40,
            },
            AdTolerator = new ModelConfig
            {
                InterstitialCountUpto = 6,
                PadChurnMax = 0.15,
                PadChurnNoReturnMin = 0.5,
            },
            SerialChurner = new ModelConfig
            {
                InterstitialCountUpto = 6,
                PadChurnMin = 0.35,
                PadChurnNoReturnMax = 0.3,
            },
            ChurnReduction = new ModelConfig(),
        };
}

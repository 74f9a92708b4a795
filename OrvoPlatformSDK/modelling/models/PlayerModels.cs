using Orvo.Common;
using Orvo.Modules.MachineLearning.Features;
using Orvo.Platform.Tolan;

namespace Orvo.Modules.MachineLearning.Models;

/// <summary>
/// A logistic model over the 27 features ScoreUpto … TotalRevenueUpto: the probability is the logistic of
/// the intercept plus each coefficient times its feature, all in 32-bit floats. Coefficients are found by
/// the feature's name. The configuration is read anew for every term, so a login mid-way is honoured.
/// </summary>
public abstract class LogisticUserModel
{
    private static readonly float E = (float)Math.E;

    public IReadOnlyList<HardcodedFeatureKeys> Features { get; } = Enumerable.Range(0, 27).Select(i => (HardcodedFeatureKeys)i).ToArray();

    /// <summary>The model's record in the chosen configuration; an absent record weighs nothing.</summary>
    protected abstract ModelConfig? Configuration(MLConfig config);

    private ModelConfig Current => Configuration(MLFeaturesMVP.MLConfiguration) ?? ModelCoefficients.Zero;

    /// <summary>Minus the weighted sum.</summary>
    public float Exponent
    {
        get
        {
            using var evaluation = MLFeaturesMVP.Evaluate();
            var s = (float)Current.Intercept;
            foreach (var key in Features)
                s += ModelCoefficients.Of(Current, key) * MLFeaturesMVP.GetFeatureValue(key);
            return -s;
        }
    }

    public float Probability => 1f / (MathF.Pow(E, Exponent) + 1f);

    /// <summary>The probability, then each feature's name and value: 55 texts.</summary>
    public string[] EventParameters
    {
        get
        {
            using var evaluation = MLFeaturesMVP.Evaluate();
            var parameters = new string[2 * Features.Count + 1];
            parameters[0] = Probability.ToInvariantFixedPointString();
            for (var i = 0; i < Features.Count; i++)
            {
                parameters[2 * i + 1] = Features[i].ToString();
                parameters[2 * i + 2] = MLFeaturesMVP.GetFeatureValue(Features[i]).ToInvariantFixedPointString();
            }
            return parameters;
        }
    }
}

public sealed class HardcoreUserModel : LogisticUserModel
{
    protected override ModelConfig? Configuration(MLConfig config) => config.Hardcore;
}

public sealed class HighValueUserModel : LogisticUserModel
{
    protected override ModelConfig? Configuration(MLConfig config) => config.HighValue;
}

/// <summary>
/// A rule over the interstitial count and the two interstitial churn probabilities, against thresholds
/// that the configuration holds under the same feature names.
/// </summary>
public abstract class ThresholdUserModel
{
    public abstract IReadOnlyList<HardcodedFeatureKeys> Features { get; }

    protected abstract ModelConfig? Configuration(MLConfig config);

    protected ModelConfig Current => Configuration(MLFeaturesMVP.MLConfiguration) ?? ModelCoefficients.Zero;

    protected abstract bool Answer { get; }

    /// <summary>The answer, then the count and the two probabilities with their names: 7 texts.</summary>
    public string[] EventParameters
    {
        get
        {
            using var evaluation = MLFeaturesMVP.Evaluate();
            return
            [
                Answer ? "True" : "False",
                "intersitial_count",
                MLFeaturesMVP.GetFeatureValue(Features[0]).ToInvariantFixedPointString(),
                "p_int_ad_churn",
                MLFeaturesMVP.GetFeatureValue(Features[1]).ToInvariantFixedPointString(),
                "p_int_ad_churn_no_return",
                MLFeaturesMVP.GetFeatureValue(Features[2]).ToInvariantFixedPointString(),
            ];
        }
    }
}

/// <summary>Watches many interstitials, seldom leaves during one, and when leaving often stays away.</summary>
public sealed class AdToleratorModel : ThresholdUserModel
{
    public override IReadOnlyList<HardcodedFeatureKeys> Features { get; } =
    [HardcodedFeatureKeys.InterstitialCountUpto, HardcodedFeatureKeys.PadChurnMax, HardcodedFeatureKeys.PadChurnNoReturnMin];

    public bool IsAdTolerator => Answer;

    protected override ModelConfig? Configuration(MLConfig config) => config.AdTolerator;

    protected override bool Answer
    {
        get
        {
            using var evaluation = MLFeaturesMVP.Evaluate();
            var cfg = Current;
            var countLimit = (float)cfg.InterstitialCountUpto;
            var churnLimit = (float)cfg.PadChurnMax;
            var noReturnLimit = (float)cfg.PadChurnNoReturnMin;
            var pChurn = MLFeaturesMVP.GetFeatureValue(HardcodedFeatureKeys.PadChurnMax);
            var pNoReturn = MLFeaturesMVP.GetFeatureValue(HardcodedFeatureKeys.PadChurnNoReturnMin);
            var count = MLFeaturesMVP.GetFeatureValue(HardcodedFeatureKeys.InterstitialCountUpto);
            return count > countLimit && pChurn < churnLimit && pNoReturn > noReturnLimit;
        }
    }
}

/// <summary>Watches many interstitials and often leaves during one, yet comes back.</summary>
public sealed class SerialChurnerModel : ThresholdUserModel
{
    public override IReadOnlyList<HardcodedFeatureKeys> Features { get; } =
    [HardcodedFeatureKeys.InterstitialCountUpto, HardcodedFeatureKeys.PadChurnMin, HardcodedFeatureKeys.PadChurnNoReturnMax];

    public bool IsSerialChurner => Answer;

    protected override ModelConfig? Configuration(MLConfig config) => config.SerialChurner;

    protected override bool Answer
    {
        get
        {
            using var evaluation = MLFeaturesMVP.Evaluate();
            var cfg = Current;
            var countLimit = (float)cfg.InterstitialCountUpto;
            var churnLimit = (float)cfg.PadChurnMin;
            var noReturnLimit = (float)cfg.PadChurnNoReturnMax;
            var pChurn = MLFeaturesMVP.GetFeatureValue(HardcodedFeatureKeys.PadChurnMin);
            var pNoReturn = MLFeaturesMVP.GetFeatureValue(HardcodedFeatureKeys.PadChurnNoReturnMax);
            var count = MLFeaturesMVP.GetFeatureValue(HardcodedFeatureKeys.InterstitialCountUpto);
            return count > countLimit && pChurn > churnLimit && pNoReturn < noReturnLimit;
        }
    }
}

/// <summary>Finds a model's value for a feature by the feature's name (the wire order differs from the key order).</summary>
public static class ModelCoefficients
{
    /// <summary>A record of zeros, for a configuration that lacks a model.</summary>
    internal static readonly ModelConfig Zero = new();

    public static float Of(ModelConfig cfg, HardcodedFeatureKeys key) =>
        (float)(
            key switch
            {
                HardcodedFeatureKeys.ScoreUpto => cfg.ScoreUpto,
                HardcodedFeatureKeys.LevelsAttemptedUpto => cfg.LevelsAttemptedUpto,
                HardcodedFeatureKeys.LevelsFailedUpto => cfg.LevelsFailedUpto,
                HardcodedFeatureKeys.LevelsCompletedUpto => cfg.LevelsCompletedUpto,
                HardcodedFeatureKeys.LevelsUnknownUpto => cfg.LevelsUnknownUpto,
                HardcodedFeatureKeys.LevelsChurnedUpto => cfg.LevelsChurnedUpto,
                HardcodedFeatureKeys.LevelsReachedUpto => cfg.LevelsReachedUpto,
                HardcodedFeatureKeys.InterstitialCountUpto => cfg.InterstitialCountUpto,
                HardcodedFeatureKeys.RewardedCountUpto => cfg.RewardedCountUpto,
                HardcodedFeatureKeys.LevelTimeDifferenceUpto => cfg.LevelTimeDifferenceUpto,
                HardcodedFeatureKeys.LevelDurationUpto => cfg.LevelDurationUpto,
                HardcodedFeatureKeys.AvgLevelDurationUpto => cfg.AvgLevelDurationUpto,
                HardcodedFeatureKeys.AvgDailyLevelsUpto => cfg.AvgDailyLevelsUpto,
                HardcodedFeatureKeys.H1_Playtime => cfg.H1_Playtime,
                HardcodedFeatureKeys.H1_24_Playtime => cfg.H1_24_Playtime,
                HardcodedFeatureKeys.D1_Playtime => cfg.D1_Playtime,
                HardcodedFeatureKeys.H1_GamePlays => cfg.H1_GamePlays,
                HardcodedFeatureKeys.H1_24_GamePlays => cfg.H1_24_GamePlays,
                HardcodedFeatureKeys.D1_GamePlays => cfg.D1_GamePlays,
                HardcodedFeatureKeys.H1_CompletedLevels => cfg.H1_CompletedLevels,
                HardcodedFeatureKeys.H1_24_CompletedLevels => cfg.H1_24_CompletedLevels,
                HardcodedFeatureKeys.D1_CompletedLevels => cfg.D1_CompletedLevels,
                HardcodedFeatureKeys.BannerRevenueUpto => cfg.BannerRevenueUpto,
                HardcodedFeatureKeys.InterstitialRevenueUpto => cfg.InterstitialRevenueUpto,
                HardcodedFeatureKeys.RewardedRevenueUpto => cfg.RewardedRevenueUpto,
                HardcodedFeatureKeys.IAPRevenueUpto => cfg.IAPRevenueUpto,
                HardcodedFeatureKeys.TotalRevenueUpto => cfg.TotalRevenueUpto,
                HardcodedFeatureKeys.PadChurnMin => cfg.PadChurnMin,
                HardcodedFeatureKeys.PadChurnMax => cfg.PadChurnMax,
                HardcodedFeatureKeys.PadChurnNoReturnMin => cfg.PadChurnNoReturnMin,
                HardcodedFeatureKeys.PadChurnNoReturnMax => cfg.PadChurnNoReturnMax,
                _ => 0,
            }
        );
}

/*
 * Turns linear progress into eased progress with closed formulas and no stored state. Evaluate
 * clamps its input, returns the two ends untouched and picks a formula by ease; the three bounce
 * eases all go through OutBounce, mirrored or halved as needed.
 */
namespace Turnaround.Engine.Motion;

/// <summary>Shapes of progress over a tween's time. Every ease maps 0 to 0 and 1 to 1; back and elastic overshoot between.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    /// <summary>
    /// Dips to about -0.1 before rising; OutBack mirrors it and peaks at about 1.1.
    /// </summary>
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Eases
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The in-out form halves each side's height, so a larger factor is needed to keep the dip at
    /// about 0.1.
    /// </summary>
    private const float BackInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// One swing takes 0.3 of the progress, since the formulas multiply t by 10.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress at <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = MathX.Clamp01(t);
        // The formulas do not all meet the ends exactly: InExpo would give about 0.001 at 0.
        if (t == 0 || t == 1)
            return t;
        // In-out shapes run the in form at double speed up to 0.5 and the out form after it,
        // meeting at 0.5. An unknown value falls back to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Sq(-2 * t + 2) / 2,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Cube(1 - t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Cube(-2 * t + 2) / 2,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InExpo => MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1 + (BackOvershoot + 1) * Cube(t - 1) + BackOvershoot * Sq(t - 1),
            Ease.InOutBack => t < 0.5f
                ? Sq(2 * t) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
                : (Sq(2 * t - 2) * ((BackInOut + 1) * (t * 2 - 2) + BackInOut) + 2) / 2,
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
                : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => t,
        };
    }

    private static float Sq(float v) => v * v;

    private static float Cube(float v) => v * v * v;

    private static float OutBounce(float t)
    {
        // This is 2.75 squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // The assignment shifts t before the second factor reads it, so the product is a square.
        // At t = 0.5 the shifted value is about -0.045 and the result about 0.766. Neighbouring
        // arcs meet at 1.
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        // The last arc ends at 1: 0.015625 + 0.984375.
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}

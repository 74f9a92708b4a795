namespace Turnaround.Game.Art.People;

public enum PersonMode
{
    Idle,
    Walk,
    Wave,
    Sit,
}

/// <summary>
/// Angles of the rig's joints in degrees (positive swings a limb forward) and how far the hips rise,
/// in metres. A pure function of mode, phase and time, so the cycle can be checked without a scene.
/// </summary>
public readonly record struct Pose(
    float LeftLeg,
    float RightLeg,
    float LeftArm,
    float RightArm,
    float HipLift,
    float Lean,
    float ArmSpread,
    float RightArmRoll = 0
)
{
    /// <summary>Swing of each leg at full stride, degrees.</summary>
    public const float StrideSwing = 32f;

    /// <summary>Metres covered in one walk cycle (two steps).</summary>
    public const float StrideLength = 1.3f;

    /// <summary>Swing of each leg in a full crouch, one forward and one back, degrees.</summary>
    public const float CrouchSwing = 60f;

    /// <summary>How far the top of the head sits above the ground in a full crouch, in metres at height 1.</summary>
    public const float CrouchedHeight = 0.82f;

    /// <summary>
    /// This pose bent down by <paramref name="depth"/> (0 upright, 1 a full crouch): the legs spread fore and aft so
    /// the feet stay on the ground as the hips drop, the body bent far forward and the arms reaching ahead.
    /// </summary>
    public Pose Ducked(float depth)
    {
        if (depth <= 0)
            return this;
        var t = MathF.Min(depth, 1f);
        var drop = People.LegLength * (1 - MathF.Cos(CrouchSwing * MathF.PI / 180));
        var crouch = new Pose(
            CrouchSwing + LeftLeg * 0.2f,
            -CrouchSwing + RightLeg * 0.2f,
            45f + LeftArm * 0.3f,
            45f + RightArm * 0.3f,
            -drop,
            75f,
            ArmSpread,
            RightArmRoll
        );
        return new Pose(
            float.Lerp(LeftLeg, crouch.LeftLeg, t),
            float.Lerp(RightLeg, crouch.RightLeg, t),
            float.Lerp(LeftArm, crouch.LeftArm, t),
            float.Lerp(RightArm, crouch.RightArm, t),
            float.Lerp(HipLift, crouch.HipLift, t),
            float.Lerp(Lean, crouch.Lean, t),
            ArmSpread,
            RightArmRoll
        );
    }

    /// <summary>The pose for <paramref name="mode"/> at <paramref name="phase"/> (in cycles, 1 = one full cycle).</summary>
    public static Pose At(PersonMode mode, float phase)
    {
        var a = phase * MathF.PI * 2;
        switch (mode)
        {
            case PersonMode.Walk:
            {
                var swing = MathF.Sin(a) * StrideSwing;
                // The hips rise twice per cycle, at each passing step.
                var lift = MathF.Abs(MathF.Cos(a)) * 0.05f;
                return new Pose(swing, -swing, -swing * 0.8f, swing * 0.8f, lift, 4f, 6f);
            }
            case PersonMode.Wave:
            {
                // The right arm raised and waving side to side; a small sway in the body.
                var wave = MathF.Sin(a * 2) * 22f;
                return new Pose(0, 0, 0, 160f, MathF.Sin(a) * 0.01f, 0, 6f, wave);
            }
            case PersonMode.Sit:
                return new Pose(80f, 80f, 20f, 20f, -0.38f, -4f, 4f);
            default:
            {
                // Breathing: a slow rise and a slight arm sway.
                var breathe = MathF.Sin(a);
                return new Pose(0, 0, breathe * 2f, -breathe * 2f, breathe * 0.008f, 0, 5f);
            }
        }
    }
}

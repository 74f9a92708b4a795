using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Common;

/// <summary>
/// On the player's vehicle: a collision faster than the row's threshold costs one life, and hits closer
/// together than the row's spacing count once.
/// </summary>
public sealed class HardHitDetector : Component
{
    private bool collisionEnable = true;

    /// <summary>The controller that loses the life; the scene's controller when unset.</summary>
    public MiniGameController? Controller { get; set; }

    /// <summary>Called instead of the controller's hit, for games that count hearts on their own.</summary>
    public Action? OnHardHit { get; set; }

    /// <summary>Relative speed, metres per second, above which a collision counts; from the controller's row when unset.</summary>
    public float? Threshold { get; set; }

    /// <summary>Colliders that never cost a life (the finish area and the like).</summary>
    public Func<Collider, bool>? Ignore { get; set; }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (Ignore?.Invoke(collision.Collider) != true)
            Report(collision.RelativeVelocity.Length());
    }

    /// <summary>A collision at <paramref name="speed"/> metres per second relative to what was hit.</summary>
    public void Report(float speed)
    {
        var controller = Controller ?? MiniGameController.Current;
        Log.Info(speed.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        if (!collisionEnable)
            return;
        if (speed <= (Threshold ?? controller?.Row.HardHitSpeed ?? float.PositiveInfinity))
            return;
        collisionEnable = false;
        if (OnHardHit is { } hit)
            hit();
        else
            controller?.Hit();
        QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.HeavyImpact);
        Invoke(EnableCollision, controller?.Row.HitSpacing ?? 1);
    }

    private void EnableCollision() => collisionEnable = true;
}

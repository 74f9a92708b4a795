using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// The earlier scene's plane: flies to its landing point at <see cref="Speed"/>, then the landing marker
/// moves on to the stop point and the landing animation starts; the stop collider reports the landing.
/// </summary>
public sealed class FF_PlaneController : Component
{
    public const string StopColliderName = "JetStopCollider";

    private Transform? target;

    /// <summary>Metres per second of game time.</summary>
    public float Speed { get; set; } = 2;

    public Transform? LandingPos { get; set; }

    public Transform? StopPos { get; set; }

    public Animator? Animator { get; set; }

    protected override void OnFirstFrame() => target = LandingPos;

    protected override void OnFrame()
    {
        if (target is null || LandingPos is null)
            return;
        Transform.Position = MathX.MoveTowards(Transform.Position, target.Position, Speed * Time.Delta);
        if (StopPos is not null && Vector3.Distance(Transform.Position, LandingPos.Position) < 0.001f)
        {
            LandingPos.Position = StopPos.Position;
            Animator?.SetTrigger("PlaneLanding");
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.Name == StopColliderName)
            FF_LevelManager.Instace?.OnLandingComplete();
    }

    public IEnumerator PlaneActionCouroutine()
    {
        yield return Wait.Seconds(3);
    }
}

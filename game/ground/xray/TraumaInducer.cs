using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Cameras;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Ground.Xray;

/// <summary>
/// Shakes every camera near it, the more the nearer: a receiver at distance d within <see cref="Range"/> takes
/// stress (1 − (d / range))² × <see cref="MaximumStress"/>. Unless it belongs to the screening desk, it does so
/// by itself <see cref="Delay"/> seconds after it starts.
/// </summary>
public sealed class TraumaInducer : Component
{
    private readonly List<CameraShake> receivers = [];

    public float Delay { get; set; } = 1;

    public float MaximumStress { get; set; } = 0.6f;

    public float Range { get; set; } = 45;

    /// <summary>The desk's inducer shakes only when the stamp lands.</summary>
    public bool IsXray { get; set; }

    protected override void OnFirstFrame() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        if (IsXray)
            yield break;
        yield return Wait.Seconds(Delay);
        ShakeCam();
    }

    public void ShakeCam()
    {
        PlayParticles();
        receivers.Clear();
        receivers.AddRange(Runtime.FindAll<CameraShake>());
        foreach (var receiver in receivers)
        {
            var d = System.Numerics.Vector3.Distance(receiver.Transform.Position, Transform.Position);
            if (d > Range)
                continue;
            var near = 1 - MathX.Clamp01(d / Range);
            receiver.AddStress(near * near * MaximumStress);
        }
    }

    /// <summary>Plays every particle effect on the object and under it.</summary>
    public void PlayParticles()
    {
        foreach (var effect in Entity.GetAllInChildren<ParticleSystem>(includeInactive: false))
            effect.Play();
    }
}

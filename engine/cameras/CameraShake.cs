using System.Numerics;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Cameras;

/// <summary>
/// Shakes the <see cref="Camera"/> on its entity by stress: hits add stress (0..1) that decays over real
/// time; the shake grows with the square of it, so small knocks stay small and a crash really rattles. It
/// writes only the camera's shake offsets, which are exactly zero once the stress is gone.
/// </summary>
public sealed class CameraShake : Component
{
    private float time;

    /// <summary>Present stress, 0..1.</summary>
    public float Stress { get; private set; }

    /// <summary>Stress lost per second.</summary>
    public float Decay { get; set; } = 1.2f;

    /// <summary>Largest offset in the camera's local units at full stress.</summary>
    public Vector3 MaxOffset { get; set; } = new(0.25f, 0.25f, 0.1f);

    /// <summary>Largest turn in degrees (pitch, yaw, roll) at full stress.</summary>
    public Vector3 MaxAngles { get; set; } = new(2.5f, 2.5f, 4f);

    /// <summary>How fast the shake wanders, in noise cells per second.</summary>
    public float Frequency { get; set; } = 18f;

    public void AddStress(float amount) => Stress = MathX.Clamp01(Stress + amount);

    protected override void OnLateFrame()
    {
        var camera = Entity.Get<Camera>();
        if (camera is null)
            return;
        if (Stress <= 0)
        {
            camera.ShakeOffset = Vector3.Zero;
            camera.ShakeEuler = Vector3.Zero;
            return;
        }
        var dt = Time.UnscaledDelta;
        time += dt * Frequency;
        var shake = Stress * Stress;
        camera.ShakeOffset = shake * MaxOffset * Sample(0);
        camera.ShakeEuler = shake * MaxAngles * Sample(3);
        Stress = MathF.Max(0, Stress - Decay * dt);
    }

    protected override void OnDisabled()
    {
        Stress = 0;
        if (Entity.Get<Camera>() is { } camera)
        {
            camera.ShakeOffset = Vector3.Zero;
            camera.ShakeEuler = Vector3.Zero;
        }
    }

    private Vector3 Sample(int channel) =>
        new(Noise.Perlin(channel, time), Noise.Perlin(channel + 1, time + 0.37f), Noise.Perlin(channel + 2, time + 0.71f));
}

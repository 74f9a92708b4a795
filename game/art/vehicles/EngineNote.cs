using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Art.Vehicles;

/// <summary>A vehicle's engine loop, whose pitch and loudness follow the vehicle's speed and load.</summary>
public sealed class EngineNote : Component
{
    private AudioSource? source;

    public AudioClip? Clip { get; set; }

    public Vehicle? Vehicle { get; set; }

    /// <summary>Overall loudness of the note, 0..1.</summary>
    public float Loudness { get; set; } = 0.6f;

    /// <summary>Adds an engine note with <paramref name="clip"/> to a drivable vehicle.</summary>
    public static EngineNote On(Vehicle vehicle, AudioClip clip, float loudness = 0.6f) =>
        vehicle.Entity.Add(
            new EngineNote
            {
                Clip = clip,
                Vehicle = vehicle,
                Loudness = loudness,
            }
        );

    protected override void OnFirstFrame()
    {
        source = Entity.Add(
            new AudioSource
            {
                Clip = Clip,
                Loop = true,
                Spatial = true,
            }
        );
        source.Volume = 0;
        source.Play();
    }

    protected override void OnLateFrame()
    {
        if (source is null || Vehicle is null)
            return;
        source.Pitch = MathF.Max(0.05f, Vehicle.EnginePitch);
        source.Volume = Loudness * Vehicle.EngineVolume;
    }
}

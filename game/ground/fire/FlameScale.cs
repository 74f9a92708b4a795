using Turnaround.Engine;
using Turnaround.Engine.Particles;

namespace Turnaround.Game.Ground.Fire;

/// <summary>
/// Sizes a fire effect by its object's uniform scale. The flames simulate in their own frame, which the
/// scale already shrinks; the billboards ignore it, so their size follows here. At <see cref="Reference"/>
/// the flames are as authored, and they shrink in proportion as the water scales the object down.
/// </summary>
public sealed class FlameScale : Component
{
    private FloatRange size;
    private float rate;
    private float seen = -1;

    public ParticleSystem? Fire { get; set; }

    /// <summary>The object's scale at which the flames are their authored size.</summary>
    public float Reference { get; set; } = 1;

    protected override void OnCreated()
    {
        if (Fire is not { } fire)
            return;
        size = fire.StartSize;
        rate = fire.Rate;
    }

    protected override void OnLateFrame()
    {
        if (Fire is not { } fire || Transform.LocalScale.X == seen)
            return;
        seen = Transform.LocalScale.X;
        var k = MathF.Max(0.05f, seen / Reference);
        fire.StartSize = new FloatRange(size.Min * k, size.Max * k);
        // Fewer flames as it dies down, never none while it burns.
        fire.Rate = rate * MathF.Max(0.35f, MathF.Min(1, k));
    }
}

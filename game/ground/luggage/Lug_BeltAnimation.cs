using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.Luggage;

/// <summary>
/// Runs the belt's surface while the player holds it and the tug stands: the striped top slides along by
/// <see cref="Offset"/>, wrapping every stripe pitch, so the belt reads as moving.
/// </summary>
public sealed class Lug_BeltAnimation : Component
{
    /// <summary>Speed of the surface, tenths of a metre per second; negative runs towards the drop.</summary>
    public float Speed { get; set; } = -10;

    /// <summary>The striped surface that slides.</summary>
    public Transform? Surface { get; set; }

    /// <summary>Metres between stripes: the slide wraps at this.</summary>
    public float StripePitch { get; set; } = 0.5f;

    public float Offset { get; private set; }

    public Lug_LuggageGenerator? LuggageGenerator { get; set; }

    protected override void OnFirstFrame() => LuggageGenerator ??= Entity.Transform.Find("LuggageBelt")?.Entity.Get<Lug_LuggageGenerator>();

    protected override void OnFrame()
    {
        var truck = Lug_GameController.Instance?.CurrentVehicle?.Get<Lug_LuggageTruck>();
        if (truck is null || LuggageGenerator is not { istouching: true } || truck.isTruckMoving)
            return;
        Offset += Time.Delta * Speed / 10;
        if (Surface is { } surface)
            surface.LocalPosition = surface.LocalPosition with { Z = -MathX.Repeat(Offset, StripePitch) };
    }
}

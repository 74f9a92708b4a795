using Turnaround.Engine;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>On the plane's root: the plane rests on the jack's saddle, so it rises and sinks with the screw.</summary>
public sealed class JackRide : Component
{
    private float restY;
    private float screwRestY;

    public Transform? Screw { get; set; }

    protected override void OnFirstFrame()
    {
        restY = Transform.Position.Y;
        screwRestY = Screw?.Position.Y ?? 0;
    }

    protected override void OnLateFrame()
    {
        if (Screw is null)
            return;
        Transform.Position = Transform.Position with { Y = restY + Screw.Position.Y - screwRestY };
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Ground.Refuel;

/// <summary>The fuel hose: a sagging line from the reel on the truck to the nozzle, redrawn every frame.</summary>
public sealed class Hose : Component
{
    private const int Segments = 12;
    private readonly Vector3[] points = new Vector3[Segments + 1];

    public Transform? From { get; set; }
    public Transform? To { get; set; }

    /// <summary>Sag at the middle, metres, for every metre of span.</summary>
    public float Sag { get; set; } = 0.18f;

    protected override void OnLateFrame()
    {
        if (From is null || To is null || Entity.Get<LineRenderer>() is not { } line)
            return;
        var a = From.Position;
        var b = To.Position;
        var drop = Vector3.Distance(a, b) * Sag;
        for (var i = 0; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            var p = Vector3.Lerp(a, b, t);
            p.Y = MathF.Max(0.08f, p.Y - drop * 4 * t * (1 - t));
            points[i] = p;
        }
        line.SetPoints(points);
    }
}

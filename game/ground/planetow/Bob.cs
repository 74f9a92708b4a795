using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Ground.PlaneTow;

/// <summary>Bobs its object up and down and turns it slowly, so a marker catches the eye.</summary>
public sealed class Bob : Component
{
    private Vector3 rest;
    private float clock;

    protected override void OnFirstFrame() => rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        clock += Time.Delta;
        Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(clock * 3) * 0.5f, 0);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, clock);
    }
}

using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>Spins about the world vertical at 100 degrees per second of game time.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100;

    private Vector3 angle;

    protected override void OnFirstFrame() => angle = Transform.EulerAngles;

    protected override void OnFrame()
    {
        angle.Y += DegreesPerSecond * Time.Delta;
        Transform.EulerAngles = angle;
    }
}

/// <summary>Turns about its local axes at <see cref="Dir"/> × <see cref="Speed"/> degrees per second.</summary>
public sealed class RotateSample : Component
{
    public Vector3 Dir { get; set; }

    public float Speed { get; set; } = 1;

    protected override void OnFrame() => Transform.Rotate(Dir * Time.Delta * Speed);
}

/// <summary>Blinks its first child once a second of game time, so it slows and stops with the time scale.</summary>
public sealed class SirenLight : Component
{
    public const float Period = 1;

    private bool isLight;

    protected override void OnFirstFrame() => InvokeRepeating(Blink, 0, Period);

    private void Blink()
    {
        isLight = !isLight;
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).Entity.SetActive(isLight);
    }
}

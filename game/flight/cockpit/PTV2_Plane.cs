using Turnaround.Engine;

namespace Turnaround.Game.Flight.Cockpit;

/// <summary>A plane model's outside view: the pivot the win camera follows, how far and high, and the quarter turn it swings.</summary>
public sealed class PTV2_Plane : Component
{
    public Entity? CamTarget { get; set; }

    /// <summary>Follow distance for this model, m.</summary>
    public float CamDistance { get; set; } = 30;

    /// <summary>Follow height for this model, m.</summary>
    public float CamHeight { get; set; } = 8;

    /// <summary>Degrees per second of the swing.</summary>
    public float CamRotationSpeed { get; set; } = 25;

    public float CamCurrentYRotation { get; set; }

    public float CamTargetYRotation { get; set; } = 90;

    public bool CanRotateCam { get; set; }

    /// <summary>Starts the swing (scene bindings).</summary>
    public void StartCamRotation() => CanRotateCam = true;

    protected override void OnFrame()
    {
        if (!CanRotateCam || CamTarget is null)
            return;
        CamCurrentYRotation = MathX.MoveTowards(CamCurrentYRotation, CamTargetYRotation, CamRotationSpeed * Time.Delta);
        CamTarget.Transform.LocalRotation = Angles.FromEuler(0, CamCurrentYRotation, 0);
    }
}

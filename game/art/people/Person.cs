using System.Numerics;
using Turnaround.Engine;

namespace Turnaround.Game.Art.People;

/// <summary>
/// Animates a person's rig: idle breathing, a walk whose cycle follows <see cref="Speed"/>, a wave and
/// a sitting pose. Call order: each frame advances the phase, then poses the joints.
/// </summary>
public sealed class Person : Component
{
    private PersonMode mode = PersonMode.Idle;

    public PersonStyle Style { get; internal set; } = PersonStyle.FromSeed(0);

    public PersonRig Rig { get; internal set; } = null!;

    /// <summary>Walking speed in metres per second; the stride follows it.</summary>
    public float Speed { get; set; }

    /// <summary>How far the person bends down under something low, 0 upright to 1 a full crouch; any mode can duck.</summary>
    public float Duck { get; set; }

    /// <summary>Where in the current cycle the body is, in cycles.</summary>
    public float Phase { get; private set; }

    public PersonMode Mode
    {
        get => mode;
        set
        {
            if (mode == value)
                return;
            mode = value;
            Phase = 0;
        }
    }

    protected override void OnFrame()
    {
        var rate = mode switch
        {
            PersonMode.Walk => Speed / Pose.StrideLength,
            PersonMode.Wave => 0.9f,
            _ => 0.25f,
        };
        Phase = MathX.Repeat(Phase + rate * Time.Delta, 1f);
        Apply(Pose.At(mode, Phase).Ducked(Duck));
    }

    internal void Apply(Pose p)
    {
        // A forward swing turns the limb's foot towards +z: a negative rotation about x.
        Rig.LeftLeg.Transform.LocalRotation = Angles.FromEuler(-p.LeftLeg, 0, 0);
        Rig.RightLeg.Transform.LocalRotation = Angles.FromEuler(-p.RightLeg, 0, 0);
        Rig.LeftArm.Transform.LocalRotation = Angles.FromEuler(-p.LeftArm, 0, p.ArmSpread);
        Rig.RightArm.Transform.LocalRotation = Angles.FromEuler(-p.RightArm, 0, -p.ArmSpread - p.RightArmRoll);
        Rig.Hips.Transform.LocalPosition = new Vector3(0, People.LegLength + p.HipLift, 0);
        Rig.Torso.Transform.LocalRotation = Angles.FromEuler(p.Lean, 0, 0);
    }
}

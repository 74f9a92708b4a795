using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>A prop that a scene control turns about its own forward axis by dragging sideways.</summary>
public sealed class RotationTest : Component
{
    /// <summary>The last turn, degrees.</summary>
    public float rotX { get; private set; }

    public float rotSpeed { get; set; } = 1;

    /// <summary>One step of the drag: the pointer's sideways axis, scaled, turns the prop.</summary>
    public void DragProp()
    {
        rotX = Input.PointerAxis.X * rotSpeed * Angles.Deg2Rad;
        Transform.Rotate(new System.Numerics.Vector3(0, 0, rotX));
    }
}

using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;

namespace Turnaround.Game.Flight.SideView;

/// <summary>The start button's press: switched on at the tap, it pushes the cap in and lets it spring back.</summary>
public sealed class ButtonPress : Component
{
    public Transform? Cap { get; set; }

    /// <summary>How far the cap travels in, m.</summary>
    public float Travel { get; set; } = 0.05f;

    protected override void OnEnabled() => Cap?.PunchPosition(new Vector3(0, 0, Travel), 0.4f, 2);
}

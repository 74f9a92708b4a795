using Turnaround.Engine;

namespace Turnaround.Game.Ground.Luggage;

public enum PlaneTypeView
{
    FrontView,
    BackView,
}

/// <summary>Which of two camera views suits a plane model; nothing in the game switches them.</summary>
public sealed class Lug_PlaneType : Component
{
    public PlaneTypeView planeType { get; set; }

    public Entity? FrontViewCam { get; set; }

    public Entity? BackViewCam { get; set; }
}

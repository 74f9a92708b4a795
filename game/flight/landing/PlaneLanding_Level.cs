namespace Turnaround.Game.Flight.Landing;

/// <summary>The landing's plane holder: the selected plane's model and the win's confetti.</summary>
public sealed class PlaneLanding_Level : PlaneLevel<PlaneLanding_Level> { }

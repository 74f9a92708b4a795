namespace Turnaround.Game.Flight.TakeOff;

/// <summary>The taxi-and-take-off's plane holder: the selected plane's model and the win's confetti.</summary>
public sealed class PlaneTakeOff_Level : PlaneLevel<PlaneTakeOff_Level> { }

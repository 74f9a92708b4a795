using Turnaround.Engine;

namespace Turnaround.Game.Ground.Docking;

/// <summary>One docking layout as the scene authors it.</summary>
/// <param name="name">The layout's name.</param>
/// <param name="level">The layout's objects, inactive until chosen.</param>
/// <param name="levelUpCameraAngle">The camera's pose once docked.</param>
/// <param name="passengers">This layout's passengers, inactive until released.</param>
public sealed record DockLevels(string name, Entity level, Transform levelUpCameraAngle, Entity passengers);

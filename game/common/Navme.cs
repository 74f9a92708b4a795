namespace Turnaround.Game.Common;

/// <summary>A marker type with nothing in it; scenes may name it.</summary>
public sealed class Navme { }

using Turnaround.Engine;

namespace Turnaround.Game.Shell;

/// <summary>Marks a scene that keeps the engine's own gravity; it changes nothing on this platform.</summary>
public sealed class GravityController : Component { }

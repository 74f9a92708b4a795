using Turnaround.Engine;

namespace Turnaround.Game.Ground.Sling;

/// <summary>The sling scene's controller: the scene has no level end and keeps no progress.</summary>
public sealed class SlingGameController : Component { }

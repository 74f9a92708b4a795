using Turnaround.Engine;

namespace Turnaround.Game.Common;

/// <summary>An animator state's behaviour with nothing of its own: attaching it to a state changes nothing.</summary>
public sealed class CompletLoopOfBriefcase : Component { }

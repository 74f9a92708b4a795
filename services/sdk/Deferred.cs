using Orvo.Common;

namespace Turnaround.Services;

/// <summary>How the local layers answer: later, on the game's main thread, never inside the call that asked.</summary>
public static class Deferred
{
    /// <summary>Runs <paramref name="answer"/> at the next pass of the main-thread queue.</summary>
    public static void Answer(Action answer) => OrvoGameManager.RunFromMainThreadStatic(answer);
}

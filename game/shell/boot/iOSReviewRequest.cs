namespace Turnaround.Game.Shell;

/// <summary>The in-app review prompt of the other store; this platform has none, so the request does nothing.</summary>
public static class iOSReviewRequest
{
    public static void Request() { }
}

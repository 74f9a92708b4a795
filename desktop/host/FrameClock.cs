using Turnaround.Engine;

namespace Turnaround.Desktop.Host;

/// <summary>
/// Turns real time into logic frames of 1/60 s. A slow picture gets several frames, at most
/// <see cref="MaxFramesPerPicture"/>; time beyond that is dropped, so the game slows down instead of
/// spiralling into ever longer catch-ups.
/// </summary>
internal sealed class FrameClock
{
    public const int MaxFramesPerPicture = 4;

    private double owed;

    /// <summary>Adds the real seconds since the last picture and returns how many logic frames to run now.</summary>
    public int Advance(double realSeconds)
    {
        owed += Math.Max(0, realSeconds);
        var frames = (int)Math.Floor(owed / GameTime.FrameSeconds + 1e-6);
        if (frames > MaxFramesPerPicture)
        {
            owed = 0;
            return MaxFramesPerPicture;
        }
        owed = Math.Max(0, owed - frames * (double)GameTime.FrameSeconds);
        return frames;
    }
}

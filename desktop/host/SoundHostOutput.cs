using Turnaround.Desktop.Audio;
using Turnaround.Engine;

namespace Turnaround.Desktop.Host;

/// <summary>Plays the game's mix on the sound device once a picture; without a device it stays silent.</summary>
internal sealed class SoundHostOutput(SoundOutput output) : IHostOutput
{
    public void AfterFrames(Runtime runtime) => output.Update();

    public void Dispose() => output.Dispose();
}

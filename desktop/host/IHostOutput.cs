using Turnaround.Engine;

namespace Turnaround.Desktop.Host;

/// <summary>A part of the host that follows the game once a picture, after its logic frames, such as the sound output.</summary>
internal interface IHostOutput : IDisposable
{
    void AfterFrames(Runtime runtime);
}

/// <summary>The host's outputs, disposed together.</summary>
internal sealed class HostOutputs(IReadOnlyList<IHostOutput> all) : IDisposable
{
    public IReadOnlyList<IHostOutput> All { get; } = all;

    public void Dispose()
    {
        foreach (var output in All)
            output.Dispose();
    }
}

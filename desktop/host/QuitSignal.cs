using System.Runtime.InteropServices;

namespace Turnaround.Desktop.Host;

/// <summary>SIGTERM and Ctrl+C ask the game to quit the same way closing the window does.</summary>
internal sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public QuitSignal()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        ];
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var r in registrations)
            r.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        // The main loop quits at its next picture; the process must not die mid-frame.
        context.Cancel = true;
        requested = true;
    }
}

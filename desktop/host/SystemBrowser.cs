using System.Diagnostics;

namespace Turnaround.Desktop.Host;

/// <summary>Hands a web address to the desktop's browser. The address goes as one argument, never through a shell.</summary>
internal static class SystemBrowser
{
    public static void Open(Uri page)
    {
        if (page.Scheme != Uri.UriSchemeHttps)
            return;
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { page.AbsoluteUri } };
        try
        {
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No browser on this desktop: the rate-us panel has closed all the same.
        }
    }
}

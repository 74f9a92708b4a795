namespace Turnaround.Game.Shell;

/// <summary>Checks the configured store address: only an absolute https address with a host is ever opened.</summary>
public static class StorePage
{
    public static Uri? From(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0
            ? uri
            : null;
}

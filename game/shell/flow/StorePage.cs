namespace Turnaround.Game.Shell;

/// <summary>
/// The store's page of this game, which the rate-us panel opens. Only an absolute https store address with a
/// host is ever used; the page is its details path for the application's identifier.
/// </summary>
public static class StorePage
{
    public const string DetailsPath = "/store/apps/details";

    public static Uri? From(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0
            ? uri
            : null;

    /// <summary>The details page of <paramref name="applicationId"/> on the store at <paramref name="store"/>; null for an unusable address.</summary>
    public static Uri? Details(string? store, string applicationId) =>
        From(store) is { } root
            ? new UriBuilder(root) { Path = DetailsPath, Query = "id=" + Uri.EscapeDataString(applicationId) }.Uri
            : null;
}

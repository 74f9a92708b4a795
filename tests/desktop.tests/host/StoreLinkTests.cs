/*
 * Opens a game session on a folder with its own settings.json, answers yes on the rate-us panel,
 * and checks the address passed to the OpenUrl callback.
 */
using Turnaround.Desktop.Host;
using Turnaround.Game.Shell;

namespace Desktop.Tests.Host;

/// <summary>The store address of settings.json reaches the rate-us panel, which hands the game's page to the browser.</summary>
public sealed class StoreLinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("turnaround-store-").FullName;

    [Fact]
    public void Saying_yes_to_rate_us_opens_the_games_page_on_the_configured_store()
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"storeUrl": "https://store.example"}""");
        // Adding to this list replaces opening a browser, so the test can inspect the address.
        var opened = new List<Uri>();
        using var session = GameSession.Open(new HostOptions(folder) { OpenUrl = opened.Add }, seed: 1);
        // UiManager appears only once the session has ticked. The loop allows five ticks; if it is
        // still missing then, the next statement fails the test.
        for (var i = 0; i < 5 && UiManager.Instance is null; i++)
            session.Runtime.Tick();

        UiManager.Instance!.OnYesRateus();

        Assert.Equal(["https://store.example/store/apps/details?id=game.turnaround"], opened.Select(u => u.AbsoluteUri));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

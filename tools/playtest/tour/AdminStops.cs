using System.Numerics;
using Orvo.AdminPanel;
using Turnaround.Engine;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Tour;

/// <summary>
/// The admin panel of a test user, after a played level: every page, every collection of the model page,
/// its features and each model card, reached by pressing the floating button and the tabs.
/// </summary>
internal static class AdminStops
{
    /// <summary>The settings file that makes logins to the local backend grant the panel, with a remote value for its remote page.</summary>
    public const string Settings = """{ "localBackend": { "debugPanel": true }, "remote": { "notificationActive": false } }""";

    private static readonly string[] plainPages = ["Profile", "Ads", "Events", "Logs", "Remote"];

    public static IEnumerable<TourStop> All => [new("admin", "Boot", pilot => Visit(pilot, pilot.Shot), Settings: Settings)];

    /// <summary>
    /// Plays the next level to its win, trebling its coins by a rewarded advert, then opens the panel and shows each page and model view in
    /// turn; <paramref name="at"/> is told a name as each is on screen (after the level too).
    /// </summary>
    public static void Visit(Pilot pilot, Action<string> at)
    {
        WaitForPanel(pilot);
        PlayLevel(pilot);
        at("admin-after-level");
        var panel = AdminPanelController.Instance!;
        pilot.Tap(panel.ToggleButton.Entity);
        pilot.Wait(0.3f);
        foreach (var page in plainPages)
        {
            pilot.Tap(Part(panel, $"body/tabs/{page} tab"));
            pilot.Wait(1);
            at("admin-" + page.ToLowerInvariant());
        }
        pilot.Tap(Part(panel, "body/tabs/Model tab"));
        pilot.Wait(1);
        at("admin-model-session");
        foreach (var collection in ModelPage.CollectionNames.Skip(1))
        {
            pilot.Tap(Part(panel, $"body/pages/ModelPage/collections/{collection}"));
            pilot.Wait(1);
            at("admin-model-" + collection.ToLowerInvariant());
        }
        pilot.Tap(Part(panel, "body/pages/ModelPage/collections/Level"));
        pilot.Wait(0.3f);
        Scroll(pilot, Part(panel, "body/pages/ModelPage/data"));
        at("admin-model-level-scrolled");
        pilot.Tap(Part(panel, "body/pages/ModelPage/tabs/Features"));
        pilot.Wait(1);
        at("admin-model-features");
        pilot.Tap(Part(panel, "body/pages/ModelPage/tabs/Models"));
        pilot.Wait(0.5f);
        foreach (var kind in Enum.GetValues<ModelKind>())
        {
            pilot.Tap(Part(panel, $"body/pages/ModelPage/models/{kind} model"));
            pilot.Wait(1);
            at("admin-model-" + kind.ToString().ToLowerInvariant());
        }
        pilot.Tap(panel.ToggleButton.Entity);
        pilot.Wait(0.3f);
    }

    /// <summary>
    /// Runs frames until the login has answered and the panel exists. The login travels on a worker thread:
    /// frames stepped faster than real time are given real time for it too.
    /// </summary>
    public static void WaitForPanel(Pilot pilot)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (AdminPanelController.Instance is null)
        {
            if (watch.Elapsed.TotalSeconds > 20)
                throw new PilotFailure("waited 20 s for the admin panel after the login");
            pilot.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Plays the next level of the sequence from the menu's play button to its win, then goes back to the menu.</summary>
    private static void PlayLevel(Pilot pilot)
    {
        WayToMenu.Take(pilot);
        pilot.Tap(pilot.Find("play") ?? throw new PilotFailure("the menu has no play button"));
        pilot.WaitUntil(
            () => MiniGameController.Current is not null && pilot.Runtime.Scenes.Active.BuildIndex != BuildIndex.Home,
            15,
            "a level"
        );
        WayToMenu.SitOutAdvert(pilot);
        var id = pilot.Runtime.Scenes.Active.BuildIndex - BuildIndex.OfLevel(0);
        var level = LevelsVerb.Pilots.FirstOrDefault(p => p.Id == id) ?? throw new PilotFailure($"no pilot plays level {id}");
        level.Win(pilot, "admin-level");
        if (MiniGameController.Current?.Outcome != true)
            throw new PilotFailure($"level {id} was not won");
        TripleTheCoins(pilot);
        WayToMenu.Take(pilot);
    }

    /// <summary>Takes the result screen's rewarded advert, so that the session holds an impression the panel heard.</summary>
    private static void TripleTheCoins(Pilot pilot)
    {
        pilot.WaitUntil(() => pilot.Find("triple") is not null || WayToMenu.AtMenu(pilot), 10, "the result screen");
        if (pilot.Find("triple") is not { } triple)
            return;
        pilot.Wait(1.2f);
        pilot.Tap(triple);
        for (var waited = 0f; waited < 2 && !WayToMenu.AdvertShown(pilot); waited += 0.1f)
            pilot.Wait(0.1f);
        WayToMenu.SitOutAdvert(pilot);
    }

    /// <summary>Drags the list up by most of its height, as a thumb scrolls down a long list.</summary>
    private static void Scroll(Pilot pilot, Entity list)
    {
        var from = pilot.ScreenPointOf(list) - new Vector2(0, 250);
        pilot.Drag(from, from + new Vector2(0, 500), 0.5f);
        pilot.Wait(1);
    }

    private static Entity Part(AdminPanelController panel, string path) =>
        panel.Transform.Find(path)?.Entity ?? throw new PilotFailure($"the admin panel has no '{path}'");
}

using Turnaround.Engine;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Abuse;

/// <summary>
/// The game that is killed: on the prepared folder it plays to a level's payment and then buys a plane, by
/// the pointer alone, and prints a mark on its own line just before the press that makes each write. After
/// that press it runs a second at the pace of a window, so that the kill lands in a live game as the store
/// writes behind.
/// </summary>
internal static class KillChild
{
    public const string PayMark = "paying";
    public const string BuyMark = "buying";
    public const string DoneMark = "done";

    /// <summary>Seconds at the pace of a window after each marked press.</summary>
    public const float PacedSeconds = 1;

    public static int Run(string folder, bool triple, TextWriter output)
    {
        using var session = KillVerb.BootOn(folder);
        var pilot = session.Pilot;
        try
        {
            pilot.WaitUntil(() => WayToMenu.AtMenu(pilot), 15, "the menu");
            SkipALevel(pilot);
            Pay(pilot, triple, output);
            pilot.WaitUntil(() => WayToMenu.AtMenu(pilot), 15, "the menu after the payment");
            Buy(pilot, output);
            session.Runtime.Quit();
            output.WriteLine(DoneMark);
            return 0;
        }
        catch (PilotFailure e)
        {
            output.WriteLine($"the killed game failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>The quickest way to a result that pays, whatever the level: its skip button and advert.</summary>
    private static void SkipALevel(Pilot pilot)
    {
        pilot.Tap(Need(pilot, "play"));
        pilot.WaitUntil(() => UiManager.Instance!.Screen == ShellScreen.Gameplay && MiniGameController.Current is not null, 15, "a level");
        WayToMenu.SitOutAdvert(pilot);
        pilot.Wait(0.5f);
        pilot.Tap(Need(pilot, "skip"));
        pilot.WaitUntil(() => WayToMenu.AdvertShown(pilot), 3, "the skip's advert");
        WayToMenu.SitOutAdvert(pilot);
        pilot.WaitUntil(() => UiManager.Instance!.Screen == ShellScreen.LevelComplete, 10, "the result");
        pilot.Wait(1.2f);
    }

    /// <summary>Collects the result, or triples it: then the payment comes with the advert's close.</summary>
    private static void Pay(Pilot pilot, bool triple, TextWriter output)
    {
        if (!triple)
        {
            output.WriteLine(PayMark);
            pilot.Tap(Need(pilot, "collect"));
            Paced(pilot);
            return;
        }
        pilot.Tap(Need(pilot, "triple"));
        pilot.WaitUntil(() => WayToMenu.AdvertShown(pilot), 3, "the triple's advert");
        pilot.Wait(5.5f);
        var cover = pilot.Find("advert-full-screen")!.Transform.Find("cover")!.Entity;
        var close = Descendant(cover, "close") ?? throw new PilotFailure("the advert has no close button");
        output.WriteLine(PayMark);
        pilot.Tap(close);
        Paced(pilot);
    }

    /// <summary>Logic frames at sixty a second of real time, as the window runs them.</summary>
    private static void Paced(Pilot pilot)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 1; frame <= PacedSeconds * 60; frame++)
        {
            pilot.Step();
            var ahead = TimeSpan.FromSeconds(frame / 60.0) - clock.Elapsed;
            if (ahead > TimeSpan.Zero)
                Thread.Sleep(ahead);
        }
    }

    private static void Buy(Pilot pilot, TextWriter output)
    {
        pilot.Tap(Need(pilot, "shop"));
        pilot.Wait(0.5f);
        pilot.Tap(Need(pilot, $"plane {KillVerb.BoughtPlane}"));
        pilot.Wait(0.3f);
        output.WriteLine(BuyMark);
        pilot.Tap(Need(pilot, "buy with coins"));
        Paced(pilot);
        var shop = pilot.Runtime.FindFirst<ShopScreen>() ?? throw new PilotFailure("no shop screen");
        pilot.Tap(shop.Transform.Find("top/close")?.Entity ?? throw new PilotFailure("the shop has no close button"));
        pilot.WaitUntil(() => WayToMenu.AtMenu(pilot), 5, "the menu after the purchase");
    }

    private static Entity Need(Pilot pilot, string name) => pilot.Find(name) ?? throw new PilotFailure($"nothing named '{name}' is shown");

    private static Entity? Descendant(Entity root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Entity.Name == name && child.Entity.ActiveInHierarchy)
                return child.Entity;
            if (Descendant(child.Entity, name) is { } found)
                return found;
        }
        return null;
    }
}

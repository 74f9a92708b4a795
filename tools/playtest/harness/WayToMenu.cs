using Turnaround.Game.Shell;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Harness;

/// <summary>
/// Takes the game from wherever it stands back to the menu as a player would, with the pointer alone and
/// never through an advert: a full-screen advert is sat out and closed, popups are closed or declined, a
/// level is restarted from its own button and won by its pilot, and the result is collected.
/// </summary>
internal static class WayToMenu
{
    /// <summary>Reaches the menu over the home scene; each step is one thing a player does.</summary>
    /// <exception cref="PilotFailure">A step could not be taken, or the menu was not reached in <paramref name="steps"/> steps.</exception>
    public static void Take(Pilot pilot, int steps = 40)
    {
        for (var step = 0; step < steps; step++)
        {
            if (AtMenu(pilot))
                return;
            Next(pilot);
        }
        throw new PilotFailure($"the menu was not reached in {steps} steps; the game shows {UiManager.Instance?.Screen}");
    }

    public static bool AtMenu(Pilot pilot) =>
        UiManager.Instance is { Screen: ShellScreen.Menu }
        && pilot.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home
        && !SettingsOpen(pilot)
        && pilot.Runtime.FindFirst<ShopScreen>() is not { IsOpen: true }
        && !AdvertShown(pilot);

    /// <summary>The advert layer's canvas is always there; its cover is up only while a full-screen advert shows.</summary>
    public static bool AdvertShown(Pilot pilot) =>
        pilot.Find("advert-full-screen")?.Transform.Find("cover")?.Entity.ActiveInHierarchy == true;

    /// <summary>A full-screen advert, when one is up, is watched to its end and closed.</summary>
    public static void SitOutAdvert(Pilot pilot)
    {
        if (!AdvertShown(pilot))
            return;
        pilot.Wait(5.5f);
        var close = pilot.Find("advert-full-screen")!.Transform.Find("cover")!.Entity;
        pilot.Tap(Descendant(close, "close") ?? throw new PilotFailure("the advert has no close button"));
        pilot.Wait(0.5f);
    }

    private static void Next(Pilot pilot)
    {
        if (AdvertShown(pilot))
        {
            SitOutAdvert(pilot);
            return;
        }
        var ui = UiManager.Instance ?? throw new PilotFailure("no shell");
        if (pilot.Runtime.FindFirst<UISettingsScripts>() is { } settings)
        {
            pilot.Tap(Descendant(settings.Entity, "close") ?? throw new PilotFailure("the settings have no close button"));
            return;
        }
        if (pilot.Runtime.FindFirst<ShopScreen>() is { IsOpen: true } shop)
        {
            pilot.Tap(shop.Transform.Find("top/close")?.Entity ?? throw new PilotFailure("the shop has no close button"));
            return;
        }
        if (ui.RateUsShown)
        {
            pilot.Tap(Need(pilot, "later"));
            return;
        }
        switch (ui.Screen)
        {
            case ShellScreen.LevelComplete:
                pilot.Wait(0.5f);
                pilot.Tap(Need(pilot, "collect"));
                pilot.Wait(1);
                break;
            case ShellScreen.PlaneClaim:
                pilot.Tap(Need(pilot, "lose"));
                break;
            case ShellScreen.BonusOffer:
                // The way out shows a moment after the offer, and goes at once when pressed.
                if (pilot.Find("no thanks") is { } noThanks)
                    pilot.Tap(noThanks);
                else
                    pilot.Wait(0.5f);
                break;
            case ShellScreen.LevelFailed:
                pilot.Tap(Need(pilot, "restart"));
                pilot.Wait(1);
                break;
            case ShellScreen.Gameplay:
                WinFromTheStart(pilot);
                break;
            default:
                pilot.Wait(0.5f);
                break;
        }
    }

    /// <summary>Restarts the level from its button, so that its pilot meets it as it begins, and wins it.</summary>
    private static void WinFromTheStart(Pilot pilot)
    {
        var scene = pilot.Runtime.Scenes.Active.BuildIndex;
        if (scene == BuildIndex.Bonus)
        {
            Tour.ShellStops.FlyBonus(pilot, shotAfter: -1);
            pilot.Wait(1);
            return;
        }
        var id = scene - BuildIndex.OfLevel(0);
        var level = LevelsVerb.Pilots.FirstOrDefault(p => p.Id == id) ?? throw new PilotFailure($"no pilot plays level {id}");
        // Between a level's end and its result the overlay's buttons are gone: the result is waited for.
        if (pilot.Find("restart") is not { } restart)
        {
            pilot.Wait(0.5f);
            return;
        }
        pilot.Tap(restart);
        pilot.WaitUntil(
            () => UiManager.Instance!.Screen == ShellScreen.Gameplay && pilot.Runtime.Scenes.Active.BuildIndex == scene,
            10,
            $"level {id} again"
        );
        pilot.Wait(0.2f);
        SitOutAdvert(pilot);
        level.Win(pilot, $"way-to-menu-level{id:00}");
        pilot.Wait(0.5f);
    }

    /// <summary>The settings panel carries the switches' component; the menu's gear button shares its name.</summary>
    private static bool SettingsOpen(Pilot pilot) => pilot.Runtime.FindFirst<UISettingsScripts>() is not null;

    private static Turnaround.Engine.Entity Need(Pilot pilot, string name) =>
        pilot.Find(name) ?? throw new PilotFailure($"nothing named '{name}' is shown");

    private static Turnaround.Engine.Entity? Descendant(Turnaround.Engine.Entity root, string name)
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

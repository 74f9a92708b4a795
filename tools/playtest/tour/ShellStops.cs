using System.Numerics;
using Turnaround.Engine.Input;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Tour;

/// <summary>The shell's screens as a player reaches them: the menu, the shop, settings, the bonus flight and its result.</summary>
internal static class ShellStops
{
    public static IEnumerable<TourStop> All =>
        [
            new("shell-shop", "Boot", Shop),
            new("bonus-flight", "BonusFlight", BonusFlight),
            new("bonus-result", "Boot", BonusResult),
            new("level-failed", "Boot", LevelFailed),
        ];

    private static void AtMenu(Pilot pilot) =>
        pilot.WaitUntil(
            () => UiManager.Instance is { Screen: ShellScreen.Menu } && pilot.Runtime.Scenes.Active.BuildIndex == BuildIndex.Home,
            10,
            "the menu over the home scene"
        );

    private static Turnaround.Engine.Entity Need(Pilot pilot, string name) =>
        pilot.Find(name) ?? throw new PilotFailure($"nothing named '{name}' is shown");

    private static void Shop(Pilot pilot)
    {
        AtMenu(pilot);
        // Coins from levels played before.
        pilot.Runtime.Preferences.SetInt(ShellKeys.Cash, 1500);
        UiManager.Instance!.UpdateCashUI();
        pilot.Wait(0.6f);
        pilot.Shot("menu");
        pilot.Tap(Need(pilot, "shop"));
        pilot.Wait(0.5f);
        pilot.Shot("shop");
        pilot.Tap(Need(pilot, "plane 1"));
        pilot.Wait(0.5f);
        pilot.Shot("shop-preview");
        pilot.Tap(Need(pilot, "buy with coins"));
        pilot.Wait(0.5f);
        pilot.Shot("shop-reveal");
        pilot.Tap(Need(pilot, "page 2"));
        pilot.Wait(0.6f);
        pilot.Shot("shop-page-two");
        pilot.Tap(Need(pilot, "vip tab"));
        pilot.Wait(0.6f);
        pilot.Shot("shop-vip");
        var shop = pilot.Runtime.FindFirst<ShopScreen>() ?? throw new PilotFailure("no shop screen");
        pilot.Tap(shop.Transform.Find("top/close")?.Entity ?? throw new PilotFailure("the shop has no close button"));
        if (shop.IsOpen)
            throw new PilotFailure("the close button left the shop open");
        pilot.Tap(Need(pilot, "settings"));
        pilot.Wait(0.3f);
        pilot.Shot("settings");
    }

    private static void BonusFlight(Pilot pilot)
    {
        pilot.Wait(1);
        pilot.Shot("bonus-flight");
        var outcome = FlyBonus(pilot, shotAfter: 6);
        if (outcome != "win")
            throw new PilotFailure($"the bonus flight ended in a {outcome}");
        pilot.Wait(1);
        pilot.Shot("bonus-goal");
        // The same bay in the other three environments.
        foreach (var (id, name) in new[] { (1, "snow"), (2, "night"), (3, "rain") })
        {
            pilot.Runtime.Preferences.SetInt(ShellKeys.EnvironmentId, id);
            pilot.Runtime.Scenes.Load(BuildIndex.Bonus);
            pilot.Wait(2);
            pilot.Shot($"bonus-{name}");
        }
    }

    private static void BonusResult(Pilot pilot)
    {
        AtMenu(pilot);
        // The test switch (as "--scene 24" sets it) makes the flight the level that the play button starts,
        // and a sixth level won arms the bonus offer at its end.
        var levels = LevelManager.Instance ?? throw new PilotFailure("no level manager");
        levels.IsTest = true;
        levels.TestSceneIndex = BuildIndex.Bonus;
        pilot.Runtime.Preferences.SetInt(ShellKeys.BonusCount, GameManager.BonusEvery);
        // Two wins toward a free plane already: this one fills the bar and the claim follows the payment.
        pilot.Runtime.Preferences.SetFloat(FillReward.RewardProgression, 0.5f);
        // At the third level the game asks once for a rating.
        pilot.Runtime.Preferences.SetInt(ShellKeys.MainLevelNo, GameManager.RateUsAtLevel);
        pilot.Tap(Need(pilot, "play"));
        pilot.WaitUntil(() => BonusLevelManager.Ins is not null, 5, "the bonus flight");
        pilot.Wait(0.5f);
        pilot.Shot("gameplay-overlay");
        FlyBonus(pilot, shotAfter: -1);
        pilot.WaitUntil(() => UiManager.Instance!.RateUsShown, 3, "the rate-us request");
        pilot.Wait(0.5f);
        pilot.Shot("rate-us");
        pilot.Tap(Need(pilot, "later"));
        pilot.WaitUntil(() => UiManager.Instance!.Screen == ShellScreen.BonusOffer, 8, "the bonus offer");
        pilot.Wait(0.8f);
        pilot.Shot("bonus-offer");
        pilot.Tap(Need(pilot, "fly"));
        pilot.Wait(0.3f);
        pilot.Shot("bonus-offer-fly");
        WayToMenu.SitOutAdvert(pilot);
        if (UiManager.Instance!.Screen == ShellScreen.BonusOffer)
            pilot.Tap(Need(pilot, "no thanks"));
        pilot.WaitUntil(
            () => UiManager.Instance!.Screen is ShellScreen.LevelComplete or ShellScreen.Gameplay,
            8,
            "the result or the flight"
        );
        if (UiManager.Instance!.Screen == ShellScreen.Gameplay)
        {
            FlyBonus(pilot, shotAfter: -1);
            pilot.WaitUntil(() => UiManager.Instance!.Screen == ShellScreen.LevelComplete, 8, "the bonus result");
        }
        pilot.Wait(1.2f);
        pilot.Shot("result");
        pilot.Tap(Need(pilot, "collect"));
        pilot.Wait(0.9f);
        pilot.Shot("payment");
        pilot.WaitUntil(() => UiManager.Instance!.Screen == ShellScreen.PlaneClaim, 5, "the plane claim");
        pilot.Wait(0.5f);
        pilot.Shot("plane-claim");
        pilot.Tap(Need(pilot, "claim"));
        pilot.Wait(0.3f);
        if (WayToMenu.AdvertShown(pilot))
        {
            // The advert is watched, and the plane is the player's.
            WayToMenu.SitOutAdvert(pilot);
            pilot.Shot("plane-claim-unlocked");
        }
        else
        {
            pilot.Shot("plane-claim-no-video");
            pilot.Tap(Need(pilot, "lose"));
        }
        AtMenu(pilot);
    }

    /// <summary>
    /// Each way out of a lost level, from the menu: the advert retry and the plain "Try again" each bring the
    /// same level back, and the advert skip moves on to the next one. The gas filling, last in the built-in
    /// order, is the current level throughout.
    /// </summary>
    private static void LevelFailed(Pilot pilot)
    {
        AtMenu(pilot);
        var gas = Turnaround.Game.Ground.Gas.GasScene.LevelId;
        var position = LevelSequence.BuiltIn.ToList().IndexOf(gas);
        pilot.Runtime.Preferences.SetInt(ShellKeys.ListLevelNo, position);
        pilot.Tap(Need(pilot, "play"));
        LoseTheLevel(pilot, gas, shot: "level-failed");
        pilot.Tap(Need(pilot, "retry"));
        WayToMenu.SitOutAdvert(pilot);
        LoseTheLevel(pilot, gas, shot: null);
        pilot.Tap(Need(pilot, "restart"));
        LoseTheLevel(pilot, gas, shot: null);
        pilot.Tap(Need(pilot, "skip"));
        WayToMenu.SitOutAdvert(pilot);
        var next = LevelSequence.BuiltIn[(position + 1) % LevelSequence.BuiltIn.Count];
        pilot.WaitUntil(
            () => UiManager.Instance!.Screen == ShellScreen.Gameplay && pilot.Runtime.Scenes.Active.BuildIndex == BuildIndex.OfLevel(next),
            10,
            $"level {next}, after the skip"
        );
        pilot.Wait(0.5f);
        pilot.Shot("level-failed-skipped");
    }

    /// <summary>Waits for the gas level to be in play, rams a drum until it is lost, and waits for the fail screen.</summary>
    private static void LoseTheLevel(Pilot pilot, int level, string? shot)
    {
        pilot.WaitUntil(
            () =>
                pilot.Runtime.Scenes.Active.BuildIndex == BuildIndex.OfLevel(level)
                && pilot.Runtime.FindFirst<Turnaround.Game.Ground.Gas.GasFillingController>() is not null,
            10,
            $"level {level} in play"
        );
        pilot.Wait(0.3f);
        WayToMenu.SitOutAdvert(pilot);
        Pilots.Ground.GasPilot.Lose(pilot);
        pilot.WaitUntil(() => UiManager.Instance!.Screen == ShellScreen.LevelFailed, 8, "the fail screen");
        pilot.Wait(1);
        if (shot is not null)
            pilot.Shot(shot);
    }

    /// <summary>
    /// Flies the bonus course by the arrow keys alone: toward the next ring ahead, back to the middle after the
    /// last. Returns how the flight ended.
    /// </summary>
    public static string FlyBonus(Pilot pilot, float shotAfter)
    {
        pilot.WaitUntil(() => BonusLevelManager.Ins?.PlaneController is not null, 5, "the bonus plane");
        var manager = BonusLevelManager.Ins!;
        var plane = manager.PlaneController!;
        var course = plane.Course ?? throw new PilotFailure("the bonus plane flies no course");
        var input = pilot.Runtime.Input;
        var flown = 0f;
        while (manager.Outcome is null)
        {
            if (flown > 60)
                throw new PilotFailure("the bonus flight did not end within a minute");
            var p = plane.Transform.Position;
            var next = course.Items.Where(i => i.Kind == CourseItemKind.Ring && !i.Taken && i.At.Z > p.Z + 1).MinBy(i => i.At.Z);
            var target = next?.At ?? new Vector3(0, BonusScene.FlightHeight, 0);
            var keys = new List<Key>();
            if (target.X - p.X > 0.6f)
                keys.Add(Key.Right);
            else if (target.X - p.X < -0.6f)
                keys.Add(Key.Left);
            if (target.Y - p.Y > 0.6f)
                keys.Add(Key.Up);
            else if (target.Y - p.Y < -0.6f)
                keys.Add(Key.Down);
            foreach (var key in keys)
                input.Enqueue(InputEvent.KeyDown(key));
            pilot.Wait(0.05f);
            foreach (var key in keys)
                input.Enqueue(InputEvent.KeyUp(key));
            pilot.Wait(0.02f);
            flown += 0.07f;
            if (shotAfter > 0 && flown >= shotAfter && pilot.Runtime.Find("coin") is not null)
            {
                pilot.Shot("bonus-rings");
                shotAfter = -1;
            }
        }
        return manager.Outcome;
    }
}

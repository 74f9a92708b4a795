using System.Text.Json;
using Turnaround.Game.Common;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;

namespace Turnaround.Playtest.Campaign;

/// <summary>
/// A new player's whole game, by pointer and keys alone, on one data folder: the consent popup, the level
/// sequence twice over, rewarded tripling on every third result, plane claims taken and declined, the first
/// bonus flight flown, a plane bought in the shop, and the game closed and started again every few levels.
/// It keeps the coins the play implies and checks them against the store at every menu; at the end it
/// checks the stored counters and the level events the backend received.
/// </summary>
internal sealed class Campaign(TextWriter output, IReadOnlyList<int>? order, string? shotsDirectory = null, ShotWindow? window = null)
    : IDisposable
{
    private readonly Turnaround.Desktop.Window.OffscreenView? view = shotsDirectory is null ? null : (window ?? ShotWindow.Default).Open();

    /// <summary>The game is closed and started again after this many levels.</summary>
    public const int RestartEvery = 7;

    /// <summary>
    /// The plane bought with coins once they suffice: the cheapest coin plane still locked, since the unlock
    /// bar may already have given the cheapest one away.
    /// </summary>
    private int BoughtPlane => boughtPlane >= 0 ? boughtPlane : CheapestLockedCoinPlane();

    private int boughtPlane = -1;

    private readonly string folder = Directory.CreateTempSubdirectory("turnaround-campaign-").FullName;
    private readonly HashSet<string> completedEvents = [];
    private PlaySession session = null!;
    private int expectedCash;
    private int results;
    private int claims;
    private bool bonusFlown;
    private bool bought;

    public int LevelsWon { get; private set; }

    public int Restarts { get; private set; }

    public int Adverts { get; private set; }

    private Pilot Pilot => session.Pilot;

    private int Length => order?.Count ?? LevelSequence.BuiltIn.Count;

    public void Run()
    {
        if (order is not null)
            WriteOrder(order);
        session = Boot(firstStart: true);
        for (var level = 0; level < 2 * Length; level++)
        {
            if (level > 0 && level % RestartEvery == 0)
                Restart();
            AtMenu();
            if (!bought && expectedCash >= PlaneShop.Planes[BoughtPlane].PlanePrice)
                Buy();
            PlayNextLevel();
        }
        AtMenu();
        Verify();
    }

    /// <summary>A remote level order, as the remote-configuration service would deliver it.</summary>
    private void WriteOrder(IReadOnlyList<int> levels)
    {
        var json = JsonSerializer.Serialize(new { remote = new { levelSequence = string.Join(",", levels) } });
        File.WriteAllText(Path.Combine(folder, "settings.json"), json);
    }

    private PlaySession Boot(bool firstStart)
    {
        var started = PlaySession.Boot(
            new PlayOptions
            {
                StartScene = BuildIndex.Boot,
                DataDirectory = folder,
                AcceptConsent = firstStart,
                View = view,
                ShotsDirectory = shotsDirectory,
            }
        );
        if (!firstStart)
        {
            started.Pilot.Wait(1);
            if (started.Pilot.Find(ConsentAnswer.PopupName) is not null)
                throw new PilotFailure("the consent popup came again after a restart");
        }
        return started;
    }

    /// <summary>Closes the game as a player would and starts it again on the same folder.</summary>
    private void Restart()
    {
        CountBackendEvents();
        session.Runtime.Quit();
        session.Dispose();
        session = Boot(firstStart: false);
        Restarts++;
    }

    private int CheapestLockedCoinPlane()
    {
        var stored = session.Runtime.Preferences;
        return Enumerable
            .Range(0, PlaneShop.Planes.Count)
            .Where(p => PlaneShop.Planes[p].IsUnlockedByCash && stored.GetInt(PlaneShop.IsLockedKey(p), 1) == 1)
            .OrderBy(p => PlaneShop.Planes[p].PlanePrice)
            .First();
    }

    private void AtMenu()
    {
        Pilot.WaitUntil(() => WayToMenu.AtMenu(Pilot), 15, "the menu");
        var stored = session.Runtime.Preferences.GetInt(ShellKeys.Cash);
        if (stored != expectedCash)
            throw new PilotFailure($"the store holds {stored} coins where the play implies {expectedCash}");
    }

    private void Buy()
    {
        boughtPlane = BoughtPlane;
        Pilot.Tap(Need("shop"));
        Pilot.Wait(0.5f);
        Pilot.Tap(Need($"plane {BoughtPlane}"));
        Pilot.Wait(0.3f);
        Pilot.Tap(Need("buy with coins"));
        Pilot.Wait(0.5f);
        expectedCash -= PlaneShop.Planes[BoughtPlane].PlanePrice;
        var shop = session.Runtime.FindFirst<ShopScreen>() ?? throw new PilotFailure("no shop screen");
        Pilot.Tap(shop.Transform.Find("top/close")?.Entity ?? throw new PilotFailure("the shop has no close button"));
        if (session.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane) != BoughtPlane)
            throw new PilotFailure("the bought plane is not the selected one");
        bought = true;
        AtMenu();
    }

    private void PlayNextLevel()
    {
        var selected = session.Runtime.Preferences.GetInt(ShellKeys.SelectedPlane);
        Pilot.Tap(Need("play"));
        try
        {
            Pilot.WaitUntil(() => UiManager.Instance!.Screen == ShellScreen.Gameplay && MiniGameController.Current is not null, 15, "");
        }
        catch (PilotFailure)
        {
            throw new PilotFailure(
                $"no level came into play: the game shows {UiManager.Instance!.Screen} over scene {session.Runtime.Scenes.Active.BuildIndex} (sequence position {session.Runtime.Preferences.GetInt(ShellKeys.ListLevelNo)})"
            );
        }
        WayToMenu.SitOutAdvert(Pilot);
        var id = session.Runtime.Scenes.Active.BuildIndex - BuildIndex.OfLevel(0);
        if (MiniGameController.Current is { Plane: not null, PlaneIndex: var shown } && shown != selected)
            throw new PilotFailure($"level {id} shows plane {shown}, not the selected plane {selected}");
        var level = LevelsVerb.Pilots.FirstOrDefault(p => p.Id == id) ?? throw new PilotFailure($"no pilot plays level {id}");
        level.Win(Pilot, $"campaign-level{id:00}");
        if (MiniGameController.Current?.Outcome != true)
            throw new PilotFailure($"level {id} was not won");
        LevelsWon++;
        AfterTheLevel();
    }

    /// <summary>The screens between a won level and the menu, each answered as the campaign's plan says.</summary>
    private void AfterTheLevel()
    {
        for (var step = 0; step < 40; step++)
        {
            if (WayToMenu.AtMenu(Pilot))
                return;
            if (WayToMenu.AdvertShown(Pilot))
            {
                WayToMenu.SitOutAdvert(Pilot);
                continue;
            }
            var ui = UiManager.Instance!;
            if (ui.RateUsShown)
            {
                Pilot.Tap(Need("later"));
                continue;
            }
            switch (ui.Screen)
            {
                case ShellScreen.LevelComplete:
                    Collect(ui.ResultIsBonusFlight);
                    break;
                case ShellScreen.PlaneClaim:
                    Claim();
                    break;
                case ShellScreen.BonusOffer:
                    Bonus();
                    break;
                case ShellScreen.Gameplay when BonusLevelManager.Ins is { Outcome: null }:
                    FlyBonus();
                    break;
                default:
                    Pilot.Wait(0.3f);
                    break;
            }
        }
        throw new PilotFailure(
            $"the menu did not come back after level {LevelsWon}; the game shows {UiManager.Instance?.Screen} over scene {session.Runtime.Scenes.Active.BuildIndex}"
        );
    }

    /// <summary>Every third level result is tripled by a rewarded advert; the rest are collected.</summary>
    private void Collect(bool bonus)
    {
        Pilot.Wait(1.2f);
        results++;
        Pilot.Shot(bonus ? $"result-bonus-{results}" : $"result-{results}");
        if (!bonus && results % 3 == 0 && Pilot.Find("triple") is { } triple && TookAdvert(triple))
        {
            expectedCash += 3 * EconomyManager.CoinsPerLevel;
            return;
        }
        Pilot.Tap(Need("collect"));
        expectedCash += EconomyManager.CoinsPerLevel;
        Pilot.Wait(0.5f);
    }

    /// <summary>Claims alternate: the first with its advert, the next declined.</summary>
    private void Claim()
    {
        // A claim taken plays its effects before the game moves on.
        if (FillReward.Ins is { Unlocked: true })
        {
            Pilot.Wait(0.3f);
            return;
        }
        Pilot.Wait(0.5f);
        claims++;
        if (claims % 2 == 1 && TookAdvert(Need("claim")))
            return;
        if (Pilot.Find("lose") is { } lose)
            Pilot.Tap(lose);
    }

    /// <summary>The first bonus offer is flown, with its advert; later ones, and one with no advert ready, are declined.</summary>
    private void Bonus()
    {
        Pilot.Wait(0.8f);
        if (UiManager.Instance!.Screen != ShellScreen.BonusOffer)
            return;
        if (!bonusFlown && TookAdvert(Need("fly")))
            return;
        // The way out without an advert shows a moment after the offer.
        Pilot.WaitUntil(() => Pilot.Find("no thanks") is not null, 5, "the offer's no-thanks button");
        Pilot.Tap(Need("no thanks"));
    }

    /// <summary>Taps a button that asks for a rewarded advert, and sits the advert out when one comes.</summary>
    private bool TookAdvert(Turnaround.Engine.Entity button)
    {
        var screen = UiManager.Instance!.Screen;
        Pilot.Tap(button);
        for (var waited = 0f; waited < 2 && !WayToMenu.AdvertShown(Pilot) && UiManager.Instance!.Screen == screen; waited += 0.1f)
            Pilot.Wait(0.1f);
        if (!WayToMenu.AdvertShown(Pilot))
            return UiManager.Instance!.Screen != screen;
        WayToMenu.SitOutAdvert(Pilot);
        Adverts++;
        return true;
    }

    private void FlyBonus()
    {
        var outcome = Tour.ShellStops.FlyBonus(Pilot, shotAfter: -1);
        bonusFlown = true;
        expectedCash += 10 * (BonusLevelManager.Ins?.CoinsPicked ?? 0);
        if (outcome != "win")
            throw new PilotFailure($"the bonus flight ended in a {outcome}");
    }

    /// <summary>The local backend of this run of the game: every level completion it acknowledged, by replay id.</summary>
    private void CountBackendEvents()
    {
        if (session.Publisher.LocalBackend is not { } backend)
            return;
        foreach (var e in backend.ReceivedEvents.Where(e => e.Name == "Level_Completed"))
            completedEvents.Add(e.Replay_id);
    }

    private void Verify()
    {
        var prefs = session.Runtime.Preferences;
        if (prefs.GetInt(ShellKeys.MainLevelNo) != LevelsWon)
            throw new PilotFailure($"the store counts {prefs.GetInt(ShellKeys.MainLevelNo)} levels where {LevelsWon} were won");
        // The last events go out in the next batch: wait for them as the game runs on.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            CountBackendEvents();
            if (completedEvents.Count >= LevelsWon)
                break;
            Pilot.Wait(0.5f);
            Thread.Sleep(20);
        }
        if (completedEvents.Count != LevelsWon)
            throw new PilotFailure($"the backend received {completedEvents.Count} level completions where {LevelsWon} levels were won");
        if (session.FaultCount > 0)
            throw new PilotFailure($"{session.FaultCount} faults, first: {session.Errors.FirstOrDefault()}");
        output.WriteLine(
            $"campaign: {LevelsWon} levels won, {Restarts} restarts, {Adverts} adverts watched, {expectedCash} coins, {(bought ? $"plane {boughtPlane}" : "no plane")} bought, bonus flown: {bonusFlown}"
        );
    }

    private Turnaround.Engine.Entity Need(string name) => Pilot.Find(name) ?? throw new PilotFailure($"nothing named '{name}' is shown");

    public void Dispose()
    {
        session?.Dispose();
        view?.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
    }
}

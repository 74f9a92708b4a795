using Turnaround.Engine.Storage;
using Turnaround.Game.Shell;
using Turnaround.Playtest.Harness;

namespace Turnaround.Playtest.Abuse;

/// <summary>
/// Starts the game again on a killed run's folder and holds its store against the prepared one: a readable
/// file, the menu reached, and coins that add up. Every plane owned since must have been paid for, nothing paid
/// for may be left unowned, and the level's reward is in the wallet at most once, and only with its level counted.
/// </summary>
internal static class KillCheck
{
    /// <summary>Says what the kill left, in words for the tally; fails on anything that does not add up.</summary>
    /// <exception cref="PilotFailure">The store does not add up, or the game did not start cleanly on it.</exception>
    public static string AfterRestart(string folder, int multiplier, string run)
    {
        var setAside = Directory.GetFiles(folder, SqlitePreferenceBackend.FileName + ".unreadable-*");
        if (setAside.Length > 0)
            throw new PilotFailure($"{run}: the store could not be read after the kill and was set aside");
        using var session = KillVerb.BootOn(folder);
        var pilot = session.Pilot;
        pilot.WaitUntil(() => WayToMenu.AtMenu(pilot), 15, $"the menu after {run}");
        var prefs = session.Runtime.Preferences;
        var levels = prefs.GetInt(ShellKeys.MainLevelNo);
        var coins = prefs.GetInt(ShellKeys.Cash);
        var bought = Enumerable.Range(1, PlaneShop.Planes.Count - 1).Where(p => prefs.GetInt(PlaneShop.IsLockedKey(p), 1) == 0).ToList();
        var spent = bought.Sum(p => PlaneShop.Planes[p].PlanePrice);
        var paid = coins + spent - KillVerb.StartCoins;
        var reward = multiplier * EconomyManager.CoinsPerLevel;
        var state = $"{levels} levels, {coins} coins, planes bought [{string.Join(",", bought)}]";
        if (levels is < 0 or > 1 || bought.Any(p => p != KillVerb.BoughtPlane))
            throw new PilotFailure($"{run}: the store holds what the run never did: {state}");
        if (paid != 0 && (paid != reward || levels != 1))
            throw new PilotFailure($"{run}: the coins do not add up to the play ({paid} paid in, a level pays {reward}): {state}");
        var selected = prefs.GetInt(ShellKeys.SelectedPlane);
        // The first plane is free: the shop marks it owned only when it first opens.
        if (selected != 0 && !bought.Contains(selected))
            throw new PilotFailure($"{run}: the selected plane {selected} is not owned: {state}");
        if (session.FaultCount > 0)
            throw new PilotFailure($"{run}: the restart logged a fault: {session.Errors.FirstOrDefault()}");
        session.Runtime.Quit();
        return (levels, paid, bought.Count) switch
        {
            (0, _, _) => "nothing written yet",
            (1, 0, _) => "level counted, its reward lost with the kill",
            (_, _, 0) => "reward paid",
            _ => "reward paid and plane bought",
        };
    }
}

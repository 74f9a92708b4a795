using Turnaround.Engine;
using Turnaround.Engine.Storage;

namespace Turnaround.Game.Shell;

/// <summary>
/// The coin wallet (one stored integer) and the reward of the level being played. The level payment and the
/// plane shop write the wallet through here.
/// </summary>
public sealed class EconomyManager : Component
{
    /// <summary>Coins a level pays before any multiplier.</summary>
    public const int CoinsPerLevel = 300;

    private static Instance<EconomyManager> slot;

    public static EconomyManager? Instance => slot.Value;

    /// <summary>Coins paid for the level being played; the scene's value until the first level start.</summary>
    public float CashToAdd { get; set; }

    protected override void OnEnabled() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    public void ResetCash() => CashToAdd = CoinsPerLevel;

    public int GetCashToAddEachLevel() => (int)CashToAdd;

    public int GetCurrentCash() => GetCurrentCash(Prefs);

    public static int GetCurrentCash(Preferences prefs) => prefs.GetInt(ShellKeys.Cash);

    /// <summary>Adds coins picked up in play (the bonus flight) and refreshes the wallet.</summary>
    public void CollectCashBonus(int cash)
    {
        Prefs.SetInt(ShellKeys.Cash, GetCurrentCash() + cash);
        UiManager.Instance?.UpdateCashUI();
        UiManager.Instance?.PunchCashUi();
    }

    /// <summary>Takes coins from the wallet; false, and nothing taken, when it holds too few.</summary>
    public bool DeductCurrentCash(int cashToDeduct)
    {
        var cash = GetCurrentCash();
        if (cashToDeduct < 0 || cash < cashToDeduct)
            return false;
        Prefs.SetInt(ShellKeys.Cash, cash - cashToDeduct);
        UiManager.Instance?.UpdateCashUI();
        return true;
    }

    /// <summary>The bonus flight pays the level's coins as they stand.</summary>
    public void UpdateCashForBonusLevel() { }

    /// <summary>The level reward does not grow from level to level; called as a won level's panel opens.</summary>
    public void IncreaseCashByPercentageEachLevel() { }
}

using Orvo.Common;
using Orvo.Economy.Content;
using Orvo.Modules.GameMods;

namespace Orvo.Modules.GameEconomics;

public enum CostType
{
    Currency = 0,
    Inventory = 1,
    AdWatch = 2,
}

public enum ItemType
{
    Currency = 0,
    Inventory = 1,
}

public enum PayoutDrawMode
{
    FullRandom = 0,
    FixedOdds = 1,
    TargetedValue = 2,
}

public delegate void OnPurchaseCompletedCallback(OrvoContentItem offer, bool success);

/// <summary>One completed purchase or gift.</summary>
public sealed class ShopOfferTransaction
{
    public int offerID;

    /// <summary>Server time, milliseconds since 1970-01-01 UTC.</summary>
    public long executionDate;

    public int OfferID => offerID;

    public long ExecutionDate => executionDate;
}

/// <summary>Declared with the module for authoring tools; offers carry their rules in their details.</summary>
public sealed class OfferAvailabilityRule
{
    public OfferAvailabilityRuleType offerAvailabilityRuleType;
    public int availabilityValue;

    public OfferAvailabilityRuleType OfferAvailabilityRuleType => offerAvailabilityRuleType;

    public int AvailabilityValue => availabilityValue;
}

public sealed class OfferCostEntry
{
    public CostType costType;
    public int costItemID;
    public int costAmount;

    public CostType CostType => costType;

    public int CostItemID => costItemID;

    public int CostAmount => costAmount;
}

public sealed class OfferUnlockRule
{
    public OfferUnlockRuleType offerUnlockRuleType;
    public int ruleItemID;
    public int ruleItemAmount;

    public OfferUnlockRuleType OfferUnlockRuleType => offerUnlockRuleType;

    public int RuleItemID => ruleItemID;

    public int RuleItemAmount => ruleItemAmount;
}

/// <summary>How one payout context draws its prizes.</summary>
public sealed class PayoutSpecification
{
    public string payoutContext { get; set; } = "";

    public int minItemsPerDraw { get; set; } = 1;

    public int maxItemsPerDraw { get; set; } = 1;

    public List<string> includedPayoutItems { get; set; } = [];

    public List<ScriptedPayoutResult> scriptedPayouts { get; set; } = [];

    public PayoutDrawMode drawMode { get; set; }

    /// <summary>FixedOdds: copies of the weighted pool in a deck; TargetedValue: target value per prize.</summary>
    public int drawModeValue { get; set; }

    public string PayoutContext => payoutContext;

    public List<string> IncludedPayoutItems => includedPayoutItems;
}

/// <summary>A prize forced on the n-th prize of a context, counted from 1 over its life.</summary>
public sealed record ScriptedPayoutResult(int nthDraw, string payoutName);

public sealed record PayoutResult(int rewardID, int amount, string payoutName);

public interface IGameEconomicsSettings
{
    List<PayoutSpecification> GetAllPayoutSpecs();

    List<PayoutContentItem> GetPayoutContentItems();

    List<OrvoContentItem> GetShopCategoryItems(IGameModManager? gameMods = null);

    List<OrvoContentItem> GetCurrencyItems(IGameModManager? gameMods = null);

    /// <summary>Raised when payout items or specifications are added after start.</summary>
    event Action? PayoutsChanged;
}

/// <summary>The economics module's settings: the payout items and the payout specifications.</summary>
public sealed class GameEconomicsSettings : ModuleSettings, IGameEconomicsSettings
{
    public event Action? PayoutsChanged;

    public List<PayoutContentItem> payoutContentItems { get; init; } = [];

    public List<PayoutSpecification> allPayoutSpecs { get; init; } = [];

    public List<PayoutContentItem> PayoutContentItems => payoutContentItems;

    public List<PayoutSpecification> AllPayoutSpecs => allPayoutSpecs;

    public List<PayoutSpecification> GetAllPayoutSpecs() => allPayoutSpecs;

    public List<PayoutContentItem> GetPayoutContentItems() => payoutContentItems;

    public List<OrvoContentItem> GetShopCategoryItems(IGameModManager? gameMods = null) =>
        Catalogue(gameMods) is { } c ? c.GetShopCategoryItems() : [];

    public List<OrvoContentItem> GetCurrencyItems(IGameModManager? gameMods = null) =>
        Catalogue(gameMods) is { } c ? c.GetCurrencyItems() : [];

    /// <summary>Adds payout items and specifications to a running module, which indexes them again.</summary>
    public void AddPayouts(IEnumerable<PayoutContentItem> items, IEnumerable<PayoutSpecification> specs)
    {
        payoutContentItems.AddRange(items);
        allPayoutSpecs.AddRange(specs);
        PayoutsChanged?.Invoke();
    }

    private static IGameModSettings? Catalogue(IGameModManager? gameMods)
    {
        var mods = gameMods ?? OrvoGameManager.Instance?.GameModManager;
        return mods is { IsInitRequested: true } ? mods.GetSettings() : null;
    }
}

/*
 * Defines the typed details that a catalogue entry carries, with the checks and copies each kind
 * needs. An entry keeps its details in one list and looks them up by exact runtime type and
 * optional tag, so every kind is a class of its own. Checking runs through the virtual IsValid,
 * which reports a single error code; a kind without an override always passes. Cloning starts from
 * a shallow member copy, and the kinds here that own a list override it. Offer rules and package
 * contents are plain data, which the economics manager evaluates and grants.
 */
using Turnaround.Engine.Ui;

namespace Orvo.Economy.Content;

public enum DetailErrorCode
{
    None = 0,
    Unknown = 1,
    MissingIcon = 2,
    InvalidShopCategoryId = 3,
    MissingPrefab = 4,
    InvalidAmount = 5,
    InvalidPriceType = 6,
    MinBiggerThanMax = 7,
    DefaultBiggerThanMax = 8,
    MinBiggerThanDefault = 9,
    StartBiggerThanEnd = 10,
    StartOverflows = 11,
    StartUnderflows = 12,
    EndOverflows = 13,
    EndUnderflows = 14,
    NoVisibleStates = 15,
    InvalidRewardId = 16,
}

public enum OfferAvailabilityRuleType
{
    TimeLimited = 0,
    AmountLimited = 1,
    Instant = 2,
}

/// <summary>
/// Both level rules are checked against the same current player level, and ComingSoon keeps an
/// offer locked whatever its other rules say.
/// </summary>
public enum OfferUnlockRuleType
{
    RequireInventoryItem = 0,
    RequireCurrencyItem = 1,
    RequirePlayerLevel = 2,
    RequireGameLevel = 3,
    RequireShopOffer = 4,
    RequireCertainDate = 5,
    RequireSecondsAfterInstallation = 6,
    ComingSoon = 7,
}

/// <summary>The base of every detail kind; the tag tells apart several details of one kind.</summary>
public abstract class ContentItemDetail
{
    public string itemDetailTag { get; set; } = "";

    /// <summary>The detail's object name, given by <see cref="Rename"/>.</summary>
    public string name { get; set; } = "";

    /// <summary>
    /// Overrides keep one contract: the result is true exactly when the code is None. Only one code
    /// comes back even if several things are wrong.
    /// </summary>
    public virtual bool IsValid(out DetailErrorCode code)
    {
        code = DetailErrorCode.None;
        return true;
    }

    public bool IsValid() => IsValid(out _);

    /// <summary>
    /// The name is a snapshot, for example "7-Sword_notag-PriceDetail" for an untagged price on
    /// item 7. Changing the item's id or name, or the detail's tag, leaves it stale until this runs
    /// again.
    /// </summary>
    public void Rename(OrvoContentItem owner) =>
        name = $"{owner.itemID}-{owner.itemName}_{(itemDetailTag == "" ? "notag" : itemDetailTag)}-{GetType().Name}";

    /// <summary>An independent copy; the lists of rules, packages and ids are copied too.</summary>
    public virtual ContentItemDetail Clone() => (ContentItemDetail)MemberwiseClone();
}

/// <summary>A currency's amounts; a new player starts with <see cref="defaultAmount"/>.</summary>
public sealed class AmountDetail : ContentItemDetail
{
    public int defaultAmount { get; set; }

    public int minAmount { get; set; } = int.MinValue;

    public int maxAmount { get; set; } = int.MaxValue;

    /// <summary>
    /// Both bounds are inclusive. With a range of 0 to 10, a default of 10 passes, 12 gives
    /// DefaultBiggerThanMax and -1 gives MinBiggerThanDefault.
    /// </summary>
    public override bool IsValid(out DetailErrorCode code)
    {
        // An inverted range has to be caught first, because no default fits inside it. With
        // minimum 10, maximum 5 and default 7, the later tests would blame the default instead.
        if (maxAmount < minAmount)
            code = DetailErrorCode.MinBiggerThanMax;
        else if (minAmount <= defaultAmount && defaultAmount <= maxAmount)
            code = DetailErrorCode.None;
        else
            code = maxAmount < defaultAmount ? DetailErrorCode.DefaultBiggerThanMax : DetailErrorCode.MinBiggerThanDefault;
        return code == DetailErrorCode.None;
    }
}

/// <summary>When an offer may be bought.</summary>
public sealed class AvailabilityDetail : ContentItemDetail
{
    /// <summary>
    /// The rule type decides what ruleValue means: milliseconds counted from the unlock time for
    /// TimeLimited, a number of transactions for AmountLimited.
    /// </summary>
    public sealed record AvailabilityRule(OfferAvailabilityRuleType ruleType, int ruleValue);

    public List<AvailabilityRule> rules { get; set; } = [];

    /// <summary>
    /// A shallow copy would share the list, so adding a rule to the copy would also change the
    /// source. The rules themselves are immutable records and can be shared. A property added to
    /// this class must be copied here by hand.
    /// </summary>
    public override ContentItemDetail Clone() =>
        new AvailabilityDetail
        {
            itemDetailTag = itemDetailTag,
            name = name,
            rules = [.. rules],
        };
}

/// <summary>A new player owns this inventory item.</summary>
public sealed class DefaultItemDetail : ContentItemDetail
{
    public bool isDefaultItem { get; set; }
}

public sealed class IconDetail : ContentItemDetail
{
    public VectorIcon? itemIcon { get; set; }

    public override bool IsValid(out DetailErrorCode code)
    {
        code = itemIcon is null ? DetailErrorCode.MissingIcon : DetailErrorCode.None;
        return itemIcon is not null;
    }
}

/// <summary>What an offer contains.</summary>
public sealed class PackageDetail : ContentItemDetail
{
    /// <summary>
    /// Order matters: activating an offer uses the first entry of the list, while granting it goes
    /// through them all.
    /// </summary>
    public sealed record PackageContent(int itemId, int amount);

    public List<PackageContent> items { get; set; } = [];

    public override ContentItemDetail Clone() =>
        new PackageDetail
        {
            itemDetailTag = itemDetailTag,
            name = name,
            items = [.. items],
        };
}

/// <summary>An object template: builds the object under the given parent.</summary>
public sealed class PrefabDetail : ContentItemDetail
{
    public Func<Turnaround.Engine.Entity, Turnaround.Engine.Entity>? prefab { get; set; }

    public override bool IsValid(out DetailErrorCode code)
    {
        code = prefab is null ? DetailErrorCode.MissingPrefab : DetailErrorCode.None;
        return prefab is not null;
    }
}

public sealed class PriceDetail : ContentItemDetail
{
    public int amount { get; set; }

    /// <summary>Id of the currency item that pays.</summary>
    public int priceTypeId { get; set; }

    /// <summary>
    /// Zero is a valid price. A negative one would pay the buyer, since the cost is charged by
    /// adding the negated amount to the balance.
    /// </summary>
    public override bool IsValid(out DetailErrorCode code)
    {
        code = amount < 0 ? DetailErrorCode.InvalidAmount : DetailErrorCode.None;
        return amount >= 0;
    }
}

public sealed class RewardDetail : ContentItemDetail
{
    public string rewardedItemName { get; set; } = "";

    /// <summary>Finds catalogue items by name; the game-mod module provides it.</summary>
    public static Func<string, OrvoContentItem?>? ItemByName { get; set; }

    /// <summary>
    /// Fails for each name while ItemByName is unset, and for a name it can't find. HasTags demands
    /// all the tags it is given, so accepting either kind takes two calls.
    /// </summary>
    public override bool IsValid(out DetailErrorCode code)
    {
        var item = ItemByName?.Invoke(rewardedItemName);
        var ok = item is not null && (item.HasTags(OrvoConstants.CurrencyItemTag) || item.HasTags(OrvoConstants.InventoryItemTag));
        code = ok ? DetailErrorCode.None : DetailErrorCode.InvalidRewardId;
        return ok;
    }
}

/// <summary>
/// Has no check of its own, so unlike IconDetail it is valid without an icon.
/// </summary>
public sealed class RibbonDetail : ContentItemDetail
{
    public VectorIcon? icon { get; set; }

    public string text { get; set; } = "";
}

/// <summary>The shop category an item belongs to.</summary>
public sealed class ShopCategoryDetail : ContentItemDetail
{
    public int categoryId { get; set; }

    public override bool IsValid(out DetailErrorCode code)
    {
        code = categoryId < 0 ? DetailErrorCode.InvalidShopCategoryId : DetailErrorCode.None;
        return categoryId >= 0;
    }
}

public sealed class UIInfoDetail : ContentItemDetail
{
    public string title { get; set; } = "";

    public string description { get; set; } = "";

    public string tooltip { get; set; } = "";
}

public sealed class UIPopupDetail : ContentItemDetail
{
    public string title { get; set; } = "";

    public string message { get; set; } = "";

    public string confirmationButtonText { get; set; } = "";
}

/// <summary>What an offer needs before it unlocks.</summary>
public sealed class UnlockDetail : ContentItemDetail
{
    /// <summary>
    /// Level rules read only ruleItemAmount, as the lowest level. RequireCertainDate reads it as
    /// Unix time in seconds. For the inventory, currency and shop offer rules, ruleItemId names
    /// what is counted and ruleItemAmount is the least count.
    /// </summary>
    public sealed record UnlockRule(OfferUnlockRuleType unlockRuleType, int ruleItemId, int ruleItemAmount);

    public List<UnlockRule> rules { get; set; } = [];

    public override ContentItemDetail Clone() =>
        new UnlockDetail
        {
            itemDetailTag = itemDetailTag,
            name = name,
            rules = [.. rules],
        };
}

/*
 * Builds the content that the sample's shop, prize wheel, popup and panels are made from. Items,
 * Rewards, Prizes and Spin each return newly built objects, tied together by plain numbers and
 * names: a spin names prizes, a prize points to a reward, and a reward points to an item. Nothing
 * here checks those links, so an id or name changed in one place must be changed in the others.
 * RarityItems stands apart and fills the rarity shop with its own item type.
 */
using Orvo.Economy.Content;
using Orvo.Modules.GameEconomics;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell.Publisher;
using PanelType = Orvo.Economy.Content.UIPanelDetail.UIPanelTypeEnum;
using Rarity = OrvoExternals.OrvoGameEconomics.OrvoShopScreen.ItemRarity;
using State = Orvo.Modules.GameState.GameState;

namespace Turnaround.Playtest.Sample;

/// <summary>
/// The sample's catalogue: star coins as the currency, two categories of one-purchase offers (liveries and tugs) with a
/// default livery, three rewards, a six-prize wheel, a popup, three edge panels with their widgets, and
/// twenty rarity-shop items, enough to page.
/// </summary>
internal static class SampleCatalogue
{
    /// <summary>
    /// Coins, Liveries and Tugs are item ids in the same list as the numbers used in Items, so they
    /// must not clash with those.
    /// </summary>
    public const int Coins = 1;
    public const int Liveries = 2;
    public const int Tugs = 3;
    /// <summary>
    /// Reward ids form a list of their own, so this may equal Coins without a clash.
    /// </summary>
    public const int CoinReward = 1;
    public const string Wheel = "daily-spin";
    public const int WelcomePopup = 40;
    /// <summary>
    /// Must match the ids given to the three panels in Panels.
    /// </summary>
    public static readonly int[] PanelIds = [50, 51, 52];

    /// <summary>The currency's own icon, a star coin like the one turning on the result panel; its reward shows the same.</summary>
    public static readonly VectorIcon CoinIcon = PrizeIcons.StarCoin;

    /// <summary>
    /// Order matters: the position sets each livery's item id, offer id and price, makes the first
    /// one the default, and decides which offers the unlock rules in Items fall on.
    /// </summary>
    private static readonly (string Name, Color Body, Color Wings, Color Tail)[] LiveryPaints =
    [
        ("Classic", UiPalette.Paper, UiPalette.Blue, UiPalette.Blue),
        ("Sunset", UiPalette.Orange, UiPalette.Red, UiPalette.Yellow),
        ("Meadow", UiPalette.Green, UiPalette.GreenDeep, UiPalette.Yellow),
        ("Royal", UiPalette.Purple, UiPalette.Yellow, UiPalette.Paper),
        ("Cherry", UiPalette.Red, UiPalette.Paper, UiPalette.Red),
    ];

    public static List<OrvoContentItem> Items()
    {
        var coins = ContentItemUtility.CreateCurrencyItem(Coins);
        coins.itemName = "Stars";
        coins.GetDetail<AmountDetail>()!.defaultAmount = 300;
        coins.GetDetail<IconDetail>()!.itemIcon = CoinIcon;
        var items = new List<OrvoContentItem>
        {
            coins,
            Category(Liveries, "Liveries", Icons.Plane),
            Category(Tugs, "Tugs", Icons.Home),
            Inventory(30, "Plane tokens", 0, PrizeIcons.Livery("token", UiPalette.Gold, UiPalette.GoldRim, UiPalette.Gold)),
            Inventory(31, "Spare lives", 0, PrizeIcons.Heart),
        };
        // Livery i becomes item 10 + i and offer 110 + i at i * 150 stars. Meadow, at index 2, is
        // item 12, sold by offer 112 for 300. More than ten liveries would run into the tug ids,
        // which start at 20.
        for (var i = 0; i < LiveryPaints.Length; i++)
        {
            var (name, body, wings, tail) = LiveryPaints[i];
            var icon = PrizeIcons.Livery(name, body, wings, tail);
            var livery = Inventory(10 + i, name, Liveries, icon);
            // Only the first livery, Classic, is a default item; its offer also has a price of 0.
            livery.GetDetail<DefaultItemDetail>()!.isDefaultItem = i == 0;
            items.Add(livery);
            items.Add(Offer(110 + i, name, Liveries, i * 150, 10 + i, icon));
        }
        // A level the sample's player has not reached, and an offer that never comes.
        Unlock(items, 113, new(OfferUnlockRuleType.RequirePlayerLevel, 0, 5));
        // Offer 114 belongs to Cherry, the fifth livery, and 113 above to Royal. Both numbers
        // follow from the paint order, so reordering the paints moves the rules to other liveries.
        Unlock(items, 114, new(OfferUnlockRuleType.ComingSoon, 0, 0));
        Color[] tugs = [UiPalette.Yellow, UiPalette.Blue, UiPalette.Red];
        // Tugs follow the same pattern from item 20 and offer 120, starting at 200 stars. Tug 2,
        // at index 1, is item 21, sold by offer 121 for 350.
        for (var i = 0; i < tugs.Length; i++)
        {
            var icon = PrizeIcons.Tug($"tug {i}", tugs[i]);
            items.Add(Inventory(20 + i, $"Tug {i + 1}", Tugs, icon));
            items.Add(Offer(120 + i, $"Tug {i + 1}", Tugs, 200 + i * 150, 20 + i, icon));
        }
        // Chains the last two tugs: offer 122, for Tug 3, requires offer 121, for Tug 2, with a
        // count of 1.
        Unlock(items, 122, new(OfferUnlockRuleType.RequireShopOffer, 121, 1));
        items.Add(
            ModulePanels.PopupItem(
                WelcomePopup,
                "welcome",
                "Welcome back!",
                "Your daily spin is ready. Spin the wheel for stars, plane tokens and spare lives.",
                "Great",
                Icons.Star
            )
        );
        items.AddRange(Panels());
        return items;
    }

    /// <summary>
    /// The last value of each reward is the id of the item it grants: the currency, the plane token
    /// (30) or the spare life (31), all made in Items.
    /// </summary>
    public static List<RewardContentItem> Rewards() =>
        [
            Reward(CoinReward, "Stars", CoinIcon, RewardContentItem.RewardTypeEnum.Currency, Coins),
            Reward(
                2,
                "Plane token",
                PrizeIcons.Livery("token", UiPalette.Gold, UiPalette.GoldRim, UiPalette.Gold),
                RewardContentItem.RewardTypeEnum.InventoryItem,
                30
            ),
            Reward(3, "Spare life", PrizeIcons.Heart, RewardContentItem.RewardTypeEnum.InventoryItem, 31),
        ];

    /// <summary>
    /// After the name come the reward id, weight, smallest and largest amount, and unit value. The
    /// weights add up to 18, so A few stars holds 5 parts of 18 and the Jackpot 1. Equal amounts,
    /// as for the Jackpot, leave a single possible size.
    /// </summary>
    public static List<PayoutContentItem> Prizes() =>
        [
            Prize(201, "A few stars", CoinReward, 5, 20, 50, 1),
            Prize(202, "Stars", CoinReward, 4, 80, 100, 1),
            Prize(203, "Plane token", 2, 3, 1, 1, 40),
            Prize(204, "Star pile", CoinReward, 2, 200, 250, 1),
            Prize(205, "Lives", 3, 3, 1, 2, 30),
            Prize(206, "Jackpot", CoinReward, 1, 500, 500, 1),
        ];

    /// <summary>
    /// Prizes are picked out by name, both in the included list and in the scripted payout, so
    /// these strings must stay equal to the names in Prizes.
    /// </summary>
    public static PayoutSpecification Spin() =>
        new()
        {
            payoutContext = Wheel,
            includedPayoutItems = ["A few stars", "Stars", "Plane token", "Star pile", "Lives", "Jackpot"],
            scriptedPayouts = [new(1, "Stars")],
            drawMode = PayoutDrawMode.FixedOdds,
            drawModeValue = 1,
        };

    /// <summary>Liveries for the rarity shop: nine common, seven rare and four epic.</summary>
    public static List<EconomicsItemData> RarityItems()
    {
        var items = new List<EconomicsItemData>();
        Color[] paints =
        [
            UiPalette.Paper,
            UiPalette.Yellow,
            UiPalette.Green,
            UiPalette.Orange,
            UiPalette.Sky,
            UiPalette.Red,
            UiPalette.Purple,
            UiPalette.Blue,
            UiPalette.Gold,
        ];
        // There must be no more common names than paints, nine of each now, because the body
        // colour is taken as paints[i] without wrapping.
        string[] common = ["Cloud", "Lemon", "Lime", "Tangerine", "Sky", "Poppy", "Plum", "Ocean", "Sand"];
        string[] rare = ["Twin Stripe", "Checker", "Aurora", "Comet", "Harbour", "Blossom", "Glacier"];
        string[] epic = ["Golden Jet", "Midnight", "Phoenix", "Rainbow"];
        // Wings and tail are taken 3 and 4 places further on, wrapping at the end. Ocean, at index
        // 7, gets a blue body, yellow wings (10 % 9 = 1) and a green tail (11 % 9 = 2).
        Add(items, common, Rarity.Common, i => (paints[i], paints[(i + 3) % paints.Length], paints[(i + 4) % paints.Length]));
        // Rare liveries shift the body by 2 and the wings by 5 and all have a paper tail: Glacier,
        // at index 6, gets a gold body and green wings.
        Add(items, rare, Rarity.Rare, i => (paints[(i + 2) % paints.Length], paints[(i + 5) % paints.Length], UiPalette.Paper));
        // Epic liveries share a gold body and purple tail, so only the wings tell their icons
        // apart.
        Add(items, epic, Rarity.Epic, i => (UiPalette.Gold, paints[(i + 6) % paints.Length], UiPalette.Purple));
        return items;
    }

    /// <summary>The fleet's airliner, delta, propliner and wide-body, one for each epic item.</summary>
    private static readonly int[] EpicPlanes = [5, 9, 6, 8];

    /// <summary>
    /// The paint function receives the index within this one rarity, not within the whole list, so
    /// each rarity starts its colours afresh.
    /// </summary>
    private static void Add(List<EconomicsItemData> items, string[] names, Rarity rarity, Func<int, (Color, Color, Color)> paint)
    {
        for (var i = 0; i < names.Length; i++)
        {
            var (body, wings, tail) = paint(i);
            items.Add(
                new EconomicsItemData
                {
                    ItemId = i,
                    ItemName = names[i],
                    ItemRarity = rarity,
                    ItemSprite = PrizeIcons.Livery($"{rarity} {names[i]}", body, wings, tail),
                    // Epic items are shown as a turning plane instead of their icon.
                    Enable3DPreview = rarity == Rarity.Epic,
                    PreviewPrefab = rarity == Rarity.Epic ? EconomyShopScreen.PlanePreview(EpicPlanes[i % EpicPlanes.Length]) : null,
                }
            );
        }
    }

    /// <summary>
    /// Each panel lists the ids of the widgets it holds, and those widgets are defined below it in
    /// the same list. A new widget needs both its own entry and its id in a panel, as 66 has in the
    /// bottom bar.
    /// </summary>
    private static IEnumerable<OrvoContentItem> Panels() =>
        [
            EdgePanels.Panel(50, "top bar", PanelType.Top, 0.03f, 0.97f, [60, 61], State.CoreGame),
            EdgePanels.Panel(51, "bottom bar", PanelType.Bottom, 0.03f, 0.97f, [62, 63, 66], State.CoreGame),
            EdgePanels.Panel(52, "right bar", PanelType.Right, 0.38f, 0.62f, [64, 65], State.CoreGame),
            EdgePanels.Widget(60, "level bar", EdgePanels.LevelBar),
            EdgePanels.Widget(61, "settings", EdgePanels.Settings),
            EdgePanels.Widget(62, "segments", EdgePanels.SegmentedBar),
            EdgePanels.Widget(63, "skip", EdgePanels.SkipButton),
            EdgePanels.Widget(64, "shop button", EdgePanels.ShopButton),
            EdgePanels.Widget(65, "gift button", EdgePanels.GiftButton),
            EdgePanels.Widget(66, "home", SampleMenu.HomeButton),
        ];

    private static OrvoContentItem Category(int id, string name, VectorIcon icon)
    {
        var item = ContentItemUtility.CreateShopCategoryItem(id, name);
        item.GetDetail<IconDetail>()!.itemIcon = icon;
        return item;
    }

    /// <summary>
    /// Plane tokens and spare lives pass category 0, which is neither of the two shop categories
    /// made here; liveries and tugs pass the category their offers use too.
    /// </summary>
    private static OrvoContentItem Inventory(int id, string name, int category, VectorIcon icon)
    {
        var item = ContentItemUtility.CreateInventoryItem(id);
        item.itemName = name;
        item.GetDetail<ShopCategoryDetail>()!.categoryId = category;
        item.GetDetail<IconDetail>()!.itemIcon = icon;
        return item;
    }

    /// <summary>
    /// Sells one piece of a single inventory item for stars. The item id must be that of an entry
    /// made with Inventory, as the offer has its own separate id.
    /// </summary>
    private static OrvoContentItem Offer(int id, string name, int category, int price, int item, VectorIcon icon)
    {
        var offer = ContentItemUtility.CreateShopOfferItem(id);
        offer.itemName = name + " offer";
        // The title carries the plain name, while itemName has " offer" added, which keeps it
        // different from the name of the item being sold.
        offer.GetDetail<UIInfoDetail>()!.title = name;
        offer.GetDetail<ShopCategoryDetail>()!.categoryId = category;
        offer.GetDetail<IconDetail>()!.itemIcon = icon;
        var cost = offer.GetDetail<PriceDetail>()!;
        (cost.amount, cost.priceTypeId) = (price, Coins);
        // A limit of 1 makes this a one-time purchase.
        offer.GetDetail<AvailabilityDetail>()!.rules = [new(OfferAvailabilityRuleType.AmountLimited, 1)];
        offer.GetDetail<PackageDetail>()!.items = [new(item, 1)];
        return offer;
    }

    /// <summary>
    /// The offer must already be in the list: Find returns null for an unknown id, and the call
    /// would then throw. The rule is added to those the offer already has.
    /// </summary>
    private static void Unlock(List<OrvoContentItem> items, int offer, UnlockDetail.UnlockRule rule) =>
        items.Find(i => i.itemID == offer)!.GetDetail<UnlockDetail>()!.rules.Add(rule);

    /// <summary>
    /// The meaning of item depends on type: the currency's id for Currency, an inventory item's id
    /// for InventoryItem.
    /// </summary>
    private static RewardContentItem Reward(int id, string name, VectorIcon icon, RewardContentItem.RewardTypeEnum type, int item) =>
        new()
        {
            itemID = id,
            itemName = name,
            rewardItemSprite = icon,
            rewardType = type,
            rewardItemID = item,
        };

    /// <summary>
    /// The reward is a reward id from Rewards, not an item id, so a prize reaches its item through
    /// the reward: prize 205 points to reward 3, which grants item 31.
    /// </summary>
    private static PayoutContentItem Prize(int id, string name, int reward, int weight, int min, int max, int unit) =>
        new()
        {
            itemID = id,
            itemName = name,
            rewardID = reward,
            weight = weight,
            minAmount = min,
            maxAmount = max,
            unitValue = unit,
        };
}

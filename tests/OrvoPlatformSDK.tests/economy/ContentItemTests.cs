/*
 * Checks content items, their typed details and the utility that builds them, with no hub running.
 * Each test builds its own items in memory, so the tests share no state and can run in any order.
 * Validators hand back both a bool and an error code, and the theories hold the two together: the
 * bool is true exactly when the code is None.
 */
using Orvo.Economy.Content;
using Orvo.Modules.GameState;

namespace OrvoPlatformSDK.Tests;

public sealed class ContentItemTests
{
    [Fact]
    public void Lookups_by_tag_and_detail_kind_follow_the_catalogue_rules()
    {
        var item = new OrvoContentItem { itemID = 12, itemName = "Gold" };
        Assert.Equal("(12) Gold", item.ToString());
        // Asked with no argument, the two checks differ on a bare item: HasTags is false without
        // tags, while HasDetails is true because no wanted type is missing.
        Assert.False(item.HasTags());
        Assert.True(item.HasDetails());
        var a = ContentItemUtility.AddDetail<PriceDetail>(item);
        a.itemDetailTag = "a";
        var b = ContentItemUtility.AddDetail<PriceDetail>(item);
        b.itemDetailTag = "b";
        Assert.Equal("12-Gold_notag-PriceDetail", a.name);
        Assert.Same(a, item.GetDetail<PriceDetail>());
        Assert.Same(b, item.GetDetail<PriceDetail>("b"));
        Assert.Null(item.GetDetail<PriceDetail>("c"));
        Assert.Equal(2, item.GetDetails<PriceDetail>().Count);
        // HasDetail accepts a base type, so a PriceDetail satisfies ContentItemDetail, whereas
        // HasDetails wants the exact type and finds none.
        Assert.True(item.HasDetail<ContentItemDetail>());
        Assert.False(item.HasDetails(typeof(ContentItemDetail)));

        var copy = new OrvoContentItem(item);
        copy.itemTags.Add("cdt_currency");
        // The tag was added to the copy yet shows on the source: the copy constructor shares the
        // tag list but makes new details.
        Assert.True(item.HasTags("cdt_currency"));
        Assert.NotSame(item.itemDetails[0], copy.itemDetails[0]);
        // The mean amount 1.5 times unit value 3 is 4.5, and the whole number expected is 4;
        // halving in integers before multiplying would give 3.
        Assert.Equal(
            4,
            new PayoutContentItem
            {
                unitValue = 3,
                minAmount = 1,
                maxAmount = 2,
            }.GetExpectedValue()
        );
    }

    /// <summary>
    /// In the last row 25 is both under 30 and over 20, yet the code reported is the one for min
    /// against max.
    /// </summary>
    [Theory]
    [InlineData(0, int.MinValue, int.MaxValue, DetailErrorCode.None)]
    [InlineData(5, 10, 20, DetailErrorCode.MinBiggerThanDefault)]
    [InlineData(30, 10, 20, DetailErrorCode.DefaultBiggerThanMax)]
    [InlineData(25, 30, 20, DetailErrorCode.MinBiggerThanMax)]
    public void Amount_ranges_are_checked(int value, int min, int max, DetailErrorCode expected)
    {
        var ok = new AmountDetail
        {
            defaultAmount = value,
            minAmount = min,
            maxAmount = max,
        }.IsValid(out var code);
        Assert.Equal(expected, code);
        Assert.Equal(expected == DetailErrorCode.None, ok);
    }

    /// <summary>
    /// The span from -0.5 to 1.5 leaves the panel at both ends and reports the end, so a later
    /// failure replaces an earlier one.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.5f, 1, DetailErrorCode.StartOverflows)]
    [InlineData(0f, 1f, 0, DetailErrorCode.NoVisibleStates)]
    [InlineData(0.1f, 0.9f, 1, DetailErrorCode.None)]
    [InlineData(-0.5f, 1.5f, 1, DetailErrorCode.EndOverflows)]
    public void Panel_spans_report_their_last_failing_check(float start, float end, int states, DetailErrorCode expected)
    {
        var detail = new UIPanelDetail
        {
            startPercentage = start,
            endPercentage = end,
            visibleStates = [.. Enumerable.Repeat(GameState.MainMenu, states)],
        };
        Assert.Equal(expected == DetailErrorCode.None, detail.IsValid(out var code));
        Assert.Equal(expected, code);
    }

    [Fact]
    public void Factories_give_each_kind_its_tag_and_details_in_order()
    {
        var offer = ContentItemUtility.CreateShopOfferItem(5);
        Assert.Equal(["cdt_shopoffer"], offer.itemTags);
        Assert.Equal(
            [
                "UIInfoDetail",
                "ShopCategoryDetail",
                "IconDetail",
                "RibbonDetail",
                "PriceDetail",
                "AvailabilityDetail",
                "UnlockDetail",
                "PackageDetail",
            ],
            offer.itemDetails.Select(d => d.GetType().Name)
        );
        Assert.Equal("", offer.itemName);
        Assert.Equal("Hats", ContentItemUtility.CreateShopCategoryItem(2, "Hats").itemName);
        Assert.False(new PriceDetail { amount = -1 }.IsValid());
        Assert.False(new ShopCategoryDetail { categoryId = -1 }.IsValid());
    }
}

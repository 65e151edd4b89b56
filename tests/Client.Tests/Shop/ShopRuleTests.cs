using Client.Framework.State.Records;
using Client.Shop.Hire;
using Client.Shop.Reveal;
using Client.Shop.Screen;
using Data.Shop;

namespace Client.Tests.Shop;

/// <summary>The shop's pure rules: tab places, the package tab rule, the price of buying again and the countdown splits.</summary>
public sealed class ShopRuleTests : IDisposable
{
    private readonly ShopFixture _shop = new();

    public void Dispose() => _shop.Dispose();

    public static TheoryData<int[], int[]> Tabs => new()
    {
        { [1, 3, 8], [1, 8, 3] }, // package, equipment, hero
        { [7, 6, 5, 4, 3, 2, 1, 8], [1, 2, 8, 3, 4, 5, 6, 7] },
        { [4, 0, 9], [4] }, // none and unknown categories take no tab
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_tabs_of_the_categories_on_sale_stand_in_their_places(int[] onSale, int[] shown) =>
        Assert.Equal(shown, ShopTabRule.ShownTabs(onSale.Select(static c => (ShopType)c)).Select(static t => (int)t));

    public static TheoryData<int, int[], int[], bool[], bool> Packages => new()
    {
        // type, limits, bought, on sale, shown
        { 3, [10, 5], [2, 3], [true, true], false }, // monthly: 2 + 3 reaches the second package's limit
        { 3, [10, 5], [2, 2], [true, true], true },
        { 12, [3], [3], [true], false },
        { 5, [1, 1], [1, 1], [true, true], false }, // every package sold out
        { 5, [1, 1], [1, 0], [true, true], true },
        { 5, [1, 0], [1, 7], [true, true], true }, // an unlimited package is passed over but still counts as one of two
        { 5, [0], [9], [true], true },
        { 5, [1, 1], [0, 0], [true, false], false }, // one package off sale hides the kind
    };

    [Theory]
    [MemberData(nameof(Packages))]
    public void A_package_kind_is_shown_until_it_has_nothing_left_to_sell(int type, int[] limits, int[] bought, bool[] onSale, bool shown)
    {
        var packages = limits.Select((l, i) => new PackageInfo { index = 100 + i, type = (PackageType)type, purchase_limit_value = l }).ToList();

        bool result = ShopTabRule.IsShown((PackageType)type, packages, i => onSale[i - 100], i => bought[i - 100]);

        Assert.Equal(shown, result);
    }

    [Fact]
    public void The_package_tabs_list_the_special_kinds_first_and_skip_the_kinds_without_packages()
    {
        var table = new Dictionary<PackageType, IReadOnlyList<PackageInfo>>
        {
            [PackageType.eStarter] = [new PackageInfo { index = 101, purchase_limit_value = 1 }],
            [PackageType.eMonthlyFee] = [new PackageInfo { index = 104, purchase_limit_value = 1 }],
            [PackageType.eHeroTower] = [new PackageInfo { index = 108, purchase_limit_value = 1 }],
            [PackageType.eEast] = [new PackageInfo { index = 112, purchase_limit_value = 2 }],
        };

        IReadOnlyList<PackageType> tabs = ShopTabRule.PackageTabs(t => table.GetValueOrDefault(t), _ => true, i => i == 112 ? 2 : 0);

        Assert.Equal([PackageType.eHeroTower, PackageType.eStarter, PackageType.eMonthlyFee], tabs);
    }

    [Theory]
    [InlineData(304, false, 300)]
    [InlineData(304, true, 4500)] // the special hire: ten for nine
    [InlineData(801, true, 2700)] // the special equipment draw likewise
    [InlineData(302, true, 3000)]
    [InlineData(802, true, 10)]
    [InlineData(301, false, 200)]
    [InlineData(305, false, 1)] // a scroll hire is paid with its second goods alone: one scroll, not a main price of nothing
    [InlineData(305, true, 10)]
    public void Buying_again_costs_one_or_ten_single_prices_except_the_two_specials(int shopIndex, bool ten, int price)
    {
        ShopInfo row = ShopTable.GetShopInfo(shopIndex)!;
        if (shopIndex == 304 && !ten)
        {
            row.price_value = 300.7f; // a price is truncated, never rounded
        }

        Assert.Equal(price, RepurchasePrice.Of(row, ten));
    }

    [Theory]
    [InlineData(1001, 0, -1)]
    [InlineData(1002, 1, 0)]
    [InlineData(1003, 2, -1)]
    [InlineData(5001, 3, -1)] // a hire scroll
    [InlineData(3401, -1, 1)] // an equipment ticket
    [InlineData(1004, -1, -1)]
    public void The_buy_again_panels_show_each_goods_in_its_own_group(int goods, int heroGroup, int equipGroup) =>
        Assert.Equal((heroGroup, equipGroup), (RepurchasePrice.HeroGroup(goods), RepurchasePrice.EquipGroup(goods)));

    [Theory]
    [InlineData((26 * 3600) + (10 * 60) + 5, 2, 26)] // the popup shows the hour of the day, a schedule entry the whole hours
    [InlineData(3599, 0, 0)]
    [InlineData(-5, 0, 0)]
    public void A_countdown_splits_into_the_day_part_or_whole_hours(int seconds, int dayHours, int wholeHours)
    {
        Assert.Equal(dayHours, HireCountdown.DayPart(seconds).Hours);
        Assert.Equal(wholeHours, HireCountdown.Whole(seconds).Hours);
        Assert.Equal(HireCountdown.DayPart(seconds).Minutes, HireCountdown.Whole(seconds).Minutes);
    }
}

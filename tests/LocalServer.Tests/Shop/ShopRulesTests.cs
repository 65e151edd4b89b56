/*
 * Checks the shop's calculations by calling them directly, with times, rows and receipts made up
 * in the tests. ShopPeriods.Of gets the moment as an argument, so no result depends on the clock.
 * The price tests build a ShopInfo with only the fields the rule reads, while the VIP test feeds
 * text rows from VipRow through the table's own parser.
 */
using System.Globalization;
using Data.Shop;
using LocalServer.Handlers.Shop;
using static Data.Shop.ShopInfo;

namespace LocalServer.Tests.Shop;

/// <summary>The shop's rules that need no server: limit periods on the game calendar, prices of one and ten, VIP levels by points, receipts.</summary>
public sealed class ShopRulesTests
{
    // The game calendar is UTC+3: game midnight is 21:00 UTC.
    public static TheoryData<SalesType, string, string, string> Periods => new()
    {
        { SalesType.DAY, "2026-03-10T20:59:59Z", "2026-03-09T21:00:00Z", "2026-03-10T21:00:00Z" },
        { SalesType.DAY, "2026-03-10T21:00:00Z", "2026-03-10T21:00:00Z", "2026-03-11T21:00:00Z" },
        // 2026-03-09 is a Monday on the game calendar.
        { SalesType.WEEK, "2026-03-12T12:00:00Z", "2026-03-08T21:00:00Z", "2026-03-15T21:00:00Z" },
        { SalesType.WEEK, "2026-03-15T21:00:00Z", "2026-03-15T21:00:00Z", "2026-03-22T21:00:00Z" },
        { SalesType.MONTH, "2026-02-28T20:59:59Z", "2026-01-31T21:00:00Z", "2026-02-28T21:00:00Z" },
        { SalesType.MONTH, "2026-02-28T21:00:00Z", "2026-02-28T21:00:00Z", "2026-03-31T21:00:00Z" },
        { SalesType.WEEK_x2, "2026-03-12T12:00:00Z", "2026-03-01T21:00:00Z", "2026-03-15T21:00:00Z" },
        { SalesType.MILEAGE_CLOSE, "2026-03-16T00:00:00Z", "2026-03-15T21:00:00Z", "2026-03-29T21:00:00Z" },
    };

    [Theory]
    [MemberData(nameof(Periods))]
    public void A_limit_period_starts_and_ends_at_game_midnight(SalesType type, string now, string start, string end)
    {
        (long from, long to) = ShopPeriods.Of(type, DateTimeOffset.Parse(now, CultureInfo.InvariantCulture));
        // The start belongs to the period and the end to the next one. At 20:59:59 UTC on 10 March
        // the day that began on 9 March still runs; one second later a new one starts. Weeks begin
        // on the game's Monday, and the two-week types span 14 days: the WEEK_x2 case ends on 15
        // March at 21:00, just where the MILEAGE_CLOSE case starts.
        Assert.Equal(DateTimeOffset.Parse(start, CultureInfo.InvariantCulture).ToUnixTimeSeconds(), from);
        Assert.Equal(DateTimeOffset.Parse(end, CultureInfo.InvariantCulture).ToUnixTimeSeconds(), to);
    }

    [Fact]
    public void An_offer_without_a_limit_has_one_period_that_never_ends()
    {
        // The start is 0 and the moment asked for is the epoch itself, so even the earliest Unix
        // time lies inside the period.
        Assert.Equal((0L, long.MaxValue), ShopPeriods.Of(SalesType.NONE, DateTimeOffset.UnixEpoch));
    }

    // Shop index, product type, main price, second price, ten: the amounts paid (main, second; -1 for none).
    public static TheoryData<int, ProductType, float, int, bool, long, long> Prices => new()
    {
        { 301, ProductType.HERO, 200f, 0, false, 200, -1 },
        { 301, ProductType.HERO, 200f, 0, true, 2000, -1 },
        { 305, ProductType.HERO, 100f, 1, true, 1000, 10 },
        { 304, ProductType.HERO, 500f, 0, true, 4500, -1 },
        { 801, ProductType.EQUIP, 300f, 0, true, 2700, -1 },
        { 802, ProductType.EQUIP, 300f, 2, true, 3000, -1 },
        { 802, ProductType.EQUIP, 300f, 2, false, 300, 2 },
        { 401, ProductType.ITEM, 1500.7f, 0, false, 1500, -1 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void One_and_ten_prices_come_from_the_row(int index, ProductType type, float main, int second, bool ten, long paidMain, long paidSecond)
    {
        // The second price type is set only when there is a second amount; otherwise it stays 0,
        // as in a row with one price.
        var row = new ShopInfo { index = index, product_type = type, price_type = 1002, price_value = main, price_type2 = second > 0 ? 5001 : 0, price_value2 = second };
        IReadOnlyList<(int Goods, long Amount)> prices = ShopPrices.Of(row, ten);
        // Ten cost ten times the single price for offer 301 (2000) but nine times for 304 (4500)
        // and 801 (2700). A fraction is cut off, not rounded: 1500.7 is paid as 1500.
        Assert.Equal(paidMain, prices.Single(p => p.Goods == 1002).Amount);
        // A missing second price becomes -1, and Single fails if it is listed twice. For ten,
        // offer 305 multiplies it to 10, while 802 drops it and takes 3000 of the main goods
        // alone.
        Assert.Equal(paidSecond, prices.Where(p => p.Goods == 5001).Select(p => p.Amount).DefaultIfEmpty(-1).Single());
    }

    [Theory]
    [InlineData(ProductType.HERO, 1002, true)]
    [InlineData(ProductType.EQUIP, 1002, true)]
    [InlineData(ProductType.ITEM, 1002, false)]
    [InlineData(ProductType.RANDOMBOX, 1002, false)]
    [InlineData(ProductType.HERO, PRICE_CASH, false)]
    public void Only_hires_and_equipment_draws_sell_ten_at_once(ProductType type, int priceType, bool ten)
    {
        // Both conditions have to hold: the product is a hero or equipment, and the price is not
        // real money. The last case fails on the price alone.
        Assert.Equal(ten, ShopPrices.HasTen(new ShopInfo { product_type = type, price_type = priceType }));
    }

    // Points needed: level n needs n * n * 100, as in the sample world.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(399, 1)]
    [InlineData(400, 2)]
    [InlineData(10_000, 10)]
    [InlineData(1_000_000, 10)]
    public void The_vip_level_is_the_highest_whose_points_are_held(long points, int level)
    {
        var table = new VipTable();
        for (int n = 1; n <= 10; n++)
        {
            // Gives 100 points for level 1, 400 for level 2 and 10,000 for level 10. So 399 points
            // still mean level 1, fewer than 100 mean level 0, and a million stay at 10, the last
            // row.
            table.Parsing(VipRow(n, n * n * 100), '\t');
        }

        Assert.Equal(level, VipLevels.LevelFor(table, points));
    }

    [Theory]
    [InlineData("test-0123abcdEF", true)]
    [InlineData("test-", false)]
    [InlineData("live-0123abcd", false)]
    [InlineData("test-01'; DROP TABLE progress;--", false)]
    [InlineData("test-0123456789012345678901234567890123456789012345678901234567890", false)]
    public void Only_the_test_stores_receipts_are_granted(string receipt, bool taken)
    {
        // The prefix alone is not enough: something must follow it, made of permitted characters
        // and not too long. The refused cases each break one of these rules.
        Assert.Equal(taken, ShopReceipts.IsTestReceipt(receipt));
    }

    /// <summary>
    /// Builds one line of the VIP table in the order the parser reads it, so a new column has to be
    /// added at the same place here. Only the level and the points matter to the test; the rest are
    /// fillers.
    /// </summary>
    private static string VipRow(int level, int points)
    {
        var cells = new List<object> { level, points, 1, "icon_vip_gift", 1 };
        // Nine pairs make 18 cells; with the five before and the four after them a row has 27.
        for (int b = 1; b <= 9; b++)
        {
            cells.Add(b);
            cells.Add(0);
        }

        cells.AddRange(["-", 1, 0, 1]);
        // The tab must match the separator given to Parsing, and the invariant culture keeps the
        // numbers the same on any machine.
        return string.Join('\t', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));
    }
}

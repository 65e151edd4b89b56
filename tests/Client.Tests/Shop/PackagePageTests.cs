/*
 * Checks package offers and pages against table rows and purchase counts that each test writes
 * itself. Packages is the entry point: it adds the rows, the bought counts and the shop list
 * entries for one type and returns the package indices. Page then instantiates that type's page,
 * SetUI fills it from this data, and Shows reduces what is visible to one comparable string. The
 * data lives in the UserInfo and TableData singletons, so it has to be written before a page is
 * filled or an offer is asked for. The message texts set in the constructor are what the expected
 * strings are made of.
 */
using System.Globalization;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Shop;
using Client.Shop.Packages;
using Client.Shop.Screen;
using Client.Tests.UI;
using Data.Loading;
using Data.Shop;
using Data.Text;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.Shop;

/// <summary>
/// The package offers and pages: which types are offered, the popup's daily mute, and how each kind of page counts its
/// purchases, shows its counts and decides it is bought up.
/// </summary>
public sealed class PackagePageTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public PackagePageTests()
    {
        PackagesFeature.Instance.Register();
        UserInfo.Instance.UserIndex = 4242;
        // Short texts stand in the message table so that an expected label can be worked out by
        // hand: with 1 purchase left this one reads "left 1".
        Text(MessageID.eShop_Remain_BuyCount, "left {0}");
        Text(MessageID.eShop_Bought, "bought");
        Text(MessageID.eShop_Sale_Closed, "closed");
        Text(MessageID.eShop_Sale_Soon_Close, "soon");
        Text(MessageID.eNormal_Remain_Day_Hour, "{0}d {1}h");
        Text(MessageID.eNormal_Remain_Hour_Min, "{0}h {1}m");
    }

    public void Dispose() => _host.Dispose();

    // limits and bought counts per package, whether each is on sale ("-" marks one that is not), and the verdict.
    public static TheoryData<PackageType, string, string, bool> OfferRule => new()
    {
        { PackageType.eMonthly, "5 5", "2 3", false }, // grouped: the running sum 5 reaches the second's limit
        { PackageType.eGrowth, "5 5", "2 3", true }, // ungrouped: neither package has reached 5
        { PackageType.eEast, "5 5", "2 2", true },
        { PackageType.eWest, "3 3", "0 3", false },
        { PackageType.eBreakLimit, "3 3", "3 3", false }, // every package at its limit
        { PackageType.eBreakLimit, "3 0", "3 9", true }, // a limit of 0 never sells out
        { PackageType.eStarter, "1 1", "0 -0", false }, // one package off sale hides the type
    };

    // The shop's package tab builds its pages from the same templates as the package popup.
    [Theory]
    [InlineData(PackageType.eBreakLimit)]
    [InlineData(PackageType.eChristmas)]
    [InlineData(PackageType.eMonthlyFee)]
    [InlineData(PackageType.eDailyHero)]
    public void The_shops_package_tab_shows_the_page_of_the_chosen_type(PackageType type)
    {
        // Only this test opens the shop, so its feature is registered here and not in the
        // constructor.
        ShopFeature.Instance.Register();
        Packages(type, "5 5", "0 0");

        ShopUI shop = ShopUI.OpenAt(UI_ID.None, ShopType.ePackage, type)!;

        // Single also proves that the tab holds one page and not a page for each type.
        Package_Base page = Assert.Single(shop.goPackageRoot!.GetComponentsInChildren<Package_Base>());
        Assert.Equal(type, page.Type);
        Assert.Equal(2, page.PackageList.Count);
    }

    [Theory]
    [MemberData(nameof(OfferRule))]
    public void A_type_is_offered_while_all_its_packages_are_on_sale_and_not_all_sold_out(PackageType type, string limits, string bought, bool offered)
    {
        // For the eWest row the sum runs 0, then 0 + 3 = 3, which meets the second limit of 3, so
        // the type is withheld although its first package was never bought. For eEast the sum runs
        // 2, then 4, stays under 5, and the type is offered.
        Packages(type, limits, bought);

        Assert.Equal(offered, MainUI.IsOffered(type));
    }

    /// <summary>
    /// No row is added for the type here, so an empty list must count as not offered and not as
    /// nothing sold out.
    /// </summary>
    [Fact]
    public void A_type_with_no_packages_is_not_offered() => Assert.False(MainUI.IsOffered(PackageType.eChristmas));

    [Fact]
    public void Muting_a_type_hides_its_popup_for_the_rest_of_the_game_day_only()
    {
        // Noon UTC lies nine hours before the turn of the game day, so the mute set below still
        // holds at this time.
        TimeManager.Instance.ServerTime = new DateTimeOffset(2026, 12, 27, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Packages(PackageType.eMonthly, "1", "0");
        PackageUI popup = _host.UI.OpenUI<PackageUI>(UI_ID.PackageUI, UI_ID.None)!;
        popup.ShowPackage(PackageType.eMonthly);

        // Closes the popup and stores the mute for the type last shown, which is why ShowPackage
        // has to come first.
        popup.Check_Show();

        Assert.False(_host.UI.IsOpen(UI_ID.PackageUI));
        Assert.True(PackageUI.IsNotShowToday(PackageType.eMonthly));
        // The mute is kept per type: muting the monthly offer leaves the starter offer alone.
        Assert.False(PackageUI.IsNotShowToday(PackageType.eStarter));
        Assert.True(MainUI.IsPackageHiddenToday(PackageType.eMonthly));

        // The game day turns at 21:00 UTC.
        TimeManager.Instance.ServerTime = new DateTimeOffset(2026, 12, 27, 21, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.False(PackageUI.IsNotShowToday(PackageType.eMonthly));
    }

    // The page's type, limits and counts (and, for the winter page, unsent copies), then what its rows show.
    public static TheoryData<PackageType, string, string, string, string, bool> Counting => new()
    {
        // Grouped limit 1 each, the second bought once: the group count reaches it.
        { PackageType.eMonthly, "1 1 1 1", "0 1 0 0", "", "left 0", true },
        { PackageType.eMonthly, "3 3 3 3", "1 1 0 0", "", "left 1", false },
        { PackageType.eEast, "3 3", "0 0", "", "left 3", false },
        { PackageType.eAlibaba, "2 9", "1 0", "", "left 1", false },
        { PackageType.eAlibaba, "2 9", "2 0", "", "left 0", true },
        // Each against its own limit: counts, costs and which buttons stay enabled.
        { PackageType.eBreakLimit, "3 3 3", "3 0 3", "", "3/3 bought on|0/3 $ on|3/3 bought on", false },
        { PackageType.eBreakLimit, "1 1", "1 1", "", "1/1 bought on|1/1 bought on", true },
        // Bought at least once is bought for good.
        { PackageType.eMonthlyFee, "1 1", "1 0", "", "bought|price", false },
        { PackageType.eMonthlyFee, "1 1", "1 1", "", "bought|bought", true },
        // Three bought, one sent: 1/3 with copies left to send.
        { PackageType.eChristmas, "5", "3", "2", "1/3 send", false },
        { PackageType.eChristmas, "5", "3", "0", "3/3", false },
        { PackageType.eChuSeok, "1 1", "1 1", "", "", false },
    };

    /// <summary>
    /// In the grouped rows the label is the first limit minus the sum of purchases: "3 3 3 3" with
    /// "1 1 0 0" gives 3 - 2 = "left 1". The eAlibaba rows have limits 2 and 9 and count against
    /// the 2. For eChristmas the sent number is bought minus unsent, so 3 bought with 2 unsent
    /// reads "1/3".
    /// </summary>
    [Theory]
    [MemberData(nameof(Counting))]
    public void Each_page_counts_its_purchases_as_its_kind_does(PackageType type, string limits, string bought, string unsent, string shows, bool buyAll)
    {
        IReadOnlyList<int> indices = Packages(type, limits, bought);
        // An empty string splits into no entries, and Zip stops at the shorter side, so rows
        // without unsent copies leave GiftCountList untouched.
        foreach ((int index, string copies) in indices.Zip(unsent.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        {
            UserInfo.Instance.GiftCountList[index] = int.Parse(copies, CultureInfo.InvariantCulture);
        }

        // The page comes after the counts, because SetUI reads them when it fills the labels and
        // works out mIsBuyAll.
        Package_Base page = Page(type);
        page.SetUI(false);

        Assert.Equal(buyAll, page.mIsBuyAll);
        Assert.Equal(shows, Shows(page, type));
    }

    /// <summary>
    /// The level matters only for the first package. At level 12 it is unavailable whether bought
    /// or not, so buying the second alone makes the page bought up; at level 1 both have to be
    /// bought.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false, true, false)] // below level 10 the first is on sale
    [InlineData(1, true, true, false, false, true)] // both bought
    [InlineData(12, false, false, true, false, false)] // from level 10 a band covers the first, which counts as unavailable
    [InlineData(12, false, true, true, false, true)] // banded first and bought second: bought up
    public void The_limited_monthly_page_sells_its_first_package_only_below_level_10(
        int level, bool firstBought, bool secondBought, bool band, bool firstOnSale, bool buyAll)
    {
        UserInfo.Instance.Level = level;
        Packages(PackageType.eMontnlyLimit, "1 1", (firstBought ? "1 " : "0 ") + (secondBought ? "1" : "0"));

        Package_Base page = Page(PackageType.eMontnlyLimit);
        page.SetUI(false);

        Assert.Equal(band, page.goBand!.ActiveSelf);
        Assert.Equal(firstOnSale, page.btnBuy[0]!.IsEnabled);
        Assert.Equal(firstOnSale, page.goPrice[0]!.ActiveSelf);
        // The second button follows its own purchase alone, at either level.
        Assert.Equal(!secondBought, page.btnBuy[1]!.IsEnabled);
        Assert.Equal(buyAll, page.mIsBuyAll);
    }

    [Fact]
    public void The_general_page_with_one_total_limit_is_bought_up_when_the_sum_reaches_the_first_limit()
    {
        // The sum 2 + 1 = 3 meets the first limit of 3, so the total mode shows "left 0" although
        // neither package has reached its own limit.
        IReadOnlyList<int> indices = Packages(PackageType.eDailyHero, "3 3", "2 1");
        Package_Default page = (Package_Default)Page(PackageType.eDailyHero);
        page.isLimitTotalBuy = true;
        page.SetUI(false);

        Assert.True(page.mIsBuyAll);
        Assert.Equal("left 0", page.lbTotalBuyableCount!.Text);

        // With the flag off, each button counts for itself: 3 - 2 = 1 and 3 - 1 = 2. SetBuyCount
        // must also take mIsBuyAll back to false, so the verdict is computed anew and not kept
        // from the earlier call.
        page.isLimitTotalBuy = false;
        page.SetBuyCount();
        Assert.Equal(["left 1", "left 2"], page.listPackageButton.Select(b => b.lbBuyableCount!.Text));
        Assert.All(page.listPackageButton, b => Assert.True(b.btnBuy!.IsEnabled));
        Assert.False(page.mIsBuyAll);
        // The buttons are keyed by package index; the keys are sorted because a dictionary
        // promises no order.
        Assert.Equal(indices, page.DicPackageButton.Keys.Order());
    }

    /// <summary>
    /// 90,000 seconds are 86,400 + 3,600, so one day and one hour; 7,260 are two hours and one
    /// minute. 3,000 seconds, or 50 minutes, already read as closing soon, and zero or less as
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(90_000, "1d 1h")]
    [InlineData(7_260, "2h 1m")]
    [InlineData(3_000, "soon")]
    [InlineData(0, "closed")]
    [InlineData(-5, "closed")]
    public void The_starter_packages_sale_time_reads_by_what_is_left(int seconds, string text) =>
        Assert.Equal(text, Package_Starter.SaleTimeText(seconds));

    /// <summary>
    /// The day passed in does not affect the result. The cases cover a common and a leap February,
    /// and December, where the following month falls in another year.
    /// </summary>
    [Theory]
    [InlineData(2026, 2, 10, "02/01 ~ 02/28")]
    [InlineData(2028, 2, 10, "02/01 ~ 02/29")]
    [InlineData(2026, 12, 31, "12/01 ~ 12/31")]
    public void The_monthly_sale_period_runs_from_the_first_to_the_last_day_of_the_month(int year, int month, int day, string text) =>
        Assert.Equal(text, Package_Monthly.SalePeriod(new DateTime(year, month, day)));

    /// <summary>
    /// The expected position is -1 where nothing may be chosen: "x" is no number, and 7 lies beyond
    /// the two packages on the page.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    [InlineData("x", -1)]
    [InlineData("7", -1)]
    public void A_winter_buy_reads_its_position_from_the_pressed_objects_name(string name, int chosen)
    {
        IReadOnlyList<int> indices = Packages(PackageType.eChristmas, "5 5", "0 0");
        var page = (Package_Christmas)Page(PackageType.eChristmas);
        page.SetUI(false);

        page.OnClick_Goods(new GameObject(name));

        // ChosenPackage must stay null for a bad name, so a stray object neither throws nor
        // selects a package.
        Assert.Equal(chosen < 0 ? null : indices[chosen], page.ChosenPackage?.index);
    }

    private Package_Base Page(PackageType type)
    {
        // Takes the path from the page table, or else builds it from the type's name without its
        // leading "e": eStarter gives "ui/Package_Starter". The root is made without a parent, and
        // the caller still has to call SetUI.
        GameObject root = PackagePages.Find(PackagePageTable.Instance.GetPage(type) ?? "ui/Package_" + type.ToString()[1..])!.Instantiate(null);
        return root.GetComponent<Package_Base>()!;
    }

    /// <summary>
    /// Each kind of page shows its counts in different widgets, so each has its own reading. For
    /// eBreakLimit, "on" means that the button agrees with the cost label, not that it is enabled:
    /// a bought package reads "on" when its button is disabled. The default and eChristmas read
    /// only the first label, and eChuSeok reads none, leaving mIsBuyAll as its only check.
    /// </summary>
    private static string Shows(Package_Base page, PackageType type) => type switch
    {
        PackageType.eBreakLimit => string.Join("|", page.PackageList.Select((p, i) =>
            $"{page.lbBuyCount[i]!.Text} {(page.lbCost[i]!.Text == "bought" ? "bought" : "$")} {(page.btnBuy[i]!.IsEnabled == (page.lbCost[i]!.Text != "bought") ? "on" : "off")}")),
        PackageType.eMonthlyFee => string.Join("|", page.PackageList.Select((p, i) => page.goBought[i]!.ActiveSelf ? "bought" : "price")),
        PackageType.eChristmas => page.lbSendGiftCount[0]!.Text + (page.btnSendGift[0]!.IsEnabled ? " send" : string.Empty),
        PackageType.eChuSeok => string.Empty,
        _ => page.lbBuyCount[0]!.Text,
    };

    // Packages of a type with their limits and bought counts; "-" before a count marks a package that is not on sale.
    private static List<int> Packages(PackageType type, string limits, string bought)
    {
        UserInfo user = UserInfo.Instance;
        var indices = new List<int>();
        string[] counts = bought.Split(' ');
        string[] caps = limits.Split(' ');
        // The limits set the number of packages, so the bought string needs at least as many
        // entries or the indexing below throws.
        for (int i = 0; i < caps.Length; i++)
        {
            // Gives each type a block of five indices: a type with value 2 starts at 100 + 5 + 0 +
            // 1 = 106. A sixth package would run into the next type's block.
            int index = 100 + (((int)type - 1) * 5) + i + 1;
            indices.Add(index);
            TableData.Current.Get<PackageTable>().Parsing(string.Join('\t', index, (int)type, (int)MessageID.eMain_Max, caps[i], "9.99", "19.99", "pid" + index, 1), '\t');
            // The mark is read from the text because "-0" parses to plain 0 and the sign would be
            // lost.
            bool onSale = !counts[i].StartsWith('-');
            int count = int.Parse(counts[i].TrimStart('-'), CultureInfo.InvariantCulture);
            // A package never bought gets no entry at all, so the code under test also meets a
            // missing key.
            if (count > 0)
            {
                user.BoughtItemList[index] = count;
            }

            // A package off sale keeps its table row and bought count and is only left out of the
            // shop list.
            if (onSale)
            {
                if (!user.ShopList.TryGetValue(ShopType.ePackage, out List<S_ShopItemData>? items))
                {
                    // The same new list goes into the dictionary and into the local, so the Add
                    // below reaches the stored one.
                    user.ShopList[ShopType.ePackage] = items = [];
                }

                items.Add(new S_ShopItemData { category = ShopType.ePackage, shop_index = index });
            }
        }

        return indices;
    }

    private static void Text(MessageID id, string text) =>
        TableData.Current.Get<MessageUITable>().Parsing(((int)id).ToString(CultureInfo.InvariantCulture) + "\t" + text, '\t');
}

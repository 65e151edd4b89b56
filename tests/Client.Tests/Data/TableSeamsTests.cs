/*
 * Checks that the tables library reads live player state through its static delegate properties
 * once the client has set them. One test finds those properties by reflection and demands that
 * none is null; the others change UserInfo or load a table and watch the value cross over. The
 * constructor has to trigger the wiring before any test body runs.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Progression.Missions;
using Data.Heroes;
using Data.Loading;
using Data.Progression;
using Data.Shop;

namespace Client.Tests.Data;

/// <summary>The design data's seams read the client's player state once the client has wired them.</summary>
public sealed class TableSeamsTests : IDisposable
{
    private readonly TableTestContext _context = new();

    /// <summary>
    /// The runtime runs a module's initializer only when the module is first used, so it is forced
    /// here. It runs once per process, so repeating the call for each test does no harm.
    /// </summary>
    public TableSeamsTests() => RuntimeHelpers.RunModuleConstructor(typeof(UserInfo).Module.ModuleHandle);

    public void Dispose() => _context.Dispose();

    /// <summary>Every settable delegate the tables' library offers at class level: the points where it reads the client.</summary>
    private static IEnumerable<PropertyInfo> Seams() =>
        typeof(TableContext).Assembly.GetTypes()
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static))
            .Where(p => typeof(Delegate).IsAssignableFrom(p.PropertyType) && p.SetMethod is { IsPublic: true } && p.GetMethod is { IsPublic: true });

    [Fact]
    public void The_client_wires_every_seam_of_the_tables_library()
    {
        string[] seams = [.. Seams().Select(p => p.DeclaringType!.Name + "." + p.Name)];
        // Guards the reflection filter: if it matched nothing, the check for unset properties
        // below would pass without testing anything.
        Assert.Contains("TableContext.CardArchiveSlot", seams);

        string[] unset = [.. Seams().Where(p => p.GetValue(null) is null).Select(p => p.DeclaringType!.Name + "." + p.Name)];

        Assert.True(unset.Length == 0, "left unset by the client: " + string.Join(", ", unset));
    }

    /// <summary>
    /// The price belongs to the first slot limit above the player's count: 0 leads to 11 and price
    /// 100, 11 leads to 15 and price 200. At 20, the last limit, nothing is left to buy and the
    /// price is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(11, 200)]
    [InlineData(20, -1)]
    public void The_archive_price_is_that_of_the_slot_after_the_players(int slots, int price)
    {
        UserInfo.Instance.CardArchiveSlot = slots;
        Assert.True(TableManager.Instance.LoadTextAsset("""{"max_slot":20,"max_select":5,"slot":[11,15,20],"price":[100,200,300]}""", TableJsonType.archive_card_table));

        Assert.Equal(price, ArchiveCardTable.GetArchivePrice);
    }

    [Fact]
    public void A_mileage_shop_row_lasts_the_players_mileage_shop_time()
    {
        var row = new ShopInfo { purchase_limit_type = ShopInfo.SalesType.MILEAGE_CLOSE };
        UserInfo.Instance.MileageShopTime = 5_400;
        Assert.Equal(5_400, row.MaxRemainTime);

        // The player's time is a long but the row reports an int, so a larger value must be
        // capped, not wrapped to a negative one.
        UserInfo.Instance.MileageShopTime = long.MaxValue;
        Assert.Equal(int.MaxValue, row.MaxRemainTime);
    }

    [Fact]
    public void The_client_load_of_the_hero_challenge_raises_the_trackers_last_day_and_never_lowers_it()
    {
        // Seven rows for days 1 to 7 raise the tracker to 7. The later load holds only day 3, and
        // the tracker must stay at 7.
        TableManager.Instance.LoadTextAsset(string.Join('\n', Enumerable.Range(1, 7).Select(d => Challenge(9000 + d, d))), TableType.herochallenge_table);
        Assert.Equal(7, AchManager.Instance.HC_ClearDay);

        TableManager.Instance.LoadTextAsset(Challenge(9301, 3), TableType.herochallenge_table);
        Assert.Equal(7, AchManager.Instance.HC_ClearDay);

        // Another copy of the tables (the local server's) leaves the client's tracker alone.
        var other = new TableData();
        other.LoadText(TableCatalog.Find(TableType.herochallenge_table)!, Challenge(9401, 12));
        Assert.Equal(12, other.Get<HeroChallengeTable>().ClearDay);
        Assert.Equal(7, AchManager.Instance.HC_ClearDay);
    }

    /// <summary>
    /// Builds one row of fifteen cells. The day goes in the fifth cell, and the highest day loaded
    /// is what ClearDay reports.
    /// </summary>
    private static string Challenge(int id, int day) => $"{id}\t0\t10\t20\t{day}\t3\t0\t0\t1\t1001\t5\t0\t0\t0\t1";
}

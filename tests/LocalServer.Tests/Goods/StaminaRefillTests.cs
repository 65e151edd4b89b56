/*
 * Tests the refill of energy and keys, first on StaminaRefill alone with an in-memory store and a
 * clock the test moves, then through the server's replies. The order is Settle, which brings an
 * account up to the current time, then Spend, which takes the cost and saves it, then WriteTotals,
 * which puts the totals and the seconds left into a reply. The account holds the time of the next
 * point as a Unix second, while replies hold the seconds until it. A time of 0 means that no
 * period runs.
 */
using Client.Framework.Net.Frame;
using Data.Global;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Goods;

/// <summary>
/// Energy and keys refill on the server's clock when a request reads them: one point per period from the
/// moment a spend took them below the cap of the account's level (31 energy, 10 keys at level 1).
/// </summary>
public sealed class StaminaRefillTests : IDisposable
{
    private static readonly DateTimeOffset Start = BattleLoopback.Sunday;

    private readonly InMemoryPlayerStore store = new();
    private readonly BattleLoopback.FixedClock clock = new(Start);

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Energy and keys get the same period here; a test that needs them to differ calls the
    /// constructor itself.
    /// </summary>
    private StaminaRefill Refill(int period = 300) => new(clock, () => BattleLoopback.Tables, period, period);

    /// <summary>
    /// The account is read back after the save, because the one CreateAccount returned was made
    /// before these amounts were stored.
    /// </summary>
    private PlayerAccount Account(int energy, long energyAt, int key = 5, long keyAt = 0)
    {
        long user = store.CreateAccount("Tester").UserIndex;
        store.SaveStamina(user, energy, energyAt, key, keyAt);
        return store.FindAccount(user)!;
    }

    private static long Seconds(DateTimeOffset at) => at.ToUnixTimeSeconds();

    /// <summary>
    /// After the spend the player has 4 energy. At 1000 seconds the points due at 300, 600 and 900
    /// have come, so 7, and the next at 1200 is 200 seconds away. The 27th point reaches 31, where
    /// the time left drops to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 300)]
    [InlineData(299, 4, 1)]
    [InlineData(300, 5, 300)]
    [InlineData(1000, 7, 200)]
    [InlineData(26 * 300, 30, 300)]
    [InlineData(27 * 300, 31, 0)] // the cap: no period runs
    [InlineData(86_400 * 3, 31, 0)] // a long absence stops at the cap
    public void A_spend_starts_the_period_and_the_points_come_one_per_period_up_to_the_cap(int elapsed, int energy, int eta)
    {
        StaminaRefill refill = Refill();
        PlayerAccount spent = refill.Spend(store, refill.Settle(Account(31, 0)), 27, 0);
        Assert.Equal((4, Seconds(Start) + 300), (spent.Energy, spent.EnergyRefillAt));

        clock.Advance(TimeSpan.FromSeconds(elapsed));
        // Read from the store again, so the test also shows that Spend saved the amount and the
        // refill time.
        PlayerAccount read = refill.Settle(store.FindAccount(spent.UserIndex)!);
        var reply = new StartDungeonReply();
        refill.WriteTotals(reply, read);

        Assert.Equal((energy, (long)eta), (reply.TotalEnergy, reply.EnergyEta));
    }

    [Fact]
    public void A_refill_overdue_by_700_seconds_brings_the_due_point_and_two_more_and_keeps_the_remainder()
    {
        // The point due 700 seconds ago counts first, then 700 / 300 gives two more with 100
        // seconds over: 10 + 3 = 13, and the next comes in 300 - 100 = 200 seconds.
        PlayerAccount account = Account(10, Seconds(Start) - 700);
        PlayerAccount read = Refill().Settle(account);
        Assert.Equal((13, Seconds(Start) + 200), (read.Energy, read.EnergyRefillAt));
    }

    [Fact]
    public void Goods_at_or_above_the_cap_are_not_raised_and_a_spend_that_stays_above_starts_no_period()
    {
        StaminaRefill refill = Refill();
        PlayerAccount above = refill.Settle(Account(40, 0, key: 20));
        Assert.Equal((40, 0L, 20, 0L), (above.Energy, above.EnergyRefillAt, above.Key, above.KeyRefillAt));

        // 40 - 6 = 34 and 20 - 8 = 12 both stay above the caps of 31 and 10, so the refill times
        // remain 0.
        PlayerAccount spent = refill.Spend(store, above, 6, 8);
        Assert.Equal((34, 0L), (spent.Energy, spent.EnergyRefillAt));
        Assert.Equal((12, 0L), (spent.Key, spent.KeyRefillAt));
        // Five hours are 60 periods, yet the energy stays at 34.
        clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(34, refill.Settle(store.FindAccount(spent.UserIndex)!).Energy);
    }

    [Fact]
    public void A_second_spend_keeps_the_running_period()
    {
        StaminaRefill refill = Refill();
        PlayerAccount first = refill.Spend(store, refill.Settle(Account(20, 0)), 5, 0);
        // 120 seconds into the period no point has come, so the second spend takes 15 to 10. The
        // next point is still due at the time the first spend left, not 300 seconds from now.
        clock.Advance(TimeSpan.FromSeconds(120));
        PlayerAccount second = refill.Spend(store, refill.Settle(store.FindAccount(first.UserIndex)!), 5, 0);
        Assert.Equal((10, first.EnergyRefillAt), (second.Energy, second.EnergyRefillAt));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-300)]
    public void A_period_that_is_not_positive_is_refused(int period)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Refill(period));
        // Both periods are bad in this call, and the error names the energy one.
        Assert.Equal("energyPeriod", error.ParamName);
        // The energy period is valid here, so the error can only come from the key period.
        Assert.Throws<ArgumentOutOfRangeException>(() => new StaminaRefill(clock, () => BattleLoopback.Tables, 300, period));
    }

    [Fact]
    public async Task The_starts_report_the_refilled_totals_with_their_refill_times_over_loopback()
    {
        await using var server = new BattleLoopback();
        // At the daily dungeon's opening level, the keys full at that level's cap: none refill before the start.
        (long user, LoopbackClient client) = server.SignIn("Runner", level: 10);
        int keys = BattleLoopback.Tables.Get<PcLevelTable>().FindLevelInfo(10)!.max_key;
        using (client)
        {
            server.Store.SaveStamina(user, 12, 0, keys, 0);
            // The start costs 6 of the 12 energy, and with no period stored a full one of 300
            // seconds is reported.
            Packet campaign = BattleLoopback.Send(client, StartCampaignMessage.Request, new StartCampaignMessage(10101, 1, false, false).ToBody());
            Assert.Equal((6, 300), (campaign.GetValueToInt(FragmentKeys.TotalEnergy), campaign.GetValueToInt(FragmentKeys.EnergyEta)));
            Assert.Equal(6, campaign.GetValueToInt(CampaignKeys.UsedEnergy));

            server.Clock.Advance(TimeSpan.FromSeconds(650));
            Packet dungeon = BattleLoopback.Send(client, StartDungeonMessage.Request, new StartDungeonMessage(11011, 1, 1, 1, false).ToBody());
            // In 650 seconds the points at 300 and 600 raise 6 to 8, and the next at 900 is 250
            // seconds away. This start takes keys and leaves the energy alone.
            Assert.Equal((8, 250), (dungeon.GetValueToInt(FragmentKeys.TotalEnergy), dungeon.GetValueToInt(FragmentKeys.EnergyEta)));
            // The keys were full until now, so their period starts with this spend and the whole
            // 300 seconds are left.
            Assert.Equal((keys - 8, 300), (dungeon.GetValueToInt(FragmentKeys.TotalKey), dungeon.GetValueToInt(FragmentKeys.KeyEta)));
            Assert.Equal(8, dungeon.GetValueToInt(FragmentKeys.UsedKeys));
            PlayerAccount stored = server.Store.FindAccount(user)!;
            Assert.Equal((8, keys - 8), (stored.Energy, stored.Key));
        }
    }

    [Fact]
    public async Task The_sign_in_and_session_check_replies_settle_the_goods_on_the_servers_clock()
    {
        await using var server = new BattleLoopback();
        (long user, LoopbackClient first) = server.SignIn("Sleeper");
        first.Dispose();
        // The next energy point is due in 100 seconds. The keys are below the cap with no time
        // stored, so their period has yet to start.
        server.Store.SaveStamina(user, 20, Seconds(server.Clock.GetUtcNow()) + 100, 3, 0);
        server.Clock.Advance(TimeSpan.FromSeconds(760));

        using LoopbackClient client = LoopbackClient.Connect(server.Server.Port);
        Packet main = BattleLoopback.Send(client, UserMainMessage.Request, new UserMainMessage(user, server.Store.OpenSession(user), 1, 1, 0).ToBody());
        // At 760 seconds the points due at 100, 400 and 700 have come, so 20 becomes 23, and the
        // next at 1000 is 240 seconds away.
        Assert.Equal((23, 240), (main.GetValueToInt("cp"), main.GetValueToInt(FragmentKeys.EnergyEta)));
        // The 760 seconds bring no keys, as no period was running; this reply starts one with the
        // full 300 seconds.
        Assert.Equal((3, 300), (main.GetValueToInt("bp"), main.GetValueToInt(FragmentKeys.KeyEta)));

        server.Clock.Advance(TimeSpan.FromSeconds(250));
        Packet check = BattleLoopback.Send(client, CheckSessionMessage.Request, new CheckSessionMessage(user, server.Store.OpenSession(user), 1, 1).ToBody());
        // At 1010 seconds the point due at 1000 has come, and the next at 1300 is 290 seconds
        // away.
        Assert.Equal((24, 290), (check.GetValueToInt(CheckSessionMessage.Energy), check.GetValueToInt(FragmentKeys.EnergyEta)));
        // The key period began at 760, so 250 seconds later 50 are left. The stored energy matches
        // the reply, so the settled amount was saved.
        Assert.Equal((24, 3, 50), (server.Store.FindAccount(user)!.Energy, check.GetValueToInt(CheckSessionMessage.Key), check.GetValueToInt(FragmentKeys.KeyEta)));
    }
}

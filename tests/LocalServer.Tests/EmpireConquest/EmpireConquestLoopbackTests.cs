/*
 * Checks the raid's rules from opening a battle to claiming its rewards, each test on a fresh
 * ECLoopback. A test brings the account or battle into a state, sends a request, then compares the
 * reply with the stored rows. Refusals are proved by comparing Rows before and after, so setup
 * that writes must come before the first of the two. The server's clock moves where a test calls
 * Advance, which keeps expiry and wait values exact to the second. Some refusals come as a nonzero
 * error, others as a status.
 */
using System.Text.Json.Nodes;
using Data.Items;
using LocalServer.Handlers.EmpireConquest;
using LocalServer.Store;
using LocalServer.Tests.Battle;

namespace LocalServer.Tests.EmpireConquest;

/// <summary>The raid's server over loopback: what it refuses leaves the database as it was; what it takes it checks against its own records.</summary>
public class EmpireConquestLoopbackTests
{
    [Fact]
    public async Task An_open_with_a_ticket_creates_the_players_battle_with_the_stages_boss_hit_points_and_an_hours_life()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        raid.GiveTickets(2);

        JsonObject open = raid.Open(1);

        Assert.Equal(0, ECLoopback.Error(open));
        Assert.Equal(0, (int)open[EmpireConquestKeys.Status]!);
        ECBattleRow battle = raid.Battle((long)open[EmpireConquestKeys.BattleUid]!);
        Assert.Equal(ExpectedBossHp(1), battle.Hp);
        Assert.Equal(1, raid.Store.ItemCount(raid.User, (int)ItemIndexType.EC_TICKET));
        JsonObject mine = raid.List(finished: false).OfType<JsonObject>().Single(b => (long)b[EmpireConquestKeys.BattleUid]! == battle.Duid);
        Assert.Equal(EmpireConquestKeys.BattleLifeSeconds, (int)mine[EmpireConquestKeys.Expire]!);
        Assert.Equal(battle.TotalHp, (long)mine[EmpireConquestKeys.TotalHp]!);
        Assert.Equal(1, (int)raid.Progress()[GetECProgressDetailMessage.MyStage]!);
    }

    /// <summary>
    /// The setup isolates the reason for the refusal: the second own battle gets a fresh ticket, so
    /// a missing ticket cannot be the cause, and the opening with diamonds fails although a ticket
    /// lies in the bag.
    /// </summary>
    [Theory]
    [InlineData("previous stage not cleared")]
    [InlineData("second own battle")]
    [InlineData("diamonds short")]
    [InlineData("no ticket")]
    [InlineData("another season")]
    public async Task A_refused_open_changes_nothing(string refusal)
    {
        await using ECLoopback raid = await ECLoopback.Start();
        if (refusal == "second own battle")
        {
            raid.OpenOwn();
        }

        raid.GiveTickets(refusal == "no ticket" ? 0 : 1);
        // Progress is requested ahead of the snapshot, so whatever that request writes is already
        // in it and cannot be taken for an effect of the refused opening.
        raid.Progress();
        string before = raid.Rows();

        JsonObject reply = refusal switch
        {
            "previous stage not cleared" => raid.Open(2),
            "diamonds short" => raid.Open(1, cash: true),
            "another season" => raid.Open(1, season: raid.Season.Number - 1),
            _ => raid.Open(1),
        };

        // A wrong season is answered with error 0 and tells its refusal in the status, so that
        // case needs the second check below.
        int expected = refusal switch
        {
            "previous stage not cleared" => ECErrorCode.StageLocked,
            "second own battle" => EmpireConquestKeys.ErrorAlreadyOpen,
            "another season" => 0,
            _ => EmpireConquestKeys.ErrorGoodsShort,
        };
        Assert.Equal(expected, ECLoopback.Error(reply));
        if (refusal == "another season")
        {
            Assert.Equal(EmpireConquestKeys.OpenSeasonOver, (int)reply[EmpireConquestKeys.Status]!);
        }

        Assert.Equal(before, raid.Rows());
    }

    /// <summary>
    /// The rows fit a price that grows by 50 with each opening already paid that day and stops at
    /// 200: none paid costs 50, one 100, three 200, and seven still 200.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50)]
    [InlineData(1, 1, 100)]
    [InlineData(3, 1, 200)]
    [InlineData(7, 1, 200)]
    public async Task An_open_with_diamonds_pays_the_price_of_the_days_openings(int paidToday, int area, int price)
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECProgress.SaveCashCount(raid.Store, raid.User, new ECClock(raid.Server.Clock).GameDay, paidToday);
        raid.Store.SaveCash(raid.User, 1000);

        // Turns an area into its first stage, counting nine stages to an area: area 1 gives (1 -
        // 1) * 9 + 1 = 1.
        JsonObject open = raid.Open(((area - 1) * 9) + 1, cash: true);

        Assert.Equal(0, ECLoopback.Error(open));
        Assert.Equal(1000 - price, raid.Store.FindAccount(raid.User)!.Cash);
        Assert.Equal(paidToday + 1, (int)open[EmpireConquestKeys.CashCount]!);
    }

    [Fact]
    public async Task An_attack_takes_its_damage_off_the_battle_logs_it_and_reports_the_total()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        JsonObject start = raid.Start(battle);
        Assert.Equal(0, (int)start[EmpireConquestKeys.Status]!);
        long puid = (long)start[EmpireConquestKeys.ProgressUid]!;
        // One change per boss slot, negative for a loss; 500 + 300 + 200 make the 1000 sent as
        // damage, and the two must agree.
        int[] delta = [-500, -300, 0, 0, -200];

        JsonObject end = raid.End(puid, 1000, delta);

        Assert.Equal(0, ECLoopback.Error(end));
        Assert.Equal(1000, (long)end[EmpireConquestKeys.TotalDamage]!);
        Assert.Equal(battle.Hp.Zip(delta, (h, d) => h + d), raid.Battle(battle.Duid).Hp);
        Assert.Equal(1000, raid.Conquests.Attacks(battle.Duid).Single(a => a.UserIndex == raid.User).Damage);
        Assert.Equal(0, raid.Battle(battle.Duid).Attacker);
    }

    /// <summary>
    /// The gaining slot still adds up, as -200 + 100 matches a damage of 100, and the overdrawn
    /// slot sends one point more than it had with a damage to match. A check of the sum alone would
    /// let both pass, so these rows need checks of each slot.
    /// </summary>
    [Theory]
    [InlineData("another run's id")]
    [InlineData("a slot gains hit points")]
    [InlineData("damage not the slots' sum")]
    [InlineData("a slot loses more than it had")]
    [InlineData("the same end twice")]
    public async Task A_tampered_end_is_refused_and_changes_nothing(string tamper)
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        long puid = (long)raid.Start(battle)[EmpireConquestKeys.ProgressUid]!;
        if (tamper == "the same end twice")
        {
            Assert.Equal(0, ECLoopback.Error(raid.End(puid, 100, [-100, 0, 0, 0, 0])));
        }

        // Taken after the first, accepted end in the repeated case, so the comparison covers the
        // second end alone.
        string before = raid.Rows();
        JsonObject end = tamper switch
        {
            "another run's id" => raid.End(puid + 1, 100, [-100, 0, 0, 0, 0]),
            "a slot gains hit points" => raid.End(puid, 100, [-200, 100, 0, 0, 0]),
            "damage not the slots' sum" => raid.End(puid, 900, [-100, 0, 0, 0, 0]),
            "a slot loses more than it had" => raid.End(puid, battle.Hp[0] + 1L, [-(battle.Hp[0] + 1), 0, 0, 0, 0]),
            _ => raid.End(puid, 100, [-100, 0, 0, 0, 0]),
        };

        Assert.NotEqual(0, ECLoopback.Error(end));
        Assert.Equal(before, raid.Rows());
    }

    /// <summary>
    /// The client's changes are measured from the hit points at the start, while friends lower the
    /// stored ones during the run. A slot that began at 100 and was brought to 70 by friends would
    /// end at -30, so it is held at 0. The end is still accepted, because no slot loses more than
    /// it had at the start, and the reported total is the full damage sent.
    /// </summary>
    [Fact]
    public async Task An_end_after_friends_fought_meanwhile_clamps_each_slot_at_0_and_clears_the_battle()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        long puid = (long)raid.Start(battle)[EmpireConquestKeys.ProgressUid]!;
        raid.Advance(SimulatedFriends.AttackPeriod * 2);

        JsonObject end = raid.End(puid, battle.TotalHp, [.. battle.Hp.Select(h => -h)]);

        Assert.Equal(0, ECLoopback.Error(end));
        ECBattleRow after = raid.Battle(battle.Duid);
        Assert.All(after.Hp, h => Assert.Equal(0, h));
        Assert.True(after.Cleared);
        Assert.Equal(battle.TotalHp, (long)end[EmpireConquestKeys.TotalDamage]!);
        // Stage 1 is the lowest of the clear bits, hence the mask with 1.
        Assert.Equal(1L, (long)raid.Progress()[GetECProgressDetailMessage.ClearBits]! & 1);
    }

    [Theory]
    [InlineData("the battle's hour is over")]
    [InlineData("support hero of no friend")]
    [InlineData("support hero not the friend's")]
    [InlineData("support hero still waiting")]
    [InlineData("a hero not the player's")]
    [InlineData("a hero twice")]
    public async Task A_refused_start_changes_nothing(string refusal)
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        long friend = ECLoopback.FriendIds[0];
        (long, long) support = (raid.Leader(friend).UniqueId, friend);
        if (refusal == "support hero still waiting")
        {
            long puid = (long)raid.Start(battle, support: support)[EmpireConquestKeys.ProgressUid]!;
            // An end with no damage is valid. It closes the first run and leaves the boss
            // untouched, so the later start is refused over the friend's wait.
            Assert.Equal(0, ECLoopback.Error(raid.End(puid, 0, [0, 0, 0, 0, 0])));
        }

        // The stranger and its hero are created in each case and before the snapshot, because they
        // are rows themselves.
        long stranger = raid.Store.CreateAccount("stranger").UserIndex;
        long strangersHero = raid.Store.AddHero(stranger, 10616);
        if (refusal == "the battle's hour is over")
        {
            // Moving the clock by exactly the battle's life is enough to end it. The progress
            // request follows before the snapshot, so that its own writes do not count against the
            // refused start.
            raid.Advance(EmpireConquestKeys.BattleLifeSeconds);
            raid.Progress();
        }

        long[] deck = raid.Deck();
        string before = raid.Rows();
        JsonObject start = refusal switch
        {
            "support hero of no friend" => raid.Start(battle, support: (strangersHero, stranger)),
            "support hero not the friend's" => raid.Start(battle, support: (deck[0], friend)),
            "support hero still waiting" => raid.Start(battle, support: support),
            "a hero not the player's" => raid.Start(battle, deck: [raid.Leader(friend).UniqueId, 0, 0, 0]),
            "a hero twice" => raid.Start(battle, deck: [deck[0], deck[0], 0, 0]),
            _ => raid.Start(battle),
        };

        if (refusal == "the battle's hour is over")
        {
            Assert.Equal(EmpireConquestKeys.StartSeasonOver, (int)start[EmpireConquestKeys.Status]!);
        }
        else
        {
            Assert.NotEqual(0, ECLoopback.Error(start));
        }

        Assert.Equal(before, raid.Rows());
    }

    /// <summary>
    /// The request carries fef 1, yet the full price from the stage table is expected. The friend's
    /// wait is stored as the moment it ends, not as a length, and it is already there after the
    /// start, before an end is sent.
    /// </summary>
    [Fact]
    public async Task A_start_with_a_friends_hero_pays_the_stages_keys_whatever_the_client_says_of_the_free_event_and_starts_its_wait()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        long friend = ECLoopback.FriendIds[1];
        int keys = raid.Store.FindAccount(raid.User)!.Key;

        JsonObject start = raid.Start(battle, support: (raid.Leader(friend).UniqueId, friend), fef: 1);

        Assert.Equal(0, (int)start[EmpireConquestKeys.Status]!);
        int cost = BattleLoopback.Tables.Get<global::Data.Conquest.ECStageTable>().FindECStageInfo(1)!.enter_item_value;
        Assert.Equal(cost, (int)start[EmpireConquestKeys.UsedKeys]!);
        Assert.Equal(keys - cost, raid.Store.FindAccount(raid.User)!.Key);
        Assert.Equal(battle.Hp, start[EmpireConquestKeys.RemainHp]!.AsArray().Select(n => (int)n!));
        Assert.Equal(raid.Now + StartECHandler.SupportWaitSeconds, raid.Conquests.SupportWait(raid.User, friend));
    }

    /// <summary>
    /// The player does not attack here, so the damage has to come from the friends as the clock
    /// moves. The first listing must show full hit points, since no time has passed, and each later
    /// one a strictly lower total. The loop ends when the battle leaves the running list, which
    /// running out of time would also cause, so Cleared is checked afterwards.
    /// </summary>
    [Fact]
    public async Task A_simulated_friend_attacks_the_players_battle_until_it_is_cleared_within_its_hour()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        long left = battle.TotalHp;
        int steps = 0;
        while (raid.List(finished: false).OfType<JsonObject>().FirstOrDefault(b => (long)b[EmpireConquestKeys.BattleUid]! == battle.Duid) is { } live)
        {
            long hp = (long)live[EmpireConquestKeys.TotalHp]!;
            Assert.True(steps == 0 ? hp == left : hp < left, $"step {steps}: {hp} of {left}");
            left = hp;
            raid.Advance(SimulatedFriends.AttackPeriod);
            steps++;
            // Allows one step for each attack period that fits into the battle's life, which also
            // keeps the loop from running on for ever.
            Assert.True(steps <= EmpireConquestKeys.BattleLifeSeconds / SimulatedFriends.AttackPeriod, "the battle outlived its hour");
        }

        ECBattleRow after = raid.Battle(battle.Duid);
        Assert.True(after.Cleared);
        Assert.All(raid.Conquests.Attacks(battle.Duid), a => Assert.Contains(a.UserIndex, ECLoopback.FriendIds));
        JsonObject finished = raid.List(finished: true).OfType<JsonObject>().Single(b => (long)b[EmpireConquestKeys.BattleUid]! == battle.Duid);
        Assert.True((bool)finished[EmpireConquestKeys.Clear]!);
        Assert.True((bool)raid.Progress()[GetECProgressDetailMessage.HasReward]!);
    }

    [Fact]
    public async Task A_cleared_battles_rewards_are_claimed_once_with_the_first_clear_and_the_ranked_clear_reward()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        long puid = (long)raid.Start(battle)[EmpireConquestKeys.ProgressUid]!;
        raid.End(puid, battle.TotalHp, [.. battle.Hp.Select(h => -h)]);
        long gold = raid.Store.FindAccount(raid.User)!.Gold;

        JsonObject claim = raid.Claim(battle);

        Assert.Equal(0, ECLoopback.Error(claim));
        JsonObject[] items = [.. claim[EmpireConquestKeys.Items]!.AsArray().OfType<JsonObject>()];
        // The order is part of the check: the first clear comes before the ranked reward, and
        // items[1] below relies on it.
        Assert.Equal([EmpireConquestKeys.RewardFirstClear, EmpireConquestKeys.RewardClear], items.Select(i => (int)i[EmpireConquestKeys.RewardKind]!));
        JsonObject clear = items[1];
        Assert.Equal(1, (int)clear[EmpireConquestKeys.Rank]!);
        Assert.Equal(2000 * ECRewards.RankBonus(1), (long)clear[FragmentKeys.GainedQuantity]!);
        // With rank 1 the whole claim adds 2000 * 5 = 10000 gold to the balance read after the
        // end.
        Assert.Equal(gold + (2000 * 5), raid.Store.FindAccount(raid.User)!.Gold);
        string before = raid.Rows();

        JsonObject second = raid.Claim(battle);

        Assert.Equal(ECErrorCode.RewardRefused, ECLoopback.Error(second));
        Assert.Equal(before, raid.Rows());
        Assert.DoesNotContain(raid.List(finished: true).OfType<JsonObject>(), b => (long)b[EmpireConquestKeys.BattleUid]! == battle.Duid);
    }

    /// <summary>
    /// Setting the finish ten seconds back without taking any hit points makes a battle that ended
    /// uncleared. Its claim succeeds with an empty list, unlike a claim after the reward window,
    /// which is an error.
    /// </summary>
    [Fact]
    public async Task A_failed_battle_is_claimed_with_no_rewards()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        raid.Conquests.SaveConquest(raid.Battle(battle.Duid) with { FinishedAt = raid.Now - 10 });

        JsonObject claim = raid.Claim(battle);

        Assert.Equal(0, ECLoopback.Error(claim));
        Assert.Empty(claim[EmpireConquestKeys.Items]!.AsArray());
    }

    [Fact]
    public async Task A_battle_lives_3600_seconds_and_pays_its_rewards_for_48_hours_after_it_finished()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        // Marks the friends' simulation as done up to a time far beyond this test, so that they do
        // not clear the battle before its hour runs out.
        raid.Conquests.SaveConquest(raid.Battle(battle.Duid) with { SimulatedTo = long.MaxValue / 2 });
        bool Live() => raid.List(finished: false).OfType<JsonObject>().Any(b => (long)b[EmpireConquestKeys.BattleUid]! == battle.Duid);
        JsonObject? Finished() => raid.List(finished: true).OfType<JsonObject>().FirstOrDefault(b => (long)b[EmpireConquestKeys.BattleUid]! == battle.Duid);

        raid.Advance(EmpireConquestKeys.BattleLifeSeconds - 1);
        Assert.True(Live());
        raid.Advance(1);
        Assert.False(Live());
        // For a finished battle this value counts up from the finish and starts at 1: with 0
        // seconds gone it reads 1, and one second before the window closes it reads 172799.
        Assert.Equal(1, (int)Finished()![EmpireConquestKeys.Expire]!);
        Assert.False((bool)Finished()![EmpireConquestKeys.Clear]!);
        raid.Advance(EmpireConquestKeys.RewardWindowSeconds - 1);
        Assert.Equal(EmpireConquestKeys.RewardWindowSeconds - 1, (int)Finished()![EmpireConquestKeys.Expire]!);
        // At 172800 seconds after the finish the battle leaves the list and its claim is refused,
        // so the window's last second is the one before.
        raid.Advance(1);
        Assert.Null(Finished());
        Assert.Equal(ECErrorCode.RewardRefused, ECLoopback.Error(raid.Claim(battle)));
    }

    [Fact]
    public async Task The_seasons_end_closes_the_raid_until_the_next_season_which_starts_with_nothing_cleared()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        ECBattleRow battle = raid.OpenOwn();
        long puid = (long)raid.Start(battle)[EmpireConquestKeys.ProgressUid]!;
        // Stage 1 is cleared first, so that opening stage 2 later is not held up by a locked stage
        // and the season is what refuses it.
        raid.End(puid, battle.TotalHp, [.. battle.Hp.Select(h => -h)]);
        ECSeason season = raid.Season;
        // This lands exactly on the end, and the raid already counts as closed in that second.
        raid.Advance((int)(season.End - raid.Now));

        JsonObject closed = raid.Progress();
        raid.GiveTickets(1);
        JsonObject open = raid.Open(2);

        Assert.Equal(season.End, (long)closed[GetECProgressDetailMessage.SeasonEnd]!);
        Assert.Equal(season.NextStart, (long)closed[GetECProgressDetailMessage.NextSeasonStart]!);
        Assert.Equal(EmpireConquestKeys.OpenSeasonOver, (int)open[EmpireConquestKeys.Status]!);
        raid.Advance((int)(season.NextStart - raid.Now));
        JsonObject next = raid.Progress();
        Assert.Equal(season.Number + 1, (int)next[GetECProgressDetailMessage.Season]!);
        Assert.Equal(0L, (long)next[GetECProgressDetailMessage.ClearBits]!);
        Assert.True((long)next[GetECProgressDetailMessage.SeasonEnd]! > raid.Now);
    }

    /// <summary>
    /// The rows fit a price of 100 friendship points for a hero, or 30 diamonds for each hero the
    /// points do not cover. With 250 points and three heroes, two cost 200 points and the third 30
    /// diamonds; 99 points cover none, so two heroes cost 60 diamonds.
    /// </summary>
    [Theory]
    [InlineData(250, 3, 200, 30)]
    [InlineData(99, 2, 0, 60)]
    [InlineData(300, 3, 300, 0)]
    public async Task A_wait_reset_is_priced_from_the_servers_balances_not_the_clients(long friendship, int heroes, long points, long cash)
    {
        await using ECLoopback raid = await ECLoopback.Start();
        long[] friends = [.. ECLoopback.FriendIds.Take(heroes)];
        foreach (long f in friends)
        {
            raid.Conquests.SaveSupportWait(raid.User, f, raid.Now + 600);
        }

        PlayerAccount account = raid.Store.FindAccount(raid.User)!;
        // The currencies are written as one set, so those the test does not care about are passed
        // back from the account just read.
        raid.Store.SaveCurrencies(raid.User, account.Gold, 100, friendship, account.Honor, account.Sword);

        JsonObject reset = raid.Reset(friends);

        Assert.Equal(0, ECLoopback.Error(reset));
        Assert.Equal(points, (long)reset[EmpireConquestKeys.UsedFriendship]!);
        Assert.Equal(cash, (long)reset[EmpireConquestKeys.UsedCash]!);
        Assert.Equal(friendship - points, raid.Store.FindAccount(raid.User)!.AllyPoint);
        Assert.Equal(100 - cash, raid.Store.FindAccount(raid.User)!.Cash);
        Assert.All(friends, f => Assert.Equal(0, raid.Conquests.SupportWait(raid.User, f)));
        Assert.Null(reset[EmpireConquestKeys.ErrorList]);
    }

    [Fact]
    public async Task A_wait_reset_short_of_diamonds_changes_nothing_and_one_of_no_friend_is_listed_as_gone()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        long friend = ECLoopback.FriendIds[0];
        raid.Conquests.SaveSupportWait(raid.User, friend, raid.Now + 600);
        raid.Progress();
        string before = raid.Rows();

        Assert.Equal(EmpireConquestKeys.ErrorGoodsShort, ECLoopback.Error(raid.Reset(friend)));
        Assert.Equal(before, raid.Rows());

        // A user who is no friend does not fail the whole request: it is named in the error list
        // and no diamonds are charged.
        long stranger = raid.Store.CreateAccount("stranger").UserIndex;
        JsonObject reset = raid.Reset(stranger);
        JsonObject gone = reset[EmpireConquestKeys.ErrorList]!.AsArray().OfType<JsonObject>().Single();
        Assert.Equal(stranger, (long)gone[EmpireConquestKeys.ErrorUser]!);
        Assert.Equal(EmpireConquestKeys.ResetErrorGone, (int)gone[EmpireConquestKeys.ErrorCode]!);
        Assert.Equal(0, (long)reset[EmpireConquestKeys.UsedCash]!);
    }

    [Fact]
    public async Task The_friends_lend_their_representatives_with_the_wait_left_and_list_as_friends()
    {
        await using ECLoopback raid = await ECLoopback.Start();
        // Saved as the moment the wait ends but returned as the seconds left, so this friend shows
        // 1234 and the two without a wait show 0.
        raid.Conquests.SaveSupportWait(raid.User, ECLoopback.FriendIds[2], raid.Now + 1234);

        JsonObject[] cards = [.. raid.Send(PacketType.Req_Get_EC_Friend_Cards).Body![EmpireConquestKeys.FriendCards]!.AsArray().OfType<JsonObject>()];
        JsonArray alliances = raid.Send(PacketType.Req_Get_Alliance_List, new JsonObject { ["status"] = 0 }).Body!["alliances"]!.AsArray();

        Assert.Equal(ECLoopback.FriendIds, cards.Select(c => (long)c[EmpireConquestKeys.CardOwnerUid]!));
        Assert.Equal(ECLoopback.FriendIds.Select(f => raid.Leader(f).UniqueId), cards.Select(c => (long)c[EmpireConquestKeys.CardUid]!));
        Assert.Equal([0, 0, 1234], cards.Select(c => (int)c[EmpireConquestKeys.Wait]!));
        Assert.Equal(ECLoopback.FriendIds, alliances.Select(a => (long)a!["frnd_index"]!));
    }

    /// <summary>
    /// Taken from the tables through ECWorld rather than written as numbers, so the expectation
    /// follows a change of the tables. The stage must exist there.
    /// </summary>
    private static int[] ExpectedBossHp(int stage)
    {
        var world = new ECWorld(BattleLoopback.Tables);
        return world.BossHp(world.Stage(stage)!);
    }
}

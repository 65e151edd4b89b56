/*
 * Checks the conquest's arithmetic and lists: where a stage lies, its prices and keys, rank
 * bonuses, time left, and the waiting heroes' order and reset. The constructor loads 27 stages and
 * three price rows, against which ECStages answers. The list test feeds JSON built by Battle and
 * Battles through the reply packet, which also changes the user's conquest record and the shared
 * timers. The reset popup is used as a bare component, without a screen: SetWaitFriend gives it
 * the heroes before anything is chosen or reset.
 */
using System.Text.Json.Nodes;
using Client.Campaign.Modes;
using Client.EmpireConquest;
using Client.EmpireConquest.Messages;
using Client.EmpireConquest.Reset;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Tests.State;
using Data.Loading;

namespace Client.Tests.EmpireConquest;

/// <summary>The raid's rules as the client reads them: where a stage lies, what it costs, how long a battle lasts, what a rank earns.</summary>
public sealed class ECRulesTests : IDisposable
{
    private readonly StateFixture _f = new();

    public ECRulesTests()
    {
        // Three areas of nine stages; opening prices by paid openings (rows) and area (cells); entries of 3 keys.
        _f.Load(TableType.empire_stage_table, [.. Enumerable.Range(1, 27).Select(s => StateFixture.Row(s, ((s - 1) / 9) + 1, 3, 1, 2, 3, 4, 5, 1, 2, 3, 0, 0, 0, "boss", "map"))]);
        _f.Load(TableType.empire_openprice_table, StateFixture.Row(0, 50, 100, 150), StateFixture.Row(1, 100, 200, 300), StateFixture.Row(2, 150, 300, 450));
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(8, 1, 8, false)]
    [InlineData(9, 1, 0, true)]
    [InlineData(10, 2, 1, false)]
    [InlineData(18, 2, 0, true)]
    [InlineData(27, 3, 0, true)]
    public void A_stage_lies_in_its_area_and_slot_with_the_boss_in_slot_0(int stage, int area, int slot, bool boss)
    {
        // Areas hold nine stages and the ninth wraps to slot 0. For stage 18, (18 - 1) / 9 + 1
        // gives area 2 and 18 % 9 gives slot 0.
        Assert.Equal((area, slot, boss), (ECStages.Area(stage), ECStages.Slot(stage), ECStages.IsBoss(stage)));
        // The way back has to undo the wrap, so area 1 with slot 0 is stage 9 and not stage 0.
        Assert.Equal(stage, ECStages.Stage(area, slot));
    }

    /// <summary>
    /// The paid openings pick the row and the area picks the cell: two openings in area 3 cost 450.
    /// Nine openings stop at the last row, whose second cell is 300.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 50)]
    [InlineData(1, 1, 100)]
    [InlineData(2, 3, 450)]
    [InlineData(9, 2, 300)] // past the last row, the last row's price
    [InlineData(0, 4, 0)] // no price for an area the table lacks
    public void The_diamond_price_grows_with_the_days_openings_and_the_area(int paidToday, int area, int price) =>
        Assert.Equal(price, ECStages.OpenPrice(paidToday, area));

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void An_attack_costs_the_stages_keys_unless_the_free_event_runs(bool freeEvent, int keys) =>
        Assert.Equal(keys, ECStages.AttackCost(5, freeEvent));

    [Fact]
    public void The_free_event_is_the_running_user_event_of_its_type()
    {
        // Without an entry of this type there is no free event, so the check before the insert
        // shows that the entry itself makes the difference.
        Assert.False(ECStages.IsFreeEvent);
        _f.User.EventList[S_EventListInfo.EventType.FREE_EC] = new S_EventListInfo();
        Assert.True(ECStages.IsFreeEvent);
    }

    /// <summary>
    /// Outside ranks 1 to 5 the factor is 1, so a reward can always be multiplied by it.
    /// HasRankBonus tells whether there is a bonus to speak of.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(0, 1)]
    public void A_damage_rank_multiplies_the_reward(int rank, int bonus)
    {
        Assert.Equal(bonus, ECStages.RankBonus(rank));
        Assert.Equal(rank is >= 1 and <= 5, ECStages.HasRankBonus(rank));
    }

    /// <summary>
    /// A finished battle has 172800 minus the seconds since its end. The result is not cut off at
    /// zero: 180000 gives -7200, so a caller has to treat zero and below as over.
    /// </summary>
    [Theory]
    [InlineData(false, 3600, 3600)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, 172799)]
    [InlineData(true, 172799, 1)]
    [InlineData(true, 172800, 0)]
    [InlineData(true, 180000, -7200)]
    public void A_live_battle_has_its_life_left_and_a_finished_one_its_share_of_the_48_hours(bool finished, int expire, int remain) =>
        Assert.Equal(remain, ECStages.RemainSeconds(finished, expire));

    /// <summary>
    /// Each hero costs 100 points while they last, then 30 diamonds. With 250 points and three
    /// heroes, two take 200 points and the third costs 30; the 50 points left over pay for nothing.
    /// </summary>
    [Theory]
    [InlineData(250, 3, 200, 30)]
    [InlineData(99, 2, 0, 60)]
    [InlineData(1000, 4, 400, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(150, 2, 100, 30)]
    public void A_wait_reset_pays_friendship_points_while_they_cover_a_hero_then_diamonds(long friendship, int heroes, long points, long cash) =>
        Assert.Equal((points, cash), InitECFriendWaitTimeMessage.Price(friendship, heroes));

    [Fact]
    public void A_list_drops_a_live_battle_without_time_and_a_finished_one_past_its_window_but_keeps_one_just_finished()
    {
        // Battles owned by user 7 are the user's own. The id must be set before a reply is read,
        // since reading is what separates them.
        _f.User.UserIndex = 7;
        var live = new GetAllECProgressPacket(StateFixture.Reply(PacketType.Res_Get_All_EC_Battle_Progress, Battles(
            Battle(1, 7, 3600, ("pf", true), ("rh_total", 900)), Battle(2, 8, 0), Battle(3, 9, 120))), isFinished: false);

        // The own live battle goes to MyEC and not into the list, so only battle 3 is listed.
        // Battle 2 has no time left and gets no timer either.
        Assert.Equal(1, live.MyEC!.duid);
        Assert.Equal([3L], live.ECList.Select(b => b.duid));
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.EMPIRECONQUEST, 2));

        var finished = new GetAllECProgressPacket(StateFixture.Reply(PacketType.Res_Get_All_EC_Battle_Progress, Battles(
            Battle(4, 7, 1, ("clear", true)), Battle(5, 8, 0), Battle(6, 8, 172800), Battle(7, 8, 172801))), isFinished: true);

        // Battles 4 and 5 ended 1 and 0 seconds ago. Battle 6 is exactly at the end of the window
        // and battle 7 one second past it, so both are dropped.
        Assert.Equal([172799, 172800], finished.ECList.Select(b => b.remain_expire));
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.EMPIRECONQUEST, 6));
        // Battle 1 came only with the live reply, so no timer under its id may remain once the
        // finished list has been read.
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.EMPIRECONQUEST, 1));
        // Reading the reply also records the user's cleared stage. Battle uses the same number for
        // id and stage, so battle 4 is stage 4.
        Assert.True(_f.User.ECInfo.IsClear(4));
    }

    [Fact]
    public void A_cleared_next_stage_moves_the_next_stage_past_it()
    {
        S_ECInfo info = _f.User.ECInfo;
        info.NextStage = 3;

        info.SetClear(3);
        Assert.Equal(4, info.NextStage);

        info.SetClear(27);
        Assert.Equal(4, info.NextStage); // the last stage moves nothing
        // A stage is marked as cleared even when it is not the next one in line.
        Assert.True(info.IsClear(27));
    }

    [Fact]
    public void The_waiting_heroes_sort_by_wait_then_grade_limit_breaks_level_and_index()
    {
        // The longest wait comes first here. The four heroes waiting 100 are split by limit break
        // (1), then level 20 before 10, and the lower index settles 2 against 4.
        S_ECFriendCard[] cards =
        [
            new() { card_index = 5, remain_time = 100, card_level = 10 },
            new() { card_index = 3, remain_time = 300 },
            new() { card_index = 4, remain_time = 100, card_level = 20 },
            new() { card_index = 2, remain_time = 100, card_level = 20 },
            new() { card_index = 1, remain_time = 100, card_level = 10, break_limit = 1 },
        ];

        // List.Sort works in place, so the array is copied into a list first.
        List<S_ECFriendCard> sorted = [.. cards];
        sorted.Sort(EmpireConquestFriendResetUI.WaitOrder);

        Assert.Equal([3, 1, 2, 4, 5], sorted.Select(c => c.card_index));
    }

    [Fact]
    public void A_reset_drops_a_hero_the_server_calls_gone_and_ends_every_chosen_wait()
    {
        S_ECFriendCard gone = new() { owner_uid = 101, remain_time = 900 };
        S_ECFriendCard refused = new() { owner_uid = 102, remain_time = 600 };
        S_ECFriendCard reset = new() { owner_uid = 103, remain_time = 300 };
        S_ECFriendCard left = new() { owner_uid = 104, remain_time = 200 };
        var popup = new Platform.Core.GameObject("reset").AddComponent<EmpireConquestFriendResetUI>();
        popup.SetWaitFriend([gone, refused, reset, left]);

        // The results are keyed by owner id and hold errors only. Owner 103 has no entry and
        // counts as reset.
        popup.Reset([gone, refused, reset], new Dictionary<long, int> { [101] = EmpireConquestKeys.ResetErrorGone, [102] = 2 });

        // A hero reported gone loses its owner id as well as its wait, and the id 0 marks it as
        // gone. The refused one keeps its owner though its wait also ends.
        Assert.Equal((0L, 0), (gone.owner_uid, gone.remain_time));
        Assert.Equal((102L, 0), (refused.owner_uid, refused.remain_time));
        Assert.Equal((103L, 0), (reset.owner_uid, reset.remain_time));
        // This hero was waiting but not chosen, so its wait must stay untouched.
        Assert.Equal(200, left.remain_time);
    }

    [Fact]
    public void The_price_follows_the_choice_and_choosing_all_then_clearing_leaves_nothing_to_pay()
    {
        _f.User.FP = 250;
        var popup = new Platform.Core.GameObject("reset").AddComponent<EmpireConquestFriendResetUI>();
        popup.SetWaitFriend([new() { owner_uid = 1, remain_time = 9 }, new() { owner_uid = 2, remain_time = 8 }, new() { owner_uid = 3, remain_time = 7 }]);

        popup.OnClick_SelectAll();
        // All three heroes are chosen: 250 points cover two for 200, and the third costs 30
        // diamonds.
        Assert.Equal((200, 30), (popup.FPCost, popup.CashCost));

        popup.OnClick_SelectClear();
        Assert.Equal((0, 0), (popup.FPCost, popup.CashCost));
        Assert.Empty(popup.SelectedList);
    }

    /// <summary>
    /// Wraps the battles in the array under "d", the shape the progress packet reads.
    /// </summary>
    private static JsonObject Battles(params JsonObject[] battles) => new() { ["d"] = new JsonArray([.. battles]) };

    /// <summary>
    /// Uses duid as the stage too, so one number identifies both. The expire value means time left
    /// in a live reply and time since the end in a finished one.
    /// </summary>
    private static JsonObject Battle(long duid, long owner, int expire, params (string Key, JsonNode Value)[] extra)
    {
        var battle = new JsonObject { ["duid"] = duid, ["stage"] = (int)duid, ["oui"] = owner, ["ogno"] = 1, ["onick"] = "n" + owner, ["eta_expire"] = expire };
        foreach ((string key, JsonNode value) in extra)
        {
            battle[key] = value;
        }

        return battle;
    }
}

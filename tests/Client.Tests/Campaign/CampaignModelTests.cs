/*
 * Exercises the campaign side of the player's state and the packet classes that fill it. Tests
 * load table rows through the fixture, then either call the state directly or build a JSON body,
 * which Reply turns into a parsed packet whose class applies it in its constructor. Results are
 * read back from the fixture's User, TimeManager and TempValue, so a table row has to be loaded
 * before the grant or reply that looks it up. The road, reward pairing and announced reward tests
 * pass everything in as arguments to static methods.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Battle.Ready;
using Client.Campaign;
using Client.Campaign.Messages;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.SignIn.Chain;
using Client.Tests.State;
using Data.Campaign;
using Data.Loading;

namespace Client.Tests.Campaign;

/// <summary>The player's campaign standing: the clear words, buffs merged and capped, events and special adventures, the road and the reward pairing.</summary>
public sealed class CampaignModelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each InlineData row gets its own
    /// fixture, disposed after it.
    /// </summary>
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Difficulty, episode, chapter -> the word and the bit that hold its flag (63 flags a word, two words a difficulty).
    [Theory]
    [InlineData(1, 1, 1, 0, 0)]
    [InlineData(1, 5, 4, 1, 0)]
    [InlineData(3, 5, 4, 5, 0)]
    [InlineData(1, 5, 3, 0, 62)]
    [InlineData(4, 8, 15, 7, 56)]
    [InlineData(2, 1, 10, 2, 9)]
    public void A_chapters_clear_is_one_bit_of_its_difficultys_two_words(int diff, int episode, int chapter, int word, int bit)
    {
        // Eight words cover four difficulties. The rows fit 15 chapters an episode: difficulty 4,
        // episode 8, chapter 15 is flag 7 * 15 + 14 = 119; past the first 63 flags that is bit 56
        // of the difficulty's second word, (4 - 1) * 2 + 1 = 7.
        _f.User.SetCampaignClearBits(new long[8]);
        _f.User.SetCampaignClear(diff, episode, chapter);

        ulong[] expected = new ulong[8];
        expected[word] = 1UL << bit;
        // Comparing the whole array also shows that no other word or bit was touched.
        Assert.Equal(expected, _f.User.CampaignClearBitArray);
        Assert.True(_f.User.IsCampaignClear(diff, episode, chapter));
    }

    [Fact]
    public void The_progress_reply_replaces_the_words_keeping_the_top_bits_and_a_chapter_past_them_is_not_cleared()
    {
        // -1 sets all 64 bits, one more than the 63 flags a word uses. The word must be kept as
        // sent, and the array shrinks to the two words received.
        _ = new CampaignProgressPacket(Reply(PacketType.Res_Get_Campaign_Progress, new JsonObject { ["bit"] = new JsonArray(-1L, 1L) }), false);

        Assert.Equal([ulong.MaxValue, 1UL], _f.User.CampaignClearBitArray);
        // Flag 63 of difficulty 1 is bit 0 of word 1, the one bit set in the second word sent.
        Assert.True(_f.User.IsCampaignClear(1, 5, 4));
        Assert.False(_f.User.IsCampaignClear(2, 1, 1)); // word 2 was not sent
        Assert.False(_f.User.IsCampaignClear(4, 8, 15));

        // This body has no "bit" entry, so the words already held stay as they are rather than
        // being emptied.
        _ = new CampaignProgressPacket(Reply(PacketType.Res_Get_Campaign_Progress, []), false);
        Assert.Equal([ulong.MaxValue, 1UL], _f.User.CampaignClearBitArray);
    }

    // Seconds left of a running buff, a grant's seconds, the row's cap -> the seconds after the grant.
    [Theory]
    [InlineData(0, 1800, 3600, 1800)]
    [InlineData(3000, 1800, 3600, 3600)]
    [InlineData(1000, 1800, 3600, 2800)]
    [InlineData(3000, 1800, 0, 4800)]
    public void A_second_grant_extends_the_running_buff_up_to_its_rows_cap(int left, int granted, int cap, int after)
    {
        // The grant goes in as the row's seconds and the cap follows it. A cap of 0 means no
        // limit: 3000 + 1800 gives 4800, while a cap of 3600 cuts the same sum to 3600.
        _f.Load(TableType.campaign_buff_table, StateFixture.Row(5, 0, 1, 1, 10, granted, cap, "icon", 0, 0, 0, 1));
        CampaignBuffInfo row = CampaignBuffTable.GetCampaignBuffInfo(5)!;
        // With nothing left the first grant is skipped, so that row checks a grant onto an empty
        // list.
        if (left > 0)
        {
            _f.User.AddCampaignBuff(row, new S_CampaignBuff { buff_index = 5, remainingTime = left });
            // Puts the timer at the same seconds as the entry, so both agree before the second
            // grant.
            TimeManager.Instance.StartTimer(TimerType.CAMPAIGN_BUFF, 5, left);
        }

        _f.User.AddCampaignBuff(row, new S_CampaignBuff { buff_index = 5, remainingTime = granted });

        Assert.Equal(after, _f.User.CampaignBuffList[5].remainingTime);
        // The timer must follow the entry. In the case with nothing left only AddCampaignBuff can
        // have started it.
        Assert.Equal(after, TimeManager.Instance.GetRemainingTime(TimerType.CAMPAIGN_BUFF, 5));
    }

    [Fact]
    public void Every_experience_booster_shares_one_entry_and_its_cap()
    {
        // Two different rows, each with a cap of 3600, are granted one after the other. Were they
        // held apart, neither would reach the cap.
        _f.Load(
            TableType.campaign_buff_table,
            StateFixture.Row(18001, 0, 83, 1, 10, 1800, 3600, "icon", 0, 0, 0, 1),
            StateFixture.Row(18002, 0, 83, 2, 20, 1800, 3600, "icon", 0, 0, 0, 1));
        _f.User.AddCampaignBuff(CampaignBuffTable.GetCampaignBuffInfo(18001), new S_CampaignBuff { buff_index = 18001, remainingTime = 3000 });
        _f.User.AddCampaignBuff(CampaignBuffTable.GetCampaignBuffInfo(18002), new S_CampaignBuff { buff_index = 18002, remainingTime = 1800 });

        Assert.Equal([UserInfo.CampaignBuffSharedIndex], _f.User.CampaignBuffList.Keys);
        // 3000 + 1800 = 4800 is cut to 3600, so the second booster added its time to the first
        // one's entry.
        Assert.Equal(3600, _f.User.CampaignBuffList[UserInfo.CampaignBuffSharedIndex].remainingTime);
    }

    [Fact]
    public void The_event_reply_replaces_every_event_and_drops_those_ending_now()
    {
        // An event held before the reply; if the reply merged instead of replacing, Assert.Single
        // below would find two.
        _f.User.AddCampaignEvent(new S_CampaignEvent { event_uid = 1, remain_time = 50 });
        // Each field gets a different value, so a key read into the wrong field shows up in the
        // comparison.
        JsonObject Event(long uid, int seconds) => new() { ["eu"] = uid, ["er"] = 2, ["ei"] = 3, ["bi"] = 4, ["rs"] = seconds };

        _ = new GetEventPacket(Reply(PacketType.Res_Get_Event, new JsonObject { ["ace"] = new JsonArray(Event(7, 100), Event(8, 0)) }), false);

        // Event 8 arrives with 0 seconds left and is dropped, which leaves event 7 alone.
        S_CampaignEvent held = Assert.Single(_f.User.CampaignEventList.Values);
        Assert.Equal((7L, 2, 3, 4, 100), (held.event_uid, held.event_type, held.event_index, held.buff_index, held.remain_time));
        // The timer is keyed by the event's uid, not by its index.
        Assert.Equal(100, TimeManager.Instance.GetRemainingTime(TimerType.CAMPAIGN_EVENT, 7));
    }

    [Fact]
    public void Special_adventures_with_time_left_join_the_list_and_leave_it_when_their_entries_are_used()
    {
        // Only index 11 gets a row, so index 99 in the reply stands for an adventure the table
        // does not know.
        _f.Load(TableType.campaign_spcadv_table, StateFixture.Row(11, 0, 0, 1, 1, 1, 3, 3600, 1006, 1, 1002, 10, 1002, 5, "map", "bg", 3, 1, 2));
        JsonObject Open(int index, int clears, int eta) => new() { ["ci"] = index, ["cc"] = clears, ["eta"] = eta };

        _ = new GetExistingSpecialCampaignPacket(Reply(PacketType.Res_Get_Existing_Special_Campaign, new JsonObject { ["c"] = new JsonArray(Open(11, 1, 90), Open(12, 0, 0), Open(99, 0, 10)) }), false);

        // Index 12 has no time left and is left out. Index 99 is listed because it has time,
        // though its table information is null, so readers of GetSpecialInfo must expect null.
        Assert.Equal([11, 99], _f.User.SpecialAdventureList.Select(a => a.Index));
        Assert.NotNull(_f.User.SpecialAdventureList[0].GetSpecialInfo);
        Assert.Null(_f.User.SpecialAdventureList[1].GetSpecialInfo);
        // The second argument is the number of entries allowed. The first use raises the clears
        // from 1 to 2 and the adventure stays; the next reaches 3, which removes it and ends its
        // timer.
        Assert.True(_f.User.UseSpecialAdventureEntry(11, 3));
        Assert.Equal(2, _f.User.GetSpecialAdventure(11)!.ClearCount);
        Assert.True(_f.User.UseSpecialAdventureEntry(11, 3));
        Assert.Null(_f.User.GetSpecialAdventure(11));
        Assert.Equal(0, TimeManager.Instance.GetRemainingTime(TimerType.SPECIAL_CAMPAIGN, 11));
        // An adventure that is no longer listed gives false instead of throwing.
        Assert.False(_f.User.UseSpecialAdventureEntry(11, 3));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 21 })]
    [InlineData(new[] { 1, 2, 21 })]
    [InlineData(new[] { 1, 2, 3, 4, 6, 7 })]
    public void The_road_places_the_servers_events_in_its_order_on_random_slots(int[] events)
    {
        // Fixed seeds try many placements while keeping a failure repeatable.
        for (int seed = 0; seed < 50; seed++)
        {
            int[] road = AdventureManager.PlaceEvents(events, new Random(seed));

            Assert.Equal(6, road.Length);
            // An empty slot holds 0, so removing the zeros must give back the events in the order
            // sent, with none lost or doubled.
            Assert.Equal(events, road.Where(e => e != 0));
        }
    }

    [Fact]
    public void A_road_of_more_than_six_events_takes_the_first_six()
    {
        // Six events fill all six slots, so the seed cannot change the result; the seventh, 21, is
        // dropped.
        Assert.Equal([1, 2, 3, 4, 6, 7], AdventureManager.PlaceEvents([1, 2, 3, 4, 6, 7, 21], new Random(3)));
    }

    // The rewards by kind, the heroes' card indexes and pieces' indexes sent -> each reward's value and piece after the pairing.
    [Theory]
    [InlineData(new[] { 7, 6, 31, 7 }, new[] { 501, 502 }, new[] { 901 }, new[] { 501, 5, 5, 502 }, new[] { 0, 901, 0, 0 })]
    [InlineData(new[] { 1, 33, 7 }, new[] { 501 }, new int[0], new[] { 5, 5, 501 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 7, 7, 6 }, new[] { 501 }, new int[0], new[] { 501, 5, 5 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 101, 131, 7 }, new[] { 501, 502 }, new[] { 901, 902 }, new[] { 5, 5, 501 }, new[] { 0, 901, 0 })]
    public void New_heroes_and_pieces_go_to_reward_entries_of_their_kind_in_order(int[] kinds, int[] cards, int[] equips, int[] values, int[] pieces)
    {
        // Every reward starts with the value 5, so a 5 after the pairing marks an entry that
        // received no hero.
        List<EventData> rewards = [.. kinds.Select(k => new EventData { eventType = (Adventure_EventType)k, eventValue = 5 })];
        List<UserCardInfo> heroes = [.. cards.Select(c => { var card = new UserCardInfo(); card.SetCardIndex = c; return card; })];
        List<S_EquipInfo> made = [.. equips.Select(e => new S_EquipInfo { EquipIndex = e })];

        // Changes the rewards in place. In the first row the two entries of kind 7 take heroes 501
        // and 502 in turn, kind 6 takes piece 901 and kind 31 is passed over. Heroes or pieces
        // left over are ignored, and an entry with none left for it keeps its value.
        CampaignRewardWalk.PairByKind(rewards, heroes, made);

        Assert.Equal(values, rewards.Select(r => r.eventValue));
        Assert.Equal(pieces, rewards.Select(r => r.sEquip?.EquipIndex ?? 0));
    }

    [Fact]
    public void A_special_start_types_each_announced_reward_by_its_event_and_drops_rewards_past_the_events()
    {
        AnnouncedReward[] rewards = [new() { Item = 1001, Quantity = 500 }, new() { Item = 3101, Quantity = 2 }, new() { Item = 7, Quantity = 7 }];

        // Events and rewards are matched by position: 101 goes with item 1001 and 121 with item
        // 3101. The third reward has no event beside it and is dropped. Item becomes eventValue
        // and Quantity becomes getCount.
        List<EventData> got = StartSpecialCampaignPacket.AnnouncedRewards([101, 121], rewards);

        Assert.Equal([(Adventure_EventType.eSpecial_Gold_x1, 1001, 500), (Adventure_EventType.eSpecial_BlueStone, 3101, 2)], got.Select(r => (r.eventType, r.eventValue, r.getCount)));
    }

    [Fact]
    public void Immediate_completion_keeps_the_loot_by_run_applies_it_and_drops_a_buff_without_its_row()
    {
        // Buff 5 has a row granting 600 seconds without a cap; buff 77, also in the loot, has
        // none.
        _f.Load(TableType.campaign_buff_table, StateFixture.Row(5, 0, 1, 1, 10, 600, 0, "icon", 0, 0, 0, 1));
        // One below the level in the reply, so that IsLevelUp has a rise to report.
        _f.User.Level = 3;
        // Builds one loot entry: the run it belongs to, its kind, item and quantity, and the total
        // held afterwards.
        JsonObject Loot(int run, int kind, int item, int quantity, int total = 0) => new() { ["t"] = run, ["it"] = kind, ["ii"] = item, ["iq"] = quantity, ["tiq"] = total };
        var body = new JsonObject
        {
            ["ts"] = 4,
            ["get_exp"] = 50,
            ["get_gold"] = 700,
            ["user_level"] = 4,
            ["total_gold"] = 9700,
            ["gi"] = new JsonArray(Loot(2, 7, 3101, 2), Loot(4, 4, 5, 0), Loot(4, 4, 77, 0), Loot(2, 3, 3102, 1, 9), Loot(4, 5, 0, 30)),
            ["gd"] = true,
        };

        var reply = new CompleteCampaignImmediatelyPacket(Reply(PacketType.Res_Complete_Campaign_Immediately, body), 5);

        // The loot arrives with runs 2 and 4 mixed; it is grouped by run and keeps its order
        // within each.
        Assert.Equal([2, 4], reply.ResultData.Keys);
        Assert.Equal([(7, 3101, 2), (3, 3102, 1)], reply.ResultData[2].Select(e => (e.item_type, e.index, e.get_count)));
        // Kind 4 names a buff, and 77 is left out because it has no row. Kind 5 is kept with index
        // 0, and its quantity of 30 becomes the seconds of the hidden shop timer checked below.
        Assert.Equal([(4, 5), (5, 0)], reply.ResultData[4].Select(e => (e.item_type, e.index)));
        Assert.Equal((4, true, 700, 9700), (_f.User.CampaignImmediatelyCount, reply.IsLevelUp, reply.GetGold, (int)_f.User.Gold));
        // The count held comes from the entry's total of 9, not from adding its quantity of 1.
        Assert.Equal(9, _f.User.GetItemCount(3102));
        Assert.Equal(600, _f.User.CampaignBuffList[5].remainingTime);
        Assert.Equal(30, TimeManager.Instance.GetRemainingTime(TimerType.HIDDEN_SHOP, 0));
        Assert.True(TempValue.IsGold_x2);
    }

    /// <summary>
    /// Builds a received packet from a body. It writes error 0 into the caller's object, ends the
    /// text with the NUL that deciphered text also carries, and sets the bytes before parsing,
    /// since ParseBody reads them.
    /// </summary>
    private static Packet Reply(PacketType type, JsonObject body)
    {
        body["error"] = 0;
        var packet = new Packet { PacketID = type };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}

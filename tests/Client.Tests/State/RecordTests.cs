/*
 * Checks the rules that the player's state records work out for themselves: bit masks for raid
 * clears and bingo lines, region lookup and leaderboard posts in world conquest, sale states of
 * event items, and the goods of a hidden shop offer. Records that hang on the player are reached
 * through the fixture's user, the others are created on the spot. Most tests set raw fields and
 * then ask the record's own methods or properties for the answer.
 */
using System.Text.Json.Nodes;
using Client.Framework.State.Records;

namespace Client.Tests.State;

public sealed class RecordTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// An area has nine slots. The slot is the stage modulo 9 and the area is (stage - 1) / 9 + 1,
    /// so stage 18 gives slot 0 and 17 / 9 + 1 = area 2. The false row opens the right slot in the
    /// wrong area.
    /// </summary>
    [Theory]
    // Stage 9 is slot 0 of area 1; stage 10 slot 1 of area 2; stage 18 slot 0 of area 2.
    [InlineData(9, 1, 0, true)]
    [InlineData(10, 2, 1, true)]
    [InlineData(10, 1, 1, false)]
    [InlineData(18, 2, 0, true)]
    [InlineData(1, 1, 1, true)]
    public void A_raid_stage_is_open_by_its_slot_in_its_area(int stage, int area, int slot, bool open)
    {
        int[] slots = new int[9];
        slots[slot] = 1;
        _f.User.ECInfo.OpenStageList[area] = slots;

        Assert.Equal(open, _f.User.ECInfo.IsOpen(stage));
        Assert.Equal(1, _f.User.ECInfo.GetOpenStageCount(area));
        // An area without an entry counts as zero open stages and does not throw.
        Assert.Equal(0, _f.User.ECInfo.GetOpenStageCount(area + 5));
    }

    /// <summary>
    /// Stage 64 uses the top bit, 63. Stage 65 wraps to (65 - 1) mod 64 = 0, the bit that stage 1
    /// has as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(64, 63)]
    [InlineData(65, 0)]
    public void Raid_clears_use_bit_stage_minus_one_mod_64(int stage, int bit)
    {
        _f.User.ECInfo.SetClear(stage);

        Assert.Equal(1UL << bit, _f.User.ECInfo.ClearBit);
        Assert.True(_f.User.ECInfo.IsClear(stage));
    }

    [Theory]
    [InlineData(7, new[] { 2, 7, 12, 17, 22 })]
    [InlineData(0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(4, new[] { 20, 21, 22, 23, 24 })]
    [InlineData(9, new[] { 4, 9, 14, 19, 24 })]
    public void A_bingo_line_is_clear_only_with_every_cell_of_it(int line, int[] cells)
    {
        var bingo = new S_Event_Bingo();
        foreach (int cell in cells)
        {
            bingo.map |= 1 << cell;
        }

        Assert.True(bingo.isLineClear(line));
        // A row and a column share one cell only, so filling one line completes no other of the
        // ten.
        Assert.Equal(1, Enumerable.Range(0, 10).Count(bingo.isLineClear));

        // Taking out the middle cell alone must be enough to undo the line.
        bingo.map &= ~(1 << cells[2]);
        Assert.False(bingo.isLineClear(line));
        Assert.False(bingo.isAllClear);
    }

    [Fact]
    public void The_whole_board_and_all_ten_lines_are_the_full_masks()
    {
        // The two masks count different things: map has a bit for each cell, reward_map a bit for
        // each line.
        var bingo = new S_Event_Bingo { map = S_Event_Bingo.FullBoard, reward_map = S_Event_Bingo.AllLines };

        Assert.True(bingo.isAllClear);
        Assert.True(bingo.isAllRecv);
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(bingo.isLineClear(i)));
    }

    /// <summary>
    /// An ended mission wins over the counts and is grey and struck through. Otherwise a count that
    /// has reached its need is yellow with a bracketed note at the end, and a lower one is white
    /// without the note.
    /// </summary>
    [Theory]
    // No text is loaded: the message service names a missing text "null".
    [InlineData(S_Event_Bingo.MissionType.EMPLOY, 1, 3, false, "[FFFFFF]null 1/3[-]")]
    [InlineData(S_Event_Bingo.MissionType.PVP, 3, 3, false, "[FFFF00]null 3/3 (null)[-]")]
    [InlineData(S_Event_Bingo.MissionType.KEY, 3, 3, true, "[999999][s]null 3/3 (null)[/s][-]")]
    // A kind outside the counted ones has no text and shows no counts.
    [InlineData(S_Event_Bingo.MissionType.FLAG_HALLOWEEN, 0, 5, false, "[FFFFFF][-]")]
    [InlineData((S_Event_Bingo.MissionType)35, 1, 3, false, "[FFFFFF][-]")]
    [InlineData(S_Event_Bingo.MissionType.FLAG_HALLOWEEN, 3, 3, false, "[FFFF00] (null)[-]")]
    [InlineData(S_Event_Bingo.MissionType.FLAG_HALLOWEEN, 3, 3, true, "[999999][s] (null)[/s][-]")]
    public void A_mission_line_takes_its_colour_from_its_state(S_Event_Bingo.MissionType type, int curr, int need, bool ended, string expected)
    {
        var mission = new S_Event_Bingo.MissionDetail { type = type, curr_count = curr, need_count = need, isMissionEnd = ended };

        Assert.Equal(expected, mission.GetMissionMessage());
    }

    [Fact]
    public void World_conquest_regions_index_from_one_and_region_zero_is_the_selected_one()
    {
        S_WorldConquest wc = _f.User.WCInfo;

        // Region 0 means the selected region, and none is selected yet, so the result is null just
        // as for the unknown region 4.
        Assert.Null(wc.GetData(0));
        Assert.Null(wc.GetData(4));
        wc.SelectRegion = S_WorldConquest.RegionType.WEST;
        Assert.Same(wc.mDataList[1], wc.GetData(0));

        // WEST is still selected, yet writing to region 0 does not follow the selection as reading
        // does: nothing is stored.
        wc.SetData(0, 9, 9, 9, 9, 9, 9, 9, "x", 9);
        Assert.Equal(0, wc.mDataList[1].grade);

        // Region 1 is list index 0. The winner's uid is larger than an int can hold, so it must be
        // kept as 64 bits.
        wc.SetData(1, 3, 2, 500, 4, 1, 6_000_000_000, 2, "winner", 77);
        Assert.Equal((3, 2, 500, 4, 1), (wc.mDataList[0].grade, wc.mDataList[0].old_grade, wc.mDataList[0].Point, wc.mDataList[0].win, wc.mDataList[0].lose));
        Assert.Equal((6_000_000_000L, "winner"), (wc.mWinnerList[0].uid, wc.mWinnerList[0].nickname));
    }

    [Fact]
    public void A_rising_world_conquest_point_is_posted_to_its_regions_board_once()
    {
        S_WorldConquest.WorldConquestData east = _f.User.WCInfo.mDataList[0];

        // Only a rise is posted: 100 goes out, the same 100 again does not, and the fall to 40 is
        // stored without a post.
        east.Point = 100;
        east.Point = 100;
        east.Point = 40;

        Assert.Equal([("wc_east", 100L)], _f.Leaderboards.Posts);
        Assert.Equal(40, east.Point);
    }

    [Fact]
    public void Opponents_are_there_while_one_is_left_to_fight()
    {
        S_WorldConquest wc = _f.User.WCInfo;
        Assert.False(wc.IsRecvOpponentList(1));

        // A beaten opponent still counts as a received list, but not as someone left to fight.
        wc.mOpponentsList[0].Add(new S_WorldConquest.OpponentData { result = S_WorldConquest.ResultType.WIN });
        Assert.True(wc.IsRecvOpponentList(1));
        Assert.False(wc.IsExistOpponent(1));

        wc.mOpponentsList[0].Add(new S_WorldConquest.OpponentData());
        Assert.True(wc.IsExistOpponent(1));
        // The list holds two opponents, so asking for 2 finds none and gives null.
        Assert.Null(wc.GetOpponent(1, 2));
    }

    /// <summary>
    /// Points equal to the price are enough for a sale. Sold out comes before the price: 150 points
    /// would cover 100, but the item stays SOLD_OUT.
    /// </summary>
    [Theory]
    [InlineData(50, 100, false, ItemStateType.NONE)]
    [InlineData(100, 100, false, ItemStateType.SALE)]
    [InlineData(150, 100, true, ItemStateType.SOLD_OUT)]
    public void An_event_item_is_for_sale_once_the_points_reach_its_price(int points, int price, bool soldOut, ItemStateType state)
    {
        var christmas = new S_Event_Christmas { total_point = points };
        var box = new S_Event_LuckyBox { total_point = points };

        // The item is given its event and compares its price with that event's points, under the
        // same rule for both events.
        Assert.Equal(state, new S_Event_Christmas.S_ItemInfo(christmas) { price = price, soldOut = soldOut }.state);
        Assert.Equal(state, new S_Event_LuckyBox.S_ItemInfo(box) { price = price, soldOut = soldOut }.state);
    }

    [Theory]
    [InlineData(1, 700, 3, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(5, 900, 0, false)]
    public void A_hidden_shop_offer_reads_its_goods_by_kind(int kind, int index, int count, bool isEquip)
    {
        var offer = new Server_HiddenShop_Item();
        // Kind 1 takes index and count from the entry. Kind 2 is a piece of equipment: the item
        // fields stay 0 and EquipIndex goes into an equipment record with uid 0. Kind 5 keeps its
        // index, but its count is 0 although the entry says 3.
        offer.CreateItem(new HiddenShopOfferEntry { PriceType = 1002, PriceValue = 50, Kind = kind, ItemIndex = kind == 2 ? null : index, ItemCount = 3, EquipIndex = 2, Bought = true });

        Assert.Equal((1002, 50, true), (offer.price_type, offer.price_value, offer.is_bought));
        Assert.Equal((index, count), (offer.item_index, offer.item_count));
        Assert.Equal(isEquip, offer.equip_info is not null);
        if (isEquip)
        {
            Assert.Equal((0L, 2), (offer.equip_info!.uid, offer.equip_info.EquipIndex));
        }
    }
}

/*
 * Checks the equipment rules against small tables loaded by the constructor: sort order, stat
 * values, upgrade markers, sale prices and the effect of server replies. The sort, marker and
 * price tests call static rules directly. The reply tests build a packet with Reply and hand it to
 * a message class, whose constructor already applies the result to the user and the piece, so they
 * assert right after construction. The fixture supplies the user and records achievement calls as
 * text.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.State.Records;
using Client.Heroes.Equipment;
using Client.Heroes.Equipment.Messages;
using Client.Tests.State;
using Data.Loading;
using Data.Progression;

namespace Client.Tests.Equipment;

/// <summary>The inventory's six sorts, the upgrade markers, the sale prices and what the equipment replies change.</summary>
public sealed class EquipmentRulesTests : IDisposable
{
    private readonly StateFixture _f = new();

    public EquipmentRulesTests()
    {
        // index, name, type, property, grade, rarity, icon, use, series
        _f.Load(
            TableType.equipment_table,
            StateFixture.Row(11, 0, 1, 0, 3, 2, "a", 1, 0),
            StateFixture.Row(12, 0, 2, 0, 3, 2, "b", 1, 0),
            StateFixture.Row(13, 0, 3, 0, 1, 4, "c", 1, 0),
            StateFixture.Row(14, 0, 1, 0, 5, 1, "d", 1, 0),
            StateFixture.Row(15, 0, 2, 0, 3, 3, "e", 1, 0),
            StateFixture.Row(16, 0, 1, 0, 4, 4, "f", 1, 0));
        // The first cell is the grade, and the prices after it go by rarity from 1 to 4. Grade 4
        // has no row, which the test of the unpriced piece relies on.
        _f.Load(TableType.equip_sell_price_table, StateFixture.Row(1, 300, 600, 900, 1200), StateFixture.Row(3, 900, 1800, 2700, 3600), StateFixture.Row(5, 1500, 3000, 4500, 6000));
        // Upgrade count, then the percentage added to the price.
        _f.Load(TableType.equip_sell_price_correct_table, StateFixture.Row(0, 0), StateFixture.Row(3, 45), StateFixture.Row(7, 105), StateFixture.Row(10, 150));
    }

    public void Dispose() => _f.Dispose();

    // Pieces: uid, index (type/grade/rarity above), main option, sub options.
    private static List<S_EquipInfo> Inventory() =>
    [
        StateFixture.Piece(5, 11, 1, 30),
        StateFixture.Piece(3, 12, 2, 40, (1, 5)),
        StateFixture.Piece(9, 13, 3, 500),
        StateFixture.Piece(1, 14, 1, 10, (3, 100)),
        StateFixture.Piece(7, 15, 1, 30),
        StateFixture.Piece(2, 16, 2, 20, (2, 15), (1, 2)),
    ];

    /// <summary>
    /// Under GRADE three pieces tie at grade 3. The higher type goes first in both directions (3
    /// and 7 before 5), while rarity follows the direction: 3 before 7 going up, 7 before 3 going
    /// down.
    /// </summary>
    [Theory]
    [InlineData(ItemSortType.GRADE, true, new long[] { 9, 3, 7, 5, 2, 1 })]
    [InlineData(ItemSortType.GRADE, false, new long[] { 1, 2, 7, 3, 5, 9 })]
    [InlineData(ItemSortType.GET, true, new long[] { 1, 2, 3, 5, 7, 9 })]
    [InlineData(ItemSortType.GET, false, new long[] { 9, 7, 5, 3, 2, 1 })]
    [InlineData(ItemSortType.TYPE, true, new long[] { 5, 2, 1, 3, 7, 9 })]
    [InlineData(ItemSortType.TYPE, false, new long[] { 9, 7, 3, 1, 2, 5 })]

    // Equal attack (5 and 7 at 30): the lower type first whatever the direction; under the other sorts the higher type first.
    [InlineData(ItemSortType.ATK, true, new long[] { 9, 2, 3, 1, 5, 7 })]
    [InlineData(ItemSortType.ATK, false, new long[] { 5, 7, 1, 3, 2, 9 })]
    [InlineData(ItemSortType.DEF, true, new long[] { 9, 7, 5, 1, 2, 3 })]
    [InlineData(ItemSortType.DEF, false, new long[] { 3, 2, 9, 7, 1, 5 })]
    [InlineData(ItemSortType.HP, true, new long[] { 3, 7, 5, 2, 1, 9 })]
    [InlineData(ItemSortType.HP, false, new long[] { 9, 1, 7, 3, 2, 5 })]
    public void Each_sort_orders_by_its_key_then_type_grade_rarity_and_type(ItemSortType sort, bool up, long[] order)
    {
        // Options 1, 2 and 3 count as attack, defence and health, sub options included. Attack is
        // thus 0 for piece 9, 2 for piece 2, 5 for piece 3, 10 for piece 1 and 30 for pieces 5 and
        // 7, which gives the upward order.
        Assert.Equal(order, EquipSort.Sorted(Inventory(), sort, up).Select(p => p.uid));
    }

    [Theory]
    [InlineData(ItemSortType.ATK, 30 + 0)]
    [InlineData(ItemSortType.DEF, 15)]
    [InlineData(ItemSortType.HP, 0)]
    [InlineData(ItemSortType.GRADE, 0)]
    public void A_stat_value_adds_the_main_option_of_that_stat_and_every_sub_option_of_it(ItemSortType sort, int value)
    {
        // Attack is the main 28 plus the sub option's 2, making 30; defence comes from a sub
        // option alone. Health is absent and GRADE is no stat, so both give 0.
        S_EquipInfo piece = StateFixture.Piece(1, 16, 1, 28, (2, 15), (1, 2));
        Assert.Equal(sort == ItemSortType.ATK ? 30 : value, EquipSort.GetStatValue(piece, sort));
    }

    /// <summary>
    /// The count is the one before the success. Going from 2, 5 or 8 to the next changes the sub
    /// option, other steps below 9 the main option, and the step from 9 to 10 both. At 10 both show
    /// as off, and outside 0 to 10 no marker shows.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, false, false)]
    [InlineData(0, true, false, false, true)]
    [InlineData(1, true, false, false, true)]
    [InlineData(2, false, true, true, false)]
    [InlineData(3, true, false, false, true)]
    [InlineData(4, true, false, false, true)]
    [InlineData(5, false, true, true, false)]
    [InlineData(6, true, false, false, true)]
    [InlineData(7, true, false, false, true)]
    [InlineData(8, false, true, true, false)]
    [InlineData(9, true, false, true, false)]
    [InlineData(10, false, true, false, true)]
    [InlineData(11, false, false, false, false)]
    public void The_markers_say_what_the_next_success_changes(int count, bool mainOn, bool mainOff, bool subOn, bool subOff)
    {
        Assert.Equal((mainOn, mainOff, subOn, subOff), EquipUpgradeMarkers.For(count));
    }

    [Theory]
    [InlineData(11, 0, 1_800)]
    [InlineData(11, 3, 2_610)] // 1,800 × 1.45
    [InlineData(14, 7, 3_075)] // 1,500 × 2.05 in whole numbers, not 3,074 from a fraction
    [InlineData(13, 10, 3_000)] // 1,200 × 2.5
    public void A_sale_price_is_the_grade_and_rarity_price_with_the_upgrade_correction(int index, int upgrade, int price)
    {
        S_EquipInfo piece = StateFixture.Piece(1, index, 1, 1);
        piece.upgrade_count = upgrade;
        // The price is the table price × (100 + correction) / 100. Index 13 has grade 1 and rarity
        // 4, so 1,200 × 250 / 100 = 3,000.
        Assert.Equal(price, Hero_Item.SellPrice(piece));
    }

    /// <summary>
    /// The result is null and not 0, so a caller can tell a missing price from a free piece.
    /// </summary>
    [Fact]
    public void A_piece_whose_grade_has_no_sale_price_is_not_priced()
    {
        // Grade 4 has no row in the sale table.
        Assert.Null(Hero_Item.SellPrice(StateFixture.Piece(1, 16, 1, 1)));
    }

    [Fact]
    public void A_successful_upgrade_rewrites_the_piece_and_counts_the_first_tier_mission_in_progress_only()
    {
        S_EquipInfo piece = StateFixture.Piece(4, 11, 1, 30);
        piece.upgrade_count = 2;
        _f.User.Gold = 5_000;
        // Only these events are accepted by the recorder; the tier 3 entry decides where the
        // search for a tier stops.
        _f.Achievements.Accepting = [AchievementEventType.eDAILY_ENCHANT_EQUIP, AchievementEventType.eNORMAL_ENCHANT_EQUIP3];

        JsonObject body = new() { ["use_gold"] = 1_500, ["total_gold"] = 3_500, ["s"] = true, ["ul"] = 3, ["mot"] = 1, ["mov"] = 33, ["sot"] = 6, ["sov"] = 4 };
        var reply = new UpgradeEquipPacket(Reply(PacketType.Res_Upgrade_Equipment, body), piece);

        Assert.True(reply.IsSuccess);
        Assert.Equal(3_500, _f.User.Gold);
        // The success from 2 to 3 fills the first sub option slot from the reply and leaves the
        // second empty.
        Assert.Equal((3, 1, 33, 6, 4, 0), (piece.upgrade_count, piece.mainOptionIndex, piece.mainOptionValue, piece.subOptionIndex[0], piece.subOptionValue[0], piece.subOptionIndex[1]));
        string[] tiers = [.. _f.Achievements.Calls.Where(c => c.Contains("eNORMAL_ENCHANT_EQUIP", StringComparison.Ordinal))];
        // Tiers are tried from 5 downwards until one is accepted, so 2 and 1 must not appear after
        // 3.
        Assert.Equal(["Update_Achievement(True, eNORMAL_ENCHANT_EQUIP5, 1)", "Update_Achievement(True, eNORMAL_ENCHANT_EQUIP4, 1)", "Update_Achievement(True, eNORMAL_ENCHANT_EQUIP3, 1)"], tiers);
    }

    [Fact]
    public void A_failed_upgrade_spends_the_gold_leaves_the_piece_and_still_counts_the_daily_mission()
    {
        S_EquipInfo piece = StateFixture.Piece(4, 11, 1, 30);
        piece.upgrade_count = 9;
        _f.User.Gold = 5_000;

        // A failure's reply carries nothing of the piece; stray keys in it must not be applied.
        var reply = new UpgradeEquipPacket(Reply(PacketType.Res_Upgrade_Equipment, new JsonObject { ["use_gold"] = 4_500, ["total_gold"] = 500, ["s"] = false, ["ul"] = 10 }), piece);

        Assert.False(reply.IsSuccess);
        Assert.Equal(500, _f.User.Gold);
        // The reply's count of 10 is ignored because its success flag is false.
        Assert.Equal((9, 30), (piece.upgrade_count, piece.mainOptionValue));
        Assert.Contains("Update_Achievement(True, eDAILY_ENCHANT_EQUIP, 1)", _f.Achievements.Calls);
        Assert.Contains("Update_HeroChallenge(True, 1, eHC_1D_UPGRADE_EQUIP, 1)", _f.Achievements.Calls);
        Assert.DoesNotContain("Update_Achievement(True, eSPECIAL_DDT_EQ10_30, 1)", _f.Achievements.Calls);
    }

    /// <summary>
    /// Status 0 alone means the piece came off. The other replies carry a total of 700 as well, yet
    /// the user's 1,000 must stay.
    /// </summary>
    [Theory]
    [InlineData(0, 700)]
    [InlineData(1, 1_000)]
    [InlineData(2, 1_000)]
    [InlineData(3, 1_000)]
    [InlineData(4, 1_000)]
    public void Only_a_take_off_that_happened_sets_the_gold(int status, int gold)
    {
        _f.User.Gold = 1_000;
        var reply = new TakeOffEquipPacket(Reply(PacketType.Res_TakeOff_Equipment, new JsonObject { ["status"] = status, ["use_gold"] = 300, ["total_gold"] = 700 }));
        Assert.Equal((status, gold), (reply.Status, _f.User.Gold));
    }

    [Fact]
    public void A_sale_of_one_piece_still_sends_three_arrays_of_one_element()
    {
        // A uid of 2 to the power 40 does not fit in 32 bits, so the expected text also shows that
        // it is written in full.
        S_EquipInfo piece = StateFixture.Piece(1L << 40, 11, 1, 1);
        piece.upgrade_count = 3;
        var request = new SellEquipsPacket([piece]);
        Assert.Equal("""{"euid":[1099511627776],"ei":[11],"ul":[3]}""", request.Body!.ToJsonString());
    }

    /// <summary>
    /// Sends the body through bytes and ParseBody, so the message classes read values as parsed
    /// from text and not the test's own objects. The closing zero character is counted in the
    /// length. Error is set to 0 in the body passed in, so failures in these tests come from the
    /// other keys.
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

/*
 * Covers the level-up popup in two ways: the search for the next gift is called directly with a
 * small in-memory table, and the popup itself is opened on a screen host after level rows are
 * loaded into the shared TableManager. The gift reply is tested without a screen, by building a
 * packet from JSON and checking both the list it keeps and the changes it makes to UserInfo. Tests
 * that open the popup must load the rows and set the level and auto play first.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Progression;
using Client.Progression.LevelUp;
using Client.SignIn.Chain;
using Client.Tests.UI;
using Data.Global;
using Data.Loading;

namespace Client.Tests.Progression;

/// <summary>The level-up popup's next gift up to the highest level, its auto close, and the gift reply's equipment list.</summary>
public sealed class LevelUpPopupTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public LevelUpPopupTests() => ProgressionFeature.Instance.Register();

    public void Dispose() => _host.Dispose();

    // Levels 1 to 6: gifts at 2 (gold), 5 (a box) and 6 (a hero); the highest level is 6.
    private static readonly Dictionary<int, PcLevelInfo> Levels = new[]
    {
        Row(1, PcLevelInfo.GiftType.NONE), Row(2, PcLevelInfo.GiftType.ITEM), Row(3, PcLevelInfo.GiftType.NONE),
        Row(4, PcLevelInfo.GiftType.NONE), Row(5, PcLevelInfo.GiftType.RANDOM_BOX), Row(6, PcLevelInfo.GiftType.HERO),
    }.ToDictionary(r => r.level);

    /// <summary>
    /// The search starts one level above the given one and stops at the highest level. From 2 it
    /// passes 3 and 4, which have no gift, and returns 5; from 5 with a highest level of 5 it never
    /// looks at 6. GetValueOrDefault gives null for a level without a row, and the 0 expected in
    /// some cases stands for a null result, as no row has level 0.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 2)]
    [InlineData(2, 6, 5)] // levels without a gift are passed over
    [InlineData(4, 6, 5)]
    [InlineData(5, 6, 6)]
    [InlineData(5, 5, 0)] // a gift above the highest level is never reached
    [InlineData(6, 6, 0)] // at the highest level
    [InlineData(9, 6, 0)] // above it
    [InlineData(3, 9, 5)] // rows missing past the table end give nothing more
    public void The_next_gift_is_the_first_level_above_with_one_up_to_the_highest(int level, int maxLevel, int expected) =>
        Assert.Equal(expected, UserLevelUpUI.FindNextGift(level, maxLevel, Levels.GetValueOrDefault)?.level ?? 0);

    [Fact]
    public void A_level_without_a_gift_asks_for_nothing_and_closes_itself_on_auto_play()
    {
        // The last three columns are the gift's type, index and value, all zero here, so no gift
        // lies ahead and goMaxLevel is shown in place of goActive. The "+1" and "+5" labels are
        // the differences between rows 1 and 2: 32 - 31 and 55 - 50.
        LoadLevels("1\t0\t0\t31\t10\t50\t100\t10\t0\t0\t0\n2\t200\t200\t32\t10\t55\t100\t10\t0\t0\t0\n3\t450\t650\t33\t10\t55\t100\t10\t0\t0\t0");
        UserInfo.Instance.Level = 2;
        TempValue.IsAutoPlay = true;

        UserLevelUpUI popup = _host.UI.OpenUI<UserLevelUpUI>(UI_ID.UserLevelUpUI, UI_ID.None)!;

        Assert.False(_host.UI.Locks.ContainsKey(UserLevelUpUI.GiftLock));
        Assert.True(popup.goMaxLevel!.ActiveSelf);
        Assert.False(popup.goActive!.ActiveSelf);
        Assert.EndsWith("+1", popup.lbAddEnergy!.Text, StringComparison.Ordinal);
        Assert.EndsWith("+5", popup.lbAddCardSlot!.Text, StringComparison.Ordinal);
        // The two steps bracket the auto close: the popup is still open after 1.5 seconds and gone
        // by 2.5 seconds.
        _host.StepSeconds(1.5);
        Assert.True(_host.UI.IsOpen(UI_ID.UserLevelUpUI));
        _host.StepSeconds(1);
        Assert.False(_host.UI.IsOpen(UI_ID.UserLevelUpUI));
    }

    [Fact]
    public void A_next_gift_of_a_hero_shows_no_icon_or_name()
    {
        // Only the last row differs from the test above: level 3 now carries gift type 4 with
        // index 10073, the hero that becomes NextGift for a user at level 2.
        LoadLevels("1\t0\t0\t31\t10\t50\t100\t10\t0\t0\t0\n2\t200\t200\t32\t10\t55\t100\t10\t0\t0\t0\n3\t450\t650\t33\t10\t55\t100\t10\t4\t10073\t1");
        UserInfo.Instance.Level = 2;
        TempValue.IsAutoPlay = false;

        UserLevelUpUI popup = _host.UI.OpenUI<UserLevelUpUI>(UI_ID.UserLevelUpUI, UI_ID.None)!;

        Assert.Equal(3, popup.NextGift!.level);
        Assert.True(popup.goActive!.ActiveSelf);
        Assert.False(popup.spRewardIcon!.GameObject.ActiveSelf);
        Assert.Equal("", popup.lbRewardName!.Text);
    }

    [Fact]
    public void The_gift_reply_keeps_equipment_by_level_and_applies_the_item_totals()
    {
        // The first element holds plain items in "gi" and the second a piece of equipment, so only
        // the second may reach EquipRewardList.
        var reply = new RequestLevelupRewardPacket(Reply(new JsonObject
        {
            ["items"] = new JsonArray(
                new JsonObject { ["l"] = 2, ["gt"] = 1, ["gi"] = new JsonArray(new JsonObject { ["ii"] = 1001, ["iq"] = 2000, ["tiq"] = 12_000 }) },
                new JsonObject { ["l"] = 5, ["gt"] = 5, ["eui"] = 77, ["ei"] = 50111, ["mot"] = 1, ["mov"] = 12, ["sot"] = 3, ["sov"] = 4 }),
        }), false);

        // Gold is set to the total in "tiq", 12000, and not raised by the 2000 in "iq".
        Assert.Equal(12_000, UserInfo.Instance.Gold);
        (int level, var piece) = Assert.Single(reply.EquipRewardList!);
        // The level comes from the element's "l", and below, the piece is stored in UserInfo under
        // its "eui", 77.
        Assert.Equal(5, level);
        Assert.Equal((50111, 1, 12, 3, 4), (piece.EquipIndex, piece.mainOptionIndex, piece.mainOptionValue, piece.subOptionIndex[0], piece.subOptionValue[0]));
        Assert.Contains(77L, UserInfo.Instance.EquipList.Keys);
    }

    [Fact]
    public void A_gift_reply_whose_elements_carry_no_equipment_leaves_the_list_absent()
    {
        var reply = new RequestLevelupRewardPacket(Reply(new JsonObject { ["items"] = new JsonArray(new JsonObject { ["l"] = 3, ["gt"] = 3 }) }), false);

        // The list is null and not empty when no element has equipment, so code that reads it must
        // check for null first.
        Assert.Null(reply.EquipRewardList);
    }

    /// <summary>
    /// Index and value are the same in every row, leaving the level and gift type as the only
    /// differences the search can act on.
    /// </summary>
    private static PcLevelInfo Row(int level, PcLevelInfo.GiftType gift) => new() { level = level, gift_type = gift, gift_index = 1, gift_value = 1 };

    private static void LoadLevels(string rows)
    {
        TableManager.Instance.LoadTextAsset(rows, TableType.pc_level_table);
        TableManager.Instance.LoadTextAsset(
            """{"meul":15,"mac":3,"ml":3,"mfp":1000,"sfp":10,"mfc":30,"ms":25,"mda":4,"mdd":4,"edl":5,"ddl":5,"ecl":5,"wl":5,"atl":5,"htl":5,"mns":3}""",
            TableJsonType.game_info_table);
    }

    /// <summary>
    /// Adds a zero error to the given body, changing the caller's object, then passes it through
    /// SetBytes and ParseBody as zero-terminated UTF-8. The length includes the terminator, and
    /// parsing has to come before a reply packet is built from the result.
    /// </summary>
    private static Packet Reply(JsonObject body)
    {
        body["error"] = 0;
        var packet = new Packet { PacketID = PacketType.Res_Request_Levelup_Reward };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}

/*
 * Feeds hand-made JSON replies to the reward and battle end packets and checks what they leave
 * behind. Constructing a packet both reads the body and applies it, so each test sets up the
 * player or the run first, constructs the packet, then compares. Results land in three places: the
 * packet's own properties, the fixture's user, and shared managers such as AdventureManager and
 * TimeManager. Since those managers are shared, tests set the fields they depend on beforehand.
 */
using System.Text.Json.Nodes;
using Client.Battle.Results;
using Client.Campaign;
using Client.Campaign.Messages;
using Client.Dungeons;
using Client.Framework.Net.Messages;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Tests.State;
using Data.Campaign;
using Data.Items;
using static Client.Tests.State.StateFixture;

namespace Client.Tests.Battle;

/// <summary>
/// The battle modes' end and reward replies read into their records: the keys a reply may carry beyond what the
/// local server writes (the user keys, the boss drop, the item, the pieces with their options, the event item, the
/// mileage) reach the player as they did when read key by key, and a body in a refused number form changes nothing.
/// </summary>
public sealed class BattleModeReplyTests : IDisposable
{
    private readonly StateFixture _f = new();

    /// <summary>
    /// Replaces the static hook with one that does nothing, so that applying a reply needs no
    /// listener for changed values.
    /// </summary>
    public BattleModeReplyTests() => ReplyFragments.ValueChange = static (_, _) => { };

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_dungeon_reward_applies_its_user_keys_item_pieces_event_item_and_mileage()
    {
        // One below the reply's user_level of 6, so that the reply counts as a level-up.
        _f.User.Level = 5;
        // The reply also grants 2 of item 1006; the final Key of 5 shows that total_bp replaces
        // this stock and that nothing is added to it.
        _f.User.SetItemCount(true, (long)ItemIndexType.KEY, 2);
        // The only hero held. The reply lifts card 9 from level 1 to 3, while card 404 is not held
        // and so must not count as a level-up.
        _f.User.AddCard(NewHero(9, level: 1), false, false);
        var body = new JsonObject
        {
            ["get_gold"] = 600,
            ["get_exp"] = 300,
            ["user_exp"] = 4300,
            ["user_level"] = 6,
            ["user_gold"] = 9100,
            ["total_cp"] = 10,
            ["total_bp"] = 5,
            ["total_kp"] = 3,
            ["eta_cp"] = 300,
            ["eta_bp"] = 600,
            ["eta_kp"] = 60,
            ["item_index"] = 1006,
            ["item_quantity"] = 2,
            ["equipments"] = new JsonArray(
                new JsonObject { ["eui"] = 77, ["ei"] = 2, ["mot"] = 1, ["mov"] = 30, ["sot2"] = 7, ["sov2"] = 15 },
                new JsonObject { ["eui"] = 0, ["ei"] = 3 }),
            ["cards"] = new JsonArray(new JsonObject { ["cu"] = 9, ["cl"] = 3, ["ce"] = 140 }, new JsonObject { ["cu"] = 404, ["cl"] = 9, ["ce"] = 1 }),
            ["eii"] = 9902,
            ["eiq"] = 1,
            ["get_mil"] = 5,
            ["today_free_mil"] = 10,
            ["today_free_max_mil"] = 50,
            ["total_mil"] = 120,
        };

        var reply = new RequestDungeonRewardPacket(Reply(PacketType.Res_Request_Dungeon_Reward, body));

        Assert.Equal((600, 300, true), (reply.GetGold, reply.GetExp, reply.IsLevelUp));
        Assert.Equal((4300, 6, 9100), (_f.User.TotalExp, _f.User.Level, (int)_f.User.Gold));
        // The totals map as total_cp to Energy, total_bp to Key and total_kp to Sword, each
        // overwriting what was held.
        Assert.Equal((10, 5, 3), (_f.User.Energy, _f.User.Key, _f.User.Sword)); // the keys item is listed, not added to the total
        // The refill times start timers of their own: eta_cp runs under 1005 and eta_kp under
        // 1007.
        Assert.Equal((300, 60), (TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1005), TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1007)));
        // The flags follow the order of the cards in the reply, in five places; only the first
        // card rose.
        Assert.Equal([true, false, false, false, false], reply.IsCardLevelUp);
        // The list keeps a fixed order: the plain item, then the pieces, then the event item. A
        // piece is listed by its "ei" with a count of 1.
        Assert.Equal(
            [(Adventure_EventType.eNone, 1006, 2), (Adventure_EventType.eEquip, 2, 1), (Adventure_EventType.eEquip, 3, 1), (Adventure_EventType.eEvent, 9902, 1)],
            reply.GetItemList.Select(i => (i.eventType, i.itemIndex, i.itemCount)));
        S_EquipInfo piece = Assert.IsType<S_EquipInfo>(_f.User.GetEquip(false, 77));
        // The digit in "sot2" and "sov2" counts from one, so they fill index 1 of the sub options.
        Assert.Equal((1, 30, 7, 15), (piece.mainOptionIndex, piece.mainOptionValue, piece.subOptionIndex[1], piece.subOptionValue[1]));
        Assert.Null(_f.User.GetEquip(false, 0)); // a piece without a uid is listed only
        Assert.Equal(1, _f.User.GetItemCount(9902));
        Assert.Equal((5, 10, 50, 120), (reply.GetMileage, reply.TodayFreeMileage, reply.TodayFreeMaxMileage, _f.User.Mileage));
    }

    [Fact]
    public void A_reward_without_mileage_leaves_the_held_mileage_and_its_three_values_at_zero()
    {
        _f.User.Mileage = 40;

        // Without total_mil the held 40 must stay; reading the missing key as 0 would wipe the
        // player's mileage.
        var reply = new RequestDungeonRewardPacket(Reply(PacketType.Res_Request_Dungeon_Reward, new JsonObject { ["get_gold"] = 1 }));

        Assert.Equal((0, 0, 0, 40), (reply.GetMileage, reply.TodayFreeMileage, reply.TodayFreeMaxMileage, _f.User.Mileage));
        Assert.Equal(1, reply.GetGold);
    }

    // A value the record's number form refuses (a fraction, a text for a number) refuses the whole body: the
    // key-by-key reader truncated the fraction and read the text as 0 while applying the rest.
    [Theory]
    [InlineData("get_gold", "5.5")]
    [InlineData("user_gold", "\"9100\"")]
    [InlineData("cards", "{}")]
    public void A_reward_in_a_refused_number_form_changes_nothing(string key, string value)
    {
        // A gold value that neither the body nor a reset would give, so any write to it shows.
        _f.User.Gold = 7;
        var body = new JsonObject { ["get_gold"] = 5, ["user_gold"] = 9100, ["total_bp"] = 5 };
        // Replaces a good value with the refused one, or adds "cards" as an object where a list
        // belongs.
        body[key] = JsonNode.Parse(value);

        var reply = new RequestDungeonRewardPacket(Reply(PacketType.Res_Request_Dungeon_Reward, body));

        // Key stays 0 although total_bp was well formed: the body is read whole before anything is
        // applied.
        Assert.Equal((0, 7, 0), (reply.GetGold, (int)_f.User.Gold, _f.User.Key));
        Assert.Empty(reply.GetItemList);
        Assert.Equal(LoadingReplyPacket.NoBodyError, reply.ErrorCode); // the protocol error, not a success read as zeros
    }

    [Fact]
    public void A_campaign_battle_end_gives_the_run_its_boss_drop_and_the_player_the_stamina_totals()
    {
        // The run's totals start above zero to show that gains are added: 100 + 600 = 700 gold and
        // 10 + 300 = 310 experience.
        AdventureManager run = AdventureManager.Instance;
        (run.TotalGold, run.TotalExp) = (100, 10);
        var body = new JsonObject
        {
            ["get_gold"] = 600,
            ["get_exp"] = 300,
            ["get_item_type"] = 2,
            ["get_item_index"] = 50113,
            ["get_item_quantity"] = 1,
            ["total_exp"] = 4300,
            ["total_gold"] = 1L << 33,
            ["total_cp"] = 24,
            ["total_bp"] = 5,
            ["total_kp"] = 3,
            ["eta_kp"] = 90,
        };

        _ = new EndCampaignBattlePacket(Reply(PacketType.Res_End_Campaign_Battle, body));

        // The boss drop is kept on the run, whereas total_exp and total_gold overwrite the
        // player's totals below.
        Assert.Equal((2, 50113, 1, 700, 310), (run.GetItemType, run.GetItemIndex, run.GetItemCount, run.TotalGold, run.TotalExp));
        Assert.Equal((4300, int.MaxValue), (_f.User.TotalExp, (int)_f.User.Gold)); // a total past int saturates, it never wraps
        Assert.Equal((24, 5, 3), (_f.User.Energy, _f.User.Key, _f.User.Sword));
        Assert.Equal(90, TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1007));
    }

    [Fact]
    public void A_campaign_reward_adds_its_event_item_swords_and_mileage()
    {
        // The run is shared between tests, so events and a drop left by an earlier one would spoil
        // the list compared below.
        AdventureManager.Instance.GetEventList.Clear();
        AdventureManager.Instance.GetItemType = 0;
        _f.User.Mileage = 3;
        var body = new JsonObject
        {
            ["total_kp"] = 4,
            ["eta_kp"] = 30,
            ["eii"] = 9902,
            ["eiq"] = 2,
            ["get_mil"] = 7,
            ["today_free_mil"] = 1,
            ["today_free_max_mil"] = 20,
            ["total_mil"] = 10,
        };

        var reply = new RequestCampaignRewardPacket(Reply(PacketType.Res_Request_Campaign_Reward, body));

        Assert.Equal((4, 2), (_f.User.Sword, _f.User.GetItemCount(9902)));
        Assert.Equal(30, TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1007));
        // The event item reaches both the player's stock, checked above, and the run's event list,
        // under its index and quantity.
        Assert.Equal([(Adventure_EventType.eEvent, 9902, 2)], AdventureManager.Instance.GetEventList.Select(e => (e.eventType, e.eventValue, e.getCount)));
        Assert.Single(_f.Notices);
        // The first three mileage values belong to the reply alone; total_mil replaces the
        // player's 3 with 10 and is not added to it.
        Assert.Equal((7, 1, 20, 10), (reply.GetMileage, reply.TodayFreeMileage, reply.TodayFreeMaxMileage, _f.User.Mileage));
    }
}

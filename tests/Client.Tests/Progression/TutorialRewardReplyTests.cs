/*
 * Checks that building a TutorialItemPacket from a server reply writes the grant into the player's
 * state: the tests read UserInfo.Instance afterwards, and two of them drop the packet itself.
 * Receive builds the reply from a reward type and its grant fields. xUnit makes a new instance of
 * the class for each case, so every case gets its own StateFixture, disposed when the case ends.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Progression.Tutorial;
using Client.Tests.Events;
using Client.Tests.State;
using Data.Progression;

namespace Client.Tests.Progression;

/// <summary>A tutorial reward's reply as the player's state takes it: each kind adds its own grant and only that.</summary>
public sealed class TutorialRewardReplyTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(TutorialRequestType.Request_Hero, 0)]
    [InlineData(TutorialRequestType.Request_Gift_Hero, StateFixture.Hero)]
    public void A_hero_reward_adds_the_hero_and_only_the_gift_keeps_its_card_index(TutorialRequestType type, int giftIndex)
    {
        // The uid 4294967301 is 2^32 + 5: cut to 32 bits it would become 5, and the card lookup
        // below would miss.
        TutorialItemPacket reply = Receive(type, ("cui", 4_294_967_301L), ("ci", StateFixture.Hero));

        Assert.Equal((type, giftIndex), (reply.Type, reply.GiftHeroIndex));
        Assert.Equal(StateFixture.Hero, UserInfo.Instance.GetCard(4_294_967_301L, false)?.CardIndex);
        Assert.Empty(UserInfo.Instance.EquipList);
    }

    [Fact]
    public void An_equipment_reward_adds_the_gained_piece_unworn_and_at_no_upgrade()
    {
        _ = Receive(TutorialRequestType.Request_Equip, ("eui", 521L), ("ei", 50223), ("ul", 0));

        S_EquipInfo piece = Assert.Single(UserInfo.Instance.EquipList).Value;
        Assert.Equal((521L, 50223, 0, 0L), (piece.uid, piece.EquipIndex, piece.upgrade_count, piece.equipCard));
    }

    [Fact]
    public void A_scroll_reward_sets_the_scrolls_new_total()
    {
        _ = Receive(TutorialRequestType.Request_Luxury_EmployScroll, ("ii", 3003), ("iq", 41));

        Assert.Equal(41, UserInfo.Instance.GetItemCount(3003));
    }

    /// <summary>
    /// The type goes in first as its number, then the grant's fields are spread into the same list.
    /// </summary>
    private static TutorialItemPacket Receive(TutorialRequestType type, params (string Key, JsonNode? Value)[] grant) =>
        new(UserEventReplyTests.Reply(PacketType.Res_Receive_Tutorial_Item, [("type", (int)type), .. grant]));
}

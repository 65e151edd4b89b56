/*
 * Checks how the main account reply is carried into the player, the item list, the timers and the
 * option settings. Full builds a complete reply, Reply turns it into a parsed packet, and
 * constructing UserMainPacket applies it. The tests then vary the body: complete, without its
 * optional sections, or with a status that must keep everything else out of the state.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.SignIn.Messages;
using Data.Progression;

namespace Client.Tests.State;

/// <summary>The main account reply's six sections, applied whole to the player's state.</summary>
public sealed class MainReplyTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_normal_reply_sets_the_base_goods_vip_items_tutorials_and_settings()
    {
        // An item from before the reply. The reply names 7001 again with a count of 0, so the
        // entry must disappear and not keep its 50.
        _f.User.ItemList[7001] = new Server_ItemInfo { ItemIndex = 7001, count = 50 };

        var reply = new UserMainPacket(Reply(Full()));

        UserInfo user = _f.User;
        Assert.Equal(UserMainMessage.StatusNormal, reply.Status);
        Assert.True(reply.ExistLevelReward);
        // The deck comes from last_deck_num and the representative card from rcu, which is a
        // 64-bit id.
        Assert.Equal(("Hero1", 5, 420, 2, 77L), (user.NickName, user.Level, user.TotalExp, user.BaseDeck, user.RepresentativeCard));
        Assert.Equal((3, 10, 20, 4), (user.CSB, user.CardArchiveSlot, user.EquipSlot, user.LastDailyReward));
        Assert.True(user.IsFirstLogin);
        Assert.Equal((40, 8, 6, 12_000, 300, 90, 15, 700), (user.Energy, user.Key, user.Sword, user.Gold, user.Cash, user.FP, user.Mileage, user.Honor));
        // 1005 is the item index of energy, so eta_cp becomes that good's stamina timer. The
        // hidden shop has a single timer under index 0, set from eta_hs.
        Assert.Equal(120, TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1005));
        Assert.Equal(600, TimeManager.Instance.GetRemainingTime(TimerType.HIDDEN_SHOP, 0));
        Assert.Equal((2, 1500, 4, 7), (user.VIPInfo.VipLevel, user.VIPInfo.vip_point, user.CampaignImmediatelyCount, user.ECInfo.TicketCount));

        // The item list starts again from the reply: the old 7001 is gone, repeated rows add up, zero rows add nothing.
        Assert.Equal([(3001, 5), (7002, 3)], user.ItemList.Values.Select(i => (i.ItemIndex, i.count)).Order().ToArray());
        // Filtered to GiftHero so that a second entry for it would fail the test, while other
        // tutorials in the list do not matter.
        Assert.Equal([TutorialType.GiftHero], user.TutorialList.Where(t => t == TutorialType.GiftHero).ToArray());
        Assert.Contains(TutorialRequestType.Request_Gift_Hero, user.TutorialRequestList);

        // The switches arrive as numbers: sp 1 and rpts 1 turn their options on, ecp 0 turns its
        // option off. The quiet hours 22 to 7 come from rst and ret.
        Assert.True(OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM));
        Assert.False(OptionConfig.IsOptionActive(SaveDataType.PUSH_EMPIRECONQUEST));
        Assert.True(OptionConfig.IsOptionActive(SaveDataType.PUSH_NORECV_TIME));
        Assert.Equal((22, 7), (OptionConfig.PushNoRecvTime_Start, OptionConfig.PushNoRecvTime_End));
        // ct is read by position: [1, 0, 1] switches on contents 0 and 2. The list is sorted
        // first, so its own order does not matter.
        Assert.Equal([(ContentsType)0, (ContentsType)2], OptionConfig.ContentsOnOffList.Order().ToArray());
    }

    [Fact]
    public void A_reply_without_items_or_settings_empties_the_items_and_the_content_switches_only()
    {
        _f.User.ItemList[7001] = new Server_ItemInfo { ItemIndex = 7001, count = 50 };
        // Content 1 is on and the quiet hours start at 3 beforehand. A missing ct clears the
        // first, while missing settings leave the second as it was.
        OptionConfig.SetContentOn((ContentsType)1);
        OptionConfig.PushNoRecvTime_Start = 3;
        JsonObject body = Full();
        body.Remove("items");
        body.Remove("settings");
        body.Remove("ct");

        _ = new UserMainPacket(Reply(body));

        Assert.Empty(_f.User.ItemList);
        Assert.Empty(OptionConfig.ContentsOnOffList);
        Assert.Equal(3, OptionConfig.PushNoRecvTime_Start);
    }

    [Fact]
    public void A_reply_for_an_account_without_nickname_reads_nothing_into_the_state()
    {
        _f.User.NickName = "before";
        _f.User.Level = 9;

        // The body carries a name, a level and gold although the status says there is no nickname,
        // so any value that slipped through would show. Gold is not set beforehand, so the
        // expected 0 is its starting value.
        var reply = new UserMainPacket(Reply(new JsonObject { ["status"] = UserMainMessage.StatusNoNickname, ["nick"] = "x", ["level"] = 2, ["gold"] = 1 }));

        Assert.Equal(UserMainMessage.StatusNoNickname, reply.Status);
        Assert.Equal(("before", 9, 0), (_f.User.NickName, _f.User.Level, _f.User.Gold));
    }

    /// <summary>
    /// Both rows send the same bed date, but only the blocked status hands it on as BlockedUntil;
    /// the session status leaves that empty.
    /// </summary>
    [Theory]
    [InlineData(UserMainPacket.StatusBlocked, "2027-01-31")]
    [InlineData(UserMainPacket.StatusCheckSession, "")]
    public void A_refused_account_reply_reads_nothing_into_the_state_and_opens_no_screen(int status, string blockedUntil)
    {
        _f.User.NickName = "before";

        var reply = new UserMainPacket(Reply(new JsonObject { ["status"] = status, ["bed"] = "2027-01-31", ["nick"] = "x", ["gold"] = 1 }));

        Assert.Equal((status, blockedUntil), (reply.Status, reply.BlockedUntil));
        Assert.Equal(("before", 0), (_f.User.NickName, _f.User.Gold));
        // The packet only reports the refusal through Status and BlockedUntil; it must not open a
        // dialog itself.
        Assert.Null(UIManager.Instance.CurrentDialog);
    }

    /// <summary>
    /// Builds a new object on each call, so a test may remove keys, and Reply may add one, without
    /// touching another test's body.
    /// </summary>
    private static JsonObject Full() => new()
    {
        ["status"] = 0,
        ["nick"] = "Hero1",
        ["level"] = 5,
        ["exp"] = 420,
        ["dfl"] = true,
        ["last_deck_num"] = 2,
        ["rcu"] = 77,
        ["csb"] = 3,
        ["cas"] = 10,
        ["equip_slot"] = 20,
        ["lard"] = 4,
        ["lre"] = true,
        ["cp"] = 40,
        ["bp"] = 8,
        ["kp"] = 6,
        ["gold"] = 12_000,
        ["cash"] = 300,
        ["ally_point"] = 90,
        ["mileage"] = 15,
        ["honor"] = 700,
        ["eta_cp"] = 120,
        ["eta_hs"] = 600,
        ["vl"] = 2,
        ["vp"] = 1500,
        ["skip"] = 4,
        ["ec_ticket"] = 7,
        ["items"] = new JsonArray(
            new JsonObject { ["ii"] = 3001, ["iq"] = 2 }, new JsonObject { ["ii"] = 3001, ["iq"] = 3 },
            new JsonObject { ["ii"] = 7002, ["iq"] = 3 }, new JsonObject { ["ii"] = 7001, ["iq"] = 0 }),
        ["tutorials"] = new JsonArray(1, 1, 4),
        ["ti"] = new JsonArray(6),
        ["settings"] = new JsonArray(new JsonObject { ["sp"] = 1, ["ecp"] = 0, ["rpts"] = 1, ["rst"] = 22, ["ret"] = 7 }),
        ["ct"] = new JsonArray(1, 0, 1),
    };

    /// <summary>
    /// Sets error to 0 in the given body, closes the JSON with a zero character and parses it, so
    /// the packet is ready for UserMainPacket.
    /// </summary>
    private static Packet Reply(JsonObject body)
    {
        body["error"] = 0;
        var packet = new Packet { PacketID = PacketType.Res_Main };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}

/*
 * Checks what a check-for-news reply does to the player's state. Each test puts old goods, buffs
 * or timers in place, builds a CheckNewPacket from a reply made by the Reply helper, and reads the
 * state afterwards; constructing the packet is what applies the reply.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Analytics;
using Client.Framework.Net.Frame;
using Client.Framework.Net.Messages;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Data.Loading;

namespace Client.Tests.State;

/// <summary>The check for news: its flags, goods and running buffs written into the player's state.</summary>
public sealed class CheckNewReplyTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_flags_goods_and_buffs_of_the_reply_replace_the_players()
    {
        // Only buff 18005 gets a table row. The reply also names 42, which has none and must not
        // reach the buff list.
        _f.Load(TableType.campaign_buff_table, StateFixture.Row(18005, 0, 1, 1, 5, 600, 1000, "icon", 0, 0, 0, 1));
        _f.User.CampaignBuffList[18009] = new S_CampaignBuff { buff_index = 18009, remainingTime = 50 };
        // The old buff has both a list entry and a timer, and the reply must remove the two
        // together.
        TimeManager.Instance.StartTimer(TimerType.CAMPAIGN_BUFF, 18009, 50);
        _f.User.Gold = 5;
        GameAnalytics.SetTraceLock = false;
        _f.Traces.Clear();

        var reply = new CheckNewPacket(Reply(new JsonObject
        {
            ["gb"] = true,
            ["f"] = true,
            ["e"] = false,
            ["gold"] = 900,
            ["cash"] = 40,
            ["buff"] = new JsonArray(new JsonObject { ["bi"] = 18005, ["rs"] = 300 }, new JsonObject { ["bi"] = 42, ["rs"] = 300 }),
        }));

        Assert.True(reply.IsGiftBox);
        Assert.Equal((true, true, false), (_f.User.NewInfo.IsGiftBox, _f.User.NewInfo.IsFriend, _f.User.NewInfo.IsEmpireConquest));
        Assert.Equal((900, 40), (_f.User.Gold, _f.User.Cash));
        // The lock was off before the reply and must be off again after it.
        Assert.False(GameAnalytics.IsTraceLock);
        Assert.Equal([18005], _f.User.CampaignBuffList.Keys);
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.CAMPAIGN_BUFF, 18009));
        Assert.Equal(300, TimeManager.Instance.GetRemainingTime(TimerType.CAMPAIGN_BUFF, 18005));
        Assert.Equal(CheckNewPacket.HourSeconds, TimeManager.Instance.GetRemainingTime(TimerType.CHECK_NEW, 0));
    }

    [Fact]
    public void A_reply_without_goods_or_buffs_leaves_the_goods_and_empties_the_buffs()
    {
        _f.User.Gold = 77;
        _f.User.CampaignBuffList[18009] = new S_CampaignBuff { buff_index = 18009, remainingTime = 50 };
        // A check timer is already running, and the reply must leave its 100 seconds alone instead
        // of starting the hour again.
        TimeManager.Instance.StartTimer(TimerType.CHECK_NEW, 0, 100);

        _ = new CheckNewPacket(Reply(new JsonObject { ["gb"] = false }));

        Assert.Equal(77, _f.User.Gold);
        Assert.Empty(_f.User.CampaignBuffList);
        Assert.Equal(100, TimeManager.Instance.GetRemainingTime(TimerType.CHECK_NEW, 0));
    }

    /// <summary>
    /// Gives the body the form the packet parses: UTF-8 JSON closed by a zero character, with error
    /// 0 for success. The caller's object is changed by the added key.
    /// </summary>
    private static Packet Reply(JsonObject body)
    {
        body["error"] = 0;
        var packet = new Packet { PacketID = PacketType.Res_Check_New };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}

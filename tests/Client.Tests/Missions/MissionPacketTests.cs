/*
 * Builds replies by hand and checks what constructing each packet class does to the client. The
 * constructors do the work: they read the body and write to the mission tracker, the player state
 * and the timers, so most tests create a packet and then look at those singletons. Reply turns a
 * JSON object into a packet of the wanted type, while a packet left without a body stands for a
 * broken answer. The MissionWorld supplies the mission tables that the ids refer to.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Errors;
using Client.Framework.Net.Frame;
using Client.Framework.Net.Messages;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Progression.Missions.Messages;
using Client.SignIn.Chain;
using Data.Items;
using Data.Progression;
using static Client.Progression.Missions.AchManager;

namespace Client.Tests.Missions;

/// <summary>The three mission replies read as the client reads them: the list into the tracker, a reward into the player state.</summary>
public sealed class MissionPacketTests : IDisposable
{
    private readonly MissionWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static Packet Reply(PacketType type, JsonObject body)
    {
        var packet = new Packet { PacketID = type };
        foreach ((string key, JsonNode? value) in body)
        {
            // A JsonNode can have only one parent and these values already belong to the body, so
            // each is cloned before it is added.
            packet.AddValue(key, value?.DeepClone());
        }

        return packet;
    }

    /// <summary>
    /// Day 3 with an end in 5000 seconds opens the challenge on day 3. If either key is missing,
    /// the day reads 0 and the end timer is not started.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(true, false, 0)] // a day without its end leaves the challenge closed
    [InlineData(false, true, 0)]
    public void The_list_opens_the_challenge_only_with_its_day_and_its_end(bool day, bool eta, int open)
    {
        var body = new JsonObject { ["error"] = 0 };
        if (day)
        {
            body["hcd"] = 3;
        }

        if (eta)
        {
            body["eta_hc"] = 5000;
        }

        // The object itself is not needed; constructing it applies the list.
        _ = new GetAchievementListPacket(Reply(PacketType.Res_Get_Achievement_List, body), true);

        Assert.Equal(open, _w.Missions.HC_CurrDay);
        Assert.Equal(open > 0 ? 5000 : 0, TimeManager.Instance.GetRemainingTime(TimerType.HERO_CHALLENGE_END, 0));
    }

    [Fact]
    public void The_list_applies_counts_and_received_flags_and_replays_what_came_before_even_without_entries()
    {
        // Sent before the list, so it waits in the queue; its 2 is the whole need of 1005 once
        // replayed.
        _w.Missions.Update_Achievement(true, AchievementEventType.eDAILY_ENCHANT_HERO, 2);
        var entries = new JsonArray(new JsonObject { ["ai"] = 1003, ["cc"] = 5, ["r"] = true }, new JsonObject { ["ai"] = 4104, ["cc"] = 10, ["r"] = false });

        var list = new GetAchievementListPacket(Reply(PacketType.Res_Get_Achievement_List, new JsonObject { ["error"] = 0, ["ach"] = entries }), true);

        Assert.Equal(2, list.Count);
        Assert.Equal(AchievementState.eComplted, _w.Mission(1003).State);
        // Mission 4104 needs 1000, so the server's 10 only shows as progress.
        Assert.Equal((10, AchievementState.eInProcess), (_w.Mission(4104).Count, _w.Mission(4104).State));
        Assert.Equal(AchievementState.eCompltable, _w.Mission(1005).State);
        Assert.Equal(2, _w.Mission(1014).Count); // the received key mission plus the replayed enchantment
    }

    [Fact]
    public void A_reward_of_keys_sets_the_total_from_the_top_level_and_restarts_the_refill()
    {
        // With a maximum of 50, the total of 20 set by the reply leaves keys to refill.
        UserInfo.Instance.SetMaxCount((long)ItemIndexType.KEY, 50);
        var body = new JsonObject
        {
            ["error"] = 0,
            ["total_bp"] = 20,
            ["eta_bp"] = 120,
            ["gi"] = new JsonArray(new JsonObject { ["it"] = 1, ["ii"] = 1006, ["iq"] = 5 }, new JsonObject { ["it"] = 1, ["ii"] = 1002, ["iq"] = 30, ["tiq"] = 130 }),
        };

        var reply = new RequestAchievementRewardPacket(Reply(PacketType.Res_Request_Achievement_Reward, body), null);

        Assert.Equal(0, reply.ErrorCode);
        // The key total is total_bp, not the entry's 5 added to what was held, and eta_bp gives
        // the refill time. Cash instead takes its total of 130 from its own entry's tiq; the 30 in
        // iq is only the amount granted.
        Assert.Equal(20, UserInfo.Instance.Key);
        Assert.Equal(120, TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, (long)ItemIndexType.KEY));
        Assert.Equal(130, UserInfo.Instance.Cash);
    }

    /// <summary>
    /// The reply carries the resulting level, not a gain, so a rise shows only against the level
    /// held before: 5 to 5 is none, 5 to 6 is one.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    public void Experience_sets_the_level_and_tells_whether_it_rose(int before, int after, bool levelUp)
    {
        UserInfo.Instance.Level = before;
        var body = new JsonObject { ["error"] = 0, ["gi"] = new JsonArray(new JsonObject { ["it"] = 3, ["ue"] = 777, ["ul"] = after }) };

        var reply = new RequestAchievementRewardPacket(Reply(PacketType.Res_Request_Achievement_Reward, body), null);

        Assert.Equal(levelUp, reply.IsLevelUp);
        Assert.Equal((after, 777), (UserInfo.Instance.Level, UserInfo.Instance.TotalExp));
    }

    [Theory]
    [InlineData(PacketType.Res_Get_Achievement_List)]
    [InlineData(PacketType.Res_Update_Achievement)]
    [InlineData(PacketType.Res_Request_Achievement_Reward)]
    public void A_reply_without_a_body_is_a_protocol_error_with_a_fixed_code_shown_without_overflow(PacketType type)
    {
        var empty = new Packet { PacketID = type };

        LoadingReplyPacket reply = type switch
        {
            PacketType.Res_Get_Achievement_List => new GetAchievementListPacket(empty, false),
            PacketType.Res_Update_Achievement => new UpdateAchievementPacket(empty),
            _ => new RequestAchievementRewardPacket(empty, null),
        };

        Assert.Equal(LoadingReplyPacket.NoBodyError, reply.ErrorCode);
        // The cast to long comes before the multiplication, so the expected number is worked out
        // in 64 bits and cannot wrap as an int would.
        Assert.Equal(((long)type * 100000) + LoadingReplyPacket.NoBodyError, NetErrorMessage.FallbackNumber(type, reply.ErrorCode));
        // A list reply that failed must not mark the list as received.
        Assert.False(_w.Missions.IsRecvAch);
    }
}

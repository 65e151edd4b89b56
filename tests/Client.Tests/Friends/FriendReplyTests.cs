/*
 * Feeds JSON replies to the friend packets and reads what their constructors leave in the user's
 * friends, requests, points and timers. Read builds a list reply whose kind decides where the
 * entries go: 0 to the friends, 1 to the sent requests, 2 only to the packet's own list. Most
 * replies come from StateFixture.Reply; Received goes through the byte parser instead, for cases
 * where the reply carries an error.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.SignIn.Chain;
using Client.Social.Friends.Messages;
using Client.Social.Friends.Screen;
using Client.Tests.State;

namespace Client.Tests.Friends;

/// <summary>The friend replies as the player's state keeps them: friends, cooldowns, requests and what a screen may drop.</summary>
public sealed class FriendReplyTests : IDisposable
{
    private const long Me = 41;

    private readonly StateFixture _f = new();

    /// <summary>
    /// The player's index is set before any packet is built, as the replies about other users are
    /// compared with it.
    /// </summary>
    public FriendReplyTests() => _f.User.UserIndex = Me;

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 300, true)]
    public void The_friend_list_starts_each_cooldown_from_the_minutes_the_server_says_are_left(int minutes, int seconds, bool runs)
    {
        // Five minutes become a timer of 300 seconds under the friend's index. Zero minutes start
        // no timer, but the friend is listed all the same.
        Read(0, Entry(7, minutes));
        Assert.Equal((runs, seconds), (TimeManager.Instance.IsTimerExist(TimerType.FRIEND_LIKE_POINT, 7), TimeManager.Instance.GetRemainingTime(TimerType.FRIEND_LIKE_POINT, 7)));
        Assert.Contains(7L, _f.User.FriendList.Keys);
    }

    [Fact]
    public void The_received_requests_stay_out_of_the_friends_and_the_sent_ones_join_the_asked_list_once()
    {
        var received = Read(2, Entry(8, 0));
        // The same user comes twice in one reply and must be asked only once.
        Read(1, Entry(9, 0), Entry(9, 0));
        Assert.Equal([8L], received.FriendList.Select(f => f.iUserIndex));
        Assert.Empty(_f.User.FriendList);
        Assert.Equal([9L], _f.User.RequestFriendList);
    }

    /// <summary>
    /// Statuses 0 and 3 let the request leave, while 1 and 2 keep it. A nonzero error keeps it even
    /// with status 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 3, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, false)]
    [InlineData(90005, 0, false)]
    public void An_answer_removes_the_request_only_when_the_reply_has_no_error(int error, int status, bool leaves)
    {
        var body = new JsonObject { ["error"] = error, ["status"] = status };
        var reply = new AcceptFriendPacket(Received(PacketType.Res_Accept_Alliance, body), accept: false, "Rin");
        Assert.Equal(leaves, Friend_GameFriendAdd_Wait.LeavesList(reply));
    }

    [Fact]
    public void A_refusal_answered_with_status_0_adds_no_friend()
    {
        // The body is a complete friend entry, so there is enough here to add a friend; only
        // accept: false stops it.
        JsonObject body = Entry(8, 0);
        body["error"] = 0;
        body["status"] = 0;
        _ = new AcceptFriendPacket(StateFixture.Reply(PacketType.Res_Accept_Alliance, body), accept: false, "Rin");
        Assert.Empty(_f.User.FriendList);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_friend_named_in_the_send_to_alls_errors_gets_nothing_and_leaves_only_for_code_1(int code, bool stays)
    {
        Read(0, Entry(7, 0), Entry(8, 0));
        // A copy of the friends, from which the packet removes those that the errors name. The
        // test reads it again after the reply.
        List<S_FriendInfo> sent = [.. _f.User.FriendList.Values];
        var body = new JsonObject
        {
            ["error"] = 0,
            [FriendKeys.TotalPoints] = 20,
            [FriendKeys.GainedPoints] = 10,
            [FriendKeys.GainEach] = 10,
            [FriendKeys.ErrorList] = new JsonArray(new JsonObject { [FriendKeys.ErrorUser] = 8L, [FriendKeys.ErrorCode] = code }),
        };

        // Friend 7 gains the 10 given to each and starts a cooldown. Friend 8, named in the
        // errors, gets neither, and code 1 also takes it off the friend list while code 0 leaves
        // it there.
        _ = new LikeAllFriendPacket(StateFixture.Reply(PacketType.Res_Like_All_Alliance, body), sent);

        Assert.Equal([7L], sent.Select(f => f.iUserIndex));
        Assert.Equal(stays, _f.User.FriendList.ContainsKey(8));
        // With code 1 friend 8 is gone and GetFriend finds nobody, so the missing friend counts as
        // 0 points.
        Assert.Equal((10, 0), (_f.User.FriendList[7].iFriendly, _f.User.GetFriend(8)?.iFriendly ?? 0));
        Assert.Equal((true, false), (TimeManager.Instance.IsTimerExist(TimerType.FRIEND_LIKE_POINT, 7), TimeManager.Instance.IsTimerExist(TimerType.FRIEND_LIKE_POINT, 8)));
        // The points are set to the reply's total of 20; the gained 10 is not added on top.
        Assert.Equal(20, _f.User.FP);
    }

    [Fact]
    public void Recommendations_and_a_search_never_offer_the_player()
    {
        var users = new JsonArray(Found(Me), Found(5));
        var recommend = new GetRecommendPacket(StateFixture.Reply(PacketType.Res_Get_Recommend_User, new JsonObject { ["error"] = 0, [FriendKeys.Users] = users }));
        // A new object is needed, since the first one already belongs to the users array and a
        // JSON node can have only one parent.
        JsonObject self = Found(Me);
        self["error"] = 0;
        self["status"] = 0;
        var search = new UserSearchPacket(StateFixture.Reply(PacketType.Res_Search_User, self));

        Assert.Equal([5L], recommend.FriendList.Select(p => p.iUserIndex));
        // Finding oneself leaves no result and, as checked below, raises no notice.
        Assert.Null(search.SearchUser);
        Assert.Empty(_f.Notices);
    }

    // A received reply as the connection parses it, its error kept.
    private static Packet Received(PacketType type, JsonObject body)
    {
        var packet = new Packet { PacketID = type };
        // The text ends with a zero character that counts towards the length given to SetBytes.
        // The bytes must be set before ParseBody can read them.
        byte[] plain = System.Text.Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }

    private static GetFriendListPacket Read(int kind, params JsonObject[] entries) =>
        new(StateFixture.Reply(PacketType.Res_Get_Alliance_List, new JsonObject { ["error"] = 0, [FriendKeys.Alliances] = new JsonArray(entries) }), false, kind);

    /// <summary>
    /// Friendship points start at 0, so points found later come from the reply under test.
    /// </summary>
    private static JsonObject Entry(long uid, int likeMinutes) => new()
    {
        [FriendKeys.FriendIndex] = uid,
        [FriendKeys.FriendNick] = "F" + uid,
        [FriendKeys.FriendLevel] = 10,
        [FriendKeys.FriendGno] = 1,
        [FriendKeys.AllyPoint] = 0,
        [FriendKeys.Leader] = 0,
        [FriendKeys.LastActMinute] = 0,
        [FriendKeys.LikeRemainMinute] = likeMinutes,
    };

    private static JsonObject Found(long uid) => new()
    {
        [FriendKeys.FriendIndex] = uid,
        [FriendKeys.FriendGno] = 1,
        [FriendKeys.Gno] = 1,
        [FriendKeys.FriendNick] = "P" + uid,
        [FriendKeys.FriendLevel] = 3,
    };
}

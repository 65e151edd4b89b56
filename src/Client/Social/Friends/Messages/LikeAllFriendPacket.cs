using System.Text.Json.Nodes;

namespace Client.Social.Friends.Messages;

/// <summary>
/// Sends friendship points to several friends. The reply changes the list given in place: afterwards it holds the
/// friends who received points (those the error list names leave it; code 1 also removes them as friends).
/// </summary>
public sealed class LikeAllFriendPacket : LoadingReplyPacket
{
    public LikeAllFriendPacket(IReadOnlyList<S_FriendInfo> friends)
        : base(PacketType.Req_Like_All_Alliance, PacketType.Res_Like_All_Alliance)
    {
        ArgumentNullException.ThrowIfNull(friends);
        SetMessage(new LikeAllFriendMessage([.. friends.Select(f => f.iUserIndex)], [.. friends.Select(f => (long)f.iGameDB)]), MessageJson.Default.LikeAllFriendMessage);
    }

    public LikeAllFriendPacket(Packet recv, List<S_FriendInfo> friends)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(friends);
        if (IsError)
        {
            return;
        }

        LikeAllFriendReply reply = ReadMessage(MessageJson.Default.LikeAllFriendReply) ?? new LikeAllFriendReply();
        FriendPointReply.Apply(reply.TotalPoints, reply.GainedPoints);
        foreach ((long uid, int code) in reply.Refused ?? [])
        {
            friends.RemoveAll(f => f.iUserIndex == uid);
            if (code == FriendKeys.LikeGone)
            {
                UserInfo.Instance.RemoveFriend(uid);
            }
        }

        int gain = reply.GainEach;
        foreach (S_FriendInfo friend in friends)
        {
            friend.iFriendly += gain;
            FriendPointReply.StartCooldown(friend.iUserIndex);
        }

        FriendMissions.Sent(friends.Count);
    }
}

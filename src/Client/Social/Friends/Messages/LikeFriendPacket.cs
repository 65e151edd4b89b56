/*
 * Sends points to one friend and applies the reply to the same S_FriendInfo object the caller
 * passes in. A success updates the player's total, the points with that friend, the cooldown and
 * the missions; LikeGone drops the friend from UserInfo instead.
 */
namespace Client.Social.Friends.Messages;

/// <summary>Sends friendship points to one friend; <see cref="Status"/> is the reply's (1: the friend is gone).</summary>
public sealed class LikeFriendPacket : LoadingReplyPacket
{
    public LikeFriendPacket(long friend, int gno)
        : base(PacketType.Req_Like_Alliance, PacketType.Res_Like_Alliance) => SetMessage(FriendRequestBody.Name(friend, gno), MessageJson.Default.FriendTargetMessage);

    public LikeFriendPacket(Packet recv, S_FriendInfo friend)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(friend);
        if (IsError)
        {
            return;
        }

        LikeFriendReply reply = ReadMessage(MessageJson.Default.LikeFriendReply) ?? new LikeFriendReply();
        Status = reply.Status;
        if (Status == 0)
        {
            FriendPointReply.Apply(reply.TotalPoints ?? 0, reply.GainedPoints ?? 0);
            // The reply's value replaces the old one and is not added to it: 40 before and 45 in
            // PairPoints gives 45. The bulk send adds its gain instead.
            friend.iFriendly = reply.PairPoints ?? 0;
            FriendPointReply.StartCooldown(friend.iUserIndex);
            FriendMissions.Sent(1);
        }
        else if (Status == FriendKeys.LikeGone)
        {
            UserInfo.Instance.RemoveFriend(friend.iUserIndex);
        }
    }

    /// <summary>The reply's status; -1 when the reply carried an error.</summary>
    public int Status { get; } = -1;
}

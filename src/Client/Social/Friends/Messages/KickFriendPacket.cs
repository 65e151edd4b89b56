/*
 * Asks the server to remove a friend and, on the reply, removes them from UserInfo too; the daily
 * limit brings a notice instead, and other refusals leave the list alone.
 */
namespace Client.Social.Friends.Messages;

/// <summary>Removes a friend; <see cref="Valid"/> when the friend is gone (status 0, or 2: gone already).</summary>
public sealed class KickFriendPacket : LoadingReplyPacket
{
    public KickFriendPacket(long friend, int gno)
        : base(PacketType.Req_Kick_Alliance, PacketType.Res_Kick_Alliance) => SetMessage(FriendRequestBody.Name(friend, gno), MessageJson.Default.FriendTargetMessage);

    public KickFriendPacket(Packet recv, long friend)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        int status = FriendRequestBody.Status(this);
        // A player who is no friend any more counts as removed, which brings the local list into
        // line with the server.
        if (status is 0 or FriendKeys.KickNotFriend)
        {
            Valid = true;
            UserInfo.Instance.RemoveFriend(friend);
        }
        else if (status == FriendKeys.KickDailyLimit)
        {
            FriendTexts.Notice(FriendTexts.DailyFriendDeleteEnd);
        }
    }

    public bool Valid { get; }
}

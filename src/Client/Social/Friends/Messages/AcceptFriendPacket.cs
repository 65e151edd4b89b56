/*
 * Sends the player's answer to a friend request and applies the reply to UserInfo. The reply
 * constructor needs the accept flag and the nickname passed in again, since it takes them from its
 * caller and not from the reply to decide what to change and show. The caller reads the outcome
 * from Status.
 */
using Client.SignIn.Chain;

namespace Client.Social.Friends.Messages;

/// <summary>Accepts (1) or refuses (0) a request the player received; <see cref="Status"/> is the reply's.</summary>
public sealed class AcceptFriendPacket : LoadingReplyPacket
{
    public AcceptFriendPacket(bool accept, long friend, int gno)
        : base(PacketType.Req_Accept_Alliance, PacketType.Res_Accept_Alliance)
    {
        SetMessage(new AcceptFriendMessage(UserInfo.Instance.UserIndex, accept ? 1 : 0, friend, gno), MessageJson.Default.AcceptFriendMessage);
    }

    public AcceptFriendPacket(Packet recv, bool accept, string nickname)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        AcceptFriendReply reply = ReadMessage(MessageJson.Default.AcceptFriendReply) ?? new AcceptFriendReply();
        Status = reply.Status;
        switch (Status)
        {
            // Only an acceptance changes the lists; a refusal answered with 0 skips this case and
            // leaves just Status set.
            case 0 when accept:
                S_FriendInfo friend = GetFriendListPacket.ReadFriend(reply, reply.LikePoints);
                GetFriendListPacket.StartCooldown(reply, friend.iUserIndex);
                UserInfo.Instance.AddFriend(friend);
                UserInfo.Instance.RequestFriendList.Remove(friend.iUserIndex);
                // The nickname is a player's own text, so it is escaped to keep it from being read
                // as markup in the notice.
                FriendTexts.Notice(FriendTexts.AddFriend, Platform.UI.UIMarkup.Escape(nickname));
                break;
            case FriendKeys.AcceptOtherFull:
                FriendTexts.Notice(FriendTexts.FullFriendOther);
                break;
            case FriendKeys.AcceptMyFull:
                FriendTexts.Notice(FriendTexts.FullFriendMy);
                break;
            case FriendKeys.AcceptExpired:
                FriendTexts.Notice(FriendTexts.FriendAskExpired);
                break;
        }
    }

    /// <summary>The reply's status; -1 when the reply carried an error.</summary>
    public int Status { get; } = -1;
}

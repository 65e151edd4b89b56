/*
 * Looks a player up by nickname, sent in the form LetterText.Encode gives it, and turns the reply
 * into SearchUser. A nickname that is not found brings a notice; other failures pass silently and
 * show only in Status.
 */
namespace Client.Social.Friends.Messages;

/// <summary>Finds a player by nickname; <see cref="SearchUser"/> stays none when no one else was found.</summary>
public sealed class UserSearchPacket : LoadingReplyPacket
{
    public UserSearchPacket(string nickname)
        : base(PacketType.Req_Search_User, PacketType.Res_Search_User) => SetMessage(new SearchUserMessage(LetterText.Encode(nickname)), MessageJson.Default.SearchUserMessage);

    public UserSearchPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        SearchUserReply reply = ReadMessage(MessageJson.Default.SearchUserReply) ?? new SearchUserReply();
        Status = reply.Status;
        if (Status == FriendKeys.SearchNotFound)
        {
            FriendTexts.Notice(FriendTexts.NotFoundNickName);
            return;
        }

        long uid = reply.Friend ?? 0;
        // Finding oneself ends here too: Status is then 0 while SearchUser stays null, so a caller
        // has to check SearchUser and not Status alone.
        if (Status != 0 || uid == UserInfo.Instance.UserIndex)
        {
            return;
        }

        SearchUser = new S_SearchFriendInfo
        {
            iUserIndex = uid,
            iGameDB = reply.FriendGno ?? 0,
            nickName = reply.Nick ?? "",
            iLevel = reply.Level ?? 0,
            iLeader = reply.LeaderCardIndex ?? 0,
        };
    }

    /// <summary>The reply's status; -1 when the reply carried an error.</summary>
    public int Status { get; } = -1;

    public S_SearchFriendInfo? SearchUser { get; }
}

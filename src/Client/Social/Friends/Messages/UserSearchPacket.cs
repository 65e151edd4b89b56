namespace Client.Social.Friends.Messages;

/// <summary>Finds a player by nickname; <see cref="SearchUser"/> stays none when no one else was found.</summary>
public sealed class UserSearchPacket : LoadingReplyPacket
{
    public UserSearchPacket(string nickname)
        : base(PacketType.Req_Search_User, PacketType.Res_Search_User) => AddString(FriendKeys.SearchNick, nickname);

    public UserSearchPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        Status = GetValueToInt("status");
        if (Status == FriendKeys.SearchNotFound)
        {
            FriendTexts.Notice(FriendTexts.NotFoundNickName);
            return;
        }

        long uid = GetValueToLong(FriendKeys.FriendIndex);
        if (Status != 0 || uid == UserInfo.Instance.UserIndex)
        {
            return;
        }

        SearchUser = new S_SearchFriendInfo
        {
            iUserIndex = uid,
            iGameDB = GetValueToInt(FriendKeys.FriendGno),
            nickName = GetValueToString(FriendKeys.FriendNick),
            iLevel = GetValueToInt(FriendKeys.FriendLevel),
            iLeader = GetValueToInt(FriendKeys.LeaderCardIndex),
        };
    }

    /// <summary>The reply's status; -1 when the reply carried an error.</summary>
    public int Status { get; } = -1;

    public S_SearchFriendInfo? SearchUser { get; }
}

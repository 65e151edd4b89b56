using System.Text.Json.Nodes;

namespace Client.SignIn.Chain;

/// <summary>
/// The friends (kind 0), the requests the player sent (1) or the requests the player received (2). The friends'
/// reply replaces the friend list and restarts every cooldown from the server's; the sent requests join
/// <see cref="UserInfo.RequestFriendList"/>; the received ones are this reply's <see cref="FriendList"/>.
/// </summary>
public sealed class GetFriendListPacket : LoadingReplyPacket
{
    public GetFriendListPacket(int status)
        : base(PacketType.Req_Get_Alliance_List, PacketType.Res_Get_Alliance_List)
    {
        Status = status;
        SetMessage(new FriendListMessage(status), MessageJson.Default.FriendListMessage);
    }

    public GetFriendListPacket(Packet recv, bool isLoading, int status)
        : base(recv, isLoading)
    {
        Status = status;
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        if (status == FriendKeys.KindFriends)
        {
            user.FriendList.Clear();
            TimeManager.Instance.RemoveTimer(TimerType.FRIEND_LIKE_POINT);
        }

        IReadOnlyList<FriendEntry> entries = (ReadMessage(MessageJson.Default.FriendListReply) ?? new FriendListReply()).Alliances;
        Count = entries.Count;
        foreach (FriendEntry entry in entries)
        {
            Apply(user, entry, status);
        }
    }

    public int Status { get; } = -1;

    public int Count { get; }

    /// <summary>The requests the player received (kind 2 only), in the server's order.</summary>
    public List<S_FriendInfo> FriendList { get; } = [];

    /// <summary>A friend record of a friend or request entry; <paramref name="points"/> are the pair's, by the reply's own key.</summary>
    public static S_FriendInfo ReadFriend(FriendEntry entry, int? points)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return new S_FriendInfo
        {
            iUserIndex = entry.Friend ?? 0,
            nickName = entry.Nick ?? "",
            iLevel = entry.Level ?? 0,
            iGameDB = entry.Gno ?? 0,
            iFriendly = points ?? 0,
            iLeaderCardIndex = entry.Leader ?? 0,
            dtLastLogin = Utility.GetTime().AddMinutes(-unchecked((int)(entry.LastActMinute ?? 0))),
        };
    }

    /// <summary>Starts the friend's cooldown at what the server says is left of it.</summary>
    public static void StartCooldown(FriendEntry entry, long uid)
    {
        ArgumentNullException.ThrowIfNull(entry);
        int likeWait = unchecked((int)(entry.LikeRemainMinute ?? 0)) * 60;
        if (likeWait > 0)
        {
            TimeManager.Instance.StartTimer(TimerType.FRIEND_LIKE_POINT, uid, likeWait);
        }
    }

    private void Apply(UserInfo user, FriendEntry entry, int status)
    {
        if (status == FriendKeys.KindSent)
        {
            long asked = entry.Friend ?? 0;
            if (!user.RequestFriendList.Contains(asked))
            {
                user.RequestFriendList.Add(asked);
            }

            return;
        }

        S_FriendInfo friend = ReadFriend(entry, entry.AllyPoint);
        if (status == FriendKeys.KindReceived)
        {
            FriendList.Add(friend);
            return;
        }

        StartCooldown(entry, friend.iUserIndex);
        user.AddFriend(friend);
    }
}

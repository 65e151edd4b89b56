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
        AddValue(FriendKeys.ListKind, status);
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

        JsonObject[] entries = [.. GetJSONArray(FriendKeys.Alliances)?.OfType<JsonObject>() ?? []];
        Count = entries.Length;
        foreach (JsonObject entry in entries)
        {
            Apply(user, entry, status);
        }
    }

    public int Status { get; } = -1;

    public int Count { get; }

    /// <summary>The requests the player received (kind 2 only), in the server's order.</summary>
    public List<S_FriendInfo> FriendList { get; } = [];

    /// <summary>A friend record of a friend or request entry; <paramref name="pointsKey"/> names the pair's points.</summary>
    public static S_FriendInfo ReadFriend(JsonObject entry, string pointsKey = FriendKeys.AllyPoint)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return new S_FriendInfo
        {
            iUserIndex = JsonFields.Long(entry, FriendKeys.FriendIndex),
            nickName = JsonFields.String(entry, FriendKeys.FriendNick),
            iLevel = JsonFields.Int(entry, FriendKeys.FriendLevel),
            iGameDB = JsonFields.Int(entry, FriendKeys.FriendGno),
            iFriendly = JsonFields.Int(entry, pointsKey),
            iLeaderCardIndex = JsonFields.Int(entry, FriendKeys.Leader),
            dtLastLogin = Utility.GetTime().AddMinutes(-JsonFields.Int(entry, FriendKeys.LastActMinute)),
        };
    }

    /// <summary>Starts the friend's cooldown at what the server says is left of it.</summary>
    public static void StartCooldown(JsonObject entry, long uid)
    {
        ArgumentNullException.ThrowIfNull(entry);
        int likeWait = JsonFields.Int(entry, FriendKeys.LikeRemainMinute) * 60;
        if (likeWait > 0)
        {
            TimeManager.Instance.StartTimer(TimerType.FRIEND_LIKE_POINT, uid, likeWait);
        }
    }

    private void Apply(UserInfo user, JsonObject entry, int status)
    {
        if (status == FriendKeys.KindSent)
        {
            long asked = JsonFields.Long(entry, FriendKeys.FriendIndex);
            if (!user.RequestFriendList.Contains(asked))
            {
                user.RequestFriendList.Add(asked);
            }

            return;
        }

        S_FriendInfo friend = ReadFriend(entry);
        if (status == FriendKeys.KindReceived)
        {
            FriendList.Add(friend);
            return;
        }

        StartCooldown(entry, friend.iUserIndex);
        user.AddFriend(friend);
    }
}

namespace Client.SignIn.Chain;

/// <summary>The friends (status 0) or the friend requests received (status 1).</summary>
public sealed class GetFriendListPacket : LoadingReplyPacket
{
    public GetFriendListPacket(int status)
        : base(PacketType.Req_Get_Alliance_List, PacketType.Res_Get_Alliance_List)
    {
        Status = status;
        AddValue("status", status);
    }

    public GetFriendListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (!IsError)
        {
            Count = GetJSONArray("alliances")?.Count ?? 0;
        }
    }

    /// <summary>The friends' reply (kind 0): the friend list is the reply's, each friend with the server's friendship.</summary>
    public GetFriendListPacket(Packet recv, bool isLoading, int status)
        : this(recv, isLoading)
    {
        Status = status;
        if (IsError || status != 0)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        user.FriendList.Clear();
        TimeManager.Instance.RemoveTimer(TimerType.FRIEND_LIKE_POINT);
        foreach (System.Text.Json.Nodes.JsonObject entry in GetJSONArray("alliances")?.OfType<System.Text.Json.Nodes.JsonObject>() ?? [])
        {
            long uid = JsonFields.Long(entry, "frnd_index");
            int likeWait = JsonFields.Int(entry, "like_remain_minute") * 60;
            if (likeWait > 0)
            {
                TimeManager.Instance.StartTimer(TimerType.FRIEND_LIKE_POINT, uid, likeWait);
            }

            user.AddFriend(new S_FriendInfo
            {
                iUserIndex = uid,
                nickName = JsonFields.String(entry, "frnd_nick"),
                iLevel = JsonFields.Int(entry, "frnd_level"),
                iGameDB = JsonFields.Int(entry, "frnd_gno"),
                iFriendly = JsonFields.Int(entry, "ally_point"),
                iLeaderCardIndex = JsonFields.Int(entry, "leader"),
                dtLastLogin = Utility.GetTime().AddMinutes(-JsonFields.Int(entry, "last_act_minute")),
            });
        }
    }

    public int Status { get; } = -1;

    public int Count { get; }
}

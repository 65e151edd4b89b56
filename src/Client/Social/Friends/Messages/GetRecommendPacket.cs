using System.Text.Json.Nodes;

namespace Client.Social.Friends.Messages;

/// <summary>Players recommended as friends, in the server's order, never the player.</summary>
public sealed class GetRecommendPacket : LoadingReplyPacket
{
    public GetRecommendPacket()
        : base(PacketType.Req_Get_Recommend_User, PacketType.Res_Get_Recommend_User)
    {
    }

    public GetRecommendPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        long me = UserInfo.Instance.UserIndex;
        foreach (JsonObject entry in GetJSONArray(FriendKeys.Users)?.OfType<JsonObject>() ?? [])
        {
            long uid = JsonFields.Long(entry, FriendKeys.FriendIndex);
            if (uid != me)
            {
                FriendList.Add(new S_SearchFriendInfo
                {
                    iUserIndex = uid,
                    iGameDB = JsonFields.Int(entry, FriendKeys.Gno),
                    nickName = JsonFields.String(entry, FriendKeys.FriendNick),
                    iLeader = JsonFields.Int(entry, FriendKeys.Leader),
                    iLevel = JsonFields.Int(entry, FriendKeys.FriendLevel),
                });
            }
        }
    }

    public List<S_SearchFriendInfo> FriendList { get; } = [];
}

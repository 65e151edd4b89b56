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
        AddArray(FriendKeys.FriendUids, [.. friends.Select(f => (JsonNode)JsonValue.Create(f.iUserIndex))]);
        AddArray(FriendKeys.FriendGnos, [.. friends.Select(f => (JsonNode)JsonValue.Create(f.iGameDB))]);
    }

    public LikeAllFriendPacket(Packet recv, List<S_FriendInfo> friends)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(friends);
        if (IsError)
        {
            return;
        }

        FriendPointReply.Apply(this);
        foreach (JsonObject entry in GetJSONArray(FriendKeys.ErrorList)?.OfType<JsonObject>() ?? [])
        {
            long uid = JsonFields.Long(entry, FriendKeys.ErrorUser);
            friends.RemoveAll(f => f.iUserIndex == uid);
            if (JsonFields.Int(entry, FriendKeys.ErrorCode) == FriendKeys.LikeGone)
            {
                UserInfo.Instance.RemoveFriend(uid);
            }
        }

        int gain = GetValueToInt(FriendKeys.GainEach);
        foreach (S_FriendInfo friend in friends)
        {
            friend.iFriendly += gain;
            FriendPointReply.StartCooldown(friend.iUserIndex);
        }

        FriendMissions.Sent(friends.Count);
    }
}

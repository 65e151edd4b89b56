/*
 * Asks for recommended players with a request that sets no body of its own, and copies the reply's
 * entries one by one into FriendList, which stays empty on an error.
 */
using System.Text.Json.Nodes;

namespace Client.Social.Friends.Messages;

/// <summary>Players recommended as friends, in the server's order, never the player.</summary>
public sealed class GetRecommendPacket : LoadingReplyPacket
{
    public GetRecommendPacket()
        : base(RecommendUserReply.Request, RecommendUserReply.Reply)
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
        RecommendUserReply reply = ReadMessage(MessageJson.Default.RecommendUserReply) ?? new RecommendUserReply();
        foreach (FoundPlayerEntry entry in reply.Users)
        {
            long uid = entry.Friend ?? 0;
            // The player's own index is filtered out here, so the list can be shorter than the
            // reply's.
            if (uid != me)
            {
                // Absent fields become 0 or an empty nickname, so nickName is not null for the
                // rows.
                FriendList.Add(new S_SearchFriendInfo
                {
                    iUserIndex = uid,
                    iGameDB = entry.Gno ?? 0,
                    nickName = entry.Nick ?? "",
                    iLeader = entry.Leader ?? 0,
                    iLevel = entry.Level ?? 0,
                });
            }
        }
    }

    public List<S_SearchFriendInfo> FriendList { get; } = [];
}

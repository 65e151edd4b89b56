using System.Text.Json.Nodes;

namespace Client.Social.Friends.Messages;

/// <summary>The body that names one friend: the user index and the game database.</summary>
internal static class FriendRequestBody
{
    public static FriendTargetMessage Name(long friend, int gno) => new(friend, gno);

    /// <summary>The status of a reply that carries only its status.</summary>
    public static int Status(Packet reply) => reply.ReadMessage(MessageJson.Default.StatusReply)?.Status ?? 0;
}

using System.Text.Json.Nodes;

namespace Client.Social.Friends.Messages;

/// <summary>The body that names one friend: the user index and the game database.</summary>
internal static class FriendRequestBody
{
    public static void Name(Packet packet, long friend, int gno)
    {
        packet.AddValue(FriendKeys.FriendIndex, JsonValue.Create(friend));
        packet.AddValue(FriendKeys.FriendGno, JsonValue.Create(gno));
    }
}

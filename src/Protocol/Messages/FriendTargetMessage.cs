using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The body that names one player for a friend request: asked to be a friend (<see cref="Ask"/>), removed as one
/// (<see cref="Kick"/>) or sent friendship points (<see cref="Like"/>); the user index and the game database.
/// </summary>
public sealed record FriendTargetMessage(
    [property: JsonPropertyName(FriendKeys.FriendIndex), JsonRequired] long Friend,
    [property: JsonPropertyName(FriendKeys.FriendGno), JsonRequired] long Gno)
{
    public const PacketType Ask = PacketType.Req_Ask_Alliance;
    public const PacketType AskReply = PacketType.Res_Ask_Alliance;
    public const PacketType Kick = PacketType.Req_Kick_Alliance;
    public const PacketType KickReply = PacketType.Res_Kick_Alliance;
    public const PacketType Like = PacketType.Req_Like_Alliance;
    public const PacketType LikeReply = PacketType.Res_Like_Alliance;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.FriendTargetMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out FriendTargetMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.FriendTargetMessage, out message);
}

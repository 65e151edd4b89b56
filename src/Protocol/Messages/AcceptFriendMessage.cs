using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Accepts (1) or refuses (0) a friend request the player received from the named player.</summary>
public sealed record AcceptFriendMessage(
    [property: JsonPropertyName(LoginReplyKeys.UserIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? UserIndex,
    [property: JsonPropertyName(FriendKeys.Accept), JsonRequired] int Accept,
    [property: JsonPropertyName(FriendKeys.FriendIndex), JsonRequired] long Friend,
    [property: JsonPropertyName(FriendKeys.FriendGno), JsonRequired] long Gno) : IBoundedMessage, ISenderClaim
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Accept is 0 or 1;

    public bool NamesNoneOr(long user) => UserIndex is null || UserIndex == user;

    public const PacketType Request = PacketType.Req_Accept_Alliance;
    public const PacketType Reply = PacketType.Res_Accept_Alliance;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.AcceptFriendMessage);

    /// <summary>False unless the answer is 0 or 1 and the asker is named.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out AcceptFriendMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.AcceptFriendMessage, out message) && message.InBounds;
}

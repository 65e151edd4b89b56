using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Finds a player by nickname, in the wire form of a player's text (<see cref="LetterText.Encode"/>).</summary>
public sealed record SearchUserMessage(
    [property: JsonPropertyName(FriendKeys.SearchNick), JsonRequired] string Nick)
{
    public const PacketType Request = PacketType.Req_Search_User;
    public const PacketType Reply = PacketType.Res_Search_User;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SearchUserMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SearchUserMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SearchUserMessage, out message);
}

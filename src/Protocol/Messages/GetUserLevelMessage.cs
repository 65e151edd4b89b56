using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Another player's level, asked before a visit; the reply's "level", or error 1 for an unknown player.</summary>
public sealed record GetUserLevelMessage(
    [property: JsonPropertyName(LoginReplyKeys.UserIndex), JsonRequired] long UserIndex,
    [property: JsonPropertyName(WorldConquestKeys.Gno), JsonRequired] int Gno)
{
    public const PacketType Request = PacketType.Req_Get_User_Level;
    public const PacketType Reply = PacketType.Res_Get_User_Level;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserLevelMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetUserLevelMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetUserLevelMessage, out message);
}

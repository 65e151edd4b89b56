using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One hero of another player in detail: level, limit breaks, skill levels and worn pieces.</summary>
public sealed record GetUserDetailCardInfoMessage(
    [property: JsonPropertyName(EmpireConquestKeys.DetailUserIndex), JsonRequired] long UserIndex,
    [property: JsonPropertyName(EmpireConquestKeys.DetailGno), JsonRequired] int Gno,
    [property: JsonPropertyName(EmpireConquestKeys.DetailCardUid), JsonRequired] long CardUid) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => CardUid > 0;

    public const PacketType Request = PacketType.Req_Get_User_Detailed_Card_Info;
    public const PacketType Reply = PacketType.Res_Get_User_Detailed_Card_Info;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserDetailCardInfoMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetUserDetailCardInfoMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetUserDetailCardInfoMessage, out message) && message.InBounds;
}

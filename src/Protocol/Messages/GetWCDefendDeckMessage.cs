using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A world-conquest region's defence deck of the player; the reply lists its heroes under "cards".</summary>
public sealed record GetWCDefendDeckMessage(
    [property: JsonPropertyName("region"), JsonRequired] int Region,
    [property: JsonPropertyName(LoginReplyKeys.UserIndex)] long UserIndex)
{
    public const PacketType Request = PacketType.Req_Get_WorldConquest_Defend_Deck;
    public const PacketType Reply = PacketType.Res_Get_WorldConquest_Defend_Deck;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetWCDefendDeckMessage);

    /// <summary>The region is required; the user index, checked by the signed-in rule, may be left out.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetWCDefendDeckMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetWCDefendDeckMessage, out message);
}

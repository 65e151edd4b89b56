/*
 * Carries the request to open a stage as three required integers, which TryRead takes first by the
 * record's declaration and then by InBounds.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Opens a stage of the season: the player's own battle, paid with diamonds (cash 1) or a ticket (cash 0).</summary>
public sealed record OpenECMessage(
    [property: JsonPropertyName(EmpireConquestKeys.Season), JsonRequired] int Season,
    [property: JsonPropertyName(EmpireConquestKeys.Stage), JsonRequired] int Stage,
    [property: JsonPropertyName(EmpireConquestKeys.Cash), JsonRequired] int Cash) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Open_EC;
    public const PacketType Reply = PacketType.Res_Open_EC;

    [JsonIgnore]
    public bool PaysCash => Cash == 1;

    /// <summary>
    /// Stage 0 or cash 2 is out of bounds; the season is not checked.
    /// </summary>
    [JsonIgnore]
    public bool InBounds => Stage >= 1 && Cash is 0 or 1;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.OpenECMessage);

    /// <summary>
    /// Go by the result, not by the message: a body with stage 0 is read into a message, then
    /// refused by InBounds.
    /// </summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out OpenECMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.OpenECMessage, out message) && message.InBounds;
}

using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A new list of a region's opponents, free (1) or paid (0), with the diamonds the client believes the player has.
/// Both are the client's claims: the server decides from its own wait and balance.
/// </summary>
public sealed record RefreshWCOpponentsMessage(
    [property: JsonPropertyName(WorldConquestKeys.Region), JsonRequired] int Region,
    [property: JsonPropertyName(RefreshWCOpponentsMessage.FreeKey), JsonRequired] int Free,
    [property: JsonPropertyName(RefreshWCOpponentsMessage.CashKey)] long Cash) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => WorldConquestKeys.IsRegion(Region) && Free is 0 or 1;

    public const PacketType Request = PacketType.Req_Refresh_WorldConquest_Opponents;
    public const PacketType Reply = PacketType.Res_Refresh_WorldConquest_Opponents;

    public const string FreeKey = "free";
    public const string CashKey = "cc";

    [JsonIgnore]
    public bool IsFree => Free == 1;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RefreshWCOpponentsMessage);

    /// <summary>False unless the region is 1 to 3 and "free" is 0 or 1.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out RefreshWCOpponentsMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.RefreshWCOpponentsMessage, out message) && message.InBounds;
}

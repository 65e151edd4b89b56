using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A world-conquest request that names one region (1 to 3) and nothing else: the region's points, its opponents,
/// its match history and its ranking.
/// </summary>
public sealed record WCRegionMessage([property: JsonPropertyName(WorldConquestKeys.Region), JsonRequired] int Region) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => WorldConquestKeys.IsRegion(Region);

    public const PacketType PointRequest = PacketType.Req_Get_WorldConquest_Point;
    public const PacketType OpponentsRequest = PacketType.Req_Get_WorldConquest_Opponents;
    public const PacketType MatchResultRequest = PacketType.Req_Get_WorldConquest_Match_Result;
    public const PacketType RankingRequest = PacketType.Req_Get_WorldConquest_Ranking;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.WCRegionMessage);

    /// <summary>False unless the body names a region of 1 to 3.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out WCRegionMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.WCRegionMessage, out message) && message.InBounds;
}

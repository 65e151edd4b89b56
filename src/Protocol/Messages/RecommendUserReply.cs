using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The players recommended as friends (the request has no body); each names its game database as <see cref="FoundPlayerEntry.Gno"/>.</summary>
public sealed record RecommendUserReply
{
    public const PacketType Request = PacketType.Req_Get_Recommend_User;
    public const PacketType Reply = PacketType.Res_Get_Recommend_User;

    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FriendKeys.Users), JsonConverter(typeof(ExactListConverter<FoundPlayerEntry>))]
    public IReadOnlyList<FoundPlayerEntry> Users { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RecommendUserReply);
}

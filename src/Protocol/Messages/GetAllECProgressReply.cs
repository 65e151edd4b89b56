using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The battles in progress on one stage, or the player's finished battles whose rewards wait.</summary>
public sealed record GetAllECProgressReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Battles), JsonConverter(typeof(ExactArrayConverter<ECBattleEntry>))]
    public ECBattleEntry[] Battles { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetAllECProgressReply);
}

using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The raid's season with the player's clear mask, the day's paid openings, the own live battle's stage, whether rewards wait, and the open battles per stage.</summary>
public sealed record GetECProgressDetailReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.Season)]
    public int Season { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.SeasonEnd)]
    public long SeasonEnd { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.NextSeasonStart)]
    public long NextSeasonStart { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.ClearBits)]
    public long ClearBits { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.CashCount)]
    public int CashCount { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.MyStage)]
    public int MyStage { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.HasReward)]
    public bool HasReward { get; set; }

    [JsonPropertyName(GetECProgressDetailMessage.OpenStages), JsonConverter(typeof(ExactArrayConverter<ECOpenStage>))]
    public ECOpenStage[] OpenStages { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetECProgressDetailReply);
}

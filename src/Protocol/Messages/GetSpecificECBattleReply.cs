/*
 * Holds one battle's participant rows under a key from EmpireConquestKeys; ToBody serializes what
 * the properties hold when it is called, so fill them first.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The participants of one battle.</summary>
public sealed record GetSpecificECBattleReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Participants), JsonConverter(typeof(ExactArrayConverter<ECParticipantRow>))]
    public ECParticipantRow[] Participants { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetSpecificECBattleReply);
}

/*
 * Builds the JSON answer to an enchantment, leaving out each result value that is still null, so a
 * refusal can carry just its error and status.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The enchantment's answer: the status, and once done the hero's experience and level, the gold spent and the gold left.</summary>
public sealed record SynthesisCardReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Starts at 0, which equals StatusDone, so a refusal for lack of gold has to set 1 explicitly.
    /// </summary>
    [JsonPropertyName(SynthesisCardMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(SynthesisCardMessage.CardExp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CardExp { get; set; }

    [JsonPropertyName(SynthesisCardMessage.CardLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CardLevel { get; set; }

    /// <summary>
    /// Only null drops the key; a cost of 0 is still written.
    /// </summary>
    [JsonPropertyName(SynthesisCardMessage.UseGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UseGold { get; set; }

    [JsonPropertyName(SynthesisCardMessage.TotalGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalGold { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SynthesisCardReply);
}

/*
 * Carries a campaign chapter's start request between its record form and a JSON body. ToBody
 * writes it and TryRead reads it through the same serializer metadata, so both sides share the
 * keys declared here. TryRead then applies InBounds, which ToBody does not.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of a campaign chapter with a deck.</summary>
public sealed record StartCampaignMessage(
    [property: JsonPropertyName(StartCampaignMessage.CampaignIndexKey), JsonRequired] int CampaignIndex,
    [property: JsonPropertyName(StartCampaignMessage.DeckNumKey), JsonPropertyOrder(1), JsonRequired] int DeckNum,
    [property: JsonPropertyName(StartCampaignMessage.ChangePathKey), JsonPropertyOrder(1), JsonConverter(typeof(NumberFlagConverter))] bool ChangePath = false,
    [property: JsonPropertyName(StartCampaignMessage.AutoPlay), JsonPropertyOrder(1), JsonConverter(typeof(NumberFlagConverter))] bool IsAutoPlay = false) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Start_Campaign;
    public const PacketType Reply = PacketType.Res_Start_Campaign;

    public const string CampaignIndexKey = "campaign_index";
    public const string DeckNumKey = "deck_num";
    public const string ChangePathKey = "change_path";
    public const string AutoPlay = "a";

    /// <summary>A start is always the first phase of the chapter.</summary>
    public const int FirstPhase = 1;

    /// <summary>
    /// Computed from a constant, so a phase in a read body cannot change it. Its default order of 0
    /// writes it ahead of the deck number and both flags, which have order 1.
    /// </summary>
    [JsonPropertyName("phase")]
    public int Phase => FirstPhase;

    /// <summary>A chapter index from 1 and a deck number from 0.</summary>
    [JsonIgnore]
    public bool InBounds => CampaignIndex >= 1 && DeckNum >= 0;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartCampaignMessage);

    /// <summary>
    /// InBounds runs only after a successful parse. A campaign_index of 0 parses but returns false,
    /// so go by the result, not by message.
    /// </summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out StartCampaignMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.StartCampaignMessage, out message) && message.InBounds;
}

/*
 * Turns a special adventure's start request into a JSON body and back. TryRead accepts a body only
 * if it parses and its adventure index is at least 1; the deck index is not checked here, so
 * callers receive it as sent.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of a special adventure with a deck.</summary>
public sealed record StartSpecialCampaignMessage(
    [property: JsonPropertyName(StartSpecialCampaignMessage.AdventureIndexKey), JsonRequired] int AdventureIndex,
    [property: JsonPropertyName(StartSpecialCampaignMessage.DeckIndexKey)] int DeckIndex,
    [property: JsonPropertyName(StartSpecialCampaignMessage.ChangePathKey), JsonConverter(typeof(NumberFlagConverter))] bool ChangePath = false) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => AdventureIndex >= 1;

    public const PacketType Request = PacketType.Req_Start_Special_Campaign;
    public const PacketType Reply = PacketType.Res_Start_Special_Campaign;

    /// <summary>
    /// These names must stay const because the record's own attributes use them; changing one
    /// alters both the written and the read body.
    /// </summary>
    public const string AdventureIndexKey = "ci";
    public const string DeckIndexKey = "di";
    public const string ChangePathKey = "cp";

    /// <summary>
    /// Does not consult InBounds: an index of 0 is written here, though TryRead would refuse it.
    /// </summary>
    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartSpecialCampaignMessage);

    /// <summary>An adventure index from 1 is required.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out StartSpecialCampaignMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.StartSpecialCampaignMessage, out message) && message.InBounds;
}

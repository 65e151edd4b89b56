using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Completes a cleared campaign chapter at once, one or five times.</summary>
public sealed record CompleteCampaignImmediatelyMessage(
    [property: JsonPropertyName(CompleteCampaignImmediatelyMessage.CampaignIndexKey), JsonRequired] int CampaignIndex,
    [property: JsonPropertyName(CompleteCampaignImmediatelyMessage.DeckKey)] int Deck,
    [property: JsonPropertyName(CompleteCampaignImmediatelyMessage.TimesKey), JsonRequired] int Times) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => CampaignIndex >= 1 && Times is 1 or 5;

    public const PacketType Request = PacketType.Req_Complete_Campaign_Immediately;
    public const PacketType Reply = PacketType.Res_Complete_Campaign_Immediately;

    public const string CampaignIndexKey = "ci";
    public const string DeckKey = "d";
    public const string TimesKey = "t";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CompleteCampaignImmediatelyMessage);

    /// <summary>A chapter index from 1 and one or five runs are required.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out CompleteCampaignImmediatelyMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.CompleteCampaignImmediatelyMessage, out message) && message.InBounds;
}

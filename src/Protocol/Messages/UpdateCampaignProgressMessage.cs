using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The walker of a campaign run has reached the next event of the road: how many events it has reached, this one included.</summary>
public sealed record UpdateCampaignProgressMessage(
    [property: JsonPropertyName(UpdateCampaignProgressMessage.StepKey), JsonRequired] int Step)
{
    public const PacketType Request = PacketType.Req_Update_Campaign_Progress;
    public const PacketType Reply = PacketType.Res_Update_Campaign_Progress;

    public const string StepKey = "s";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpdateCampaignProgressMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UpdateCampaignProgressMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UpdateCampaignProgressMessage, out message);
}

using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The walker of a special adventure has reached the next event of the road (the step, from 1).</summary>
public sealed record UpdateSpecialCampaignProgressMessage(
    [property: JsonPropertyName(UpdateCampaignProgressMessage.StepKey), JsonRequired] int Step)
{
    public const PacketType Request = PacketType.Req_Update_Special_Campaign_Progress;
    public const PacketType Reply = PacketType.Res_Update_Special_Campaign_Progress;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpdateSpecialCampaignProgressMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UpdateSpecialCampaignProgressMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UpdateSpecialCampaignProgressMessage, out message);
}

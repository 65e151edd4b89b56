using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The reward of a won special adventure's boss battle, naming the run by its id; only a recorded win is rewarded, once.</summary>
public sealed record RequestSpecialCampaignRewardMessage(
    [property: JsonPropertyName(BattleEndKeys.ProgressUid), JsonRequired] long ProgressUid)
{
    public const PacketType Request = PacketType.Req_Request_Special_Campaign_Reward;
    public const PacketType Reply = PacketType.Res_Request_Special_Campaign_Reward;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RequestSpecialCampaignRewardMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out RequestSpecialCampaignRewardMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.RequestSpecialCampaignRewardMessage, out message);
}

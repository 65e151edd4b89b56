using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The reward of a won campaign run's boss battle, naming the run by the id its start gave; only a recorded win is rewarded, once.</summary>
public sealed record RequestCampaignRewardMessage(
    [property: JsonPropertyName(BattleEndKeys.ProgressUid), JsonRequired] long ProgressUid)
{
    public const PacketType Request = PacketType.Req_Request_Campaign_Reward;
    public const PacketType Reply = PacketType.Res_Request_Campaign_Reward;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RequestCampaignRewardMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out RequestCampaignRewardMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.RequestCampaignRewardMessage, out message);
}

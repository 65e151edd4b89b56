namespace Protocol;

/// <summary>The reward of a won campaign run's boss battle: the request has no body; only a recorded win is rewarded, once.</summary>
public static class RequestCampaignRewardMessage
{
    public const PacketType Request = PacketType.Req_Request_Campaign_Reward;
    public const PacketType Reply = PacketType.Res_Request_Campaign_Reward;
}

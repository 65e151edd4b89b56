namespace Protocol;

/// <summary>The reward of a won hero-tower floor: the request has no body; only a recorded win is rewarded, once.</summary>
public static class RequestHeroTowerRewardMessage
{
    public const PacketType Request = PacketType.Req_Request_Hero_Tower_Reward;
    public const PacketType Reply = PacketType.Res_Request_Hero_Tower_Reward;
}

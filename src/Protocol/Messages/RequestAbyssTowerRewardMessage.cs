namespace Protocol;

/// <summary>The reward of an abyss-tower floor's won last phase: the request has no body; only a recorded win is rewarded, once.</summary>
public static class RequestAbyssTowerRewardMessage
{
    public const PacketType Request = PacketType.Req_Request_Abyss_Tower_Reward;
    public const PacketType Reply = PacketType.Res_Request_Abyss_Tower_Reward;
}

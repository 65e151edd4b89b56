namespace Protocol;

/// <summary>The reward of a dungeon's won last phase: the request has no body; only a recorded win is rewarded, once.</summary>
public static class RequestDungeonRewardMessage
{
    public const PacketType Request = PacketType.Req_Request_Dungeon_Reward;
    public const PacketType Reply = PacketType.Res_Request_Dungeon_Reward;
}

namespace Protocol;

/// <summary>Gives up the world-conquest battle in progress. The request has no body.</summary>
public static class GiveupWCBattleMessage
{
    public const PacketType Request = PacketType.Req_GiveUp_WorldConquest_Battle;
    public const PacketType Reply = PacketType.Res_GiveUp_WorldConquest_Battle;
}

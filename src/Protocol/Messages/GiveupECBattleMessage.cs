namespace Protocol;

/// <summary>Gives up the empire-conquest battle in progress. The request has no body.</summary>
public static class GiveupECBattleMessage
{
    public const PacketType Request = PacketType.Req_Giveup_EC_Battle;
    public const PacketType Reply = PacketType.Res_Giveup_EC_Battle;
}

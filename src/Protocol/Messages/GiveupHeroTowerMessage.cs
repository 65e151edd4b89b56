namespace Protocol;

/// <summary>Gives up the hero-tower battle in progress or lost. The request has no body.</summary>
public static class GiveupHeroTowerMessage
{
    public const PacketType Request = PacketType.Req_Giveup_Hero_Tower;
    public const PacketType Reply = PacketType.Res_Giveup_Hero_Tower;
}

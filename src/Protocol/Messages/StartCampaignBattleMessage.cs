namespace Protocol;

/// <summary>Starts the battle of the event a campaign run has reached (a road battle or, after the road, the boss). The request has no body.</summary>
public static class StartCampaignBattleMessage
{
    public const PacketType Request = PacketType.Req_Start_Campaign_Battle;
    public const PacketType Reply = PacketType.Res_Start_Campaign_Battle;
}

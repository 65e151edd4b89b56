namespace Protocol;

/// <summary>Starts the battle of the event a special adventure has reached. The request has no body.</summary>
public static class StartSpecialCampaignBattleMessage
{
    public const PacketType Request = PacketType.Req_Special_Start_Campaign_Battle;
    public const PacketType Reply = PacketType.Res_Special_Start_Campaign_Battle;
}

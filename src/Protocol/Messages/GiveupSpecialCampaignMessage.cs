namespace Protocol;

/// <summary>Gives up the special campaign run in progress or lost. The request has no body.</summary>
public static class GiveupSpecialCampaignMessage
{
    public const PacketType Request = PacketType.Req_Giveup_Special_Campaign;
    public const PacketType Reply = PacketType.Res_Giveup_Special_Campaign;
}

namespace Protocol;

/// <summary>Gives up the campaign run in progress or lost. The request has no body.</summary>
public static class GiveupCampaignMessage
{
    public const PacketType Request = PacketType.Req_Giveup_Campaign;
    public const PacketType Reply = PacketType.Res_Giveup_Campaign;
}

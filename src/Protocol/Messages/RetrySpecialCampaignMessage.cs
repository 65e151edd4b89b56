namespace Protocol;

/// <summary>Continues a lost battle of a special adventure for its continue price; the reply carries the item spent. The request has no body.</summary>
public static class RetrySpecialCampaignMessage
{
    public const PacketType Request = PacketType.Req_Retry_Special_Campaign;
    public const PacketType Reply = PacketType.Res_Retry_Special_Campaign;
}

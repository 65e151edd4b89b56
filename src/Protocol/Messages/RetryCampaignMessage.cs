namespace Protocol;

/// <summary>Continues a lost battle of the campaign run for the chapter's continue price; the reply carries the item spent. The request has no body.</summary>
public static class RetryCampaignMessage
{
    public const PacketType Request = PacketType.Req_Retry_Campaign;
    public const PacketType Reply = PacketType.Res_Retry_Campaign;
}

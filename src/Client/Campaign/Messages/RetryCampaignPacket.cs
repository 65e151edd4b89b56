namespace Client.Campaign.Messages;

/// <summary>Continues a lost battle of a campaign run for the chapter's continue price.</summary>
public sealed class RetryCampaignPacket : RetryRunPacket
{
    public RetryCampaignPacket()
        : base(RetryCampaignMessage.Request, RetryCampaignMessage.Reply)
    {
    }

    public RetryCampaignPacket(Packet recv)
        : base(recv, TraceEventType.EnterType.ADV)
    {
    }
}

namespace Client.Campaign.Messages;

/// <summary>Continues a lost battle of a special adventure for its continue price.</summary>
public sealed class RetrySpecialCampaignPacket : RetryRunPacket
{
    public RetrySpecialCampaignPacket()
        : base(RetrySpecialCampaignMessage.Request, RetrySpecialCampaignMessage.Reply)
    {
    }

    public RetrySpecialCampaignPacket(Packet recv)
        : base(recv, TraceEventType.EnterType.SA)
    {
    }
}

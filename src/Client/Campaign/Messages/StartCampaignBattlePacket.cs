namespace Client.Campaign.Messages;

/// <summary>Starts the battle of the event a campaign run has reached; the reply carries only its error.</summary>
public sealed class StartCampaignBattlePacket : LoadingReplyPacket
{
    public StartCampaignBattlePacket()
        : base(StartCampaignBattleMessage.Request, StartCampaignBattleMessage.Reply)
    {
    }

    public StartCampaignBattlePacket(Packet recv)
        : base(recv)
    {
        _ = ReadReply(MessageJson.Default.ErrorReply, CampaignRunExit.EndRunOnClose(true));
    }
}

namespace Client.Campaign.Messages;

/// <summary>Starts the battle of the event a special adventure has reached; the reply carries only its error.</summary>
public sealed class StartSpecialCampaignBattlePacket : LoadingReplyPacket
{
    public StartSpecialCampaignBattlePacket()
        : base(StartSpecialCampaignBattleMessage.Request, StartSpecialCampaignBattleMessage.Reply)
    {
    }

    public StartSpecialCampaignBattlePacket(Packet recv)
        : base(recv)
    {
        _ = ReadReply(MessageJson.Default.ErrorReply, CampaignRunExit.EndRunOnClose(false));
    }
}

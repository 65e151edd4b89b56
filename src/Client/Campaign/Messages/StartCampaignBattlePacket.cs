namespace Client.Campaign.Messages;

/// <summary>Starts the battle of the event a campaign run has reached; the reply carries only its error.</summary>
public sealed class StartCampaignBattlePacket : Packet
{
    public StartCampaignBattlePacket()
        : base(StartCampaignBattleMessage.Request, StartCampaignBattleMessage.Reply)
    {
    }

    public StartCampaignBattlePacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(CampaignRunExit.EndRunOnClose(true));
        }
    }
}

namespace Client.Battle.Ready;

/// <summary>The start of a special adventure with a deck; the reply updates the goods and the run in progress.</summary>
public sealed class StartSpecialCampaignPacket : Packet
{
    public StartSpecialCampaignPacket(int ci, int di, bool isChangePath)
        : base(StartSpecialCampaignMessage.Request, StartSpecialCampaignMessage.Reply)
    {
        collection = new StartSpecialCampaignMessage(ci, di, isChangePath).ToBody();
    }

    public StartSpecialCampaignPacket(Packet recv, bool isChangePath)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        // A reroll of the road is no new entry.
        if (!isChangePath)
        {
            GameAnalytics.traceEvent(TraceEventType.EventType.ENTER, TraceEventType.EnterType.SA, string.Empty, string.Empty, 1);
        }

        BattleStartReply.Apply(this);
    }
}

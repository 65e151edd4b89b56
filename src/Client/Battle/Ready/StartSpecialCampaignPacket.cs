namespace Client.Battle.Ready;

/// <summary>The start of a special adventure with a deck; the reply updates the goods and the run in progress.</summary>
public sealed class StartSpecialCampaignPacket : Packet
{
    public const string AdventureIndex = StartSpecialCampaignMessage.AdventureIndexKey;
    public const string DeckIndex = StartSpecialCampaignMessage.DeckIndexKey;
    public const string ChangePath = StartSpecialCampaignMessage.ChangePathKey;

    public StartSpecialCampaignPacket(int ci, int di, bool isChangePath)
        : base(PacketType.Req_Start_Special_Campaign, PacketType.Res_Start_Special_Campaign)
    {
        AddValue(AdventureIndex, ci);
        AddValue(DeckIndex, di);
        AddValue(ChangePath, isChangePath);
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

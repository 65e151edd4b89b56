using Client.Battle.Ready;

namespace Client.Campaign.Modes;

/// <summary>The start of a campaign chapter; a refused start shows the server's error.</summary>
public sealed class StartCampaignPacket : Packet
{
    public StartCampaignPacket(int campaign_index, int deck_num, bool change_path)
        : base(StartCampaignMessage.Request, StartCampaignMessage.Reply)
    {
        collection = new StartCampaignMessage(campaign_index, deck_num, change_path, TempValue.IsAutoPlay).ToBody();
    }

    public StartCampaignPacket(Packet recv, int campaign_index, bool isChangePath)
        : base(recv)
    {
        CampaignIndex = campaign_index;
        IsChangePath = isChangePath;
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        // A reroll of the road is no new entry.
        if (!isChangePath)
        {
            GameAnalytics.traceEvent(
                TraceEventType.EventType.ENTER, TraceEventType.EnterType.ADV, campaign_index.ToString(CultureInfo.InvariantCulture), string.Empty, 1);
        }

        BattleStartReply.Apply(this);
    }

    public int CampaignIndex { get; }

    public bool IsChangePath { get; }
}

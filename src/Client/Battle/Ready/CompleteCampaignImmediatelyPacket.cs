using Client.Battle.Results;

namespace Client.Battle.Ready;

/// <summary>Completes a cleared campaign chapter at once, one or five times; the reply gives the gains of the runs.</summary>
public sealed class CompleteCampaignImmediatelyPacket : Packet
{
    public CompleteCampaignImmediatelyPacket(int ci, int d, int t)
        : base(CompleteCampaignImmediatelyMessage.Request, CompleteCampaignImmediatelyMessage.Reply)
    {
        collection = new CompleteCampaignImmediatelyMessage(ci, d, t).ToBody();
    }

    public CompleteCampaignImmediatelyPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        Gains = BattleReplyReader.Read(this, UserInfo.Instance);
    }

    public BattleGains Gains { get; } = BattleGains.None;
}

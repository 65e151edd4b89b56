using Client.Battle.Results;

namespace Client.Battle.Ready;

/// <summary>Completes a cleared campaign chapter at once, one or five times; the reply gives the gains of the runs.</summary>
public sealed class CompleteCampaignImmediatelyPacket : Packet
{
    public const string CampaignIndex = CompleteCampaignImmediatelyMessage.CampaignIndexKey;
    public const string Deck = CompleteCampaignImmediatelyMessage.DeckKey;
    public const string Times = CompleteCampaignImmediatelyMessage.TimesKey;

    public CompleteCampaignImmediatelyPacket(int ci, int d, int t)
        : base(PacketType.Req_Complete_Campaign_Immediately, PacketType.Res_Complete_Campaign_Immediately)
    {
        AddValue(CampaignIndex, ci);
        AddValue(Deck, d);
        AddValue(Times, t);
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

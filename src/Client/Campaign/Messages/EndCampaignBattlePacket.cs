namespace Client.Campaign.Messages;

/// <summary>The end of a battle of a campaign run.</summary>
public sealed class EndCampaignBattlePacket : RunBattleEndPacket
{
    public EndCampaignBattlePacket(int step, bool result, int[] remainHp)
        : base(new EndCampaignBattleMessage(step, result ? BattleEndKeys.Won : BattleEndKeys.Lost, remainHp))
    {
    }

    public EndCampaignBattlePacket(Packet recv)
        : base(recv, isSpecial: false)
    {
    }
}

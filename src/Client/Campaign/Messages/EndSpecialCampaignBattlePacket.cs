namespace Client.Campaign.Messages;

/// <summary>The end of a battle of a special adventure.</summary>
public sealed class EndSpecialCampaignBattlePacket : RunBattleEndPacket
{
    public EndSpecialCampaignBattlePacket(int step, bool result, int[] remainHp)
        : base(new EndSpecialCampaignBattleMessage(step, result ? BattleEndKeys.Won : BattleEndKeys.Lost, remainHp))
    {
    }

    public EndSpecialCampaignBattlePacket(Packet recv)
        : base(recv, isSpecial: true)
    {
    }
}

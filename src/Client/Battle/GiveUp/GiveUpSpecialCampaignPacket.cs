namespace Client.Battle.GiveUp;

/// <summary>Gives up the special-campaign battle.</summary>
public sealed class GiveUpSpecialCampaignPacket : GiveUpBattlePacket
{
    public GiveUpSpecialCampaignPacket()
        : base(PacketType.Req_Giveup_Special_Campaign, PacketType.Res_Giveup_Special_Campaign)
    {
        // From here on no battle end of the run is reported.
        Client.Campaign.AdventureManager.Existing?.IsGiveUp = true;
    }

    public GiveUpSpecialCampaignPacket(Packet recv)
        : base(recv)
    {
    }
}

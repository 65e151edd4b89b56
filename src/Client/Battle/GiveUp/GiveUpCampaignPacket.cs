namespace Client.Battle.GiveUp;

/// <summary>Gives up the campaign battle.</summary>
public sealed class GiveUpCampaignPacket : GiveUpBattlePacket
{
    public GiveUpCampaignPacket()
        : base(PacketType.Req_Giveup_Campaign, PacketType.Res_Giveup_Campaign)
    {
        // From here on no battle end of the run is reported.
        Client.Campaign.AdventureManager.Existing?.IsGiveUp = true;
    }

    public GiveUpCampaignPacket(Packet recv)
        : base(recv)
    {
    }
}

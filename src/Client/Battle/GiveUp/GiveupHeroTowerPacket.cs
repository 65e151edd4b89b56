/*
 * Request and reply share this class, and an error reply leaves ProgressUID as it was.
 */
namespace Client.Battle.GiveUp;

/// <summary>Gives up the hero-tower battle.</summary>
public sealed class GiveupHeroTowerPacket : GiveUpBattlePacket
{
    public GiveupHeroTowerPacket()
        : base(PacketType.Req_Giveup_Hero_Tower, PacketType.Res_Giveup_Hero_Tower)
    {
    }

    public GiveupHeroTowerPacket(Packet recv)
        : base(recv)
    {
    }
}

/*
 * Only picks the packet types; the base reads the reply and zeroes ProgressUID unless it is an
 * error.
 */
namespace Client.Battle.GiveUp;

/// <summary>Gives up the empire-conquest battle.</summary>
public sealed class GiveupECPacket : GiveUpBattlePacket
{
    public GiveupECPacket()
        : base(PacketType.Req_Giveup_EC_Battle, PacketType.Res_Giveup_EC_Battle)
    {
    }

    public GiveupECPacket(Packet recv)
        : base(recv)
    {
    }
}

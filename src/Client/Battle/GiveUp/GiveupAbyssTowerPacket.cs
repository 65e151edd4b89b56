/*
 * The parameterless constructor makes the request; the other hands the reply to the base, which
 * clears ProgressUID on success.
 */
namespace Client.Battle.GiveUp;

/// <summary>Gives up the abyss-tower battle.</summary>
public sealed class GiveupAbyssTowerPacket : GiveUpBattlePacket
{
    public GiveupAbyssTowerPacket()
        : base(PacketType.Req_Giveup_Abyss_Tower, PacketType.Res_Giveup_Abyss_Tower)
    {
    }

    public GiveupAbyssTowerPacket(Packet recv)
        : base(recv)
    {
    }
}

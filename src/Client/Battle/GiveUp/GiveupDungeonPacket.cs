/*
 * Pairs the dungeon's give-up request with its reply, whose reading is left wholly to the base
 * constructor.
 */
namespace Client.Battle.GiveUp;

/// <summary>Gives up the dungeon battle.</summary>
public sealed class GiveupDungeonPacket : GiveUpBattlePacket
{
    public GiveupDungeonPacket()
        : base(PacketType.Req_Giveup_Dungeon, PacketType.Res_Giveup_Dungeon)
    {
    }

    public GiveupDungeonPacket(Packet recv)
        : base(recv)
    {
    }
}

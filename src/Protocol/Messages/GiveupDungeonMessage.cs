namespace Protocol;

/// <summary>Gives up the dungeon battle in progress or lost. The request has no body.</summary>
public static class GiveupDungeonMessage
{
    public const PacketType Request = PacketType.Req_Giveup_Dungeon;
    public const PacketType Reply = PacketType.Res_Giveup_Dungeon;
}

namespace Protocol;

/// <summary>Continues a lost dungeon battle for the stage's continue price; the reply carries the item spent. The request has no body.</summary>
public static class RetryDungeonMessage
{
    public const PacketType Request = PacketType.Req_Retry_Dungeon;
    public const PacketType Reply = PacketType.Res_Retry_Dungeon;
}

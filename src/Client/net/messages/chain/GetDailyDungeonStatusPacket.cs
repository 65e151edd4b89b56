/*
 * Builds the status request without adding fields, or reads a reply and keeps just its entry
 * count.
 */
namespace Client.Net;

/// <summary>Today's daily dungeon.</summary>
public sealed class GetDailyDungeonStatusPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetDailyDungeonStatusPacket()
        : base(PacketType.Req_Get_DailyDungeon_Status, PacketType.Res_Get_DailyDungeon_Status)
    {
    }

    public GetDailyDungeonStatusPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        // A missing list gives 0, the same Count an error reply leaves.
        Count = GetJSONArray("list")?.Count ?? 0;
    }
}

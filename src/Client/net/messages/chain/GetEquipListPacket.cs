/*
 * Builds the request for one page of equipment of a given type, or passes a reply to the paged
 * base class with "equipments" as its key.
 */
namespace Client.Net;

/// <summary>One page of a player's equipment.</summary>
public sealed class GetEquipListPacket : PagedReplyPacket
{
    public GetEquipListPacket(long userIndex, int gameDB, int type, int page)
        : base(PacketType.Req_Get_User_Equipments, PacketType.Res_Get_User_Equipments)
    {
        AddValue("user_index", userIndex);
        AddValue("gno", gameDB);
        AddValue("type", type);
        AddValue("page", page);
    }

    public GetEquipListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading, "equipments")
    {
    }
}

namespace Client.Net;

/// <summary>One page of the player's heroes, in the roster or the archive.</summary>
public sealed class GetCardListPacket : PagedReplyPacket
{
    public GetCardListPacket(long userIndex, int gameDB, bool archived, int page)
        : base(PacketType.Req_Get_User_Cards, PacketType.Res_Get_User_Cards)
    {
        AddValue("user_index", userIndex);
        AddValue("gno", gameDB);
        AddValue("a", archived);
        AddValue("page", page);
    }

    public GetCardListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading, "cards")
    {
    }
}

namespace Client.SignIn.Chain;

/// <summary>The shop's items.</summary>
public sealed class GetShopItemListPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetShopItemListPacket()
        : base(PacketType.Req_Get_Shop_Item_List, PacketType.Res_Get_Shop_Item_List)
    {
    }

    public GetShopItemListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        Count = GetJSONArray("items")?.Count ?? 0;
    }
}

using Data.Text;

namespace Client.Shop.BlackMarket;

/// <summary>
/// The hidden shop's stock. Status 0 replaces the stock, restarts the shop's timer and takes the server's refresh
/// count; status 300 (no shop) shows its notice and changes nothing; any other status changes nothing.
/// </summary>
public sealed class GetHiddenShopItemsPacket : LoadingReplyPacket
{
    public GetHiddenShopItemsPacket()
        : base(GetHiddenShopItemsMessage.Request, GetHiddenShopItemsMessage.Reply)
    {
    }

    public GetHiddenShopItemsPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        GetHiddenShopItemsReply reply = ReadMessage(MessageJson.Default.GetHiddenShopItemsReply) ?? new GetHiddenShopItemsReply();
        Status = reply.Status;
        if (Status == GetHiddenShopItemsMessage.StatusNoShop)
        {
            UIManager.Instance.ShowNotice(MessageID.eNot_Exist_HiddenShop, 2f);
            return;
        }

        if (Status != 0)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        user.HiddenShopItemList.Clear();
        TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, reply.Expire ?? 0);
        user.HSRefreshCount = reply.RefreshCount ?? 0;
        foreach (HiddenShopOfferEntry item in reply.Items ?? [])
        {
            var offer = new Server_HiddenShop_Item();
            offer.CreateItem(item);
            user.HiddenShopItemList.Add(offer);
        }
    }

    /// <summary>0 when the stock was read; the server's status otherwise; −1 for an error reply.</summary>
    public int Status { get; } = -1;

    /// <summary>Whether the reply had no error and status 0.</summary>
    public bool IsSuccess => !IsError && Status == 0;
}

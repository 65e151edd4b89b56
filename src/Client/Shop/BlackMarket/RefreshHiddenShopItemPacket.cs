using Data.Items;

namespace Client.Shop.BlackMarket;

/// <summary>
/// Replaces the hidden shop's stock for diamonds. Status 0 takes the server's refresh count and diamonds; the caller
/// then asks for the new stock. Status 1 (the shop has closed) is handled by the screen.
/// </summary>
public sealed class RefreshHiddenShopItemPacket : LoadingReplyPacket
{
    public RefreshHiddenShopItemPacket(int trt, long cc)
        : base(RefreshHiddenShopItemMessage.Request, RefreshHiddenShopItemMessage.Reply)
    {
        SetMessage(new RefreshHiddenShopItemMessage(trt, cc), MessageJson.Default.RefreshHiddenShopItemMessage);
    }

    public RefreshHiddenShopItemPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        RefreshHiddenShopItemReply reply = ReadMessage(MessageJson.Default.RefreshHiddenShopItemReply) ?? new RefreshHiddenShopItemReply();
        Status = reply.Status;
        if (Status != 0)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        user.HSRefreshCount = reply.RefreshCount ?? 0;
        user.SetItemCount(true, (int)ItemIndexType.DIAMOND, unchecked((int)(reply.TotalCash ?? 0)));
        UseCash = reply.UsedCash ?? 0;
        UIManager.Instance.GetUI<Client.Main.TopUI>(UI_ID.TopUI, false)?.ValueChange(ItemIndexType.DIAMOND, -UseCash);
        GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.HIDDEN_SHOP, TraceEventType.DiamondType.HS_SubType.REFRESH, string.Empty, UseCash);
    }

    public int Status { get; } = -1;

    public int UseCash { get; }
}

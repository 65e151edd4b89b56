using Data.Items;
using Data.Text;

namespace Client.Heroes.Messages;

/// <summary>
/// What the two slot purchases share: status 0 sets the diamonds the server answered and shows the spending on the top
/// bar; status 1 shows its notice. The purchase's own slot total is set by the message itself.
/// </summary>
public abstract class SlotPurchasePacket : LoadingReplyPacket
{
    protected SlotPurchasePacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    protected SlotPurchasePacket(Packet recv, MessageID statusOneNotice, string traceSubType)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        Status = GetValueToInt(BuyCardSlotMessage.Status);
        if (Status == 1)
        {
            UIManager.Instance.ShowNotice(statusOneNotice, 2f);
        }

        if (!IsBought)
        {
            return;
        }

        int used = GetValueToInt(BuyCardSlotMessage.UseCash);
        UserInfo.Instance.Cash = GetValueToInt(BuyCardSlotMessage.TotalCash);
        GoodsOnTopBar.Show(ItemIndexType.DIAMOND, -used, create: true);
        GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.HERO_MANAGEMENT, traceSubType, string.Empty, used);
    }

    public int Status { get; } = -1;

    public bool IsBought => !IsError && Status == 0;
}

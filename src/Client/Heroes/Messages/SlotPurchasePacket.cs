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

    protected SlotPurchasePacket(Packet recv, MessageID statusOneNotice, string traceSubType, Func<Packet, (int Status, long? Used, long? Total)> read)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (IsError)
        {
            return;
        }

        (Status, long? used, long? total) = read(this);
        if (Status == 1)
        {
            UIManager.Instance.ShowNotice(statusOneNotice, 2f);
        }

        if (!IsBought)
        {
            return;
        }

        int spent = unchecked((int)(used ?? 0));
        UserInfo.Instance.Cash = unchecked((int)(total ?? 0));
        GoodsOnTopBar.Show(ItemIndexType.DIAMOND, -spent, create: true);
        GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.HERO_MANAGEMENT, traceSubType, string.Empty, spent);
    }

    public int Status { get; } = -1;

    public bool IsBought => !IsError && Status == 0;
}

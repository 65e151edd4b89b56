using Data.Items;
using Data.Text;

namespace Client.Heroes.Messages;

/// <summary>
/// Buys archive slots. The request names the slots and diamonds the player has here; the server prices from its own
/// records, and a reply with status 0 sets the diamonds and the archive slots it answered.
/// </summary>
public sealed class AddCardArchiveSlotPacket : LoadingReplyPacket
{
    public AddCardArchiveSlotPacket()
        : base(AddCardArchiveSlotMessage.Request, AddCardArchiveSlotMessage.Reply)
    {
        UserInfo user = UserInfo.Instance;
        collection = new AddCardArchiveSlotMessage(user.CardArchiveSlot, user.Cash).ToBody();
    }

    public AddCardArchiveSlotPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        Status = GetValueToInt(AddCardArchiveSlotMessage.Status);
        if (Status == AddCardArchiveSlotMessage.StatusNotEnoughCash)
        {
            UIManager.Instance.ShowNotice(MessageID.eNotEnough_Cash, 2f);
        }

        if (Status != AddCardArchiveSlotMessage.StatusBought)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        int used = GetValueToInt(AddCardArchiveSlotMessage.UseCash);
        user.Cash = GetValueToInt(AddCardArchiveSlotMessage.TotalCash);
        user.CardArchiveSlot = GetValueToInt(AddCardArchiveSlotMessage.TotalArchiveSlot);
        GoodsOnTopBar.Show(ItemIndexType.DIAMOND, -used, create: true);
        GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.HERO_MANAGEMENT,
            TraceEventType.DiamondType.HM_SubType.EXTEND_HERO_ARCHIVE_SLOT, string.Empty, used);
    }

    public int Status { get; } = -1;

    public bool IsBought => !IsError && Status == AddCardArchiveSlotMessage.StatusBought;
}

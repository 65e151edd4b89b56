using Data.Text;

namespace Client.Heroes.Messages;

/// <summary>
/// Buys archive slots. The request names the slots and diamonds the player has here; the server prices from its own
/// records, and a reply with status 0 sets the diamonds and the archive slots it answered.
/// </summary>
public sealed class AddCardArchiveSlotPacket : SlotPurchasePacket
{
    public AddCardArchiveSlotPacket()
        : base(AddCardArchiveSlotMessage.Request, AddCardArchiveSlotMessage.Reply)
    {
        UserInfo user = UserInfo.Instance;
        collection = new AddCardArchiveSlotMessage(user.CardArchiveSlot, user.Cash).ToBody();
    }

    public AddCardArchiveSlotPacket(Packet recv)
        : base(recv, MessageID.eNotEnough_Cash, TraceEventType.DiamondType.HM_SubType.EXTEND_HERO_ARCHIVE_SLOT)
    {
        if (IsBought)
        {
            UserInfo.Instance.CardArchiveSlot = GetValueToInt(AddCardArchiveSlotMessage.TotalArchiveSlot);
        }
    }
}

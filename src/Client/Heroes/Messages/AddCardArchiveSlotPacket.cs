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
        SetMessage(new AddCardArchiveSlotMessage(user.CardArchiveSlot, user.Cash), MessageJson.Default.AddCardArchiveSlotMessage);
    }

    public AddCardArchiveSlotPacket(Packet recv)
        : base(recv, MessageID.eNotEnough_Cash, TraceEventType.DiamondType.HM_SubType.EXTEND_HERO_ARCHIVE_SLOT, Read)
    {
        if (IsBought)
        {
            UserInfo.Instance.CardArchiveSlot = Reply(this).TotalArchiveSlot ?? 0;
        }
    }

    private static AddCardArchiveSlotReply Reply(Packet packet) => packet.ReadMessage(MessageJson.Default.AddCardArchiveSlotReply) ?? new AddCardArchiveSlotReply();

    private static (int Status, long? Used, long? Total) Read(Packet packet)
    {
        AddCardArchiveSlotReply reply = Reply(packet);
        return (reply.Status, reply.UseCash, reply.TotalCash);
    }
}

using Data.Progression;
using Data.Text;

namespace Client.Heroes.Messages;

/// <summary>
/// Buys hero slots. The request names the slots and diamonds the player has here; the server prices from its own
/// records, and a reply with status 0 sets the diamonds and the bought slots it answered.
/// </summary>
public sealed class BuyCardSlotPacket : SlotPurchasePacket
{
    public BuyCardSlotPacket()
        : base(BuyCardSlotMessage.Request, BuyCardSlotMessage.Reply)
    {
        UserInfo user = UserInfo.Instance;
        SetMessage(new BuyCardSlotMessage(user.CardSlot, user.Cash), MessageJson.Default.BuyCardSlotMessage);
    }

    public BuyCardSlotPacket(Packet recv)
        : base(recv, MessageID.eError_Max_Hero_Slot, TraceEventType.DiamondType.HM_SubType.EXTEND_HERO_SLOT, Read)
    {
        if (IsBought)
        {
            UserInfo.Instance.CSB = Reply(this).TotalCardSlotBonus ?? 0;
            PlayerServices.Achievements.Update_HeroChallenge(true, 4, AchievementEventType.eHC_4D_ADD_HERO_SLOT, 1);
        }
    }

    private static BuyCardSlotReply Reply(Packet packet) => packet.ReadMessage(MessageJson.Default.BuyCardSlotReply) ?? new BuyCardSlotReply();

    private static (int Status, long? Used, long? Total) Read(Packet packet)
    {
        BuyCardSlotReply reply = Reply(packet);
        return (reply.Status, reply.UseCash, reply.TotalCash);
    }
}

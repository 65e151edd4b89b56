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
        collection = new BuyCardSlotMessage(user.CardSlot, user.Cash).ToBody();
    }

    public BuyCardSlotPacket(Packet recv)
        : base(recv, MessageID.eError_Max_Hero_Slot, TraceEventType.DiamondType.HM_SubType.EXTEND_HERO_SLOT)
    {
        if (IsBought)
        {
            UserInfo.Instance.CSB = GetValueToInt(BuyCardSlotMessage.TotalCardSlotBonus);
            PlayerServices.Achievements.Update_HeroChallenge(true, 4, AchievementEventType.eHC_4D_ADD_HERO_SLOT, 1);
        }
    }
}

using Data.Items;
using Data.Progression;
using Data.Text;

namespace Client.Heroes.Messages;

/// <summary>
/// Buys hero slots. The request names the slots and diamonds the player has here; the server prices from its own
/// records, and a reply with status 0 sets the diamonds and the bought slots it answered.
/// </summary>
public sealed class BuyCardSlotPacket : LoadingReplyPacket
{
    public BuyCardSlotPacket()
        : base(BuyCardSlotMessage.Request, BuyCardSlotMessage.Reply)
    {
        UserInfo user = UserInfo.Instance;
        collection = new BuyCardSlotMessage(user.CardSlot, user.Cash).ToBody();
    }

    public BuyCardSlotPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        Status = GetValueToInt(BuyCardSlotMessage.Status);
        if (Status == BuyCardSlotMessage.StatusMaxSlot)
        {
            UIManager.Instance.ShowNotice(MessageID.eError_Max_Hero_Slot, 2f);
        }

        if (Status != BuyCardSlotMessage.StatusBought)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        int used = GetValueToInt(BuyCardSlotMessage.UseCash);
        user.Cash = GetValueToInt(BuyCardSlotMessage.TotalCash);
        user.CSB = GetValueToInt(BuyCardSlotMessage.TotalCardSlotBonus);
        GoodsOnTopBar.Show(ItemIndexType.DIAMOND, -used, create: true);
        PlayerServices.Achievements.Update_HeroChallenge(true, 4, AchievementEventType.eHC_4D_ADD_HERO_SLOT, 1);
        GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.HERO_MANAGEMENT,
            TraceEventType.DiamondType.HM_SubType.EXTEND_HERO_SLOT, string.Empty, used);
    }

    public int Status { get; } = -1;

    public bool IsBought => !IsError && Status == BuyCardSlotMessage.StatusBought;
}

/*
 * Two constructors serve the two ends of one exchange: the first builds the request from a
 * position, the second reads the server's answer and applies it to the player at once. On status 0
 * control runs from the reply constructor to Apply, which books the payment, then to Grant, which
 * picks a path by the reply's kind. Totals and unique ids come from the reply, but the goods'
 * index and count come from the offer passed in, so the caller must pass the same offer whose
 * position it sent. Grant's result decides whether the offer is marked bought and the purchase is
 * counted.
 */
using Client.Progression.Missions;
using Data.Campaign;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Data.Text;
using static Client.Framework.State.Records.Server_HiddenShop_Item;

namespace Client.Shop.BlackMarket;

/// <summary>
/// Buys one hidden-shop offer by its position from 1. Status 0 sets the price goods' total, grants the offer by its
/// kind, marks it bought and counts the mission; status 2 (no equipment room) shows its notice; status 1 (the shop
/// has closed) is handled by the row.
/// </summary>
public sealed class BuyHiddenShopItemPacket : LoadingReplyPacket
{
    public BuyHiddenShopItemPacket(int position)
        : base(BuyHiddenShopItemMessage.Request, BuyHiddenShopItemMessage.Reply)
    {
        SetMessage(new BuyHiddenShopItemMessage(position), MessageJson.Default.BuyHiddenShopItemMessage);
    }

    public BuyHiddenShopItemPacket(Packet recv, Server_HiddenShop_Item offer)
        : base(recv, isLoading: false)
    {
        // Checked before the error test, so a null offer throws even when the reply is an error.
        ArgumentNullException.ThrowIfNull(offer);
        if (IsError)
        {
            return;
        }

        // An empty reply stands in for a null body, so the steps below need no null check on it;
        // its optional fields are read as 0.
        BuyHiddenShopItemReply reply = ReadMessage(MessageJson.Default.BuyHiddenShopItemReply) ?? new BuyHiddenShopItemReply();
        Status = reply.Status;
        switch (Status)
        {
            case 0:
                Apply(UserInfo.Instance, offer, reply);
                break;
            case BuyHiddenShopItemMessage.StatusEquipSlotsFull:
                UIManager.Instance.ShowNotice(MessageID.eNotEnough_Equip_Slot, 2f);
                break;
            case BuyHiddenShopItemMessage.StatusClosed:
                UIManager.Instance.ShowDialog(MessageID.eNot_Exist_HiddenShop, null, false);
                break;
        }
    }

    /// <summary>
    /// Stays −1 on a request packet and on an error reply, because the constructor returns before
    /// it is assigned.
    /// </summary>
    public int Status { get; } = -1;

    private static void Apply(UserInfo user, Server_HiddenShop_Item offer, BuyHiddenShopItemReply reply)
    {
        int paidType = reply.PaidType ?? 0;
        int paid = reply.PaidValue ?? 0;
        // Calls with true pass a total from the reply, while the call with false in Grant passes
        // the offer's own count. A total beyond the int range wraps instead of throwing.
        user.SetItemCount(true, paidType, unchecked((int)(reply.PaidTotal ?? 0)));
        UIManager.Instance.GetUI<Client.Main.TopUI>(UI_ID.TopUI, false)?.ValueChange((ItemIndexType)paidType, -paid);
        // The payment is already booked here, so a false result skips only the bought mark, the
        // mission and the trace.
        if (Grant(user, offer, reply))
        {
            offer.is_bought = true;
            PlayerServices.Achievements.Update_HeroChallenge(true, 3, AchievementEventType.eHC_3D_BUY_HS_ITEM, 1);
            if (paidType == (int)ItemIndexType.DIAMOND)
            {
                GameAnalytics.traceEvent(
                    TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.HIDDEN_SHOP,
                    TraceEventType.DiamondType.HS_SubType.GetSubType((int)offer.item_type), string.Empty, paid);
            }
        }
    }

    // False when a bought buff has no row: the rest of the reply's steps are skipped, as the row cannot be shown.
    private static bool Grant(UserInfo user, Server_HiddenShop_Item offer, BuyHiddenShopItemReply reply)
    {
        switch ((HiddenShopItemType)(reply.Kind ?? 0))
        {
            case HiddenShopItemType.ITEM:
                user.SetItemCount(false, offer.item_index, offer.item_count);
                return true;
            case HiddenShopItemType.EQUIP:
                GrantEquip(user, offer, reply.Uid ?? 0);
                return true;
            case HiddenShopItemType.CHARGE:
                // Without a shop row there is no product to set, yet the purchase still counts as
                // granted.
                if (ShopTable.GetShopInfo(offer.item_index) is { } row)
                {
                    user.SetItemCount(true, row.product_index, unchecked((int)(reply.ItemTotal ?? 0)));
                    TimeManager.Instance.StartTimer(TimerType.STAMINA, row.product_index, unchecked((int)(reply.ItemEta ?? 0)));
                }

                return true;
            case HiddenShopItemType.BUFF:
                if (CampaignBuffTable.GetCampaignBuffInfo(offer.item_index) is not { } buff)
                {
                    return false;
                }

                // The buff's time comes from the table's duration, not from the reply.
                user.AddCampaignBuff(buff, new S_CampaignBuff { buff_index = buff.index, remainingTime = buff.duration_time, episode = 1 });
                return true;
            case HiddenShopItemType.HERO:
                var card = new UserCardInfo();
                card.CreateNewCard(reply.Uid ?? 0, offer.item_index);
                // A card without a positive unique index is not added, but the offer is still
                // marked bought.
                if (card.UniqueIndex > 0)
                {
                    user.AddCard(card, false, true);
                }

                return true;
            default:
                return true;
        }
    }

    private static void GrantEquip(UserInfo user, Server_HiddenShop_Item offer, long uid)
    {
        // Equipment needs both the server's unique id and the piece shown in the offer; a missing
        // Uid arrives here as 0 and adds nothing.
        if (uid <= 0 || offer.equip_info is not { } shown)
        {
            return;
        }

        // The new piece joins the server's id to the index and main option the player saw in the
        // offer.
        var piece = new S_EquipInfo();
        piece.uid = uid;
        piece.EquipIndex = shown.EquipIndex;
        piece.mainOptionIndex = shown.mainOptionIndex;
        piece.mainOptionValue = shown.mainOptionValue;
        user.AddEquip(piece, true);
        if (EquipTable.GetEquipInfo(piece.EquipIndex) is { grade: 5 })
        {
            PlayerServices.Achievements.Update_Achievement(true, AchievementEventType.eSPECIAL_DDT_GET_5EQ_HID, 1);
        }
    }
}

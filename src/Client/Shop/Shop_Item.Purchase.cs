/*
 * Runs an offer row's purchase from the tap to the shown result. Click_ShopItem_AddMsg checks
 * goods and slots, asks the player, and on a yes sends the packet, whose reply comes back to
 * OnPurchased. That method branches on the product type to a reveal screen, the random box or a
 * notice, then counts the purchase and redraws the row. The steps share mCurrInfo, the row on
 * offer, and mIsSetBuy, which picks ten over one in the packet, the reveal and the count.
 * ChattingManager's IsDelayMyBroadCast is raised before sending and has to be lowered on the paths
 * that end without a reveal screen.
 */
using Client.Progression.Tutorial;
using Client.Shop.Messages;
using Client.Social.Chat;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Data.Text;

namespace Client.Shop;

public partial class Shop_Item
{
    /// <summary>The hire tutorials, during which a hire is sent at once and its reveal closes the overlay.</summary>
    public static bool IsHireTutorial => TutorialManager.CurrentTutorial is TutorialType.EmployHero or TutorialType.EmployHero_Luxury or TutorialType.EmployHero_Luxury_Main;

    /// <summary>The shop screen's purchase sent for this row, for tests and the reveal screens; null when none is under way.</summary>
    public PurchaseShopItemPacket? LastReply { get; private set; }

    /// <summary>The purchase may go ahead; otherwise the reason was shown.</summary>
    public virtual bool CheckHaveItem(ItemInfo? main, ItemInfo? second)
    {
        // A row without shop info is refused silently, with no notice.
        if (mCurrInfo is not { } info)
        {
            return false;
        }

        UserInfo user = UserInfo.Instance;
        // A price type of 0 means the row costs nothing in that goods, so the check is skipped.
        // The float price is truncated first, so 99.9 asks for 99, the same figure the row shows.
        if (info.price_type != 0 && !user.CheckItemCount(info.price_type, ShopFormat.Price(info.price_value)))
        {
            return NotEnoughGoods(main);
        }

        if (info.price_type2 != 0 && !user.CheckItemCount(info.price_type2, info.price_value2))
        {
            return NotEnoughGoods(second);
        }

        switch (info.product_type)
        {
            // The guard covers both hero types. With 50 cards in 50 slots the hire is refused;
            // with 49 the guard fails and the case falls to the default, which allows it.
            case ProductType.HERO or ProductType.SPECIFIC_HERO when user.CardList.Count >= user.CardSlot:
                return Notice(MessageID.eNotEnough_Hero_Slot);
            case ProductType.RANDOMBOX:
                if (RandomBoxTable.GetRandomBoxInfo(info.product_index) is not { } box)
                {
                    return false;
                }

                // Only a box of equipment needs a free slot. Notice returns false, so the last
                // operand both shows the reason and makes the whole result false.
                return box.box_type != RandomBoxInfo.BoxType.EQUIP || HasFreeEquipSlots(1) || Notice(MessageID.eNotEnough_Equip_Slot);
            case ProductType.EQUIP when !HasFreeEquipSlots(1):
                return Notice(MessageID.eNotEnough_Equip_Slot);
            default:
                return true;
        }
    }

    /// <summary>The question of the confirm dialog.</summary>
    public virtual string GetPurchaseMsg(ItemInfo? main, ItemInfo? second)
    {
        if (mCurrInfo is not { } info)
        {
            return "";
        }

        string mainName = main?.GetItemName ?? "";
        // An item row with a product value of 0 is a recharge, so the question names the amount
        // held and that amount plus the item's maximum: holding 3 with a maximum of 10 shows 3 and
        // 13.
        if (info.product_type == ProductType.ITEM && info.product_value == 0)
        {
            UserInfo user = UserInfo.Instance;
            int held = user.GetItemCount(info.product_index);
            string product = ItemTable.GetItemInfo(info.product_index)?.GetItemName ?? "";
            return MessageManager.GetMessage(MessageID.eAsk_Buy_Recharge, mainName, product, held, held + user.GetMaxCount(info.product_index));
        }

        return second is not null
            ? MessageManager.GetMessage(MessageID.eAsk_Shop_Item_2, mainName, second.GetItemName, info.GetName)
            : MessageManager.GetMessage(MessageID.eAsk_Shop_Item, mainName, info.GetName);
    }

    /// <summary>The row's buy button.</summary>
    public virtual void Click_ShopItem() => Click_ShopItem_AddMsg("");

    /// <summary>As <see cref="Click_ShopItem"/>, with <paramref name="addMsg"/> in front of the question.</summary>
    public void Click_ShopItem_AddMsg(string addMsg)
    {
        if (mCurrInfo is not { } info)
        {
            return;
        }

        // A price type of 0 leaves the item null, which later selects the question with a single
        // price.
        ItemInfo? main = info.price_type != 0 ? ItemTable.GetItemInfo(info.price_type) : null;
        ItemInfo? second = info.price_type2 != 0 ? ItemTable.GetItemInfo(info.price_type2) : null;
        if (!CheckHaveItem(main, second))
        {
            return;
        }

        string question = (addMsg ?? "") + GetPurchaseMsg(main, second);
        UIManager.Instance.ShowDialog(question, ok =>
        {
            if (!ok)
            {
                return;
            }

            Send_PurchaseItem();
            CloseRevealScreens();
        }, true);
    }

    /// <summary>Sends the purchase: one, or ten when the row's choice was ten.</summary>
    public void Send_PurchaseItem()
    {
        // Goods and slots are not checked here and nothing is asked; a caller that bypasses
        // Click_ShopItem_AddMsg has to do that itself.
        if (mCurrInfo is not { } info)
        {
            return;
        }

        // Raised before the send so that it already holds when the reply is handled.
        ChattingManager.Instance.IsDelayMyBroadCast = true;
        bool isBuyLimit = info.purchase_limit_type != ShopInfo.SalesType.NONE;
        NetworkManager.Instance.Send(
            new PurchaseShopItemPacket(info.index, (int)info.category, mIsSetBuy, mBoughtCount),
            recv => OnPurchased(new PurchaseShopItemPacket(recv, isBuyLimit, info)));
    }

    /// <summary>The reply of this row's purchase, applied: shows its result and counts the purchase.</summary>
    public void OnPurchased(PurchaseShopItemPacket reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        // Kept before the error test, so a failed reply can be read here too.
        LastReply = reply;
        // A failed reply shows nothing and counts nothing, but must still lower the broadcast
        // delay.
        if (reply.IsError || reply.Status != 0 || mCurrInfo is not { } info)
        {
            ChattingManager.Instance.IsDelayMyBroadCast = false;
            return;
        }

        switch (info.product_type)
        {
            case ProductType.HERO:
                PurchaseHero(reply.GetUserCardInfoList, reply.IsSlotOverflow);
                break;
            case ProductType.SPECIFIC_HERO:
                PurchaseSpecificHero();
                break;
            case ProductType.RANDOMBOX:
                PurchaseRandomBox(reply.GetItemIndex, reply.GetItemCount, reply.GetEquipList);
                break;
            case ProductType.EQUIP:
                PurchaseEquip(reply.GetEquipList);
                break;
            default:
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eBuy_Shop_Result, info.GetName), NoticeSeconds);
                ChattingManager.Instance.IsDelayMyBroadCast = false;
                break;
        }

        // The count goes up before the redraw, so an overridden SetDetailInfo sees the new value:
        // 3 becomes 4, or 13 after a ten. PurchaseEnd comes last and is an empty hook here for
        // derived rows.
        mBoughtCount += mIsSetBuy ? 10 : 1;
        SetDetailInfo();
        PurchaseEnd();
    }

    /// <summary>Shows drawn heroes: ten on the ten reveal, else the first on the single one.</summary>
    public void PurchaseHero(IReadOnlyList<UserCardInfo> heroes, bool isSlotOverflow)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        if (IsHireTutorial)
        {
            UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
        }

        // The broadcast delay is left raised when a screen takes the draw; ShopReveal lowers it
        // only if none opens. Without shop info the index counts as 0, which gives luxury grade 4.
        ShopReveal.Show(new ShopDrawReveal(mIsSetBuy ? heroes : [.. heroes.Take(1)], [], LuxuryGrade(mCurrInfo?.index ?? 0), this, isSlotOverflow, mIsSetBuy, true));
    }

    /// <summary>The grade from which a drawn hero gets the luxury show.</summary>
    public static int LuxuryGrade(int shopIndex) => shopIndex is 301 or 302 ? 3 : 4;

    /// <summary>
    /// The hero is known beforehand, so the notice is built from the card table, not from the
    /// reply.
    /// </summary>
    public void PurchaseSpecificHero()
    {
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        if (mCurrInfo is null || CardTable.GetCardInfo(mCurrInfo.product_index) is not { } card)
        {
            return;
        }

        UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eBuy_Hero_Direct_Result, card.grade, card.GetName), NoticeSeconds);
    }

    /// <summary>Opens the random box with what it held.</summary>
    public void PurchaseRandomBox(int itemIndex, int itemCount, IReadOnlyList<S_EquipInfo> equips)
    {
        ArgumentNullException.ThrowIfNull(equips);
        // Lowered before the early return below, so a box that cannot be shown does not leave the
        // delay on.
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        if (UIManager.Instance.OpenUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, UI_ID.None) is not { } screen
            || mCurrInfo is null || RandomBoxTable.GetRandomBoxInfo(mCurrInfo.product_index) is not { } box)
        {
            return;
        }

        switch (box.box_type)
        {
            case RandomBoxInfo.BoxType.EQUIP when equips.Count > 0:
                // The case guard ensures that a first piece exists.
                screen.SetEquip(box, equips[0]);
                break;
            case RandomBoxInfo.BoxType.ITEM:
                screen.SetItem(box, itemIndex, itemCount);
                break;
        }
    }

    /// <summary>Shows bought equipment: ten on the ten reveal, else the first with buying again.</summary>
    public virtual void PurchaseEquip(IReadOnlyList<S_EquipInfo> equips) => ShowEquips(equips, true);

    protected void ShowEquips(IReadOnlyList<S_EquipInfo> equips, bool offerBuyAgain)
    {
        ArgumentNullException.ThrowIfNull(equips);
        // ShopDrawReveal picks an equipment screen only when the list holds a piece. The luxury
        // grade and slot overflow concern heroes, hence 0 and false.
        ShopReveal.Show(new ShopDrawReveal([], mIsSetBuy ? equips : [.. equips.Take(1)], 0, this, false, mIsSetBuy, offerBuyAgain));
    }

    protected static bool NotEnoughGoods(ItemInfo? goods) =>
        Notice(MessageManager.GetMessage(MessageID.eNotEnough_Goods_Index, goods?.GetItemName ?? ""));

    protected static bool Notice(MessageID id) => Notice(MessageManager.GetMessage(id));

    /// <summary>
    /// The constant false lets a check show its reason and refuse in one return statement.
    /// </summary>
    protected static bool Notice(string text)
    {
        UIManager.Instance.ShowNotice(text, NoticeSeconds);
        return false;
    }

    /// <summary>At least <paramref name="count"/> equipment slots are free.</summary>
    protected static bool HasFreeEquipSlots(int count)
    {
        UserInfo user = UserInfo.Instance;
        // With 100 slots and 99 pieces one is free, so a count of 1 passes; an overfull bag gives
        // a negative number and fails.
        return user.EquipSlot - user.EquipList.Count >= count;
    }

    // A purchase begun from a reveal's buy-again replaces that reveal.
    private static void CloseRevealScreens()
    {
        UIManager ui = UIManager.Instance;
        foreach (UI_ID id in (UI_ID[])[UI_ID.CardDetailUI, UI_ID.ShopTenGachaUI, UI_ID.ShopGachaEquipmentUI, UI_ID.ShopTenGachaEquipmentUI])
        {
            ui.CloseUI(id, true);
        }
    }
}

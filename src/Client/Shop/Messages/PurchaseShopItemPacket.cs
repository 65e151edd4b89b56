/*
 * Builds the request for a purchase and, in its receiving constructors, applies the server's reply
 * to the shared UserInfo. Applying happens wholly inside the constructor: an error or refusal ends
 * it early, otherwise VIP state, spent goods, the bought count, grants and the hire count are
 * written in that order. Amounts in the reply are mostly new totals, so they overwrite what the
 * client holds rather than add to it. Gained heroes and equipment are also gathered in two lists,
 * which the caller reads together with Status once the packet exists.
 */
using Client.Progression.Missions;
using Data.Campaign;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Data.Text;

namespace Client.Shop.Messages;

/// <summary>
/// Buys one offer, or ten draws. The reply sets the VIP state, the goods spent, the period's bought count and what
/// was granted by the offer's product type; a refusal's status shows its dialog and changes nothing.
/// </summary>
public sealed class PurchaseShopItemPacket : LoadingReplyPacket
{
    /// <summary>The dialog of each refusal status; another non-zero status ends the purchase silently.</summary>
    public static IReadOnlyDictionary<int, MessageID> StatusDialogs { get; } = new Dictionary<int, MessageID>
    {
        [(int)ShopPurchaseStatus.NotExistItem] = MessageID.eError_Not_Exist_ShopItem,
        [(int)ShopPurchaseStatus.NotEnoughGoods] = MessageID.eNotEnough_Goods,
        [(int)ShopPurchaseStatus.OverBuyCount] = MessageID.eError_Over_BuyCount,
        [(int)ShopPurchaseStatus.LimitVip] = MessageID.eError_Limit_VIP,
        [(int)ShopPurchaseStatus.NotEnoughHeroSlot] = MessageID.eNotEnough_Hero_Slot,
        [(int)ShopPurchaseStatus.NotEnoughEquipSlot] = MessageID.eNotEnough_Equip_Slot,
        [(int)ShopPurchaseStatus.NoServiceVersion] = MessageID.eError_Package_NoServiceVersion,
    };

    /// <summary>
    /// Filled only by GrantHero, with heroes that found no slot included; a SPECIFIC_HERO grant
    /// goes to the user without entering this list.
    /// </summary>
    private readonly List<UserCardInfo> mCards = [];
    /// <summary>
    /// Takes pieces from EQUIP offers and from random boxes of the equipment type, in the order of
    /// the grants.
    /// </summary>
    private readonly List<S_EquipInfo> mEquips = [];

    public PurchaseShopItemPacket(int shop_index, int category, bool isSet, int tpt)
        : base(PurchaseShopItemMessage.Request, PurchaseShopItemMessage.Reply)
    {
        SetMessage(new PurchaseShopItemMessage(shop_index, category, isSet ? 1 : 0, tpt), MessageJson.Default.PurchaseShopItemMessage);
    }

    public PurchaseShopItemPacket(Packet recv, bool isBuyLimit, ShopInfo row)
        : this(recv, new ShopPurchaseTarget(row.index, (int)row.category, row.GetName, row.pid, row.product_type, row.product_index, isBuyLimit))
    {
    }

    /// <summary>Applies a reply in the purchase's shape for <paramref name="target"/> (a shop row or a package).</summary>
    public PurchaseShopItemPacket(Packet recv, ShopPurchaseTarget target)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IsError)
        {
            // An error reply is not read at all, so −1 is set here to keep it apart from 0, which
            // means a purchase made.
            Status = -1;
            return;
        }

        // A message that reads as null becomes an empty reply, so the steps below need no null
        // check of their own.
        PurchaseShopItemReply reply = ReadMessage(MessageJson.Default.PurchaseShopItemReply) ?? new PurchaseShopItemReply();
        Status = reply.Status;
        if (Status != 0)
        {
            if (StatusDialogs.TryGetValue(Status, out MessageID dialog))
            {
                UIManager.Instance.ShowDialog(dialog, null, false);
            }

            return;
        }

        UserInfo user = UserInfo.Instance;
        Parsing_Point(user, target, reply);
        Parsing_UseGoods(user, target, reply.UsedGoods ?? []);
        // The server sends the period's new count, not an increment, and a missing count is stored
        // as 0. Offers without a limit leave the dictionary untouched.
        if (target.IsBuyLimit)
        {
            user.BoughtItemList[target.ShopIndex] = reply.Bought ?? 0;
        }

        Parsing_GetItems(user, target, reply.Grants ?? []);
        // Only a reply that carries the count changes it; an absent one keeps the old value
        // instead of resetting it to 0.
        if (reply.SpecialHireCount is int hires)
        {
            user.SEInfo.EmploymentCount = hires;
        }
    }

    /// <summary>0 for a purchase made; the refusal's status otherwise; −1 for an error reply.</summary>
    public int Status { get; }

    public IReadOnlyList<UserCardInfo> GetUserCardInfoList => mCards;

    public IReadOnlyList<S_EquipInfo> GetEquipList => mEquips;

    /// <summary>At least one received hero did not fit the hero slots (the server put it in the mail box).</summary>
    public bool IsSlotOverflow { get; private set; }

    /// <summary>
    /// Each item grant overwrites this and GetItemCount, so after several grants they describe the
    /// last one.
    /// </summary>
    public int GetItemIndex { get; private set; }

    /// <summary>
    /// The amount gained by that grant, not the total held afterwards.
    /// </summary>
    public int GetItemCount { get; private set; }

    private static void Parsing_Point(UserInfo user, ShopPurchaseTarget target, PurchaseShopItemReply reply)
    {
        // Must be read before the new points are stored, or the first-purchase test below would
        // compare the new value with itself.
        int oldPoint = user.VIPInfo.vip_point;
        user.VIPInfo.VipLevel = reply.VipLevel ?? 0;
        user.VIPInfo.vip_point = unchecked((int)(reply.VipPoint ?? 0));
        // Fires only when the points rise from zero or less to above zero: 0 to 60 reports a first
        // purchase, 60 to 120 does not.
        if (oldPoint <= 0 && user.VIPInfo.vip_point > 0)
        {
            GameAnalytics.traceEvent(TraceEventType.EventType.FIRST_PURCHASE, target.Pid, string.Empty, string.Empty, user.Level);
        }
    }

    private static void Parsing_UseGoods(UserInfo user, ShopPurchaseTarget target, IReadOnlyList<UsedGoodsEntry> usedGoods)
    {
        // Each entry carries the amount still held after the purchase, not the amount spent.
        foreach ((int goods, long held) in usedGoods)
        {
            int total = unchecked((int)held);
            // The difference has to be taken before SetItemCount overwrites the old amount.
            // Holding 1000 with a reply of 700 gives −300, and that negative number goes to both
            // the value display and the analytics event.
            int change = total - user.GetItemCount(goods);
            user.SetItemCount(true, goods, total);
            ReplyFragments.ValueChange(goods, change);
            if (goods == (int)ItemIndexType.DIAMOND)
            {
                GameAnalytics.traceEvent(
                    TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.SHOP, TraceEventType.DiamondType.Shop_SubType.GetSubType(target.Category), target.Name, change);
            }
        }
    }

    private void Parsing_GetItems(UserInfo user, ShopPurchaseTarget target, IReadOnlyList<ShopGrantEntry> grants)
    {
        foreach (ShopGrantEntry grant in grants)
        {
            // A package's grants name their own kind; a shop row's take the row's.
            ProductType type = grant.Type is int kind ? (ProductType)kind : target.ProductType;
            int index = grant.Index;
            // A product type without a case here is skipped, and the remaining grants are still
            // applied.
            switch (type)
            {
                case ProductType.ITEM:
                    GrantItem(user, grant, index, showGain: true);
                    break;
                case ProductType.HERO:
                    GrantHero(user, grant, index, target.ShopIndex);
                    break;
                case ProductType.BUFF:
                    GrantBuff(user, index);
                    break;
                case ProductType.SPECIFIC_HERO:
                    long uid = grant.HeroUid ?? 0;
                    // Without a positive uid nothing is added, and unlike GrantHero this neither
                    // flags a slot overflow nor counts towards missions.
                    if (uid > 0)
                    {
                        user.AddCard(NewCard(uid, index), false, true);
                    }

                    break;
                case ProductType.RANDOMBOX:
                    // Two indexes are needed: the target's product index finds the box and its
                    // type, while the grant's index names the item that came out.
                    GrantBox(user, grant, index, target.ProductIndex);
                    break;
                case ProductType.EQUIP:
                    GrantEquip(user, grant);
                    break;
            }
        }
    }

    private void GrantItem(UserInfo user, ShopGrantEntry grant, int index, bool showGain)
    {
        GetItemIndex = index;
        GetItemCount = grant.Got ?? 0;
        user.SetItemCount(true, index, grant.Total ?? 0);
        // The stamina timer is restarted only when the reply gives a refill time; otherwise a
        // running timer is left alone.
        if (UserInfo.IsStamina(index) && grant.RefillIn is int refillIn)
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, index, refillIn);
        }

        // Items out of a random box arrive with showGain false, so their count is set without a
        // value change being shown here.
        if (showGain)
        {
            ReplyFragments.ValueChange(index, GetItemCount);
        }
    }

    private void GrantHero(UserInfo user, ShopGrantEntry grant, int index, int shopIndex)
    {
        long uid = grant.HeroUid ?? 0;
        UserCardInfo card = NewCard(uid, index);
        // Added before the uid is checked, so a hero that did not fit is still in the result list
        // although the user does not own the card yet.
        mCards.Add(card);
        if (uid <= 0)
        {
            IsSlotOverflow = true;
        }
        else
        {
            user.AddCard(card, false, true);
        }

        IAchievementService missions = PlayerServices.Achievements;
        // Hiring counts even when the hero overflowed, because the mission updates stand outside
        // the uid check.
        missions.Update_Achievement(true, AchievementEventType.eDAILY_HIRE_HERO, 1);
        // Tied to the literal shop index 302 and a birth grade of exactly 4; renumbering that
        // offer would stop the count.
        if (shopIndex == 302 && card.GetCardInfo is { birth_grade: 4 })
        {
            missions.Update_Achievement(true, AchievementEventType.eSPECIAL_DDT_GET_F4STAR, 1);
        }

        missions.Update_HeroChallenge(true, 1, AchievementEventType.eHC_1D_HIRE_HERO, 1);
        if (shopIndex == 305)
        {
            missions.Update_HeroChallenge(true, 7, AchievementEventType.eHC_7D_HIRE_SPECIAL_HERO, 1);
        }
    }

    private static void GrantBuff(UserInfo user, int index)
    {
        // The buff's length comes from the client's table row, not from the reply, so an index
        // without a row grants nothing.
        if (CampaignBuffTable.GetCampaignBuffInfo(index) is not { } row)
        {
            return;
        }

        user.AddCampaignBuff(row, new S_CampaignBuff { buff_index = index, remainingTime = row.duration_time, episode = 1 });
    }

    private void GrantBox(UserInfo user, ShopGrantEntry grant, int index, int boxIndex)
    {
        // An unknown box gives null, which matches no case, so its grant is dropped without an
        // exception.
        switch (RandomBoxTable.GetRandomBoxInfo(boxIndex)?.box_type)
        {
            case RandomBoxInfo.BoxType.ITEM:
                GrantItem(user, grant, index, showGain: false);
                break;
            case RandomBoxInfo.BoxType.EQUIP:
                GrantEquip(user, grant);
                break;
        }
    }

    private void GrantEquip(UserInfo user, ShopGrantEntry grant)
    {
        // A gained piece is named by its gained uid; its upgrade is a new piece's and is not read.
        var piece = new S_EquipInfo { uid = grant.EquipUid ?? 0, EquipIndex = grant.EquipIndex ?? 0 };
        // Options are set before the piece is handed to the user, so it is never added without
        // them.
        piece.SetOptions(grant);
        user.AddEquip(piece, true);
        mEquips.Add(piece);
    }

    private static UserCardInfo NewCard(long uid, int cardIndex)
    {
        var card = new UserCardInfo();
        card.CreateNewCard(uid, cardIndex);
        return card;
    }
}

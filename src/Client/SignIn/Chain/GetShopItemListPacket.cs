using Data.Shop;

namespace Client.SignIn.Chain;

/// <summary>
/// The offers on sale with the player's counters: a successful reply replaces the whole on-sale model of
/// <see cref="UserInfo"/> and starts each offer's period and sale timers. An offer's timers that the new list does not
/// renew are removed, so a stale end can no longer clear or remove an offer listed again.
/// </summary>
public sealed class GetShopItemListPacket : LoadingReplyPacket
{
    public GetShopItemListPacket()
        : base(GetShopItemListMessage.Request, GetShopItemListMessage.Reply)
    {
    }

    public GetShopItemListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        TimeManager timers = TimeManager.Instance;
        user.ShopList.Clear();
        user.BoughtItemList.Clear();
        user.GiftCountList.Clear();
        GetShopItemListReply reply = ReadMessage(MessageJson.Default.GetShopItemListReply) ?? new GetShopItemListReply();
        user.MileageShopTime = unchecked((int)reply.MileageShopTime);

        var renewed = new HashSet<(TimerType, int)>();
        foreach (ShopOfferEntry offer in reply.Items)
        {
            AddOffer(user, timers, offer, (ShopType)(offer.Category ?? 0), renewed);
        }

        foreach (ShopBoughtEntry bought in reply.BoughtItems)
        {
            user.BoughtItemList[bought.ShopIndex] = bought.Bought;
            if (bought.PresentsLeft > 0)
            {
                user.GiftCountList[bought.ShopIndex] = bought.PresentsLeft;
            }
        }

        foreach (ShopOfferEntry package in reply.Packages)
        {
            AddOffer(user, timers, package, ShopType.ePackage, renewed);
        }

        RemoveStaleTimers(timers, renewed);
    }

    /// <summary>The offers the reply listed, packages included.</summary>
    public int Count => UserInfo.Instance.ShopList.Values.Sum(l => l.Count);

    private static void AddOffer(UserInfo user, TimeManager timers, ShopOfferEntry offer, ShopType category, HashSet<(TimerType, int)> renewed)
    {
        var data = new S_ShopItemData
        {
            category = category,
            shop_index = offer.ShopIndex,
            vip_point = offer.VipPoint,
        };
        if (!user.ShopList.TryGetValue(category, out List<S_ShopItemData>? list))
        {
            list = [];
            user.ShopList[category] = list;
        }

        list.Add(data);
        StartIfListed(timers, offer.LimitEndsIn, TimerType.SHOP_ITEM_INIT, data.shop_index, renewed);
        StartIfListed(timers, offer.ExpiresIn, TimerType.SHOP_ITEM_EXPIRE, data.shop_index, renewed);
    }

    private static void StartIfListed(TimeManager timers, long? seconds, TimerType type, int shopIndex, HashSet<(TimerType, int)> renewed)
    {
        if (seconds is long left)
        {
            timers.StartTimer(type, shopIndex, unchecked((int)left));
            renewed.Add((type, shopIndex));
        }
    }

    // The shop timers of offers the reply did not renew would later clear a count or remove a re-listed offer.
    private static void RemoveStaleTimers(TimeManager timers, HashSet<(TimerType, int)> renewed)
    {
        foreach (TimerType type in (TimerType[])[TimerType.SHOP_ITEM_INIT, TimerType.SHOP_ITEM_EXPIRE])
        {
            foreach (long shopIndex in timers.GetTimerKeys(type).Where(k => !renewed.Contains((type, (int)k))).ToList())
            {
                timers.RemoveTimer(type, shopIndex);
            }
        }
    }
}

using System.Text.Json.Nodes;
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
        user.MileageShopTime = GetValueToInt(GetShopItemListMessage.MileageShopTime);

        var renewed = new HashSet<(TimerType, int)>();
        foreach (JsonObject offer in Objects(GetShopItemListMessage.Items))
        {
            AddOffer(user, timers, offer, (ShopType)JsonFields.Int(offer, GetShopItemListMessage.Category), renewed);
        }

        foreach (JsonObject bought in Objects(GetShopItemListMessage.BoughtItems))
        {
            int index = JsonFields.Int(bought, GetShopItemListMessage.ShopIndex);
            user.BoughtItemList[index] = JsonFields.Int(bought, GetShopItemListMessage.Bought);
            int presents = JsonFields.Int(bought, GetShopItemListMessage.PresentsLeft);
            if (presents > 0)
            {
                user.GiftCountList[index] = presents;
            }
        }

        foreach (JsonObject package in Objects(GetShopItemListMessage.Packages))
        {
            AddOffer(user, timers, package, ShopType.ePackage, renewed);
        }

        RemoveStaleTimers(timers, renewed);
    }

    /// <summary>The offers the reply listed, packages included.</summary>
    public int Count => UserInfo.Instance.ShopList.Values.Sum(l => l.Count);

    private static void AddOffer(UserInfo user, TimeManager timers, JsonObject offer, ShopType category, HashSet<(TimerType, int)> renewed)
    {
        var data = new S_ShopItemData
        {
            category = category,
            shop_index = JsonFields.Int(offer, GetShopItemListMessage.ShopIndex),
            vip_point = JsonFields.Int(offer, GetShopItemListMessage.VipPoint),
        };
        if (!user.ShopList.TryGetValue(category, out List<S_ShopItemData>? list))
        {
            list = [];
            user.ShopList[category] = list;
        }

        list.Add(data);
        StartIfListed(timers, offer, GetShopItemListMessage.LimitEndsIn, TimerType.SHOP_ITEM_INIT, data.shop_index, renewed);
        StartIfListed(timers, offer, GetShopItemListMessage.ExpiresIn, TimerType.SHOP_ITEM_EXPIRE, data.shop_index, renewed);
    }

    private static void StartIfListed(TimeManager timers, JsonObject offer, string key, TimerType type, int shopIndex, HashSet<(TimerType, int)> renewed)
    {
        if (offer.ContainsKey(key))
        {
            timers.StartTimer(type, shopIndex, JsonFields.Int(offer, key));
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

    private IEnumerable<JsonObject> Objects(string key) => GetJSONArray(key)?.OfType<JsonObject>() ?? [];
}

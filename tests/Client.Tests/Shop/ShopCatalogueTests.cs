/*
 * Feeds hand-built JSON replies to GetShopItemListPacket and reads what they leave in the shared
 * UserInfo and TimeManager. Offer builds one entry and Apply wraps a body in a reply; constructing
 * the packet is what applies it, so there is no further call to make. Old state therefore has to
 * be seeded before Apply, and it is seeded with values the reply would have to clear, replace or
 * keep.
 */
using System.Text.Json.Nodes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.SignIn.Chain;
using Client.Tests.UI;
using Data.Shop;
using static Client.Tests.Shop.ShopReplies;

namespace Client.Tests.Shop;

/// <summary>The catalogue reply rebuilds the on-sale model whole, with its timers; a stale timer of an offer not renewed goes.</summary>
public sealed class ShopCatalogueTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    private static UserInfo User => UserInfo.Instance;

    private static TimeManager Timers => TimeManager.Instance;

    /// <summary>
    /// The two periods are written only when given, because a missing key is a case of its own: it
    /// means the reply does not renew that timer.
    /// </summary>
    private static JsonObject Offer(int category, int index, int? eli = null, int? ee = null)
    {
        var offer = new JsonObject { ["ic"] = category, ["ii"] = index, ["vp"] = 5 };
        if (eli is { } limit)
        {
            offer["eli"] = limit;
        }

        if (ee is { } expire)
        {
            offer["ee"] = expire;
        }

        return offer;
    }

    private static GetShopItemListPacket Apply(JsonObject body) => new(Reply(PacketType.Res_Get_Shop_Item_List, body), false);

    [Fact]
    public void The_reply_replaces_the_tabs_whatever_the_previous_list_held()
    {
        // Neither the honor tab nor the count of 601 appears in the reply, so either one surviving
        // would show a merge instead of a replacement.
        User.ShopList[ShopType.eHonor] = [new S_ShopItemData { category = ShopType.eHonor, shop_index = 601 }];
        User.BoughtItemList[601] = 2;

        Apply(new JsonObject { ["msps"] = 1_209_600, ["si"] = new JsonArray(Offer(3, 301), Offer(3, 302)) });

        Assert.Equal([ShopType.eHero], User.ShopList.Keys);
        Assert.Equal([301, 302], User.ShopList[ShopType.eHero].Select(o => o.shop_index));
        Assert.Empty(User.BoughtItemList);
        Assert.Equal(1_209_600, User.MileageShopTime);
    }

    [Fact]
    public void Counters_store_the_bought_count_and_only_presents_above_zero()
    {
        // Both counters carry a bought count, but only 101 has presents. The 404 entry, with 0,
        // must leave no key at all, not a stored zero.
        Apply(new JsonObject { ["bi"] = new JsonArray(new JsonObject { ["ii"] = 404, ["t"] = 2, ["ap"] = 0 }, new JsonObject { ["ii"] = 101, ["t"] = 1, ["ap"] = 3 }) });

        Assert.Equal(2, User.BoughtItemList[404]);
        Assert.False(User.GiftCountList.ContainsKey(404));
        Assert.Equal(3, User.GiftCountList[101]);
    }

    [Fact]
    public void A_package_is_listed_under_the_package_tab_though_it_names_no_category()
    {
        // The entry has no "ic" key, so the packet has to supply the package category itself.
        Apply(new JsonObject { ["pi"] = new JsonArray(new JsonObject { ["ii"] = 101, ["vp"] = 0 }) });

        Assert.Equal(ShopType.ePackage, User.ShopList[ShopType.ePackage].Single().category);
        Assert.True(User.IsValidShopItem(101));
    }

    [Fact]
    public void Timers_start_from_the_offers_seconds_and_a_timer_the_reply_does_not_renew_is_removed()
    {
        Timers.StartTimer(TimerType.SHOP_ITEM_INIT, 601, 999);
        Timers.StartTimer(TimerType.SHOP_ITEM_EXPIRE, 701, 999);
        // This timer starts at 999 so that reading 3600 afterwards proves the reply overwrote it.
        Timers.StartTimer(TimerType.SHOP_ITEM_INIT, 404, 999);

        // 601 is listed again without its period, 701 not at all: their old ends would clear or remove a re-listed offer.
        Apply(new JsonObject { ["si"] = new JsonArray(Offer(6, 601), Offer(4, 404, eli: 3600), Offer(7, 702, ee: 7200)) });

        Assert.False(Timers.IsTimerExist(TimerType.SHOP_ITEM_INIT, 601));
        Assert.False(Timers.IsTimerExist(TimerType.SHOP_ITEM_EXPIRE, 701));
        // The host is not stepped after the reply, so the remaining time still equals the seconds
        // sent.
        Assert.Equal(3600, Timers.GetRemainingTime(TimerType.SHOP_ITEM_INIT, 404));
        Assert.Equal(7200, Timers.GetRemainingTime(TimerType.SHOP_ITEM_EXPIRE, 702));
    }

    [Fact]
    public void An_error_keeps_the_previous_model()
    {
        User.ShopList[ShopType.eHero] = [new S_ShopItemData { category = ShopType.eHero, shop_index = 301 }];
        User.BoughtItemList[301] = 4;

        // The body carries a good offer beside the error, so the test fails if the list is applied
        // before the error is looked at.
        var reply = Apply(new JsonObject { ["error"] = 90004, ["si"] = new JsonArray(Offer(6, 601)) });

        Assert.True(reply.IsError);
        Assert.Equal([ShopType.eHero], User.ShopList.Keys);
        Assert.Equal(4, User.BoughtItemList[301]);
    }
}

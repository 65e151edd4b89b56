using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Shop.BlackMarket;
using Client.Shop.Packages;
using Client.Shop.Vip;
using Data.Shop;
using EndToEnd.Tests.Startup;
using LocalServer.Handlers.Progression;
using LocalServer.Handlers.Shop;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Shop;

/// <summary>
/// A player's walk against the in-process servers: a package bought through the test store, the VIP gift popup of the
/// day's first sign-in, and the hidden shop the server opened, bought from and refreshed, each step through the
/// screens' own buttons. What the database keeps is what the screens show.
/// </summary>
public sealed class PackageVipMarketWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void A_package_the_vip_gift_and_the_hidden_shop_leave_the_database_and_the_screens_alike()
    {
        GuestSignIn.Run(_run, "Market1");
        GuestSignIn.CloseFirstStartPages(_run);
        long user = UserInfo.Instance.UserIndex;
        IPlayerStore store = _run.Servers.Store;

        // A package page in the popup, bought through the test store's plainly marked question.
        PackageInfo growth = PackageTable.GetPackageList(PackageType.eGrowth)![0];
        long cashBefore = store.FindAccount(user)!.Cash;
        _run.UI.OpenUI<PackageUI>(UI_ID.PackageUI, UI_ID.MainUI)!.ShowPackage(PackageType.eGrowth);
        _run.Tap(UI_ID.PackageUI, "spFrame/goRoot/Package_Growth/slot0/0");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the test store's question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => UserInfo.Instance.BoughtItemList.GetValueOrDefault(growth.index) == 1, "the package's count");
        Assert.True(store.FindAccount(user)!.Cash > cashBefore);
        Assert.Equal(store.FindAccount(user)!.Cash, UserInfo.Instance.Cash);
        Assert.False(UserInfo.Instance.IsValidShopItem(growth.index));
        _run.StepUntil(() => !_run.UI.IsOpen(UI_ID.PackageUI), "the bought-up popup's close");

        // VIP 3 and the server's open hidden shop; the next day's first sign-in gives the gifts and tells the shop's time.
        store.SaveVipLevel(user, 3);
        store.SaveProgressValue(user, AttendanceBook.StampedOn, 0);
        HiddenShop market = HiddenShopFeature.ShopOf(store, TimeProvider.System);
        market.Open(user, 3600);
        long giftGold = store.FindAccount(user)!.Gold;
        SecondStart();
        for (int frame = 0; frame < 3000 && !_run.UI.IsOpen(UI_ID.VipDailyGiftUI); frame++)
        {
            // The notice page of the day comes first.
            if (_run.UI.IsOpen(UI_ID.WebViewUI))
            {
                GuestSignIn.CloseWebView(_run);
            }

            _run.Step();
        }

        Assert.True(_run.UI.IsOpen(UI_ID.VipDailyGiftUI));
        VipDailyGiftUI gifts = _run.UI.GetUI<VipDailyGiftUI>(UI_ID.VipDailyGiftUI, false)!;
        _run.StepUntil(() => gifts.Items.Count(i => i.goCheck!.ActiveSelf) == 3 && !_run.UI.Locks.ContainsKey(VipDailyGiftUI.TickLock), "three ticks");
        Assert.True(store.FindAccount(user)!.Gold > giftGold);
        Assert.Equal(store.FindAccount(user)!.Gold, UserInfo.Instance.Gold);
        Assert.Equal(store.FindAccount(user)!.Cash, UserInfo.Instance.Cash);
        _run.Tap(UI_ID.VipDailyGiftUI, "spFrame/btnClose");
        GuestSignIn.CloseFirstStartPages(_run);

        // The lobby's button fetches the stock and opens the shop; the first row is bought, then the list replaced.
        Assert.True(TimeManager.Instance.IsTimerExist(TimerType.HIDDEN_SHOP, 0));
        ((IBattleStore)store).SaveCash(user, 5000);
        ((IBattleStore)store).SaveGoods(user, 500_000, store.FindAccount(user)!.Energy, store.FindAccount(user)!.Key);
        SecondStart();
        GuestSignIn.CloseFirstStartPages(_run);
        _run.Tap(UI_ID.MainUI, "Main_MainMenu/goBlackMarket");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BlackMarketUI), "the hidden shop");
        BlackMarketUI screen = _run.UI.GetUI<BlackMarketUI>(UI_ID.BlackMarketUI, false)!;
        Assert.Equal(Stock(market.Stock(user)), Stock(UserInfo.Instance.HiddenShopItemList));
        _run.Tap(UI_ID.BlackMarketUI, "sv/gridShop/0/spFace/btnBuy");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the buy question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => screen.Rows[0].goSoldOut!.ActiveSelf, "the sold mark");
        Assert.True(market.Stock(user)[0].Bought);
        Assert.Equal(Stock(market.Stock(user)), Stock(UserInfo.Instance.HiddenShopItemList));
        Assert.Equal((store.FindAccount(user)!.Gold, store.FindAccount(user)!.Cash), (UserInfo.Instance.Gold, UserInfo.Instance.Cash));

        _run.Tap(UI_ID.BlackMarketUI, "btnChange");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the refresh question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => UserInfo.Instance.HSRefreshCount == 1 && !screen.Rows[0].goSoldOut!.ActiveSelf, "the new list");
        Assert.Equal(1, market.RefreshCount(user));
        Assert.Equal(Stock(market.Stock(user)), Stock(UserInfo.Instance.HiddenShopItemList));
        Assert.Equal(store.FindAccount(user)!.Cash, UserInfo.Instance.Cash);
        Assert.Equal("x" + HSRefreshTable.GetRefreshCost(1), screen.lbRefreshCost!.Text);
    }

    private static string Stock(IEnumerable<HiddenShopOffer> stock) =>
        string.Join(";", stock.Select(o => $"{(int)o.Kind}:{o.Index}:{(o.Kind == HiddenShopOffer.OfferKind.Item ? o.Count : 0)}:{o.PriceType}:{o.Price}:{o.Bought}"));

    private static string Stock(IEnumerable<Client.Framework.State.Records.Server_HiddenShop_Item> stock) =>
        string.Join(";", stock.Select(o => $"{(int)o.item_type}:{o.equip_info?.EquipIndex ?? o.item_index}:{o.item_count}:{o.price_type}:{o.price_value}:{o.is_bought}"));

    private void SecondStart()
    {
        _run.Launch();
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start");
        _run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen");

        // The restarted game lets the tutorials pass again: this walk does not take them.
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = true;
        _run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");
    }
}

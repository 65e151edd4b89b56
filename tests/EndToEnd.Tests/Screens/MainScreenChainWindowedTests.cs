/*
 * Checks the main screen on a first visit, once by walking through the pop-ups that cover it and
 * once by looking at its mirrored layout. Both tests go through Run, which opens the window, loads
 * the content in the wanted language, fills the account, enters the main scene and only then hands
 * the host to the test's own checks. FillAccount decides which pop-ups and icons appear, so its
 * values and the expected chain must change together. The account, the timers and the open screens
 * are held in shared instances rather than passed around.
 */
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Progression.Missions;
using Data.Global;
using Data.Items;
using Data.Shop;
using Data.Text;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The main screen with package offers and event icons, in English and mirrored in Arabic, and the first-start
/// chain's pop-ups one after another, saved as screenshots (bin/.../screenshots/main-chain, and the folder named by
/// MAIN_PICTURES when set) and checked for what shows.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class MainScreenChainWindowedTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void The_first_start_chain_shows_its_pop_ups_one_after_another()
    {
        Run(LanguageType.ENGLISH, host =>
        {
            // The sample world's notice page comes first; closing it goes on with the offers.
            UIManager ui = UIManager.Instance;
            Assert.True(ui.IsOpen(UI_ID.WebViewUI), "the notice page is not open");
            Assert.Equal(Client.Social.WebViewManager.WebViewType.eNotice, Client.Social.WebViewManager.Instance.CurrentType);
            host.Save("chain-1-notice.png");
            ui.GetUI<Client.Framework.Dialogs.WebViewUI>(UI_ID.WebViewUI, false)!.OnClick_ESC();
            host.StepFrames(10);
            (string Name, UI_ID Screen)[] chain =
            [
                ("chain-2-package-east.png", UI_ID.PackageUI),
                ("chain-3-package-starter.png", UI_ID.PackageUI), ("chain-4-vip-gift.png", UI_ID.VipDailyGiftUI),
                ("chain-5-attendance.png", UI_ID.AttendUI), ("chain-6-colosseum.png", UI_ID.ColosseumNotifyUI),
            ];
            // Closing one pop-up is what brings up the next, so the order of the array is itself
            // under test. PackageUI stands in it twice because FillAccount puts two package kinds
            // on offer.
            foreach ((string name, UI_ID screen) in chain)
            {
                Assert.True(ui.IsOpen(screen), name + ": " + screen + " is not open");
                host.Save(name);

                // The attendance sheet goes on with the chain from its own close, as its close button does.
                if (screen == UI_ID.AttendUI)
                {
                    ui.GetUI<Client.Progression.Attendance.AttendUI>(screen, false)!.Event_ESC();
                }
                else
                {
                    ui.CloseUI(screen, false);
                }

                // The next pop-up is looked for only after these frames, which give the close and
                // the following open time to happen.
                host.StepFrames(10);
            }

            // The flag is down only once the last pop-up has been closed, which shows that the
            // chain ran to its end.
            Assert.False(TempValue.IsFirstStart);
            PngImage main = host.Picture("main-icons.png");
            Assert.True(main.CountLight(new PixelRect(830, 170, 170, 300)) > 200, "the event icons are not drawn");
        });
    }

    [WindowedFact]
    public void The_main_screen_in_arabic_is_mirrored()
    {
        Run(LanguageType.ARABIC, host =>
        {
            UIManager ui = UIManager.Instance;
            // The same sequence as in the English test, closed without pictures, so that nothing
            // covers the main screen when it is measured. PackageUI is again named once for each
            // package kind.
            foreach (UI_ID popUp in new[] { UI_ID.WebViewUI, UI_ID.PackageUI, UI_ID.PackageUI, UI_ID.VipDailyGiftUI, UI_ID.AttendUI, UI_ID.ColosseumNotifyUI })
            {
                ui.CloseUI(popUp, false);
                host.StepFrames(10);
            }

            MainUI screen = ui.GetUI<MainUI>(UI_ID.MainUI, false)!;
            Assert.True(screen.IsInverted, "the main screen is not mirrored");
            PngImage main = host.Picture("main-arabic.png");
            // The area spans x 40 to 280 of a canvas 1280 wide, so enough light pixels there mean
            // that the buttons moved to the left side.
            Assert.True(main.CountLight(new PixelRect(40, 180, 240, 360)) > 1_000, "the mode buttons are not on the left");
        });
    }

    /// <summary>
    /// The order matters: FillAccount reads the package table, so it follows LoadContent, and the
    /// main scene starts from the filled account, so ChangeScene comes last. The window is closed
    /// when Run ends, also when a check fails, so the check must not keep the host.
    /// </summary>
    private void Run(LanguageType language, Action<WindowedHost> check)
    {
        using var host = WindowedHost.Open("GameClient main screen", "main-chain", output, copyVariable: "MAIN_PICTURES");
        host.StartIntro();
        host.LoadContent(language);
        FillAccount();

        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, false, LoadingType.NONE);
        host.StepFrames(120);
        Assert.True(UIManager.Instance.IsOpen(UI_ID.MainUI));
        check(host);
        output.WriteLine("screenshots in " + host.Pictures);
    }

    /// <summary>A player on the first visit of the day: VIP, the colosseum notice due, two package kinds on offer, four events running.</summary>
    private static void FillAccount()
    {
        GameSetting.Instance.PublishType = PublishRangeType.LIVE;
        UserInfo user = UserInfo.Instance;
        user.NickName = "Ravena";
        user.Level = 23;
        user.VIPInfo.VipLevel = 2;
        user.IsFirstLogin = true;
        user.WCInfo.IsColosseumNotify = true;
        user.SetCampaignClear(1, 1, 5);
        foreach ((ItemIndexType good, int count, int max) in new[] { (ItemIndexType.ENERGY, 41, 60), (ItemIndexType.KEY, 3, 5), (ItemIndexType.SWORD, 5, 5) })
        {
            user.SetMaxCount((long)good, max);
            user.SetItemCount(true, (long)good, count);
        }

        user.SetItemCount(true, (long)ItemIndexType.GOLD, 382_150);
        user.SetItemCount(true, (long)ItemIndexType.DIAMOND, 1_240);
        foreach (PackageType type in new[] { PackageType.eStarter, PackageType.eEast })
        {
            foreach (PackageInfo package in PackageTable.GetPackageList(type) ?? [])
            {
                // The shop is the package index without its last two digits: an index of 1203
                // would give shop 12. Packages of the same hundred therefore share one list.
                var shop = (ShopType)(package.index / 100);
                // The list is created at the first package of a shop and reused for later ones, so
                // items already there are kept.
                if (!user.ShopList.TryGetValue(shop, out List<S_ShopItemData>? items))
                {
                    items = [];
                    user.ShopList[shop] = items;
                }

                items.Add(new S_ShopItemData { category = shop, shop_index = package.index });
            }
        }

        // Matches only a list with at least one package, so a null or empty list starts no timer.
        // Only the first starter package gets a countdown, of 100 hours.
        if (PackageTable.GetPackageList(PackageType.eStarter) is [PackageInfo starter, ..])
        {
            TimeManager.Instance.StartTimer(TimerType.SHOP_ITEM_EXPIRE, starter.index, 100 * 3600);
        }

        foreach ((EventType type, int seconds) in new[] { (EventType.BINGO, 86400), (EventType.LUCKY_BOX, 86400), (EventType.FREE_EC, 5400), (EventType.GOLD_DOUBLE, 7 * 3600) })
        {
            // The event type is both the key of the entry and the id of its timer, which ties each
            // event to its own countdown. The times are in seconds: 5400 is an hour and a half, 7
            // * 3600 is seven hours.
            user.EventList[type] = new S_EventListInfo { type = type };
            TimeManager.Instance.StartTimer(TimerType.USER_EVENT, (long)type, seconds);
        }

        AchManager.Instance.HC_CurrDay = 2;
    }
}

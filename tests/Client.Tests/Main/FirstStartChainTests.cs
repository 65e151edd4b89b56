/*
 * Opens the main screen for a player state described by a few words and compares the names
 * reported through MainUI.ChainOpened with the expected order. Arrange fills in the events,
 * packages, login flags and tutorial, and has to run before the screen opens.
 * OpenMainAndCloseEachPopUp then closes what was reported so that the chain can go on. The names
 * collect in _opened, which both the closing loop and the assertions read. The remaining tests
 * skip the first-start chain and look at the delayed starter package, tutorial requests, package
 * icons and purchase limits.
 */
using System.Globalization;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Main;
using Client.Progression.Tutorial;
using Client.Social;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Loading;
using Data.Progression;
using Data.Shop;
using Data.Text;
using Platform.Devices;

namespace Client.Tests.Main;

/// <summary>
/// The main screen's first-start chain: its pop-ups in their fixed order, each resuming the chain as it closes,
/// once per start; then the starter package or the next tutorial on every visit.
/// </summary>
public sealed class FirstStartChainTests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly ScriptedDevice _device;
    /// <summary>
    /// Names in the order the chain opened them. The closing loop starts from index 0, so a test
    /// that opens the screen a second time must clear the list first, or it would try to close the
    /// old pop-ups again.
    /// </summary>
    private readonly List<string> _opened = [];

    public const string NoticeUrl = "https://notice.example/today";

    public FirstStartChainTests()
    {
        // A live build whose world has a notice page.
        GameSetting.Instance.PublishType = PublishRangeType.LIVE;
        GameSetting.Instance.WebHosts = ["notice.example", "events.example"];
        SetText(MessageID.eNotice_URL, NoticeUrl);
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        _device = new ScriptedDevice(_host.Engine);
        // The scripted device stands in for the web view: it keeps the addresses it was asked to
        // open and lets a test close the page as the player would.
        DeviceService.Set(_host.Engine, _device);
        MainFeature.Instance.Register();
        MainUI.ChainOpened += _opened.Add;
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    /// <summary>
    /// The left side holds words for Arrange, the right side the reported names. The order is the
    /// chain's own: Arrange adds the starter package before the monthly one, yet the monthly one
    /// opens first.
    /// </summary>
    public static TheoryData<string, string> Chains => new()
    {
        { "", "notice" },
        { "events", "notice, event 7, event 9" },
        { "login vip", "notice, VipDailyGiftUI, AttendUI" },
        { "login colosseum", "notice, AttendUI, ColosseumNotifyUI" },
        { "packages", "notice, package eMonthly, package eStarter" },
        { "packages hidden", "notice, package eStarter" },
        { "events packages login vip colosseum", "notice, event 7, event 9, package eMonthly, package eStarter, VipDailyGiftUI, AttendUI, ColosseumNotifyUI" },
        { "tutorial", "notice, tutorial Intro" },
        { "login tutorial", "notice, AttendUI, tutorial Intro" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_chain_opens_its_pop_ups_in_order_each_once(string setup, string expected)
    {
        Arrange(setup);

        OpenMainAndCloseEachPopUp();

        Assert.Equal(expected, string.Join(", ", _opened));
        Assert.False(TempValue.IsFirstStart);

        // A later visit runs none of the first-start pop-ups again.
        _opened.Clear();
        // The tutorial check runs on every visit, so the Intro is ended and marked as done here;
        // otherwise it could start again and the list would not stay empty.
        TutorialManager.EndTutorial();
        UserInfo.Instance.TutorialList.Add(TutorialType.Intro);
        UI.CloseUI(UI_ID.MainUI, false);
        OpenMainAndCloseEachPopUp();
        Assert.Empty(_opened);
    }

    /// <summary>
    /// A world without a notice page (an empty text, no text at all, or a build that is not live, whose development
    /// texts are empty) opens no empty frame: the chain goes on as if the page had been shown and closed.
    /// </summary>
    [Theory]
    [InlineData("empty text", "events", "event 7, event 9")]
    [InlineData("no text", "events login", "event 7, event 9, AttendUI")]
    [InlineData("not live", "", "")]
    [InlineData("empty text", "tutorial", "tutorial Intro")]
    public void A_notice_page_without_an_address_is_passed_over_and_the_chain_goes_on(string world, string setup, string expected)
    {
        // The constructor has stored a notice address, so the table is emptied first; the "no
        // text" case then needs nothing more.
        TableData.Current.Get<MessageTable>().Clear();
        if (world == "empty text")
        {
            SetText(MessageID.eNotice_URL, "");
        }
        else if (world == "not live")
        {
            GameSetting.Instance.PublishType = PublishRangeType.INNER;
        }

        Arrange(setup);
        OpenMainAndCloseEachPopUp();

        Assert.Equal(expected, string.Join(", ", _opened));
        // The web view must have opened the event pages and nothing else, which shows that no
        // blank notice page was opened. Cutting the six characters of "event " turns "event 7"
        // into "7", the end of its address.
        Assert.Equal(_opened.Where(o => o.StartsWith("event ", StringComparison.Ordinal)).Select(o => "https://events.example/" + o[6..]), _device.WebView.Opened);
        Assert.False(TempValue.IsFirstStart);
    }

    [Fact]
    public void An_application_restart_runs_the_chain_again_but_shown_event_pages_stay_shown()
    {
        Arrange("events");
        OpenMainAndCloseEachPopUp();
        _opened.Clear();

        // Setting the flag again acts as the restart. The event list is left as it was, so the
        // missing event names show that pages already shown are remembered.
        TempValue.IsFirstStart = true;
        UI.CloseUI(UI_ID.MainUI, false);
        OpenMainAndCloseEachPopUp();

        Assert.Equal(["notice"], _opened);
    }

    [Fact]
    public void The_starter_package_opens_one_frame_later_under_the_touch_lock_and_only_once()
    {
        // With the first-start chain out of the way, the alarm flag alone asks for the starter
        // package.
        TempValue.IsFirstStart = false;
        OfferPackages(PackageType.eStarter);
        TempValue.StarterPackageAlram = true;

        UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        // Nothing is open yet when OpenUI returns, and the lock holds off touches until then. One
        // step opens the package, removes the lock and clears the flag, which is why a later visit
        // does not open it again.
        Assert.Empty(_opened);
        Assert.True(UI.Locks.ContainsKey(MainUI.DelayOpenLock));
        _host.Step();

        Assert.Equal(["package eStarter"], _opened);
        Assert.False(UI.Locks.ContainsKey(MainUI.DelayOpenLock));
        Assert.True(UI.IsOpen(UI_ID.PackageUI));
        Assert.False(TempValue.StarterPackageAlram);
    }

    [Fact]
    public void A_stale_world_conquest_season_is_asked_for_and_the_check_goes_on_to_the_empire_conquest_row()
    {
        TempValue.IsFirstStart = false;
        // Both tutorials could start, but no season data has been received for the player, so the
        // check has to ask the server for it.
        AddStartingTutorial(TutorialType.WorldConquest);
        AddStartingTutorial(TutorialType.EmpireConquest);

        UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        _host.Step();

        Assert.Empty(_opened);
        // Both requests must be waiting: the one for world conquest must not end the check before
        // the empire conquest row is reached. No tutorial opens in the meantime.
        Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Get_WorldConquest_Status);
        Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Get_EC_Progress_Detail);
    }

    /// <summary>
    /// The numbers are PackageType values turned into offers. Offer 3 alone shows the monthly
    /// package, but with 4 beside it the ration package takes the icon; with no offers the icon is
    /// switched off.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4", PackageType.eStarter, "icon_pack_beginner")]
    [InlineData("3 4", PackageType.eMonthlyFee, "icon_pack_ration")] // the ration package goes in front of the monthly one
    [InlineData("3", PackageType.eMonthly, "icon_pack_monthly")]
    [InlineData("", PackageType.eNone, "")]
    public void The_normal_icon_shows_the_first_normal_offer(string types, PackageType shown, string sprite)
    {
        TempValue.IsFirstStart = false;
        OfferPackages(Types(types));

        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;

        Assert.Equal(shown, main.ShowPackageType);
        Assert.Equal(shown != PackageType.eNone, main.PackageIcon!.GameObject.ActiveSelf);
        if (sprite.Length > 0)
        {
            Assert.Equal(sprite, main.PackageIcon.SpriteName);
        }
    }

    /// <summary>
    /// In "5 17 18" the two later offers have no icon, so the choice falls back to 5; in "17 19"
    /// nothing is left and the icon is hidden.
    /// </summary>
    [Theory]
    [InlineData("5 12", PackageType.eEast)] // the last special offer wins
    [InlineData("5 17 18", PackageType.eBreakLimit)] // the hero packages have no icon and are passed over
    [InlineData("17 19", PackageType.eNone)]
    public void The_special_icon_shows_the_last_special_offer_that_has_an_icon(string types, PackageType shown)
    {
        TempValue.IsFirstStart = false;
        OfferPackages(Types(types));

        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;

        Assert.Equal(shown, main.ShowSpecialPackageType);
        Assert.Equal(shown != PackageType.eNone, main.SpecialPackageIcon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A limit of 0 means unlimited, so 0 bought of 0 is still on offer, while 1 bought of 1 is
    /// sold out.
    /// </summary>
    [Theory]
    [InlineData(PackageType.eMonthly, 1, 1, false)] // summed types: one bought of a one-purchase limit
    [InlineData(PackageType.eMonthly, 0, 1, true)]
    [InlineData(PackageType.eGrowth, 1, 1, false)] // its only limited package sold out
    [InlineData(PackageType.eGrowth, 0, 0, true)] // an unlimited package never sells out
    public void A_kind_leaves_the_offers_when_its_purchases_reach_the_limit(PackageType type, int bought, int limit, bool offered)
    {
        AddPackage(150, type, limit);
        // Purchases are counted under the shop index, so this key must match the index given to
        // AddPackage.
        UserInfo.Instance.BoughtItemList[150] = bought;

        Assert.Equal(offered, MainUI.IsOffered(type));
    }

    [Fact]
    public void No_package_is_offered_before_campaign_1_1_5_is_cleared()
    {
        TempValue.IsFirstStart = false;
        OfferPackages(Types("1 5"));
        // OfferPackages marks campaign 1-1-5 as cleared, so the record is emptied after it and
        // before the screen reads it.
        UserInfo.Instance.CampaignClearBitArray = [];

        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;

        Assert.Equal(PackageType.eNone, main.ShowPackageType);
        Assert.Equal(PackageType.eNone, main.ShowSpecialPackageType);
    }

    private static void SetText(MessageID id, string text) =>
        TableData.Current.Get<MessageTable>().Parsing(((int)id).ToString(CultureInfo.InvariantCulture) + "\t" + text, '\t');

    private static PackageType[] Types(string list) =>
        [.. list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static t => (PackageType)int.Parse(t, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Turns the setup words into player state. The login, VIP and colosseum values are assigned
    /// whether or not their word is present, so a missing word sets them back. Either "packages" or
    /// "hidden" puts the two packages on offer.
    /// </summary>
    private void Arrange(string setup)
    {
        string[] words = setup.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        UserInfo user = UserInfo.Instance;
        if (words.Contains("events"))
        {
            WebViewManager.Instance.EventURLList.AddRange([(7, "https://events.example/7"), (9, "https://events.example/9")]);
        }

        if (words.Contains("packages") || words.Contains("hidden"))
        {
            OfferPackages(PackageType.eStarter, PackageType.eMonthly);
        }

        if (words.Contains("hidden"))
        {
            // Hides the monthly package alone, so the starter package must still open in the
            // "packages hidden" case.
            MainUI.IsPackageHiddenToday = static t => t == PackageType.eMonthly;
        }

        user.IsFirstLogin = words.Contains("login");
        user.VIPInfo.VipLevel = words.Contains("vip") ? 2 : 0;
        user.WCInfo.IsColosseumNotify = words.Contains("colosseum");
        if (words.Contains("tutorial"))
        {
            AddStartingTutorial(TutorialType.Intro);
        }
    }

    // A one-step tutorial that may start at once until it is cleared.
    private static void AddStartingTutorial(TutorialType type)
    {
        // Step numbers run in blocks of StepsPerType, one block per tutorial type, and this is the
        // first step after the block's start. Rows of different types therefore do not collide.
        int step = ((int)type * TutorialTable.StepsPerType) + 1;
        TableData.Current.Get<TutorialTable>().Parsing(
            string.Join('\t', step, (int)type, (int)TutorialActionType.Talk, (int)TutorialCondition.Start, 0, 0, 0, 0, "speaker", 1, "0", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0),
            '\t');
    }

    private void OfferPackages(params PackageType[] types)
    {
        // Without this clear the main screen shows no package offers, whatever the shop list
        // holds.
        UserInfo.Instance.SetCampaignClear(1, 1, 5);
        foreach (PackageType type in types)
        {
            // The index follows from the type, so type 3 becomes package 103, and different types
            // in one call get different rows. The limit of 1 leaves each open for one purchase.
            AddPackage(100 + (int)type, type, 1);
        }
    }

    private static void AddPackage(int index, PackageType type, int limit)
    {
        // The same index goes into the table row and the shop item; it links the player's offer to
        // its type and purchase limit.
        TableData.Current.Get<PackageTable>().Parsing(
            string.Join('\t', index, (int)type, (int)MessageID.eMain_Max, limit, 5500, 5500, "pid" + index, 1), '\t');
        UserInfo user = UserInfo.Instance;
        // The list is created for the first package and reused afterwards, so several offers add
        // up and keep the order in which they were added.
        if (!user.ShopList.TryGetValue(ShopType.ePackage, out List<S_ShopItemData>? items))
        {
            items = [];
            user.ShopList[ShopType.ePackage] = items;
        }

        items.Add(new S_ShopItemData { category = ShopType.ePackage, shop_index = index });
    }

    /// <summary>Opens the main screen, then closes whatever the chain opens, the way the player would, until it stops.</summary>
    private void OpenMainAndCloseEachPopUp()
    {
        UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        _host.Step(2);
        // The counter is also the index of the next pop-up to close. With "events", closing the
        // notice reports event 7 and closing that reports event 9; after the third close the count
        // no longer exceeds the counter and the loop ends. The limit of 20 stops a chain that
        // would go on reopening.
        for (int closed = 0; closed < 20 && _opened.Count > closed; closed++)
        {
            Close(_opened[closed]);
            _host.Step(2);
        }
    }

    /// <summary>
    /// Picks the way to close from the form of the name: web pages through the device, packages
    /// through their shared screen, and the rest by parsing the name as a UI_ID. "tutorial Intro"
    /// does not parse, so a tutorial is left running and the test has to end it itself.
    /// </summary>
    private void Close(string popUp)
    {
        if (popUp == "notice" || popUp.StartsWith("event ", StringComparison.Ordinal))
        {
            // Asserting that the page is open catches a pop-up that was reported but not actually
            // shown.
            Assert.True(_device.WebView.IsOpen, popUp + " is not showing");
            _device.WebView.Close();
        }
        else if (popUp.StartsWith("package ", StringComparison.Ordinal))
        {
            UI.CloseUI(UI_ID.PackageUI, false);
        }
        else if (Enum.TryParse(popUp, out UI_ID id))
        {
            Assert.True(UI.IsOpen(id), popUp + " is not showing");
            UI.CloseUI(id, false);
        }
    }
}

/*
 * Opens the main screen against prepared account data and checks its texts, badges, buttons and
 * timers. Most tests fill UserInfo or start a timer, open the screen, then act by calling a click
 * handler or advancing the host's clock. Server answers are simulated by taking the sent packet
 * from the network manager's waiting list and delivering one made by Reply. The formatting tests
 * call static methods and need no screen.
 */
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Items;
using Data.Text;

namespace Client.Tests.Main;

/// <summary>The main screen's panels show the account, its menu leaves for the modes, and the buff times read whole hours.</summary>
public sealed class MainUITests : IDisposable
{
    private readonly ScreenHost _host = new();

    public MainUITests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        MainFeature.Instance.Register();
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    [Fact]
    public void Opening_shows_the_account_and_sets_up_the_bar()
    {
        UserInfo user = UserInfo.Instance;
        user.NickName = "Ravena";
        user.Level = 17;
        user.VIPInfo.VipLevel = 3;
        user.SetItemCount(true, (long)ItemIndexType.GOLD, 45210);

        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        _host.Step();

        Main_UserInfo info = main.GetUserInfoUI!;
        Assert.Equal("Ravena", info.lbName!.OriginalText);
        Assert.Equal("17", info.lbLevel!.OriginalText);
        Assert.True(info.goVipOn!.ActiveSelf);
        // The sprite name carries the VIP level padded to two digits, so level 3 gives 03.
        Assert.Equal("icon_vipon_03", info.spVipOn!.SpriteName);
        TopUI bar = UI.GetUI<TopUI>(UI_ID.TopUI, false)!;
        // The test never opens the top bar itself; opening the main screen brings it up and
        // records that screen as its caller.
        Assert.True(bar.IsOpen);
        Assert.Equal(UI_ID.MainUI, bar.CallerScreen);
        Assert.Equal("45,210", bar.Slot(ItemIndexType.GOLD)!.ValueText);
        // Opening the main screen also clears the first start flag.
        Assert.False(TempValue.IsFirstStart);
    }

    [Fact]
    public void The_friendship_count_carries_its_mark_and_stays_clear_of_the_experience_bar()
    {
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.FP, 0);
        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        _host.Step();

        Main_UserInfo info = main.GetUserInfoUI!;
        Platform.Rendering.RectF count = info.lbFP!.DrawBounds;
        Client.Framework.Assets.PlainSprite mark = info.Transform.Find("spFP")!.GameObject.GetComponent<Client.Framework.Assets.PlainSprite>()!;
        Platform.Rendering.RectF bar = info.Transform.Find("barExpBack")!.GameObject.GetComponent<Client.Framework.Assets.PlainSprite>()!.DrawBounds;
        Assert.Equal("icon_goods_fp", mark.SpriteName);
        // One unit of overlap is tolerated between the mark's right edge and the start of the
        // count.
        Assert.True(mark.DrawBounds.Right <= count.X + 1f, "the mark does not stand before the count");
        // Compares the mark's vertical centre with the height of the count, so the two stand on
        // one line even if their sizes differ.
        Assert.InRange(mark.DrawBounds.Y + (mark.DrawBounds.Height / 2f), count.Y, count.Bottom);
        // Two spans overlap when each begins before the other ends. A count from 10 to 30 and a
        // bar from 30 to 40 only touch, since 30 is not less than 30, and that passes.
        Assert.False(count.Y < bar.Bottom && bar.Y < count.Bottom, "the count sits on the experience bar");
    }

    /// <summary>
    /// The fraction is turned into a percentage and rounded to one decimal, so 0.4567 becomes 45.67
    /// and then 45.7; a whole number drops the decimal.
    /// </summary>
    [Theory]
    [InlineData(0.4567f, "45.7%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0f, "0%")]
    public void Experience_reads_at_most_one_decimal(float fraction, string text) =>
        Assert.Equal(text, Main_UserInfo.ExpText(fraction));

    [Theory]
    [InlineData("Click_HeroManagement", UI_ID.HeroUI)]
    [InlineData("Click_Adventure", UI_ID.CampaignUI)]
    [InlineData("Click_Dungeon", UI_ID.DungeonSelectUI)]
    [InlineData("Click_Battle", UI_ID.BattleSelectUI)]
    [InlineData("Click_Shop", UI_ID.ShopUI)]
    public void A_mode_button_leaves_the_main_screen_for_its_screen(string handler, UI_ID target)
    {
        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;

        // The handler is looked up by name and must be public. Renaming one does not break the
        // build; its case then fails here, when the test runs.
        typeof(Main_MainMenu).GetMethod(handler)!.Invoke(main.GetMenuUI, null);
        _host.Step();

        Assert.True(UI.IsOpen(target));
        Assert.False(UI.IsOpen(UI_ID.MainUI));
        // The new screen remembers the main screen as the one that called it.
        Assert.Equal(UI_ID.MainUI, UI.GetUI(target, false)!.CallUI);
    }

    [Fact]
    public void The_back_key_on_the_main_screen_asks_whether_to_quit()
    {
        UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        _host.Step();

        _host.PressBack();

        Assert.Equal(MessageID.eExit, UI.CurrentDialogId);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(11001, false)]
    public void The_mailbox_badge_clears_only_when_the_mailbox_was_read(int error, bool cleared)
    {
        UserInfo.Instance.NewInfo.IsGiftBox = true;
        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        Main_SideMenu side = main.GetSideUI!;
        Assert.True(side.goNewGift!.ActiveSelf);

        side.Click_MailBox();
        // The click only sends the request. Flag, badge and mailbox screen are decided by the
        // reply, so they are checked after the delivery.
        Packet sent = Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Get_GiftBox);
        NetworkManager.Instance.DeliverForTests(sent, Reply(PacketType.Res_Get_GiftBox, error));

        // With error 11001 the flag and badge stay and the mailbox does not open; with 0 all three
        // change.
        Assert.Equal(!cleared, UserInfo.Instance.NewInfo.IsGiftBox);
        Assert.Equal(!cleared, side.goNewGift.ActiveSelf);
        Assert.Equal(cleared, UI.IsOpen(UI_ID.MailBoxUI));
    }

    [Fact]
    public void New_gifts_announced_while_the_main_screen_is_open_show_on_its_side_menu_at_once()
    {
        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        Main_SideMenu side = main.GetSideUI!;
        Assert.False(side.goNewGift!.ActiveSelf);

        // The screen is not reopened after this, so setting the flag must itself reach the open
        // side menu.
        UserInfo.Instance.NewInfo.IsGiftBox = true;

        Assert.True(side.goNewGift.ActiveSelf);
    }

    /// <summary>
    /// Hours are not split into days: 26 hours and 61 seconds read 26:01:01, and 100 hours take
    /// three digits.
    /// </summary>
    [Theory]
    [InlineData(5400, "01:30:00")]
    [InlineData(100 * 3600, "100:00:00")]
    [InlineData(26 * 3600 + 61, "26:01:01")]
    public void Buff_rows_count_whole_hours(int seconds, string text) =>
        Assert.Equal(text, Main_BuffList_Item.TimeOf(seconds));

    /// <summary>
    /// The longest case lies 30 seconds below 100 hours, and 25 hours must not wrap round to 01.
    /// </summary>
    [Theory]
    [InlineData(99 * 3600 + 59 * 60 + 30, "99:59:30")]
    [InlineData(25 * 3600, "25:00:00")]
    public void The_booster_slot_counts_whole_hours_below_100(int seconds, string text) =>
        Assert.Equal(text, Main_BuffList_Booster.TimeOf(seconds));

    [Fact]
    public void The_hidden_shop_closing_hides_its_button_and_shows_a_player_out()
    {
        // The timer starts before the screen opens, because the button's first state depends on
        // the shop still being open.
        TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, 3);

        // A player who holds the stock goes straight in; without one the button asks the server first.
        UserInfo.Instance.HiddenShopItemList.Add(new Server_HiddenShop_Item());
        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        Assert.True(main.GetMenuUI!.goBlackMarket!.ActiveSelf);
        main.GetMenuUI.Click_BlackMarket();
        _host.Step();
        Assert.True(UI.IsOpen(UI_ID.BlackMarketUI));

        // Five seconds outlast the three on the timer, so its end is handled while the player is
        // inside the shop. That must close the shop screen, bring back the main screen, hide the
        // button and empty the stock.
        _host.StepSeconds(5);

        Assert.False(UI.IsOpen(UI_ID.BlackMarketUI));
        Assert.True(UI.IsOpen(UI_ID.MainUI));
        Assert.False(main.GetMenuUI.goBlackMarket.ActiveSelf);
        Assert.Empty(UserInfo.Instance.HiddenShopItemList);
    }

    [Fact]
    public void A_campaign_buff_that_runs_out_leaves_the_player_s_buffs()
    {
        UserInfo.Instance.AddCampaignBuff(new S_CampaignBuff { buff_index = 9101, remainingTime = 2 });
        UserInfo.Instance.AddCampaignBuff(new S_CampaignBuff { buff_index = 9102, remainingTime = 600 });
        // Only buff 9101 gets a timer here, so its end after two seconds must remove that one
        // entry and leave 9102 in place.
        TimeManager.Instance.StartTimer(TimerType.CAMPAIGN_BUFF, 9101, 2);
        UI.OpenUI(UI_ID.MainUI, UI_ID.None);

        _host.StepSeconds(4);

        Assert.Equal([9102], UserInfo.Instance.CampaignBuffList.Keys);
    }

    /// <summary>
    /// Builds a reply holding nothing but an error code, set directly as a value; 0 means success.
    /// </summary>
    private static Packet Reply(PacketType type, int error)
    {
        var packet = new Packet { PacketID = type };
        packet.AddValue(ReplyKeys.Error, error);
        return packet;
    }
}

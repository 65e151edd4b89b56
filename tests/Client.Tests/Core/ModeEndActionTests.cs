/*
 * Starts countdowns in TimeManager, steps the ScreenHost clock past their end and checks the
 * effects on queued packets, player state and screens. The constructor registers MainFeature and
 * points the login server at a closed local port, so no server answers and the requests can be
 * counted in NetworkManager.Waiting. Most tests step to just before or just after the end, so the
 * chosen seconds matter: a timer of 5 is still running after 4 and over after 7. The second
 * argument of StartTimer is a key that tells timers of one type apart, such as a region, an event
 * or a shop index.
 */
using Client.Campaign.Modes;
using Client.Framework.Dialogs;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Progression.Missions;
using Client.Social;
using Client.Social.Chat;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Shop;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Tests.Core;

/// <summary>The modes' countdowns ending on the manual clock: the requests they send, once, and the state they clear.</summary>
public sealed class ModeEndActionTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// singletons are touched there.
    /// </summary>
    private readonly ScreenHost _host = new();
    private readonly TimeManager _timers;
    private readonly UserInfo _user;

    public ModeEndActionTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        MainFeature.Instance.Register();
        TempValue.IsFirstStart = false;
        _timers = TimeManager.Instance;
        _user = UserInfo.Instance;
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    /// <summary>
    /// The open screen decides which request goes out. For SE_THUMBNAIL the first two rows show the
    /// thumbnail request with no screen and the full request with SpecialEmployEventUI open; the
    /// third shows that the full request is not sent without that screen.
    /// </summary>
    [Theory]
    [InlineData(TimerType.SE_THUMBNAIL, UI_ID.None, PacketType.Req_Get_Special_Hire_Thumbnail_Info, 1)]
    [InlineData(TimerType.SE_THUMBNAIL, UI_ID.SpecialEmployEventUI, PacketType.Req_Get_Special_Hire_Info, 1)]
    [InlineData(TimerType.SE_THUMBNAIL, UI_ID.None, PacketType.Req_Get_Special_Hire_Info, 0)]
    [InlineData(TimerType.SE_HEROIC_THUMBNAIL, UI_ID.None, PacketType.Req_Get_Special_Hire_Thumbnail_Info, 1)]
    [InlineData(TimerType.ABYSSTOWER_NEXT, UI_ID.AbyssTowerUI, PacketType.Req_Get_Abyss_Tower_Progress, 1)]
    [InlineData(TimerType.ABYSSTOWER_NEXT, UI_ID.None, PacketType.Req_Get_Abyss_Tower_Progress, 0)] // only a player at the tower asks
    public void An_ending_countdown_sends_its_request_once(TimerType type, UI_ID openScreen, PacketType request, int sent)
    {
        if (openScreen != UI_ID.None)
        {
            UI.OpenUI(openScreen, UI_ID.None);
        }

        _timers.StartTimer(type, 0, 5);
        _host.StepSeconds(4);
        // Besides showing that the timer has not fired early, this proves that opening the screen
        // did not queue the same request, which would spoil the count below.
        Assert.DoesNotContain(NetworkManager.Instance.Waiting, p => p.PacketID == request);

        _host.StepSeconds(3);

        // Counted rather than searched for, because the clock has gone 2 seconds past the end and
        // a second sending must fail.
        Assert.Equal(sent, NetworkManager.Instance.Waiting.Count(p => p.PacketID == request));
        Assert.False(_timers.IsTimerExist(type, 0));
    }

    /// <summary>
    /// Kind 0 belongs to SE_THUMBNAIL and kind 1 to SE_HEROIC_THUMBNAIL. With an empty key the
    /// reply is built without the value 900, and the countdown of 50 started beforehand must then
    /// be gone.
    /// </summary>
    [Theory]
    [InlineData(0, "rue", TimerType.SE_THUMBNAIL, true)]
    [InlineData(0, "", TimerType.SE_THUMBNAIL, false)] // no offer: its countdown goes
    [InlineData(1, "rue", TimerType.SE_HEROIC_THUMBNAIL, true)]
    public void The_banner_reply_restarts_the_offer_countdown_only_while_an_offer_runs(int kind, string key, TimerType timer, bool running)
    {
        _timers.StartTimer(timer, 0, 50);
        var reply = new Packet { PacketID = PacketType.Res_Get_Special_Hire_Thumbnail_Info };
        reply.AddValue(ReplyKeys.Error, 0);
        reply.AddValue(GetSpecialHireThumbnailInfoMessage.HireCount, 12);
        if (key.Length > 0)
        {
            reply.AddValue(key, 900);
        }

        // The constructor applies the reply to timers and player state, so the object itself is
        // not needed.
        _ = new GetSpecialHireThumbnailInfoPacket(reply, kind);

        Assert.Equal(running, _timers.IsTimerExist(timer, 0));
        // The count of 12 is taken over for kind 0 only; with kind 1 it stays 0.
        Assert.Equal(kind == 0 ? 12 : 0, _user.SEInfo.EmploymentCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_regions_refresh_wait_ending_offers_the_free_refresh_on_the_open_region_screen(bool open, int ends)
    {
        Client.Tests.WorldConquest.WorldConquestScreenProbes.Register(UI_ID.WorldBattleUI);
        // Fetched before the screen is opened, so the closed case also has a probe whose counter
        // can be read.
        var screen = UI.GetUI<Client.Tests.WorldConquest.WorldConquestScreenProbes>(UI_ID.WorldBattleUI, true)!;
        if (open)
        {
            UI.OpenUI(UI_ID.WorldBattleUI, UI_ID.None);
        }

        _timers.StartTimer(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, 2, 5);
        _host.StepSeconds(4);
        Assert.Equal(0, screen.RefreshDelayEnds);

        _host.StepSeconds(2);
        Assert.Equal(ends, screen.RefreshDelayEnds);
        // The refresh becomes free for region 2 in both rows; only the notice to the screen
        // depends on its being open.
        Assert.True(S_WorldConquest.IsRefreshFree(2));
    }

    [Fact]
    public void A_user_event_ending_leaves_the_list_and_takes_its_icon_off_the_main_screen()
    {
        _user.EventList[EventType.BINGO] = new S_EventListInfo { type = EventType.BINGO };
        _user.EventList[EventType.GOLD_DOUBLE] = new S_EventListInfo { type = EventType.GOLD_DOUBLE };
        // The event type cast to long is the timer key, which ties the countdown to its entry in
        // EventList. The second event runs 5400 seconds, or 90 minutes, hence the label 01:30:00,
        // and it must outlive the first.
        _timers.StartTimer(TimerType.USER_EVENT, (long)EventType.BINGO, 3);
        _timers.StartTimer(TimerType.USER_EVENT, (long)EventType.GOLD_DOUBLE, 5400);
        MainUI main = UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        _host.Step();
        Assert.True(main.EventIcon("goBingoEvent")!.ActiveSelf);
        Assert.Equal("01:30:00", main.EventRemainTime("goGold_x2")!.OriginalText);

        _host.StepSeconds(4);

        Assert.False(_user.EventList.ContainsKey(EventType.BINGO));
        Assert.False(main.EventIcon("goBingoEvent")!.ActiveSelf);
        Assert.True(main.EventIcon("goGold_x2")!.ActiveSelf);
    }

    [Fact]
    public void The_hero_challenge_ending_closes_the_challenge_and_says_so()
    {
        AchManager.Instance.HC_CurrDay = 4;
        UI.OpenUI(UI_ID.HeroChallengeUI, UI_ID.None);
        _timers.StartTimer(TimerType.HERO_CHALLENGE_END, 0, 2);

        _host.StepSeconds(3);

        Assert.Equal(0, AchManager.Instance.HC_CurrDay);
        // IsCreate is stricter than IsOpen here: the screen must no longer exist, not merely be
        // hidden.
        Assert.False(UI.IsCreate(UI_ID.HeroChallengeUI));
        Assert.True(UI.IsOpen(UI_ID.NoticeUI));
    }

    /// <summary>
    /// The timer carries only the shop index, not the shop type, so the end action has to find the
    /// right list from 305 or 112. Its only item gone, the list's key goes too, while the eVip list
    /// with item 501 is untouched.
    /// </summary>
    [Theory]
    [InlineData(305, ShopType.eHero)]
    [InlineData(112, ShopType.ePackage)]
    public void A_shop_item_expiring_leaves_its_shop_list_and_an_emptied_list_goes(int shopIndex, ShopType shop)
    {
        _user.ShopList[shop] = [new S_ShopItemData { category = shop, shop_index = shopIndex }];
        _user.ShopList[ShopType.eVip] = [new S_ShopItemData { category = ShopType.eVip, shop_index = 501 }];
        _timers.StartTimer(TimerType.SHOP_ITEM_EXPIRE, shopIndex, 1);

        _host.StepSeconds(2);

        Assert.False(_user.ShopList.ContainsKey(shop));
        Assert.Single(_user.ShopList[ShopType.eVip]);
    }

    [Fact]
    public void Campaign_events_and_special_campaigns_leave_the_player_state_when_they_end()
    {
        // No timer is started here for the event; its countdown comes from the remain_time of 2
        // handed to AddCampaignEvent.
        _user.AddCampaignEvent(new S_CampaignEvent { event_uid = 77, remain_time = 2 });
        // Index 3 appears twice, so removing just the first match would leave [4, 3] and fail.
        _user.SpecialAdventureList.AddRange([new S_SpecialAdventure { Index = 3 }, new S_SpecialAdventure { Index = 4 }, new S_SpecialAdventure { Index = 3 }]);
        _timers.StartTimer(TimerType.SPECIAL_CAMPAIGN, 3, 2);

        _host.StepSeconds(3);

        Assert.False(_user.IsHaveAdventureEvent);
        Assert.Equal([4], _user.SpecialAdventureList.Select(static a => a.Index));
    }

    [Fact]
    public void The_chat_countdowns_start_the_next_heartbeats_wait_and_restart_the_flood_count()
    {
        // Set above zero so that the reset to 0 at the end of CHATTING_BLOCK can be seen.
        ChattingManager.Instance.ChatLimitCount = 5;
        _timers.StartTimer(TimerType.CHATTING_PING, 0, 2);
        _timers.StartTimer(TimerType.CHATTING_BLOCK, 0, 2);

        _host.StepSeconds(3);

        // Without a chat link no heartbeat goes out, but the wait for the next one starts again.
        Assert.Equal(0, ChatNetworkManager.Instance.HeartbeatsSent);
        Assert.True(_timers.IsTimerExist(TimerType.CHATTING_PING));
        Assert.Equal(0, ChattingManager.Instance.ChatLimitCount);
    }
}

/*
 * Plays tutorials from table rows written by the tests and checks the engine's state, the overlay
 * and the packets it queues. StartTutorial picks the first step, NextTutorial leaves the current
 * one, and a step with a request may hold the engine until a reply comes. Replies are delivered by
 * hand through the network manager, so a test can look at the state between request and answer.
 * The engine, the user, the table and the network manager are reached through statics; the host
 * and constructor must set them up before a tutorial starts.
 */
using System.Numerics;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Progression.Tutorial;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Campaign;
using Data.Loading;
using Data.Progression;
using Platform.Devices;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Progression;

/// <summary>
/// The tutorial engine over a small tutorial table: when a tutorial may start, its steps in order, interruption and
/// resume, chains into another tutorial, the save (with its two mapped types) and the rewards, and the overlay.
/// </summary>
public sealed class TutorialManagerTests : IDisposable
{
    /// <summary>
    /// Step ids are the type's number times 100 plus the step's position, so these tutorials own
    /// 401 to 404 and 9901 to 9902. HiddenShop gets no rows, which is why the tests use it as the
    /// tutorial without steps.
    /// </summary>
    private const TutorialType Long = TutorialType.UpgradeHero_Start;
    private const TutorialType Short = TutorialType.AllOpen;

    private readonly ScreenHost _host = new();

    public TutorialManagerTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        // Nothing listens on this port, so no real server can answer before a test delivers its
        // own reply.
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        DeviceService.Set(_host.Engine, new ScriptedDevice(_host.Engine));
        TutorialFeature.Instance.Register();

        // Four steps: talk, a guided touch with a hero reward, a touch, a saved talk.
        Row(401, Long, TutorialActionType.Talk, TutorialCondition.Start, 0, TutorialRequestType.None, 402);
        // Leaving this step sends a reward request and waits, unless the user's request list
        // already holds the hero reward.
        Row(402, Long, TutorialActionType.Touch, 0, 0, TutorialRequestType.Request_Hero, 403);
        Row(403, Long, TutorialActionType.Touch, 0, 0, TutorialRequestType.None, 404);
        // A next step of 0 ends the tutorial, and Save makes that end wait for the server's reply.
        Row(404, Long, TutorialActionType.Talk, 0, 0, TutorialRequestType.Save, 0);

        // A short two-step tutorial that interrupts and is not saved.
        Row(9901, Short, TutorialActionType.Talk, TutorialCondition.Start, 0, TutorialRequestType.None, 9902);
        Row(9902, Short, TutorialActionType.Popup, 0, 0, TutorialRequestType.None, 0);
    }

    public void Dispose() => _host.Dispose();

    private static UserInfo User => UserInfo.Instance;

    /// <summary>
    /// Reads the requests still waiting for an answer. A delivered one drops out, so a later empty
    /// result means that nothing new was asked.
    /// </summary>
    private static IEnumerable<Packet> Sent(PacketType type) => NetworkManager.Instance.Waiting.Where(p => p.PacketID == type);

    [Fact]
    public void A_tutorial_without_steps_leaves_a_playing_one_on_its_step()
    {
        // Moving on to 402 first tells a playing tutorial left alone from one restarted at 401.
        TutorialManager.StartTutorial(Long, false);
        TutorialManager.NextTutorial();

        TutorialManager.StartTutorial(TutorialType.HiddenShop, false);

        Assert.True(TutorialManager.IsTutorialPlaying);
        Assert.Equal(402, TutorialManager.CurrentInfo?.iIndex);
        Assert.True(TutorialManager.IsPlaying(Long));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tutorial_without_steps_started_while_idle_starts_nothing_and_opens_no_overlay(bool isInterrupt)
    {
        // With nothing playing there is nothing to resume either, so the interrupt flag must make
        // no difference.
        TutorialManager.StartTutorial(TutorialType.HiddenShop, isInterrupt);

        Assert.False(TutorialManager.IsTutorialPlaying);
        Assert.Null(TutorialManager.CurrentInfo);
        Assert.Equal(TutorialType.None, TutorialManager.CurrentTutorial);
        Assert.False(_host.UI.IsOpen(UI_ID.TutorialUI));
    }

    [Fact]
    public void The_steps_follow_in_order_on_the_overlay_and_the_hero_tower_tutorial_never_starts()
    {
        TutorialManager.StartTutorial(TutorialType.HeroTower, false);
        Assert.False(TutorialManager.IsTutorialPlaying);

        TutorialManager.StartTutorial(Long, false);

        TutorialUI overlay = Assert.IsType<TutorialUI>(_host.UI.GetUI(UI_ID.TutorialUI, false));
        Assert.True(overlay.IsOpen);
        Assert.Equal(401, overlay.Info?.iIndex);
        // IsPlaying accepts several types and is true when one of them is playing; SetDeck alone
        // is not.
        Assert.True(TutorialManager.IsPlaying(TutorialType.SetDeck, Long));
        Assert.False(TutorialManager.IsPlaying(TutorialType.SetDeck));

        TutorialManager.NextTutorial();
        Assert.Equal(402, overlay.Info?.iIndex);
    }

    [Fact]
    public void An_interrupting_tutorial_hands_back_to_the_interrupted_step_when_it_ends()
    {
        TutorialManager.StartTutorial(Long, false);
        // The interrupt flag stores the step being played, 401, before the short tutorial takes
        // over.
        TutorialManager.StartTutorial(Short, true);
        Assert.Equal(401, TutorialManager.SavedInfo?.iIndex);

        // The first call goes from 9901 to 9902; the second ends the short tutorial, as 9902 has
        // no next step, and brings 401 back.
        TutorialManager.NextTutorial();
        TutorialManager.NextTutorial();

        // The overlay closes; the interrupted tutorial plays on at its step until its guided action.
        Assert.False(_host.UI.IsOpen(UI_ID.TutorialUI));
        Assert.True(TutorialManager.IsPlaying(Long, TutorialType.EmployHero_Start, TutorialType.MountingEquip_Start));
        Assert.Equal(401, TutorialManager.CurrentInfo?.iIndex);
        Assert.Null(TutorialManager.SavedInfo);

        // Handing back restores the step but not the overlay, so the test opens it itself before
        // moving on to 402.
        _host.UI.OpenUI(UI_ID.TutorialUI, UI_ID.None);
        TutorialManager.NextTutorial();
        Assert.Equal(402, _host.UI.GetUI<TutorialUI>(UI_ID.TutorialUI, false)?.Info?.iIndex);
    }

    [Fact]
    public void A_tutorial_that_is_not_interrupting_forgets_the_step_to_resume()
    {
        TutorialManager.StartTutorial(Long, false);
        // Without the interrupt flag 401 is not kept, so the end of the short tutorial leaves
        // nothing playing.
        TutorialManager.StartTutorial(Short, false);
        TutorialManager.NextTutorial();
        TutorialManager.NextTutorial();

        Assert.False(TutorialManager.IsTutorialPlaying);
        Assert.Null(TutorialManager.CurrentInfo);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_chain_starts_the_linked_tutorial_at_its_first_step_only_when_its_condition_holds(int level, bool chained)
    {
        // The next step, 702, belongs to another tutorial type, which makes this a chain. The
        // chain goes by the type of that step and not by the step itself: it must land on 701.
        Row(1001, TutorialType.EmployHero_Start, TutorialActionType.Talk, TutorialCondition.Start, 0, TutorialRequestType.None, 702);
        // Level 5 meets this condition and 4 does not; in the second case the chain stops and
        // nothing plays.
        Row(701, TutorialType.MountingEquip_Start, TutorialActionType.Talk, TutorialCondition.Level, 5, TutorialRequestType.None, 702);
        Row(702, TutorialType.MountingEquip_Start, TutorialActionType.Touch, 0, 0, TutorialRequestType.None, 0);
        User.Level = level;
        TutorialManager.StartTutorial(Long, false);
        // Started as an interruption so that 401 is stored; otherwise the check that the chain
        // drops it would prove nothing.
        TutorialManager.StartTutorial(TutorialType.EmployHero_Start, true);

        TutorialManager.NextTutorial();

        // A chain drops the step it would otherwise resume.
        Assert.Null(TutorialManager.SavedInfo);
        Assert.Equal(chained, TutorialManager.IsTutorialPlaying);
        Assert.Equal(chained ? 701 : null, TutorialManager.CurrentInfo?.iIndex);
        Assert.Equal(chained, _host.UI.IsOpen(UI_ID.TutorialUI));
    }

    /// <summary>
    /// The two _Main types are saved under the type they are half of; SetDeck shows that a type
    /// without a mapping is sent as it is.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.EmployHero_Luxury_Main, TutorialType.EmployHero_Luxury)]
    [InlineData(TutorialType.UpgradeEquip_Main, TutorialType.UpgradeEquip)]
    [InlineData(TutorialType.SetDeck, TutorialType.SetDeck)]
    public void A_saved_tutorial_is_sent_under_its_saved_type_and_counts_as_cleared_before_the_reply(TutorialType played, TutorialType saved)
    {
        // One step that both saves and ends, so a single NextTutorial sends the request.
        Row(((int)played * 100) + 1, played, TutorialActionType.Talk, TutorialCondition.Start, 0, TutorialRequestType.Save, 0);
        TutorialManager.StartTutorial(played, false);

        TutorialManager.NextTutorial();

        Packet request = Assert.Single(Sent(PacketType.Req_Update_Tutorial));
        Assert.Equal((int)saved, request.GetValueToInt(UpdateTutorialMessage.TutorialKey));
        // The type joins the cleared list when the request goes out, while the tutorial itself
        // keeps playing until the reply.
        Assert.Contains(saved, User.TutorialList);
        Assert.True(TutorialManager.IsTutorialPlaying);

        NetworkManager.Instance.DeliverForTests(request, Reply(PacketType.Res_Update_Tutorial, 0));
        Assert.False(TutorialManager.IsTutorialPlaying);
        Assert.Contains(saved, User.TutorialList);
    }

    /// <summary>
    /// Because the tutorial counts as cleared before the reply, an error has to take that mark
    /// back. The current step stays at 404, and the start condition holds again.
    /// </summary>
    [Fact]
    public void An_error_on_the_save_leaves_the_tutorial_uncleared_on_its_step_so_it_is_offered_again()
    {
        PlayTo(404);
        TutorialManager.NextTutorial();

        NetworkManager.Instance.DeliverForTests(Assert.Single(Sent(PacketType.Req_Update_Tutorial)), Reply(PacketType.Res_Update_Tutorial, 90005));

        Assert.DoesNotContain(Long, User.TutorialList);
        Assert.Equal(404, TutorialManager.CurrentInfo?.iIndex);
        Assert.True(TutorialManager.CheckTutorialCondition(Long));
    }

    [Fact]
    public void An_error_on_the_save_of_a_tutorial_cleared_before_keeps_it_cleared()
    {
        // Already on the list before this run, so undoing the failed save must not remove it.
        User.TutorialList.Add(Long);
        PlayTo(404);
        TutorialManager.NextTutorial();

        NetworkManager.Instance.DeliverForTests(Assert.Single(Sent(PacketType.Req_Update_Tutorial)), Reply(PacketType.Res_Update_Tutorial, 90005));

        Assert.Contains(Long, User.TutorialList);
    }

    [Fact]
    public void A_reward_step_asks_for_its_reward_adds_the_hero_and_moves_on_and_a_received_one_passes_without_asking()
    {
        // PlayTo adds the reward to the received list only for steps past 402, so here the request
        // is really sent.
        PlayTo(402);
        TutorialManager.NextTutorial();

        Packet request = Assert.Single(Sent(PacketType.Req_Receive_Tutorial_Item));
        Assert.Equal((int)TutorialRequestType.Request_Hero, request.GetValueToInt(ReceiveTutorialItemMessage.TypeKey));
        // The step does not move while the request is open; the reply moves it on to 403.
        Assert.Equal(402, TutorialManager.CurrentInfo?.iIndex);
        NetworkManager.Instance.DeliverForTests(request, Reply(PacketType.Res_Receive_Tutorial_Item, 0, p =>
        {
            p.AddValue(ReceiveTutorialItemMessage.TypeKey, (int)TutorialRequestType.Request_Hero);
            // The unique id becomes the card's key in the user's card list, and the index says
            // which hero it is: the checks look up 777 and expect 10034.
            p.AddValue(ReceiveTutorialItemMessage.HeroUid, 777L);
            p.AddValue(ReceiveTutorialItemMessage.HeroIndex, 10034);
        }));

        Assert.Equal(403, TutorialManager.CurrentInfo?.iIndex);
        Assert.Equal(10034, User.CardList[777].CardIndex);
        Assert.Contains(TutorialRequestType.Request_Hero, User.TutorialRequestList);

        // The same tutorial offered again passes the step it was paid for without a request the server would refuse.
        TutorialManager.EndTutorial();
        // The reward is on the received list now, so NextTutorial goes straight from 402 to 403.
        PlayTo(402);
        TutorialManager.NextTutorial();
        Assert.Equal(403, TutorialManager.CurrentInfo?.iIndex);
        Assert.Empty(Sent(PacketType.Req_Receive_Tutorial_Item));
    }

    [Fact]
    public void A_refused_reward_abandons_the_tutorial_and_destroys_its_overlay()
    {
        PlayTo(402);
        TutorialManager.NextTutorial();

        // Unlike a failed save, which leaves the tutorial on its step, an error here ends it.
        NetworkManager.Instance.DeliverForTests(Assert.Single(Sent(PacketType.Req_Receive_Tutorial_Item)), Reply(PacketType.Res_Receive_Tutorial_Item, 92101));

        Assert.False(TutorialManager.IsTutorialPlaying);
        Assert.False(TutorialManager.IsPlaying(Long));
        // IsCreate is stricter than IsOpen: the overlay must be gone, not just closed.
        Assert.False(_host.UI.IsCreate(UI_ID.TutorialUI));
        Assert.DoesNotContain(TutorialRequestType.Request_Hero, User.TutorialRequestList);
    }

    /// <summary>
    /// Each row gives the setup words, the first step's condition with its value, and whether the
    /// tutorial may start. The test runs at level 5 with campaign 1101, so level 5 and stage 1101
    /// pass while 6 and 1102 fail. LinkTutorial passes while the named tutorial is uncleared, even
    /// if the tutorial itself is cleared, and fails once the named one is cleared.
    /// </summary>
    public static TheoryData<string, TutorialCondition, int, bool> Conditions => new()
    {
        { "", TutorialCondition.Start, 0, true },
        { "", TutorialCondition.None, 0, true },
        { "overflow", TutorialCondition.Start, 0, false },
        { "cleared", TutorialCondition.Start, 0, false },
        { "", TutorialCondition.Level, 5, true },
        { "", TutorialCondition.Level, 6, false },
        { "", TutorialCondition.StageStart, 1101, true },
        { "", TutorialCondition.StageStart, 1102, false },
        { "no adventure", TutorialCondition.StageStart, 1101, false },
        { "", TutorialCondition.TutorialClear, (int)TutorialType.SetDeck, false },
        { "set deck cleared", TutorialCondition.TutorialClear, (int)TutorialType.SetDeck, true },
        { "cleared", TutorialCondition.LinkTutorial, (int)TutorialType.SetDeck, true },
        { "cleared set deck cleared", TutorialCondition.LinkTutorial, (int)TutorialType.SetDeck, false },
        { "", (TutorialCondition)6, 0, false },
        { "pass", TutorialCondition.Start, 0, false }, // the build setting lets every tutorial count as cleared
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_tutorial_may_start_by_its_first_steps_condition(string setup, TutorialCondition condition, int value, bool may)
    {
        const TutorialType Type = TutorialType.DailyDungeon;
        Row(1301, Type, TutorialActionType.Talk, condition, value, TutorialRequestType.None, 0);
        User.Level = 5;
        // Assigned in every case, also when false, so no case inherits the setting from an earlier
        // one.
        GameSetting.Instance.IsTutorialPass = setup.Contains("pass", StringComparison.Ordinal);
        if (setup.Contains("overflow", StringComparison.Ordinal))
        {
            User.CardList[1] = new UserCardInfo { UniqueIndex = 1 };
        }

        // StartsWith keeps "set deck cleared" from clearing the tutorial under test; "cleared set
        // deck cleared" matches here and below, so it clears both.
        if (setup.StartsWith("cleared", StringComparison.Ordinal))
        {
            User.TutorialList.Add(Type);
        }

        if (setup.Contains("set deck cleared", StringComparison.Ordinal))
        {
            User.TutorialList.Add(TutorialType.SetDeck);
        }

        if (!setup.Contains("no adventure", StringComparison.Ordinal))
        {
            // Supplied as a function, which the "no adventure" case skips, leaving the engine
            // without a campaign to match.
            TutorialManager.CurrentCampaign = static () => new CampaignInfo { index = 1101 };
        }

        Assert.Equal(may, TutorialManager.CheckTutorialCondition(Type));
        // HiddenShop has no rows, so it may not start under any of these setups.
        Assert.False(TutorialManager.CheckTutorialCondition(TutorialType.HiddenShop));
    }

    [Fact]
    public void A_step_without_an_action_closes_the_overlay_and_the_tutorial_stays_on_it()
    {
        // The row is otherwise startable, so the closed overlay comes from the missing action and
        // not from a refused start.
        Row(2201, TutorialType.GiftHero, TutorialActionType.None, TutorialCondition.Start, 0, TutorialRequestType.None, 0);

        TutorialManager.StartTutorial(TutorialType.GiftHero, false);

        Assert.False(_host.UI.IsOpen(UI_ID.TutorialUI));
        Assert.True(TutorialManager.IsPlaying(TutorialType.GiftHero));
    }

    // Plays the long tutorial up to step <paramref name="index"/>, its hero reward already received where it lies before.
    private static void PlayTo(int index)
    {
        bool received = User.TutorialRequestList.Contains(TutorialRequestType.Request_Hero);
        // A step past 402 can only be reached if the reward counts as received. Without this,
        // NextTutorial would send a request and stay on 402, and the loop below would never end.
        if (index > 402 && !received)
        {
            User.TutorialRequestList.Add(TutorialRequestType.Request_Hero);
        }

        TutorialManager.StartTutorial(Long, false);
        // If the tutorial did not start, CurrentInfo is null; comparing null with a number is
        // false, so the loop stops.
        while (TutorialManager.CurrentInfo?.iIndex < index)
        {
            TutorialManager.NextTutorial();
        }
    }

    /// <summary>
    /// An error of 0 means success. The fill callback adds the fields a particular reply needs,
    /// after the error has been set.
    /// </summary>
    private static Packet Reply(PacketType type, int error, Action<Packet>? fill = null)
    {
        var packet = new Packet { PacketID = type };
        packet.AddValue(ReplyKeys.Error, error);
        fill?.Invoke(packet);
        return packet;
    }

    /// <summary>
    /// Builds one tab-separated line of 21 columns in the order the table's parser reads them, so a
    /// value added or moved here shifts the ones after it. The arguments fill the first seven
    /// columns; the rest are fixed, with zeros at the end because these tests need no marker
    /// position.
    /// </summary>
    private static void Row(int id, TutorialType type, TutorialActionType action, TutorialCondition condition, int value, TutorialRequestType request, int next) =>
        TableData.Current.Get<TutorialTable>().Parsing(
            string.Join('\t', id, (int)type, (int)action, (int)condition, value, (int)request, next, 0, "speaker", 1, "0", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0),
            '\t');
}

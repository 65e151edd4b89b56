/*
 * Drives the achievement and challenge screens through their own click handlers and checks their
 * rows, tabs and popups against a small mission world. A test feeds the world a list first, each
 * entry being a mission id, its count and whether it was received, then opens the screen and steps
 * the host so the screen catches up. No server answers a request: AnswerLast picks the newest one
 * the world recorded and runs its callback, so the result of a receive shows only after that call.
 */
using Client.Framework.Assets;
using Client.Framework.Screens;
using Client.Progression;
using Client.Progression.MissionBoard;
using Client.Progression.Missions;
using Client.Tests.Missions;
using Data.Progression;

namespace Client.Tests.Progression;

/// <summary>The mission screen and the challenge screen over a small mission world: rows, order, groups, locks, and what a receive changes.</summary>
public sealed class MissionScreenTests : IDisposable
{
    private readonly MissionWorld _world = new();

    /// <summary>
    /// The world is a field initializer, so it exists before the feature registers; xUnit builds a
    /// new instance for each test, so no test sees another's missions.
    /// </summary>
    public MissionScreenTests() => ProgressionFeature.Instance.Register();

    public void Dispose() => _world.Dispose();

    private UIManager UI => _world.Host.UI;

    [Fact]
    public void The_daily_tab_reuses_its_rows_and_lists_claimable_missions_first_and_received_ones_last()
    {
        // Only 1003 and 1014 arrive, yet 1001 and 1005 are expected as rows too: a mission missing
        // from the list still counts as in progress.
        _world.ListArrives(0, (1003, 5, false), (1014, 3, true));
        AchievementUI screen = Open();

        // 1003 reached its need, 1001 and 1005 are counting, 1014 was received.
        Assert.Equal([1003, 1001, 1005, 1014], Ordered(screen.Normal!.Rows));
        Assert.Equal(4, screen.Normal.Rows.Count(r => r.GameObject.ActiveSelf));

        // The scenario tab has one row: the pool keeps its rows and hides the three it does not need.
        screen.Click_Tab((int)AchManager.AchievementType.eScenario);
        Assert.Equal(4, screen.Normal.Rows.Count);
        Assert.Single(screen.Normal.Rows, r => r.GameObject.ActiveSelf);
        Assert.Equal(MissionView.Text(MissionView.InProcessText), screen.Normal.Rows[0].lbCurrCount!.Text);
    }

    [Fact]
    public void A_normal_group_whose_previous_group_is_not_received_is_locked_but_its_members_are_listed()
    {
        // 3001 arrives unreceived, which keeps the second group locked while the first stays open.
        _world.ListArrives(0, (3001, 1, false));
        AchievementUI screen = Open();
        screen.Click_Tab((int)AchManager.AchievementType.eNormal);
        Achievement_Link link = screen.Link!;

        Assert.False(link.Groups[0].IsLocked);
        Assert.True(link.Groups[1].IsLocked);
        Assert.False(link.Groups[1].barStep!.GameObject.ActiveSelf);

        // Tapping the locked group still selects it; the lock does not empty its member list.
        link.OnClick_Tab(1);
        Assert.Equal([3107], link.Members.Where(m => m.GameObject.ActiveSelf).Select(m => (int)m.Info!.id));
    }

    [Fact]
    public void Receiving_the_all_clear_reward_adds_a_day_to_the_streak_and_moves_the_row_to_the_bottom()
    {
        // 4502 carries the streak: its count starts at 1 here and must grow when 1014 is received.
        _world.ListArrives(0, (1014, 3, false), (4502, 1, false));
        AchievementUI screen = Open();
        Achievement_Item allClear = screen.Normal!.Rows.Single(r => r.Info!.id == AchievementEventType.eDAILY_ALL_CLEAR);
        Assert.True(allClear.goActive!.ActiveSelf);

        allClear.OnClick_Complete();
        AchievementRewardUI popup = UI.GetUI<AchievementRewardUI>(UI_ID.AchievementRewardUI, false)!;
        Assert.Equal(AchievementEventType.eDAILY_ALL_CLEAR, popup.Info!.id);
        // The streak and the number of requests are read before the taps, so the checks below
        // measure the change rather than a fixed total.
        int streak = _world.Mission(4502).Count;
        int asked = _world.SentIds(PacketType.Req_Request_Achievement_Reward).Count;

        // A second tap while the first waits asks nothing more.
        popup.OnClick_Recv();
        popup.OnClick_Recv();
        Assert.Equal(asked + 1, _world.SentIds(PacketType.Req_Request_Achievement_Reward).Count);
        AnswerLast(0);

        Assert.Equal(AchManager.AchievementState.eComplted, _world.Mission(1014).State);
        Assert.Equal(streak + 1, _world.Mission(4502).Count);
        Assert.False(UI.IsOpen(UI_ID.AchievementRewardUI));
        Assert.True(allClear.goCompleted!.ActiveSelf);
        Assert.Equal((int)AchievementEventType.eDAILY_ALL_CLEAR, Ordered(screen.Normal.Rows)[^1]);
    }

    [Fact]
    public void A_refused_receive_keeps_the_popup_open_and_the_mission_claimable()
    {
        _world.ListArrives(0, (1003, 5, false));
        AchievementUI screen = Open();
        screen.Normal!.Rows.Single(r => r.Info!.id == AchievementEventType.eDAILY_USE_KEY).OnClick_Complete();
        AchievementRewardUI popup = UI.GetUI<AchievementRewardUI>(UI_ID.AchievementRewardUI, false)!;

        popup.OnClick_Recv();
        // A nonzero error makes the reply a refusal, where the 0 of the test above lets the
        // receive go through.
        AnswerLast(350);

        Assert.True(UI.IsOpen(UI_ID.AchievementRewardUI));
        Assert.Equal(AchManager.AchievementState.eCompltable, _world.Mission(1003).State);
    }

    /// <summary>
    /// 13 of 20 is exactly 65, so no decimal is shown; 2 of 3 is 66.66…, which rounds to 66.7.
    /// </summary>
    [Theory]
    [InlineData(13, 20, "65%")]
    [InlineData(2, 3, "66.7%")]
    [InlineData(0, 3, "0%")]
    [InlineData(3, 3, "100%")]
    public void The_final_reward_shows_its_progress_with_one_decimal_at_most(int count, int need, string shown) =>
        Assert.Equal(shown, HeroChallengeUI.Percent(count, need));

    [Fact]
    public void Opening_the_challenge_on_day_3_selects_it_and_locks_the_days_after_it_without_text()
    {
        _world.ListArrives(3);
        // Raised before the screen opens; the selected day must still be 3, the day the list
        // arrived with, and not 5.
        AchManager.RaiseClearDay(5);
        HeroChallengeUI screen = UI.OpenUI<HeroChallengeUI>(UI_ID.HeroChallengeUI, UI_ID.None)!;
        _world.Host.Step();

        Assert.Equal(3, screen.SelectDay);
        Assert.Equal([false, false, false, true, true, true, true], screen.Tabs.Select(t => t.IsLock));
        // Each text that is not empty is replaced by "Day" and its tab number, so the check covers
        // which tabs have text and their numbering, not the wording.
        Assert.Equal(["Day 1", "Day 2", "Day 3", "", "", "", ""], screen.Tabs.Select(t => t.Text.Length > 0 ? "Day " + t.GetTabNum : ""));

        // A day without its text reads as an empty tab unless its padlock shows.
        Assert.Equal([false, false, false, true, true, true, true], screen.Tabs.Select(ShowsPadlock));
        Assert.Equal([9310], screen.Shown.Select(a => (int)a.ID));
    }

    /// <summary>
    /// ActiveInHierarchy also rejects a padlock that is switched on under a hidden parent.
    /// </summary>
    private static bool ShowsPadlock(HeroChallenge_Tab tab) =>
        tab.GameObject.GetComponentsInChildren<PlainSprite>().Any(s => s.SpriteName == "icon_lock" && s.GameObject.ActiveInHierarchy);

    // Answers the newest request with an error code and no grants.
    private void AnswerLast(int error)
    {
        (Client.Framework.Net.Frame.Packet request, Action<Client.Framework.Net.Frame.Packet> reply) = _world.Sent[^1];
        // The reply takes its id from the request's own ResID, so the helper fits whichever
        // request was sent last.
        var packet = new Client.Framework.Net.Frame.Packet { PacketID = request.ResID };
        packet.AddValue("error", error);
        reply(packet);
        _world.Host.Step(2);
    }

    private AchievementUI Open()
    {
        AchievementUI screen = UI.OpenUI<AchievementUI>(UI_ID.AchievementUI, UI_ID.None)!;
        _world.Host.Step();
        return screen;
    }

    /// <summary>
    /// Each row's object name holds its sort number, compared as a number because text order would
    /// put "10" before "9". Hidden rows are left out, since the pool keeps rows the current tab
    /// does not use.
    /// </summary>
    private static List<int> Ordered(IEnumerable<Achievement_Item> rows) =>
        [.. rows.Where(r => r.GameObject.ActiveSelf).OrderBy(r => long.Parse(r.GameObject.Name, System.Globalization.CultureInfo.InvariantCulture)).Select(r => (int)r.Info!.id)];
}

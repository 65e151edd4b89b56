/*
 * Drives the mission tracker through a MissionWorld and checks counts, states and the requests
 * made to the server. Most tests first call ListArrives, which builds the missions, applies the
 * server's entries and replays queued reports; progress then goes in through M. Requests leave
 * only as frames pass, so Host.Step comes before a look at Sent, where the world catches them.
 * Answer replies to the oldest unanswered request and steps two more frames, which lets the next
 * waiting request out. The order of reports, frames and answers is therefore part of each check.
 */
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Progression.Missions;
using Data.Progression;
using static Client.Progression.Missions.AchManager;

namespace Client.Tests.Missions;

/// <summary>The mission tracker's rules over a small world: counts, completion, chains, groups, the queue before the list and the two senders.</summary>
public sealed class AchManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case loads the mission
    /// tables again and starts with an empty Sent list.
    /// </summary>
    private readonly MissionWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AchManager M => _w.Missions;

    /// <summary>
    /// Mission 1005 needs 2. Additive reports 2 and 3 end at 2, because the first already completes
    /// it and the second is refused; a single 5 is kept as 5, so the count is not cut down to the
    /// need.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 1 }, 2, AchievementState.eCompltable)]
    [InlineData(true, new[] { 1 }, 1, AchievementState.eInProcess)]
    [InlineData(true, new[] { 5 }, 5, AchievementState.eCompltable)] // overshoot: done once
    [InlineData(false, new[] { 1, 0 }, 0, AchievementState.eInProcess)] // a set count can fall
    [InlineData(false, new[] { 1, 2 }, 2, AchievementState.eCompltable)]
    [InlineData(true, new[] { 2, 3 }, 2, AchievementState.eCompltable)] // done: later reports are dropped
    public void Counts_add_or_set_and_the_mission_is_done_at_its_need(bool isAddition, int[] reports, int count, AchievementState state)
    {
        _w.ListArrives();

        foreach (int n in reports)
        {
            M.Update_Achievement(isAddition, AchievementEventType.eDAILY_ENCHANT_HERO, n);
        }

        Assert.Equal(count, _w.Mission(1005).Count);
        Assert.Equal(state, _w.Mission(1005).State);
    }

    [Fact]
    public void A_chain_of_tiers_takes_progress_only_on_the_first_tier_open()
    {
        // Mission 3007 needs 3 and starts at 2, so one report finishes it; 3107 names 3007 as its
        // predecessor.
        _w.ListArrives(0, (3007, 2, false));
        AchievementEventType[] chain = [AchievementEventType.eNORMAL_ENCHANT_HERO2, AchievementEventType.eNORMAL_ENCHANT_HERO1];

        // Any stops at the first report the tracker accepts, so one call adds to at most one tier,
        // and false means that both refused.
        bool Report() => chain.Any(id => M.Update_Achievement(true, id, 1));

        Assert.True(Report());
        Assert.Equal((3, 0), (_w.Mission(3007).Count, _w.Mission(3107).Count));

        // Tier 1 done but not received: tier 2 still waits for it, and tier 1 no longer counts.
        Assert.False(Report());
        _w.Mission(3007).State = AchievementState.eComplted;
        Assert.True(Report());
        Assert.Equal(1, _w.Mission(3107).Count);
    }

    /// <summary>
    /// Mission 1003 needs 5 and the server says 3: two additive reports give 5 and complete it,
    /// while two absolute ones leave 1. Challenge mission 9110 goes the same way from 2, to 3 or to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(true, 5, AchievementState.eCompltable)] // 3 from the server, then +1 +1
    [InlineData(false, 1, AchievementState.eInProcess)] // set to 1, then set to 1
    public void Reports_before_the_list_are_replayed_after_it_in_order_on_top_of_the_servers_count(bool isAddition, int count, AchievementState state)
    {
        // False here means only that nothing was applied yet: the report is queued until the list
        // arrives.
        Assert.False(M.Update_Achievement(isAddition, AchievementEventType.eDAILY_USE_KEY, 1));
        M.Update_HeroChallenge(isAddition, 1, AchievementEventType.eHC_1D_ACHIEVE_LV, 1);
        M.Update_Achievement(isAddition, AchievementEventType.eDAILY_USE_KEY, 1);

        _w.ListArrives(1, (1003, 3, false), (9110, 2, false));

        Assert.Equal((count, state), (_w.Mission(1003).Count, _w.Mission(1003).State));
        Assert.Equal(isAddition ? 3 : 1, _w.Mission(9110).Count);
    }

    [Fact]
    public void A_list_without_entries_still_replays_the_queued_reports()
    {
        // Mission 1001 needs a single join, so this one queued report completes it once replayed.
        M.Update_Achievement(true, AchievementEventType.eDAILY_JOIN, 1);

        _w.ListArrives();

        Assert.Equal(AchievementState.eCompltable, _w.Mission(1001).State);
    }

    [Fact]
    public void Only_an_absolute_completion_is_reported_to_the_server_and_a_count_below_need_sends_nothing()
    {
        _w.ListArrives();

        M.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_DIAMOND, 499);
        // This completes mission 1005, yet Sent stays empty because the report is additive.
        M.Update_Achievement(true, AchievementEventType.eDAILY_ENCHANT_HERO, 2);
        Assert.Empty(_w.Sent);

        M.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_DIAMOND, 500);
        M.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_GOLD, 1000);
        // Both holding missions are complete by now, but only 4103 goes out: the second update
        // waits until the first has its reply.
        _w.Host.Step();

        Assert.Equal([4103], _w.SentIds(PacketType.Req_Update_Achievement));
        _w.Answer(0);
        Assert.Equal([4103, 4104], _w.SentIds(PacketType.Req_Update_Achievement));
    }

    // The bag's hire scrolls (normal, luxury) are what the holding missions count, whatever gave them.
    [Theory]
    [InlineData(5001, 4101)]
    [InlineData(5002, 4102)]
    public void A_held_hire_scroll_completes_its_holding_mission_and_reports_it(int scroll, int mission)
    {
        _w.ListArrives();

        // The test never calls the tracker itself; the changed item count has to reach it through
        // the player state.
        UserInfo.Instance.SetItemCount(false, scroll, 1);
        _w.Host.Step();

        Assert.Equal(AchievementState.eCompltable, _w.Mission(mission).State);
        Assert.Equal([mission], _w.SentIds(PacketType.Req_Update_Achievement));
    }

    [Fact]
    public void A_finished_daily_counts_towards_the_all_clear_which_is_never_claimed_by_itself()
    {
        _w.ListArrives(0, (1001, 1, false));
        Assert.Equal(1, _w.Mission(1014).Count); // the server's 0 plus the join already done

        // Missions 1005 and 1003 reach their needs of 2 and 5 here, which with the join makes the
        // three the all-clear asks for.
        M.Update_Achievement(true, AchievementEventType.eDAILY_ENCHANT_HERO, 2);
        M.Update_Achievement(true, AchievementEventType.eDAILY_USE_KEY, 5);
        _w.Host.Step(3);

        Assert.Equal((3, AchievementState.eCompltable), (_w.Mission(1014).Count, _w.Mission(1014).State));
        Assert.Empty(_w.Sent);
        Assert.Equal(4, M.GetCompletableCount()); // the three dailies and the all-clear
    }

    [Theory]
    [InlineData(0, AchievementState.eComplted, true)]
    [InlineData(351, AchievementState.eComplted, false)] // already received: received, but nothing new in the mail
    [InlineData(350, AchievementState.eCompltable, false)] // refused: stays claimable, no mail
    public void A_group_whose_members_are_done_is_claimed_by_itself_and_only_a_granted_claim_announces_mail(int error, AchievementState state, bool mail)
    {
        // Group 4100 needs two finished members, not all four: 4103 comes finished with the list
        // and the gold report below finishes 4104.
        _w.ListArrives(0, (4103, 500, false));
        // Cleared first, so that a flag found set at the end can only come from the claim's reply.
        UserInfo.Instance.NewInfo.IsGiftBox = false;

        M.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_GOLD, 1000);
        _w.Host.Step(2);

        Assert.Equal([4100], _w.SentIds(PacketType.Req_Request_Achievement_Reward));
        // Update and claim can be outstanding together, and Answer takes requests strictly in the
        // order sent. If the update went first it must be answered first, or the error meant for
        // the claim would land on it.
        int update = _w.Sent.FindIndex(s => s.Request.PacketID == PacketType.Req_Update_Achievement);
        if (update == 0)
        {
            _w.Answer(0);
        }

        _w.Answer(error);
        Assert.Equal(state, _w.Mission(4100).State);
        Assert.Equal(mail, UserInfo.Instance.NewInfo.IsGiftBox);
        Assert.False(M.IsSending);
    }

    [Fact]
    public void A_level_up_from_automatic_claims_opens_the_popup_once_after_the_whole_queue()
    {
        // Two claims queue up at once: 4103 and 4104 finish group 4100, and 4502 finishes group
        // 4500, which needs a single member.
        _w.ListArrives(0, (4103, 500, false), (4104, 1000, false), (4502, 3, false));
        UserInfo.Instance.Level = 3;
        _w.Host.Step();
        Assert.Equal([4100], _w.SentIds(PacketType.Req_Request_Achievement_Reward));

        (string, System.Text.Json.Nodes.JsonNode?) LevelGrant(int level) =>
            ("gi", new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["it"] = 3, ["ue"] = 900, ["ul"] = level }));

        _w.Answer(0, LevelGrant(4));
        Assert.Equal([4100, 4500], _w.SentIds(PacketType.Req_Request_Achievement_Reward));
        // The first grant already raised the level from 3 to 4, but the claim for 4500 is still
        // open, so the popup has to wait for its reply.
        Assert.False(_w.Host.UI.IsOpen(UI_ID.UserLevelUpUI));
        _w.Answer(0, LevelGrant(5));

        Assert.True(_w.Host.UI.IsOpen(UI_ID.UserLevelUpUI));
        Assert.Equal(5, UserInfo.Instance.Level);
    }

    [Fact]
    public void No_more_normal_missions_only_when_every_one_groups_included_was_received()
    {
        // Only 3107, a member of group 3100, is left unreceived. The groups come with count 0 but
        // flagged as received, and the flag decides.
        _w.ListArrives(0, (3000, 0, true), (3100, 0, true), (3001, 1, true), (3007, 3, true));
        Assert.False(M.IsNoMoreAch(AchievementType.eNormal, 0));
        // A group id narrows the question to that group, while 0 asks about all normal missions.
        Assert.True(M.IsNoMoreAch(AchievementType.eNormal, 3000));

        _w.Mission(3107).State = AchievementState.eComplted;

        Assert.True(M.IsNoMoreAch(AchievementType.eNormal, 0));
    }

    [Fact]
    public void A_scenario_index_reaches_its_mission_and_an_index_without_one_does_nothing()
    {
        _w.ListArrives();

        // No scenario row carries 10102, so this call must pass without an exception; 10101 is the
        // index in the row of mission 2001.
        M.Update_Scenario(10102, 1);
        M.Update_Scenario(10101, 1);

        Assert.Equal(AchievementState.eCompltable, _w.Mission(2001).State);
    }
}

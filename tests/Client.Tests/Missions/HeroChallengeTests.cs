/*
 * Follows hero challenge missions through their waiting, claimable and dropped states, and the
 * daily missions across midnight. ListArrives sets the challenge day, then progress comes in
 * through Update_HeroChallenge or through Check_HaveHero, which recounts the heroes in the player
 * state. Add_HeroChallenge_Day and Reset_Daily are called directly in most tests; the last one
 * lets TimeManager trigger both by stepping the clock over the boundary.
 */
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Progression.Missions;
using Data.Progression;
using static Client.Progression.Missions.AchManager;

namespace Client.Tests.Missions;

/// <summary>The hero challenge's locks and unlocks, the ownership recounts, and the midnight steps of the daily missions and the challenge.</summary>
public sealed class HeroChallengeTests : IDisposable
{
    private readonly MissionWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AchManager M => _w.Missions;

    /// <summary>
    /// A mission is open once its day has come and its predecessor was received. Finished too
    /// early, it keeps its count and waits, as 9310 does with 10 of 10 on day 1; 9201 is flagged to
    /// count only once open, so its early report leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 9310, false, AchievementState.eCompltable, 10)] // its day: done
    [InlineData(1, 3, 9310, false, AchievementState.eCompltableWait, 10)] // an absolute count days early: waits
    [InlineData(1, 2, 9201, true, AchievementState.eInProcess, 0)] // counts only once open: progress lost
    [InlineData(2, 2, 9201, true, AchievementState.eCompltable, 1)]
    [InlineData(1, 1, 9110, false, AchievementState.eCompltableWait, 5)] // its day, but its predecessor was not received
    public void A_locked_challenge_mission_waits_or_drops_its_progress(int today, int day, int id, bool additive, AchievementState state, int count)
    {
        _w.ListArrives(today);

        // An additive case adds a single step, while an absolute one reports the full need and so
        // always reaches it.
        M.Update_HeroChallenge(additive, day, MissionWorld.Id(id), additive ? 1 : _w.Mission(id).NeedCount);

        Assert.Equal((state, count), (_w.Mission(id).State, _w.Mission(id).Count));
    }

    [Fact]
    public void A_challenge_completion_counts_towards_the_final_reward_and_is_reported_only_when_its_row_says_so()
    {
        _w.ListArrives(3);

        // Mission 9109 is finished by this one step, but its row does not ask for a report, so
        // only 9310 appears among the updates. Both still count towards 9000.
        M.Update_HeroChallenge(true, 1, AchievementEventType.eHC_1D_ENCHANT_HERO, 1);
        M.Update_HeroChallenge(false, 3, AchievementEventType.eHC_3D_ACHIEVE_LV, 10);
        _w.Host.Step();

        Assert.Equal(2, _w.Mission(9000).Count);
        Assert.Equal([9310], _w.SentIds(PacketType.Req_Update_Achievement));
        Assert.Empty(_w.SentIds(PacketType.Req_Request_Achievement_Reward)); // the final reward is taken by hand
    }

    [Fact]
    public void The_midnight_opens_the_next_day_and_unlocks_its_first_mission_if_it_waits()
    {
        _w.ListArrives(2);
        M.Update_HeroChallenge(false, 3, AchievementEventType.eHC_3D_ACHIEVE_LV, 10);
        Assert.Equal(AchievementState.eCompltableWait, _w.Mission(9310).State);

        // Day 3 is the day of 9310, so the step turns its wait into a claimable state without any
        // new report.
        M.Add_HeroChallenge_Day();

        Assert.Equal(3, M.HC_CurrDay);
        Assert.Equal(AchievementState.eCompltable, _w.Mission(9310).State);
        Assert.Equal(1, _w.Mission(9000).Count);
    }

    [Fact]
    public void A_closed_challenge_does_not_advance_and_a_day_after_the_last_unlocks_nothing()
    {
        _w.ListArrives(0);
        M.Add_HeroChallenge_Day();
        Assert.Equal(0, M.HC_CurrDay);

        // The second list rebuilds the missions on day 5, the day of 9509 and the last in the
        // table. Two more steps move the current day to 7 while the unlocked day stays at 5.
        _w.ListArrives(5);
        M.Add_HeroChallenge_Day();
        M.Add_HeroChallenge_Day();
        Assert.Equal(7, M.HC_CurrDay);
        Assert.Equal(5, M.HC_UnlockDay); // the table's last day
        Assert.True(M.IsNoMoreAch_HC(6));
    }

    [Fact]
    public void A_received_final_reward_closes_the_challenge()
    {
        // The list sets day 4, yet the received flag on 9000 closes the challenge all the same.
        _w.ListArrives(4, (9000, 3, true));

        Assert.False(M.HC_IsOpen);
    }

    [Fact]
    public void Removing_heroes_sends_a_waiting_mission_back_but_never_a_claimable_one()
    {
        _w.ListArrives(3);
        UserInfo user = UserInfo.Instance;
        // Six heroes are held but the missions count 5: the four-star one is left out, even at
        // level 30.
        var heroes = Enumerable.Range(1, 5).Select(i => Hero(i, MissionWorld.ThreeStar, 12)).Append(Hero(9, MissionWorld.FourStar, 30)).ToList();
        foreach (UserCardInfo hero in heroes)
        {
            user.CardList[hero.UniqueIndex] = hero;
        }

        M.Check_HaveHero(false);

        // 9409 and 9509 count the same heroes; only their needs differ. Both wait for their days.
        Assert.Equal((5, AchievementState.eCompltableWait), (_w.Mission(9409).Count, _w.Mission(9409).State));
        Assert.Equal((5, AchievementState.eCompltableWait), (_w.Mission(9509).Count, _w.Mission(9509).State));

        M.Add_HeroChallenge_Day(); // day 4 opens 9409
        user.CardList.Remove(heroes[0].UniqueIndex);
        user.CardList.Remove(heroes[1].UniqueIndex);
        // Three three-star heroes remain, which is still the need of 9409 but short of the 5 that
        // 9509 asks for. The waiting mission therefore drops back to in process with its count
        // lowered to 3.
        M.Check_HaveHero(true);

        Assert.Equal(AchievementState.eCompltable, _w.Mission(9409).State);
        Assert.Equal((3, AchievementState.eInProcess), (_w.Mission(9509).Count, _w.Mission(9509).State));
    }

    [Theory]
    [InlineData(true, 2)] // the all-clear reward was received today: the streak holds
    [InlineData(false, 0)]
    public void The_daily_reset_keeps_the_streak_only_after_a_received_all_clear(bool allClearReceived, int streak)
    {
        // In both cases the all-clear has its full count of 3; only the received flag differs, and
        // it alone decides whether the streak in 4502 stays at 2 or falls to 0.
        _w.ListArrives(0, (1014, 3, allClearReceived), (4502, 2, false), (1005, 2, true), (1003, 5, false));

        M.Reset_Daily();

        Assert.Equal(streak, _w.Mission(4502).Count);
        // The reset counts the new day's join at once, which completes 1001 and gives the
        // all-clear its first 1. The other dailies return to 0, even 1003, whose finished reward
        // was not yet claimed.
        Assert.Equal(AchievementState.eCompltable, _w.Mission(1001).State);
        Assert.Equal((1, AchievementState.eInProcess), (_w.Mission(1014).Count, _w.Mission(1014).State));
        Assert.All([_w.Mission(1003), _w.Mission(1005)], a => Assert.Equal((0, AchievementState.eInProcess), (a.Count, a.State)));
        Assert.Empty(_w.Sent);
    }

    [Fact]
    public void The_midnight_runs_the_daily_reset_and_the_challenge_day_once_at_the_calendar_boundary()
    {
        TimeManager timers = TimeManager.Instance;
        long boundary = new DateTimeOffset(2026, 12, 27, 21, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // Server time starts 30 seconds before the boundary at 21:00 UTC: 25 seconds later nothing
        // may have changed, and 10 more put the clock 5 seconds past it.
        timers.ServerTime = boundary - 30;
        timers.StartMidNight();
        _w.ListArrives(2, (1001, 1, true));

        _w.Host.StepSeconds(25);
        Assert.Equal((2, AchievementState.eComplted), (M.HC_CurrDay, _w.Mission(1001).State));

        _w.Host.StepSeconds(10);
        Assert.Equal((3, AchievementState.eCompltable), (M.HC_CurrDay, _w.Mission(1001).State));

        // Marked as received again, so that a second reset within the next ten minutes would show
        // by making it claimable once more.
        _w.Mission(1001).State = AchievementState.eComplted;
        _w.Host.StepSeconds(600);
        Assert.Equal((3, AchievementState.eComplted), (M.HC_CurrDay, _w.Mission(1001).State));
    }

    /// <summary>
    /// The card index must be one the world put into the card table, ThreeStar or FourStar.
    /// </summary>
    private static UserCardInfo Hero(long uid, int cardIndex, int level)
    {
        var hero = new UserCardInfo();
        hero.CreateNewCard(uid, cardIndex);
        hero.InitLevel(level);
        return hero;
    }
}

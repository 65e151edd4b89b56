/*
 * Exercises the countdown manager on a hand-driven clock: a test starts timers on the shared
 * TimeManager, moves time through the ClientHost, then checks what came out. Results arrive by two
 * routes, the whole seconds handed to an update action (gathered in a local list) and the
 * TimeEnded event, which the constructor records in _ended. Clock.Advance moves time without
 * running a frame, while Step and StepSeconds run frames and so let the recurring pass over the
 * timers do its work. The last tests cover the server clock with its midnight countdown, and the
 * real-time wait used by routines.
 */
using System.Collections;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Framework.Util;
using Platform.Core;

namespace Client.Tests.Core;

public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is already there when
    /// TimeManager.Instance is first read.
    /// </summary>
    private readonly ClientHost _host = new();
    private readonly List<(TimerType Type, long Key, double Overdue)> _ended = [];
    private readonly TimeManager _timers;
    /// <summary>
    /// Owner handed to StartTimer along with an update action; destroying its GameObject is what
    /// cuts the action off.
    /// </summary>
    private readonly Component _screen;

    public TimeManagerTests()
    {
        _timers = TimeManager.Instance;
        // Subscribed before any test adds a handler of its own, so an end is recorded here before
        // a test's handler reacts to it.
        _timers.TimeEnded += (type, key, overdue) => _ended.Add((type, key, overdue));
        _screen = new GameObject("Screen").AddComponent<Marker>();
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host is made and
    /// disposed once per case.
    /// </summary>
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 5)]
    public void A_duration_of_zero_or_less_ends_at_once_and_leaves_no_timer(double checkTime, double overdue)
    {
        // A running timer under the same type and key, so the check below also proves that the
        // second start removes it rather than leaving its 100 seconds running.
        _timers.StartTimer(TimerType.SHOP_ITEM_INIT, 205, 100);
        var seen = new List<int>();

        _timers.StartTimer(TimerType.SHOP_ITEM_INIT, 205, checkTime, _screen, seen.Add);

        // No step was run, so the event came from inside StartTimer. The overdue time is the
        // negated duration: -5 gives 5.
        Assert.Equal([(TimerType.SHOP_ITEM_INIT, 205L, overdue)], _ended);
        Assert.False(_timers.IsTimerExist(TimerType.SHOP_ITEM_INIT));
        Assert.Empty(seen);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 2.9 shows 2. A duration of 0.4 shows 0 and yet is a live
    /// timer, unlike a duration of exactly zero.
    /// </summary>
    [Theory]
    [InlineData(90, 90)]
    [InlineData(2.9, 2)]
    [InlineData(0.4, 0)]
    public void The_update_action_is_called_at_once_with_the_whole_seconds(double checkTime, int shown)
    {
        var seen = new List<int>();

        _timers.StartTimer(TimerType.HIDDEN_SHOP, 0, checkTime, _screen, seen.Add);

        Assert.Equal([shown], seen);
        Assert.Empty(_ended);
        Assert.True(_timers.IsTimerExist(TimerType.HIDDEN_SHOP, 0));
    }

    [Fact]
    public void A_countdown_shows_each_second_down_to_one_then_ends_once_slightly_overdue()
    {
        var seen = new List<int>();
        _timers.StartTimer(TimerType.HIDDEN_SHOP, 0, 90, _screen, seen.Add);

        _host.StepSeconds(95);

        Assert.Equal(90, seen[0]);
        // Zero is not shown: the last update carries 1, and after that only TimeEnded reports the
        // timer.
        Assert.Equal(1, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second < pair.First));
        // Strictly falling values rule out repeats, but a second may be skipped when passes do not
        // line up with whole seconds, hence 85 rather than exactly 90.
        Assert.True(seen.Count >= 85, $"only {seen.Count} updates");
        (TimerType type, long _, double overdue) = Assert.Single(_ended);
        Assert.Equal(TimerType.HIDDEN_SHOP, type);
        Assert.InRange(overdue, 0, 2);
        Assert.False(_timers.IsTimerExist(TimerType.HIDDEN_SHOP));
    }

    [Fact]
    public void A_timer_of_less_than_a_second_ends_at_the_first_pass_after_the_clock_moves_on()
    {
        // The end is noticed by a pass and not at the exact moment: 0.9 s in, the 0.4 s timer is
        // already due but unreported, and by 2.4 s it has ended.
        _timers.StartTimer(TimerType.CHATTING_BLOCK, 0, 0.4);
        _host.StepSeconds(0.9);
        Assert.Empty(_ended);

        _host.StepSeconds(1.5);

        Assert.Single(_ended);
    }

    [Fact]
    public void A_restart_without_an_update_action_keeps_the_old_one_with_the_new_duration()
    {
        var seen = new List<int>();
        _timers.StartTimer(TimerType.FRIEND_LIKE_POINT, 42, 30, _screen, seen.Add);

        _timers.StartTimer(TimerType.FRIEND_LIKE_POINT, 42, 500);
        _host.StepSeconds(1.1);

        // The 30 comes from the first start. The restart itself makes no call, so 500 is missing,
        // and the next pass shows 499 through the action that was kept.
        Assert.Equal([30, 499], seen);
        Assert.Equal(499, _timers.GetRemainingTime(TimerType.FRIEND_LIKE_POINT, 42));
    }

    [Fact]
    public void SetUpdateCallback_replaces_the_action_and_calls_it_at_once_and_none_detaches_it()
    {
        var first = new List<int>();
        var second = new List<int>();
        _timers.StartTimer(TimerType.DAILYDUNGEON_CHANGE, 0, 60, _screen, first.Add);

        _timers.SetUpdateCallback(TimerType.DAILYDUNGEON_CHANGE, 0, _screen, second.Add);
        // There is no PING timer, so this call must neither invoke the action nor create anything;
        // an extra entry in second would reveal it.
        _timers.SetUpdateCallback(TimerType.PING, 0, _screen, second.Add);
        _host.StepSeconds(1.1);
        // A null action detaches. The 2.1 s that follow would otherwise add 58 and 57 to second.
        _timers.SetUpdateCallback(TimerType.DAILYDUNGEON_CHANGE, 0, null, null);
        _host.StepSeconds(2.1);

        Assert.Equal([60], first);
        Assert.Equal([60, 59], second);
    }

    [Fact]
    public void The_pass_keeps_counting_real_time_while_the_time_scale_is_zero()
    {
        _host.Engine.Time.TimeScale = 0;
        _timers.StartTimer(TimerType.EMPIRECONQUEST_NEXT, 0, 2);

        _host.StepSeconds(3.5);

        Assert.Single(_ended);
    }

    [Fact]
    public void A_destroyed_screen_loses_its_update_action_but_the_timer_still_ends()
    {
        var seen = new List<int>();
        _timers.StartTimer(TimerType.USER_EVENT, 6, 5, _screen, seen.Add);
        _host.StepSeconds(2.1);
        int shownBeforeDestroy = seen.Count;

        GameObject.Destroy(_screen.GameObject);
        _host.StepSeconds(6);

        // The three updates are 5 at the start, then 4 and 3 from the passes within 2.1 s.
        Assert.Equal(3, shownBeforeDestroy);
        Assert.Equal(shownBeforeDestroy, seen.Count);
        Assert.Equal(TimerType.USER_EVENT, Assert.Single(_ended).Type);
    }

    [Fact]
    public void A_failing_update_action_stops_neither_its_timer_nor_the_others()
    {
        var seen = new List<int>();
        _timers.StartTimer(TimerType.SE_SCHEDULE, -1, 5, _screen, seen.Add);
        _timers.StartTimer(TimerType.SE_THUMBNAIL, 0, 3, _screen, seconds =>
        {
            // The call with 3 comes straight from StartTimer; throwing only below 3 places the
            // failure inside the pass, where the other timer is served too.
            if (seconds < 3)
            {
                throw new InvalidOperationException("display failed");
            }
        });

        _host.StepSeconds(6.5);

        Assert.Equal([TimerType.SE_THUMBNAIL, TimerType.SE_SCHEDULE], _ended.Select(end => end.Type));
        Assert.True(seen.Count >= 5);
    }

    [Fact]
    public void Timers_due_while_in_the_background_end_in_the_first_pass_each_with_its_own_overdue_time()
    {
        _timers.StartTimer(TimerType.CAMPAIGN_BUFF, 1, 10);
        _timers.StartTimer(TimerType.CAMPAIGN_BUFF, 2, 60);
        _timers.StartTimer(TimerType.CAMPAIGN_BUFF, 3, 400);
        _timers.StartTimer(TimerType.CAMPAIGN_EVENT, 9, 100);

        // Moves the clock with no frame in between, so three timers are already due when the next
        // pass runs.
        _host.Clock.Advance(300);
        _host.Step(2);

        // Overdue is elapsed time less duration: 300 - 10 = 290, 300 - 60 = 240, 300 - 100 = 200.
        // The 400 s timer survives with 100 left.
        Assert.Equal(
            [(TimerType.CAMPAIGN_BUFF, 1L, 290.0), (TimerType.CAMPAIGN_BUFF, 2L, 240.0), (TimerType.CAMPAIGN_EVENT, 9L, 200.0)],
            _ended);
        Assert.Equal(1, _timers.GetTimerCount(TimerType.CAMPAIGN_BUFF));
        Assert.Equal(100, _timers.GetRemainingTime(TimerType.CAMPAIGN_BUFF, 3));
    }

    [Fact]
    public void An_end_action_may_start_the_same_timer_again()
    {
        // Restarts the same type and key from inside the end event. The new timer must outlive the
        // handling of the old one, so an ended timer may not be removed after its handlers have
        // run.
        _timers.TimeEnded += (type, key, _) => _timers.StartTimer(type, key, 3600);
        _timers.StartTimer(TimerType.CHECK_NEW, 0, 1);

        _host.StepSeconds(2.5);

        Assert.Single(_ended);
        Assert.True(_timers.IsTimerExist(TimerType.CHECK_NEW, 0));
        Assert.InRange(_timers.GetRemainingTime(TimerType.CHECK_NEW, 0), 3598, 3600);
    }

    [Fact]
    public void Stamina_at_its_cap_removes_the_running_timer_and_starts_none()
    {
        UserInfo user = UserInfo.Instance;
        user.SetMaxCount(1005, 50);
        user.SetItemCount(true, 1005, 49);
        _timers.StartTimer(TimerType.STAMINA, 1005, 300);
        Assert.True(_timers.IsTimerExist(TimerType.STAMINA, 1005));

        // At 49 of 50 the start above was accepted; at 50 of 50 the same call leaves no timer, and
        // no end is reported for the one that was running.
        user.SetItemCount(true, 1005, 50);
        _timers.StartTimer(TimerType.STAMINA, 1005, 300);

        Assert.False(_timers.IsTimerExist(TimerType.STAMINA));
        Assert.Empty(_ended);
    }

    [Fact]
    public void Queries_answer_for_one_timer_or_a_whole_type_and_removal_drops_an_empty_type()
    {
        _timers.StartTimer(TimerType.SHOP_ITEM_EXPIRE, 101, 50);
        _timers.StartTimer(TimerType.SHOP_ITEM_EXPIRE, 305, 70);

        Assert.True(_timers.IsTimerExist(TimerType.SHOP_ITEM_EXPIRE));
        Assert.False(_timers.IsTimerExist(TimerType.SHOP_ITEM_EXPIRE, 999));
        Assert.Equal(2, _timers.GetTimerCount(TimerType.SHOP_ITEM_EXPIRE));
        // An unknown key also answers 0, so only IsTimerExist tells a missing timer from one with
        // no whole second left.
        Assert.Equal(0, _timers.GetRemainingTime(TimerType.SHOP_ITEM_EXPIRE, 999));

        _timers.RemoveTimer(TimerType.SHOP_ITEM_EXPIRE, 101);
        Assert.True(_timers.IsTimerExist(TimerType.SHOP_ITEM_EXPIRE));
        _timers.RemoveTimer(TimerType.SHOP_ITEM_EXPIRE, 305);
        // Repeated on purpose: by now the type has no timers at all, and removal must still pass
        // quietly.
        _timers.RemoveTimer(TimerType.SHOP_ITEM_EXPIRE, 305);

        Assert.False(_timers.IsTimerExist(TimerType.SHOP_ITEM_EXPIRE));
        Assert.Equal(0, _timers.GetTimerCount(TimerType.SHOP_ITEM_EXPIRE));
    }

    [Fact]
    public void The_calendar_turns_at_21_UTC_and_the_server_clock_starts_the_midnight_countdown()
    {
        // 75600 is 21 × 3600, which is 21:00 UTC on 1 January 1970. The calendar runs three hours
        // ahead, so this is midnight of 2 January, and the countdown gets a full 86400 rather than
        // 0.
        _timers.ServerTime = 75600;

        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0), Utility.GetTime());
        Assert.Equal(86400, _timers.GetRemainingTime(TimerType.MIDNIGHT, 0));
        Assert.Equal(new DateTime(1970, 1, 1, 23, 59, 59), Utility.GetTime(75599));
    }

    [Fact]
    public void The_server_clock_runs_on_the_game_clock_and_equals_it_before_it_is_set()
    {
        _host.Clock.Advance(7);
        Assert.Equal(TimeManager.RealTimeSinceStartUp, _timers.ServerTime);

        _timers.ServerTime = 1_700_000_000;
        _host.Clock.Advance(5.5);
        TimeManager.TimeGap += 100;

        // 1,700,000,000 + 5.5 + 100, with the half second dropped.
        Assert.Equal(1_700_000_105, _timers.ServerTime);
    }

    [Fact]
    public void StartMidNight_counts_to_the_next_midnight_of_the_calendar()
    {
        _timers.ServerTime = 75600 + 3600 + 25;
        // Setting ServerTime has started this countdown already; removing it makes StartMidNight
        // the only source of the value checked below.
        _timers.RemoveTimer(TimerType.MIDNIGHT);

        _timers.StartMidNight();

        // The clock stands 3600 + 25 = 3625 seconds past the calendar's midnight.
        Assert.Equal(86400 - 3625, _timers.GetRemainingTime(TimerType.MIDNIGHT, 0));
    }

    /// <summary>
    /// Only the pairing of zeroStop with a time scale of 0 holds the wait; either one alone lets it
    /// finish within the 1.2 s stepped.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(false, 0f, true)]
    [InlineData(true, 1f, true)]
    public void WaitForRealSeconds_counts_real_time_and_stops_at_time_scale_zero_only_when_asked(
        bool zeroStop, float timeScale, bool ends)
    {
        _host.Engine.Time.TimeScale = timeScale;
        var wait = new WaitForRealSeconds(1, zeroStop);
        var routine = _screen.StartRoutine(Wait(wait));

        _host.StepSeconds(1.2);

        Assert.Equal(ends, !routine.IsRunning);
    }

    [Fact]
    public void A_wait_begun_after_a_long_frame_does_not_count_that_frame()
    {
        _host.Step(1, 5.0);
        var wait = new WaitForRealSeconds(1, false);

        // Neither call may charge the 5 s frame that came before the wait, or the one-second wait
        // would be over here. Only the 1.5 s frame that follows ends it.
        Assert.True(wait.MoveNext());
        Assert.True(wait.MoveNext());
        _host.Step(1, 1.5);
        Assert.False(wait.MoveNext());
    }

    [Fact]
    public void The_pass_goes_on_after_a_frame_longer_than_a_second()
    {
        _timers.StartTimer(TimerType.SE_HEROIC_THUMBNAIL, 0, 2);
        _host.Step(1, 10);
        _host.Step(2);
        Assert.Single(_ended);

        // The second timer proves that the pass is still running after the 10 s frame, not merely
        // that it caught up once.
        _timers.StartTimer(TimerType.SE_HEROIC_THUMBNAIL, 0, 2);
        _host.StepSeconds(3.5);

        Assert.Equal(2, _ended.Count);
    }

    /// <summary>
    /// Wraps the wait in a routine that has nothing else to do, so the routine stops running only
    /// when the wait is over.
    /// </summary>
    private static IEnumerator Wait(WaitForRealSeconds wait)
    {
        yield return wait;
    }

    private sealed class Marker : Component
    {
    }
}

using System.Globalization;
using Client.Framework.Net;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Tests.Net;
using Data.Items;

namespace Client.Tests.Core;

/// <summary>What the countdowns do when they end, on the manual clock: refills, the day's reset, the hourly check.</summary>
public sealed class TimerEndActionTests : IDisposable
{
    private const long Energy = (long)ItemIndexType.ENERGY;

    private readonly ClientHost _host = new();
    private readonly TimeManager _timers;
    private readonly UserInfo _user;
    private readonly List<(DateTime Day, long ServerTime)> _resets = [];

    public TimerEndActionTests()
    {
        // Requests go nowhere: a refused loopback port keeps them waiting where the test can see them.
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        _timers = TimeManager.Instance;
        _user = UserInfo.Instance;
        _timers.MidnightReset += day => _resets.Add((day, _timers.ServerTime));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(10, 50, 700, 13, 200)] // two full periods overdue plus the point that was due
    [InlineData(49, 50, 700, 50, 0)] // capped, no timer
    [InlineData(0, 50, 86400, 50, 0)] // a day away fills up
    [InlineData(50, 50, 10, 50, 0)] // already full: not raised
    [InlineData(10, 50, 0, 11, 300)] // on time
    public void A_refill_adds_a_point_per_period_overdue(int count, int max, double overdue, int expected, int restart)
    {
        _user.SetMaxCount(Energy, max);
        _user.SetItemCount(true, Energy, count);

        _timers.Event_TimeEnd(TimerType.STAMINA, Energy, -overdue);

        Assert.Equal(expected, _user.GetItemCount(Energy));
        Assert.Equal(restart, _timers.GetRemainingTime(TimerType.STAMINA, Energy));
    }

    [Fact]
    public void Stamina_refills_across_a_long_absence_and_the_running_period_goes_on()
    {
        _user.SetMaxCount(Energy, 50);
        _user.SetItemCount(true, Energy, 10);
        _timers.StartTimer(TimerType.STAMINA, Energy, 300);
        _host.Step();

        // The game is away for 1000 s: one frame carries it, as the return from the background does.
        _host.Step(1, 1000);
        _host.Step(2);

        Assert.Equal(13, _user.GetItemCount(Energy));
        Assert.InRange(_timers.GetRemainingTime(TimerType.STAMINA, Energy), 199, 201);
    }

    [Fact]
    public void A_recharge_period_of_zero_is_refused_and_starts_nothing()
    {
        GameSetting.Instance.RECHARGE_ENERGY = 0;
        _user.SetMaxCount(Energy, 50);
        _user.SetItemCount(true, Energy, 10);

        _timers.Event_TimeEnd(TimerType.STAMINA, Energy, -700);

        Assert.Equal(10, _user.GetItemCount(Energy));
        Assert.False(_timers.IsTimerExist(TimerType.STAMINA));
    }

    [Fact]
    public void The_reset_runs_once_at_2100_utc_while_heartbeats_move_the_server_clock()
    {
        long boundary = new DateTimeOffset(2026, 12, 26, 21, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        _timers.ServerTime = boundary - 30;

        // Heartbeats every few seconds set the clock a little behind or ahead of where it ran to.
        long[] corrections = [-3, 2, -4, 3, -2, -3, 4, -1, 2, -3, 1, -4, 2, 3, -2];
        foreach (long correction in corrections)
        {
            _host.StepSeconds(5);
            _timers.ServerTime += correction;
        }

        // The day to the next boundary passes in frames of a second, and the boundary is crossed at the frame rate again.
        _host.StepSeconds(86300, 1);
        _host.StepSeconds(120);

        Assert.Equal(2, _resets.Count);
        Assert.Equal(new DateTime(2026, 12, 27), _resets[0].Day);
        Assert.True(_resets[0].ServerTime >= boundary, $"reset {boundary - _resets[0].ServerTime} s early");
        Assert.Equal(new DateTime(2026, 12, 28), _resets[1].Day);
    }

    [Fact]
    public void A_clock_set_past_the_boundary_resets_at_once_and_a_clock_moved_back_does_not_reset_again()
    {
        long boundary = new DateTimeOffset(2026, 12, 26, 21, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        _timers.ServerTime = boundary - 10;

        _timers.ServerTime = boundary + 5;
        _timers.ServerTime = boundary - 5;
        _host.StepSeconds(30);

        Assert.Single(_resets);
    }

    [Theory]
    [InlineData("2027-01-31T21:00:00Z", 0)] // game calendar 1 February
    [InlineData("2027-02-01T21:00:00Z", 17)] // game calendar 2 February
    [InlineData("2027-02-28T21:00:00Z", 0)] // game calendar 1 March
    public void The_daily_reward_mark_is_cleared_on_the_first_of_the_month_only(string boundaryUtc, int left)
    {
        _user.LastDailyReward = 17;
        long boundary = DateTimeOffset.Parse(boundaryUtc, CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        _timers.ServerTime = boundary - 2;

        _host.StepSeconds(4);

        Assert.Single(_resets);
        Assert.Equal(left, _user.LastDailyReward);
    }

    [Fact]
    public void The_hourly_check_goes_out_on_the_hour_and_restarts_at_once()
    {
        _timers.StartTimer(TimerType.CHECK_NEW, 0, 3600);

        _host.StepSeconds(3598);
        Assert.DoesNotContain(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Check_New_1Hour);

        _host.StepSeconds(3);
        Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Check_New_1Hour);
        Assert.InRange(_timers.GetRemainingTime(TimerType.CHECK_NEW, 0), 3597, 3600);
    }

    [Theory]
    [InlineData(0, 0, 0)] // no row: the count is reset, nothing restarts
    public void A_shop_reset_without_a_period_clears_the_count_and_starts_nothing(int shopIndex, double overdue, int restart)
    {
        _user.BoughtItemList[shopIndex] = 3;

        _timers.Event_TimeEnd(TimerType.SHOP_ITEM_INIT, shopIndex, -overdue);

        Assert.False(_user.BoughtItemList.ContainsKey(shopIndex));
        Assert.Equal(restart, _timers.GetTimerCount(TimerType.SHOP_ITEM_INIT));
    }
}

using System.Globalization;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>
/// A connection's wait time-out, armed once and moved only when it fires: a wait expires exactly its own length after
/// it began, however many waits came and went before it, and never while no wait is under way.
/// </summary>
public class IdleTimerTests
{
    // Steps: "begin S" (a wait of S seconds), "end", "+S" (the clock moves S seconds), "=N" (N expiries so far).
    [Theory]
    [InlineData("begin 10 | +9.9 | =0 | +0.1 | =1")]
    [InlineData("begin 10 | +6 | end | begin 10 | +6 | end | begin 10 | +9.9 | =0 | +0.1 | =1")]
    [InlineData("begin 10 | +4 | end | +30 | =0 | begin 10 | +9.9 | =0 | +0.1 | =1")]
    [InlineData("begin 10 | +12 | =1 | +30 | =1")]
    [InlineData("begin 600 | +1 | end | begin 5 | +4.9 | =0 | +0.1 | =1")]
    [InlineData("begin 5 | +1 | end | begin 600 | +598 | =0 | +3 | =1")]
    [InlineData("begin -1 | +100000 | =0 | end | begin 10 | +10 | =1")]
    public void A_wait_expires_its_own_length_after_it_began(string script)
    {
        var clock = new ManualTimeProvider();
        int expired = 0;
        using var timer = new IdleTimer(clock, () => expired++);

        foreach (string step in script.Split('|', StringSplitOptions.TrimEntries))
        {
            switch (step[0])
            {
                case 'b':
                    double seconds = double.Parse(step["begin ".Length..], CultureInfo.InvariantCulture);
                    timer.Begin(seconds < 0 ? Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(seconds));
                    Assert.True(timer.IsWaiting);
                    break;
                case 'e':
                    timer.End();
                    Assert.False(timer.IsWaiting);
                    break;
                case '+':
                    clock.Advance(TimeSpan.FromSeconds(double.Parse(step[1..], CultureInfo.InvariantCulture)));
                    break;
                default:
                    Assert.True(int.Parse(step[1..], CultureInfo.InvariantCulture) == expired, $"{expired} expiries at \"{step}\" of \"{script}\"");
                    break;
            }
        }
    }

    [Fact]
    public void Waits_that_come_and_go_inside_the_timers_time_leave_the_system_timer_alone()
    {
        var clock = new ManualTimeProvider();
        using var timer = new IdleTimer(clock, () => { });
        timer.Begin(TimeSpan.FromMinutes(10));

        for (int i = 0; i < 100; i++)
        {
            timer.End();
            timer.Begin(TimeSpan.FromMinutes(10));
        }

        Assert.Equal(1, clock.Armings);
    }
}

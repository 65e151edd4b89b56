using Data.Chat;

namespace Data.Tests.Chat;

public class ChatFloodCounterTests
{
    // The times (seconds) of the lines counted, then the time asked about: blocked or not, and the seconds left.
    [Theory]
    [InlineData(new double[] { 0, 1, 2, 3 }, 3.5, false, 29.5)]
    [InlineData(new double[] { 0, 1, 2, 3, 4 }, 4.5, true, 29.5)]
    [InlineData(new double[] { 0, 1, 2, 3, 4 }, 34, false, 0)]
    [InlineData(new double[] { 0, 1, 2, 3, 4 }, 33.9, true, 0.1)]
    // A gap of a whole window starts the count again: the first two lines are forgotten.
    [InlineData(new double[] { 0, 1, 31, 32, 33, 34 }, 34, false, 30)]
    [InlineData(new double[] { 0, 29, 58, 87, 116 }, 117, true, 29)]
    public void Five_lines_each_within_the_window_of_the_last_block_until_the_window_passes(double[] lines, double now, bool blocked, double left)
    {
        var flood = new ChatFloodCounter();
        foreach (double at in lines)
        {
            flood.Record(at);
        }

        Assert.Equal(blocked, flood.IsBlocked(now));
        Assert.Equal(left, flood.SecondsLeft(now), 6);
    }

    [Fact]
    public void A_line_refused_while_blocked_is_not_counted_and_does_not_lengthen_the_block()
    {
        var flood = new ChatFloodCounter();
        for (int i = 0; i < ChatFloodCounter.Limit; i++)
        {
            Assert.True(flood.TryRecord(i));
        }

        Assert.False(flood.TryRecord(10));
        Assert.Equal(ChatFloodCounter.Limit, flood.CountAt(10));

        // The window still ends 30 s after the fifth line, at 34, not 30 s after the refused one.
        Assert.True(flood.TryRecord(34));
        Assert.Equal(1, flood.CountAt(34));
    }

    [Fact]
    public void A_reset_lifts_the_block_at_once()
    {
        var flood = new ChatFloodCounter();
        for (int i = 0; i < ChatFloodCounter.Limit; i++)
        {
            flood.Record(i);
        }

        flood.Reset();

        Assert.Equal(0, flood.Count);
        Assert.False(flood.IsBlocked(5));
    }
}

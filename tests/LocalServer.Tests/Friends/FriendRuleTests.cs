/*
 * Tests two friend point rules as plain functions, with no server or store: the seconds left
 * before the next send to a friend, and whether a send fits in the day's cap.
 */
using LocalServer.Handlers.Friends;
using LocalServer.Store;

namespace LocalServer.Tests.Friends;

public sealed class FriendRuleTests
{
    private const long Now = 1_000_000;

    /// <summary>
    /// With Now at 1,000,000 and a cooldown of 79,200 seconds, a last send at 0 is long past and
    /// leaves 0. The result is never below 0, even two cooldowns later.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(Now, FriendKeys.LikeCooldownSeconds)]
    [InlineData(Now - 1, FriendKeys.LikeCooldownSeconds - 1)]
    [InlineData(Now - FriendKeys.LikeCooldownSeconds + 1, 1)]
    [InlineData(Now - FriendKeys.LikeCooldownSeconds, 0)]
    [InlineData(Now - (2 * FriendKeys.LikeCooldownSeconds), 0)]
    public void The_cooldown_runs_22_hours_from_the_last_send(long likedAt, long left)
    {
        Assert.Equal(left, FriendServices.CooldownLeft(new FriendRow(7, 0, likedAt), Now));
    }

    /// <summary>
    /// The cap itself may be reached: cap - 10 plus 10 is allowed, cap - 9 plus 10 is one too many
    /// and is refused whole.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(FriendKeys.DailyGainCap - 10, 10, true)]
    [InlineData(FriendKeys.DailyGainCap - 9, 10, false)]
    [InlineData(FriendKeys.DailyGainCap, 1, false)]
    public void A_send_stays_within_the_days_cap(long gainedToday, int point, bool allowed)
    {
        Assert.Equal(allowed, FriendServices.WithinDailyCap(gainedToday, point));
    }
}

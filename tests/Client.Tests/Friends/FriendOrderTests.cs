/*
 * Checks the order of the friend list and the choice of text for times away and cooldowns.
 * FriendOrder.Sort rearranges a list of user indexes in place and looks each one up in the shared
 * Friends table. The text tests measure from the fixed Now, so the results do not depend on the
 * clock.
 */
using Client.Framework.State.Records;
using Client.Social.Friends;
using Client.Social.Friends.Screen;
using static Client.Social.Friends.Screen.Friend_GameFriend.SortType;

namespace Client.Tests.Friends;

public sealed class FriendOrderTests
{
    /// <summary>
    /// Must stay above Friends: static fields are initialized in the order written, and Friend
    /// subtracts minutes from this value, which would throw on a default date.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

    // Four friends: 1 and 2 share a level, 2 and 3 share friendship points, 4 has been away longest.
    private static readonly IReadOnlyDictionary<long, S_FriendInfo> Friends = new Dictionary<long, S_FriendInfo>
    {
        [1] = Friend(1, level: 30, points: 50, minutesAway: 10),
        [2] = Friend(2, level: 30, points: 20, minutesAway: 5),
        [3] = Friend(3, level: 12, points: 20, minutesAway: 60),
        [4] = Friend(4, level: 45, points: 0, minutesAway: 3000),
    };

    /// <summary>
    /// By level, friend 4 leads with 45, and the tie at 30 falls to points, 50 before 20. Ascending
    /// reverses the whole order, ties included. None gives the same order as level descending.
    /// </summary>
    [Theory]
    [InlineData(Level, false, new long[] { 4, 1, 2, 3 })]
    [InlineData(Level, true, new long[] { 3, 2, 1, 4 })]
    [InlineData(FriendShip, false, new long[] { 1, 2, 3, 4 })]
    [InlineData(FriendShip, true, new long[] { 4, 3, 2, 1 })]
    [InlineData(LastLogin, false, new long[] { 4, 3, 1, 2 })]
    [InlineData(LastLogin, true, new long[] { 2, 1, 3, 4 })]
    [InlineData(None, false, new long[] { 4, 1, 2, 3 })]
    public void Friends_sort_by_the_key_then_level_points_and_inactivity(Friend_GameFriend.SortType key, bool ascending, long[] expected)
    {
        List<long> order = [3, 1, 4, 2];
        FriendOrder.Sort(order, Friends, key, ascending);
        Assert.Equal(expected, order);
    }

    [Fact]
    public void A_friend_removed_meanwhile_sorts_by_its_user_index_among_the_rest()
    {
        // Index 9 is not in Friends, so it has no level to compare and goes last because 9 is
        // above 3 and 1.
        List<long> order = [9, 3, 1];
        FriendOrder.Sort(order, Friends, Level, ascending: true);
        Assert.Equal([3, 1, 9], order);
    }

    /// <summary>
    /// Smaller units are dropped: 25 hours read as 1 day. Ninety minutes give 1 and 30, while 120
    /// use the text without minutes.
    /// </summary>
    [Theory]
    [InlineData(25 * 60, FriendTexts.LastLoginDay, new[] { 1 })]
    [InlineData(90, FriendTexts.LastLoginHourMin, new[] { 1, 30 })]
    [InlineData(120, FriendTexts.LastLoginHour, new[] { 2 })]
    [InlineData(59, FriendTexts.LastLoginMin, new[] { 59 })]
    [InlineData(0, FriendTexts.JustNowLogout, new int[0])]
    public void The_last_activity_shows_its_largest_unit(int minutesAway, int id, int[] values)
    {
        (int shown, object[] args) = FriendTexts.LastActiveText(Now.AddMinutes(-minutesAway), Now);
        Assert.Equal(id, shown);
        Assert.Equal(values, args.Cast<int>());
    }

    [Fact]
    public void Thirty_seconds_away_is_just_now()
    {
        Assert.Equal(FriendTexts.JustNowLogout, FriendTexts.LastActiveText(Now.AddSeconds(-30), Now).Id);
    }

    /// <summary>
    /// Values are rounded down, so 3599 seconds are 59 minutes, and a unit starts at exactly one of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(79200, FriendTexts.Hour, 22)]
    [InlineData(3600, FriendTexts.Hour, 1)]
    [InlineData(3599, FriendTexts.Min, 59)]
    [InlineData(60, FriendTexts.Min, 1)]
    [InlineData(59, FriendTexts.Second, 59)]
    [InlineData(1, FriendTexts.Second, 1)]
    public void The_cooldown_counts_down_in_its_largest_unit(int seconds, int id, int value)
    {
        Assert.Equal((id, value), FriendTexts.CountdownText(seconds));
    }

    private static S_FriendInfo Friend(long uid, int level, int points, int minutesAway) => new()
    {
        iUserIndex = uid,
        iLevel = level,
        iFriendly = points,
        dtLastLogin = Now.AddMinutes(-minutesAway),
    };
}

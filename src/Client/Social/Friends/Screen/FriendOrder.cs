namespace Client.Social.Friends.Screen;

/// <summary>
/// The friend list's display order by a key: levels, friendship points, or the time since the last activity (the
/// longer inactive is the greater); ties go on to the level, the points, the inactivity and the user index. By
/// default (descending) the greatest comes first.
/// </summary>
public static class FriendOrder
{
    public static Comparison<long> Comparer(IReadOnlyDictionary<long, S_FriendInfo> friends, Friend_GameFriend.SortType key, bool ascending)
    {
        ArgumentNullException.ThrowIfNull(friends);
        return (x, y) =>
        {
            int a = Compare(friends, key, x, y);
            return ascending ? a : -a;
        };
    }

    public static void Sort(List<long> order, IReadOnlyDictionary<long, S_FriendInfo> friends, Friend_GameFriend.SortType key, bool ascending)
    {
        ArgumentNullException.ThrowIfNull(order);
        order.Sort(Comparer(friends, key, ascending));
    }

    private static int Compare(IReadOnlyDictionary<long, S_FriendInfo> friends, Friend_GameFriend.SortType key, long x, long y)
    {
        if (!friends.TryGetValue(x, out S_FriendInfo? fx) || !friends.TryGetValue(y, out S_FriendInfo? fy))
        {
            return x.CompareTo(y);
        }

        int a = key switch
        {
            Friend_GameFriend.SortType.Level => fx.iLevel.CompareTo(fy.iLevel),
            Friend_GameFriend.SortType.FriendShip => fx.iFriendly.CompareTo(fy.iFriendly),
            Friend_GameFriend.SortType.LastLogin => fy.dtLastLogin.CompareTo(fx.dtLastLogin),
            _ => 0,
        };
        if (a == 0)
        {
            a = fx.iLevel.CompareTo(fy.iLevel);
        }

        if (a == 0)
        {
            a = fx.iFriendly.CompareTo(fy.iFriendly);
        }

        if (a == 0)
        {
            a = fy.dtLastLogin.CompareTo(fx.dtLastLogin);
        }

        return a != 0 ? a : x.CompareTo(y);
    }
}

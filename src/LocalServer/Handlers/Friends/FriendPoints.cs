using LocalServer.Handlers.Missions;
using LocalServer.Store;

namespace LocalServer.Handlers.Friends;

/// <summary>
/// Friendship points sent to friends: each friend takes them once per cooldown and within the day's cap, the pair's
/// points grow by the send's value and the sender gains as much, up to the most a player holds.
/// </summary>
public static class FriendPoints
{
    /// <summary>One friend's outcome: 0 sent, else the refusal's code (gone, cooling down, the day's cap reached).</summary>
    public sealed record Outcome(long Friend, int Code, int PairPoints);

    /// <summary>Sends to <paramref name="friends"/> in turn and saves what was sent; the player's new total and the points gained.</summary>
    public static (long Total, long Gained, IReadOnlyList<Outcome> Outcomes) Send(FriendServices services, PlayerAccount account, IReadOnlyList<long> friends)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(friends);
        long me = account.UserIndex;
        long now = services.Now;
        int point = services.SendPoint;
        long gainedToday = services.GainedToday(me);
        var outcomes = new List<Outcome>();
        int sent = 0;
        foreach (long friend in friends)
        {
            FriendRow? row = services.Friends.FindFriend(me, friend);
            int code = row is null ? FriendKeys.LikeGone
                : FriendServices.CooldownLeft(row, now) > 0 ? FriendKeys.LikeCooldown
                : !FriendServices.WithinDailyCap(gainedToday, point) ? FriendKeys.LikeDailyCap
                : 0;
            if (code != 0)
            {
                outcomes.Add(new Outcome(friend, code, row is null ? 0 : services.PairPoints(me, row)));
                continue;
            }

            services.Friends.SaveLike(me, friend, row!.Points + point, now);
            gainedToday += point;
            sent++;
            outcomes.Add(new Outcome(friend, 0, services.PairPoints(me, row with { Points = row.Points + point })));
            MissionEvents.FriendPointSent(services.Players, me);
        }

        long total = Math.Min(services.MaxFp, Math.Max(account.AllyPoint, account.AllyPoint + ((long)sent * point)));
        if (sent > 0)
        {
            services.SaveGainedToday(me, gainedToday);
            services.Currencies.SaveCurrencies(me, account.Gold, account.Cash, total, account.Honor, account.Sword);
        }

        return (total, total - account.AllyPoint, outcomes);
    }
}

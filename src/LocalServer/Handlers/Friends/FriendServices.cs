using System.Text.Json.Nodes;
using Data.Global;
using Data.Loading;
using LocalServer.Handlers.EmpireConquest;
using LocalServer.Store;

namespace LocalServer.Handlers.Friends;

/// <summary>What the friend handlers share: the stores, the server clock, the limits of the design data and the sample players' answers.</summary>
public sealed class FriendServices(IPlayerStore store, TimeProvider clock, Func<TableData> tables)
{
    // Used where a load lacks the value, so a server without design data still keeps sane limits.
    private const int FallbackMaxFriends = 30;
    private const int FallbackMaxFp = 1000;
    private const int FallbackSendPoint = 10;

    public IPlayerStore Players => store;

    public IFriendStore Friends { get; } = store as IFriendStore ?? throw new ArgumentException("the store keeps no friends", nameof(store));

    public IShopStore Currencies { get; } = store as IShopStore ?? throw new ArgumentException("the store keeps no currencies", nameof(store));

    public long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The game calendar's day (it turns at 21:00 UTC).</summary>
    public long GameDay => (Now + (3 * 3600)) / 86400;

    public int MaxFriends => Positive(Info.MaxFriendNum, FallbackMaxFriends);

    public int MaxFp => Positive(Info.MaxFp, FallbackMaxFp);

    public int SendPoint => Positive(Info.SendFpGetPoint, FallbackSendPoint);

    public SampleFriends Samples => new(store, Friends, MaxFriends);

    private GameInfoTable Info => tables().Get<GameInfoTable>();

    /// <summary>Seconds left before the player may send points to the friend again (0: now).</summary>
    public static long CooldownLeft(FriendRow row, long now)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.LikedAt == 0 ? 0 : Math.Max(0, row.LikedAt + FriendKeys.LikeCooldownSeconds - now);
    }

    /// <summary>
    /// Whether a send of <paramref name="point"/> stays within the day's cap after <paramref name="gainedToday"/>.
    /// </summary>
    public static bool WithinDailyCap(long gainedToday, int point) => gainedToday + point <= FriendKeys.DailyGainCap;

    /// <summary>The points the player gained by sending today.</summary>
    public long GainedToday(long userIndex) => store.ProgressValue(userIndex, GainKey);

    public void SaveGainedToday(long userIndex, long gained) => store.SaveProgressValue(userIndex, GainKey, gained);

    public long KicksToday(long userIndex) => store.ProgressValue(userIndex, KickKey);

    public void SaveKicksToday(long userIndex, long kicks) => store.SaveProgressValue(userIndex, KickKey, kicks);

    /// <summary>The sample players' answers due by now, before any friend request reads the lists.</summary>
    public void Advance(long userIndex) => Samples.Advance(userIndex, Now);

    /// <summary>
    /// A player as the friend replies name them; <paramref name="points"/> and <paramref name="likeLeft"/> are the
    /// pair's; an accept names the points as like points (<paramref name="likePoints"/>), the list as ally points.
    /// </summary>
    public T Entry<T>(long other, int points, long likeLeft, bool likePoints = false)
        where T : FriendEntry, new()
    {
        PlayerAccount? account = store.FindAccount(other);
        return new T
        {
            Friend = other,
            Nick = account?.Nickname ?? "",
            Level = account?.Level ?? 1,
            Gno = ECPlayers.GameDb,
            AllyPoint = likePoints ? null : points,
            LikePoints = likePoints ? points : null,
            Leader = ECPlayers.Leader(store, other)?.CardIndex ?? 0,
            LastActMinute = Samples.LastActiveMinutes(other),
            LikeRemainMinute = (likeLeft + 59) / 60,
        };
    }

    /// <summary>A player as the recommendation and the search (<paramref name="search"/>: its own keys for the game database and leader) name them.</summary>
    public T Found<T>(long other, bool search)
        where T : FoundPlayerEntry, new()
    {
        PlayerAccount? account = store.FindAccount(other);
        int leader = ECPlayers.Leader(store, other)?.CardIndex ?? 0;
        return new T
        {
            Friend = other,
            Gno = search ? null : ECPlayers.GameDb,
            FriendGno = search ? ECPlayers.GameDb : null,
            Nick = account?.Nickname ?? "",
            Level = account?.Level ?? 1,
            Leader = search ? null : leader,
            LeaderCardIndex = search ? leader : null,
        };
    }

    /// <summary>The friendship the pair built: sent points and what they fought for together in the raid.</summary>
    public int PairPoints(long userIndex, FriendRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Points + (store is IConquestStore conquests ? conquests.Friendship(userIndex, row.Friend) : 0);
    }

    private string GainKey => "friends.gain." + GameDay.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string KickKey => "friends.kick." + GameDay.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int Positive(int value, int fallback) => value > 0 ? value : fallback;
}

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
    /// pair's, <paramref name="pointsKey"/> the reply's name for the points.
    /// </summary>
    public JsonObject Entry(long other, int points, long likeLeft, string pointsKey = FriendKeys.AllyPoint)
    {
        PlayerAccount? account = store.FindAccount(other);
        return new JsonObject
        {
            [FriendKeys.FriendIndex] = other,
            [FriendKeys.FriendNick] = account?.Nickname ?? "",
            [FriendKeys.FriendLevel] = account?.Level ?? 1,
            [FriendKeys.FriendGno] = ECPlayers.GameDb,
            [pointsKey] = points,
            [FriendKeys.Leader] = ECPlayers.Leader(store, other)?.CardIndex ?? 0,
            [FriendKeys.LastActMinute] = Samples.LastActiveMinutes(other),
            [FriendKeys.LikeRemainMinute] = (likeLeft + 59) / 60,
        };
    }

    /// <summary>A player as the recommendation and the search name them.</summary>
    public JsonObject Found(long other, string gnoKey, string leaderKey)
    {
        PlayerAccount? account = store.FindAccount(other);
        return new JsonObject
        {
            [FriendKeys.FriendIndex] = other,
            [gnoKey] = ECPlayers.GameDb,
            [FriendKeys.FriendNick] = account?.Nickname ?? "",
            [FriendKeys.FriendLevel] = account?.Level ?? 1,
            [leaderKey] = ECPlayers.Leader(store, other)?.CardIndex ?? 0,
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

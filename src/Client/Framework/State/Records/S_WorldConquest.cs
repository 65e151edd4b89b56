namespace Client.Framework.State.Records;

/// <summary>The player's world-conquest state: season, one record per region, opponents, rankings and history.</summary>
public sealed class S_WorldConquest
{
    public const int RegionCount = 3;

    public StatusData mStatus = new();
    public bool IsColosseumEntry;
    public bool IsColosseumNotify;
    public WorldConquestData[] mDataList = [new(RegionType.EAST), new(RegionType.WEST), new(RegionType.COLOSSEUM)];
    public WinnerData[] mWinnerList = [new(), new(), new()];
    public List<OpponentData>[] mOpponentsList = [[], [], []];
    public OpponentData SelectOpponent = new();
    public bool IsRevenge;
    public RegionType SelectRegion;
    public List<RankingData>[] mRankingList = [[], [], []];
    public List<HistoryData>[] mHistoryList = [[], [], []];

    public enum RegionType
    {
        NONE = 0,
        EAST = 1,
        WEST = 2,
        COLOSSEUM = 3,
    }

    public enum ResultType
    {
        NONE = 0,
        WIN = 1,
        DRAW = 2,
        LOSE = 3,
    }

    public StatusData Status => mStatus;

    /// <summary>Region 0 means the selected region; none when no region is selected or the region is unknown.</summary>
    public WorldConquestData? GetData(int region) => At(mDataList, region == 0 ? (int)SelectRegion : region);

    public WinnerData? GetWinner(int region) => At(mWinnerList, region);

    public List<OpponentData>? GetOpponentList(int region) => At(mOpponentsList, region);

    public OpponentData? GetOpponent(int region, int pos) =>
        GetOpponentList(region) is { } list && pos >= 0 && pos < list.Count ? list[pos] : null;

    public List<RankingData>? GetRankingList(int region) => At(mRankingList, region);

    public List<HistoryData>? GetHistoryList(int region) => At(mHistoryList, region);

    public bool IsRecvOpponentList(int region) => GetOpponentList(region) is { Count: > 0 };

    public bool IsExistOpponent(int region) => GetOpponentList(region)?.Any(o => o.result == ResultType.NONE) ?? false;

    /// <summary>The region's opponents arrived and every one was fought: the next refresh is free, asked without a question.</summary>
    public bool IsAllFought(int region) => IsRecvOpponentList(region) && !IsExistOpponent(region);

    /// <summary>No refresh wait of the region runs: the next refresh is free.</summary>
    public static bool IsRefreshFree(int region) => !TimeManager.Instance.IsTimerExist(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, region);

    /// <summary>Whole seconds until the region's free refresh (0 when it is free).</summary>
    public static int RefreshRemain(int region) => TimeManager.Instance.GetRemainingTime(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, region);

    /// <summary>The region's ranking was answered less than 1,800 s ago: it is shown as kept, without asking again.</summary>
    public static bool IsRankingCached(int region) => TimeManager.Instance.IsTimerExist(TimerType.WORLDCONQUEST_REFRESH_RANK, region);

    /// <summary>Whether a hero of this card fights in the region (the origin rule); the ready screen's picker uses it.</summary>
    public static bool IsRegionCard(int cardIndex, RegionType region) =>
        Data.Heroes.RegionRule.Admits(Data.Loading.TableData.Current, cardIndex, (Data.Heroes.RegionType)region);

    /// <summary>The region's defence deck (100 + region) holds a hero.</summary>
    public static bool HasDefenceDeck(UserInfo user, int region) =>
        user?.GetDeck(WorldConquestKeys.DefenceDeckBase + region)?.Any(uid => uid >= 1) ?? false;

    public void SetData(int region, int grade, int old_grade, int point, int win, int lose, long uid, int gno, string nick, int leader)
    {
        if (GetData(region) is not { } data || region == 0 || GetWinner(region) is not { } winner)
        {
            return;
        }

        (data.grade, data.old_grade, data.Point, data.win, data.lose) = (grade, old_grade, point, win, lose);
        (winner.uid, winner.gno, winner.nickname, winner.leader_card) = (uid, gno, nick ?? "", leader);
    }

    private static T? At<T>(T[] array, int region)
        where T : class => region >= 1 && region <= array.Length ? array[region - 1] : null;

    /// <summary>The season's end and the next season's start, in server seconds.</summary>
    public sealed class StatusData
    {
        public long CurrSeasonEndDate = -1;
        public long NextSeasonStartDate = -1;

        public long CurrSeasonRemain => CurrSeasonEndDate - TimeManager.Instance.ServerTime;

        public long NextSeasonRemain => NextSeasonStartDate - TimeManager.Instance.ServerTime;

        public bool IsOpen => CurrSeasonRemain > 0;

        public bool IsOldData => NextSeasonRemain <= 0;

        /// <summary>Asks for the season again when the next one has begun, then calls <paramref name="action"/> after a reply without error.</summary>
        public void AutoUpdate(Action action)
        {
            ArgumentNullException.ThrowIfNull(action);
            if (NextSeasonRemain > 0)
            {
                action();
                return;
            }

            NetworkManager.Instance.Send(new Client.WorldConquest.Messages.GetWorldConquestStatusPacket(), reply =>
            {
                if (!new Client.WorldConquest.Messages.GetWorldConquestStatusPacket(reply).IsError)
                {
                    action();
                }
            });
        }
    }

    public sealed class WorldConquestData(RegionType region)
    {
        public RegionType region = region;
        public int grade;
        public int old_grade;
        private int mPoint;
        public int win;
        public int lose;

        /// <summary>A rise is posted to the region's leaderboard before it is stored.</summary>
        public int Point
        {
            get => mPoint;
            set
            {
                if (value > mPoint)
                {
                    PlayerServices.Leaderboards.Leaderboard_SetWC((int)region, value);
                }

                mPoint = value;
            }
        }
    }

    public sealed class WinnerData
    {
        public long uid;
        public int gno;
        public string nickname = "";
        public int leader_card;
    }

    public sealed class OpponentData
    {
        public long uid;
        public int rci;
        public int[] cards = [];
        public int[] card_level = [];
        public int[] break_limit = [];
        public int point;
        public ResultType result;
        public string user_name = "";
        public int user_level = 1;
    }

    public sealed class RankingData
    {
        public int ranking;
        public long uid;
        public int gno;
        public int level;
        public int point;
        public string nick = "";
        public int leader_index;
        public int win;
        public int lose;
    }

    public sealed class HistoryData
    {
        public long match_uid;
        public long opponent_uid;
        public string nick = "";
        public int level;
        public int leader_index;
        public int point;
        public int result;
        public int pass_time;
        public bool revenge;
    }
}

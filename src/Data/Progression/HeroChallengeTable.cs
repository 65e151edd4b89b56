using Data.Loading;

namespace Data.Progression;

/// <summary>
/// The hero-challenge missions by day in file order. <see cref="ClearDay"/>, the challenge's last day,
/// rises with every stored row and is never lowered, not even by a reload.
/// </summary>
public sealed class HeroChallengeTable : TableBase
{
    private readonly Dictionary<int, List<AchievementInfo>> _list = [];

    public static Dictionary<int, List<AchievementInfo>> GetList => Loaded._list;

    /// <summary>The last day of the hero challenge, which the mission tracker reads.</summary>
    public static int HC_ClearDay => Loaded.ClearDay;

    public int ClearDay { get; private set; }

    /// <summary>This copy's missions by day, the days in the order their first row stands in the file.</summary>
    public Dictionary<int, List<AchievementInfo>> Days => _list;

    private static HeroChallengeTable Loaded => TableData.Current.Get<HeroChallengeTable>();

    public static List<AchievementInfo>? GetHeroChallengeList(int day) => Loaded._list.GetValueOrDefault(day);

    public static AchievementInfo? GetHeroChallengeInfo(int day, AchievementEventType id) => Loaded.FindHeroChallengeInfo(day, id);

    public static AchievementInfo? GetHeroChallengeInfo(AchievementEventType id) => Loaded.FindHeroChallengeInfo(id);

    public static AchievementInfo? GetNextInfo(AchievementInfo curr) => Loaded.FindNextInfo(curr);

    public AchievementInfo? FindHeroChallengeInfo(int day, AchievementEventType id) =>
        _list.GetValueOrDefault(day)?.Find(m => m.id == id);

    /// <summary>The first match over all days, the days in the order their first row stands in the file.</summary>
    public AchievementInfo? FindHeroChallengeInfo(AchievementEventType id)
    {
        foreach (var missions in _list.Values)
        {
            if (missions.Find(m => m.id == id) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The mission whose predecessor is <paramref name="curr"/>, on its own day or the next.</summary>
    public AchievementInfo? FindNextInfo(AchievementInfo curr) =>
        Successor(curr.temp_value, curr.id) ?? Successor(curr.temp_value + 1, curr.id);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[16]);
        var info = new HeroChallengeInfo
        {
            id = (AchievementEventType)row.Int(0),
            prev_id = (AchievementEventType)row.Int(1),
            title_id = row.Int(2),
            message_id = row.Int(3),
            temp_value = row.Int(4),
            need_value = row.Int(5),
            temp_value2 = row.Int(6),
            temp_value3 = row.Int(7),
            reward = AchievementInfo.RewardInfo.Pair(row, 8),
        };
        if (row.Int(14) != 1)
        {
            return;
        }

        if (!_list.TryGetValue(info.Day, out var missions))
        {
            _list[info.Day] = missions = [];
        }

        missions.Add(info);
        ClearDay = Math.Max(ClearDay, info.Day);

        // Only the client's own load moves the client's tracker; the local server's copy keeps to itself.
        if (Owner == TableData.Current)
        {
            TableContext.HeroChallengeDay?.Invoke(info.Day);
        }
    }

    public override void Clear() => _list.Clear();

    private AchievementInfo? Successor(int day, AchievementEventType id) => _list.GetValueOrDefault(day)?.Find(m => m.prev_id == id);
}

/*
 * Stores the hero-tower floors by stair number and serves them by that key, with null for a stair
 * that has no row. Static members read the current load's table, instance members this object's
 * rows.
 */
using Data.Loading;

namespace Data.Towers;

/// <summary>The hero-tower floors, keyed by stair.</summary>
public sealed class HeroTowerTable : TableBase
{
    private readonly Dictionary<int, HeroTowerInfo> _dic = [];

    /// <summary>
    /// Counts rows, so it equals the highest stair only while the stairs run from 1 without gaps.
    /// </summary>
    public static int TotalFloor => Loaded.FloorCount;

    /// <summary>The number of floors this load holds.</summary>
    public int FloorCount => _dic.Count;

    private static HeroTowerTable Loaded => TableData.Current.Get<HeroTowerTable>();

    public static HeroTowerInfo? GetHeroTowerInfo(int stair) => Loaded.FindHeroTowerInfo(stair);

    public HeroTowerInfo? FindHeroTowerInfo(int stair) => _dic.GetValueOrDefault(stair);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[11]);
        var info = new HeroTowerInfo
        {
            stair = row.Int(0),
            enter_key = row.Int(1),
            map_name = row.Text(2),
            sound_id = row.Int(3),
            reward = [Reward(row, 4), Reward(row, 7)],
        };
        // The first row of a stair wins: TryAdd leaves it in place, and a later duplicate is
        // dropped with a warning while loading goes on.
        if (!_dic.TryAdd(info.stair, info))
        {
            Log(DataLogLevel.Warning, "[HeroTowerTable] already exist stair : {0}", info.stair);
        }
    }

    public override void Clear() => _dic.Clear();

    /// <summary>
    /// A reward takes three cells in a row, so the two calls cover cells 4 to 6 and 7 to 9.
    /// </summary>
    private static HerotowerRewardInfo Reward(in TableRow row, int first) =>
        new() { type = row.Int(first), index = row.Int(first + 1), value = row.Int(first + 2) };
}

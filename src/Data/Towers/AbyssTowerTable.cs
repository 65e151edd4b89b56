/*
 * Groups the tower floors by difficulty, each group a list that grows in the order its lines are
 * parsed. The static lookups go to the current load's table and end in the instance methods. A
 * floor is found by its place in the list, not by its floor cell, so the order of the lines
 * decides what a lookup returns.
 */
using Data.Campaign;
using Data.Loading;

namespace Data.Towers;

/// <summary>The abyss-tower floors: per difficulty a list in file order, served by position.</summary>
public sealed class AbyssTowerTable : TableBase
{
    public const int ABYSS_TOWER_FLOOR_STEP = 10;
    public const int ABYSS_TOWER_MIDDLE_STEP = 5;
    public const int ABYSS_TOWER_MAX_FLOOR_STEP = 10;

    /// <summary>The highest floor a lookup serves.</summary>
    public const int MaxFloor = 100;

    private readonly Dictionary<DifficultyType, List<AbyssTowerInfo>> _list = [];

    private static AbyssTowerTable Loaded => TableData.Current.Get<AbyssTowerTable>();

    public static List<AbyssTowerInfo>? GetAbyssTowerInfoList(DifficultyType diff) => Loaded.FindAbyssTowerInfoList(diff);

    public static AbyssTowerInfo? GetAbyssTowerInfo(DifficultyType diff, int floor) => Loaded.FindAbyssTowerInfo(diff, floor);

    /// <summary>An index packs the difficulty in its thousands and the floor below.</summary>
    public static AbyssTowerInfo? GetAbyssTowerInfo(int index) => Loaded.FindAbyssTowerInfo((DifficultyType)(index / 1000), index % 1000);

    /// <summary>
    /// Hands out the table's own list, not a copy: adding, removing or sorting entries would change
    /// what the floor lookup returns.
    /// </summary>
    public List<AbyssTowerInfo>? FindAbyssTowerInfoList(DifficultyType diff) => _list.GetValueOrDefault(diff);

    /// <summary>
    /// The packed-index overload ends here too: 2015 arrives as difficulty 2, floor 15.
    /// </summary>
    public AbyssTowerInfo? FindAbyssTowerInfo(DifficultyType diff, int floor)
    {
        if (floor > MaxFloor || !_list.TryGetValue(diff, out var floors))
        {
            return null;
        }

        // Floor 1 sits at position 0. The lines of a difficulty must therefore run 1, 2, 3 and so
        // on without gaps; with 1, 2, 4, asking for floor 3 returns the row of floor 4.
        return floor >= 1 && floor <= floors.Count ? floors[floor - 1] : null;
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[17]);
        var info = new AbyssTowerInfo
        {
            index = row.Int(0),
            diff = (DifficultyType)row.Int(1),
            floor = row.Int(2),
            enter_cost = row.Int(3),
            phase_count = row.Int(4),
            enemy_link_index = row.Ints(5, AbyssTowerInfo.WaveCount),
            reward_type = row.Int(8),
            reward_index = row.Int(9),
            reward_value = row.Int(10),
            trait = row.Int(11),
            map_name = [Shared(row.Span(12)), Shared(row.Span(13))],
            sound_id = [row.Int(14), row.Int(15)],
        };
        if (!_list.TryGetValue(info.diff, out var floors))
        {
            _list[info.diff] = floors = [];
        }

        floors.Add(info);
    }

    public override void Clear() => _list.Clear();
}

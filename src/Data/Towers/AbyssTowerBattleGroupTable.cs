/*
 * Keeps the enemy links of tower waves in a dictionary filled one line at a time, and answers
 * lookups either from the current load (static) or from this instance, with null for an unknown
 * index.
 */
using Data.Loading;

namespace Data.Towers;

/// <summary>The abyss-tower battle groups, keyed by index.</summary>
public sealed class AbyssTowerBattleGroupTable : TableBase
{
    private readonly Dictionary<int, AbyssTowerBattleGroupInfo> _list = [];

    private static AbyssTowerBattleGroupTable Loaded => TableData.Current.Get<AbyssTowerBattleGroupTable>();

    public static AbyssTowerBattleGroupInfo? GetAbyssTowerBattleGroupInfo(int index) => Loaded.FindAbyssTowerBattleGroupInfo(index);

    public AbyssTowerBattleGroupInfo? FindAbyssTowerBattleGroupInfo(int index) => _list.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[7]);
        var info = new AbyssTowerBattleGroupInfo
        {
            index = row.Int(0),
            enemy_link_index = row.Ints(1, AbyssTowerBattleGroupInfo.SlotCount),
        };
        AddUnique(_list, info.index, info);
    }

    public override void Clear() => _list.Clear();

    /// <summary>
    /// EnsureCapacity takes a total, not an increment, so the rows already held are added: 10 held
    /// and 50 announced ask for 60.
    /// </summary>
    protected override void Reserve(int rows) => _list.EnsureCapacity(_list.Count + rows);
}

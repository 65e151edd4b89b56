/*
 * Builds one enemy unit from each line and files it under its index; the static lookup asks the
 * current load's table, the instance lookup this object, and an unknown index gives null.
 */
using Data.Heroes;
using Data.Loading;

namespace Data.Towers;

/// <summary>The abyss-tower enemy units, keyed by index.</summary>
public sealed class AbyssTowerBattleTable : TableBase
{
    private readonly Dictionary<int, AbyssTowerBattleInfo> _list = [];

    private static AbyssTowerBattleTable Loaded => TableData.Current.Get<AbyssTowerBattleTable>();

    public static AbyssTowerBattleInfo? GetAbyssTowerBattleInfo(int index) => Loaded.FindAbyssTowerBattleInfo(index);

    public AbyssTowerBattleInfo? FindAbyssTowerBattleInfo(int index) => _list.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[18]);
        var info = new AbyssTowerBattleInfo { index = row.Int(0), card_index = row.Int(1), level = row.Int(2) };
        // The stats are written into the object that the row's field initializer created. They
        // start at cell 3 and take eight cells, which is why the three skill pairs start at 11.
        CardStatInfo.ReadInto(row, 3, info.stat);
        info.skill_data = CardSkillData.ReadPairs(row, 11, 3);
        AddUnique(_list, info.index, info);
    }

    public override void Clear() => _list.Clear();

    protected override void Reserve(int rows) => _list.EnsureCapacity(_list.Count + rows);
}

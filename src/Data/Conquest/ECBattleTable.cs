/*
 * Parses each boss-unit row into an ECBattleInfo and keeps it by index for the lookups, which give
 * null for an unknown index. The static getter asks the instance in TableData.Current.
 */
using Data.Heroes;
using Data.Loading;

namespace Data.Conquest;

/// <summary>The raid boss units, keyed by index.</summary>
public sealed class ECBattleTable : TableBase
{
    private readonly Dictionary<int, ECBattleInfo> _list = [];

    private static ECBattleTable Loaded => TableData.Current.Get<ECBattleTable>();

    public static ECBattleInfo? GetECBattleInfo(int index) => Loaded.FindECBattleInfo(index);

    public ECBattleInfo? FindECBattleInfo(int index) => _list.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[18]);
        var info = new ECBattleInfo { index = row.Int(0), card_index = row.Int(1), level = row.Int(2) };
        // Stats are read from cell 3 on into the object info already owns; the skill pairs start
        // at cell 11.
        CardStatInfo.ReadInto(row, 3, info.stat);
        info.skill_data = CardSkillData.ReadPairs(row, 11, 3);
        AddUnique(_list, info.index, info);
    }

    public override void Clear() => _list.Clear();

    protected override void Reserve(int rows) => _list.EnsureCapacity(_list.Count + rows);
}

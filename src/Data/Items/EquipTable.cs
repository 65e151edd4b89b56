/*
 * Parses equipment rows into a dictionary keyed by index, which the lookups then read. The static
 * members go to the table of the current TableData, the instance members to their own. An index
 * that is absent, or whose row was flagged off, gives null.
 */
using Data.Loading;

namespace Data.Items;

/// <summary>The equipment pieces in use, keyed by index.</summary>
public sealed class EquipTable : TableBase
{
    private readonly Dictionary<int, EquipInfo> _dic = [];

    public static int Count => Loaded._dic.Count;

    private static EquipTable Loaded => TableData.Current.Get<EquipTable>();

    public static EquipInfo? GetEquipInfo(int index) => Loaded.FindEquipInfo(index);

    public EquipInfo? FindEquipInfo(int index) => _dic.GetValueOrDefault(index);

    public IEnumerable<EquipInfo> Rows => _dic.Values;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[10]);
        var info = new EquipInfo
        {
            index = row.Int(0),
            name_id = row.Int(1),
            equip_type = row.Int(2),
            property = row.Int(3),
            grade = row.Int(4),
            rarity = row.Int(5),
            icon_name = row.Text(6),
            series_id = row.Int(8),
        };
        // Cell 7 is tested only after the other cells are read, so a row left out is still parsed
        // in full.
        if (row.Flag(7))
        {
            AddUnique(_dic, info.index, info);
        }
    }

    protected override void Reserve(int rows)
    {
        _dic.EnsureCapacity(_dic.Count + rows);
    }

    public override void Clear() => _dic.Clear();
}

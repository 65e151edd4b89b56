using Data.Loading;

namespace Data.Items;

/// <summary>The set bonuses, keyed by series id.</summary>
public sealed class EquipSetOptionTable : TableBase
{
    private readonly Dictionary<int, EquipSetOptionInfo> _dic = [];

    private static EquipSetOptionTable Loaded => TableData.Current.Get<EquipSetOptionTable>();

    public static EquipSetOptionInfo? GetEquipSetOptionInfo(int index) => Loaded.FindEquipSetOptionInfo(index);

    public EquipSetOptionInfo? FindEquipSetOptionInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[10]);
        // Cells 1 to 6 are not kept, but a row whose cells there are not numbers is as broken as any other.
        for (int cell = 1; cell <= 6; cell++)
        {
            row.Int(cell);
        }

        var info = new EquipSetOptionInfo { index = row.Int(0), set_opt_type = row.Int(7), set_opt_value = row.Int(8) };
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}

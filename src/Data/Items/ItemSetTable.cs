/*
 * Parses item set rows into a dictionary keyed by index; static lookups read the table of the
 * current TableData, and an unknown index gives null.
 */
using Data.Loading;

namespace Data.Items;

/// <summary>The item sets, keyed by index.</summary>
public sealed class ItemSetTable : TableBase
{
    private readonly Dictionary<int, ItemSetInfo> mList = [];

    private static ItemSetTable Loaded => TableData.Current.Get<ItemSetTable>();

    public static ItemSetInfo? GetItemSetInfo(int index) => Loaded.FindItemSetInfo(index);

    public ItemSetInfo? FindItemSetInfo(int index) => mList.GetValueOrDefault(index);

    public IEnumerable<ItemSetInfo> Rows => mList.Values;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[5]);
        // Unlike the equipment and item rows, these carry no in-use flag, so each parsed row is
        // offered to the dictionary.
        var info = new ItemSetInfo { index = row.Int(0), name_id = row.Int(1), tip_id = row.Int(2), icon_name = row.Text(3) };
        AddUnique(mList, info.index, info);
    }

    public override void Clear() => mList.Clear();
}

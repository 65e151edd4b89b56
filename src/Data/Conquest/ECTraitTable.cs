/*
 * Parses each stage trait row into an ECTraitInfo and keeps it by index; an unknown index gives
 * null. The static getter asks the instance in TableData.Current.
 */
using Data.Loading;

namespace Data.Conquest;

/// <summary>The raid stage traits, keyed by index.</summary>
public sealed class ECTraitTable : TableBase
{
    private readonly Dictionary<int, ECTraitInfo> _dic = [];

    private static ECTraitTable Loaded => TableData.Current.Get<ECTraitTable>();

    public static ECTraitInfo? GetECTraitInfo(int index) => Loaded.FindECTraitInfo(index);

    public ECTraitInfo? FindECTraitInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[10]);
        // The cast to SuggestType does not check the number, so a value the enum does not name is
        // stored as it stands. Cells 7 and 8 fill suggest_index in that order.
        var info = new ECTraitInfo
        {
            index = row.Int(0),
            tip_id = row.Int(1),
            sub_skill_index = row.Int(2),
            sub_rate = row.Int(3),
            sub_value = row.Int(4),
            icon_name = row.Text(5),
            suggest_type = (ECTraitInfo.SuggestType)row.Int(6),
            suggest_index = [row.Int(7), row.Int(8)],
        };
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}

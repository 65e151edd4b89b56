/*
 * Parses each raid reward row into an ECRewardInfo and keeps it by index; an unknown index gives
 * null. The static getter asks the instance in TableData.Current.
 */
using Data.Loading;

namespace Data.Conquest;

/// <summary>The raid stage rewards, keyed by index.</summary>
public sealed class ECRewardTable : TableBase
{
    private readonly Dictionary<int, ECRewardInfo> _list = [];

    private static ECRewardTable Loaded => TableData.Current.Get<ECRewardTable>();

    public static ECRewardInfo? GetECRewardInfo(int index) => Loaded.FindECRewardInfo(index);

    public ECRewardInfo? FindECRewardInfo(int index) => _list.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[5]);
        var info = new ECRewardInfo { index = row.Int(0), type = row.Int(1), item_index = row.Int(2), item_value = row.Int(3) };
        AddUnique(_list, info.index, info);
    }

    public override void Clear() => _list.Clear();

    /// <summary>
    /// The rows to come are added to those already held, so the dictionary need not grow while they
    /// are inserted.
    /// </summary>
    protected override void Reserve(int rows) => _list.EnsureCapacity(_list.Count + rows);
}

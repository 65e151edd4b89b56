/*
 * Turns a friendship value into an attack bonus by scanning the loaded bands.
 */
using Data.Loading;

namespace Data.Conquest;

/// <summary>The friendship bonus bands in file order; bands may overlap and the first match wins.</summary>
public sealed class ECFriendshipTable : TableBase
{
    private readonly List<ECFriendshipInfo> _list = [];

    private static ECFriendshipTable Loaded => TableData.Current.Get<ECFriendshipTable>();

    public static int GetECFriendshipValue(int friendship) => Loaded.FindECFriendshipValue(friendship);

    /// <summary>
    /// Both ends count, and a value outside all bands gives 0. With bands 0 to 10 giving 5 and 10
    /// to 20 giving 8, in that order, a friendship of 10 gives 5.
    /// </summary>
    public int FindECFriendshipValue(int friendship) =>
        _list.Find(b => b.min <= friendship && friendship <= b.max)?.atk_value ?? 0;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[4]);
        _list.Add(new ECFriendshipInfo { min = row.Int(0), max = row.Int(1), atk_value = row.Int(2) });
    }

    public override void Clear() => _list.Clear();
}

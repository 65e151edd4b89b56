/*
 * Parses effect rows into a dictionary and serves lookups from it. The static members answer from
 * the current load, while the instance methods answer from the table they are called on; an
 * unknown index gives null.
 */
using Data.Loading;

namespace Data.Global;

/// <summary>The effects, keyed by index.</summary>
public sealed class EffectTable : TableBase
{
    private readonly Dictionary<int, EffectInfo> _dic = [];

    public static int Count => Loaded._dic.Count;

    private static EffectTable Loaded => TableData.Current.Get<EffectTable>();

    public static EffectInfo? GetEffectInfo(int type) => Loaded.FindEffectInfo(type);

    public EffectInfo? FindEffectInfo(int type) => _dic.GetValueOrDefault(type);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[4]);
        var info = new EffectInfo { index = row.Int(0), life_time = row.Float(1), file_name = row.Text(2) };
        AddUnique(_dic, info.index, info);
    }

    protected override void Reserve(int rows)
    {
        // Adds the rows already held, since capacity counts the whole dictionary: 100 held and 50
        // coming asks for 150.
        _dic.EnsureCapacity(_dic.Count + rows);
    }

    public override void Clear() => _dic.Clear();
}

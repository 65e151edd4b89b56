using Data.Loading;

namespace Data.Heroes;

/// <summary>The materials of grade upgrades, keyed by a hero's upgrade link.</summary>
public sealed class CardUpgradeStuffTable : TableBase
{
    private readonly Dictionary<int, CardUpgradeStuffInfo> _dic = [];

    private static CardUpgradeStuffTable Loaded => TableData.Current.Get<CardUpgradeStuffTable>();

    /// <summary>The materials of an upgrade link, or null when the upgrade needs none.</summary>
    public static CardUpgradeStuffInfo? GetCardUpgradeStuffInfo(int index) => Loaded.FindCardUpgradeStuffInfo(index);

    public CardUpgradeStuffInfo? FindCardUpgradeStuffInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[6]);
        var info = new CardUpgradeStuffInfo
        {
            index = row.Int(0),
            stuff_index = [row.Int(1), row.Int(3)],
            stuff_count = [row.Int(2), row.Int(4)],
        };
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}

using Data.Loading;

namespace Data.Heroes;

/// <summary>The gold of a grade upgrade, keyed by grade.</summary>
public sealed class CardUpgradePriceTable : TableBase
{
    private readonly Dictionary<int, int> _dic = [];

    // The table's log lines have always named it by its older name.
    protected override string TableWord => "CardUpgradeCostTable";

    private static CardUpgradePriceTable Loaded => TableData.Current.Get<CardUpgradePriceTable>();

    public static int GetUpgradePrice(int grade) => Loaded.FindUpgradePrice(grade);

    public int FindUpgradePrice(int grade) => _dic.GetValueOrDefault(grade);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[3]);
        AddUnique(_dic, row.Int(0), row.Int(1));
    }

    public override void Clear() => _dic.Clear();
}

using Data.Loading;

namespace Data.Items;

/// <summary>The sale price correction in percent, by upgrade count 0 to 10. A reload overwrites the cells.</summary>
public sealed class EquipSellPriceCorrectTable : TableBase
{
    private readonly int[] _value = new int[11];

    public static IReadOnlyList<int> value => Loaded._value;

    private static EquipSellPriceCorrectTable Loaded => TableData.Current.Get<EquipSellPriceCorrectTable>();

    /// <summary>The factor of an upgrade count: 1 + its percent; 1 for a count outside the table.</summary>
    public static double GetEquipSellPriceCorrect(int level) => Loaded.FindEquipSellPriceCorrect(level);

    public double FindEquipSellPriceCorrect(int level) => (FindEquipSellPricePercent(level) * 0.01) + 1;

    /// <summary>The correction of an upgrade count in percent; 0 for a count outside the table.</summary>
    public int FindEquipSellPricePercent(int level) => TableRow.At(_value, level);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[3]);
        int count = row.Int(0);
        if ((uint)count >= (uint)_value.Length)
        {
            throw new FormatException($"upgrade count {count} is outside 0 to {_value.Length - 1}");
        }

        _value[count] = row.Int(1);
    }

    public override void Clear()
    {
    }
}

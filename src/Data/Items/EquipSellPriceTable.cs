using Data.Loading;

namespace Data.Items;

/// <summary>The sale price of a piece, by grade 1 to 5 and rarity 1 to 4, before the upgrade correction. A reload overwrites the cells.</summary>
public sealed class EquipSellPriceTable : TableBase
{
    private readonly PriceGrid _price = new(5, 4);

    public static IReadOnlyList<int[]?> price => Loaded._price.Rows;

    private static EquipSellPriceTable Loaded => TableData.Current.Get<EquipSellPriceTable>();

    /// <summary>The sale price corrected for the upgrade count, truncated towards zero.</summary>
    public static int GetEquipSellPrice(int grade, int rarity, int level) =>
        Loaded.FindEquipSellPrice(grade, rarity, TableData.Current.Get<EquipSellPriceCorrectTable>().FindEquipSellPricePercent(level));

    /// <summary>
    /// The price times (100 + <paramref name="percent"/>) / 100 in whole numbers: the same factor as a fraction would
    /// round 900 × 2.05 down to 1,844.
    /// </summary>
    public int FindEquipSellPrice(int grade, int rarity, int percent) => (int)((long)_price.Get(grade, rarity - 1) * (100 + percent) / 100);

    /// <summary>Whether the table prices a piece of this grade and rarity; one it does not is refused, not sold for 0.</summary>
    public bool HasEquipSellPrice(int grade, int rarity) => _price.Has(grade, rarity - 1);

    public static bool HasSellPrice(int grade, int rarity) => Loaded.HasEquipSellPrice(grade, rarity);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator) => _price.Read(new TableRow(line, separator, stackalloc Range[6]));

    public override void Clear()
    {
    }
}

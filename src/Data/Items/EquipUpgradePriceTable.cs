using Data.Loading;

namespace Data.Items;

/// <summary>The gold of the next upgrade of a piece, by grade 1 to 5 and upgrade count 0 to 9. A reload overwrites the cells.</summary>
public sealed class EquipUpgradePriceTable : TableBase
{
    private readonly PriceGrid _price = new(5, 10);

    public static IReadOnlyList<int[]?> price => Loaded._price.Rows;

    private static EquipUpgradePriceTable Loaded => TableData.Current.Get<EquipUpgradePriceTable>();

    public static int GetEquipUpgradePrice(int grade, int level) => Loaded.FindEquipUpgradePrice(grade, level);

    public int FindEquipUpgradePrice(int grade, int level) => _price.Get(grade, level);

    /// <summary>Whether the table prices the upgrade of a piece of this grade at this count.</summary>
    public bool HasEquipUpgradePrice(int grade, int level) => _price.Has(grade, level);

    public static bool HasUpgradePrice(int grade, int level) => Loaded.HasEquipUpgradePrice(grade, level);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator) => _price.Read(new TableRow(line, separator, stackalloc Range[12]));

    public override void Clear()
    {
    }
}

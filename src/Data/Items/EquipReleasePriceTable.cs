using Data.Loading;

namespace Data.Items;

/// <summary>The cost of taking a piece off a hero, by grade 1 to 5 and rarity 1 to 4. A reload overwrites the cells.</summary>
public sealed class EquipReleasePriceTable : TableBase
{
    private readonly PriceGrid _price = new(5, 4);

    public static IReadOnlyList<int[]?> price => Loaded._price.Rows;

    private static EquipReleasePriceTable Loaded => TableData.Current.Get<EquipReleasePriceTable>();

    public static int GetEquipReleasePrice(int grade, int rarity) => Loaded.FindEquipReleasePrice(grade, rarity);

    public int FindEquipReleasePrice(int grade, int rarity) => _price.Get(grade, rarity - 1);

    /// <summary>Whether the table prices taking off a piece of this grade and rarity.</summary>
    public bool HasEquipReleasePrice(int grade, int rarity) => _price.Has(grade, rarity - 1);

    public static bool HasReleasePrice(int grade, int rarity) => Loaded.HasEquipReleasePrice(grade, rarity);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator) => _price.Read(new TableRow(line, separator, stackalloc Range[6]));

    public override void Clear()
    {
    }
}

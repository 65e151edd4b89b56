using Data.Loading;

namespace Data.Heroes;

/// <summary>The gold of enchantment, keyed by the grade of the hero being enchanted.</summary>
public sealed class CardEnchantPriceTable : TableBase
{
    private readonly Dictionary<int, CardEnchantPriceInfo> _dic = [];

    private static CardEnchantPriceTable Loaded => TableData.Current.Get<CardEnchantPriceTable>();

    /// <summary>The gold for each material of <paramref name="sub_grade"/> fed to a hero of <paramref name="main_grade"/>; 0 without a row or cell.</summary>
    public static int GetCardEnchantPrice(int main_grade, int sub_grade) => Loaded.FindCardEnchantPrice(main_grade, sub_grade);

    public int FindCardEnchantPrice(int main_grade, int sub_grade) =>
        _dic.TryGetValue(main_grade, out var info) ? TableRow.At(info.cost, sub_grade - 1) : 0;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[9]);
        var info = new CardEnchantPriceInfo { grade = row.Int(0), cost = row.Ints(1, 7) };
        AddUnique(_dic, info.grade, info);
    }

    public override void Clear() => _dic.Clear();
}

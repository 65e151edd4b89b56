using Data.Loading;

namespace Data.Heroes;

/// <summary>The experience of enchantment materials, keyed by the material's level.</summary>
public sealed class CardEnchantExpTable : TableBase
{
    private readonly Dictionary<int, CardEnchantExpInfo> _dic = [];

    private static CardEnchantExpTable Loaded => TableData.Current.Get<CardEnchantExpTable>();

    /// <summary>The experience a material of <paramref name="level"/> and <paramref name="grade"/> gives; 0 without a row or cell.</summary>
    public static int GetCardEnchantExp(int level, int grade) => Loaded.FindCardEnchantExp(level, grade);

    public int FindCardEnchantExp(int level, int grade) =>
        _dic.TryGetValue(level, out var info) ? TableRow.At(info.exp, grade - 1) : 0;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[9]);
        var info = new CardEnchantExpInfo { level = row.Int(0), exp = row.Ints(1, 7) };
        AddUnique(_dic, info.level, info);
    }

    public override void Clear() => _dic.Clear();
}

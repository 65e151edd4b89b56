using Data.Loading;

namespace Data.Heroes;

/// <summary>The gold a sold hero brings, by grade: the row's position is the grade.</summary>
public sealed class CardCostTable : TableBase
{
    private readonly List<int> _list = [];

    public static IReadOnlyList<int> list => Loaded._list;

    private static CardCostTable Loaded => TableData.Current.Get<CardCostTable>();

    /// <summary>The sale price of a hero of <paramref name="grade"/>; 0 for a grade the table has no row for.</summary>
    public static int GetCardCost(int grade) => Loaded.FindCardCost(grade);

    public int FindCardCost(int grade) => grade >= 1 && grade <= _list.Count ? _list[grade - 1] : 0;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[3]);
        _list.Add(row.Int(1));
    }

    public override void Clear() => _list.Clear();
}

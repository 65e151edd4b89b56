using Data.Loading;

namespace Data.Conquest;

/// <summary>
/// The cash price of opening a raid stage: row r holds, per area, the price of the opening after r paid
/// openings; later openings pay the last row.
/// </summary>
public sealed class ECOpenPriceTable : TableBase
{
    private readonly List<int[]> _list = [];

    private static ECOpenPriceTable Loaded => TableData.Current.Get<ECOpenPriceTable>();

    public static int GetECOpenPrice(int count, int area) => Loaded.FindECOpenPrice(count, area);

    /// <summary>0 when there are no rows, <paramref name="count"/> is negative or the row has no price for <paramref name="area"/>.</summary>
    public int FindECOpenPrice(int count, int area)
    {
        if (_list.Count == 0 || count < 0)
        {
            return 0;
        }

        var prices = _list[Math.Min(count, _list.Count - 1)];
        return area >= 1 && area <= prices.Length ? prices[area - 1] : 0;
    }

    public override void Parsing(string line, char separator)
    {
        // Cell 0 is not read; every further cell is the price of one area.
        var cells = line.Split(separator);
        var prices = new int[Math.Max(cells.Length - 1, 0)];
        for (int i = 0; i < prices.Length; i++)
        {
            prices[i] = ParseInt(cells[i + 1], i + 1);
        }

        _list.Add(prices);
    }

    public override void Clear() => _list.Clear();

    private static int ParseInt(string cell, int number) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"cell {number} \"{cell}\" is not an integer");
}

using Data.Loading;

namespace Data.Shop;

/// <summary>The diamond price of each refresh of the hidden shop: rows 1 to 30 price those refreshes, a row above 30 every later one.</summary>
public sealed class HSRefreshTable : TableBase
{
    public const int MAX_REFRESH_COUNT = 30;

    private readonly int[] mRefreshCost = new int[MAX_REFRESH_COUNT];
    private int mMaxRefreshCost = 300;

    private static HSRefreshTable Loaded => TableData.Current.Get<HSRefreshTable>();

    /// <summary>The price of the next refresh after <paramref name="count"/> refreshes.</summary>
    public static int GetRefreshCost(int count) => Loaded.FindRefreshCost(count);

    public int FindRefreshCost(int count) => (uint)count < MAX_REFRESH_COUNT ? mRefreshCost[count] : mMaxRefreshCost;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[3]);
        int n = row.Int(0);
        int cost = row.Int(1);
        if (n < 1)
        {
            throw new FormatException($"refresh number {n} is below 1");
        }

        if (n <= MAX_REFRESH_COUNT)
        {
            mRefreshCost[n - 1] = cost;
        }
        else
        {
            mMaxRefreshCost = cost;
        }
    }

    public override void Clear()
    {
    }
}

namespace Data.Heroes;

/// <summary>What one growth step costs: gold and up to two stuff items with their counts (an item index of 0 is none).</summary>
public sealed record GrowthCost(int Gold, IReadOnlyList<(int Item, int Count)> Items)
{
    public static GrowthCost Free { get; } = new(0, []);
}

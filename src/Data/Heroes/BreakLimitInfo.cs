namespace Data.Heroes;

/// <summary>A limit-break plan: the material, and per step 1 to 5 its count, gold cost and stat bonus in percent.</summary>
public sealed class BreakLimitInfo
{
    public const int StepCount = 5;

    public int index;
    public int stuff_item_index;
    public int[] stuff_item_counts = new int[StepCount];
    public int[] cost_values = new int[StepCount];
    public int[] stat_up_values = new int[StepCount];
}

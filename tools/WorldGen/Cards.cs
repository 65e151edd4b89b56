namespace WorldGen;

/// <summary>The numbers of one card that enemy line-ups are built from.</summary>
public sealed record CardStats(int Index, int Group, int Grade, int MaxLevel, int[] Low, int[] High, int[] Skills)
{
    /// <summary>The eight stats at a level, the first three grown linearly from level 1 to the cap.</summary>
    public int[] At(int level)
    {
        var stats = (int[])Low.Clone();
        double t = MaxLevel <= 1 ? 0 : Math.Clamp((level - 1) / (double)(MaxLevel - 1), 0, 1.5);
        for (int i = 0; i < 3; i++)
        {
            stats[i] = (int)(Low[i] + ((High[i] - Low[i]) * t));
        }

        return stats;
    }

    /// <summary>The 16 cells of an enemy unit: card, level, eight stats, three skill pairs.</summary>
    public object[] Enemy(int level, double strength = 1.0)
    {
        var stats = At(level);
        for (int i = 0; i < 3; i++)
        {
            stats[i] = (int)(stats[i] * strength);
        }

        int step = Math.Clamp((level / 10) + 1, 1, 7);
        var cells = new List<object> { Index, level };
        cells.AddRange(stats.Cast<object>());
        foreach (var skill in Skills)
        {
            cells.Add(skill);
            cells.Add(skill == 0 ? 0 : step);
        }

        return cells.ToArray();
    }
}

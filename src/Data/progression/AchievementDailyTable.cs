namespace Client.Data;

/// <summary>
/// The achievement and hero-challenge table `achievement_daily_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the achievement and hero-challenge rows are built.
/// </summary>
public sealed class AchievementDailyTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}

namespace Client.Data;

/// <summary>
/// The achievement and hero-challenge table `achievement_nor_detail_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the achievement and hero-challenge rows are built.
/// </summary>
public sealed class AchievementNorDetailTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}

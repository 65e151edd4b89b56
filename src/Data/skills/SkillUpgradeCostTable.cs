namespace Client.Data;

/// <summary>
/// The skill table `skill_upgrade_cost_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the skill rows are built.
/// </summary>
public sealed class SkillUpgradeCostTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}

namespace Client.Data;

/// <summary>
/// The skill table `skill_sub_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the skill rows are built.
/// </summary>
public sealed class SkillSubTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}

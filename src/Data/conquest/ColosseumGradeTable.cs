namespace Client.Data;

/// <summary>
/// The conquest table `colosseum_grade_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the conquest rows are built.
/// </summary>
public sealed class ColosseumGradeTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
